namespace Hagwyn.Content.Textures;

/// <summary>
/// Noise that tiles: every function takes texture coordinates u, v in [0, 1) and integer lattice periods, and
/// wraps its lattice, so the left edge meets the right and the top meets the bottom. Hash-based: no state, safe
/// to call from many threads.
/// </summary>
public static class TileNoise
{
    private static readonly float[] GradX = new float[16];
    private static readonly float[] GradY = new float[16];

    static TileNoise()
    {
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f + 0.19f;
            GradX[i] = MathF.Cos(a);
            GradY[i] = MathF.Sin(a);
        }
    }

    public static uint Hash(int x, int y, uint seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>A hash-derived value in [0, 1).</summary>
    public static float Hash01(int x, int y, uint seed) => (Hash(x, y, seed) >> 8) * (1f / (1 << 24));

    /// <summary>Gradient noise in about [-1, 1], periodic with periodX by periodY lattice cells over the tile.</summary>
    public static float Gradient(float u, float v, int periodX, int periodY, uint seed)
    {
        float x = u * periodX, y = v * periodY;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        int xa = Wrap(x0, periodX), xb = Wrap(x0 + 1, periodX);
        int ya = Wrap(y0, periodY), yb = Wrap(y0 + 1, periodY);
        float n00 = Dot(xa, ya, fx, fy, seed);
        float n10 = Dot(xb, ya, fx - 1f, fy, seed);
        float n01 = Dot(xa, yb, fx, fy - 1f, seed);
        float n11 = Dot(xb, yb, fx - 1f, fy - 1f, seed);
        float sx = Fade(fx), sy = Fade(fy);
        float a = n00 + (n10 - n00) * sx;
        float b = n01 + (n11 - n01) * sx;
        return (a + (b - a) * sy) * 1.45f;
    }

    /// <summary>Fractal sum of gradient noise: each octave doubles the lattice, so the sum still tiles.</summary>
    public static float Fbm(float u, float v, int period, int octaves, uint seed, float gain = 0.5f, int periodY = 0)
    {
        int py = periodY > 0 ? periodY : period;
        float sum = 0f, amplitude = 1f, norm = 0f;
        int px = period;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * Gradient(u, v, px, py, seed + (uint)o * 7919u);
            norm += amplitude;
            amplitude *= gain;
            px *= 2;
            py *= 2;
        }
        return sum / norm;
    }

    /// <summary>Ridged fBm in [0, 1]: sharp creases, for cracks, veins and rust edges.</summary>
    public static float Ridged(float u, float v, int period, int octaves, uint seed)
    {
        float sum = 0f, amplitude = 1f, norm = 0f;
        int p = period;
        for (int o = 0; o < octaves; o++)
        {
            float n = 1f - MathF.Abs(Gradient(u, v, p, p, seed + (uint)o * 104729u));
            sum += amplitude * n * n;
            norm += amplitude;
            amplitude *= 0.5f;
            p *= 2;
        }
        return sum / norm;
    }

    /// <summary>Cellular noise over cellsX by cellsY jittered points: nearest and second distances, in cell units.</summary>
    public static WorleyCell Worley(float u, float v, int cellsX, int cellsY, uint seed, float jitter = 0.9f)
    {
        float x = u * cellsX, y = v * cellsY;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float f1 = float.MaxValue, f2 = float.MaxValue;
        int idX = 0, idY = 0;
        float nearestX = 0f, nearestY = 0f;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                int wx = Wrap(gx, cellsX), wy = Wrap(gy, cellsY);
                float px = gx + 0.5f + jitter * (Hash01(wx, wy, seed) - 0.5f);
                float py = gy + 0.5f + jitter * (Hash01(wx, wy, seed ^ 0x9E37u) - 0.5f);
                float ddx = px - x, ddy = py - y;
                float d = MathF.Sqrt(ddx * ddx + ddy * ddy);
                if (d < f1)
                {
                    f2 = f1;
                    f1 = d;
                    idX = wx;
                    idY = wy;
                    nearestX = ddx;
                    nearestY = ddy;
                }
                else if (d < f2)
                {
                    f2 = d;
                }
            }
        }
        return new WorleyCell(f1, f2, Hash(idX, idY, seed ^ 0x51EDu), nearestX, nearestY);
    }

    public static int Wrap(int i, int period)
    {
        int r = i % period;
        return r < 0 ? r + period : r;
    }

    /// <summary>Wraps a coordinate into [0, 1).</summary>
    public static float Wrap01(float u) => u - MathF.Floor(u);

    private static float Dot(int ix, int iy, float fx, float fy, uint seed)
    {
        uint h = Hash(ix, iy, seed) & 15u;
        return GradX[h] * fx + GradY[h] * fy;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}

/// <summary>Nearest distance, second distance, the nearest cell's hash and the offset to its point.</summary>
public readonly record struct WorleyCell(float F1, float F2, uint Id, float ToPointX, float ToPointY)
{
    /// <summary>Distance to the border between the two nearest cells, roughly.</summary>
    public float Edge => F2 - F1;
    public float Random01 => (Id >> 8) * (1f / (1 << 24));
}
