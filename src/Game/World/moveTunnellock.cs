/*
 * Plays the bar's clip and sound when the player first enters the trigger, then destroys the bar
 * after GoneAfter seconds.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>The rotten bar across the tunnel: it gives way the first time he walks into it, and is gone later.</summary>
public class moveTunnellock : Behaviour
{
    public const string Clip = "TunnelLock";
    public const float GoneAfter = 20f;

    public bool LockMoved;
    public SoundClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (LockMoved || !other.SceneObject.CompareTag(EnemyTags.Player)) return;
        LockMoved = true;
        GetComponent<Animation>()?.Play(Clip);
        GetComponent<SoundSource>()?.PlayOneShot(ObjectLjud);
        var own = DoorParts.Solid(this);
        if (own != null && World.TryGetSystem(out PhysicsSystem physics))
        {
            // The collider that entered may not be the character controller, so both are exempted
            // from the bar's solid collider. Otherwise the bar could still block him during the
            // twenty seconds before it is destroyed.
            var controller = other.SceneObject.GetComponent<CharacterController>() ?? other;
            physics.IgnoreCollision(own, controller);
            if (controller != other) physics.IgnoreCollision(own, other);
        }
        Destroy(SceneObject, GoneAfter);
    }
}
