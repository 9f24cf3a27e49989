using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Game;

/// <summary>
/// A cupboard door (and the fridge, the wardrobe, the display cabinets): no lock and no moving flag; its collider
/// is off while it swings.
/// </summary>
public abstract class CupboardDoor : Behaviour
{
    public bool DoorOpen;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    protected abstract string OpenTag { get; }
    protected abstract string ClosedTag { get; }
    protected abstract float MoveTime { get; }
    protected abstract SoundClip? OpenSound { get; }
    protected virtual SoundClip? CloseSound => OpenSound;
    protected virtual NavObstacle? Carving => null;

    protected override void OnFrame()
    {
        if (!DoorOpen && DoorParts.Playing(this, OpenClip))
        {
            DoorParts.Sound(this, OpenSound);
            DoorParts.SetSolidEnabled(this, false);
            DoorOpen = true;
            SceneObject.Tag = SceneObject.Untagged;
            DoorParts.Carve(Carving, true);
            StartSequence(timerDooropen());
        }
        else if (DoorOpen && DoorParts.Playing(this, CloseClip))
        {
            DoorParts.Sound(this, CloseSound);
            DoorParts.SetSolidEnabled(this, false);
            DoorOpen = false;
            SceneObject.Tag = SceneObject.Untagged;
            StartSequence(timerDoorclosed());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return new WaitSeconds(MoveTime);
        SceneObject.Tag = OpenTag;
        DoorParts.SetSolidEnabled(this, true);
    }

    public IEnumerator timerDoorclosed()
    {
        yield return new WaitSeconds(MoveTime);
        SceneObject.Tag = ClosedTag;
        DoorParts.Carve(Carving, false);
        DoorParts.SetSolidEnabled(this, true);
    }
}

/// <summary>A cupboard door with one sound for both ways.</summary>
public abstract class OneSoundCupboardDoor : CupboardDoor
{
    public SoundClip? doorLjud;

    protected override SoundClip? OpenSound => doorLjud;
}

/// <summary>A one-sound cupboard door whose obstacle carves while it is open.</summary>
public abstract class CarvingCupboardDoor : OneSoundCupboardDoor
{
    public NavObstacle? Innerdoor;

    protected override NavObstacle? Carving => Innerdoor;
}
