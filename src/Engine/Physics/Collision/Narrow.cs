/*
 * Tests a convex query shape against one posed primitive for time of impact, penetration or plain
 * overlap. The generic Sweep, Penetration and Overlap switch on the primitive's kind to build a
 * concrete support map, then hand it to DoSweep, DoPenetration or DoOverlap, which convert to
 * Jitter2 types and call NarrowPhase. The methods taking two primitives build a support map for A
 * first and then go through that same switch for B. Spheres can bypass the general routines
 * through SphereOverlaps, which works by closest points and answers null for hulls. The methods
 * here keep nothing between calls.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>
/// Convex-versus-primitive tests (sweep, penetration, overlap) on Jitter2's GJK/MPR routines.
/// Shape A is the query shape (a cast sphere, the controller's capsule, a trigger piece); B is a posed primitive.
/// </summary>
internal static class Narrow
{
    /// <summary>Sweeps A with velocity <paramref name="velocity"/>; <paramref name="lambda"/> is the time of impact (0 when already overlapping).</summary>
    public static bool Sweep<TA>(ref TA a, Quaternion oriA, Vector3 posA, Vector3 velocity, in Primitive p,
        out float lambda, out Vector3 normalAToB, out Vector3 pointOnB) where TA : ISupportMappable
    {
        // Each case repeats the call because the support maps are different types: DoSweep is
        // generic over B and needs the concrete type at compile time.
        switch (p.Kind)
        {
            case ShapeKind.Box:
                {
                    var s = SupportPrimitives.CreateBox(p.Half.ToJ());
                    return DoSweep(ref a, ref s, oriA, p.Rotation, posA, p.Center, velocity, out lambda, out normalAToB, out pointOnB);
                }
            case ShapeKind.Sphere:
                {
                    var s = SupportPrimitives.CreateSphere(p.Radius);
                    return DoSweep(ref a, ref s, oriA, p.Rotation, posA, p.Center, velocity, out lambda, out normalAToB, out pointOnB);
                }
            case ShapeKind.Capsule:
                {
                    var s = SupportPrimitives.CreateCapsule(p.Radius, p.HalfHeight);
                    return DoSweep(ref a, ref s, oriA, p.Rotation, posA, p.Center, velocity, out lambda, out normalAToB, out pointOnB);
                }
            case ShapeKind.Triangle:
                {
                    // Identity instead of p.Rotation: the corners are already posed, as
                    // SphereOverlaps shows by comparing them directly with a world-space centre.
                    // Passing the rotation would turn them a second time.
                    var s = new TriangleSupport(p);
                    return DoSweep(ref a, ref s, oriA, Quaternion.Identity, posA, p.Center, velocity, out lambda, out normalAToB, out pointOnB);
                }
            default:
                {
                    // Kinds without a case of their own land here and must carry Points; a new
                    // kind that has none needs its own case in each of these switches.
                    var s = new PointsSupport(p.Points!);
                    return DoSweep(ref a, ref s, oriA, p.Rotation, posA, p.Center, velocity, out lambda, out normalAToB, out pointOnB);
                }
        }
    }

    /// <summary>Penetration of A into B: moving A by -normalAToB * depth separates them.</summary>
    public static bool Penetration<TA>(ref TA a, Quaternion oriA, Vector3 posA, in Primitive p,
        out Vector3 normalAToB, out float depth, out Vector3 pointOnB) where TA : ISupportMappable
    {
        // The normal points from the query shape into the primitive, so CollisionScene negates it
        // to get a surface normal facing the query. The outputs count only when the result is
        // true.
        switch (p.Kind)
        {
            case ShapeKind.Box:
                {
                    var s = SupportPrimitives.CreateBox(p.Half.ToJ());
                    return DoPenetration(ref a, ref s, oriA, p.Rotation, posA, p.Center, out normalAToB, out depth, out pointOnB);
                }
            case ShapeKind.Sphere:
                {
                    var s = SupportPrimitives.CreateSphere(p.Radius);
                    return DoPenetration(ref a, ref s, oriA, p.Rotation, posA, p.Center, out normalAToB, out depth, out pointOnB);
                }
            case ShapeKind.Capsule:
                {
                    var s = SupportPrimitives.CreateCapsule(p.Radius, p.HalfHeight);
                    return DoPenetration(ref a, ref s, oriA, p.Rotation, posA, p.Center, out normalAToB, out depth, out pointOnB);
                }
            case ShapeKind.Triangle:
                {
                    var s = new TriangleSupport(p);
                    return DoPenetration(ref a, ref s, oriA, Quaternion.Identity, posA, p.Center, out normalAToB, out depth, out pointOnB);
                }
            default:
                {
                    var s = new PointsSupport(p.Points!);
                    return DoPenetration(ref a, ref s, oriA, p.Rotation, posA, p.Center, out normalAToB, out depth, out pointOnB);
                }
        }
    }

    /// <summary>
    /// Yes-or-no form of Penetration for callers that need neither normal nor depth. The overload
    /// for two primitives ends here once it has built A's support map.
    /// </summary>
    public static bool Overlap<TA>(ref TA a, Quaternion oriA, Vector3 posA, in Primitive p) where TA : ISupportMappable
    {
        switch (p.Kind)
        {
            case ShapeKind.Box:
                {
                    var s = SupportPrimitives.CreateBox(p.Half.ToJ());
                    return DoOverlap(ref a, ref s, oriA, p.Rotation, posA, p.Center);
                }
            case ShapeKind.Sphere:
                {
                    var s = SupportPrimitives.CreateSphere(p.Radius);
                    return DoOverlap(ref a, ref s, oriA, p.Rotation, posA, p.Center);
                }
            case ShapeKind.Capsule:
                {
                    var s = SupportPrimitives.CreateCapsule(p.Radius, p.HalfHeight);
                    return DoOverlap(ref a, ref s, oriA, p.Rotation, posA, p.Center);
                }
            case ShapeKind.Triangle:
                {
                    var s = new TriangleSupport(p);
                    return DoOverlap(ref a, ref s, oriA, Quaternion.Identity, posA, p.Center);
                }
            default:
                {
                    var s = new PointsSupport(p.Points!);
                    return DoOverlap(ref a, ref s, oriA, p.Rotation, posA, p.Center);
                }
        }
    }

    /// <summary>Overlap of two primitives (trigger tests).</summary>
    public static bool Overlap(in Primitive a, in Primitive b)
    {
        // Two axis-aligned boxes are decided by their bounds alone, with no support maps built.
        // Both flags are needed, since the bounds of a turned box also cover space outside it.
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box && a.AxisAligned && b.AxisAligned)
        {
            return a.Bounds.Overlaps(b.Bounds);
        }
        // The pattern matches true and false alike but not null, so a clear miss returns at once
        // and only a hull falls through to the general path.
        if (a.Kind == ShapeKind.Sphere && SphereOverlaps(a.Center, a.Radius, b) is bool ab)
        {
            return ab;
        }
        // Overlap is symmetric, so a sphere in second place can use the same test with the roles
        // swapped.
        if (b.Kind == ShapeKind.Sphere && SphereOverlaps(b.Center, b.Radius, a) is bool ba)
        {
            return ba;
        }
        // Picks A's concrete support type; the generic Overlap then picks B's, so the pair is
        // resolved in two switches rather than one case per combination.
        switch (a.Kind)
        {
            case ShapeKind.Box:
                {
                    var s = SupportPrimitives.CreateBox(a.Half.ToJ());
                    return Overlap(ref s, a.Rotation, a.Center, b);
                }
            // Reached only when B is a hull, because SphereOverlaps has already settled a sphere
            // against the other kinds.
            case ShapeKind.Sphere:
                {
                    var s = SupportPrimitives.CreateSphere(a.Radius);
                    return Overlap(ref s, a.Rotation, a.Center, b);
                }
            case ShapeKind.Capsule:
                {
                    var s = SupportPrimitives.CreateCapsule(a.Radius, a.HalfHeight);
                    return Overlap(ref s, a.Rotation, a.Center, b);
                }
            case ShapeKind.Triangle:
                {
                    var s = new TriangleSupport(a);
                    return Overlap(ref s, Quaternion.Identity, a.Center, b);
                }
            default:
                {
                    var s = new PointsSupport(a.Points!);
                    return Overlap(ref s, a.Rotation, a.Center, b);
                }
        }
    }

    /// <summary>Whether primitive A, moving by <paramref name="motion"/>, touches B anywhere along the way.</summary>
    public static bool SweepTouches(in Primitive a, Vector3 motion, in Primitive b)
    {
        // The whole motion is passed as the velocity, so the time of impact is a fraction of it
        // and a hit counts only up to 1. With a motion of 4 units, a head-on gap of 3 gives 0.75
        // and touches; a gap of 6 gives 1.5, beyond the end of the move, and is rejected.
        switch (a.Kind)
        {
            case ShapeKind.Box:
                {
                    var s = SupportPrimitives.CreateBox(a.Half.ToJ());
                    return Sweep(ref s, a.Rotation, a.Center, motion, b, out float l, out _, out _) && l <= 1f;
                }
            case ShapeKind.Sphere:
                {
                    var s = SupportPrimitives.CreateSphere(a.Radius);
                    return Sweep(ref s, a.Rotation, a.Center, motion, b, out float l, out _, out _) && l <= 1f;
                }
            case ShapeKind.Capsule:
                {
                    var s = SupportPrimitives.CreateCapsule(a.Radius, a.HalfHeight);
                    return Sweep(ref s, a.Rotation, a.Center, motion, b, out float l, out _, out _) && l <= 1f;
                }
            case ShapeKind.Triangle:
                {
                    var s = new TriangleSupport(a);
                    return Sweep(ref s, Quaternion.Identity, a.Center, motion, b, out float l, out _, out _) && l <= 1f;
                }
            default:
                {
                    var s = new PointsSupport(a.Points!);
                    return Sweep(ref s, a.Rotation, a.Center, motion, b, out float l, out _, out _) && l <= 1f;
                }
        }
    }

    /// <summary>
    /// Whether a sphere overlaps the primitive, by closest points (exact and far cheaper than the general path);
    /// null for hulls, which have no such test.
    /// </summary>
    public static bool? SphereOverlaps(Vector3 center, float radius, in Primitive p)
    {
        // Squared distances are compared to spare a square root, and the comparisons include
        // equality, so shapes that just touch count as overlapping.
        switch (p.Kind)
        {
            case ShapeKind.Box:
                {
                    Vector3 local = center - p.Center;
                    if (!p.AxisAligned)
                    {
                        // The conjugate of a unit quaternion is its inverse, so this brings the
                        // offset into the box's own axes, where the clamp below is valid.
                        local = Vector3.Transform(local, Quaternion.Conjugate(p.Rotation));
                    }
                    // What the clamp cuts off is the vector from the box's nearest point to the
                    // centre. For half sizes of 1 and a local centre of (3, 0.5, 0) it is (2, 0,
                    // 0), so a radius of 2 or more overlaps. A centre inside the box leaves zero.
                    Vector3 outside = local - Vector3.Clamp(local, -p.Half, p.Half);
                    return outside.LengthSquared() <= radius * radius;
                }
            case ShapeKind.Sphere:
                {
                    float r = radius + p.Radius;
                    return Vector3.DistanceSquared(center, p.Center) <= r * r;
                }
            case ShapeKind.Capsule:
                {
                    // A capsule runs along its local Y axis. HalfHeight reaches to the ends of the
                    // inner segment and leaves out the round caps, which the sum of the radii
                    // accounts for.
                    Vector3 axis = p.AxisAligned ? Vector3.UnitY : Vector3.Transform(Vector3.UnitY, p.Rotation);
                    // Projects the centre onto the axis and clamps it to the segment. With
                    // HalfHeight 1 and a centre 3 up the axis, t is 1 and the remaining distance
                    // 2.
                    float t = Math.Clamp(Vector3.Dot(center - p.Center, axis), -p.HalfHeight, p.HalfHeight);
                    float r = radius + p.Radius;
                    return Vector3.DistanceSquared(center, p.Center + axis * t) <= r * r;
                }
            case ShapeKind.Triangle:
                return Vector3.DistanceSquared(center, ClosestOnTriangle(center, p.A, p.B, p.C)) <= radius * radius;
            // Null means undecided, not a miss; callers must run a general test or treat it apart
            // from false.
            default:
                return null;
        }
    }

    // Closest point of triangle abc to q, by its Voronoi regions.
    private static Vector3 ClosestOnTriangle(Vector3 q, Vector3 a, Vector3 b, Vector3 c)
    {
        // The corner and edge regions are tried in turn and the first match returns; the face is
        // what remains. The dot products d1 to d6 project q, seen from each corner, onto the edges
        // ab and ac, and later tests reuse them.
        Vector3 ab = b - a, ac = c - a, aq = q - a;
        float d1 = Vector3.Dot(ab, aq), d2 = Vector3.Dot(ac, aq);
        if (d1 <= 0 && d2 <= 0) return a;
        Vector3 bq = q - b;
        float d3 = Vector3.Dot(ab, bq), d4 = Vector3.Dot(ac, bq);
        if (d3 >= 0 && d4 <= d3) return b;
        // Up to a common scale, vc is the weight of corner c; zero or less puts q on or beyond
        // edge ab.
        float vc = d1 * d4 - d3 * d2;
        // d1 - d3 equals the squared length of ab, so the quotient is the fraction along the edge.
        // With a (0,0,0), b (4,0,0), c (0,4,0) and q (1,-2,0), d1 is 4 and d3 is -12, giving 4/16
        // and the point (1,0,0).
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        Vector3 cq = q - c;
        float d5 = Vector3.Dot(ab, cq), d6 = Vector3.Dot(ac, cq);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        // d4 - d3 is the projection of bq on the edge from b to c, and d5 - d6 that of cq on the
        // reverse edge; both must be nonnegative for q to lie between the ends. Their sum is the
        // squared length of bc.
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // Only the face is left, so the weights are scaled to sum to 1. In the same triangle, q
        // (1,1,5) gives va 128, vb 64 and vc 64, hence a quarter each of ab and ac: (1,1,0).
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>
    /// Lambda is measured in multiples of the velocity: a distance when the caller passes a unit
    /// direction, a fraction of the move when it passes a whole motion.
    /// </summary>
    private static bool DoSweep<TA, TB>(ref TA a, ref TB b, Quaternion oriA, Quaternion oriB, Vector3 posA, Vector3 posB,
        Vector3 velocity, out float lambda, out Vector3 normal, out Vector3 pointOnB)
        where TA : ISupportMappable where TB : ISupportMappable
    {
        JQuaternion oa = oriA.ToJ();
        JQuaternion ob = oriB.ToJ();
        JVector pa = posA.ToJ();
        JVector pb = posB.ToJ();
        JVector va = velocity.ToJ();
        // The primitive stands still, so the velocity given is A's motion relative to it.
        JVector vb = JVector.Zero;
        bool hit = NarrowPhase.Sweep(in a, in b, in oa, in ob, in pa, in pb, in va, in vb,
            out _, out JVector pointB, out JVector n, out lambda);
        normal = n.ToV();
        pointOnB = pointB.ToV();
        return hit;
    }

    /// <summary>
    /// Of the two contact points only the one on B is kept, since callers report where the
    /// primitive's surface was met.
    /// </summary>
    private static bool DoPenetration<TA, TB>(ref TA a, ref TB b, Quaternion oriA, Quaternion oriB, Vector3 posA, Vector3 posB,
        out Vector3 normal, out float depth, out Vector3 pointOnB)
        where TA : ISupportMappable where TB : ISupportMappable
    {
        JQuaternion oa = oriA.ToJ();
        JQuaternion ob = oriB.ToJ();
        JVector pa = posA.ToJ();
        JVector pb = posB.ToJ();
        bool hit = NarrowPhase.MprEpa(in a, in b, in oa, in ob, in pa, in pb,
            out _, out JVector pointB, out JVector n, out depth);
        normal = n.ToV();
        pointOnB = pointB.ToV();
        return hit;
    }

    /// <summary>
    /// Returns the library's answer directly, with no contact data to convert back.
    /// </summary>
    private static bool DoOverlap<TA, TB>(ref TA a, ref TB b, Quaternion oriA, Quaternion oriB, Vector3 posA, Vector3 posB)
        where TA : ISupportMappable where TB : ISupportMappable
    {
        JQuaternion oa = oriA.ToJ();
        JQuaternion ob = oriB.ToJ();
        JVector pa = posA.ToJ();
        JVector pb = posB.ToJ();
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }
}
