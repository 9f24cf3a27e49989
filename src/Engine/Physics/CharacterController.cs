using System.Numerics;
using Hagwyn.Engine.Physics.Collision;

namespace Hagwyn.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> with collide-and-slide: it climbs steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/> degrees, slides along walls, and reports
/// what it touched (OnColliderHit to its object's behaviours). Height, radius and centre may change at run time.
/// The capsule ignores the object's rotation and scale.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;
    private Vector3 _center;
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;
    private float _skinWidth = 0.02f;

    internal CharacterMotor? Motor;

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 2f * _radius); ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(1e-3f, value); ShapeChanged(); }
    }

    /// <summary>Capsule centre relative to the object's position.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float StepOffset
    {
        get => _stepOffset;
        set { _stepOffset = MathF.Max(0, value); if (Motor != null) Motor.StepOffset = _stepOffset; }
    }

    public float SlopeLimit
    {
        get => _slopeLimit;
        set { _slopeLimit = Math.Clamp(value, 0f, 90f); if (Motor != null) Motor.SlopeLimit = _slopeLimit; }
    }

    /// <summary>Gap kept between the capsule and what it rests against.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set { _skinWidth = MathF.Max(1e-4f, value); if (Motor != null) Motor.SkinWidth = _skinWidth; }
    }

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Velocity of the last move (displacement over the frame or step time).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/>, sliding along what it meets.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (System == null || Motor == null || !IsActiveAndEnabled)
        {
            Transform.Position += motion;
            return CollisionFlags.None;
        }
        var result = System.MoveController(this, motion, out Vector3 moved, out bool grounded);
        float dt = World.Time.DeltaTime;
        Velocity = dt > 0 ? moved / dt : Vector3.Zero;
        IsGrounded = grounded;
        CollisionFlags = result;
        return result;
    }

    /// <summary>Moves at <paramref name="speed"/> units per second horizontally, with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = World.Time.DeltaTime;
        _fallSpeed = IsGrounded ? 0f : _fallSpeed + (System?.Gravity.Y ?? PhysicsSystem.DefaultGravity.Y) * dt;
        Move(new Vector3(speed.X, _fallSpeed, speed.Z) * dt + new Vector3(0, IsGrounded ? -0.05f : 0f, 0));
        return IsGrounded;
    }

    private float _fallSpeed;

    internal override ShapeDesc CreateDesc() => ShapeDesc.Capsule(_center, _radius, _height);

    protected override void CopySettings(Component source)
    {
        var s = (CharacterController)source;
        _height = s._height;
        _radius = s._radius;
        _center = s._center;
        _stepOffset = s._stepOffset;
        _slopeLimit = s._slopeLimit;
        _skinWidth = s._skinWidth;
    }

    internal void ConfigureMotor(CharacterMotor m)
    {
        m.Height = _height;
        m.Radius = _radius;
        m.StepOffset = _stepOffset;
        m.SlopeLimit = _slopeLimit;
        m.SkinWidth = _skinWidth;
    }
}
