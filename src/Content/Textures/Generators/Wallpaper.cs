using System.Numerics;
using static Hagwyn.Content.Textures.TileNoise;

namespace Hagwyn.Content.Textures.Generators;

/// <summary>Faded damask wallpaper.</summary>
internal static class Wallpaper
{
    /// <summary>
    /// A tone-on-tone damask medallion in a half-drop repeat (two across, two down), sun-faded in broad bands,
    /// with water tide-marks, grime, the seams between the paper's strips and a torn patch showing the plaster.
    /// </summary>
    public static byte[] Damask(Canvas canvas, uint seed, Vector3 ground, Vector3 figure)
    {
        Vector3 plaster = Palette.Hex("#a39a88");
        Vector3 stain = Palette.Hex("#5e4a30");
        canvas.Paint((u, v) =>
        {
            float motif = Motif(u, v);
            Vector3 color = Palette.Lerp(ground, figure, motif);
            // Printed texture of the paper itself.
            color *= 0.95f + 0.05f * Fbm(u, v, 32, 2, seed + 1u);
            // Sun-fading in vertical bands, then age.
            float fade = 0.5f + 0.5f * Gradient(u, v, 3, 1, seed + 2u);
            color = Palette.Lerp(color, Palette.Desaturate(color, 0.7f) * 1.15f, fade * 0.5f);
            float grime = 0.5f + 0.5f * Fbm(u, v, 3, 4, seed + 3u);
            color = Palette.Age(color, Palette.Smoothstep(0.55f, 0.95f, grime) * 0.7f, 0.25f, 0.25f);
            // Water damage: a blotch with a darker tide-line at its rim, running down.
            float water = 0.5f + 0.5f * Fbm(u, v, 2, 5, seed + 4u, 0.55f, 1);
            float blotch = Palette.Smoothstep(0.62f, 0.66f, water);
            float rim = blotch * (1f - Palette.Smoothstep(0.66f, 0.7f, water));
            color = Palette.Lerp(color, color * new Vector3(0.85f, 0.78f, 0.62f), blotch * 0.6f);
            color = Palette.Lerp(color, stain, rim * 0.5f);
            float height = 0.8f + 0.08f * motif;
            // Strip seams: the paper was hung in half-tile widths; one edge lifts a little.
            float seam = MathF.Min(Wrap01(u * 2f), 1f - Wrap01(u * 2f));
            if (seam < 0.004f)
            {
                color *= 0.7f;
                height = 0.6f;
            }
            else if (seam < 0.012f)
            {
                height = 0.9f;
            }
            // A torn patch: the plaster behind, with the ragged paper edge raised.
            float tear = 0.5f + 0.5f * Fbm(u, v, 4, 5, seed + 5u);
            float torn = Palette.Smoothstep(0.8f, 0.82f, tear);
            color = Palette.Lerp(color, plaster * (0.8f + 0.2f * Fbm(u, v, 16, 3, seed + 6u)), torn);
            height = torn > 0.5f ? 0.55f : height;
            return new Surface(color, height);
        });
        return canvas.Finish(relief: 0.004f, cavity: 0.4f);
    }

    /// <summary>Damask ornament in [0, 1]: 1 where the figure is printed.</summary>
    private static float Motif(float u, float v)
    {
        const int across = 2, down = 2;
        float cx = u * across;
        int col = (int)cx;
        float cy = v * down + (col % 2 == 1 ? 0.5f : 0f);
        float lu = cx - col, lv = cy - MathF.Floor(cy);
        float mx = MathF.Abs(lu - 0.5f) * 2f;   // mirrored: 0 on the axis, 1 at the cell edge
        float my = (lv - 0.5f) * 2f;            // -1 top .. 1 bottom
        float angle = MathF.Atan2(my, mx + 1e-4f);
        float r = MathF.Sqrt(mx * mx * 0.8f + my * my * 1.1f);
        // A lobed medallion, hollowed into a flower, inside a scalloped ring.
        float lobes = 0.07f * MathF.Cos(angle * 6f) + 0.04f * MathF.Sin(my * 9f);
        float body = 1f - Palette.Smoothstep(0.42f, 0.45f, r + lobes);
        float heart = 1f - Palette.Smoothstep(0.16f, 0.19f, r - 0.05f * MathF.Cos(angle * 5f));
        float petals = Palette.Smoothstep(0.3f, 0.6f, MathF.Cos(angle * 10f + r * 14f)) * Palette.Smoothstep(0.2f, 0.26f, r);
        float ring = 1f - Palette.Smoothstep(0.015f, 0.03f, MathF.Abs(r - 0.55f - 0.03f * MathF.Cos(angle * 12f)));
        // Leafy tendrils filling the space between medallions.
        float leaf = MathF.Sin(mx * 7f + MathF.Sin(my * 5f) * 2.2f) * MathF.Cos(my * 9f - mx * 3f);
        float tendrils = Palette.Smoothstep(0.55f, 0.7f, leaf) * Palette.Smoothstep(0.62f, 0.7f, r);
        float figure = body * (1f - heart * 0.8f) * (1f - petals * 0.55f) + heart * 0.9f * Palette.Smoothstep(0.1f, 0.05f, r);
        return Math.Clamp(figure + ring + tendrils * 0.85f, 0f, 1f);
    }
}
