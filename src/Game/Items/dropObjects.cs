using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The drop button: what is in hand goes back into the world at the drop point.</summary>
public class dropObjects : Behaviour
{
    public SceneObject? gameController;
    public UIButton? btn1;

    protected override void OnCreate() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        var inventory = gameController?.GetComponent<InventoryController>();
        if (inventory == null) return;
        inventory.CheckInventory();
        inventory.NoObjectText();
    }
}
