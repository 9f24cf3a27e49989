/*
 * Renders the sounds of handled, dropped, broken and mechanical things, each from a few strikes,
 * noise bursts and creaks placed by time in seconds. Recipes binds names to renderers without
 * running them, and Drop, Clicks, Drawer and CarDoor serve several names through their parameters.
 * ShotgunLoad and IceShatter build on the output of ShotgunPump and IceBreak, so a change to
 * either of those is heard in two sounds. Room effects work on what is already in the buffer,
 * which makes the order of calls matter: a layer added later stays dry.
 */
using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>Things in the hand and things that fall: pick-ups, drops, glass, weapons, traps, small mechanisms.</summary>
internal static class ItemSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new("pickUp", PickUp) { PeakDb = -4f };
        yield return new("itemDrop", s => Drop(s, Bodies.SmallWood, 0.9f, bounces: 2));
        yield return new("itemDropMetal", s => Drop(s, Bodies.Iron, 1.2f, bounces: 3));
        yield return new("ObjectLjud", s => Drop(s, Bodies.SmallWood, 0.7f, bounces: 3));
        yield return new("objectsFallFloorTavla", PictureFalls);
        yield return new("glassBreak", GlassBreak) { PeakDb = -1f };
        yield return new("bearTrap", BearTrap) { PeakDb = -1f };
        yield return new("gunShot", GunShot) { PeakDb = -1f };
        yield return new("shotgunLoad", ShotgunLoad);
        yield return new("shotgunEmpty", s => Clicks(s, [0f, 0.09f], 0.9f));
        yield return new("pickUpLoaded", ShotgunPump);
        yield return new("crossbowShoot", CrossbowShoot);
        yield return new("pepperSpray", PepperSpray) { PeakDb = -8f };
        // Five ratchet clicks 0.07 s apart, then a pause before the last catch at 0.5 s.
        yield return new("crossbowLoad", s => Clicks(s, [0f, 0.07f, 0.14f, 0.21f, 0.28f, 0.5f], 1.3f));
        yield return new("remoteSound", s => Clicks(s, [0f, 0.06f], 2.2f));
        yield return new("knappLjud", s => Clicks(s, [0f], 1.6f)) { PeakDb = -6f };
        yield return new("switchOnOff", s => Clicks(s, [0f, 0.012f], 1.1f));
        yield return new("placeTavelbit", PlacePiece);
        yield return new("drawerOpen", s => Drawer(s, opening: true));
        yield return new("drawerClose", s => Drawer(s, opening: false));
        yield return new("taBortPlanka", PullPlank);
        yield return new("iceBreak", IceBreak);
        yield return new("crashLjud", IceShatter) { PeakDb = -1f };
        yield return new("pipljud", Beep) { PeakDb = -6f };
        yield return new("inCar", s => CarDoor(s, closing: true));
        yield return new("outCar", s => CarDoor(s, closing: false));
    }

    private static float[] PickUp(Synth s)
    {
        float[] buffer = s.Buffer(0.8f);
        Foley.Rustle(s, buffer, 0f, 0.25f, 0.3f, 1.2f);
        Modal.Strike(s, buffer, 0.02f, 0.35f, Bodies.Vary(Bodies.SmallWood, s.Random, 1.4f), 0.002f, 0.3f);
        Rooms.Room(s, buffer, 0.1f);
        return buffer;
    }

    /// <summary>An object hits the boards and bounces, each bounce lower and sooner.</summary>
    private static float[] Drop(Synth s, Mode[] body, float pitch, int bounces)
    {
        float[] buffer = s.Buffer(2f);
        float at = 0f, gain = 1f, gap = 0.22f;
        // The first impact counts as well, so bounces: 2 gives three hits, at 0, 0.22 and 0.341 s
        // with gains 1, 0.45 and about 0.2.
        for (int b = 0; b <= bounces; b++)
        {
            Modal.Strike(s, buffer, at, gain * 0.6f, Bodies.Vary(Bodies.FloorThump, s.Random), 0.003f, 0.3f);
            // The object rings 1 ms after the floor thump and louder than it, so the two fuse into
            // one hit that still has the object's character.
            Modal.Strike(s, buffer, at + 0.001f, gain, Bodies.Vary(body, s.Random, pitch), 0.0012f, 0.3f);
            at += gap;
            // Gap and gain shrink by fixed ratios, as with a real bounce losing energy, so the
            // hits crowd together as they fade.
            gap *= 0.55f;
            gain *= 0.45f;
        }
        Rooms.Room(s, buffer, 0.22f);
        return buffer;
    }

    /// <summary>A framed picture slides off its nail: a scrape, a clattering landing, glass ringing.</summary>
    private static float[] PictureFalls(Synth s)
    {
        float[] buffer = s.Buffer(2.5f);
        Modal.NoiseBurst(s, buffer, 0f, 0.2f, 0.05f, s.BandPass(2000f, 1f), 0.05f, 0.06f);
        Modal.Strike(s, buffer, 0.3f, 1f, Bodies.Vary(Bodies.SmallWood, s.Random, 0.8f), 0.002f, 0.4f);
        Modal.Strike(s, buffer, 0.3f, 0.8f, Bodies.FloorThump, 0.004f, 0.3f);
        // The glass answers 10 ms after the frame lands, and quietly, so it rattles without
        // seeming to break.
        Modal.Strike(s, buffer, 0.31f, 0.15f, Bodies.Glass, 0.0008f, 0.2f);
        Modal.Strike(s, buffer, 0.48f, 0.4f, Bodies.Vary(Bodies.SmallWood, s.Random, 0.85f), 0.002f, 0.4f);
        Rooms.Room(s, buffer, 0.25f);
        return buffer;
    }

    private static float[] GlassBreak(Synth s)
    {
        float[] buffer = s.Buffer(2.5f);
        Modal.NoiseBurst(s, buffer, 0f, 0.15f, 0.8f, s.HighPass(2500f), 0.001f, 0.02f);
        for (int i = 0; i < 45; i++)
        {
            // Squaring the random number crowds the shards towards the start: 0.5 lands at 0.155
            // s, not at the midpoint of 0.305. The latest possible is 0.605 s.
            float at = 0.005f + 0.6f * MathF.Pow(s.Random.Next01(), 2f);
            Mode[] shard = Bodies.Vary(Bodies.Glass, s.Random, s.Random.Range(1.2f, 3f), 0.3f);
            for (int m = 0; m < shard.Length; m++)
            {
                // Shards are small and loose, so they ring for a quarter of the time. This
                // overwrites the array that Vary returned and therefore relies on it not being the
                // shared Bodies.Glass.
                shard[m] = shard[m] with { Decay = shard[m].Decay * 0.25f };
            }
            // Later shards are quieter: the factor drops from nearly 1 to about 0.4 for the last
            // possible one.
            Modal.Strike(s, buffer, at, s.Random.Range(0.05f, 0.3f) * (1f - at), shard, 0.0003f, 0.4f);
        }
        Rooms.Room(s, buffer, 0.25f);
        return buffer;
    }

    /// <summary>The trap springs: a trigger click, iron jaws slamming, the chain rattling.</summary>
    private static float[] BearTrap(Synth s)
    {
        float[] buffer = s.Buffer(2.2f);
        Modal.Strike(s, buffer, 0f, 0.25f, Bodies.Latch, 0.0004f);
        Modal.NoiseBurst(s, buffer, 0.02f, 0.05f, 0.5f, s.BandPass(3000f, 0.7f), 0.002f, 0.01f);
        Modal.Strike(s, buffer, 0.03f, 1f, Bodies.Iron, 0.0008f, 0.3f);
        // The second jaw follows 4 ms later and 1.17 times higher, which keeps the slam from
        // sounding like a single struck bar.
        Modal.Strike(s, buffer, 0.034f, 0.8f, Bodies.Vary(Bodies.Iron, s.Random, 1.17f), 0.0008f, 0.3f);
        Modal.Strike(s, buffer, 0.03f, 0.5f, Bodies.FloorThump, 0.004f);
        for (int i = 0; i < 8; i++)
        {
            // Each link draws a new spacing and multiplies it by i, so the rattle is uneven: the
            // first falls at 0.08 s and the last anywhere from 0.36 to 0.64 s. Dividing by 9
            // leaves the eighth link at about 0.033 and not silent.
            Modal.Strike(s, buffer, 0.08f + i * s.Random.Range(0.04f, 0.08f), 0.15f * (1f - i / 9f),
                Bodies.Vary(Bodies.Latch, s.Random, 0.7f, 0.15f), 0.0005f);
        }
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>A shotgun in a house: the blast, the room slapping back, a low rumble.</summary>
    private static float[] GunShot(Synth s)
    {
        float[] buffer = s.Buffer(3f);
        Modal.NoiseBurst(s, buffer, 0f, 0.4f, 1.4f, s.LowPass(6000f), 0.0005f, 0.03f);
        Modal.NoiseBurst(s, buffer, 0f, 1.2f, 0.7f, s.LowPass(500f), 0.001f, 0.15f);
        StingSounds.Boom(s, buffer, 0f, 0.7f, 60f, 0.25f);
        Rooms.Hall(s, buffer, 0.35f);
        // Clipping follows the hall so that blast and echo are squashed together. Clipping first
        // would leave the echo on top of the flattened blast.
        StingSounds.SoftClip(buffer, 1.8f);
        return buffer;
    }

    private static float[] ShotgunLoad(Synth s)
    {
        float[] buffer = s.Buffer(1.4f);
        Modal.Strike(s, buffer, 0f, 0.5f, Bodies.Vary(Bodies.Latch, s.Random, 0.8f), 0.0008f);
        Modal.NoiseBurst(s, buffer, 0.02f, 0.12f, 0.1f, s.BandPass(2500f, 1f), 0.02f, 0.04f);
        Modal.Strike(s, buffer, 0.16f, 0.6f, Bodies.Vary(Bodies.Latch, s.Random, 0.7f), 0.0006f);
        // The pump arrives as a finished buffer with its own room effect. It is mixed in from 0.45
        // s and lasts 0.9 s, so it ends at 1.35 s, within the 1.4 s here. The loading clicks
        // before it have no room effect.
        float[] pump = ShotgunPump(s);
        Signal.Add(buffer, s.ToSamples(0.45f), pump, 0.9f);
        return buffer;
    }

    /// <summary>The pump racked back and forth: two metallic slides ending in clacks.</summary>
    private static float[] ShotgunPump(Synth s)
    {
        float[] buffer = s.Buffer(0.9f);
        Modal.NoiseBurst(s, buffer, 0f, 0.1f, 0.2f, s.BandPass(3500f, 1.5f), 0.03f, 0.03f);
        // Each clack falls as its slide ends: this one at 0.09 s in a slide that stops at 0.1, the
        // second at 0.3 s just as the other slide finishes.
        Modal.Strike(s, buffer, 0.09f, 1f, Bodies.Vary(Bodies.Latch, s.Random, 0.6f), 0.0005f, 0.3f);
        Modal.Strike(s, buffer, 0.09f, 0.5f, Bodies.Vary(Bodies.Iron, s.Random, 1.4f), 0.0006f);
        Modal.NoiseBurst(s, buffer, 0.2f, 0.1f, 0.2f, s.BandPass(3000f, 1.5f), 0.03f, 0.03f);
        Modal.Strike(s, buffer, 0.3f, 1f, Bodies.Vary(Bodies.Latch, s.Random, 0.55f), 0.0005f, 0.3f);
        Rooms.Room(s, buffer, 0.12f);
        return buffer;
    }

    /// <summary>Small mechanical clicks: buttons, switches, triggers. Pitch sets the size of the part.</summary>
    private static float[] Clicks(Synth s, float[] times, float pitch)
    {
        // The last entry sets the length, so times must hold at least one value and be in
        // ascending order. A last click at 0.5 s gives a 0.9 s buffer.
        float[] buffer = s.Buffer(times[^1] + 0.4f);
        foreach (float at in times)
        {
            Modal.Strike(s, buffer, at, 0.8f, Bodies.Vary(Bodies.Latch, s.Random, pitch), 0.0004f, 0.3f);
            Modal.Strike(s, buffer, at, 0.3f, Bodies.Vary(Bodies.SmallWood, s.Random, pitch * 1.5f), 0.0008f);
        }
        Rooms.Room(s, buffer, 0.1f);
        return buffer;
    }

    /// <summary>The crossbow: the string's twang, the limbs' thud, the bolt hissing away.</summary>
    private static float[] CrossbowShoot(Synth s)
    {
        float[] buffer = s.Buffer(1.5f);
        Modal.Strike(s, buffer, 0f, 0.6f, Bodies.Latch, 0.0005f);
        // The modes lie at or very near whole multiples of 196 Hz, as on a stretched string, which
        // gives the twang a clear note that the wooden and metal bodies lack.
        Mode[] twang = [new(196f, 0.18f, 1f), new(392f, 0.12f, 0.5f), new(588f, 0.08f, 0.3f), new(785f, 0.05f, 0.2f)];
        Modal.Strike(s, buffer, 0.005f, 0.8f, twang, 0.0008f, 0.1f);
        Modal.Strike(s, buffer, 0.006f, 0.6f, Bodies.Vary(Bodies.SmallWood, s.Random, 0.6f), 0.002f);
        Modal.NoiseBurst(s, buffer, 0.01f, 0.35f, 0.2f, s.BandPass(5000f, 1.2f), 0.01f, 0.08f);
        Rooms.Room(s, buffer, 0.15f);
        return buffer;
    }

    /// <summary>The can's one-second hiss: a tight jet of high noise with the valve's click at each end.</summary>
    private static float[] PepperSpray(Synth s)
    {
        float[] buffer = s.Buffer(1.1f);
        Modal.Strike(s, buffer, 0f, 0.3f, Bodies.Latch, 0.0004f);
        Modal.NoiseBurst(s, buffer, 0.01f, 1f, 0.5f, s.HighPass(3500f), 0.02f, 0.06f);
        // The hiss starts at 0.01 s and lasts 1 s, so this closing click comes 0.01 s after it
        // stops. Move the two together.
        Modal.Strike(s, buffer, 1.02f, 0.2f, Bodies.Latch, 0.0004f);
        return buffer;
    }

    private static float[] PlacePiece(Synth s)
    {
        float[] buffer = s.Buffer(1.2f);
        Modal.NoiseBurst(s, buffer, 0f, 0.12f, 0.06f, s.BandPass(2500f, 1f), 0.03f, 0.04f);
        Modal.Strike(s, buffer, 0.12f, 0.8f, Bodies.Vary(Bodies.SmallWood, s.Random, 1.1f), 0.0015f);
        Modal.Strike(s, buffer, 0.2f, 0.4f, Bodies.Vary(Bodies.SmallWood, s.Random, 1.15f), 0.0015f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>A wooden drawer on dry runners: a juddering scrape and a knock at the end.</summary>
    private static float[] Drawer(Synth s, bool opening)
    {
        float[] buffer = s.Buffer(1.5f);
        // Closing is quicker than opening, and below it ends in a knock twice as strong, 0.8
        // against 0.4.
        float length = opening ? 0.55f : 0.45f;
        // The judder speeds up from 90 to 150 in mid-travel and slows again, as a drawer does when
        // pushed by hand.
        Modal.Creak(s, buffer, 0f, length, 0.3f, Bodies.Vary(Bodies.SmallWood, s.Random, 1.2f),
            u => 90f + 60f * MathF.Sin(MathF.PI * u), u => Envelope.AttackHoldRelease(u, 0.15f, 0.6f, 0.25f), 0.35f);
        // The scrape's times are fractions of length, so it fits both directions, and the knock
        // lands at length, when the travel ends.
        Modal.NoiseBurst(s, buffer, 0f, length, 0.12f, s.BandPass(1100f, 0.7f), length * 0.3f, length * 0.4f);
        Modal.Strike(s, buffer, length, opening ? 0.4f : 0.8f, Bodies.Vary(Bodies.SmallWood, s.Random, 0.8f), 0.003f, 0.3f);
        Rooms.Room(s, buffer, 0.18f);
        return buffer;
    }

    /// <summary>A nailed plank wrenched off: nails shriek, wood cracks, the plank drops.</summary>
    private static float[] PullPlank(Synth s)
    {
        float[] buffer = s.Buffer(2.2f);
        // The rate climbs from 60 to 320 as the nails give way.
        Modal.Creak(s, buffer, 0f, 0.6f, 0.6f, Bodies.Vary(Bodies.Latch, s.Random, 0.5f),
            u => 60f + 260f * u, u => Envelope.AttackHoldRelease(u, 0.3f, 0.5f, 0.2f), 0.1f);
        // The splintering begins at 0.55 s, before the shriek ends at 0.6, so the wood seems to
        // break under the strain. The plank lands only at 1.0 s.
        DoorSounds.Splinters(s, buffer, 0.55f, 0.15f, 15, 0.4f);
        Modal.Strike(s, buffer, 1.0f, 0.9f, Bodies.Vary(Bodies.Floorboard, s.Random, 1.2f), 0.003f, 0.3f);
        Modal.Strike(s, buffer, 1.15f, 0.4f, Bodies.Vary(Bodies.Floorboard, s.Random, 1.25f), 0.003f, 0.3f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    private static float[] IceBreak(Synth s)
    {
        float[] buffer = s.Buffer(1.6f);
        for (int i = 0; i < 30; i++)
        {
            // The power of 1.5 favours early cracks, though less strongly than in GlassBreak: a
            // draw of 0.25 gives 0.05 s, and none comes after 0.4 s.
            float at = 0.4f * MathF.Pow(s.Random.Next01(), 1.5f);
            // The glass body is pitched between 0.5 and 1.2, below the 1.2 to 3 of GlassBreak, so
            // the pieces sound thicker and heavier.
            Modal.Strike(s, buffer, at, s.Random.Range(0.1f, 0.5f), Bodies.Vary(Bodies.Glass, s.Random, s.Random.Range(0.5f, 1.2f), 0.3f), 0.0004f, 0.5f);
        }
        Modal.NoiseBurst(s, buffer, 0f, 0.5f, 0.3f, s.BandPass(4000f, 0.8f), 0.005f, 0.1f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>Her frozen body shattering on the floor.</summary>
    private static float[] IceShatter(Synth s)
    {
        float[] buffer = IceBreak(s);
        // Added after IceBreak has run its room effect, so the body's thud stays dry and close
        // while the ice rings in the room.
        Modal.Strike(s, buffer, 0f, 1f, Bodies.BodyFall, 0.01f, 0.4f);
        return buffer;
    }

    private static float[] Beep(Synth s)
    {
        float[] buffer = s.Buffer(0.4f);
        var osc = s.Oscillator();
        int n = s.ToSamples(0.12f);
        // The loop has no bounds check; the 0.12 s tone fits easily in the 0.4 s buffer.
        for (int i = 0; i < n; i++)
        {
            buffer[i] = osc.Square(1760f, 0.5f) * 0.3f * Envelope.AttackHoldRelease(i / (float)n, 0.05f, 0.8f, 0.15f);
        }
        // Run once over the whole buffer after the tone is written. The third harmonic of 1760 Hz,
        // 5280 Hz, lies above the cutoff, so the square wave loses its harsh edge.
        s.LowPass(4000f).Process(buffer);
        return buffer;
    }

    /// <summary>An old car's door: the handle, the hinge, and on closing a heavy metal thunk.</summary>
    private static float[] CarDoor(Synth s, bool closing)
    {
        float[] buffer = s.Buffer(1.8f);
        Modal.Strike(s, buffer, 0f, 0.4f, Bodies.Vary(Bodies.Latch, s.Random, 0.7f), 0.0006f);
        // The hinge turns from 0.05 to 0.45 s, which leaves a short silence before the slam at 0.5
        // s.
        Modal.Creak(s, buffer, 0.05f, 0.4f, 0.3f, Bodies.Vary(Bodies.Hinge, s.Random, 1.4f),
            u => 120f, u => Envelope.AttackHoldRelease(u, 0.2f, 0.5f, 0.3f), 0.1f);
        // Opening ends with the hinge. Closing adds the low panel thud and, 5 ms later, the latch
        // catching.
        if (closing)
        {
            Mode[] panel = [new(85, 0.08f, 1f), new(140, 0.06f, 0.8f), new(310, 0.04f, 0.5f), new(740, 0.02f, 0.3f)];
            Modal.Strike(s, buffer, 0.5f, 1f, panel, 0.005f, 0.3f);
            Modal.Strike(s, buffer, 0.505f, 0.5f, Bodies.Latch, 0.0005f);
        }
        Rooms.Room(s, buffer, 0.1f);
        return buffer;
    }
}
