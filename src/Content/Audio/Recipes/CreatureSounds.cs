/*
 * Synthesises animal noises, breath, cries of pain and a few blows as sample buffers, from
 * filtered noise, oscillators, a formant voice and struck mode sets. Recipes binds each name to a
 * generator that takes a Synth and returns its samples. A generator sizes its buffer past the end
 * of the dry sound, adds its layers, and where it uses a room puts that last, so the reverb covers
 * everything and has space to fade. Some build on others: SpiderDie reshapes a Hiss and Freezing
 * borrows a single breath from Breathing. They draw from the Synth's one random stream, so adding
 * or reordering draws changes what follows.
 */
using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>Rats, the spider, the crow, the bats, and human breath and pain.</summary>
internal static class CreatureSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new("ratNoise", s => Squeaks(s, 3, 0.3f));
        yield return new("ratNoise2", s => Squeaks(s, 6, 0.5f));
        yield return new("spiderSee", s => Hiss(s, 1.2f, clicks: 6));
        yield return new("SpiderAttack", s => Hiss(s, 0.8f, clicks: 18)) { PeakDb = -1f };
        yield return new("SpiderDie", SpiderDie);
        yield return new("crowShootLjud", s => Caw(s, 3));
        yield return new("crowCaw", s => Caw(s, 1));
        yield return new("batWings", BatWings);
        yield return new("saunaSteam", SaunaSteam) { Loop = true, LoopCrossfade = 0.5f, PeakDb = -8f };
        // LoopCrossfade has to match the extra tail Breathing adds for this cycle length. Here 4
        // breaths of 1.6 s make a 6.4 s loop, and the 0.4 s tail brings the buffer to 6.8 s.
        yield return new("breathSlow", s => Breathing(s, 4, 1.6f)) { Loop = true, LoopCrossfade = 0.4f, PeakDb = -6f };
        // A cycle under 1 s gets the 0.2 s tail: 8 breaths of 0.55 s are 4.4 s, and the buffer is
        // 4.6 s.
        yield return new("breathFast", s => Breathing(s, 8, 0.55f)) { Loop = true, LoopCrossfade = 0.2f, PeakDb = -4f };
        yield return new("hurt", s => Grunt(s, 1f));
        yield return new("pain", s => Grunt(s, 1.25f));
        yield return new("die", Dying);
        yield return new("freezed", Freezing);
        yield return new("sword", s => Whoosh(s, 0.35f));
        yield return new("smack", Smack);
    }

    /// <summary>Rat squeaks: short, fast-wobbling whistles high above 3 kHz.</summary>
    private static float[] Squeaks(Synth s, int count, float spread)
    {
        float[] buffer = s.Buffer(count * spread / 2f + 0.8f);
        var osc = s.Oscillator();
        for (int k = 0; k < count; k++)
        {
            // The random factor scales with k, so the first squeak starts at 0 and later ones
            // scatter more and may overlap or swap places. With a spread of 0.3, k = 1 falls at
            // 0.09-0.21 s and k = 2 at 0.18-0.42 s.
            float at = k * spread * s.Random.Range(0.3f, 0.7f);
            float length = s.Random.Range(0.04f, 0.12f);
            float f0 = s.Random.Range(3200f, 5200f);
            int start = s.ToSamples(at);
            int n = s.ToSamples(length);
            // The second condition cuts a squeak off at the buffer's end, because with a large
            // count the latest start grows faster than the buffer length does.
            for (int i = 0; i < n && start + i < buffer.Length; i++)
            {
                float u = i / (float)n;
                // The pitch bows up by a quarter at mid-squeak (4000 Hz reaches 5000 Hz) and
                // returns, with a 3% wobble 90 times a second on top.
                float hz = f0 * (1f + 0.25f * MathF.Sin(MathF.PI * u)) * (1f + 0.03f * MathF.Sin(2f * MathF.PI * 90f * i * s.Dt));
                // The half-sine level is zero at the start and near zero at the end, so a squeak
                // begins and stops without a click.
                buffer[start + i] += osc.Sine(hz) * MathF.Sin(MathF.PI * u) * 0.4f;
            }
        }
        Modal.NoiseBurst(s, buffer, 0f, buffer.Length * s.Dt, 0.01f, s.BandPass(6000f, 1f), 0.05f, 0.3f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>A big spider's hiss with the clicking of its mouthparts.</summary>
    private static float[] Hiss(Synth s, float seconds, int clicks)
    {
        float[] buffer = s.Buffer(seconds + 0.8f);
        var band = s.BandPass(4500f, 1.1f);
        var low = s.BandPass(1500f, 1.5f);
        int n = s.ToSamples(seconds);
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            // The flutter is 13 cycles per hiss, not per second, so a shorter hiss trembles
            // faster: about 11 Hz over 1.2 s, 16 Hz over 0.8 s.
            float env = Envelope.AttackHoldRelease(u, 0.1f, 0.5f, 0.4f) * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 13f * u));
            float noise = s.Random.NextSigned();
            // Both bands filter the same noise sample, so they sound as one hiss with a bright and
            // a darker part. The buffer is 0.8 s longer than the hiss, so the index needs no
            // check.
            buffer[i] += (band.Process(noise) * 0.7f + low.Process(noise) * 0.25f) * env;
        }
        for (int k = 0; k < clicks; k++)
        {
            Modal.Strike(s, buffer, s.Random.Range(0f, seconds), 0.25f, Bodies.Vary(Bodies.ClockTick, s.Random, 1.3f, 0.2f), 0.0003f);
        }
        Rooms.Cellar(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>Steam rising off hot stones: a soft, breathing hiss with the odd spit of water on them.</summary>
    private static float[] SaunaSteam(Synth s)
    {
        const float seconds = 4f;
        float[] buffer = s.Buffer(seconds);
        var band = s.BandPass(2600f, 0.7f);
        int n = buffer.Length;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            // The two sines multiply into an uneven swell that keeps the level between 0.4 and 1,
            // so the steam thins but never stops.
            float env = 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 1.5f * u) * MathF.Sin(2f * MathF.PI * 0.5f * u + 1f);
            buffer[i] += band.Process(s.Random.NextSigned()) * env * 0.5f;
        }
        for (int k = 0; k < 5; k++)
        {
            // Spits start between 0.2 and 3.5 s, so each 0.18 s burst is over before the 4 s
            // buffer ends.
            Modal.NoiseBurst(s, buffer, s.Random.Range(0.2f, seconds - 0.5f), 0.18f, 0.01f, s.BandPass(5000f, 1.2f), 0.02f, 0.35f);
        }
        return buffer;
    }

    /// <summary>
    /// A wet burst and a body thud at the start, with a dying hiss laid over them from 0.05 s.
    /// </summary>
    private static float[] SpiderDie(Synth s)
    {
        float[] buffer = s.Buffer(2.5f);
        Modal.NoiseBurst(s, buffer, 0f, 0.25f, 0.7f, s.BandPass(700f, 1.2f), 0.002f, 0.04f);
        Modal.Strike(s, buffer, 0f, 0.6f, Bodies.BodyFall, 0.006f, 0.6f);
        float[] hiss = Hiss(s, 1.4f, clicks: 10);
        for (int i = 0; i < hiss.Length; i++)
        {
            // Exponential fade with a 0.5 s time constant: 37% is left after 0.5 s and about 6% at
            // 1.4 s. It also damps the cellar reverb Hiss has already added, and no further room
            // is applied here.
            hiss[i] *= MathF.Exp(-i * s.Dt / 0.5f);
        }
        Signal.Add(buffer, s.ToSamples(0.05f), hiss, 0.8f);
        return buffer;
    }

    /// <summary>A crow: rasping "kraa" calls, a harsh voiced source through open-vowel formants.</summary>
    internal static float[] Caw(Synth s, int calls)
    {
        // Calls start every 0.45 s and last 0.3 s. Three calls end at 1.2 s in a 2.55 s buffer,
        // and the rest is for the reverb.
        float[] buffer = s.Buffer(calls * 0.45f + 1.2f);
        var voice = new Voice(s) { Jitter = 0.12f, Tremor = 0f, Creak = 0.4f };
        for (int k = 0; k < calls; k++)
        {
            int start = s.ToSamples(k * 0.45f);
            int n = s.ToSamples(0.3f);
            for (int i = 0; i < n; i++)
            {
                float u = i / (float)n;
                float env = Envelope.AttackHoldRelease(u, 0.08f, 0.5f, 0.42f);
                // Each call arches up 10% in the middle, and each starts 5% of 520 Hz lower than
                // the one before: 520, 494, 468 Hz.
                float f0 = 520f * (1f + 0.1f * MathF.Sin(MathF.PI * u)) * (1f - 0.05f * k);
                // The mouth opens from E to A during the first third of the call, then the clamp
                // holds it on A.
                Vowel vowel = Vowel.Lerp(Vowel.E, Vowel.A, Math.Min(1f, u * 3f));
                // Raising the formants makes the vocal tract sound smaller than a man's, so the
                // same voice source passes for a bird.
                vowel = vowel with { F1 = vowel.F1 * 1.5f, F2 = vowel.F2 * 1.3f, F3 = vowel.F3 * 1.2f };
                buffer[start + i] += voice.Next(f0, vowel, env, 0.45f);
            }
        }
        Rooms.Cathedral(s, buffer, 0.12f);
        return buffer;
    }

    /// <summary>Bats flitting past: leathery wing beats at about twelve a second, with faint chirps.</summary>
    private static float[] BatWings(Synth s)
    {
        float[] buffer = s.Buffer(2f);
        float at = 0f;
        while (at < 1.4f)
        {
            float pass = Envelope.AttackHoldRelease(at / 1.4f, 0.3f, 0.3f, 0.4f);
            Modal.NoiseBurst(s, buffer, at, 0.05f, 0.4f * pass, s.BandPass(1100f, 1.2f), 0.01f, 0.012f);
            // Steps of 0.07 to 0.1 s give 10 to 14 wing beats a second. The step must stay above
            // zero or the loop would not end.
            at += s.Random.Range(0.07f, 0.1f);
        }
        var osc = s.Oscillator();
        for (int k = 0; k < 5; k++)
        {
            int start = s.ToSamples(s.Random.Range(0.2f, 1.2f));
            for (int i = 0; i < s.ToSamples(0.02f); i++)
            {
                // Each 20 ms chirp sweeps down from 7000 Hz to 5400 Hz. The latest one ends at
                // 1.22 s, well inside the 2 s buffer.
                buffer[start + i] += osc.Sine(7000f - 80000f * i * s.Dt) * 0.05f;
            }
        }
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>Breathing through the mouth: noisy in and out breaths, a fixed number per loop.</summary>
    private static float[] Breathing(Synth s, int breaths, float cycle)
    {
        float loop = breaths * cycle;
        // These tail lengths are repeated as LoopCrossfade in the recipes, so change both
        // together.
        float crossfade = cycle < 1f ? 0.2f : 0.4f;
        float[] buffer = s.Buffer(loop + crossfade);
        var inhale = s.BandPass(1800f, 0.9f);
        var exhale = s.BandPass(1000f, 0.7f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * s.Dt;
            float phase = (t % cycle) / cycle;
            // Each breath of the loop a little different, the same ones again after the seam.
            int breath = (int)(t / cycle) % breaths;
            // Depth depends only on the breath's index and stays between 0.6 and 1. The index
            // wraps at the loop length, so the tail past the seam repeats the first breath's
            // depth. There must be at least one breath, as the index is a remainder by that count.
            float depth = 0.8f + 0.2f * MathF.Sin(breath * 2.4f);
            // Inhaling takes the first 40% of the cycle and exhaling runs from 45% to 95%, with
            // short silences between. In a 1.6 s cycle that is 0-0.64 s in and 0.72-1.52 s out.
            float inLevel = phase < 0.4f ? MathF.Sin(MathF.PI * phase / 0.4f) : 0f;
            float outLevel = phase >= 0.45f && phase < 0.95f ? MathF.Sin(MathF.PI * (phase - 0.45f) / 0.5f) : 0f;
            float noise = s.Random.NextSigned();
            // Both filters run on every sample, even while their level is zero, so their state is
            // already settled when a breath fades in.
            buffer[i] = (inhale.Process(noise) * inLevel * 0.6f + exhale.Process(noise) * outLevel) * depth;
        }
        return buffer;
    }

    /// <summary>A man's grunt of pain: a short forced vowel, low and rough.</summary>
    private static float[] Grunt(Synth s, float pitch)
    {
        float[] buffer = s.Buffer(1.2f);
        var voice = new Voice(s) { Jitter = 0.06f, Tremor = 0.01f, Creak = 0.35f };
        int n = s.ToSamples(0.42f);
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            // The pitch drops from 1.2 to 0.85 of the base: 156 to about 110 Hz for "hurt", 195 to
            // about 138 Hz for "pain".
            float f0 = 130f * pitch * (1.2f - 0.35f * u);
            float env = Envelope.AttackHoldRelease(u, 0.04f, 0.4f, 0.56f);
            buffer[i] += voice.Next(f0, Vowel.Lerp(Vowel.A, Vowel.U, u), env, 0.3f + 0.4f * u);
        }
        Rooms.Room(s, buffer, 0.15f);
        return buffer;
    }

    /// <summary>
    /// A long cry sinking from 165 to 90 Hz while the vowel closes from A to O, followed by the
    /// fall.
    /// </summary>
    private static float[] Dying(Synth s)
    {
        float[] buffer = s.Buffer(2.6f);
        var voice = new Voice(s) { Jitter = 0.07f, Tremor = 0.03f, Creak = 0.5f };
        int n = s.ToSamples(1.6f);
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float f0 = 150f * (1.1f - 0.5f * u);
            float env = Envelope.AttackHoldRelease(u, 0.05f, 0.35f, 0.6f);
            buffer[i] += voice.Next(f0, Vowel.Lerp(Vowel.A, Vowel.O, u), env, 0.35f + 0.6f * u);
        }
        // The body lands at 1.5 s, just before the 1.6 s cry has faded out, so the two overlap.
        Modal.Strike(s, buffer, 1.5f, 0.7f, Bodies.BodyFall, 0.012f, 0.4f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>Frozen: ice crackling over a body, a sharp shuddering breath.</summary>
    private static float[] Freezing(Synth s)
    {
        float[] buffer = s.Buffer(2.2f);
        for (int i = 0; i < 40; i++)
        {
            // The square root crowds the cracks towards the end: about a quarter fall in the first
            // 0.6 s and three quarters in the second.
            float at = 1.2f * MathF.Sqrt(s.Random.Next01());
            Modal.Strike(s, buffer, at, s.Random.Range(0.05f, 0.25f), Bodies.Vary(Bodies.Glass, s.Random, s.Random.Range(1.5f, 3f), 0.3f), 0.0003f, 0.5f);
        }
        float[] gasp = Breathing(s, 1, 0.8f);
        Signal.Add(buffer, 0, gasp, 0.5f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>A blade swung through the air.</summary>
    private static float[] Whoosh(Synth s, float seconds)
    {
        float[] buffer = s.Buffer(seconds + 0.5f);
        var band = s.BandPass(800f, 1.8f);
        int n = s.ToSamples(seconds);
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            // The filter is retuned once every 32 samples, which spares the coefficient work on
            // the others. The mask works only with a power of two. The centre sweeps from 500 up
            // to 2300 Hz and back.
            if ((i & 31) == 0)
            {
                band.SetBandPass(500f + 1800f * MathF.Sin(MathF.PI * u), 1.8f);
            }
            buffer[i] = band.Process(s.Random.NextSigned()) * MathF.Pow(MathF.Sin(MathF.PI * u), 2f);
        }
        Rooms.Room(s, buffer, 0.1f);
        return buffer;
    }

    /// <summary>A hard slap on skin.</summary>
    private static float[] Smack(Synth s)
    {
        float[] buffer = s.Buffer(1f);
        // The very fast noise burst makes the crack of the slap, and the low strike at the same
        // instant gives it weight.
        Modal.NoiseBurst(s, buffer, 0f, 0.06f, 1f, s.BandPass(1600f, 0.8f), 0.0005f, 0.01f);
        Modal.Strike(s, buffer, 0f, 0.5f, Bodies.BodyFall, 0.004f, 0.4f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }
}
