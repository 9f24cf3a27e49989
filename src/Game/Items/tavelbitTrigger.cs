using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// In front of the painting's frame: walking up with a piece in hand puts it in its place, no button pressed.
/// One piece a physics step, in the order 1 to 4, so a player carrying several sees them go in one by one.
/// </summary>
public class tavelbitTrigger : Behaviour
{
    public SceneObject? gameController;
    public SceneObject? tb1Ram;
    public SceneObject? tb2Ram;
    public SceneObject? tb3Ram;
    public SceneObject? tb4Ram;
    public SceneObject? tb1Hand;
    public SceneObject? tb2Hand;
    public SceneObject? tb3Hand;
    public SceneObject? tb4Hand;
    public SceneObject? dropObjectButton;
    public SceneObject? mittenRing;
    public SceneObject? soundHolder;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        var inventory = gameController?.GetComponent<InventoryController>();
        if (inventory == null) return;
        var day = gameController!.GetComponentInChildren<startNewDay>(includeInactive: true);
        if (inventory.havetb1)
        {
            inventory.havetb1 = false;
            if (day != null) day.tavelbit1 = true;
            Place(tb1Ram, tb1Hand);
        }
        else if (inventory.havetb2)
        {
            inventory.havetb2 = false;
            if (day != null) day.tavelbit2 = true;
            Place(tb2Ram, tb2Hand);
        }
        else if (inventory.havetb3)
        {
            inventory.havetb3 = false;
            if (day != null) day.tavelbit3 = true;
            Place(tb3Ram, tb3Hand);
        }
        else if (inventory.havetb4)
        {
            inventory.havetb4 = false;
            if (day != null) day.tavelbit4 = true;
            Place(tb4Ram, tb4Hand);
        }
    }

    private void Place(SceneObject? inFrame, SceneObject? inHand)
    {
        inFrame?.SetActive(true);
        inHand?.SetActive(false);
        dropObjectButton?.SetActive(false);
        mittenRing?.SetActive(false);
        soundHolder?.GetComponent<soundEffects>()?.tavelbitPlace();
    }
}
