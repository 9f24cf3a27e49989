using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>While the menu panel shows, keeps asking the play button to fade in again.</summary>
public class checkIfEnabled : Behaviour
{
    public SceneObject? Menu;
    public SceneObject? playButton;

    protected override void OnFrame()
    {
        if (Menu == null || !Menu.ActiveInHierarchy) return;
        var fade = playButton?.GetComponent<fadeText>();
        if (fade != null) fade.scriptReady = true;
    }
}
