using System.Numerics;
using Hagwyn.Desktop.Rendering.Geometry;

namespace Hagwyn.Desktop.Rendering.Batching;

/// <summary>
/// One static piece of geometry to bake: a mesh placed in the world with a material. <paramref name="Shell"/>: the
/// house's own walls and floors (their edges run inside the walls), which the light bake treats apart from furniture.
/// </summary>
internal readonly record struct StaticItem(MeshData Mesh, Matrix4x4 World, int Material, Vector4 Tint, int Cell = -1, bool Shell = false);

/// <summary>Merged geometry of one material inside one spatial cell: one draw call.</summary>
internal sealed class BatchChunk(int material, MeshData mesh, Bounds bounds, int cell = -1, bool shell = false)
{
    public int Material { get; } = material;
    public bool Shell { get; } = shell;
    /// <summary>The visibility cell the chunk lies in, or -1 when it is drawn wherever it is in view.</summary>
    public int Cell { get; } = cell;
    public MeshData Mesh { get; } = mesh;
    public Bounds Bounds { get; } = bounds;
}

/// <summary>
/// Merges static meshes per material and per piece of a grid, cutting what is bigger than a piece triangle by
/// triangle, so one draw call carries a piece of a room: the view sends only the pieces in front of it (a software rasteriser pays for every triangle
/// sent), and each piece is lit by the few lights near it. A room's triangles stay in the room's own pieces so a
/// hidden room costs nothing.
/// </summary>
internal static class StaticBatcher
{
    /// <summary>raylib meshes index with 16 bits.</summary>
    public const int MaxVerticesPerChunk = 65535;

    private sealed class Open(int material, int cell, bool shell)
    {
        public readonly int Material = material;
        public readonly int Cell = cell;
        public readonly bool Shell = shell;
        public MeshData Mesh = new();
        /// <summary>Where each vertex of the item being merged went in <see cref="Mesh"/>, or -1; stamped per item.</summary>
        public int[] Remap = [];
        public int Item = -1;
    }

    /// <param name="openCell">The cell of the open ground, cut in <paramref name="openSize"/> pieces: it is seen from afar
    /// and at a slant, where small pieces would cost draw calls and cull little.</param>
    public static List<BatchChunk> Build(IEnumerable<StaticItem> items, Vector3 cellSize, int openCell = int.MinValue, Vector3 openSize = default)
    {
        var open = new Dictionary<(int Material, int Cell, bool Shell, int X, int Y, int Z), Open>();
        var order = new List<Open>();
        var chunks = new List<BatchChunk>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        int itemIndex = 0;
        foreach (StaticItem item in items)
        {
            MeshData src = item.Mesh;
            if (src.VertexCount == 0)
            {
                continue;
            }
            itemIndex++;
            Matrix4x4 world = item.World;
            Matrix4x4.Invert(world, out Matrix4x4 inv);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = world.GetDeterminant() < 0;
            positions.Clear();
            normals.Clear();
            for (int i = 0; i < src.VertexCount; i++)
            {
                positions.Add(Vector3.Transform(src.Positions[i], world));
                Vector3 n = Vector3.TransformNormal(src.Normals[i], normalMatrix);
                float len = n.Length();
                normals.Add(len > 1e-8f ? n / len : Vector3.UnitY);
            }
            Vector3 size = item.Cell == openCell ? openSize : cellSize;
            var placed = Bounds.Empty;
            foreach (Vector3 p in positions)
            {
                placed = placed.Encapsulate(p);
            }
            // Something that fits in a piece stays whole, in the piece of its middle; only what is bigger (a room's walls
            // and floors) is cut, each triangle going to the piece of its own middle.
            bool whole = placed.Size.X <= size.X && placed.Size.Y <= size.Y && placed.Size.Z <= size.Z;
            for (int t = 0; t + 2 < src.Indices.Count; t += 3)
            {
                int a = src.Indices[t], b = src.Indices[t + 1], c = src.Indices[t + 2];
                Vector3 centre = whole ? placed.Center : (positions[a] + positions[b] + positions[c]) / 3f;
                var key = (item.Material, item.Cell, item.Shell, Cell(centre.X, size.X), Cell(centre.Y, size.Y), Cell(centre.Z, size.Z));
                if (!open.TryGetValue(key, out Open? o))
                {
                    o = new Open(item.Material, item.Cell, item.Shell);
                    open.Add(key, o);
                    order.Add(o);
                }
                if (o.Mesh.VertexCount + 3 > MaxVerticesPerChunk)
                {
                    chunks.Add(new BatchChunk(o.Material, o.Mesh, o.Mesh.ComputeBounds(), o.Cell, o.Shell));
                    o.Mesh = new MeshData();
                    o.Item = -1;
                }
                if (o.Item != itemIndex)
                {
                    if (o.Remap.Length < src.VertexCount)
                    {
                        o.Remap = new int[Math.Max(src.VertexCount, o.Remap.Length * 2)];
                    }
                    Array.Fill(o.Remap, -1, 0, src.VertexCount);
                    o.Item = itemIndex;
                }
                int ia = Vertex(o, src, a, positions, normals, item.Tint);
                int ib = Vertex(o, src, b, positions, normals, item.Tint);
                int ic = Vertex(o, src, c, positions, normals, item.Tint);
                // A mirroring transform flips the winding; swap to keep faces pointing out.
                if (mirrored)
                {
                    o.Mesh.AddTriangle(ia, ic, ib);
                }
                else
                {
                    o.Mesh.AddTriangle(ia, ib, ic);
                }
            }
        }
        foreach (Open o in order)
        {
            if (o.Mesh.VertexCount > 0)
            {
                chunks.Add(new BatchChunk(o.Material, o.Mesh, o.Mesh.ComputeBounds(), o.Cell, o.Shell));
            }
        }
        return chunks;
    }

    private static int Vertex(Open o, MeshData src, int i, List<Vector3> positions, List<Vector3> normals, Vector4 tint)
    {
        int j = o.Remap[i];
        if (j < 0)
        {
            j = o.Mesh.AddVertex(positions[i], normals[i], src.Uvs[i], src.Colors[i] * tint);
            o.Remap[i] = j;
        }
        return j;
    }

    private static int Cell(float v, float size) => size > 0 ? (int)MathF.Floor(v / size) : 0;
}
