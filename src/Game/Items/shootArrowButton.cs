using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The crossbow's fire button: a click arms the shot, which goes as soon as the aim rests on something.</summary>
public class shootArrowButton : Behaviour
{
    public SceneObject? shootHolder;
    public UIButton? btn1;

    protected override void OnCreate() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        var bow = shootHolder?.GetComponent<ShootArrow>();
        if (bow != null) bow.shooting = true;
    }
}
