/*
 * Combines a door with two pairs of clips, H and V, and a breakable door with health. OnFrame
 * first checks for the break, then looks for a playing clip that fits the current doorOpen state;
 * Move flips that state, clears the tag and starts the timer that sets the tag for the clip seen.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>A door that swings both ways and can be smashed: at no health left it breaks once and is gone 10 s later.</summary>
public class OpenCloseDoorV : Behaviour
{
    public const float MoveTime = 1f;
    public const float RemoveAfter = 10f;

    public bool doorOpen;
    /// <summary>
    /// Set to 100 on creation, whatever value the scene gave it; at 0 or below the door breaks.
    /// </summary>
    public float doorHealth;
    public bool doorDead;
    public SceneObject? doorStop;
    public SoundClip? doorDeadLjud;

    protected override void OnCreate() => doorHealth = 100;

    protected override void OnFrame()
    {
        // The doorDead latch lets the smash, its sound and the removal timer start once, though
        // health stays at or below 0 on later frames.
        if (doorHealth <= 0 && !doorDead)
        {
            doorDead = true;
            DoorParts.Play(this, "InnerDoorVSmash");
            SceneObject.Tag = SceneObject.Untagged;
            DoorParts.SetSolidEnabled(this, false);
            doorStop?.SetActive(false);
            if (doorDeadLjud != null) World.GetSystem<AudioSystem>().PlayClipAtPoint(doorDeadLjud, Transform.Position);
            StartSequence(removeDoor());
        }
        if (!doorOpen)
        {
            if (DoorParts.Playing(this, "InnerDoorHOpen")) Move(true, timerDooropen());
            else if (DoorParts.Playing(this, "InnerDoorVOpen")) Move(true, timerDoorVopen());
        }
        else
        {
            // Either closing clip is accepted, whichever one opened the door: opened by H and
            // closed by V, it ends tagged "innerdoorVClosed". H is tested first and wins if both
            // play.
            if (DoorParts.Playing(this, "InnerDoorHClose")) Move(false, timerDoorclosed());
            else if (DoorParts.Playing(this, "InnerDoorVClose")) Move(false, timerDoorVclosed());
        }
    }

    /// <summary>
    /// The iterator passed in has not run yet when it arrives; its wait begins only once
    /// StartSequence drives it, after the tag is cleared.
    /// </summary>
    private void Move(bool open, IEnumerator then)
    {
        doorOpen = open;
        SceneObject.Tag = SceneObject.Untagged;
        StartSequence(then);
    }

    private IEnumerator RetagAfterMove(string tag)
    {
        yield return new WaitSeconds(MoveTime);
        SceneObject.Tag = tag;
    }

    public IEnumerator timerDooropen() => RetagAfterMove("innerdoorHOpen");

    public IEnumerator timerDoorclosed() => RetagAfterMove("innerdoorHClosed");

    public IEnumerator timerDoorVopen() => RetagAfterMove("innerdoorVOpen");

    public IEnumerator timerDoorVclosed() => RetagAfterMove("innerdoorVClosed");

    public IEnumerator removeDoor()
    {
        yield return new WaitSeconds(RemoveAfter);
        Destroy(SceneObject);
    }
}
