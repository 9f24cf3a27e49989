/*
 * Writes tapered tubes with optional end discs into a MeshBuilder, and finds rotations that lay a
 * shape along a direction. PieceBuilder places the builder first, so the coordinates here are
 * local, with the base at y = 0. Its Beam uses AlongZ, its Limb AlongY followed by Frustum, and
 * both divide by the length first because these helpers expect unit vectors.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props.Kit;

/// <summary>Shapes the engine's builder lacks, made from its raw vertices, and orientation helpers.</summary>
public static class Shapes
{
    /// <summary>A truncated cone from y = 0 to y = <paramref name="height"/>, faces outwards (or into its axis).</summary>
    public static void Frustum(MeshBuilder b, float r0, float r1, float height, int segments, bool caps, bool inward = false)
    {
        segments = Math.Max(3, segments);
        // The normal leans by the wall's slope: radii 0.34 and 0.28 over a height of 0.35 give
        // 0.17 upwards. The floor on height avoids dividing by zero.
        float slope = (r0 - r1) / MathF.Max(1e-5f, height);
        int start = -1;
        float maxR = MathF.Max(r0, r1);
        // Runs one step past the last segment, so the seam has two vertex columns and the texture
        // does not wrap back across one face.
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            float sin = MathF.Sin(a), cos = MathF.Cos(a);
            var n = Vector3.Normalize(new Vector3(sin, slope, cos)) * (inward ? -1f : 1f);
            int i0 = b.Vertex(new Vector3(r0 * sin, 0f, r0 * cos), n, new Vector2(a * maxR, 0f));
            b.Vertex(new Vector3(r1 * sin, height, r1 * cos), n, new Vector2(a * maxR, height));
            // The builder may already hold vertices, so faces count from the first index returned
            // here.
            if (start < 0) start = i0;
        }
        for (int s = 0; s < segments; s++)
        {
            int a0 = start + 2 * s, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
            // Both skins pass the same index order; inward reaches this call only through the
            // normals.
            if (r0 > 1e-6f || r1 > 1e-6f) b.QuadFacing(a0, b0, b1, a1);
        }
        if (!caps) return;
        Cap(b, r0, 0f, -Vector3.UnitY, segments);
        Cap(b, r1, height, Vector3.UnitY, segments);
    }

    /// <summary>
    /// Has its own vertices, since the side's normals would round off the rim. The ring has no
    /// doubled seam, so the last triangle wraps to the first vertex by modulo.
    /// </summary>
    private static void Cap(MeshBuilder b, float r, float y, Vector3 n, int segments)
    {
        if (r <= 1e-6f) return;
        int c = b.Vertex(new Vector3(0f, y, 0f), n, Vector2.Zero);
        int first = c + 1;
        for (int s = 0; s < segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var p = new Vector3(r * MathF.Sin(a), y, r * MathF.Cos(a));
            b.Vertex(p, n, new Vector2(p.X, p.Z));
        }
        for (int s = 0; s < segments; s++) b.TriangleFacing(c, first + s, first + (s + 1) % segments);
    }

    /// <summary>The rotation that turns +Z onto <paramref name="dir"/> (unit length).</summary>
    public static Quaternion AlongZ(Vector3 dir)
    {
        // An up vector parallel to dir leaves the roll undefined, so directions within about 11
        // degrees of vertical use Z.
        var up = MathF.Abs(dir.Y) > 0.98f ? Vector3.UnitZ : Vector3.UnitY;
        return MathUtil.LookRotation(dir, up);
    }

    /// <summary>The shortest rotation that turns +Y onto <paramref name="dir"/> (unit length).</summary>
    public static Quaternion AlongY(Vector3 dir)
    {
        float d = Vector3.Dot(Vector3.UnitY, dir);
        if (d > 0.9999f) return Quaternion.Identity;
        // Straight down, the cross product vanishes and cannot be normalised; any half turn about
        // a level axis will do.
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
