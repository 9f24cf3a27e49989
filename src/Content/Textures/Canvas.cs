using System.Numerics;

namespace Hagwyn.Content.Textures;

/// <summary>What a generator says about one texel: its colour (0..1 sRGB) and its height (0..1, 1 = proud).</summary>
public readonly record struct Surface(Vector3 Color, float Height);

/// <summary>
/// A square tile being painted: colour and height per texel. Finishing bakes the relief into the colour (light
/// from the upper left, darker hollows), which gives the flat renderer a sense of depth without normal maps.
/// </summary>
public sealed class Canvas
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, -0.55f, 0.7f));

    public Canvas(int size)
    {
        if (size < 8)
        {
            throw new ArgumentOutOfRangeException(nameof(size), "A texture is at least 8 texels square.");
        }
        Size = size;
        Colors = new Vector3[size * size];
        Heights = new float[size * size];
    }

    public int Size { get; }
    public Vector3[] Colors { get; }
    public float[] Heights { get; }

    /// <summary>Paints every texel from its centre's coordinates u, v in [0, 1); rows run in parallel.</summary>
    public void Paint(Func<float, float, Surface> surface)
    {
        int n = Size;
        float inv = 1f / n;
        Parallel.For(0, n, y =>
        {
            float v = (y + 0.5f) * inv;
            for (int x = 0; x < n; x++)
            {
                Surface s = surface((x + 0.5f) * inv, v);
                Colors[y * n + x] = s.Color;
                Heights[y * n + x] = s.Height;
            }
        });
    }

    /// <summary>
    /// Lights the relief and returns RGBA8. <paramref name="relief"/> is the height of the surface's bumps as a
    /// fraction of the tile's width; <paramref name="cavity"/> darkens low texels (dirt settles in hollows).
    /// </summary>
    public byte[] Finish(float relief, float cavity)
    {
        int n = Size;
        var rgba = new byte[n * n * 4];
        float scale = relief * n * 0.5f;
        float flat = Light.Z;
        Parallel.For(0, n, y =>
        {
            int up = (y + n - 1) % n, down = (y + 1) % n;
            for (int x = 0; x < n; x++)
            {
                int left = (x + n - 1) % n, right = (x + 1) % n;
                float dx = (Heights[y * n + right] - Heights[y * n + left]) * scale;
                float dy = (Heights[down * n + x] - Heights[up * n + x]) * scale;
                var normal = Vector3.Normalize(new Vector3(-dx, -dy, 1f));
                float light = Math.Clamp(Vector3.Dot(normal, Light) / flat, 0.35f, 1.35f);
                float occlusion = 1f - cavity * (1f - Math.Clamp(Heights[y * n + x], 0f, 1f));
                Vector3 c = Colors[y * n + x] * (light * occlusion);
                int i = (y * n + x) * 4;
                rgba[i] = ToByte(c.X);
                rgba[i + 1] = ToByte(c.Y);
                rgba[i + 2] = ToByte(c.Z);
                rgba[i + 3] = 255;
            }
        });
        return rgba;
    }

    private static byte ToByte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
}
