using Hagwyn.Desktop.Textures;
using Raylib_cs;

namespace Hagwyn.Desktop.Rendering.Gl;

/// <summary>Generates every surface texture once at start-up and keeps them on the GPU, mipmapped and repeating.</summary>
internal sealed class TextureBank : IDisposable
{
    private readonly Texture2D[] _surfaces;

    public TextureBank(int size = TextureGenerator.DefaultSize)
    {
        SurfaceTexture[] kinds = Enum.GetValues<SurfaceTexture>();
        _surfaces = new Texture2D[kinds.Length];
        var tasks = kinds.Select(k => Task.Run(() => TextureGenerator.Generate(k, size))).ToArray();
        for (int i = 0; i < kinds.Length; i++)
        {
            _surfaces[(int)kinds[i]] = Upload(tasks[i].Result, repeat: true);
        }
        White = Upload(Solid(4, 255, 255, 255, 255), repeat: true);
        SoftDot = Upload(SoftDotImage(64), repeat: false);
    }

    /// <summary>Plain white: untextured materials multiply by it.</summary>
    public Texture2D White { get; }

    /// <summary>A round soft spot for particles.</summary>
    public Texture2D SoftDot { get; }

    public Texture2D Get(SurfaceTexture kind) => _surfaces[(int)kind];

    /// <summary>A texture by the name materials and UI images use; false for a name no generator makes.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (Enum.TryParse(name, ignoreCase: true, out SurfaceTexture kind) && Enum.IsDefined(kind))
        {
            texture = _surfaces[(int)kind];
            return true;
        }
        texture = default;
        return false;
    }

    public static unsafe Texture2D Upload(PixelImage image, bool repeat)
    {
        Texture2D tex;
        fixed (byte* p = image.Rgba)
        {
            var img = new Image
            {
                Data = p,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return tex;
    }

    private static PixelImage Solid(int size, byte r, byte g, byte b, byte a)
    {
        var img = new PixelImage(size, size);
        for (int i = 0; i < img.Rgba.Length; i += 4)
        {
            img.Rgba[i] = r;
            img.Rgba[i + 1] = g;
            img.Rgba[i + 2] = b;
            img.Rgba[i + 3] = a;
        }
        return img;
    }

    private static PixelImage SoftDotImage(int size)
    {
        var img = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float a = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                img.Set(x, y, 1, 1, 1, a * a);
            }
        }
        return img;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _surfaces)
        {
            Raylib.UnloadTexture(t);
        }
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(SoftDot);
    }
}
