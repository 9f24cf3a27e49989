using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The option menu's way out of the game: stores the look sensitivity, leaves for the menu and clears the
/// teddy flag, so the next escape ends plainly unless the teddy is laid again.
/// </summary>
public class BackToMenu : MenuButton
{
    public SceneObject? savedValue;
    public SceneObject? soundHolder;
    public SceneObject? gameController;
    public bool buttonClicked;
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        PauseMenuActions.StoreSensitivity(Settings, savedValue);
        PauseMenuActions.Play(soundHolder);
        gameController?.GetComponent<FetchAds>()?.toMainMenu();
        Settings.SetInt(SettingsKeys.teddyInPlace, 0);
    }
}
