using System.Numerics;

namespace Hagwyn.Game;

/// <summary>The arithmetic of the on-screen pads, kept apart so that it can be checked on its own.</summary>
public static class PadMath
{
    /// <summary>
    /// Deflection of a finger from where it landed, in half-widths and half-heights of the pad's zone,
    /// each axis clamped to [-1, 1].
    /// </summary>
    public static Vector2 Deflection(Vector2 finger, Vector2 landing, Vector2 zoneSize)
    {
        float x = zoneSize.X > 0f ? (finger.X - landing.X) / (zoneSize.X * 0.5f) : 0f;
        float y = zoneSize.Y > 0f ? (finger.Y - landing.Y) / (zoneSize.Y * 0.5f) : 0f;
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }

    /// <summary>An axis below the dead zone reads 0; with <paramref name="normalize"/> the rest is stretched back to 0..1.</summary>
    public static float DeadZone(float value, float deadZone, bool normalize)
    {
        float a = MathF.Abs(value);
        if (a < deadZone) return 0f;
        if (!normalize || deadZone >= 1f) return value;
        return MathF.Sign(value) * (a - deadZone) / (1f - deadZone);
    }

    public static Vector2 DeadZone(Vector2 value, Vector2 deadZone, bool normalize) =>
        new(DeadZone(value.X, deadZone.X, normalize), DeadZone(value.Y, deadZone.Y, normalize));
}
