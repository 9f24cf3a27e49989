/*
 * Fills the sound fields of a PickUp from one table of field and clip names, which also yields the
 * list of clips the interaction needs.
 */
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>The interaction's clips, by the field that plays them, from the synthesized library.</summary>
public static class PickUpSounds
{
    /// <summary>
    /// Fields are named as text, so renaming one in PickUp means changing its row here too; the
    /// compiler does not check it.
    /// </summary>
    public static readonly (string Field, string Clip)[] Clips =
    [
        ("plockaUppObject", "pickUp"),
        ("plockaUppNyckel", "pickUp"),
        ("plockaUppCrossbow", "crossbowLoad"),
        ("pickUpTeddy", "pickUp"),
        ("pickUpGascan", "pickUp"),
        ("klippKabel", "knappLjud"),
        ("taBortPlanka", "taBortPlanka"),
        ("doorLocked", "doorLockedLjud"),
        ("placeBattery", "lockPlaced"),
        ("safeDoorOpen", "unlockLjud"),
        ("safeDoordoorLocked", "doorLockedLjud"),
        ("vapenDoorOpen", "unlockLjud"),
        ("hitCam", "glassBreak"),
        ("placeMelon", "itemDrop"),
        ("placebrunnsvev", "lockPlaced"),
        ("skruva", "switchOnOff"),
        ("drarIspak", "switchOnOff"),
        ("meatPlate", "itemDrop"),
        ("fillSeed", "pickUp"),
        ("vind2Lockopen", "unlockLjud"),
        ("vind2Dooropen", "doorOpen"),
    ];

    /// <summary>
    /// Clips repeat in the table: "pickUp" serves five fields but is yielded once.
    /// </summary>
    public static IEnumerable<string> Names => Clips.Select(c => c.Clip).Distinct();

    public static void Give(PickUp pick)
    {
        foreach (var (field, clip) in Clips) HouseItems.Set(pick, field, HouseSounds.Clip(clip));
    }
}
