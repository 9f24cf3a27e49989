/*
 * Produces random signals one sample per call, each class shaping numbers drawn from the
 * SynthRandom it is given. The two noise classes draw once per sample and filter the result, while
 * Drift draws only when a segment ends and interpolates in between. Every draw advances the
 * generator, so sharing one makes the output depend on call order.
 */
namespace Hagwyn.Content.Audio.Dsp;

/// <summary>Coloured noise sources over a seeded generator.</summary>
public sealed class PinkNoise
{
    private readonly SynthRandom _random;
    private float _b0, _b1, _b2, _b3, _b4, _b5, _b6;

    public PinkNoise(SynthRandom random) => _random = random;

    /// <summary>Next sample, roughly within [-1, 1] (Kellet's economy filter, -3 dB per octave).</summary>
    public float Next()
    {
        float white = _random.NextSigned();
        _b0 = 0.99886f * _b0 + white * 0.0555179f;
        _b1 = 0.99332f * _b1 + white * 0.0750759f;
        _b2 = 0.96900f * _b2 + white * 0.1538520f;
        _b3 = 0.86650f * _b3 + white * 0.3104856f;
        _b4 = 0.55000f * _b4 + white * 0.5329522f;
        _b5 = -0.7616f * _b5 - white * 0.0168980f;
        float pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + white * 0.5362f;
        // Set after the sum, so _b6 adds the previous sample's white value, not the current one.
        _b6 = white * 0.115926f;
        return pink * 0.11f;
    }
}

/// <summary>Leaky integrated white noise (-6 dB per octave): rumble, wind body.</summary>
public sealed class BrownNoise
{
    private readonly SynthRandom _random;
    private float _state;

    public BrownNoise(SynthRandom random) => _random = random;

    public float Next()
    {
        // The 0.998 leak pulls the sum back towards zero. Output settles near 0.64 RMS but is not
        // clamped, so peaks can pass 1.
        _state = (_state + 0.02f * _random.NextSigned()) * 0.998f;
        return _state * 3.5f;
    }
}

/// <summary>Smoothly wandering value in [-1, 1]: random targets joined by cosine steps, for slow modulation.</summary>
public sealed class Drift
{
    private readonly SynthRandom _random;
    private readonly int _samplesPerStep;
    private int _position;
    private float _from;
    private float _to;

    public Drift(SynthRandom random, float sampleRate, float stepsPerSecond)
    {
        _random = random;
        // At least one sample per step, since Next divides by this.
        _samplesPerStep = Math.Max(1, (int)(sampleRate / stepsPerSecond));
        _from = random.NextSigned();
        _to = random.NextSigned();
    }

    public float Next()
    {
        if (_position >= _samplesPerStep)
        {
            _position = 0;
            // The old target becomes the new start, and the cosine is flat at both ends, so
            // segments join without a jump or kink.
            _from = _to;
            _to = _random.NextSigned();
        }
        float t = _position++ / (float)_samplesPerStep;
        float s = 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
        return _from + (_to - _from) * s;
    }
}
