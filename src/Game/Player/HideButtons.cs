/*
 * Moves the player in and out of hiding places with one button. HideButton holds the shared work:
 * OnCreate registers TaskOnClick, which picks Enter or Leave by PlayerHiding, and both swap the
 * player object for HidingView, set the enemy's flags, switch the on-screen controls and change
 * the button's texture. BedHideButton and CoffinHideButton supply the view, camera angles and
 * sounds; the concrete classes add their enemy flags and, for beds, the facing on leaving. Scene
 * references are null-checked, so an unassigned one skips its own step while the rest runs.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// A hide button: the first press swaps the walking player for the place's fixed view and tells her where he
/// is; the second brings him out at the place's exit spot. While hidden only the hide button (and in the car
/// its start button) is offered.
/// </summary>
public abstract class HideButton : Behaviour
{
    public SceneObject? player;
    public SceneObject? hagwyn;
    /// <summary>
    /// Turned to CameraRotation on entering any place, so for a coffin button this is the coffin's
    /// camera despite the name.
    /// </summary>
    public SceneObject? underBedCam;
    /// <summary>
    /// The exit spot. Without it the player reappears where his object was left on entering.
    /// </summary>
    public SceneObject? playerPosition;
    /// <summary>
    /// Decides what the next press does: false enters, true leaves.
    /// </summary>
    public bool PlayerHiding;
    public SceneObject? joystick;
    public SceneObject? crouchButton;
    public SceneObject? dropButtonHolder;
    public SceneObject? shootButtonHolder;
    public SceneObject? shootGunButtonHolder;
    public SceneObject? sprayButtonHolder;
    public SceneObject? soundHolder;
    public SceneObject? spraySoundholder;
    public SceneObject? sprayButton;
    public SceneObject? sprayParticle;
    public SceneObject? pickupButton;
    public SceneObject? openDoorButton;
    public SceneObject? mittenRing;
    public string? hideTexture;
    public string? UnhideTexture;
    public UIImage? button;
    public UIButton? btn1;

    /// <summary>The fixed view inside the place.</summary>
    protected abstract SceneObject? HidingView { get; }

    /// <summary>The view's camera turn on entering and the player's facing on leaving (degrees).</summary>
    protected abstract Vector3 CameraRotation { get; }
    protected abstract Vector3 PlayerRotation { get; }

    /// <summary>Her two flags for this place.</summary>
    protected abstract void SetEnemyFlags(EnemyAIHagwyn enemy, bool hiding);

    protected abstract void PlayEnterSound(soundEffects sounds);
    protected abstract void PlayExitSound(soundEffects sounds);

    /// <summary>
    /// Hooks that do nothing unless a place overrides them. CloseLid runs before the enemy's flags
    /// are set and OpenLid before they are cleared; OnEntered follows the enter sound, while OnLeft
    /// precedes the exit sound.
    /// </summary>
    protected virtual void CloseLid() { }
    protected virtual void OpenLid() { }
    protected virtual void OnEntered() { }
    protected virtual void OnLeft() { }

    protected override void OnCreate()
    {
        SetFace(hideTexture);
        PlayerHiding = false;
        btn1?.OnClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        if (PlayerHiding) Leave();
        else Enter();
    }

    private void Enter()
    {
        player?.SetActive(false);
        HidingView?.SetActive(true);
        PlayerHiding = true;
        // Set again on each entry, so the view starts from the same angle even if it was turned
        // during an earlier stay.
        if (underBedCam != null) underBedCam.Transform.LocalEulerAngles = CameraRotation;
        CloseLid();
        var enemy = Enemy;
        if (enemy != null)
        {
            SetEnemyFlags(enemy, true);
            // Cleared on entering only; Leave does not set it again.
            enemy.playerNearHagwyn = false;
        }
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        dropButtonHolder?.SetActive(false);
        shootButtonHolder?.SetActive(false);
        shootGunButtonHolder?.SetActive(false);
        sprayButtonHolder?.SetActive(false);
        // Leave itself does not switch these three back on, unlike the controls above.
        pickupButton?.SetActive(false);
        openDoorButton?.SetActive(false);
        mittenRing?.SetActive(false);
        var sounds = Sounds;
        if (sounds != null) PlayEnterSound(sounds);
        OnEntered();
        SetFace(UnhideTexture);
    }

    private void Leave()
    {
        HidingView?.SetActive(false);
        if (player != null)
        {
            // Moved while still inactive, so he is already at the exit spot when his object
            // becomes active.
            if (playerPosition != null) player.Transform.Position = playerPosition.Transform.Position;
            player.SetActive(true);
            player.Transform.LocalEulerAngles = PlayerRotation;
        }
        OpenLid();
        PlayerHiding = false;
        var enemy = Enemy;
        if (enemy != null) SetEnemyFlags(enemy, false);
        joystick?.SetActive(true);
        crouchButton?.SetActive(true);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        shootGunButtonHolder?.SetActive(true);
        sprayButtonHolder?.SetActive(true);
        // A spray running when he went in is over.
        spraySoundholder?.SetActive(false);
        sprayParticle?.SetActive(false);
        var spray = sprayButton?.GetComponent<sprayPepper>();
        // Hiding the sound and particles does not change this flag, so it is cleared separately.
        if (spray != null) spray.sprayTime = false;
        OnLeft();
        var sounds = Sounds;
        if (sounds != null) PlayExitSound(sounds);
        SetFace(hideTexture);
    }

    /// <summary>
    /// Looked up on each use. When it is null, hiding still works but no enemy flags change.
    /// </summary>
    protected EnemyAIHagwyn? Enemy => hagwyn?.GetComponent<EnemyAIHagwyn>();

    protected soundEffects? Sounds => soundHolder?.GetComponent<soundEffects>();

    private void SetFace(string? texture)
    {
        if (button != null) button.TextureName = texture;
    }
}

/// <summary>Hiding under a bed: the view is the under-bed camera.</summary>
public abstract class BedHideButton : HideButton
{
    public SceneObject? underBed;

    /// <summary>
    /// Shared by the beds; only the facing on leaving differs, at 90, 0 and -90 degrees for beds 1,
    /// 2 and 3.
    /// </summary>
    public static readonly Vector3 UnderBedLook = new(0f, -90f, 0f);

    protected override SceneObject? HidingView => underBed;
    protected override Vector3 CameraRotation => UnderBedLook;
    protected override void PlayEnterSound(soundEffects sounds) => sounds.underBed();
    protected override void PlayExitSound(soundEffects sounds) => sounds.fromBed();
}

/// <summary>Hiding in a coffin: the lid shuts over the player and opens when he gets out.</summary>
public abstract class CoffinHideButton : HideButton
{
    public SceneObject? inCoffin;
    public SceneObject? coffinLock;
    /// <summary>
    /// The lid's X angle when shut; lockRotXUpp is the angle when open. Both are absolute local
    /// angles in degrees, not steps from the current pose.
    /// </summary>
    public float lockRotXNer;
    public float lockRotXUpp;

    public static readonly Vector3 CoffinLook = new(0f, -180f, 0f);

    protected override SceneObject? HidingView => inCoffin;
    protected override Vector3 CameraRotation => CoffinLook;
    protected override Vector3 PlayerRotation => Vector3.Zero;
    protected override void PlayEnterSound(soundEffects sounds) => sounds.CoffinIn();
    protected override void PlayExitSound(soundEffects sounds) => sounds.CoffinUt();

    protected override void CloseLid()
    {
        // Replaces the whole local rotation, so any Y or Z turn given to the lid in the scene is
        // reset to 0.
        if (coffinLock != null) coffinLock.Transform.LocalEulerAngles = new Vector3(lockRotXNer, 0f, 0f);
    }

    protected override void OpenLid()
    {
        if (coffinLock != null) coffinLock.Transform.LocalEulerAngles = new Vector3(lockRotXUpp, 0f, 0f);
    }
}

/// <summary>Hide under bed 1.</summary>
public class bedButton : BedHideButton
{
    protected override Vector3 PlayerRotation => new(0f, 90f, 0f);

    /// <summary>
    /// The first flag is shared by the three beds and the second names this bed. Both follow the
    /// same value, so leaving clears the pair.
    /// </summary>
    protected override void SetEnemyFlags(EnemyAIHagwyn enemy, bool hiding)
    {
        enemy.playerHidingUnderBed = hiding;
        enemy.hidingUnderBed1 = hiding;
    }
}

/// <summary>Hide under bed 2.</summary>
public class bedButton2 : BedHideButton
{
    protected override Vector3 PlayerRotation => Vector3.Zero;

    protected override void SetEnemyFlags(EnemyAIHagwyn enemy, bool hiding)
    {
        enemy.playerHidingUnderBed = hiding;
        enemy.hidingUnderBed2 = hiding;
    }
}

/// <summary>Hide under bed 3.</summary>
public class bedButton3 : BedHideButton
{
    protected override Vector3 PlayerRotation => new(0f, -90f, 0f);

    protected override void SetEnemyFlags(EnemyAIHagwyn enemy, bool hiding)
    {
        enemy.playerHidingUnderBed = hiding;
        enemy.hidingUnderBed3 = hiding;
    }
}

/// <summary>Hide in the coffin of the house.</summary>
public class coffinButton : CoffinHideButton
{
    /// <summary>
    /// Unlike the beds, the two coffins share no flag: this pair is separate from the backyard's.
    /// </summary>
    protected override void SetEnemyFlags(EnemyAIHagwyn enemy, bool hiding)
    {
        enemy.playerHidingInCoffin = hiding;
        enemy.hidingInCoffin4 = hiding;
    }
}

/// <summary>Hide in the coffin of the backyard.</summary>
public class coffinButtonBackyard : CoffinHideButton
{
    /// <summary>
    /// Sets only the backyard pair and leaves the house coffin's flags alone.
    /// </summary>
    protected override void SetEnemyFlags(EnemyAIHagwyn enemy, bool hiding)
    {
        enemy.playerHidingInCoffinBackyard = hiding;
        enemy.hidingInCoffinBY = hiding;
    }
}
