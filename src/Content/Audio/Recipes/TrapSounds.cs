using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>The traps: a bear trap forced open, the freeze trap's cold blast, the gas can going up.</summary>
internal static class TrapSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new("beartrapOpen", PriedOpen) { PeakDb = -3f };
        yield return new("beartrapOpenOrganic", TornLoose) { PeakDb = -3f };
        yield return new("freezeTrapBlast", FreezeBlast) { PeakDb = -3f };
        yield return new("explosion", Explosion) { PeakDb = -1f };
        yield return new("looseBoxFalls", BoxFalls) { PeakDb = -2f };
    }

    /// <summary>The jaws are levered apart: iron grinding on iron, the spring's groan, a clank as they are let go.</summary>
    private static float[] PriedOpen(Synth s)
    {
        float[] buffer = s.Buffer(1.6f);
        Modal.NoiseBurst(s, buffer, 0f, 0.7f, 0.35f, s.BandPass(900f, 1.5f), 0.15f, 0.3f);
        for (int i = 0; i < 6; i++)
            Modal.Strike(s, buffer, 0.05f + i * 0.1f, 0.12f, Bodies.Vary(Bodies.Latch, s.Random, 0.6f, 0.2f), 0.002f);
        Modal.Strike(s, buffer, 0.8f, 0.9f, Bodies.Iron, 0.0008f, 0.3f);
        Modal.Strike(s, buffer, 0.82f, 0.4f, Bodies.FloorThump, 0.004f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>The living trap lets go: a wet tearing, the jaws slapping open.</summary>
    private static float[] TornLoose(Synth s)
    {
        float[] buffer = s.Buffer(1.6f);
        for (int i = 0; i < 14; i++)
        {
            float at = 0.6f * s.Random.Next01();
            Modal.NoiseBurst(s, buffer, at, 0.08f, s.Random.Range(0.2f, 0.5f), s.BandPass(s.Random.Range(300f, 900f), 2f), 0.005f, 0.04f);
        }
        Modal.Strike(s, buffer, 0.75f, 0.7f, Bodies.Vary(Bodies.BodyFall, s.Random, 1.6f), 0.006f, 0.5f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>Gas hissing out of the plate and the frost cracking over what it caught.</summary>
    private static float[] FreezeBlast(Synth s)
    {
        float[] buffer = s.Buffer(3.2f);
        Modal.NoiseBurst(s, buffer, 0f, 3f, 0.8f, s.HighPass(2500f), 0.02f, 1.4f);
        Modal.NoiseBurst(s, buffer, 0f, 0.5f, 0.5f, s.LowPass(400f), 0.003f, 0.2f);
        for (int i = 0; i < 24; i++)
        {
            float at = 0.3f + 2f * s.Random.Next01();
            Modal.Strike(s, buffer, at, s.Random.Range(0.05f, 0.2f), Bodies.Vary(Bodies.Glass, s.Random, s.Random.Range(0.8f, 1.6f), 0.3f), 0.0004f, 0.5f);
        }
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>The can goes up: a hard crack, the deep thump of the fireball, debris and a long roll outdoors.</summary>
    private static float[] Explosion(Synth s)
    {
        float[] buffer = s.Buffer(4.5f);
        Modal.NoiseBurst(s, buffer, 0f, 0.3f, 1.6f, s.LowPass(7000f), 0.0003f, 0.05f);
        Modal.NoiseBurst(s, buffer, 0f, 3.5f, 1.0f, s.LowPass(350f), 0.002f, 1.1f);
        StingSounds.Boom(s, buffer, 0f, 1f, 42f, 0.9f);
        for (int i = 0; i < 12; i++)
        {
            float at = 0.3f + 1.6f * s.Random.Next01();
            Modal.Strike(s, buffer, at, s.Random.Range(0.05f, 0.2f), Bodies.Vary(Bodies.SmallWood, s.Random, s.Random.Range(0.6f, 1.4f), 0.3f), 0.002f, 0.3f);
        }
        Rooms.Hall(s, buffer, 0.25f);
        StingSounds.SoftClip(buffer, 2f);
        return buffer;
    }

    /// <summary>A box slides off its bracket and crashes down, its junk scattering.</summary>
    private static float[] BoxFalls(Synth s)
    {
        float[] buffer = s.Buffer(1.8f);
        Modal.NoiseBurst(s, buffer, 0f, 0.25f, 0.3f, s.BandPass(1200f, 1f), 0.02f, 0.1f);
        Modal.Strike(s, buffer, 0.45f, 1f, Bodies.FloorThump, 0.006f, 0.4f);
        Modal.Strike(s, buffer, 0.45f, 0.6f, Bodies.Vary(Bodies.SmallWood, s.Random, 0.8f), 0.002f, 0.3f);
        for (int i = 0; i < 5; i++)
            Modal.Strike(s, buffer, 0.5f + i * 0.09f, 0.25f, Bodies.Vary(Bodies.Iron, s.Random, 1.3f, 0.2f), 0.0008f);
        Rooms.Room(s, buffer, 0.25f);
        return buffer;
    }
}
