/*
 * Mixes short cloth, floorboard and soft-foot gestures into a buffer that the caller owns. Times
 * are in seconds from the start of that buffer, and sound is added to what is already there, so
 * gestures can overlap. No room effect is applied here: the caller runs its own once all its
 * layers are in.
 */
using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>Shared foley gestures: cloth, creaking boards, bare feet and shoes.</summary>
internal static class Foley
{
    /// <summary>Cloth moving: bursts of band-limited noise with a crackly, uneven envelope.</summary>
    public static void Rustle(Synth s, float[] buffer, float at, float seconds, float gain, float brightness = 1f)
    {
        var band = s.BandPass(2200f * brightness, 0.6f);
        var low = s.LowPass(5500f * brightness);
        // The quick drift makes the separate bursts and the slow one swells them.
        Drift movement = s.Drift(9f);
        Drift swish = s.Drift(3f);
        int start = s.ToSamples(at);
        int n = s.ToSamples(seconds);
        // A gesture that runs past the end of the buffer is cut short. With n = 0 the loop is
        // skipped, so u never divides by zero.
        for (int i = 0; i < n && start + i < buffer.Length; i++)
        {
            float u = i / (float)n;
            float env = Envelope.AttackHoldRelease(u, 0.15f, 0.5f, 0.35f);
            // The clamp turns low drift into real gaps: at -0.6 the first factor would be -0.04
            // and becomes 0.
            float m = MathF.Max(0f, 0.35f + 0.65f * movement.Next()) * (0.6f + 0.4f * swish.Next());
            float grain = s.Random.Chance(0.004f) ? s.Random.NextSigned() * 4f : 0f;
            // The rare pops go in before the filters, so they take on the tone of the cloth.
            float y = band.Process(s.Random.NextSigned() + grain);
            buffer[start + i] += low.Process(y) * env * m * gain;
        }
    }

    /// <summary>A floorboard taking weight.</summary>
    public static void BoardCreak(Synth s, float[] buffer, float at, float seconds, float gain, float pitch = 1f)
    {
        // Drawn once and captured by the lambda below, so one creak keeps one base rate. A draw of
        // 40 climbs from 24 to 60 over its length.
        float rate = s.Random.Range(25f, 60f);
        Modal.Creak(s, buffer, at, seconds, gain, Bodies.Vary(Bodies.Floorboard, s.Random, pitch),
            u => rate * (0.6f + 0.9f * u), u => Envelope.AttackHoldRelease(u, 0.25f, 0.4f, 0.35f), 0.3f);
    }

    /// <summary>A bare or socked foot on boards: soft heel, soft ball.</summary>
    public static void SoftStep(Synth s, float[] buffer, float at, float gain)
    {
        Modal.Strike(s, buffer, at, gain, Bodies.Vary(Bodies.FloorThump, s.Random), 0.012f, 0.3f);
        Modal.Strike(s, buffer, at + s.Random.Range(0.07f, 0.1f), gain * 0.5f, Bodies.Vary(Bodies.FloorThump, s.Random, 1.3f), 0.01f, 0.3f);
        Modal.NoiseBurst(s, buffer, at, 0.12f, gain * 0.04f, s.BandPass(1800f, 0.8f), 0.01f, 0.04f);
    }
}
