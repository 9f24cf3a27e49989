using System.Numerics;

namespace Hagwyn.Engine.Navigation;

/// <summary>
/// A baked navigation mesh: walkable cells of a layered heightfield (several storeys per column), linked to their
/// neighbours within climb, eroded by the agent radius, grouped per tile into rectangular regions joined by portals.
/// Paths run A* over regions and are pulled straight through the portals.
/// </summary>
public sealed partial class NavMesh
{
    // Directions: 0 = +x, 1 = +z, 2 = -x, 3 = -z.
    internal static readonly int[] Dx = [1, 0, -1, 0];
    internal static readonly int[] Dz = [0, 1, 0, -1];

    internal readonly int Width;
    internal readonly int Depth;
    internal readonly int[] ColumnStart;
    internal readonly int[] CellColumn;
    internal readonly float[] CellY;
    internal readonly int[] Links;
    internal readonly bool[] Walkable;
    internal readonly int[] Carve;
    internal readonly int[] CellRegion;

    private readonly NavPathfinder _pathfinder;

    internal NavMesh(NavBakeSettings settings, Vector3 origin, int width, int depth, int[] columnStart, int[] cellColumn,
        float[] cellY, int[] links, bool[] walkable)
    {
        Settings = settings;
        Origin = origin;
        Width = width;
        Depth = depth;
        ColumnStart = columnStart;
        CellColumn = cellColumn;
        CellY = cellY;
        Links = links;
        Walkable = walkable;
        Carve = new int[cellY.Length];
        CellRegion = new int[cellY.Length];
        TileSize = settings.TileSize;
        TilesX = (width + TileSize - 1) / TileSize;
        TilesZ = (depth + TileSize - 1) / TileSize;
        _tileRegions = new List<int>[TilesX * TilesZ];
        for (int i = 0; i < _tileRegions.Length; i++)
            _tileRegions[i] = [];
        _tileStamp = new int[_tileRegions.Length];
        _tileDirtyMark = new int[_tileRegions.Length];
        _pathfinder = new NavPathfinder(this);
        BuildAllTiles();
    }

    public NavBakeSettings Settings { get; }

    /// <summary>World position of the grid's corner (lowest x and z).</summary>
    public Vector3 Origin { get; }

    public float CellSize => Settings.CellSize;

    /// <summary>Counts every change of the walkable area (carving), so holders of paths can tell theirs may be stale.</summary>
    public int Version { get; private set; }

    /// <summary>All baked walkable cells, whether or not erosion or carving closed them.</summary>
    public int CellCount => CellY.Length;

    internal int CellX(int cell) => CellColumn[cell] % Width;
    internal int CellZ(int cell) => CellColumn[cell] / Width;

    internal bool IsOpen(int cell) => Walkable[cell] && Carve[cell] == 0;

    internal int Link(int cell, int dir) => Links[cell * 4 + dir];

    internal Vector3 CellCenter(int cell) => new(
        Origin.X + (CellX(cell) + 0.5f) * CellSize, CellY[cell], Origin.Z + (CellZ(cell) + 0.5f) * CellSize);

    /// <summary>The closest point on the walkable mesh within <paramref name="radius"/> of <paramref name="position"/>.</summary>
    public bool SamplePosition(Vector3 position, float radius, out Vector3 hit) =>
        FindNearest(position, radius, out _, out hit);

    internal bool FindNearest(Vector3 p, float radius, out int cell, out Vector3 point)
    {
        cell = -1;
        point = default;
        if (!(radius >= 0) || !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            return false;
        float cs = CellSize;
        int x0 = Math.Max((int)MathF.Floor((p.X - radius - Origin.X) / cs), 0);
        int x1 = Math.Min((int)MathF.Floor((p.X + radius - Origin.X) / cs), Width - 1);
        int z0 = Math.Max((int)MathF.Floor((p.Z - radius - Origin.Z) / cs), 0);
        int z1 = Math.Min((int)MathF.Floor((p.Z + radius - Origin.Z) / cs), Depth - 1);
        float best = radius * radius;
        for (int z = z0; z <= z1; z++)
        {
            float cz0 = Origin.Z + z * cs;
            float qz = Math.Clamp(p.Z, cz0, cz0 + cs);
            float dz2 = (qz - p.Z) * (qz - p.Z);
            if (dz2 > best)
                continue;
            for (int x = x0; x <= x1; x++)
            {
                float cx0 = Origin.X + x * cs;
                float qx = Math.Clamp(p.X, cx0, cx0 + cs);
                float dxz2 = (qx - p.X) * (qx - p.X) + dz2;
                if (dxz2 > best)
                    continue;
                int col = z * Width + x;
                for (int c = ColumnStart[col], end = ColumnStart[col + 1]; c < end; c++)
                {
                    if (!IsOpen(c))
                        continue;
                    float dy = CellY[c] - p.Y;
                    float d2 = dxz2 + dy * dy;
                    if (d2 < best || (cell < 0 && d2 <= best))
                    {
                        best = d2;
                        cell = c;
                        point = new Vector3(qx, CellY[c], qz);
                    }
                }
            }
        }

        if (cell >= 0)
            point = KeepInside(cell, point);
        return cell >= 0;
    }

    /// <summary>Pulls a point on a cell's border a hair inside, so that it unambiguously belongs to that cell.</summary>
    private Vector3 KeepInside(int cell, Vector3 p)
    {
        float cs = CellSize, m = cs * 0.01f;
        float cx0 = Origin.X + CellX(cell) * cs, cz0 = Origin.Z + CellZ(cell) * cs;
        return new Vector3(Math.Clamp(p.X, cx0 + m, cx0 + cs - m), p.Y, Math.Clamp(p.Z, cz0 + m, cz0 + cs - m));
    }

    /// <summary>
    /// Follows the links from a known cell to the cell under (x, z) on the same surface; tracks storeys unambiguously.
    /// Stops at the last reachable cell when the way is cut.
    /// </summary>
    internal int Locate(int from, float x, float z, bool openOnly)
    {
        int tx = (int)MathF.Floor((x - Origin.X) / CellSize);
        int tz = (int)MathF.Floor((z - Origin.Z) / CellSize);
        int cell = from;
        for (int guard = 0; guard < 4096; guard++)
        {
            int cx = CellX(cell), cz = CellZ(cell);
            int ddx = tx - cx, ddz = tz - cz;
            if (ddx == 0 && ddz == 0)
                return cell;
            int dirX = ddx > 0 ? 0 : 2, dirZ = ddz > 0 ? 1 : 3;
            bool preferX = Math.Abs(ddx) >= Math.Abs(ddz);
            int first = preferX ? dirX : dirZ, second = preferX ? dirZ : dirX;
            bool hasFirst = preferX ? ddx != 0 : ddz != 0;
            bool hasSecond = preferX ? ddz != 0 : ddx != 0;
            int next = hasFirst ? Step(cell, first, openOnly) : -1;
            if (next < 0 && hasSecond)
                next = Step(cell, second, openOnly);
            if (next < 0)
                return cell;
            cell = next;
        }

        return cell;
    }

    private int Step(int cell, int dir, bool openOnly)
    {
        int n = Link(cell, dir);
        if (n < 0)
            return -1;
        if (openOnly && !IsOpen(n) && IsOpen(cell))
            return -1;
        return n;
    }

    internal bool CellContains(int cell, float x, float z)
    {
        float cx0 = Origin.X + CellX(cell) * CellSize, cz0 = Origin.Z + CellZ(cell) * CellSize;
        return x >= cx0 - 1e-4f && x <= cx0 + CellSize + 1e-4f && z >= cz0 - 1e-4f && z <= cz0 + CellSize + 1e-4f;
    }

    /// <summary>Floor height at (x, z) on a cell, blended with its linked neighbours so stairs read as a smooth ramp.</summary>
    internal float SurfaceHeight(int cell, float x, float z)
    {
        float cs = CellSize;
        float fx = (x - Origin.X) / cs - (CellX(cell) + 0.5f);
        float fz = (z - Origin.Z) / cs - (CellZ(cell) + 0.5f);
        int dirX = fx >= 0 ? 0 : 2, dirZ = fz >= 0 ? 1 : 3;
        float ax = Math.Min(MathF.Abs(fx), 0.5f), az = Math.Min(MathF.Abs(fz), 0.5f);
        int nx = Link(cell, dirX), nz = Link(cell, dirZ);
        float h00 = CellY[cell];
        float h10 = nx >= 0 ? CellY[nx] : h00;
        float h01 = nz >= 0 ? CellY[nz] : h00;
        int nxz = nx >= 0 ? Link(nx, dirZ) : -1;
        if (nxz < 0 && nz >= 0)
            nxz = Link(nz, dirX);
        float h11 = nxz >= 0 ? CellY[nxz] : (h10 + h01) * 0.5f;
        float a = h00 + (h10 - h00) * ax;
        float b = h01 + (h11 - h01) * ax;
        return a + (b - a) * az;
    }

    /// <summary>Shortest path over the mesh from the walkable point nearest <paramref name="start"/> towards
    /// <paramref name="end"/>; ends as close as it can when <paramref name="end"/> cannot be reached.</summary>
    public bool CalculatePath(Vector3 start, Vector3 end, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        float snap = Math.Max(Settings.AgentHeight, Settings.AgentRadius * 4);
        if (!FindNearest(start, snap, out int startCell, out Vector3 s))
            return false;
        return CalculatePath(startCell, s, end, path);
    }

    internal bool CalculatePath(int startCell, Vector3 start, Vector3 end, NavPath path)
    {
        path.Clear();
        if (startCell < 0 || CellRegion[startCell] < 0)
            return false;
        float snap = Math.Max(Settings.AgentHeight, Settings.AgentRadius * 4);
        int endCell = FindNearest(end, snap, out int ec, out Vector3 e) ? ec : -1;
        _pathfinder.Find(startCell, start, endCell, endCell >= 0 ? e : end, path);
        return path.Status != NavPathStatus.Invalid;
    }

    /// <summary>True while every region of the path still stands as it was when the path was made.</summary>
    public bool IsPathCurrent(NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var (region, generation) in path.Corridor)
        {
            if (region >= _regions.Count || _regions[region].Generation != generation || !_regions[region].Alive)
                return false;
        }

        return true;
    }
}
