/*
 * Renders the sounds of the player's body as recipes, each pairing a name with a function that
 * fills a new buffer from a Synth. A renderer layers strikes, cloth rustles and board creaks at
 * fixed times in seconds, then applies a room or cellar over the finished mix, so a new layer
 * belongs before that call. Landing and Coffin serve two recipes each through a parameter, and
 * Springs is a helper that adds to a buffer its caller owns. The timings within a sound depend on
 * one another, as a blow is often placed just where a creak or a fall ends.
 */
using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>The player's body: getting up, crouching, hiding, falling, being hit.</summary>
internal static class PlayerSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new("getOutOfBed", GetOutOfBed);
        yield return new("bedNer", UnderBed);
        yield return new("bedUpp", FromUnderBed);
        // Heard at the ears at full level: a crouch sits just over a step, not over a blow or a fall.
        yield return new("hukaSig", Crouch) { PeakDb = -6f };
        yield return new("stand", StandUp) { PeakDb = -6f };
        yield return new("landSound", s => Landing(s, 1f));
        yield return new("landBRSound", s => Landing(s, 0.8f));
        yield return new("fallFloor", FallThroughFloor) { PeakDb = -1f };
        yield return new("golvKnarr", FloorCreak) { PeakDb = -4f };
        yield return new("playerHit", Hit) { PeakDb = -1f };
        yield return new("inCoffin", s => Coffin(s, lidClosing: true));
        yield return new("OutCoffin", s => Coffin(s, lidClosing: false));
    }

    /// <summary>Climbing out of bed: the springs give, the covers slide off, two feet on cold boards.</summary>
    private static float[] GetOutOfBed(Synth s)
    {
        float[] buffer = s.Buffer(3.5f);
        Springs(s, buffer, 0.05f, 4, 0.35f);
        Foley.Rustle(s, buffer, 0f, 1.4f, 0.35f);
        Foley.Rustle(s, buffer, 0.9f, 0.7f, 0.2f, 0.8f);
        // The second push on the springs comes just before the first foot at 1.35 s; the board
        // creaks at 1.4 s, once that foot is down.
        Springs(s, buffer, 1.1f, 2, 0.5f);
        Foley.SoftStep(s, buffer, 1.35f, 0.8f);
        Foley.SoftStep(s, buffer, 1.75f, 0.6f);
        Foley.BoardCreak(s, buffer, 1.4f, 0.7f, 0.25f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>Springs creaking under shifting weight.</summary>
    private static void Springs(Synth s, float[] buffer, float at, int creaks, float gain)
    {
        for (int i = 0; i < creaks; i++)
        {
            // The gap is drawn afresh and multiplied by the index, not summed, so creaks spread
            // unevenly and may overlap: the third starts 0.3 to 0.6 s after the first, the fourth
            // 0.45 to 0.9 s.
            float t = at + i * s.Random.Range(0.15f, 0.3f);
            float length = s.Random.Range(0.12f, 0.3f);
            float rate = s.Random.Range(70f, 160f);
            // The creak slows by 30% over its length, for example from 100 to 70, as the spring
            // comes to rest.
            Modal.Creak(s, buffer, t, length, gain * s.Random.Range(0.6f, 1f), Bodies.Vary(Bodies.BedSpring, s.Random),
                u => rate * (1f - 0.3f * u), u => Envelope.AttackHoldRelease(u, 0.2f, 0.3f, 0.5f), 0.1f);
        }
    }

    /// <summary>
    /// Two dull thumps 0.12 s apart, the second slightly lower and softer, with cloth dragging
    /// across them; a single faint spring answers at 0.6 s.
    /// </summary>
    private static float[] UnderBed(Synth s)
    {
        float[] buffer = s.Buffer(2.4f);
        Modal.Strike(s, buffer, 0f, 0.6f, Bodies.Vary(Bodies.FloorThump, s.Random), 0.015f, 0.3f);
        Modal.Strike(s, buffer, 0.12f, 0.5f, Bodies.Vary(Bodies.FloorThump, s.Random, 0.9f), 0.015f, 0.3f);
        Foley.Rustle(s, buffer, 0.05f, 1.2f, 0.4f, 0.7f);
        Foley.BoardCreak(s, buffer, 0.3f, 0.6f, 0.2f, 0.9f);
        Springs(s, buffer, 0.6f, 1, 0.2f);
        Rooms.Room(s, buffer, 0.15f);
        return buffer;
    }

    /// <summary>
    /// The reverse of getting under: cloth and board first, and the foot only at 0.95 s, as the
    /// rustle is ending.
    /// </summary>
    private static float[] FromUnderBed(Synth s)
    {
        float[] buffer = s.Buffer(2.2f);
        Foley.Rustle(s, buffer, 0f, 1.1f, 0.4f, 0.7f);
        Foley.BoardCreak(s, buffer, 0.2f, 0.5f, 0.2f);
        Foley.SoftStep(s, buffer, 0.95f, 0.6f);
        Rooms.Room(s, buffer, 0.15f);
        return buffer;
    }

    private static float[] Crouch(Synth s)
    {
        float[] buffer = s.Buffer(1.2f);
        Foley.Rustle(s, buffer, 0f, 0.45f, 0.35f);
        Foley.BoardCreak(s, buffer, 0.15f, 0.35f, 0.15f, 1.1f);
        Rooms.Room(s, buffer, 0.12f);
        return buffer;
    }

    /// <summary>
    /// Close to Crouch, but the cloth and the board are set higher and the board creaks after 0.05
    /// s instead of 0.15 s, which helps to tell the two apart.
    /// </summary>
    private static float[] StandUp(Synth s)
    {
        float[] buffer = s.Buffer(1.2f);
        Foley.Rustle(s, buffer, 0f, 0.5f, 0.35f, 1.1f);
        Foley.BoardCreak(s, buffer, 0.05f, 0.3f, 0.12f, 1.2f);
        Rooms.Room(s, buffer, 0.12f);
        return buffer;
    }

    /// <summary>
    /// Weight scales the two strikes but not the rustle, so a landing at 0.8 has relatively more
    /// cloth in it as well as a softer blow.
    /// </summary>
    private static float[] Landing(Synth s, float weight)
    {
        float[] buffer = s.Buffer(1.6f);
        Modal.Strike(s, buffer, 0f, weight, Bodies.Vary(Bodies.BodyFall, s.Random), 0.012f, 0.4f);
        Modal.Strike(s, buffer, 0.05f, 0.5f * weight, Bodies.Vary(Bodies.FloorThump, s.Random), 0.01f, 0.4f);
        Foley.Rustle(s, buffer, 0f, 0.25f, 0.3f);
        Rooms.Room(s, buffer, 0.2f);
        return buffer;
    }

    /// <summary>The floor breaks: a crack, boards splitting, the fall and the landing below.</summary>
    private static float[] FallThroughFloor(Synth s)
    {
        float[] buffer = s.Buffer(3.5f);
        Modal.Strike(s, buffer, 0f, 0.8f, Bodies.Vary(Bodies.Floorboard, s.Random, 0.8f), 0.002f, 0.5f);
        DoorSounds.Splinters(s, buffer, 0.01f, 0.6f, 80, 0.45f);
        Foley.BoardCreak(s, buffer, 0.05f, 0.4f, 0.4f, 0.7f);
        // The landing is built from three layers that share the 1.0 s start: body, splinters and a
        // low wash of debris. Move them together to change the length of the fall.
        Modal.Strike(s, buffer, 1.0f, 1f, Bodies.BodyFall, 0.012f, 0.5f);
        DoorSounds.Splinters(s, buffer, 1.0f, 0.4f, 30, 0.3f);
        Modal.NoiseBurst(s, buffer, 1.0f, 1.5f, 0.15f, s.LowPass(900f), 0.01f, 0.35f);
        Rooms.Cellar(s, buffer, 0.35f);
        return buffer;
    }

    /// <summary>Her blow: a heavy smack into flesh, a low thud and a ringing in the ears.</summary>
    private static float[] Hit(Synth s)
    {
        float[] buffer = s.Buffer(2.5f);
        Modal.NoiseBurst(s, buffer, 0f, 0.08f, 0.9f, s.BandPass(1200f, 0.7f), 0.001f, 0.015f);
        Modal.Strike(s, buffer, 0f, 1f, Bodies.BodyFall, 0.008f, 0.6f);
        var ring = s.Oscillator();
        // The loop below has no bounds check, so this length has to stay within the 2.5 s buffer.
        int n = s.ToSamples(2.2f);
        for (int i = 0; i < n; i++)
        {
            float t = i * s.Dt;
            // The ringing is kept very faint at 0.02 but decays slowly, so it is left standing
            // once the smack and the thud have died away.
            buffer[i] += ring.Sine(3520f) * 0.02f * Envelope.AttackDecay(t, 0.05f, 0.8f);
        }
        Rooms.Room(s, buffer, 0.15f);
        return buffer;
    }

    private static float[] Coffin(Synth s, bool lidClosing)
    {
        float[] buffer = s.Buffer(2.5f);
        Foley.Rustle(s, buffer, 0f, 0.6f, 0.25f, 0.8f);
        // The creak speeds up from 40 to 130 as the lid closes and slows from 110 to 40 as it
        // opens. It ends at 1.0 s, just ahead of the lid's knock at 1.05 s, which only the closing
        // has.
        Modal.Creak(s, buffer, 0.2f, 0.8f, 0.5f, Bodies.Vary(Bodies.Hinge, s.Random, 0.75f),
            u => lidClosing ? 40f + 90f * u : 110f - 70f * u, u => Envelope.AttackHoldRelease(u, 0.2f, 0.5f, 0.3f));
        if (lidClosing)
        {
            Modal.Strike(s, buffer, 1.05f, 0.9f, Bodies.Vary(Bodies.DoorPanel, s.Random, 1.2f), 0.006f, 0.2f);
        }
        Rooms.Cellar(s, buffer, lidClosing ? 0.15f : 0.25f);
        return buffer;
    }

    /// <summary>A loose board giving under a foot: a low groan that rises as the weight comes on, and a small snap.</summary>
    private static float[] FloorCreak(Synth s)
    {
        float[] buffer = s.Buffer(1.4f);
        // Varied once and kept, so the whole groan comes from one board; the snap below takes its
        // own, higher variation.
        Mode[] board = Bodies.Vary(Bodies.Floorboard, s.Random, 0.85f);
        Modal.Creak(s, buffer, 0.01f, 0.7f, 0.8f, board,
            u => 18f + 55f * u, u => Envelope.AttackHoldRelease(u, 0.15f, 0.55f, 0.3f), 0.25f);
        // Falls inside the creak's release, which runs from about 0.5 to 0.71 s, so the snap
        // stands out while the groan is fading.
        Modal.Strike(s, buffer, 0.62f, 0.25f, Bodies.Vary(Bodies.Floorboard, s.Random, 1.4f), 0.002f);
        Rooms.Room(s, buffer, 0.22f);
        return buffer;
    }
}
