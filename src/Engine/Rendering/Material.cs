using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>
/// How a surface looks: colour with alpha, a main texture by name (the desktop resolves names to its
/// generated textures), tiling and offset, emission, transparency. Every change bumps <see cref="Version"/>.
/// </summary>
public sealed class Material
{
    private Color _color = Color.White;
    private string? _mainTexture;
    private Vector2 _textureScale = Vector2.One;
    private Vector2 _textureOffset;
    private Color _emissive = Color.Black;
    private bool _transparent;
    private bool _doubleSided;
    private string? _shader;

    public Material(string name = "material") => Name = name;

    public Material(string name, Color color, string? mainTexture = null) : this(name)
    {
        _color = color;
        _mainTexture = mainTexture;
    }

    public string Name { get; set; }

    public int Version { get; private set; }

    public Color Color { get => _color; set => Set(ref _color, value); }

    /// <summary>Name of the texture drawn on the surface, or null for plain colour.</summary>
    public string? MainTexture { get => _mainTexture; set => Set(ref _mainTexture, value); }

    /// <summary>Texture repeats per uv unit (mesh builders give uvs in world units).</summary>
    public Vector2 TextureScale { get => _textureScale; set => Set(ref _textureScale, value); }

    public Vector2 TextureOffset { get => _textureOffset; set => Set(ref _textureOffset, value); }

    /// <summary>Light the surface gives off by itself (lamps, eyes); black for none.</summary>
    public Color Emissive { get => _emissive; set => Set(ref _emissive, value); }

    /// <summary>Drawn after opaque geometry, blended by the colour's alpha.</summary>
    public bool Transparent { get => _transparent; set => Set(ref _transparent, value); }

    public bool DoubleSided { get => _doubleSided; set => Set(ref _doubleSided, value); }

    /// <summary>
    /// Name of a shading style. The renderer knows a few; a name containing "Transparent" also makes the
    /// material transparent.
    /// </summary>
    public string? Shader
    {
        get => _shader;
        set
        {
            Set(ref _shader, value);
            if (value != null && value.Contains("Transparent", StringComparison.OrdinalIgnoreCase)) Transparent = true;
        }
    }

    public Material Clone() => new(Name)
    {
        _color = _color,
        _mainTexture = _mainTexture,
        _textureScale = _textureScale,
        _textureOffset = _textureOffset,
        _emissive = _emissive,
        _transparent = _transparent,
        _doubleSided = _doubleSided,
        _shader = _shader,
    };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    public override string ToString() => $"Material({Name}, {_color}, {_mainTexture ?? "no texture"})";
}
