/*
 * Turns the first floor contact of a falling object into one alert, one sound and one new noise
 * marker, then retires the object. OnTriggerEnter starts a Fall sequence for every contact, and
 * Fall itself drops those that are not with a floor or that come once touchGround is set.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A thing that falls once, is heard, and is cleared away a while after it came to rest.</summary>
public class ObjectFallFloorDestroys : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SceneObject? ParentObject;
    public SoundClip? ObjectLjud;
    public bool touchGround;

    public const float SettleTime = 3f;
    public const float RemoveAfter = 10f;

    protected override void OnCreate() => Hagwyn = Find(NoiseAlert.HagwynName);

    protected override void OnTriggerEnter(Collider other) => StartSequence(Fall(other));

    private IEnumerator Fall(Collider other)
    {
        if (!NoiseAlert.IsFloor(other) || touchGround) yield break;
        // Set before the first yield, so a second floor contact during the waits below ends at the
        // check above.
        touchGround = true;
        NoiseAlert.Raise(Hagwyn, clearResetSafeTimer: false);
        NoiseAlert.Play(this, ObjectLjud);
        yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: true);
        NoiseAlert.DisableOwnCollider(this);
        yield return new WaitSeconds(SettleTime);
        NoiseAlert.Settle(ParentObject);
        NoiseAlert.MarkFallen(ParentObject);
        if (SceneObject.Exists(ParentObject)) Destroy(ParentObject, RemoveAfter);
    }
}
