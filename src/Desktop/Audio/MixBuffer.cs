using System.Runtime.CompilerServices;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Desktop.Audio;

/// <summary>A clip's samples as the mixer plays them: interleaved, finite and within [-1, 1].</summary>
internal sealed class MixBuffer(float[] samples, int sampleRate, int channels)
{
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;

    /// <summary>A clean copy of an engine clip: a stray NaN or an overshoot must not reach the speakers.</summary>
    public static MixBuffer From(SoundClip clip)
    {
        float[] source = clip.Samples;
        var samples = new float[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            float x = source[i];
            samples[i] = float.IsFinite(x) ? Math.Clamp(x, -1f, 1f) : 0f;
        }
        return new MixBuffer(samples, clip.SampleRate, clip.Channels);
    }
}

/// <summary>
/// Mixer buffers for engine clips, converted once per clip and looked up by the clip's identity. Held weakly,
/// so the clips of a scene that is gone take their buffers with them.
/// </summary>
internal sealed class ClipBuffers
{
    private readonly ConditionalWeakTable<SoundClip, MixBuffer> _buffers = [];

    public int Conversions { get; private set; }

    public MixBuffer For(SoundClip clip)
    {
        if (!_buffers.TryGetValue(clip, out MixBuffer? buffer))
        {
            buffer = MixBuffer.From(clip);
            _buffers.Add(clip, buffer);
            Conversions++;
        }
        return buffer;
    }
}
