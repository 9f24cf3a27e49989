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
    private readonly SceneObject? _furnished;
    private List<(Vector3 Min, Vector3 Max)>? _pieces;

    /// <summary>Highest a covering piece's top may be over the spot for the item to lie on it instead.</summary>
    public const float HighestShelf = 2.4f;

    /// <summary>
    /// A placer for <paramref name="world"/>; with <paramref name="furnished"/> (the house root), a spot that some
    /// piece stands on (a crate, a drum, a cupboard, a plate on the table) puts the item on that piece's top.
    /// </summary>
    public ItemPlacer(World world, SceneObject? furnished = null)
    {
        _world = world;
        _furnished = furnished;
    }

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
            return (OnTopOfCover(new Vector3(p.X, s.Top.Y + 0.01f, p.Z)), s.Frame.EulerAngles.Y + spot.Yaw);
        }
        return (OnTopOfCover(spot.Floor + new Vector3(0f, 0.01f, 0f)), spot.Yaw);
    }

    /// <summary>The point lifted onto the top of whatever piece stands where it would lie, within reach.</summary>
    private Vector3 OnTopOfCover(Vector3 at)
    {
        if (_furnished == null) return at;
        _pieces ??= SolidPieces(_furnished);
        var lifted = at;
        for (int round = 0; round < 3; round++)
        {
            float top = float.NegativeInfinity;
            var probe = lifted + new Vector3(0f, 0.05f, 0f);
            foreach (var (min, max) in _pieces)
            {
                if (probe.X < min.X - 0.1f || probe.X > max.X + 0.1f || probe.Z < min.Z - 0.1f || probe.Z > max.Z + 0.1f) continue;
                if (probe.Y < min.Y || probe.Y > max.Y) continue;
                // Nothing is balanced on a candle or a lamp's stem: only broad tops carry an item.
                if (max.X - min.X < 0.3f || max.Z - min.Z < 0.3f) continue;
                top = MathF.Max(top, max.Y);
            }
            if (float.IsNegativeInfinity(top) || top - at.Y > HighestShelf) return lifted;
            lifted = lifted with { Y = top + 0.01f };
        }
        return lifted;
    }

    /// <summary>World boxes of the solid pieces under the root, leaving out the house's own walls and floors.</summary>
    private static List<(Vector3, Vector3)> SolidPieces(SceneObject root)
    {
        var boxes = new List<BoxCollider>();
        root.GetComponentsInChildren(boxes, includeInactive: false);
        var result = new List<(Vector3, Vector3)>(boxes.Count);
        foreach (var box in boxes)
        {
            if (box.IsTrigger || box.SceneObject.Tag is "golv" or "grus" || Under(box.SceneObject, "HouseColliders")) continue;
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            var t = box.Transform;
            for (int i = 0; i < 8; i++)
            {
                var corner = box.Center + 0.5f * box.Size * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                var p = t.TransformPoint(corner);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            result.Add((min, max));
        }
        return result;
    }

    private static bool Under(SceneObject o, string name)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.Name == name) return true;
        return false;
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
