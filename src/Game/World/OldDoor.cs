/*
 * Polls for its opening and closing clips, which other code plays, and lets Swing do what both
 * directions share before a timer publishes the resulting tag and restores the collider. DoorOpen
 * changes at the start of a swing, which keeps one clip from starting it twice.
 */
using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// An old door with a door stop: silent, collider off while it swings, two seconds each way. A blocked door
/// keeps the tag "doorLockedNoKey" and, closing, never reaches its closed tag.
/// </summary>
public abstract class OldDoor : Behaviour
{
    public const float MoveTime = 2f;
    public const float BlockedCloseTime = 1f;

    public bool DoorOpen;
    public SceneObject? doorStop;
    public bool DoorBlocked;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    protected abstract string OpenTag { get; }
    protected abstract string ClosedTag { get; }

    protected override void OnFrame()
    {
        // Repeated each frame while blocked, so the tags that Swing and the opening timer write
        // are replaced on the next frame.
        if (DoorBlocked) SceneObject.Tag = DoorTags.doorLockedNoKey;
        if (!DoorOpen && DoorParts.Playing(this, OpenClip))
        {
            Swing(true);
            StartSequence(timerDooropen());
        }
        else if (DoorOpen && DoorParts.Playing(this, CloseClip))
        {
            Swing(false);
            StartSequence(timerDoorclosed());
        }
    }

    private void Swing(bool open)
    {
        DoorOpen = open;
        SceneObject.Tag = SceneObject.Untagged;
        // The door stop is told the new state as the swing begins, not after it.
        var carve = doorStop?.GetComponent<enableDisableCarve>();
        if (carve != null) carve.doorOpenCarve = open;
        DoorParts.SetSolidEnabled(this, false);
    }

    public IEnumerator timerDooropen()
    {
        yield return new WaitSeconds(MoveTime);
        SceneObject.Tag = OpenTag;
        DoorParts.SetSolidEnabled(this, true);
    }

    public IEnumerator timerDoorclosed()
    {
        // Read once, before the wait: a change to DoorBlocked during the swing does not alter
        // which path finishes it. A blocked door is solid again after 1 second, a free one after
        // 2.
        if (DoorBlocked)
        {
            yield return new WaitSeconds(BlockedCloseTime);
            DoorParts.SetSolidEnabled(this, true);
            yield break;
        }
        yield return new WaitSeconds(MoveTime);
        SceneObject.Tag = ClosedTag;
        DoorParts.SetSolidEnabled(this, true);
    }
}
