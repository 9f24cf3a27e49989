using System.Numerics;

namespace Hagwyn.Desktop.Rendering.Geometry;

/// <summary>A triangle mesh on the CPU. Winding: (b - a) x (c - a) points out of the front face.</summary>
internal sealed class MeshData
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Vector2> Uvs { get; } = [];
    /// <summary>Per-vertex tint, RGBA in [0,1].</summary>
    public List<Vector4> Colors { get; } = [];
    public List<int> Indices { get; } = [];

    /// <summary>Baked per vertex: how much of each of the chunk's four shadowing lights the vertex sees; null unbaked.</summary>
    public Vector4[]? Shadow { get; set; }

    /// <summary>Baked per vertex: 1 in the open, less in corners (ambient occlusion); null unbaked.</summary>
    public float[]? Openness { get; set; }

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Vector4 color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    public Bounds ComputeBounds()
    {
        var b = Bounds.Empty;
        foreach (Vector3 p in Positions)
        {
            b = b.Encapsulate(p);
        }
        return b;
    }

    /// <summary>Appends <paramref name="source"/> moved by <paramref name="world"/>, keeping normals unit length.</summary>
    public void AppendTransformed(MeshData source, Matrix4x4 world, Vector4 tint)
    {
        Matrix4x4.Invert(world, out Matrix4x4 inv);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
        bool mirrored = world.GetDeterminant() < 0;
        int baseIndex = Positions.Count;
        for (int i = 0; i < source.VertexCount; i++)
        {
            Vector3 n = Vector3.TransformNormal(source.Normals[i], normalMatrix);
            float len = n.Length();
            Positions.Add(Vector3.Transform(source.Positions[i], world));
            Normals.Add(len > 1e-8f ? n / len : Vector3.UnitY);
            Uvs.Add(source.Uvs[i]);
            Colors.Add(source.Colors[i] * tint);
        }
        for (int i = 0; i < source.Indices.Count; i += 3)
        {
            int a = source.Indices[i] + baseIndex, b = source.Indices[i + 1] + baseIndex, c = source.Indices[i + 2] + baseIndex;
            // A mirroring transform flips the winding; swap to keep faces pointing out.
            if (mirrored)
            {
                AddTriangle(a, c, b);
            }
            else
            {
                AddTriangle(a, b, c);
            }
        }
    }
}
