/*
 * Turns room outlines and drawn wall lines into straight runs, then into boxes with gaps for the
 * openings. BuildRuns comes first; Resolve then needs the storey's complete run list to find the
 * single wall under an opening, and BuildPieces takes one run with its resolved openings. Within
 * BuildPieces, SplitPoints divides the run into intervals, EmitLeaf turns these into wall boxes
 * and EmitOpeningExtras adds frames and panes. Positions are handled as a distance along the run
 * and an offset across it, and only Box converts them to world axes. The class keeps no state;
 * pieces are appended to the caller's list.
 */
using System.Numerics;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.House.Geometry;

/// <summary>
/// Merges room edges into wall runs, places the openings on them and cuts the walls around the openings. A wall
/// between rooms is built as two half-thickness leaves so each face carries its own room's material.
/// </summary>
internal static class WallBuilder
{
    private const float FrameWidth = 0.12f;
    private const float FrameProud = 0.04f;
    private const float PaneThickness = 0.04f;

    public static List<WallRun> BuildRuns(StoreyPlan storey)
    {
        var runs = new List<WallRun>();
        // Groups edges that lie on the same line, so a wall shared by two rooms becomes one run
        // instead of two coinciding ones.
        var edges = new Dictionary<(bool AlongX, int Key), (float Coord, List<(float From, float To)> Spans)>();
        foreach (var room in storey.Rooms)
        {
            var r = room.Rect;
            AddEdge(edges, true, r.Z0, r.X0, r.X1);
            AddEdge(edges, true, r.Z1, r.X0, r.X1);
            AddEdge(edges, false, r.X0, r.Z0, r.Z1);
            AddEdge(edges, false, r.X1, r.Z0, r.Z1);
        }

        // Sorting gives the runs a fixed order that doesn't depend on dictionary enumeration:
        // those along z first, then by coordinate.
        foreach (var ((alongX, _), (coord, spans)) in edges.OrderBy(e => e.Key.AlongX).ThenBy(e => e.Value.Coord))
        {
            spans.Sort((a, b) => a.From.CompareTo(b.From));
            // There is at least one span here, because AddEdge adds one to every entry it creates.
            var (from, to) = spans[0];
            foreach (var span in spans.Skip(1))
            {
                if (span.From <= to + HouseScale.Epsilon)
                {
                    // Max is needed because a later span can end sooner: 0 to 10 followed by 2 to
                    // 5 must stay 0 to 10. Spans 0 to 4 and 4 to 7 join into 0 to 7, while 0 to 3
                    // and 5 to 8 give two runs.
                    to = MathF.Max(to, span.To);
                    continue;
                }

                runs.Add(RoomRun(storey, alongX, coord, from, to));
                (from, to) = span;
            }

            runs.Add(RoomRun(storey, alongX, coord, from, to));
        }

        foreach (var line in storey.Walls)
        {
            var alongX = line.AlongX;
            // A rail starts on the floor, other lines at the storey's wall bottom. A given height
            // is measured from the storey level in both cases.
            var bottom = line.Kind == LineKind.Rail ? storey.Level : storey.WallBottom;
            var top = line.Height is { } h ? storey.Level + h : storey.WallTop;
            runs.Add(new WallRun(
                storey.Name, alongX, alongX ? line.Z0 : line.X0, alongX ? line.X0 : line.Z0, alongX ? line.X1 : line.Z1,
                line.Thickness, bottom, top, line.Kind, line.Material, line.Name));
        }

        return runs;
    }

    private static void AddEdge(Dictionary<(bool, int), (float, List<(float, float)>)> edges, bool alongX, float coord, float from, float to)
    {
        // Floats make poor dictionary keys, so the coordinate is rounded to a whole number of
        // epsilons; the first exact coordinate seen for a key becomes that of the run.
        var key = (alongX, (int)MathF.Round(coord / HouseScale.Epsilon));
        if (!edges.TryGetValue(key, out var entry))
        {
            entry = (coord, []);
            edges[key] = entry;
        }

        // The entry is a copied tuple, but its list is a shared reference, so this also reaches
        // the one stored in the dictionary.
        entry.Item2.Add((from, to));
    }

    // Room runs reach half a wall past their ends so that corners and T-joints close.
    private static WallRun RoomRun(StoreyPlan storey, bool alongX, float coord, float from, float to) =>
        new(storey.Name, alongX, coord, from - HouseScale.WallThickness * 0.5f, to + HouseScale.WallThickness * 0.5f,
            HouseScale.WallThickness, storey.WallBottom, storey.WallTop, LineKind.Wall, null,
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{(alongX ? "z" : "x")}={coord}"));

    public static ResolvedOpening Resolve(StoreyPlan storey, OpeningPlan opening, List<WallRun> runs, SpaceIndex spaces)
    {
        // The search goes on after a hit, since a second match means the opening sits on a
        // crossing and its wall would be ambiguous. Rails can't carry openings.
        WallRun? found = null;
        foreach (var run in runs)
        {
            if (run.Kind == LineKind.Rail)
            {
                continue;
            }

            // Contains takes the position along the run first and the one across it second, hence
            // the swapped arguments.
            var on = run.AlongX ? run.Contains(opening.X, opening.Z) : run.Contains(opening.Z, opening.X);
            if (!on)
            {
                continue;
            }

            if (found is not null)
            {
                throw new PlanFormatException(storey.Source, opening.Line, $"{opening.Name}: lies where two walls cross; move it along its wall");
            }

            found = run;
        }

        if (found is null)
        {
            throw new PlanFormatException(storey.Source, opening.Line, $"{opening.Name}: ({opening.X}, {opening.Z}) lies on no wall of this storey");
        }

        var along = found.AlongX ? opening.X : opening.Z;
        // An opening at 1 with width 2 covers 0 to 2, and both ends must lie within the run.
        // SplitPoints relies on this, as it doesn't clip opening edges.
        if (along - opening.Width * 0.5f < found.From || along + opening.Width * 0.5f > found.To)
        {
            throw new PlanFormatException(storey.Source, opening.Line, $"{opening.Name}: is wider than the wall it sits in");
        }

        if (storey.Level + opening.Sill + opening.Height > found.Top - HouseScale.CeilingThickness)
        {
            throw new PlanFormatException(storey.Source, opening.Line, $"{opening.Name}: reaches above the ceiling");
        }

        // The sample points lie 0.3 beyond each wall face, so they land in the spaces on either
        // side and not inside the wall. A side with no room or area gives null.
        var offset = found.Thickness * 0.5f + 0.3f;
        string? Side(float sign) => found.AlongX
            ? spaces.SpaceAt(storey.Level, opening.X, opening.Z + sign * offset)
            : spaces.SpaceAt(storey.Level, opening.X + sign * offset, opening.Z);
        return new ResolvedOpening(opening, storey, found, Side(-1f), Side(1f));
    }

    public static void BuildPieces(StoreyPlan storey, WallRun run, List<ResolvedOpening> openings, SpaceIndex spaces, List<GeometryPiece> into)
    {
        // A run with its own material looks the same from both sides, so one box of full thickness
        // replaces the two leaves. The openings must already be those of this run, as nothing
        // below filters them.
        if (run.Material is { } material)
        {
            var purpose = run.Kind == LineKind.Rail ? PiecePurpose.Rail : PiecePurpose.Wall;
            var cuts = SplitPoints(run, openings, []);
            EmitLeaf(storey, run, openings, cuts, -run.Thickness * 0.5f, run.Thickness * 0.5f, _ => (material, null), purpose, into);
            EmitOpeningExtras(storey, run, openings, into);
            return;
        }

        // Room boundaries along the line split the leaves, so each stretch takes its room's material.
        var roomEdges = new List<float>();
        // Rooms that don't touch this wall add edges too. That does no harm: SplitPoints drops
        // those beyond the run, and EmitLeaf joins neighbouring stretches whose face is the same.
        foreach (var (_, room) in spaces.RoomsAt(storey.Level))
        {
            roomEdges.Add(run.AlongX ? room.Rect.X0 : room.Rect.Z0);
            roomEdges.Add(run.AlongX ? room.Rect.X1 : room.Rect.Z1);
        }

        var points = SplitPoints(run, openings, roomEdges);
        // A quarter of the thickness is the middle of a leaf. With a wall 0.2 thick the rooms are
        // looked up 0.05 to either side of the line, which avoids asking exactly on the edge two
        // rooms share.
        var quarter = run.Thickness * 0.25f;
        (string, string?) Face(float along, float sign)
        {
            var room = run.AlongX
                ? spaces.RoomAt(storey.Level, along, run.Coord + sign * quarter)
                : spaces.RoomAt(storey.Level, run.Coord + sign * quarter, along);
            // Where no room lies behind a face, it takes the storey's exterior material and
            // belongs to no room.
            return room is null ? (storey.Exterior, null) : (room.Wall, room.Name);
        }

        EmitLeaf(storey, run, openings, points, -run.Thickness * 0.5f, 0f, a => Face(a, -1f), PiecePurpose.Wall, into);
        EmitLeaf(storey, run, openings, points, 0f, run.Thickness * 0.5f, a => Face(a, 1f), PiecePurpose.Wall, into);
        EmitOpeningExtras(storey, run, openings, into);
    }

    private static List<float> SplitPoints(WallRun run, List<ResolvedOpening> openings, List<float> extra)
    {
        var points = new List<float> { run.From, run.To };
        foreach (var o in openings)
        {
            points.Add(o.Left);
            points.Add(o.Right);
        }

        points.AddRange(extra.Where(p => p > run.From && p < run.To));
        points.Sort();
        var distinct = new List<float>();
        foreach (var p in points)
        {
            // Points closer than an epsilon to the last one kept are dropped, so an opening edge
            // that meets a room edge leaves no sliver of wall between them.
            if (distinct.Count == 0 || p - distinct[^1] > HouseScale.Epsilon)
            {
                distinct.Add(p);
            }
        }

        return distinct;
    }

    /// <summary>
    /// One leaf of the wall between <paramref name="across0"/> and <paramref name="across1"/> from the line: full
    /// height where there is no opening, a sill below and a lintel above where there is one. Neighbouring full
    /// stretches of one material are merged into one box.
    /// </summary>
    private static void EmitLeaf(
        StoreyPlan storey, WallRun run, List<ResolvedOpening> openings, List<float> points, float across0, float across1,
        Func<float, (string Material, string? Room)> face, PiecePurpose purpose, List<GeometryPiece> into)
    {
        // Start of the full-height stretch still being gathered, or null when none is open. With
        // points 0, 2, 3, 5 and an opening from 2 to 3, the boxes are 0 to 2, the parts below and
        // above the opening, then 3 to 5.
        float? stretchFrom = null;
        (string Material, string? Room) stretchFace = default;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            var mid = (a + b) * 0.5f;
            // Opening edges are split points, so an interval lies wholly inside or outside an
            // opening and its midpoint is enough to decide.
            var hole = openings.FirstOrDefault(o => mid > o.Left && mid < o.Right);
            var f = face(mid);
            if (hole is null)
            {
                // The comparison covers material and room name, so two rooms with the same
                // material still get separate boxes, each tagged with its own room.
                if (stretchFrom is null || f != stretchFace)
                {
                    Flush(i);
                    stretchFrom = a;
                    stretchFace = f;
                }

                continue;
            }

            // The open stretch must end where the opening starts, or its box would run across the
            // hole.
            Flush(i);
            if (hole.Bottom > run.Bottom + HouseScale.Epsilon)
            {
                into.Add(Box(storey, run, a, b, across0, across1, run.Bottom, hole.Bottom, purpose, f));
            }

            if (hole.Top < run.Top - HouseScale.Epsilon)
            {
                into.Add(Box(storey, run, a, b, across0, across1, hole.Top, run.Top, purpose, f));
            }
        }

        // The loop closes a stretch only when something follows it, so the last one is closed
        // here; after a final opening this does nothing.
        Flush(points.Count - 1);

        void Flush(int upTo)
        {
            if (stretchFrom is { } from)
            {
                into.Add(Box(storey, run, from, points[upTo], across0, across1, run.Bottom, run.Top, purpose, stretchFace));
                stretchFrom = null;
            }
        }
    }

    private static GeometryPiece Box(
        StoreyPlan storey, WallRun run, float along0, float along1, float across0, float across1, float y0, float y1,
        PiecePurpose purpose, (string Material, string? Room) face, bool collider = true, string? name = null)
    {
        // The across offsets are relative to the run's line, negative towards lower coordinates,
        // and each pair must be given in ascending order to form a valid minimum and maximum.
        var min = run.AlongX
            ? new Vector3(along0, y0, run.Coord + across0)
            : new Vector3(run.Coord + across0, y0, along0);
        var max = run.AlongX
            ? new Vector3(along1, y1, run.Coord + across1)
            : new Vector3(run.Coord + across1, y1, along1);
        return GeometryPiece.FromBounds(
            min, max, purpose, face.Material, name ?? (purpose == PiecePurpose.Rail ? "Rail" : "Wall"), storey.Name,
            face.Room, collider: collider);
    }

    // Frames sit round the opening, proud of both faces; panes fill windows that have glass.
    private static void EmitOpeningExtras(StoreyPlan storey, WallRun run, List<ResolvedOpening> openings, List<GeometryPiece> into)
    {
        // Half the frame's depth: a wall 0.2 thick gives 0.14, so the frame stands out 0.04 on
        // both faces.
        var half = run.Thickness * 0.5f + FrameProud;
        foreach (var o in openings)
        {
            if (o.Plan.Kind is OpeningKind.Door or OpeningKind.Window or OpeningKind.Port)
            {
                var trim = (HouseMaterials.Trim, (string?)null);
                // The frame can't rise above the wall. If the opening reaches the wall's top, no
                // height is left and the head piece is skipped.
                var head = MathF.Min(o.Top + FrameWidth, run.Top);
                into.Add(Box(storey, run, o.Left - FrameWidth, o.Left, -half, half, o.Bottom, head, PiecePurpose.OpeningFrame, trim, false, o.Plan.Name + " frame"));
                into.Add(Box(storey, run, o.Right, o.Right + FrameWidth, -half, half, o.Bottom, head, PiecePurpose.OpeningFrame, trim, false, o.Plan.Name + " frame"));
                if (head > o.Top)
                {
                    into.Add(Box(storey, run, o.Left - FrameWidth, o.Right + FrameWidth, -half, half, o.Top, head, PiecePurpose.OpeningFrame, trim, false, o.Plan.Name + " frame"));
                }

                // Only a raised opening gets a bottom piece; at floor level it would lie below the
                // walking surface.
                if (o.Plan.Sill > 0f)
                {
                    into.Add(Box(storey, run, o.Left - FrameWidth, o.Right + FrameWidth, -half, half, o.Bottom - FrameWidth, o.Bottom, PiecePurpose.OpeningFrame, trim, false, o.Plan.Name + " frame"));
                }
            }

            if (o.Plan.Kind == OpeningKind.Window && o.Plan.Pane)
            {
                // The pane sits centred on the wall line and keeps its collider, unlike the frame
                // pieces, so a glazed window still blocks the way.
                into.Add(Box(storey, run, o.Left, o.Right, -PaneThickness * 0.5f, PaneThickness * 0.5f, o.Bottom, o.Top, PiecePurpose.WindowPane, (HouseMaterials.Glass, null), true, o.Plan.Name + " pane"));
            }
        }
    }
}
