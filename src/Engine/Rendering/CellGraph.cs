using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>
/// Rooms as cells and their doorways as portals, so a frame draws what can be seen from where the camera
/// stands rather than the whole house. A cell is one or more boxes; a portal joins two cells through a set of
/// points (the corners of a doorway, or the box of a stairwell) and is shut while its occluder (a door leaf,
/// a sliding panel) stands where it stood when the portal was made. Visibility walks the portals from the
/// camera's cell, narrowing a screen rectangle at each one. A camera in no cell sees everything.
/// </summary>
public sealed class CellGraph
{
    private const int MaxDepth = 24;
    private const float ClosedAngleDegrees = 2.5f;
    private const float ClosedShift = 0.05f;

    private readonly List<Cell> _cells = [];
    private readonly List<Portal> _portals = [];
    private bool[] _visible = [];
    private Rect[] _seen = [];
    private int _cameraCell = -1;
    private View _lastView;
    private bool _seesAll = true;

    private struct Rect
    {
        public float X0, Y0, X1, Y1;
        public readonly bool IsEmpty => X0 >= X1 || Y0 >= Y1;

        public readonly Rect Intersect(Rect o) => new()
        { X0 = MathF.Max(X0, o.X0), Y0 = MathF.Max(Y0, o.Y0), X1 = MathF.Min(X1, o.X1), Y1 = MathF.Min(Y1, o.Y1) };

        public readonly bool Within(Rect o) => X0 >= o.X0 && Y0 >= o.Y0 && X1 <= o.X1 && Y1 <= o.Y1;

        public readonly Rect Union(Rect o) => IsEmpty ? o : o.IsEmpty ? this : new()
        { X0 = MathF.Min(X0, o.X0), Y0 = MathF.Min(Y0, o.Y0), X1 = MathF.Max(X1, o.X1), Y1 = MathF.Max(Y1, o.Y1) };

        public static Rect Full => new() { X0 = -1, Y0 = -1, X1 = 1, Y1 = 1 };
        public static Rect None => new() { X0 = 1, Y0 = 1, X1 = -1, Y1 = -1 };
    }

    private sealed class Cell(string name)
    {
        public string Name { get; } = name;
        public List<Bounds> Boxes { get; } = [];
        public List<int> Portals { get; } = [];
    }

    private sealed class Portal(int a, int b, Vector3[] points, string? name)
    {
        public string? Name { get; } = name;
        public int A { get; } = a;
        public int B { get; } = b;
        /// <summary>Empty: open ground, nothing narrows the view through it.</summary>
        public Vector3[] Points { get; } = points;
        public Transform? Occluder;
        public Vector3 ClosedPosition;
        public Quaternion ClosedRotation;
    }

    public int CellCount => _cells.Count;

    public int PortalCount => _portals.Count;

    /// <summary>The cell the camera stood in at the last <see cref="Update"/>, or -1 outside every cell.</summary>
    public int CameraCell => _cameraCell;

    /// <summary>Visible cells of the last <see cref="Update"/>; all true when the camera is in no cell.</summary>
    public ReadOnlySpan<bool> Visible => _visible;

    public int VisibleCount { get; private set; }

    public int AddCell(string name, Bounds box)
    {
        var c = new Cell(name);
        c.Boxes.Add(box);
        _cells.Add(c);
        _visible = new bool[_cells.Count];
        _seen = new Rect[_cells.Count];
        Array.Fill(_visible, true);
        return _cells.Count - 1;
    }

    public void AddBox(int cell, Bounds box) => _cells[cell].Boxes.Add(box);

    public string CellName(int cell) => _cells[cell].Name;

    /// <summary>The cell named so, or -1.</summary>
    public int FindCell(string name)
    {
        for (int i = 0; i < _cells.Count; i++)
        {
            if (_cells[i].Name == name) return i;
        }
        return -1;
    }

    /// <summary>Joins two cells through the given points (a doorway's corners); none for open ground. Returns its index.</summary>
    public int AddPortal(int a, int b, Vector3[] points, string? name = null)
    {
        var p = new Portal(a, b, points, name);
        _portals.Add(p);
        _cells[a].Portals.Add(_portals.Count - 1);
        _cells[b].Portals.Add(_portals.Count - 1);
        return _portals.Count - 1;
    }

    /// <summary>The portal named so, or -1.</summary>
    public int FindPortal(string name)
    {
        for (int i = 0; i < _portals.Count; i++)
        {
            if (_portals[i].Name == name) return i;
        }
        return -1;
    }

    /// <summary>The portal is shut while <paramref name="occluder"/> stays where it is now (a closed door, a shelf in front of a way).</summary>
    public void SetOccluder(int portal, Transform occluder)
    {
        var p = _portals[portal];
        p.Occluder = occluder;
        p.ClosedPosition = occluder.Position;
        p.ClosedRotation = occluder.Rotation;
    }

    public bool IsOpen(int portal)
    {
        var p = _portals[portal];
        if (p.Occluder is not { } t) return true;
        if (t.SceneObject.IsDestroyed || !t.SceneObject.ActiveInHierarchy) return true;
        if (Vector3.DistanceSquared(t.Position, p.ClosedPosition) > ClosedShift * ClosedShift) return true;
        float dot = MathF.Abs(Quaternion.Dot(t.Rotation, p.ClosedRotation));
        float angle = 2f * MathF.Acos(MathF.Min(1f, dot)) * 180f / MathF.PI;
        return angle > ClosedAngleDegrees;
    }

    /// <summary>First cell with a box holding the point, or -1.</summary>
    public int CellAt(Vector3 point)
    {
        for (int i = 0; i < _cells.Count; i++)
        {
            var boxes = _cells[i].Boxes;
            for (int k = 0; k < boxes.Count; k++)
            {
                if (boxes[k].Contains(point)) return i;
            }
        }
        return -1;
    }

    /// <summary>Like <see cref="CellAt"/>, trying <paramref name="hint"/> first (the cell a mover was in last time).</summary>
    public int CellAt(Vector3 point, int hint)
    {
        if ((uint)hint < (uint)_cells.Count)
        {
            var boxes = _cells[hint].Boxes;
            for (int k = 0; k < boxes.Count; k++)
            {
                if (boxes[k].Contains(point)) return hint;
            }
        }
        return CellAt(point);
    }

    /// <summary>Whether a cell was visible at the last update; -1 (no cell) always is.</summary>
    public bool IsVisible(int cell) => (uint)cell >= (uint)_visible.Length || _visible[cell];

    /// <summary>Works out the visible cells for a camera. Allocates nothing.</summary>
    public void Update(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, float aspect, float nearClip)
    {
        _cameraCell = CellAt(eye, _cameraCell);
        if (_cameraCell < 0)
        {
            Array.Fill(_visible, true);
            VisibleCount = _cells.Count;
            _seesAll = true;
            return;
        }
        Array.Clear(_visible);
        Array.Fill(_seen, Rect.None);
        VisibleCount = 0;
        _seesAll = false;
        _lastView = new View(eye, rotation, fieldOfViewDegrees, aspect, MathF.Max(nearClip, 0.01f));
        Visit(_cameraCell, Rect.Full, in _lastView, 0, -1);
    }

    /// <summary>
    /// Whether a box in a visible cell can show through the doorways that cell was seen by at the last update: a
    /// room seen through one door draws only what lies behind that door. -1 (no cell) always can.
    /// </summary>
    public bool MayShow(int cell, Vector3 min, Vector3 max)
    {
        if (_seesAll || (uint)cell >= (uint)_visible.Length) return true;
        if (!_visible[cell]) return false;
        Rect seen = _seen[cell];
        if (seen.X0 <= -1 && seen.Y0 <= -1 && seen.X1 >= 1 && seen.Y1 >= 1) return true;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            corners[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        }
        return !Project(corners, in _lastView).Intersect(seen).IsEmpty;
    }

    /// <summary>Visibility for a camera component.</summary>
    public void Update(Camera camera) =>
        Update(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.Aspect, camera.NearClip);

    private readonly struct View(Vector3 eye, Quaternion rotation, float fov, float aspect, float near)
    {
        public readonly Vector3 Eye = eye;
        public readonly Quaternion Inverse = Quaternion.Inverse(rotation);
        public readonly float TanY = MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        public readonly float Aspect = aspect;
        public readonly float Near = near;
    }

    private void Visit(int cell, Rect rect, in View view, int depth, int fromPortal)
    {
        if (!_visible[cell])
        {
            _visible[cell] = true;
            VisibleCount++;
        }
        _seen[cell] = _seen[cell].Union(rect);
        if (depth >= MaxDepth) return;
        var portals = _cells[cell].Portals;
        for (int i = 0; i < portals.Count; i++)
        {
            int pi = portals[i];
            if (pi == fromPortal || !IsOpen(pi)) continue;
            var p = _portals[pi];
            int next = p.A == cell ? p.B : p.A;
            Rect through = p.Points.Length == 0 ? rect : Project(p.Points, in view).Intersect(rect);
            if (through.IsEmpty) continue;
            // Already seen at least this much of the next cell: nothing new lies beyond.
            if (_visible[next] && through.Within(_seen[next])) continue;
            Visit(next, through, in view, depth + 1, pi);
        }
    }

    /// <summary>The screen rectangle (-1..1) the points cover; the full screen when some lie behind the eye, none when all do.</summary>
    private static Rect Project(ReadOnlySpan<Vector3> points, in View view)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int behind = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var local = Vector3.Transform(points[i] - view.Eye, view.Inverse);
            if (local.Z < view.Near)
            {
                behind++;
                continue;
            }
            float x = local.X / (local.Z * view.TanY * view.Aspect);
            float y = local.Y / (local.Z * view.TanY);
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        if (behind == points.Length) return Rect.None;
        if (behind > 0) return Rect.Full;
        var r = new Rect { X0 = x0, Y0 = y0, X1 = x1, Y1 = y1 };
        // A doorway seen edge-on still lets a sliver through: keep it at least a hair wide.
        const float Hair = 0.002f;
        r.X0 -= Hair; r.X1 += Hair; r.Y0 -= Hair; r.Y1 += Hair;
        return r;
    }
}
