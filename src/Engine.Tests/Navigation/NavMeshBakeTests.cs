/*
 * Bakes small scenes into navigation meshes and checks what the finished mesh answers. Each test
 * fills a NavBakeInput, by hand or through NavFixtures, passes it to NavMeshBuilder.Bake and, with
 * no mesh shared between tests, queries the result with SamplePosition or CalculatePath.
 * CalculatePath writes into a NavPath the caller supplies, so status, corners and length are read
 * from that object after the call. Where a path must use a doorway, AssertCrossesWallWithin finds
 * the point at which it passes the wall.
 */
using System.Numerics;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Engine.Tests.Navigation;

public class NavMeshBakeTests
{
    /// <summary>
    /// The offsets slide the opening from 3.00..4.40 to 3.24..4.64, so its edges meet the baking
    /// grid at different places. A doorway that survives only in a lucky alignment fails some rows.
    /// </summary>
    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.06f)]
    [InlineData(0.125f)]
    [InlineData(0.19f)]
    [InlineData(0.24f)]
    public void A_doorway_of_1_4_units_is_passable_wherever_it_falls_on_the_grid(float offset)
    {
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoRooms((3 + offset, 1.4f)));
        var path = new NavPath();

        Assert.True(mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(6, 0, 10), path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        AssertCrossesWallWithin(path, 6, 3 + offset, 3 + offset + 1.4f);
    }

    [Fact]
    public void A_gap_narrower_than_the_agent_is_closed()
    {
        // The sampling tests here show about 0.5 taken off at a boundary. Both sides together need
        // about 1.0, so 0.6 leaves nothing, while the 1.4 doorway keeps a strip of about 0.4.
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoRooms((3, 0.6f)));
        var path = new NavPath();

        mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(6, 0, 10), path);

        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void Walls_keep_the_agent_radius_clear()
    {
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoRooms());

        // The wall's face is at z = 5.85; nothing walkable within about the radius of it.
        Assert.True(mesh.SamplePosition(new Vector3(4, 0, 5.8f), 2, out var hit));
        // The query point is 0.05 from the face, inside the cleared margin, so the answer has to
        // move back to between z 5.2 and 5.5.
        Assert.InRange(hit.Z, 5.85f - 0.65f, 5.85f - 0.35f);
        Assert.Equal(0, hit.Y, 2);
    }

    /// <summary>
    /// The last two rows differ in reach: the eroded edge at x 7.5 is 1.5 from x 9, inside the
    /// radius of 2, but 12.5 from x 20.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, 0.1f, true, 2, 0, 2)]        // inside: the point itself
    [InlineData(2, 1.5f, 2, 2, true, 2, 0, 2)]        // above the floor: dropped onto it
    [InlineData(9.0f, 0, 3, 2, true, 7.5f, 0, 3)]     // beyond the edge: pulled back onto the eroded edge
    [InlineData(20, 0, 3, 2, false, 0, 0, 0)]         // far away: none
    public void SamplePosition_finds_the_closest_walkable_point_within_the_radius(
        float px, float py, float pz, float radius, bool found, float hx, float hy, float hz)
    {
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoRooms());

        bool ok = mesh.SamplePosition(new Vector3(px, py, pz), radius, out var hit);

        Assert.Equal(found, ok);
        if (found)
        {
            Assert.Equal(hx, hit.X, 0.3f);
            Assert.Equal(hy, hit.Y, 0.05f);
            Assert.Equal(hz, hit.Z, 0.3f);
        }
    }

    [Fact]
    public void Each_storey_is_sampled_on_its_own_floor()
    {
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoStoreys());

        Assert.True(mesh.SamplePosition(new Vector3(6, 0.5f, 5), 1, out var ground));
        Assert.True(mesh.SamplePosition(new Vector3(6, 5.0f, 5), 1, out var upper));

        Assert.Equal(0, ground.Y, 0.01f);
        Assert.Equal(NavFixtures.Storey, upper.Y, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Paths_run_between_storeys_over_the_stairs(bool down)
    {
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoStoreys());
        var ground = new Vector3(1.5f, 0, 6);
        var upper = new Vector3(1.5f, NavFixtures.Storey, 6);
        var path = new NavPath();

        mesh.CalculatePath(down ? upper : ground, down ? ground : upper, path);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(down ? 0 : NavFixtures.Storey, path.Corners[^1].Y, 0.05f);
        // The way leads over the stairs (x 4 .. 11.2 at z 0 .. 2), never steeper than they are.
        Assert.Contains(path.Corners, c => c.Y is > 1 and < 3.5f && c.Z < 2);
        // Checks the climb of every segment against its horizontal run. A run of 2 allows a height
        // change of 2.1, while a purely vertical jump is allowed 0.3, so a path that hops between
        // floors fails.
        for (int i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            float run = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
            Assert.True(MathF.Abs(b.Y - a.Y) <= run * 0.9f + 0.3f, $"{a} -> {b}");
        }
    }

    [Fact]
    public void Paths_are_pulled_straight_through_corners()
    {
        // An L: a corridor along x, then along z. One corner at the inside of the bend.
        var input = new NavBakeInput();
        // The strips share the edge z 2 from x 8 to 10. The inner corner is therefore (8, 2), and
        // half a unit of clearance on both axes moves the turning point to (8.5, 1.5), the
        // reference used below.
        NavFixtures.Floor(input, 0, 0, 10, 2);
        NavFixtures.Floor(input, 8, 2, 10, 10);
        var mesh = NavMeshBuilder.Bake(input);
        var path = new NavPath();

        mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(9, 0, 9), path);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Straight to the inside of the bend and straight on: no staircase of grid steps.
        Assert.InRange(path.Corners.Count, 3, 4);
        for (int i = 1; i < path.Corners.Count - 1; i++)
            Assert.True(Vector2.Distance(new(path.Corners[i].X, path.Corners[i].Z), new(8.5f, 1.5f)) < 1.2f, $"{path.Corners[i]}");
        // Both legs are sqrt(7.5² + 0.5²), about 7.52, so the ideal is about 15.03 and lengths
        // from 14.53 to 15.23 pass. A route made of axis-aligned steps would measure 16 and fail.
        float ideal = Vector2.Distance(new(1, 1), new(8.5f, 1.5f)) + Vector2.Distance(new(8.5f, 1.5f), new(9, 9));
        Assert.InRange(path.Length, ideal - 0.5f, ideal + 0.2f);
    }

    [Fact]
    public void Going_up_a_ramp_within_the_slope()
    {
        var input = new NavBakeInput();
        NavFixtures.Floor(input, 0, 0, 6, 4);
        NavFixtures.Floor(input, 14, 0, 20, 4, 3);
        // 30 degrees from y 0 at x 6 to y 3 at x ~11.2 (a rotated slab), then a flat run to the platform.
        float angle = 30 * MathF.PI / 180;
        float len = 3 / MathF.Sin(angle);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        // Starts from the midpoint of the wanted top surface and goes half the thickness down the
        // slab's own normal. Without the rotated offset the top face would not meet the floors at
        // y 0 and y 3, leaving lips at both ends.
        var center = new Vector3(6 + MathF.Cos(angle) * len / 2, 1.5f, 2) - Vector3.Transform(new Vector3(0, 0.15f, 0), rot);
        input.AddBox(new NavBox(center, new Vector3(len / 2, 0.15f, 2), rot));
        NavFixtures.Floor(input, 6 + MathF.Cos(angle) * len, 0, 14, 4, 3);
        var mesh = NavMeshBuilder.Bake(input);
        var path = new NavPath();

        mesh.CalculatePath(new Vector3(1, 0, 2), new Vector3(18, 3, 2), path);

        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    [Fact]
    public void A_slope_too_steep_is_not_walked()
    {
        var input = new NavBakeInput();
        NavFixtures.Floor(input, 0, 0, 6, 4);
        NavFixtures.Floor(input, 8, 0, 14, 4, 3);
        // 56 degrees: 3 up over 2 across, as a triangle pair.
        input.AddTriangle(new(6, 0, 0), new(8, 3, 0), new(8, 3, 4));
        input.AddTriangle(new(6, 0, 0), new(8, 3, 4), new(6, 0, 4));
        var mesh = NavMeshBuilder.Bake(input);
        var path = new NavPath();

        mesh.CalculatePath(new Vector3(1, 0, 2), new Vector3(12, 3, 2), path);

        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void An_unreachable_destination_gives_a_partial_path_to_the_nearest_point()
    {
        // The far room is closed all round.
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoRooms());
        var path = new NavPath();

        // The call succeeds even though the goal is shut off: true with Partial means a usable
        // path that ends short.
        Assert.True(mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(4, 0, 9), path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        Assert.Equal(4, end.X, 0.3f);
        Assert.InRange(end.Z, 5.0f, 5.6f);
    }

    [Fact]
    public void A_start_off_the_mesh_has_no_path()
    {
        var mesh = NavMeshBuilder.Bake(NavFixtures.TwoRooms());
        var path = new NavPath();

        Assert.False(mesh.CalculatePath(new Vector3(50, 0, 50), new Vector3(2, 0, 2), path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_triangle_soup_wall_of_no_thickness_blocks_except_at_its_doorway(bool withDoorway)
    {
        var input = new NavBakeInput();
        Quad(input, new(0, 0, 0), new(8, 0, 0), new(8, 0, 12), new(0, 0, 12));
        float gap = withDoorway ? 1.8f : 0;
        Quad(input, new(0, 0, 6), new(3, 0, 6), new(3, 4, 6), new(0, 4, 6));
        // With no gap both quads meet at x 3 and the wall spans the full width of 8. With 1.8 the
        // opening runs from 3 to 4.8.
        Quad(input, new(3 + gap, 0, 6), new(8, 0, 6), new(8, 4, 6), new(3 + gap, 4, 6));
        var mesh = NavMeshBuilder.Bake(input);
        var path = new NavPath();

        mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(6, 0, 10), path);

        Assert.Equal(withDoorway ? NavPathStatus.Complete : NavPathStatus.Partial, path.Status);
        if (withDoorway)
            AssertCrossesWallWithin(path, 6, 3, 4.8f);
    }

    [Fact]
    public void Nothing_to_bake_gives_an_empty_mesh()
    {
        var mesh = NavMeshBuilder.Bake(new NavBakeInput());

        Assert.Equal(0, mesh.CellCount);
        Assert.False(mesh.SamplePosition(Vector3.Zero, 10, out _));
        Assert.False(mesh.CalculatePath(Vector3.Zero, Vector3.One, new NavPath()));
    }

    private static void Quad(NavBakeInput input, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        input.AddTriangle(a, b, c);
        input.AddTriangle(a, c, d);
    }

    /// <summary>
    /// Follows the path to the first segment whose ends are not strictly on the same side of the
    /// wall line, and checks only that crossing. The x there must keep 0.3 clear of both jambs.
    /// </summary>
    internal static void AssertCrossesWallWithin(NavPath path, float wallZ, float x0, float x1)
    {
        for (int i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            if ((a.Z - wallZ) * (b.Z - wallZ) > 0)
                continue;
            // Linear interpolation to the wall line. From (2, 2) to (6, 10) with the wall at 6, t
            // is 0.5 and x is 4.
            float t = (wallZ - a.Z) / (b.Z - a.Z);
            float x = a.X + (b.X - a.X) * t;
            Assert.InRange(x, x0 + 0.3f, x1 - 0.3f);
            return;
        }

        Assert.Fail("The path never crosses the wall.");
    }
}
