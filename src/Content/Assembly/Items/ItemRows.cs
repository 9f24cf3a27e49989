namespace Hagwyn.Content.Assembling.Items;

/// <summary>
/// One carried item as the house builds it: the held model's field (also its model key), the spawn template's
/// field, the tag it lies in the world with, its name text's field and words, and whether it clinks like metal
/// when it hits the floor.
/// </summary>
public sealed record ItemRow(string Held, string Template, string Tag, string? NameText, string? Words, bool Metal)
{
    /// <summary>The spawn template's object name: the template field without its "new" ("newAvbitare" is "Avbitare").</summary>
    public string TemplateName => Tag == "teddy" ? "Teddy" : Template;
}

/// <summary>The house's item table, in the inventory's drop order, plus the shells that only load the shotgun.</summary>
public static class ItemRows
{
    public static readonly ItemRow[] All =
    [
        new("avbitare", "newAvbitare", "avbitare", "AvbitarTongText", "Wire cutter", true),
        new("hammare", "newHammare", "hammer", "hammerText", "Hammer", true),
        new("vas", "newvas", "vas", null, null, false),
        new("safeKey", "newsafeKey", "safekey", "safeKeyText", "Safe key", true),
        new("exitKey", "newexitKey", "exitkey", "HusnyckelText", "House key", true),
        new("hanglockKey", "newhanglockKey", "hanglockkey", "hangLockKeyText", "Padlock key", true),
        new("padlockCode", "newpadlockCode", "dpadlockCode", "padlockCodeText", "Padlock code", false),
        new("armborst", "newarmborst", "armborst", "CrossbowText", "Crossbow", false),
        new("arrowArmborst", "newArrow", "arrow", "TranquilizerDartText", "Tranquilizer dart", true),
        new("weaponKey", "newweaponKey", "weaponkey", "weaponKeyText", "Weapon cabinet key", true),
        new("screwdriver", "newscrewdriver", "screwdriver", "screwdriverText", "Screwdriver", true),
        new("planka", "newplanka", "plankawalk", "plankText", "Plank", false),
        new("battery", "newbattery", "battery", "batteryText", "Battery", true),
        new("tb1", "newtb1", "tb1", "tavelbitText", "Piece of a painting", false),
        new("tb2", "newtb2", "tb2", "tavelbitText", "Piece of a painting", false),
        new("tb3", "newtb3", "tb3", "tavelbitText", "Piece of a painting", false),
        new("tb4", "newtb4", "tb4", "tavelbitText", "Piece of a painting", false),
        new("vas2", "newvas2", "vas2", null, null, false),
        new("playhouseKey", "newplayhouseKey", "playhousekey", "playhouseKeyText", "Playhouse key", true),
        new("melon", "newmelon", "melon", "melonText", "Melon", false),
        new("teddy", "newteddy", "teddy", "teddyText", "Teddy bear", false),
        new("kugg1", "newkugg1", "kugg1", "cogwheelText", "Cogwheel", true),
        new("kugg2", "newkugg2", "kugg2", "cogwheelText", "Cogwheel", true),
        new("message", "newmessage", "message", null, null, false),
        new("brunnsvev", "newbrunnsvev", "brunnsvevpickup", "winchhandleText", "Winch handle", true),
        new("oldShotgun", "newoldShotgun", "shotgun", "ShotgunText", "Shotgun", true),
        new("gunDel1", "newgunDel1", "shotgunp1", "PartOfShotgunText", "Part of a shotgun", true),
        new("gunDel2", "newgunDel2", "shotgunp2", "PartOfShotgunText", "Part of a shotgun", false),
        new("gunDel3", "newgunDel3", "shotgunp3", "PartOfShotgunText", "Part of a shotgun", true),
        new("carKey", "newcarKey", "carkey", "carKeyText", "Car key", true),
        new("topplock", "newtopplock", "topplock", "EnginePartText", "Engine part", true),
        new("carbattery", "newcarbattery", "carbattery", "CarBatteryText", "Car battery", true),
        new("gascan", "newgascan", "gascan", "GasolineCanText", "Gasoline can", true),
        new("wrench", "newwrench", "wrench", "WrenchText", "Wrench", true),
        new("sparkplug", "newsparkplug", "sparkplug", "SparkPlugText", "Spark plug", true),
        new("meat", "newmeat", "meat", "MeatText", "Meat", false),
        new("specialkey", "newspecialkey", "specialkey", "specialKeyText", "Special key", true),
        new("book", "newbook", "book", "bookText", "Book", false),
        new("pepperspray", "newpepperspray", "pepperspray", "peppersprayText", "Pepper spray", true),
        new("remote", "newremote", "remotecontrol", "RemoteControlText", "Remote control", false),
        new("birdSeed", "newbirdSeed", "birdseed", "BirdSeedText", "Bird seed", false),
        new("freezeTrap", "newfreezeTrap", "freezetrap", "freezeTrapText", "Freeze trap", true),
    ];

    /// <summary>The shotgun shells: lie in the world with their name text, but are never carried.</summary>
    public static readonly ItemRow Shells = new("ammo", "", "ammo", "AmmoText", "Shotgun shells", false);

    private static readonly Dictionary<string, ItemRow> ByTag =
        All.Append(Shells).ToDictionary(r => r.Tag, StringComparer.Ordinal);

    public static ItemRow OfTag(string tag) =>
        ByTag.TryGetValue(tag, out var r) ? r : throw new KeyNotFoundException($"No item tagged '{tag}'.");
}
