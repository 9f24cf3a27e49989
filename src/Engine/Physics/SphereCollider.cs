/*
 * Keeps a sphere's local centre and radius, calls ShapeChanged after every property write, and
 * builds the collision shape from both on demand.
 */
using System.Numerics;
using Hagwyn.Engine.Physics.Collision;

namespace Hagwyn.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/> in the object's local space.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    /// <summary>
    /// The floor applies only here: a Radius of 0 reads back as 0 but builds a sphere of 0.0001.
    /// </summary>
    internal override ShapeDesc CreateDesc() => ShapeDesc.Sphere(_center, MathF.Max(1e-4f, _radius));

    protected override void CopySettings(Component source)
    {
        var s = (SphereCollider)source;
        _center = s._center;
        _radius = s._radius;
    }
}
