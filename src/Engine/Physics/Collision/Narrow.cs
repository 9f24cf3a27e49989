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
                    var s = new TriangleSupport(p);
                    return DoSweep(ref a, ref s, oriA, Quaternion.Identity, posA, p.Center, velocity, out lambda, out normalAToB, out pointOnB);
                }
            default:
                {
                    var s = new PointsSupport(p.Points!);
                    return DoSweep(ref a, ref s, oriA, p.Rotation, posA, p.Center, velocity, out lambda, out normalAToB, out pointOnB);
                }
        }
    }

    /// <summary>Penetration of A into B: moving A by -normalAToB * depth separates them.</summary>
    public static bool Penetration<TA>(ref TA a, Quaternion oriA, Vector3 posA, in Primitive p,
        out Vector3 normalAToB, out float depth, out Vector3 pointOnB) where TA : ISupportMappable
    {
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
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box && a.AxisAligned && b.AxisAligned)
        {
            return a.Bounds.Overlaps(b.Bounds);
        }
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere)
        {
            float r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        switch (a.Kind)
        {
            case ShapeKind.Box:
                {
                    var s = SupportPrimitives.CreateBox(a.Half.ToJ());
                    return Overlap(ref s, a.Rotation, a.Center, b);
                }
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

    private static bool DoSweep<TA, TB>(ref TA a, ref TB b, Quaternion oriA, Quaternion oriB, Vector3 posA, Vector3 posB,
        Vector3 velocity, out float lambda, out Vector3 normal, out Vector3 pointOnB)
        where TA : ISupportMappable where TB : ISupportMappable
    {
        JQuaternion oa = oriA.ToJ();
        JQuaternion ob = oriB.ToJ();
        JVector pa = posA.ToJ();
        JVector pb = posB.ToJ();
        JVector va = velocity.ToJ();
        JVector vb = JVector.Zero;
        bool hit = NarrowPhase.Sweep(in a, in b, in oa, in ob, in pa, in pb, in va, in vb,
            out _, out JVector pointB, out JVector n, out lambda);
        normal = n.ToV();
        pointOnB = pointB.ToV();
        return hit;
    }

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
