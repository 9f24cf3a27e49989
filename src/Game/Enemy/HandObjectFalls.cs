using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// An item dropped from the hand: heard each time it lands; fallen out of the house's reach (onto a reset floor),
/// it is put back at the reset point.
/// </summary>
public class HandObjectFalls : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SceneObject? ParentObject;
    public SoundClip? ObjectLjud;
    public Transform? objectResetPos;

    protected override void OnCreate()
    {
        Hagwyn = Find(NoiseAlert.HagwynName);
        objectResetPos = Find(NoiseAlert.ResetPointName)?.Transform;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == NoiseAlert.ResetFloorTag) NoiseAlert.MoveToReset(ParentObject, objectResetPos);
        else if (tag == FloorTags.golv) StartSequence(Land());
    }

    private IEnumerator Land()
    {
        NoiseAlert.Raise(Hagwyn, clearResetSafeTimer: true);
        NoiseAlert.Play(this, ObjectLjud);
        yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: false);
    }
}
