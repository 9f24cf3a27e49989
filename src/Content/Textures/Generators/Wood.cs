using System.Numerics;
using static Hagwyn.Content.Textures.TileNoise;

namespace Hagwyn.Content.Textures.Generators;

/// <summary>Old floorboards and dark furniture wood.</summary>
internal static class Wood
{
    /// <summary>
    /// Worn floorboards: five planks across the tile, each with its own tint, grain and butt joint; dark dirt in the
    /// gaps, nail heads at the joints, a grey film of age and darker trodden stains.
    /// </summary>
    public static byte[] Planks(Canvas canvas, uint seed)
    {
        const int rows = 5;
        Vector3 light = Palette.Hex("#7a634a"), dark = Palette.Hex("#4a3a2b"), gap = Palette.Hex("#17110c");
        canvas.Paint((u, v) =>
        {
            float rowF = v * rows;
            int row = (int)rowF;
            float fy = rowF - row;
            float tint = Hash01(row, 0, seed);
            float joint = Hash01(row, 1, seed);
            float along = Wrap01(u - joint);
            // Distance in texels-ish units to the plank's long edges and to its butt joint.
            float edge = MathF.Min(fy, 1f - fy) / rows;
            float toJoint = MathF.Min(along, 1f - along);
            float grain = Grain(u, v, row, rows, seed, rings: 5f);
            Vector3 plank = Palette.Lerp(dark, light, 0.1f + 0.6f * tint + 0.45f * (grain - 0.5f));
            plank *= new Vector3(1f + 0.06f * (tint - 0.5f), 1f, 1f - 0.08f * (tint - 0.5f));
            plank *= 0.92f + 0.16f * Hash01(row, 2, seed);
            float grime = 0.5f + 0.5f * Fbm(u, v, 3, 4, seed + 11u);
            float worn = Palette.Smoothstep(0.55f, 0.85f, grime);
            Vector3 color = Palette.Age(plank, worn * 0.6f, 0.1f, 0.35f);
            float height = 0.75f + 0.2f * grain;
            // Bevelled gaps with dirt packed in.
            float gapWidth = 0.0045f;
            float gapness = MathF.Max(1f - Palette.Smoothstep(gapWidth * 0.4f, gapWidth, edge),
                1f - Palette.Smoothstep(gapWidth * 0.3f, gapWidth * 0.9f, toJoint));
            color = Palette.Lerp(color, gap, gapness);
            height *= 1f - gapness;
            // Two nail heads beside each joint.
            float nailU = toJoint - 0.018f;
            foreach (float nailV in (ReadOnlySpan<float>)[0.27f, 0.73f])
            {
                float d = MathF.Sqrt(nailU * nailU + MathF.Pow((fy - nailV) / rows, 2f));
                if (d < 0.006f)
                {
                    color = Palette.Lerp(color, Palette.Hex("#26221f"), 1f - d / 0.006f);
                    height = MathF.Max(height, 0.8f);
                }
            }
            return new Surface(color, height);
        });
        return canvas.Finish(relief: 0.012f, cavity: 0.35f);
    }

    /// <summary>Dark stained furniture wood: tight wandering figure, patchy old varnish, no joints.</summary>
    public static byte[] Furniture(Canvas canvas, uint seed)
    {
        Vector3 light = Palette.Hex("#5a3a26"), dark = Palette.Hex("#26170f");
        canvas.Paint((u, v) =>
        {
            float grain = Grain(u, v, 0, 2, seed, rings: 9f);
            Vector3 color = Palette.Lerp(dark, light, 0.2f + 0.7f * grain);
            float varnish = 0.5f + 0.5f * Fbm(u, v, 4, 4, seed + 5u);
            color *= 0.85f + 0.3f * varnish;
            float scratches = Ridged(u, v * 0.25f + u * 0.1f, 8, 2, seed + 9u);
            color = Palette.Lerp(color, color * 1.35f, Palette.Smoothstep(0.93f, 0.99f, scratches) * 0.6f);
            float grime = 0.5f + 0.5f * Fbm(u, v, 2, 3, seed + 21u);
            color = Palette.Age(color, Palette.Smoothstep(0.6f, 0.9f, grime) * 0.5f, 0.05f, 0.2f);
            return new Surface(color, 0.6f + 0.3f * grain);
        });
        return canvas.Finish(relief: 0.006f, cavity: 0.2f);
    }

    /// <summary>
    /// Wood figure in [0, 1] running along u: annual rings bent by low noise, with fine fibres. Row-local seeds
    /// give each plank its own figure.
    /// </summary>
    private static float Grain(float u, float v, int row, int rows, uint seed, float rings)
    {
        uint rowSeed = seed + (uint)row * 7717u;
        float warp = Fbm(u, v, 1, 3, rowSeed, 0.5f, rows * 2);
        float ring = v * rows * rings + warp * 1.6f + Gradient(u, v, 2, rows, rowSeed + 3u) * 0.6f;
        float r = ring - MathF.Floor(ring);
        float lines = MathF.Pow(1f - MathF.Abs(r * 2f - 1f), 3f);
        // Fibres: long streaks along the board, fine across it.
        float fibres = 0.5f + 0.5f * Fbm(u, v, 3, 3, rowSeed + 1u, 0.6f, rows * 24);
        return Math.Clamp(0.35f + 0.3f * (1f - lines) + 0.5f * (fibres - 0.5f) * 1.6f, 0f, 1f);
    }
}
