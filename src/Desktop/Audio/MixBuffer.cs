using System.Runtime.CompilerServices;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Desktop.Audio;

/// <summary>A clip's samples as the mixer plays them: interleaved 16-bit, shared with the clip.</summary>
internal sealed class MixBuffer(short[] samples, int sampleRate, int channels)
{
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;

    /// <summary>Over an engine clip's samples, not copied: a clip is 16-bit, so already finite and in range.</summary>
    public static MixBuffer From(SoundClip clip) => new(clip.Pcm, clip.SampleRate, clip.Channels);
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
