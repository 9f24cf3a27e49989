using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The shotgun's fire button: a click arms the shot, which the gun fires in its next frame.</summary>
public class shootGunButton : Behaviour
{
    public SceneObject? shootHolder;
    public UIButton? btn1;

    protected override void OnCreate() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        var gun = shootHolder?.GetComponent<shootGun>();
        if (gun != null) gun.shooting = true;
    }
}
