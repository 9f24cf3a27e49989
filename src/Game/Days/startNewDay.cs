using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>
/// The day cycle. When the house loads it sets the house up for the stored game modes, picks the item
/// layout of this game and plays the first morning: black screen, the day title, the wake-up in bed, and
/// then hands over to the player and wakes Hagwyn. Later mornings run through <see cref="newDay"/>. It
/// also watches the painting, whose four pieces earn an extra day.
/// </summary>
public partial class startNewDay : Behaviour
{
    public float fadeBlackSpeed;
    public float fadeTextSpeed;
    public UIImage? blackScreenTexture;
    [Optional("declared, not read")] public UIImage? bloodscreenImage;
    [Optional("declared, not read")] public SceneObject? bloodscreen;
    public SceneObject? bloodOnBed;
    public SceneObject? bloodscreenDay4;
    public UIImage? day1;
    public UIImage? day2;
    public UIImage? day3;
    public UIImage? day4;
    public UIImage? day5;
    public UIImage? day6;
    public UIImage? day5LastDay;
    public SceneObject? day1Text;
    public SceneObject? day2Text;
    public SceneObject? day3Text;
    public SceneObject? day4Text;
    public SceneObject? day5Text;
    public SceneObject? day6Text;
    public SceneObject? day5LastDayText;
    public SceneObject? animationHolder;
    public SceneObject? playerInBed;
    public SceneObject? Player;
    public Transform? playerCam;
    public SceneObject? clipPlaneHolder;
    public Transform? playerHead;
    public SceneObject? crouchButton;
    public SceneObject? optionButton;
    public SceneObject? allBedButtons;
    public SceneObject? mittPrick;
    /// <summary>The move and look pads: a capture hides them, and every morning shows them again.</summary>
    public SceneObject? joystick;
    public SceneObject? swipe;
    public SceneObject? Hagwyn;
    public SceneObject? HagwynEye;
    public SceneObject? HagwynEyeColor;
    public float daysCounter;
    public SceneObject? doorRoom1;
    public SceneObject? doorRoom2;
    public SceneObject? doorklocka1;
    public SceneObject? doorklocka2;
    public SceneObject? gameController;
    public SceneObject? soundHolder;
    public SceneObject? soundHolder2;
    public SceneObject? musicHolder;
    public SceneObject? musicHolderNightmare;
    public SceneObject? kliverUrBedLjud;
    public SceneObject? haveToLeaveText;
    public SceneObject? KnarrandeGolv;
    public SceneObject? KnarrandeGolvExtreme;
    [Optional("declared, not read")] public SceneObject? adsPauseContinueButton;
    public saveSensitivityData? scriptC;
    public SceneObject? savedValue;
    public float RandomNR;
    public SceneObject? OP1;
    public SceneObject? OP1_2;
    public SceneObject? OP1_3;
    public SceneObject? OP1_4;
    public SceneObject? OP1_5;
    public SceneObject? OP1_6;
    public SceneObject? OP1_7;
    public SceneObject? OP2;
    public SceneObject? OP2_2;
    public SceneObject? OP2_3;
    public SceneObject? OP2_4;
    public SceneObject? OP2_5;
    public SceneObject? OP3;
    public SceneObject? OP3_2;
    public SceneObject? OP3_3;
    public SceneObject? OP3_4;
    public SceneObject? OP3_5;
    public SceneObject? OP3_6;
    public SceneObject? OP4;
    public SceneObject? OP4_2;
    public SceneObject? OP4_3;
    public SceneObject? OP4_4;
    public SceneObject? OP4_5;
    public SceneObject? OP4_6;
    public SceneObject? OP4_7;
    public SceneObject? OP5;
    public SceneObject? OP5_2;
    public SceneObject? OP5_3;
    public SceneObject? OP5_4;
    public SceneObject? OP5_5;
    public SceneObject? OP5_6;
    public SceneObject? OP5_7;
    public float RandomNRTavelbitar;
    public SceneObject? tavla;
    [Optional("kept for the scene's table; nothing reads it")]
    public SceneObject? tavelbitar;
    public bool tavelbit1;
    public bool tavelbit2;
    public bool tavelbit3;
    public bool tavelbit4;
    public bool allaTavelbitarOnPlace;
    public SceneObject? playerGetExtraDay;
    public SceneObject? tavelBitPlace1;
    public SceneObject? tavelBitPlace2;
    public SceneObject? tavelBitPlace3;
    public SceneObject? Teddy;
    public Transform? TeddyPos;
    public bool vesmiraAppeard;
    public bool vesmiraMomAppeard;
    public SceneObject? HagwynMessage;
    [Optional("kept for the scene's table; nothing reads it")]
    public SceneObject? allTexts;
    public SceneObject? bloodHanging;
    public SceneObject? rats;
    public bool ShowAds;

    /// <summary>Seconds of black before the day-1 title.</summary>
    public const float OpeningBlack = 5f;
    /// <summary>Seconds the title stays up between its fades.</summary>
    public const float TitleHold = 2f;
    /// <summary>Seconds of the wake-up in bed, and of the black screen's fade within it.</summary>
    public const float InBedTime = 11f;
    public const float BlackScreenFade = 6f;

    protected override void OnCreate() => StartSequence(FirstMorning());

    /// <summary>The creation sequence: set-up at once, then the first morning.</summary>
    public IEnumerator FirstMorning()
    {
        World.Services().Advertising.HideBanner();
        Log.Write("SHow ads");

        SetUpMode(Settings.GetInt(SettingsKeys.DiffData));

        var sensitivity = savedValue?.GetComponent<saveSensitivityData>();
        if (sensitivity != null) sensitivity.sliderValue = GameModes.Sensitivity(Settings);

        ActivateStoredLayout();

        if (daysCounter == 0) daysCounter = 1;

        World.GetSystem<RenderSystem>().Fog.Enabled = GameModes.FogDrawn(Settings);

        yield return new WaitSeconds(OpeningBlack);

        soundHolder?.GetComponent<SoundEffectsPlayerInBed>()?.startTextSound();
        yield return FadeText1(0f, 1f, 1f);
        yield return new WaitSeconds(TitleHold);

        fadeTextSpeed = 1f;
        var background = soundHolder2?.GetComponent<backgroundSound>();
        if (background != null) background.fadeUp = true;
        yield return FadeText1(1f, 0f, 1f);

        day1Text?.SetActive(false);
        animationHolder?.GetComponent<Animation>()?.CrossFade("PlayerInBed");
        kliverUrBedLjud?.SetActive(true);
        bool nightmare = GameModes.Nightmare(Settings);
        bloodHanging?.SetActive(nightmare);
        rats?.SetActive(nightmare);
        if (GameModes.MusicOn(Settings))
            (nightmare ? musicHolderNightmare : musicHolder)?.SetActive(true);
        blackScreenTexture?.CrossFadeAlpha(0f, BlackScreenFade, false);
        yield return new WaitSeconds(InBedTime);

        playerInBed?.SetActive(false);
        Player?.SetActive(true);
        var cam = clipPlaneHolder?.GetComponent<Camera>();
        if (cam != null) cam.FarClip = GameModes.FarClip(Settings);
        yield return FadeJoy(0f, 0.5f, 1f);

        ShowControls();
        var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null) enemy.Enabled = true;
        mittPrick?.SetActive(true);
        kliverUrBedLjud?.SetActive(false);
    }

    /// <summary>
    /// Every control a morning hands over: the pads, crouch, pause and the hiding buttons. The first morning finds
    /// the pads and hiding buttons shown by the scene; later mornings follow a capture, which hid them all.
    /// </summary>
    private void ShowControls()
    {
        joystick?.SetActive(true);
        swipe?.SetActive(true);
        crouchButton?.SetActive(true);
        // Her catch switched off the crouch button's holder; without this he could never crouch again.
        crouchButton?.Transform.Parent?.SceneObject.SetActive(true);
        optionButton?.SetActive(true);
        allBedButtons?.SetActive(true);
    }

    /// <summary>Switches on the scene objects of a difficulty mode; an unknown code sets nothing up.</summary>
    public void SetUpMode(int difficulty)
    {
        switch (difficulty)
        {
            case GameModes.Normal:
                KnarrandeGolv?.SetActive(true);
                tavla?.SetActive(true);
                ChoosePaintingPiecePlace();
                break;
            case GameModes.Easy:
                KnarrandeGolv?.SetActive(false);
                tavla?.SetActive(true);
                ChoosePaintingPiecePlace();
                break;
            case GameModes.Hard:
                KnarrandeGolv?.SetActive(true);
                break;
            case GameModes.Extreme:
                KnarrandeGolvExtreme?.SetActive(true);
                KnarrandeGolv?.SetActive(false);
                break;
            case GameModes.Practise:
                KnarrandeGolv?.SetActive(true);
                tavla?.SetActive(true);
                HagwynMessage?.SetActive(true);
                ChoosePaintingPiecePlace();
                break;
        }
    }

    private void ChoosePaintingPiecePlace()
    {
        int place = Random.Range(1, 3);
        RandomNRTavelbitar = place;
        RandomPlaces.Activate(place, tavelBitPlace1, tavelBitPlace2, tavelBitPlace3);
    }

    /// <summary>
    /// Switches on this game's item layout and stores the next one, so the layouts follow each other from
    /// game to game. The first game ever draws its layout; a stored value outside 0..5 is left alone.
    /// </summary>
    private void ActivateStoredLayout()
    {
        int stored = Settings.GetInt(SettingsKeys.randomNR);
        int layout;
        if (stored is >= 1 and <= GameModes.LayoutCount) layout = stored;
        else if (stored == 0)
        {
            layout = Random.Range(1, GameModes.LayoutCount);
            RandomNR = layout;
        }
        else return;

        foreach (var o in Layout(layout)) o?.SetActive(true);
        Settings.SetInt(SettingsKeys.randomNR, GameModes.NextLayout(layout));
    }

    /// <summary>The scene objects of item layout 1..5.</summary>
    public SceneObject?[] Layout(int layout) => layout switch
    {
        1 => [OP1, OP1_2, OP1_3, OP1_4, OP1_5, OP1_6, OP1_7],
        2 => [OP2, OP2_2, OP2_3, OP2_4, OP2_5],
        3 => [OP3, OP3_2, OP3_3, OP3_4, OP3_5, OP3_6],
        4 => [OP4, OP4_2, OP4_3, OP4_4, OP4_5, OP4_6, OP4_7],
        5 => [OP5, OP5_2, OP5_3, OP5_4, OP5_5, OP5_6, OP5_7],
        _ => [],
    };

    // ---- the painting watch --------------------------------------------------------------------------

    protected override void OnFrame()
    {
        if (!allaTavelbitarOnPlace && tavelbit1 && tavelbit2 && tavelbit3 && tavelbit4)
        {
            allaTavelbitarOnPlace = true;
            var message = playerGetExtraDay?.GetComponent<HagwynGoneText>();
            if (message != null) message.textOnOff = true;
        }
    }

    // ---- title fades ---------------------------------------------------------------------------------
    // The duration argument is kept for the callers' sake; a fade lasts 1 / fadeTextSpeed seconds.

    public IEnumerator FadeText1(float start, float end, float duration) => Fade(day1, start, end);
    public IEnumerator FadeText2(float start, float end, float duration) => Fade(day2, start, end);
    public IEnumerator FadeText3(float start, float end, float duration) => Fade(day3, start, end);
    public IEnumerator FadeText4(float start, float end, float duration) => Fade(day4, start, end);
    public IEnumerator FadeText5(float start, float end, float duration) => Fade(day5, start, end);
    public IEnumerator FadeText6(float start, float end, float duration) => Fade(day6, start, end);
    public IEnumerator FadeText5LD(float start, float end, float duration) => Fade(day5LastDay, start, end);

    /// <summary>Counts a fade's time without touching anything: the short pause before the player gets control.</summary>
    public IEnumerator FadeJoy(float start, float end, float duration) => Fade(null, start, end);

    private IEnumerator Fade(UIImage? image, float start, float end)
    {
        float t = 0f;
        SetAlpha(image, MathUtil.Lerp(start, end, t));
        while (true)
        {
            yield return null;
            t += Time.DeltaTime * fadeTextSpeed;
            // The last step stops short of the end level; the title's next fade or its deactivation follows.
            if (t >= 1f) yield break;
            SetAlpha(image, MathUtil.Lerp(start, end, t));
        }
    }

    private static void SetAlpha(UIImage? image, float alpha)
    {
        if (image == null) return;
        var c = image.Color;
        image.Color = c with { A = alpha };
    }
}
