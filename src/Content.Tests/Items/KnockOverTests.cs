/*
 * Wakes the house with layout 2 and checks its loose pieces in two phases of one run. Six
 * untouched seconds must neither shift a piece by 0.05 or more nor raise the enemy's hearing flag,
 * and then a candlestick dropped in the hall must raise it within three seconds. The quiet phase
 * has to come first, because the drop sets the very flag that phase expects to stay false.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Items;

/// <summary>The furniture that falls, in the real house: still while nobody touches it, heard when it falls.</summary>
public class KnockOverTests
{
    private static readonly string[] Pieces = ["LjusstakeHall", "LjusstakeHall2", "LjusstakeCellar", "LampaVR", "Tallrik1", "TavlaVR", "ChairSR1"];

    [Fact]
    public void LoosePieces_StandStillUntouched_AndACandlestickOnTheFloorCallsHer()
    {
        var h = ItemHouse.Awake(layout: 2);
        var enemy = h.Get<EnemyAIHagwyn>("HagwynParent");
        // Names the house lacks are skipped here, so the next check demands five of the seven;
        // otherwise an empty set would pass.
        var at = Pieces.Select(n => h.Find(n)).Where(o => o != null).ToDictionary(o => o!, o => o!.Transform.Position);
        Assert.True(at.Count >= 5, $"only {at.Count} of the pieces are in the house");
        Assert.All(at.Keys, o => Assert.NotNull(o.GetComponent<Rigidbody>()));
        enemy.hagwynHearObject = false;

        h.Advance(6f);
        foreach (var (piece, was) in at)
            Assert.True(Vector3.Distance(was, piece.Transform.Position) < 0.05f, $"{piece.Name} moved from {was} to {piece.Transform.Position}");
        Assert.False(enemy.hagwynHearObject, "something was heard falling in a still house");

        // Knocked off the console: it tumbles onto the hall floor.
        var candle = h.Object("LjusstakeHall");
        candle.Transform.SetPositionAndRotation(h.Object("Nav1").Transform.Position + new Vector3(0f, 0.6f, 0f), MathUtil.FromEuler(0f, 0f, 85f));
        Assert.True(h.RunUntil(() => enemy.hagwynHearObject, 3f), $"the fallen candlestick at {candle.Transform.Position} was not heard");
        Assert.NotNull(h.Find("TempNavObjects(Clone)"));
        Assert.Empty(h.World.Errors);
    }
}
