using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A painting that comes off its nail when he passes close by, or a dart hits it.</summary>
public class rivNerTavla : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (!o.CompareTag(EnemyTags.Player) && !o.CompareTag(HazardTags.arrow)) return;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }
}
