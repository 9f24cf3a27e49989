namespace Hagwyn.Game;

/// <summary>A small door: the inner-door model on its own clips and tags, without the unlock sound.</summary>
public class OpenCloseSmallDoors : CarvingSwingDoor
{
    protected override string OpenClip => DoorClips.SmallDoorOpen;
    protected override string CloseClip => DoorClips.SmallDoorClose;
    protected override string? LockedClip => DoorClips.SmallDoorLocked;
    protected override string OpenTag => DoorTags.smalldoorOpen;
    protected override string ClosedTag => DoorTags.smalldoorClosed;
    protected override bool ClosingClearsLock => false;
    protected override bool PlayerOnlyPassage => true;
}
