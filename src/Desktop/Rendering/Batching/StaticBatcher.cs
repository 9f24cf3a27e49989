using System.Numerics;
using Hagwyn.Desktop.Rendering.Geometry;

namespace Hagwyn.Desktop.Rendering.Batching;

/// <summary>One static piece of geometry to bake: a mesh placed in the world with a material.</summary>
internal readonly record struct StaticItem(MeshData Mesh, Matrix4x4 World, int Material, Vector4 Tint, int Cell = -1);

/// <summary>Merged geometry of one material inside one spatial cell: one draw call.</summary>
internal sealed class BatchChunk(int material, MeshData mesh, Bounds bounds, int cell = -1)
{
    public int Material { get; } = material;
    /// <summary>The visibility cell the chunk lies in, or -1 when it is drawn wherever it is in view.</summary>
    public int Cell { get; } = cell;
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
        var groups = new Dictionary<(int Material, int Cell, int X, int Y, int Z), List<StaticItem>>();
        var order = new List<(int Material, int Cell, int X, int Y, int Z)>();
        foreach (StaticItem item in items)
        {
            if (item.Mesh.VertexCount == 0)
            {
                continue;
            }
            Vector3 c = item.Mesh.ComputeBounds().Transform(item.World).Center;
            // A room's geometry stays in its own chunks so a hidden room costs nothing; the rest is cut into a grid.
            var key = item.Cell >= 0
                ? (item.Material, item.Cell, 0, 0, 0)
                : (item.Material, -1, Cell(c.X, cellSize.X), Cell(c.Y, cellSize.Y), Cell(c.Z, cellSize.Z));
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
                    chunks.Add(new BatchChunk(key.Material, merged, merged.ComputeBounds(), key.Cell));
                    merged = new MeshData();
                }
                merged.AppendTransformed(item.Mesh, item.World, item.Tint);
            }
            chunks.Add(new BatchChunk(key.Material, merged, merged.ComputeBounds(), key.Cell));
        }
        return chunks;
    }

    private static int Cell(float v, float size) => size > 0 ? (int)MathF.Floor(v / size) : 0;
}
