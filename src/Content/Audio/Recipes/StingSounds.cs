using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>Musical hits: the day title, the capture, the scares.</summary>
internal static class StingSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        // The morning title sounds over a quiet house: a sting, but not one that dwarfs her steps later.
        yield return new("startText", DayTitle) { PeakDb = -6f };
        // The two capture stings sound together in the nightmare, over her steps and the hunt: room for all of them.
        yield return new("PCaught", Capture) { PeakDb = -5f };
        yield return new("PCaughtNightmare", CaptureNightmare) { PeakDb = -5f };
        yield return new("manakin", Mannequin);
        yield return new("scarySound", Scare);
    }

    /// <summary>
    /// The day title: a deep boom under a slowly opening cluster of low strings and a bowed-metal shimmer, in a
    /// large dark space.
    /// </summary>
    private static float[] DayTitle(Synth s)
    {
        const float seconds = 6.5f;
        float[] buffer = s.Buffer(seconds);
        Boom(s, buffer, 0f, 1f, 52f, 2.2f);
        // A minor-second cluster: A1, Bb1, E2, F3 as detuned saws under a closing low-pass.
        float[] notes = [55f, 58.27f, 82.41f, 174.61f];
        Cluster(s, buffer, 0f, 5.5f, notes, 0.28f, u => 250f + 1400f * Envelope.AttackDecay(u, 0.25f, 0.35f));
        BowedMetal(s, buffer, 0.1f, 5f, 0.08f, 1.0f);
        Rooms.Cathedral(s, buffer, 0.4f);
        return buffer;
    }

    /// <summary>Caught: her shriek over a hit and a shrieking string cluster.</summary>
    private static float[] Capture(Synth s)
    {
        const float seconds = 4f;
        float[] buffer = s.Buffer(seconds);
        Boom(s, buffer, 0f, 1f, 46f, 0.8f);
        Modal.Strike(s, buffer, 0f, 0.8f, Bodies.BodyFall, 0.006f, 0.6f);
        float[] high = [880f, 932.3f, 1318.5f, 1396.9f];
        Cluster(s, buffer, 0f, 2.5f, high, 0.16f, u => 5000f * Envelope.AttackDecay(u, 0.02f, 0.4f) + 800f);
        Scream(s, buffer, 0.02f, 1.9f, 0.55f, 1f);
        Rooms.Hall(s, buffer, 0.35f);
        SoftClip(buffer, 1.4f);
        return buffer;
    }

    /// <summary>The nightmare capture: lower, slower, a choir of shrieks and a grinding drone.</summary>
    private static float[] CaptureNightmare(Synth s)
    {
        const float seconds = 8f; // room for the cathedral tail
        float[] buffer = s.Buffer(seconds);
        Boom(s, buffer, 0f, 1f, 38f, 2.5f);
        float[] low = [41.2f, 43.65f, 61.74f, 87.3f, 92.5f];
        Cluster(s, buffer, 0f, 4.5f, low, 0.3f, u => 200f + 2500f * Envelope.AttackDecay(u, 0.05f, 0.3f));
        Scream(s, buffer, 0.05f, 2.6f, 0.4f, 0.78f);
        Scream(s, buffer, 0.12f, 2.4f, 0.3f, 1.19f);
        BowedMetal(s, buffer, 0f, 4.5f, 0.12f, 0.7f);
        Rooms.Cathedral(s, buffer, 0.45f);
        SoftClip(buffer, 1.6f);
        return buffer;
    }

    /// <summary>A mannequin turning its head: a dry wooden creak and a low dissonant swell.</summary>
    private static float[] Mannequin(Synth s)
    {
        float[] buffer = s.Buffer(3.5f);
        Modal.Creak(s, buffer, 0.05f, 0.9f, 0.6f, Bodies.Vary(Bodies.SmallWood, s.Random, 1.4f),
            u => 30f + 90f * u, u => Envelope.AttackHoldRelease(u, 0.15f, 0.6f, 0.25f), 0.25f);
        float[] notes = [98f, 103.8f, 146.8f];
        Cluster(s, buffer, 0.1f, 2.8f, notes, 0.12f, u => 300f + 900f * Envelope.AttackHoldRelease(u, 0.3f, 0.2f, 0.5f));
        Rooms.Hall(s, buffer, 0.35f);
        return buffer;
    }

    /// <summary>A record's scare: a reversed swell into a hit.</summary>
    private static float[] Scare(Synth s)
    {
        float[] buffer = s.Buffer(4f);
        float[] swell = s.Buffer(1.6f);
        BowedMetal(s, swell, 0f, 1.6f, 0.25f, 1.3f);
        for (int i = 0; i < swell.Length; i++)
        {
            swell[i] *= MathF.Pow(i / (float)swell.Length, 2f);
        }
        Signal.Add(buffer, 0, swell, 1f);
        Boom(s, buffer, 1.6f, 1f, 50f, 1.4f);
        float[] notes = [110f, 116.5f, 155.6f, 233.1f];
        Cluster(s, buffer, 1.6f, 2f, notes, 0.2f, u => 3000f * Envelope.AttackDecay(u, 0.01f, 0.3f) + 400f);
        Rooms.Cathedral(s, buffer, 0.35f);
        return buffer;
    }

    /// <summary>A low sine drop with a noisy punch: the floor of every sting.</summary>
    internal static void Boom(Synth s, float[] buffer, float at, float gain, float hz, float decay)
    {
        var osc = s.Oscillator();
        var punch = s.LowPass(180f);
        int start = s.ToSamples(at);
        int n = s.ToSamples(decay * 4f);
        // Four time constants leave the sine at 2 %: cut there it clicks, so the last quarter tapers it to nothing.
        int taper = n * 3 / 4;
        for (int i = 0; i < n && start + i < buffer.Length; i++)
        {
            float t = i * s.Dt;
            float f = hz * (0.7f + 0.6f * MathF.Exp(-t / 0.08f));
            float end = i < taper ? 1f : 0.5f + 0.5f * MathF.Cos(MathF.PI * (i - taper) / (n - taper));
            float y = osc.Sine(f) * Envelope.AttackDecay(t, 0.004f, decay) * end;
            y += punch.Process(s.Random.NextSigned()) * 2.5f * Envelope.AttackDecay(t, 0.002f, 0.06f);
            buffer[start + i] += y * gain;
        }
    }

    /// <summary>Detuned saw voices on the given notes through a moving low-pass: a string-like cluster.</summary>
    internal static void Cluster(Synth s, float[] buffer, float at, float seconds, float[] notes, float gain,
        Func<float, float> cutoff)
    {
        int start = s.ToSamples(at);
        int n = s.ToSamples(seconds);
        int voices = notes.Length * 3;
        var oscillators = new Oscillator[voices];
        var detune = new float[voices];
        for (int v = 0; v < voices; v++)
        {
            oscillators[v] = s.Oscillator(s.Random.Next01());
            detune[v] = 1f + 0.006f * (v % 3 - 1) + 0.002f * s.Random.NextSigned();
        }
        Biquad lowPass = s.LowPass(1000f, 0.9f);
        Biquad lowPass2 = s.LowPass(1000f, 0.6f);
        float norm = gain / MathF.Sqrt(voices);
        for (int i = 0; i < n && start + i < buffer.Length; i++)
        {
            float u = i / (float)n;
            if ((i & 31) == 0)
            {
                float c = cutoff(u);
                lowPass.SetLowPass(c, 0.9f);
                lowPass2.SetLowPass(c, 0.6f);
            }
            float sum = 0f;
            float vibrato = 1f + 0.003f * MathF.Sin(2f * MathF.PI * 5.2f * i * s.Dt);
            for (int v = 0; v < voices; v++)
            {
                sum += oscillators[v].Saw(notes[v / 3] * detune[v] * vibrato);
            }
            float env = Envelope.AttackHoldRelease(u, 0.06f, 0.3f, 0.64f);
            buffer[start + i] += lowPass2.Process(lowPass.Process(sum)) * norm * env;
        }
    }

    /// <summary>A bowed cymbal or saw: inharmonic partials rising out of noise, drifting against each other.</summary>
    internal static void BowedMetal(Synth s, float[] buffer, float at, float seconds, float gain, float pitch)
    {
        float[] partials = [523f, 811f, 1187f, 1693f, 2291f, 3010f];
        var oscillators = new Oscillator[partials.Length];
        var drifts = new Drift[partials.Length];
        for (int k = 0; k < partials.Length; k++)
        {
            oscillators[k] = s.Oscillator(s.Random.Next01());
            drifts[k] = s.Drift(s.Random.Range(0.6f, 1.5f));
        }
        var bow = s.BandPass(1600f * pitch, 1.2f);
        int start = s.ToSamples(at);
        int n = s.ToSamples(seconds);
        for (int i = 0; i < n && start + i < buffer.Length; i++)
        {
            float u = i / (float)n;
            float env = Envelope.AttackHoldRelease(u, 0.45f, 0.2f, 0.35f);
            float sum = 0f;
            for (int k = 0; k < partials.Length; k++)
            {
                float level = 0.5f + 0.5f * drifts[k].Next();
                sum += oscillators[k].Sine(partials[k] * pitch * (1f + 0.002f * drifts[k].Next())) * level / (k + 1);
            }
            sum += bow.Process(s.Random.NextSigned()) * 0.3f;
            buffer[start + i] += sum * env * gain;
        }
    }

    /// <summary>An old woman's shriek: a loud open vowel high in her voice, rising, breaking and falling.</summary>
    internal static void Scream(Synth s, float[] buffer, float at, float seconds, float gain, float pitch)
    {
        var voice = new Voice(s) { Jitter = 0.05f, Tremor = 0.04f, Creak = 0.1f };
        Drift wobble = s.Drift(7f);
        int start = s.ToSamples(at);
        int n = s.ToSamples(seconds);
        for (int i = 0; i < n && start + i < buffer.Length; i++)
        {
            float u = i / (float)n;
            float f0 = pitch * Envelope.Breakpoints(u, [0f, 420f, 0.12f, 780f, 0.6f, 720f, 1f, 480f]) * (1f + 0.03f * wobble.Next());
            Vowel vowel = Vowel.Lerp(Vowel.E, Vowel.A, Math.Min(1f, u * 4f));
            float env = Envelope.AttackHoldRelease(u, 0.05f, 0.55f, 0.4f);
            buffer[start + i] += voice.Next(f0, vowel, env, 0.25f + 0.3f * u) * gain;
        }
    }

    internal static void SoftClip(float[] buffer, float drive)
    {
        float peak = Signal.Peak(buffer);
        if (peak <= 0f)
        {
            return;
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Signal.SoftClip(buffer[i] / peak * drive);
        }
    }
}
