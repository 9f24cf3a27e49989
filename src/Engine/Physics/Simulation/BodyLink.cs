using System.Numerics;
using Hagwyn.Engine.Physics.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hagwyn.Engine.Physics.Simulation;

/// <summary>
/// A Jitter2 body and the transform that places it: a rigid body's object, a static collider's own object,
/// or a character controller. Static bodies that their transform moves turn kinematic and are driven by
/// velocity so that they push what they meet.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(RigidBody body, Transform frame)
    {
        Body = body;
        Frame = frame;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    public Transform Frame { get; }

    public List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>Transform version last read or written by physics.</summary>
    public int Version = -1;

    /// <summary>A static collider's body now driven by its transform.</summary>
    public bool Driven;

    public bool HasDriveVelocity;

    public Vector3 Position => Body.Position.ToV();

    public Quaternion Rotation => Body.Orientation.ToQ();

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Body.Position = position.ToJ();
        Body.Orientation = rotation.ToJ();
    }

    /// <summary>Sets the velocities that carry the body to the given pose over one step.</summary>
    public void DriveTo(Vector3 position, Quaternion rotation, float dt)
    {
        Vector3 v = (position - Position) / dt;
        Quaternion dq = Quaternion.Normalize(rotation * Quaternion.Conjugate(Rotation));
        if (dq.W < 0)
        {
            dq = -dq;
        }
        float sinHalf = MathF.Sqrt(dq.X * dq.X + dq.Y * dq.Y + dq.Z * dq.Z);
        Vector3 w = Vector3.Zero;
        if (sinHalf > 1e-7f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, dq.W);
            w = new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (angle / dt);
        }
        Body.Velocity = v.ToJ();
        Body.AngularVelocity = w.ToJ();
        HasDriveVelocity = true;
    }

    public void StopDrive()
    {
        Body.Velocity = Jitter2.LinearMath.JVector.Zero;
        Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        HasDriveVelocity = false;
    }
}
