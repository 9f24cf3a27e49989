/*
 * Carries a colour as four floats with value equality, along with the arithmetic to blend, tint
 * and scale it and conversions to vectors. No channel is clamped, so constructor arguments and
 * products can lie outside 0..1.
 */
using System.Numerics;

namespace Hagwyn.Engine;

/// <summary>A linear RGBA colour with channels in 0..1 (alpha 1 is opaque).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping t stops extrapolation: t = 1.5 gives b, not a colour beyond it.
        t = MathUtil.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too: opaque white times 0.5 becomes grey with alpha 0.5, so dimming alone
    /// needs WithAlpha afterwards.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public Vector3 Rgb => new(R, G, B);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);

    public override string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
