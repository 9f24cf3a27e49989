/*
 * Raises an alert and rotates the noise marker at a floor contact, then settles the object five
 * seconds later. Nothing latches after the first contact, so a new touch during the waits starts a
 * second Fall alongside the running one.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A falling thing heard at every touch of the floor, its sound going with each new marker.</summary>
public class ObjectFallFloorMultiple : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SceneObject? ParentObject;
    public SoundClip? ObjectLjud;

    public const float SettleTime = 5f;

    protected override void OnCreate() => Hagwyn = Find(NoiseAlert.HagwynName);

    protected override void OnTriggerEnter(Collider other) => StartSequence(Fall(other));

    private IEnumerator Fall(Collider other)
    {
        if (!NoiseAlert.IsFloor(other)) yield break;
        NoiseAlert.Raise(Hagwyn, clearResetSafeTimer: false);
        // With alwaysNew true, made is false only when spawnObject is missing or destroyed; the
        // alert above then goes out without a sound.
        yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: true, made => { if (made) NoiseAlert.Play(this, ObjectLjud); });
        NoiseAlert.DisableOwnCollider(this);
        yield return new WaitSeconds(SettleTime);
        NoiseAlert.Settle(ParentObject);
        NoiseAlert.MarkFallen(ParentObject);
    }
}
