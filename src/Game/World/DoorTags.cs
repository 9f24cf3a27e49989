using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// A door's tag is its published state: closed, open, locked, or "Untagged" while it moves. Whoever wants it
/// to move plays its clip (<see cref="DoorClips"/>).
/// </summary>
[LookupTable(LookupKind.Tag)]
public static class DoorTags
{
    [InScene(GameScenes.House)] public const string innerdoorClosed = "innerdoorClosed";
    [Optional("a door carries it only while it stands open")] public const string innerdoorOpen = "innerdoorOpen";
    [InScene(GameScenes.House)] public const string innerdoorLocked = "innerdoorLocked";
    [InScene(GameScenes.House)] public const string steeldoorLocked = "steeldoorLocked";
    [Optional("given at run time when the sauna door is barred")] public const string bastudoorLocked = "bastudoorLocked";
    [InScene(GameScenes.House)] public const string smalldoorClosed = "smalldoorClosed";
    [Optional("a door carries it only while it stands open")] public const string smalldoorOpen = "smalldoorOpen";
    [InScene(GameScenes.House)] public const string smalldoorLocked = "smalldoorLocked";
    [InScene(GameScenes.House)] public const string garde1Closed = "garde1Closed";
    [Optional("a door carries it only while it stands open")] public const string garde1Open = "garde1Open";
    [InScene(GameScenes.House)] public const string bakluckaLocked = "bakluckaLocked";
    [Optional("only old doors with a door stop carry it, and the house hangs none")] public const string doorLockedNoKey = "doorLockedNoKey";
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
