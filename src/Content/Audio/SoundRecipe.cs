using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio;

/// <summary>
/// A named sound and how to make it. The render returns raw mono samples; the library finishes them (DC removal,
/// loop seam or end fade, level). A loop's render is its loop length plus <see cref="LoopCrossfade"/> seconds,
/// which are folded back into the head.
/// </summary>
public sealed record SoundRecipe(string Name, Func<Synth, float[]> Render)
{
    public bool Loop { get; init; }
    public float LoopCrossfade { get; init; } = 1f;
    /// <summary>Peak level of the finished clip in dBFS; quieter beds leave head-room for effects.</summary>
    public float PeakDb { get; init; } = -1f;
    public int SampleRate { get; init; } = 44100;
    /// <summary>Raise when the recipe's sound changes, so cached renders are made again.</summary>
    public int Version { get; init; } = 1;

    public ulong Seed => SynthRandom.Hash(Name) ^ (ulong)Version * 0x9E3779B97F4A7C15UL;
}
