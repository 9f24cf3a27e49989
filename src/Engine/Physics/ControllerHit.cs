using System.Numerics;

namespace Hagwyn.Engine.Physics;

/// <summary>What a character controller touched while moving, delivered as OnColliderHit to its object's behaviours.</summary>
public readonly struct ControllerHit
{
    public ControllerHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Controller = controller;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterController Controller { get; }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    public Vector3 Point { get; }

    /// <summary>Surface normal at the contact, pointing towards the controller.</summary>
    public Vector3 Normal { get; }

    /// <summary>Unit direction of the move that made the contact.</summary>
    public Vector3 MoveDirection { get; }

    /// <summary>Length of the whole move that made the contact.</summary>
    public float MoveLength { get; }

    /// <summary>The body the hit collider belongs to, if any (loose objects to push).</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
