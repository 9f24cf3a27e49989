namespace Hagwyn.Content.Audio;

/// <summary>
/// A generated sound: interleaved float samples in [-1, 1]. Stands in for the engine's sound clip until the two
/// meet; <see cref="ToPcm16"/> is what an audio device or a WAV file wants.
/// </summary>
public sealed record PcmClip(string Name, float[] Samples, int SampleRate, int Channels, bool Loop)
{
    public int FrameCount => Samples.Length / Channels;
    public float Duration => FrameCount / (float)SampleRate;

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
