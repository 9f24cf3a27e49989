using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The option menu's close button: time runs again, the play controls come back (the crouch button only if
/// the player is not frozen in place) and the look sensitivity in use is stored.
/// </summary>
public class closeOptionMenuIG : MenuButton
{
    public SceneObject? gameController;
    public SceneObject? optionMenu;
    public SceneObject? optionButton;
    public SceneObject? joystick;
    public SceneObject? crouchButton;
    public SceneObject? bedButtons;
    public SceneObject? savedValue;
    public SceneObject? soundHolder;
    public SceneObject? carControls;
    [Optional("the house shows no mode buttons during play")]
    public SceneObject? diffButtons;
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        Time.TimeScale = 1f;
        optionMenu?.SetActive(false);
        optionButton?.SetActive(true);
        joystick?.SetActive(true);
        if (gameController?.GetComponent<PlayerFreeze>() is not { playerStuckTimer: true }) crouchButton?.SetActive(true);
        bedButtons?.SetActive(true);
        carControls?.SetActive(true);
        diffButtons?.SetActive(true);
        PauseMenuActions.StoreSensitivity(Settings, savedValue);
        PauseMenuActions.Play(soundHolder);
    }
}
