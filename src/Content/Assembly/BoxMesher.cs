using System.Numerics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// Adds boxes to a <see cref="MeshBuilder"/> in world space with uvs projected on each face's own plane in world
/// units, so a wall split round a door shows one continuous wallpaper instead of restarting it on every piece.
/// </summary>
internal static class BoxMesher
{
    /// <summary>Largest spacing of a face's vertices, in units.</summary>
    public const float LightGrid = 1.25f;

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

        // Horizontal faces project on x/z; upright ones run along the wall and up, so the texture's up is world up.
        Vector2 Uv(Vector3 p) => MathF.Abs(n.Y) > 0.9f ? new Vector2(p.X, p.Z) : new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, v));

        // Light and shade are baked per vertex: big faces are cut into a grid so shadows and dark corners land on them.
        int nu = Math.Clamp((int)MathF.Ceiling(hu * 2f / LightGrid), 1, 64);
        int nv = Math.Clamp((int)MathF.Ceiling(hv * 2f / LightGrid), 1, 64);
        int first = mesh.VertexCount;
        for (int j = 0; j <= nv; j++)
        {
            for (int i = 0; i <= nu; i++)
            {
                var p = o + u * (hu * (2f * i / nu - 1f)) + v * (hv * (2f * j / nv - 1f));
                mesh.Vertex(p, n, Uv(p));
            }
        }

        for (int j = 0; j < nv; j++)
        {
            for (int i = 0; i < nu; i++)
            {
                int a = first + j * (nu + 1) + i;
                mesh.QuadFacing(a, a + 1, a + nu + 2, a + nu + 1);
            }
        }
    }
}
