using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>Inside the cell: while the player is in it he counts as hidden to her.</summary>
public class closePrisonDoorSimple : Behaviour
{
    public SceneObject? hagwyn;
    [Optional("declared with the cell; the door is not touched here")] public SceneObject? prisonDoor;
    public bool doorClosed;

    protected override void OnTriggerEnter(Collider other) => Hide(other, true);

    protected override void OnTriggerExit(Collider other) => Hide(other, false);

    private void Hide(Collider other, bool hidden)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null) enemy.playerHiding = hidden;
    }
}
