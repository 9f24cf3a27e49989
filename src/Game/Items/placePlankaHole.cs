using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The place button: lays the held plank over the highlighted hole.</summary>
public class placePlankaHole : Behaviour
{
    public SceneObject? gameController;
    public UIButton? btn1;

    protected override void OnCreate() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick() => gameController?.GetComponent<InventoryController>()?.placePlankaHole();
}
