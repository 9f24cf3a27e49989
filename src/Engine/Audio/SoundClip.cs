namespace Hagwyn.Engine.Audio;

/// <summary>
/// A sound as PCM samples in [-1, 1], interleaved when there is more than one channel. Clips are shared
/// between sources and never change after they are made.
/// </summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "A clip needs at least one channel.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>From 16-bit samples, scaled into [-1, 1].</summary>
    public SoundClip(string name, short[] samples, int sampleRate, int channels = 1)
        : this(name, ToFloat(samples), sampleRate, channels) { }

    /// <summary>A silent clip of the given length; for tests and placeholders.</summary>
    public static SoundClip Silent(string name, float seconds, int sampleRate = 22050) =>
        new(name, new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))], sampleRate);

    public string Name { get; }

    /// <summary>Interleaved samples; read-only by contract.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => $"SoundClip({Name}, {Length:0.###} s)";

    private static float[] ToFloat(short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var f = new float[samples.Length];
        for (int i = 0; i < f.Length; i++) f[i] = samples[i] / 32768f;
        return f;
    }
}
