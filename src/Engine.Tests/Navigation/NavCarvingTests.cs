/*
 * Checks how obstacles cut holes into a baked mesh, without a world or agents. Each test bakes a
 * fixture, then adds, moves or removes carve shapes through the handles the mesh gives out, and
 * asks for paths or nearby points to see what changed. A path is a snapshot: after a change it
 * must be calculated again, and the mesh can tell whether an older one still holds.
 */
using System.Numerics;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Engine.Tests.Navigation;

public class NavCarvingTests
{
    private static readonly Vector3 Start = new(2, 0, 2);
    private static readonly Vector3 Goal = new(2, 0, 10);

    // Doorways at x 1 .. 2.8 (left) and 5.2 .. 7 (right) in the wall at z = 6.
    private static NavMesh TwoDoors() => NavMeshBuilder.Bake(NavFixtures.TwoRooms((1, 1.8f), (5.2f, 1.8f)));

    /// <summary>
    /// The second vector holds half sizes: 1.9 - 0.9 to 1.9 + 0.9 spans x 1 to 2.8, the whole left
    /// doorway.
    /// </summary>
    private static readonly NavCarveShape LeftDoorLeaf =
        NavCarveShape.Box(new Vector3(1.9f, 1.6f, 6), new Vector3(0.9f, 1.6f, 0.05f));

    [Fact]
    public void A_carving_obstacle_sends_paths_round_and_they_come_back_when_it_stops()
    {
        var mesh = TwoDoors();
        var path = new NavPath();

        mesh.CalculatePath(Start, Goal, path);
        NavMeshBakeTests.AssertCrossesWallWithin(path, 6, 1, 2.8f);

        int handle = mesh.AddObstacle(LeftDoorLeaf);
        mesh.CalculatePath(Start, Goal, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        NavMeshBakeTests.AssertCrossesWallWithin(path, 6, 5.2f, 7);

        mesh.RemoveObstacle(handle);
        mesh.CalculatePath(Start, Goal, path);
        NavMeshBakeTests.AssertCrossesWallWithin(path, 6, 1, 2.8f);
    }

    [Fact]
    public void Carving_both_doorways_closes_the_way_and_overlapping_stamps_count()
    {
        var mesh = TwoDoors();
        var path = new NavPath();
        int a = mesh.AddObstacle(LeftDoorLeaf);
        int b = mesh.AddObstacle(LeftDoorLeaf with { Center = new Vector3(6.1f, 1.6f, 6) });
        // A second stamp on the same place as the first, with a handle of its own, so the doorway
        // opens only when both are gone.
        int again = mesh.AddObstacle(LeftDoorLeaf);

        mesh.CalculatePath(Start, Goal, path);
        Assert.Equal(NavPathStatus.Partial, path.Status);

        mesh.RemoveObstacle(b);
        mesh.RemoveObstacle(a);
        mesh.CalculatePath(Start, Goal, path);
        // The way leads through the right doorway although the left is the shorter one: taking
        // away one of two stamps must not clear the hole they share.
        NavMeshBakeTests.AssertCrossesWallWithin(path, 6, 5.2f, 7); // the left doorway is still carved once

        mesh.RemoveObstacle(again);
        mesh.CalculatePath(Start, Goal, path);
        NavMeshBakeTests.AssertCrossesWallWithin(path, 6, 1, 2.8f);
    }

    [Fact]
    public void Carving_rebuilds_only_the_area_under_the_obstacle()
    {
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoStoreys());
        var far = new NavPath();
        var near = new NavPath();
        mesh.CalculatePath(new Vector3(1, NavFixtures.Storey, 7), new Vector3(2.5f, NavFixtures.Storey, 7), far);
        // This path runs across (9.5, 5.5), where the cylinder will stand; the other lies on the
        // upper floor.
        mesh.CalculatePath(new Vector3(9, 0, 5), new Vector3(10, 0, 6), near);
        int version = mesh.Version;

        // A cylinder on the ground floor at (9.5, 5.5) does not reach the upper storey's floor.
        mesh.AddObstacle(NavCarveShape.Cylinder(new Vector3(9.5f, 1, 5.5f), 0.4f, 2));

        Assert.True(mesh.Version > version);
        // The version goes up for the mesh as a whole, yet a path is out of date only if the part
        // it crosses was rebuilt. Otherwise each opened door would make paths all over the house
        // be worked out again.
        Assert.True(mesh.IsPathCurrent(far));
        Assert.False(mesh.IsPathCurrent(near));
        Assert.False(mesh.SamplePosition(new Vector3(9.5f, 0, 5.5f), 0.3f, out _));
        Assert.True(mesh.SamplePosition(new Vector3(9.5f, NavFixtures.Storey, 5.5f), 0.3f, out _));
    }

    [Fact]
    public void A_turned_box_carves_along_its_own_axes()
    {
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoRooms());
        // A thin leaf 3 long turned 90 degrees: it now runs along z.
        var rot = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        // Turned, the leaf covers x 3.95 to 4.05 and z 1.5 to 4.5. The first point, z = 4.2, is
        // blocked only if the turn is applied; the second, x = 5.4, would be blocked only without
        // it, when the leaf would span x 2.5 to 5.5.
        mesh.AddObstacle(NavCarveShape.Box(new Vector3(4, 1.5f, 3), new Vector3(1.5f, 1.5f, 0.05f), rot));

        Assert.False(mesh.SamplePosition(new Vector3(4, 0, 4.2f), 0.1f, out _));
        Assert.True(mesh.SamplePosition(new Vector3(5.4f, 0, 3), 0.1f, out _));
    }

    [Fact]
    public void Carving_across_tile_borders_leaves_every_portal_as_a_full_rebuild_makes_it()
    {
        // Small tiles, so that leaves land on borders and corners of tiles and re-cut their neighbours' edges.
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoRooms((1, 1.8f), (5.2f, 1.8f)), new NavBakeSettings { TileSize = 4 });
        // The fixed seed repeats the same run of changes, so a failure at a given change can be
        // brought back.
        var random = new Random(7);
        var handles = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            var leaf = NavCarveShape.Box(new Vector3(0.5f + 7 * random.NextSingle(), 1.6f, 0.5f + 11 * random.NextSingle()),
                new Vector3(0.9f, 1.6f, 0.05f), Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.PI, 0, 0));
            int pick = random.Next(3);
            // A third each for adding, moving and removing, but with no obstacle left the only
            // choice is to add. A moved obstacle keeps its handle, so the list stays as it is.
            if (pick == 0 || handles.Count == 0)
                handles.Add(mesh.AddObstacle(leaf));
            else if (pick == 1)
                mesh.MoveObstacle(handles[random.Next(handles.Count)], leaf);
            else
            {
                int at = random.Next(handles.Count);
                mesh.RemoveObstacle(handles[at]);
                // A removed handle leaves the list, so later turns cannot pick it again.
                handles.RemoveAt(at);
            }
            // Checked after each change, not just at the end, so the message names the first
            // change that left a portal out of date.
            Assert.True(mesh.PortalsAreCurrent(), $"after change {i}");
        }
    }
}
