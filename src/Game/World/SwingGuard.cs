using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// Keeps a swinging leaf out of the people in its way: after the clip has posed the leaf for this frame, a pose that
/// would reach into a character's capsule is taken back with the clip's playhead, so the door stands ajar against him
/// and swings on once he steps aside. (Shoving him instead tends to wedge him between the leaf and a wall or a piece
/// of furniture.) Only character controllers count (her body is a trigger).
/// </summary>
internal sealed class SwingGuard
{
    /// <summary>Room left between the leaf and the capsule.</summary>
    private const float Clearance = 0.005f;
    private const int Samples = 8;

    private readonly List<Collider> _near = [];
    private Vector3 _position;
    private Quaternion _rotation;
    private bool _hasPose;
    private AnimationState? _swinging;

    /// <summary>True while the last frame's pose was taken back.</summary>
    public bool Held { get; private set; }

    public void AfterPose(Behaviour door)
    {
        var t = door.Transform;
        var state = Playing(door.GetComponent<Animation>()) ?? _swinging;
        if (state == null || !_hasPose || !Blocked(door))
        {
            // A once clip that reached its end this frame is still watched this once, then let go.
            _swinging = state is { Enabled: true } ? state : null;
            _position = t.LocalPosition;
            _rotation = t.LocalRotation;
            _hasPose = true;
            Held = false;
            return;
        }

        t.SetLocalPositionAndRotation(_position, _rotation);
        float back = door.World.Time.DeltaTime * state.Speed;
        state.Enabled = true;
        state.Time = Math.Clamp(state.Time - back, 0f, state.Length);
        _swinging = state;
        Held = true;
    }

    private static AnimationState? Playing(Animation? anim)
    {
        if (anim == null) return null;
        var states = anim.States;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Enabled) return states[i];
        }
        return null;
    }

    private bool Blocked(Behaviour door)
    {
        if (DoorParts.Solid(door) is not BoxCollider box || !box.Enabled) return false;
        if (!door.World.TryGetSystem(out PhysicsSystem physics)) return false;
        var center = box.Transform.TransformPoint(box.Center);
        _near.Clear();
        physics.OverlapSphere(center, (box.Size * 0.5f).Length() + 1f, _near);
        bool blocked = false;
        for (int i = 0; i < _near.Count && !blocked; i++)
        {
            if (_near[i] is CharacterController body && body.Enabled && body.SceneObject.ActiveInHierarchy)
                blocked = CapsuleReaches(body, box);
        }
        _near.Clear();
        return blocked;
    }

    /// <summary>Whether the capsule comes within its radius of the box (sampled along its axis, in the box's space).</summary>
    internal static bool CapsuleReaches(CharacterController body, BoxCollider box)
    {
        var bt = body.Transform;
        var centre = bt.TransformPoint(body.Center);
        // The capsule itself, not its skin: someone leaning on a leaf that swings away does not hold it.
        float r = body.Radius + Clearance;
        var axis = Vector3.Transform(Vector3.UnitY, bt.Rotation) * MathF.Max(0f, body.Height * 0.5f - body.Radius);
        var toBox = box.Transform.WorldToLocal;
        var a = Vector3.Transform(centre + axis, toBox) - box.Center;
        var b = Vector3.Transform(centre - axis, toBox) - box.Center;
        var half = box.Size * 0.5f;
        for (int i = 0; i <= Samples; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)Samples);
            if ((p - Vector3.Clamp(p, -half, half)).LengthSquared() < r * r) return true;
        }
        return false;
    }
}
