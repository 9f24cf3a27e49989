using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

// The trigger volumes that switch the spider's goals. The player is the collider tagged "Player", the spider
// the one tagged "Spider".

/// <summary>The small first zone: entering it opens the large hunting zone.</summary>
public class spiderHuntPlayer : Behaviour
{
    public SceneObject? largeTrigger;
    public SceneObject? startTrigger;
    public SceneObject? Spider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player) || SpiderZone.Of(Spider) is { SpiderBitePlayer: true }) return;
        largeTrigger?.SetActive(true);
        startTrigger?.SetActive(false);
    }
}

/// <summary>The hunting zone: in it the spider runs at the player; leaving it sends the spider back.</summary>
public class spiderTrigger : Behaviour
{
    public SceneObject? spiderbackOfPoint;
    public SceneObject? Spider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        if (SpiderZone.Of(Spider) is { SpiderBitePlayer: false } s) s.huntPlayer = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.Player)) SpiderZone.BackOff(Spider, spiderbackOfPoint);
    }
}

/// <summary>The leave zone: reaching it sends the spider back as leaving the hunting zone does.</summary>
public class playerLeaveSpider : Behaviour
{
    public SceneObject? SpiderTrigger1;
    public SceneObject? SpiderTrigger2;
    public SceneObject? spiderbackOfPoint;
    public SceneObject? Spider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.Player)) SpiderZone.BackOff(Spider, spiderbackOfPoint);
    }
}

/// <summary>At the back-off point: the spider waits here before going home.</summary>
public class SpiderBackoff : Behaviour
{
    public SceneObject? Spider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(HazardTags.Spider) || SpiderZone.Of(Spider) is not { } s) return;
        s.spiderResetNow = false;
        s.foodTime = false;
        s.spiderBackoff = true;
        s.idle();
        SceneObject.SetActive(false);
    }
}

/// <summary>In the nest: the spider is home and the first zone is armed again.</summary>
public class resetSpider : Behaviour
{
    public SceneObject? SpiderTrigger1;
    public SceneObject? SpiderTrigger2;
    public SceneObject? spiderbackOfPoint;
    public SceneObject? Spider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(HazardTags.Spider) || SpiderZone.Of(Spider) is not { } s) return;
        s.spiderInNest = true;
        s.spiderRunToNest = false;
        s.foodTime = false;
        s.idle();
        SpiderTrigger1?.SetActive(true);
        SpiderTrigger2?.SetActive(false);
        spiderbackOfPoint?.SetActive(false);
    }
}

/// <summary>At the plate: the spider stops and eats.</summary>
public class spiderFoodTrigger : Behaviour
{
    public SceneObject? Spider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(HazardTags.Spider) || SpiderZone.Of(Spider) is not { } s) return;
        s.foodTime = false;
        s.idle();
        s.spiderStartEat = true;
    }
}

/// <summary>On the spider: touching the player is the bite.</summary>
public class spiderHitPlayer : Behaviour
{
    public SceneObject? Player;
    public SceneObject? Spider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player) || SpiderZone.Of(Spider) is not { } s) return;
        s.huntPlayer = false;
        s.playerDead();
        var capture = other.SceneObject.GetComponent<playerCaught>() ?? Player?.GetComponent<playerCaught>();
        if (capture != null) capture.spiderBitePlayer = true;
    }
}

internal static class SpiderZone
{
    public static spiderControll? Of(SceneObject? spider) => spider?.GetComponent<spiderControll>();

    /// <summary>The player got away: the spider turns back to its back-off point.</summary>
    public static void BackOff(SceneObject? spider, SceneObject? backOffPoint)
    {
        if (Of(spider) is not { SpiderBitePlayer: false, spiderInNest: false } s) return;
        s.huntPlayer = false;
        s.spiderResetNow = true;
        backOffPoint?.SetActive(true);
    }
}
