namespace Hagwyn.Game;

/// <summary>
/// The back door: relocks like the attic door but on clips of its own. Its self-closing plays the inner door's
/// closing clip, which it does not watch, so it stays open until its own closing clip is played.
/// </summary>
public class OpenCloseBackdoor : CarvingSwingDoor
{
    protected override string OpenClip => "BackDoorOpen";
    protected override string CloseClip => "BackDoorClose";
    protected override string? LockedClip => "BackDoorLocked";
    protected override string OpenTag => DoorTags.innerdoorOpen;
    protected override string ClosedTag => DoorTags.innerdoorLocked;
    protected override string? UnlockedFromTag => DoorTags.innerdoorLocked;
    protected override float SelfCloseAfter => 3f;
    protected override string SelfCloseClip => DoorClips.InnerdoorClose;
    protected override float LockTime => 1.3f;
    protected override bool PractiseRule => false;
}
