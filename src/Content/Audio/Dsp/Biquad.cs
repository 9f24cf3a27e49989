/*
 * Filters a mono stream one sample at a time. A Set method turns frequency and Q into coefficients
 * through Prepare and Set, and Process then runs samples through them while two state values carry
 * over from call to call. Each stream therefore needs its own instance, with its samples in order.
 */
namespace Hagwyn.Content.Audio.Dsp;

/// <summary>Second-order IIR section (RBJ cookbook forms), transposed direct form II.</summary>
public sealed class Biquad
{
    /// <summary>
    /// Already divided by a0. They are zero until a Set method runs, so a bare new instance outputs
    /// silence.
    /// </summary>
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;
    private readonly float _sampleRate;

    public Biquad(float sampleRate) => _sampleRate = sampleRate;

    public static Biquad LowPass(float sampleRate, float hz, float q = 0.7071f) => new Biquad(sampleRate).SetLowPass(hz, q);
    public static Biquad HighPass(float sampleRate, float hz, float q = 0.7071f) => new Biquad(sampleRate).SetHighPass(hz, q);
    public static Biquad BandPass(float sampleRate, float hz, float q) => new Biquad(sampleRate).SetBandPass(hz, q);
    public static Biquad Peak(float sampleRate, float hz, float q, float gainDb) => new Biquad(sampleRate).SetPeak(hz, q, gainDb);

    /// <summary>
    /// Retuning keeps the state, so it can be done in mid-stream; it returns this instance for
    /// chaining.
    /// </summary>
    public Biquad SetLowPass(float hz, float q = 0.7071f)
    {
        Prepare(hz, q, out float cos, out float alpha);
        float b1 = 1f - cos;
        return Set(b1 * 0.5f, b1, b1 * 0.5f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public Biquad SetHighPass(float hz, float q = 0.7071f)
    {
        Prepare(hz, q, out float cos, out float alpha);
        float b1 = 1f + cos;
        return Set(b1 * 0.5f, -b1, b1 * 0.5f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band-pass with 0 dB gain at the centre: a resonator when Q is high.</summary>
    public Biquad SetBandPass(float hz, float q)
    {
        Prepare(hz, q, out float cos, out float alpha);
        return Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public Biquad SetPeak(float hz, float q, float gainDb)
    {
        Prepare(hz, q, out float cos, out float alpha);
        // Half the gain goes to each side of the fraction: +12 dB gives a ≈ 2, and the centre gain
        // is a² ≈ 4.
        float a = MathF.Pow(10f, gainDb / 40f);
        return Set(1f + alpha * a, -2f * cos, 1f - alpha * a, 1f + alpha / a, -2f * cos, 1f - alpha / a);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Must run before _z2 is overwritten, as it needs the previous sample's value.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Process(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    public void Reset() => _z1 = _z2 = 0f;

    private void Prepare(float hz, float q, out float cos, out float alpha)
    {
        // Keeps the frequency below half the sample rate: at 48000 the ceiling is 23520.
        float f = Math.Clamp(hz, 5f, _sampleRate * 0.49f);
        float w = 2f * MathF.PI * f / _sampleRate;
        cos = MathF.Cos(w);
        // The floor on q prevents division by zero.
        alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
    }

    private Biquad Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        float inv = 1f / a0;
        _b0 = b0 * inv;
        _b1 = b1 * inv;
        _b2 = b2 * inv;
        _a1 = a1 * inv;
        _a2 = a2 * inv;
        return this;
    }
}
