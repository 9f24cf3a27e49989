using System.Numerics;
using static Hagwyn.Content.Textures.TileNoise;

namespace Hagwyn.Content.Textures.Generators;

/// <summary>Bed linen.</summary>
internal static class Cloth
{
    /// <summary>Greyed linen in plain weave: uneven threads over and under, creases and old yellow stains.</summary>
    public static byte[] Linen(Canvas canvas, uint seed)
    {
        // About four texels a thread at any size: a weave is a fine detail, not a pattern.
        int threads = Math.Max(16, canvas.Size / 4);
        Vector3 linen = Palette.Hex("#c4bcaa"), stain = Palette.Hex("#a08a5a");
        canvas.Paint((u, v) =>
        {
            float wx = u * threads, wy = v * threads;
            int ix = (int)wx, iy = (int)wy;
            float fx = wx - ix, fy = wy - iy;
            // Slub: each thread thickens and thins along its length.
            float warpThick = 0.75f + 0.25f * Gradient(u, v, 1, 8, seed + (uint)ix);
            float weftThick = 0.75f + 0.25f * Gradient(u, v, 8, 1, seed + 5000u + (uint)iy);
            float warp = MathF.Sin(MathF.PI * fx) * warpThick;
            float weft = MathF.Sin(MathF.PI * fy) * weftThick;
            bool warpOnTop = ((ix + iy) & 1) == 0;
            float thread = warpOnTop ? MathF.Max(warp, weft * 0.6f) : MathF.Max(weft, warp * 0.6f);
            float shade = 0.9f + 0.1f * (warpOnTop ? Hash01(ix, 0, seed) : Hash01(0, iy, seed));
            Vector3 color = linen * shade * (0.8f + 0.2f * thread);
            float creases = Fbm(u, v, 3, 4, seed + 1u);
            float crease = Ridged(u, v, 2, 3, seed + 2u);
            float stains = 0.5f + 0.5f * Fbm(u, v, 3, 5, seed + 3u);
            float blot = Palette.Smoothstep(0.66f, 0.74f, stains);
            color = Palette.Lerp(color, color * (stain / linen), blot * 0.55f);
            float grime = 0.5f + 0.5f * Fbm(u, v, 2, 3, seed + 4u);
            color = Palette.Age(color, Palette.Smoothstep(0.5f, 1f, grime) * 0.4f, 0.2f, 0.3f);
            float height = 0.5f + 0.3f * creases + 0.25f * crease * crease + 0.12f * thread;
            return new Surface(color, height);
        });
        return canvas.Finish(relief: 0.01f, cavity: 0.3f);
    }
}
