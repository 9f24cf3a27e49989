/*
 * Keeps a box as two corners, where a minimum above the maximum on some axis means empty, and
 * grows, tests or transforms it by returning new values.
 */
using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>An axis-aligned box. <see cref="Empty"/> holds nothing and grows with <see cref="Encapsulate(Vector3)"/>.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Inverted infinities let the first point p win both Min and Max, giving the box p..p.
    /// </summary>
    public static Bounds Empty => new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    /// <summary>
    /// Strict comparison: a flat or single-point box is not empty.
    /// </summary>
    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y || Min.Z > Max.Z;

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => IsEmpty ? Vector3.Zero : Max - Min;

    public Vector3 Extents => Size * 0.5f;

    public Bounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public Bounds Encapsulate(Bounds b) => b.IsEmpty ? this : IsEmpty ? b : new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    public bool Contains(Vector3 p) => p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;

    /// <summary>
    /// Touching faces count. Without the empty checks, X from 2 to 1 would pass against 0..3.
    /// </summary>
    public bool Intersects(Bounds b) =>
        !IsEmpty && !b.IsEmpty && Min.X <= b.Max.X && Max.X >= b.Min.X && Min.Y <= b.Max.Y && Max.Y >= b.Min.Y && Min.Z <= b.Max.Z && Max.Z >= b.Min.Z;

    /// <summary>The box around this box moved by <paramref name="m"/>.</summary>
    public Bounds Transform(Matrix4x4 m)
    {
        // Empty's centre is infinity minus infinity, so NaN would spread into the result.
        if (IsEmpty) return this;
        var c = Vector3.Transform(Center, m);
        var e = Extents;
        // Each world axis gathers the absolute contributions of the three local axes.
        var ex = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        // Extents of 0.5 turned 45 degrees about Y become about 0.707 in X and Z, so repeated
        // transforms can inflate the box.
        return new Bounds(c - ex, c + ex);
    }
}
