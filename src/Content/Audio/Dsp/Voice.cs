namespace Hagwyn.Content.Audio.Dsp;

/// <summary>
/// A human voice: a glottal pulse source with jitter, shimmer and breath, shaped by a formant filter. Tuned
/// towards an old woman: unsteady pitch, a tremor, a breathy and sometimes creaky source.
/// </summary>
public sealed class Voice
{
    private readonly Synth _s;
    private readonly FormantFilter _formants;
    private readonly OnePole _tilt;
    private readonly Biquad _breathBand;
    private readonly Biquad _lowCut;
    private readonly Biquad _highCut;
    private float _phase;
    private float _jitter;
    private float _shimmer = 1f;
    private bool _oddCycle;
    private float _tremorPhase;

    public Voice(Synth s)
    {
        _s = s;
        _formants = s.Formants();
        _tilt = s.OnePole(2200f);
        _breathBand = s.HighPass(900f);
        _lowCut = s.HighPass(90f);
        _highCut = s.LowPass(6500f);
    }

    /// <summary>Per-cycle pitch wobble (fraction of f0).</summary>
    public float Jitter { get; set; } = 0.02f;
    /// <summary>Slow tremor depth (fraction of f0) at about 5.5 Hz: the quaver of an old voice.</summary>
    public float Tremor { get; set; } = 0.025f;
    /// <summary>0..1: chance per cycle that the cycle is weak (vocal fry, a creaky voice).</summary>
    public float Creak { get; set; }

    /// <summary>One sample: f0 in Hz, the vowel, loudness 0..1, breathiness 0..1 (1 = whisper).</summary>
    public float Next(float f0, Vowel vowel, float loudness, float breath)
    {
        _tremorPhase += 5.5f * _s.Dt;
        float hz = f0 * (1f + _jitter + Tremor * MathF.Sin(2f * MathF.PI * _tremorPhase));
        _phase += hz * _s.Dt;
        if (_phase >= 1f)
        {
            _phase -= 1f;
            _jitter = Jitter * _s.Random.NextSigned();
            _oddCycle = !_oddCycle;
            _shimmer = 1f + 0.15f * _s.Random.NextSigned();
            if (Creak > 0f && _s.Random.Chance(Creak))
            {
                _shimmer *= 0.25f;
            }
        }
        // Rosenberg-like pulse: rising open phase, quicker closing, closed for the rest of the cycle.
        float p = _phase;
        float glottis = p < 0.45f ? 0.5f - 0.5f * MathF.Cos(MathF.PI * p / 0.45f)
            : p < 0.65f ? MathF.Cos(0.5f * MathF.PI * (p - 0.45f) / 0.2f) : 0f;
        float voiced = _tilt.HighPass(glottis) * 6f * _shimmer;
        float noise = _breathBand.Process(_s.Random.NextSigned()) * (0.35f + 0.65f * glottis);
        float source = voiced * (1f - breath) + noise * breath * 1.6f;
        float y = _formants.Process(source, vowel);
        // Scaled so that a full-voiced vowel peaks near 0.5.
        return _highCut.Process(_lowCut.Process(y)) * loudness * 4f;
    }
}
