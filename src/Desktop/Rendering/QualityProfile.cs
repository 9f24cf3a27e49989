namespace Hagwyn.Desktop.Rendering;

/// <summary>
/// What each quality level costs. Software rasterisers are bound by pixels times lights, so the levels trade
/// internal resolution and lights per chunk; the low level also drops the vignette and grain pass.
/// </summary>
internal readonly record struct QualityProfile(int Level, float RenderScale, int MaxLights, bool PostEffects)
{
    public static QualityProfile For(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => new QualityProfile(0, 0.5f, 4, false),
        1 => new QualityProfile(1, 0.75f, 4, true),
        _ => new QualityProfile(2, 1f, 6, true),
    };
}
