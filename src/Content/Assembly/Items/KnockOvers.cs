using System.Numerics;
using System.Reflection;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>
/// The noise of the furniture that falls: the pieces the day reset puts back (candlesticks, lamps, small tables,
/// plates, a chair, the paintings) get a body and a sensor, both on the live piece and on the template the reset
/// copies. Standing pieces are loose, so the player's shove tips them; their sensor is a slab at their top, which
/// reaches the floor only once they lie on their side. Paintings hang still until something lets go of them.
/// </summary>
public static class KnockOvers
{
    public static readonly string[] SoundNames = ["ObjectLjud", "objectsFallFloorTavla", "itemDropMetal", "glassBreak"];

    private enum Kind { Standing, Candle, Plate, Painting }

    private static Kind? KindOf(string name) => name switch
    {
        _ when name.StartsWith("Ljusstake", StringComparison.Ordinal) => Kind.Candle,
        _ when name.StartsWith("Tallrik", StringComparison.Ordinal) => Kind.Plate,
        _ when name.Contains("Tavla", StringComparison.Ordinal) => Kind.Painting,
        "bordVR" or "LitetBordVR" or "lampaVR" or "LampaVR" or "LampaRumBV" or "RumBVLampa" or "LampaSR2"
            or "LitetBordSR3" or "ChairSR1" => Kind.Standing,
        _ => null,
    };

    /// <summary>Gives every falling piece the reset knows its noise; returns the live pieces dressed.</summary>
    public static List<SceneObject> Build(World w, SceneObject marker)
    {
        var dressed = new List<SceneObject>();
        var controls = HouseFind.Any(w, SceneNames.GameController)?.GetComponent<furnitureControlls>();
        if (controls == null) return dressed;
        foreach (var f in typeof(furnitureControlls).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType != typeof(SceneObject) || f.GetValue(controls) is not SceneObject template) continue;
            if (KindOf(template.Name) is not { } kind) continue;
            Dress(template, kind, marker);
            if (w.Find(template.Name) is { } live && !live.IsTemplate)
            {
                Dress(live, kind, marker);
                dressed.Add(live);
            }
        }
        return dressed;
    }

    private static void Dress(SceneObject piece, Kind kind, SceneObject marker)
    {
        if (piece.GetComponent<Rigidbody>() != null || Bounds(piece) is not { } box) return;
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = kind == Kind.Standing ? 4f : 1f;
        body.IsKinematic = kind == Kind.Painting;
        // A moving piece cannot stay in the static batch.
        var renderers = new List<MeshRenderer>();
        piece.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) r.IsStatic = false;

        var (min, max) = box;
        var size = max - min;
        var centre = (min + max) / 2f;
        var sensor = kind is Kind.Painting or Kind.Plate
            ? Prop.Trigger(piece, "FallSensor", centre, size + new Vector3(0.1f))
            : Prop.Trigger(piece, "FallSensor", new Vector3(centre.X, max.Y - 0.08f, centre.Z), new Vector3(size.X + 0.1f, 0.16f, size.Z + 0.1f));
        sensor.AddComponent<SoundSource>();
        switch (kind)
        {
            case Kind.Candle:
                var candle = sensor.AddComponent<ljusstakeFallFloar>();
                (candle.spawnObject, candle.ParentObject, candle.ObjectLjud) = (marker, piece, HouseSounds.Clip("itemDropMetal"));
                break;
            case Kind.Painting:
                var painting = sensor.AddComponent<objectsFallFloorTavla>();
                (painting.spawnObject, painting.ParentObject) = (marker, piece);
                painting.ObjectLjud = [HouseSounds.Clip("objectsFallFloorTavla"), HouseSounds.Clip("ObjectLjud")];
                break;
            default:
                var thing = sensor.AddComponent<objectFallFloor>();
                (thing.spawnObject, thing.ParentObject) = (marker, piece);
                thing.ObjectLjud = HouseSounds.Clip(kind == Kind.Plate ? "glassBreak" : "ObjectLjud");
                break;
        }
    }

    /// <summary>The piece's solid boxes in its own frame, or null when it has none.</summary>
    private static (Vector3 Min, Vector3 Max)? Bounds(SceneObject piece)
    {
        var boxes = new List<BoxCollider>();
        piece.GetComponentsInChildren(boxes, includeInactive: true);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var toLocal = piece.Transform.WorldToLocal;
        foreach (var b in boxes)
        {
            if (b.IsTrigger) continue;
            for (int i = 0; i < 8; i++)
            {
                var corner = b.Center + 0.5f * b.Size * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                var p = Vector3.Transform(b.Transform.TransformPoint(corner), toLocal);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return float.IsPositiveInfinity(min.X) ? null : (min, max);
    }
}
