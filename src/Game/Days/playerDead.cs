/*
 * Stages what is seen and heard once the game is lost. Scenes 1 to 3 and the Practise ending are
 * enumerators, so a caller must hand them to StartSequence, as startNewDay.GameOver does; calling
 * one alone runs none of its steps. Scene 4 is a plain method, called directly, which returns at
 * once. Each timed scene first clears away the house's leftovers, then switches prepared objects
 * on between waits, hiding its cuts behind blackScreenTexture. They finish through ToMenu, which
 * relies on the FetchAds component of gameController.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>
/// The game over after the last day: four staged death scenes, shown in turn from game to game, and the
/// plain ending of Practise. Each ends on the game-over text and goes back to the menu.
/// </summary>
public class playerDead : Behaviour
{
    public UIImage? blackScreenTexture;
    public float fadeBlackSpeed;
    public SceneObject? cam1;
    public SceneObject? cam2;
    public SceneObject? endScene2;
    public SceneObject? PlayerendScene3;
    public SceneObject? player;
    public SceneObject? hagwyn;
    public SceneObject? hagwynOverPlayer;
    public SceneObject? hagwynOverPlayerAnim;
    public Transform? HagwynEndPos;
    public SceneObject? cellarDoor;
    public SceneObject? gameController;
    public SceneObject? bloodscreenEnd;
    public SceneObject? gameOverText;
    public UIImage? gameOverTexture;
    public SceneObject? soundHolder;
    public SceneObject? musicHolder;
    public SceneObject? musicHolderNM;
    public SceneObject? BGnoiceHolder;
    public SceneObject? carEngineSound;
    public SceneObject? carEngineStart;
    public SceneObject? carCrashSound;
    public SceneObject? hagwynLaughSound;
    public SceneObject? playerInBed;
    /// <summary>
    /// Raised as scenes 1, 2 and 3 begin and not lowered again in this class; scene 4 and the
    /// Practise ending raise none of the three.
    /// </summary>
    public bool endSceneRunning;
    public bool endSceneRunning2;
    public bool endSceneRunning3;
    public SceneObject? giljoAnimHolder;
    public SceneObject? giljoSoundHolder;
    public SceneObject? hagwynAnimHolder;
    public SceneObject? hagwynInCar;
    public Transform? Motorhuv;
    public SceneObject? Car;
    public SceneObject? carReverseSound;
    public SceneObject? carForwardSound;
    public SceneObject? carSensors;
    public SceneObject? carBumper;
    public Transform? CarStartPos;
    public SceneObject? GameOverScene4;

    /// <summary>
    /// Must match the name of the body in the scene, since RemoveRagdoll looks it up by this text.
    /// </summary>
    public const string RagdollName = SceneNames.HagwynRagdoll;

    /// <summary>Scene 1: the bear trap's blow, then Hagwyn over the player.</summary>
    public IEnumerator startEndScene()
    {
        RemoveRagdoll();
        endSceneRunning = true;
        playerInBed?.SetActive(false);
        bloodscreenEnd?.SetActive(true);
        soundHolder?.SetActive(true);
        cam1?.SetActive(true);
        cellarDoor?.SetActive(false);
        if (hagwyn != null)
        {
            // She is switched off while she is moved and on again at the end position, so she
            // reappears already in place. Without HagwynEndPos she is still switched off and on,
            // but where she stood.
            hagwyn.SetActive(false);
            if (HagwynEndPos != null) hagwyn.Transform.SetPositionAndRotation(HagwynEndPos.Position, HagwynEndPos.Rotation);
            hagwyn.SetActive(true);
        }
        MusicOff();
        blackScreenTexture?.CrossFadeAlpha(0f, 2f, false);
        yield return new WaitSeconds(0.9f);

        // The blow comes 0.9 seconds into a 2-second fade, while the picture is still clearing.
        gameController?.GetComponent<playerInBeartrap>()?.playerHit();
        yield return new WaitSeconds(4f);

        blackScreenTexture?.CrossFadeAlpha(1f, 0.5f, false);
        // The fade needs 0.5 seconds of these 2, so the screen is fully black before the player
        // and the first camera are exchanged for the second.
        yield return new WaitSeconds(2f);

        player?.SetActive(false);
        cam1?.SetActive(false);
        cam2?.SetActive(true);
        yield return new WaitSeconds(1f);

        blackScreenTexture?.CrossFadeAlpha(0f, 3.5f, false);
        yield return new WaitSeconds(3.2f);
        // Together with the wait before it this makes 7.3 seconds: 3.5 for the fade and 3.8 of
        // clear view before Hagwyn appears.
        yield return new WaitSeconds(4.1f);

        hagwynOverPlayer?.SetActive(true);
        var over = hagwynOverPlayerAnim?.GetComponent<Animation>()?.GetState("HagwynEnd");
        // At triple speed, 0.7 seconds of waiting covers 2.1 seconds of the clip before the cut to
        // black. The speed is set after the holder is activated.
        if (over != null) over.Speed = 3f;
        yield return new WaitSeconds(0.7f);

        blackScreenTexture?.CrossFadeAlpha(1f, 0.2f, false);
        yield return new WaitSeconds(3f);

        yield return GameOverText();
    }

    /// <summary>Scene 2: Hagwyn looks, and pulls the guillotine.</summary>
    public IEnumerator startEndScene2()
    {
        RemoveRagdoll();
        endSceneRunning2 = true;
        playerInBed?.SetActive(false);
        bloodscreenEnd?.SetActive(true);
        // This scene also silences the background noise holder, which scenes 1 and 3 leave as it
        // is.
        BGnoiceHolder?.SetActive(false);
        endScene2?.SetActive(true);
        cellarDoor?.SetActive(false);
        hagwyn?.SetActive(false);
        MusicOff();
        blackScreenTexture?.CrossFadeAlpha(0f, 6f, false);
        yield return new WaitSeconds(9.5f);

        hagwynAnimHolder?.GetComponent<Animation>()?.CrossFade("HagwynLooking");
        yield return new WaitSeconds(2.1f);

        // Sound, blade and Hagwyn's pull start together; the cut to black follows 0.9 seconds
        // later and takes 0.1, so changing a clip's length means changing that wait too.
        giljoSoundHolder?.SetActive(true);
        giljoAnimHolder?.GetComponent<Animation>()?.Play("giljotinOn");
        hagwynAnimHolder?.GetComponent<Animation>()?.CrossFade("HagwynPullGiljotin");
        yield return new WaitSeconds(0.9f);

        blackScreenTexture?.CrossFadeAlpha(1f, 0.1f, false);
        yield return new WaitSeconds(3f);

        yield return GameOverText();
    }

    /// <summary>Scene 3: Hagwyn in the car backs up, drives forward and crashes.</summary>
    public IEnumerator startEndScene3()
    {
        if (Car != null)
        {
            Car.SetActive(false);
            // Only the position is restored; the car keeps the rotation it has. It is off during
            // the move, as Hagwyn is in scene 1.
            if (CarStartPos != null) Car.Transform.Position = CarStartPos.Position;
            Car.SetActive(true);
        }
        RemoveRagdoll();
        endSceneRunning3 = true;
        playerInBed?.SetActive(false);
        bloodscreenEnd?.SetActive(true);
        PlayerendScene3?.SetActive(true);
        cellarDoor?.SetActive(false);
        hagwyn?.SetActive(false);
        MusicOff();
        carSensors?.SetActive(false);
        // The bumper and the bonnet may have been taken off the car during the game.
        if (Find(SceneNames.CarBumper) != null) carBumper?.SetActive(false);
        // The closing clip plays only when an object of that name is found; otherwise the bonnet
        // is left alone.
        if (Find(SceneNames.MotorhuvCar) != null) Motorhuv?.SceneObject.GetComponent<Animation>()?.Play("motorhuvClose");
        carEngineStart?.SetActive(true);
        carEngineSound?.SetActive(true);
        blackScreenTexture?.CrossFadeAlpha(0f, 6f, false);
        yield return new WaitSeconds(7.5f);

        hagwynInCar?.SetActive(true);
        yield return new WaitSeconds(7f);

        Car?.GetComponent<Animation>()?.Play("CarReverse");
        carReverseSound?.SetActive(true);
        yield return new WaitSeconds(5f);

        carForwardSound?.SetActive(true);
        // The forward sound leads the forward clip by 0.3 seconds.
        yield return new WaitSeconds(0.3f);

        Car?.GetComponent<Animation>()?.Play("CarForward");
        yield return new WaitSeconds(0.7f);

        // The screen goes black 0.7 seconds into the drive, just as the crash sound starts, so the
        // crash is mostly heard rather than seen.
        blackScreenTexture?.CrossFadeAlpha(1f, 0.1f, false);
        carCrashSound?.SetActive(true);
        yield return new WaitSeconds(3f);

        // The ending is written out here instead of using GameOverText because the laugh starts
        // with the text. The timing is the same, 4 seconds and then 3, so a change to one belongs
        // in the other.
        hagwynLaughSound?.SetActive(true);
        gameOverText?.SetActive(true);
        yield return new WaitSeconds(4f);

        gameOverTexture?.CrossFadeAlpha(0f, 2.2f, false);
        yield return new WaitSeconds(3f);

        ToMenu();
    }

    /// <summary>Scene 4: an advert, then the scene object whose behaviour plays the bear trap and the push.</summary>
    public void startEndScene4()
    {
        World.Services().Advertising.ShowInterstitialIfReady();
        RemoveRagdoll();
        MusicOff();
        // The remaining course of the scene, its end included, is left to this object: no wait,
        // game-over text or menu call follows here.
        GameOverScene4?.SetActive(true);
        blackScreenTexture?.CrossFadeAlpha(0f, 6f, false);
    }

    /// <summary>Practise: the game-over text alone.</summary>
    public IEnumerator gameOverNoHagwyn() => GameOverText();

    /// <summary>
    /// Takes 7 seconds: the text stands for 4, then fades for 2.2 within a wait of 3, so it is gone
    /// 0.8 seconds before the menu is asked for.
    /// </summary>
    private IEnumerator GameOverText()
    {
        gameOverText?.SetActive(true);
        yield return new WaitSeconds(4f);
        gameOverTexture?.CrossFadeAlpha(0f, 2.2f, false);
        yield return new WaitSeconds(3f);
        ToMenu();
    }

    /// <summary>
    /// Without a gameController carrying FetchAds the call does nothing, and the finished scene
    /// stays up.
    /// </summary>
    private void ToMenu() => gameController?.GetComponent<FetchAds>()?.toMainMenu();

    /// <summary>A knocked-out body lying in the house would stand in the staged scene.</summary>
    private void RemoveRagdoll() => Destroy(Find(RagdollName));

    /// <summary>
    /// Switches off both music holders, so the caller need not know which of them was playing.
    /// </summary>
    private void MusicOff()
    {
        musicHolder?.SetActive(false);
        musicHolderNM?.SetActive(false);
    }
}
