using System.Numerics;

namespace Hagwyn.Engine.Navigation;

/// <summary>
/// Walks its scene object over the navigation mesh towards <see cref="Destination"/>: along the straight-pulled
/// path, at most <see cref="Speed"/>, speeding up and braking with <see cref="Acceleration"/>, turning to face its
/// way, and standing still once within <see cref="StoppingDistance"/> of the end. Repaths when the destination
/// moves or the mesh changes; an unreachable destination leads it as close as the mesh allows.
/// </summary>
public sealed class NavAgent : Component
{
    private const float SnapRadius = 3f;

    private readonly NavPath _path = new();
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _pending;
    private int _cell = -1;
    private NavMesh? _mesh;
    private int _meshVersion;
    private int _nextCorner;
    private float _currentSpeed;
    private Vector3 _heading;
    private Vector3 _position;
    private Vector3 _written;
    private bool _placed;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>Slow down ahead of the end of the path so as to stop there rather than overshoot.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object to face the way it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is (braking) while keeping its path.</summary>
    public bool IsStopped { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>Height of the object's origin above the mesh surface it stands on.</summary>
    public float BaseOffset { get; set; }

    public float Height { get; set; } = 3f;

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public Vector3 Velocity { get; private set; }

    /// <summary>A path is being worked out; it is ready by the next animation stage.</summary>
    public bool PathPending => _pending && _hasDestination;

    public bool HasPath => _path.Status != NavPathStatus.Invalid && _path.Corners.Count > 0;

    public NavPathStatus PathStatus => _path.Status;

    /// <summary>Distance left along the path; infinite while no path is known.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return _hasDestination ? float.PositiveInfinity : 0;
            var corners = _path.Corners;
            float sum = 0;
            Vector3 from = _position;
            for (int i = _nextCorner; i < corners.Count; i++)
            {
                sum += Vector3.Distance(from, corners[i]);
                from = corners[i];
            }

            return sum;
        }
    }

    public bool IsOnNavMesh => _cell >= 0 && _mesh != null;

    /// <summary>The path's corners from the agent's position on.</summary>
    public void GetPathCorners(List<Vector3> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (!HasPath)
            return;
        into.Add(_position);
        for (int i = _nextCorner; i < _path.Corners.Count; i++)
            into.Add(_path.Corners[i]);
    }

    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            return false;
        if (_hasDestination && Vector3.DistanceSquared(target, _destination) < 1e-8f && !_pending)
            return true;
        _destination = target;
        _hasDestination = true;
        _pending = true;
        return World.TryGetSystem(out NavigationSystem nav) && nav.Mesh != null;
    }

    /// <summary>Forgets the destination and path; the agent stops at once.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _pending = false;
        _path.Clear();
        _nextCorner = 0;
        _currentSpeed = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent on the mesh at the walkable point nearest <paramref name="position"/>.</summary>
    public bool Warp(Vector3 position)
    {
        _currentSpeed = 0;
        Velocity = Vector3.Zero;
        if (!World.TryGetSystem(out NavigationSystem nav) || nav.Mesh == null)
        {
            _cell = -1;
            Transform.Position = position + new Vector3(0, BaseOffset, 0);
            return false;
        }

        bool ok = Place(nav.Mesh, position);
        if (ok && _hasDestination)
            _pending = true;
        return ok;
    }

    protected internal override void OnLive()
    {
        _placed = false;
        World.GetSystem<NavigationSystem>().Register(this);
    }

    protected internal override void OnUnlive()
    {
        if (World.TryGetSystem(out NavigationSystem nav))
            nav.Unregister(this);
        // An agent switched off forgets where it was going: switched on again (after being put back at a start
        // place, say) it waits for a new destination instead of walking its old path.
        ResetPath();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (NavAgent)source;
        Speed = s.Speed;
        Acceleration = s.Acceleration;
        AngularSpeed = s.AngularSpeed;
        StoppingDistance = s.StoppingDistance;
        AutoBraking = s.AutoBraking;
        UpdateRotation = s.UpdateRotation;
        IsStopped = s.IsStopped;
        Radius = s.Radius;
        Height = s.Height;
        BaseOffset = s.BaseOffset;
    }

    internal void OnMeshReplaced()
    {
        _placed = false;
        _cell = -1;
        if (_hasDestination)
            _pending = true;
    }

    internal void CollectPathLines(List<Vector3> lines)
    {
        if (!HasPath)
            return;
        Vector3 from = _position;
        for (int i = _nextCorner; i < _path.Corners.Count; i++)
        {
            lines.Add(from);
            lines.Add(_path.Corners[i]);
            from = _path.Corners[i];
        }
    }

    internal void Tick(NavMesh? mesh, float dt)
    {
        if (mesh == null)
        {
            _cell = -1;
            _mesh = null;
            Velocity = Vector3.Zero;
            _currentSpeed = 0;
            return;
        }

        // Someone moved the object by hand (or this is the first update): take up the new place.
        Vector3 now = Transform.Position - new Vector3(0, BaseOffset, 0);
        if (!_placed || _mesh != mesh || Vector3.DistanceSquared(now, _written) > 1e-6f)
        {
            if (!Place(mesh, now))
            {
                Velocity = Vector3.Zero;
                _currentSpeed = 0;
                return;
            }

            if (_hasDestination)
                _pending = true;
        }

        // Off the mesh (nothing near enough to stand on): it waits where it is until it is put back on.
        if (_cell < 0)
        {
            Velocity = Vector3.Zero;
            _currentSpeed = 0;
            return;
        }

        if (_hasDestination && (_pending || mesh.Version != _meshVersion))
            Repath(mesh);

        Move(mesh, dt);
    }

    private bool Place(NavMesh mesh, Vector3 position)
    {
        _mesh = mesh;
        _placed = true;
        if (!mesh.FindNearest(position, SnapRadius, out int cell, out Vector3 point))
        {
            _cell = -1;
            _path.Clear();
            _written = position;
            return false;
        }

        _cell = cell;
        _position = point;
        Transform.Position = point + new Vector3(0, BaseOffset, 0);
        _written = point;
        return true;
    }

    private void Repath(NavMesh mesh)
    {
        _pending = false;
        _meshVersion = mesh.Version;
        int startCell = _cell;
        Vector3 start = _position;
        if (!mesh.IsOpen(startCell) && mesh.FindNearest(_position, SnapRadius, out int open, out Vector3 openPoint))
        {
            // Standing where the mesh was closed under it (a door opened onto it): walk out first.
            startCell = open;
            start = openPoint;
        }

        if (!mesh.CalculatePath(startCell, start, _destination, _path))
        {
            _nextCorner = 0;
            return;
        }

        if (start != _position)
            _path.Corners[0] = _position;
        _nextCorner = 1;
    }

    private void Move(NavMesh mesh, float dt)
    {
        if (!HasPath || _cell < 0)
        {
            _currentSpeed = 0;
            Velocity = Vector3.Zero;
            return;
        }

        float remaining = RemainingDistance;
        float target = IsStopped || remaining <= StoppingDistance ? 0 : MathF.Max(Speed, 0);
        if (AutoBraking && Acceleration > 0)
            target = MathF.Min(target, MathF.Sqrt(2 * Acceleration * MathF.Max(remaining - StoppingDistance, 0)));
        _currentSpeed = Acceleration > 0
            ? MathUtil.MoveTowards(_currentSpeed, target, Acceleration * dt)
            : target;

        float step = MathF.Min(_currentSpeed * dt, remaining);
        Vector3 start = _position;
        var corners = _path.Corners;
        while (step > 1e-7f && _nextCorner < corners.Count)
        {
            Vector3 corner = corners[_nextCorner];
            Vector3 flat = new(corner.X - _position.X, 0, corner.Z - _position.Z);
            // Progress is measured over the ground: heights follow the surface. A corner straight above or below
            // (where a stair ramp meets the floor) is reached by taking the cell at the corner's own height.
            float len = flat.Length();
            if (len <= step)
            {
                if (MathF.Abs(corner.Y - _position.Y) > 0.05f && mesh.FindNearest(corner, mesh.CellSize, out int at, out Vector3 onMesh))
                {
                    _cell = at;
                    _position = onMesh;
                }
                else
                {
                    SetPlace(mesh, corner.X, corner.Z);
                }
                step -= len;
                _nextCorner++;
                continue;
            }

            float t = step / len;
            SetPlace(mesh, _position.X + flat.X * t, _position.Z + flat.Z * t);
            step = 0;
        }

        if (_currentSpeed <= 0)
        {
            _currentSpeed = 0;
            Velocity = Vector3.Zero;
        }
        else
        {
            Vector3 moved = _position - start;
            Velocity = moved.LengthSquared() > 0 ? moved / dt : Vector3.Zero;
            if (Velocity == Vector3.Zero)
                _currentSpeed = 0;
        }

        var flatVelocity = new Vector3(Velocity.X, 0, Velocity.Z);
        bool moving = flatVelocity.LengthSquared() > 1e-8f;
        if (moving)
            _heading = Vector3.Normalize(flatVelocity);
        Vector3 placed = _position + new Vector3(0, BaseOffset, 0);
        if (Vector3.DistanceSquared(Transform.Position, placed) > 1e-10f)
        {
            Transform.Position = placed;
            _written = _position;
        }

        // It turns the body only while it walks it: a standing agent leaves its facing to whoever turns it.
        if (UpdateRotation && moving)
        {
            var goal = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(_heading.X, _heading.Z), 0, 0);
            var current = Transform.Rotation;
            if (MathUtil.Angle(current, goal) > 1e-3f)
                Transform.Rotation = MathUtil.RotateTowards(current, goal, AngularSpeed * dt);
        }
    }

    private void SetPlace(NavMesh mesh, float x, float z)
    {
        _cell = mesh.Locate(_cell, x, z, openOnly: true);
        _position = new Vector3(x, mesh.SurfaceHeight(_cell, x, z), z);
    }
}
