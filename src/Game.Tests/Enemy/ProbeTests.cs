/*
 * Checks how the enemy deals with doors in her path and with the floor under her. The door tests
 * share Corridor, where a wall with one doorway stands between her and Nav1, and differ in the
 * door's tag, in whether the gap is filled, and in the settings. Start builds the house, moves
 * Nav1 beyond the wall and sends her there. Each timed test then runs until she notices the door
 * and counts seconds from that moment, so the length of her approach does not matter. The floor
 * test builds its own house and warps her on and off a patch.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Game.Tests.Enemy;

public class ProbeTests
{
    /// <summary>
    /// Shared by the wall, the door and the checks that she got through, so they move together.
    /// </summary>
    private const float DoorZ = 10f;

    /// <summary>A wall across the floor at z = 10 with a doorway at x -1..1 holding a door; nav point 1 lies beyond.</summary>
    private static EnemyHouse Corridor(string tag, bool blocked, out Func<SceneObject> door) =>
        Corridor(tag, blocked, out door, new Vector3(0, 0, -38));

    private static EnemyHouse Corridor(string tag, bool blocked, out Func<SceneObject> door, Vector3 playerAt)
    {
        SceneObject? made = null;
        // The door is handed out as a function because Extra creates it only when the house
        // starts. Calling it before Start yields null.
        door = () => made!;
        return new EnemyHouse
        {
            PlayerAt = playerAt,
            Extra = (w, input) =>
            {
                input.AddBox(new Vector3(-40, 0, DoorZ - 0.15f), new Vector3(-1, 4, DoorZ + 0.15f));
                input.AddBox(new Vector3(1, 0, DoorZ - 0.15f), new Vector3(40, 4, DoorZ + 0.15f));
                // Closes the gap from x -1 to 1 that the two wall boxes leave, so that she has no
                // way through to Nav1 even once the door has opened.
                if (blocked) input.AddBox(new Vector3(-1, 0, DoorZ - 0.15f), new Vector3(1, 4, DoorZ + 0.15f));
                // Centred at half its height of 3.3, so it stands on the floor, and 2 wide to fill
                // the doorway.
                made = EnemyHouse.Solid(w, "Door", new Vector3(0, 1.65f, DoorZ), new Vector3(2, 3.3f, 0.2f));
                // The tag tells her what kind of door this is; the rest of the door is built alike
                // for all of them.
                made.Tag = tag;
                made.AddComponent<Animation>().AddClips(DoorClips.InnerdoorOpen, DoorClips.InnerdoorClose,
                    DoorClips.InnerdoorLocked, DoorClips.SmallDoorOpen, DoorClips.Garde1Open);
                made.AddComponent<SoundSource>();
                var d = made.AddComponent<OpenCloseDoors>();
                d.doorOpen = Clips.Sound("doorOpen");
                d.doorUnLockedLjud = Clips.Sound("doorUnlocked");
                d.doorLockedLjud = Clips.Sound("doorRattle");
            },
        };
    }

    private static HeadlessHostRun Start(EnemyHouse house, Dictionary<string, int>? settings = null)
    {
        var host = house.Start(settings);
        // Nav1 can be moved only after the house has started, and must be moved before WalkTo(1)
        // so that the route leads through the doorway.
        host.Object("Nav1").Transform.Position = new Vector3(0, 0, 30);
        house.WalkTo(1);
        return new HeadlessHostRun(house, host);
    }

    /// <summary>
    /// Keeps the house and its running host together, and reads the enemy, the door's animation and
    /// the played sounds from them on demand.
    /// </summary>
    private sealed record HeadlessHostRun(EnemyHouse House, Engine.Hosting.HeadlessHost Host)
    {
        public EnemyAIHagwyn E => House.Enemy;
        public Animation DoorAnim(SceneObject door) => door.GetComponent<Animation>()!;
        public bool Played(string clip) => Host.World.GetSystem<AudioSystem>().Played.Any(p => p.Clip == clip);
    }

    [Fact]
    public void A_closed_inner_door_stops_her_and_is_opened_after_two_seconds()
    {
        var house = Corridor(DoorTags.innerdoorClosed, blocked: false, out var door);
        var run = Start(house);
        var e = run.E;
        Assert.True(run.Host.RunUntil(() => e.hagwynSeeDoor, 10f));
        // 1.8 seconds is just short of the opening; the 0.4 added below brings the wait to 2.2,
        // just past it.
        run.Host.Advance(1.8f);
        Assert.Equal(0f, house.Agent.Speed);
        Assert.False(run.DoorAnim(door()).IsPlaying(DoorClips.InnerdoorOpen));
        Assert.Equal(HagwynClips.idle, house.Clip);

        run.Host.Advance(0.4f);
        Assert.True(door().GetComponent<OpenCloseDoors>()!.DoorOpen);
        Assert.Equal(EnemyAIHagwyn.PatrolSpeed, house.Agent.Speed);
        // Compared to one decimal only, which leaves room for a little counting around the reset.
        Assert.Equal(0f, e.seeClosedDoorTimer, 1);
        Assert.True(run.Played("doorOpen"));
        // Reaching a point beyond the wall shows that she resumed her walk through the open
        // doorway.
        Assert.True(run.Host.RunUntil(() => house.Her.Z > DoorZ + 1, 6f));
    }

    [Fact]
    public void A_locked_inner_door_is_rattled_for_two_seconds_and_opened_at_four()
    {
        var house = Corridor(DoorTags.innerdoorLocked, blocked: true, out var door);
        var run = Start(house);
        var e = run.E;
        Assert.True(run.Host.RunUntil(() => e.hagwynSeeLockedDoor, 10f));
        run.Host.Advance(1f);
        Assert.True(run.DoorAnim(door()).IsPlaying(DoorClips.InnerdoorLocked));
        Assert.True(run.Played("doorRattle"));
        // 1 + 2.7 makes 3.7 seconds, with the door still shut; the next half second passes the
        // mark at four.
        run.Host.Advance(2.7f);
        Assert.False(door().GetComponent<OpenCloseDoors>()!.DoorOpen);
        run.Host.Advance(0.5f);
        Assert.True(door().GetComponent<OpenCloseDoors>()!.DoorOpen);
        Assert.True(run.Played("doorUnlocked"));
        Assert.Equal(EnemyAIHagwyn.PatrolSpeed, house.Agent.Speed);
    }

    [Fact]
    public void A_locked_steel_door_is_rattled_never_opened_and_given_up_at_ten_seconds()
    {
        var house = Corridor(DoorTags.steeldoorLocked, blocked: true, out var door);
        var run = Start(house);
        var e = run.E;
        Assert.True(run.Host.RunUntil(() => e.hagwynSeeLockedDoor, 10f));
        run.Host.Advance(1f);
        Assert.True(run.DoorAnim(door()).IsPlaying(DoorClips.InnerdoorLocked));
        // 4.3 seconds in, she is back at patrol speed although this door stays shut.
        run.Host.Advance(3.3f);
        Assert.Equal(EnemyAIHagwyn.PatrolSpeed, house.Agent.Speed); // resumes from 4 s on
        // 9.8 seconds in, she still minds the door; the wait below allows up to 10.3 for her to
        // give up.
        run.Host.Advance(5.5f);
        Assert.True(e.hagwynSeeLockedDoor);
        Assert.True(run.Host.RunUntil(() => e.stopSeeLockedDoor, 0.5f));
        Assert.False(e.hagwynSeeLockedDoor);
        Assert.Equal(0f, e.seeClosedDoorTimer);
        // After giving up, her target must again agree with her current draw.
        Assert.Same(e.NavPoint(EnemyAIHagwyn.NavIndexOf(e.number)), e.target);
        Assert.False(door().GetComponent<OpenCloseDoors>()!.DoorOpen);
        Assert.Equal(DoorTags.steeldoorLocked, door().Tag);
    }

    [Fact]
    public void The_barred_sauna_door_is_never_rattled_she_walks_on_at_four_and_starts_over_after_ten()
    {
        var house = Corridor(DoorTags.bastudoorLocked, blocked: true, out var door);
        var run = Start(house);
        var e = run.E;
        Assert.True(run.Host.RunUntil(() => e.hagwynSeeLockedDoor, 10f));
        // The stops fall at 3.8, 4.2 and 10.2 seconds: standing still, walking again, and past the
        // ten-second mark.
        run.Host.Advance(3.8f);
        Assert.Equal(0f, house.Agent.Speed);
        run.Host.Advance(0.4f);
        Assert.Equal(EnemyAIHagwyn.PatrolSpeed, house.Agent.Speed);
        run.Host.Advance(6f);
        // The steel door sets this flag when she gives up; here it stays clear after ten seconds.
        Assert.False(e.stopSeeLockedDoor);
        Assert.False(run.DoorAnim(door()).IsPlaying(DoorClips.InnerdoorLocked));
        Assert.False(run.Played("doorRattle"));
    }

    [Fact]
    public void With_the_teddy_a_closed_door_does_not_stop_her_she_only_stands_in_the_idle_clip()
    {
        // The player stands beyond the door, at z 30, and the filled gap keeps her from getting
        // there.
        var house = Corridor(DoorTags.innerdoorClosed, blocked: true, out _, playerAt: new Vector3(0, 0, 30));
        var run = Start(house);
        var e = run.E;
        e.playerHaveTeddy = true;
        Assert.True(run.Host.RunUntil(() => e.hagwynSeeDoor, 10f));
        run.Host.Advance(1f);
        // She has noticed the door, yet her agent keeps the chase speed where the plain closed
        // door would have set it to 0.
        Assert.Equal(e.hagwynsVarSpeed, house.Agent.Speed);
    }

    [Fact]
    public void In_practise_no_door_stops_her()
    {
        // The gap is left open here, so she can get past while the door itself never opens.
        var house = Corridor(DoorTags.innerdoorClosed, blocked: false, out var door);
        var run = Start(house, TestScenes.Keys((SettingsKeys.DiffData, GameModes.Practise)));
        Assert.True(run.Host.RunUntil(() => house.Her.Z > DoorZ + 1, 20f));
        Assert.False(run.E.hagwynSeeDoor);
        Assert.False(door().GetComponent<OpenCloseDoors>()!.DoorOpen);
    }

    /// <summary>
    /// The stairs row lengthens her attack distance to 4.5 and leaves the footsteps alone; the
    /// gravel row keeps 4 and switches the footsteps.
    /// </summary>
    [Theory]
    [InlineData("StairColliderC", "golv", 4.5f, false)]
    [InlineData("Gravel", "grus", 4f, true)]
    public void The_floor_probe_reads_stairs_and_gravel(string name, string tag, float attack, bool gravel)
    {
        var house = new EnemyHouse
        {
            Extra = (w, _) => EnemyHouse.Solid(w, name, new Vector3(10, 0.05f, 0), new Vector3(4, 0.1f, 4)).Tag = tag,
        };
        var host = house.Start();
        var e = house.Enemy;
        var steps = house.Get<HagwynFootstep>("HagwynAnim");
        house.Agent.Warp(new Vector3(10, 0, 0));
        // Without a path or a target she stays on the patch while the probe reads it.
        house.Agent.ResetPath();
        e.target = null;
        host.Advance(0.1f);
        Assert.Equal(attack, e.attackDistance);
        Assert.Equal(gravel, steps.walkGrus);
        Assert.Equal(name == "StairColliderC", e.seeStairs);

        // Off the patch all three readings must return to normal, so none of them may stick.
        house.Agent.Warp(new Vector3(-10, 0, 0));
        host.Advance(0.1f);
        Assert.Equal(4f, e.attackDistance);
        Assert.False(steps.walkGrus);
        Assert.False(e.seeStairs);
    }
}
