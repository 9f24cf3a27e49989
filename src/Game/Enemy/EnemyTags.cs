/*
 * Supplies tag strings for trigger code to compare with an entering object's tag, as
 * HagwynCloseSensor does with Player before ending her blindness.
 */
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>Tags the enemy's volumes recognise.</summary>
[LookupTable(LookupKind.Tag)]
public static class EnemyTags
{
    [InScene(GameScenes.House)] public const string hagwyn = "hagwyn";
    [InScene(GameScenes.House)] public const string Player = "Player";
    [Optional("given at run time to a plank knocked loose")] public const string plankawalk = "plankawalk";
}
