/*
 * Takes one bear trap from armed to sprung, either on the player or empty. OnFrame refreshes the
 * scene references, runs the countdown and carries out shot requests, while OnTriggerEnter sorts
 * contacts by tag. beartrapOn marks a sprung trap and blocks a second springing; playerStuck stops
 * the countdown, so it cannot remove a trap that holds the player. Each way of springing ends in
 * an alert to her and a noise marker.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// A bear trap she leaves on her way. Stepped into, it holds the player by the leg and calls her; a dropped
/// item, a shot or a foot in a crawl hole springs it empty. Untouched it rusts away after 120 seconds.
/// </summary>
public class BearTrap : Behaviour
{
    public bool beartrapOn;
    public bool beartrapShot;
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SceneObject? joystick;
    public SoundClip? ObjectLjud;
    public SoundClip? BeartrapOnFloor;
    public SceneObject? footstepScriptHolder;
    public SceneObject? player;
    public SceneObject? playerHead;
    public SceneObject? HagwynEye;
    public SceneObject? crawlButtonParent;
    public SceneObject? crawlButton;
    public SceneObject? allBedButtons;
    /// <summary>Seconds the trap still lies about.</summary>
    public float timer = 120f;
    /// <summary>
    /// Set in OnCreate; while it is false the countdown stands still and a player outside a crawl
    /// hole is not caught.
    /// </summary>
    public bool timerStart;
    public bool playerStuck;
    public SceneObject? gameController;

    public const string SnapClip = "Beartrap";
    public const float TrappedHeight = 2.31f;
    public static readonly Vector3 TrappedHead = new(0f, 0.786f, 0f);
    /// <summary>A trapped player is seen from anywhere (a squared range).</summary>
    public const float TrappedSeeRange = 200f;
    public const float SprungByItemLifetime = 20f;
    public const float SprungEmptyLifetime = 10f;

    protected override void OnCreate()
    {
        Hagwyn = Find(TrapAlert.HagwynName);
        gameController = Find(TrapAlert.GameControllerName);
        timerStart = true;
    }

    protected override void OnFrame()
    {
        // Looked up every frame, so PlayerStepsIn works with what the latest frame found.
        joystick = Find(SceneNames.JoystickParent);
        footstepScriptHolder = Find(SceneNames.MainCamera);
        player = Find(SceneNames.Player);
        playerHead = Find(SceneNames.CameraShakeAnim);
        HagwynEye = Find(SceneNames.HagwynEyes);
        crawlButtonParent = Find(SceneNames.CrouchButtonParent);
        crawlButton = Find(SceneNames.PlayerHukarSigButton);
        allBedButtons = Find(SceneNames.AllBedButtons);
        if (timerStart && !playerStuck)
        {
            timer -= Time.DeltaTime;
            if (timer < 0) Destroy(SceneObject);
        }
        if (beartrapShot)
        {
            // Cleared first, so a request is used up even when beartrapDestroyed ignores it
            // because the trap is already sprung.
            beartrapShot = false;
            beartrapDestroyed();
        }
    }

    private EnemyAIHagwyn? Enemy => Hagwyn?.GetComponent<EnemyAIHagwyn>();

    private void Snap()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        GetComponent<Animation>()?.Play(SnapClip);
        TrapAlert.Play(this, ObjectLjud);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == EnemyTags.Player) PlayerStepsIn();
        else if (HazardTags.TrapSpringingItems.Contains(tag) && !beartrapOn)
        {
            beartrapOn = true;
            // Replaces what is left of the countdown: with 90 seconds left the trap now goes after
            // 20, and with 5 left it also stays for 20.
            timer = SprungByItemLifetime;
            Snap();
            TrapAlert.Raise(Enemy);
            NoiseMarkers.PlaceKeepingOld(this, spawnObject);
        }
        if (tag == FloorTags.golv) TrapAlert.Play(this, BeartrapOnFloor);
    }

    private void PlayerStepsIn()
    {
        var enemy = Enemy;
        // In a crawl hole the player is not held. beartrapOn stays false here so that
        // beartrapDestroyed, called from OnFrame through beartrapShot, passes its own guard and
        // adds the alert, the marker and the ten-second lifetime.
        if (enemy is { playerInHole: true })
        {
            if (beartrapOn) return;
            Snap();
            beartrapShot = true;
            return;
        }
        if (!timerStart || beartrapOn) return;
        beartrapOn = true;
        playerStuck = true;
        Snap();
        if (enemy != null) enemy.timerSearch = 0;
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        var capsule = player?.GetComponent<CharacterController>();
        if (capsule != null) capsule.Height = TrappedHeight;
        if (playerHead != null) playerHead.Transform.LocalPosition = TrappedHead;
        // Only the longer sight depends on her being up and her eye active; the hearing flags
        // below are set even while she is knocked out.
        if (enemy != null && !TrapAlert.KnockedOut(enemy) && HagwynEye is { ActiveInHierarchy: true })
        {
            var eye = HagwynEye.GetComponent<EnemyEye>() ?? HagwynEye.GetComponentInChildren<EnemyEye>();
            if (eye != null) eye.seeRange = TrappedSeeRange;
        }
        var fps = player?.GetComponent<FPSControllerNEW>();
        // This class never restores the speeds, height, head position or hidden controls, so
        // whatever frees the player has to put them back.
        if (fps != null)
        {
            fps.forwardSpeed = 0;
            fps.backwardSpeed = 0;
            fps.sidestepSpeed = 0;
        }
        joystick?.SetActive(false);
        if (enemy != null)
        {
            enemy.hagwynHearObject = true;
            enemy.startTimerSearch = false;
            enemy.HagwynSearching = false;
        }
        crawlButtonParent?.SetActive(false);
        allBedButtons?.SetActive(false);
        NoiseMarkers.PlaceKeepingOld(this, spawnObject);
        gameController?.GetComponent<playerInBeartrap>()?.playerStuck();
        // Only a trap that caught the player gets this tag here; one sprung empty keeps its old
        // one.
        SceneObject.Tag = HazardTags.BearTrapActivated;
    }

    /// <summary>Springs the trap empty (a shot, or a foot in a crawl hole); it is gone ten seconds later.</summary>
    public void beartrapDestroyed()
    {
        // A trap already sprung keeps its timer and makes no second noise.
        if (beartrapOn) return;
        beartrapOn = true;
        timer = SprungEmptyLifetime;
        Snap();
        TrapAlert.Raise(Enemy);
        NoiseMarkers.PlaceKeepingOld(this, spawnObject);
    }
}
