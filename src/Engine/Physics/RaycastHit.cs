using System.Numerics;

namespace Hagwyn.Engine.Physics;

/// <summary>The first thing a ray, line or sphere cast met.</summary>
public struct RaycastHit
{
    public Collider Collider { get; internal set; }

    /// <summary>Contact point in world space.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Surface normal at the contact, facing the cast.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance travelled along the cast's direction to the contact.</summary>
    public float Distance { get; internal set; }

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public readonly Transform Transform => Collider.Transform;

    public readonly SceneObject SceneObject => Collider.SceneObject;
}
