namespace Hagwyn.Engine;

/// <summary>
/// The game's one seeded source of randomness (xoshiro128**), identical on every platform and runtime.
/// Integer draws include both bounds.
/// </summary>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;

    public GameRandom(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        // SplitMix64 spreads the seed over the whole state.
        ulong z = seed;
        ulong Next()
        {
            z += 0x9E3779B97F4A7C15UL;
            ulong x = z;
            x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
            x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
            return x ^ (x >> 31);
        }
        ulong a = Next(), b = Next();
        _s0 = (uint)a; _s1 = (uint)(a >> 32); _s2 = (uint)b; _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = RotL(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotL(_s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform integer with both bounds included; bounds may come in either order.</summary>
    public int Range(int minInclusive, int maxInclusive)
    {
        if (maxInclusive < minInclusive) (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        ulong span = (ulong)((long)maxInclusive - minInclusive + 1);
        // Rejection sampling keeps every value equally likely.
        ulong limit = (1UL << 32) - ((1UL << 32) % span);
        ulong r;
        do { r = NextUInt(); } while (r >= limit);
        return (int)(minInclusive + (long)(r % span));
    }

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));
}
