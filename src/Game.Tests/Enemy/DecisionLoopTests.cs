/*
 * Follows Hagwyn's choices over time: patrol, noise, search, hunt and giving up. Each test starts
 * an EnemyHouse, puts her into a state through WalkTo, Noise or a flag, and advances time to just
 * before and just after a limit. Her timers run on across Advance calls, so the waits within a
 * test add up, and changing one shifts the checks after it.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game.Tests.Enemy;

public class DecisionLoopTests
{
    private static Dictionary<string, int> Mode(int diff, int nightmare = 0) =>
        TestScenes.Keys((SettingsKeys.DiffData, diff), (SettingsKeys.NightMareOnOff, nightmare));

    [Fact]
    public void A_nav_point_reached_is_held_for_ten_seconds_then_she_walks_on()
    {
        // This is exactly where Nav1 lies on the ring, so she has arrived at once and the time
        // measured is the hold, not the walk.
        var house = new EnemyHouse { HagwynAt = new Vector3(0, 0, 20) };
        var host = house.Start();
        var e = house.Enemy;
        house.WalkTo(1);
        host.Advance(0.1f);
        Assert.True(e.waypointStop);
        Assert.False(e.waypointStart);

        host.Advance(9.6f);
        Assert.True(e.waypointStop);
        Assert.Same(e.nav1, e.target);
        Assert.Equal(HagwynClips.idle, house.Clip);

        // The hold has lasted 9.7 seconds here and must end within 0.6 more. Stopping on the frame
        // of release lets the new target and speed be read before she gets any further.
        Assert.True(host.RunUntil(() => !e.waypointStop, 0.6f));
        Assert.True(e.waypointStart);
        // The next point is drawn, so the test does not name it. It only demands that the target
        // agrees with the number the enemy has stored.
        Assert.Same(e.NavPoint(EnemyAIHagwyn.NavIndexOf(e.number)), e.target);
        Assert.Equal(EnemyAIHagwyn.PatrolSpeed, house.Agent.Speed);
    }

    [Fact]
    public void A_noise_sends_her_at_chase_speed_she_searches_eight_seconds_then_moves_on_and_drops_a_trap()
    {
        var house = new EnemyHouse();
        var host = house.Start();
        var e = house.Enemy;
        house.WalkTo(1);
        host.Advance(2f);
        var marker = house.Noise(new Vector3(12, 0, 0));
        host.Advance(0.05f);
        Assert.Same(marker.Transform, e.target);
        Assert.Equal(4.3f, house.Agent.Speed);
        Assert.Equal(e.hagwynsAnimSpeed, house.Anim[HagwynClips.Walk].Speed);

        // The marker is 12 units away, under three seconds at 4.3, so the limit of 10 only guards
        // against her never arriving.
        Assert.True(host.RunUntil(() => e.HagwynSearching, 10f));
        Assert.True(house.Distance(house.Her, marker.Transform.Position) < EnemyAIHagwyn.ArriveDistance);
        host.Advance(1f);
        // She walks on to the marker itself and stands there looking about.
        host.Advance(2f);
        Assert.Equal(Vector3.Zero, house.Agent.Velocity);
        Assert.Equal(HagwynClips.Look, house.Clip);

        // With the 3 seconds above this makes 7.8 of search, and the next wait makes 8.2, on
        // either side of the eight second limit.
        host.Advance(4.8f);
        Assert.True(e.HagwynSearching);
        host.Advance(0.4f);
        Assert.False(e.HagwynSearching);
        Assert.False(e.hagwynHearObject);
        Assert.Same(e.NavPoint(EnemyAIHagwyn.NavIndexOf(e.number)), e.target);
        Assert.Equal(EnemyAIHagwyn.PatrolSpeed, house.Agent.Speed);
        Assert.Contains(host.World.GetSystem<AudioSystem>().Played, p => p.Clip.StartsWith("mutter"));
        host.Frames(2);
        Assert.True(marker.IsDestroyed); // the marker is tagged "noiseobject": walking on clears it

        // The trap is timed from the end of the search: none after 9.7 seconds, one by 11.2. A
        // second later she must have finished dropping it and be back at patrol speed.
        host.Advance(9.7f);
        Assert.Null(host.Find("BearTrap(Clone)"));
        host.Advance(1.5f);
        Assert.NotNull(host.Find("BearTrap(Clone)"));
        host.Advance(1f);
        Assert.False(e.droppingBeartrap);
        Assert.Equal(EnemyAIHagwyn.PatrolSpeed, house.Agent.Speed);
        Assert.True(house.Get<furnitureControlls>("GameController").cleanUps >= 1);
    }

    [Fact]
    public void In_practise_and_in_nightmare_the_trap_she_drops_differs()
    {
        foreach (var (keys, expected) in new[] { (Mode(4), (string?)null), (Mode(0, 1), "BearTrapOrganic(Clone)") })
        {
            var house = new EnemyHouse();
            var host = house.Start(keys);
            house.WalkTo(1);
            host.Advance(1f);
            // A noise only 3 units from her keeps the walk short, so the run reaches the search
            // within 2 seconds.
            house.Noise(house.Her + new Vector3(0, 0, 3));
            Assert.True(host.RunUntil(() => house.Enemy.HagwynSearching, 2f));
            // This covers the eight second search and then 12 seconds, past the 11.2 by which a
            // trap appears in the test above.
            host.Advance(8.2f + 12f);
            // The two checks cover both kinds of trap. With null expected, this one finds no plain
            // trap and the next no organic one; otherwise this one finds the organic trap and the
            // next rules out the plain one.
            Assert.Equal(expected != null, host.Find(expected ?? "BearTrap(Clone)") != null);
            Assert.Null(host.Find(expected == null ? "BearTrapOrganic(Clone)" : "BearTrap(Clone)"));
        }
    }

    [Fact]
    public void Six_seconds_without_sight_turn_a_hunt_into_a_search_where_she_stands()
    {
        // They start 68 units apart. Some six seconds of chase at 4.3 cover about 27, so the hunt
        // ends for lack of sight and not in a catch.
        var house = new EnemyHouse { HagwynAt = new Vector3(0, 0, 30), PlayerAt = new Vector3(0, 0, -38) };
        var host = house.Start();
        var e = house.Enemy;
        e.seePlayer = true;
        host.Advance(0.05f);
        Assert.True(e.huntPlayer);
        Assert.True(e.hagwynIsFollow);
        Assert.Same(e.player, e.target);
        Assert.Equal(4.3f, house.Agent.Speed);
        Assert.Equal(2f, house.Agent.StoppingDistance);

        e.seePlayer = false;
        // Sight is gone for 5.8 seconds and then 6.2, which brackets the limit of six.
        host.Advance(5.8f);
        Assert.True(e.huntPlayer);
        host.Advance(0.4f);
        Assert.False(e.huntPlayer);
        Assert.False(e.hagwynIsFollow);
        Assert.True(e.startTimerSearch);
        Assert.True(e.HagwynSearching);
        host.Advance(0.5f);
        Assert.Equal(0f, house.Agent.Speed);
    }

    [Fact]
    public void With_the_teddy_she_hunts_without_sight_and_her_eyes_glow_until_seven_seconds_after_it_is_dropped()
    {
        var house = new EnemyHouse { HagwynAt = new Vector3(0, 0, 30), PlayerAt = new Vector3(0, 0, -38) };
        var host = house.Start();
        var e = house.Enemy;
        var eyes = house.Get<MeshRenderer>("HagwynEyes");
        e.playerHaveTeddy = true;
        // Ten seconds exceed the six after which an unseen player is lost, so the hunt lasts only
        // because the teddy keeps timerSee low. She covers about 43 of the 68 units, too few for a
        // catch.
        host.Advance(10f);
        Assert.True(e.huntPlayer);
        Assert.True(e.hagwynIsFollow);
        Assert.True(e.timerSee < 1f);
        Assert.Equal(EnemyAIHagwyn.RageEyeColor, eyes.Material.Color);
        Assert.True(house.Get<fadeUpDownTeddyMusic>("TeddyMusic").startFade);

        e.playerHaveTeddy = false;
        // The glow is checked 6.9 and 7.2 seconds after the drop, on either side of seven.
        host.Advance(6.9f);
        Assert.Equal(EnemyAIHagwyn.RageEyeColor, eyes.Material.Color);
        host.Advance(0.3f);
        Assert.Equal(EnemyAIHagwyn.CalmEyeColor, eyes.Material.Color);
        Assert.False(house.Get<fadeUpDownTeddyMusic>("TeddyMusic").startFade);
    }

    [Fact]
    public void In_practise_the_teddy_neither_starts_a_hunt_nor_reddens_her_eyes()
    {
        var house = new EnemyHouse();
        var host = house.Start(Mode(GameModes.Practise));
        var e = house.Enemy;
        // Both flags start a hunt in the default settings, as the neighbouring tests show, so
        // setting them together checks that this mode ignores each of them.
        e.playerHaveTeddy = true;
        e.playerStartCar = true;
        host.Advance(2f);
        Assert.False(e.huntPlayer);
        Assert.False(e.hagwynEyeColorTimerOn);
        Assert.Equal(Color.White, house.Get<MeshRenderer>("HagwynEyes").Material.Color);
    }

    [Fact]
    public void The_car_engine_or_her_own_volume_start_a_hunt_outside_practise()
    {
        var house = new EnemyHouse();
        var host = house.Start();
        var e = house.Enemy;
        // Her own volume raises this same flag when the player comes close, so one flag stands for
        // both causes in the test's name.
        e.playerStartCar = true;
        host.Advance(0.05f);
        Assert.True(e.seePlayer);
        Assert.True(e.huntPlayer);
    }

    [Fact]
    public void A_nav_point_she_cannot_reach_is_given_up_after_eighty_seconds()
    {
        var house = new EnemyHouse();
        var host = house.Start();
        var e = house.Enemy;
        // The floor ends at z 40, so a point at 120 is off the mesh and she can never arrive. Only
        // the safety timer can free her, at 79.5 seconds not yet and at 80.1 already.
        host.Object("Nav5").Transform.Position = new Vector3(0, 0, 120);
        house.WalkTo(5);
        host.Advance(79.5f);
        Assert.Same(e.nav5, e.target);
        Assert.True(e.safeTimer > 79f);
        host.Advance(0.6f);
        Assert.True(e.safeTimer < 1f);
        Assert.Same(e.NavPoint(EnemyAIHagwyn.NavIndexOf(e.number)), e.target);
    }

    [Fact]
    public void A_noise_that_left_no_marker_is_let_go_and_her_target_stays_valid()
    {
        var house = new EnemyHouse();
        var host = house.Start();
        var e = house.Enemy;
        var marker = house.Noise(new Vector3(10, 0, 0));
        host.Advance(0.1f);
        Assert.Same(marker.Transform, e.target);

        // A later noise found only an old marker: it used it up and left none.
        host.World.Destroy(marker);
        // Raised directly, because house.Noise would also place a new marker, and the case needs
        // an alert with nothing to walk to. She must then fall back to Nav1 rather than keep a
        // destroyed target.
        e.hagwynHearObject = true;
        host.Advance(0.1f);
        Assert.False(e.hagwynHearObject);
        Assert.Same(e.nav1, e.target);
    }

    [Fact]
    public void With_an_old_marker_and_a_new_one_she_goes_to_the_new_one()
    {
        var house = new EnemyHouse();
        var host = house.Start();
        var e = house.Enemy;
        house.Noise(new Vector3(10, 0, 0));
        // This call finds the first marker under the current name and renames it before placing
        // its own, which is what lets her tell the two apart.
        var second = house.Noise(new Vector3(-10, 0, 0));
        host.Advance(0.1f);
        Assert.Same(second.Transform, e.target);
        Assert.NotNull(host.Find(NoiseMarkers.Old));
    }
}
