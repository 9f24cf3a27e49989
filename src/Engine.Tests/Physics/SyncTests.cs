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
}
