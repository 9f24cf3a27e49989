/*
 * Computes one colour per pixel from a seeded TileableNoise and writes it into a new PixelImage.
 * Generate walks the pixels, turns each into a position u, v in [0, 1) and passes it to the
 * function for the chosen surface, which blends a dark and a light colour with Mix and darkens
 * details with Scale. The pattern counts are whole numbers per texture, so that opposite edges
 * meet when the picture repeats; keep them whole when changing a surface.
 */
namespace Hagwyn.Desktop.Textures;

/// <summary>
/// Builds the house's surface textures from noise at start-up, so no picture files ship with the game.
/// Colours are worn and desaturated: the lighting, not the texture, sets the mood.
/// </summary>
internal static class TextureGenerator
{
    public const int DefaultSize = 256;

    public static PixelImage Generate(SurfaceTexture kind, int size = DefaultSize, int seed = 1)
    {
        var img = new PixelImage(size, size);
        // Kinds run from 0 to 7, so a step of 31 between seeds keeps kinds and neighbouring seeds
        // apart: seed 1 gives 31 to 38, seed 2 gives 62 to 69.
        var n = new TileableNoise(seed * 31 + (int)kind);
        for (int y = 0; y < size; y++)
        {
            // Dividing by size, not size - 1, keeps v below 1: the last row is one step short of
            // the first row of the next repeat.
            float v = y / (float)size;
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                var (r, g, b) = kind switch
                {
                    SurfaceTexture.Wood => Wood(n, u, v),
                    SurfaceTexture.Wallpaper => Wallpaper(n, u, v),
                    SurfaceTexture.Plaster => Plaster(n, u, v),
                    SurfaceTexture.Concrete => Concrete(n, u, v),
                    SurfaceTexture.Tiles => Tiles(n, u, v),
                    SurfaceTexture.Gravel => Gravel(n, u, v),
                    SurfaceTexture.Grass => Grass(n, u, v),
                    SurfaceTexture.Fabric => Fabric(n, u, v),
                    _ => (1f, 0f, 1f),
                };
                img.Set(x, y, r, g, b);
            }
        }
        return img;
    }

    private static (float, float, float) Mix((float r, float g, float b) a, (float r, float g, float b) b, float t)
    {
        // Callers may pass weights above 1, as Gravel does, and rely on this clamp.
        t = Math.Clamp(t, 0, 1);
        return (a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);
    }

    private static (float, float, float) Scale((float r, float g, float b) c, float s) => (c.r * s, c.g * s, c.b * s);

    // Floor boards: four planks across the tile, grain along v, dark seams, a per-plank tone.
    private static (float, float, float) Wood(TileableNoise n, float u, float v)
    {
        const int planks = 4;
        float pu = u * planks;
        int plank = (int)pu;
        float across = pu - plank;
        // One random value per plank shifts its grain and end joint along v and also sets its
        // tone.
        float offset = n.Hash(plank, 7);
        // Each plank reads its own quarter of the noise, so the grain breaks at the plank edges,
        // where the dark seam covers the jump.
        float grain = n.Fractal(u * 0.25f + plank * 0.25f, (v + offset) % 1f, 2, 4);
        float rings = 0.5f + 0.5f * MathF.Sin((grain * 18f + across * 3f) * MathF.PI);
        var c = Mix((0.30f, 0.19f, 0.11f), (0.47f, 0.31f, 0.18f), rings * 0.6f + offset * 0.4f);
        // At 256 pixels a plank is 64 wide, and its columns 0, 1 and 63 fall in the seam.
        float seam = across < 0.03f || across > 0.97f ? 0.35f : 1f;
        float endJoint = MathF.Abs(((v + offset) % 1f) - 0.5f) < 0.006f ? 0.5f : 1f;
        return Scale(c, seam * endJoint * (0.85f + 0.15f * n.Fractal(u, v, 16, 2)));
    }

    // Faded damask-like wallpaper: vertical stripes with a repeating motif and stains.
    private static (float, float, float) Wallpaper(TileableNoise n, float u, float v)
    {
        float stripe = 0.5f + 0.5f * MathF.Cos(u * 8 * 2 * MathF.PI);
        float mu = (u * 4) % 1f - 0.5f, mv = (v * 4) % 1f - 0.5f;
        // The motif fades to zero before its cell's edge (at about 0.33 across and 0.41 along, of
        // 0.5), so the 4 by 4 cells join without a visible line.
        float motif = MathF.Max(0, 1 - (MathF.Abs(mu) * 3 + mv * mv * 6)) * (0.6f + 0.4f * MathF.Sin(mv * 12));
        var c = Mix((0.36f, 0.33f, 0.24f), (0.46f, 0.42f, 0.30f), stripe * 0.5f);
        c = Mix(c, (0.26f, 0.30f, 0.22f), motif * 0.7f);
        float stain = n.Fractal(u, v, 3, 4);
        return Scale(c, 0.75f + 0.35f * stain);
    }

    private static (float, float, float) Plaster(TileableNoise n, float u, float v)
    {
        float f = n.Fractal(u, v, 4, 5);
        // A crack is drawn where a second noise passes through 0.5, which traces thin winding
        // lines; widening 0.008 thickens them.
        float crack = MathF.Abs(n.Fractal(u, v, 3, 3) - 0.5f) < 0.008f ? 0.6f : 1f;
        return Scale(Mix((0.52f, 0.49f, 0.44f), (0.66f, 0.63f, 0.57f), f), crack);
    }

    private static (float, float, float) Concrete(TileableNoise n, float u, float v)
    {
        float f = n.Fractal(u, v, 8, 5);
        // About 3% of the cells in a 128 by 128 grid become pits, each 2 by 2 pixels at size 256.
        float pits = n.Hash((int)(u * 128), (int)(v * 128)) > 0.97f ? 0.7f : 1f;
        return Scale(Mix((0.33f, 0.33f, 0.32f), (0.50f, 0.49f, 0.47f), f), pits);
    }

    // Square tiles with grout lines, each tile slightly different.
    private static (float, float, float) Tiles(TileableNoise n, float u, float v)
    {
        const int count = 4;
        float tu = u * count, tv = v * count;
        int ix = (int)tu, iy = (int)tv;
        float fu = tu - ix, fv = tv - iy;
        // Grout lies only on the left and top of each tile; the neighbour's grout, or the next
        // repeat's, closes the other two sides.
        bool grout = fu < 0.04f || fv < 0.04f;
        if (grout)
        {
            return Scale((0.30f, 0.29f, 0.26f), 0.8f + 0.2f * n.Fractal(u, v, 16, 2));
        }
        float tone = n.Hash(ix, iy);
        var c = Mix((0.62f, 0.64f, 0.60f), (0.72f, 0.72f, 0.66f), tone);
        return Scale(c, 0.85f + 0.15f * n.Fractal(u, v, 8, 3));
    }

    private static (float, float, float) Gravel(TileableNoise n, float u, float v)
    {
        float stones = n.Fractal(u, v, 32, 2);
        float fine = n.Fractal(u, v, 64, 2);
        // Squaring keeps most of the ground dark: noise 0.5 gives weight 0.4, and from about 0.79
        // Mix clamps to the light colour.
        var c = Mix((0.28f, 0.26f, 0.23f), (0.55f, 0.52f, 0.47f), stones * stones * 1.6f);
        return Scale(c, 0.7f + 0.4f * fine);
    }

    private static (float, float, float) Grass(TileableNoise n, float u, float v)
    {
        float blades = n.Fractal(u * 1f, v, 64, 2);
        float patches = n.Fractal(u, v, 4, 3);
        var c = Mix((0.12f, 0.18f, 0.08f), (0.26f, 0.33f, 0.14f), blades);
        return Mix(c, (0.30f, 0.27f, 0.15f), patches * 0.5f);
    }

    // Woven cloth: alternating warp and weft threads.
    private static (float, float, float) Fabric(TileableNoise n, float u, float v)
    {
        // The count must be even, or the over-and-under pattern would break where the texture
        // repeats.
        const int threads = 48;
        float wu = u * threads, wv = v * threads;
        bool warp = (((int)wu + (int)wv) & 1) == 0;
        float thread = warp ? MathF.Sin((wu % 1f) * MathF.PI) : MathF.Sin((wv % 1f) * MathF.PI);
        // The noise is looked up by thread number alone, so a thread keeps one tone along its
        // whole length.
        float slub = warp ? n.Hash((int)wu, 3) : n.Hash(5, (int)wv);
        var c = Mix((0.30f, 0.12f, 0.12f), (0.42f, 0.20f, 0.18f), thread * 0.8f + slub * 0.2f);
        return Scale(c, 0.75f + 0.35f * n.Fractal(u, v, 4, 3));
    }
}
