namespace Hagwyn.Content.Clips;

/// <summary>The clip names one kind of door, lid or drawer answers to, and how long it moves.</summary>
public sealed record DoorClipSet(string Open, string Close, string? Locked, float Duration);

/// <summary>The door family's clip vocabulary: the names the dispatcher, the enemy and the day reset play.</summary>
public static class DoorClipNames
{
    public static readonly DoorClipSet Inner = new("InnerdoorOpen", "InnerdoorClose", "InnerdoorLocked", 1f);
    public static readonly DoorClipSet InnerLeft = new("InnerdoorLeftOpen", "InnerdoorLeftClose", null, 2f);
    /// <summary>The old door with a door stop moves slowly (its timers wait 2 s).</summary>
    public static readonly DoorClipSet OldDoor = new("InnerdoorOpen", "InnerdoorClose", null, 2f);
    public static readonly DoorClipSet Back = new("BackDoorOpen", "BackDoorClose", "BackDoorLocked", 1f);
    public static readonly DoorClipSet Small = new("SmallDoorOpen", "SmallDoorClose", "SmallDoorLocked", 1f);
    public static readonly DoorClipSet KitchenDoor1 = new("KitchenDoor1Open", "KitchenDoor1Close", null, 0.5f);
    public static readonly DoorClipSet KitchenDoor2 = new("KitchenDoor2Open", "KitchenDoor2Close", null, 0.5f);
    public static readonly DoorClipSet Garde1 = new("Garde1Open", "Garde1Close", null, 0.5f);
    public static readonly DoorClipSet Kyl = new("KylOpen", "KylClose", null, 0.5f);
    public static readonly DoorClipSet VitrinHallR = new("VitrindoorHallOpen", "VitrindoorHallClose", null, 1f);
    public static readonly DoorClipSet VitrinHallL = new("VitrindoorHallLOpen", "VitrindoorHallLClose", null, 1f);
    public static readonly DoorClipSet VitrinVRL = new("VitrindoorVRLOpen", "VitrindoorVRLClose", null, 1f);
    public static readonly DoorClipSet VitrinVRR = new("VitrindoorVRROpen", "VitrindoorVRRClose", null, 1f);
    public static readonly DoorClipSet Loda1 = new("Loda1Open", "Loda1Close", null, 0.5f);
    public static readonly DoorClipSet Loda2 = new("Loda2Open", "Loda2Close", null, 0.5f);
    public static readonly DoorClipSet Motorhuv = new("motorhuvOpen", "motorhuvClose", null, 1f);
    public static readonly DoorClipSet Baklucka = new("bakluckaOpen", "bakluckaClose", null, 1f);
    /// <summary>The wardrobe the player shuts himself into: left door ("V") and right door ("H").</summary>
    public static readonly DoorClipSet WardrobeLeft = new("VgarderobDoorOpen", "VgarderobDoorClose", null, 0.8f);
    public static readonly DoorClipSet WardrobeRight = new("HgarderobDoorOpen", "HgarderobDoorClose", null, 0.8f);
    public static readonly DoorClipSet Locker = new("LockerDoorOpen", "LockerDoorClose", null, 0.8f);
    /// <summary>The two-way door swings one way with the "H" clips and the other with the "V" clips.</summary>
    public static readonly DoorClipSet TwoWayH = new("InnerDoorHOpen", "InnerDoorHClose", null, 1f);
    public static readonly DoorClipSet TwoWayV = new("InnerDoorVOpen", "InnerDoorVClose", null, 1f);
    public const string TwoWaySmash = "InnerDoorVSmash";

    // One-way mechanisms: only an opening clip.
    public const string MicroDoorOpen = "MicroDoorOpen";
    public const string GloveBoxOpen = "handskfackOpen";
    public const string CageDoorOpen = "BurDoorOpen";
    public const string FuelCapOpen = "tanklockOpen";
    public const string FuelCapClose = "tanklockClose";
    public const string CoffinLidOpen = "CoffinLidOpen";
    public const string CoffinLidClose = "CoffinLidClose";
}
