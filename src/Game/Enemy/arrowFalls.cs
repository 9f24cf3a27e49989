using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// A fired crossbow arrow: its first landing is heard; one that fell out of reach (onto a reset floor) is put back
/// at the reset point.
/// </summary>
public class arrowFalls : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SceneObject? ParentObject;
    public SoundClip? ObjectLjud;
    public bool audioPlayed;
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
        else if (tag == FloorTags.golv && !audioPlayed) StartSequence(Land());
    }

    private IEnumerator Land()
    {
        audioPlayed = true;
        NoiseAlert.Raise(Hagwyn, clearResetSafeTimer: false);
        yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: false, made => { if (made) NoiseAlert.Play(this, ObjectLjud); });
    }
}
