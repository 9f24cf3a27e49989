using System.Numerics;

namespace Hagwyn.Desktop.Audio;

/// <summary>A sound to play: the clip's samples and how it is heard.</summary>
internal sealed class MixVoice
{
    /// <summary>Interleaved 16-bit samples; shared with the clip, never written.</summary>
    public short[] Samples = [];
    public int SampleRate = 44100;
    public int Channels = 1;
    public float Volume = 1;
    public float Pitch = 1;
    public bool Loop;
    /// <summary>Positional voices fade with distance and pan from the listener; others play straight.</summary>
    public bool Spatial;
    public Vector3 Position;
    public float MinDistance = 1;
    public float MaxDistance = 50;
    /// <summary>Read position in clip frames.</summary>
    public double Cursor;
    public bool Finished;
    /// <summary>Held where it is by its source: silent, the cursor stands still.</summary>
    public bool Paused;
    /// <summary>Keeps playing while the listener is paused (menu clicks over a paused game).</summary>
    public bool IgnoresListenerPause;
    /// <summary>Start-up ramp 0..1: a clip that begins away from a zero crossing fades in over a few ms instead of clicking.</summary>
    public float Ramp;

    /// <summary>Plays <paramref name="buffer"/>'s samples (shared, never copied).</summary>
    public void Use(MixBuffer buffer)
    {
        Samples = buffer.Samples;
        SampleRate = buffer.SampleRate;
        Channels = buffer.Channels;
    }

    public int FrameCount => Channels > 0 ? Samples.Length / Channels : 0;
}

/// <summary>The listener: the active camera's place and facing, and the game's global volume and pause.</summary>
internal struct MixListener
{
    public Vector3 Position;
    /// <summary>Unit vector to the listener's right (+X of the camera).</summary>
    public Vector3 Right;
    public float Volume;
    public bool Paused;

    public static MixListener Default => new() { Right = Vector3.UnitX, Volume = 1 };
}

/// <summary>
/// Mixes voices into 16-bit stereo at <see cref="OutputRate"/>. Gains and pan are worked out once per block
/// from the listener; samples are resampled linearly. Allocates nothing while mixing.
/// </summary>
internal sealed class SoundMixer
{
    public const int OutputRate = 44100;
    private readonly List<MixVoice> _voices = [];
    private float[] _accumulator = new float[4096];

    public MixListener Listener = MixListener.Default;

    public float MasterVolume { get; set; } = 0.9f;

    public IReadOnlyList<MixVoice> Voices => _voices;

    public void Add(MixVoice voice)
    {
        if (!_voices.Contains(voice))
        {
            _voices.Add(voice);
        }
    }

    public void Remove(MixVoice voice) => _voices.Remove(voice);

    /// <summary>Left and right gain of a voice as the listener hears it now.</summary>
    public static (float Left, float Right) Gains(MixVoice v, in MixListener listener)
    {
        float g = v.Volume;
        if (!v.Spatial)
        {
            return (g, g);
        }
        Vector3 to = v.Position - listener.Position;
        float d = to.Length();
        g *= Attenuation(d, v.MinDistance, v.MaxDistance);
        // Equal-power pan, kept off the extremes so a sound to the side is still heard in both ears.
        float pan = d > 1e-4f ? Math.Clamp(Vector3.Dot(to / d, listener.Right), -1, 1) * 0.8f : 0;
        float angle = (pan + 1) * MathF.PI / 4;
        return (g * MathF.Cos(angle) * MathF.Sqrt(2), g * MathF.Sin(angle) * MathF.Sqrt(2));
    }

    /// <summary>
    /// Full volume inside <paramref name="min"/>, then falling as min/d, eased to nothing over the last quarter
    /// before <paramref name="max"/>: the engine's distance fade, so what the game reckons audible is heard.
    /// </summary>
    public static float Attenuation(float d, float min, float max)
    {
        min = MathF.Max(min, 0.01f);
        if (d <= min)
        {
            return 1;
        }
        if (d >= max)
        {
            return 0;
        }
        float inverse = min / d;
        float edge = (max - d) / (max - min);
        return inverse * MathF.Min(1f, edge * 4f);
    }

    /// <summary>Fills <paramref name="output"/> (interleaved stereo) with the next block of sound.</summary>
    public void Mix(Span<short> output)
    {
        int frames = output.Length / 2;
        if (_accumulator.Length < frames * 2)
        {
            _accumulator = new float[frames * 2];
        }
        Span<float> acc = _accumulator.AsSpan(0, frames * 2);
        acc.Clear();
        if (Listener.Volume > 0)
        {
            for (int i = 0; i < _voices.Count; i++)
            {
                MixVoice v = _voices[i];
                if (!v.Finished && !v.Paused && (!Listener.Paused || v.IgnoresListenerPause))
                {
                    MixInto(v, acc, frames);
                }
            }
        }
        float master = MasterVolume * Listener.Volume;
        for (int i = 0; i < acc.Length; i++)
        {
            // A soft knee keeps many loud voices from clipping harshly.
            float s = acc[i] * master;
            s = s / (1 + MathF.Abs(s) * 0.25f) * 1.25f;
            output[i] = (short)Math.Clamp((int)(s * 32767f), -32768, 32767);
        }
    }

    /// <summary>Frames over which a new voice fades in (3 ms).</summary>
    private const float RampFrames = OutputRate * 0.003f;

    private void MixInto(MixVoice v, Span<float> acc, int frames)
    {
        int count = v.FrameCount;
        if (count == 0)
        {
            v.Finished = true;
            return;
        }
        var (gl, gr) = Gains(v, Listener);
        double step = v.SampleRate / (double)OutputRate * Math.Max(0.01f, v.Pitch);
        short[] s = v.Samples;
        int ch = v.Channels;
        // The clip's 16-bit scale folds into the gains.
        gl *= 1f / Engine.Audio.SoundClip.FullScale;
        gr *= 1f / Engine.Audio.SoundClip.FullScale;
        double cursor = v.Cursor;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= count)
            {
                if (!v.Loop)
                {
                    v.Finished = true;
                    break;
                }
                cursor %= count;
            }
            int i0 = (int)cursor;
            int i1 = i0 + 1 < count ? i0 + 1 : (v.Loop ? 0 : i0);
            float t = (float)(cursor - i0);
            float l, r;
            if (ch == 1)
            {
                l = r = s[i0] + (s[i1] - s[i0]) * t;
            }
            else
            {
                l = s[i0 * ch] + (s[i1 * ch] - s[i0 * ch]) * t;
                r = s[i0 * ch + 1] + (s[i1 * ch + 1] - s[i0 * ch + 1]) * t;
                if (v.Spatial)
                {
                    l = r = (l + r) * 0.5f; // a positioned sound is a point: fold to mono, then pan
                }
            }
            if (v.Ramp < 1f)
            {
                v.Ramp = MathF.Min(1f, v.Ramp + 1f / RampFrames);
                l *= v.Ramp;
                r *= v.Ramp;
            }
            acc[f * 2] += l * gl;
            acc[f * 2 + 1] += r * gr;
            cursor += step;
        }
        v.Cursor = cursor;
    }
}
