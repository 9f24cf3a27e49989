/*
 * Checks how pointer, key and touch input reaches buttons: which one gets it, in what order its
 * down, up and click events fire, and when nothing fires. Each test builds a fresh UIFixture,
 * whose Button helper returns the component with a list that its listeners append to, and then
 * reads that list. Pointer calls go straight into the UISystem and act before they return, while
 * keys and touches are set on the ControlBoard and need at least one frame before the list is
 * read.
 */
using System.Numerics;

namespace Hagwyn.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Centre of the 100 by 40 button that several tests place at (100, 100): 100 + 50 and 100 +
    /// 20.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 120);

    [Theory]
    [InlineData(true, true, "down,up,click")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "")]
    public void Pointer_FiresOnlyWhileActiveAndInteractable(bool active, bool interactable, string expected)
    {
        var f = new UIFixture();
        var (b, log) = f.Button("crouch", 100, 100, 100, 40);
        b.SceneObject.SetActive(active);
        b.Interactable = interactable;
        f.Click(Inside);
        Assert.Equal(expected, string.Join(",", log));
    }

    [Theory]
    [InlineData(true, true, "down,click|up")]
    [InlineData(false, true, "|")]
    [InlineData(true, false, "|")]
    public void KeyBinding_PressesOnlyWhileActiveAndInteractable(bool active, bool interactable, string expected)
    {
        var f = new UIFixture();
        var (b, log) = f.Button("crouch", 100, 100, 100, 40);
        b.Control = "crouch";
        b.SceneObject.SetActive(active);
        b.Interactable = interactable;
        f.Controls.Hold("crouch");
        // The key stays down for three frames, yet the expected text has a single down and click,
        // so holding must not repeat the press.
        f.Frames(3);
        // Taken before the log is cleared, so the bar in the expected text splits what fired while
        // held from what fired on release. A key clicks on the press ("down,click|up"), where a
        // pointer clicks after the up.
        string held = string.Join(",", log);
        // Clears the same list instead of making a new one, because the listeners captured this
        // instance.
        log.Clear();
        f.Controls.Release("crouch");
        f.Frames(1);
        Assert.Equal(expected, held + "|" + string.Join(",", log));
    }

    [Fact]
    public void KeyTap_ClicksOnce_AndTheButtonShowsItsKey()
    {
        var f = new UIFixture();
        var (b, log) = f.Button("hide", 0, 0, 50, 50);
        b.Control = "hide";
        f.Controls.SetKeyLabel("hide", "H");
        f.Controls.Tap("hide");
        f.Frames(3);
        Assert.Equal(1, log.Count(e => e == "click"));
        Assert.Equal("H", b.KeyLabel);
        Assert.True(f.UI.IsControlAvailable("hide"));
        // No other button uses "hide", so hiding this one must also make the control unavailable.
        b.SceneObject.SetActive(false);
        Assert.False(f.UI.IsControlAvailable("hide"));
    }

    [Fact]
    public void ReleasingOutside_SendsPointerUpWithoutClick()
    {
        var f = new UIFixture();
        var (_, log) = f.Button("b", 100, 100, 100, 40);
        f.UI.PointerDown(Inside);
        // Outside the button, which spans x 100 to 200 and y 100 to 140. The up still goes to the
        // button that took the down, but no click follows.
        f.UI.PointerUp(new Vector2(500, 500));
        Assert.Equal("down,up", string.Join(",", log));
    }

    [Fact]
    public void HidingAPressedButton_DropsThePress()
    {
        var f = new UIFixture();
        var (b, log) = f.Button("fuel", 100, 100, 100, 40);
        f.UI.PointerDown(Inside);
        b.SceneObject.SetActive(false);
        f.UI.PointerUp(Inside);
        b.SceneObject.SetActive(true);
        // A second up after the button is shown again proves that the press was dropped for good
        // and not just held back while hidden.
        f.UI.PointerUp(Inside);
        Assert.Equal("down", string.Join(",", log));
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void PointerReachesTheTopmostActiveElement_AndChildrenPassItToTheirButton()
    {
        var f = new UIFixture();
        var (under, underLog) = f.Button("under", 100, 100, 100, 40);
        // Overlaps the first button for x 120 to 200 and comes later under the same canvas, so it
        // is on top there.
        var (over, overLog) = f.Button("over", 120, 100, 100, 40);
        // Placed relative to its parent, so it covers the upper button's whole rectangle and takes
        // the hit in its stead.
        var label = f.Box("label", 0, 0, 100, 40, over.SceneObject);
        label.AddComponent<Hagwyn.Engine.UI.UIImage>(); // a raycast target inside the button

        f.Click(new Vector2(150, 110));
        Assert.Equal(1, overLog.Count(e => e == "click"));
        Assert.Empty(underLog);
        // HitAt gives the graphic that was struck, here the label, even though the click was
        // delivered to the button above it in the hierarchy.
        Assert.Same(label.GetComponent<Hagwyn.Engine.UI.UIImage>(), f.UI.HitAt(new Vector2(150, 110)));

        over.SceneObject.SetActive(false);
        f.Click(new Vector2(150, 110));
        Assert.Equal(1, underLog.Count(e => e == "click"));
        f.Click(new Vector2(110, 110)); // only the lower one is there
        Assert.Equal(2, underLog.Count(e => e == "click"));
    }

    [Fact]
    public void AnOverlayBlocks_UntilItIsNoRaycastTarget()
    {
        var f = new UIFixture();
        var (_, log) = f.Button("b", 100, 100, 100, 40);
        // Added after the button, so it lies on top of it and fills the window.
        var fade = f.Box("blackScreen", 0, 0, 800, 600).AddComponent<Hagwyn.Engine.UI.UIImage>();
        fade.SetFadeAlpha(0f); // invisible still blocks, as a transparent hit area should
        f.Click(Inside);
        Assert.Empty(log);
        fade.RaycastTarget = false;
        f.Click(Inside);
        // Single with a value counts just the matching entries, so the down and up in the log
        // don't matter.
        Assert.Single(log, "click");
    }

    [Fact]
    public void HandlerChangingTheUI_DuringKeyPresses_IsSafe()
    {
        var f = new UIFixture();
        var (a, aLog) = f.Button("a", 0, 0, 10, 10);
        var (b, bLog) = f.Button("b", 20, 0, 10, 10);
        a.Control = b.Control = "action";
        // Hides the second button while the shared key press is still being handed out. The first
        // button comes earlier in the hierarchy, so the second must be found inactive when its
        // turn comes and stay silent.
        a.OnClick.AddListener(() => b.SceneObject.SetActive(false));
        f.Controls.Tap("action");
        f.Frames(1);
        Assert.Contains("click", aLog);
        Assert.Empty(bLog);
    }

    [Fact]
    public void FailingHandler_IsReported_AndOthersStillRun()
    {
        var f = new UIFixture();
        var (b, log) = f.Button("b", 100, 100, 100, 40);
        // The exception must end up in World.Errors, once, instead of escaping from Click, and the
        // up that follows must still arrive.
        b.OnPointerDown.AddListener(() => throw new InvalidOperationException("boom"));
        f.Click(Inside);
        Assert.Single(f.World.Errors);
        Assert.Contains("up", log);
    }

    [Fact]
    public void FingersOnTheBoard_PressButtons_AndAreMarkedOverUI()
    {
        var f = new UIFixture();
        var (_, log) = f.Button("b", 100, 100, 100, 40);
        f.Controls.TouchDown(3, Inside);
        // A second finger over empty space, so the OverUI mark is shown to be kept per finger and
        // not for the board as a whole.
        f.Controls.TouchDown(4, new Vector2(600, 500));
        f.Frames(1);
        Assert.Equal("down", string.Join(",", log));
        Assert.True(f.Controls.Touches.Single(t => t.FingerId == 3).OverUI);
        Assert.False(f.Controls.Touches.Single(t => t.FingerId == 4).OverUI);
        f.Controls.TouchUp(3);
        f.Frames(1);
        Assert.Equal("down,up,click", string.Join(",", log));
    }
}

public class TapTests
{
    [Fact]
    public void TapOn_GoesThroughRouting_SoCoveredButtonsDoNotFire()
    {
        var f = new UIFixture();
        var (b, log) = f.Button("start", 100, 100, 100, 40);
        Assert.True(f.UI.TapOn(b));
        Assert.Single(log, "click");
        // A later sibling with its own image across the whole window, so the second tap lands on
        // it and the count for the first button stays at one.
        f.Button("cover", 0, 0, 800, 600);
        f.UI.TapOn(b);
        Assert.Single(log, "click");
    }
}
