/*
 * Maps each texture name to a recipe and paints it on request. Generate looks the name up, makes a
 * fresh canvas and passes it to the recipe's painter with the recipe's seed; GenerateAll does this
 * for every name in parallel. The seed is hashed from the name, so renaming a texture changes what
 * a seed-driven painter draws. Painters can run at the same time, so they must not share mutable
 * state.
 */
using Hagwyn.Content.Textures.Generators;

namespace Hagwyn.Content.Textures;

/// <summary>
/// The house's surfaces by name, painted procedurally: seamlessly tiling RGBA8 squares of any size (256 or 512
/// in the game), the same texels on every run.
/// </summary>
public static class TextureLibrary
{
    public const int DefaultSize = 256;

    /// <summary>
    /// Must stay above ByName, Names and TilingNames, because static initialisers run in textual
    /// order and those three read it. The order here is also the order of Names and GenerateAll.
    /// </summary>
    private static readonly TextureRecipe[] Recipes =
    [
        new("woodFloor", Wood.Planks),
        new("darkWood", Wood.Furniture),
        new("wallpaperGreen", (c, s) => Wallpaper.Damask(c, s, Palette.Hex("#4f5a45"), Palette.Hex("#6d7558"))),
        new("wallpaperRed", (c, s) => Wallpaper.Damask(c, s, Palette.Hex("#5c2f2b"), Palette.Hex("#7a4a3e"))),
        new("wallpaperOchre", (c, s) => Wallpaper.Damask(c, s, Palette.Hex("#8a7550"), Palette.Hex("#a8916a"))),
        new("wallpaperBlue", (c, s) => Wallpaper.Damask(c, s, Palette.Hex("#3e4a57"), Palette.Hex("#5a6673"))),
        new("plaster", Masonry.Plaster),
        new("concrete", Masonry.Concrete),
        new("tiles", Masonry.CrackedTiles),
        new("brick", Masonry.Brick),
        new("brickCracked", (c, s) => Cracks.CrackedBrick(c, s, 5)),
        new("brickCrumbling", (c, s) => Cracks.CrackedBrick(c, s, 14)),
        new("roofTiles", Masonry.RoofTiles),
        new("gravel", Ground.Gravel),
        new("grass", Ground.Grass),
        new("dirt", Ground.Dirt),
        new("fabric", Cloth.Linen),
        new("rustyMetal", Metal.Rusty),
        // The freeze trap's plate: red while it cannot spring, green once armed.
        new("trapPaintRed", (c, s) => Metal.Painted(c, s, Palette.Hex("#b0231c"))),
        new("trapPaintGreen", (c, s) => Metal.Painted(c, s, Palette.Hex("#2f9a34"))),
        new("pondWater", Nightmare.PondWater),
        new("bloodPaper", Nightmare.BloodPaper),
        new("headRight", (c, _) => Icons.HeadProfile(c, facingRight: true)),
        new("headLeft", (c, _) => Icons.HeadProfile(c, facingRight: false)),
        new(Figures.HagwynFace.Texture, HagwynSkin.Paint, Tiles: false, Scale: 2),
    ];

    /// <summary>
    /// A duplicate name makes ToDictionary throw, which fails the type's initialisation and with it
    /// every lookup. Ordinal comparison makes names case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, TextureRecipe> ByName = Recipes.ToDictionary(r => r.Name, StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = Recipes.Select(r => r.Name).ToArray();

    /// <summary>The textures that repeat seamlessly (all but the figures' atlases).</summary>
    public static IReadOnlyList<string> TilingNames { get; } = Recipes.Where(r => r.Tiles).Select(r => r.Name).ToArray();

    public static bool Contains(string name) => ByName.ContainsKey(name);

    public static TexturePixels Generate(string name, int size = DefaultSize)
    {
        if (!ByName.TryGetValue(name, out TextureRecipe? recipe))
        {
            throw new KeyNotFoundException($"No texture named '{name}'.");
        }
        // Scale enlarges the canvas, so the result can exceed the size asked for: 256 at scale 2
        // asks for a 512 canvas.
        var canvas = new Canvas(size * recipe.Scale);
        return new TexturePixels(name, canvas.Size, canvas.Size, recipe.Paint(canvas, recipe.Seed));
    }

    /// <summary>Every texture, painted in parallel, in <see cref="Names"/> order.</summary>
    public static IReadOnlyList<TexturePixels> GenerateAll(int size = DefaultSize)
    {
        var textures = new TexturePixels[Names.Count];
        // Each index writes only its own slot, so no lock is needed and the order holds whichever
        // texture finishes first.
        Parallel.For(0, Names.Count, i => textures[i] = Generate(Names[i], size));
        return textures;
    }
}
