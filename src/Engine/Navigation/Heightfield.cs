/*
 * Turns triangles and oriented boxes into columns of solid height ranges on a grid, measured in
 * whole voxels above the origin. Both shapes go through one polygon clipper, which cuts them cell
 * by cell and hands each height range to a sink. Triangles go straight from the sink to quantizing
 * and merging, while a box first gathers its faces in a shared accumulator so that each column
 * gets one solid span. Each column is a linked list kept sorted from low to high, with a gap
 * between neighbours. The lists and the accumulator are shared mutable state, so shapes must be
 * added one at a time.
 */
using System.Numerics;

namespace Hagwyn.Engine.Navigation;

/// <summary>
/// Solid spans per column of a voxel grid, built by conservative rasterization of the static geometry.
/// A span's top is walkable when the surface that made it is flat enough.
/// </summary>
internal sealed class Heightfield
{
    public readonly int Width;
    public readonly int Depth;
    public readonly int MaxHeight;
    public readonly Vector3 Origin;
    public readonly float CellSize;
    public readonly float CellHeight;

    /// <summary>
    /// First span of each column, indexed by z * Width + x; -1 marks an empty column.
    /// </summary>
    private readonly int[] _head;
    /// <summary>
    /// These four arrays form one record per span, indexed by span number, and must grow together.
    /// Numbers survive growth, but a merge releases them for reuse, so don't hold one across
    /// AddSpan.
    /// </summary>
    private int[] _min = new int[1024];
    private int[] _max = new int[1024];
    private bool[] _walkable = new bool[1024];
    private int[] _next = new int[1024];
    /// <summary>
    /// Slots ever handed out, released ones included; it is not the number of live spans.
    /// </summary>
    private int _count;
    /// <summary>
    /// Head of the list of released slots, which is chained through _next; -1 when there are none.
    /// </summary>
    private int _free = -1;

    // Per-box column accumulator (one solid span per column for a box).
    private float[] _accMin = new float[256];
    private float[] _accMax = new float[256];
    private bool[] _accWalk = new bool[256];

    public Heightfield(int width, int depth, int maxHeight, Vector3 origin, float cellSize, float cellHeight)
    {
        Width = width;
        Depth = depth;
        MaxHeight = maxHeight;
        Origin = origin;
        CellSize = cellSize;
        CellHeight = cellHeight;
        _head = new int[width * depth];
        Array.Fill(_head, -1);
    }

    /// <summary>
    /// Walk a column upwards from Head through Next until -1.
    /// </summary>
    public int Head(int column) => _head[column];
    public int Next(int span) => _next[span];
    public int Min(int span) => _min[span];
    public int Max(int span) => _max[span];
    public bool IsWalkable(int span) => _walkable[span];
    public void SetWalkable(int span, bool value) => _walkable[span] = value;

    /// <summary>Adds a solid span to a column, merging it with the spans it touches.</summary>
    public void AddSpan(int column, int smin, int smax, bool walkable, int mergeThreshold)
    {
        // Ends as the last span wholly below the new one, which is where the merged span is linked
        // in; -1 means it becomes the column's head.
        int prev = -1;
        int cur = _head[column];
        while (cur != -1)
        {
            if (_min[cur] > smax)
                break;
            // The comparison is strict, so spans that only touch are merged: adding 5..8 to 0..5
            // leaves a single 0..8.
            if (_max[cur] < smin)
            {
                prev = cur;
                cur = _next[cur];
                continue;
            }

            // The higher top decides walkability; tops within the climb threshold keep either's walkable flag.
            if (_max[cur] > smax + mergeThreshold)
                walkable = _walkable[cur];
            else if (Math.Abs(_max[cur] - smax) <= mergeThreshold)
                walkable |= _walkable[cur];
            // With a threshold of 2, a walkable 3..10 meeting an unwalkable 0..9 becomes a
            // walkable 0..10, since the tops differ by 1. Meeting an unwalkable 0..13 it becomes
            // an unwalkable 0..13.
            smin = Math.Min(smin, _min[cur]);
            smax = Math.Max(smax, _max[cur]);

            // Read the link before releasing: Release reuses _next for the free list, and the rest
            // of the column would be lost.
            int next = _next[cur];
            Release(cur);
            if (prev == -1)
                _head[column] = next;
            else
                _next[prev] = next;
            cur = next;
        }

        int s = Allocate();
        _min[s] = smin;
        _max[s] = smax;
        _walkable[s] = walkable;
        if (prev == -1)
        {
            _next[s] = _head[column];
            _head[column] = s;
        }
        else
        {
            _next[s] = _next[prev];
            _next[prev] = s;
        }
    }

    /// <summary>
    /// walkableNormalY is the cosine of the steepest walkable slope, about 0.707 for 45 degrees.
    /// The normal's sign is ignored, so the winding of the triangle doesn't matter.
    /// </summary>
    public void RasterizeTriangle(Vector3 a, Vector3 b, Vector3 c, float walkableNormalY, int mergeThreshold)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        // A triangle with almost no area has no usable normal, and dividing by its length would
        // give meaningless slopes.
        if (len < 1e-12f)
            return;
        bool walkable = MathF.Abs(n.Y / len) >= walkableNormalY;
        Span<Vector3> tri = [a, b, c];
        var sink = new SpanSink(this, walkable, mergeThreshold);
        RasterizePolygon(tri, ref sink);
    }

    /// <summary>A box is solid from its lowest to its highest surface over every column it covers.</summary>
    public void RasterizeBox(in NavBox box, float walkableNormalY, int mergeThreshold)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the corner number choose the positive side in x, y and z, so
            // corner 5 is +x, -y, +z. The face table below relies on this numbering.
            var local = new Vector3(
                (i & 1) == 0 ? -box.HalfExtents.X : box.HalfExtents.X,
                (i & 2) == 0 ? -box.HalfExtents.Y : box.HalfExtents.Y,
                (i & 4) == 0 ? -box.HalfExtents.Z : box.HalfExtents.Z);
            corners[i] = box.Center + Vector3.Transform(local, box.Rotation);
        }

        Vector3 lo = corners[0], hi = corners[0];
        for (int i = 1; i < 8; i++)
        {
            lo = Vector3.Min(lo, corners[i]);
            hi = Vector3.Max(hi, corners[i]);
        }

        // These bounds are not cut to the grid. The clipper visits only cells inside it, so
        // accumulator entries outside stay untouched and are skipped when the spans are written.
        int x0 = ColumnX(lo.X), x1 = ColumnX(hi.X), z0 = ColumnZ(lo.Z), z1 = ColumnZ(hi.Z);
        if (x0 > x1 || z0 > z1)
            return;
        int bw = x1 - x0 + 1, bd = z1 - z0 + 1, n = bw * bd;
        // The buffers are kept between boxes and only grow, so only the first n entries belong to
        // this box and need resetting.
        if (_accMin.Length < n)
        {
            _accMin = new float[n];
            _accMax = new float[n];
            _accWalk = new bool[n];
        }

        // Starting with the minimum above the maximum marks a column that no face has reached.
        _accMin.AsSpan(0, n).Fill(float.MaxValue);
        _accMax.AsSpan(0, n).Fill(float.MinValue);
        _accWalk.AsSpan(0, n).Clear();

        // Only the faces that look up or down bound the solid; a column counts when such a face covers part of
        // it, so a box face lying exactly on a cell line does not spill into the next column.
        ReadOnlySpan<int> faces = [0, 1, 5, 4, 2, 6, 7, 3, 0, 2, 6, 4, 1, 5, 7, 3, 0, 1, 3, 2, 4, 6, 7, 5];
        Span<Vector3> tri = stackalloc Vector3[3];
        for (int f = 0; f < 6; f++)
        {
            for (int t = 0; t < 2; t++)
            {
                // Splits the four-corner face into a fan around its first corner: corners 0, 1, 2
                // and then 0, 2, 3.
                tri[0] = corners[faces[f * 4]];
                tri[1] = corners[faces[f * 4 + 1 + t]];
                tri[2] = corners[faces[f * 4 + 2 + t]];
                Vector3 nrm = Vector3.Cross(tri[1] - tri[0], tri[2] - tri[0]);
                float len = nrm.Length();
                // Upright faces are skipped because the faces above and below already give the
                // column's height range.
                if (len < 1e-12f || MathF.Abs(nrm.Y / len) < 1e-4f)
                    continue;
                bool walkable = MathF.Abs(nrm.Y / len) >= walkableNormalY;
                var sink = new BoxSink(this, x0, z0, bw, walkable);
                RasterizePolygon(tri, ref sink, requireArea: true);
            }
        }

        for (int z = 0; z < bd; z++)
        {
            for (int x = 0; x < bw; x++)
            {
                int i = z * bw + x;
                if (_accMax[i] < _accMin[i])
                    continue;
                AddQuantized((z + z0) * Width + x + x0, _accMin[i], _accMax[i], _accWalk[i], mergeThreshold);
            }
        }
    }

    /// <summary>
    /// With the origin at 0 and a cell height of 0.25, a solid from 0 to 1 becomes 0..4. A flat
    /// patch at height 1 gives 4 for both ends and is widened to 4..5, so it still has thickness.
    /// </summary>
    private void AddQuantized(int column, float ymin, float ymax, bool walkable, int mergeThreshold)
    {
        // A hair of tolerance so a floor lying exactly on a voxel boundary is not lifted by rounding noise.
        int smin = (int)MathF.Floor((ymin - Origin.Y) / CellHeight + 1e-3f);
        int smax = (int)MathF.Ceiling((ymax - Origin.Y) / CellHeight - 1e-3f);
        if (smax < 0 || smin > MaxHeight)
            return;
        smin = Math.Clamp(smin, 0, MaxHeight);
        smax = Math.Clamp(smax, smin + 1, MaxHeight);
        AddSpan(column, smin, smax, walkable, mergeThreshold);
    }

    /// <summary>
    /// Floor rather than a plain cast, so -0.5 cells gives column -1 and not 0. The result may lie
    /// outside the grid; callers must limit it.
    /// </summary>
    private int ColumnX(float x) => (int)MathF.Floor((x - Origin.X) / CellSize);
    private int ColumnZ(float z) => (int)MathF.Floor((z - Origin.Z) / CellSize);

    private interface ICellSink
    {
        /// <summary>
        /// Called at most once per cell for each polygon, with grid coordinates inside the field
        /// and heights in world units.
        /// </summary>
        void Add(int x, int z, float ymin, float ymax);
    }

    private readonly struct SpanSink(Heightfield hf, bool walkable, int mergeThreshold) : ICellSink
    {
        public void Add(int x, int z, float ymin, float ymax) =>
            hf.AddQuantized(z * hf.Width + x, ymin, ymax, walkable, mergeThreshold);
    }

    private readonly struct BoxSink(Heightfield hf, int ox, int oz, int w, bool walkable) : ICellSink
    {
        public void Add(int x, int z, float ymin, float ymax)
        {
            // Converts grid coordinates to the box's own accumulator, whose first entry is column
            // (ox, oz).
            int i = (z - oz) * w + (x - ox);
            if (ymin < hf._accMin[i])
                hf._accMin[i] = ymin;
            // The highest face decides walkability, so an underside can't mark a steep top
            // walkable. Tops within 1e-4 count as equal and either may make the column walkable,
            // as where two triangles of a face share a cell.
            if (ymax > hf._accMax[i] + 1e-4f)
            {
                hf._accMax[i] = ymax;
                hf._accWalk[i] = walkable;
            }
            else if (ymax >= hf._accMax[i] - 1e-4f)
            {
                hf._accWalk[i] |= walkable;
            }
        }
    }

    /// <summary>Clips a convex polygon against every cell it overlaps and reports the height range in each.</summary>
    private void RasterizePolygon<TSink>(ReadOnlySpan<Vector3> poly, ref TSink sink, bool requireArea = false)
        where TSink : struct, ICellSink
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var v in poly)
        {
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minZ = MathF.Min(minZ, v.Z);
            maxZ = MathF.Max(maxZ, v.Z);
        }

        int z0 = Math.Max(ColumnZ(minZ), 0), z1 = Math.Min(ColumnZ(maxZ), Depth - 1);
        int gx0 = Math.Max(ColumnX(minX), 0), gx1 = Math.Min(ColumnX(maxX), Width - 1);
        if (z0 > z1 || gx0 > gx1)
            return;

        // Each cut adds at most one corner to a convex polygon, so a triangle has at most 7 after
        // four cuts and fits in 16.
        Span<Vector3> row = stackalloc Vector3[16];
        Span<Vector3> tmp = stackalloc Vector3[16];
        Span<Vector3> cell = stackalloc Vector3[16];
        for (int z = z0; z <= z1; z++)
        {
            float cz0 = Origin.Z + z * CellSize;
            // Cut out the whole z row first, then its cells. The row must stay intact through the
            // x loop, while tmp is overwritten for each cell.
            int n = Clip(poly, tmp, 2, cz0, true);
            n = Clip(tmp[..n], row, 2, cz0 + CellSize, false);
            if (n == 0)
                continue;

            float rMinX = float.MaxValue, rMaxX = float.MinValue;
            for (int i = 0; i < n; i++)
            {
                rMinX = MathF.Min(rMinX, row[i].X);
                rMaxX = MathF.Max(rMaxX, row[i].X);
            }

            // The row's own extent is used because a slanted polygon may cross far fewer cells
            // here than its full bounds suggest.
            int x0 = Math.Max(ColumnX(rMinX), gx0), x1 = Math.Min(ColumnX(rMaxX), gx1);
            for (int x = x0; x <= x1; x++)
            {
                float cx0 = Origin.X + x * CellSize;
                int m = Clip(row[..n], tmp, 0, cx0, true);
                m = Clip(tmp[..m], cell, 0, cx0 + CellSize, false);
                // With cells of size 1, a face from x = 0 to 1 also reaches column 1, but only as
                // an edge with no area. Boxes drop it; triangles keep it, so even a touched cell
                // is filled.
                if (m == 0 || (requireArea && ProjectedArea(cell[..m]) < CellSize * CellSize * 1e-4f))
                    continue;
                float ymin = float.MaxValue, ymax = float.MinValue;
                for (int i = 0; i < m; i++)
                {
                    ymin = MathF.Min(ymin, cell[i].Y);
                    ymax = MathF.Max(ymax, cell[i].Y);
                }

                sink.Add(x, z, ymin, ymax);
            }
        }
    }

    private static float ProjectedArea(ReadOnlySpan<Vector3> poly)
    {
        // Shoelace sum over x and z; its sign depends only on winding, hence the absolute value
        // below.
        float sum = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            sum += a.X * b.Z - b.X * a.Z;
        }

        return MathF.Abs(sum) * 0.5f;
    }

    /// <summary>Sutherland–Hodgman clip of a polygon to one side of an axis plane (axis 0 = x, 2 = z).</summary>
    private static int Clip(ReadOnlySpan<Vector3> input, Span<Vector3> output, int axis, float plane, bool keepAbove)
    {
        int n = input.Length;
        if (n == 0)
            return 0;
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            Vector3 a = input[i];
            Vector3 b = input[(i + 1) % n];
            float da = (axis == 0 ? a.X : a.Z) - plane;
            float db = (axis == 0 ? b.X : b.Z) - plane;
            // Flipping both distances lets one inside test serve either side of the plane. Points
            // exactly on the plane count as inside.
            if (!keepAbove)
            {
                da = -da;
                db = -db;
            }

            bool ina = da >= 0, inb = db >= 0;
            if (ina && count < output.Length)
                output[count++] = a;
            if (ina != inb && count < output.Length)
            {
                // The ends lie on different sides, so the divisor can't be zero. Distances of 1
                // and -3 give t = 0.25, a quarter of the way from a to b.
                float t = da / (da - db);
                output[count++] = a + (b - a) * t;
            }
        }

        return count;
    }

    /// <summary>
    /// A reused slot still holds old values, so the caller must set all four fields.
    /// </summary>
    private int Allocate()
    {
        if (_free != -1)
        {
            int s = _free;
            _free = _next[s];
            return s;
        }

        if (_count == _min.Length)
        {
            int size = _count * 2;
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
            Array.Resize(ref _walkable, size);
            Array.Resize(ref _next, size);
        }

        return _count++;
    }

    private void Release(int span)
    {
        _next[span] = _free;
        _free = span;
    }
}
