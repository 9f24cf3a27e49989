using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The deadly pit in the old cellar and the reset floor under the map, in the real house.</summary>
public class FallTests
{
    /// <summary>The pit's west edge, on the old cellar's floor, and a point beyond its middle.</summary>
    private static readonly Vector3 PitEdge = new(3.6f, -4.5f, 19.25f);
    private static readonly Vector3 PitMiddle = new(6.25f, -4.5f, 19.25f);

    [Fact]
    public void WalkingIntoTheCellarPit_HeFallsToItsFloorAndDies_AndWakesTheNextMorning()
    {
        var p = RealGame.Awake();
        // The old cellar's door is locked until she has forced it; for this walk it is only shut.
        p.Host.Object("doorBoilerOld").Tag = DoorTags.innerdoorClosed;
        Assert.True(p.WalkTo(PitEdge, arriveWithin: 0.5f, maxSeconds: 120f), p.Failure);
        Assert.True(p.LookAt(PitMiddle + new Vector3(0f, 2.5f, 0f)), p.Failure);

        var fps = p.Player.GetComponent<FPSControllerNEW>()!;
        var days = p.Host.Get<startNewDay>("DaysCounter");
        var day = days.daysCounter;
        var her = p.Host.Get<EnemyAIHagwyn>("HagwynParent");
        float lowest = float.MaxValue;
        Hagwyn.Engine.Input.ControlBoard controls = p.Host.Controls;
        controls.SetAxis(Hagwyn.Engine.Input.AxisNames.MoveY, 1f);
        Assert.True(p.Host.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, p.Feet.Y);
            return her.playerFallDeath;
        }, 10f), $"no deadly landing; he is at {p.Feet}, lowest {lowest}, fall timer {fps.fallTimerStarted}");
        p.Stop();

        Assert.True(lowest > -35f && lowest < -34f, $"he did not land on the pit's floor: lowest {lowest}");
        Assert.True(p.Host.RunUntil(() => days.daysCounter > day, 30f), "the day never ended");
        Assert.True(p.WaitUntilUp(), "he never woke");
        Assert.True(Vector3.Distance(p.Player.Transform.Position, p.Host.Object("PlayerStartPos").Transform.Position) < 1f, "he did not wake in his bed");
        Assert.False(fps.fallTimerStarted);
    }

    [Fact]
    public void WalkingIntoTheCellarPit_WakesItsBats_WhichBurstUpPastHimOnce()
    {
        var p = RealGame.Awake();
        var h = p.Host;
        p.Host.Object("doorBoilerOld").Tag = DoorTags.innerdoorClosed;
        var bats = h.Object("batsPit");
        Assert.False(bats.ActiveSelf, "the bats are out before he comes");
        Assert.True(p.WalkTo(PitEdge, arriveWithin: 0.5f, maxSeconds: 120f), p.Failure);
        Assert.True(p.LookAt(PitMiddle + new Vector3(0f, 1.5f, 0f)), p.Failure);
        var audio = p.World.GetSystem<Hagwyn.Engine.Audio.AudioSystem>();
        audio.ClearPlayed();

        // Over the edge: the bats come up the shaft as he goes down it.
        h.Controls.SetAxis(Hagwyn.Engine.Input.AxisNames.MoveY, 1f);
        Assert.True(h.RunUntil(() => bats.ActiveSelf, 3f), $"no bats woke as he fell: he is at {p.Feet}");
        float wokeAt = p.Feet.Y;
        Assert.True(wokeAt < -4.5f && wokeAt > -4.5f - HouseFalls.RoostVolumeDepth - 0.5f, $"they woke with him at {wokeAt}, not in the shaft's mouth");
        Assert.Contains(audio.Played, e => e.Clip == "batWings");
        Assert.Null(p.World.Find("resetFloorTrigger"));
        var bat = HouseCast.FindChild(bats, "Bat1")!;
        Assert.True(bat.GetComponent<Hagwyn.Engine.Animations.Animation>()!.IsPlayingAny, "their wings do not beat");
        // They pass him on their way up: below him a moment after they woke, above the rim at the end of the burst.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        bool passed = false;
        Assert.True(h.RunUntil(() =>
        {
            if (!bats.ActiveSelf) return true;
            var y = bat.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
            passed |= y > p.Camera.Transform.Position.Y && lowest < p.Camera.Transform.Position.Y;
            return false;
        }, 3f), "the burst never ended");
        p.Stop();
        Assert.True(lowest < wokeAt - 1f && highest > -4.5f + 2f, $"the bat did not fly up the shaft: {lowest} .. {highest}");
        Assert.True(passed, "the bat never passed him");
        Assert.False(bats.ActiveSelf);
        Assert.True(h.RunUntil(() => h.Get<EnemyAIHagwyn>("HagwynParent").playerFallDeath, 5f), "the pit's floor did not kill him");
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void FallingUnderTheMap_PutsHimBackOnTheGroundFloorAlive()
    {
        var p = RealGame.Awake();
        var days = p.Host.Get<startNewDay>("DaysCounter");
        var day = days.daysCounter;
        // Out through a gap in the world (beyond the hedge, under the grounds): only the catch volume is down there.
        p.Player.Transform.Position = new Vector3(-33f, -20f, 20f);

        Assert.True(p.Host.RunUntil(() => p.Feet.Y > -1f, 10f), $"he was not caught under the map: at {p.Feet}");
        p.Host.Advance(1f);

        var back = p.Host.Object("playerResetPos").Transform.Position;
        Assert.True(Vector3.Distance(p.Player.Transform.Position with { Y = 0f }, back with { Y = 0f }) < 0.5f, $"at {p.Player.Transform.Position}, not at {back}");
        Assert.True(p.IsUp);
        Assert.Equal(day, days.daysCounter);
        var before = p.Feet;
        p.Hold(0f, 1f, 0.5f);
        Assert.True(Vector3.Distance(before, p.Feet) > 0.5f, "he cannot walk after being put back");
    }
}
