namespace Hagwyn.Game;

/// <summary>The attic door: locks itself again whenever it closes, and closes by itself 4 seconds after opening.</summary>
public class OpenCloseDoorVind : OpenCloseDoors
{
    protected override string ClosedTag => DoorTags.innerdoorLocked;
    protected override float SelfCloseAfter => 3f;
    protected override float LockTime => 1.3f;
}
