/*
 * Checks how the look axes turn the player and how crouching changes the capsule, head, speeds and
 * button image. Each test starts its own player fixture and drives it through control axes, button
 * clicks or direct calls, then reads the components back. Yaw is measured on the player object and
 * pitch on the head, so the two are asserted separately.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Player;

public class LookAndCrouchTests
{
    private static float Yaw(HeadlessHost h) => h.Object("Player").Transform.EulerAngles.Y;

    [Fact]
    public void Look_AtDefaultSensitivity_Turns750DegreesPerSecond()
    {
        var h = PlayerFixture.Start();
        // One frame runs before the axis moves, so the look speeds are in place when turning
        // starts.
        h.Frames(1);
        h.Controls.SetAxis(AxisNames.Horizontal, 0.1f);
        h.Advance(0.4f); // 0.1 axis x 750 deg/s x 0.4 s
        h.Controls.SetAxis(AxisNames.Horizontal, 0f);
        Assert.Equal(30f, Yaw(h), 1);
    }

    [Fact]
    public void Pitch_Runs375DegreesPerSecond_AndStopsAt80()
    {
        var h = PlayerFixture.Start();
        var look = h.Get<CameraFollowExample>("Main Camera");
        h.Frames(1);
        h.Controls.SetAxis(AxisNames.Vertical, 0.1f);
        h.Advance(0.4f);
        // 0.1 axis x 375 deg/s x 0.4 s gives 15.
        Assert.Equal(15f, look.rotationx, 1);
        // The head turns by the negated angle, and Euler angles are compared in the 0 to 360
        // range, so 15 up reads as 345.
        Assert.Equal(MathUtil.NormalizeAngle360(-15f), h.Object("PlayerHead").Transform.LocalEulerAngles.X, 1);
        h.Controls.SetAxis(AxisNames.Vertical, 1f);
        // Full deflection could cover 375 degrees in this second, so stopping at exactly 80 shows
        // the clamp. The way down to -80 is 160 degrees and fits as well.
        h.Advance(1f);
        Assert.Equal(80f, look.rotationx);
        h.Controls.SetAxis(AxisNames.Vertical, -1f);
        h.Advance(1f);
        Assert.Equal(-80f, look.rotationx);
    }

    [Fact]
    public void Look_FollowsTheSensitivityAtOnce_AndPitchWaitsForThePlayer()
    {
        var h = PlayerFixture.Start();
        var look = h.Get<CameraFollowExample>("Main Camera");
        // Yaw takes the holder's value as it is, 60, and pitch takes half of it, 30.
        h.Get<saveSensitivityData>("SavedValue").sliderValue = 60f;
        h.Frames(1);
        Assert.Equal(60f, look.YawSpeed);
        h.Frames(1); // pitch takes the new speed a frame later
        Assert.Equal(30f, look.PitchSpeed);
        // The under-bed cameras carry the same look, watching the player object that hiding switches off.
        var standIn = h.World.CreateObject("HiddenPlayer");
        look.playerActive = standIn;
        standIn.SetActive(false);
        h.Frames(1);
        Assert.Equal(0f, look.PitchSpeed);
    }

    [Fact]
    public void Crouch_HalvesTheCapsule_AndSlowsToOne()
    {
        var h = PlayerFixture.Start();
        var cc = h.Get<CharacterController>("Player");
        var fps = h.Fps();
        var crawl = h.Get<playerCrawl>("CrouchButton");

        // No frame runs between click and assertions, so every change has to be made inside the
        // click.
        h.Get<UIButton>("CrouchButton").Click();
        Assert.Equal(playerCrawl.CrouchingHeight, cc.Height);
        Assert.Equal((1f, 1f, 1f), (fps.forwardSpeed, fps.backwardSpeed, fps.sidestepSpeed));
        Assert.True(fps.playerCrouch && crawl.PlayerHukarSig);
        Assert.Equal(playerCrawl.CrouchingHead, h.Object("PlayerHead").Transform.LocalPosition);
        Assert.Equal("crouch", h.Get<UIImage>("CrouchButton").TextureName);

        // The same button toggles back, restoring 5 forward, 4 backward and 5 sideways.
        h.Get<UIButton>("CrouchButton").Click();
        Assert.Equal(playerCrawl.StandingHeight, cc.Height);
        Assert.Equal((5f, 4f, 5f), (fps.forwardSpeed, fps.backwardSpeed, fps.sidestepSpeed));
        Assert.False(fps.playerCrouch || crawl.PlayerHukarSig);
        Assert.Equal(playerCrawl.StandingHead, h.Object("PlayerHead").Transform.LocalPosition);
        Assert.Equal("stand", h.Get<UIImage>("CrouchButton").TextureName);
    }

    [Fact]
    public void StandUp_AlwaysStands()
    {
        var h = PlayerFixture.Start();
        var fps = h.Fps();
        // Zero speeds are what a frozen player has. standUp sets the standing values outright
        // instead of toggling, so it gives them back even though the player was not crouched.
        fps.forwardSpeed = fps.backwardSpeed = fps.sidestepSpeed = 0f;
        h.Get<playerCrawl>("CrouchButton").standUp();
        Assert.Equal(playerCrawl.StandingHeight, h.Get<CharacterController>("Player").Height);
        Assert.Equal((5f, 4f, 5f), (fps.forwardSpeed, fps.backwardSpeed, fps.sidestepSpeed));
    }

    [Fact]
    public void Crouched_WalksAtOneUnitPerSecond()
    {
        var h = PlayerFixture.Start();
        h.Advance(0.3f);
        h.Get<playerCrawl>("CrouchButton").TaskOnClick();
        // The changed capsule gets time to settle before the start position is taken.
        h.Advance(0.3f);
        var start = h.Feet();
        h.Controls.SetAxis(AxisNames.MoveY, 1f);
        h.Advance(1f);
        var d = h.Feet() - start;
        // Height is left out so that a small vertical shift does not count as walking; the lower
        // bound allows for getting up to speed.
        Assert.InRange(new Vector2(d.X, d.Z).Length(), 0.9f, 1.05f);
    }

    [Fact]
    public void Tilt_LyingStill_TurnsNothing()
    {
        // TiltTurn needs nothing but its argument here, so the controller is created without a
        // world.
        var fps = new FPSControllerNEW();
        Assert.Equal(Vector2.Zero, fps.TiltTurn(Vector3.Zero));
        Assert.NotEqual(0f, fps.TiltTurn(new Vector3(0f, 0.5f, 0f)).X);
    }
}
