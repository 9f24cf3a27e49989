using Hagwyn.Content.Props.Kit;
using Hagwyn.Content.Textures;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// Paints a room's dressing over the materials the room itself is drawn with. Every static material in a room's
/// visibility cell is a chunk and a draw call of its own, so a skirting, a joist, a shelf of books and a lamp
/// shade each in their own material cost the room a dozen draws. Here each look becomes a vertex tint over the
/// room's floor, wall or ceiling material when one of them has a texture that can carry it (the same texture, or a
/// related one bright enough, the tint corrected by the two textures' mean colours), else over the house's one
/// shared material of the look's texture; clear looks share one film, glowing looks keep their own material.
/// </summary>
internal sealed class DressPalette
{
    private static readonly Material Film = new("dress.film", Color.White) { Transparent = true, DoubleSided = true };
    private static readonly Dictionary<string, Color> Means = new(StringComparer.Ordinal);

    /// <summary>Where a look of each texture may go when the room has no surface of that texture, best first.</summary>
    private static readonly Dictionary<string, string[]> Kin = new(StringComparer.Ordinal)
    {
        ["darkWood"] = ["woodFloor", "plaster", "concrete"],
        ["woodFloor"] = ["darkWood", "plaster", "concrete"],
        ["plaster"] = ["concrete", "tiles", "woodFloor", "darkWood"],
        ["concrete"] = ["plaster", "tiles", "dirt", "brick"],
        ["dirt"] = ["concrete", "plaster", "brick"],
        ["fabric"] = ["plaster", "concrete", "woodFloor"],
        ["rustyMetal"] = ["concrete", "plaster", "brick", "darkWood", "woodFloor"],
        [""] = ["plaster", "concrete", "tiles", "woodFloor", "darkWood", "brick"],
    };

    private readonly string[] _surfaces;
    private readonly Dictionary<Material, Paint> _paints = [];

    /// <param name="surfaces">The surface names the room is drawn with (floor, walls, ceiling).</param>
    public DressPalette(params string[] surfaces) => _surfaces = surfaces;

    /// <summary>The look of <paramref name="look"/> painted over one of this room's materials.</summary>
    public Paint Of(Material look)
    {
        if (_paints.TryGetValue(look, out var paint)) return paint;
        paint = look.Emissive != Color.Black ? look
            : look.Transparent ? Paint.Over(Film, look.Color)
            : OnSurface(look.MainTexture ?? "", look.Color, Pick(look.MainTexture ?? "", look.Color));
        _paints[look] = paint;
        return paint;
    }

    private string Pick(string texture, Color look)
    {
        if (texture != "" && _surfaces.Contains(texture)) return texture;
        var want = look * Mean(texture);
        foreach (var kin in Kin.GetValueOrDefault(texture, []))
        {
            if (!_surfaces.Contains(kin) || SurfaceMaterials.Shared.Get(kin) is not { } m) continue;
            var can = m.Color * Mean(kin);
            // A little over is fine (the channel clamps a shade brighter than meant); far over is a wrong colour.
            if (want.R <= can.R * 1.1f && want.G <= can.G * 1.1f && want.B <= can.B * 1.1f) return kin;
        }
        return texture == "" ? "plaster" : texture;
    }

    /// <summary>A look of one texture over the shared material of another, the difference of their textures taken out of the tint.</summary>
    private static Paint OnSurface(string texture, Color look, string onto)
    {
        var shared = SurfaceMaterials.Shared.Get(onto)!;
        var paint = Paint.Over(shared, look * Mean(texture));
        var to = Mean(onto);
        var t = paint.Tint;
        return paint with { Tint = new Color(MathF.Min(1f, t.R / MathF.Max(to.R, 0.05f)), MathF.Min(1f, t.G / MathF.Max(to.G, 0.05f)), MathF.Min(1f, t.B / MathF.Max(to.B, 0.05f)), t.A) };
    }

    /// <summary>The mean colour of a texture (white for none), read from a small copy of it once.</summary>
    private static Color Mean(string texture)
    {
        if (texture == "" || !TextureLibrary.Contains(texture)) return Color.White;
        lock (Means)
        {
            if (Means.TryGetValue(texture, out var c)) return c;
            var px = TextureLibrary.Generate(texture, 32);
            double r = 0, g = 0, b = 0;
            for (int i = 0; i < px.Rgba.Length; i += 4) { r += px.Rgba[i]; g += px.Rgba[i + 1]; b += px.Rgba[i + 2]; }
            double n = px.Rgba.Length / 4 * 255.0;
            c = new Color((float)(r / n), (float)(g / n), (float)(b / n));
            Means[texture] = c;
            return c;
        }
    }
}
