using System.Numerics;
using Hagwyn.Content.House;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The house's rooms as visibility cells and its doorways, windows, crawl holes, stairwells and floor holes as
/// portals, so a frame draws the rooms that can be seen from the camera's. All the grounds, the facade and the
/// roofs are one cell, "Outside". Hung doors and the things that fill doorways shut their portal while they stand
/// closed; the barred cell door does not, since it is seen through.
/// </summary>
public static class HouseVisibility
{
    public const string Outside = "Outside";

    /// <summary>Builds the cells and portals of the house; returns the graph the render system draws by.</summary>
    public static CellGraph Build(World world, HouseGeometry house)
    {
        var cells = new CellGraph();
        foreach (var storey in house.Plan.Storeys)
        {
            foreach (var room in storey.Rooms)
            {
                var r = room.Rect;
                cells.AddCell(room.Name, new Bounds(
                    new Vector3(r.X0, storey.Level - HouseScale.FloorThickness, r.Z0),
                    new Vector3(r.X1, storey.Level + storey.Height - HouseScale.FloorThickness, r.Z1)));
            }
        }

        int outside = -1;
        foreach (var storey in house.Plan.Storeys)
        {
            foreach (var area in storey.Areas)
            {
                var r = area.Rect;
                var box = new Bounds(new Vector3(r.X0, storey.Level - 3f, r.Z0), new Vector3(r.X1, storey.Level + 60f, r.Z1));
                if (outside < 0) outside = cells.AddCell(Outside, box);
                else cells.AddBox(outside, box);
            }
        }

        if (outside < 0) outside = cells.AddCell(Outside, Bounds.Empty);

        int CellOf(string? space)
        {
            if (space is null) return outside;
            int c = cells.FindCell(space);
            return c >= 0 ? c : outside;
        }

        foreach (var o in house.Openings)
        {
            int a = CellOf(o.NegativeSide), b = CellOf(o.PositiveSide);
            if (a == b) continue;
            var along = o.Wall.AlongX ? Vector3.UnitX : Vector3.UnitZ;
            var half = along * (o.Plan.Width * 0.5f);
            var bottom = o.BottomCenter;
            var up = new Vector3(0, o.Plan.Height, 0);
            cells.AddPortal(a, b, [bottom - half, bottom + half, bottom + half + up, bottom - half + up], o.Plan.Name);
        }

        var levels = house.Plan.Storeys.Select(s => s.Level).Distinct().OrderBy(l => l).ToList();
        foreach (var storey in house.Plan.Storeys)
        {
            foreach (var stair in storey.Stairs)
            {
                var r = stair.Rect;
                int lower = CellAt(cells, storey.Level, r);
                int upper = CellAt(cells, storey.Level + stair.Rise, r);
                if (lower >= 0 && upper >= 0 && lower != upper)
                {
                    cells.AddPortal(lower, upper, Box(r, storey.Level, storey.Level + stair.Rise + 0.2f), stair.Name);
                }
            }

            // A hole in the floor looks down into the room below.
            int below = levels.IndexOf(storey.Level) - 1;
            foreach (var hole in storey.Holes)
            {
                if (below < 0) break;
                int top = CellAt(cells, storey.Level, hole.Rect);
                int under = CellAt(cells, levels[below], hole.Rect);
                if (top >= 0 && under >= 0 && top != under)
                {
                    cells.AddPortal(top, under, Box(hole.Rect, storey.Level - HouseScale.FloorThickness, storey.Level), hole.Name);
                }
            }
        }

        world.GetSystem<RenderSystem>().Cells = cells;
        return cells;
    }

    /// <summary>
    /// The cell a room mesh of the house belongs to: its room's; a stair's is the room round its middle (the one it
    /// climbs out of); the facade, roofs and grounds are the outside's.
    /// </summary>
    public static int CellOfMesh(CellGraph cells, string room, Bounds bounds)
    {
        int c = cells.FindCell(room);
        if (c >= 0) return c;
        int outside = cells.FindCell(Outside);
        if (room == Outside) return outside;
        c = cells.CellAt(bounds.Center);
        return c >= 0 ? c : outside;
    }

    /// <summary>Hangs the doors on their portals: each shuts its doorway while it stands closed.</summary>
    public static void CloseWithDoors(World world)
    {
        if (world.GetSystem<RenderSystem>().Cells is not { } cells) return;
        foreach (var door in HouseDoors.All)
        {
            if (door.Kind == DoorKind.Barred) continue;
            Hang(cells, world.Find(door.Name), door.Opening);
        }

        foreach (var block in HouseDoors.Blocks)
        {
            Hang(cells, world.Find(block.Name), block.Opening);
        }
    }

    private static void Hang(CellGraph cells, SceneObject? leaf, string opening)
    {
        int portal = cells.FindPortal(opening);
        if (leaf != null && portal >= 0) cells.SetOccluder(portal, leaf.Transform);
    }

    private static int CellAt(CellGraph cells, float level, PlanRect r) =>
        cells.CellAt(new Vector3(r.CenterX, level + 1f, r.CenterZ));

    private static Vector3[] Box(PlanRect r, float y0, float y1) =>
    [
        new(r.X0, y0, r.Z0), new(r.X1, y0, r.Z0), new(r.X1, y0, r.Z1), new(r.X0, y0, r.Z1),
        new(r.X0, y1, r.Z0), new(r.X1, y1, r.Z0), new(r.X1, y1, r.Z1), new(r.X0, y1, r.Z1),
    ];
}
