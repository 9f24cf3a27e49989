using System.Numerics;
using Hagwyn.Desktop.Textures;

namespace Hagwyn.Desktop.Rendering.Scene;

/// <summary>What the renderer needs to know of a surface: tint, generated texture, glow, transparency.</summary>
internal sealed record RenderMaterial(Vector4 Color, SurfaceTexture? Texture = null, Vector3 Emission = default,
    bool Transparent = false, bool Unlit = false)
{
    public Vector2 UvScale { get; init; } = Vector2.One;
    public Vector2 UvOffset { get; init; }

    /// <summary>A content texture by name (Content's texture library); wins over <see cref="Texture"/>.</summary>
    public string? TextureName { get; init; }
}
