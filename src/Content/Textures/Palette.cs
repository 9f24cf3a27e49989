using System.Globalization;
using System.Numerics;

namespace Hagwyn.Content.Textures;

/// <summary>Colour helpers for aged, desaturated surfaces.</summary>
public static class Palette
{
    public static Vector3 Hex(string hex)
    {
        int value = int.Parse(hex.AsSpan(hex[0] == '#' ? 1 : 0), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Vector3((value >> 16 & 255) / 255f, (value >> 8 & 255) / 255f, (value & 255) / 255f);
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Pulls a colour towards its grey by amount 0..1.</summary>
    public static Vector3 Desaturate(Vector3 c, float amount)
    {
        float grey = 0.3f * c.X + 0.59f * c.Y + 0.11f * c.Z;
        return Lerp(c, new Vector3(grey), amount);
    }

    /// <summary>Smooth 0..1 ramp between two edges.</summary>
    public static float Smoothstep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Age: grime from a low-frequency stain field, a yellowed film and lost saturation.</summary>
    public static Vector3 Age(Vector3 c, float grime, float yellowing = 0.15f, float fade = 0.35f)
    {
        Vector3 aged = Desaturate(c, fade);
        aged = Lerp(aged, aged * new Vector3(1.02f, 0.96f, 0.82f), yellowing);
        return aged * (1f - 0.55f * Math.Clamp(grime, 0f, 1f));
    }
}
