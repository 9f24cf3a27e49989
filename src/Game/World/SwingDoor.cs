using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The swinging-door model: its opening clip playing turns a closed door into a moving one (tag "Untagged")
/// that a second later is open; the closing clip the same way back; a rattle clip sounds the lock. A swinging
/// door stays solid: it stands ajar against whoever is in its way rather than sweeping through him (a leaf let
/// through the player's capsule ends with the camera inside it), and swings on once he steps aside.
/// </summary>
public abstract class SwingDoor : Behaviour
{
    public bool DoorOpen;
    public bool DoorMoving;
    public SoundClip? doorOpen;
    public SoundClip? doorClose;
    public SoundClip? doorLockedLjud;
    [Optional("small doors and lids open with their plain sound: they have no unlocked one")]
    public SoundClip? doorUnLockedLjud;
    public bool doorLocked;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    /// <summary>The rattle clip; null for doors without a lock rattle.</summary>
    protected virtual string? LockedClip => null;
    protected abstract string OpenTag { get; }
    /// <summary>The tag a closing ends in.</summary>
    protected abstract string ClosedTag { get; }
    /// <summary>Opening from this tag sounds the unlocking; null for doors without it.</summary>
    protected virtual string? UnlockedFromTag => null;
    protected virtual float MoveTime => 1f;
    protected virtual float LockTime => 1f;
    /// <summary>Seconds after the door stands open that it plays its closing clip by itself; 0 never.</summary>
    protected virtual float SelfCloseAfter => 0f;
    protected virtual string SelfCloseClip => CloseClip;
    protected virtual bool ClosingClearsLock => true;
    /// <summary>Only the player's controller passes a swinging door, not every collider.</summary>
    protected virtual bool PlayerOnlyPassage => false;
    protected virtual NavObstacle? Carving => null;

    private readonly SwingGuard _guard = new();

    /// <summary>True while the leaf stands ajar against someone in its way.</summary>
    public bool SwingHeld => _guard.Held;

    protected override void OnFrame()
    {
        if (!DoorOpen && DoorParts.Playing(this, OpenClip))
        {
            bool unlocking = UnlockedFromTag != null && SceneObject.CompareTag(UnlockedFromTag);
            DoorParts.Sound(this, unlocking ? doorUnLockedLjud : doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            SceneObject.Tag = SceneObject.Untagged;
            DoorParts.Carve(Carving, true);
            StartSequence(timerDooropen());
        }
        if (DoorOpen && DoorParts.Playing(this, CloseClip))
        {
            DoorParts.Sound(this, doorClose);
            DoorOpen = false;
            DoorMoving = true;
            SceneObject.Tag = SceneObject.Untagged;
            StartSequence(timerDoorclosed());
        }
        if (DoorOpen) return;
        if (LockedClip != null && DoorParts.Playing(this, LockedClip) && !doorLocked)
        {
            doorLocked = true;
            DoorParts.Sound(this, doorLockedLjud);
            StartSequence(timerDoorlocked());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return new WaitSeconds(MoveTime);
        SceneObject.Tag = OpenTag;
        DoorMoving = false;
        if (SelfCloseAfter <= 0f) yield break;
        yield return new WaitSeconds(SelfCloseAfter);
        DoorParts.Play(this, SelfCloseClip);
    }

    public IEnumerator timerDoorclosed()
    {
        yield return new WaitSeconds(MoveTime);
        SceneObject.Tag = ClosedTag;
        DoorParts.Carve(Carving, false);
        if (ClosingClearsLock) doorLocked = false;
        DoorMoving = false;
    }

    public IEnumerator timerDoorlocked()
    {
        yield return new WaitSeconds(LockTime);
        doorLocked = false;
    }

    protected override void OnLateFrame() => _guard.AfterPose(this);

    /// <summary>
    /// Whoever enters the door's volume meets a solid door, moving or not: the swing holds at him instead of
    /// passing him through. A collision left ignored from earlier is restored.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerOnlyPassage)
        {
            if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
            var controller = other.SceneObject.GetComponent<CharacterController>() ?? other;
            DoorParts.IgnoreWith(this, controller, false);
            return;
        }
        if (DoorMoving) return;
        DoorParts.IgnoreWith(this, other, false);
    }
}

/// <summary>A swinging door that carves its way out of the navigation mesh while open.</summary>
public abstract class CarvingSwingDoor : SwingDoor
{
    public NavObstacle? Innerdoor;

    /// <summary>The door's own obstacle, switched off in Practise.</summary>
    [Optional("taken from the door's own object at creation, in Practise only; the carving obstacle is Innerdoor")]
    public NavObstacle? obs;

    protected virtual bool PractiseRule => true;

    protected override NavObstacle? Carving => Innerdoor;

    protected override void OnCreate()
    {
        if (!PractiseRule || Settings.GetInt(SettingsKeys.DiffData) != GameModes.Practise) return;
        obs = GetComponent<NavObstacle>();
        if (obs != null) obs.Enabled = false;
    }
}
