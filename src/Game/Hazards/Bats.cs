using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A bat burst where the player walks in; the follower notices him, and the next burst is armed.</summary>
public class batsTrigger : Behaviour
{
    [Optional("the house has no follower; the bats then only burst")] public SceneObject? NOS;
    public SceneObject? nextTrigger;
    public SceneObject? bats;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        var follower = NOS?.GetComponent<AIfollow>();
        if (follower != null)
        {
            follower.seePlayer = true;
            follower.FollowPlayer = true;
        }
        bats?.SetActive(true);
        nextTrigger?.SetActive(true);
        SceneObject.SetActive(false);
    }
}

/// <summary>Bats burst out when something falls onto this floor; the trigger goes with the first.</summary>
public class TriggerBats : Behaviour
{
    public SceneObject? bats;
    public SceneObject? triggerHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(HazardTags.floor)) return;
        bats?.SetActive(true);
        Destroy(triggerHolder);
    }
}

/// <summary>Each burst lasts two seconds; then the bats are put away until released again.</summary>
public class destroyBats : Behaviour
{
    public SceneObject? bats;
    public float timer;

    public const float BurstTime = 2f;

    protected override void OnCreate() => timer = BurstTime;

    protected override void OnFrame()
    {
        if (bats is not { ActiveSelf: true }) return;
        timer -= Time.DeltaTime;
        if (timer >= 0) return;
        timer = BurstTime;
        bats.SetActive(false);
    }
}
