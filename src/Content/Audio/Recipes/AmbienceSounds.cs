using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>Looping beds: the house breathing, the night outside, wind.</summary>
internal static class AmbienceSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        // The beds play quietly under their faders (the house's at most 0.1), so they are made full and even.
        yield return new("houseAmbience", HouseAmbience) { Loop = true, LoopCrossfade = 2f, PeakDb = -1f, Version = 2 };
        yield return new("nightSound", NightOutside) { Loop = true, LoopCrossfade = 2f, PeakDb = -1f, Version = 2 };
        yield return new("crickets", s => Crickets(s, 20f, 2f, 6)) { Loop = true, LoopCrossfade = 2f, PeakDb = -8f };
        yield return new("forestSound", Forest) { Loop = true, LoopCrossfade = 2f, PeakDb = -6f };
        yield return new("vindSound", s => Wind(s, 24f + 2f, strong: true)) { Loop = true, LoopCrossfade = 2f, PeakDb = -1f, Version = 2 };
        yield return new("wind", s => Wind(s, 24f + 2f, strong: false)) { Loop = true, LoopCrossfade = 2f, PeakDb = -1f, Version = 2 };
        yield return new("clockTicking", ClockTicking) { Loop = true, LoopCrossfade = 0.25f, PeakDb = -8f };
        yield return new("klockljud", ClockStrike) { PeakDb = -2f };
    }

    /// <summary>Wind in gusts: pink noise through a wandering band, with a faint whistle in the gaps.</summary>
    internal static float[] Wind(Synth s, float seconds, bool strong)
    {
        float[] buffer = s.Buffer(seconds);
        PinkNoise pink = s.Pink();
        BrownNoise brown = s.Brown();
        Drift gust = s.Drift(0.35f);
        Drift tone = s.Drift(0.5f);
        Drift whistle = s.Drift(0.25f);
        Biquad body = s.BandPass(400f, 0.9f);
        Biquad howl = s.BandPass(700f, 18f);
        Biquad air = s.LowPass(2500f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float g = 0.5f + 0.5f * gust.Next();
            g = g * g;
            if ((i & 31) == 0)
            {
                float t = tone.Next();
                body.SetBandPass(280f + 260f * g + 80f * t, 0.8f);
                howl.SetBandPass(620f + 180f * whistle.Next() + 120f * g, 22f);
            }
            else
            {
                tone.Next();
                whistle.Next();
            }
            float noise = pink.Next();
            float y = body.Process(noise) * (0.25f + 1.2f * g);
            y += howl.Process(noise) * (strong ? 0.9f : 0.45f) * g;
            y += air.Process(noise) * 0.08f * g;
            y += brown.Next() * 0.12f;
            buffer[i] = y;
        }
        return buffer;
    }

    /// <summary>Inside the house: wind muffled by the walls, the timbers settling, a clock in another room.</summary>
    private static float[] HouseAmbience(Synth s)
    {
        const float loop = 24f;
        float[] buffer = Wind(s, loop + 2f, strong: false);
        Biquad walls = s.LowPass(650f);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = walls.Process(buffer[i]) * 0.45f;
        }
        float[] room = s.Buffer(loop + 2f);
        // Distant clock: a tick every second, the loop being a whole number of seconds.
        for (int second = 0; second < loop + 2f; second++)
        {
            Mode[] tick = Bodies.Vary(Bodies.ClockTick, s.Random, second % 2 == 0 ? 1f : 0.88f, 0.01f);
            Modal.Strike(s, room, second + 0.05f, 0.14f, tick, 0.0003f);
        }
        // The timbers: slow creaks a few seconds apart, never on top of the loop seam.
        float at = s.Random.Range(1f, 3f);
        while (at < loop - 3f)
        {
            float length = s.Random.Range(0.4f, 1.3f);
            float rate = s.Random.Range(15f, 45f);
            Mode[] board = Bodies.Vary(Bodies.Floorboard, s.Random, s.Random.Range(0.7f, 1.2f));
            Modal.Creak(s, room, at, length, s.Random.Range(0.25f, 0.5f), board,
                u => rate * (0.7f + 0.6f * u), u => Envelope.AttackHoldRelease(u, 0.3f, 0.3f, 0.4f), 0.3f);
            at += length + s.Random.Range(3f, 7f);
        }
        Biquad far = s.LowPass(2500f);
        far.Process(room);
        Rooms.Hall(s, room, 0.45f);
        Signal.Add(buffer, 0, room, 1f);
        Even(buffer, 4f);
        return buffer;
    }

    /// <summary>
    /// Rounds off what stands out of a bed by more than <paramref name="overRms"/> times its RMS (a creak, a tick),
    /// so that the bed can be made louder without its peaks jumping out of it.
    /// </summary>
    internal static void Even(float[] buffer, float overRms)
    {
        float knee = Signal.Rms(buffer) * overRms;
        if (knee <= 0f) return;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = knee * Signal.SoftClip(buffer[i] / knee);
        }
    }

    /// <summary>
    /// Field crickets: each chirp is a few pulses of a 4-5 kHz tone; several insects at different distances,
    /// each keeping its own rhythm.
    /// </summary>
    internal static float[] Crickets(Synth s, float loop, float crossfade, int insects)
    {
        float seconds = loop + crossfade;
        float[] buffer = s.Buffer(seconds);
        for (int k = 0; k < insects; k++)
        {
            float carrier = s.Random.Range(4100f, 5200f);
            float chirpRate = s.Random.Range(1.4f, 2.6f);
            int pulses = s.Random.Range(3, 5);
            float pulseRate = s.Random.Range(28f, 40f);
            float distance = s.Random.Range(0.15f, 1f);
            float start = s.Random.Range(0f, 1f / chirpRate);
            var osc = s.Oscillator(s.Random.Next01());
            Biquad far = s.LowPass(9000f - 6000f * (1f - distance));
            // A cricket pauses now and then; keep the pattern periodic within the loop so the seam matches.
            for (int i = 0; i < buffer.Length; i++)
            {
                float t = i * s.Dt;
                float local = t - start;
                float chirpPhase = local * chirpRate;
                float inChirp = (chirpPhase - MathF.Floor(chirpPhase)) / chirpRate;
                float pulsePhase = inChirp * pulseRate;
                float env = 0f;
                if (local >= 0f && pulsePhase < pulses)
                {
                    float p = pulsePhase - MathF.Floor(pulsePhase);
                    env = p < 0.6f ? MathF.Sin(MathF.PI * p / 0.6f) : 0f;
                }
                float rest = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * (t / loop * 2f + k * 0.37f));
                buffer[i] += far.Process(osc.Sine(carrier) * env * env * distance * rest) * 0.25f;
            }
        }
        return buffer;
    }

    /// <summary>Outside at night: a breeze, crickets near and far, an owl twice in the loop.</summary>
    private static float[] NightOutside(Synth s)
    {
        const float loop = 30f;
        float[] buffer = Crickets(s, loop, 2f, 7);
        float[] wind = Wind(s, loop + 2f, strong: false);
        Signal.Add(buffer, 0, wind, 0.12f);
        float[] owl = s.Buffer(loop + 2f);
        Owl(s, owl, 6.5f, 0.5f);
        Owl(s, owl, 19f, 0.3f);
        Rooms.Cathedral(s, owl, 0.35f);
        Signal.Add(buffer, 0, owl, 1f);
        return buffer;
    }

    /// <summary>A tawny owl: a long hoo, a pause, then a wavering hoo-oo-oo.</summary>
    internal static void Owl(Synth s, float[] buffer, float at, float gain)
    {
        (float start, float length, float pitch, bool waver)[] calls =
            [(0f, 0.55f, 1f, false), (1.6f, 0.25f, 1.03f, false), (2.0f, 0.9f, 0.98f, true)];
        var osc = s.Oscillator();
        var overtone = s.Oscillator();
        var breath = s.BandPass(400f, 3f);
        foreach (var call in calls)
        {
            int start = s.ToSamples(at + call.start);
            int n = s.ToSamples(call.length);
            for (int i = 0; i < n && start + i < buffer.Length; i++)
            {
                float u = i / (float)n;
                float env = Envelope.AttackHoldRelease(u, 0.2f, 0.45f, 0.35f);
                float hz = 390f * call.pitch * (1f + 0.04f * u - 0.08f * u * u);
                if (call.waver)
                {
                    env *= 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 9f * u * call.length);
                }
                float y = osc.Sine(hz) + 0.08f * overtone.Sine(2f * hz) + 0.25f * breath.Process(s.Random.NextSigned());
                buffer[start + i] += y * env * gain;
            }
        }
    }

    private static float[] Forest(Synth s)
    {
        const float loop = 24f;
        float[] buffer = Wind(s, loop + 2f, strong: false);
        // Leaves: bright crackle riding on the gusts.
        Biquad leaves = s.BandPass(3500f, 0.7f);
        Drift gust = s.Drift(0.3f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float g = 0.5f + 0.5f * gust.Next();
            float crackle = s.Random.Chance(0.02f * g) ? s.Random.NextSigned() * 3f : s.Random.NextSigned() * 0.3f;
            buffer[i] = buffer[i] * 0.8f + leaves.Process(crackle) * 0.25f * g;
        }
        float[] owl = s.Buffer(loop + 2f);
        Owl(s, owl, 11f, 0.25f);
        Rooms.Cathedral(s, owl, 0.4f);
        Signal.Add(buffer, 0, owl, 1f);
        return buffer;
    }

    /// <summary>A grandfather clock close by: tick and tock, one second each, four seconds long.</summary>
    private static float[] ClockTicking(Synth s)
    {
        float[] buffer = s.Buffer(4.25f);
        for (int beat = 0; beat < 5; beat++)
        {
            var tick = Bodies.Vary(Bodies.ClockTick, new SynthRandom((ulong)(beat % 2)), beat % 2 == 0 ? 1f : 0.87f, 0.02f);
            Modal.Strike(s, buffer, beat * 1f + 0.02f, 0.5f, tick, 0.0003f);
        }
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>A clock striking: a bright bell-like gong, long and beating.</summary>
    private static float[] ClockStrike(Synth s)
    {
        float[] buffer = s.Buffer(7f);
        Mode[] gong =
        [
            new(262, 2.8f, 1f), new(264.5f, 2.6f, 0.7f), new(523, 1.8f, 0.5f), new(688, 1.4f, 0.45f),
            new(1047, 1.0f, 0.3f), new(1385, 0.7f, 0.25f), new(1833, 0.45f, 0.15f),
        ];
        for (int strike = 0; strike < 3; strike++)
        {
            Modal.Strike(s, buffer, strike * 1.6f, 0.6f, gong, 0.002f, 0.1f);
        }
        Rooms.Hall(s, buffer, 0.3f);
        return buffer;
    }
}
