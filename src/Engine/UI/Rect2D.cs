using System.Numerics;

namespace Hagwyn.Engine.UI;

/// <summary>An axis-aligned rectangle in screen space: origin top left, y down.</summary>
public readonly record struct Rect2D(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Bottom);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Edges included on the top and left, excluded on the bottom and right.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public static Rect2D FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Rect2D Scaled(float s) => new(X * s, Y * s, Width * s, Height * s);
}
