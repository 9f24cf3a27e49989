/*
 * Copies references from a finished HouseFurnishings into the fields of two behaviours. Pieces
 * finds a setter in a static table by each piece's base name, and that setter stores the template
 * and its home transform as a pair. Leaves works without a table: it asks for a fixed list of
 * names and assigns the results directly. The two methods share no changing state, so either may
 * run first, but both need the furnishings to be made already.
 */
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// Hands the furniture to the end-of-day behaviours: the drawers and cupboard doors to <see cref="resetDay"/>, the
/// 27 pieces with their templates and home places to <see cref="furnitureControlls"/>.
/// </summary>
internal static class DayResetWiring
{
    /// <summary>The pieces by their base names, with the fields that hold their template and home place.</summary>
    private static readonly Dictionary<string, Action<furnitureControlls, SceneObject, Transform>> Slots = new(StringComparer.Ordinal)
    {
        ["LitetBordVR"] = (c, t, h) => (c.bordVR, c.bordVRPos) = (t, h),
        ["LampaVR"] = (c, t, h) => (c.lampaVR, c.lampaVRPos) = (t, h),
        ["TavlaVR"] = (c, t, h) => (c.TavlaVR, c.TavlaVRPos) = (t, h),
        ["RumBVTavla"] = (c, t, h) => (c.TavlaRumBV, c.TavlaRumBVPos) = (t, h),
        ["RumBVLampa"] = (c, t, h) => (c.LampaRumBV, c.LampaRumBVPos) = (t, h),
        ["LjusstakeHall"] = (c, t, h) => (c.LjusstakeHall, c.LjusstakeHallPos) = (t, h),
        ["LjusstakeHall2"] = (c, t, h) => (c.LjusstakeHall2, c.LjusstakeHallPos2) = (t, h),
        ["LjusstakeCellar"] = (c, t, h) => (c.LjusstakeCellar, c.LjusstakeCellarPos) = (t, h),
        ["LitenTavla1"] = (c, t, h) => (c.LitenTavla1, c.LitenTavla1Pos) = (t, h),
        ["LitenTavla2"] = (c, t, h) => (c.LitenTavla2, c.LitenTavla2Pos) = (t, h),
        ["LitenTavla3"] = (c, t, h) => (c.LitenTavla3, c.LitenTavla3Pos) = (t, h),
        ["TavlaSR1"] = (c, t, h) => (c.TavlaSR1, c.TavlaSR1Pos) = (t, h),
        ["ChairSR1"] = (c, t, h) => (c.ChairSR1, c.ChairSR1Pos) = (t, h),
        ["Galge"] = (c, t, h) => (c.Galge, c.GalgePos) = (t, h),
        ["LampaSR2"] = (c, t, h) => (c.LampaSR2, c.LampaSR2Pos) = (t, h),
        ["LitetBordSR3"] = (c, t, h) => (c.LitetBordSR3, c.LitetBordSR3Pos) = (t, h),
        ["TavlaSR3"] = (c, t, h) => (c.TavlaSR3, c.TavlaSR3Pos) = (t, h),
        ["TavlaKitchen"] = (c, t, h) => (c.TavlaKitchen, c.TavlaKitchenPos) = (t, h),
        ["Tallrik1"] = (c, t, h) => (c.Tallrik1, c.Tallrik1Pos) = (t, h),
        ["Tallrik2"] = (c, t, h) => (c.Tallrik2, c.Tallrik2Pos) = (t, h),
        ["Tallrik3"] = (c, t, h) => (c.Tallrik3, c.Tallrik3Pos) = (t, h),
        ["GallerDoor"] = (c, t, h) => (c.GallerDoor, c.GallerDoorPos) = (t, h),
        ["WoodenBox"] = (c, t, h) => (c.WoodenBox, c.WoodenBoxPos) = (t, h),
        ["Pedistal"] = (c, t, h) => (c.Pedistal, c.PedistalPos) = (t, h),
        ["ManikinDoll"] = (c, t, h) => (c.Manikin, c.ManikinPos) = (t, h),
        ["MetalCanOuthouse"] = (c, t, h) => (c.BurkOH, c.BurkOHPos) = (t, h),
        ["OldHouseTavla"] = (c, t, h) => (c.TavlaOH, c.TavlaOHPos) = (t, h),
    };

    /// <summary>
    /// The loop follows what was made, not the table, so a slot with no matching piece keeps its
    /// fields as they were. If two pieces carry the same base name, the later one overwrites the
    /// earlier.
    /// </summary>
    public static void Pieces(furnitureControlls controls, HouseFurnishings made)
    {
        foreach (var piece in made.Pieces)
        {
            // The match is ordinal, so case counts: "LampaVR" is found, "lampaVR" is not. A key
            // need not equal its field's name; "ManikinDoll" fills Manikin and ManikinPos.
            if (!Slots.TryGetValue(piece.BaseName, out var set))
            {
                // A new kind of piece needs its own entry in Slots, or the wiring stops here.
                // Pieces handled before the throw stay assigned.
                throw new InvalidOperationException($"'{piece.BaseName}' is no piece of the tidy-up.");
            }

            set(controls, piece.Template, piece.Home.Transform);
        }
    }

    /// <summary>
    /// Makes 23 lookups: twelve loda, one kylDoor, six kitchenDoor and four vitrinDoor. Each string
    /// repeats its field's name but is plain text to the compiler, so a leaf renamed where it is
    /// made must be renamed here too.
    /// </summary>
    public static void Leaves(resetDay reset, HouseFurnishings made)
    {
        SceneObject L(string name) => made.Leaf(name);
        (reset.loda1, reset.loda2, reset.loda3, reset.loda4, reset.loda5, reset.loda6) = (L("loda1"), L("loda2"), L("loda3"), L("loda4"), L("loda5"), L("loda6"));
        (reset.loda7, reset.loda8, reset.loda9, reset.loda10, reset.loda11, reset.loda12) = (L("loda7"), L("loda8"), L("loda9"), L("loda10"), L("loda11"), L("loda12"));
        reset.kylDoor = L("kylDoor");
        (reset.kitchenDoor1, reset.kitchenDoor2, reset.kitchenDoor3) = (L("kitchenDoor1"), L("kitchenDoor2"), L("kitchenDoor3"));
        (reset.kitchenDoor4, reset.kitchenDoor5, reset.kitchenDoor6) = (L("kitchenDoor4"), L("kitchenDoor5"), L("kitchenDoor6"));
        (reset.vitrinDoor1, reset.vitrinDoor2, reset.vitrinDoor3, reset.vitrinDoor4) = (L("vitrinDoor1"), L("vitrinDoor2"), L("vitrinDoor3"), L("vitrinDoor4"));
    }
}
