using System.Numerics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// Adds boxes to a <see cref="MeshBuilder"/> in world space with uvs projected on each face's own plane in world
/// units, so a wall split round a door shows one continuous wallpaper instead of restarting it on every piece.
/// </summary>
internal static class BoxMesher
{
    /// <summary>Adds the faces of a box; <paramref name="skipBottom"/> leaves out the underside nobody sees.</summary>
    public static void Add(MeshBuilder mesh, Vector3 center, Vector3 size, Quaternion rotation, bool skipBottom = false)
    {
        var h = size * 0.5f;
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);

        // Normal, then the face's right and up as seen from outside.
        Face(mesh, center, -az, ax, ay, h.Z, h.X, h.Y);
        Face(mesh, center, az, -ax, ay, h.Z, h.X, h.Y);
        Face(mesh, center, ax, az, ay, h.X, h.Z, h.Y);
        Face(mesh, center, -ax, -az, ay, h.X, h.Z, h.Y);
        Face(mesh, center, ay, ax, az, h.Y, h.X, h.Z);
        if (!skipBottom)
        {
            Face(mesh, center, -ay, -ax, az, h.Y, h.X, h.Z);
        }
    }

    private static void Face(MeshBuilder mesh, Vector3 c, Vector3 n, Vector3 u, Vector3 v, float hn, float hu, float hv)
    {
        if (hu < 1e-4f || hv < 1e-4f)
        {
            return;
        }

        var o = c + n * hn;
        var p0 = o - u * hu - v * hv;
        var p1 = o + u * hu - v * hv;
        var p2 = o + u * hu + v * hv;
        var p3 = o - u * hu + v * hv;

        // Horizontal faces project on x/z; upright ones run along the wall and up, so the texture's up is world up.
        Vector2 Uv(Vector3 p) => MathF.Abs(n.Y) > 0.9f ? new Vector2(p.X, p.Z) : new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v));

        int a = mesh.Vertex(p0, n, Uv(p0));
        int b = mesh.Vertex(p1, n, Uv(p1));
        int d = mesh.Vertex(p2, n, Uv(p2));
        int e = mesh.Vertex(p3, n, Uv(p3));
        mesh.QuadFacing(a, b, d, e);
    }
}
