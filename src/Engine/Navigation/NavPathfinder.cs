/*
 * Answers path queries on one mesh. Find searches the region graph from the start, follows the
 * parent entries back to fill _corridor, and has StringPull turn the portals between those regions
 * into corners. Open records a route into a region and queues it in a binary heap run by Push and
 * Pop, where outdated entries stay until they are popped and skipped. The buffers are shared
 * between queries, so an instance can run one search at a time, and StringPull depends on the
 * parent entries of the search just finished.
 */
using System.Numerics;

namespace Hagwyn.Engine.Navigation;

/// <summary>A* over regions with reusable buffers, then string pulling through the portals of the corridor.</summary>
internal sealed class NavPathfinder(NavMesh mesh)
{
    /// <summary>
    /// Number of the search that last wrote a region's entries. The other per-region arrays count
    /// only where this equals _search, which spares clearing them for each query.
    /// </summary>
    private int[] _stamp = [];
    private bool[] _closed = [];
    private float[] _g = [];
    /// <summary>
    /// Point where the best route so far enters the region: the start itself, or the middle of the
    /// portal crossed.
    /// </summary>
    private Vector3[] _entry = [];
    private int[] _parent = [];
    /// <summary>
    /// Index into the parent region's Portals, not the region's own; -1 for the start.
    /// </summary>
    private int[] _parentPortal = [];
    private int _search;
    private (float F, int Region)[] _heap = new (float, int)[256];
    private int _heapCount;
    private readonly List<int> _corridor = [];
    private readonly List<(Vector3 Left, Vector3 Right)> _portals = [];

    /// <summary>
    /// Needs a start cell that belongs to a region. A negative endCell matches no region, so the
    /// search runs until the heap is empty and the path ends Partial at the closest point found.
    /// Corridor entries are appended, so the path's Corridor must be empty on entry.
    /// </summary>
    public void Find(int startCell, Vector3 start, int endCell, Vector3 end, NavPath path)
    {
        var regions = mesh.Regions;
        int startRegion = mesh.CellRegion[startCell];
        int endRegion = endCell >= 0 ? mesh.CellRegion[endCell] : -1;
        EnsureCapacity(regions.Count);
        _search++;
        // Before the counter can overflow, the stamps are wiped and counting restarts at 1, as 0
        // marks a region not yet visited.
        if (_search == int.MaxValue)
        {
            Array.Clear(_stamp);
            _search = 1;
        }

        _heapCount = 0;
        Open(startRegion, -1, -1, 0, start, Vector3.Distance(start, end));
        int best = startRegion;
        float bestDistance = float.MaxValue;
        Vector3 bestPoint = start;
        bool reached = false;

        while (_heapCount > 0)
        {
            var (f, r) = Pop();
            // A region is pushed again when a shorter way in turns up; the entry with the lowest
            // estimate came out first, so later ones are stale.
            if (_closed[r])
                continue;
            _closed[r] = true;
            // Tested when the region is popped, not when it is first seen, because a shorter way
            // in may still turn up until then.
            if (r == endRegion)
            {
                reached = true;
                best = r;
                bestPoint = end;
                break;
            }

            Vector3 closest = mesh.ClosestPointInRegion(regions[r], end, out _);
            float d = Vector3.Distance(closest, end);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = r;
                bestPoint = closest;
            }

            var portals = regions[r].Portals;
            for (int k = 0; k < portals.Count; k++)
            {
                var portal = portals[k];
                int nb = portal.Neighbor;
                if (_stamp[nb] == _search && _closed[nb])
                    continue;
                Vector3 mid = portal.Mid;
                // Cost runs from entry point to portal middle, an estimate of the walk. From an
                // entry at (0, 0, 0) to a middle at (3, 0, 4) adds 5; if the end is 6 further on,
                // the region is queued with 11.
                float g = _g[r] + Vector3.Distance(_entry[r], mid);
                if (_stamp[nb] == _search && g >= _g[nb])
                    continue;
                Open(nb, r, k, g, mid, g + Vector3.Distance(mid, end));
            }
        }

        _corridor.Clear();
        for (int r = best; r >= 0; r = _parent[r])
            _corridor.Add(r);
        _corridor.Reverse();

        foreach (int r in _corridor)
            path.Corridor.Add((r, regions[r].Generation));
        path.Status = reached ? NavPathStatus.Complete : NavPathStatus.Partial;
        StringPull(start, bestPoint, path.Corners);
    }

    /// <summary>
    /// Keeps a funnel from the last corner (apex) to the left and right edge points, narrows it
    /// portal by portal, and places a corner where one side crosses the other.
    /// </summary>
    private void StringPull(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        var regions = mesh.Regions;
        _portals.Clear();
        // Corners keep to the middle of the cells along the edge: the walls are at least a radius from there.
        float inset = mesh.CellSize * 0.5f;
        for (int i = 1; i < _corridor.Count; i++)
        {
            int r = _corridor[i];
            var portal = regions[_parent[r]].Portals[_parentPortal[r]];
            int dx = NavMesh.Dx[portal.Side], dz = NavMesh.Dz[portal.Side];
            // Seen along the way of travel, the left side is (-dz, dx).
            float da = -dz * portal.A.X + dx * portal.A.Z, db = -dz * portal.B.X + dx * portal.B.Z;
            Vector3 left = da > db ? portal.A : portal.B, right = da > db ? portal.B : portal.A;
            Vector3 along = right - left;
            float len = MathF.Sqrt(along.X * along.X + along.Z * along.Z);
            // Both ends move in by half a cell: with cells of 0.25, a portal 1.0 long shrinks to
            // 0.75. One a single cell long would shrink to nothing, so it becomes its middle
            // point.
            if (len > inset * 2.01f)
            {
                Vector3 step = along * (inset / len);
                left += step;
                right -= step;
            }
            else
            {
                left = right = (left + right) * 0.5f;
            }

            _portals.Add((left, right));
        }

        // The end counts as a portal of zero width, so the funnel also has to close on it.
        _portals.Add((end, end));
        corners.Clear();
        corners.Add(start);

        Vector3 apex = start, pl = start, pr = start;
        int apexIndex = -1, leftIndex = -1, rightIndex = -1;
        for (int i = 0; i < _portals.Count; i++)
        {
            var (left, right) = _portals[i];

            // Tighten the right edge.
            if (Cross(apex, pr, right) >= 0)
            {
                if (Same(apex, pr) || Cross(apex, pl, right) < 0)
                {
                    pr = right;
                    rightIndex = i;
                }
                else
                {
                    // The right edge has crossed over the left one, so the path must bend at the
                    // left point. It becomes the new apex, and the scan resumes at the portal
                    // after the one it came from.
                    apex = pl;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    pl = pr = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            // Tighten the left edge.
            if (Cross(apex, pl, left) <= 0)
            {
                if (Same(apex, pl) || Cross(apex, pr, left) > 0)
                {
                    pl = left;
                    leftIndex = i;
                }
                else
                {
                    apex = pr;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    pl = pr = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        AddCorner(corners, end);
    }

    /// <summary>
    /// Skips a point within 0.0001 units of the last corner, so no zero-length segments arise. The
    /// list must not be empty, which StringPull ensures by adding the start first.
    /// </summary>
    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (Vector3.DistanceSquared(corners[^1], p) > 1e-8f)
            corners.Add(p);
    }

    /// <summary>Positive when c lies left of the way from a to b (seen from above, +x right, +z ahead).</summary>
    private static float Cross(Vector3 a, Vector3 b, Vector3 c) =>
        (b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z);

    /// <summary>
    /// Ignores height, as Cross does.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz < 1e-10f;
    }

    /// <summary>
    /// Overwrites the region's route without comparing, so the caller must have checked that g is
    /// an improvement.
    /// </summary>
    private void Open(int region, int parent, int portal, float g, Vector3 entry, float f)
    {
        if (_stamp[region] != _search)
        {
            _stamp[region] = _search;
            _closed[region] = false;
        }

        _g[region] = g;
        _entry[region] = entry;
        _parent[region] = parent;
        _parentPortal[region] = portal;
        Push(f, region);
    }

    /// <summary>
    /// Slots added by growing hold stamp 0, which no running search uses, so they count as
    /// unvisited.
    /// </summary>
    private void EnsureCapacity(int n)
    {
        if (_stamp.Length >= n)
            return;
        int size = Math.Max(n, _stamp.Length * 2);
        Array.Resize(ref _stamp, size);
        Array.Resize(ref _closed, size);
        Array.Resize(ref _g, size);
        Array.Resize(ref _entry, size);
        Array.Resize(ref _parent, size);
        Array.Resize(ref _parentPortal, size);
    }

    /// <summary>
    /// Moves larger parents down and writes the new entry once at the end. The parent of slot 5 is
    /// (5 - 1) &gt;&gt; 1 = 2.
    /// </summary>
    private void Push(float f, int region)
    {
        if (_heapCount == _heap.Length)
            Array.Resize(ref _heap, _heap.Length * 2);
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heap[parent].F <= f)
                break;
            _heap[i] = _heap[parent];
            i = parent;
        }

        _heap[i] = (f, region);
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry is taken out and sinks from the root, with the
    /// smaller child moving up at each level.
    /// </summary>
    private (float F, int Region) Pop()
    {
        var top = _heap[0];
        var last = _heap[--_heapCount];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _heap[child + 1].F < _heap[child].F)
                child++;
            if (_heap[child].F >= last.F)
                break;
            _heap[i] = _heap[child];
            i = child;
        }

        if (_heapCount > 0)
            _heap[i] = last;
        return top;
    }
}
