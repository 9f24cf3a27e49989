using System.Numerics;
using Hagwyn.Content.Props.Items;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>
/// Lays items in the house: at a spot's point on the floor, or on top of the furniture piece it names when the
/// house has that piece. A lying item is solid and tagged but still: it has no body until it is dropped again.
/// </summary>
public sealed class ItemPlacer
{
    private readonly World _world;
    private readonly Dictionary<string, (Vector3 Top, Transform Frame)?> _supports = new(StringComparer.Ordinal);

    public ItemPlacer(World world) => _world = world;

    /// <summary>Every item laid so far, with the spot it lies at.</summary>
    public List<(SceneObject Item, ItemSpot Spot)> Laid { get; } = [];

    public SceneObject Lay(ItemRow row, ItemSpot spot, SceneObject parent, string? name = null)
    {
        var (at, yaw) = Resolve(spot);
        var item = ItemModels.Lying(_world, parent, row.Held, at, yaw, name ?? row.Tag + "Item", sensor: false);
        // The group may sit anywhere; the item keeps its world place.
        item.Transform.SetPositionAndRotation(at, MathUtil.FromEuler(0f, yaw, 0f));
        item.Tag = row.Tag;
        Laid.Add((item, spot));
        return item;
    }

    /// <summary>World position and yaw of a spot: on its support's top when the support exists, else on the floor.</summary>
    public (Vector3 At, float Yaw) Resolve(ItemSpot spot)
    {
        if (spot.Support != null && Support(spot.Support) is { } s)
        {
            var p = s.Frame.TransformPoint(new Vector3(spot.OffsetX, 0f, spot.OffsetZ));
            return (new Vector3(p.X, s.Top.Y + 0.01f, p.Z), s.Frame.EulerAngles.Y + spot.Yaw);
        }
        return (spot.Floor + new Vector3(0f, 0.01f, 0f), spot.Yaw);
    }

    private (Vector3 Top, Transform Frame)? Support(string name)
    {
        if (_supports.TryGetValue(name, out var known)) return known;
        var piece = _world.Find(name);
        (Vector3, Transform)? found = null;
        if (piece != null && TopOf(piece) is { } top) found = (top, piece.Transform);
        _supports[name] = found;
        return found;
    }

    /// <summary>The highest point of the piece's solid boxes (its table top), or null when it has none.</summary>
    public static Vector3? TopOf(SceneObject piece)
    {
        float best = float.NegativeInfinity;
        var boxes = new List<BoxCollider>();
        piece.GetComponentsInChildren(boxes, includeInactive: false);
        foreach (var box in boxes)
        {
            if (box.IsTrigger) continue;
            var t = box.Transform;
            for (int i = 0; i < 8; i++)
            {
                var corner = box.Center + 0.5f * box.Size * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                best = MathF.Max(best, t.TransformPoint(corner).Y);
            }
        }
        return float.IsNegativeInfinity(best) ? null : piece.Transform.Position with { Y = best };
    }
}
