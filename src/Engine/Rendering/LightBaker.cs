using System.Numerics;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Engine.Rendering;

/// <summary>A light as the bake sees it: where it is, how far it reaches, and its cone (a cosine of -2 or less for none).</summary>
public readonly record struct BakeLight(Vector3 Position, float Range, Vector3 Direction, float SpotCosOuter)
{
    public static BakeLight Point(Vector3 position, float range) => new(position, range, Vector3.UnitZ, -2f);
}

/// <summary>
/// Light and shade worked out once, from the physics world's solid colliders: how much of a lamp a surface point
/// sees (its shadow factor) and how open the space around it is (ambient occlusion). Moving bodies (doors,
/// items) cast nothing, since the result stays put while they move; triggers never do. One baker is for one thread;
/// several bakers may work at once on one physics world held still (<see cref="PhysicsSystem.HoldStill"/>), and each
/// point's result depends only on the colliders and the point, so how the work is shared out changes nothing.
/// </summary>
public sealed class LightBaker(PhysicsSystem physics)
{
    /// <summary>How far the occlusion rays look for nearby surfaces.</summary>
    public float OcclusionRadius { get; init; } = 1.6f;

    /// <summary>Rays per point for occlusion; fixed directions, so the bake is the same on every run.</summary>
    public int OcclusionRays { get; init; } = 10;

    /// <summary>How far off its surface a point is lifted before casting, so it does not see its own face.</summary>
    public float Lift { get; init; } = 0.04f;

    /// <summary>Radius of a lamp for soft shadow edges: rays go to its centre and to points round it.</summary>
    public float LampRadius { get; init; } = 0.2f;

    /// <summary>Rays stop this short of a lamp, so its own shade or fitting does not put it out.</summary>
    public float LampClearance { get; init; } = 0.35f;

    /// <summary>Colliders that cast no shade: walkable helpers such as the smooth ramps over stair steps.</summary>
    public Func<Collider, bool>? Ignore { get; init; }

    private readonly List<Collider> _overlaps = [];
    private readonly List<Physics.Collision.Primitive> _scratch = [];

    private static readonly Vector3[] Hemisphere = FibonacciHemisphere(32);

    /// <summary>The share (0..1) of the lamp the point on a surface with normal <paramref name="normal"/> sees.</summary>
    /// <remarks>
    /// A point inside a solid sees nothing (a floor's edge under a wall must not carry the next room's lamp through
    /// it); <paramref name="insideIsDark"/> false skips that test, for furniture that sits inside its own collider.
    /// </remarks>
    public float Visibility(Vector3 point, Vector3 normal, in BakeLight light, bool insideIsDark = true)
    {
        Vector3 p = point + normal * Lift;
        if (insideIsDark && InsideSolid(p)) return 0f;
        Vector3 to = light.Position - p;
        float d = to.Length();
        if (d > light.Range || d < 1e-4f) return d < 1e-4f ? 1f : 0f;
        if (Vector3.Dot(to, normal) <= 0f) return 0f;
        // Centre and four points across the lamp, at right angles to the ray.
        Vector3 dir = to / d;
        Vector3 side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY)) * LampRadius;
        Vector3 up = Vector3.Cross(dir, side);
        int seen = 0;
        if (!Blocked(p, Short(p, light.Position))) seen += 2;
        if (!Blocked(p, Short(p, light.Position + side))) seen++;
        if (!Blocked(p, Short(p, light.Position - side))) seen++;
        if (!Blocked(p, Short(p, light.Position + up))) seen++;
        if (!Blocked(p, Short(p, light.Position - up))) seen++;
        return seen / 6f;
    }

    private Vector3 Short(Vector3 from, Vector3 lamp)
    {
        Vector3 d = lamp - from;
        float len = d.Length();
        return len <= LampClearance * 2f ? lamp : lamp - d / len * LampClearance;
    }

    private bool Casts(in RaycastHit hit) => hit.Rigidbody == null && (Ignore == null || !Ignore(hit.Collider));

    /// <summary>1 for a point in the open, less in corners and under things; 0 inside a solid.</summary>
    public float Openness(Vector3 point, Vector3 normal, bool insideIsDark = true)
    {
        Vector3 p = point + normal * Lift;
        if (insideIsDark && InsideSolid(p)) return 0f;
        var basis = Basis(normal);
        int rays = Math.Clamp(OcclusionRays, 1, Hemisphere.Length);
        float open = 0f;
        for (int i = 0; i < rays; i++)
        {
            Vector3 h = Hemisphere[i * Hemisphere.Length / rays];
            Vector3 dir = basis.T * h.X + basis.B * h.Y + normal * h.Z;
            open += Nearest(p, dir, OcclusionRadius) / OcclusionRadius;
        }
        return open / rays;
    }

    // Distance to the first shade-casting surface along the ray, or the full length.
    private float Nearest(Vector3 from, Vector3 dir, float len)
    {
        float travelled = 0f;
        for (int guard = 0; guard < 8; guard++)
        {
            if (!physics.Raycast(from, dir, out RaycastHit hit, len - travelled)) return len;
            if (Casts(hit)) return travelled + hit.Distance;
            float step = hit.Distance + 0.02f;
            from += dir * step;
            travelled += step;
            if (travelled >= len) return len;
        }
        return len;
    }

    /// <summary>True when a solid, unmoving collider lies between the two points.</summary>
    public bool Blocked(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return false;
        Vector3 dir = d / len;
        // Step past moving bodies: they are not part of the bake.
        for (int guard = 0; guard < 8; guard++)
        {
            if (!physics.Raycast(from, dir, out RaycastHit hit, len)) return false;
            if (Casts(hit)) return true;
            float step = hit.Distance + 0.02f;
            from += dir * step;
            len -= step;
            if (len <= 0f) return false;
        }
        return false;
    }

    private bool InsideSolid(Vector3 p)
    {
        _overlaps.Clear();
        physics.OverlapSphere(p, 0.005f, _overlaps, _scratch);
        foreach (Collider c in _overlaps)
        {
            if (c.AttachedRigidbody == null && (Ignore == null || !Ignore(c))) return true;
        }
        return false;
    }

    private static (Vector3 T, Vector3 B) Basis(Vector3 n)
    {
        Vector3 t = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        return (t, Vector3.Cross(n, t));
    }

    // Evenly spread, cosine-weighted directions about +z.
    private static Vector3[] FibonacciHemisphere(int n)
    {
        var dirs = new Vector3[n];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < n; i++)
        {
            float r = MathF.Sqrt((i + 0.5f) / n);
            float a = i * golden;
            dirs[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }
        return dirs;
    }
}
