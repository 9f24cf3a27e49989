using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The car ending, on the escape camera that is switched on when the car breaks through the garage wall: the
/// hunt music stops, the end text shows, and the game returns to the menu.
/// </summary>
public class theEndCarEscape : Behaviour
{
    /// <summary>Carries the way back to the menu.</summary>
    public SceneObject? GameController;
    public SceneObject? theEndText;
    public UIImage? theEndTexture;
    public float fadeTextSpeed;
    /// <summary>Seconds before the end text, and from the text to the menu.</summary>
    public float time;
    public float time2;
    public SceneObject? HagwynHuntMusicHolder;

    protected override void OnCreate() => StartSequence(theEnd());

    private IEnumerator theEnd()
    {
        var hunt = HagwynHuntMusicHolder?.GetComponent<fadeUpDownHagwynHunt>();
        if (hunt != null) hunt.hagwynDead = true;
        yield return new WaitSeconds(time);
        theEndText?.SetActive(true);
        yield return new WaitSeconds(time2);
        // The menu loads at the end of the frame, so the teddy flag is still spent in this game.
        GameController?.GetComponent<FetchAds>()?.toMainMenu();
        Settings.SetInt(SettingsKeys.teddyInPlace, 0);
    }
}
