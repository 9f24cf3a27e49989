/*
 * Follows the cell door's clips and turns them into state. Each frame Swing looks for a newly
 * playing clip, sets the flags, plays the sound, untags the door and starts a sequence that
 * settles tags and pins a second later. OnTriggerEnter starts the opening clip itself when she
 * comes, and Swing picks that up like any other. Once both sprint flags are set, which nothing in
 * this class does, Swing is no longer called and doorLoose drops the door and finally destroys it.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The cell door. It starts open; the camera trap slams it shut and it stays locked until she comes to fetch
/// him (once, while hunting) or both hinge pins are pulled and it falls out of its frame.
/// </summary>
public class prisonDoorOpenClose : Behaviour
{
    public const string OpenClip = "prisondoorOpen";
    public const string CloseClip = "prisondoorClose";
    public const string LockedClip = "prisondoorLocked";
    public const float MoveTime = 1f;
    /// <summary>
    /// Counted from the end of MoveTime, so the glints come 31 seconds after the closing clip is
    /// seen.
    /// </summary>
    public const float SparkleAfter = 30f;
    public const float LooseAfter = 2f;
    /// <summary>
    /// Counted after LooseAfter: the door is destroyed 17 seconds after the second pin is out.
    /// </summary>
    public const float GoneAfter = 15f;

    public bool DoorOpen = true;
    public bool DoorMoving;
    public SoundClip? doorOpen;
    public SoundClip? doorClose;
    [Optional("declared beside its sounds; the rattle sounds from the door dispatcher")] public SoundClip? doorLockedLjud;
    /// <summary>
    /// Not the lock itself, which is the prisondoorlocked tag: it records that the rattle clip has
    /// been seen since the door last settled shut.
    /// </summary>
    public bool doorLocked;
    public bool sprint1Bort;
    public bool sprint2Bort;
    public SceneObject? sprint1;
    public SceneObject? sprint2;
    public bool doorFree;
    public SceneObject? sparcle1;
    public SceneObject? sparcle2;
    public SceneObject? galler;
    public SceneObject? gallerColliders;
    public SceneObject? doorTrigger;
    public SceneObject? camSeeTrigger;
    public SceneObject? camSound;
    [Optional("declared with the cell; nothing uses it")] public SceneObject? bottomCollider;
    public bool doorOpenAgain;
    public SceneObject? hagwyn;

    protected override void OnCreate() => DoorOpen = true;

    protected override void OnFrame()
    {
        // With both pins out the clips no longer change the door's state. Setting doorFree before
        // the sequence starts keeps doorLoose to one run, though this condition is tested every
        // frame.
        if (!(sprint1Bort && sprint2Bort)) Swing();
        if (sprint1Bort && sprint2Bort && !doorFree)
        {
            doorFree = true;
            StartSequence(doorLoose());
        }
    }

    private void Swing()
    {
        bool started = false;
        if (!DoorOpen)
        {
            if (DoorParts.Playing(this, OpenClip))
            {
                started = true;
                DoorParts.Sound(this, doorOpen);
                DoorOpen = true;
                DoorMoving = true;
                SceneObject.Tag = SceneObject.Untagged;
                StartSequence(timerDooropen());
            }
            else DoorMoving = false;
            if (!DoorOpen)
            {
                Rattle();
                return;
            }
        }

        // Reached only while DoorOpen is true, so a closing clip lasting many frames is taken up
        // once: on the next frame DoorOpen is false and the branch above returns first.
        if (DoorParts.Playing(this, CloseClip))
        {
            DoorParts.Sound(this, doorClose);
            DoorOpen = false;
            DoorMoving = true;
            SceneObject.Tag = SceneObject.Untagged;
            StartSequence(timerDoorclosed());
        }
        // Moving is true for the one frame the swing was first seen, whichever way it goes.
        else if (!started) DoorMoving = false;
        if (!DoorOpen) Rattle();
    }

    private void Rattle()
    {
        if (!doorLocked && DoorParts.Playing(this, LockedClip)) doorLocked = true;
    }

    /// <summary>
    /// An opened door stays untagged, and the pins still in place lose their tags and glints until
    /// it is shut again.
    /// </summary>
    public IEnumerator timerDooropen()
    {
        yield return new WaitSeconds(MoveTime);
        DoorMoving = false;
        if (Find(SceneNames.Sprint1) != null && sprint1 != null) sprint1.Tag = SceneObject.Untagged;
        if (Find(SceneNames.Sprint2) != null && sprint2 != null) sprint2.Tag = SceneObject.Untagged;
        if (Find(SceneNames.Sparkle1) != null) sparcle1?.SetActive(false);
        if (Find(SceneNames.Sparkle2) != null) sparcle2?.SetActive(false);
    }

    /// <summary>
    /// Only now do the door and its remaining pins get their tags, and doorLocked is cleared so
    /// that a new rattle can be noticed.
    /// </summary>
    public IEnumerator timerDoorclosed()
    {
        yield return new WaitSeconds(MoveTime);
        SceneObject.Tag = LockTags.prisondoorlocked;
        doorTrigger?.SetActive(true);
        if (Find(SceneNames.Sprint1) != null && sprint1 != null) sprint1.Tag = LockTags.sprint1;
        if (Find(SceneNames.Sprint2) != null && sprint2 != null) sprint2.Tag = LockTags.sprint2;
        doorLocked = false;
        DoorMoving = false;
        yield return new WaitSeconds(SparkleAfter);
        // Opening or falling out clears the tag, so a door that left its locked state during the
        // wait shows no glints.
        if (!SceneObject.CompareTag(LockTags.prisondoorlocked)) yield break;
        // A glint is looked for by its pin: a pulled pin is gone, and so is its glint.
        if (Find(SceneNames.Sprint1) != null) sparcle1?.SetActive(true);
        if (Find(SceneNames.Sprint2) != null) sparcle2?.SetActive(true);
    }

    /// <summary>
    /// The bars' collider replaces gallerColliders at once, but the door hangs for two more seconds
    /// before the body stops being kinematic and is pushed. The enemy's playerInPrison is cleared
    /// at that same moment, not when the pins come out.
    /// </summary>
    public IEnumerator doorLoose()
    {
        var bars = galler?.GetComponent<Collider>();
        if (bars != null) bars.Enabled = true;
        gallerColliders?.SetActive(false);
        camSeeTrigger?.SetActive(false);
        yield return new WaitSeconds(LooseAfter);
        doorTrigger?.SetActive(false);
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy != null) enemy.playerInPrison = false;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = false;
            // Out of its hinges it tips away from the wall it hung in.
            body.AddForce(Transform.Forward * -1.5f, ForceMode.VelocityChange);
        }
        var mesh = GetComponent<MeshCollider>();
        if (mesh != null) mesh.Convex = true;
        SceneObject.Tag = SceneObject.Untagged;
        if (Find(SceneNames.Kameralampa) != null)
        {
            var lamp = camSound?.GetComponent<camLampBlink>();
            if (lamp != null) lamp.soundOff = true;
        }
        yield return new WaitSeconds(GoneAfter);
        Destroy(SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        // Any one of the three hunting flags is enough. doorOpenAgain is never reset here, so she
        // opens the door this way once, and not at all after the pins are out.
        if (o.CompareTag(EnemyTags.hagwyn) && !doorFree && !doorOpenAgain
            && hagwyn?.GetComponent<EnemyAIHagwyn>() is { } enemy && (enemy.seePlayer || enemy.hagwynIsFollow || enemy.hagwynHearObject))
        {
            doorOpenAgain = true;
            DoorParts.Play(this, OpenClip);
            doorTrigger?.SetActive(false);
            enemy.playerInPrison = false;
            camSeeTrigger?.SetActive(false);
        }
        // While the door is marked as moving only the player is set to be ignored; a collider
        // entering at any other time has that undone.
        if (DoorMoving)
        {
            if (o.CompareTag(EnemyTags.Player)) DoorParts.IgnoreWith(this, other, true);
            return;
        }
        DoorParts.IgnoreWith(this, other, false);
    }
}
