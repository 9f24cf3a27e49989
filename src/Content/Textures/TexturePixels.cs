namespace Hagwyn.Content.Textures;

/// <summary>A generated texture: RGBA8 pixels, row by row from the top, four bytes per pixel.</summary>
public sealed record TexturePixels(string Name, int Width, int Height, byte[] Rgba)
{
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
