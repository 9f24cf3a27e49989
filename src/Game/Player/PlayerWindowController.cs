using System.Collections;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The window between the living room and the garden. The player climbs through it as a short camera flight: his
/// body is away meanwhile (she loses sight of him), the sash swings, the ambience changes sides, and he stands up
/// on the far side facing away from the house (or into it).
/// </summary>
public class PlayerWindowController : Behaviour
{
    public const float OutTime = 2.1f;
    public const float InTime = 1.75f;

    public SceneObject? player;
    public SceneObject? hagwyn;
    public SceneObject? window;
    public SceneObject? camIndoor;
    public SceneObject? camOutdoor;
    public Transform? PlayerOutPos;
    public Transform? PlayerInPos;
    public SceneObject? crouchButton;
    public SceneObject? holeCollider;
    public SceneObject? SoundOut;
    public SceneObject? SoundIn;

    public int jumpsOut;
    public int jumpsIn;

    public void jumpOut()
    {
        jumpsOut++;
        Leave(camIndoor, "CamInToOut");
        FallSounds.Swap(SoundOut, SoundIn);
        StartSequence(playerSpawnOutside());
    }

    public void jumpIn()
    {
        jumpsIn++;
        Leave(camOutdoor, "CamOutToIn");
        FallSounds.Swap(SoundIn, SoundOut);
        StartSequence(playerSpawnInside());
    }

    public IEnumerator playerSpawnOutside()
    {
        yield return new WaitSeconds(OutTime);
        Arrive(camIndoor, PlayerOutPos, new Vector3(0f, -180f, 0f));
    }

    public IEnumerator playerSpawnInside()
    {
        yield return new WaitSeconds(InTime);
        Arrive(camOutdoor, PlayerInPos, Vector3.Zero);
    }

    private void Leave(SceneObject? cam, string camClip)
    {
        if (hagwyn?.GetComponent<EnemyAIHagwyn>() is { } enemy) enemy.seePlayer = false;
        player?.SetActive(false);
        cam?.SetActive(true);
        holeCollider?.SetActive(true);
        window?.GetComponent<Animation>()?.Play("WindowOpenClose");
        window?.GetComponent<SoundSource>()?.Play();
        cam?.GetComponent<Animation>()?.Play(camClip);
    }

    private void Arrive(SceneObject? cam, Transform? at, Vector3 localEuler)
    {
        if (player != null)
        {
            // He stands up facing the way the spot faces: away from the window.
            if (at != null)
            {
                player.Transform.Position = at.Position;
                player.Transform.Rotation = at.Rotation;
            }
            else player.Transform.LocalEulerAngles = localEuler;
            player.SetActive(true);
        }
        cam?.SetActive(false);
        crouchButton?.SetActive(true);
        holeCollider?.SetActive(false);
    }
}

/// <summary>A volume at one side of the window: while he stands in it, the open-door button offers the jump.</summary>
public abstract class WindowSide : Behaviour
{
    /// <summary>The holder of the door dispatcher, whose button does the jump.</summary>
    public SceneObject? player;

    protected abstract void Offer(openDoors doors, bool on);

    protected override void OnTriggerStay(Collider other) => Set(other, true);

    protected override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool on)
    {
        if (HidingVolume.IsPlayer(other) && player?.GetComponent<openDoors>() is { } doors) Offer(doors, on);
    }
}

/// <summary>Standing at the window indoors: the jump out.</summary>
public class CanJumpOut : WindowSide
{
    protected override void Offer(openDoors doors, bool on) => doors.canJumpOut = on;
}

/// <summary>Standing at the window in the garden: the jump in.</summary>
public class CanJumpIn : WindowSide
{
    protected override void Offer(openDoors doors, bool on) => doors.canJumpIn = on;
}
