using System.Numerics;

namespace Hagwyn.Engine.Navigation;

/// <summary>
/// A box or upright cylinder that, while <see cref="Carving"/> is on, cuts its footprint (grown by the agent
/// radius) out of the navigation mesh. Follows its object when it moves or turns.
/// </summary>
public sealed class NavObstacle : Component
{
    private bool _carving;
    private int _handle = -1;
    private NavMesh? _stampedOn;
    private NavCarveShape _stamped;

    public NavObstacleShape Shape { get; set; } = NavObstacleShape.Box;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full box size in the object's local space (scaled with the object).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>Re-carve once the object moved this far.</summary>
    public float MoveThreshold { get; set; } = 0.1f;

    /// <summary>Re-carve once the object turned this many degrees.</summary>
    public float TurnThreshold { get; set; } = 5f;

    public bool Carving
    {
        get => _carving;
        set
        {
            if (_carving == value)
                return;
            _carving = value;
            if (IsActiveAndEnabled && World.TryGetSystem(out NavigationSystem nav))
                nav.Refresh(this);
        }
    }

    /// <summary>True while the footprint is cut out of the current mesh.</summary>
    public bool IsCarved => _handle >= 0;

    public NavCarveShape WorldShape()
    {
        var t = Transform;
        Vector3 scale = t.LossyScale;
        Vector3 center = t.TransformPoint(Center);
        if (Shape == NavObstacleShape.Cylinder)
        {
            float horizontal = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            return NavCarveShape.Cylinder(center, Radius * horizontal, Height * MathF.Abs(scale.Y));
        }

        return NavCarveShape.Box(center, Vector3.Abs(Size * scale) * 0.5f, t.Rotation);
    }

    protected internal override void OnLive() => World.GetSystem<NavigationSystem>().Register(this);

    protected internal override void OnUnlive()
    {
        if (World.TryGetSystem(out NavigationSystem nav))
            nav.Unregister(this);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (NavObstacle)source;
        Shape = s.Shape;
        Center = s.Center;
        Size = s.Size;
        Radius = s.Radius;
        Height = s.Height;
        MoveThreshold = s.MoveThreshold;
        TurnThreshold = s.TurnThreshold;
        _carving = s._carving;
    }

    /// <summary>Brings the stamp in the mesh up to date: on, off, or moved.</summary>
    internal void Sync(NavMesh? mesh, bool force)
    {
        if (mesh == null || !_carving)
        {
            Release(_stampedOn);
            return;
        }

        if (_handle >= 0 && _stampedOn == mesh)
        {
            if (!force && !Moved())
                return;
            var shape = WorldShape();
            if (force || Differs(shape, _stamped))
            {
                mesh.MoveObstacle(_handle, shape);
                _stamped = shape;
            }

            return;
        }

        Release(_stampedOn);
        _stamped = WorldShape();
        _handle = mesh.AddObstacle(_stamped);
        _stampedOn = mesh;
        _lastVersion = Transform.Version;
    }

    private int _lastVersion = -1;

    private bool Moved()
    {
        int v = Transform.Version;
        if (v == _lastVersion)
            return false;
        _lastVersion = v;
        return true;
    }

    private bool Differs(in NavCarveShape a, in NavCarveShape b) =>
        Vector3.Distance(a.Center, b.Center) > MoveThreshold ||
        MathUtil.Angle(a.Rotation, b.Rotation) > TurnThreshold ||
        Vector3.Distance(a.HalfExtents, b.HalfExtents) > MoveThreshold ||
        MathF.Abs(a.Radius - b.Radius) > MoveThreshold || MathF.Abs(a.Height - b.Height) > MoveThreshold;

    internal void Release(NavMesh? mesh)
    {
        if (_handle >= 0 && mesh != null && mesh == _stampedOn)
            mesh.RemoveObstacle(_handle);
        _handle = -1;
        _stampedOn = null;
    }

    /// <summary>The mesh is being replaced; its stamps go with it.</summary>
    internal void ForgetMesh()
    {
        _handle = -1;
        _stampedOn = null;
    }
}
