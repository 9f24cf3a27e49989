/*
 * Watches its own clips rather than being told to move: whoever plays the opening or closing clip
 * sets the drawer going. OnFrame notices the clip, sounds it, clears the tag and starts a timer
 * that publishes the final tag. Subclasses supply only clip names and tags.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>A drawer: pulled out and pushed in by its clips, half a second each way.</summary>
public abstract class Drawer : Behaviour
{
    public const float MoveTime = 0.5f;

    public bool DoorOpen;
    public SoundClip? LodaUt;
    public SoundClip? LodaIn;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    protected abstract string OpenTag { get; }
    protected abstract string ClosedTag { get; }

    protected override void OnFrame()
    {
        // DoorOpen flips as the move begins, not when it ends, so a clip playing over many frames
        // triggers this branch once.
        if (!DoorOpen && DoorParts.Playing(this, OpenClip))
        {
            DoorParts.Sound(this, LodaUt);
            DoorOpen = true;
            SceneObject.Tag = SceneObject.Untagged;
            StartSequence(timerDooropen());
        }
        else if (DoorOpen && DoorParts.Playing(this, CloseClip))
        {
            DoorParts.Sound(this, LodaIn);
            DoorOpen = false;
            SceneObject.Tag = SceneObject.Untagged;
            StartSequence(timerDoorclosed());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return new WaitSeconds(MoveTime);
        SceneObject.Tag = OpenTag;
    }

    public IEnumerator timerDoorclosed()
    {
        yield return new WaitSeconds(MoveTime);
        SceneObject.Tag = ClosedTag;
    }
}
