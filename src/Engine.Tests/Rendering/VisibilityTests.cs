/*
 * Tests two ways of working out what can be seen: rooms joined by doorways, and baked light
 * blocked by walls. The room tests build a row of three cells, update the graph from a camera pose
 * and then query it, so each answer belongs to the latest update. The light tests put boxes into a
 * physics world and ask the baker how much of a lamp, or of the open surroundings, reaches a
 * point.
 */
using System.Numerics;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.Tests.Physics;

namespace Hagwyn.Engine.Tests.Rendering;

public class CellGraphTests
{
    // Three rooms in a row along +z, 10 deep each, joined by doorways 2 wide and 3 high at z = 10 and z = 20.
    private static (CellGraph Cells, int A, int B, int C, int DoorAB, int DoorBC) Row()
    {
        var g = new CellGraph();
        int a = g.AddCell("A", new Bounds(new Vector3(-5, 0, 0), new Vector3(5, 4, 10)));
        int b = g.AddCell("B", new Bounds(new Vector3(-5, 0, 10), new Vector3(5, 4, 20)));
        int c = g.AddCell("C", new Bounds(new Vector3(-5, 0, 20), new Vector3(5, 4, 30)));
        int ab = g.AddPortal(a, b, Doorway(10f));
        int bc = g.AddPortal(b, c, Doorway(20f));
        return (g, a, b, c, ab, bc);
    }

    /// <summary>
    /// Corners run round the opening in order, from the floor on the -x side across, up and back.
    /// </summary>
    private static Vector3[] Doorway(float z) =>
        [new(-1, 0, z), new(1, 0, z), new(1, 3, z), new(-1, 3, z)];

    /// <summary>
    /// Yaw is in degrees; 0 looks along +z, from A towards C, and 180 looks back. Queries made
    /// before this call would see the previous camera.
    /// </summary>
    private static void Look(CellGraph g, Vector3 eye, float yaw) =>
        g.Update(eye, Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, 0), 70f, 16f / 9f, 0.1f);

    [Fact]
    public void Open_doorways_show_the_rooms_beyond_them()
    {
        var (g, a, b, c, _, _) = Row();
        Look(g, new Vector3(0, 2, 2), 0f);
        Assert.Equal(a, g.CameraCell);
        Assert.True(g.IsVisible(a) && g.IsVisible(b) && g.IsVisible(c));
    }

    [Fact]
    public void A_closed_door_hides_the_room_beyond_and_opening_it_shows_it_again()
    {
        var (g, a, b, c, _, bc) = Row();
        var world = new World();
        var leaf = world.CreateObject("door");
        // The leaf's origin is at the doorway's edge, x = 1, like a hinge. Unturned it fills the
        // opening, and a quarter turn about the vertical swings it clear.
        leaf.Transform.Position = new Vector3(1, 0, 20);
        g.SetOccluder(bc, leaf.Transform);

        Look(g, new Vector3(0, 2, 2), 0f);
        Assert.True(g.IsVisible(a) && g.IsVisible(b));
        Assert.False(g.IsVisible(c));

        leaf.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The graph picks up the leaf's new rotation in this update, with no second call to
        // SetOccluder.
        Look(g, new Vector3(0, 2, 2), 0f);
        Assert.True(g.IsVisible(c));
    }

    [Theory]
    [InlineData(0f, 2f, 15f, 180f)] // in B, looking back at A with C behind
    [InlineData(0f, 2f, 5f, 180f)] // in A, facing the wall away from every doorway
    [InlineData(4.5f, 3.8f, 25f, 90f)] // in C, in a corner facing a side wall
    public void The_cameras_own_cell_is_always_drawn(float x, float y, float z, float yaw)
    {
        var (g, _, _, _, _, _) = Row();
        var eye = new Vector3(x, y, z);
        Look(g, eye, yaw);
        Assert.Equal(g.CellAt(eye), g.CameraCell);
        Assert.True(g.IsVisible(g.CameraCell));
    }

    [Fact]
    public void A_doorway_out_of_view_hides_what_lies_behind_it()
    {
        var (g, a, b, c, _, _) = Row();
        Look(g, new Vector3(0, 2, 15), 180f);
        Assert.True(g.IsVisible(a));
        Assert.False(g.IsVisible(c));
        // The two are B, where the camera stands, and A, seen through the doorway ahead.
        Assert.Equal(2, g.VisibleCount);
    }

    [Theory]
    [InlineData(0f, 1f, 15f, true)] // straight through the doorway
    [InlineData(4f, 1f, 12f, false)] // beside the doorway, behind the wall
    [InlineData(0f, 1f, 2f, true)] // in the camera's own room, behind him: the frustum's business, not the doorway's
    public void A_thing_in_the_next_room_shows_only_through_the_doorway(float x, float y, float z, bool shows)
    {
        var (g, a, b, _, _, _) = Row();
        Look(g, new Vector3(0, 2, 5), 0f);
        // The caller names the cell a thing is in; the graph is not asked to find it from the box.
        int cell = z < 10f ? a : b;
        var half = new Vector3(0.4f);
        // From z = 5 the doorway at z = 10 lets the view spread to 7.4 / 5 = 1.48 either side at z
        // = 12.4. The box at x = 4 begins at 3.6, so it is hidden.
        Assert.Equal(shows, g.MayShow(cell, new Vector3(x, y, z) - half, new Vector3(x, y, z) + half));
    }

    [Fact]
    public void Outside_every_cell_everything_is_drawn()
    {
        var (g, a, b, c, _, _) = Row();
        Look(g, new Vector3(50, 2, 5), 0f);
        // With no cell to start from, -1 is reported and nothing is culled, so a camera outside
        // the rooms does not get an empty picture.
        Assert.Equal(-1, g.CameraCell);
        Assert.True(g.IsVisible(a) && g.IsVisible(b) && g.IsVisible(c));
    }
}

public class LightBakerTests
{
    [Fact]
    public void A_point_behind_a_wall_gets_no_light_from_the_lamp()
    {
        var f = new PhysicsFixture();
        f.Floor();
        f.Box("wall", new Vector3(0, 2, 5), new Vector3(10, 4, 0.3f));
        var bake = new LightBaker(f.Physics);
        var lamp = BakeLight.Point(new Vector3(0, 3, 2), 12f);

        // The straight line from the lamp to this point passes z = 5 at height 1.5, where the wall
        // stands. The second point is on the lamp's side.
        Assert.Equal(0f, bake.Visibility(new Vector3(0, 0, 8), Vector3.UnitY, lamp));
        Assert.Equal(1f, bake.Visibility(new Vector3(0, 0, 1), Vector3.UnitY, lamp));
    }

    [Fact]
    public void A_door_leaf_on_a_moving_body_casts_no_baked_shadow()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var door = f.Box("door", new Vector3(0, 2, 5), new Vector3(10, 4, 0.2f));
        // The rigid body is what exempts the door: the same lamp and point gave 0 behind a wall
        // without one. A shadow baked from a leaf would stay behind when it moved.
        door.AddComponent<Rigidbody>().IsKinematic = true;
        var bake = new LightBaker(f.Physics);

        Assert.Equal(1f, bake.Visibility(new Vector3(0, 0, 8), Vector3.UnitY, BakeLight.Point(new Vector3(0, 3, 2), 12f)));
    }

    [Fact]
    public void A_corner_is_darker_than_the_open_floor_and_a_point_inside_a_wall_is_black()
    {
        var f = new PhysicsFixture();
        f.Floor();
        f.Box("wallX", new Vector3(0, 2, 0), new Vector3(0.3f, 4, 10));
        f.Box("wallZ", new Vector3(5, 2, 5), new Vector3(10, 4, 0.3f));
        var bake = new LightBaker(f.Physics);

        float open = bake.Openness(new Vector3(6, 0, -3), Vector3.UnitY);
        // This point lies 0.2 from the middle plane of each wall, so much of its surroundings is
        // blocked.
        float corner = bake.Openness(new Vector3(0.2f, 0, 4.8f), Vector3.UnitY);
        Assert.Equal(1f, open, 3);
        // The corner is judged relative to the open floor, which leaves room for a change in how
        // directions are sampled.
        Assert.True(corner < 0.8f * open, $"corner {corner}, open {open}");
        Assert.Equal(0f, bake.Openness(new Vector3(0, 1, 0), Vector3.UnitY));
    }
}
