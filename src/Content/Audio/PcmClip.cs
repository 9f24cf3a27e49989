using Hagwyn.Engine.Audio;

namespace Hagwyn.Content.Audio;

/// <summary>
/// A generated sound: interleaved float samples in [-1, 1], and whether it is made to loop (the engine's clip
/// leaves looping to the source that plays it). <see cref="ToSoundClip"/> hands it to the engine;
/// <see cref="ToPcm16"/> is what a WAV file and the cache want.
/// </summary>
public sealed record PcmClip(string Name, float[] Samples, int SampleRate, int Channels, bool Loop)
{
    public int FrameCount => Samples.Length / Channels;
    public float Duration => FrameCount / (float)SampleRate;

    /// <summary>The engine's clip: the same samples as 16-bit, as the disk cache keeps them.</summary>
    public SoundClip ToSoundClip() => new(Name, ToPcm16(), SampleRate, Channels);

    public short[] ToPcm16() => SoundClip.ToPcm(Samples);
}
