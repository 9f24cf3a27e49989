/*
 * Checks rays, lines and sphere casts against the collider shapes, plus the collection of static
 * geometry. Shape places one object of a named kind in a test's own PhysicsFixture, and the casts
 * start at or near the origin. The box, sphere, capsule, triangle mesh and convex hull are sized
 * to reach 1 unit from their centre along X and Z, so one set of expected distances fits all five.
 * Some tests step the world before casting and others cast straight after placing objects, so
 * queries must see colliders in either case.
 */
using System.Numerics;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Engine.Tests.Physics;

public class CastTests
{
    private static SceneObject Shape(PhysicsFixture f, string kind, Vector3 at, int layer = 0, bool trigger = false)
    {
        var o = f.World.CreateObject(kind);
        o.Layer = layer;
        o.Transform.Position = at;
        // Any kind not listed, "hull" included, falls to the last arm and becomes a convex mesh,
        // so a misspelt kind does not fail here.
        Collider c = kind switch
        {
            "box" => AddBox(o),
            "sphere" => AddSphere(o),
            "capsule" => AddCapsule(o),
            "mesh" => AddMesh(o, convex: false),
            _ => AddMesh(o, convex: true),
        };
        c.IsTrigger = trigger;
        return o;
    }

    private static Collider AddBox(SceneObject o) { var c = o.AddComponent<BoxCollider>(); c.Size = new Vector3(2); return c; }

    private static Collider AddSphere(SceneObject o) { var c = o.AddComponent<SphereCollider>(); c.Radius = 1; return c; }

    private static Collider AddCapsule(SceneObject o)
    {
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = 1;
        c.Height = 4;
        return c;
    }

    // A cube of side 2 as twelve triangles.
    private static Collider AddMesh(SceneObject o, bool convex)
    {
        var v = new List<Vector3>();
        var i = new List<int>();
        // Borrows the engine's private box triangulator by name through reflection, which fills v
        // and i; half extents of 1 give the side of 2. Renaming that method or changing its
        // parameters still compiles here and fails only when a mesh or hull test runs.
        typeof(PhysicsSystem).GetMethod("AddBox", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .Invoke(null, [v, i, Vector3.Zero, Quaternion.Identity, Vector3.One]);
        var c = o.AddComponent<MeshCollider>();
        c.SetMesh(v.ToArray(), i.ToArray(), convex);
        return c;
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    [InlineData("hull")]
    public void A_ray_hits_the_near_face_of_each_shape(string kind)
    {
        var f = new PhysicsFixture();
        var target = Shape(f, kind, new Vector3(0, 0, 10));
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 100f));
        Assert.Same(target, hit.SceneObject);
        Assert.Equal(9f, hit.Distance, 2);
        // Vector3 equality is exact, so the point must carry no rounding error, unlike the
        // distance, which is compared to two decimals.
        Assert.Equal(new Vector3(0, 0, 9), hit.Point);
        Assert.True(hit.Normal.Z < -0.99f, $"normal {hit.Normal}");

        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 8.9f));
        Assert.False(f.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, 100f));
        Assert.True(f.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 20), out hit));
        // The distance is in world units from the start, not the fraction 9/20 of the line.
        Assert.Equal(9f, hit.Distance, 2);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. A box on layer 10 is seen through ~(1 &lt;&lt; 8),
    /// since only bit 8 is cleared, and not through ~(1 &lt;&lt; 10).
    /// </summary>
    [Theory]
    [InlineData(0, Layers.All, true)]
    [InlineData(8, ~(1 << 8), false)] // the view rays skip layer 8
    [InlineData(10, ~(1 << 10), false)] // the enemy's eye skips layer 10
    [InlineData(10, ~(1 << 8), true)]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, 1 << 4, false)]
    public void Layer_masks_select_what_a_ray_sees(int layer, int mask, bool hits)
    {
        var f = new PhysicsFixture();
        Shape(f, "box", new Vector3(0, 0, 5), layer);
        Assert.Equal(hits, f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask));
    }

    [Fact]
    public void Triggers_are_seen_only_when_asked()
    {
        var f = new PhysicsFixture();
        // The volume's face is at 4, in front of the wall's at 9, so it is the nearest hit as soon
        // as triggers count.
        var volume = Shape(f, "box", new Vector3(0, 0, 5), trigger: true);
        var wall = Shape(f, "box", new Vector3(0, 0, 10));
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(wall, hit.SceneObject);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, triggers: QueryTriggers.Collide));
        Assert.Same(volume, hit.SceneObject);
        Assert.True(f.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out hit));
        Assert.Same(wall, hit.SceneObject);
    }

    [Theory]
    [InlineData("box", 8.5f)]
    [InlineData("sphere", 8.5f)]
    [InlineData("capsule", 8.5f)]
    [InlineData("mesh", 8.5f)]
    [InlineData("hull", 8.5f)]
    public void A_sphere_cast_stops_a_radius_short(string kind, float expected)
    {
        var f = new PhysicsFixture();
        Shape(f, kind, new Vector3(0, 0, 10));
        Assert.True(f.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out RaycastHit hit));
        // The distance is how far the sphere's centre travels: 9 minus the radius 0.5. The contact
        // point itself stays on the face at 9.
        Assert.Equal(expected, hit.Distance, 2);
        Assert.Equal(9f, hit.Point.Z, 2);
        Assert.False(f.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 8f));
        // Passing beside the shape within the radius still hits.
        Assert.True(f.Physics.SphereCast(new Vector3(1.3f, 0, 0), 0.5f, Vector3.UnitZ, out _));
        // Sideways, the shape's 1 and the sphere's 0.5 add up to 1.5, so an offset of 1.3 touches
        // and 1.6 clears.
        Assert.False(f.Physics.SphereCast(new Vector3(1.6f, 0, 0), 0.5f, Vector3.UnitZ, out _));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    [InlineData("hull")]
    public void A_sphere_cast_that_starts_overlapping_a_shape_hits_it_at_distance_zero(string kind)
    {
        var f = new PhysicsFixture();
        // The shape's near face is 1 unit from the centre: inside a sphere of radius 1.5, whichever way it is cast.
        var near = Shape(f, kind, new Vector3(0, 0, 2));
        foreach (var dir in new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX })
        {
            Assert.True(f.Physics.SphereCast(Vector3.Zero, 1.5f, dir, out RaycastHit hit), $"cast {dir}");
            Assert.Same(near, hit.SceneObject);
            Assert.Equal(0f, hit.Distance);
            Assert.True(hit.Normal.Z < -0.99f, $"normal {hit.Normal} should point out of the shape to the centre");
            Assert.True(hit.Point.Z is > 0.99f and < 1.51f, $"point {hit.Point} should lie on the shape within the sphere");
        }
        // Beyond the maximum distance or not: an overlap is where the cast starts.
        Assert.True(f.Physics.SphereCast(Vector3.Zero, 1.5f, Vector3.UnitZ, out _, 0f));
        // A radius of 0.9 falls short of the face at 1, so nothing overlaps and the cast moves
        // away from the shape.
        Assert.False(f.Physics.SphereCast(Vector3.Zero, 0.9f, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void Of_several_start_overlaps_the_deepest_is_reported_and_nothing_beyond()
    {
        var f = new PhysicsFixture();
        Shape(f, "box", new Vector3(0, -2.4f, 0));                  // a floor just reached, 1.4 below
        var close = Shape(f, "box", new Vector3(0, 0, 2.2f));     // a body 1.2 ahead
        Shape(f, "box", new Vector3(0, 0, 6));                    // a wall behind it
        // The sphere reaches 1.5: it sinks 0.1 into the floor and 0.3 into the body ahead, so
        // depth picks the body. The wall's face at 5 is not touched.
        Assert.True(f.Physics.SphereCast(Vector3.Zero, 1.5f, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(close, hit.SceneObject);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void A_sphere_cast_from_inside_a_shape_faces_back_along_the_cast()
    {
        var f = new PhysicsFixture();
        var box = Shape(f, "box", Vector3.Zero);
        Assert.True(f.Physics.SphereCast(new Vector3(0.1f, 0.2f, 0f), 0.5f, Vector3.UnitX, out RaycastHit hit));
        Assert.Same(box, hit.SceneObject);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(1f, hit.Normal.Length(), 3);
    }

    [Fact]
    public void Casts_see_moved_and_disabled_colliders_as_they_are()
    {
        var f = new PhysicsFixture();
        var box = Shape(f, "box", new Vector3(0, 0, 10));
        f.Steps(1);
        box.Transform.Position = new Vector3(0, 0, 20);
        f.Steps(1);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(19f, hit.Distance, 2);
        // No step follows the change, so disabling, enabling and deactivating must affect queries
        // at once.
        box.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.SetActive(false);
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void Static_geometry_is_collected_for_baking()
    {
        var f = new PhysicsFixture();
        f.Floor();
        Shape(f, "box", new Vector3(0, 0, 10), layer: 5);
        Shape(f, "box", new Vector3(0, 0, 20), trigger: true);
        f.Crate("crate", new Vector3(0, 3, 0));
        var v = new List<Vector3>();
        var i = new List<int>();
        f.Physics.CollectStaticGeometry(v, i, Layers.All);
        // A box contributes 8 vertices and 36 indices. Two boxes are counted, the floor and the
        // one on layer 5; the trigger and the crate with its Rigidbody are left out.
        Assert.Equal(16, v.Count);
        Assert.Equal(72, i.Count);
        v.Clear();
        i.Clear();
        f.Physics.CollectStaticGeometry(v, i, ~(1 << 5));
        Assert.Equal(8, v.Count);
        Assert.Equal(0f, v.Max(p => p.Y), 3);
    }
}
