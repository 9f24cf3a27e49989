using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>Axis-aligned bounding box in world space.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public readonly Vector3 Center => (Min + Max) * 0.5f;

    public readonly Vector3 Extent => Max - Min;

    public static Aabb FromCenter(Vector3 center, Vector3 half) => new(center - half, center + half);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Overlaps(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public void Encapsulate(Vector3 p)
    {
        Min = Vector3.Min(Min, p);
        Max = Vector3.Max(Max, p);
    }

    public readonly Aabb Expanded(Vector3 by) => new(Min - by, Max + by);

    /// <summary>Slab test of the ray origin + t * dir, t in [0, maxT], against this box grown by <paramref name="grow"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool RayHit(Vector3 origin, Vector3 invDir, Vector3 grow, float maxT, out float tEnter)
    {
        Vector3 t0 = (Min - grow - origin) * invDir;
        Vector3 t1 = (Max + grow - origin) * invDir;
        Vector3 tmin = Vector3.Min(t0, t1);
        Vector3 tmax = Vector3.Max(t0, t1);
        // NaN from 0 * inf (ray on a slab plane) is dropped by MathF.Max/Min ordering below.
        float enter = MathF.Max(MathF.Max(tmin.X, tmin.Y), MathF.Max(tmin.Z, 0f));
        float exit = MathF.Min(MathF.Min(tmax.X, tmax.Y), MathF.Min(tmax.Z, maxT));
        tEnter = enter;
        return enter <= exit;
    }

    /// <summary>Slab test of a thin ray (no growth).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool RayHit(Vector3 origin, Vector3 invDir, float maxT, out float tEnter)
    {
        Vector3 t0 = (Min - origin) * invDir;
        Vector3 t1 = (Max - origin) * invDir;
        Vector3 tmin = Vector3.Min(t0, t1);
        Vector3 tmax = Vector3.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(tmin.X, tmin.Y), MathF.Max(tmin.Z, 0f));
        float exit = MathF.Min(MathF.Min(tmax.X, tmax.Y), MathF.Min(tmax.Z, maxT));
        tEnter = enter;
        return enter <= exit;
    }

    /// <summary>Reciprocal of a direction with zero components turned into huge finite values (keeps slab tests NaN-free).</summary>
    public static Vector3 SafeInverse(Vector3 d) => new(SafeInv(d.X), SafeInv(d.Y), SafeInv(d.Z));

    private static float SafeInv(float v) => MathF.Abs(v) < 1e-12f ? (v < 0 ? -1e30f : 1e30f) : 1f / v;
}
