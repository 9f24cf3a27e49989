/*
 * Paints three square ground tiles and returns each as RGBA8 bytes. Each painter hands
 * Canvas.Paint a callback that works out one texel's colour and height from noise, then calls
 * Canvas.Finish, which lights the finished height field and so has to run last. Paint runs rows in
 * parallel, so the callbacks only read captured values and depend on nothing but u, v and the
 * seed. Overlapping stones and blades are settled by height: the higher one wins the texel. Each
 * noise layer adds its own offset to the seed, which keeps the layers from repeating one another.
 */
using System.Numerics;
using static Hagwyn.Content.Textures.TileNoise;

namespace Hagwyn.Content.Textures.Generators;

/// <summary>The yard: gravel, grass, bare earth.</summary>
internal static class Ground
{
    /// <summary>Two sizes of rounded stones, each its own grey or brown, packed in dark grit.</summary>
    public static byte[] Gravel(Canvas canvas, uint seed)
    {
        Vector3[] stones = [Palette.Hex("#77736b"), Palette.Hex("#8a8479"), Palette.Hex("#6b6259"), Palette.Hex("#5d5a55"), Palette.Hex("#9a9284")];
        Vector3 grit = Palette.Hex("#2e2a25");
        canvas.Paint((u, v) =>
        {
            Vector3 color = grit * (0.8f + 0.3f * Fbm(u, v, 64, 2, seed));
            float height = 0.1f;
            foreach ((int cells, uint layer) in (ReadOnlySpan<(int, uint)>)[(18, 1u), (30, 2u)])
            {
                WorleyCell cell = Worley(u, v, cells, cells, seed + layer, 0.8f);
                // A stone fills its cell up to a little short of the border; domed towards its centre.
                float size = 0.55f + 0.35f * cell.Random01;
                float r = cell.F1 / size;
                // Past the stone's radius r exceeds 1, and the inner Max turns the negative root
                // into a dome of 0. With Random01 at 0 the size is 0.55, so F1 = 0.33 gives r =
                // 0.6 and a dome of 0.8 before the edge fade.
                float dome = MathF.Sqrt(MathF.Max(0f, 1f - r * r)) * Palette.Smoothstep(0f, 0.12f, cell.Edge);
                float h = 0.2f + 0.8f * dome * (layer == 1u ? 1f : 0.85f);
                // The dome test matters: h is 0.2 even where there is no stone, which would beat
                // the grit's 0.1 and raise the gaps.
                if (dome > 0f && h > height)
                {
                    height = h;
                    // Random01 also sets the size, so the large factor scrambles it to keep tone
                    // from following size: 0.5 gives 3959, and 3959 % 5 picks the last tone.
                    Vector3 stone = stones[(int)(cell.Random01 * 7919f) % stones.Length];
                    stone *= 0.85f + 0.25f * Fbm(u, v, cells * 2, 2, seed + layer + 10u);
                    color = Palette.Lerp(grit, stone, Palette.Smoothstep(0f, 0.25f, dome));
                }
            }
            float dirt = 0.5f + 0.5f * Fbm(u, v, 3, 4, seed + 20u);
            color = Palette.Age(color, Palette.Smoothstep(0.5f, 0.9f, dirt) * 0.4f, 0.1f, 0.25f);
            return new Surface(color, height);
        });
        return canvas.Finish(relief: 0.02f, cavity: 0.45f);
    }

    /// <summary>Rough, unkempt grass: thousands of short blades of green, olive and straw over dark earth.</summary>
    public static byte[] Grass(Canvas canvas, uint seed)
    {
        Vector3 earth = Palette.Hex("#2c2a1a");
        Vector3[] blades = [Palette.Hex("#4a5a2c"), Palette.Hex("#5a6a32"), Palette.Hex("#6a7038"), Palette.Hex("#7c7644"), Palette.Hex("#3e4c24")];
        canvas.Paint((u, v) =>
        {
            float patch = 0.5f + 0.5f * Fbm(u, v, 3, 4, seed);
            Vector3 color = earth * (0.8f + 0.4f * Fbm(u, v, 32, 2, seed + 1u));
            float height = 0.05f;
            for (int layer = 0; layer < 4; layer++)
            {
                // The grids have 12, 17, 22 and 27 cells. Blade uses seed to seed + 4, so steps of
                // 100 keep the layers' hashes apart.
                float blade = Blade(u, v, 12 + layer * 5, seed + 100u * (uint)layer, out float pick, out float along);
                if (blade > 0f)
                {
                    // Height grows towards the tip, so tips lie over the roots of other blades;
                    // even a root, at 0.3, clears the earth's 0.05.
                    float h = 0.3f + 0.7f * along * blade;
                    if (h > height)
                    {
                        height = h;
                        Vector3 c = blades[(int)(pick * 101f) % blades.Length];
                        // Dead, straw-coloured tufts in patches.
                        c = Palette.Lerp(c, Palette.Hex("#7d7150"), Palette.Smoothstep(0.62f, 0.8f, patch) * pick);
                        color = Palette.Lerp(color, c * (0.6f + 0.5f * along), blade);
                    }
                }
            }
            color = Palette.Age(color, 0f, 0.05f, 0.25f);
            return new Surface(color, height);
        });
        return canvas.Finish(relief: 0.012f, cavity: 0.5f);
    }

    /// <summary>
    /// The blade nearest this texel, if any: each cell of a cellsxcells grid grows one blade from its point in a
    /// random direction. Returns coverage 0..1; along is 0 at the root and 1 at the tip.
    /// </summary>
    private static float Blade(float u, float v, int cells, uint seed, out float pick, out float along)
    {
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float best = 0f;
        pick = 0f;
        along = 0f;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                // The hashes take the wrapped cell but the root keeps the unwrapped position, so a
                // blade crossing the tile's edge continues on the opposite side.
                int wx = Wrap(gx, cells), wy = Wrap(gy, cells);
                float rx = gx + Hash01(wx, wy, seed), ry = gy + Hash01(wx, wy, seed + 1u);
                // Mostly upright (towards -v), leaning either way.
                float angle = -MathF.PI * 0.5f + (Hash01(wx, wy, seed + 2u) - 0.5f) * 1.6f;
                float length = 0.9f + 0.9f * Hash01(wx, wy, seed + 3u);
                float ux = MathF.Cos(angle), uy = MathF.Sin(angle);
                float px = x - rx, py = y - ry;
                // Distance along the blade to the point nearest the texel, clamped so that the
                // blade ends at its root and tip.
                float t = Math.Clamp(px * ux + py * uy, 0f, length);
                float ex = px - ux * t, ey = py - uy * t;
                // Half-width in cells, tapering from 0.19 at the root to 0.03 at the tip; halfway
                // it is 0.11, with full cover out to 0.066.
                float width = 0.16f * (1f - t / length) + 0.03f;
                float d = MathF.Sqrt(ex * ex + ey * ey);
                float cover = 1f - Palette.Smoothstep(width * 0.6f, width, d);
                if (cover > best)
                {
                    best = cover;
                    pick = Hash01(wx, wy, seed + 4u);
                    along = t / length;
                }
            }
        }
        return best;
    }

    /// <summary>Bare earth: brown loam, little stones, darker damp hollows and fine roots.</summary>
    public static byte[] Dirt(Canvas canvas, uint seed)
    {
        Vector3 dry = Palette.Hex("#5e4b36"), damp = Palette.Hex("#33281d"), pebble = Palette.Hex("#7a7064");
        canvas.Paint((u, v) =>
        {
            float clumps = Fbm(u, v, 8, 5, seed);
            float wet = 0.5f + 0.5f * Fbm(u, v, 2, 4, seed + 1u);
            Vector3 color = Palette.Lerp(dry, damp, Palette.Smoothstep(0.45f, 0.75f, wet));
            color *= 0.85f + 0.2f * clumps + 0.08f * Fbm(u, v, 64, 2, seed + 2u);
            // The same wet value darkens the colour and lowers the height, so damp patches sit in
            // the hollows.
            float height = 0.45f + 0.3f * clumps - 0.15f * wet;
            WorleyCell stone = Worley(u, v, 22, 22, seed + 3u);
            // Only cells above 0.86 hold a stone, and the excess sets its radius, from 0.1 up to
            // 0.184.
            if (stone.Random01 > 0.86f)
            {
                float r = stone.F1 / (0.1f + 0.6f * (stone.Random01 - 0.86f));
                if (r < 1f)
                {
                    float dome = MathF.Sqrt(1f - r * r);
                    Vector3 tone = pebble * (0.55f + 0.3f * Hash01((int)(stone.Id & 1023u), 7, seed)) * (0.85f + 0.2f * clumps);
                    color = Palette.Lerp(color, tone, Palette.Smoothstep(0f, 0.5f, dome) * 0.85f);
                    height = MathF.Max(height, 0.55f + 0.25f * dome);
                }
            }
            float roots = Ridged(u, v, 6, 3, seed + 4u);
            // Roots show only along the crests of the ridged noise and fade out on dry ground;
            // they tint the colour and leave the height alone.
            float root = Palette.Smoothstep(0.95f, 0.99f, roots) * Palette.Smoothstep(0.3f, 0.7f, wet);
            color = Palette.Lerp(color, Palette.Hex("#3d2e1f"), root * 0.7f);
            color = Palette.Age(color, 0f, 0.05f, 0.2f);
            return new Surface(color, height);
        });
        return canvas.Finish(relief: 0.015f, cavity: 0.35f);
    }
}
