/*
 * Two press handlers, each hooked to its btn1 by MenuButton.OnCreate. ClickContinueButton asks for
 * an interstitial and for the house scene before it shows the loading screen; ClickContinueButton2
 * only swaps the panel for the loading screen and requests no scene itself.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>The start button: loads the house.</summary>
public class ClickContinueButton : MenuButton
{
    public SceneObject? LoadingScreen;
    public SceneObject? ljudHolder;
    public SceneObject? button;
    public bool buttonPressed;
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        World.Services().Advertising.ShowInterstitial();
        World.LoadScene(GameScenes.House);
        LoadingScreen?.SetActive(true);
        Click(ljudHolder);
        button?.SetActive(false);
    }
}

/// <summary>The second start button of the panel: shows the loading screen over the panel.</summary>
public class ClickContinueButton2 : MenuButton
{
    public SceneObject? LoadingScreen;
    public SceneObject? allButtons;
    public SceneObject? optionBackground;
    public SceneObject? ljudHolder;
    public bool buttonPressed;
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        LoadingScreen?.SetActive(true);
        allButtons?.SetActive(false);
        optionBackground?.SetActive(false);
        // Click needs a ButtonClicks on the holder; with the holder unset or the component absent,
        // the press still works but makes no sound.
        Click(ljudHolder);
    }
}
