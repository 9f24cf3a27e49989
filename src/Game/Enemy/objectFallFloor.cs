using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// A piece of furniture that falls over once: the first touch of the floor is heard, leaves a marker and, once the
/// piece has come to rest, marks it for the day's reset.
/// </summary>
public class objectFallFloor : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SceneObject? ParentObject;
    public SoundClip? ObjectLjud;
    public bool touchGround;

    public const float SettleTime = 5f;

    protected override void OnCreate() => Hagwyn = Find(NoiseAlert.HagwynName);

    protected override void OnTriggerEnter(Collider other) => StartSequence(Fall(other));

    private IEnumerator Fall(Collider other)
    {
        if (!NoiseAlert.IsFloor(other) || touchGround) yield break;
        touchGround = true;
        NoiseAlert.Raise(Hagwyn, clearResetSafeTimer: true);
        NoiseAlert.Play(this, ObjectLjud);
        yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: true);
        NoiseAlert.DisableOwnCollider(this);
        yield return new WaitSeconds(SettleTime);
        NoiseAlert.Settle(ParentObject);
        NoiseAlert.MarkFallen(ParentObject);
    }
}
