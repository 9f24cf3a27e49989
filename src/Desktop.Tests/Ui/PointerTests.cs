/*
 * Follows mouse and key input from a DeviceInput through the two feeders to the control board and
 * on to a UI button. Fixture sets up a world with one button tied to the Crouch control and logs
 * its clicks. Each call to Frame fills the input, feeds it and steps the world once, so a press
 * and its release need separate frames. The tests look only at the button and its log, never at
 * the feeders.
 */
using System.Numerics;
using Hagwyn.Desktop.Hosting;
using Hagwyn.Desktop.Input;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using static Hagwyn.Desktop.Tests.Ui.UiLayoutTests;

namespace Hagwyn.Desktop.Tests.Ui;

/// <summary>The desktop only feeds the control board; the engine decides which button, if any, is pressed.</summary>
public class PointerTests
{
    private sealed class Fixture
    {
        public readonly World World;
        public readonly UIButton Button;
        public readonly List<string> Log = [];
        private readonly PointerFeeder _pointer = new();
        private readonly ControlFeeder _keys = new();
        public readonly DeviceInput Input = new();

        /// <summary>
        /// The button answers both to a click on its rectangle and to the Crouch control, and both
        /// routes write the same log entry.
        /// </summary>
        public Fixture()
        {
            (World, SceneObject root) = Canvas(1280, 720, 1920, 1080);
            SceneObject o = Box(World, root, 300, 300, 300, 150);
            o.AddComponent<UIImage>();
            Button = o.AddComponent<UIButton>();
            Button.Control = ControlNames.Crouch;
            Button.OnClick.AddListener(() => Log.Add("click"));
        }

        /// <summary>
        /// The order matters: BeginFrame starts the new input frame, the caller then sets what
        /// changed, and both feeders must run before the world steps, or the UI would see the input
        /// a frame late.
        /// </summary>
        public void Frame(Action<DeviceInput> set)
        {
            Input.BeginFrame();
            set(Input);
            _keys.Feed(Input, World.GetSystem<ControlBoard>());
            _pointer.Feed(Input, World.GetSystem<ControlBoard>(), World.GetSystem<UISystem>());
            World.Frame(0.02f);
        }

        /// <summary>
        /// One frame puts the pointer down and the next lifts it at the same spot. The pointer's
        /// free state is set in both.
        /// </summary>
        public void Click(Vector2 at, bool free)
        {
            Frame(i => { i.PointerFree = free; i.Pointer = at; i.PointerDown = true; i.PointerPressed = true; });
            Frame(i => { i.PointerFree = free; i.Pointer = at; i.PointerDown = false; i.PointerReleased = true; });
        }
    }

    // The button spans 300..600 x 300..450 canvas units: 200..400 x 200..300 window pixels at 720p.
    [Theory]
    [InlineData(300, 250, true, "click")]
    [InlineData(450, 250, true, "")] // under the canvas position, not the window position
    [InlineData(300, 250, false, "")] // the mouse looks around: the UI sees nothing
    public void AClick_ReachesTheButtonUnderIt_OnlyWhileThePointerIsFree(float x, float y, bool free, string expected)
    {
        // The canvas is 1920 wide in a 1280 window, so window positions scale by 1.5. (300, 250)
        // becomes (450, 375), inside the button, while (450, 250) becomes (675, 375), past its
        // right edge at 600.
        var f = new Fixture();
        f.Click(new Vector2(x, y), free);
        Assert.Equal(expected, string.Join(",", f.Log));
    }

    [Fact]
    public void CapturingTheMouse_LiftsAFingerThatWasDown_WithoutAClick()
    {
        var f = new Fixture();
        var at = new Vector2(300, 250);
        f.Frame(i => { i.PointerFree = true; i.Pointer = at; i.PointerDown = true; i.PointerPressed = true; });
        Assert.True(f.Button.IsPressed);
        // No release is reported here. Losing the free pointer is itself what must lift the
        // finger, and it must not count as a click.
        f.Frame(i => i.PointerFree = false);
        f.Frame(i => i.PointerFree = false);
        Assert.False(f.Button.IsPressed);
        Assert.Empty(f.Log);
    }

    [Theory]
    [InlineData(true, true, "click")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "")]
    public void AKey_PressesItsButton_OnlyWhileTheButtonIsShownAndEnabled(bool shown, bool interactable, string expected)
    {
        var f = new Fixture();
        // Hiding and disabling are set before the key goes down, so the press itself has to be
        // ignored.
        f.Button.SceneObject.SetActive(shown);
        f.Button.Interactable = interactable;
        f.Frame(i => { i.Held.Add(ControlNames.Crouch); i.Pressed.Add(ControlNames.Crouch); });
        // Held controls carry over from frame to frame, so the key is let go by removing it by
        // hand.
        f.Frame(i => i.Held.Remove(ControlNames.Crouch));
        Assert.Equal(expected, string.Join(",", f.Log));
    }
}
