using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>Lets the walking capsule shove loose objects along the ground.</summary>
public class pushRigidbody : Behaviour
{
    public float pushPower = 2f;

    protected override void OnColliderHit(ControllerHit hit)
    {
        var body = hit.Rigidbody;
        if (body == null || body.IsKinematic) return;
        var d = ControllerHitPass.MoveDirectionOfPass(hit);
        // Standing on something is not pushing it.
        if (d.Y < -0.3f) return;
        body.Velocity = new System.Numerics.Vector3(d.X, 0f, d.Z) * pushPower;
    }
}
