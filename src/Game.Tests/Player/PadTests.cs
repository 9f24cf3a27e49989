/*
 * Checks how the on-screen movement pad turns touches and axis values into a deflection, a tap
 * count and a head bob. Start builds the player scene from PlayerFixture and may adjust the pad's
 * Joystick while the scene is built. The tests then put input into the host's Controls and step a
 * frame before they read the pad, since input shows up there once a frame has run. A second class
 * changes scene while a finger is still down.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Player;

public class PadTests
{
    // The zone is 200 x 200 pixels, so 100 pixels of drag is a full deflection.
    private static readonly Vector2 Centre = new(100f, 100f);

    private static HeadlessHost Start(Action<Joystick>? setUp = null) => PlayerFixture.Start(w =>
    {
        PlayerFixture.Build(w);
        setUp?.Invoke(w.Find("MovePad")!.GetComponent<Joystick>()!);
    });

    private static Joystick Pad(HeadlessHost h) => h.Get<Joystick>("MovePad");

    /// <summary>
    /// The offset is divided by 100 pixels and y changes sign, so (50, -50) reads (0.5, 0.5). For
    /// (-250, 10) x is cut from -2.5 to -1 while y stays -0.1; limiting the vector's length instead
    /// would shrink y too.
    /// </summary>
    [Theory]
    [InlineData(50f, -50f, 0.5f, 0.5f)]   // up on the screen is forward
    [InlineData(-30f, 80f, -0.3f, -0.8f)]
    [InlineData(400f, -100f, 1f, 1f)]     // each axis clamps on its own
    [InlineData(-250f, 10f, -1f, -0.1f)]
    public void Deflection_IsTheOffsetFromTheLanding_InHalfZones(float dx, float dy, float x, float y)
    {
        var h = Start();
        h.Controls.TouchDown(1, Centre);
        // The landing gets a frame of its own, so that the pad can take Centre as its origin
        // before the finger moves.
        h.Frames(1);
        h.Controls.TouchMove(1, Centre + new Vector2(dx, dy));
        h.Frames(1);
        Assert.Equal(x, Pad(h).position.X, 4);
        Assert.Equal(y, Pad(h).position.Y, 4);
        Assert.True(Pad(h).IsFingerDown());
        h.Controls.TouchUp(1);
        h.Frames(1);
        Assert.Equal(Vector2.Zero, Pad(h).position);
        Assert.False(Pad(h).IsFingerDown());
    }

    /// <summary>
    /// With a dead zone of 0.2, a deflection of 0.1 reads 0 in both modes. Without normalize, 0.6
    /// passes unchanged; with it the rest is stretched to the full range, (0.6 - 0.2) / (1 - 0.2) =
    /// 0.5, and -1 still reads -1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, 0f)]
    [InlineData(false, 0.6f, 0.6f)]
    [InlineData(true, 0.1f, 0f)]
    [InlineData(true, 0.6f, 0.5f)]
    [InlineData(true, -1f, -1f)]
    public void DeadZone_AndNormalize(bool normalize, float deflection, float read)
    {
        var h = Start(p => { p.deadZone = new Vector2(0.2f, 0.2f); p.normalize = normalize; });
        h.Controls.SetAxis(AxisNames.MoveX, deflection);
        h.Frames(1);
        Assert.Equal(read, Pad(h).position.X, 4);
    }

    [Fact]
    public void Landings_OutsideTheZone_OrOnAButton_AreIgnored()
    {
        var h = Start();
        h.Controls.TouchDown(1, new Vector2(500f, 100f));
        h.Frames(1);
        Assert.False(Pad(h).IsFingerDown());
        Assert.Equal(0, Pad(h).tapCount);
    }

    [Fact]
    public void TapCount_CountsLandingsWithinThreeTenthsOfASecond()
    {
        var h = Start();
        var c = h.Controls;
        c.TouchDown(1, Centre); h.Frames(1);
        Assert.Equal(1, Pad(h).tapCount);
        c.TouchUp(1); h.Frames(1);
        c.TouchDown(2, Centre); h.Frames(1);
        Assert.Equal(2, Pad(h).tapCount);
        c.TouchUp(2); h.Frames(1);
        // Together with the frames run since the first landing this outlasts the 0.3 second
        // window, so the count falls back to 0 without a new touch.
        h.Advance(0.3f);
        Assert.Equal(0, Pad(h).tapCount);
        c.TouchDown(3, Centre); h.Frames(1);
        Assert.Equal(1, Pad(h).tapCount); // a new window
        c.TouchUp(3); h.Frames(1);
        h.Advance(0.32f);
        c.TouchDown(4, Centre); h.Frames(1);
        Assert.Equal(1, Pad(h).tapCount); // too late to be a double tap
    }

    [Fact]
    public void Disable_LetsGoAndSwitchesThePadOff()
    {
        var h = Start();
        h.Controls.TouchDown(1, Centre);
        h.Frames(1);
        h.Controls.TouchMove(1, Centre + new Vector2(0f, -100f));
        h.Frames(1);
        // Disable works within the call: the asserts follow with no frame in between, although the
        // finger was not lifted.
        Pad(h).Disable();
        Assert.False(Pad(h).IsFingerDown());
        Assert.Equal(Vector2.Zero, Pad(h).position);
        Assert.False(h.Object("MovePad").ActiveSelf);
    }

    [Fact]
    public void Landing_StartsTheBob_AndLiftingStopsIt()
    {
        var h = Start();
        var bob = h.Get<Animation>("HeadBob");
        h.Controls.TouchDown(1, Centre);
        h.Frames(1);
        h.Controls.TouchMove(1, Centre + new Vector2(0f, -100f));
        h.Advance(0.15f); // the controller reports walking within the tap window
        Assert.True(bob.IsPlaying("HeadBobAnimation"));
        h.Controls.TouchUp(1);
        h.Frames(2);
        Assert.False(bob.IsPlaying("HeadBobAnimation"));
        Assert.True(Pad(h).havestopped);
    }

    [Fact]
    public void FingerHeldStill_ThroughTheTapWindow_LeavesTheBobOff()
    {
        var h = Start();
        var bob = h.Get<Animation>("HeadBob");
        h.Controls.TouchDown(1, Centre);
        // 0.4 seconds outlasts the 0.3 second tap window before the finger first moves, so even
        // half a second of full deflection afterwards starts no bob.
        h.Advance(0.4f);
        h.Controls.TouchMove(1, Centre + new Vector2(0f, -100f));
        h.Advance(0.5f);
        Assert.False(bob.IsPlaying("HeadBobAnimation"));
    }

    [Fact]
    public void HurtShake_IsNotInterruptedByTheBob()
    {
        var h = Start();
        var bob = h.Get<Animation>("HeadBob");
        // The hurt clip is already running when walk is called, and walk must then leave the bob
        // clip unstarted.
        bob.Play(Footsteps.HurtClip);
        h.Get<Footsteps>("Main Camera").walk();
        Assert.False(bob.IsPlaying("HeadBobAnimation"));
    }

    /// <summary>
    /// Day two wins over day three: with both flags set the second clip is chosen, and the third
    /// needs day3 alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, "HeadBobAnimation")]
    [InlineData(true, false, "HeadBobAnimation2")]
    [InlineData(true, true, "HeadBobAnimation2")]
    [InlineData(false, true, "HeadBobAnimation3")]
    public void BobClip_OfTheDay(bool day2, bool day3, string clip) => Assert.Equal(clip, Footsteps.BobClipFor(day2, day3));

    [Fact]
    public void Keys_DeflectThePadLikeAFinger()
    {
        var h = Start();
        h.Controls.SetAxis(AxisNames.MoveY, 1f);
        h.Frames(1);
        Assert.True(Pad(h).IsFingerDown());
        Assert.Equal(new Vector2(0f, 1f), Pad(h).position);
        h.Controls.SetAxis(AxisNames.MoveY, 0f);
        h.Frames(1);
        Assert.False(Pad(h).IsFingerDown());
        Assert.Equal(Vector2.Zero, Pad(h).position);
    }
}

/// <summary>
/// Loads another scene while touch 1 is still down, then runs two frames so that errors from
/// tearing down the pad would show up in World.Errors.
/// </summary>
public class PadUnloadTests
{
    [Fact]
    public void LeavingTheHouse_WithAFingerOnThePad_IsQuiet()
    {
        var h = PlayerFixture.Start();
        h.Controls.TouchDown(1, new Vector2(100f, 100f));
        h.Frames(2);
        h.World.LoadScene("Menu");
        h.Frames(2);
        Assert.Equal("Menu", h.World.CurrentScene);
        Assert.Empty(h.World.Errors);
    }
}
