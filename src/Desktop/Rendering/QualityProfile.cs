namespace Hagwyn.Desktop.Rendering;

/// <summary>
/// What each quality level costs and shows. Software rasterisers are bound by pixels times lights, so the levels
/// trade internal resolution and lights per chunk. Low draws flat lamp light at half resolution with no shadows,
/// dark corners or film look; medium adds the baked shadows and corners and the vignette and grain; high draws at
/// full resolution with more lights and deeper corners.
/// </summary>
internal readonly record struct QualityProfile(int Level, float RenderScale, int MaxLights, bool PostEffects, bool Shadows, float Occlusion)
{
    public static QualityProfile For(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => new QualityProfile(0, 0.5f, 3, false, false, 0f),
        1 => new QualityProfile(1, 0.75f, 5, true, true, 0.8f),
        _ => new QualityProfile(2, 1f, 8, true, true, 1f),
    };

    /// <summary>The same level with its baked shadows and corners switched off (the benchmark's comparison).</summary>
    public QualityProfile WithoutShadows() => this with { Shadows = false, Occlusion = 0f };
}
