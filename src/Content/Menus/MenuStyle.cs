using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Menus;

/// <summary>The menus' palette and type sizes, in canvas units of the 1920 × 1080 reference.</summary>
public static class MenuStyle
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    // Plates carry the library's dark wood; sheets stay plain, their wear drawn over them (the library's
    // plaster and linen are too loud behind text).
    public const string WoodTexture = "darkWood";
    public const string? PaperTexture = null;

    public static readonly UIColor Black = new(0f, 0f, 0f);
    public static readonly UIColor Shadow = new(0f, 0f, 0f, 0.55f);
    public static readonly UIColor Bone = new(0.86f, 0.81f, 0.71f);
    public static readonly UIColor BoneDim = new(0.66f, 0.61f, 0.52f);
    public static readonly UIColor Ink = new(0.16f, 0.1f, 0.07f);
    public static readonly UIColor InkFaded = new(0.3f, 0.22f, 0.16f);
    public static readonly UIColor Blood = new(0.55f, 0.06f, 0.05f);
    public static readonly UIColor BloodBright = new(0.78f, 0.12f, 0.08f);
    public static readonly UIColor Wood = new(0.95f, 0.82f, 0.7f, 0.97f);
    public static readonly UIColor WoodDark = new(0.12f, 0.075f, 0.05f, 0.9f);
    public static readonly UIColor WoodLight = new(0.55f, 0.42f, 0.3f, 0.35f);
    public static readonly UIColor Paper = new(0.62f, 0.54f, 0.4f);
    public static readonly UIColor PaperStain = new(0.36f, 0.25f, 0.14f, 0.22f);
    public static readonly UIColor Nail = new(0.09f, 0.08f, 0.07f, 0.95f);
    public static readonly UIColor Lantern = new(0.93f, 0.63f, 0.25f);

    public const float TitleSize = 200f;
    public const float HeadingSize = 56f;
    public const float ButtonTextSize = 40f;
    public const float LabelSize = 34f;
    public const float BodySize = 28f;
    public const float SmallSize = 22f;
}
