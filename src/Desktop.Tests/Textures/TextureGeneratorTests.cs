/*
 * Runs each SurfaceTexture through the generator and checks the properties the renderer needs from
 * a repeating picture: opaque pixels, real variety, the same result each time and edges that meet.
 * Kinds lists the enum's values, so a new texture is tested as soon as it is added there. The
 * noise behind tiling patterns has a small test of its own.
 */
using Hagwyn.Desktop.Textures;

namespace Hagwyn.Desktop.Tests.Textures;

public class TextureGeneratorTests
{
    /// <summary>
    /// Passes the enum values as plain ints, which each test casts back.
    /// </summary>
    public static TheoryData<int> Kinds() => new(Enum.GetValues<SurfaceTexture>().Select(k => (int)k));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTexture_IsOpaque_Varied_AndTheSameEachTime(int kindIndex)
    {
        var kind = (SurfaceTexture)kindIndex;
        PixelImage a = TextureGenerator.Generate(kind, 64);
        PixelImage b = TextureGenerator.Generate(kind, 64);
        // Compared byte for byte, so the generator can't depend on a clock or an unseeded random
        // source.
        Assert.Equal(a.Rgba, b.Rgba);
        var distinct = new HashSet<int>();
        for (int i = 0; i < a.Rgba.Length; i += 4)
        {
            Assert.Equal(255, a.Rgba[i + 3]);
            // Packs the three colour bytes into one int so that the set counts whole colours: (1,
            // 2, 3) becomes 0x010203.
            distinct.Add(a.Rgba[i] << 16 | a.Rgba[i + 1] << 8 | a.Rgba[i + 2]);
        }
        Assert.True(distinct.Count > 50, $"{kind} has only {distinct.Count} colours");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTexture_TilesWithoutAVisibleSeam(int kindIndex)
    {
        var kind = (SurfaceTexture)kindIndex;
        // Across the wrap, neighbouring pixels differ no more than neighbours inside the picture do.
        PixelImage img = TextureGenerator.Generate(kind, 128);
        double inner = 0, seam = 0;
        for (int y = 0; y < img.Height; y++)
        {
            // Takes two neighbouring pairs in the middle of each row, 63-64 and 64-65. The single
            // pair across the wrap counts twice to balance them.
            inner += Diff(img, 63, y, 64, y) + Diff(img, 64, y, 65, y);
            seam += 2 * Diff(img, img.Width - 1, y, 0, y);
        }
        for (int x = 0; x < img.Width; x++)
        {
            inner += Diff(img, x, 63, x, 64) + Diff(img, x, 64, x, 65);
            seam += 2 * Diff(img, x, img.Height - 1, x, 0);
        }
        // A seam may be up to 2.5 times as rough as the middle. The added 1000 keeps nearly flat
        // pictures, whose inner sum is close to zero, from failing over tiny differences.
        Assert.True(seam <= inner * 2.5 + 1000, $"{kind}: seam {seam} vs inner {inner}");
    }

    [Fact]
    public void Noise_Wraps_AtItsPeriod()
    {
        var n = new TileableNoise(5);
        // The second point is the first moved by one period in x and two in y: 0.3 + 8 and 0.7 +
        // 16. Both must give the same noise to five decimals.
        Assert.Equal(n.Value(0.3f, 0.7f, 8), n.Value(8.3f, 16.7f, 8), 5);
    }

    /// <summary>
    /// Sums the absolute differences of red, green and blue, from 0 for equal colours to 765 for
    /// black against white. Alpha is left out.
    /// </summary>
    private static int Diff(PixelImage img, int x0, int y0, int x1, int y1)
    {
        var a = img.Get(x0, y0);
        var b = img.Get(x1, y1);
        return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
    }
}
