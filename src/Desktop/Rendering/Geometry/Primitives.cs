using System.Numerics;

namespace Hagwyn.Desktop.Rendering.Geometry;

/// <summary>Unit primitives centred on the origin, with outward winding and per-face UVs.</summary>
internal static class Primitives
{
    /// <summary>
    /// A box of <paramref name="size"/>; UVs run in world units times <paramref name="uvPerUnit"/>, so a long wall
    /// repeats its texture instead of stretching it.
    /// </summary>
    public static MeshData Box(Vector3 size, float uvPerUnit = 0.5f)
    {
        var m = new MeshData();
        Vector3 h = size * 0.5f;
        AddFace(m, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h, size, uvPerUnit);
        AddFace(m, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h, size, uvPerUnit);
        AddFace(m, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h, size, uvPerUnit);
        AddFace(m, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h, size, uvPerUnit);
        AddFace(m, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h, size, uvPerUnit);
        AddFace(m, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h, size, uvPerUnit);
        return m;
    }

    // One face: normal n, tangent t (u direction), bitangent b (v direction).
    private static void AddFace(MeshData m, Vector3 n, Vector3 t, Vector3 b, Vector3 half, Vector3 size, float uvPerUnit)
    {
        Vector3 center = n * half;
        float tu = MathF.Abs(Vector3.Dot(t, size)) * 0.5f;
        float bv = MathF.Abs(Vector3.Dot(b, size)) * 0.5f;
        Vector4 white = Vector4.One;
        int start = m.VertexCount;
        for (int i = 0; i < 4; i++)
        {
            float su = (i == 1 || i == 2) ? 1 : -1;
            float sv = i >= 2 ? 1 : -1;
            Vector3 p = center + t * (su * tu) + b * (sv * bv);
            var uv = new Vector2((su * tu + tu) * uvPerUnit, (bv - sv * bv) * uvPerUnit);
            m.AddVertex(p, n, uv, white);
        }
        // Pick the winding whose cross product points along n.
        Vector3 cross = Vector3.Cross(m.Positions[start + 1] - m.Positions[start], m.Positions[start + 2] - m.Positions[start]);
        if (Vector3.Dot(cross, n) > 0)
        {
            m.AddTriangle(start, start + 1, start + 2);
            m.AddTriangle(start, start + 2, start + 3);
        }
        else
        {
            m.AddTriangle(start, start + 2, start + 1);
            m.AddTriangle(start, start + 3, start + 2);
        }
    }

    /// <summary>A quad in the XY plane facing -Z (towards a camera looking along +Z), for billboards.</summary>
    public static MeshData Quad()
    {
        var m = new MeshData();
        Vector4 white = Vector4.One;
        m.AddVertex(new Vector3(-0.5f, -0.5f, 0), -Vector3.UnitZ, new Vector2(0, 1), white);
        m.AddVertex(new Vector3(0.5f, -0.5f, 0), -Vector3.UnitZ, new Vector2(1, 1), white);
        m.AddVertex(new Vector3(0.5f, 0.5f, 0), -Vector3.UnitZ, new Vector2(1, 0), white);
        m.AddVertex(new Vector3(-0.5f, 0.5f, 0), -Vector3.UnitZ, new Vector2(0, 0), white);
        m.AddTriangle(0, 2, 1);
        m.AddTriangle(0, 3, 2);
        return m;
    }
}
