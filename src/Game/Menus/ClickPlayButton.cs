/*
 * Swaps the menu's buttons and background for the options panel, and brackets that swap with
 * advertising calls: an interstitial request before it, the banner hidden after it.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>Play: opens the difficulty and options panel.</summary>
public class ClickPlayButton : MenuButton
{
    public SceneObject? allButtons;
    public SceneObject? ljudHolder;
    public SceneObject? OptionButtons;
    public SceneObject? Menubackground;
    public SceneObject? optionbackground;
    public bool buttonPressed;
    public bool buttonsounds;
    public UIButton? btn1;

    protected override UIButton? Button => btn1;

    public override void TaskOnClick()
    {
        var ads = World.Services().Advertising;
        // The flag is set just below and not cleared in this class, so a repeated press opens the
        // panel without another interstitial.
        if (!buttonPressed) ads.ShowInterstitial();
        buttonPressed = true;
        Menubackground?.SetActive(false);
        optionbackground?.SetActive(true);
        allButtons?.SetActive(false);
        OptionButtons?.SetActive(true);
        Click(ljudHolder);
        ads.HideBanner();
    }
}
