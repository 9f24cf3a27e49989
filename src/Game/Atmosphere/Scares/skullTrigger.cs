using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>The skull on the ledge drops the first time the player passes.</summary>
public class skullTrigger : Behaviour
{
    public SceneObject? skull;
    public bool skullFallen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (skullFallen || !other.SceneObject.CompareTag(EnemyTags.Player)) return;
        skullFallen = true;
        var body = skull?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }
}
