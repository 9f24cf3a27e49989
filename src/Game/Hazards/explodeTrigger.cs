using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The blast of a gas can: live for one second, it knocks out Hagwyn or throws the player down, whichever
/// enters first; one victim per blast.
/// </summary>
public class explodeTrigger : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? gameController;
    /// <summary>The blast has hit someone or is over.</summary>
    public bool hagwynHit;

    public const float LiveTime = 1f;

    protected override void OnCreate()
    {
        Hagwyn = Find(TrapAlert.HagwynName);
        gameController = Find(TrapAlert.GameControllerName);
        StartSequence(Burn());
    }

    private IEnumerator Burn()
    {
        yield return new WaitSeconds(LiveTime);
        hagwynHit = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hagwynHit) return;
        var victim = other.SceneObject;
        if (victim.CompareTag(EnemyTags.hagwyn))
        {
            var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
            if (enemy != null)
            {
                enemy.hitByGun = true;
                enemy.spiderIsDead = false;
                enemy.playerHaveTeddy = false;
            }
        }
        else if (victim.CompareTag(EnemyTags.Player))
        {
            var capture = victim.GetComponent<playerCaught>() ?? victim.GetComponentInParent<playerCaught>();
            if (capture != null) capture.explodingPlayer = true;
            var blood = gameController?.GetComponent<playerInBeartrap>();
            blood?.StartSequence(blood.stuckTimer());
        }
        else
        {
            return;
        }
        hagwynHit = true;
    }
}
