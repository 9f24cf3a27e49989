using System.Numerics;
using Hagwyn.Content.House;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// One shared material per surface name, so every wall of one wallpaper batches into one draw. Textures repeat at
/// the world size a real surface of that kind would (a plank run, a roll of paper, a course of bricks) and are
/// tinted a little towards grey: the house is old and dusty, not freshly painted.
/// </summary>
public sealed class SurfaceMaterials
{
    private readonly Dictionary<string, Material> _byName = new(StringComparer.Ordinal);

    /// <summary>World units one texture repeat covers, per surface.</summary>
    private static readonly Dictionary<string, float> TileSize = new(StringComparer.Ordinal)
    {
        ["woodFloor"] = 3.0f,
        ["darkWood"] = 2.5f,
        ["wallpaperGreen"] = 2.4f,
        ["wallpaperRed"] = 2.4f,
        ["wallpaperOchre"] = 2.4f,
        ["wallpaperBlue"] = 2.4f,
        ["plaster"] = 4.0f,
        ["concrete"] = 4.5f,
        ["tiles"] = 2.0f,
        ["brick"] = 2.6f,
        ["roofTiles"] = 3.0f,
        ["gravel"] = 3.0f,
        ["grass"] = 5.0f,
        ["dirt"] = 4.0f,
        ["fabric"] = 1.5f,
        ["rustyMetal"] = 2.0f,
    };

    /// <summary>Tint multiplied into each texture: lowers the saturation of the cleaner surfaces.</summary>
    private static readonly Dictionary<string, Color> Tint = new(StringComparer.Ordinal)
    {
        ["plaster"] = new Color(0.78f, 0.76f, 0.72f),
        ["tiles"] = new Color(0.8f, 0.82f, 0.8f),
        ["grass"] = new Color(0.55f, 0.62f, 0.55f),
        ["concrete"] = new Color(0.8f, 0.8f, 0.8f),
    };

    public static SurfaceMaterials Shared { get; } = new();

    /// <summary>The repeat size of a surface's texture in world units (2.5 for unknown ones).</summary>
    public static float TileSizeOf(string surface) => TileSize.GetValueOrDefault(surface, 2.5f);

    /// <summary>The material for a surface name; null for surfaces that are never drawn.</summary>
    public Material? Get(string surface)
    {
        if (surface == HouseMaterials.None)
        {
            return null;
        }

        lock (_byName)
        {
            if (!_byName.TryGetValue(surface, out var m))
            {
                m = Create(surface);
                _byName[surface] = m;
            }

            return m;
        }
    }

    private static Material Create(string surface)
    {
        switch (surface)
        {
            case HouseMaterials.Water:
                return new Material("water", new Color(0.03f, 0.05f, 0.07f, 0.92f)) { Transparent = true };
            case HouseMaterials.Glass:
                return new Material("glass", new Color(0.55f, 0.65f, 0.75f, 0.14f)) { Transparent = true, DoubleSided = true };
        }

        var scale = 1f / TileSizeOf(surface);
        return new Material(surface, Tint.GetValueOrDefault(surface, Color.White), surface)
        {
            TextureScale = new Vector2(scale, scale),
        };
    }

    /// <summary>A plain coloured material (props, markers) that still batches with its twins.</summary>
    public Material Plain(string name, Color color, Color? emissive = null)
    {
        lock (_byName)
        {
            var key = "plain:" + name;
            if (!_byName.TryGetValue(key, out var m))
            {
                m = new Material(name, color) { Emissive = emissive ?? Color.Black };
                _byName[key] = m;
            }

            return m;
        }
    }
}
