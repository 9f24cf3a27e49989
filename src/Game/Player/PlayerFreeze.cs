using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// Frozen by the freeze trap: the player cannot move, crouch, hide, open or take anything for ten seconds
/// while the frost overlay comes up, and Hagwyn is called to him.
/// </summary>
public class PlayerFreeze : Behaviour
{
    public UIImage? FreezeScreen;
    public SceneObject? FreezeScreenTexture;
    /// <summary>The frost overlay is fading in / out.</summary>
    public bool freezeON;
    public bool freezeOFF;
    public SceneObject? Hagwyn;
    public SceneObject? footstepScriptHolder;
    public SceneObject? player;
    public SceneObject? playerHead;
    public SceneObject? HagwynEye;
    public SceneObject? crawlButtonParent;
    public SceneObject? joystick;
    public SceneObject? allBedButtons;
    public SceneObject? doorRay;
    [Optional("the item ray rides on the view camera itself in this house, which must stay on; switching it off would blind the player, and frozen he may still take what is within reach")] public SceneObject? pickUpRay;
    public SceneObject? iceBreakSoundHolder;
    /// <summary>Frozen now (the pause menu reads it).</summary>
    public bool playerStuckTimer;
    public float timerCount;

    public const float FreezeTime = 10f;
    public const float FadeInTime = 4f;
    public const float FadeOutTime = 2f;

    protected override void OnCreate()
    {
        FreezeScreen?.SetFadeAlpha(0f);
        timerCount = FreezeTime;
    }

    private EnemyAIHagwyn? Enemy => Hagwyn?.GetComponent<EnemyAIHagwyn>();

    public void playerFreezeStuck()
    {
        playerStuckTimer = true;
        var enemy = Enemy;
        if (enemy != null) enemy.timerSearch = 0;
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        if (enemy != null && !TrapAlert.KnockedOut(enemy) && HagwynEye is { ActiveInHierarchy: true } &&
            HagwynEye.GetComponent<EnemyEye>() is { } eye)
        {
            eye.seeRange = BearTrap.TrappedSeeRange;
        }
        SetSpeeds(0, 0, 0);
        if (enemy != null)
        {
            enemy.hagwynHearObject = true;
            enemy.startTimerSearch = false;
            enemy.HagwynSearching = false;
        }
        joystick?.SetActive(false);
        crawlButtonParent?.SetActive(false);
        allBedButtons?.SetActive(false);
        doorRay?.SetActive(false);
        pickUpRay?.SetActive(false);
        freezeON = true;
    }

    /// <summary>The ice breaks: the controls come back unless she has caught him meanwhile.</summary>
    public void playerFreezeFree()
    {
        if (Enemy is not { playerGetCaught: true })
        {
            joystick?.SetActive(true);
            crawlButtonParent?.SetActive(true);
            allBedButtons?.SetActive(true);
            iceBreakSoundHolder?.GetComponent<deactivateIceBreakSound>()?.playIceBreak();
            // The posture tells the speeds back; a trapped leg (any other height) keeps them at 0.
            var height = player?.GetComponent<CharacterController>()?.Height;
            if (height is { } h && MathF.Abs(h - playerCrawl.StandingHeight) < 1e-3f) SetSpeeds(5, 4, 5);
            else if (height is { } c && MathF.Abs(c - playerCrawl.CrouchingHeight) < 1e-3f) SetSpeeds(1, 1, 1);
        }
        doorRay?.SetActive(true);
        pickUpRay?.SetActive(true);
    }

    private void SetSpeeds(float forward, float backward, float side)
    {
        var fps = player?.GetComponent<FPSControllerNEW>();
        if (fps == null) return;
        fps.forwardSpeed = forward;
        fps.backwardSpeed = backward;
        fps.sidestepSpeed = side;
    }

    protected override void OnFrame()
    {
        if (playerStuckTimer)
        {
            timerCount -= Time.DeltaTime;
            if (timerCount <= 0)
            {
                playerStuckTimer = false;
                freezeOFF = true;
                timerCount = FreezeTime;
                playerFreezeFree();
            }
        }
        // Without an overlay in the scene the flags stay as they are: there is nothing to fade.
        if (FreezeScreen == null) return;
        if (freezeON)
        {
            FreezeScreen.CrossFadeAlpha(1f, FadeInTime, false);
            if (FreezeScreen.FadeAlpha > 0.9f) freezeON = false;
        }
        if (freezeOFF)
        {
            FreezeScreen.CrossFadeAlpha(0f, FadeOutTime, false);
            if (FreezeScreen.FadeAlpha < 0.1f)
            {
                freezeOFF = false;
                FreezeScreen.SetFadeAlpha(0f);
            }
        }
    }
}
