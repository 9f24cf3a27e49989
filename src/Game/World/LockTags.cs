using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>The tags the cell, the tile puzzle and the one-off locks publish.</summary>
[LookupTable(LookupKind.Tag)]
public static class LockTags
{
    /// <summary>The cell door while it is shut; the door dispatcher rattles it.</summary>
    [Optional("the cell stands open until its camera shuts it")] public const string prisondoorlocked = "prisondoorlocked";
    /// <summary>The hinge pins while they can be pulled (the cell shut).</summary>
    [Optional("the pins can be pulled only while the cell is shut")] public const string sprint1 = "sprint1";
    [Optional("the pins can be pulled only while the cell is shut")] public const string sprint2 = "sprint2";
    /// <summary>The sliding puzzle's tiles and the rim round them.</summary>
    [InScene(GameScenes.House)] public const string platta = "platta";
}
