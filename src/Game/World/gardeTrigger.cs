/*
 * Sets the enemy's playerHiding when the player's collider enters and clears it on exit.
 * closePrisonDoorSimple writes the same flag, so whichever trigger fired last decides it.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>Inside the wardrobe the player is hidden from her.</summary>
public class gardeTrigger : Behaviour
{
    public SceneObject? hagwyn;

    protected override void OnTriggerEnter(Collider other) => Set(other, true);

    protected override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool hiding)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null) enemy.playerHiding = hiding;
    }
}
