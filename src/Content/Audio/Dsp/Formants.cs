/*
 * Stores vowel settings and shapes a source signal with them, one sample at a time. Callers pass a
 * Vowel, either a constant or a Lerp blend, with each sample to FormantFilter.Process, which sums
 * three band-passes fed the same input. The filters carry state from call to call, so samples must
 * arrive in order.
 */
namespace Hagwyn.Content.Audio.Dsp;

/// <summary>Vowels as three formants (frequency, bandwidth, gain) of an older woman's voice.</summary>
public readonly record struct Vowel(float F1, float F2, float F3, float B1, float B2, float B3, float G2, float G3)
{
    public static readonly Vowel A = new(850, 1450, 2800, 90, 110, 170, 0.5f, 0.25f);
    public static readonly Vowel E = new(520, 2000, 2750, 70, 110, 160, 0.35f, 0.25f);
    public static readonly Vowel I = new(330, 2500, 3100, 60, 120, 180, 0.2f, 0.2f);
    public static readonly Vowel O = new(560, 950, 2700, 80, 90, 170, 0.45f, 0.12f);
    public static readonly Vowel U = new(370, 800, 2600, 60, 80, 170, 0.25f, 0.08f);
    /// <summary>Closed-mouth hum: low first formant, weak upper ones.</summary>
    public static readonly Vowel M = new(260, 1100, 2400, 60, 200, 250, 0.06f, 0.03f);

    /// <summary>
    /// t is not clamped, so values outside 0 to 1 extrapolate. Halfway from A to I, F1 is 850 +
    /// (330 - 850) * 0.5 = 590.
    /// </summary>
    public static Vowel Lerp(Vowel a, Vowel b, float t) => new(
        a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t,
        a.B1 + (b.B1 - a.B1) * t, a.B2 + (b.B2 - a.B2) * t, a.B3 + (b.B3 - a.B3) * t,
        a.G2 + (b.G2 - a.G2) * t, a.G3 + (b.G3 - a.G3) * t);
}

/// <summary>Three parallel resonators shaping a glottal source into a vowel; retuned every few samples.</summary>
public sealed class FormantFilter
{
    private const int RetuneInterval = 32;
    private readonly Biquad _f1, _f2, _f3;
    private int _counter;

    public FormantFilter(float sampleRate)
    {
        _f1 = new Biquad(sampleRate);
        _f2 = new Biquad(sampleRate);
        _f3 = new Biquad(sampleRate);
    }

    private Vowel _vowel;

    public float Process(float x, Vowel vowel)
    {
        // The counter starts at 0, so the first call tunes the filters; the next 32 calls ignore
        // the vowel argument.
        if (_counter-- <= 0)
        {
            _counter = RetuneInterval;
            _vowel = vowel;
            // Q is centre frequency over bandwidth, 850 / 90 = 9.4 for A, so bandwidths must not
            // be zero.
            _f1.SetBandPass(vowel.F1, vowel.F1 / vowel.B1);
            _f2.SetBandPass(vowel.F2, vowel.F2 / vowel.B2);
            _f3.SetBandPass(vowel.F3, vowel.F3 / vowel.B3);
        }
        return _f1.Process(x) + _vowel.G2 * _f2.Process(x) + _vowel.G3 * _f3.Process(x);
    }
}
