using Hagwyn.Engine.Audio;

namespace Hagwyn.Content.Audio;

/// <summary>
/// A generated sound: interleaved float samples in [-1, 1], and whether it is made to loop (the engine's clip
/// leaves looping to the source that plays it). <see cref="ToSoundClip"/> hands it to the engine;
/// <see cref="ToPcm16"/> is what a WAV file wants.
/// </summary>
public sealed record PcmClip(string Name, float[] Samples, int SampleRate, int Channels, bool Loop)
{
    public int FrameCount => Samples.Length / Channels;
    public float Duration => FrameCount / (float)SampleRate;

    /// <summary>The engine's clip over the same samples (not copied).</summary>
    public SoundClip ToSoundClip() => new(Name, Samples, SampleRate, Channels);

    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(Samples[i] * 32767f), -32768f, 32767f);
        }
        return pcm;
    }
}
