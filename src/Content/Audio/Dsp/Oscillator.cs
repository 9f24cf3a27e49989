/*
 * Generates waveforms from one phase, counted in cycles and kept in [0, 1). Each waveform method
 * reads the current phase, then advances it by hz / sample rate, so call just one per output
 * sample; pitch may change between calls without a phase jump.
 */
namespace Hagwyn.Content.Audio.Dsp;

/// <summary>Phase-accumulating oscillator with band-limited (polyBLEP) saw and square.</summary>
public sealed class Oscillator
{
    private readonly float _sampleRate;
    private float _phase;

    public Oscillator(float sampleRate, float phase = 0f)
    {
        _sampleRate = sampleRate;
        _phase = phase - MathF.Floor(phase);
    }

    public float Phase => _phase;

    public float Sine(float hz)
    {
        float y = MathF.Sin(2f * MathF.PI * _phase);
        Advance(hz);
        return y;
    }

    public float Triangle(float hz)
    {
        float y = 4f * MathF.Abs(_phase - 0.5f) - 1f;
        Advance(hz);
        return y;
    }

    public float Saw(float hz)
    {
        float dt = hz / _sampleRate;
        // The wrap from 1 to -1 is bent to pass through 0: at phase 0 the correction is -1, giving
        // -1 + 1 = 0.
        float y = 2f * _phase - 1f - PolyBlep(_phase, dt);
        Advance(hz);
        return y;
    }

    public float Square(float hz, float width = 0.5f)
    {
        float dt = hz / _sampleRate;
        float y = _phase < width ? 1f : -1f;
        y += PolyBlep(_phase, dt);
        // Moves the falling edge at width to 0, where PolyBlep expects a jump; it is subtracted
        // because this edge goes down.
        float shifted = _phase - width;
        if (shifted < 0f)
        {
            shifted += 1f;
        }
        y -= PolyBlep(shifted, dt);
        Advance(hz);
        return y;
    }

    private void Advance(float hz)
    {
        _phase += hz / _sampleRate;
        // Floor also wraps negative steps, -0.25 becoming 0.75.
        _phase -= MathF.Floor(_phase);
    }

    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
