/*
 * Turns the flat rectangles of a storey's plan into floor and ceiling slabs, shaft walls and
 * trigger boxes, appended to the caller's list. FloorCuts gathers the openings in a level from the
 * whole plan, and CeilingCuts joins those of the level above with the stairs that start on this
 * one. The surface methods pass these rectangles to Cut, and Slab gives each remaining piece its
 * height. Room and area floors have their top at the storey level and grow downwards, while
 * ceilings grow upwards from their underside. No state is kept between calls.
 */
using System.Numerics;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.House.Geometry;

/// <summary>Floors, ceilings, shafts and the reset floor: rectangles with the holes cut out.</summary>
internal static class SurfaceBuilder
{
    public const string FloorName = "Golv";
    private const float ResetFloorThickness = 1f;

    /// <summary>Everything that leaves a hole in the floors of this level: stair tops, rotten floors, shafts.</summary>
    public static List<PlanRect> FloorCuts(HousePlan plan, float level)
    {
        var cuts = new List<PlanRect>();
        foreach (var storey in plan.Storeys)
        {
            // A flight opens the floor it arrives at, not the one it starts from: a storey at
            // level 0 with a rise of 3 cuts level 3. That is why storeys at other levels are
            // searched too.
            cuts.AddRange(storey.Stairs.Where(s => SpaceIndex.SameLevel(storey.Level + s.Rise, level)).Select(s => s.Rect));
            if (SpaceIndex.SameLevel(storey.Level, level))
            {
                cuts.AddRange(storey.Holes.Select(h => h.Rect));
                cuts.AddRange(storey.Shafts.Select(s => s.Rect));
            }
        }

        return cuts;
    }

    /// <summary>Everything that pierces the ceilings of this storey: stairs going up, holes in the floor above.</summary>
    public static List<PlanRect> CeilingCuts(HousePlan plan, StoreyPlan storey)
    {
        var cuts = new List<PlanRect>();
        foreach (var other in plan.Storeys.Where(s => SpaceIndex.SameLevel(s.Level, storey.Level)))
        {
            cuts.AddRange(other.Stairs.Select(s => s.Rect));
        }

        // A flight whose rise equals the storey height is reported again by the floor above, so
        // rectangles already listed are dropped.
        cuts.AddRange(FloorCuts(plan, storey.Level + storey.Height).Where(c => !cuts.Contains(c)));
        return cuts;
    }

    public static void BuildRoomSurfaces(HousePlan plan, StoreyPlan storey, List<GeometryPiece> into)
    {
        var floorCuts = FloorCuts(plan, storey.Level);
        var ceilingCuts = CeilingCuts(plan, storey);
        foreach (var room in storey.Rooms)
        {
            foreach (var r in Cut(room.Rect, floorCuts))
            {
                into.Add(Slab(storey, r, storey.Level - HouseScale.FloorThickness, storey.Level, PiecePurpose.Floor, room.Floor, FloorName, "golv", room.Name, true));
            }

            // Ceiling height is taken per room, while the cuts are shared by the whole storey.
            var ceiling = storey.Level + storey.CeilingHeightOf(room);
            foreach (var r in Cut(room.Rect, ceilingCuts))
            {
                into.Add(Slab(storey, r, ceiling, ceiling + HouseScale.CeilingThickness, PiecePurpose.Ceiling, room.Ceiling, "Ceiling", "Untagged", room.Name, false));
            }
        }
    }

    /// <summary>Outdoor areas: every room at the level and every later area is cut out, so surfaces never overlap.</summary>
    public static void BuildAreaSurfaces(HousePlan plan, StoreyPlan storey, SpaceIndex spaces, List<GeometryPiece> into)
    {
        var cuts = FloorCuts(plan, storey.Level);
        cuts.AddRange(spaces.RoomsAt(storey.Level).Select(r => r.Room.Rect));
        for (var i = 0; i < storey.Areas.Count; i++)
        {
            var area = storey.Areas[i];
            // Each area needs its own copy, or the rectangles added for one would also be cut from
            // the next. Of areas A, B and C, A loses B and C, B loses C, and C loses neither,
            // which matches SpaceIndex.SpaceAt letting the last declared area win.
            var mine = new List<PlanRect>(cuts);
            mine.AddRange(storey.Areas.Skip(i + 1).Select(a => a.Rect));
            foreach (var r in Cut(area.Rect, mine))
            {
                into.Add(Slab(storey, r, storey.Level - HouseScale.FloorThickness, storey.Level, PiecePurpose.Floor, area.Surface, FloorName, area.Tag, area.Name, true));
            }
        }
    }

    public static void BuildShafts(StoreyPlan storey, List<GeometryPiece> into)
    {
        const float t = HouseScale.WallThickness;
        foreach (var shaft in storey.Shafts)
        {
            var r = shaft.Rect;
            // The walls stop under the floor slab, whose cut edge shows as the rim.
            var bottom = storey.Level - shaft.Depth;
            var top = storey.Level - HouseScale.FloorThickness;
            void Side(float x0, float z0, float x1, float z1) =>
                into.Add(GeometryPiece.FromBounds(new Vector3(x0, bottom, z0), new Vector3(x1, top, z1), PiecePurpose.Wall, shaft.Material, shaft.Name, storey.Name, shaft.Name));
            // The walls stand outside the rectangle, leaving the opening its full size. The first
            // two run on past the corners and the other two fit between them, so no corner is
            // built twice.
            Side(r.X0 - t, r.Z0 - t, r.X1 + t, r.Z0);
            Side(r.X0 - t, r.Z1, r.X1 + t, r.Z1 + t);
            Side(r.X0 - t, r.Z0, r.X0, r.Z1);
            Side(r.X1, r.Z0, r.X1 + t, r.Z1);
            // A deadly drop ends on a floor (off the navigation: nobody walks down there); the others fall to the reset floor.
            if (shaft.Floor)
                into.Add(GeometryPiece.FromBounds(new Vector3(r.X0 - t, bottom - HouseScale.FloorThickness, r.Z0 - t), new Vector3(r.X1 + t, bottom, r.Z1 + t),
                PiecePurpose.Floor, shaft.Material, FloorName, storey.Name, shaft.Name, "golv"));
        }
    }

    public static void BuildResetFloors(StoreyPlan storey, List<GeometryPiece> into)
    {
        foreach (var reset in storey.ResetFloors)
        {
            // Y is relative to the storey, and the box hangs below it: level 3 with Y -5 puts the
            // top at -2 and the underside at -3.
            var y = storey.Level + reset.Y;
            into.Add(GeometryPiece.FromBounds(
                new Vector3(reset.Rect.X0, y - ResetFloorThickness, reset.Rect.Z0), new Vector3(reset.Rect.X1, y, reset.Rect.Z1),
                PiecePurpose.ResetFloor, HouseMaterials.None, reset.Name, storey.Name, tag: "resetfloor", render: false, isTrigger: true));
        }
    }

    private static List<PlanRect> Cut(PlanRect rect, List<PlanRect> cuts)
    {
        // Subtract edits this list in place, so each cut works on what the earlier ones left; with
        // no cuts the rectangle comes back whole.
        var pieces = new List<PlanRect> { rect };
        foreach (var cut in cuts)
        {
            PlanRect.Subtract(pieces, cut);
        }

        return pieces;
    }

    private static GeometryPiece Slab(StoreyPlan storey, PlanRect r, float y0, float y1, PiecePurpose purpose, string material, string name, string tag, string room, bool navigable) =>
        GeometryPiece.FromBounds(new Vector3(r.X0, y0, r.Z0), new Vector3(r.X1, y1, r.Z1), purpose, material, name, storey.Name, room, tag, navigable: navigable);
}
