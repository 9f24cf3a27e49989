/*
 * Gathers the tag strings that traps, creatures and their triggers compare colliders against, and
 * the set of item tags that spring a bear trap. Most behaviours test one constant through
 * CompareTag, while BearTrap looks the touching object's tag up in TrapSpringingItems, where case
 * matters. The attributes record whether a tag is in the house scene or optional, and why.
 */
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>Tags the traps, creatures and weapons recognise.</summary>
[LookupTable(LookupKind.Tag)]
public static class HazardTags
{
    [InScene(GameScenes.House)] public const string beartrap = "beartrap";
    /// <summary>
    /// Takes its value from DayReset, so the tag BearTrap writes and the one DayReset names cannot
    /// drift apart.
    /// </summary>
    [Optional("given at run time to a sprung trap")] public const string BearTrapActivated = DayReset.BearTrapActivatedTag;
    [InScene(GameScenes.House)] public const string shootbutton = "shootbutton";
    [InScene(GameScenes.House)] public const string spidernest = "spidernest";
    [InScene(GameScenes.House)] public const string Spider = "Spider";
    [InScene(GameScenes.House)] public const string gascan = "gascan";
    [InScene(GameScenes.House)] public const string rat1 = "rat1";
    [InScene(GameScenes.House)] public const string rat2 = "rat2";
    [InScene(GameScenes.House)] public const string burdoor = "burdoor";
    [InScene(GameScenes.House)] public const string crowbur = "crowbur";
    [InScene(GameScenes.House)] public const string croweat = "croweat";
    [Optional("its trap, creature or weapon target is not in the house yet; the comparison then never matches")] public const string skjutplatta = "skjutplatta";
    [InScene(GameScenes.House)] public const string freezetrap = "freezetrap";
    [InScene(GameScenes.House)] public const string giljotinklinga = "giljotinklinga";
    [InScene(GameScenes.House)] public const string giljotinspak = "giljotinspak";
    /// <summary>
    /// TrapSpringingItems repeats this text as a literal, as it does for gascan and freezetrap, so
    /// a changed value must be changed there too.
    /// </summary>
    [InScene(GameScenes.House)] public const string arrow = "arrow";
    [Optional("nothing in the house falls onto the bats' floor yet; the tunnel's bats burst when he walks in")] public const string floor = "floor";
    /// <summary>
    /// Tested by bomDestroyTrigger on the collider that strikes the bar, not on the bar itself.
    /// </summary>
    [Optional("nothing in the house breaks the sauna's bar yet; it is lifted by hand")] public const string bomdestroyer = "bomdestroyer";

    /// <summary>Items that spring a bear trap when dropped or thrown onto it.</summary>
    public static readonly HashSet<string> TrapSpringingItems =
    [
        "vas", "vas2", "hammer", "hanglockkey", "exitkey", "avbitare", "safekey", "weaponkey", "armborst", "arrow",
        "screwdriver", "plankawalk", "battery", "kugg1", "kugg2", "melon", "playhousekey", "shotgun", "book",
        "specialkey", "meat", "wrench", "gascan", "carbattery", "topplock", "sparkplug", "freezetrap",
    ];
}
