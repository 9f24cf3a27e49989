namespace Hagwyn.Content.Audio.Dsp;

/// <summary>
/// Small, fast seeded generator for audio-rate noise (xorshift64*). A recipe's output depends only on its seed,
/// so every machine renders the same samples.
/// </summary>
public sealed class SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed)
    {
        // Spread the seed so that nearby seeds give unrelated streams.
        ulong z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        _state = (z ^ (z >> 31)) | 1UL;
    }

    public ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next01();

    /// <summary>Both bounds included.</summary>
    public int Range(int minInclusive, int maxInclusive) =>
        minInclusive + (int)(NextULong() % (ulong)(maxInclusive - minInclusive + 1));

    public bool Chance(float probability) => Next01() < probability;

    /// <summary>A fresh generator derived from this one, for a sub-voice that must not disturb the parent stream.</summary>
    public SynthRandom Fork() => new(NextULong());

    /// <summary>Stable 64-bit FNV-1a hash of a name, the seed of its recipe.</summary>
    public static ulong Hash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }
}
