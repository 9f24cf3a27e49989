/*
 * Checks the generated textures: that they tile, repeat exactly, differ from each other, are
 * opaque and of moderate brightness, and can be written as PNG. Most tests read one shared set
 * painted at 128 x 128, while a few paint single small textures of their own. Tiling is judged by
 * the nested Seam, which shrinks a texture, compares its wrap-around edge pair with the pairs
 * inside it, and accepts a seam that is not much sharper than those. A deliberately broken ramp
 * shows that this measure can fail.
 */
using Hagwyn.Content.Textures;

namespace Hagwyn.Content.Tests.Textures;

public sealed class TextureLibraryTests
{
    private const int Size = 128;
    /// <summary>
    /// Painted on first use and then shared by the tests of this class, so the pixel arrays must
    /// not be changed.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<TexturePixels>> All = new(() => TextureLibrary.GenerateAll(Size));

    /// <summary>
    /// Covers just the names listed as tiling; the brightness and uniqueness tests go through the
    /// whole set.
    /// </summary>
    public static TheoryData<string> Names => new(TextureLibrary.TilingNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void Opposite_edges_meet_like_any_two_neighbouring_rows(string name)
    {
        TexturePixels texture = All.Value.Single(t => t.Name == name);
        // Four bytes per pixel, so 128 x 128 gives 65,536 bytes.
        Assert.Equal((Size, Size, Size * Size * 4), (texture.Width, texture.Height, texture.Rgba.Length));
        Seam horizontal = Seam.Across(texture, columns: true);
        Seam vertical = Seam.Across(texture, columns: false);
        Assert.True(horizontal.IsSeamless, $"left/right: {horizontal}");
        Assert.True(vertical.IsSeamless, $"top/bottom: {vertical}");
    }

    [Fact]
    public void A_texture_that_does_not_tile_is_caught()
    {
        var canvas = new Canvas(Size);
        // Red grows with u and green with v, so neighbouring lines differ slightly while the first
        // and last differ strongly, in both directions.
        canvas.Paint((u, v) => new Surface(new System.Numerics.Vector3(u, v, 0.5f), 0.5f));
        var ramp = new TexturePixels("ramp", Size, Size, canvas.Finish(0f, 0f));
        Assert.False(Seam.Across(ramp, columns: true).IsSeamless);
        Assert.False(Seam.Across(ramp, columns: false).IsSeamless);
    }

    [Fact]
    public void Painting_is_deterministic_and_every_texture_is_its_own()
    {
        TexturePixels first = TextureLibrary.Generate("wallpaperGreen", 64);
        Assert.Equal(first.Rgba, TextureLibrary.Generate("wallpaperGreen", 64).Rgba);
        Assert.NotEqual(first.Rgba, TextureLibrary.Generate("wallpaperRed", 64).Rgba);
        // Each texture is reduced to a hash of its pixels. Two identical textures would collapse
        // into one and leave fewer distinct hashes than names.
        Assert.Equal(TextureLibrary.Names.Count, All.Value.Select(t => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(t.Rgba))).Distinct().Count());
    }

    [Fact]
    public void Textures_are_opaque_and_not_blown_out_or_black()
    {
        foreach (TexturePixels texture in All.Value)
        {
            double sum = 0;
            for (int i = 0; i < texture.Rgba.Length; i += 4)
            {
                // Pixels are four bytes each with alpha last, so the loop steps by 4 and checks
                // offset 3.
                Assert.Equal(255, texture.Rgba[i + 3]);
                sum += texture.Rgba[i] + texture.Rgba[i + 1] + texture.Rgba[i + 2];
            }
            // The mean runs over three colour channels per pixel and leaves alpha out, as its
            // constant 255 would lift every result.
            double mean = sum / (texture.Rgba.Length / 4 * 3);
            Assert.InRange(mean, 20, 200);
        }
    }

    [Fact]
    public void Unknown_names_and_tiny_sizes_are_refused()
    {
        Assert.Throws<KeyNotFoundException>(() => TextureLibrary.Generate("marble"));
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureLibrary.Generate("brick", 4));
    }

    [Fact]
    public void Png_output_is_a_valid_rgba_image()
    {
        TexturePixels texture = TextureLibrary.Generate("brick", 16);
        using var stream = new MemoryStream();
        PngFile.Write(stream, texture);
        byte[] png = stream.ToArray();
        // The 8-byte signature is followed by the first chunk: its length at 8, its type at 12,
        // then the width at 16, height at 20, bit depth at 24 and colour type at 25.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        Assert.Equal(16, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        // Colour type 6 is RGB with alpha.
        Assert.Equal(6, png[25]);
        // The file must end with the IEND chunk, whose type is followed by a 4-byte checksum, so
        // the type sits 8 bytes from the end.
        Assert.Equal("IEND"u8.ToArray(), png[^8..^4]);
    }

    /// <summary>
    /// How different the wrap-around pair of edge lines is, against the 90th percentile of neighbouring pairs
    /// inside the texture (the few sharpest edges, joints and gaps, may lie anywhere), both measured on a 4x4 box-filtered copy so that fine grain (pores, threads, grit)
    /// does not drown out the broad shapes a broken seam would cut through. A tiling texture's seam is just
    /// another neighbour pair.
    /// </summary>
    private readonly record struct Seam(double SeamDifference, double InnerDifference)
    {
        private const int Block = 4;
        private const double Margin = 1.5;

        /// <summary>
        /// With an inner difference of 10, a seam up to 15 passes. A flat texture gives 0 on both
        /// sides and passes too.
        /// </summary>
        public bool IsSeamless => SeamDifference <= InnerDifference * Margin;

        public static Seam Across(TexturePixels t, bool columns)
        {
            float[,] small = Downsample(t);
            int n = small.GetLength(0);
            var inner = new List<double>();
            // The wrap-around pair is kept out of this list, so a bad seam cannot raise the limit
            // it is measured against.
            for (int a = 0; a + 1 < n; a++)
            {
                inner.Add(LineDifference(small, a, a + 1, columns));
            }
            inner.Sort();
            // A 128-pixel texture shrinks to 32 lines with 31 inner pairs. The index is 27.9 cut
            // to 27, so the three largest differences are passed over.
            return new Seam(LineDifference(small, n - 1, 0, columns), inner[(int)(inner.Count * 0.9)]);
        }

        private static float[,] Downsample(TexturePixels t)
        {
            // The width sets both dimensions, so the texture must be square with a side divisible
            // by 4. A width of 130 would give 32 cells, and x = 128 would index cell 32, past the
            // end.
            int n = t.Width / Block;
            var small = new float[n, n];
            for (int y = 0; y < t.Height; y++)
            {
                for (int x = 0; x < t.Width; x++)
                {
                    var p = t.Pixel(x, y);
                    // Each pixel adds its channel sum divided by 48, so after its 16 pixels a cell
                    // holds the mean brightness of the block.
                    small[x / Block, y / Block] += (p.R + p.G + p.B) / (3f * Block * Block);
                }
            }
            return small;
        }

        private static double LineDifference(float[,] image, int a, int b, bool columns)
        {
            int length = image.GetLength(0);
            double sum = 0;
            for (int i = 0; i < length; i++)
            {
                // The first index is x, so with columns set this compares columns a and b down
                // their length, and otherwise rows a and b. The result is a mean per cell, which
                // keeps it independent of the texture size.
                sum += Math.Abs(columns ? image[a, i] - image[b, i] : image[i, a] - image[i, b]);
            }
            return sum / length;
        }
    }
}
