using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

// Volumes around the hiding places. They answer only to the player. A player who hides is taken out of the
// world, which the physics reports as leaving; that is not walking away, so those exits are ignored.

/// <summary>Next to a bed its hide button is offered.</summary>
public class bedTrigger : Behaviour
{
    public SceneObject? button;

    protected override void OnTriggerEnter(Collider other)
    {
        if (HidingVolume.IsPlayer(other)) button?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (HidingVolume.WalkedOut(other)) button?.SetActive(false);
    }
}

/// <summary>A crawl hole: she neither sees nor catches the player in here.</summary>
public class hideTrigger : Behaviour
{
    public SceneObject? hagwyn;

    protected override void OnTriggerStay(Collider other)
    {
        if (HidingVolume.IsPlayer(other)) Set(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (HidingVolume.IsPlayer(other)) Set(false);
    }

    private void Set(bool hiding)
    {
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy == null) return;
        enemy.playerHiding = hiding;
        enemy.playerInHole = hiding;
    }
}

/// <summary>Somewhere too low to stand up: no crouch button in here.</summary>
public class hideCrouchButton : Behaviour
{
    public SceneObject? crouchButton;

    protected override void OnTriggerEnter(Collider other)
    {
        if (HidingVolume.IsPlayer(other)) crouchButton?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (HidingVolume.WalkedOut(other)) crouchButton?.SetActive(true);
    }
}

/// <summary>Where the car's driving buttons make no sense, they are kept away.</summary>
public class inactivateButtons : Behaviour
{
    public SceneObject? forwardButton;
    public SceneObject? backButton;
    public SceneObject? startButton;

    protected override void OnTriggerStay(Collider other)
    {
        if (!HidingVolume.IsPlayer(other)) return;
        forwardButton?.SetActive(false);
        backButton?.SetActive(false);
        startButton?.SetActive(false);
    }
}

internal static class HidingVolume
{
    public static bool IsPlayer(Collider other) => other.SceneObject.CompareTag(EnemyTags.Player);

    /// <summary>The player left the volume on foot (not by being switched off to hide).</summary>
    public static bool WalkedOut(Collider other) => IsPlayer(other) && other.SceneObject.ActiveInHierarchy;
}
