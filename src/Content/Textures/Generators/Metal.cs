using System.Numerics;
using static Hagwyn.Content.Textures.TileNoise;

namespace Hagwyn.Content.Textures.Generators;

/// <summary>Old iron and steel.</summary>
internal static class Metal
{
    /// <summary>Grey painted steel eaten by rust: blistered orange-brown patches, pitting and rust runs.</summary>
    public static byte[] Rusty(Canvas canvas, uint seed) => Painted(canvas, seed, Palette.Hex("#5a6063"));

    /// <summary>Steel under a coat of the given paint, rusting through as <see cref="Rusty"/> does.</summary>
    public static byte[] Painted(Canvas canvas, uint seed, Vector3 paint)
    {
        Vector3 rustLight = Palette.Hex("#84502f"), rustDark = Palette.Hex("#3f2517");
        canvas.Paint((u, v) =>
        {
            float brushed = Fbm(u, v, 2, 3, seed, 0.5f, 64);
            Vector3 color = paint * (0.9f + 0.1f * brushed + 0.05f * Fbm(u, v, 24, 3, seed + 1u));
            float field = 0.5f + 0.5f * Fbm(u, v, 3, 6, seed + 2u, 0.55f);
            float runs = 0.5f + 0.5f * Fbm(u, v, 24, 2, seed + 3u, 0.5f, 2);
            float rust = Palette.Smoothstep(0.56f, 0.64f, field + 0.12f * runs);
            float depth = Palette.Smoothstep(0.6f, 0.85f, field);
            Vector3 rustColor = Palette.Lerp(rustLight, rustDark, depth * 0.8f + 0.3f * Fbm(u, v, 16, 3, seed + 4u));
            color = Palette.Lerp(color, rustColor, rust);
            // Paint lifting at the rim of each patch.
            float rim = rust * (1f - Palette.Smoothstep(0.64f, 0.68f, field + 0.12f * runs));
            color = Palette.Lerp(color, paint * 1.2f, rim * 0.4f);
            WorleyCell pit = Worley(u, v, 48, 48, seed + 5u);
            float pitting = rust * (pit.Random01 > 0.5f ? 1f - Palette.Smoothstep(0.05f, 0.15f, pit.F1) : 0f);
            color *= 1f - 0.5f * pitting;
            color = Palette.Age(color, 0f, 0.05f, 0.2f);
            float height = 0.5f + 0.05f * brushed + 0.3f * rust * (0.5f + 0.5f * Fbm(u, v, 32, 2, seed + 6u)) + 0.15f * rim - 0.4f * pitting;
            return new Surface(color, height);
        });
        return canvas.Finish(relief: 0.01f, cavity: 0.35f);
    }
}
