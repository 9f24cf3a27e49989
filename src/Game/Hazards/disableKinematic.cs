using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A loose thing that falls the first time the player passes under it.</summary>
public class disableKinematic : Behaviour
{
    public SoundClip? sound;
    public bool done;

    protected override void OnTriggerEnter(Collider other)
    {
        if (done || !other.SceneObject.CompareTag(EnemyTags.Player)) return;
        done = true;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        TrapAlert.Play(this, sound);
    }
}
