/*
 * Finds where a ray first enters a primitive, returning the distance along the ray and the surface
 * normal there. Raycast picks the routine by Kind and then applies the range limit, which the
 * routines themselves know nothing about. Directions must be unit length: the sphere and capsule
 * equations drop the squared length of the direction, and t is read as a distance. The capsule
 * test builds on the sphere test for its caps, and the hull test hands over to Jitter2's
 * support-map ray cast.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>
/// Exact ray tests against primitives. A ray that starts inside a solid does not hit it, so a view ray
/// starting in the viewer's own capsule passes out of it. Triangles are two-sided.
/// </summary>
internal static class RayTests
{
    /// <summary>
    /// Only the aligned box path reads invDir, which must hold the reciprocal of each component of
    /// dir. A hit exactly at maxT counts. Use t and normal only when the result is true, since a
    /// hit beyond maxT still leaves them filled.
    /// </summary>
    public static bool Raycast(in Primitive p, Vector3 origin, Vector3 dir, Vector3 invDir, float maxT, out float t, out Vector3 normal)
    {
        bool hit = p.Kind switch
        {
            ShapeKind.Box => p.AxisAligned ? AlignedBox(p, origin, dir, invDir, out t, out normal) : Box(p, origin, dir, out t, out normal),
            ShapeKind.Sphere => Sphere(p.Center, p.Radius, origin, dir, out t, out normal),
            ShapeKind.Capsule => Capsule(p, origin, dir, out t, out normal),
            ShapeKind.Triangle => Triangle(p.A, p.B, p.C, origin, dir, out t, out normal),
            _ => Hull(p, origin, dir, out t, out normal),
        };
        return hit && t <= maxT;
    }

    // The house is mostly unrotated boxes: a branch-light slab test.
    private static bool AlignedBox(in Primitive p, Vector3 origin, Vector3 dir, Vector3 inv, out float t, out Vector3 normal)
    {
        Vector3 o = origin - p.Center;
        Vector3 h = p.Half;
        t = 0;
        normal = default;
        Vector3 ao = Vector3.Abs(o);
        if (ao.X <= h.X && ao.Y <= h.Y && ao.Z <= h.Z)
        {
            return false;
        }
        // Each axis gives the distances to its two faces, and the ray is inside the box from the
        // latest entry to the earliest exit. With half size 1, o = (-5, 0, 0) and a ray along +X,
        // the X faces lie at 4 and 6, so enter is 4. An infinite inv component turns a slab the
        // origin is strictly within into minus to plus infinity, which limits nothing.
        Vector3 t0 = (-h - o) * inv;
        Vector3 t1 = (h - o) * inv;
        Vector3 tmin = Vector3.Min(t0, t1);
        Vector3 tmax = Vector3.Max(t0, t1);
        float enter = MathF.Max(tmin.X, MathF.Max(tmin.Y, tmin.Z));
        float exit = MathF.Min(tmax.X, MathF.Min(tmax.Y, tmax.Z));
        // The origin is known to be outside by now, so a negative entry means the box lies behind
        // it.
        if (enter > exit || enter < 0)
        {
            return false;
        }
        t = enter;
        // The face entered is on the axis whose entry came last, and its normal opposes the ray. X
        // wins ties, then Y.
        normal = enter == tmin.X ? new Vector3(dir.X > 0 ? -1 : 1, 0, 0)
            : enter == tmin.Y ? new Vector3(0, dir.Y > 0 ? -1 : 1, 0)
            : new Vector3(0, 0, dir.Z > 0 ? -1 : 1);
        return true;
    }

    private static bool Box(in Primitive p, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        Vector3 o = origin - p.Center;
        Vector3 d = dir;
        if (!p.AxisAligned)
        {
            // Moves the ray into the box's local frame. Rotation keeps lengths, so the t found
            // there is valid in world space, and only the normal has to be turned back.
            Quaternion inv = Quaternion.Conjugate(p.Rotation);
            o = Vector3.Transform(o, inv);
            d = Vector3.Transform(d, inv);
        }
        Vector3 h = p.Half;
        t = 0;
        normal = default;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z)
        {
            return false;
        }
        float enter = float.MinValue;
        float exit = float.MaxValue;
        int axis = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i];
            float di = d[i];
            float hi = h[i];
            // Parallel to this pair of faces: dividing would blow up, so the ray either misses
            // outright or the axis sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }
                continue;
            }
            float inv = 1f / di;
            float t0 = (-hi - oi) * inv;
            float t1 = (hi - oi) * inv;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }
            if (t0 > enter)
            {
                enter = t0;
                axis = i;
            }
            exit = MathF.Min(exit, t1);
            if (enter > exit)
            {
                return false;
            }
        }
        if (enter < 0)
        {
            return false;
        }
        t = enter;
        Vector3 n = Vector3.Zero;
        n[axis] = d[axis] > 0 ? -1f : 1f;
        normal = p.AxisAligned ? n : Vector3.Transform(n, p.Rotation);
        return true;
    }

    public static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, dir);
        float c = Vector3.Dot(m, m) - radius * radius;
        t = 0;
        normal = default;
        // Rejects an origin inside or on the surface (c <= 0) and a ray heading away from the
        // centre (b > 0).
        if (c <= 0 || b > 0)
        {
            return false;
        }
        float disc = b * b - c;
        if (disc < 0)
        {
            return false;
        }
        // The smaller root is the entry point, and it is positive because c > 0 makes the square
        // root less than -b. For radius 1 at distance 5 straight ahead, b = -5, c = 24, disc = 1
        // and t = 4.
        t = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(origin + dir * t - center);
        return true;
    }

    private static bool Capsule(in Primitive p, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        Vector3 axis = Vector3.Transform(Vector3.UnitY, p.Rotation);
        Vector3 pa = p.Center - axis * p.HalfHeight;
        Vector3 pb = p.Center + axis * p.HalfHeight;
        float r = p.Radius;
        t = 0;
        normal = default;
        if (SegmentDistanceSq(origin, pa, pb) <= r * r)
        {
            return false;
        }
        Vector3 ba = pb - pa;
        Vector3 oa = origin - pa;
        float baba = Vector3.Dot(ba, ba);
        float bard = Vector3.Dot(ba, dir);
        float baoa = Vector3.Dot(ba, oa);
        float best = float.MaxValue;
        // Shrinks to zero when the ray runs along the axis or the segment has no length. The side
        // wall is then skipped and the caps alone decide.
        float a = baba - bard * bard;
        if (a > 1e-9f)
        {
            float rdoa = Vector3.Dot(dir, oa);
            float b = baba * rdoa - baoa * bard;
            float c = baba * Vector3.Dot(oa, oa) - baoa * baoa - r * r * baba;
            float h = b * b - a * c;
            // The infinite cylinder contains both caps, so a line that misses it misses the whole
            // capsule.
            if (h < 0)
            {
                return false;
            }
            float tc = (-b - MathF.Sqrt(h)) / a;
            float y = baoa + tc * bard;
            // y is the hit's position along the segment scaled by baba, so the open range 0 to
            // baba keeps hits on the side wall and leaves the rest to the caps.
            if (tc >= 0 && y > 0 && y < baba)
            {
                best = tc;
            }
        }
        // Whole spheres can stand in for the half caps: their inner halves lie within the capsule,
        // so they cannot give a distance shorter than the true entry.
        if (Sphere(pa, r, origin, dir, out float ts, out _) && ts < best)
        {
            best = ts;
        }
        if (Sphere(pb, r, origin, dir, out ts, out _) && ts < best)
        {
            best = ts;
        }
        if (best == float.MaxValue)
        {
            return false;
        }
        t = best;
        Vector3 hit = origin + dir * t;
        // Measuring from the nearest segment point gives the right normal for wall and caps alike.
        // The floor on baba avoids 0/0 when the capsule is really a sphere.
        float s = Math.Clamp(Vector3.Dot(hit - pa, ba) / MathF.Max(baba, 1e-12f), 0f, 1f);
        normal = Vector3.Normalize(hit - (pa + ba * s));
        return true;
    }

    public static bool Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        Vector3 e1 = b - a;
        Vector3 e2 = c - a;
        Vector3 pv = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, pv);
        t = 0;
        normal = default;
        // A near-zero determinant means the ray is parallel to the plane or the triangle has no
        // area. Its sign is ignored, which makes both faces hittable.
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }
        float inv = 1f / det;
        Vector3 tv = origin - a;
        float u = Vector3.Dot(tv, pv) * inv;
        if (u < 0 || u > 1)
        {
            return false;
        }
        Vector3 qv = Vector3.Cross(tv, e1);
        float v = Vector3.Dot(dir, qv) * inv;
        // u and v are barycentric weights, and points on an edge count as inside.
        if (v < 0 || u + v > 1)
        {
            return false;
        }
        t = Vector3.Dot(e2, qv) * inv;
        if (t < 0)
        {
            return false;
        }
        Vector3 n = Vector3.Normalize(Vector3.Cross(e1, e2));
        // Flipped to face the ray's origin, so winding order does not affect the result.
        normal = Vector3.Dot(n, dir) > 0 ? -n : n;
        return true;
    }

    private static bool Hull(in Primitive p, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        // The points stay in the hull's local frame, and the pose is passed separately to the
        // cast.
        var support = new PointsSupport(p.Points!);
        JQuaternion ori = p.Rotation.ToJ();
        JVector pos = p.Center.ToJ();
        JVector o = origin.ToJ();
        JVector d = dir.ToJ();
        bool hit = NarrowPhase.RayCast(in support, in ori, in pos, in o, in d, out t, out JVector n);
        normal = n.ToV();
        // A hit at distance zero is dropped here, whereas the triangle test accepts it.
        return hit && t > 0;
    }

    public static float SegmentDistanceSq(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        // Clamping picks the nearer end when the projection falls outside the segment, and a
        // zero-length segment gives s = 0, the distance to a.
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(Vector3.Dot(ab, ab), 1e-12f), 0f, 1f);
        return Vector3.DistanceSquared(p, a + ab * s);
    }
}
