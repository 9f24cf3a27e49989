using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>The open-door button's one-off answers that no other group makes: the microwave, the fan, the car, the crow.</summary>
internal static class DoorButtonSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new("microDoor", MicrowaveSparks);
        yield return new("fingerFan", FanCut) { PeakDb = -1f };
        yield return new("fanHum", FanHum) { Loop = true, LoopCrossfade = 0.4f, PeakDb = -6f };
        yield return new("bakluckaLocked", BootLidLocked);
        yield return new("brokenCarDoor", LooseCarDoor);
        yield return new("crowAttack", CrowAttack) { PeakDb = -1f };
    }

    /// <summary>The latch lets go, the door swings on a dry hinge, and the dead oven spits and crackles.</summary>
    private static float[] MicrowaveSparks(Synth s)
    {
        float[] buffer = s.Buffer(2.4f);
        Modal.Strike(s, buffer, 0f, 0.5f, Bodies.Vary(Bodies.Latch, s.Random, 1.3f), 0.0005f);
        Modal.Strike(s, buffer, 0.02f, 0.25f, Bodies.Vary(Bodies.Iron, s.Random, 1.8f), 0.001f);
        var arc = s.BandPass(4200f, 0.9f);
        float at = 0.18f;
        while (at < 1.9f)
        {
            float length = s.Random.Range(0.004f, 0.03f);
            Modal.NoiseBurst(s, buffer, at, length + 0.02f, s.Random.Range(0.25f, 0.7f), arc, 0.0003f, length);
            at += s.Random.Range(0.01f, 0.12f);
        }
        var hum = s.Oscillator();
        int from = s.ToSamples(0.15f), to = s.ToSamples(2f);
        for (int i = from; i < to && i < buffer.Length; i++)
        {
            float u = (i - from) / (float)(to - from);
            buffer[i] += hum.Triangle(100f) * 0.05f * Envelope.AttackHoldRelease(u, 0.05f, 0.6f, 0.35f);
        }
        Rooms.Room(s, buffer, 0.18f);
        return buffer;
    }

    /// <summary>A blade catches the finger: a hard tick of the blade, a wet smack and a stifled cry.</summary>
    private static float[] FanCut(Synth s)
    {
        float[] buffer = s.Buffer(1.6f);
        Modal.Strike(s, buffer, 0f, 0.7f, Bodies.Vary(Bodies.Iron, s.Random, 1.5f), 0.0005f, 0.3f);
        Modal.NoiseBurst(s, buffer, 0.01f, 0.08f, 0.8f, s.BandPass(1400f, 0.8f), 0.0005f, 0.02f);
        Modal.Strike(s, buffer, 0.01f, 0.4f, Bodies.BodyFall, 0.004f, 0.4f);
        StingSounds.Scream(s, buffer, 0.12f, 0.55f, 0.35f, 1.3f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>The attic fan running: the motor's mains hum and the blades chopping the air three times a turn.</summary>
    private static float[] FanHum(Synth s)
    {
        float[] buffer = s.Buffer(3f);
        var mains = s.Oscillator();
        var whine = s.Oscillator();
        var air = s.BandPass(700f, 0.7f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * s.Dt;
            float chop = 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * 14f * t);
            buffer[i] = mains.Triangle(100f) * 0.06f + whine.Sine(620f) * 0.01f + air.Process(s.Random.NextSigned()) * 0.22f * chop;
        }
        return buffer;
    }

    /// <summary>The boot lid is tried: the lock knocks in its striker and the sheet metal booms.</summary>
    private static float[] BootLidLocked(Synth s)
    {
        float[] buffer = s.Buffer(1.4f);
        foreach (float at in (ReadOnlySpan<float>)[0f, 0.18f])
        {
            Modal.Strike(s, buffer, at, 0.6f, Bodies.Vary(Bodies.Iron, s.Random, 0.7f), 0.003f, 0.3f);
            Modal.Strike(s, buffer, at + 0.005f, 0.4f, Bodies.Vary(Bodies.Latch, s.Random, 0.9f), 0.0005f);
        }
        Rooms.Hall(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>A loose car door: its last hinge groans and it clangs onto the concrete.</summary>
    private static float[] LooseCarDoor(Synth s)
    {
        float[] buffer = s.Buffer(2.2f);
        Modal.Creak(s, buffer, 0f, 0.6f, 0.4f, Bodies.Vary(Bodies.Iron, s.Random, 1.1f),
            u => 90f + 160f * u, u => Envelope.AttackHoldRelease(u, 0.1f, 0.6f, 0.3f), 0.3f);
        Modal.Strike(s, buffer, 0.65f, 1f, Bodies.Vary(Bodies.Iron, s.Random, 0.55f), 0.004f, 0.4f);
        Modal.Strike(s, buffer, 0.66f, 0.6f, Bodies.FloorThump, 0.006f, 0.3f);
        Modal.Strike(s, buffer, 0.85f, 0.3f, Bodies.Vary(Bodies.Iron, s.Random, 0.6f), 0.003f, 0.3f);
        Rooms.Hall(s, buffer, 0.25f);
        return buffer;
    }

    /// <summary>The crow flies at the hand: a burst of wing beats and an angry double caw.</summary>
    private static float[] CrowAttack(Synth s)
    {
        float[] buffer = s.Buffer(2.2f);
        var wing = s.BandPass(700f, 0.7f);
        for (int i = 0; i < 9; i++)
        {
            Modal.NoiseBurst(s, buffer, i * 0.085f + s.Random.Range(0f, 0.01f), 0.07f, 0.5f, wing, 0.005f, 0.03f);
        }
        float[] caw = CreatureSounds.Caw(s, 2);
        Signal.Add(buffer, s.ToSamples(0.15f), caw, 0.9f);
        return buffer;
    }
}
