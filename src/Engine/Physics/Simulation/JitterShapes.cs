/*
 * Build poses a description's primitives into a scratch array, then makes either mesh triangles
 * from all of them or one convex shape from the first. Place wraps that convex shape in a
 * transform only if it is off the body's origin or turned. Results are added to the caller's list,
 * which is not cleared.
 */
using System.Numerics;
using Hagwyn.Engine.Physics.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hagwyn.Engine.Physics.Simulation;

/// <summary>Turns a collider's description, placed in its body's frame, into Jitter2 shapes.</summary>
internal static class JitterShapes
{
    [ThreadStatic]
    private static Primitive[]? t_scratch;

    public static void Build(ShapeDesc desc, Vector3 position, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        int count = desc.PrimitiveCount;
        if (count == 0)
        {
            return;
        }
        // The array is reused and may be longer than count, so entries past count can be left over
        // from earlier calls.
        var prims = t_scratch is { } s && s.Length >= count ? s : (t_scratch = new Primitive[Math.Max(count, 16)]);
        Vector3[]? hull = null;
        desc.Pose(position, rotation, scale, prims.AsSpan(0, count), ref hull);
        if (desc.Kind == ShapeKind.Triangle)
        {
            var soup = new List<JTriangle>(count);
            for (int i = 0; i < count; i++)
            {
                JVector a = prims[i].A.ToJ();
                JVector b = prims[i].B.ToJ();
                JVector c = prims[i].C.ToJ();
                soup.Add(new JTriangle(a, b, c));
            }
            // Triangles without area are skipped, so fewer shapes than count may come out.
            var mesh = new TriangleMesh(soup, ignoreDegenerated: true);
            into.AddRange(TriangleShape.CreateAllShapes(mesh));
            return;
        }
        ref Primitive p = ref prims[0];
        // Boxes take full sizes, at least 0.001 a side: a half extent of 0 gives 0.001, not a flat
        // box.
        RigidBodyShape shape = p.Kind switch
        {
            ShapeKind.Box => new BoxShape(Vector3.Max(p.Half * 2f, new Vector3(1e-3f)).ToJ()),
            ShapeKind.Sphere => new SphereShape(p.Radius),
            ShapeKind.Capsule => new CapsuleShape(p.Radius, p.HalfHeight * 2f),
            _ => NewHull(p.Points!),
        };
        // Turning a sphere changes nothing, so its rotation is dropped to spare a wrapper.
        into.Add(Place(shape, p.Center, p.Kind == ShapeKind.Sphere ? Quaternion.Identity : p.Rotation));
    }

    private static PointCloudShape NewHull(Vector3[] points)
    {
        var verts = new JVector[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            verts[i] = points[i].ToJ();
        }
        return new PointCloudShape(verts) { Shift = JVector.Zero };
    }

    private static RigidBodyShape Place(RigidBodyShape shape, Vector3 center, Quaternion rotation)
    {
        bool moved = center.LengthSquared() > 1e-12f;
        // W needs no test: a unit quaternion with X, Y and Z near zero is no turn, whether W is 1
        // or -1.
        bool turned = MathF.Abs(rotation.X) > 1e-6f || MathF.Abs(rotation.Y) > 1e-6f || MathF.Abs(rotation.Z) > 1e-6f;
        if (!moved && !turned)
        {
            return shape;
        }
        JMatrix m = JMatrix.CreateFromQuaternion(rotation.ToJ());
        return new TransformedShape(shape, center.ToJ(), m);
    }
}
