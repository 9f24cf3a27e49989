/*
 * Checks how agents walk a baked mesh: finding a path, speeding up, stopping, climbing stairs, and
 * coping with obstacles, moved goals and being moved by hand. Most tests bake a small fixture
 * straight into a world, place an agent, set its destination and step frames, then look at its
 * position, its path or the trail it left. Setting a destination only asks for a path; the frames
 * work it out and move the agent. The scene test instead lets the load do the baking.
 */
using System.Numerics;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Engine.Tests.Navigation;

public class NavAgentTests
{
    private const float Dt = 1f / 60f;

    private static (World World, NavigationSystem Nav) WorldWith(NavBakeInput input)
    {
        var world = new World();
        var nav = world.GetSystem<NavigationSystem>();
        nav.Bake(input);
        return (world, nav);
    }

    private static NavAgent Agent(World world, Vector3 at, float speed = 3)
    {
        var o = world.CreateObject("agent");
        o.Transform.Position = at;
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>Runs frames until the agent stands still (or the time is up); returns every position it took.</summary>
    private static List<Vector3> Walk(World world, NavAgent agent, float seconds)
    {
        var trail = new List<Vector3>();
        bool moved = false;
        for (int i = 0; i < seconds / Dt; i++)
        {
            world.Frame(Dt);
            trail.Add(agent.Transform.Position);
            moved |= agent.Velocity != Vector3.Zero;
            if (moved && agent.Velocity == Vector3.Zero && !agent.PathPending)
                break;
        }

        return trail;
    }

    [Fact]
    public void An_agent_off_the_mesh_with_a_destination_waits_unharmed_and_walks_once_put_back_on()
    {
        var (world, _) = WorldWith(NavFixtures.TwoRooms((3, 1.4f)));
        // The floor ends at z = 12, so this start lies far outside the mesh.
        var agent = Agent(world, new Vector3(2, 0, 200));
        agent.SetDestination(new Vector3(6, 0, 10));
        for (int i = 0; i < 10; i++) world.Frame(Dt);
        Assert.False(agent.IsOnNavMesh);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Empty(world.Errors);

        // The destination is not set again: the agent must have kept it while it was off the mesh.
        agent.Transform.Position = new Vector3(2, 0, 2);
        var trail = Walk(world, agent, 20);
        Assert.True(Vector3.Distance(trail[^1], new Vector3(6, 0, 10)) < 0.5f, $"ended at {trail[^1]}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void An_agent_walks_through_the_doorway_and_stops_within_its_stopping_distance(float stopping)
    {
        var (world, _) = WorldWith(NavFixtures.TwoRooms((3, 1.4f)));
        var agent = Agent(world, new Vector3(2, 0, 2));
        agent.StoppingDistance = stopping;
        var goal = new Vector3(6, 0, 10);

        agent.SetDestination(goal);
        // The path is still to be worked out here; that happens in the frames that follow.
        Assert.True(agent.PathPending);
        var trail = Walk(world, agent, 20);

        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        float left = Vector3.Distance(agent.Transform.Position, goal);
        // The agent may stop up to 0.6 early but hardly late: for a stopping distance of 2 it must
        // end between 1.4 and 2.05 from the goal. For 0 the lower bound is below zero, so only the
        // upper one counts.
        Assert.InRange(left, stopping - 0.6f, stopping + 0.05f);
        Assert.True(agent.RemainingDistance <= stopping + 0.05f);
        // It went through the doorway at x 3 .. 4.4, never through the wall.
        int cross = trail.FindIndex(p => p.Z >= 6);
        // The first position at or past the middle of the wall. The range is 0.2 narrower than the
        // doorway on each side, so the agent must also keep clear of the jambs.
        Assert.InRange(trail[cross].X, 3.2f, 4.2f);
    }

    [Fact]
    public void An_agent_speeds_up_and_turns_to_face_its_way()
    {
        var (world, _) = WorldWith(NavFixtures.TwoRooms());
        var agent = Agent(world, new Vector3(1, 0, 2), speed: 2);
        agent.Acceleration = 4;
        agent.AngularSpeed = 360;
        agent.SetDestination(new Vector3(7, 0, 2));

        world.Frame(Dt);
        float first = agent.Velocity.Length();
        for (int i = 0; i < 60; i++)
            world.Frame(Dt);

        // One frame at acceleration 4 may add at most 4 / 60, about 0.067, so a jump straight to
        // full speed fails.
        Assert.InRange(first, 0.01f, 4 * Dt + 1e-3f);
        // Full speed takes 2 / 4 = 0.5 s. After about 1 s the agent has gone some 1.5 of its 6
        // units, so it is not yet slowing down for the goal.
        Assert.Equal(2, agent.Velocity.Length(), 0.01f);
        Assert.Equal(1, Vector3.Dot(agent.Transform.Forward, Vector3.UnitX), 0.01f);
        Assert.False(agent.PathPending);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_agent_climbs_and_descends_the_stairs_with_its_feet_on_them(bool down)
    {
        var (world, _) = WorldWith(NavFixtures.TwoStoreys());
        // Both ends share the same x and z, one storey apart, so a flat distance would call the
        // agent arrived before it had moved.
        var ground = new Vector3(1.5f, 0, 6);
        var upper = new Vector3(1.5f, NavFixtures.Storey, 6);
        var agent = Agent(world, down ? upper : ground, speed: 4);

        agent.SetDestination(down ? ground : upper);
        var trail = Walk(world, agent, 30);

        Assert.Equal(down ? ground : upper, agent.Transform.Position, new Vec3Near(0.05f));
        // Each stair rises 4.5 / 12 = 0.375, so an agent that snapped from one step to the next
        // would break the 0.2 limit.
        for (int i = 1; i < trail.Count; i++)
            Assert.True(MathF.Abs(trail[i].Y - trail[i - 1].Y) < 0.2f, $"jump at {trail[i - 1]} -> {trail[i]}");
        // About half way up, at z under 2, where the stairs lie: proof that the agent took them.
        Assert.Contains(trail, p => p.Y is > 2 and < 2.5f && p.Z < 2);
    }

    [Fact]
    public void An_agent_goes_round_an_open_door_and_back_when_it_closes()
    {
        var (world, nav) = WorldWith(NavFixtures.TwoRooms((1, 1.8f), (5.2f, 1.8f)));
        var door = world.CreateObject("door");
        door.Transform.Position = new Vector3(1.9f, 1.6f, 6);
        var obstacle = door.AddComponent<NavObstacle>();
        // The full size here, not half: 1.8 wide around x = 1.9 fills the left doorway from 1 to
        // 2.8.
        obstacle.Size = new Vector3(1.8f, 3.2f, 0.1f);
        var agent = Agent(world, new Vector3(2, 0, 2));
        var corners = new List<Vector3>();

        obstacle.Carving = true;
        agent.SetDestination(new Vector3(2, 0, 10));
        world.Frame(Dt);
        agent.GetPathCorners(corners);
        // The goal lies straight behind the left doorway, so only the carving can send the path
        // through the right one.
        AssertCrosses(corners, 5.2f, 7);

        obstacle.Carving = false;
        // One frame is enough for the agent to take up the shorter way again, without a new call
        // to set the destination.
        world.Frame(Dt);
        agent.GetPathCorners(corners);
        AssertCrosses(corners, 1, 2.8f);

        // Disabling the component takes its carving away too; enabling brings it back.
        obstacle.Carving = true;
        obstacle.Enabled = false;
        Assert.False(obstacle.IsCarved);
        obstacle.Enabled = true;
        Assert.True(obstacle.IsCarved);
        Assert.False(nav.SamplePosition(new Vector3(1.9f, 0, 6), 0.2f, out _));
    }

    [Fact]
    public void An_agent_the_carving_closes_over_walks_out_and_on()
    {
        var (world, _) = WorldWith(NavFixtures.TwoRooms((1, 1.8f), (5.2f, 1.8f)));
        var agent = Agent(world, new Vector3(1.9f, 0, 5.2f));
        // The agent gets a frame on the whole mesh before the crate comes down 0.6 from it, on the
        // side towards the goal.
        world.Frame(Dt);
        var crate = world.CreateObject("crate");
        crate.Transform.Position = new Vector3(1.9f, 1, 4.6f);
        crate.AddComponent<NavObstacle>().Carving = true;

        agent.SetDestination(new Vector3(6, 0, 2));
        Walk(world, agent, 10);

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal(new Vector3(6, 0, 2), agent.Transform.Position, new Vec3Near(0.05f));
    }

    [Fact]
    public void A_moving_carver_is_followed()
    {
        var (world, nav) = WorldWith(NavFixtures.TwoRooms());
        var box = world.CreateObject("crate");
        box.Transform.Position = new Vector3(2, 1, 2);
        var obstacle = box.AddComponent<NavObstacle>();
        obstacle.Carving = true;

        box.Transform.Position = new Vector3(6, 1, 2);
        world.Frame(Dt);

        // The hole at the old place must close as well as the new one open; a carver that only
        // added holes would fail here.
        Assert.True(nav.SamplePosition(new Vector3(2, 0, 2), 0.1f, out _));
        Assert.False(nav.SamplePosition(new Vector3(6, 0, 2), 0.1f, out _));
    }

    [Fact]
    public void An_unreachable_destination_leads_as_close_as_the_mesh_allows()
    {
        // No doorways are given, so the wall is unbroken and the far room cannot be reached.
        var (world, _) = WorldWith(NavFixtures.TwoRooms());
        var agent = Agent(world, new Vector3(2, 0, 2));

        agent.SetDestination(new Vector3(4, 0, 9));
        Walk(world, agent, 10);

        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(4, agent.Transform.Position.X, 0.3f);
        // The near face of the wall is at 6 - 0.15 = 5.85, and the mesh stops a little short of
        // it. The agent should end there, level with the goal in x.
        Assert.InRange(agent.Transform.Position.Z, 5.0f, 5.6f);
    }

    [Fact]
    public void A_moved_destination_is_repathed_and_speed_zero_brings_the_agent_to_rest()
    {
        var (world, _) = WorldWith(NavFixtures.TwoRooms());
        var agent = Agent(world, new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(7, 0, 1));
        for (int i = 0; i < 30; i++)
            world.Frame(Dt);

        agent.SetDestination(new Vector3(1, 0, 5));
        world.Frame(Dt);
        Assert.Equal(new Vector3(1, 0, 5), agent.Destination);
        var corners = new List<Vector3>();
        agent.GetPathCorners(corners);
        Assert.Equal(new Vector3(1, 0, 5), corners[^1], new Vec3Near(0.05f));

        agent.Speed = 0;
        for (int i = 0; i < 60 && agent.Velocity != Vector3.Zero; i++)
            world.Frame(Dt);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Speed zero stops the agent without dropping its way: the distance left is still counted.
        Assert.True(agent.RemainingDistance > 1);
    }

    [Fact]
    public void Moving_the_object_by_hand_puts_the_agent_there()
    {
        var (world, _) = WorldWith(NavFixtures.TwoStoreys());
        var agent = Agent(world, new Vector3(1, 0, 6));
        // The object's position is held this far above the mesh, so on the ground floor it comes
        // to rest at y = 1.
        agent.BaseOffset = 1;
        world.Frame(Dt);
        Assert.Equal(new Vector3(1, 1, 6), agent.Transform.Position, new Vec3Near(0.05f));

        // This is 0.4 above the resting height on the upper floor. The agent must take the storey
        // it was put on, not return to its old place on the ground, and settle at the floor's
        // height plus 1.
        agent.Transform.Position = new Vector3(2, NavFixtures.Storey + 1.4f, 6);
        agent.SetDestination(new Vector3(5, NavFixtures.Storey, 6));
        Walk(world, agent, 5);

        Assert.Equal(new Vector3(5, NavFixtures.Storey + 1, 6), agent.Transform.Position, new Vec3Near(0.05f));
    }

    [Fact]
    public void Each_scene_load_bakes_a_fresh_mesh_from_the_bake_source()
    {
        var scenes = new SceneRegistry();
        scenes.Register("rooms", w => w.CreateObject("rat").AddComponent<NavAgent>());
        var world = new World(new WorldOptions { Scenes = scenes });
        var nav = world.GetSystem<NavigationSystem>();
        int bakes = 0;
        nav.BakeSource = () =>
        {
            bakes++;
            return NavFixtures.TwoRooms();
        };

        world.LoadSceneNow("rooms");
        var first = nav.Mesh;
        world.LoadSceneNow("rooms");

        Assert.Equal(2, bakes);
        Assert.NotNull(first);
        Assert.NotSame(first, nav.Mesh);
        // The scene makes one agent each time, so a single one after two loads shows that the
        // first load's agent has left the system.
        Assert.Single(nav.Agents);
    }

    [Fact]
    public void The_debug_view_holds_the_mesh_and_each_agents_remaining_path()
    {
        var (world, nav) = WorldWith(NavFixtures.TwoStoreys());
        var agent = Agent(world, new Vector3(1.5f, 0, 6));
        agent.SetDestination(new Vector3(1.5f, NavFixtures.Storey, 6));
        world.Frame(Dt);
        var triangles = new List<Vector3>();
        var lines = new List<Vector3>();
        var paths = new List<Vector3>();

        nav.CollectDebugGeometry(triangles, lines, paths);

        Assert.True(triangles.Count > 0 && triangles.Count % 3 == 0);
        Assert.True(lines.Count > 0 && lines.Count % 2 == 0);
        Assert.Contains(triangles, v => v.Y > NavFixtures.Storey);
        Assert.Contains(triangles, v => v.Y is > 1 and < 3); // the stairs
        var corners = new List<Vector3>();
        agent.GetPathCorners(corners);
        // Each stretch between corners is stored as two points: 4 corners give 3 stretches and 6
        // points.
        Assert.Equal(2 * (corners.Count - 1), paths.Count);
        Assert.Equal(agent.Transform.Position, paths[0]);

        var render = world.GetSystem<Hagwyn.Engine.Rendering.RenderSystem>();
        render.Debug.Enabled = true;
        nav.DrawDebug = true;
        world.Frame(Dt);
        // Two points make a line, hence the halves. The triangles add nothing to this count.
        Assert.Equal(lines.Count / 2 + paths.Count / 2, render.Debug.Lines.Count);
    }

    /// <summary>
    /// Wraps the corners in a path, so the check shared with the bake tests can tell where they
    /// cross the wall at z = 6.
    /// </summary>
    private static void AssertCrosses(List<Vector3> corners, float x0, float x1)
    {
        var path = new NavPath();
        path.Corners.AddRange(corners);
        NavMeshBakeTests.AssertCrossesWallWithin(path, 6, x0, x1);
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that differ slightly may count as equal, and equal values must share a hash
        /// code, so a constant is the one answer that fits all of them.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void An_agent_switched_off_and_on_forgets_its_path()
    {
        var (world, _) = WorldWith(NavFixtures.TwoRooms((3, 1.4f)));
        var agent = Agent(world, new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(6, 0, 10));
        Walk(world, agent, 0.5f);
        agent.SceneObject.SetActive(false);
        // Moved while switched off. Once on again, 2 s at speed 3 would take it well beyond the
        // 0.3 allowed if the old path were still followed.
        agent.Transform.Position = new Vector3(2, 0, 2);
        agent.SceneObject.SetActive(true);
        Walk(world, agent, 2f);

        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 2), agent.Transform.Position) < 0.3f);
    }
}
