using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The open-door button: a click leaves a press pending on the dispatcher.</summary>
public class pressOpenDoor : Behaviour
{
    public UIButton? btn1;
    public SceneObject? doorScriptHolder;

    protected override void OnCreate() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        var doors = doorScriptHolder?.GetComponent<openDoors>();
        if (doors == null) return;
        doors.openTheDoor = true;
        doors.playSound = false;
    }
}
