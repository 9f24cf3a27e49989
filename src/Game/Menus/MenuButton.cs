using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>A menu button behaviour: registers <see cref="TaskOnClick"/> on its button when created.</summary>
public abstract class MenuButton : Behaviour
{
    protected abstract UIButton? Button { get; }

    protected override void OnCreate()
    {
        if (Button != null) Button.OnClick.AddListener(TaskOnClick);
    }

    public abstract void TaskOnClick();

    protected static void Click(SceneObject? holder) => holder?.GetComponent<ButtonClicks>()?.clickButton();
}
