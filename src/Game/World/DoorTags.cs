namespace Hagwyn.Game;

/// <summary>
/// A door's tag is its published state: closed, open, locked, or "Untagged" while it moves. Whoever wants it
/// to move plays its clip (<see cref="DoorClips"/>).
/// </summary>
public static class DoorTags
{
    public const string innerdoorClosed = "innerdoorClosed";
    public const string innerdoorOpen = "innerdoorOpen";
    public const string innerdoorLocked = "innerdoorLocked";
    public const string steeldoorLocked = "steeldoorLocked";
    public const string bastudoorLocked = "bastudoorLocked";
    public const string smalldoorClosed = "smalldoorClosed";
    public const string smalldoorOpen = "smalldoorOpen";
    public const string smalldoorLocked = "smalldoorLocked";
    public const string garde1Closed = "garde1Closed";
    public const string garde1Open = "garde1Open";
    public const string bakluckaLocked = "bakluckaLocked";
    public const string doorLockedNoKey = "doorLockedNoKey";
}

/// <summary>The door clips shared by the dispatcher, the enemy and the door behaviours.</summary>
public static class DoorClips
{
    public const string InnerdoorOpen = "InnerdoorOpen";
    public const string InnerdoorClose = "InnerdoorClose";
    public const string InnerdoorLocked = "InnerdoorLocked";
    public const string SmallDoorOpen = "SmallDoorOpen";
    public const string SmallDoorClose = "SmallDoorClose";
    public const string SmallDoorLocked = "SmallDoorLocked";
    public const string Garde1Open = "Garde1Open";
    public const string Garde1Close = "Garde1Close";
}
