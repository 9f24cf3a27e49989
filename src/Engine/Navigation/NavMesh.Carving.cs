/*
 * Closes and reopens mesh cells under moving obstacles. Each cell has a counter in Carve that
 * holds how many obstacles cover it, and it is open only at zero. Adding, moving and removing
 * share one sequence: BeginUpdate, then Unstamp and/or Stamp to change the counters and queue
 * tiles, then RebuildDirtyTiles to re-cut them. A handle is an index into _obstacles, reused after
 * removal.
 */
using System.Numerics;

namespace Hagwyn.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Remembers which cells the obstacle raised, so Unstamp lowers exactly those without repeating
    /// the geometry test.
    /// </summary>
    private sealed class CarveRecord
    {
        public bool Used;
        public readonly List<int> Cells = [];
    }

    private readonly List<CarveRecord> _obstacles = [];
    private readonly Stack<int> _freeObstacles = new();

    /// <summary>Closes the cells under a footprint (grown by the agent radius); only their tiles are rebuilt.</summary>
    public int AddObstacle(in NavCarveShape shape)
    {
        int handle;
        if (_freeObstacles.Count > 0)
        {
            // The reused record has an empty cell list, since removal went through Unstamp.
            handle = _freeObstacles.Pop();
        }
        else
        {
            handle = _obstacles.Count;
            _obstacles.Add(new CarveRecord());
        }

        var record = _obstacles[handle];
        record.Used = true;
        BeginUpdate();
        Stamp(record, shape);
        RebuildDirtyTiles();
        return handle;
    }

    public void MoveObstacle(int handle, in NavCarveShape shape)
    {
        var record = Record(handle);
        // Both stamps share one update, so a tile touched by the old and the new footprint is
        // rebuilt once.
        BeginUpdate();
        Unstamp(record);
        Stamp(record, shape);
        RebuildDirtyTiles();
    }

    public void RemoveObstacle(int handle)
    {
        var record = Record(handle);
        BeginUpdate();
        Unstamp(record);
        RebuildDirtyTiles();
        // From here Record rejects the handle until AddObstacle hands it out again, so a second
        // removal throws instead of pushing it twice.
        record.Used = false;
        _freeObstacles.Push(handle);
    }

    private CarveRecord Record(int handle)
    {
        if (handle < 0 || handle >= _obstacles.Count || !_obstacles[handle].Used)
            throw new ArgumentException("Unknown obstacle handle.", nameof(handle));
        return _obstacles[handle];
    }

    private void Unstamp(CarveRecord record)
    {
        foreach (int c in record.Cells)
        {
            Carve[c]--;
            // With two obstacles on a cell, removing one takes the count from 2 to 1: the cell
            // stays closed and its tile needs no rebuild.
            if (Carve[c] == 0 && Walkable[c])
                MarkTileDirty(TileOfCell(c));
        }

        record.Cells.Clear();
    }

    private void Stamp(CarveRecord record, in NavCarveShape shape)
    {
        float r = Settings.AgentRadius;
        float minY, maxY;
        Vector2 center = new(shape.Center.X, shape.Center.Z);
        Vector2 axisX = Vector2.UnitX, axisZ = Vector2.UnitY;
        Vector2 half;
        float reach;
        if (shape.Shape == NavObstacleShape.Cylinder)
        {
            half = new Vector2(shape.Radius + r);
            reach = half.X;
            minY = shape.Center.Y - shape.Height * 0.5f;
            maxY = shape.Center.Y + shape.Height * 0.5f;
        }
        else
        {
            // Footprint by yaw alone: doors and furniture stand upright.
            Vector3 fwd = Vector3.Transform(Vector3.UnitZ, shape.Rotation);
            Vector3 right = Vector3.Transform(Vector3.UnitX, shape.Rotation);
            // Yaw comes from the forward axis, or from the right axis when forward is nearly
            // vertical and has too little horizontal length to give a heading.
            float yaw = MathF.Abs(fwd.Y) < 0.99f ? MathF.Atan2(fwd.X, fwd.Z) : MathF.Atan2(-right.Z, right.X);
            axisZ = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            axisX = new Vector2(axisZ.Y, -axisZ.X);
            half = new Vector2(shape.HalfExtents.X + r, shape.HalfExtents.Z + r);
            // The half diagonal covers the corners at any yaw: half sizes 3 and 4 give a reach of
            // 5.
            reach = half.Length();
            var m = Matrix4x4.CreateFromQuaternion(shape.Rotation);
            // Sums how far each rotated half axis extends along Y, so a tilted box gets its full
            // vertical span.
            float ey = MathF.Abs(m.M12) * shape.HalfExtents.X + MathF.Abs(m.M22) * shape.HalfExtents.Y +
                 MathF.Abs(m.M32) * shape.HalfExtents.Z;
            minY = shape.Center.Y - ey;
            maxY = shape.Center.Y + ey;
        }

        float cs = CellSize;
        // Clamping to the grid leaves an empty range for a footprint wholly outside it.
        int x0 = Math.Max((int)MathF.Floor((center.X - reach - Origin.X) / cs), 0);
        int x1 = Math.Min((int)MathF.Floor((center.X + reach - Origin.X) / cs), Width - 1);
        int z0 = Math.Max((int)MathF.Floor((center.Y - reach - Origin.Z) / cs), 0);
        int z1 = Math.Min((int)MathF.Floor((center.Y + reach - Origin.Z) / cs), Depth - 1);
        float climb = Settings.AgentMaxClimb, height = Settings.AgentHeight;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Vector2 d = new Vector2(Origin.X + (x + 0.5f) * cs, Origin.Z + (z + 0.5f) * cs) - center;
                bool inside = shape.Shape == NavObstacleShape.Cylinder
                    ? d.LengthSquared() <= half.X * half.X
                    : MathF.Abs(Vector2.Dot(d, axisX)) <= half.X && MathF.Abs(Vector2.Dot(d, axisZ)) <= half.Y;
                if (!inside)
                    continue;
                int col = z * Width + x;
                for (int c = ColumnStart[col], end = ColumnStart[col + 1]; c < end; c++)
                {
                    float y = CellY[c];
                    // With climb 0.5 and height 3, a floor at 0 ignores an obstacle spanning 3.2
                    // to 4 but is closed by one spanning 2.5 to 4, so other storeys stay open.
                    if (maxY < y - climb || minY > y + height)
                        continue;
                    // Unwalkable cells are counted and recorded too, but cannot change the open
                    // area, so they queue nothing.
                    if (Carve[c]++ == 0 && Walkable[c])
                        MarkTileDirty(TileOfCell(c));
                    record.Cells.Add(c);
                }
            }
        }
    }
}
