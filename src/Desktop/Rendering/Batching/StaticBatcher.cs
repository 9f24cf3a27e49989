using System.Numerics;
using Hagwyn.Desktop.Rendering.Geometry;

namespace Hagwyn.Desktop.Rendering.Batching;

/// <summary>One static piece of geometry to bake: a mesh placed in the world with a material.</summary>
internal readonly record struct StaticItem(MeshData Mesh, Matrix4x4 World, int Material, Vector4 Tint);

/// <summary>Merged geometry of one material inside one spatial cell: one draw call.</summary>
internal sealed class BatchChunk(int material, MeshData mesh, Bounds bounds)
{
    public int Material { get; } = material;
    public MeshData Mesh { get; } = mesh;
    public Bounds Bounds { get; } = bounds;
}

/// <summary>
/// Merges static meshes per material and per spatial cell. Cells keep each chunk small enough to be lit by
/// the few lights near it; merging keeps the whole house at a few dozen draw calls.
/// </summary>
internal static class StaticBatcher
{
    /// <summary>raylib meshes index with 16 bits.</summary>
    public const int MaxVerticesPerChunk = 65535;

    public static List<BatchChunk> Build(IEnumerable<StaticItem> items, Vector3 cellSize)
    {
        var groups = new Dictionary<(int Material, int X, int Y, int Z), List<StaticItem>>();
        var order = new List<(int Material, int X, int Y, int Z)>();
        foreach (StaticItem item in items)
        {
            if (item.Mesh.VertexCount == 0)
            {
                continue;
            }
            Vector3 c = item.Mesh.ComputeBounds().Transform(item.World).Center;
            var key = (item.Material, Cell(c.X, cellSize.X), Cell(c.Y, cellSize.Y), Cell(c.Z, cellSize.Z));
            if (!groups.TryGetValue(key, out List<StaticItem>? list))
            {
                list = [];
                groups.Add(key, list);
                order.Add(key);
            }
            list.Add(item);
        }

        var chunks = new List<BatchChunk>();
        foreach (var key in order)
        {
            var merged = new MeshData();
            foreach (StaticItem item in groups[key])
            {
                if (merged.VertexCount > 0 && merged.VertexCount + item.Mesh.VertexCount > MaxVerticesPerChunk)
                {
                    chunks.Add(new BatchChunk(key.Material, merged, merged.ComputeBounds()));
                    merged = new MeshData();
                }
                merged.AppendTransformed(item.Mesh, item.World, item.Tint);
            }
            chunks.Add(new BatchChunk(key.Material, merged, merged.ComputeBounds()));
        }
        return chunks;
    }

    private static int Cell(float v, float size) => size > 0 ? (int)MathF.Floor(v / size) : 0;
}
