/*
 * Builds door, lock, wardrobe and knock sounds from the mode sets in Bodies, struck or creaked,
 * with touches of band-passed noise. Recipes binds each name to a generator, which lays events
 * into a fresh buffer at times in seconds and applies the reverb last, so that it covers them all.
 * Creaking is the shared core: three recipes use it alone, while Unlock and ExitDoorOpen mix in
 * its finished output, which then passes through their own reverb as well. Variation comes from
 * the Synth's random stream, so the order of draws matters.
 */
using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>Doors, locks and knocks.</summary>
internal static class DoorSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new("doorOpen", s => Creaking(s, 1.6f, 1f, slow: false));
        yield return new("doorOpenSlow", s => Creaking(s, 3.2f, 0.85f, slow: true));
        yield return new("doorClose", DoorClose);
        yield return new("doorLockedLjud", LockedRattle);
        yield return new("doorUnLockedLjud", Unlock);
        yield return new("doorKnock", s => Knocks(s, [0f, 0.24f, 0.47f], heavy: false));
        yield return new("doorBang", s => Knocks(s, [0f, 0.62f, 1.3f], heavy: true)) { PeakDb = -1f };
        yield return new("exitDoorOpen", ExitDoorOpen);
        yield return new("gardeDoorsOpen", s => Creaking(s, 1.1f, 1.25f, slow: false));
        yield return new("gardeDoorsClose", WardrobeClose);
        yield return new("doorDeadLjud", DoorSmash);
    }

    /// <summary>A door swinging on dry hinges: ticks that tighten into a groan and wander off again.</summary>
    internal static float[] Creaking(Synth s, float seconds, float pitch, bool slow)
    {
        float[] buffer = s.Buffer(seconds + 1.2f);
        // One varied set serves the whole creak, so it sounds like a single hinge. Vary returns a
        // new array and leaves the shared Bodies.Hinge as it is.
        Mode[] hinge = Bodies.Vary(Bodies.Hinge, s.Random, pitch);
        // The phases are drawn once, outside the lambdas. Each door gets its own wobble, yet the
        // curves stay smooth; drawing inside would make them jump at every evaluation.
        float p1 = s.Random.Next01(), p2 = s.Random.Next01(), p3 = s.Random.Next01();
        float peakRate = slow ? 95f : 150f;
        Modal.Creak(s, buffer, 0.02f, seconds, 0.9f, hinge,
            u =>
            {
                // Pairs of position and creak rate. The rate climbs to a peak at 0.4, sags, peaks
                // again higher at 0.8 and falls away: 150, 105 and 172.5 for a normal door, 95,
                // 66.5 and about 109 for a slow one.
                float shape = Envelope.Breakpoints(u, [0f, 14f, 0.18f, 40f, 0.4f, peakRate, 0.62f, peakRate * 0.7f, 0.8f, peakRate * 1.15f, 1f, 22f]);
                // The two wobbles add up to at most 34% either way, so the rate stays positive.
                return shape * (1f + 0.22f * MathF.Sin(2f * MathF.PI * (u * 3.3f + p1)) + 0.12f * MathF.Sin(2f * MathF.PI * (u * 8.1f + p2)));
            },
            u => Envelope.AttackHoldRelease(u, 0.12f, 0.7f, 0.18f) * (0.75f + 0.25f * MathF.Sin(2f * MathF.PI * (u * 2.2f + p3))),
            jitter: slow ? 0.22f : 0.15f);
        // The leaf moving through the air and rubbing the frame.
        Modal.NoiseBurst(s, buffer, 0.05f, seconds, 0.02f, s.BandPass(420f, 0.8f), seconds * 0.4f, seconds * 0.5f);
        Rooms.Room(s, buffer, 0.25f);
        return buffer;
    }

    /// <summary>
    /// The hinge creaks for 0.55 s and the leaf hits the frame at 0.56 s, so the groan ends just as
    /// the impact lands.
    /// </summary>
    private static float[] DoorClose(Synth s)
    {
        float[] buffer = s.Buffer(2.2f);
        Mode[] hinge = Bodies.Vary(Bodies.Hinge, s.Random, 1.1f);
        Modal.Creak(s, buffer, 0f, 0.55f, 0.7f, hinge,
            u => Envelope.Breakpoints(u, [0f, 60f, 0.5f, 170f, 1f, 110f]),
            u => Envelope.AttackHoldRelease(u, 0.2f, 0.6f, 0.2f));
        // Leaf into frame, then the latch snapping home.
        Modal.Strike(s, buffer, 0.56f, 1.0f, Bodies.Vary(Bodies.DoorPanel, s.Random, 0.9f), 0.004f, 0.3f);
        Modal.Strike(s, buffer, 0.575f, 0.35f, Bodies.Latch, 0.0006f);
        // A weaker, higher click 35 ms after the first, heard as the latch settling.
        Modal.Strike(s, buffer, 0.61f, 0.18f, Bodies.Vary(Bodies.Latch, s.Random, 1.2f), 0.0005f);
        Rooms.Room(s, buffer, 0.28f);
        return buffer;
    }

    /// <summary>Someone pulls at a locked door: the latch knocks in its keeper, the leaf thuds in the frame.</summary>
    private static float[] LockedRattle(Synth s)
    {
        float[] buffer = s.Buffer(1.6f);
        // The uneven gaps keep the pulls from sounding mechanical.
        float[] jerks = [0f, 0.13f, 0.31f, 0.43f, 0.62f];
        foreach (float at in jerks)
        {
            // One force is drawn per jerk and scales all four of its strikes, so a weak pull is
            // weaker in every part.
            float force = s.Random.Range(0.6f, 1f);
            Modal.Strike(s, buffer, at, 0.45f * force, Bodies.Vary(Bodies.DoorPanel, s.Random, 1.2f), 0.003f, 0.4f);
            Modal.Strike(s, buffer, at + 0.004f, 0.4f * force, Bodies.Vary(Bodies.Latch, s.Random), 0.0005f);
            Modal.Strike(s, buffer, at + s.Random.Range(0.03f, 0.05f), 0.25f * force, Bodies.Vary(Bodies.Latch, s.Random, 0.85f), 0.0005f);
            // The handle's spring.
            Modal.Strike(s, buffer, at + 0.06f, 0.08f * force, Bodies.Vary(Bodies.Iron, s.Random, 1.6f), 0.001f);
        }
        Rooms.Room(s, buffer, 0.22f);
        return buffer;
    }

    /// <summary>A key turns, the bolt clunks back and the door swings open.</summary>
    private static float[] Unlock(Synth s)
    {
        float[] buffer = s.Buffer(3.6f);
        for (int i = 0; i < 5; i++)
        {
            // The clicks are 45 ms apart and shifted by at most 15 ms, so they keep their order.
            // The last starts by 0.215 s, ahead of the bolt at 0.3 s.
            Modal.Strike(s, buffer, 0.02f + i * 0.045f + s.Random.Range(0f, 0.015f), 0.12f, Bodies.Vary(Bodies.Latch, s.Random, 1.4f), 0.0004f);
        }
        Modal.NoiseBurst(s, buffer, 0.02f, 0.26f, 0.04f, s.BandPass(3200f, 1.5f), 0.05f, 0.15f);
        Modal.Strike(s, buffer, 0.3f, 0.8f, Bodies.Iron, 0.002f, 0.3f);
        Modal.Strike(s, buffer, 0.302f, 0.6f, Bodies.Vary(Bodies.DoorPanel, s.Random, 1.3f), 0.004f);
        float[] creak = Creaking(s, 1.5f, 0.95f, slow: false);
        // The creak's buffer is 1.5 s plus a 1.2 s tail, so from 0.55 s it ends at 3.25 s, inside
        // the 3.6 s buffer.
        Signal.Add(buffer, s.ToSamples(0.55f), creak, 0.8f);
        Rooms.Room(s, buffer, 0.15f);
        return buffer;
    }

    /// <summary>
    /// Heavy blows are lower, have a longer contact and ring in a hall with a rattling latch; light
    /// knocks are crisp and stay in a room.
    /// </summary>
    private static float[] Knocks(Synth s, float[] times, bool heavy)
    {
        // The last entry sets the length, so the times must be in ascending order and there must
        // be at least one; an empty array throws here.
        float[] buffer = s.Buffer(times[^1] + 1.6f);
        foreach (float at in times)
        {
            float jitter = s.Random.Range(-0.02f, 0.02f);
            Mode[] panel = Bodies.Vary(Bodies.DoorPanel, s.Random, heavy ? 0.8f : 1f);
            // The random factor belongs only to the light branch: light knocks vary from 0.56 to
            // 0.7, while heavy ones strike at a full 1.
            Modal.Strike(s, buffer, at + jitter, heavy ? 1f : 0.7f * s.Random.Range(0.8f, 1f), panel,
                heavy ? 0.007f : 0.0012f, heavy ? 0.25f : 0.4f);
            if (heavy)
            {
                // The whole door shudders in its frame.
                Modal.Strike(s, buffer, at + jitter + 0.008f, 0.2f, Bodies.Vary(Bodies.Latch, s.Random, 0.8f), 0.0008f);
            }
        }
        if (heavy)
        {
            Rooms.Hall(s, buffer, 0.35f);
        }
        else
        {
            Rooms.Room(s, buffer, 0.25f);
        }
        return buffer;
    }

    /// <summary>The front door: bolts drawn, a long heavy groan.</summary>
    private static float[] ExitDoorOpen(Synth s)
    {
        float[] buffer = s.Buffer(7.5f); // the hall tail after the long creak
        float[] bolts = [0f, 0.35f, 0.62f];
        foreach (float at in bolts)
        {
            Modal.NoiseBurst(s, buffer, at, 0.14f, 0.05f, s.BandPass(2500f, 1.2f), 0.04f, 0.06f);
            // Each clank comes exactly when its 0.14 s scrape ends, as the bolt reaches its stop.
            // The last is at 0.76 s, before the creak begins at 1 s.
            Modal.Strike(s, buffer, at + 0.14f, 0.7f, Bodies.Vary(Bodies.Iron, s.Random, 0.8f), 0.002f, 0.3f);
        }
        float[] creak = Creaking(s, 3.4f, 0.7f, slow: true);
        Signal.Add(buffer, s.ToSamples(1f), creak, 1f);
        Rooms.Hall(s, buffer, 0.3f);
        return buffer;
    }

    /// <summary>
    /// A short hinge creak, then two wooden knocks 70 ms apart. The second is softer and slightly
    /// higher, so they sound like two leaves closing.
    /// </summary>
    private static float[] WardrobeClose(Synth s)
    {
        float[] buffer = s.Buffer(1.6f);
        Modal.Creak(s, buffer, 0f, 0.35f, 0.5f, Bodies.Vary(Bodies.Hinge, s.Random, 1.3f),
            u => 80f + 100f * u, u => Envelope.AttackHoldRelease(u, 0.2f, 0.6f, 0.2f));
        Modal.Strike(s, buffer, 0.36f, 0.8f, Bodies.Vary(Bodies.SmallWood, s.Random, 0.7f), 0.003f);
        Modal.Strike(s, buffer, 0.43f, 0.6f, Bodies.Vary(Bodies.SmallWood, s.Random, 0.75f), 0.003f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>A door broken in: a crack, splinters, the leaf slamming down.</summary>
    private static float[] DoorSmash(Synth s)
    {
        float[] buffer = s.Buffer(3f);
        Modal.Strike(s, buffer, 0f, 1f, Bodies.Vary(Bodies.DoorPanel, s.Random, 0.7f), 0.006f, 0.5f);
        // Sixty cracks follow the blow within half a second, leaving a short gap before the leaf
        // falls at 0.7 s.
        Splinters(s, buffer, 0.01f, 0.5f, 60, 0.5f);
        Modal.Strike(s, buffer, 0.7f, 1f, Bodies.FloorThump, 0.01f, 0.4f);
        // The panel sounds 20 ms after the floor, so the fall is heard as two bodies meeting.
        Modal.Strike(s, buffer, 0.72f, 0.6f, Bodies.Vary(Bodies.DoorPanel, s.Random, 0.6f), 0.005f);
        Splinters(s, buffer, 0.7f, 0.3f, 25, 0.3f);
        Rooms.Hall(s, buffer, 0.3f);
        return buffer;
    }

    /// <summary>Wood giving way: many small sharp cracks.</summary>
    internal static void Splinters(Synth s, float[] buffer, float at, float seconds, int count, float gain)
    {
        for (int i = 0; i < count; i++)
        {
            // The power crowds the cracks towards the start: a draw of 0.5 lands at about a third
            // of the span, so they thin out after the break.
            float t = at + seconds * MathF.Pow(s.Random.Next01(), 1.6f);
            // Pitch factors from 1 to 3 and a wide detune make each crack a different splinter. It
            // adds to the caller's buffer without reverb, so call it before the room is applied.
            Modal.Strike(s, buffer, t, gain * s.Random.Range(0.2f, 1f), Bodies.Vary(Bodies.SmallWood, s.Random, s.Random.Range(1f, 3f), 0.2f), 0.0003f, 0.5f);
        }
    }
}
