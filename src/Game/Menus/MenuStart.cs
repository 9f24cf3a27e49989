using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>Shows the menu buttons when the menu loads.</summary>
public class StartTheApp : Behaviour
{
    public SceneObject? menuButtons;

    protected override void OnCreate() => menuButtons?.SetActive(true);
}

/// <summary>Undoes a pause or a silenced listener that a game left behind when it returned to the menu.</summary>
public class backToMenu : Behaviour
{
    protected override void OnCreate()
    {
        Time.TimeScale = 1f;
        World.GetSystem<AudioSystem>().ListenerVolume = 1f;
    }
}
