/*
 * Holds a capsule's dimensions and axis; setters request a reshape once registered, and CreateDesc
 * turns the current values into a shape.
 */
using System.Numerics;
using Hagwyn.Engine.Physics.Collision;

namespace Hagwyn.Engine.Physics;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along a local axis: 0 = X, 1 = Y, 2 = Z.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        // Out-of-range axes are pulled to the nearest valid one: -1 becomes 0 (X), 5 becomes 2
        // (Z).
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    /// <summary>
    /// The radius floor applies only here: a Radius of 0 still reads back as 0 but builds with
    /// 0.0001. Height is passed unchanged.
    /// </summary>
    internal override ShapeDesc CreateDesc() => ShapeDesc.Capsule(_center, MathF.Max(1e-4f, _radius), _height, _direction);

    protected override void CopySettings(Component source)
    {
        var s = (CapsuleCollider)source;
        _center = s._center;
        _radius = s._radius;
        _height = s._height;
        _direction = s._direction;
    }
}
