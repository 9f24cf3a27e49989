using Hagwyn.Engine.Physics.Collision;

namespace Hagwyn.Engine.Physics;

/// <summary>
/// A shape attached to a scene object that physics, triggers and casts see. It follows its transform: static
/// colliders that something moves (a swinging door) push bodies like kinematic ones. Its layer is its object's.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    internal ShapeEntry? Entry;
    internal PhysicsSystem? System;
    internal int ListIndex = -1;
    internal int SyncedVersion = -1;
    internal bool EverSynced;
    internal bool SyncQueued;
    internal Simulation.BodyLink? Body;
    internal Rigidbody? BoundRigidbody;

    /// <summary>A trigger volume reports overlaps but does not block.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => BoundRigidbody;

    internal abstract ShapeDesc CreateDesc();

    /// <summary>Called by setters of shape settings: rebuild the shape now if registered.</summary>
    protected void ShapeChanged() => System?.Reshape(this);

    protected internal override void OnLive() => World.GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnUnlive() => System?.Unregister(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        if (source is Collider c) _isTrigger = c._isTrigger;
        CopySettings(source);
    }

    /// <summary>Copies the shape settings of a template's collider (never runtime state).</summary>
    protected abstract void CopySettings(Component source);
}
