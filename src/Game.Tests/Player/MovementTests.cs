/*
 * Tests the player's walking, jumping, falling and floor detection on the real fixture, plus the
 * speed table as a plain function. Settled gives a player standing on the ground and Walk measures
 * a horizontal displacement; Airborne and Land do the same job for falls, and Dead reads the
 * outcome from the enemy and the controller. Input goes in through axes and touches, and time
 * moves only when a test advances the host, so positions have to be compared before and after.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game.Tests.Player;

public class MovementTests
{
    private static HeadlessHost Settled()
    {
        var h = PlayerFixture.Start();
        h.Advance(0.3f);
        // Asserted here so that a fixture that has not landed fails at once, not as a puzzling
        // speed or jump result.
        Assert.True(h.Get<CharacterController>("Player").IsGrounded);
        return h;
    }

    private static Vector3 Walk(HeadlessHost h, float x, float y, float seconds)
    {
        var start = h.Feet();
        h.Controls.SetAxis(AxisNames.MoveX, x);
        h.Controls.SetAxis(AxisNames.MoveY, y);
        h.Advance(seconds);
        // Both axes go back to rest, so the caller can carry on without leftover movement.
        h.Controls.SetAxis(AxisNames.MoveX, 0f);
        h.Controls.SetAxis(AxisNames.MoveY, 0f);
        var d = h.Feet() - start;
        // Height is dropped; over one second the length of this vector equals the average speed.
        return new Vector3(d.X, 0f, d.Z);
    }

    [Fact]
    public void PadAtRest_DoesNotMove()
    {
        var h = Settled();
        var d = Walk(h, 0f, 0f, 1f);
        Assert.True(d.Length() < 1e-3f);
        Assert.True(h.Get<CharacterController>("Player").IsGrounded);
    }

    /// <summary>
    /// The stronger axis sets the speed by itself: (0.5, 0.9) gives 0.9 x 5 = 4.5, and (1, 1) gives
    /// 5, not a longer diagonal.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 5f)]      // forward
    [InlineData(0f, -1f, 4f)]     // back
    [InlineData(1f, 0f, 5f)]      // sidestep
    [InlineData(0f, 0.5f, 2.5f)]  // half deflection, half speed
    [InlineData(0.5f, 0.9f, 4.5f)] // diagonal: the dominant axis alone
    [InlineData(1f, 1f, 5f)]      // two keys held: full speed, not 1
    public void Walking_SpeedBands(float x, float y, float speed)
    {
        var h = Settled();
        var d = Walk(h, x, y, 1f);
        // The range is wider below than above because the player may lose a little distance at the
        // start.
        Assert.InRange(d.Length(), speed * 0.93f, speed * 1.03f);
        if (x == 0f) Assert.Equal(MathF.Sign(y), MathF.Sign(d.Z));
    }

    /// <summary>
    /// Speed is the dominant deflection times that direction's speed: (-0.7, 0.2) goes sideways at
    /// 0.7 x 5 = 3.5. The bob rises with deflection, 0.6, 0.7, then 1.0, but stays at 0.6 in every
    /// backward and crouched row.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, false, 0.2f * 5f, 0.6f)]
    [InlineData(0f, 0.5f, false, 0.5f * 5f, 0.7f)]
    [InlineData(0f, 0.5f, true, 0.5f * 5f, 0.6f)]
    [InlineData(0f, 1f, false, 5f, 1.0f)]
    [InlineData(0f, 1f, true, 5f, 0.6f)]
    [InlineData(0f, -0.8f, false, 0.8f * 4f, 0.6f)]
    [InlineData(0f, -0.3f, false, 0.3f * 4f, 0.6f)]
    [InlineData(-0.7f, 0.2f, false, 0.7f * 5f, 0.7f)]
    [InlineData(0.7f, 0.2f, true, 0.7f * 5f, 0.6f)]
    public void SpeedBand_Table(float x, float y, bool crouch, float speed, float bob)
    {
        var band = SpeedBands.For(new Vector2(x, y), 5f, 4f, 5f, crouch);
        Assert.Equal(speed, band.Speed, 4);
        Assert.Equal(bob, band.BobSpeed!.Value, 4);
    }

    /// <summary>
    /// Null means that the bob speed is left unchanged, which is different from setting it to 0.
    /// </summary>
    [Fact]
    public void SpeedBand_AtRest_LeavesTheBobAlone() => Assert.Null(SpeedBands.For(Vector2.Zero, 5f, 4f, 5f, false).BobSpeed);

    [Fact]
    public void Walking_SetsTheBobSpeed_AndTheWalkingFlag()
    {
        var h = Settled();
        h.Controls.SetAxis(AxisNames.MoveY, 0.5f);
        h.Advance(0.2f);
        // Half deflection falls in the 0.7 band, the same result as the table row for (0, 0.5).
        Assert.Equal(0.7f, h.Get<Hagwyn.Engine.Animations.Animation>("HeadBob")["HeadBobAnimation"].Speed);
        Assert.True(h.Get<Footsteps>("Main Camera").isWalking);
        h.Controls.SetAxis(AxisNames.MoveY, 0f);
        h.Advance(0.1f);
        Assert.False(h.Get<Footsteps>("Main Camera").isWalking);
    }

    [Fact]
    public void Body_StaysUpright()
    {
        var h = Settled();
        var player = h.Object("Player").Transform;
        // Tilted on all three axes: pitch and roll must be removed within a few frames while the
        // 40 degrees of yaw survive.
        player.EulerAngles = new Vector3(20f, 40f, 10f);
        h.Advance(0.04f);
        var e = player.EulerAngles;
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        Assert.Equal(40f, e.Y, 2);
    }

    /// <summary>
    /// Two touches at the same point with a frame after each change, so that every press and
    /// release is seen. The second finger is left down; the caller has to lift touch 2.
    /// </summary>
    private static void DoubleTapAndHold(HeadlessHost h)
    {
        var c = h.Controls;
        var at = new Vector2(100f, 100f);
        c.TouchDown(1, at); h.Frames(1);
        c.TouchUp(1); h.Frames(1);
        h.Frames(1);
        c.TouchDown(2, at); h.Frames(1);
    }

    [Fact]
    public void DoubleTap_Jumps_OnlyOnce_WhileTheFingerStaysDown()
    {
        var h = Settled();
        float ground = h.Feet().Y;
        DoubleTapAndHold(h);
        float top = ground;
        // The highest point is tracked on the way, because the player is back on the ground when
        // the loop ends.
        for (int i = 0; i < 150; i++) { h.Frames(1); top = MathF.Max(top, h.Feet().Y); }
        Assert.True(top > ground + 1f, $"jumped to {top - ground}");
        Assert.True(h.Get<CharacterController>("Player").IsGrounded);
        Assert.False(h.Fps().canJump); // finger still down

        // Still holding, a further tap with a second finger does not jump again.
        h.Controls.TouchDown(3, new Vector2(50f, 50f)); h.Frames(1);
        h.Controls.TouchUp(3); h.Frames(1);
        float again = ground;
        for (int i = 0; i < 30; i++) { h.Frames(1); again = MathF.Max(again, h.Feet().Y); }
        Assert.True(again < ground + 0.05f);

        // Lifting the held finger is what makes jumping possible again.
        h.Controls.TouchUp(2);
        h.Frames(2);
        Assert.True(h.Fps().canJump);
    }

    [Fact]
    public void JumpControl_IsADoubleTap()
    {
        var h = Settled();
        float ground = h.Feet().Y;
        // The named control has to cause the whole jump by itself, without separate touches from
        // the test.
        h.Press(Joystick.JumpControl);
        float top = ground;
        for (int i = 0; i < 60; i++) { h.Frames(1); top = MathF.Max(top, h.Feet().Y); }
        Assert.True(top > ground + 1f);
    }

    private static HeadlessHost Airborne(float height, bool fallTrigger)
    {
        var h = PlayerFixture.Start(w => PlayerFixture.Build(w, new Vector3(0f, height, 0f)));
        // The flag is set directly, in place of passing through a trigger in the scene.
        h.Fps().fallTimerStarted = fallTrigger;
        return h;
    }

    private static void Land(HeadlessHost h)
    {
        // The wait has a limit, so a player who never lands fails the test instead of hanging it.
        Assert.True(h.RunUntil(() => h.Get<CharacterController>("Player").IsGrounded, 5f));
        // Two more frames let the controller deal with the landing before results are read.
        h.Frames(2);
    }

    private static bool Dead(HeadlessHost h)
    {
        var enemy = h.Get<EnemyAIHagwyn>("HagwynParent");
        var fps = h.Fps();
        // A fatal fall must set both enemy flags and stop all three speeds; a partial result
        // counts as alive.
        return enemy.playerGetCaught && enemy.playerFallDeath &&
               fps.forwardSpeed == 0f && fps.backwardSpeed == 0f && fps.sidestepSpeed == 0f;
    }

    /// <summary>
    /// Even a drop from 30 is harmless here, as air time is not counted until the flag is set.
    /// </summary>
    [Fact]
    public void LongFall_WithoutAFallTrigger_NeverKills()
    {
        var h = Airborne(30f, fallTrigger: false);
        Land(h);
        Assert.False(Dead(h));
        Assert.Equal(0f, h.Fps().timeInAir);
    }

    [Fact]
    public void FallAfterATrigger_KillsOnLanding()
    {
        var h = Airborne(10f, fallTrigger: true);
        Land(h);
        Assert.True(Dead(h));
        // Landing also clears the flag and the air time, so the next fall starts from nothing.
        Assert.False(h.Fps().fallTimerStarted);
        Assert.Equal(0f, h.Fps().timeInAir);
    }

    /// <summary>
    /// One drop from 4 adds 0.2 to 0.5 seconds and is survived. That time is kept on landing, so a
    /// second equal drop takes the total past the limit.
    /// </summary>
    [Fact]
    public void AirTime_AddsUpOverSmallDrops_OnceTheTriggerFired()
    {
        var h = Airborne(4f, fallTrigger: true);
        Land(h);
        Assert.False(Dead(h));
        float first = h.Fps().timeInAir;
        Assert.InRange(first, 0.2f, 0.5f);
        h.Object("Player").Transform.Position = new Vector3(0f, 4f, 0f);
        // These frames let IsGrounded notice that the player was lifted; otherwise Land could
        // return at once on the old value.
        h.Frames(3);
        Assert.False(Dead(h));
        Land(h);
        Assert.True(Dead(h));
    }

    [Fact]
    public void Floor_TellsTheSteps()
    {
        var h = Settled();
        var steps = h.Get<Footsteps>("Main Camera");
        var floor = h.Object("Floor");
        floor.Tag = "grus";
        // The floor is read while frames run, so each new tag needs a moment before the flags
        // follow it.
        h.Frames(2);
        Assert.True(steps.walkGrus);
        floor.Tag = "Untagged";
        h.Frames(2);
        Assert.True(steps.walkGrus); // unknown floors keep the last one
        floor.Tag = "water";
        h.Frames(2);
        Assert.True(steps.walkWater);
        Assert.False(steps.walkGrus);
        floor.Tag = "golv";
        h.Frames(2);
        // "golv" has no flag of its own here: it is the state in which both others are off.
        Assert.False(steps.walkWater || steps.walkGrus);
    }

    [Fact]
    public void PlayerSpawn_PlacesThePlayer()
    {
        var h = PlayerFixture.Start(w =>
        {
            // The spawn point is created before the player, so it can be found when the player is
            // set up.
            w.CreateObject("PlayerSpawn").Transform.Position = new Vector3(3f, 0.05f, -2f);
            PlayerFixture.Build(w);
        });
        Assert.Equal(new Vector3(3f, 0.05f, -2f), h.Feet());
    }

    [Fact]
    public void OnEndGame_StopsPadsAndWalking()
    {
        var h = Settled();
        h.Fps().OnEndGame();
        Assert.False(h.Fps().Enabled);
        Assert.False(h.Object("MovePad").ActiveSelf);
    }

    [Fact]
    public void Walking_PushesLooseObjects()
    {
        var h = PlayerFixture.Start(w =>
        {
            PlayerFixture.Build(w);
            var crate = w.CreateObject("Crate");
            // The unit cube rests on the floor with its near face 1.5 ahead, close enough to be
            // reached within a second of walking at 5.
            crate.Transform.Position = new Vector3(0f, 0.5f, 2f);
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            crate.AddComponent<Rigidbody>().Mass = 1f;
        });
        h.Advance(0.2f);
        // Taken after the crate has settled, so that only the push counts.
        float z0 = h.Object("Crate").Transform.Position.Z;
        h.Controls.SetAxis(AxisNames.MoveY, 1f);
        h.Advance(1f);
        Assert.True(h.Object("Crate").Transform.Position.Z > z0 + 0.3f);
    }
}
