/*
 * Immutable colour values made of four floats, where blending or changing alpha returns a new
 * colour.
 */
namespace Hagwyn.Engine.UI;

/// <summary>A colour with alpha, each channel in [0, 1].</summary>
public readonly record struct UIColor(float R, float G, float B, float A = 1f)
{
    public static UIColor White => new(1f, 1f, 1f);
    public static UIColor Black => new(0f, 0f, 0f);
    public static UIColor Clear => new(0f, 0f, 0f, 0f);

    public UIColor WithAlpha(float a) => this with { A = a };

    /// <summary>From 0..255 channels.</summary>
    public static UIColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static UIColor Lerp(UIColor a, UIColor b, float t)
    {
        // Stops overshoot past either end colour: a t of 1.5 acts as 1.
        t = MathUtil.Clamp01(t);
        // Alpha does not weight the colour channels: Clear to White at 0.5 gives 0.5 in all four.
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
