/*
 * Creates a fixed set of materials once, in static field initialisers, and hands the same
 * instances to any caller. Plain looks are written as hex strings that Hex turns into a colour and
 * Make wraps in a material; looks that need alpha or a glow call the constructor directly with
 * float colours. PieceBuilder.Use groups primitives by material reference, so passing these fields
 * rather than equal copies keeps one sub-mesh per look. All finds the materials by reflection over
 * public static fields, so a new one is listed there only if it is declared that way.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props.Kit;

/// <summary>
/// The shared palette of the furniture: one instance per look, so every piece that uses it lands in the same
/// static batch. Renderers that need their own colour take it through <see cref="MeshRenderer.Material"/>,
/// which copies. Colours are dull and dark on purpose: the house has not been cleaned in years.
/// </summary>
public static class PropMaterials
{
    /// <summary>
    /// Gives the texture the same scale on both axes. A null texture is passed straight on and the
    /// scale is still set, so an untextured look such as Brass carries the default 0.5.
    /// </summary>
    private static Material Make(string name, Color color, string? texture = null, float tiling = 0.5f)
        => new(name, color, texture) { TextureScale = new Vector2(tiling, tiling) };

    /// <summary>
    /// Reads three two-digit pairs after the first character, which is skipped unread: "#6b5444"
    /// gives 107, 84, 68. There is no alpha pair, so see-through looks cannot be written this way.
    /// A string under seven characters or with a non-hex digit throws, and because this runs in the
    /// field initialisers the whole class would then fail with a TypeInitializationException.
    /// </summary>
    private static Color Hex(string hex) => Color.FromBytes(
        Convert.ToInt32(hex.Substring(1, 2), 16), Convert.ToInt32(hex.Substring(3, 2), 16), Convert.ToInt32(hex.Substring(5, 2), 16));

    /// <summary>
    /// DarkWood, Bark and BlackWood name one texture, OldWood and GreyWood another; colour and
    /// scale set them apart. When one wood is painted over another with Paint.Over, the shared one
    /// has to be the brighter: BlackWood (58, 48, 43) fits over DarkWood (107, 84, 68), but
    /// OldWood's red of 138 would be held down to DarkWood's 107.
    /// </summary>
    public static readonly Material DarkWood = Make("prop.darkWood", Hex("#6b5444"), "darkWood", 0.45f);
    public static readonly Material OldWood = Make("prop.oldWood", Hex("#8a7560"), "woodFloor", 0.35f);
    public static readonly Material GreyWood = Make("prop.greyWood", Hex("#7d7a70"), "woodFloor", 0.3f);
    public static readonly Material Bark = Make("prop.bark", Hex("#4a4038"), "darkWood", 0.8f);
    public static readonly Material BlackWood = Make("prop.blackWood", Hex("#3a302b"), "darkWood", 0.5f);
    public static readonly Material PaintedWood = Make("prop.paintedWood", Hex("#9c9a88"), "plaster", 0.6f);

    public static readonly Material Linen = Make("prop.linen", Hex("#b4ab98"), "fabric", 0.6f);
    public static readonly Material FadedRed = Make("prop.fadedRed", Hex("#7a4440"), "fabric", 0.6f);
    public static readonly Material FadedGreen = Make("prop.fadedGreen", Hex("#5d6650"), "fabric", 0.6f);
    public static readonly Material DustyBlue = Make("prop.dustyBlue", Hex("#59626e"), "fabric", 0.6f);
    public static readonly Material Mattress = Make("prop.mattress", Hex("#a39a84"), "fabric", 0.9f);
    /// <summary>
    /// Also the cardboard of Oddities.CardboardBox, so a new colour here changes the boxes too.
    /// </summary>
    public static readonly Material Burlap = Make("prop.burlap", Hex("#8a7654"), "fabric", 1.2f);

    public static readonly Material Rust = Make("prop.rust", Hex("#8a6a58"), "rustyMetal", 0.7f);
    /// <summary>
    /// Shared by the mannequin's stand and by the springs and teeth of the forged bear trap.
    /// </summary>
    public static readonly Material Iron = Make("prop.iron", Hex("#3b3a38"), "rustyMetal", 0.5f);
    public static readonly Material Brass = Make("prop.brass", Hex("#8c7440"));
    public static readonly Material Chrome = Make("prop.chrome", Hex("#8e908c"));
    public static readonly Material Rubber = Make("prop.rubber", Hex("#1d1c1b"));
    public static readonly Material CarPaint = Make("prop.carPaint", Hex("#4a5546"), "rustyMetal", 0.25f);
    public static readonly Material Enamel = Make("prop.enamel", Hex("#c9c4b2"), "plaster", 0.8f);
    public static readonly Material Porcelain = Make("prop.porcelain", Hex("#d9d4c4"));

    /// <summary>
    /// Float colours, because the fourth value is the alpha that Hex cannot give: 0.28 here, 0.45
    /// for DirtyGlass.
    /// </summary>
    public static readonly Material Glass = new("prop.glass", new Color(0.55f, 0.62f, 0.6f, 0.28f)) { Transparent = true };
    public static readonly Material DirtyGlass = new("prop.dirtyGlass", new Color(0.45f, 0.45f, 0.38f, 0.45f)) { Transparent = true };
    /// <summary>
    /// Goes through Make, so it gets neither the alpha nor the Transparent flag of the two glasses.
    /// </summary>
    public static readonly Material Mirror = Make("prop.mirror", Hex("#4d5559"));

    public static readonly Material Canvas = Make("prop.canvas", Hex("#2c2620"), "fabric", 1.5f);
    public static readonly Material CanvasFace = Make("prop.canvasFace", Hex("#6e5e4e"), "plaster", 1.2f);
    public static readonly Material Gilt = Make("prop.gilt", Hex("#7a6535"), "darkWood", 1.2f);
    public static readonly Material Paper = Make("prop.paper", Hex("#b8ad90"), "plaster", 1f);

    public static readonly Material Wax = Make("prop.wax", Hex("#d8cfb4"));
    /// <summary>
    /// The glow is a separate colour from the base one. Paint.Over works from the base colour
    /// alone, so this look painted over another material would lose its glow.
    /// </summary>
    public static readonly Material Flame = new("prop.flame", new Color(1f, 0.78f, 0.4f)) { Emissive = new Color(1f, 0.62f, 0.25f) };
    public static readonly Material Bulb = new("prop.bulb", new Color(1f, 0.88f, 0.65f)) { Emissive = new Color(0.9f, 0.66f, 0.35f) };
    public static readonly Material Shade = Make("prop.shade", Hex("#8e7a5c"), "fabric", 1f);
    public static readonly Material LampRed = new("prop.lampRed", new Color(0.5f, 0.08f, 0.06f)) { Emissive = new Color(0.35f, 0.02f, 0.02f) };
    public static readonly Material LampGreen = new("prop.lampGreen", new Color(0.1f, 0.45f, 0.12f)) { Emissive = new Color(0.02f, 0.3f, 0.04f) };

    public static readonly Material Plaster = Make("prop.plaster", Hex("#a19a8c"), "plaster", 0.4f);
    public static readonly Material Concrete = Make("prop.concrete", Hex("#8c8984"), "concrete", 0.4f);
    public static readonly Material Brick = Make("prop.brick", Hex("#8a6a5c"), "brick", 0.4f);
    public static readonly Material RoofTiles = Make("prop.roofTiles", Hex("#6a4e44"), "roofTiles", 0.4f);
    public static readonly Material Stone = Make("prop.stone", Hex("#77746c"), "concrete", 0.6f);
    public static readonly Material Dirt = Make("prop.dirt", Hex("#5a4a3a"), "dirt", 0.5f);
    public static readonly Material Moss = Make("prop.moss", Hex("#46503a"), "grass", 0.8f);
    public static readonly Material DeadLeaves = Make("prop.deadLeaves", Hex("#5e5236"), "grass", 1f);
    public static readonly Material Rope = Make("prop.rope", Hex("#8a7a5a"), "fabric", 2f);

    public static readonly Material Skin = Make("prop.skin", Hex("#c9bba8"));
    public static readonly Material DeadSkin = Make("prop.deadSkin", Hex("#a8a494"));
    public static readonly Material Dress = Make("prop.dress", Hex("#2a2624"), "fabric", 0.8f);
    public static readonly Material Apron = Make("prop.apron", Hex("#6e675a"), "fabric", 0.8f);
    public static readonly Material Hair = Make("prop.hair", Hex("#9a968e"));
    public static readonly Material Eye = new("prop.eye", new Color(0.59f, 0.59f, 0.59f)) { Emissive = new Color(0.12f, 0.12f, 0.1f) };
    public static readonly Material Fur = Make("prop.fur", Hex("#5b5048"), "fabric", 2f);
    public static readonly Material TeddyFur = Make("prop.teddyFur", Hex("#8a6a48"), "fabric", 2f);
    public static readonly Material Feathers = Make("prop.feathers", Hex("#1e1e22"), "fabric", 2f);
    public static readonly Material Beak = Make("prop.beak", Hex("#3c362c"));
    /// <summary>
    /// Colours the teddy's nose and eye and the mannequin's eyes and brows.
    /// </summary>
    public static readonly Material Chitin = Make("prop.chitin", Hex("#1a1614"));
    public static readonly Material Membrane = Make("prop.membrane", Hex("#2e2624"));
    /// <summary>
    /// Takes the place of Rust in the organic bear trap, with Membrane for the springs and
    /// Porcelain for the teeth.
    /// </summary>
    public static readonly Material Flesh = Make("prop.flesh", Hex("#9c6e66"));

    /// <summary>Every material of the palette, for checks and the gallery.</summary>
    public static IEnumerable<Material> All => typeof(PropMaterials)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => f.FieldType == typeof(Material))
        .Select(f => (Material)f.GetValue(null)!);
}
