using System.Numerics;
using Hagwyn.Desktop.Rendering.Geometry;

namespace Hagwyn.Desktop.Rendering;

/// <summary>The six planes of a view-projection (row-vector, OpenGL depth); tests boxes for visibility.</summary>
internal struct Frustum
{
    private Vector4 _p0, _p1, _p2, _p3, _p4, _p5;

    public static Frustum From(Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _p0 = c4 + c1, _p1 = c4 - c1, _p2 = c4 + c2, _p3 = c4 - c2, _p4 = c4 + c3, _p5 = c4 - c3,
        };
    }

    public readonly bool Intersects(Bounds b) =>
        ReachesInside(_p0, b) && ReachesInside(_p1, b) && ReachesInside(_p2, b) && ReachesInside(_p3, b) && ReachesInside(_p4, b) && ReachesInside(_p5, b);

    // True when the box corner farthest along the plane normal lies on its inner side.
    private static bool ReachesInside(Vector4 p, Bounds b)
    {
        var v = new Vector3(p.X >= 0 ? b.Max.X : b.Min.X, p.Y >= 0 ? b.Max.Y : b.Min.Y, p.Z >= 0 ? b.Max.Z : b.Min.Z);
        return p.X * v.X + p.Y * v.Y + p.Z * v.Z + p.W >= 0;
    }
}
