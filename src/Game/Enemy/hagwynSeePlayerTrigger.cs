using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A volume about her: a player she already stands close to in it is seen.</summary>
public class hagwynSeePlayerTrigger : Behaviour
{
    public SceneObject? hagwyn;

    protected override void OnTriggerStay(Collider other) => Notice(other);

    protected override void OnTriggerExit(Collider other) => Notice(other);

    private void Notice(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyAIHagwyn.PlayerName)) return;
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null && enemy.playerNearHagwyn) enemy.seePlayer = true;
    }
}
