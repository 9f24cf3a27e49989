/*
 * Starts a sequence on each trigger contact, which ends at once unless NoiseAlert.IsFloor accepts
 * the collider. A floor contact alerts Hagwyn, plays the sound and waits for the marker step, then
 * switches off its own collider. SettleTime later ParentObject is frozen where it lies and marked
 * as fallen.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A candlestick knocked to the floor: heard, marked for her, and settled with both its colliders.</summary>
public class ljusstakeFallFloar : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SceneObject? ParentObject;
    public SoundClip? ObjectLjud;

    public const float SettleTime = 3f;

    protected override void OnCreate() => Hagwyn = Find(NoiseAlert.HagwynName);

    protected override void OnTriggerEnter(Collider other) => StartSequence(Fall(other));

    private IEnumerator Fall(Collider other)
    {
        if (!NoiseAlert.IsFloor(other)) yield break;
        NoiseAlert.Raise(Hagwyn, clearResetSafeTimer: true);
        NoiseAlert.Play(this, ObjectLjud);
        yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: true);
        NoiseAlert.DisableOwnCollider(this);
        yield return new WaitSeconds(SettleTime);
        // The parent may have been destroyed during the waits, so it is checked before its
        // components are touched.
        if (!SceneObject.Exists(ParentObject)) yield break;
        var capsule = ParentObject!.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        var box = ParentObject.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        // With its capsule and box off the floor no longer holds the body, so it is made kinematic
        // in the same step.
        NoiseAlert.MakeKinematic(ParentObject);
        NoiseAlert.MarkFallen(ParentObject);
    }
}
