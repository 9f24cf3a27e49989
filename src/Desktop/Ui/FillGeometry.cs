using System.Numerics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Desktop.Ui;

/// <summary>The part of an image a fill amount shows: a cropped rectangle, or a sweep from the top.</summary>
internal static class FillGeometry
{
    /// <summary>The filled part of <paramref name="r"/> and the matching part of the texture (0..1, y down).</summary>
    public static (Rect2D Rect, Rect2D Uv) Linear(Rect2D r, FillMethod method, bool reversed, float amount)
    {
        float f = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal when !reversed => (r with { Width = r.Width * f }, new Rect2D(0, 0, f, 1)),
            FillMethod.Horizontal => (new Rect2D(r.Right - r.Width * f, r.Y, r.Width * f, r.Height), new Rect2D(1 - f, 0, f, 1)),
            FillMethod.Vertical when !reversed => (new Rect2D(r.X, r.Bottom - r.Height * f, r.Width, r.Height * f), new Rect2D(0, 1 - f, 1, f)),
            FillMethod.Vertical => (r with { Height = r.Height * f }, new Rect2D(0, 0, 1, f)),
            _ => (r, new Rect2D(0, 0, 1, 1)),
        };
    }

    /// <summary>
    /// The outline of a radial fill as a fan around the centre of <paramref name="r"/>: the centre first, then
    /// points on the rectangle's edge from the top, clockwise on screen (anticlockwise when reversed), through
    /// <paramref name="amount"/> of a full turn. The corners are included, so the fan covers the rectangle
    /// exactly at 1. Returns the number of points written (0 for nothing to draw).
    /// </summary>
    public static int RadialFan(Rect2D r, float amount, bool reversed, Span<Vector2> points)
    {
        float f = Math.Clamp(amount, 0f, 1f);
        if (f <= 0f || points.Length < MaxFanPoints)
        {
            return 0;
        }
        Vector2 c = r.Center;
        int n = 0;
        points[n++] = c;
        float end = f * 360f;
        // Screen angles from the top: 0 up, 90 right. The corners' angles depend on the aspect ratio.
        float cornerA = MathF.Atan2(r.Width * 0.5f, r.Height * 0.5f) * (180f / MathF.PI);
        Span<float> breaks = [cornerA, 180f - cornerA, 180f + cornerA, 360f - cornerA];
        points[n++] = EdgePoint(r, 0f, reversed);
        foreach (float b in breaks)
        {
            if (b >= end)
            {
                break;
            }
            points[n++] = EdgePoint(r, b, reversed);
        }
        points[n++] = EdgePoint(r, end, reversed);
        return n;
    }

    public const int MaxFanPoints = 7;

    // Where a ray from the centre at a clockwise angle from the top leaves the rectangle.
    private static Vector2 EdgePoint(Rect2D r, float degrees, bool reversed)
    {
        float a = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Sin(a) * (reversed ? -1 : 1), -MathF.Cos(a));
        float hx = r.Width * 0.5f, hy = r.Height * 0.5f;
        float tx = MathF.Abs(dir.X) > 1e-6f ? hx / MathF.Abs(dir.X) : float.PositiveInfinity;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hy / MathF.Abs(dir.Y) : float.PositiveInfinity;
        return r.Center + dir * MathF.Min(tx, ty);
    }

    /// <summary>The largest rectangle of the given width-to-height ratio centred in <paramref name="r"/>.</summary>
    public static Rect2D Fit(Rect2D r, float aspect)
    {
        if (!(aspect > 0f) || r.Width <= 0 || r.Height <= 0)
        {
            return r;
        }
        float w = r.Width, h = r.Width / aspect;
        if (h > r.Height)
        {
            h = r.Height;
            w = h * aspect;
        }
        return new Rect2D(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }
}
