using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// The follower character's flags, which the wardrobe, the bats and the teleports address. This house has no such
/// character: the flags stand so that a scene may place one, and every caller works without it.
/// </summary>
public class AIfollow : Behaviour
{
    /// <summary>It sees the player now.</summary>
    public bool seePlayer;
    /// <summary>It follows the player.</summary>
    public bool FollowPlayer;
    /// <summary>The player is hidden from it (shut in the wardrobe).</summary>
    public bool playerHiding;
}
