/*
 * Plays the ending as one timed sequence, laying sounds and screen changes over a single push
 * animation. The fades, sounds and animation run on their own once started, so only the waits keep
 * them in step. The sequence ends by handing over to FetchAds, which loads the menu.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// Game-over scene 4: the player lies in a bear trap and Hagwyn pushes him down. Its object is switched
/// on by <see cref="playerDead.startEndScene4"/>, and the scene plays from its creation.
/// </summary>
public class GameOverScene4 : Behaviour
{
    public SceneObject? AdsController;
    public SceneObject? Hagwyn;
    public SceneObject? vindSound;
    public SoundClip? smack;
    public SoundClip? HagwynSound;
    public SoundClip? playerLand;
    public UIImage? blackScreenTexture;
    public UIImage? gameOverTexture;
    public SceneObject? gameOverText;
    public SceneObject? Beartrap;
    public SceneObject? BeartrapNM;

    protected override void OnCreate() => StartSequence(Play());

    private IEnumerator Play()
    {
        (GameModes.Nightmare(Settings) ? BeartrapNM : Beartrap)?.SetActive(true);
        Hagwyn?.GetComponent<Animation>()?.CrossFade("HagwynPush");
        yield return new WaitSeconds(15f);

        PlayHere(HagwynSound);
        yield return new WaitSeconds(10.5f);

        PlayHere(smack);
        yield return new WaitSeconds(2.5f);

        // Reached 28 seconds in (15 + 10.5 + 2.5).
        blackScreenTexture?.CrossFadeAlpha(1f, 0.02f, false);
        gameOverText?.SetActive(true);
        vindSound?.SetActive(false);
        PlayHere(playerLand);
        yield return new WaitSeconds(4f);

        // The 2.2 second fade must stay shorter than the 3 second wait after it, or the menu load
        // cuts it off.
        gameOverTexture?.CrossFadeAlpha(0f, 2.2f, false);
        yield return new WaitSeconds(3f);

        // Without a FetchAds here, the sequence ends and no menu loads.
        AdsController?.GetComponent<FetchAds>()?.toMainMenu();
    }

    private void PlayHere(SoundClip? clip) => World.GetSystem<AudioSystem>().PlayClipAtPoint(clip, Transform.Position);
}
