using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio.Recipes;

/// <summary>Mode sets of the house's materials, tuned by ear against the spectrograms.</summary>
internal static class Bodies
{
    /// <summary>A solid wooden door struck near its middle: low panel modes, a hollow knock.</summary>
    public static readonly Mode[] DoorPanel =
    [
        new(118, 0.060f, 1.0f), new(187, 0.045f, 0.8f), new(263, 0.035f, 0.7f), new(395, 0.026f, 0.5f),
        new(572, 0.018f, 0.35f), new(860, 0.011f, 0.22f), new(1310, 0.007f, 0.12f), new(2050, 0.004f, 0.06f),
    ];

    /// <summary>What a hinge under strain rings: the door leaf and the iron of the hinge.</summary>
    public static readonly Mode[] Hinge =
    [
        new(410, 0.014f, 0.8f), new(655, 0.012f, 1.0f), new(980, 0.010f, 0.9f), new(1420, 0.008f, 0.7f),
        new(1990, 0.006f, 0.5f), new(2760, 0.005f, 0.35f), new(3580, 0.004f, 0.2f), new(190, 0.02f, 0.4f),
    ];

    /// <summary>A floorboard: lower and duller than a hinge.</summary>
    public static readonly Mode[] Floorboard =
    [
        new(160, 0.030f, 1.0f), new(290, 0.022f, 0.9f), new(470, 0.016f, 0.7f), new(730, 0.012f, 0.5f),
        new(1110, 0.008f, 0.3f), new(1680, 0.005f, 0.18f),
    ];

    /// <summary>Wooden floor under a heel.</summary>
    public static readonly Mode[] FloorThump =
    [
        new(72, 0.05f, 1.0f), new(118, 0.04f, 0.8f), new(176, 0.03f, 0.55f), new(260, 0.022f, 0.4f),
        new(410, 0.014f, 0.25f), new(690, 0.008f, 0.12f),
    ];

    /// <summary>Concrete or stone under a heel: almost no ring, a dry body.</summary>
    public static readonly Mode[] StoneThump =
    [
        new(95, 0.018f, 1.0f), new(210, 0.010f, 0.6f), new(480, 0.006f, 0.35f), new(1150, 0.003f, 0.2f),
    ];

    /// <summary>A steel latch or bolt: small, bright, short.</summary>
    public static readonly Mode[] Latch =
    [
        new(1830, 0.012f, 1.0f), new(2910, 0.009f, 0.8f), new(4270, 0.006f, 0.6f), new(6120, 0.004f, 0.35f),
        new(940, 0.015f, 0.4f),
    ];

    /// <summary>A heavy iron piece: bolt, trap jaw, bars.</summary>
    public static readonly Mode[] Iron =
    [
        new(520, 0.12f, 0.7f), new(1290, 0.09f, 1.0f), new(2240, 0.06f, 0.7f), new(3410, 0.04f, 0.45f),
        new(4870, 0.025f, 0.3f), new(7020, 0.012f, 0.15f),
    ];

    /// <summary>A clock's escapement: a tiny bright tick with a wooden case behind it.</summary>
    public static readonly Mode[] ClockTick =
    [
        new(2400, 0.006f, 1.0f), new(3900, 0.004f, 0.7f), new(5600, 0.003f, 0.4f), new(820, 0.012f, 0.5f),
        new(360, 0.02f, 0.3f),
    ];

    /// <summary>Glass: high, long and inharmonic.</summary>
    public static readonly Mode[] Glass =
    [
        new(1720, 0.35f, 1.0f), new(2930, 0.25f, 0.7f), new(4480, 0.18f, 0.55f), new(6230, 0.12f, 0.4f),
        new(8150, 0.08f, 0.25f),
    ];

    /// <summary>A small wooden object (a box, a drawer front, a picture frame).</summary>
    public static readonly Mode[] SmallWood =
    [
        new(310, 0.025f, 1.0f), new(540, 0.018f, 0.8f), new(880, 0.012f, 0.6f), new(1390, 0.008f, 0.4f),
        new(2200, 0.005f, 0.25f),
    ];

    /// <summary>A body hitting the floor: chest and floor together, mostly below 200 Hz.</summary>
    public static readonly Mode[] BodyFall =
    [
        new(48, 0.10f, 1.0f), new(74, 0.08f, 0.9f), new(113, 0.06f, 0.7f), new(170, 0.04f, 0.5f),
        new(260, 0.025f, 0.3f), new(420, 0.014f, 0.15f),
    ];

    /// <summary>A bed's iron springs.</summary>
    public static readonly Mode[] BedSpring =
    [
        new(310, 0.09f, 0.6f), new(520, 0.07f, 0.8f), new(870, 0.05f, 1.0f), new(1240, 0.04f, 0.8f),
        new(1930, 0.03f, 0.5f), new(2840, 0.02f, 0.3f),
    ];

    /// <summary>The same modes shifted by a factor and given a little random detune: one of a set.</summary>
    public static Mode[] Vary(ReadOnlySpan<Mode> modes, SynthRandom random, float pitch = 1f, float detune = 0.04f)
    {
        var varied = new Mode[modes.Length];
        for (int i = 0; i < modes.Length; i++)
        {
            Mode m = modes[i];
            varied[i] = m with
            {
                Hz = m.Hz * pitch * (1f + detune * random.NextSigned()),
                Gain = m.Gain * (1f + 0.3f * random.NextSigned()),
            };
        }
        return varied;
    }
}
