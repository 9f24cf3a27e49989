namespace Hagwyn.Content.House;

/// <summary>
/// Material names of the house. Most are the names of generated textures (Textures/TextureLibrary); the few flat
/// ones have no texture and are drawn in a plain colour.
/// </summary>
public static class HouseMaterials
{
    public const string WoodFloor = "woodFloor";
    public const string Plaster = "plaster";
    public const string Brick = "brick";

    /// <summary>Door and window frames, railings.</summary>
    public const string Trim = "darkWood";

    public const string Water = "water";
    public const string Glass = "glass";

    /// <summary>Pieces that are never drawn.</summary>
    public const string None = "none";

    public static readonly IReadOnlyList<string> Flat = [Water, Glass, None];
}
