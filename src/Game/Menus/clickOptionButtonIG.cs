/*
 * Pauses the house and swaps the play controls for the option menu. closeOptionMenuIG undoes each
 * step, so an object added to one list belongs in the other too.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The house's option button: stops time and opens the in-game option menu over the play controls.</summary>
public class clickOptionButtonIG : MenuButton
{
    public SceneObject? optionMenu;
    public SceneObject? optionButton;
    public SceneObject? joystick;
    public SceneObject? crouchButton;
    public SceneObject? bedButtons;
    public SceneObject? soundHolder;
    public SceneObject? carControls;
    [Optional("the house shows no mode buttons during play")]
    public SceneObject? diffButtons;
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        // closeOptionMenuIG sets this back to 1, as does backToMenu when the menu loads.
        Time.TimeScale = 0f;
        optionMenu?.SetActive(true);
        optionButton?.SetActive(false);
        joystick?.SetActive(false);
        // Closing the menu shows this again only if PlayerFreeze.playerStuckTimer is not set.
        crouchButton?.SetActive(false);
        bedButtons?.SetActive(false);
        carControls?.SetActive(false);
        diffButtons?.SetActive(false);
        PauseMenuActions.Play(soundHolder);
    }
}
