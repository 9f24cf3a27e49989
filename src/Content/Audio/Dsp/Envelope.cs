namespace Hagwyn.Content.Audio.Dsp;

/// <summary>Envelope shapes as pure functions of time in seconds.</summary>
public static class Envelope
{
    /// <summary>Linear attack to 1, then exponential decay with the given time constant.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (t < attack)
        {
            return t / attack;
        }
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, hold at 1, release, all linear-in-time with smooth (cosine) edges.</summary>
    public static float AttackHoldRelease(float t, float attack, float hold, float release)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (t < attack)
        {
            return Smooth(t / attack);
        }
        t -= attack;
        if (t < hold)
        {
            return 1f;
        }
        t -= hold;
        return t < release ? 1f - Smooth(t / release) : 0f;
    }

    /// <summary>ADSR: sustain level held from the end of decay until the release starts at noteLength.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float noteLength, float release)
    {
        if (t < 0f)
        {
            return 0f;
        }
        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1f - (1f - sustain) * ((t - attack) / decay);
        }
        else
        {
            level = sustain;
        }
        if (t > noteLength)
        {
            float r = (t - noteLength) / release;
            level = r >= 1f ? 0f : LevelAt(noteLength, attack, decay, sustain) * (1f - r);
        }
        return level;
    }

    /// <summary>Smoothstep-like cosine ease from 0 to 1 on [0, 1].</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
    }

    /// <summary>Linear interpolation through (time, value) breakpoints, held flat outside.</summary>
    public static float Breakpoints(float t, ReadOnlySpan<float> timeValuePairs)
    {
        if (t <= timeValuePairs[0])
        {
            return timeValuePairs[1];
        }
        for (int i = 2; i < timeValuePairs.Length; i += 2)
        {
            if (t < timeValuePairs[i])
            {
                float t0 = timeValuePairs[i - 2];
                float v0 = timeValuePairs[i - 1];
                float u = (t - t0) / (timeValuePairs[i] - t0);
                return v0 + (timeValuePairs[i + 1] - v0) * u;
            }
        }
        return timeValuePairs[^1];
    }

    private static float LevelAt(float t, float attack, float decay, float sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }
        return t < attack + decay ? 1f - (1f - sustain) * ((t - attack) / decay) : sustain;
    }
}
