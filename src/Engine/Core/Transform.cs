/*
 * Holds the local placement as the source of truth and derives the world placement from it through
 * the parent chain. Setters for world values convert into the parent's space and end in the local
 * setters, which call MarkDirty; reading a world value calls Refresh, which brings the ancestors
 * up to date first. SetParent relinks the tree, rewrites the local values if the world placement
 * is to stay, and lets the scene object work out its active state again. Transforms flagged as
 * Watched also enter the world's MovedWatched list when they change.
 */
using System.Numerics;

namespace Hagwyn.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are cached and
/// recomputed lazily; a change marks the whole subtree dirty and bumps <see cref="Version"/> so that
/// systems (physics, rendering) can tell cheaply whether an object moved.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    /// <summary>
    /// While this is set, the descendants are dirty too; MarkDirty relies on that to stop early. It
    /// starts true so that the first read computes the world values.
    /// </summary>
    private bool _dirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    /// <summary>Increases whenever this transform's world placement may have changed.</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Writing the same value (an animation holding its pose) is not a move.
            if (value == _localPosition) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalizing comes before the comparison, so a scaled copy of the current rotation
            // does not count as a move, give or take rounding.
            var q = Quaternion.Normalize(value);
            if (q == _localRotation) return;
            _localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldPosition; }
        // With an unrotated parent at (10,0,0) of scale 2, writing (14,0,0) stores the local
        // position (2,0,0).
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Concatenate applies its first argument first. Refresh builds the world rotation as local
        // then parent, so following the wanted rotation with the parent's inverse gives the local
        // one.
        set => LocalRotation = _parent == null
            ? value
            : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>World scale, exact for unrotated hierarchies and approximate otherwise.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    /// <summary>
    /// Inverted again on each read, not cached; keep the result in a local when converting many
    /// points.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes both values under one MarkDirty, so Version rises once, where two separate setters
    /// could raise it twice.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        if (position == _localPosition && q == _localRotation) return;
        _localPosition = position;
        _localRotation = q;
        MarkDirty();
    }

    /// <summary>Moves in world space, or along the object's own axes when <paramref name="local"/> is set.</summary>
    public void Translate(Vector3 delta, bool local = false) =>
        Position += local ? Vector3.Transform(delta, Rotation) : delta;

    /// <summary>Rotates by Euler degrees about the object's own axes (or the world's).</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = MathUtil.FromEuler(eulerDegrees);
        // The order of the arguments picks the axes: the turn applied after the current rotation
        // is about world axes, the turn applied before it is about the object's own.
        if (world) Rotation = Quaternion.Concatenate(Rotation, q);
        else LocalRotation = Quaternion.Concatenate(q, _localRotation);
    }

    /// <summary>Rotates about an axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        // The offset from the pivot is turned and added back: about Y by 90 degrees around
        // (5,0,0), a position of (5,0,1) becomes (6,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = Quaternion.Concatenate(Rotation, q);
    }

    /// <summary>Turns the forward axis towards a world point.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is left as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Only the rotation applies, so the length is kept; TransformVector adds scale, and
    /// TransformPoint adds scale and translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>Finds a descendant by a slash-separated path of names ("Arm/Hand").</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current == null) return null;
            Transform? next = null;
            // The first child with a matching name is taken and there is no backtracking: if two
            // children are called "Arm" and just the second has a "Hand", "Arm/Hand" gives null.
            // Inactive children match as well.
            foreach (var c in current._children)
            {
                if (c.SceneObject.Name == part) { next = c; break; }
            }
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant at any depth by name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.SceneObject.Name == name) return c;
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child wins over a direct child further on.
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself, which is how SetParent also refuses to parent an
    /// object to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Re-parents; keeps the world placement unless <paramref name="keepWorld"/> is false.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant.");
        Vector3 wp = default;
        Quaternion wr = default;
        Vector3 ws = default;
        // World values are computed through the parent link, so they must be read before that link
        // changes.
        if (keepWorld) { wp = Position; wr = Rotation; ws = LossyScale; }
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            // The fields are written directly, not through the setters, so that the single
            // MarkDirty below covers the whole change.
            _localPosition = parent == null ? wp : parent.InverseTransformPoint(wp);
            _localRotation = parent == null ? wr : Quaternion.Normalize(Quaternion.Concatenate(wr, Quaternion.Inverse(parent.Rotation)));
            var ps = parent?.LossyScale ?? Vector3.One;
            // Dividing by the parent's scale undoes the product in LossyScale: a world scale of 6
            // under a parent of scale 2 becomes a local 3.
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        // Runs after the new link is in place, because the active state is worked out from
        // Transform.Parent. World.CreateObject relies on this call to make a new child active.
        SceneObject.OnParentChanged();
    }

    /// <summary>
    /// Called for the top of a destroyed tree once its objects are removed. It only cuts the link,
    /// with no dirty mark and no refresh of the active state.
    /// </summary>
    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// A parent axis of scale 0 has no inverse, so the world scale is kept there rather than
    /// turning into infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    // Set by physics on transforms that carry colliders: a change queues the transform once for the next sync,
    // so the sync visits what moved instead of every collider.
    internal bool Watched;
    internal bool QueuedMove;

    /// <summary>
    /// SceneObject.Layer calls this too, so a layer change reaches the sync without a move.
    /// QueuedMove keeps the transform from being listed twice; code that empties MovedWatched has
    /// to clear it, or later changes are not queued.
    /// </summary>
    internal void QueueWatchedMove()
    {
        if (!Watched || QueuedMove) return;
        QueuedMove = true;
        SceneObject.World.MovedWatched.Add(this);
    }

    private void MarkDirty()
    {
        Version++;
        // Comes before the early return, since a transform can still be dirty from an earlier
        // change after its queue entry was dealt with.
        if (Watched && !QueuedMove) QueueWatchedMove();
        // The descendants were marked when this one became dirty. Until this transform is
        // refreshed, further changes to it raise its own Version but not theirs.
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors multiply from the left here, so scale applies first, then rotation, then
        // translation; the parent's matrix follows on the right for the same reason.
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
        }
        else
        {
            // This read refreshes the parent, and so its ancestors, which is what makes the direct
            // use of its _worldRotation field below valid. Keep it first.
            var pm = _parent.LocalToWorld;
            _localToWorld = local * pm;
            _worldPosition = Vector3.Transform(_localPosition, pm);
            _worldRotation = Quaternion.Normalize(Quaternion.Concatenate(_localRotation, _parent._worldRotation));
        }
        _dirty = false;
    }
}
