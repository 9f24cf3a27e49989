/*
 * Renders the player's footsteps on five surfaces and lends GravelCrunch and Bubble to other
 * recipes. Recipes names each sound with its surface and variant number and defers the rendering
 * to a lambda. Each surface layers heel, sole and texture into a new buffer and then applies its
 * room effect, so that the room covers the whole step. The variant number shifts timings and
 * lengths, while s.Random varies the struck bodies and the noise.
 */
using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>The player's footsteps, four variants of each surface so that a walk never repeats itself.</summary>
internal static class Footsteps
{
    /// <summary>
    /// The renderers use the variant number in their timing sums, and Wood also tests for 2 and 4,
    /// so check both when changing this count.
    /// </summary>
    public const int Variants = 4;

    public static IEnumerable<SoundRecipe> Recipes()
    {
        for (int i = 1; i <= Variants; i++)
        {
            // Each lambda needs its own copy, because i goes on changing after the recipe is
            // handed out.
            int v = i;
            yield return new("footstepConcrete" + i, s => Concrete(s, v)) { PeakDb = -3f };
            yield return new("footstepWood" + i, s => Wood(s, v)) { PeakDb = -3f };
            yield return new("footstepConcreteSticky" + i, s => Sticky(s, v)) { PeakDb = -3f };
            yield return new("footstepGrus" + i, s => Gravel(s, v)) { PeakDb = -3f };
            yield return new("footstepWater" + i, s => Water(s, v)) { PeakDb = -3f };
        }
    }

    /// <summary>A shoe on a hard floor: a sharp heel with grit under it, the ball of the foot a moment later.</summary>
    private static float[] Concrete(Synth s, int variant)
    {
        float[] buffer = s.Buffer(0.9f);
        Heel(s, buffer, 0f, 1f);
        // The ball of the foot lands 0.068 s after the heel in variant 1 and 0.092 s after it in
        // variant 4.
        float toe = 0.06f + 0.008f * variant;
        Modal.Strike(s, buffer, toe, 0.45f, Bodies.Vary(Bodies.StoneThump, s.Random, 1.3f), 0.002f, 0.4f);
        Modal.NoiseBurst(s, buffer, toe, 0.08f, 0.05f, s.BandPass(3500f, 0.9f), 0.003f, 0.015f);
        Rooms.Cellar(s, buffer, 0.12f);
        return buffer;
    }

    /// <summary>
    /// Three layers make the heel: the body of the knock, a very short click with it, and a
    /// fainter, slower grit that begins 10 ms later. All scale with gain.
    /// </summary>
    private static void Heel(Synth s, float[] buffer, float at, float gain)
    {
        Modal.Strike(s, buffer, at, gain, Bodies.Vary(Bodies.StoneThump, s.Random), 0.0015f, 0.5f);
        Modal.NoiseBurst(s, buffer, at, 0.06f, 0.12f * gain, s.BandPass(4200f, 0.8f), 0.001f, 0.008f);
        Modal.NoiseBurst(s, buffer, at + 0.01f, 0.12f, 0.02f * gain, s.BandPass(2500f, 1.2f), 0.02f, 0.04f);
    }

    /// <summary>Old boards: a hollow heel, the ball, and now and then the board complains.</summary>
    private static float[] Wood(Synth s, int variant)
    {
        float[] buffer = s.Buffer(1f);
        Modal.Strike(s, buffer, 0f, 1f, Bodies.Vary(Bodies.FloorThump, s.Random), 0.003f, 0.4f);
        Modal.Strike(s, buffer, 0.002f, 0.3f, Bodies.Vary(Bodies.SmallWood, s.Random, 0.8f), 0.0015f, 0.3f);
        Modal.Strike(s, buffer, 0.07f + 0.01f * variant, 0.45f, Bodies.Vary(Bodies.FloorThump, s.Random, 1.2f), 0.004f, 0.3f);
        // Variant 2 creaks for 0.35 s at pitch 1.0 and variant 4 for 0.45 s at 1.1; the odd ones
        // stay quiet.
        if (variant is 2 or 4)
        {
            Foley.BoardCreak(s, buffer, 0.03f, 0.25f + 0.05f * variant, 0.18f, 0.9f + 0.05f * variant);
        }
        Rooms.Room(s, buffer, 0.12f);
        return buffer;
    }

    /// <summary>The nightmare floor: the sole sticks and tears loose with a wet crackle.</summary>
    private static float[] Sticky(Synth s, int variant)
    {
        float[] buffer = s.Buffer(1.1f);
        Modal.Strike(s, buffer, 0f, 0.8f, Bodies.Vary(Bodies.StoneThump, s.Random, 0.9f), 0.004f, 0.3f);
        // A wet smack as the sole lands.
        Modal.NoiseBurst(s, buffer, 0f, 0.06f, 0.25f, s.BandPass(900f, 1.2f), 0.002f, 0.012f);
        // The peel: tiny tearing clicks whose rate climbs, then a last release.
        float start = 0.16f + 0.02f * variant;
        // Variant 1 peels from 0.18 to 0.41 s and variant 4 from 0.24 to 0.56 s, well inside the
        // 1.1 s buffer.
        float length = 0.2f + 0.03f * variant;
        var band = s.BandPass(2600f, 0.7f);
        int from = s.ToSamples(start);
        int n = s.ToSamples(length);
        for (int i = 0; i < n && from + i < buffer.Length; i++)
        {
            float u = i / (float)n;
            // The chance of a click per sample grows with the square of u: 0.004 at the start,
            // 0.0165 halfway and 0.054 at the end, so the tearing bunches up just before the
            // release.
            float density = 0.004f + 0.05f * u * u;
            float click = s.Random.Chance(density) ? s.Random.NextSigned() * 3f : 0f;
            buffer[from + i] += band.Process(click + 0.05f * s.Random.NextSigned()) * (0.4f + 0.6f * u) * 0.5f;
        }
        // Placed exactly where the peel ends, so the sole seems to snap free.
        Modal.NoiseBurst(s, buffer, start + length, 0.05f, 0.2f, s.BandPass(1400f, 1f), 0.001f, 0.01f);
        Rooms.Cellar(s, buffer, 0.15f);
        return buffer;
    }

    private static float[] Gravel(Synth s, int variant)
    {
        float[] buffer = s.Buffer(0.9f);
        GravelCrunch(s, buffer, 0f, 0.22f + 0.02f * variant, 1f, 1f);
        Modal.Strike(s, buffer, 0f, 0.35f, Bodies.Vary(Bodies.StoneThump, s.Random, 0.6f), 0.012f, 0.2f);
        // The ball of the foot starts before the heel's crunch is over: in variant 1 the heel
        // lasts until 0.24 s and this begins at 0.18.
        GravelCrunch(s, buffer, 0.17f + 0.01f * variant, 0.12f, 0.45f, 1.1f);
        Rooms.Cathedral(s, buffer, 0.06f);
        return buffer;
    }

    /// <summary>Stones grinding under a foot: hundreds of tiny clicks over a crunching noise band.</summary>
    internal static void GravelCrunch(Synth s, float[] buffer, float at, float seconds, float gain, float pitch)
    {
        var grainBand = s.BandPass(3800f * pitch, 0.9f);
        var crunchBand = s.BandPass(1300f * pitch, 0.8f);
        int start = s.ToSamples(at);
        int n = s.ToSamples(seconds);
        float grainLevel = 0f;
        for (int i = 0; i < n && start + i < buffer.Length; i++)
        {
            float u = i / (float)n;
            float env = Envelope.AttackDecay(u, 0.08f, 0.3f);
            // Stones click more often while the envelope is high, and the 0.002 floor keeps a few
            // coming as it fades.
            if (s.Random.Chance(0.02f * env + 0.002f))
            {
                grainLevel = s.Random.Range(0.3f, 1f);
            }
            float grain = s.Random.NextSigned() * grainLevel;
            // Each grain loses 7 percent per sample and is below half after ten, which makes it a
            // tick and not a hiss. A new grain replaces the level and does not add to it.
            grainLevel *= 0.93f;
            // The crunch is multiplied by env here and again below, so it fades faster than the
            // grains: at env 0.5 it is down to a quarter, the grains to a half. Loose stones are
            // left at the end.
            float y = grainBand.Process(grain) * 1.6f + crunchBand.Process(s.Random.NextSigned()) * 0.25f * env;
            buffer[start + i] += y * env * gain;
        }
    }

    /// <summary>Wading: a splash, bubbles rising, water sloshing back.</summary>
    private static float[] Water(Synth s, int variant)
    {
        float[] buffer = s.Buffer(1.3f);
        Modal.NoiseBurst(s, buffer, 0f, 0.35f, 0.5f, s.BandPass(1600f, 0.6f), 0.01f, 0.07f);
        Modal.NoiseBurst(s, buffer, 0f, 0.5f, 0.6f, s.LowPass(420f), 0.03f, 0.12f);
        // Gives 8, 10, 12 or 14 bubbles, scattered over the first 0.35 s.
        int bubbles = 6 + variant * 2;
        for (int k = 0; k < bubbles; k++)
        {
            Bubble(s, buffer, s.Random.Range(0.01f, 0.35f), s.Random.Range(500f, 1800f), s.Random.Range(0.1f, 0.35f));
        }
        Modal.NoiseBurst(s, buffer, 0.35f + 0.03f * variant, 0.4f, 0.2f, s.BandPass(900f, 0.9f), 0.08f, 0.1f);
        Rooms.Cellar(s, buffer, 0.12f);
        return buffer;
    }

    /// <summary>A single air bubble: a sine whose pitch rises as it rings down.</summary>
    internal static void Bubble(Synth s, float[] buffer, float at, float hz, float gain)
    {
        var osc = s.Oscillator();
        int start = s.ToSamples(at);
        // Low bubbles ring longer: 400 Hz gives 0.034 s and 1600 Hz gives 0.019 s. hz must be
        // above zero.
        float decay = 0.6f / MathF.Sqrt(hz) + 0.004f;
        int n = s.ToSamples(decay * 6f);
        for (int i = 0; i < n && start + i < buffer.Length; i++)
        {
            float t = i * s.Dt;
            // The frequency climbs with time, reaching 2.2 times hz after 0.1 s.
            buffer[start + i] += osc.Sine(hz * (1f + 12f * t)) * Envelope.AttackDecay(t, 0.0005f, decay) * gain;
        }
    }
}
