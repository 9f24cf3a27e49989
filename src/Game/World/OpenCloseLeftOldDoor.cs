namespace Hagwyn.Game;

/// <summary>An old left-hung door with a door stop.</summary>
public class OpenCloseLeftOldDoor : OldDoor
{
    protected override string OpenClip => "InnerdoorLeftOpen";
    protected override string CloseClip => "InnerdoorLeftClose";
    protected override string OpenTag => "doorLeftOpen";
    protected override string ClosedTag => "doorLeftClosed";
}
