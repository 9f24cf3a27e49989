/*
 * Describes a collider's unposed shape and turns it into world-space primitives. Pose applies
 * scale, then rotation, then position, writes one primitive per box, sphere, capsule or hull and
 * one per triangle of a mesh, and finally refreshes their bounds. ShapeEntry.Rebuild drives it,
 * sizing the span from PrimitiveCount and keeping the hull point buffer between calls. Changing a
 * field here has no effect on existing primitives until that rebuild runs.
 */
using System.Numerics;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>A collider's geometry in its object's local space, before scale and pose.</summary>
internal sealed class ShapeDesc
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    public float Radius = 0.5f;
    public float Height = 2f;
    public int Axis = 1;
    public Vector3[] Vertices = [];
    public int[] Indices = [];
    public bool Convex;

    public static ShapeDesc Box(Vector3 center, Vector3 size) => new() { Kind = ShapeKind.Box, Center = center, Size = size };

    public static ShapeDesc Sphere(Vector3 center, float radius) => new() { Kind = ShapeKind.Sphere, Center = center, Radius = radius };

    /// <summary>Capsule of total <paramref name="height"/> (caps included) along local axis 0 = X, 1 = Y, 2 = Z.</summary>
    public static ShapeDesc Capsule(Vector3 center, float radius, float height, int axis = 1) =>
        new() { Kind = ShapeKind.Capsule, Center = center, Radius = radius, Height = height, Axis = axis };

    public static ShapeDesc Mesh(Vector3[] vertices, int[] indices, bool convex) =>
        new() { Kind = convex ? ShapeKind.Hull : ShapeKind.Triangle, Vertices = vertices, Indices = indices, Convex = convex };

    /// <summary>
    /// Integer division drops leftover indices, matching the loop in Pose: 7 indices give 2
    /// triangles. An empty triangle mesh gives 0.
    /// </summary>
    public int PrimitiveCount => Kind == ShapeKind.Triangle ? Indices.Length / 3 : 1;

    /// <summary>
    /// Primitive capsules lie along Y, so these turn Y onto X and Y onto Z.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    /// <summary>Writes the posed primitives into <paramref name="prims"/> (sized by <see cref="PrimitiveCount"/>).</summary>
    public void Pose(Vector3 position, Quaternion rotation, Vector3 scale, Span<Primitive> prims, ref Vector3[]? hullPoints)
    {
        // Sizes use the absolute scale, while offsets and vertices keep the sign so that negative
        // scale mirrors them. A Center of (1, 0, 0) under scale (-2, 1, 1) moves to (-2, 0, 0).
        Vector3 s = Vector3.Abs(scale);
        Vector3 center = position + Vector3.Transform(Center * scale, rotation);
        switch (Kind)
        {
            case ShapeKind.Box:
                prims[0] = Primitive.Box(center, rotation, Vector3.Abs(Size * s) * 0.5f);
                break;
            case ShapeKind.Sphere:
                // A sphere cannot become an ellipsoid, so the largest axis scale is used.
                prims[0] = Primitive.Sphere(center, Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
                break;
            case ShapeKind.Capsule:
                {
                    float axisScale = s[Axis];
                    float radialScale = Axis switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
                    float r = Radius * radialScale;
                    // Takes the caps out of the total height. Radius 0.5 and height 2 along Y
                    // under scale (1, 3, 2) give r = 1 and half = 3 - 1 = 2. A height below the
                    // diameter clamps to 0, leaving a sphere.
                    float half = MathF.Max(0f, Height * axisScale * 0.5f - r);
                    // The right-hand quaternion acts first, so the axis is swapped in local space
                    // before the object's rotation.
                    Quaternion q = Axis switch { 0 => rotation * AlongX, 1 => rotation, _ => rotation * AlongZ };
                    prims[0] = Primitive.Capsule(center, q, r, half);
                    break;
                }
            case ShapeKind.Triangle:
                for (int i = 0; i + 2 < Indices.Length; i += 3)
                {
                    prims[i / 3] = Primitive.Triangle(
                        position + Vector3.Transform(Vertices[Indices[i]] * scale, rotation),
                        position + Vector3.Transform(Vertices[Indices[i + 1]] * scale, rotation),
                        position + Vector3.Transform(Vertices[Indices[i + 2]] * scale, rotation));
                }
                break;
            case ShapeKind.Hull:
                {
                    // A buffer passed in is overwritten in place and must match Vertices in
                    // length; ShapeEntry.Rebuild drops it when the length changes.
                    hullPoints ??= new Vector3[Vertices.Length];
                    Vector3 mean = Vector3.Zero;
                    for (int i = 0; i < Vertices.Length; i++)
                    {
                        mean += Vertices[i] * scale;
                    }
                    mean /= Math.Max(1, Vertices.Length);
                    for (int i = 0; i < Vertices.Length; i++)
                    {
                        // Centring on the mean is required by PointsSupport, which reports zero as
                        // the hull's centre. The mean goes into the primitive's position instead:
                        // points at x = 2 and 4 become -1 and 1 around 3.
                        hullPoints[i] = Vertices[i] * scale - mean;
                    }
                    prims[0] = Primitive.Hull(position + Vector3.Transform(mean, rotation), rotation, hullPoints);
                    break;
                }
        }
        for (int i = 0; i < prims.Length; i++)
        {
            // Runs over the whole span, so it must hold exactly PrimitiveCount elements; indexing
            // updates them in place.
            prims[i].UpdateBounds();
        }
    }
}
