namespace Hagwyn.Content.Textures.Generators;

/// <summary>Brick cracked by the car's rams: dark fissures wandering out from the middle, more of them the harder hit.</summary>
public static class Cracks
{
    public static byte[] CrackedBrick(Canvas canvas, uint seed, int cracks)
    {
        var pixels = Masonry.Brick(canvas, seed);
        int n = canvas.Size;
        var rng = new System.Random((int)seed);
        for (int c = 0; c < cracks; c++)
        {
            double x = n / 2 + rng.Next(-n / 10, n / 10), y = n / 2 + rng.Next(-n / 10, n / 10);
            double angle = rng.NextDouble() * Math.Tau;
            int length = n / 3 + rng.Next(n / 4);
            for (int i = 0; i < length; i++)
            {
                angle += (rng.NextDouble() - 0.5) * 0.6;
                x += Math.Cos(angle);
                y += Math.Sin(angle);
                int width = i < length / 3 ? 2 : 1;
                for (int dx = -width; dx <= width; dx++)
                    for (int dy = -width; dy <= width; dy++)
                        Darken(pixels, n, (int)x + dx, (int)y + dy, dx == 0 && dy == 0 ? 0.12f : 0.45f);
            }
        }

        return pixels;
    }

    private static void Darken(byte[] pixels, int n, int x, int y, float keep)
    {
        // The texture tiles: a crack running off one edge comes in at the other.
        x = ((x % n) + n) % n;
        y = ((y % n) + n) % n;
        int at = (y * n + x) * 4;
        for (int k = 0; k < 3; k++) pixels[at + k] = (byte)(pixels[at + k] * keep);
    }
}
