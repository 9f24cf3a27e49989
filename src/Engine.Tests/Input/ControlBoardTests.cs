/*
 * Checks that button, axis and touch input fed to the control board between frames is turned into
 * per-frame states, and that a look pad reads its axes from the board and from its own finger. The
 * tests queue input, step the world, and only then read, since the frame is what moves presses and
 * touches on to their next state. Several events may arrive before one frame, so the order of
 * feeding and stepping is what is being tested.
 */
using System.Numerics;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Tests.Core;

namespace Hagwyn.Engine.Tests.Input;

public class ControlBoardTests
{
    private static (World, ControlBoard) Create()
    {
        var w = WorldFactory.Create();
        return (w, w.GetSystem<ControlBoard>());
    }

    /// <summary>
    /// Packs the three button states into one string, so a whole frame compares at once: "HP-" is
    /// held and just pressed, "--R" just released, "---" idle.
    /// </summary>
    private static string State(ControlBoard b, string c) =>
        $"{(b.IsHeld(c) ? "H" : "-")}{(b.WasPressed(c) ? "P" : "-")}{(b.WasReleased(c) ? "R" : "-")}";

    [Fact]
    public void Tap_IsHeldForOneFrame_WithItsEdges()
    {
        var (w, b) = Create();
        b.Tap(ControlNames.Shoot);
        var states = new List<string>();
        for (int i = 0; i < 3; i++) { w.Frame(0.1f); states.Add(State(b, ControlNames.Shoot)); }
        Assert.Equal(new[] { "HP-", "--R", "---" }, states);
    }

    [Fact]
    public void Hold_StaysHeldUntilReleased()
    {
        var (w, b) = Create();
        b.Hold(ControlNames.Fill);
        w.Frame(0.1f);
        w.Frame(0.1f);
        // Read after the second frame: the press edge lasted only for the first, while the hold
        // goes on.
        Assert.Equal("H--", State(b, ControlNames.Fill));
        b.Release(ControlNames.Fill);
        w.Frame(0.1f);
        Assert.Equal("--R", State(b, ControlNames.Fill));
    }

    [Fact]
    public void Axes_ReadZeroUntilSet_AndKeepTheirValue()
    {
        var (w, b) = Create();
        Assert.Equal(0f, b.GetAxis(AxisNames.Horizontal));
        b.SetAxis(AxisNames.Horizontal, 0.75f);
        // Not-a-number must not get through to readers; the axis is expected to read 0 afterwards.
        b.SetAxis(AxisNames.Vertical, float.NaN);
        w.Frame(0.1f);
        Assert.Equal(0.75f, b.GetAxis(AxisNames.Horizontal));
        Assert.Equal(0f, b.GetAxis(AxisNames.Vertical));
    }

    [Fact]
    public void Finger_GoesThroughItsPhases_AndIsGoneAfterEnding()
    {
        var (w, b) = Create();
        var phases = new List<string>();
        void Frame()
        {
            w.Frame(0.1f);
            phases.Add(b.TouchCount == 0 ? "none" : $"{b.GetTouch(0).Phase}");
        }
        b.TouchDown(7, new Vector2(10, 10));
        Frame();
        b.TouchMove(7, new Vector2(30, 15));
        Frame();
        // Taken before the next frame makes the finger stationary. Its delta is (30, 15) - (10,
        // 10) = (20, 5), while the start position stays where the finger landed.
        var moved = b.GetTouch(0);
        Frame();
        b.TouchUp(7, new Vector2(30, 15));
        Frame();
        Frame();
        Assert.Equal(new[] { "Began", "Moved", "Stationary", "Ended", "none" }, phases);
        Assert.Equal(new Vector2(20, 5), moved.DeltaPosition);
        Assert.Equal(new Vector2(10, 10), moved.StartPosition);
        Assert.Equal(7, moved.FingerId);
    }

    [Fact]
    public void QuickTap_BetweenFrames_IsStillSeenBeganThenEnded()
    {
        var (w, b) = Create();
        // Down and up both arrive before a frame has run, yet they are reported over two frames,
        // so code that polls once a frame cannot miss the tap.
        b.TouchDown(1, new Vector2(5, 5));
        b.TouchUp(1, new Vector2(5, 5));
        w.Frame(0.1f);
        Assert.Equal(TouchPhase.Began, b.GetTouch(0).Phase);
        w.Frame(0.1f);
        Assert.Equal(TouchPhase.Ended, b.GetTouch(0).Phase);
        // The same id may land again while the old touch is reported as ended.
        b.TouchDown(1, new Vector2(8, 8));
        w.Frame(0.1f);
        // Exactly one touch is listed: the new landing takes the place of the ended touch with the
        // same id.
        Assert.Equal(TouchPhase.Began, Assert.Single(b.Touches).Phase);
    }

    [Fact]
    public void TwoFingers_AreTrackedApart()
    {
        var (w, b) = Create();
        b.TouchDown(0, new Vector2(100, 500));
        b.TouchDown(1, new Vector2(700, 300));
        w.Frame(0.1f);
        b.TouchMove(1, new Vector2(720, 300));
        b.TouchUp(0);
        w.Frame(0.1f);
        // The comparison is in order, so the lifted finger 0 must still be listed, ahead of finger
        // 1, for the frame in which it ends.
        Assert.Equal(new[] { (0, TouchPhase.Ended), (1, TouchPhase.Moved) },
            b.Touches.Select(t => (t.FingerId, t.Phase)));
    }
}

public class LookPadTests
{
    [Fact]
    public void LookPad_ReadsDevicesAndItsFinger_OnlyWhileActive()
    {
        var w = WorldFactory.Create();
        var board = w.GetSystem<ControlBoard>();
        // The pad's rect of 400 x 600 is the right half only at this window size, so both finger
        // positions below depend on it.
        w.GetSystem<Hagwyn.Engine.UI.UISystem>().SetScreenSize(800, 600);
        var o = w.CreateObject("RotateJoystick");
        var rect = o.AddComponent<Hagwyn.Engine.UI.UIRect>();
        rect.Place(new Vector2(1, 0), new Vector2(400, 600)); // the right half of the window
        var pad = o.AddComponent<LookPad>();

        board.SetAxis(AxisNames.Horizontal, 0.5f);
        board.TouchDown(1, new Vector2(600, 300));  // on the pad
        board.TouchDown(2, new Vector2(100, 300));  // the move pad's side
        w.Frame(0.1f);
        board.TouchMove(1, new Vector2(640, 280));
        board.TouchMove(2, new Vector2(300, 100));
        w.Frame(0.1f);
        Assert.True(pad.IsFingerDown);
        // Finger 1 went 40 right and 20 up: 40 adds 2 to the device's 0.5, and 20 gives 1, so 20
        // units of travel make 1 and a falling y counts as positive. Finger 2 moved by 200 each
        // way and must add nothing.
        Assert.Equal(0.5f + 2f, pad.GetAxis(AxisNames.Horizontal));
        Assert.Equal(1f, pad.GetAxis(AxisNames.Vertical));

        o.SetActive(false);
        // The board's axis is still at 0.5, so a pad that is off must hold back the device value
        // as well as the finger.
        Assert.Equal(0f, pad.GetAxis(AxisNames.Horizontal));
        Assert.False(pad.IsFingerDown);
    }
}
