/*
 * Holds a picture as one byte array, four bytes per pixel in R, G, B, A order, starting at the top
 * left. Set turns float channels into bytes as it writes, and Get returns the bytes as stored.
 */
namespace Hagwyn.Desktop.Textures;

/// <summary>An RGBA8 picture in memory, rows top to bottom. Knows nothing of the GPU.</summary>
internal sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public void Set(int x, int y, float r, float g, float b, float a = 1f)
    {
        // At width 256, pixel (3, 2) starts at byte (2 * 256 + 3) * 4 = 2060.
        int i = (y * Width + x) * 4;
        Rgba[i] = ToByte(r);
        Rgba[i + 1] = ToByte(g);
        Rgba[i + 2] = ToByte(b);
        Rgba[i + 3] = ToByte(a);
    }

    public (byte R, byte G, byte B, byte A) Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
