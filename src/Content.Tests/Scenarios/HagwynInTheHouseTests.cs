using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Scenarios;

/// <summary>Hagwyn loose in the real house, with every behaviour of the scene live.</summary>
public class HagwynInTheHouseTests
{
    private static HeadlessHost Morning(ulong seed)
    {
        var host = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions
        {
            Seed = seed,
            Settings = new Dictionary<string, int> { ["randomNR"] = 1 },
        }).Start(ContentScenes.House);
        Assert.True(host.RunUntil(() => Enemy(host).Enabled, 40f), "the first morning never woke her");
        return host;
    }

    private static EnemyAIHagwyn Enemy(HeadlessHost host) =>
        host.Object("HagwynParent").GetComponent<EnemyAIHagwyn>()!;

    [Theory]
    [InlineData(3UL)]
    [InlineData(11UL)]
    public void APlayerStandingInTheOpen_IsFoundAndCaught(ulong seed)
    {
        var host = Morning(seed);
        var caught = host.Object("GameController").GetComponentInChildren<playerCaught>(includeInactive: true)
                     ?? FindAny<playerCaught>(host);
        Assert.NotNull(caught);
        // The player stands in the hall, where her rounds pass; she patrols until she sees him and comes for him.
        var player = host.Object("Player");
        player.Transform.Position = host.Object("Nav1").Transform.Position + new Vector3(2f, 1.5f, 0f);
        bool took = host.RunUntil(() => caught!.hagwynTakePlayer || Enemy(host).attackingPlayer, 600f);
        Assert.True(took, $"not caught within ten minutes; she is at {Enemy(host).Transform.Position}");
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void WithThePlayerHidden_ShePatrolsTenMinutes_WithoutGettingStuck()
    {
        var host = Morning(5);
        var enemy = Enemy(host);
        var visited = new HashSet<Transform>();
        Vector3 anchor = enemy.Transform.Position;
        float stillFor = 0f, longestStill = 0f;
        Transform? current = null;
        float heldFor = 0f, longestHold = 0f;
        float step = host.Options.FrameTime;
        for (float t = 0; t < 600f; t += step)
        {
            enemy.playerHiding = true;
            enemy.seePlayer = false;
            host.Frames(1);
            if (enemy.target != null) visited.Add(enemy.target);
            // A target counts as held from the moment she takes it until she arrives or takes another.
            if (enemy.target != current || enemy.waypointStop)
            {
                current = enemy.target;
                heldFor = 0f;
            }
            else
            {
                heldFor += step;
                longestHold = MathF.Max(longestHold, heldFor);
            }
            if (Vector3.Distance(enemy.Transform.Position, anchor) > 2f)
            {
                anchor = enemy.Transform.Position;
                stillFor = 0f;
            }
            else
            {
                stillFor += step;
                longestStill = MathF.Max(longestStill, stillFor);
            }
        }
        // Stuck means not getting anywhere: the safe timer gives up on a target after 80 s, and she may also
        // have stood her 10 s at a nav point or searched there first.
        Assert.True(longestHold <= 81f, $"held one target {longestHold:0.0} s without arriving");
        Assert.True(longestStill <= 100f, $"stood within 2 units for {longestStill:0.0} s");
        Assert.True(visited.Count >= 5, $"only {visited.Count} targets in ten minutes");
        Assert.False(enemy.attackingPlayer);
        Assert.Empty(host.World.Errors);
    }

    [Theory]
    // seed, shortest and longest frame time: the host's frames, at 60 fps and at uneven low rates down to 10 fps
    [InlineData(408UL, 1f / 60f, 1f / 60f)]
    [InlineData(301UL, 1f / 60f, 0.1f)]
    [InlineData(7UL, 0.05f, 0.05f)]
    public void OnHerRounds_ShutDoorsNeverLeaveHerStanding_AtAnyFrameRate(ulong seed, float shortest, float longest)
    {
        var host = Morning(seed);
        var enemy = Enemy(host);
        Vector3 anchor = enemy.Transform.Position;
        float stillFor = 0f, longestStill = 0f, heldFor = 0f, longestHeld = 0f;
        string heldWhere = "";
        uint draw = (uint)seed;
        for (float t = 0; t < 600f;)
        {
            enemy.playerHiding = true;
            enemy.seePlayer = false;
            // Frame times drawn from a fixed sequence, so the run is the same every time.
            draw = draw * 1664525u + 1013904223u;
            float dt = shortest + (longest - shortest) * ((draw >> 8) / 16777216f);
            host.World.Frame(dt);
            t += dt;
            if (Vector3.Distance(enemy.Transform.Position, anchor) > 0.5f)
            {
                anchor = enemy.Transform.Position;
                stillFor = 0f;
            }
            else
            {
                stillFor += dt;
                longestStill = MathF.Max(longestStill, stillFor);
            }
            // Held at a standstill with nothing of her own to wait for: no search, no trap to put down.
            bool held = enemy.navComponent!.Speed == 0f && !enemy.HagwynSearching && !enemy.droppingBeartrap;
            heldFor = held ? heldFor + dt : 0f;
            if (heldFor > longestHeld)
            {
                longestHeld = heldFor;
                heldWhere = $"at {enemy.Transform.Position}, {t:0.0} s";
            }
        }
        // A locked door is given up at 10 s; a nav point is waited at 10 s, twice when the draw picks it again.
        Assert.True(longestHeld <= EnemyAIHagwyn.GiveUpLockedAfter + 0.5f, $"held at speed 0 for {longestHeld:0.0} s {heldWhere}");
        Assert.True(longestStill <= 2 * EnemyAIHagwyn.WaitAtNavPoint + 10f, $"stood within half a unit for {longestStill:0.0} s");
        Assert.Empty(host.World.Errors);
    }

    private static T? FindAny<T>(HeadlessHost host) where T : class
    {
        foreach (var name in new[] { "Player", "GameController", "Main Camera", "playerCaught" })
        {
            var list = new List<SceneObject>();
            host.World.FindAllByName(name, list, includeInactive: true);
            foreach (var o in list)
            {
                var c = o.GetComponentInChildren<T>(includeInactive: true);
                if (c != null) return c;
            }
        }
        return null;
    }
}
