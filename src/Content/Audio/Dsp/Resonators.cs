namespace Hagwyn.Content.Audio.Dsp;

/// <summary>One vibration mode of a struck body: frequency, decay time constant (seconds), relative gain.</summary>
public readonly record struct Mode(float Hz, float Decay, float Gain);

/// <summary>
/// A bank of two-pole resonators, one per mode: fed an impulse it rings as the sum of decaying sines. The basis of
/// every wooden, metal and glass body in the sound set.
/// </summary>
public sealed class ResonatorBank
{
    private readonly float[] _a1, _a2, _b, _y1, _y2;

    public ResonatorBank(float sampleRate, ReadOnlySpan<Mode> modes)
    {
        int n = modes.Length;
        _a1 = new float[n];
        _a2 = new float[n];
        _b = new float[n];
        _y1 = new float[n];
        _y2 = new float[n];
        for (int i = 0; i < n; i++)
        {
            float hz = MathF.Min(modes[i].Hz, sampleRate * 0.45f);
            float w = 2f * MathF.PI * hz / sampleRate;
            float r = MathF.Exp(-1f / (MathF.Max(modes[i].Decay, 1e-4f) * sampleRate));
            _a1[i] = 2f * r * MathF.Cos(w);
            _a2[i] = r * r;
            _b[i] = modes[i].Gain * MathF.Sin(w);
        }
    }

    public float Process(float x)
    {
        float sum = 0f;
        for (int i = 0; i < _b.Length; i++)
        {
            float y = _b[i] * x + _a1[i] * _y1[i] - _a2[i] * _y2[i];
            _y2[i] = _y1[i];
            _y1[i] = y;
            sum += y;
        }
        return sum;
    }

    public static float LongestDecay(ReadOnlySpan<Mode> modes)
    {
        float longest = 0f;
        foreach (Mode m in modes)
        {
            longest = MathF.Max(longest, m.Decay);
        }
        return longest;
    }
}

/// <summary>Struck bodies: knocks, thuds, clanks and ticks.</summary>
public static class Modal
{
    /// <summary>
    /// Strikes a body at time <paramref name="at"/>: a raised-cosine contact pulse (longer = softer mallet) with a
    /// little contact noise, rung through the modes and added into the buffer.
    /// </summary>
    public static void Strike(Synth s, float[] into, float at, float gain, ReadOnlySpan<Mode> modes,
        float contactSeconds = 0.001f, float noise = 0.15f)
    {
        var bank = new ResonatorBank(s.SampleRate, modes);
        int start = s.ToSamples(at);
        int contact = Math.Max(1, s.ToSamples(contactSeconds));
        int length = contact + s.ToSamples(ResonatorBank.LongestDecay(modes) * 7f);
        float pulseScale = 2f / contact;
        for (int n = 0; n < length && start + n < into.Length; n++)
        {
            float x = 0f;
            if (n < contact)
            {
                float p = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * (n + 0.5f) / contact);
                x = p * pulseScale * (1f + noise * s.Random.NextSigned() * 4f);
            }
            if (start + n >= 0)
            {
                into[start + n] += gain * bank.Process(x);
            }
        }
    }

    /// <summary>Filtered noise with an attack-decay envelope: scrapes, grit, breath, splashes.</summary>
    public static void NoiseBurst(Synth s, float[] into, float at, float seconds, float gain, Biquad filter,
        float attack, float decay)
    {
        int start = s.ToSamples(at);
        int length = s.ToSamples(seconds);
        for (int n = 0; n < length && start + n < into.Length; n++)
        {
            float t = n * s.Dt;
            float env = Envelope.AttackDecay(t, attack, decay);
            float y = filter.Process(s.Random.NextSigned()) * env * gain;
            if (start + n >= 0)
            {
                into[start + n] += y;
            }
        }
    }

    /// <summary>
    /// Stick-slip friction, the voice of a hinge or a floorboard: a jittered pulse train whose rate follows
    /// <paramref name="rateHz"/> (sparse ticks at a few tens of hertz, a groan above a hundred), rung through
    /// the body's modes.
    /// </summary>
    public static void Creak(Synth s, float[] into, float at, float seconds, float gain, ReadOnlySpan<Mode> body,
        Func<float, float> rateHz, Func<float, float> amplitude, float jitter = 0.15f)
    {
        var bank = new ResonatorBank(s.SampleRate, body);
        var shaper = s.HighPass(120f);
        int start = s.ToSamples(at);
        int length = s.ToSamples(seconds);
        int tail = s.ToSamples(ResonatorBank.LongestDecay(body) * 6f);
        float countdown = 0f;
        float pulse = 0f;
        for (int n = 0; n < length + tail && start + n < into.Length; n++)
        {
            float u = Math.Min(1f, n / (float)length);
            float x = 0f;
            if (n < length)
            {
                countdown -= 1f;
                if (countdown <= 0f)
                {
                    float rate = MathF.Max(1f, rateHz(u)) * (1f + jitter * s.Random.NextSigned());
                    countdown += s.SampleRate / rate;
                    pulse = amplitude(u) * (1f + 0.5f * jitter * s.Random.NextSigned());
                    x = pulse;
                }
                else if (pulse != 0f)
                {
                    // A slip is a sharp release followed by a short scrape; a touch of noise keeps it woody.
                    x = -0.35f * pulse;
                    pulse = 0f;
                }
                x += 0.02f * amplitude(u) * s.Random.NextSigned();
            }
            float y = bank.Process(shaper.Process(x));
            if (start + n >= 0)
            {
                into[start + n] += gain * y;
            }
        }
    }
}
