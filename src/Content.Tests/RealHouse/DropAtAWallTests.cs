using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>An item let go of with the face to a wall stays in the room the player stands in.</summary>
public class DropAtAWallTests
{
    /// <summary>
    /// Holding the house key, he is put a few steps from a wall facing it and walks into it with the move pad until
    /// it stops him.
    /// </summary>
    private static RealPlayer AtTheWallWithTheKey(float x, float z, float yaw)
    {
        var p = RealGame.Awake(layout: 1);
        Assert.True(p.Take("exitkey"), p.Failure);
        Assert.True(p.Host.Get<InventoryController>("GameController").haveexitKey);
        var physics = p.World.GetSystem<PhysicsSystem>();
        Assert.True(physics.Raycast(new Vector3(x, 3f, z), -Vector3.UnitY, out var ground, 6f, ~(1 << HouseCast.PlayerLayer)));
        p.Player.Transform.Position = ground.Point + new Vector3(0f, HouseCast.PlayerCentre, 0f);
        p.Player.Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
        p.Look.rotationx = 0f;
        p.Host.Frames(3);
        var before = p.Feet;
        p.Hold(0f, 1f, 2.5f);
        Assert.True(Vector3.Distance(before, p.Feet) > 1f, $"he did not walk up to the wall from {before}");
        return p;
    }

    /// <summary>Nothing solid stands between his capsule's centre (or where it was) and the item, which lies on the floor.</summary>
    private static void AssertOnHisSide(RealPlayer p, SceneObject item, Vector3? at = null)
    {
        var physics = p.World.GetSystem<PhysicsSystem>();
        var from = at ?? p.Player.Transform.Position;
        var to = RealPlayer.CentreOf(item);
        bool blocked = physics.Linecast(from, to, out var hit, ~(1 << HouseCast.PlayerLayer)) && !IsPartOf(hit.SceneObject, item);
        Assert.False(blocked, $"the item at {to} lies behind {hit.SceneObject?.Name} at {hit.Point} from him at {from}");
        float floor = from.Y - HouseCast.PlayerCentre;
        Assert.InRange(to.Y, floor - 0.02f, floor + 1f);
    }

    private static bool IsPartOf(SceneObject o, SceneObject item)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == item) return true;
        return false;
    }

    // Inner walls and outer walls on each storey, away from doorways.
    [Theory]
    [InlineData(16f, 4f, 270f)]    // the hall's wall to the sitting room
    [InlineData(20f, 3f, 180f)]    // the hall's front wall: the yard behind it
    [InlineData(9f, 4.5f, 0f)]     // the sitting room's wall to the kitchen
    public void DroppingFacingAWall_LeavesTheItemInTheRoom(float x, float z, float yaw)
    {
        var p = AtTheWallWithTheKey(x, z, yaw);
        Assert.True(p.Shows(ControlNames.Drop), "no drop button with the key in hand");
        p.Press(ControlNames.Drop);
        var key = p.Host.Find("newexitKey(Clone)");
        Assert.NotNull(key);
        p.Host.Advance(2f);
        AssertOnHisSide(p, key!);
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void CaughtFacingAWall_TheKeyFallsInTheRoom()
    {
        var p = AtTheWallWithTheKey(16f, 4f, 270f);
        // She comes up behind him.
        var enemy = p.Host.Get<EnemyAIHagwyn>("HagwynParent");
        enemy.Transform.Position = p.Feet + new Vector3(3f, 0f, 0f);
        enemy.Transform.Rotation = MathUtil.FromEuler(0f, 270f, 0f);
        enemy.Enabled = true;
        Assert.True(p.Host.RunUntil(() => p.Host.Find("newexitKey(Clone)") != null, 20f), "she never caught him");
        var key = p.Host.Find("newexitKey(Clone)")!;
        var where = p.Player.Transform.Position;
        p.Host.Advance(2f);
        AssertOnHisSide(p, key, where);
    }
}
