namespace Hagwyn.Content.Audio.Dsp;

/// <summary>Whole-buffer operations used by recipes and by the clip finisher.</summary>
public static class Signal
{
    /// <summary>Adds source * gain into target starting at sample offset (clipped to the target's end).</summary>
    public static void Add(float[] target, int offset, ReadOnlySpan<float> source, float gain = 1f)
    {
        int start = Math.Max(0, offset);
        int end = Math.Min(target.Length, offset + source.Length);
        for (int i = start; i < end; i++)
        {
            target[i] += source[i - offset] * gain;
        }
    }

    public static void Scale(Span<float> buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        foreach (float x in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> buffer)
    {
        double sum = 0;
        foreach (float x in buffer)
        {
            sum += x * x;
        }
        return buffer.Length == 0 ? 0f : (float)Math.Sqrt(sum / buffer.Length);
    }

    public static float Mean(ReadOnlySpan<float> buffer)
    {
        double sum = 0;
        foreach (float x in buffer)
        {
            sum += x;
        }
        return buffer.Length == 0 ? 0f : (float)(sum / buffer.Length);
    }

    /// <summary>Scales the buffer so that its peak sits at the given level in dBFS.</summary>
    public static void NormalizePeak(Span<float> buffer, float peakDb)
    {
        float peak = Peak(buffer);
        if (peak > 1e-9f)
        {
            Scale(buffer, MathF.Pow(10f, peakDb / 20f) / peak);
        }
    }

    /// <summary>First-order DC blocker (a high-pass near 10 Hz), run in place.</summary>
    public static void RemoveDc(Span<float> buffer, float sampleRate, float hz = 10f)
    {
        float r = MathF.Exp(-2f * MathF.PI * hz / sampleRate);
        float previousIn = 0f, previousOut = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float y = x - previousIn + r * previousOut;
            previousIn = x;
            previousOut = y;
            buffer[i] = y;
        }
    }

    public static void FadeIn(Span<float> buffer, int samples)
    {
        samples = Math.Min(samples, buffer.Length);
        for (int i = 0; i < samples; i++)
        {
            buffer[i] *= Envelope.Smooth(i / (float)samples);
        }
    }

    public static void FadeOut(Span<float> buffer, int samples)
    {
        samples = Math.Min(samples, buffer.Length);
        int start = buffer.Length - samples;
        for (int i = 0; i < samples; i++)
        {
            buffer[start + i] *= 1f - Envelope.Smooth((i + 1) / (float)samples);
        }
    }

    /// <summary>
    /// Turns a render of loopLength + crossfade samples into a seamless loop of loopLength samples: the tail past the
    /// loop point is faded into the head, so the last sample runs straight on into the first.
    /// </summary>
    public static float[] MakeLoop(ReadOnlySpan<float> rendered, int crossfade)
    {
        int length = rendered.Length - crossfade;
        if (length <= crossfade || crossfade <= 0)
        {
            throw new ArgumentException("A loop needs a render longer than twice its crossfade.");
        }
        var loop = rendered[..length].ToArray();
        for (int i = 0; i < crossfade; i++)
        {
            // Equal-power blend: the two halves are mostly uncorrelated (noise beds, reverb tails).
            float t = (i + 0.5f) / crossfade;
            float fadeIn = MathF.Sin(0.5f * MathF.PI * t);
            float fadeOut = MathF.Cos(0.5f * MathF.PI * t);
            loop[i] = rendered[i] * fadeIn + rendered[length + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>Length of the buffer once trailing samples below the threshold are dropped.</summary>
    public static int AudibleLength(ReadOnlySpan<float> buffer, float threshold)
    {
        for (int i = buffer.Length - 1; i >= 0; i--)
        {
            if (MathF.Abs(buffer[i]) > threshold)
            {
                return i + 1;
            }
        }
        return 0;
    }

    /// <summary>Gentle saturation that keeps small signals linear.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);
}
