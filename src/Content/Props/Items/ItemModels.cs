using System.Collections.Concurrent;
using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props.Items;

/// <summary>
/// One carried thing: its drawing in its own frame (lying at rest on y = 0), the solid box that the view ray and
/// physics see, and how it sits in the hand (offset and turn in the camera's frame).
/// </summary>
public sealed record ItemModel(string Key, Vector3 BoxCentre, Vector3 BoxSize, Action<PieceBuilder> Draw,
    Vector3 HeldAt, Vector3 HeldEuler);

/// <summary>
/// The small things the player carries, drawn from the kit's primitives. Each model's mesh is made once per process
/// and shared by every copy: the lying item, its spawn template and the one in the hand.
/// </summary>
public static partial class ItemModels
{
    /// <summary>Where a held thing sits in front of the eye: low and to the right.</summary>
    public static readonly Vector3 Hand = new(0.28f, -0.24f, 0.68f);

    private static readonly ConcurrentDictionary<string, (Mesh Mesh, Material[] Materials)> Meshes = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, ItemModel> ByKey = Build().ToDictionary(m => m.Key, StringComparer.Ordinal);

    /// <summary>Every model, by key (the held model's field name: "avbitare", "exitKey", "tb1", ...).</summary>
    public static IReadOnlyDictionary<string, ItemModel> All => ByKey;

    public static ItemModel Get(string key) =>
        ByKey.TryGetValue(key, out var m) ? m : throw new KeyNotFoundException($"No item model '{key}'.");

    /// <summary>
    /// The thing lying in the world: its renderer and solid box on the root, and an empty trigger child
    /// "FloorSensor" under its lowest point for a noise maker. No tag, body or behaviour: those are the assembly's.
    /// </summary>
    public static SceneObject Lying(World world, SceneObject? parent, string key, Vector3 position, float yawDegrees, string? name = null, bool sensor = true)
    {
        var root = Prop.Root(world, parent, name ?? key, position, yawDegrees);
        Fit(root, key, sensor);
        return root;
    }

    /// <summary>Dresses an existing root (a spawn template, say) as the lying thing; returns the sensor, if asked for.</summary>
    public static SceneObject? Fit(SceneObject root, string key, bool sensor = true)
    {
        var model = Get(key);
        Dress(root, model);
        Prop.Solid(root, model.BoxCentre, model.BoxSize);
        if (!sensor) return null;
        var size = new Vector3(model.BoxSize.X * 0.8f, 0.1f, model.BoxSize.Z * 0.8f);
        return Prop.Trigger(root, "FloorSensor", new Vector3(model.BoxCentre.X, model.BoxCentre.Y - model.BoxSize.Y / 2f, model.BoxCentre.Z), size);
    }

    /// <summary>The thing in the hand: a child of the camera with the renderer only (nothing to hit), hidden.</summary>
    public static SceneObject Held(World world, SceneObject camera, string key, string? name = null)
    {
        var model = Get(key);
        var o = Prop.Child(camera, name ?? key, model.HeldAt, model.HeldEuler);
        Dress(o, model);
        o.SetActive(false);
        return o;
    }

    /// <summary>Puts the model's shared mesh on <paramref name="target"/>.</summary>
    public static MeshRenderer Dress(SceneObject target, ItemModel model)
    {
        var (mesh, materials) = Meshes.GetOrAdd(model.Key, _ =>
        {
            var p = new PieceBuilder(Prop.Seed(model.Key, Vector3.Zero)) { Grime = 0.12f };
            model.Draw(p);
            var m = p.ToMesh("item." + model.Key, out var mats);
            return (m, mats);
        });
        var r = target.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SetSharedMaterials(materials);
        return r;
    }

    private static ItemModel M(string key, Vector3 size, Action<PieceBuilder> draw, Vector3? held = null, Vector3 heldEuler = default, float lift = 0f) =>
        new(key, new Vector3(0f, size.Y / 2f + lift, 0f), size, draw, held ?? Hand, heldEuler);

    private static IEnumerable<ItemModel> Build() => Keys().Concat(Tools()).Concat(Things()).Concat(Gear());
}
