using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The broken floor's hole: walking up with a plank shows the ghost plank over it and the place button; without
/// one, once the floor has broken while a plank lies somewhere, a hint says once that planks might help.
/// </summary>
public class placePlanka : Behaviour
{
    public SceneObject? gameController;
    /// <summary>The highlighted ghost plank over the hole.</summary>
    public SceneObject? highlightPlanka;
    /// <summary>The floor has broken (set by the rotten floor).</summary>
    public bool holeOpen;
    /// <summary>The plank hint has been given.</summary>
    public bool startText;
    public SceneObject? PlaceButton;
    [Optional("declared, not read")] public SceneObject? text;

    public const string PlankTag = "plankawalk";

    private InventoryController? Inventory => gameController?.GetComponent<InventoryController>();

    protected override void OnTriggerEnter(Collider other) => Near(other, hint: true);

    protected override void OnTriggerStay(Collider other) => Near(other, hint: false);

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        highlightPlanka?.SetActive(false);
        var inventory = Inventory;
        if (inventory != null) inventory.plankaHighlighted = false;
        PlaceButton?.SetActive(false);
    }

    private void Near(Collider other, bool hint)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        var inventory = Inventory;
        if (inventory is { haveplanka: true })
        {
            highlightPlanka?.SetActive(true);
            inventory.plankaHighlighted = true;
            PlaceButton?.SetActive(true);
            return;
        }
        highlightPlanka?.SetActive(false);
        if (inventory != null) inventory.plankaHighlighted = false;
        if (hint && holeOpen && !startText && World.FindWithTag(PlankTag) != null)
        {
            startText = true;
            inventory?.PlanktextTimer();
        }
    }
}
