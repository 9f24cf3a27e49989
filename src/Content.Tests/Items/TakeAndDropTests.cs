using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Items;

/// <summary>The player's hands in the real house: look at a key, take it, drop it where she can hear it.</summary>
public class TakeAndDropTests
{
    [Fact]
    public void TakingTheHouseKey_PutsItInHand_AndDroppingItLeavesANoiseForHer()
    {
        var h = ItemHouse.Awake(layout: 1);
        var key = ItemHouse.Named(h.World, "exitkeyItem").Single(o => o.ActiveInHierarchy);
        Assert.True(ItemHouse.StandBefore(h, key), $"no place to see the key at {key.Transform.Position} from");

        Assert.True(h.Object("actionButton").ActiveSelf);
        Assert.True(h.Object("mittenRing").ActiveSelf);
        Assert.True(h.Object("HusnyckelText").ActiveSelf);

        h.Press(ControlNames.Action);
        h.Frames(2);
        var inv = h.Get<InventoryController>("GameController");
        Assert.True(inv.haveexitKey);
        Assert.True(inv.exitKey!.ActiveSelf);
        Assert.True(key.IsDestroyed);
        Assert.True(h.Object("dropButton").ActiveSelf);

        // Out in the hall, where the key falls on bare boards.
        var player = h.Object("Player");
        player.Transform.Position = h.Object("Nav1").Transform.Position + new System.Numerics.Vector3(0f, Assembling.HouseCast.PlayerCentre, 0f);
        player.Transform.Rotation = Engine.MathUtil.FromEuler(0f, 270f, 0f);
        h.Frames(3);
        var enemy = h.Get<EnemyAIHagwyn>("HagwynParent");
        enemy.hagwynHearObject = false;
        h.Press(ControlNames.Drop);
        h.Frames(1);
        Assert.False(inv.haveexitKey);
        Assert.False(inv.exitKey.ActiveSelf);
        var dropped = h.Find("newexitKey(Clone)");
        Assert.NotNull(dropped);
        Assert.Equal("exitkey", dropped!.Tag);

        Assert.True(h.RunUntil(() => enemy.hagwynHearObject, 3f), $"the dropped key made no noise; it lies at {dropped.Transform.Position}");
        var marker = h.Find("TempNavObjects(Clone)");
        Assert.NotNull(marker);
        // The marker lies where the key landed: on the floor the player stands on.
        float feet = h.Object("Player").Transform.Position.Y - Assembling.HouseCast.PlayerCentre;
        Assert.InRange(marker!.Transform.Position.Y, feet - 0.3f, feet + 0.6f);
        Assert.Empty(h.World.Errors);
    }
}
