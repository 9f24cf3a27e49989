using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.Tests.RealHouse;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Scenarios;

/// <summary>A player right in front of her, below her eye's view, in the real house.</summary>
public class HagwynCloseByTests
{
    /// <summary>She waits at the hall's nav point facing north; the player stands <paramref name="ahead"/> in front of her, facing her.</summary>
    private static (RealPlayer Player, EnemyAIHagwyn Her) Facing(float ahead, float aside)
    {
        var player = RealGame.Awake();
        var host = player.Host;
        var her = RealGame.HerWaitingInTheHall(player);
        var feet = her.Transform.Position + her.Transform.Forward * ahead + new Vector3(aside, 0f, 0f);
        player.Player.Transform.SetPositionAndRotation(feet + new Vector3(0f, HouseCast.PlayerCentre, 0f), MathUtil.FromEuler(0f, 180f, 0f));
        return (player, her);
    }

    [Theory]
    [InlineData(1.3f)]  // so close that the sphere ahead of her starts inside him
    [InlineData(1.45f)]
    [InlineData(1.6f)]
    public void APlayerStandingJustInFrontOfHer_IsSeenAndCaught(float ahead)
    {
        var (player, her) = Facing(ahead, 0f);
        Assert.True(player.Host.RunUntil(() => her.playerGetCaught, 3f),
            $"not caught standing {ahead} in front of her; she sees him: {her.seePlayer}, hunts: {her.huntPlayer}");
        Assert.Empty(player.World.Errors);
    }

    [Fact]
    public void APlayerSidesteppingAcrossHerFront_IsSeenAndCaught()
    {
        var (player, her) = Facing(1.4f, -0.7f);
        player.Host.Controls.SetAxis(AxisNames.MoveX, -0.3f);
        bool caught = player.Host.RunUntil(() => her.playerGetCaught, 1.2f);
        player.Stop();
        Assert.True(caught, $"not caught stepping across in front of her; he is at {player.Feet}, she at {her.Transform.Position}");
    }
}

/// <summary>Her days in the real house: what a capture leaves of her hunt by the next morning.</summary>
public class HagwynNewDayTests
{
    [Fact]
    public void TheMorningAfterACapture_SheIsOnHerRoundsNotStillHunting()
    {
        var player = RealGame.Awake(herAwake: true);
        var host = player.Host;
        var her = host.Get<EnemyAIHagwyn>("HagwynParent");
        // Out of the bedroom onto the gallery, then after her until she has him.
        Assert.True(player.WalkTo("Nav7") || !player.IsUp, player.Failure);
        Assert.True(!player.IsUp || player.MeetHer(), $"she never caught him: he is at {player.Feet}, she at {her.Transform.Position} (hunt {her.huntPlayer}, caught {her.playerGetCaught}, up {player.IsUp})");
        Assert.True(host.RunUntil(() => !her.Enabled, 20f), "the day never ended");
        Assert.True(host.RunUntil(() => her.Enabled, 90f), "the next morning never woke her");

        for (float t = 0f; t < 8f; t += host.Options.FrameTime)
        {
            Assert.False(her.huntPlayer || her.hagwynIsFollow || her.seePlayerTimer,
                $"{t:0.0} s into the morning she still hunts (hunt {her.huntPlayer}, follows {her.hagwynIsFollow}, lost-sight count {her.seePlayerTimer})");
            Assert.NotEqual("Player", her.target?.SceneObject.Name);
            host.Frames(1);
        }
        Assert.Empty(host.World.Errors);
    }
}

/// <summary>Her tidy-up in the real house: what falls during the day she puts back during the day.</summary>
public class HagwynTidiesUpTests
{
    [Fact]
    public void APieceKnockedOntoTheFloor_SheHearsItAndTidiesItUpTheSameDay()
    {
        const string piece = "LjusstakeHall";
        var player = RealGame.Awake();
        var host = player.Host;
        var her = host.Get<EnemyAIHagwyn>("HagwynParent");
        var candle = host.Object(piece);
        var home = candle.Transform.Position;
        var days = host.Get<startNewDay>("DaysCounter").daysCounter;
        her.Enabled = true;
        host.Frames(2);

        // Knocked off its console onto the hall floor, while he keeps to his room.
        candle.Transform.SetPositionAndRotation(host.Object("Nav1").Transform.Position + new Vector3(0f, 0.6f, 0f), MathUtil.FromEuler(0f, 0f, 85f));
        Assert.True(host.RunUntil(() => host.Find(piece + furnitureControlls.Mark) != null, 6f), "the candlestick did not fall");
        bool tidied = host.RunUntil(() => host.Find(piece + furnitureControlls.Mark) == null && host.Find(piece) != null || !player.IsUp, 240f);
        Assert.True(player.IsUp, "she caught him first");
        Assert.True(tidied, $"{piece} still lies where it fell; she is at {her.Transform.Position}");
        Assert.Equal(days, host.Get<startNewDay>("DaysCounter").daysCounter);
        Assert.True(Vector3.Distance(home, host.Object(piece).Transform.Position) < 0.2f, $"{piece} is back at {host.Object(piece).Transform.Position}, not at {home}");
        Assert.Empty(host.World.Errors);
    }
}
