/*
 * Builds the sounds of machines and heavy mechanisms: a recipe pairs a name with a render
 * function, which takes a Synth and returns a new sample buffer. A renderer sizes its buffer in
 * seconds, then adds strikes, creaks, noise bursts and oscillators into it at set times. Where a
 * room is applied here it comes last, so that it covers the layers already mixed. Engine and
 * HeavyScrape serve several recipes and are also mixed into longer sounds. Looping renderers make
 * more audio than one loop, and that surplus has to cover the recipe's LoopCrossfade.
 */
using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>Machines and heavy mechanisms: the generator, the car, the crank, shelves, bars and plates.</summary>
internal static class MechanismSounds
{
    /// <summary>
    /// An iterator, so the recipes are made as the caller enumerates them, and made anew on each
    /// pass. The lambdas only bind parameters; synthesis waits until a recipe's function is called
    /// with a Synth.
    /// </summary>
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new("generatorStart", GeneratorStart);
        // The 4 s passed as loop and the 0.5 s crossfade belong together: Engine renders 4.5 s,
        // and the last half second is there for the seam.
        yield return new("generatorRun", s => Engine(s, 4f, 23f, roughness: 0.25f)) { Loop = true, LoopCrossfade = 0.5f, PeakDb = -4f };
        yield return new("carEngineStart", CarStart);
        yield return new("carEngineSound", s => Engine(s, 4f, 14f, roughness: 0.15f)) { Loop = true, LoopCrossfade = 0.5f, PeakDb = -4f };
        yield return new("carCrashSound", CarCrash);
        yield return new("garagePortSound", GarageDoor);
        yield return new("bokhyllaLjud", s => HeavyScrape(s, 2.4f, 0.8f, Bodies.SmallWood));
        yield return new("flyttaPlatta", s => HeavyScrape(s, 1.1f, 1.1f, Bodies.StoneThump));
        yield return new("secretDoorButton", SecretDoor);
        yield return new("moveGaller", IronBars);
        yield return new("burDoor", s => DoorSounds.Creaking(s, 0.7f, 2.1f, slow: false));
        yield return new("giljotinLjud", Guillotine) { PeakDb = -1f };
        yield return new("vevLjud", Crank) { Loop = true, LoopCrossfade = 0.2f, PeakDb = -4f };
        yield return new("bastuBomNer", s => HeavyDrop(s, Bodies.Floorboard, 0.9f));
        yield return new("luckaFaller", s => HeavyDrop(s, Bodies.DoorPanel, 1.1f));
        yield return new("tryckplattaLjud", PressurePlate);
        // The vault's iron door grinding along its rail, for as long as it moves.
        yield return new("slidingDoor", s => HeavyScrape(s, 2f, 0.9f, Bodies.StoneThump)) { Loop = true, LoopCrossfade = 0.3f, PeakDb = -5f };
        yield return new("unlockLjud", SteelUnlock);
        yield return new("lockPlaced", LockPlaced);
        yield return new("fillingGas", Pouring) { Loop = true, LoopCrossfade = 0.5f, PeakDb = -5f };
    }

    /// <summary>
    /// A small engine: one firing pulse per revolution (a low thump and an exhaust bark), the casing ringing, a
    /// whine of moving parts. Whole revolutions per loop keep the seam in time.
    /// </summary>
    private static float[] Engine(Synth s, float loop, float firingHz, float roughness)
    {
        // The extra 0.5 s equals the LoopCrossfade of the looping engine recipes, so change them
        // together. The start-up sounds ask for a 2 s loop and so get 2.5 s of engine.
        float seconds = loop + 0.5f;
        float[] buffer = s.Buffer(seconds);
        // Rounding to a whole number of pulses makes the loop end where a pulse is due: 4 s at 23
        // Hz is 92 pulses, 43.5 ms apart. The product has to round to at least 1, or the period
        // becomes infinite.
        float period = loop / MathF.Round(loop * firingHz);
        Mode[] casing = [new(180, 0.03f, 1f), new(410, 0.02f, 0.6f), new(960, 0.01f, 0.4f), new(2300, 0.005f, 0.2f)];
        for (float at = 0f; at < seconds; at += period)
        {
            // Jitter is added to this pulse only and never to the running time, so the errors
            // don't pile up and the pulse count per loop holds. The thump and the bark share it
            // and stay together.
            float jitter = roughness * 0.1f * period * s.Random.NextSigned();
            float strength = 1f + roughness * s.Random.NextSigned();
            Modal.Strike(s, buffer, at + jitter, 0.35f * strength, Bodies.Vary(casing, s.Random, 1f, 0.02f), 0.002f, 0.4f);
            // The bark lasts one period and decays in 0.3 of it, so faster firing shortens the
            // barks instead of smearing them together.
            Modal.NoiseBurst(s, buffer, at + jitter, period, 0.12f * strength, s.BandPass(700f, 0.8f), 0.001f, period * 0.3f);
        }
        var whine = s.Oscillator();
        var hum = s.LowPass(250f);
        for (int i = 0; i < buffer.Length; i++)
        {
            // The whine follows the firing rate at 31 times its frequency: 713 Hz for the
            // generator's 23 Hz, 434 Hz for the car's 14 Hz.
            buffer[i] += whine.Triangle(firingHz * 31f) * 0.01f + hum.Process(s.Random.NextSigned()) * 0.15f;
        }
        return buffer;
    }

    /// <summary>The pull cord, two coughs and the engine catching.</summary>
    private static float[] GeneratorStart(Synth s)
    {
        float[] buffer = s.Buffer(3.5f);
        Modal.NoiseBurst(s, buffer, 0f, 0.45f, 0.25f, s.BandPass(1800f, 1.5f), 0.2f, 0.1f);
        // The gaps between thumps widen, 0.17 s and then 0.28 s, before the steady run enters at
        // 1.1 s.
        foreach (float at in (ReadOnlySpan<float>)[0.45f, 0.62f, 0.9f])
        {
            StingSounds.Boom(s, buffer, at, 0.25f, 90f, 0.06f);
        }
        float[] run = Engine(s, 2f, 23f, 0.4f);
        int from = s.ToSamples(1.1f);
        // The run is 2.5 s long and starts at 1.1 s, so it would end at 3.6 s in a 3.5 s buffer.
        // The second condition drops the last 0.1 s instead of writing past the end.
        for (int i = 0; i < run.Length && from + i < buffer.Length; i++)
        {
            // Fades the engine in over 0.4 s. The argument keeps growing past 1 after that, so
            // this relies on Smooth staying level there.
            buffer[from + i] += run[i] * Envelope.Smooth(i / (float)s.ToSamples(0.4f));
        }
        return buffer;
    }

    /// <summary>An old starter motor grinding, then the engine firing up.</summary>
    private static float[] CarStart(Synth s)
    {
        float[] buffer = s.Buffer(3.5f);
        var starter = s.Oscillator();
        var grit = s.BandPass(2500f, 1f);
        int crank = s.ToSamples(1.3f);
        for (int i = 0; i < crank; i++)
        {
            float t = i * s.Dt;
            // Swings between 0.2 and 1.0 six times a second. It drives both pitch (144 to 160 Hz)
            // and loudness below, so the motor sags in both at once.
            float chug = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 6f * t);
            // Dividing by 1.3 turns time into a 0..1 position, and the envelope's shares add up to
            // 1: 65 ms attack, 1.105 s hold, 130 ms release.
            buffer[i] += (starter.Saw(140f + 20f * chug) * 0.12f + grit.Process(s.Random.NextSigned()) * 0.08f) * chug * Envelope.AttackHoldRelease(t / 1.3f, 0.05f, 0.85f, 0.1f);
        }
        float[] run = Engine(s, 2f, 16f, 0.3f);
        // Starts 0.1 s before the starter stops, so the engine rises through the starter's release
        // and leaves no gap.
        int from = s.ToSamples(1.2f);
        for (int i = 0; i < run.Length && from + i < buffer.Length; i++)
        {
            float t = i * s.Dt;
            // The engine revs up as it catches, then settles: the boost is 2.2 at the start, about
            // 1.44 after 0.3 s, and tends to 1. The 0.1 s fade-in keeps that loud start from
            // clicking.
            buffer[from + i] += run[i] * (1f + 1.2f * MathF.Exp(-t / 0.3f)) * Envelope.Smooth(t / 0.1f);
        }
        return buffer;
    }

    /// <summary>The car through the garage wall: a heavy impact, bricks tumbling, glass and sheet metal.</summary>
    private static float[] CarCrash(Synth s)
    {
        float[] buffer = s.Buffer(4f);
        StingSounds.Boom(s, buffer, 0f, 1f, 55f, 0.5f);
        Modal.NoiseBurst(s, buffer, 0f, 0.8f, 0.8f, s.LowPass(3000f), 0.001f, 0.12f);
        Modal.Strike(s, buffer, 0.01f, 0.6f, Bodies.Vary(Bodies.Iron, s.Random, 0.5f), 0.003f, 0.5f);
        for (int i = 0; i < 40; i++)
        {
            // The power above 1 crowds the bricks towards the impact and leaves a thinning tail up
            // to 1.55 s: a draw of 0.5 lands at about 0.48 s, not at the midpoint of 0.8 s.
            float at = 0.05f + 1.5f * MathF.Pow(s.Random.Next01(), 1.8f);
            Modal.Strike(s, buffer, at, s.Random.Range(0.1f, 0.4f), Bodies.Vary(Bodies.StoneThump, s.Random, s.Random.Range(0.8f, 2f), 0.2f), 0.003f, 0.5f);
        }
        for (int i = 0; i < 25; i++)
        {
            Modal.Strike(s, buffer, 0.02f + 0.4f * s.Random.Next01(), s.Random.Range(0.03f, 0.12f),
                Bodies.Vary(Bodies.Glass, s.Random, s.Random.Range(1.5f, 3f), 0.3f), 0.0003f, 0.4f);
        }
        Rooms.Hall(s, buffer, 0.3f);
        return buffer;
    }

    /// <summary>A roller door of corrugated iron: rattling sections running over their rollers.</summary>
    private static float[] GarageDoor(Synth s)
    {
        float[] buffer = s.Buffer(3.6f);
        // The rattle rate wanders between 20 and 50, a little over three swings in the door's 2.8
        // s of travel. The closing bang below waits until 2.85 s, just after the creak ends.
        Modal.Creak(s, buffer, 0f, 2.8f, 0.4f, Bodies.Vary(Bodies.Iron, s.Random, 0.6f),
            u => 35f + 15f * MathF.Sin(u * 20f), u => Envelope.AttackHoldRelease(u, 0.08f, 0.8f, 0.12f), 0.4f);
        Modal.NoiseBurst(s, buffer, 0f, 2.8f, 0.05f, s.BandPass(900f, 0.7f), 0.3f, 1.5f);
        Modal.Strike(s, buffer, 2.85f, 0.8f, Bodies.Vary(Bodies.Iron, s.Random, 0.45f), 0.004f, 0.4f);
        Rooms.Hall(s, buffer, 0.3f);
        return buffer;
    }

    /// <summary>Something heavy dragged over the floor: a juddering, noisy groan.</summary>
    private static float[] HeavyScrape(Synth s, float seconds, float pitch, Mode[] body)
    {
        // The extra second leaves space for the final knock, which falls at the very end of the
        // drag, and for the hall.
        float[] buffer = s.Buffer(seconds + 1f);
        // The judder rate moves between 20 and 70, about one and a half swings per drag whatever
        // its length, since u is a share of the duration and not seconds.
        Modal.Creak(s, buffer, 0f, seconds, 0.5f, Bodies.Vary(body, s.Random, pitch),
            u => 45f + 25f * MathF.Sin(u * 9f), u => Envelope.AttackHoldRelease(u, 0.1f, 0.75f, 0.15f), 0.6f);
        Modal.NoiseBurst(s, buffer, 0f, seconds, 0.12f, s.BandPass(500f * pitch, 0.6f), seconds * 0.2f, seconds * 0.6f);
        Modal.Strike(s, buffer, seconds, 0.5f, Bodies.Vary(body, s.Random, pitch * 0.8f), 0.006f, 0.3f);
        Rooms.Hall(s, buffer, 0.25f);
        return buffer;
    }

    /// <summary>
    /// A latch click, an iron knock, then the shelf's scrape.
    /// </summary>
    private static float[] SecretDoor(Synth s)
    {
        float[] buffer = s.Buffer(3.2f);
        Modal.Strike(s, buffer, 0f, 0.5f, Bodies.Latch, 0.0005f);
        Modal.Strike(s, buffer, 0.15f, 0.6f, Bodies.Vary(Bodies.Iron, s.Random, 0.6f), 0.003f);
        // HeavyScrape returns a buffer of its own, 2.8 s long with the hall already in it. Added
        // at 0.3 s it ends at 3.1 s, inside the 3.2 s here. No room is applied afterwards, so the
        // click and the knock stay dry.
        float[] scrape = HeavyScrape(s, 1.8f, 0.7f, Bodies.SmallWood);
        Signal.Add(buffer, s.ToSamples(0.3f), scrape, 0.9f);
        return buffer;
    }

    /// <summary>
    /// The scrape quickens from 60 to 200 as the bars move and stops at 0.9 s. The slam follows at
    /// 0.95 s, and a weaker rebound at 1.1 s is tuned slightly apart so that it isn't a plain copy.
    /// </summary>
    private static float[] IronBars(Synth s)
    {
        float[] buffer = s.Buffer(2.2f);
        Modal.Creak(s, buffer, 0f, 0.9f, 0.5f, Bodies.Vary(Bodies.Iron, s.Random, 0.8f),
            u => 60f + 140f * u, u => Envelope.AttackHoldRelease(u, 0.15f, 0.6f, 0.25f), 0.3f);
        Modal.Strike(s, buffer, 0.95f, 1f, Bodies.Vary(Bodies.Iron, s.Random, 0.7f), 0.002f, 0.3f);
        Modal.Strike(s, buffer, 1.1f, 0.3f, Bodies.Vary(Bodies.Iron, s.Random, 0.72f), 0.002f, 0.3f);
        Rooms.Cellar(s, buffer, 0.3f);
        return buffer;
    }

    /// <summary>The guillotine: the blade hissing down its rails and a heavy thunk into the block.</summary>
    private static float[] Guillotine(Synth s)
    {
        float[] buffer = s.Buffer(2.5f);
        Modal.Strike(s, buffer, 0f, 0.3f, Bodies.Latch, 0.0005f);
        var hiss = s.BandPass(3000f, 1.5f);
        int n = s.ToSamples(0.45f);
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            // Retunes the filter every 32 samples, which is fine enough for a smooth sweep and
            // saves working out the coefficients for each sample. The centre climbs from 1500 Hz
            // towards 5000 Hz as the blade gathers speed.
            if ((i & 31) == 0)
            {
                hiss.SetBandPass(1500f + 3500f * u, 1.5f);
            }
            // Squaring u keeps the hiss faint until late: the gain is 0.1 halfway and nears 0.4 at
            // the end. The hiss runs from 0.05 to 0.5 s, exactly up to the impact below, so the
            // two timings must move together.
            buffer[s.ToSamples(0.05f) + i] += hiss.Process(s.Random.NextSigned()) * u * u * 0.4f;
        }
        Modal.Strike(s, buffer, 0.5f, 1f, Bodies.Vary(Bodies.DoorPanel, s.Random, 0.8f), 0.003f, 0.4f);
        Modal.Strike(s, buffer, 0.5f, 0.5f, Bodies.Vary(Bodies.Iron, s.Random, 0.5f), 0.002f, 0.3f);
        Rooms.Cellar(s, buffer, 0.3f);
        return buffer;
    }

    /// <summary>The well crank: a pawl clicking over its ratchet and the axle groaning, two turns a loop.</summary>
    private static float[] Crank(Synth s)
    {
        const float loop = 2.4f;
        float[] buffer = s.Buffer(loop + 0.2f);
        const int teeth = 12;
        // One click more than there are teeth: the extra one falls at 2.4 s, where the 0.2 s
        // crossfade tail begins, and matches the click at time zero.
        for (int k = 0; k < teeth + 1; k++)
        {
            float at = k * loop / teeth;
            // Seeding by tooth number gives each tooth its own fixed sound. Tooth 12 wraps to seed
            // 0, so the click in the tail is the same as the first one and blends with it at the
            // seam.
            Modal.Strike(s, buffer, at, 0.5f, Bodies.Vary(Bodies.Latch, new SynthRandom((ulong)(k % teeth)), 0.8f), 0.0005f);
        }
        // u spans the whole 2.6 s, so it is rescaled to count in loops: at 2.4 s the sine has made
        // exactly two cycles and is back at its start. The envelope is flat, as a fade would be
        // heard at each seam.
        Modal.Creak(s, buffer, 0f, loop + 0.2f, 0.35f, Bodies.Vary(Bodies.Hinge, s.Random, 0.7f),
            u => 50f + 20f * MathF.Sin(2f * MathF.PI * 2f * u * (loop + 0.2f) / loop), u => 0.8f, 0.25f);
        return buffer;
    }

    /// <summary>
    /// The body and the floor sound together at time zero; a quieter bounce follows at 0.16 s, 5%
    /// higher in pitch.
    /// </summary>
    private static float[] HeavyDrop(Synth s, Mode[] body, float pitch)
    {
        float[] buffer = s.Buffer(2f);
        Modal.Strike(s, buffer, 0f, 1f, Bodies.Vary(body, s.Random, pitch), 0.004f, 0.4f);
        Modal.Strike(s, buffer, 0f, 0.7f, Bodies.FloorThump, 0.006f, 0.3f);
        Modal.Strike(s, buffer, 0.16f, 0.3f, Bodies.Vary(body, s.Random, pitch * 1.05f), 0.004f, 0.3f);
        Rooms.Hall(s, buffer, 0.25f);
        return buffer;
    }

    private static float[] PressurePlate(Synth s)
    {
        float[] buffer = s.Buffer(1.8f);
        Modal.Strike(s, buffer, 0f, 0.8f, Bodies.Vary(Bodies.StoneThump, s.Random, 0.7f), 0.006f, 0.3f);
        Modal.Strike(s, buffer, 0.08f, 0.4f, Bodies.Vary(Bodies.Iron, s.Random, 0.6f), 0.002f);
        Modal.NoiseBurst(s, buffer, 0.1f, 0.6f, 0.08f, s.BandPass(600f, 0.7f), 0.1f, 0.2f);
        Rooms.Cellar(s, buffer, 0.3f);
        return buffer;
    }

    private static float[] SteelUnlock(Synth s)
    {
        float[] buffer = s.Buffer(1.8f);
        Modal.Strike(s, buffer, 0f, 0.4f, Bodies.Latch, 0.0005f);
        Modal.Strike(s, buffer, 0.1f, 1f, Bodies.Vary(Bodies.Iron, s.Random, 0.55f), 0.002f, 0.3f);
        Modal.Strike(s, buffer, 0.25f, 0.5f, Bodies.Vary(Bodies.Iron, s.Random, 0.8f), 0.002f, 0.3f);
        Rooms.Cellar(s, buffer, 0.25f);
        return buffer;
    }

    private static float[] LockPlaced(Synth s)
    {
        float[] buffer = s.Buffer(1.2f);
        Modal.Strike(s, buffer, 0f, 0.6f, Bodies.Vary(Bodies.Iron, s.Random, 1.2f), 0.001f);
        Modal.Strike(s, buffer, 0.12f, 0.8f, Bodies.Vary(Bodies.Latch, s.Random, 0.9f), 0.0005f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>Fuel glugging into a tank: a stream of bubbles over a liquid hiss.</summary>
    private static float[] Pouring(Synth s)
    {
        const float loop = 3f;
        float[] buffer = s.Buffer(loop + 0.5f);
        var stream = s.BandPass(1200f, 0.8f);
        for (int i = 0; i < buffer.Length; i++)
        {
            // Assigns where the other layers add, so this pass has to run before the bubbles or it
            // would wipe them out.
            buffer[i] = stream.Process(s.Random.NextSigned()) * 0.08f;
        }
        // Random gaps of 10 to 50 ms keep the glugging from turning into a steady beat. Bubbles go
        // on through the extra 0.5 s, so the crossfade has them on both sides.
        for (float at = 0f; at < loop + 0.5f; at += s.Random.Range(0.01f, 0.05f))
        {
            Footsteps.Bubble(s, buffer, at, s.Random.Range(250f, 900f), s.Random.Range(0.1f, 0.3f));
        }
        return buffer;
    }
}
