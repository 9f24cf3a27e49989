using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>
/// The score: slow dark drones with sparse notes, the pulsing hunt, the teddy's music box. Loops are written with
/// a period equal to their length (events past the end are repeated at the start), so the seam is musical as
/// well as smooth.
/// </summary>
internal static class MusicSounds
{
    private const float Crossfade = 2f;
    private const float HuntPeakDb = -8f;

    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return Loop("Music", Background);
        yield return Loop("MusicNightmare", Nightmare);
        // The hunts and the music box swell to 0.5..0.7 on their faders: made quieter, so that her steps and her
        // voice still read over them.
        yield return Loop("huntingMusic", s => Hunt(s, bpm: 120f, root: 55f, intensity: 1f)) with { PeakDb = HuntPeakDb, Version = 2 };
        yield return Loop("headHuntMusic", s => Hunt(s, bpm: 100f, root: 49f, intensity: 0.7f)) with { PeakDb = HuntPeakDb, Version = 2 };
        yield return Loop("fightVesmiraMusic", s => Hunt(s, bpm: 140f, root: 58.27f, intensity: 1.3f)) with { PeakDb = HuntPeakDb, Version = 2 };
        yield return Loop("teddyMusic", MusicBox) with { PeakDb = HuntPeakDb, Version = 2 };
        yield return new("bookMusic", Choir) { PeakDb = -2f };
        yield return new("endMusic", Ending) { PeakDb = -3f, SampleRate = 32000 };
    }

    /// <summary>
    /// The escape's music, once through: the drone of the house swells in, a slow line falls over it from the top of
    /// A minor and rests on the low A, and everything dies away with the last black.
    /// </summary>
    private static float[] Ending(Synth s)
    {
        const float length = 18f;
        float[] buffer = s.Buffer(length);
        Drone(s, buffer, length, [55f, 82.5f, 110f], 0.45f, 420f);
        float[] bells = s.Buffer(length);
        (float At, float Hz, float Gain)[] line =
        [
            (1.5f, 659.3f, 0.26f), (3.3f, 587.3f, 0.22f), (4.8f, 523.3f, 0.24f), (6.6f, 493.9f, 0.2f),
            (8.0f, 440f, 0.26f), (9.9f, 392f, 0.2f), (11.2f, 349.2f, 0.22f), (13.0f, 329.6f, 0.24f), (15.0f, 220f, 0.28f),
        ];
        foreach (var (at, hz, gain) in line)
        {
            SoftNote(s, bells, at, hz, gain);
            SoftNote(s, bells, at + 0.02f, hz * 0.5f, gain * 0.4f);
        }
        Rooms.Cathedral(s, bells, 0.55f);
        Signal.Add(buffer, 0, bells, 1f);
        Signal.FadeIn(buffer, s.ToSamples(3f));
        Signal.FadeOut(buffer, s.ToSamples(4f));
        return buffer;
    }

    private static SoundRecipe Loop(string name, Func<Synth, float[]> render) =>
        new(name, render) { Loop = true, LoopCrossfade = Crossfade, PeakDb = -3f, SampleRate = 32000 };

    /// <summary>Runs an event at its time and, when it falls inside the crossfade, once more a loop later.</summary>
    private static void Periodic(float loop, float at, Action<float> play)
    {
        play(at);
        if (at < Crossfade)
        {
            play(at + loop);
        }
    }

    /// <summary>
    /// A low drone on A and E breathing under a slowly wandering filter; every few seconds a soft, sad note from
    /// A Phrygian falls into a large dark room.
    /// </summary>
    private static float[] Background(Synth s)
    {
        const float loop = 32f;
        float[] buffer = s.Buffer(loop + Crossfade);
        Drone(s, buffer, loop, [55f, 82.5f, 110f], 0.5f, 380f);
        float[] notes = [440f, 466.2f, 523.3f, 659.3f, 698.5f, 587.3f, 392f];
        float[] bells = s.Buffer(loop + Crossfade);
        float at = 1.5f;
        int k = 0;
        while (at < loop - 1f)
        {
            float hz = notes[(k * 3 + s.Random.Range(0, 2)) % notes.Length];
            float gain = s.Random.Range(0.18f, 0.3f);
            Periodic(loop, at, t => SoftNote(s, bells, t, hz, gain));
            if (s.Random.Chance(0.35f))
            {
                float second = hz * (s.Random.Chance(0.5f) ? 0.5f : 0.749f);
                Periodic(loop, at + 0.9f, t => SoftNote(s, bells, t, second, gain * 0.7f));
            }
            at += s.Random.Range(3.2f, 5.5f);
            k++;
        }
        Rooms.Cathedral(s, bells, 0.55f);
        Signal.Add(buffer, 0, bells, 1f);
        return buffer;
    }

    /// <summary>The nightmare: lower, a tritone grinding against the root, bowed iron and a slow heartbeat.</summary>
    private static float[] Nightmare(Synth s)
    {
        const float loop = 32f;
        float[] buffer = s.Buffer(loop + Crossfade);
        Drone(s, buffer, loop, [43.65f, 61.74f, 65.4f, 87.3f], 0.55f, 300f);
        float[] metal = s.Buffer(loop + Crossfade);
        for (float at = 2f; at < loop - 4f; at += s.Random.Range(6f, 9f))
        {
            float pitch = s.Random.Range(0.35f, 0.6f);
            Periodic(loop, at, t => StingSounds.BowedMetal(s, metal, t, 5f, 0.09f, pitch));
        }
        // A slow heartbeat, 25 beats to the loop (about 47 a minute) so that it keeps time across the seam.
        for (int beat = 0; beat < 25; beat++)
        {
            float at = beat * (loop / 25f) + 0.3f;
            Periodic(loop, at, t => HeartBeat(s, buffer, t, 0.35f));
        }
        float[] notes = [349.2f, 370f, 493.9f, 523.3f];
        for (float at = 5f; at < loop - 2f; at += s.Random.Range(5f, 8f))
        {
            float hz = notes[s.Random.Range(0, notes.Length - 1)];
            Periodic(loop, at, t => SoftNote(s, metal, t, hz, 0.2f));
        }
        Rooms.Cathedral(s, metal, 0.6f);
        Signal.Add(buffer, 0, metal, 1f);
        return buffer;
    }

    /// <summary>Detuned saws on the given pitches under a low-pass that wanders, with a sub-sine and slow swells.</summary>
    private static void Drone(Synth s, float[] buffer, float loop, float[] pitches, float gain, float cutoff)
    {
        int voices = pitches.Length * 2;
        var oscillators = new Oscillator[voices];
        for (int v = 0; v < voices; v++)
        {
            oscillators[v] = s.Oscillator(s.Random.Next01());
        }
        var sub = s.Oscillator();
        var filter = s.LowPass(cutoff, 1.2f);
        var filter2 = s.LowPass(cutoff, 0.7f);
        var air = s.BandPass(900f, 1.5f);
        PinkNoise pink = s.Pink();
        // Modulation in whole cycles per loop so that it meets itself at the seam.
        float swell = 2f * MathF.PI * 2f / loop;
        float sweep = 2f * MathF.PI * 3f / loop;
        float phaseA = s.Random.Range(0f, 6.283f), phaseB = s.Random.Range(0f, 6.283f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * s.Dt;
            if ((i & 31) == 0)
            {
                float c = cutoff * (0.7f + 0.5f * (0.5f + 0.5f * MathF.Sin(sweep * t + phaseA)));
                filter.SetLowPass(c, 1.2f);
                filter2.SetLowPass(c * 1.5f, 0.7f);
            }
            float sum = 0f;
            for (int v = 0; v < voices; v++)
            {
                float detune = v % 2 == 0 ? 1.0035f : 0.9965f;
                sum += oscillators[v].Saw(pitches[v / 2] * detune) / (1 + v / 2);
            }
            float level = 0.75f + 0.25f * MathF.Sin(swell * t + phaseB);
            float y = filter2.Process(filter.Process(sum)) * 0.35f;
            y += sub.Sine(pitches[0]) * 0.35f;
            y += air.Process(pink.Next()) * 0.04f * (1.2f - level);
            buffer[i] += y * level * gain;
        }
    }

    /// <summary>A felted piano-like note: soft mallet, harmonic partials slightly stretched.</summary>
    private static void SoftNote(Synth s, float[] buffer, float at, float hz, float gain)
    {
        Mode[] modes =
        [
            new(hz, 2.4f, 1f), new(hz * 2.003f, 1.6f, 0.45f), new(hz * 3.01f, 1.1f, 0.22f),
            new(hz * 4.03f, 0.7f, 0.1f), new(hz * 5.05f, 0.45f, 0.05f), new(hz * 1.002f, 2.6f, 0.5f),
        ];
        Modal.Strike(s, buffer, at, gain, modes, 0.0015f, 0.02f);
    }

    private static void HeartBeat(Synth s, float[] buffer, float at, float gain)
    {
        Thump(s, buffer, at, gain, 58f);
        Thump(s, buffer, at + 0.28f, gain * 0.7f, 52f);
    }

    private static void Thump(Synth s, float[] buffer, float at, float gain, float hz)
    {
        var osc = s.Oscillator();
        int start = s.ToSamples(at);
        int n = s.ToSamples(0.35f);
        for (int i = 0; i < n && start + i < buffer.Length; i++)
        {
            float t = i * s.Dt;
            buffer[start + i] += osc.Sine(hz * (1f + 0.6f * MathF.Exp(-t / 0.03f))) * Envelope.AttackDecay(t, 0.008f, 0.09f) * gain;
        }
    }

    /// <summary>
    /// The chase: a heartbeat kick on every beat, a gated bass ostinato a semitone above and below the root, a
    /// tremolo string cluster and a metal hit at the top of every four bars.
    /// </summary>
    private static float[] Hunt(Synth s, float bpm, float root, float intensity)
    {
        float beat = 60f / bpm;
        float loop = beat * 32f;
        float[] buffer = s.Buffer(loop + Crossfade);
        for (int b = 0; b < 32; b++)
        {
            Periodic(loop, b * beat, t => Thump(s, buffer, t, 0.55f, 55f));
            if (b % 2 == 1)
            {
                Periodic(loop, b * beat + beat * 0.5f, t => Thump(s, buffer, t, 0.3f, 50f));
            }
        }
        // Bass ostinato in sixteenths: root, root, flat second, root... through a snapping filter.
        float[] pattern = [1f, 1f, 1.0595f, 1f, 1f, 0.9439f, 1f, 1.0595f];
        var bass = s.Oscillator();
        var bass2 = s.Oscillator(0.3f);
        var bassFilter = s.LowPass(400f, 2f);
        float sixteenth = beat / 4f;
        float[] strings = s.Buffer(loop + Crossfade);
        float[] cluster = [root * 8f, root * 8f * 1.0595f, root * 12f, root * 16f * 0.9439f];
        var strOsc = new Oscillator[cluster.Length * 2];
        for (int v = 0; v < strOsc.Length; v++)
        {
            strOsc[v] = s.Oscillator(s.Random.Next01());
        }
        var strFilter = s.LowPass(2500f, 0.7f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * s.Dt;
            float tl = t % loop;
            int step = (int)(tl / sixteenth);
            float inStep = tl - step * sixteenth;
            float hz = root * pattern[step % pattern.Length];
            if ((i & 31) == 0)
            {
                bassFilter.SetLowPass(120f + 900f * intensity * MathF.Exp(-inStep / 0.04f), 2f);
            }
            float gate = Envelope.AttackDecay(inStep, 0.003f, sixteenth * 0.5f);
            float b = bass.Saw(hz) + 0.6f * bass2.Square(hz * 0.5f);
            buffer[i] += bassFilter.Process(b) * gate * 0.3f;
            // Tremolo strings swelling over each four-bar phrase.
            float phrase = (tl % (beat * 16f)) / (beat * 16f);
            float trem = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * (bpm / 60f * 4f) * t);
            float sum = 0f;
            for (int v = 0; v < strOsc.Length; v++)
            {
                sum += strOsc[v].Saw(cluster[v / 2] * (v % 2 == 0 ? 1.004f : 0.996f));
            }
            strings[i] = strFilter.Process(sum) * trem * (0.25f + 0.75f * phrase * phrase) * 0.05f * intensity;
        }
        for (int bar = 0; bar < 8; bar += 4)
        {
            Periodic(loop, bar * 4f * beat, t =>
            {
                StingSounds.Boom(s, buffer, t, 0.6f, 45f, 0.5f);
                Modal.Strike(s, strings, t, 0.25f * intensity, Bodies.Iron, 0.002f, 0.2f);
            });
        }
        Rooms.Hall(s, strings, 0.35f);
        Signal.Add(buffer, 0, strings, 1f);
        return buffer;
    }

    /// <summary>A music box, slightly out of tune and slowing: the teddy's lullaby in a minor key.</summary>
    private static float[] MusicBox(Synth s)
    {
        const float loop = 19.2f;
        float[] buffer = s.Buffer(loop + Crossfade);
        // Eighth notes at 100 bpm (0.3 s); 64 steps fill the loop. Zero is a rest.
        float[] melody =
        [
            659.3f, 0, 784f, 0, 880f, 0, 784f, 659.3f, 587.3f, 0, 523.3f, 0, 493.9f, 0, 0, 0,
            523.3f, 0, 587.3f, 0, 659.3f, 0, 587.3f, 523.3f, 493.9f, 0, 440f, 0, 415.3f, 0, 0, 0,
            659.3f, 0, 784f, 0, 880f, 0, 987.8f, 880f, 784f, 0, 698.5f, 0, 659.3f, 0, 0, 0,
            587.3f, 0, 523.3f, 0, 493.9f, 0, 523.3f, 493.9f, 440f, 0, 0, 0, 0, 0, 0, 0,
        ];
        float[] bassNotes = [220f, 174.6f, 220f, 164.8f];
        float step = loop / melody.Length;
        // Half a step in, so that the seam falls between notes rather than on one.
        float offset = step * 0.5f;
        for (int k = 0; k < melody.Length; k++)
        {
            if (melody[k] > 0f)
            {
                float hz = melody[k] * (1f + 0.004f * s.Random.NextSigned());
                Periodic(loop, offset + k * step, t => Tine(s, buffer, t, hz, 0.3f));
            }
            if (k % 16 == 0)
            {
                float hz = bassNotes[k / 16];
                Periodic(loop, offset + k * step, t => Tine(s, buffer, t, hz, 0.2f));
            }
        }
        Rooms.Room(s, buffer, 0.35f);
        return buffer;
    }

    /// <summary>A music-box tine: a bright fundamental with the comb's inharmonic partials.</summary>
    private static void Tine(Synth s, float[] buffer, float at, float hz, float gain)
    {
        Mode[] modes =
        [
            new(hz, 1.2f, 1f), new(hz * 2.76f, 0.35f, 0.25f), new(hz * 5.4f, 0.12f, 0.12f), new(hz * 8.93f, 0.05f, 0.06f),
        ];
        Modal.Strike(s, buffer, at, gain, modes, 0.0006f, 0.05f);
    }

    /// <summary>A distant choir of old voices on a dark chord, swelling and fading: for the book.</summary>
    private static float[] Choir(Synth s)
    {
        const float seconds = 9f;
        float[] buffer = s.Buffer(seconds + 2f);
        float[] chord = [220f, 261.6f, 329.6f, 311.1f, 196f];
        int n = s.ToSamples(seconds);
        for (int v = 0; v < chord.Length; v++)
        {
            var voice = new Voice(s) { Jitter = 0.01f, Tremor = 0.02f };
            float hz = chord[v];
            float delay = v * 0.3f;
            int start = s.ToSamples(delay);
            for (int i = 0; i + start < n; i++)
            {
                float u = i / (float)(n - start);
                Vowel vowel = Vowel.Lerp(Vowel.O, Vowel.A, Envelope.Smooth(u * 2f));
                float env = Envelope.AttackHoldRelease(u, 0.35f, 0.3f, 0.35f);
                buffer[start + i] += voice.Next(hz, vowel, env * 0.25f, 0.3f);
            }
        }
        Rooms.Cathedral(s, buffer, 0.55f);
        return buffer;
    }
}
