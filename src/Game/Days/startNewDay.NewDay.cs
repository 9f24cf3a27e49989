using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

// The mornings after a capture: the day count rises and the new day's morning plays, or the game ends.
public partial class startNewDay
{
    /// <summary>Title fade speed of later mornings: in within a third of a second, out within one.</summary>
    public const float TitleInSpeed = 3f;
    public const float TitleOutSpeed = 1f;
    /// <summary>Seconds after the advert on the third and fifth mornings.</summary>
    public const float AdvertPause = 1f;
    /// <summary>Seconds between putting a fresh teddy down and giving it its plain name.</summary>
    public const float TeddyRenameWait = 0.5f;
    public const string LockedDoorTag = "innerdoorLocked";
    public const string TeddyCloneName = SceneNames.TeddyClone;
    public const string TeddyName = SceneNames.Teddy;

    /// <summary>The colour of Hagwyn's eye when she is calm.</summary>
    public static readonly Color CalmEyeColor = new(0.588f, 0.588f, 0.588f, 1f);

    private bool AllPaintingPieces => tavelbit1 && tavelbit2 && tavelbit3 && tavelbit4;

    /// <summary>NEW DAY: the next morning, by the number of the day that begins.</summary>
    public IEnumerator newDay()
    {
        daysCounter += 1f;
        int mode = Settings.GetInt(SettingsKeys.DiffData);
        switch (daysCounter)
        {
            case 2f:
                ShowAds = true;
                // No advert on a second morning until some game has reached its third.
                if (Settings.GetInt(SettingsKeys.showads) == 1 && ShowAds)
                {
                    Log.Write(" ads");
                    World.Services().Advertising.ShowInterstitialIfReady();
                    ShowAds = false;
                }
                yield return TitleIn(FadeText2);
                yield return TeddyReset();
                yield return TitleOut(FadeText2, day2Text);
                yield return InBed("PlayerInBed2");
                haveToLeaveText?.SetActive(true);
                SetWalkingDay(day2: true, day3: false);
                WakeUp();
                break;

            case 3f:
                Settings.SetInt(SettingsKeys.showads, 1);
                MorningAdvert();
                yield return new WaitSeconds(AdvertPause);
                yield return TitleIn(FadeText3);
                yield return TeddyReset();
                yield return TitleOut(FadeText3, day3Text);
                if (mode != GameModes.Practise && doorRoom2 != null) doorRoom2.Tag = LockedDoorTag;
                yield return InBed("PlayerInBed3");
                SetWalkingDay(day2: false, day3: true);
                WakeUpAndResume();
                break;

            case 4f:
                MorningAdvert();
                yield return TitleIn(FadeText4);
                yield return TeddyReset();
                yield return TitleOut(FadeText4, day4Text);
                yield return InBedWithBlood();
                WakeUp();
                break;

            case 5f:
            {
                MorningAdvert();
                yield return new WaitSeconds(AdvertPause);
                // The plain title only when the painting has earned a sixth day.
                bool lastDay = mode is GameModes.Hard or GameModes.Extreme || !AllPaintingPieces;
                if (lastDay)
                {
                    yield return TitleIn(FadeText5LD);
                    yield return TitleOut(FadeText5LD, day5LastDayText);
                }
                else
                {
                    yield return TitleIn(FadeText5);
                    yield return TitleOut(FadeText5, day5Text);
                }
                yield return TeddyReset();
                yield return InBed("PlayerInBed");
                WakeUpAndResume();
                break;
            }

            case 6f:
                ShowAds = true;
                Log.Write(" ads");
                ShowAds = false;
                // Hard and Extreme have no painting, so no extra day, even with pieces set by other means.
                if (AllPaintingPieces && mode is not (GameModes.Hard or GameModes.Extreme))
                {
                    yield return TitleIn(FadeText6);
                    yield return TeddyReset();
                    yield return TitleOut(FadeText6, day6Text);
                    yield return InBedWithBlood();
                    WakeUp();
                }
                else
                {
                    GameOver();
                }
                break;

            case 7f:
                GameOver();
                break;
        }
    }

    // ---- building blocks -----------------------------------------------------------------------------

    /// <summary>The title fades in under its sound and stays two seconds.</summary>
    public IEnumerator TitleIn(Func<float, float, float, IEnumerator> fade)
    {
        fadeTextSpeed = TitleInSpeed;
        soundHolder?.GetComponent<SoundEffectsPlayerInBed>()?.startTextSound();
        yield return fade(0f, 1f, 1f);
        yield return new WaitSeconds(TitleHold);
    }

    /// <summary>The background sound comes back and the title fades out; its object goes off.</summary>
    public IEnumerator TitleOut(Func<float, float, float, IEnumerator> fade, SceneObject? titleObject)
    {
        fadeTextSpeed = TitleOutSpeed;
        var background = soundHolder2?.GetComponent<backgroundSound>();
        if (background != null) background.fadeUp = true;
        yield return fade(1f, 0f, 1f);
        titleObject?.SetActive(false);
    }

    /// <summary>
    /// A teddy the player carried and put down is a new copy named "Teddy(Clone)"; each morning it goes back
    /// to its home place as a fresh teddy, until the teddy has been laid in the cradle.
    /// </summary>
    public IEnumerator TeddyReset()
    {
        if (vesmiraAppeard || Teddy == null || TeddyPos == null) yield break;
        var moved = Find(TeddyCloneName);
        if (moved == null) yield break;
        Destroy(moved);
        Instantiate(Teddy, TeddyPos.Position, TeddyPos.Rotation);
        yield return new WaitSeconds(TeddyRenameWait);
        var fresh = Find(TeddyCloneName);
        if (fresh != null) fresh.Name = TeddyName;
    }

    /// <summary>The wake-up in bed with the day's camera clip, then the player is up.</summary>
    public IEnumerator InBed(string clip)
    {
        var anim = animationHolder?.GetComponent<Animation>();
        anim?.CrossFade(clip);
        WakeUpClipAtNormalSpeed(anim);
        kliverUrBedLjud?.SetActive(true);
        blackScreenTexture?.CrossFadeAlpha(0f, BlackScreenFade, false);
        yield return new WaitSeconds(InBedTime);
        playerInBed?.SetActive(false);
        Player?.SetActive(true);
    }

    /// <summary>The fourth and sixth mornings: as in bed, with blood on the bed and the screen.</summary>
    private IEnumerator InBedWithBlood()
    {
        var anim = animationHolder?.GetComponent<Animation>();
        anim?.CrossFade("PlayerInBed2");
        WakeUpClipAtNormalSpeed(anim);
        kliverUrBedLjud?.SetActive(true);
        bloodscreenDay4?.SetActive(true);
        bloodOnBed?.SetActive(true);
        blackScreenTexture?.CrossFadeAlpha(0f, BlackScreenFade, false);
        yield return new WaitSeconds(InBedTime);
        playerInBed?.SetActive(false);
        Player?.SetActive(true);
    }

    // The end of the day snapped "PlayerInBed" back at a high reverse speed.
    private static void WakeUpClipAtNormalSpeed(Animation? anim)
    {
        var state = anim?.GetState("PlayerInBed");
        if (state != null) state.Speed = 1f;
    }

    private void SetWalkingDay(bool day2, bool day3)
    {
        var fps = Player?.GetComponent<FPSControllerNEW>();
        if (fps != null) { fps.day2 = day2; fps.day3 = day3; }
        var steps = playerCam?.SceneObject.GetComponent<Footsteps>();
        if (steps != null) { steps.day2 = day2; steps.day3 = day3; }
    }

    /// <summary>Controls back, Hagwyn awake and calm, her day's timers fresh.</summary>
    public void WakeUp()
    {
        ShowControls();
        var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null) enemy.Enabled = true;
        var eye = HagwynEye?.GetComponent<EnemyEye>();
        if (eye != null) eye.seeRange = 200f;
        if (enemy != null)
        {
            enemy.timerBed = 0f;
            enemy.playerNearHagwyn = false;
            enemy.playerHaveTeddy = false;
        }
        var eyeColor = HagwynEyeColor?.GetComponent<MeshRenderer>();
        if (eyeColor != null)
        {
            eyeColor.Material.Color = CalmEyeColor;
            eyeColor.Material.Emissive = EnemyAIHagwyn.CalmEyeGlow;
        }
        mittPrick?.SetActive(true);
        kliverUrBedLjud?.SetActive(false);
        if (enemy != null)
        {
            enemy.playerHiding = false;
            enemy.hagwynInBastu = false;
            enemy.bastuTimer = 15f;
            enemy.bastuDoorTimer = 20f;
            enemy.bastuTimeOff = false;
        }
    }

    /// <summary>The wake-up, and a pause that was on when the day ended is lifted.</summary>
    public void WakeUpAndResume()
    {
        WakeUp();
        World.GetSystem<AudioSystem>().ListenerPaused = false;
        Time.TimeScale = 1f;
    }

    public void MorningAdvert()
    {
        ShowAds = true;
        World.Services().Advertising.ShowInterstitialIfReady();
        Log.Write(" ads");
        ShowAds = false;
    }

    /// <summary>
    /// The morning after the last day: the plain ending in Practise, otherwise the next staged scene of
    /// the rotation, which is stored at once so that the next game over shows the one after it.
    /// </summary>
    public void GameOver()
    {
        var dead = gameController?.GetComponent<playerDead>();
        if (dead == null) return;
        if (Settings.GetInt(SettingsKeys.DiffData) == GameModes.Practise)
        {
            StartSequence(dead.gameOverNoHagwyn());
            return;
        }
        switch (Settings.GetInt(SettingsKeys.DiffGOsceneData))
        {
            case 0:
                Settings.SetInt(SettingsKeys.DiffGOsceneData, 1);
                dead.startEndScene4();
                break;
            case 1:
                Settings.SetInt(SettingsKeys.DiffGOsceneData, 2);
                StartSequence(dead.startEndScene3());
                break;
            case 2:
                Settings.SetInt(SettingsKeys.DiffGOsceneData, 3);
                StartSequence(dead.startEndScene2());
                break;
            case 3:
                Settings.SetInt(SettingsKeys.DiffGOsceneData, 0);
                StartSequence(dead.startEndScene());
                break;
        }
    }
}
