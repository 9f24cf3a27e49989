using System.Numerics;

namespace Hagwyn.Engine.Physics;

/// <summary>
/// Hinges its object's rigid body to <see cref="ConnectedBody"/> (or to the world when none) about
/// <see cref="Axis"/> through <see cref="Anchor"/>, both in the object's local space. Destroying the component
/// (or disabling it) frees the body: a plank that swings and then drops.
/// </summary>
public sealed class HingeJoint : Component
{
    public Rigidbody? ConnectedBody;
    public Vector3 Anchor;
    public Vector3 Axis = Vector3.UnitX;
    public bool UseLimits;

    /// <summary>Limits in degrees relative to the pose at creation.</summary>
    public float MinAngle = -90f;

    public float MaxAngle = 90f;

    internal Jitter2.Dynamics.Constraints.HingeJoint? Joint;
    internal PhysicsSystem? System;

    /// <summary>Whether the hinge currently holds its body.</summary>
    public bool IsActive => Joint != null;

    /// <summary>Current hinge angle in degrees.</summary>
    public float Angle => Joint != null ? Joint.HingeAngle.Angle.Degree : 0f;

    protected internal override void OnLive() => World.GetSystem<PhysicsSystem>().AddJoint(this);

    protected internal override void OnUnlive() => System?.RemoveJoint(this);
}
