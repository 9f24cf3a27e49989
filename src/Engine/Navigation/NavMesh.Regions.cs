/*
 * Cuts the open cells of each tile into rectangular regions and joins touching regions with
 * portals. The first build and every later carve take the same path: tiles are queued in
 * _dirtyTiles, then RebuildDirtyTiles frees their regions, cuts new ones and remakes the portals
 * in and around them. After the first build, BeginUpdate must come before any MarkTileDirty, and
 * RebuildDirtyTiles after the last. A region's index is its identity in CellRegion and in portals;
 * indices are reused, and Generation tells the old holder from the new.
 */
using System.Numerics;

namespace Hagwyn.Engine.Navigation;

public sealed partial class NavMesh
{
    internal readonly int TileSize;
    internal readonly int TilesX;
    internal readonly int TilesZ;

    /// <summary>
    /// Entries stay in place when a region dies, so indices remain valid; the dead ones wait in
    /// _freeRegions.
    /// </summary>
    private readonly List<NavRegion> _regions = [];
    private readonly Stack<int> _freeRegions = new();
    private readonly List<int>[] _tileRegions;
    /// <summary>
    /// Holds the _stamp value at which a tile was last queued. Raising _stamp forgets the whole set
    /// at once, with no array to clear.
    /// </summary>
    private readonly int[] _tileStamp;
    /// <summary>
    /// Works like _tileStamp, but marks the tiles re-cut in the current rebuild, because _stamp is
    /// raised again for the portal pass.
    /// </summary>
    private readonly int[] _tileDirtyMark;
    private int _dirtyMark;
    private int _stamp;
    private readonly List<int> _dirtyTiles = [];
    private readonly List<int> _portalTiles = [];
    private readonly List<int> _rowBuffer = [];

    internal IReadOnlyList<NavRegion> Regions => _regions;

    /// <summary>
    /// Counts dead entries too, so it is an upper bound for region indices, unlike RegionCount.
    /// </summary>
    internal int RegionCapacity => _regions.Count;

    public int RegionCount => _regions.Count - _freeRegions.Count;

    private void BuildAllTiles()
    {
        _dirtyTiles.Clear();
        for (int t = 0; t < _tileRegions.Length; t++)
            _dirtyTiles.Add(t);
        // A new array is all zeros, which would read as region 0 and make Free refuse the cells.
        Array.Fill(CellRegion, -1);
        RebuildDirtyTiles();
        // Carving cuts tiles into more rectangles than the bake did: those come from here, made now, not mid-game.
        for (int i = Math.Max(64, _regions.Count / 8); i > 0; i--)
            _spareRegions.Push(NewRegionObject());
    }

    private readonly Stack<NavRegion> _spareRegions = new();

    // Sized for the largest rectangle a tile holds: a freed region is reused for any tile, and a door that opens or
    // closes re-cuts tiles into new shapes, which must not grow lists while she walks. Portals get half their bound
    // (one per cell of the rim): the house's regions have a few, and none seen had more than thirty-two.
    private NavRegion NewRegionObject() => new(TileSize * TileSize, 2 * TileSize);

    /// <summary>
    /// With 16 cells per tile and 4 tiles per row, a cell at x = 20, z = 35 lies in tile 1 + 2 * 4
    /// = 9.
    /// </summary>
    internal int TileOfCell(int cell) => CellX(cell) / TileSize + CellZ(cell) / TileSize * TilesX;

    /// <summary>Queues a tile for rebuilding; each tile once per update.</summary>
    internal void MarkTileDirty(int tile)
    {
        if (_tileStamp[tile] == _stamp)
            return;
        _tileStamp[tile] = _stamp;
        _dirtyTiles.Add(tile);
    }

    internal void BeginUpdate()
    {
        // Without a new stamp, tiles queued by the last rebuild's portal pass would still look
        // queued and MarkTileDirty would skip them.
        _stamp++;
        _dirtyTiles.Clear();
    }

    /// <summary>Re-cuts the dirty tiles into regions and rejoins the portals around them.</summary>
    internal void RebuildDirtyTiles()
    {
        // An update that opened or closed nothing leaves regions, paths and Version untouched.
        if (_dirtyTiles.Count == 0)
            return;

        foreach (int tile in _dirtyTiles)
        {
            foreach (int r in _tileRegions[tile])
            {
                var region = _regions[r];
                // The cells must be released before the list is cleared, or they would keep
                // pointing at a dead region and never count as free.
                foreach (int c in region.Cells)
                    CellRegion[c] = -1;
                region.Alive = false;
                // IsPathCurrent compares this number, so a path through the old region is found
                // stale even after the index is reused.
                region.Generation++;
                region.Cells.Clear();
                region.Portals.Clear();
                _freeRegions.Push(r);
            }

            _tileRegions[tile].Clear();
        }

        // Every dirty tile is cut before any portal is made, because portals read CellRegion
        // across tile borders.
        foreach (int tile in _dirtyTiles)
            CutTile(tile);

        // Portals change in the rebuilt tiles and along the borders of their four neighbours.
        _stamp++;
        _portalTiles.Clear();
        foreach (int tile in _dirtyTiles)
        {
            int tx = tile % TilesX, tz = tile / TilesX;
            AddPortalTile(tx, tz);
            AddPortalTile(tx + 1, tz);
            AddPortalTile(tx - 1, tz);
            AddPortalTile(tx, tz + 1);
            AddPortalTile(tx, tz - 1);
        }

        // Of a neighbour that was not re-cut, only the regions along its border with a re-cut tile can meet new
        // regions: the others keep their portals.
        _dirtyMark++;
        foreach (int tile in _dirtyTiles)
            _tileDirtyMark[tile] = _dirtyMark;
        foreach (int tile in _portalTiles)
        {
            // A re-cut tile has only new regions, so all of them need portals.
            if (_tileDirtyMark[tile] == _dirtyMark)
            {
                foreach (int r in _tileRegions[tile])
                    BuildPortals(_regions[r]);
                continue;
            }

            int tx = tile % TilesX, tz = tile / TilesX;
            int x0 = tx * TileSize, z0 = tz * TileSize;
            int x1 = Math.Min(x0 + TileSize, Width), z1 = Math.Min(z0 + TileSize, Depth);
            bool right = Recut(tx + 1, tz), top = Recut(tx, tz + 1), left = Recut(tx - 1, tz), bottom = Recut(tx, tz - 1);
            foreach (int r in _tileRegions[tile])
            {
                var region = _regions[r];
                // For tile column 1 of size 16, x1 is 32: a region with X = 28 and W = 4 touches
                // the right border, one with W = 3 does not.
                if ((right && region.X + region.W == x1) || (top && region.Z + region.H == z1) ||
                    (left && region.X == x0) || (bottom && region.Z == z0))
                    BuildPortals(region);
            }
        }

        _dirtyTiles.Clear();
        Version++;
    }

    /// <summary>Whether every live region's portals equal those made from scratch now (for tests of the re-cut).</summary>
    internal bool PortalsAreCurrent()
    {
        var kept = new List<NavPortal>();
        foreach (var region in _regions)
        {
            if (!region.Alive)
                continue;
            kept.Clear();
            kept.AddRange(region.Portals);
            // This overwrites the region's own list, which is why the old portals were copied
            // first. The comparison is in order.
            BuildPortals(region);
            if (!kept.SequenceEqual(region.Portals))
                return false;
        }

        return true;
    }

    private bool Recut(int tx, int tz) =>
        tx >= 0 && tz >= 0 && tx < TilesX && tz < TilesZ && _tileDirtyMark[tx + tz * TilesX] == _dirtyMark;

    private void AddPortalTile(int tx, int tz)
    {
        // Tiles at the rim of the grid have fewer neighbours; the missing ones are dropped here.
        if (tx < 0 || tz < 0 || tx >= TilesX || tz >= TilesZ)
            return;
        int tile = tx + tz * TilesX;
        if (_tileStamp[tile] == _stamp)
            return;
        _tileStamp[tile] = _stamp;
        _portalTiles.Add(tile);
    }

    /// <summary>
    /// A cell can join a region if the link exists (not negative), the cell is open and no region
    /// has claimed it.
    /// </summary>
    private bool Free(int cell) => cell >= 0 && IsOpen(cell) && CellRegion[cell] < 0;

    /// <summary>Greedy rectangles: grow along +x, then add rows along +z while the whole row links up.</summary>
    private void CutTile(int tile)
    {
        int tx = tile % TilesX, tz = tile / TilesX;
        int x0 = tx * TileSize, z0 = tz * TileSize;
        int x1 = Math.Min(x0 + TileSize, Width), z1 = Math.Min(z0 + TileSize, Depth);
        // Scanning upwards in z and x makes the first free cell the low corner of its rectangle,
        // so growth is only needed towards +x and +z. A column with several storeys can start
        // several regions at the same x and z.
        for (int z = z0; z < z1; z++)
        {
            for (int x = x0; x < x1; x++)
            {
                int col = z * Width + x;
                for (int c = ColumnStart[col], end = ColumnStart[col + 1]; c < end; c++)
                {
                    if (!Free(c))
                        continue;
                    int index = NewRegion(tile, x, z);
                    var region = _regions[index];
                    var cells = region.Cells;
                    int w = 1, cur = c;
                    cells.Add(c);
                    CellRegion[c] = index;
                    while (x + w < x1)
                    {
                        // Growth follows links, not equal heights, so one region can span steps.
                        // It stops at the tile's edge, which keeps a rebuild local.
                        int n = Link(cur, 0);
                        if (!Free(n))
                            break;
                        cells.Add(n);
                        CellRegion[n] = index;
                        cur = n;
                        w++;
                    }

                    int h = 1;
                    while (z + h < z1 && TryAddRow(index, w, h))
                        h++;
                    region.W = w;
                    region.H = h;
                }
            }
        }
    }

    /// <summary>
    /// Adds row h by following +z links from the row before, all or nothing. Each new cell must
    /// also link to the next along +x, so the row is connected in itself and not only through the
    /// old row. With w = 3 and h = 2, the previous row is cells 3 to 5.
    /// </summary>
    private bool TryAddRow(int index, int w, int h)
    {
        var cells = _regions[index].Cells;
        _rowBuffer.Clear();
        int prevRow = (h - 1) * w;
        for (int i = 0; i < w; i++)
        {
            int n = Link(cells[prevRow + i], 1);
            if (!Free(n))
                return false;
            if (i > 0 && Link(_rowBuffer[i - 1], 0) != n)
                return false;
            _rowBuffer.Add(n);
        }

        // Cells are claimed only once the whole row has passed, so a failed row stays free for
        // other regions.
        foreach (int n in _rowBuffer)
        {
            cells.Add(n);
            CellRegion[n] = index;
        }

        return true;
    }

    /// <summary>
    /// Takes a freed index first, then a spare object, and allocates only when both have run out.
    /// Generation is left alone, since resetting it could make an old path look current.
    /// </summary>
    private int NewRegion(int tile, int x, int z)
    {
        int index;
        if (_freeRegions.Count > 0)
        {
            index = _freeRegions.Pop();
        }
        else
        {
            index = _regions.Count;
            _regions.Add(_spareRegions.Count > 0 ? _spareRegions.Pop() : NewRegionObject());
        }

        var r = _regions[index];
        r.Alive = true;
        r.Tile = tile;
        r.X = x;
        r.Z = z;
        r.W = 1;
        r.H = 1;
        r.Cells.Clear();
        r.Portals.Clear();
        _tileRegions[tile].Add(index);
        return index;
    }

    /// <summary>
    /// Walks each side and merges neighbouring cells that lead to the same region into one portal.
    /// A side facing regions 7, 7, none, 3, 3 gives two portals: cells 0 to 1 towards 7 and cells 3
    /// to 4 towards 3.
    /// </summary>
    private void BuildPortals(NavRegion region)
    {
        region.Portals.Clear();
        int w = region.W, h = region.H;
        for (int side = 0; side < 4; side++)
        {
            int count = side is 0 or 2 ? h : w;
            int runRegion = -1, runStart = 0;
            // The extra step at k == count sees no neighbour and so closes a run that reaches the
            // end of the side.
            for (int k = 0; k <= count; k++)
            {
                int nr = -1;
                if (k < count)
                {
                    int cell = SideCell(region, side, k);
                    int n = Link(cell, side);
                    nr = n >= 0 && IsOpen(n) ? CellRegion[n] : -1;
                }

                if (nr == runRegion)
                    continue;
                if (runRegion >= 0)
                    region.Portals.Add(MakePortal(region, side, runRegion, runStart, k - 1));
                runRegion = nr;
                runStart = k;
            }
        }
    }

    /// <summary>
    /// Sides are numbered like link directions, and k counts upwards along the side. In a region 4
    /// wide and 3 high, k = 1 gives cell 7, 9, 4 or 1 for sides 0 to 3.
    /// </summary>
    private static int SideCell(NavRegion r, int side, int k) => side switch
    {
        0 => r.Cells[k * r.W + r.W - 1],
        1 => r.Cells[(r.H - 1) * r.W + k],
        2 => r.Cells[k * r.W],
        _ => r.Cells[k],
    };

    /// <summary>
    /// Both end cells must have a link on this side, which holds because runs contain only linked
    /// cells. The end heights are the mean of the two floors that meet there.
    /// </summary>
    private NavPortal MakePortal(NavRegion r, int side, int neighbor, int first, int last)
    {
        float cs = CellSize;
        int c0 = SideCell(r, side, first), c1 = SideCell(r, side, last);
        int n0 = Link(c0, side), n1 = Link(c1, side);
        float y0 = (CellY[c0] + CellY[n0]) * 0.5f, y1 = (CellY[c1] + CellY[n1]) * 0.5f;
        Vector3 a, b;
        if (side is 0 or 2)
        {
            float x = Origin.X + (side == 0 ? r.X + r.W : r.X) * cs;
            a = new Vector3(x, y0, Origin.Z + (r.Z + first) * cs);
            // The segment runs to the far edge of the last cell, hence the + 1: with r.Z = 10,
            // cells 2 to 4 and size 0.25 it spans 3.0 to 3.75 from the origin.
            b = new Vector3(x, y1, Origin.Z + (r.Z + last + 1) * cs);
        }
        else
        {
            float z = Origin.Z + (side == 1 ? r.Z + r.H : r.Z) * cs;
            a = new Vector3(Origin.X + (r.X + first) * cs, y0, z);
            b = new Vector3(Origin.X + (r.X + last + 1) * cs, y1, z);
        }

        return new NavPortal(neighbor, side, a, b);
    }

    /// <summary>Closest point of a region to p, on its floor.</summary>
    internal Vector3 ClosestPointInRegion(NavRegion r, Vector3 p, out int cell)
    {
        // The margin of a hundredth of a cell keeps the point off the border, where rounding down
        // could pick a cell outside the region.
        float cs = CellSize, m = cs * 0.01f;
        float x = Math.Clamp(p.X, Origin.X + r.X * cs + m, Origin.X + (r.X + r.W) * cs - m);
        float z = Math.Clamp(p.Z, Origin.Z + r.Z * cs + m, Origin.Z + (r.Z + r.H) * cs - m);
        // Clamped again in case float rounding still lands one cell off, which would index the
        // wrong row or run past the list.
        int i = Math.Clamp((int)MathF.Floor((x - Origin.X) / cs) - r.X, 0, r.W - 1);
        int j = Math.Clamp((int)MathF.Floor((z - Origin.Z) / cs) - r.Z, 0, r.H - 1);
        cell = r.Cells[j * r.W + i];
        return new Vector3(x, CellY[cell], z);
    }
}
