using Hagwyn.Content.House;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>One combined static mesh: every drawn piece of one room (or outdoor area) of one storey, a sub-mesh per material.</summary>
public sealed record RoomMesh(string Storey, string Room, Mesh Mesh, IReadOnlyList<string> Surfaces);

/// <summary>
/// The generated house made ready for scenes: the geometry, its pieces combined into one mesh per room, and the
/// navigation bake input. Built once per process; every load of the house scene shares the meshes, which never
/// change after they are made.
/// </summary>
public sealed class HouseModel
{
    private static readonly Lazy<HouseModel> Lazy = new(() => new HouseModel(HouseGenerator.Generate(HousePlans.LoadDefault())));

    public HouseModel(HouseGeometry geometry)
    {
        Geometry = geometry;
        RoomMeshes = BuildRoomMeshes(geometry);
    }

    public static HouseModel Default => Lazy.Value;

    public HouseGeometry Geometry { get; }

    public IReadOnlyList<RoomMesh> RoomMeshes { get; }

    /// <summary>The house's solid boxes for the navigation bake (doors and furniture carve or add their own).</summary>
    public NavBakeInput NavInput()
    {
        var input = new NavBakeInput();
        foreach (var p in Geometry.Pieces)
        {
            if (p.Collider && !p.IsTrigger && p.Purpose != PiecePurpose.WindowPane && p.Purpose != PiecePurpose.Roof)
            {
                input.AddBox(new NavBox(p.Center, p.Size * 0.5f, p.Rotation));
            }
        }

        return input;
    }

    private static List<RoomMesh> BuildRoomMeshes(HouseGeometry geometry)
    {
        var groups = new Dictionary<(string Storey, string Room), Dictionary<string, List<GeometryPiece>>>();
        var order = new List<(string, string)>();
        foreach (var p in geometry.Pieces)
        {
            if (!p.Render || p.Material == HouseMaterials.None)
            {
                continue;
            }

            var key = (p.Storey, p.Room ?? "Outside");
            if (!groups.TryGetValue(key, out var byMaterial))
            {
                byMaterial = new Dictionary<string, List<GeometryPiece>>(StringComparer.Ordinal);
                groups[key] = byMaterial;
                order.Add(key);
            }

            if (!byMaterial.TryGetValue(p.Material, out var list))
            {
                list = [];
                byMaterial[p.Material] = list;
            }

            list.Add(p);
        }

        var result = new List<RoomMesh>(order.Count);
        var builder = new MeshBuilder();
        foreach (var key in order)
        {
            builder.Clear();
            var surfaces = new List<string>();
            foreach (var (surface, pieces) in groups[key])
            {
                builder.BeginSubMesh();
                surfaces.Add(surface);
                foreach (var p in pieces)
                {
                    // Floors rest on the ceiling below or the ground, steps on the floor: their undersides are never seen.
                    var hidden = p.Purpose is PiecePurpose.Floor or PiecePurpose.StairStep;
                    BoxMesher.Add(builder, p.Center, p.Size, p.Rotation, skipBottom: hidden);
                }
            }

            result.Add(new RoomMesh(key.Item1, key.Item2, builder.ToMesh($"{key.Item1}/{key.Item2}"), surfaces));
        }

        return result;
    }
}
