using System.Numerics;
using Hagwyn.Engine.Physics.Collision;
using Hagwyn.Engine.Physics.Simulation;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hagwyn.Engine.Physics;

/// <summary>
/// Makes its object a simulated body: the colliders on it and its children move with it. Kinematic bodies
/// follow their transform and push dynamic ones; the switch works at run time.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    private Vector3 _force;
    private Vector3 _torque;

    internal BodyLink? Link;
    internal PhysicsSystem? System;
    internal int Group;
    internal readonly List<Collider> Colliders = [];

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            UpdateMass();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Link != null) Link.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Kinematic bodies are moved by their transform (or <see cref="MovePosition"/>), not by forces.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Link == null) return;
            Link.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Link.Body.Velocity = JVector.Zero;
            Link.Body.AngularVelocity = JVector.Zero;
            Link.Version = Transform.Version;
            if (!value)
            {
                UpdateMass();
                Wake(Link.Body);
            }
        }
    }

    /// <summary>Linear drag: the share of velocity lost per second (roughly).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0, value); ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0, value); ApplyDamping(); }
    }

    public Vector3 Velocity
    {
        get => Link != null ? Link.Body.Velocity.ToV() : _velocity;
        set
        {
            _velocity = value;
            if (Link == null) return;
            Link.Body.Velocity = value.ToJ();
            Wake(Link.Body);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Link != null ? Link.Body.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Link == null) return;
            Link.Body.AngularVelocity = value.ToJ();
            Wake(Link.Body);
        }
    }

    public Vector3 Position => Link != null ? Link.Position : Transform.Position;

    public Quaternion Rotation => Link != null ? Link.Rotation : Transform.Rotation;

    /// <summary>Resting bodies fall asleep and cost nothing until something wakes them.</summary>
    public bool IsSleeping => Link != null && !Link.Body.IsActive;

    public void Sleep() => Link?.Body.SetActivationState(false);

    public void WakeUp()
    {
        if (Link != null) Wake(Link.Body);
    }

    /// <summary>
    /// Set when the body is asked to wake: the solver applies a wake only in its next step, so that step must run even
    /// though the body still reads as asleep until then.
    /// </summary>
    internal bool WakeRequested;

    private void Wake(RigidBody body)
    {
        body.SetActivationState(true);
        WakeRequested = true;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Link == null || _isKinematic) return;
        RigidBody body = Link.Body;
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                break;
            case ForceMode.Acceleration:
                _force += force * _mass;
                break;
            case ForceMode.Impulse:
                body.Velocity = (body.Velocity.ToV() + force / _mass).ToJ();
                Wake(body);
                break;
            default:
                body.Velocity = (body.Velocity.ToV() + force).ToJ();
                Wake(body);
                break;
        }
    }

    /// <summary>A force or impulse applied at a world point: pushes and turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Link == null || _isKinematic) return;
        RigidBody body = Link.Body;
        if (mode == ForceMode.Force || mode == ForceMode.Acceleration)
        {
            Vector3 f = mode == ForceMode.Acceleration ? force * _mass : force;
            _force += f;
            _torque += Vector3.Cross(position - Link.Position, f);
            return;
        }
        JVector impulse = (mode == ForceMode.VelocityChange ? force * _mass : force).ToJ();
        JVector at = position.ToJ();
        body.ApplyImpulse(impulse, at);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Link == null || _isKinematic) return;
        RigidBody body = Link.Body;
        if (mode == ForceMode.Force || mode == ForceMode.Acceleration)
        {
            _torque += torque;
        }
        else
        {
            JSymmetricMatrix inv = body.InverseInertia;
            JVector t = torque.ToJ();
            JVector dw = JVector.Transform(t, inv);
            body.AngularVelocity = (body.AngularVelocity.ToV() + (mode == ForceMode.VelocityChange ? torque : dw.ToV())).ToJ();
        }
        Wake(body);
    }

    /// <summary>Moves a kinematic body to a pose over the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Hands the forces gathered since the last step to the simulation (just before it steps).</summary>
    internal void FlushForces(float dt)
    {
        if (Link == null || (_force == Vector3.Zero && _torque == Vector3.Zero)) return;
        if (!_isKinematic)
        {
            // Applied as this step's change of velocity (what the force does over one step).
            RigidBody body = Link.Body;
            Quaternion q = Link.Rotation;
            JVector localTorque = Vector3.Transform(_torque, Quaternion.Conjugate(q)).ToJ();
            JSymmetricMatrix invI = body.InverseInertia;
            Vector3 dw = Vector3.Transform(JVector.Transform(localTorque, invI).ToV(), q) * dt;
            body.Velocity = (body.Velocity.ToV() + _force / _mass * dt).ToJ();
            body.AngularVelocity = (body.AngularVelocity.ToV() + dw).ToJ();
            Wake(body);
        }
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    internal void UpdateMass()
    {
        if (Link == null || _isKinematic) return;
        if (Link.Shapes.Count > 0) Link.Body.SetMassInertia(_mass);
        else
        {
            var inertia = JSymmetricMatrix.Identity;
            Link.Body.SetMassInertia(inertia, _mass);
        }
    }

    internal void ApplySettings()
    {
        if (Link == null) return;
        RigidBody body = Link.Body;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        ApplyDamping();
        UpdateMass();
        body.Velocity = _velocity.ToJ();
        body.AngularVelocity = _angularVelocity.ToJ();
    }

    private void ApplyDamping()
    {
        if (Link == null) return;
        float dt = World.Time.FixedDeltaTime;
        float lin = Math.Clamp(_drag * dt, 0f, 1f);
        float ang = Math.Clamp(_angularDrag * dt, 0f, 1f);
        Link.Body.Damping = (lin, ang);
    }

    protected internal override void OnLive() => World.GetSystem<PhysicsSystem>().AddBody(this);

    protected internal override void OnUnlive()
    {
        if (Link != null)
        {
            _velocity = Velocity;
            _angularVelocity = AngularVelocity;
        }
        System?.RemoveBody(this);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (Rigidbody)source;
        _mass = s._mass;
        _useGravity = s._useGravity;
        _isKinematic = s._isKinematic;
        _drag = s._drag;
        _angularDrag = s._angularDrag;
        _velocity = s._velocity;
        _angularVelocity = s._angularVelocity;
    }
}
