namespace Hagwyn.Game;

/// <summary>Tags the traps, creatures and weapons recognise.</summary>
public static class HazardTags
{
    public const string beartrap = "beartrap";
    public const string BearTrapActivated = DayReset.BearTrapActivatedTag;
    public const string shootbutton = "shootbutton";
    public const string spidernest = "spidernest";
    public const string Spider = "Spider";
    public const string gascan = "gascan";
    public const string rat1 = "rat1";
    public const string rat2 = "rat2";
    public const string burdoor = "burdoor";
    public const string crowbur = "crowbur";
    public const string croweat = "croweat";
    public const string skjutplatta = "skjutplatta";
    public const string freezetrap = "freezetrap";
    public const string giljotinklinga = "giljotinklinga";
    public const string giljotinspak = "giljotinspak";
    public const string arrow = "arrow";
    public const string floor = "floor";
    public const string bomdestroyer = "bomdestroyer";

    /// <summary>Items that spring a bear trap when dropped or thrown onto it.</summary>
    public static readonly HashSet<string> TrapSpringingItems =
    [
        "vas", "vas2", "hammer", "hanglockkey", "exitkey", "avbitare", "safekey", "weaponkey", "armborst", "arrow",
        "screwdriver", "plankawalk", "battery", "kugg1", "kugg2", "melon", "playhousekey", "shotgun", "book",
        "specialkey", "meat", "wrench", "gascan", "carbattery", "topplock", "sparkplug", "freezetrap",
    ];
}
