using System.Numerics;

namespace Hagwyn.Desktop.Rendering.Scene;

/// <summary>What the renderer needs to know of a surface: tint, texture by its library name, glow, transparency.</summary>
internal sealed record RenderMaterial(Vector4 Color, string? Texture = null, Vector3 Emission = default,
    bool Transparent = false, bool Unlit = false)
{
    public Vector2 UvScale { get; init; } = Vector2.One;
    public Vector2 UvOffset { get; init; }

    /// <summary>Atmosphere only (dust in the light): left out when the quality has no effects.</summary>
    public bool Effect { get; init; }
}
