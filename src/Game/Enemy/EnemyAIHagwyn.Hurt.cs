using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

// Knocked out, blinded, locked in the steaming sauna: her side of every weapon and trap. A knock-out swaps
// her visible body for a falling one; hagwynRestart brings her back once that body has faded.
public partial class EnemyAIHagwyn
{
    public const float ArrowCollapseDelay = 3f;
    public const float FreezeCollapseDelay = 2.5f;
    public const float ArrowClipSpeed = 0.8f;
    public const float BlindTime = 30f;
    public const float SaunaDoorTime = 20f;
    public const float SaunaLetOutAfter = 30f;

    // ---- step 6: the knock-outs ---------------------------------------------------------------------

    partial void HurtReactions()
    {
        if (!hitByArrow && !hitByGun && !hitByCar && !freeze) return;
        // The hunt music fades for as long as she lies there.
        if (HuntMusic is { } music) music.hagwynDead = true;
        if (ragdollSpawn) return;
        ragdollSpawn = true;
        NavSpeed(0);
        huntPlayer = false;
        if (hitByArrow)
        {
            SceneObject.Tag = SceneObject.Untagged;
            CrossFade(HagwynClips.arrowHit);
            ClipSpeed(HagwynClips.arrowHit, ArrowClipSpeed);
            StartSequence(hagwynHitByArrow());
        }
        else if (hitByGun)
        {
            // A shot leaves her tag: the blast's second hit still finds her and changes nothing.
            hagwynHitByGun();
        }
        else if (hitByCar)
        {
            SceneObject.Tag = SceneObject.Untagged;
            hagwynHitByCar();
        }
        else
        {
            SceneObject.Tag = SceneObject.Untagged;
            CrossFade(HagwynClips.freezeTrap);
            ClipSpeed(HagwynClips.freezeTrap, 1f);
            StartSequence(hagwynFreeze());
        }
    }

    /// <summary>Collapses three seconds after the arrow (or the sauna) and lies as a body.</summary>
    public IEnumerator hagwynHitByArrow()
    {
        yield return new WaitSeconds(ArrowCollapseDelay);
        PutBodyDown(hagwynRagdoll, shot: false);
    }

    /// <summary>Thrown down at once by the blast.</summary>
    public void hagwynHitByGun() => PutBodyDown(hagwynForceRagdoll, shot: true);

    public void hagwynHitByCar() => PutBodyDown(hagwynRagdoll, shot: false);

    /// <summary>Stands frozen for a moment, then her frozen body takes her place.</summary>
    public IEnumerator hagwynFreeze()
    {
        yield return new WaitSeconds(FreezeCollapseDelay);
        PutBodyDown(hagwynFreezedoll, shot: false);
    }

    /// <summary>
    /// The body goes down where she stands, her own body hides and the gone text of the mode shows. Nothing
    /// happens while an ending plays: its scene has put her where it wants her.
    /// </summary>
    private void PutBodyDown(Transform? body, bool shot)
    {
        if (OnGameController<playerDead>() is { endSceneRunning: true }) return;
        if (Alive(body)) Instantiate(body!.SceneObject, Transform.Position, Transform.Rotation);
        else ComeBackWithoutBody(shot);
        hagwynDisaper?.SetActive(false);
        var text = On<HagwynGoneText>(GoneText(Settings.GetInt(SettingsKeys.DiffData), shot));
        if (text != null) text.textOnOff = true;
    }

    /// <summary>
    /// No body to lie and fade: the countdown a faded body would start runs at once, so that she still comes back.
    /// </summary>
    private void ComeBackWithoutBody(bool shot)
    {
        var restart = OnGameController<hagwynRestart>();
        if (restart == null) return;
        if (shot)
        {
            restart.setTime2();
            restart.startTimer2 = true;
        }
        else
        {
            restart.setTime();
            restart.startTimer = true;
        }
    }

    /// <summary>The gone text for a difficulty; Practise and unknown codes show none.</summary>
    public SceneObject? GoneText(int difficulty, bool shot) => difficulty switch
    {
        GameModes.Normal => shot ? hagwynGoneNormalShotText : hagwynGoneNormalText1,
        GameModes.Easy => shot ? hagwynGoneEasyShotText : hagwynGoneEasyText1,
        GameModes.Hard => shot ? hagwynGoneHardShotText : hagwynGoneHardText1,
        GameModes.Extreme or 5 => shot ? hagwynGoneExtremeShotText : hagwynGoneExtremeText1,
        _ => null,
    };

    private void ClipSpeed(string clip, float value)
    {
        var state = Anim?.GetState(clip);
        if (state != null) state.Speed = value;
    }

    // ---- step 16: the sauna -------------------------------------------------------------------------

    partial void SaunaStep()
    {
        if (!hagwynInBastu) return;
        float dt = Time.DeltaTime;
        if (bastuswitchOn && bastuBomNere && !freeze)
        {
            bastuTimer -= dt;
            bastuDoorTimer -= dt;
            if (bastuTimer <= 0)
            {
                hagwynInBastu = false;
                bastuKilled = true;
                StartSequence(hagwynHitByArrow());
            }
            if (!bastuTimeOff && bastuDoorTimer <= 0) OpenSaunaToHer();
        }
        if (!hagwynInBastu || bastuswitchOn) return;
        if (bastuBomNere)
        {
            if (freeze) return;
            if (!bastuTimeOff)
            {
                bastuDoorTimer -= dt;
                if (bastuDoorTimer <= 0)
                {
                    OpenSaunaToHer();
                    StartbastuSafeTimer = true;
                }
            }
            if (!StartbastuSafeTimer) return;
            bastuSafeTimer += dt;
            if (bastuSafeTimer < SaunaLetOutAfter) return;
            StartbastuSafeTimer = false;
            On<Engine.Animations.Animation>(bastuDoor)?.Play(DoorClips.InnerdoorOpen);
        }
        else
        {
            bastuDoorTimer = SaunaDoorTime;
        }
    }

    /// <summary>The barred sauna door becomes a locked inner door she rattles and forces.</summary>
    private void OpenSaunaToHer()
    {
        bastuTimeOff = true;
        if (Alive(bastuDoor)) bastuDoor!.Tag = DoorTags.innerdoorLocked;
        if (bastuDoorCarv != null) bastuDoorCarv.Carving = false;
    }

    // ---- step 17: pepper ----------------------------------------------------------------------------

    partial void PepperStep()
    {
        if (hitByPepper)
        {
            if (attackingPlayer)
            {
                hagwynLock?.SetActive(false);
                SetSenses(true);
                blindTimer = BlindTime;
            }
            else
            {
                huntPlayer = false;
                if (NightmareOn && HuntMusic is { } music) music.startFade = false;
                hagwynLock?.SetActive(true);
                seePlayer = false;
                hagwynIsFollow = false;
                playerNearHagwyn = false;
                SetSenses(false);
                blindTimer -= Time.DeltaTime;
                if (blindTimer < 0)
                {
                    SetSenses(true);
                    hagwynCloseTrigger?.SetActive(false);
                    hagwynLock?.SetActive(false);
                    hitByPepper = false;
                    blindTimer = BlindTime;
                    hagwynPepperReact = true;
                    hagwynHitByPepper();
                }
                else if (!hagwynPepperReact)
                {
                    hagwynPepperReact = true;
                    hagwynHitByPepper();
                }
            }
        }
        // Watched apart from the blindness: the close sensor may end that while the clip still plays, and
        // she must not stay hurt for ever.
        if (hitByPepperStart && !(Anim?.IsPlaying(HagwynClips.pepperHit) ?? false))
        {
            hitByPepperStart = false;
            pepperAnimDone();
        }
    }

    /// <summary>Her collider and her eye: off while she is blind.</summary>
    public void SetSenses(bool on)
    {
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = on;
        var eye = hagwynEye?.SceneObject.GetComponent<EnemyEye>();
        if (eye != null) eye.Enabled = on;
    }

    /// <summary>Stands still and rubs her eyes.</summary>
    public void hagwynHitByPepper()
    {
        NavSpeed(0);
        CrossFade(HagwynClips.pepperHit);
    }

    /// <summary>The clip is over: she walks on, blind, to a nav point.</summary>
    public void pepperAnimDone() => newNav();
}
