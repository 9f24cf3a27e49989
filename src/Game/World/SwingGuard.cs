using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// Keeps a swinging leaf out of the people in its way: after the clip has posed the leaf for this frame, a character
/// whose capsule it would reach is pushed gently out of its way (his own move, so walls stop him); where that does not
/// clear him, the pose is taken back with the clip's playhead, so the door stands ajar against him and swings on once
/// he steps aside. Only character controllers count (her body is a trigger).
/// </summary>
internal sealed class SwingGuard
{
    /// <summary>Room left between the leaf and the capsule's skin.</summary>
    private const float Clearance = 0.02f;
    private const int Samples = 8;
    /// <summary>The most a leaf shoves someone in one frame.</summary>
    private const float MaxPush = 0.25f;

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
            if (_near[i] is not CharacterController body || !body.Enabled || !body.SceneObject.ActiveInHierarchy) continue;
            if (!CapsuleReaches(body, box, out var push)) continue;
            if (push.LengthSquared() <= MaxPush * MaxPush) body.Move(push);
            blocked = CapsuleReaches(body, box, out _);
        }
        _near.Clear();
        return blocked;
    }

    /// <summary>
    /// Whether the capsule comes within its radius of the box (sampled along its axis, in the box's space), and the
    /// level move that would take it clear of the box.
    /// </summary>
    internal static bool CapsuleReaches(CharacterController body, BoxCollider box, out Vector3 push)
    {
        push = Vector3.Zero;
        var bt = body.Transform;
        var centre = bt.TransformPoint(body.Center);
        float r = body.Radius + body.SkinWidth + Clearance;
        var axis = Vector3.Transform(Vector3.UnitY, bt.Rotation) * MathF.Max(0f, body.Height * 0.5f - body.Radius);
        var toBox = box.Transform.WorldToLocal;
        var a = Vector3.Transform(centre + axis, toBox) - box.Center;
        var b = Vector3.Transform(centre - axis, toBox) - box.Center;
        var half = box.Size * 0.5f;
        bool reaches = false;
        float deepest = 0f;
        Vector3 local = Vector3.Zero;
        for (int i = 0; i <= Samples; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)Samples);
            var off = p - Vector3.Clamp(p, -half, half);
            float d = off.Length();
            if (d >= r) continue;
            reaches = true;
            // Out through the nearer face when the axis is inside the leaf, else straight away from it.
            var outward = d > 1e-4f ? off / d : new Vector3(0f, 0f, p.Z >= 0f ? 1f : -1f);
            float depth = d > 1e-4f ? r - d : r + half.Z - MathF.Abs(p.Z);
            if (depth <= deepest) continue;
            deepest = depth;
            local = outward * (depth + 0.01f);
        }
        if (!reaches) return false;
        push = Vector3.TransformNormal(local, box.Transform.LocalToWorld);
        push.Y = 0f;
        return true;
    }
}
