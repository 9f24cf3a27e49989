using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Figures;

/// <summary>
/// Collects the vertices of a skinned surface with their bone weights: lofts (rings joined into smooth tubes,
/// open or capped), sheets and single triangles. Normals are smoothed across seams where vertices coincide,
/// so a loft's closing column and a sphere's poles show no crease.
/// </summary>
internal sealed class SkinBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<BoneWeights> _weights = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 p, Vector2 uv, Color color, BoneWeights w)
    {
        _positions.Add(p);
        _uvs.Add(uv);
        _colors.Add(color);
        _weights.Add(w.Normalized());
        return _positions.Count - 1;
    }

    /// <summary>A triangle turned so that its front faces <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// Joins rings of equal length into a surface: ring r's vertex j to ring r+1's. Faces point away from
    /// each ring's centre (or towards it when <paramref name="inward"/>, for linings). The rings' first and
    /// last vertex may coincide (a closed tube with its uv seam).
    /// </summary>
    public void Loft(int[][] rings, Vector3[] centers, bool inward = false)
    {
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            var a = rings[r];
            var b = rings[r + 1];
            for (int j = 0; j + 1 < a.Length; j++)
            {
                var mid = (_positions[a[j]] + _positions[a[j + 1]] + _positions[b[j]] + _positions[b[j + 1]]) * 0.25f;
                var c = (centers[r] + centers[r + 1]) * 0.5f;
                var outward = inward ? c - mid : mid - c;
                Triangle(a[j], a[j + 1], b[j + 1], outward);
                Triangle(a[j], b[j + 1], b[j], outward);
            }
        }
    }

    /// <summary>Closes a ring with a fan to one vertex, facing <paramref name="outward"/>.</summary>
    public void Cap(int[] ring, int tip, Vector3 outward)
    {
        for (int j = 0; j + 1 < ring.Length; j++) Triangle(ring[j], ring[j + 1], tip, outward);
    }

    public Mesh ToMesh(string name, out BoneWeights[] weights)
    {
        var positions = _positions.ToArray();
        var indices = _indices.ToArray();
        var normals = Mesh.ComputeNormals(positions, indices);
        // Vertices at one place (seams, poles) share the sum of their normals.
        var groups = new Dictionary<(int, int, int), Vector3>();
        static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 2e4f), (int)MathF.Round(p.Y * 2e4f), (int)MathF.Round(p.Z * 2e4f));
        for (int i = 0; i < positions.Length; i++)
        {
            var k = Key(positions[i]);
            groups[k] = groups.TryGetValue(k, out var n) ? n + normals[i] : normals[i];
        }
        for (int i = 0; i < positions.Length; i++)
        {
            var n = groups[Key(positions[i])];
            if (n.LengthSquared() > 1e-12f) normals[i] = Vector3.Normalize(n);
        }
        var mesh = new Mesh(name);
        mesh.Set(positions, indices, normals, _uvs.ToArray(), _colors.ToArray());
        weights = _weights.ToArray();
        return mesh;
    }
}
