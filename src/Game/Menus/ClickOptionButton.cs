using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;

namespace Hagwyn.Game;

/// <summary>
/// The options button of the 3D menu set. The scene's own press handling sets <see cref="buttonPressed"/>;
/// the options open once every finger has left the screen.
/// </summary>
public class ClickOptionButton : Behaviour
{
    public SceneObject? ljudHolder;
    public SceneObject? OptionsMenu;
    public SceneObject? MenuButtons;
    public bool buttonPressed;
    public bool buttonsounds;

    public static readonly Vector3 RestPosition = new(-0.28f, -0.04f, 2f);

    protected override void OnFrame()
    {
        if (World.GetSystem<ControlBoard>().TouchCount > 0)
        {
            Transform.LocalPosition = RestPosition;
            buttonPressed = false;
            buttonsounds = false;
        }
        else if (buttonPressed)
        {
            Transform.LocalPosition = RestPosition;
            buttonPressed = false;
            OptionsMenu?.SetActive(true);
            MenuButtons?.SetActive(false);
        }
    }
}
