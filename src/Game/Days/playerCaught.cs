using System.Collections;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>
/// The capture hub on the player. Hagwyn's catch, the spider's bite and an explosion each set a request
/// flag here; while a flag stays set, every frame starts one more capture sequence of its kind, and each
/// of them turns the eye one step, freezes the controls and drops the held item, until the first one
/// clears the flags and hands over to the end of the day. A deadly fall enters through
/// <see cref="fallingDead"/>. The first capture after the house loads also zooms the camera in.
/// </summary>
public class playerCaught : Behaviour
{
    public bool hagwynTakePlayer;
    public bool spiderBitePlayer;
    public bool explodingPlayer;
    public Transform? hagwyn;
    public Transform? hagwynEye;
    public Transform? spiderPos;
    public Transform? playerEye;
    public float speed;
    public SceneObject? joystick;
    public SceneObject? swipe;
    public SceneObject? duckaKnapp;
    public SceneObject? optionButton;
    public SceneObject? trapButton;
    public SceneObject? trapBar;
    public SceneObject? bedButton1;
    public SceneObject? bedButton2;
    public SceneObject? bedButton3;
    public SceneObject? CoffinButton1;
    public SceneObject? CoffinButton2;
    public SceneObject? CarButton;
    public UIImage? removeBar;
    public SceneObject? playerHukaKnapp;
    public SceneObject? footstepScriptHolder;
    public SceneObject? player;
    public SceneObject? dooropener;
    public SceneObject? seeHolder;
    public SceneObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public SceneObject? MainCam;
    public bool stopFOV;
    public bool startFOV;
    public float timer;
    public SceneObject? soundHolder;
    public bool soundPlaying;
    public SceneObject? gameController;
    public bool ShowAds;

    /// <summary>Seconds each capture sequence holds before it hands over to the end of the day.</summary>
    public const float CaptureHold = 0.2f;
    /// <summary>Extra seconds before the falling-over clip when Hagwyn catches the player for the last time.</summary>
    public const float LastTimeDelay = 0.8f;
    /// <summary>The capture zoom narrows the view at this many degrees per second down to this field of view.</summary>
    public const float ZoomSpeed = 100f;
    public const float ZoomedFieldOfView = 30f;
    public const float NormalFieldOfView = 60f;
    public const string DieClip = "PlayerDie";

    protected override void OnCreate() => FindMainCamera();

    // The player wakes inactive in bed; when he is first switched on, his camera may not be live yet.
    protected override void OnStart()
    {
        if (playerStop == null) FindMainCamera();
    }

    private void FindMainCamera()
    {
        playerStop = Find(SceneNames.MainCamera);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
    }

    protected override void OnFrame()
    {
        var enemy = Enemy;

        // A hidden player's object is inactive; once he is out again, she no longer knows where he hid.
        if (player != null && player.ActiveSelf && enemy != null) ClearHidingFlags(enemy);

        // One request at a time, the first set in this order, so that two requests set in the same
        // frame still end the day instead of starting nothing and clearing nothing.
        if (hagwynTakePlayer)
        {
            StartSequence(faceHagwyn());
        }
        else if (spiderBitePlayer)
        {
            StartSequence(faceSpider());
            if (enemy != null) enemy.dontHitPlayer = true;
        }
        else if (explodingPlayer)
        {
            StartSequence(playerExplode());
            if (enemy != null) enemy.dontHitPlayer = true;
        }

        Zoom();
    }

    private void Zoom()
    {
        if (!startFOV) return;
        var cam = playerStop?.GetComponent<Camera>();
        if (cam == null) return;
        if (cam.FieldOfView <= ZoomedFieldOfView)
        {
            // The latch is never released: only the first capture after the house loads zooms.
            stopFOV = true;
            startFOV = false;
        }
        else if (!stopFOV)
        {
            cam.FieldOfView -= ZoomSpeed * Time.DeltaTime;
        }
    }

    private static void ClearHidingFlags(EnemyAIHagwyn e)
    {
        e.playerHidingUnderBed = false;
        e.playerHidingInCoffin = false;
        e.playerHidingInCoffinBackyard = false;
        e.playerHidingInCar = false;
        e.hidingUnderBed1 = false;
        e.hidingUnderBed2 = false;
        e.hidingUnderBed3 = false;
        e.hidingInCoffin4 = false;
        e.hidingInCoffinBY = false;
        e.hidingInCar = false;
    }

    private EnemyAIHagwyn? Enemy => hagwyn?.SceneObject.GetComponent<EnemyAIHagwyn>();

    // ---- the capture sequences -----------------------------------------------------------------------

    /// <summary>Caught by Hagwyn: face her, scream once, fall over, then the advert and the end of the day.</summary>
    public IEnumerator faceHagwyn()
    {
        ShowAds = true;
        TurnEyeTowards(hagwynEye);
        StopWalking();
        gameController?.GetComponent<playerInBeartrap>()?.playerHit();
        FreezeControls(hidingButtonsToo: true);
        if (!soundPlaying)
        {
            soundPlaying = true;
            var sounds = soundHolder?.GetComponent<soundEffects>();
            if (GameModes.Nightmare(Settings)) sounds?.playerCaughtNightmare();
            else sounds?.playerCaught();
        }
        if (Enemy is { playerCaughtLastTime: true })
        {
            yield return new WaitSeconds(LastTimeDelay);
            var cam = playerStop?.GetComponent<Camera>();
            if (cam != null) cam.FieldOfView = NormalFieldOfView;
            FallOver();
            yield return new WaitSeconds(CaptureHold);
        }
        else
        {
            yield return new WaitSeconds(CaptureHold);
        }

        ClearRequests();
        // Every sequence started while the flag stood comes here; the first one shows the advert.
        if (ShowAds)
        {
            Log.Write("dead player show ads");
            World.Services().Advertising.ShowInterstitialIfReady();
            ShowAds = false;
        }
        StartEndDay();
    }

    /// <summary>Bitten by the spider: face it and end the day, silently and without an advert.</summary>
    public IEnumerator faceSpider()
    {
        ShowAds = true;
        TurnEyeTowards(spiderPos);
        StopWalking();
        FreezeControls(hidingButtonsToo: true);
        soundPlaying = true;
        if (Enemy is { playerCaughtLastTime: true }) FallOver();
        yield return new WaitSeconds(CaptureHold);
        ClearRequests();
        StartEndDay();
    }

    /// <summary>Thrown down by an explosion.</summary>
    public IEnumerator playerExplode() => ThrownDown();

    /// <summary>The deadly fall: freeze, fall over, end the day.</summary>
    public IEnumerator fallingDead() => ThrownDown();

    private IEnumerator ThrownDown()
    {
        StopWalking();
        gameController?.GetComponent<playerInBeartrap>()?.playerStuck();
        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        // The whole freeze again: standing up restores the walking speeds.
        StopWalking();
        FreezeControls(hidingButtonsToo: false);
        FallOver();
        if (Enemy is { ragdollSpawn: true })
        {
            var restart = gameController?.GetComponent<hagwynRestart>();
            if (restart != null) restart.playerFallDead = true;
        }
        yield return new WaitSeconds(CaptureHold);
        ClearRequests();
        StartEndDay();
    }

    // ---- building blocks -----------------------------------------------------------------------------

    /// <summary>Turns the eye one frame's step (at most <see cref="speed"/> radians per second) towards the target.</summary>
    private void TurnEyeTowards(Transform? target)
    {
        if (playerEye == null || target == null) return;
        var to = target.Position - playerEye.Position;
        if (to.LengthSquared() < 1e-12f) return;
        var forward = RotateTowards(playerEye.Forward, Vector3.Normalize(to), speed * Time.DeltaTime);
        playerEye.Rotation = MathUtil.LookRotation(forward);
    }

    /// <summary>Turns unit vector <paramref name="from"/> towards unit vector <paramref name="to"/> by at most <paramref name="maxRadians"/>.</summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        float cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(cos);
        if (angle <= maxRadians || angle < 1e-6f) return to;
        if (maxRadians <= 0f) return from;
        // Slerp between the two directions; exactly opposite ones turn about the up axis.
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.UnitY;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Normalize(Vector3.Transform(from, q));
    }

    private void StopWalking()
    {
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        var fps = player?.GetComponent<FPSControllerNEW>();
        if (fps != null)
        {
            fps.forwardSpeed = 0f;
            fps.backwardSpeed = 0f;
            fps.sidestepSpeed = 0f;
        }
    }

    /// <summary>Hides every control, silences doors and pick-ups and drops the held item where the player stands.</summary>
    private void FreezeControls(bool hidingButtonsToo)
    {
        joystick?.SetActive(false);
        swipe?.SetActive(false);
        duckaKnapp?.SetActive(false);
        optionButton?.SetActive(false);
        if (playerStopscript != null) playerStopscript.Enabled = false;
        trapButton?.SetActive(false);
        if (removeBar != null) removeBar.FillAmount = 0f;
        trapBar?.SetActive(false);
        bedButton1?.SetActive(false);
        bedButton2?.SetActive(false);
        bedButton3?.SetActive(false);
        if (hidingButtonsToo)
        {
            CoffinButton1?.SetActive(false);
            CoffinButton2?.SetActive(false);
            CarButton?.SetActive(false);
        }
        var doors = dooropener?.GetComponent<openDoors>();
        if (doors != null) doors.playerTaken = true;
        var pickUp = seeHolder?.GetComponent<PickUp>();
        if (pickUp != null) pickUp.playerTaken = true;
        gameController?.GetComponent<InventoryController>()?.CheckInventory();
    }

    private void FallOver()
    {
        var anim = MainCam?.GetComponent<Animation>();
        if (anim == null) return;
        var die = anim.GetState(DieClip);
        if (die != null) die.Speed = 1f;
        anim.CrossFade(DieClip);
    }

    private void ClearRequests()
    {
        hagwynTakePlayer = false;
        spiderBitePlayer = false;
        explodingPlayer = false;
    }

    private void StartEndDay()
    {
        var end = gameController?.GetComponent<endDay>();
        end?.StartSequence(end.EndDay());
    }
}
