using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

// The crawl holes and the ventilation duct: low spaces where she neither sees nor catches him, and where he stays
// down (no crouch button to stand up with).

/// <summary>A crawl hole: while he is in it she loses sight of him.</summary>
public class crawlHoleTrigger : Behaviour
{
    public SceneObject? hagwyn;
    public SceneObject? hagwynEyes;
    public SceneObject? crouchButton;

    protected override void OnTriggerStay(Collider other)
    {
        if (!HidingVolume.IsPlayer(other)) return;
        CrawlSpace.Hide(hagwyn, true);
        crouchButton?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!HidingVolume.WalkedOut(other)) return;
        CrawlSpace.Hide(hagwyn, false);
        crouchButton?.SetActive(true);
    }
}

/// <summary>The duct: she cannot see at all while he is inside, and sees again once he is out.</summary>
public class crawlVentilTrumma : Behaviour
{
    public SceneObject? hagwyn;
    public SceneObject? hagwynEyes;
    public SceneObject? crouchButton;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!HidingVolume.IsPlayer(other)) return;
        CrawlSpace.Hide(hagwyn, true);
        hagwynEyes?.SetActive(false);
        crouchButton?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!HidingVolume.WalkedOut(other)) return;
        CrawlSpace.Hide(hagwyn, false);
        hagwynEyes?.SetActive(true);
        crouchButton?.SetActive(true);
    }
}

internal static class CrawlSpace
{
    public static void Hide(SceneObject? hagwyn, bool hidden)
    {
        if (hagwyn?.GetComponent<EnemyAIHagwyn>() is not { } enemy) return;
        enemy.playerInHole = hidden;
        enemy.playerHiding = hidden;
        if (hidden) enemy.seePlayer = false;
    }
}
