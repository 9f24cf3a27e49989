using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// The player's posture as the enemy's eye and the door dispatcher read it, and the forced stand-up of a catch.
/// The crouch button's behaviour (`playerCrawl`) implements it: <see cref="IsCrouching"/> is its `PlayerHukarSig`.
/// </summary>
public interface ICrouchState
{
    bool IsCrouching { get; }

    void standUp();
}

public static class CrouchState
{
    /// <summary>The crouch state carried by a scene object, if any.</summary>
    public static ICrouchState? Of(SceneObject? holder) => holder?.GetComponent<ICrouchState>();

    public static bool IsCrouching(SceneObject? holder) => Of(holder)?.IsCrouching ?? false;
}
