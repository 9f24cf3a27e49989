/*
 * Keeps playerNearDoorLock current from the trigger callbacks, for UseRemote to read when its
 * button is clicked.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>The remote lock's reach: whether the player stands within it.</summary>
public class remoteLocktrigger : Behaviour
{
    public bool playerNearDoorLock;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.Player)) playerNearDoorLock = true;
    }

    /// <summary>
    /// Repeats the enter test during contact, so the flag returns to true if it was cleared
    /// mid-overlap.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.Player)) playerNearDoorLock = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.Player)) playerNearDoorLock = false;
    }
}
