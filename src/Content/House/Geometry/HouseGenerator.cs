/*
 * Builds the house one storey at a time from a plan, checking the plan as it goes. Room and area
 * names and room overlaps are checked first; then each storey's wall runs are laid, its openings
 * resolved against them and checked, and the builders append their boxes to one shared list.
 * Alongside the boxes it gathers links, which say which spaces connect and how, and anchors in
 * world coordinates. A broken rule throws a PlanFormatException carrying the plan's source and
 * line, so no partial house is returned.
 */
using System.Numerics;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.House.Geometry;

/// <summary>
/// Turns the floor plan into geometry: walls split round their openings, floors and ceilings with the stair wells
/// and holes cut out, stairs with ramp colliders, shafts, the reset floor and the anchors. Pure: same plan, same
/// pieces in the same order.
/// </summary>
public static class HouseGenerator
{
    public static HouseGeometry Generate(HousePlan plan)
    {
        // Covers the whole plan, not one storey, because LinkStair asks about the level above
        // while the loop is still on the lower one. It is built before CheckSpaces, so its
        // constructor runs on a plan not yet checked.
        var spaces = new SpaceIndex(plan);
        CheckSpaces(plan);

        var pieces = new List<GeometryPiece>();
        var allRuns = new List<WallRun>();
        var allOpenings = new List<ResolvedOpening>();
        var links = new List<HouseLink>();
        var anchors = new List<HouseAnchor>();
        foreach (var storey in plan.Storeys)
        {
            var runs = WallBuilder.BuildRuns(storey);
            // Resolved once into a list: the same ResolvedOpening objects serve the checks, the
            // links, the wall pieces and the result, and a lazy query would resolve them again on
            // every pass.
            var openings = storey.Openings.Select(o => WallBuilder.Resolve(storey, o, runs, spaces)).ToList();
            CheckNoOverlap(openings);
            foreach (var opening in openings)
            {
                CheckHeadroom(storey, opening);
                // An opening with no space on one side connects nothing and gets no link, though
                // it is still handed to the wall builder.
                if (opening.NegativeSide is { } a && opening.PositiveSide is { } b)
                {
                    links.Add(new HouseLink(a, b, opening.Plan.Name, LinkOf(opening.Plan.Kind)));
                }
            }

            foreach (var run in runs)
            {
                // Openings are matched to their wall by reference, so Wall must be one of the very
                // run objects given to Resolve. A run without openings is still built, with an
                // empty list.
                WallBuilder.BuildPieces(storey, run, openings.Where(o => ReferenceEquals(o.Wall, run)).ToList(), spaces, pieces);
            }

            SurfaceBuilder.BuildRoomSurfaces(plan, storey, pieces);
            SurfaceBuilder.BuildAreaSurfaces(plan, storey, spaces, pieces);
            SurfaceBuilder.BuildShafts(storey, pieces);
            SurfaceBuilder.BuildResetFloors(storey, pieces);
            foreach (var roof in storey.Roofs)
            {
                RoofBuilder.Build(storey, roof, pieces);
            }

            foreach (var stair in storey.Stairs)
            {
                // Linked before it is built, since LinkStair also checks the stair's place and
                // throws before any of its pieces are added.
                links.Add(LinkStair(storey, stair, spaces));
                StairBuilder.Build(storey, stair, pieces);
            }

            for (var i = 0; i < storey.Areas.Count; i++)
            {
                // Starting at i + 1 takes each pair once and never pairs an area with itself:
                // three areas that all touch give 0-1, 0-2 and 1-2. Areas of different storeys are
                // not compared.
                for (var j = i + 1; j < storey.Areas.Count; j++)
                {
                    if (storey.Areas[i].Rect.Touches(storey.Areas[j].Rect))
                    {
                        links.Add(new HouseLink(storey.Areas[i].Name, storey.Areas[j].Name, "open ground", LinkKind.Open));
                    }
                }
            }

            foreach (var anchor in storey.Anchors)
            {
                // The anchor's Y counts from the storey's level: Y 0.5 on a storey at 3 lands at
                // 3.5. The space is looked up at the level itself, ignoring Y, and may be null.
                anchors.Add(new HouseAnchor(
                    anchor.Name, anchor.Kind, new Vector3(anchor.X, storey.Level + anchor.Y, anchor.Z), anchor.Yaw,
                    storey.Name, spaces.SpaceAt(storey.Level, anchor.X, anchor.Z)));
            }

            allRuns.AddRange(runs);
            allOpenings.AddRange(openings);
        }

        CheckAnchorNames(plan);
        return new HouseGeometry(plan, spaces, pieces, anchors, allRuns, allOpenings, links);
    }

    /// <summary>
    /// Any kind not listed becomes a Doorway, so a new OpeningKind that should link differently
    /// needs its own case here.
    /// </summary>
    private static LinkKind LinkOf(OpeningKind kind) => kind switch
    {
        OpeningKind.Crawl => LinkKind.Crawl,
        OpeningKind.Window => LinkKind.Window,
        _ => LinkKind.Doorway,
    };

    /// <summary>
    /// Rooms and areas share one set of names across all storeys, because links and CheckHeadroom
    /// identify a space by name alone. The comparison is ordinal, so names differing only in case
    /// count as different.
    /// </summary>
    private static void CheckSpaces(HousePlan plan)
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        var placed = new List<(float Level, RoomPlan Room)>();
        foreach (var storey in plan.Storeys)
        {
            foreach (var (name, line) in storey.Rooms.Select(r => (r.Name, r.Line)).Concat(storey.Areas.Select(a => (a.Name, a.Line))))
            {
                if (!names.TryAdd(name, storey.Source))
                {
                    throw new PlanFormatException(storey.Source, line, $"the space '{name}' is already named in {names[name]}");
                }
            }

            foreach (var room in storey.Rooms)
            {
                // Earlier storeys stay in the list, so two storeys at the same level are checked
                // against each other as well. Only rooms are compared; areas may overlap. With no
                // match FirstOrDefault gives a default tuple, not null, hence the test on its
                // Room.
                var clash = placed.FirstOrDefault(o => SpaceIndex.SameLevel(o.Level, storey.Level) && o.Room.Rect.Overlaps(room.Rect));
                if (clash.Room is not null)
                {
                    throw new PlanFormatException(storey.Source, room.Line, $"room {room.Name} overlaps {clash.Room.Name}");
                }

                placed.Add((storey.Level, room));
            }
        }
    }

    private static void CheckNoOverlap(List<ResolvedOpening> openings)
    {
        for (var i = 0; i < openings.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                var (a, b) = (openings[i], openings[j]);
                // The tolerance makes openings that merely touch count as overlapping: if b ends
                // at 2.0 and a starts at 2.0, then 2.0 < 2.0 + Epsilon holds and the plan is
                // refused. Some wall must remain between them.
                if (ReferenceEquals(a.Wall, b.Wall) && a.Left < b.Right + HouseScale.Epsilon && b.Left < a.Right + HouseScale.Epsilon)
                {
                    throw new PlanFormatException(a.Storey.Source, a.Plan.Line, $"{a.Plan.Name}: overlaps {b.Plan.Name} in the same wall");
                }
            }
        }
    }

    // A doorway into a low room (the duct, the tunnel) must not be higher than that room's ceiling.
    private static void CheckHeadroom(StoreyPlan storey, ResolvedOpening opening)
    {
        foreach (var side in new[] { opening.NegativeSide, opening.PositiveSide })
        {
            // Sides are sought among this storey's rooms only, so a side that is null or names an
            // area sets no height limit.
            var room = side is null ? null : storey.Rooms.FirstOrDefault(r => r.Name == side);
            // The opening's top is sill plus height: a sill of 0.2 and a height of 1.0 need a
            // ceiling of 1.2. Exactly level passes, thanks to Epsilon.
            if (room is not null && opening.Plan.Sill + opening.Plan.Height > storey.CeilingHeightOf(room) + HouseScale.Epsilon)
            {
                throw new PlanFormatException(storey.Source, opening.Plan.Line, $"{opening.Plan.Name}: is higher than the ceiling of {room.Name}");
            }
        }
    }

    /// <summary>
    /// Makes the link from the space at the stair's foot to the one at its head, after checking
    /// that the stair's rectangle fits inside one room on each level.
    /// </summary>
    private static HouseLink LinkStair(StoreyPlan storey, StairPlan stair, SpaceIndex spaces)
    {
        var up = StairBuilder.UpDirection(stair);
        // Stepping back from the foot and onward from the head puts both points off the stair,
        // where someone enters or leaves it, so the link names the spaces it opens onto.
        var foot = StairBuilder.FootPoint(storey, stair) - up;
        var head = StairBuilder.HeadPoint(storey, stair) + up;
        var lower = spaces.RoomAt(storey.Level, stair.Rect.CenterX, stair.Rect.CenterZ);
        // The upper room is found at storey.Level + Rise: a stair of rise 3 from level 0 needs a
        // room at level 3 over its centre.
        var upper = spaces.RoomAt(storey.Level + stair.Rise, stair.Rect.CenterX, stair.Rect.CenterZ);
        // The room is shrunk by half a wall thickness on each side, so a stair that fits the
        // room's bare rectangle but reaches into that margin is refused.
        if (lower is null || !lower.Rect.Inset(HouseScale.WallThickness * 0.5f).Encloses(stair.Rect))
        {
            throw new PlanFormatException(storey.Source, stair.Line, $"stair {stair.Name}: must lie inside one room of its own storey, clear of the walls");
        }

        if (upper is null || !upper.Rect.Inset(HouseScale.WallThickness * 0.5f).Encloses(stair.Rect))
        {
            throw new PlanFormatException(storey.Source, stair.Line, $"stair {stair.Name}: the well must lie inside one room of the storey above, clear of the walls");
        }

        var from = spaces.SpaceAt(storey.Level, foot.X, foot.Z);
        var to = spaces.SpaceAt(storey.Level + stair.Rise, head.X, head.Z);
        if (from is null || to is null)
        {
            throw new PlanFormatException(storey.Source, stair.Line, $"stair {stair.Name}: its foot or head opens onto no room");
        }

        return new HouseLink(from, to, stair.Name, LinkKind.Stair);
    }

    private static void CheckAnchorNames(HousePlan plan)
    {
        // Anchor names must be unique across all storeys and kinds. TryAdd keeps the first entry,
        // so the message can name the source where the anchor was first placed.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var storey in plan.Storeys)
        {
            foreach (var anchor in storey.Anchors)
            {
                if (!seen.TryAdd(anchor.Name, storey.Source))
                {
                    throw new PlanFormatException(storey.Source, anchor.Line, $"{anchor.Kind.ToString().ToLowerInvariant()} {anchor.Name}: already placed in {seen[anchor.Name]}");
                }
            }
        }
    }
}
