/*
 * Maps the tag of an object in the world to a record that says how to take it. The records hold
 * delegates rather than scene references, so one static table serves whichever InventoryController
 * and PickUp the caller passes in. A lookup goes through TryGet to a dictionary built once from
 * the array; the caller then runs Take to set the have-flag and evaluates Held, NameText and Sound
 * against its own PickUp. Kind only labels the entries that need more than that, and acting on it
 * is left to the caller.
 */
using System.Diagnostics.CodeAnalysis;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>What taking an item does beyond the common pattern.</summary>
public enum PickKind { Plain, Crossbow, Arrow, Shotgun, Ammo, Melon, Teddy, CarKey, PepperSpray, Remote }

/// <summary>
/// One thing the ray can take, by the tag of the object lying in the world: how it sets its have-flag on the
/// inventory, and where the interaction keeps its held model, name text and pick-up sound.
/// </summary>
public sealed record Pickable(
    string Tag,
    Action<InventoryController> Take,
    Func<PickUp, SceneObject?> Held,
    Func<PickUp, SceneObject?> NameText,
    Func<PickUp, SoundClip?> Sound,
    PickKind Kind = PickKind.Plain);

/// <summary>The item tags the action button offers, in the order of the item table.</summary>
public static class PickableItems
{
    /// <summary>
    /// Tags must be unique, since the dictionary below is keyed by them, and must match the world
    /// object's tag letter for letter. Held and NameText may yield null: "vas", "vas2" and
    /// "message" have no name text, and "ammo" has no held model and a Take that sets no flag, so
    /// its effect hangs on PickKind.Ammo. Several entries share one text, as "tb1" to "tb4" do with
    /// tavelbitText, while each sets its own flag. The key sound is chosen per row, not by name:
    /// "safekey" uses plockaUppNyckel but "weaponkey" uses plockaUppObject.
    /// </summary>
    public static readonly Pickable[] All =
    [
        new("avbitare", static i => i.haveAvbitare = true, static p => p.avbitare, static p => p.AvbitarTongText, static p => p.plockaUppObject),
        new("hammer", static i => i.haveHammare = true, static p => p.hammare, static p => p.hammerText, static p => p.plockaUppObject),
        new("vas", static i => i.havevas = true, static p => p.vas, static _ => null, static p => p.plockaUppObject),
        new("safekey", static i => i.havesafeKey = true, static p => p.safeKey, static p => p.safeKeyText, static p => p.plockaUppNyckel),
        new("exitkey", static i => i.haveexitKey = true, static p => p.exitKey, static p => p.HusnyckelText, static p => p.plockaUppNyckel),
        new("hanglockkey", static i => i.havehanglockKey = true, static p => p.hanglockKey, static p => p.hangLockKeyText, static p => p.plockaUppNyckel),
        new("dpadlockCode", static i => i.havepadlockCode = true, static p => p.padlockCode, static p => p.padlockCodeText, static p => p.plockaUppObject),
        new("armborst", static i => i.havearmborst = true, static p => p.armborst, static p => p.CrossbowText, static p => p.plockaUppCrossbow, PickKind.Crossbow),
        new("arrow", static i => i.haveArrow = true, static p => p.arrowArmborst, static p => p.TranquilizerDartText, static p => p.plockaUppObject, PickKind.Arrow),
        new("weaponkey", static i => i.haveweaponKey = true, static p => p.weaponKey, static p => p.weaponKeyText, static p => p.plockaUppObject),
        new("screwdriver", static i => i.havescrewdriver = true, static p => p.screwdriver, static p => p.screwdriverText, static p => p.plockaUppObject),
        new("plankawalk", static i => i.haveplanka = true, static p => p.planka, static p => p.plankText, static p => p.plockaUppObject),
        new("battery", static i => i.havebattery = true, static p => p.battery, static p => p.batteryText, static p => p.plockaUppObject),
        new("tb1", static i => i.havetb1 = true, static p => p.tb1, static p => p.tavelbitText, static p => p.plockaUppObject),
        new("tb2", static i => i.havetb2 = true, static p => p.tb2, static p => p.tavelbitText, static p => p.plockaUppObject),
        new("tb3", static i => i.havetb3 = true, static p => p.tb3, static p => p.tavelbitText, static p => p.plockaUppObject),
        new("tb4", static i => i.havetb4 = true, static p => p.tb4, static p => p.tavelbitText, static p => p.plockaUppObject),
        new("vas2", static i => i.havevas2 = true, static p => p.vas2, static _ => null, static p => p.plockaUppObject),
        new("playhousekey", static i => i.haveplayhouseKey = true, static p => p.playhouseKey, static p => p.playhouseKeyText, static p => p.plockaUppNyckel),
        new("melon", static i => i.havemelon = true, static p => p.melon, static p => p.melonText, static p => p.plockaUppObject, PickKind.Melon),
        new("teddy", static i => i.haveteddy = true, static p => p.teddy, static p => p.teddyText, static p => p.pickUpTeddy, PickKind.Teddy),
        new("kugg1", static i => i.havekugg1 = true, static p => p.kugg1, static p => p.cogwheelText, static p => p.plockaUppObject),
        new("kugg2", static i => i.havekugg2 = true, static p => p.kugg2, static p => p.cogwheelText, static p => p.plockaUppObject),
        new("message", static i => i.havemessage = true, static p => p.message, static _ => null, static p => p.plockaUppObject),
        new("brunnsvevpickup", static i => i.havebrunnsvev = true, static p => p.brunnsvev, static p => p.winchhandleText, static p => p.plockaUppObject),
        new("shotgun", static i => i.haveoldShotgun = true, static p => p.oldShotgun, static p => p.ShotgunText, static p => p.plockaUppObject, PickKind.Shotgun),
        new("ammo", static _ => { }, static _ => null, static p => p.AmmoText, static p => p.plockaUppObject, PickKind.Ammo),
        new("shotgunp1", static i => i.havegunDel1 = true, static p => p.gunDel1, static p => p.PartOfShotgunText, static p => p.plockaUppObject),
        new("shotgunp2", static i => i.havegunDel2 = true, static p => p.gunDel2, static p => p.PartOfShotgunText, static p => p.plockaUppObject),
        new("shotgunp3", static i => i.havegunDel3 = true, static p => p.gunDel3, static p => p.PartOfShotgunText, static p => p.plockaUppObject),
        new("carkey", static i => i.havecarKey = true, static p => p.carKey, static p => p.carKeyText, static p => p.plockaUppObject, PickKind.CarKey),
        new("topplock", static i => i.havetopplock = true, static p => p.topplock, static p => p.EnginePartText, static p => p.plockaUppObject),
        new("carbattery", static i => i.havecarbattery = true, static p => p.carbattery, static p => p.CarBatteryText, static p => p.plockaUppObject),
        new("gascan", static i => i.havegascan = true, static p => p.gascan, static p => p.GasolineCanText, static p => p.pickUpGascan),
        new("wrench", static i => i.havewrench = true, static p => p.wrench, static p => p.WrenchText, static p => p.plockaUppObject),
        new("sparkplug", static i => i.havesparkplug = true, static p => p.sparkplug, static p => p.SparkPlugText, static p => p.plockaUppObject),
        new("meat", static i => i.havemeat = true, static p => p.meat, static p => p.MeatText, static p => p.plockaUppObject),
        new("specialkey", static i => i.havespecialkey = true, static p => p.specialkey, static p => p.specialKeyText, static p => p.plockaUppObject),
        new("book", static i => i.havebook = true, static p => p.book, static p => p.bookText, static p => p.plockaUppObject),
        new("pepperspray", static i => i.havepepperspray = true, static p => p.pepperspray, static p => p.peppersprayText, static p => p.plockaUppObject, PickKind.PepperSpray),
        new("remotecontrol", static i => i.haveremote = true, static p => p.remote, static p => p.RemoteControlText, static p => p.plockaUppObject, PickKind.Remote),
        new("birdseed", static i => i.havebirdSeed = true, static p => p.birdSeed, static p => p.BirdSeedText, static p => p.plockaUppObject),
        new("freezetrap", static i => i.havefreezeTrap = true, static p => p.freezeTrap, static p => p.freezeTrapText, static p => p.plockaUppObject),
    ];

    /// <summary>
    /// Static initializers run in textual order, so this field has to stay below the array; above
    /// it, the array would still be null and ToDictionary would throw. Two rows with the same tag
    /// throw here as well, which surfaces as a type initialization failure on first use of the
    /// class rather than at the lookup. Ordinal comparison makes case count: "carkey" is found,
    /// "carKey" is not. The dictionary is filled once, so replacing an array element at run time
    /// would not change what a lookup returns.
    /// </summary>
    private static readonly Dictionary<string, Pickable> ByTag = All.ToDictionary(static p => p.Tag, StringComparer.Ordinal);

    /// <summary>
    /// An unknown tag gives false and a null item, so callers can pass the tag of whatever the ray
    /// hit without checking it first; a null tag throws, as dictionary keys cannot be null. The
    /// attribute tells the compiler that item is not null after a true result. For example, "tb2"
    /// returns true with the record whose Take sets havetb2 and whose NameText yields tavelbitText.
    /// A true result does not promise a held model: "ammo" is found, yet its Held yields null.
    /// </summary>
    public static bool TryGet(string tag, [NotNullWhen(true)] out Pickable? item) => ByTag.TryGetValue(tag, out item);
}
