using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// Holds the look sensitivity for the camera look. It survives scene loads, so the menu's choice reaches
/// the house and the pause menu's slider reaches the look at once.
/// </summary>
public class saveSensitivityData : Behaviour
{
    public float sliderValue;

    protected override void OnCreate()
    {
        var root = Transform.Root.SceneObject;
        root.KeepAlive = true;
        sliderValue = GameModes.Sensitivity(Settings);
    }
}
