/*
 * Holds a box's centre and size; each setter has the physics system rebuild the shape, which does
 * nothing until the collider is registered.
 */
using System.Numerics;
using Hagwyn.Engine.Physics.Collision;

namespace Hagwyn.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override ShapeDesc CreateDesc() => ShapeDesc.Box(_center, _size);

    protected override void CopySettings(Component source)
    {
        var s = (BoxCollider)source;
        // Fields are written directly, so copying requests no reshape; CopyFrom has already copied
        // the trigger flag.
        _center = s._center;
        _size = s._size;
    }
}
