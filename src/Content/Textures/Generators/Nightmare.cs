using System.Numerics;
using static Hagwyn.Content.Textures.TileNoise;

namespace Hagwyn.Content.Textures.Generators;

/// <summary>The pond's water and the nightmare's blood-run paper.</summary>
internal static class Nightmare
{
    /// <summary>Still, dark pond water: slow ripples over murky green, a sheen where they crest.</summary>
    public static byte[] PondWater(Canvas canvas, uint seed)
    {
        Vector3 deep = Palette.Hex("#1c2622");
        Vector3 murk = Palette.Hex("#34443a");
        Vector3 sheen = Palette.Hex("#6f7f78");
        canvas.Paint((u, v) =>
        {
            float swell = 0.5f + 0.5f * Fbm(u, v, 4, 4, seed);
            float ripple = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (6f * v + 1.5f * Fbm(u, v, 3, 3, seed + 1u)));
            Vector3 color = Palette.Lerp(deep, murk, swell);
            color = Palette.Lerp(color, sheen, Palette.Smoothstep(0.82f, 1f, ripple) * 0.35f);
            return new Surface(color, 0.5f + 0.1f * ripple);
        });
        return canvas.Finish(relief: 0.01f, cavity: 0.2f);
    }

    /// <summary>The red damask, smeared and run with blood from the top: runs of uneven length ending in drops.</summary>
    public static byte[] BloodPaper(Canvas canvas, uint seed)
    {
        Vector3 ground = Palette.Hex("#4a2522");
        Vector3 figure = Palette.Hex("#653a31");
        Vector3 blood = Palette.Hex("#3e0604");
        Vector3 fresh = Palette.Hex("#6a0c08");
        const int Runs = 14;
        canvas.Paint((u, v) =>
        {
            float motif = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 2f * u) * MathF.Sin(2f * MathF.PI * 2f * v);
            Vector3 color = Palette.Lerp(ground, figure, Palette.Smoothstep(0.55f, 0.75f, motif));
            color *= 0.9f + 0.1f * Fbm(u, v, 32, 2, seed + 1u);
            // A run hangs from the top of its column to its own length; it wavers a little sideways.
            float x = Wrap01(u + 0.01f * Fbm(u, v, 8, 2, seed + 2u)) * Runs;
            int column = (int)x % Runs;
            float within = x - MathF.Floor(x);
            // Each run starts at its own height and wraps round, so the paper tiles both ways.
            float start = Hash01(column, 4, seed + 3u);
            float d = Wrap01(v - start);
            float length = 0.25f + 0.6f * Hash01(column, 0, seed + 3u);
            float width = 0.08f + 0.18f * Hash01(column, 1, seed + 3u) * (1f - 0.6f * MathF.Min(d / length, 1f));
            float centre = 0.5f + 0.2f * (Hash01(column, 2, seed + 3u) - 0.5f);
            float run = d < length ? 1f - Palette.Smoothstep(width * 0.6f, width, MathF.Abs(within - centre)) : 0f;
            float dv = (d - length) * Runs;
            float drop = d < length + 0.1f
                ? 1f - Palette.Smoothstep(width * 0.9f, width * 1.4f, MathF.Sqrt((within - centre) * (within - centre) + dv * dv * 0.02f))
                : 0f;
            float smear = Palette.Smoothstep(0.6f, 0.8f, 0.5f + 0.5f * Fbm(u, v, 3, 4, seed + 4u));
            float wet = MathF.Max(MathF.Max(run, drop), smear * 0.7f);
            color = Palette.Lerp(color, Palette.Lerp(blood, fresh, run * (1f - MathF.Min(d / length, 1f))), wet);
            return new Surface(color, 0.8f + 0.1f * wet);
        });
        return canvas.Finish(relief: 0.02f, cavity: 0.3f);
    }
}
