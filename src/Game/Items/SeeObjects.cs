using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The action button: a click arms the interaction's request, which the thing under the ray takes.</summary>
public class SeeObjects : Behaviour
{
    public SceneObject? handHolder;
    public UIButton? btn1;

    protected override void OnCreate() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        var pick = handHolder?.GetComponent<PickUp>();
        if (pick != null) pick.pickUp = true;
    }
}
