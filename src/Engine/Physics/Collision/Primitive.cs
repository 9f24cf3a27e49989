/*
 * Holds one collider piece as a tagged struct, where Kind decides which of the shape fields carry
 * meaning. The factories fill those fields but leave Bounds and AxisAligned at their defaults, so
 * UpdateBounds has to run before either is read; ShapeDesc.Pose does this as its last step.
 * Because this is a mutable struct, UpdateBounds must be called on the stored element, since
 * calling it on a copy leaves the stored one stale.
 */
using System.Numerics;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>
/// One convex piece of a collider, posed in world space. Boxes, capsules and hulls use
/// <see cref="Center"/> and <see cref="Rotation"/>; capsules lie along their local Y axis;
/// triangles keep their corners in world space.
/// </summary>
internal struct Primitive
{
    public ShapeKind Kind;
    public bool AxisAligned;
    /// <summary>
    /// Slot of the owning ShapeEntry, written by ShapeEntry.Rebuild after posing.
    /// </summary>
    public int Entry;
    public int Stamp;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 Half;
    public float Radius;
    public float HalfHeight;
    public Vector3 A;
    public Vector3 B;
    public Vector3 C;
    /// <summary>
    /// Hull corners relative to Center, already scaled but not rotated. Copies of the struct share
    /// this array, so rewriting it changes them all.
    /// </summary>
    public Vector3[]? Points;
    public Aabb Bounds;

    public static Primitive Box(Vector3 center, Quaternion rotation, Vector3 half) => new()
    {
        Kind = ShapeKind.Box, Center = center, Rotation = rotation, Half = half,
    };

    public static Primitive Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere, Center = center, Rotation = Quaternion.Identity, Radius = radius,
    };

    /// <summary>Capsule whose segment runs along the rotated Y axis, <paramref name="halfHeight"/> from the centre to each cap's centre.</summary>
    public static Primitive Capsule(Vector3 center, Quaternion rotation, float radius, float halfHeight) => new()
    {
        Kind = ShapeKind.Capsule, Center = center, Rotation = rotation, Radius = radius, HalfHeight = halfHeight,
    };

    public static Primitive Triangle(Vector3 a, Vector3 b, Vector3 c) => new()
    {
        Kind = ShapeKind.Triangle, A = a, B = b, C = c, Center = (a + b + c) / 3f, Rotation = Quaternion.Identity,
    };

    public static Primitive Hull(Vector3 center, Quaternion rotation, Vector3[] localPoints) => new()
    {
        Kind = ShapeKind.Hull, Center = center, Rotation = rotation, Points = localPoints,
    };

    /// <summary>Refreshes <see cref="Bounds"/> and <see cref="AxisAligned"/> after a change of pose.</summary>
    public void UpdateBounds()
    {
        // Must come first: the box case below reads the flag to skip the rotation work.
        AxisAligned = IsIdentity(Rotation);
        switch (Kind)
        {
            case ShapeKind.Box:
                Bounds = Aabb.FromCenter(Center, AxisAligned ? Half : RotatedExtent(Rotation, Half));
                break;
            case ShapeKind.Sphere:
                Bounds = Aabb.FromCenter(Center, new Vector3(Radius));
                break;
            case ShapeKind.Capsule:
                {
                    // The box around a capsule is that of its segment grown by the radius on each
                    // axis. Upright, with HalfHeight 2 and Radius 1, the extent is (1, 3, 1).
                    Vector3 axis = Vector3.Transform(Vector3.UnitY, Rotation) * HalfHeight;
                    Vector3 e = Vector3.Abs(axis) + new Vector3(Radius);
                    Bounds = Aabb.FromCenter(Center, e);
                    break;
                }
            case ShapeKind.Triangle:
                Bounds = new Aabb(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));
                break;
            case ShapeKind.Hull:
                {
                    var box = Aabb.Empty;
                    foreach (Vector3 p in Points!)
                    {
                        box.Encapsulate(Center + Vector3.Transform(p, Rotation));
                    }
                    Bounds = box;
                    break;
                }
        }
    }

    /// <summary>
    /// Half size of the world box around a rotated box. Taking absolute matrix entries sums each
    /// local axis's largest reach: half (1, 2, 3) turned 90 degrees about Z gives (2, 1, 3).
    /// </summary>
    public static Vector3 RotatedExtent(Quaternion q, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    /// <summary>
    /// W is left out because a unit quaternion with no vector part has W of 1 or -1, and both mean
    /// no rotation.
    /// </summary>
    private static bool IsIdentity(Quaternion q) =>
        MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f && MathF.Abs(q.Z) < 1e-6f;
}
