/*
 * Samples four noise functions just inside opposite edges of the unit tile and requires near-equal
 * values, since a seam would show as a jump.
 */
using Hagwyn.Content.Textures;

namespace Hagwyn.Content.Tests.Textures;

public sealed class TileNoiseTests
{
    public static TheoryData<string> Functions => new("gradient", "fbm", "ridged", "worley");

    /// <summary>
    /// Any unmatched name falls through to Worley, so a new entry in Functions needs its own arm
    /// here.
    /// </summary>
    private static float Evaluate(string function, float u, float v) => function switch
    {
        "gradient" => TileNoise.Gradient(u, v, 5, 3, 7u),
        "fbm" => TileNoise.Fbm(u, v, 3, 5, 7u, 0.5f, 2),
        "ridged" => TileNoise.Ridged(u, v, 2, 4, 7u),
        _ => TileNoise.Worley(u, v, 9, 6, 7u).F1,
    };

    [Theory]
    [MemberData(nameof(Functions))]
    public void Noise_meets_itself_across_the_tile_edges(string function)
    {
        const float epsilon = 1e-6f;
        for (int i = 0; i < 64; i++)
        {
            // Runs from about 0.006 to 0.990, clear of the tile's corners.
            float t = (i + 0.37f) / 64f;
            Assert.InRange(MathF.Abs(Evaluate(function, 1f - epsilon, t) - Evaluate(function, epsilon, t)), 0f, 1e-3f);
            Assert.InRange(MathF.Abs(Evaluate(function, t, 1f - epsilon) - Evaluate(function, t, epsilon)), 0f, 1e-3f);
        }
    }
}
