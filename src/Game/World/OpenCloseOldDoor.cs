namespace Hagwyn.Game;

/// <summary>An old door with a door stop.</summary>
public class OpenCloseOldDoor : OldDoor
{
    protected override string OpenClip => DoorClips.InnerdoorOpen;
    protected override string CloseClip => DoorClips.InnerdoorClose;
    protected override string OpenTag => "doorOpen";
    protected override string ClosedTag => "doorClosed";
}
