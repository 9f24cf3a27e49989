using System.Numerics;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;
using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>What the house build made: its root, the named anchors as scene objects, and the plan's placement spots.</summary>
public sealed class HouseObjects
{
    internal HouseObjects(HouseModel model, SceneObject root)
    {
        Model = model;
        Root = root;
    }

    public HouseModel Model { get; }

    public SceneObject Root { get; }

    public Dictionary<string, SceneObject> Anchors { get; } = new(StringComparer.Ordinal);

    public HouseGeometry Geometry => Model.Geometry;

    public SceneObject Anchor(string name) =>
        Anchors.TryGetValue(name, out var o) ? o : throw new KeyNotFoundException($"No anchor named '{name}'.");

    /// <summary>A placement hint of the plan (world position and yaw).</summary>
    public HouseAnchor Spot(string name) => Geometry.Anchor(name);
}

/// <summary>
/// Turns the generated house into scene objects: one static renderer per room, one collider object per solid
/// piece (named and tagged as the game reads them), the anchors, and the navigation bake source.
/// </summary>
public static class HouseAssembly
{
    public static HouseObjects Build(World world, HouseModel? model = null)
    {
        model ??= HouseModel.Default;
        var root = world.CreateObject("House");
        var objects = new HouseObjects(model, root);
        var cells = HouseVisibility.Build(world, model.Geometry);
        BuildRenderers(world, model, world.CreateObject("HouseStatic", root), cells);
        BuildColliders(world, model.Geometry, world.CreateObject("HouseColliders", root));
        BuildAnchors(world, objects, world.CreateObject("HouseAnchors", root));
        HouseLighting.Build(world, model.Geometry, root);

        var nav = world.GetSystem<NavigationSystem>();
        nav.BakeSource = model.NavInput;
        return objects;
    }

    private static void BuildRenderers(World world, HouseModel model, SceneObject parent, CellGraph cells)
    {
        var materials = SurfaceMaterials.Shared;
        foreach (var room in model.RoomMeshes)
        {
            var o = world.CreateObject(room.Storey + "/" + room.Room, parent);
            var r = o.AddComponent<MeshRenderer>();
            r.IsStatic = true;
            r.Cell = HouseVisibility.CellOfMesh(cells, room.Room, room.Mesh.Bounds);
            r.Mesh = room.Mesh;
            r.SetSharedMaterials(room.Surfaces.Select(s => materials.Get(s)!).ToArray());
        }
    }

    private static void BuildColliders(World world, HouseGeometry geometry, SceneObject parent)
    {
        foreach (var p in geometry.Pieces)
        {
            if (!p.Collider)
            {
                continue;
            }

            var o = world.CreateObject(p.Name, parent);
            o.Tag = p.Tag;
            o.Transform.Position = p.Center;
            o.Transform.Rotation = p.Rotation;
            var box = o.AddComponent<BoxCollider>();
            box.Size = p.Size;
            box.IsTrigger = p.IsTrigger;
        }
    }

    private static void BuildAnchors(World world, HouseObjects objects, SceneObject parent)
    {
        foreach (var a in objects.Geometry.Anchors)
        {
            if (a.Kind != AnchorKind.Anchor)
            {
                continue;
            }

            var o = world.CreateObject(a.Name, parent);
            o.Transform.Position = a.Position;
            o.Transform.Rotation = a.Rotation;
            objects.Anchors[a.Name] = o;
        }
    }

    /// <summary>A child object placed at a world position with a yaw in degrees.</summary>
    internal static SceneObject Place(World world, string name, SceneObject? parent, Vector3 position, float yaw = 0f)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return o;
    }
}
