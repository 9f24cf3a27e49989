/*
 * An immutable box: growing or transforming it returns a new value, so callers must keep the
 * result.
 */
using System.Numerics;

namespace Hagwyn.Desktop.Rendering.Geometry;

/// <summary>An axis-aligned box; <see cref="Empty"/> contains nothing and grows from the first point.</summary>
internal readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Min starts above Max, so the first point encapsulated becomes both corners.
    /// </summary>
    public static Bounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public bool IsEmpty => Min.X > Max.X;
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public Bounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public Bounds Encapsulate(Bounds b) => b.IsEmpty ? this : new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    public float DistanceSquaredTo(Vector3 p)
    {
        // Per axis this is the gap to the box, or 0 within it: for 0 to 2 and p at 5, max(-5, 3) =
        // 3, adding 9.
        Vector3 d = Vector3.Max(Vector3.Zero, Vector3.Max(Min - p, p - Max));
        return d.LengthSquared();
    }

    public Bounds Transform(Matrix4x4 m)
    {
        var r = Empty;
        for (int i = 0; i < 8; i++)
        {
            // The bits of i pick a corner: 5 (binary 101) takes Max.X, Min.Y, Max.Z.
            var c = new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
            r = r.Encapsulate(Vector3.Transform(c, m));
        }
        return r;
    }
}
