using System.Numerics;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Engine.Tests.Physics;

/// <summary>The step visits only colliders whose transforms changed: every kind of change must still reach it.</summary>
public class SyncTests
{
    private static float? HitZ(PhysicsFixture f, int mask = Layers.All) =>
        f.Physics.Raycast(new Vector3(0, 0, -20), Vector3.UnitZ, out RaycastHit hit, 100f, mask) ? hit.Point.Z : null;

    [Fact]
    public void A_collider_follows_moves_of_its_ancestors_made_long_after_it_settled()
    {
        var f = new PhysicsFixture();
        var root = f.World.CreateObject("root");
        var mid = f.World.CreateObject("mid", root);
        var door = f.Box("door", new Vector3(0, 0, 5), new Vector3(2, 2, 1));
        door.Transform.SetParent(mid.Transform, keepWorld: true);
        f.Steps(20);
        Assert.Equal(4.5f, HitZ(f)!.Value, 3);

        // Two moves between steps, the second while the subtree is still unread.
        root.Transform.Position = new Vector3(0, 0, 1);
        root.Transform.Position = new Vector3(0, 0, 2);
        f.Steps(1);
        Assert.Equal(6.5f, HitZ(f)!.Value, 3);

        f.Steps(30);
        mid.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        f.Steps(1);
        // Turned a quarter about the middle's origin (at z = 2): the box now lies across x, centred at x = 5.
        Assert.Null(HitZ(f));
        Assert.True(f.Physics.Raycast(new Vector3(5, 0, -20), Vector3.UnitZ, out RaycastHit turned, 100f));
        Assert.Equal(1f, turned.Point.Z, 3);
    }

    [Fact]
    public void A_layer_change_of_a_resting_collider_reaches_queries()
    {
        var f = new PhysicsFixture();
        var wall = f.Box("wall", new Vector3(0, 0, 5), new Vector3(2, 2, 1));
        f.Steps(20);
        Assert.NotNull(HitZ(f, ~(1 << 10)));
        wall.Layer = 10;
        f.Steps(1);
        Assert.Null(HitZ(f, ~(1 << 10)));
        wall.Layer = 0;
        f.Steps(1);
        Assert.NotNull(HitZ(f, ~(1 << 10)));
    }

    [Fact]
    public void A_door_that_rests_after_moving_is_met_where_it_stands_by_every_query_and_left_by_them_when_it_moves()
    {
        var f = new PhysicsFixture();
        var door = f.Box("door", new Vector3(0, 0, 5), new Vector3(2, 2, 1));
        f.Steps(5);
        door.Transform.Position = new Vector3(0, 0, 6);
        f.Steps(1);
        var scene = f.Physics.Scene;
        Assert.Equal(1, scene.LooseCount);

        // Still long enough: it leaves the moving list for the resting tree, and casts, sweeps and gathers find it.
        f.Steps(Hagwyn.Engine.Physics.Collision.CollisionScene.CalmSteps + 1);
        Assert.Equal(0, scene.LooseCount);
        Assert.Equal(1, scene.RestCount);
        Assert.Equal(5.5f, HitZ(f)!.Value, 3);
        Assert.True(f.Physics.SphereCast(new Vector3(0, 0, -20), 0.5f, Vector3.UnitZ, out RaycastHit swept, 100f));
        Assert.Equal(door, swept.SceneObject);
        var near = new List<Collider>();
        int Near(float z)
        {
            near.Clear();
            return f.Physics.OverlapSphere(new Vector3(0, 0, z), 0.5f, near);
        }
        Assert.Equal(1, Near(6));

        // Moved again: the old pose is gone from every query at once.
        door.Transform.Position = new Vector3(0, 0, 8);
        f.Steps(1);
        Assert.Equal(7.5f, HitZ(f)!.Value, 3);
        Assert.Equal(0, Near(6));
        Assert.Equal(1, Near(8));

        // Resting again, then switched off and on: never met twice, never met while off.
        f.Steps(Hagwyn.Engine.Physics.Collision.CollisionScene.CalmSteps + 1);
        door.SetActive(false);
        Assert.Null(HitZ(f));
        door.SetActive(true);
        f.Steps(Hagwyn.Engine.Physics.Collision.CollisionScene.CalmSteps + 1);
        Assert.Equal(1, Near(8));
        Assert.Equal(7.5f, HitZ(f)!.Value, 3);
        var prims = new List<Hagwyn.Engine.Physics.Collision.Primitive>();
        scene.Gather(new Hagwyn.Engine.Physics.Collision.Aabb(new Vector3(-5), new Vector3(5, 5, 10)), new Hagwyn.Engine.Physics.Collision.QueryFilter(-1, true), prims);
        Assert.Single(prims);
    }
}
