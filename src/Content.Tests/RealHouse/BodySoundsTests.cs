using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>What the player hears of his own body in the real house: steps, crouching, the capture scream.</summary>
public class BodySoundsTests
{
    private static AudioSystem Audio(RealPlayer p) => p.World.GetSystem<AudioSystem>();

    /// <summary>Stands him on the floor under the point (x, z), facing along the yaw.</summary>
    private static void StandAt(RealPlayer p, float x, float z, float yaw)
    {
        var physics = p.World.GetSystem<PhysicsSystem>();
        Assert.True(physics.Raycast(new Vector3(x, 20f, z), -Vector3.UnitY, out var ground, 40f, ~(1 << HouseCast.PlayerLayer)),
            $"no floor under {x}, {z}");
        p.Player.Transform.Position = ground.Point + new Vector3(0f, HouseCast.PlayerCentre, 0f);
        p.Player.Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
        p.Host.Frames(3);
    }

    [Theory]
    [InlineData("the sitting room's boards", 2.5f, 7.5f, 90f, "footstepWood")]
    [InlineData("the kitchen tiles", 2f, 19.5f, 90f, "footstepWood")]
    [InlineData("the driveway's gravel", 42f, -15f, 0f, "footstepGrus")]
    [InlineData("the front path's gravel", 16.5f, -16f, 0f, "footstepGrus")]
    [InlineData("the pond", -14f, 20.6f, 0f, "footstepWater")]
    public void WalkingWithTheMovePad_SoundsStepsOfTheSurface_AndTheEyeStaysAtItsHeight(
        string where, float x, float z, float yaw, string set)
    {
        var p = RealGame.Awake();
        StandAt(p, x, z, yaw);
        Audio(p).ClearPlayed();
        var from = p.Feet;
        float lowest = float.MaxValue, highest = float.MinValue;
        p.Host.Controls.SetAxis(AxisNames.MoveY, 1f);
        for (int i = 0; i < 84; i++)
        {
            p.Host.Frames(1);
            float eye = p.Camera.Transform.Position.Y - p.Feet.Y;
            lowest = MathF.Min(lowest, eye);
            highest = MathF.Max(highest, eye);
        }
        p.Stop();

        Assert.True(Vector3.Distance(from, p.Feet) > 5f, $"{where}: he did not walk ({from} to {p.Feet})");
        var steps = Audio(p).Played.Where(r => r.Source == "Main Camera").ToArray();
        // A step every 0.4 s of the first day's bob at full speed: 1.4 s of walking gives three.
        Assert.True(steps.Length >= 3, $"{where}: {steps.Length} steps in 1.4 s of walking");
        Assert.All(steps, s => Assert.StartsWith(set, s.Clip));
        Assert.True(steps.Select(s => s.Clip).Distinct().Count() > 1, $"{where}: every step is the same take");
        // The bob dips the eye a little at each footfall; it never drops the eye off its standing height of 2.5.
        Assert.InRange(lowest, 2.35f, 2.55f);
        Assert.InRange(highest, 2.45f, 2.55f);
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void WalkingFromTheBedroomDownToTheHall_SoundsStepsAllTheWay()
    {
        var p = RealGame.Awake();
        var audio = Audio(p);
        audio.ClearPlayed();
        double start = p.World.Time.UnscaledNowPrecise;
        Assert.True(p.WalkTo("Nav1"), p.Failure);
        double walked = p.World.Time.UnscaledNowPrecise - start;
        var steps = audio.Played.Where(r => r.Source == "Main Camera").ToArray();
        Assert.All(steps, s => Assert.StartsWith("footstepWood", s.Clip));
        // Turns and doors slow him; still at least one step a second of the walk, and no long silence on the way.
        Assert.True(steps.Length >= walked, $"{steps.Length} steps in {walked:0.0} s");
        var gaps = steps.Zip(steps.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        Assert.True(gaps.Max() < 3.0, $"{gaps.Max():0.0} s without a step");
    }

    [Fact]
    public void TheCrouchButton_SoundsCrouchingAndStandingUp_AtFullLevel()
    {
        var p = RealGame.Awake();
        Assert.True(p.Shows(ControlNames.Crouch), "no crouch button on the first morning");
        var audio = Audio(p);
        audio.ClearPlayed();

        p.Press(ControlNames.Crouch, frames: 1);
        Assert.Equal(playerCrawl.CrouchingHeight, p.Player.GetComponent<CharacterController>()!.Height);
        var crouch = Assert.Single(audio.Played);
        Assert.Equal("hukaSig", crouch.Clip);
        Assert.Equal(1f, audio.GainOf(audio.Voices.Single(v => v.Clip.Name == "hukaSig")));

        p.Host.Frames(30);
        p.Press(ControlNames.Crouch, frames: 1);
        Assert.Equal(playerCrawl.StandingHeight, p.Player.GetComponent<CharacterController>()!.Height);
        Assert.Equal(["hukaSig", "stand"], audio.Played.Select(r => r.Clip));
        Assert.Equal(1f, audio.GainOf(audio.Voices.Single(v => v.Clip.Name == "stand")));
    }

    [Theory]
    [InlineData("Nav1", 1)]    // the hall
    [InlineData("Nav8", 1)]    // an upstairs bedroom
    [InlineData("Nav12", 1)]   // the wine cellar
    [InlineData("Nav15", 1)]   // the back yard
    [InlineData("Nav12", 2)]   // nightmare: both screams
    public void TheCaptureScream_IsHeardAtFullLevel_WhereverHeIsCaught(string where, int screams)
    {
        var settings = new Dictionary<string, int> { ["NightMareOnOff"] = screams - 1 };
        var p = RealGame.Awake(herAwake: false, settings: settings);
        var at = p.Host.Object(where).Transform.Position;
        StandAt(p, at.X, at.Z, 90f);
        // She stands a few steps in front of him, looking at him, and wakes.
        var enemy = p.Host.Get<EnemyAIHagwyn>("HagwynParent");
        var her = enemy.Transform;
        var herPlace = p.Feet + new Vector3(2.5f, 0f, 0f);
        her.Position = herPlace;
        her.Rotation = MathUtil.FromEuler(0f, 270f, 0f);
        var audio = Audio(p);
        audio.ClearPlayed();
        enemy.Enabled = true;

        Assert.True(p.Host.RunUntil(() => audio.Played.Any(r => r.Clip == "PCaught"), 20f),
            $"not caught at {where}: he is at {p.Feet}, she at {her.Position}");
        var voices = audio.Voices.Where(v => v.Clip.Name.StartsWith("PCaught", StringComparison.Ordinal)).ToArray();
        Assert.Equal(screams, voices.Length);
        Assert.All(voices, v => Assert.Equal(1f, audio.GainOf(v)));
        Assert.All(voices, v => Assert.Equal(0f, audio.PanOf(v)));
    }
}
