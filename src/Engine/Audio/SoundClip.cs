namespace Hagwyn.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM, interleaved when there is more than one channel. Kept as 16-bit because the house
/// holds minutes of loops: floats would double the memory for nothing a listener can hear. Clips are shared
/// between sources and never change after they are made.
/// </summary>
public sealed class SoundClip
{
    /// <summary>Full scale: a sample of this value is 1.</summary>
    public const float FullScale = 32767f;

    /// <summary>From samples in [-1, 1]; a sample outside is clipped and one that is not finite is silence.</summary>
    public SoundClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, ToPcm(samples), sampleRate, channels) { }

    /// <summary>Over 16-bit samples (not copied).</summary>
    public SoundClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        Pcm = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A silent clip of the given length; for tests and placeholders.</summary>
    public static SoundClip Silent(string name, float seconds, int sampleRate = 22050) =>
        new(name, new short[Math.Max(1, (int)MathF.Round(seconds * sampleRate))], sampleRate);

    public string Name { get; }

    /// <summary>Interleaved 16-bit samples (<see cref="FullScale"/> is 1); read-only by contract.</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Pcm.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The samples in [-1, 1], as a new array; for analysis, not for playing.</summary>
    public float[] ToFloats()
    {
        var f = new float[Pcm.Length];
        for (int i = 0; i < f.Length; i++) f[i] = Math.Max(-1f, Pcm[i] / FullScale);
        return f;
    }

    public override string ToString() => $"SoundClip({Name}, {Length:0.###} s)";

    /// <summary>Samples in [-1, 1] as 16-bit: clipped, and silent where not finite.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float x = samples[i];
            pcm[i] = float.IsFinite(x) ? (short)MathF.Round(Math.Clamp(x, -1f, 1f) * FullScale) : (short)0;
        }
        return pcm;
    }
}
