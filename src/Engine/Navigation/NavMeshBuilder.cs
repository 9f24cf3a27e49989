/*
 * Bakes triangles and rotated boxes into a NavMesh without keeping state between calls. Bake fits
 * a Heightfield around the geometry, rasterizes into it, has FilterLowObstacles adjust the
 * walkable flags, and only then calls BuildMesh, which reads those flags. BuildMesh numbers the
 * usable span tops as cells, column by column, and links them four ways; Erode then marks the
 * cells too close to a missing link. A cell's number is its index in the floor, ceiling, column,
 * height and walkable arrays, and its links start at four times that number.
 */
using System.Numerics;

namespace Hagwyn.Engine.Navigation;

/// <summary>
/// Bakes a navigation mesh from static geometry: voxelize into solid spans, keep span tops that are flat enough and
/// have the agent's height free above them, link neighbours within climb, then erode by the agent radius.
/// </summary>
public static class NavMeshBuilder
{
    public static NavMesh Bake(NavBakeInput input, NavBakeSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        settings ??= new NavBakeSettings();
        settings.Validate();
        if (input.Indices.Count % 3 != 0)
            throw new ArgumentException("Triangle indices must come in threes.", nameof(input));

        float cs = settings.CellSize, ch = settings.CellHeight;
        // Without geometry the bounds collapse to the world origin, so the bake goes on with a
        // tiny grid and yields a mesh without cells.
        if (!Bounds(input, out Vector3 lo, out Vector3 hi))
            lo = hi = Vector3.Zero;

        // A border of empty cells keeps every walkable cell's outside neighbour inside the grid.
        const int border = 2;
        // X and Z snap down to whole multiples of the cell size. With cells of 0.25 and a lowest X
        // of 1.1, the snap gives 1.0 and the border moves the origin to 0.5; a highest X of 3 then
        // needs 10 + 2 = 12 columns.
        var origin = new Vector3(
            MathF.Floor(lo.X / cs) * cs - border * cs, lo.Y - ch, MathF.Floor(lo.Z / cs) * cs - border * cs);
        int width = (int)MathF.Ceiling((hi.X - origin.X) / cs) + border;
        int depth = (int)MathF.Ceiling((hi.Z - origin.Z) / cs) + border;
        // The product is taken as long, since an int could overflow and slip under the limit.
        if ((long)width * depth > settings.MaxColumns)
            throw new ArgumentException($"Navigation bake area of {width}x{depth} cells is too large.");

        // Height rounds up and climb rounds down, so whole cells never allow more than the
        // settings do: at a cell height of 0.25, a height of 1.8 becomes 8 cells and a climb of
        // 0.6 becomes 2. The small addend lets a quotient such as 2.9999 still count as 3.
        int heightCells = (int)MathF.Ceiling(settings.AgentHeight / ch);
        int climbCells = (int)MathF.Floor(settings.AgentMaxClimb / ch + 1e-3f);
        int maxHeight = (int)MathF.Ceiling((hi.Y - origin.Y) / ch) + heightCells + 2;
        var hf = new Heightfield(width, depth, maxHeight, origin, cs, ch);

        // The Y of a unit normal on the steepest allowed slope, about 0.707 at 45 degrees; steeper
        // ground has a smaller Y.
        float walkableNormalY = MathF.Cos(settings.AgentMaxSlope * MathF.PI / 180f);
        var verts = input.Vertices;
        var idx = input.Indices;
        for (int i = 0; i < idx.Count; i += 3)
            hf.RasterizeTriangle(verts[idx[i]], verts[idx[i + 1]], verts[idx[i + 2]], walkableNormalY, climbCells);
        foreach (var box in input.Boxes)
            hf.RasterizeBox(box, walkableNormalY, climbCells);

        FilterLowObstacles(hf, climbCells);
        return BuildMesh(hf, settings, heightCells, climbCells);
    }

    /// <summary>
    /// Goes through the indices rather than the vertex list, so a vertex no triangle uses does not
    /// enlarge the grid.
    /// </summary>
    private static bool Bounds(NavBakeInput input, out Vector3 lo, out Vector3 hi)
    {
        lo = new Vector3(float.MaxValue);
        hi = new Vector3(float.MinValue);
        foreach (int i in input.Indices)
        {
            lo = Vector3.Min(lo, input.Vertices[i]);
            hi = Vector3.Max(hi, input.Vertices[i]);
        }

        foreach (var b in input.Boxes)
        {
            var m = Matrix4x4.CreateFromQuaternion(b.Rotation);
            // Half size of the upright box around the rotated one: each world axis sums what the
            // three box axes contribute. Half extents (2, 1, 1) turned 90 degrees about Y give (1,
            // 1, 2).
            var e = new Vector3(
                MathF.Abs(m.M11) * b.HalfExtents.X + MathF.Abs(m.M21) * b.HalfExtents.Y + MathF.Abs(m.M31) * b.HalfExtents.Z,
                MathF.Abs(m.M12) * b.HalfExtents.X + MathF.Abs(m.M22) * b.HalfExtents.Y + MathF.Abs(m.M32) * b.HalfExtents.Z,
                MathF.Abs(m.M13) * b.HalfExtents.X + MathF.Abs(m.M23) * b.HalfExtents.Y + MathF.Abs(m.M33) * b.HalfExtents.Z);
            lo = Vector3.Min(lo, b.Center - e);
            hi = Vector3.Max(hi, b.Center + e);
        }

        // With no geometry lo.X is still above hi.X. A single infinite or NaN bound makes the
        // whole sum non-finite, so one test covers all six.
        return lo.X <= hi.X && float.IsFinite(lo.X + lo.Y + lo.Z + hi.X + hi.Y + hi.Z);
    }

    /// <summary>A ledge no higher than a climb on top of walkable ground can be stepped onto.</summary>
    private static void FilterLowObstacles(Heightfield hf, int climbCells)
    {
        for (int col = 0; col < hf.Width * hf.Depth; col++)
        {
            int prev = -1;
            bool prevWalkable = false;
            for (int s = hf.Head(col); s != -1; s = hf.Next(s))
            {
                bool walkable = hf.IsWalkable(s);
                if (!walkable && prevWalkable && hf.Max(s) - hf.Max(prev) <= climbCells)
                    hf.SetWalkable(s, true);
                // Keeps the flag read before the change, so steps do not chain. With a climb of 2
                // and a walkable top at 10, a blocked top at 12 is opened, but one at 14 stays
                // blocked because 12 still counts as blocked.
                prevWalkable = walkable;
                prev = s;
            }
        }
    }

    private static NavMesh BuildMesh(Heightfield hf, NavBakeSettings settings, int heightCells, int climbCells)
    {
        int width = hf.Width, depth = hf.Depth, columns = width * depth;
        // The cells of a column run from columnStart[col] up to, but not including,
        // columnStart[col + 1]; the extra last entry closes the final column.
        var columnStart = new int[columns + 1];
        var floors = new List<int>(columns);
        var ceilings = new List<int>(columns);
        var cellColumn = new List<int>(columns);
        for (int col = 0; col < columns; col++)
        {
            columnStart[col] = floors.Count;
            for (int s = hf.Head(col); s != -1; s = hf.Next(s))
            {
                if (!hf.IsWalkable(s))
                    continue;
                int next = hf.Next(s);
                int floor = hf.Max(s);
                // The topmost span has open sky. Half of int.MaxValue stands for that and leaves
                // room for the subtractions below.
                int ceiling = next != -1 ? hf.Min(next) : int.MaxValue / 2;
                if (ceiling - floor < heightCells)
                    continue;
                floors.Add(floor);
                ceilings.Add(ceiling);
                cellColumn.Add(col);
            }
        }

        columnStart[columns] = floors.Count;
        int n = floors.Count;
        var links = new int[n * 4];
        Array.Fill(links, -1);
        for (int c = 0; c < n; c++)
        {
            int col = cellColumn[c];
            int x = col % width, z = col / width;
            for (int dir = 0; dir < 4; dir++)
            {
                int nx = x + NavMesh.Dx[dir], nz = z + NavMesh.Dz[dir];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth)
                    continue;
                int ncol = nz * width + nx;
                // Of several floors in the neighbouring column, the one closest in height wins; on
                // a tie the first one found stays.
                int best = -1, bestDiff = int.MaxValue;
                for (int o = columnStart[ncol], end = columnStart[ncol + 1]; o < end; o++)
                {
                    int diff = Math.Abs(floors[o] - floors[c]);
                    if (diff > climbCells)
                        continue;
                    // The opening both cells share must fit the agent. Floor 10 with ceiling 20
                    // beside floor 12 with ceiling 19 leaves 19 - 12 = 7 cells, too low for an
                    // agent of 8.
                    int gap = Math.Min(ceilings[o], ceilings[c]) - Math.Max(floors[o], floors[c]);
                    if (gap < heightCells || diff >= bestDiff)
                        continue;
                    best = o;
                    bestDiff = diff;
                }

                links[c * 4 + dir] = best;
            }
        }

        var cellY = new float[n];
        for (int c = 0; c < n; c++)
            cellY[c] = hf.Origin.Y + floors[c] * hf.CellHeight;
        var walkable = Erode(links, cellColumn, width, settings.AgentRadius / settings.CellSize);
        return new NavMesh(settings, hf.Origin, width, depth, columnStart, cellColumn.ToArray(), cellY, links, walkable);
    }

    /// <summary>
    /// Closes every cell whose centre lies nearer than the agent radius to a cell it cannot step to. Nearest blocked
    /// cells spread outwards over the links (in cell units, exact integers), so storeys erode independently.
    /// </summary>
    private static bool[] Erode(int[] links, List<int> cellColumn, int width, float radiusCells)
    {
        int n = cellColumn.Count;
        var walkable = new bool[n];
        Array.Fill(walkable, true);
        if (radiusCells <= 0)
            return walkable;
        // Distances are compared squared, and the margin keeps a cell exactly at the radius open.
        // A radius of 2 cells gives 3.999, so squared distances 1 and 2 close a cell and 4 does
        // not. Up to a radius of one cell nothing closes, as the smallest distance is 1.
        float limit = radiusCells * radiusCells - 1e-3f;
        var dist = new int[n];
        var srcX = new int[n];
        var srcZ = new int[n];
        Array.Fill(dist, int.MaxValue);
        var queue = new Queue<int>();
        for (int c = 0; c < n; c++)
        {
            int x = cellColumn[c] % width, z = cellColumn[c] / width;
            for (int dir = 0; dir < 4; dir++)
            {
                if (links[c * 4 + dir] >= 0)
                    continue;
                // The missing neighbour itself is the blocked cell: one cell away.
                if (1 < dist[c])
                {
                    dist[c] = 1;
                    srcX[c] = x + NavMesh.Dx[dir];
                    srcZ[c] = z + NavMesh.Dz[dir];
                }
            }

            if (dist[c] != int.MaxValue)
                queue.Enqueue(c);
        }

        // A cell is queued again whenever a nearer blocked cell reaches it. Distances are integers
        // that only shrink, so the loop ends.
        while (queue.Count > 0)
        {
            int c = queue.Dequeue();
            for (int dir = 0; dir < 4; dir++)
            {
                int o = links[c * 4 + dir];
                if (o < 0)
                    continue;
                // Measured straight from the blocked cell handed on by c, not added up step by
                // step, so diagonals are not overestimated.
                int ox = cellColumn[o] % width - srcX[c], oz = cellColumn[o] / width - srcZ[c];
                int d = ox * ox + oz * oz;
                // Stopping at the limit confines the spread to the strip being closed; cells
                // beyond it keep int.MaxValue and stay open.
                if (d >= dist[o] || d >= limit)
                    continue;
                dist[o] = d;
                srcX[o] = srcX[c];
                srcZ[o] = srcZ[c];
                queue.Enqueue(o);
            }
        }

        for (int c = 0; c < n; c++)
            walkable[c] = dist[c] >= limit;
        return walkable;
    }
}
