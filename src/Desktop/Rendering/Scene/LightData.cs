using System.Numerics;

namespace Hagwyn.Desktop.Rendering.Scene;

/// <summary>
/// A light as the renderer needs it. <see cref="SpotCosOuter"/> of -1 or less marks a point light;
/// a spot light fades between <see cref="SpotCosInner"/> and <see cref="SpotCosOuter"/> around its direction.
/// </summary>
internal struct LightData
{
    public Vector3 Position;
    public Vector3 Direction;
    /// <summary>Colour already multiplied by intensity.</summary>
    public Vector3 Color;
    public float Range;
    public float SpotCosInner;
    public float SpotCosOuter;
    /// <summary>Who the light is (its scene object's id), so baked shadows find their light again each frame; 0 for none.</summary>
    public int Id;
    /// <summary>Stands still where it is (lamps, moonlight), so it may cast baked shadows; the parallel light's stand-in does not.</summary>
    public bool Bakeable;

    public static LightData Point(Vector3 position, Vector3 color, float range) =>
        new() { Position = position, Color = color, Range = range, Direction = Vector3.UnitZ, SpotCosInner = -2, SpotCosOuter = -2 };

    public static LightData Spot(Vector3 position, Vector3 direction, Vector3 color, float range, float angleDegrees)
    {
        float half = angleDegrees * 0.5f * MathF.PI / 180f;
        return new()
        {
            Position = position,
            Direction = Vector3.Normalize(direction),
            Color = color,
            Range = range,
            SpotCosOuter = MathF.Cos(half),
            SpotCosInner = MathF.Cos(half * 0.7f),
        };
    }

    public readonly float Brightness => MathF.Max(Color.X, MathF.Max(Color.Y, Color.Z));
}
