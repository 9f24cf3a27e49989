using Hagwyn.Content.Textures;
using Raylib_cs;

namespace Hagwyn.Desktop.Rendering.Gl;

/// <summary>
/// The GPU copies of the content's procedural textures, by the names materials and UI images use. All of
/// them are painted in the background from start-up; each is uploaded (mipmapped, repeating) the first time
/// a name asks for it. A name the library does not know draws plain white, with one warning.
/// </summary>
internal sealed class TextureBank : IDisposable
{
    private readonly Dictionary<string, Task<TexturePixels>> _painting = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> _uploaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly Action<string> _log;

    public TextureBank(int size = TextureLibrary.DefaultSize, Action<string>? log = null)
    {
        _log = log ?? (_ => { });
        foreach (string name in TextureLibrary.Names)
        {
            _painting[name] = Task.Run(() => TextureLibrary.Generate(name, size));
        }
        White = Upload(Solid(4, 255), 4, 4, repeat: true);
        SoftDot = Upload(SoftDotImage(64), 64, 64, repeat: false);
    }

    /// <summary>Plain white: untextured materials multiply by it.</summary>
    public Texture2D White { get; }

    /// <summary>A round soft spot for particles.</summary>
    public Texture2D SoftDot { get; }

    /// <summary>The texture of that name, or <see cref="White"/> for none or a name the library lacks.</summary>
    public Texture2D Get(string? name) => name != null && TryGet(name, out Texture2D t) ? t : White;

    /// <summary>A texture by name; false (and a warning the first time) for a name no recipe paints.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (_uploaded.TryGetValue(name, out texture))
        {
            return true;
        }
        if (!_painting.TryGetValue(name, out Task<TexturePixels>? painting))
        {
            if (_unknown.Add(name))
            {
                _log($"Warning: no texture is named \"{name}\"; drawing it plain.");
            }
            return false;
        }
        TexturePixels pixels = painting.Result;
        texture = Upload(pixels.Rgba, pixels.Width, pixels.Height, repeat: true);
        _uploaded[name] = texture;
        // The GPU has its copy; the painted pixels would only take memory.
        _painting.Remove(name);
        return true;
    }

    public static unsafe Texture2D Upload(byte[] rgba, int width, int height, bool repeat)
    {
        Texture2D tex;
        fixed (byte* p = rgba)
        {
            var img = new Image
            {
                Data = p,
                Width = width,
                Height = height,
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

    private static byte[] Solid(int size, byte value)
    {
        var rgba = new byte[size * size * 4];
        Array.Fill(rgba, value);
        return rgba;
    }

    private static byte[] SoftDotImage(int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float a = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(a * a * 255);
            }
        }
        return rgba;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _uploaded.Values)
        {
            Raylib.UnloadTexture(t);
        }
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(SoftDot);
    }
}
