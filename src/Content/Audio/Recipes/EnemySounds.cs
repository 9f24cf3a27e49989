/*
 * Synthesises an enemy's laughs, hum, muttering and footsteps as float sample buffers. Recipes
 * pairs each sound name with a function that takes a Synth, and nothing is rendered until that
 * function is called. Each renderer takes a buffer, fills it, runs a room effect over the finished
 * mix and returns it. The vocal renderers drive one Voice sample by sample with pitch, vowel,
 * envelope and breath, while the step is layered from strikes and noise, borrowing from Footsteps
 * and Foley.
 */
using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>Her voice and her steps.</summary>
internal static class EnemySounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new("Glaugh1", s => Chuckle(s, 5, 205f));
        yield return new("Glaugh2", Hum);
        // Six syllables at 0.135 s, a 0.9 s ending and a 1.5 s tail make 3.21 s of sound.
        yield return new("Glaugh3", s => Cackle(s, 6, 1f, 0.9f));
        yield return new("Glaugh4", Mutter);
        yield return new("skratt", s => Cackle(s, 11, 1.08f, 1.2f)) { PeakDb = -1f };
        for (int i = 1; i <= 4; i++)
        {
            // A for loop has one i shared by all its lambdas. Without this copy, recipes rendered
            // after the loop had finished would all see 5.
            int variant = i;
            yield return new("footstepHagwyn" + i, s => OldWomanStep(s, variant, gravel: false));
            yield return new("footstepGrusHagwyn" + i, s => OldWomanStep(s, variant, gravel: true));
        }
    }

    /// <summary>A low closed-mouth chuckle: "hm-hm-hm", each pulse a little lower.</summary>
    private static float[] Chuckle(Synth s, int pulses, float f0)
    {
        float spacing = 0.17f;
        // Five pulses give 5 * 0.17 + 1.2 = 2.05 s. The extra 1.2 s is silent in the voice and
        // leaves the hall time to ring out.
        float seconds = pulses * spacing + 1.2f;
        float[] buffer = s.Buffer(seconds);
        var voice = new Voice(s) { Jitter = 0.03f, Tremor = 0.03f, Creak = 0.25f };
        int n = buffer.Length;
        for (int i = 0; i < n; i++)
        {
            float t = i * s.Dt;
            // Splits time into a pulse number and the time within that pulse: t = 0.40 gives k = 2
            // and local = 0.06.
            int k = (int)(t / spacing);
            float local = t - k * spacing;
            float env = 0f, breath = 0.9f, pitch = f0;
            // Past the last pulse the envelope stays 0, so the voice keeps running but adds
            // nothing to the tail.
            if (k < pulses)
            {
                // The three times add up to 0.15 s, inside the 0.17 s spacing, so each pulse
                // closes before the next opens. The fifth pulse (k = 4) plays at 0.68 of the first
                // one's level.
                env = Envelope.AttackHoldRelease(local, 0.02f, 0.06f, 0.07f) * (1f - 0.08f * k);
                breath = local < 0.03f ? 0.8f : 0.35f;
                // Pitch falls from pulse to pulse and also within each one. At k = 4 it starts
                // near 180 Hz and slides down by 15 percent.
                pitch = f0 * (1f - 0.03f * k) * (1f - 0.15f * local / spacing);
            }
            Vowel vowel = Vowel.Lerp(Vowel.M, Vowel.U, 0.3f);
            buffer[i] = voice.Next(pitch, vowel, env, breath);
        }
        Rooms.Hall(s, buffer, 0.25f);
        return buffer;
    }

    /// <summary>She hums to herself: a slow four-note tune in a minor key, closed mouth opening to "oh".</summary>
    private static float[] Hum(Synth s)
    {
        (float hz, float length)[] tune = [(220f, 0.7f), (233.1f, 0.45f), (196f, 0.55f), (207.7f, 1.3f)];
        float total = 0f;
        foreach (var note in tune)
        {
            total += note.length;
        }
        // The notes last 3.0 s in all and start at 0.05, so they end near 3.05 in a 4.5 s buffer.
        // The inner loop has no bounds check and relies on that margin.
        float[] buffer = s.Buffer(total + 1.5f);
        var voice = new Voice(s) { Jitter = 0.025f, Tremor = 0.035f, Creak = 0.12f };
        float at = 0.05f;
        // Starting from the first note's own pitch means the tune opens without a slide.
        float previous = tune[0].hz;
        foreach (var note in tune)
        {
            int start = s.ToSamples(at);
            int n = s.ToSamples(note.length);
            for (int i = 0; i < n; i++)
            {
                float u = i / (float)n;
                // Glide into each note the way a voice does.
                float glide = Envelope.Smooth(u * 6f);
                // u * 6 reaches 1 a sixth of the way through, so the slide scales with the note:
                // the 0.45 s second note moves from 220 to 233.1 Hz in about 0.075 s.
                float hz = previous + (note.hz - previous) * glide;
                // These are fractions of the note and add up to 1, so every note fades out by its
                // end and the next one starts without a click.
                float env = Envelope.AttackHoldRelease(u, 0.12f, 0.6f, 0.28f);
                Vowel vowel = Vowel.Lerp(Vowel.M, Vowel.O, 0.35f * MathF.Sin(MathF.PI * u));
                // The tune is written an octave above what is sung: 220 Hz comes out as 110.
                buffer[start + i] += voice.Next(hz * 0.5f, vowel, env * 0.9f, 0.2f);
            }
            previous = note.hz;
            at += note.length;
        }
        Rooms.Hall(s, buffer, 0.3f);
        return buffer;
    }

    /// <summary>A witch's cackle: aspirated "heh" syllables falling in pitch, ending in a long breathy "haaa".</summary>
    private static float[] Cackle(Synth s, int syllables, float pitch, float finalLength)
    {
        float spacing = 0.135f;
        float seconds = syllables * spacing + finalLength + 1.5f;
        float[] buffer = s.Buffer(seconds);
        var voice = new Voice(s) { Jitter = 0.04f, Tremor = 0.05f, Creak = 0.18f };
        int n = buffer.Length;
        float endOfSyllables = syllables * spacing;
        for (int i = 0; i < n; i++)
        {
            float t = i * s.Dt;
            float env, breath, f0;
            Vowel vowel;
            if (t < endOfSyllables)
            {
                int k = (int)(t / spacing);
                float local = t - k * spacing;
                float u = local / spacing;
                // The sine shifts the loudness of each syllable between 0.70 and 1.0. It depends
                // only on k, so the pattern of accents is the same in each render.
                env = Envelope.AttackHoldRelease(local, 0.012f, 0.04f, 0.04f) * (0.85f + 0.15f * MathF.Sin(k * 1.7f));
                breath = local < 0.025f ? 0.85f : 0.3f;
                // The base drops 12 Hz per syllable, so the sixth starts from 420 Hz where the
                // first had 480, and each one slides from 1.05 down to 0.93 of its base.
                f0 = pitch * (480f - 12f * k) * (1.05f - 0.12f * u);
                vowel = Vowel.Lerp(Vowel.E, Vowel.A, u);
            }
            else
            {
                // u runs past 1 in the silent tail, and the formulas below keep going with it. At
                // finalLength 0.9 it ends near 2.67, where f0 is about 3 Hz; a finalLength under
                // roughly 0.89 would take f0 below zero before the buffer ends.
                float u = (t - endOfSyllables) / finalLength;
                env = u < 1f ? Envelope.AttackHoldRelease(u, 0.05f, 0.35f, 0.6f) : 0f;
                breath = 0.35f + 0.5f * u;
                f0 = pitch * (430f - 160f * u);
                vowel = Vowel.Lerp(Vowel.A, Vowel.O, u);
            }
            // Breath passes 1 once u exceeds 1.3, in the tail, hence the cap.
            buffer[i] = voice.Next(f0, vowel, env, Math.Min(1f, breath));
        }
        Rooms.Hall(s, buffer, 0.18f);
        return buffer;
    }

    /// <summary>Muttering: unintelligible syllables low in her voice, half whispered.</summary>
    private static float[] Mutter(Synth s)
    {
        Vowel[] vowels = [Vowel.O, Vowel.E, Vowel.A, Vowel.U, Vowel.I, Vowel.M];
        const int syllables = 9;
        float[] buffer = s.Buffer(syllables * 0.2f + 1.5f);
        var voice = new Voice(s) { Jitter = 0.035f, Tremor = 0.04f, Creak = 0.3f };
        float at = 0.05f;
        for (int k = 0; k < syllables; k++)
        {
            float length = s.Random.Range(0.12f, 0.28f);
            Vowel from = vowels[s.Random.Range(0, vowels.Length - 1)];
            Vowel to = vowels[s.Random.Range(0, vowels.Length - 1)];
            // Each syllable picks its own pitch, but the range sinks by 2 percent a time: 175 to
            // 215 Hz at first, about 147 to 181 Hz by the ninth.
            float f0 = s.Random.Range(175f, 215f) * (1f - 0.02f * k);
            int start = s.ToSamples(at);
            int n = s.ToSamples(length);
            for (int i = 0; i < n; i++)
            {
                float u = i / (float)n;
                float env = Envelope.AttackHoldRelease(u, 0.15f, 0.5f, 0.35f);
                buffer[start + i] += voice.Next(f0 * (1f - 0.08f * u), Vowel.Lerp(from, to, u), env * 0.8f, 0.55f);
            }
            // About three gaps in ten are a longer 0.12 s pause, which breaks the syllables into
            // word-like groups.
            at += length + (s.Random.Chance(0.3f) ? 0.12f : 0.02f);
        }
        Rooms.Hall(s, buffer, 0.25f);
        return buffer;
    }

    /// <summary>
    /// Her step: a heavy, slightly dragged shoe. On boards the heel lands, the sole scuffs and the board answers;
    /// on gravel the stones grind under her weight.
    /// </summary>
    private static float[] OldWomanStep(Synth s, int variant, bool gravel)
    {
        float[] buffer = s.Buffer(1.2f);
        // Variants 1 to 4 give weights from 0.90 to 1.05.
        float weight = 0.85f + 0.05f * variant;
        if (gravel)
        {
            Footsteps.GravelCrunch(s, buffer, 0f, 0.32f, weight, 0.8f);
            Modal.Strike(s, buffer, 0f, 0.5f * weight, Bodies.Vary(Bodies.StoneThump, s.Random, 0.7f), 0.01f, 0.3f);
            // The dragging second crunch starts 0.02 s before the first ends, so there is no gap.
            // Its gain is fixed and does not follow weight.
            Footsteps.GravelCrunch(s, buffer, 0.3f, 0.18f, 0.4f, 0.9f);
            Rooms.Cathedral(s, buffer, 0.08f);
            return buffer;
        }
        Modal.Strike(s, buffer, 0f, weight, Bodies.Vary(Bodies.FloorThump, s.Random, 0.85f), 0.005f, 0.35f);
        Modal.Strike(s, buffer, 0.085f + 0.01f * variant, 0.55f * weight, Bodies.Vary(Bodies.FloorThump, s.Random, 1.1f), 0.008f, 0.3f);
        // The drag of the sole before she lifts it.
        Modal.NoiseBurst(s, buffer, 0.1f, 0.25f, 0.06f, s.BandPass(1500f, 0.8f), 0.08f, 0.08f);
        // Only variants 1 and 3 creak, for 0.40 and 0.50 s, so the board does not answer at each
        // step.
        if (variant % 2 == 1)
        {
            Foley.BoardCreak(s, buffer, 0.05f, 0.35f + 0.05f * variant, 0.2f, 0.85f);
        }
        Rooms.Hall(s, buffer, 0.22f);
        return buffer;
    }
}
