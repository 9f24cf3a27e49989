using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The front door's locks. On the first frame it puts up the extra locks the mode and the two-locks switch ask
/// for; the lock flags are set by the item use at each lock, and none of them is reset by a capture. Trying the
/// exit key on the door either refuses with a hint or ends the game through "EndScene".
/// </summary>
public class CheckExitDoor : Behaviour
{
    public UIImage? blackScreenTexture;
    public SceneObject? Hagwyn;
    public SceneObject? HagwynSkin;
    [Optional("her figure has no bone object of its own: hiding the skin's renderers hides all of her")]
    public SceneObject? HagwynBone;
    public SceneObject? player;
    [Optional("found by name when the door opens")]
    public SceneObject? playerStop;
    [Optional("found on the camera when the door opens")]
    public CameraFollowExample? playerStopscript;
    public SceneObject? swipe;
    public SceneObject? joystick;
    public SceneObject? crouchButton;
    public SceneObject? trapButton;
    public SceneObject? trapBar;
    public UIImage? removeBar;
    public SceneObject? footstepScriptHolder;
    public SceneObject? dooropener;
    public SceneObject? seeHolder;
    public SceneObject? soundHolder;
    public float fadeBlackSpeed;
    // ---- the five core locks ----
    public bool lampa1ok;
    public bool lampa2ok;
    public bool planka1Bort;
    public bool planka2Bort;
    public bool hangLockBort;
    // ---- the extra locks ----
    public bool DpadlockBort;
    public bool batteryLockOk;
    public bool extremeLockOk;
    public SceneObject? CantopenDoorYetText;
    public SceneObject? gameController;
    public float counter;
    public float ELtimer;
    public bool startTimer;
    public SceneObject? extraLock;
    public SceneObject? extraLockHard;
    public SceneObject? extraLockExtreme;
    public bool extraLockOK;
    public bool extraLockPlaced;
    public SceneObject? padlockCodePL1;
    public SceneObject? padlockCodePL2;
    public SceneObject? padlockCodePL3;
    public SceneObject? padlockCodePL4;
    public SceneObject? padlockCodePL5;
    public SceneObject? battery1;
    public SceneObject? battery2;
    public SceneObject? battery3;
    public SceneObject? battery4;
    public SceneObject? battery5;
    public bool easyDiff;
    public bool normalDiff;
    public bool hardDiff;
    public bool extremeDiff;
    public bool practiseDiff;
    [Optional("kept for the scene's table; nothing reads it")]
    public SceneObject? ExtraLockOnDoorText;

    public const string EndSceneName = GameScenes.End;
    public const string MainCameraName = SceneNames.MainCamera;
    public const float BlackFadeTime = 0.1f;
    public const float EscapeWait = 5f;

    /// <summary>Both wires cut, both planks off and the hanging lock open.</summary>
    public bool CoreLocksOpen => lampa1ok && lampa2ok && planka1Bort && planka2Bort && hangLockBort;

    private bool TwoLocks => Settings.GetInt(SettingsKeys.twoLocksOnOff) == 1;

    protected override void OnFrame()
    {
        switch (Settings.GetInt(SettingsKeys.DiffData))
        {
            case GameModes.Easy:
                // Without the switch nothing is placed, and the check comes round again next frame.
                if (!easyDiff && TwoLocks)
                {
                    ExtralockTimerHard();
                    PlaceLeverLock();
                    ExtralockTimer();
                    easyDiff = true;
                }
                break;
            case GameModes.Normal:
                if (normalDiff) break;
                normalDiff = true;
                if (TwoLocks)
                {
                    ExtralockTimerHard();
                    PlaceLeverLock();
                }
                ExtralockTimer();
                break;
            case GameModes.Hard:
                if (hardDiff) break;
                hardDiff = true;
                if (TwoLocks) PlaceLeverLock();
                ExtralockTimer();
                ExtralockTimerHard();
                break;
            case GameModes.Extreme:
                if (extremeDiff) break;
                extremeDiff = true;
                ExtralockTimer();
                ExtralockTimerHard();
                PlaceLeverLock();
                break;
            case GameModes.Practise:
                if (practiseDiff) break;
                practiseDiff = true;
                if (TwoLocks)
                {
                    ExtralockTimerHard();
                    PlaceLeverLock();
                }
                ExtralockTimer();
                HideEnemyBody();
                break;
        }
    }

    /// <summary>Puts the code padlock on the door and its code note where this game's layout keeps it.</summary>
    public void ExtralockTimer()
    {
        extraLockPlaced = true;
        extraLock?.SetActive(true);
        OfCurrentLayout(padlockCodePL1, padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5)?.SetActive(true);
    }

    /// <summary>Puts the battery lock on the door and the battery where this game's layout keeps it.</summary>
    public void ExtralockTimerHard()
    {
        extraLockHard?.SetActive(true);
        OfCurrentLayout(battery1, battery2, battery3, battery4, battery5)?.SetActive(true);
    }

    private void PlaceLeverLock() => extraLockExtreme?.SetActive(true);

    /// <summary>
    /// The stored key already names the next game's layout, so this game's is the one before it (5 before 1);
    /// nothing valid stored, nothing placed.
    /// </summary>
    private SceneObject? OfCurrentLayout(SceneObject? l1, SceneObject? l2, SceneObject? l3, SceneObject? l4, SceneObject? l5) =>
        GameModes.CurrentLayout(Settings) switch
        {
            1 => l1,
            2 => l2,
            3 => l3,
            4 => l4,
            5 => l5,
            _ => null,
        };

    /// <summary>Practise: she walks on, neither drawn nor solid.</summary>
    private void HideEnemyBody()
    {
        var body = Hagwyn?.GetComponent<Collider>();
        if (body != null) body.Enabled = false;
        // Our figure is built of parts: every renderer of the skin goes.
        if (HagwynSkin != null)
        {
            var parts = new List<MeshRenderer>();
            HagwynSkin.GetComponentsInChildren(parts, includeInactive: true);
            foreach (var part in parts) part.Enabled = false;
        }
        HagwynBone?.SetActive(false);
    }

    /// <summary>Whether the locks the mode asks for are all open; a mode code outside 0..4 never opens.</summary>
    public bool? DoorCanOpen()
    {
        bool all = CoreLocksOpen && extraLockPlaced && DpadlockBort && batteryLockOk && extremeLockOk;
        bool twoLocks = TwoLocks;
        return Settings.GetInt(SettingsKeys.DiffData) switch
        {
            GameModes.Hard => twoLocks ? all : CoreLocksOpen && extraLockPlaced && DpadlockBort && batteryLockOk,
            GameModes.Extreme => all,
            GameModes.Easy or GameModes.Normal or GameModes.Practise => twoLocks
                ? all
                : CoreLocksOpen && (!extraLockPlaced || DpadlockBort),
            _ => null,
        };
    }

    /// <summary>The exit key on the door: refuse with a hint, or freeze everything, go black and leave.</summary>
    public IEnumerator openExitdoor()
    {
        var opens = DoorCanOpen();
        if (opens == null) yield break;
        if (opens == false)
        {
            CantopenDoorYetText?.SetActive(true);
            var look = seeHolder?.GetComponent<PickUp>();
            if (look != null)
            {
                look.textTimerOnOff = true;
                look.textTimer = 0f;
            }
            yield break;
        }

        playerStop = Find(MainCameraName);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null) enemy.Enabled = false;
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        var controller = player?.GetComponent<FPSControllerNEW>();
        if (controller != null)
        {
            controller.forwardSpeed = 0f;
            controller.backwardSpeed = 0f;
            controller.sidestepSpeed = 0f;
        }
        if (playerStopscript != null) playerStopscript.Enabled = false;
        swipe?.SetActive(false);
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        trapButton?.SetActive(false);
        if (removeBar != null) removeBar.FillAmount = 0f;
        trapBar?.SetActive(false);
        var doors = dooropener?.GetComponent<openDoors>();
        if (doors != null) doors.playerTaken = true;
        var pick = seeHolder?.GetComponent<PickUp>();
        if (pick != null) pick.playerTaken = true;
        soundHolder?.GetComponent<soundEffects>()?.openExitDoor();
        blackScreenTexture?.CrossFadeAlpha(1f, BlackFadeTime, false);
        yield return new WaitSeconds(EscapeWait);
        World.LoadScene(EndSceneName);
    }
}
