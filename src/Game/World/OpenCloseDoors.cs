namespace Hagwyn.Game;

/// <summary>An inner door: closed, open or locked; a locked one opens to its clip like any other, sounding the unlock.</summary>
public class OpenCloseDoors : CarvingSwingDoor
{
    protected override string OpenClip => DoorClips.InnerdoorOpen;
    protected override string CloseClip => DoorClips.InnerdoorClose;
    protected override string? LockedClip => DoorClips.InnerdoorLocked;
    protected override string OpenTag => DoorTags.innerdoorOpen;
    protected override string ClosedTag => DoorTags.innerdoorClosed;
    protected override string? UnlockedFromTag => DoorTags.innerdoorLocked;
}
