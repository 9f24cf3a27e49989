namespace Hagwyn.Game;

/// <summary>Tags the enemy's volumes recognise.</summary>
public static class EnemyTags
{
    public const string hagwyn = "hagwyn";
    public const string Player = "Player";
    public const string plankawalk = "plankawalk";
}
