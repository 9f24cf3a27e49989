namespace Hagwyn.Desktop.Textures;

/// <summary>
/// Value noise on a lattice that wraps at <c>period</c>, so every texture built from it tiles without a seam.
/// Pure integer hashing: the same seed gives the same picture on every machine.
/// </summary>
internal readonly struct TileableNoise(int seed)
{
    private readonly uint _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    public float Hash(int x, int y)
    {
        uint h = _seed ^ ((uint)x * 0x85EBCA6Bu) ^ ((uint)y * 0xC2B2AE35u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Smooth noise in [0,1) at (u, v) in lattice cells; the lattice repeats every <paramref name="period"/> cells.</summary>
    public float Value(float u, float v, int period)
    {
        int x0 = (int)MathF.Floor(u);
        int y0 = (int)MathF.Floor(v);
        float fx = u - x0;
        float fy = v - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period);
        int ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        float a = Hash(xa, ya), b = Hash(xb, ya), c = Hash(xa, yb), d = Hash(xb, yb);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Fractal sum of octaves; (u, v) in [0,1) over the whole tile.</summary>
    public float Fractal(float u, float v, int basePeriod, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        int period = basePeriod;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * Value(u * period, v * period, period);
            norm += amp;
            amp *= 0.5f;
            period *= 2;
        }
        return sum / norm;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
