namespace Hagwyn.Desktop.Textures;

/// <summary>The surfaces the house is made of; each has a generated, tiling texture.</summary>
internal enum SurfaceTexture
{
    Wood,
    Wallpaper,
    Plaster,
    Concrete,
    Tiles,
    Gravel,
    Grass,
    Fabric,
}
