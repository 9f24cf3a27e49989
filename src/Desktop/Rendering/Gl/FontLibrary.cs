using Raylib_cs;

namespace Hagwyn.Desktop.Rendering.Gl;

/// <summary>The UI font: a system TrueType font loaded at run time, or raylib's built-in font when none is found.</summary>
internal sealed class FontLibrary : IDisposable
{
    private const int AtlasSize = 48;
    private readonly bool _owned;

    public FontLibrary(Action<string> log)
    {
        string? path = FontLocator.Find();
        if (path != null)
        {
            int[] codepoints = Codepoints();
            Font f = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(f) && f.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.GenTextureMipmaps(ref f.Texture);
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                Font = f;
                _owned = true;
                Source = path;
                return;
            }
        }
        log("No TrueType font found; using raylib's built-in font.");
        Font = Raylib.GetFontDefault();
        Source = "raylib default";
    }

    public Font Font { get; }

    /// <summary>The file the font came from, or "raylib default".</summary>
    public string Source { get; }

    public bool IsTrueType => _owned;

    // Latin-1 covers the game's texts (Swedish letters included) plus typographic quotes and dashes.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x25B4, 0x25BE]);
        return [.. list];
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
