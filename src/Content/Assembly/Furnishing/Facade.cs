using System.Numerics;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// The house as the grounds see it, laid outside the wall line so the plan's walls and openings stay as they are:
/// a stone plinth and a string course between the storeys on the render, corner boards, sills, casings, glazing bars
/// and open shutters at the outer windows, a porch over the front door, a heavy lintel over the garage port, gutters
/// and downpipes at the eaves and a chimney on the ridge. One static mesh, no colliders: nothing of it stands where
/// anybody walks.
/// </summary>
internal static class Facade
{
    private static readonly Material Render = new("facade.render", Color.FromBytes(128, 122, 108), "plaster") { TextureScale = new Vector2(0.35f, 0.35f) };
    private static readonly Material Shutter = new("facade.shutter", Color.FromBytes(64, 74, 66), "darkWood") { TextureScale = new Vector2(0.5f, 0.5f) };
    private static readonly Material Board = new("facade.board", Color.FromBytes(84, 70, 58), "darkWood") { TextureScale = new Vector2(0.4f, 0.4f) };
    private static readonly Material Zinc = new("facade.zinc", Color.FromBytes(70, 74, 76), "rustyMetal") { TextureScale = new Vector2(0.5f, 0.5f) };

    public static void Build(World w, HouseObjects house, SceneObject parent)
    {
        var g = house.Geometry;
        var o = w.CreateObject("Facade", parent);
        var p = new PieceBuilder(7) { Grime = 0.25f, Repaint = new DressPalette("plaster", "darkWood", "concrete", "brick").Of };
        var ground = g.Plan.Storeys.FirstOrDefault(s => s.Name == "Ground");
        var upper = g.Plan.Storeys.FirstOrDefault(s => s.Name == "Upper");
        if (ground != null)
        {
            Bands(p, g, ground, 0f, 0.7f, PropMaterials.Stone, 0.08f);
            if (upper != null) Bands(p, g, upper, upper.Level - 0.15f, upper.Level + 0.15f, Render, 0.06f);
        }

        foreach (var op in g.Openings)
        {
            if (!Outside(g, op, out var outward)) continue;
            switch (op.Plan.Kind)
            {
                case OpeningKind.Window when op.Storey.Name != "Cellar":
                    Window(p, op, outward);
                    break;
                case OpeningKind.Door when op.Plan.Name == "FrontDoor":
                    Porch(p, op, outward);
                    break;
                case OpeningKind.Port:
                    Port(p, op, outward);
                    break;
            }
        }

        foreach (var storey in g.Plan.Storeys)
            foreach (var roof in storey.Roofs)
                if (roof.Name == "HouseRoof") Eaves(p, storey, roof, chimney: true);
                else if (roof.Name == "GarageRoof") Eaves(p, storey, roof, chimney: false);
        RoomDressing.InCell(w, p.Emit(o, isStatic: true), HouseVisibility.Outside);
    }

    private static bool Outside(HouseGeometry g, ResolvedOpening op, out Vector3 outward)
    {
        bool pos = IsOut(g, op.PositiveSide), neg = IsOut(g, op.NegativeSide);
        outward = pos ? op.Normal : -op.Normal;
        return pos != neg;
    }

    private static bool IsOut(HouseGeometry g, string? space) => space is null || g.Plan.Storeys.Any(s => s.Areas.Any(a => a.Name == space));

    /// <summary>A point on the outer face of an opening's wall: along it from the centre, up from the storey's floor, out from the face.</summary>
    private static Vector3 At(ResolvedOpening op, Vector3 outward, float along, float up, float outFromFace)
    {
        var side = op.Wall.AlongX ? Vector3.UnitX : Vector3.UnitZ;
        var c = op.BottomCenter with { Y = op.Storey.Level };
        return c + side * along + Vector3.UnitY * up + outward * (op.Wall.Thickness * 0.5f + outFromFace);
    }

    private static Vector3 Size(ResolvedOpening op, float along, float up, float outward) =>
        op.Wall.AlongX ? new Vector3(along, up, outward) : new Vector3(outward, up, along);

    private static void Window(PieceBuilder p, ResolvedOpening op, Vector3 outward)
    {
        float w = op.Plan.Width, h = op.Plan.Height, sill = op.Plan.Sill;
        // Sill sloping off the wall, casings and a head with a drip moulding.
        p.Box(PropMaterials.Stone, At(op, outward, 0, sill - 0.06f, 0.1f), Size(op, w + 0.5f, 0.12f, 0.26f));
        p.Box(Board, At(op, outward, 0, sill + h + 0.1f, 0.05f), Size(op, w + 0.5f, 0.2f, 0.1f));
        p.Box(Board, At(op, outward, 0, sill + h + 0.23f, 0.09f), Size(op, w + 0.62f, 0.06f, 0.18f));
        foreach (float s in new[] { -1f, 1f })
            p.Box(Board, At(op, outward, s * (w / 2 + 0.1f), sill + h / 2, 0.04f), Size(op, 0.2f, h, 0.08f));
        if (op.Plan.Pane)
        {
            // Glazing bars: a cross, seen through the glass from inside too.
            p.Box(Board, At(op, outward, 0, sill + h / 2, -op.Wall.Thickness * 0.5f + 0.02f), Size(op, 0.06f, h, 0.04f));
            p.Box(Board, At(op, outward, 0, sill + h * 0.55f, -op.Wall.Thickness * 0.5f + 0.02f), Size(op, w, 0.06f, 0.04f));
        }

        // Shutters hooked back against the wall beside the window, a slat or two gone.
        foreach (float s in new[] { -1f, 1f })
        {
            float along = s * (w / 2 + 0.2f + w / 4);
            p.Box(Shutter, At(op, outward, along, sill + h / 2, 0.04f), Size(op, w / 2, h, 0.05f));
            for (int i = 0; i < 6; i++)
            {
                if (p.Wear.Value < 0.12f) continue;
                p.Box(Shutter, At(op, outward, along, sill + 0.2f + i * (h - 0.4f) / 5, 0.08f), Size(op, w / 2 - 0.08f, 0.05f, 0.04f));
            }
        }
    }

    /// <summary>A small roofed porch: a plank deck flush with the path, two posts, a lean-to roof and brackets.</summary>
    private static void Porch(PieceBuilder p, ResolvedOpening op, Vector3 outward)
    {
        float half = op.Plan.Width / 2 + 1.6f, depth = 2.4f, top = op.Plan.Height + 0.5f;
        for (int i = 0; i < 8; i++)
        {
            float d = 0.15f + i * depth / 8;
            p.Box(PropMaterials.OldWood, At(op, outward, 0, 0.015f, d), Size(op, half * 2, 0.03f, depth / 8 - 0.02f));
        }
        foreach (float s in new[] { -1f, 1f })
        {
            p.Box(Board, At(op, outward, s * half, top / 2, depth), Size(op, 0.2f, top, 0.2f));
            p.Box(PropMaterials.Stone, At(op, outward, s * half, 0.1f, depth), Size(op, 0.34f, 0.2f, 0.34f));
            p.Beam(Board, At(op, outward, s * half, top - 0.7f, depth), At(op, outward, s * half, top - 0.05f, depth - 0.7f), 0.1f);
        }
        p.Box(Board, At(op, outward, 0, top, depth), Size(op, half * 2 + 0.3f, 0.2f, 0.2f));
        // The lean-to: from over the door frame down to the beam, a little past it.
        var high = At(op, outward, 0, top + 0.7f, 0.05f);
        var low = At(op, outward, 0, top + 0.1f, depth + 0.5f);
        var mid = (high + low) / 2;
        var run = low - high;
        float pitch = MathF.Atan2(-run.Y, new Vector2(run.X, run.Z).Length()) * 180f / MathF.PI;
        float yaw = MathF.Atan2(outward.X, outward.Z) * 180f / MathF.PI;
        p.Box(PropMaterials.RoofTiles, mid, new Vector3(half * 2 + 0.6f, 0.12f, run.Length()), new Vector3(pitch, yaw, 0));
        // A boot scraper and a worn mat by the step.
        p.Box(PropMaterials.Iron, At(op, outward, half - 0.6f, 0.12f, 0.4f), Size(op, 0.4f, 0.03f, 0.05f));
        p.Box(PropMaterials.Burlap, At(op, outward, 0, 0.035f, 0.7f), Size(op, 1.6f, 0.01f, 0.9f));
    }

    /// <summary>The garage front: a timber lintel over the port, a number board and a lamp bracket beside it.</summary>
    private static void Port(PieceBuilder p, ResolvedOpening op, Vector3 outward)
    {
        float w = op.Plan.Width, h = op.Plan.Height;
        p.Box(PropMaterials.BlackWood, At(op, outward, 0, h + 0.22f, 0.08f), Size(op, w + 0.8f, 0.44f, 0.16f));
        foreach (float s in new[] { -1f, 1f })
            p.Box(PropMaterials.Iron, At(op, outward, s * (w / 2 + 0.25f), h + 0.22f, 0.18f), Size(op, 0.08f, 0.3f, 0.04f));
        p.Box(Board, At(op, outward, -w / 2 - 0.9f, h - 0.6f, 0.03f), Size(op, 0.6f, 0.4f, 0.05f));
        p.Beam(PropMaterials.Iron, At(op, outward, w / 2 + 0.9f, h + 0.1f, 0f), At(op, outward, w / 2 + 0.9f, h + 0.3f, 0.5f), 0.04f);
        p.Cone(Zinc, At(op, outward, w / 2 + 0.9f, h + 0.05f, 0.55f), 0.25f, 0.05f, 0.2f, default, 10, caps: false);
    }

    /// <summary>Bands round the outer walls of a storey (the plinth, a string course), broken at its doorways.</summary>
    private static void Bands(PieceBuilder p, HouseGeometry g, StoreyPlan storey, float y0, float y1, Material m, float proud)
    {
        foreach (var run in g.WallRuns)
        {
            if (run.Storey != storey.Name || run.Kind != LineKind.Wall) continue;
            foreach (float s in new[] { -1f, 1f })
            {
                float coord = run.Coord + s * (run.Thickness * 0.5f + proud * 0.5f);
                float mid = (run.From + run.To) * 0.5f;
                var probe = run.AlongX ? (mid, coord + s * 0.3f) : (coord + s * 0.3f, mid);
                var space = g.SpaceAt(storey.Level, probe.Item1, probe.Item2);
                if (!IsOut(g, space)) continue;
                var cuts = g.Openings.Where(o => ReferenceEquals(o.Wall, run) && o.Bottom < y1 && o.Top > y0)
                    .Select(o => (o.Left - 0.05f, o.Right + 0.05f)).OrderBy(c => c.Item1).ToList();
                float at = run.From - run.Thickness * 0.5f - proud;
                float end = run.To + run.Thickness * 0.5f + proud;
                foreach (var (l, r) in cuts.Append((end, end)))
                {
                    if (l > at + 0.05f)
                    {
                        var c = run.AlongX ? new Vector3((at + l) / 2, (y0 + y1) / 2, coord) : new Vector3(coord, (y0 + y1) / 2, (at + l) / 2);
                        var size = run.AlongX ? new Vector3(l - at, y1 - y0, proud) : new Vector3(proud, y1 - y0, l - at);
                        p.Box(m, c, size);
                    }
                    at = MathF.Max(at, r);
                }
            }
        }
    }

    /// <summary>Gutters along both eaves, downpipes at the corners, and on the house a brick chimney astride the ridge.</summary>
    private static void Eaves(PieceBuilder p, StoreyPlan storey, RoofPlan roof, bool chimney)
    {
        var r = roof.Rect;
        float eaves = storey.WallTop, halfSpan = (roof.RidgeAlongX ? r.Depth : r.Width) / 2;
        float slope = MathF.Atan2(roof.Rise, halfSpan);
        float edge = halfSpan + roof.Overhang + 0.12f, y = eaves + 0.3f / MathF.Cos(slope) - roof.Overhang * MathF.Tan(slope) - 0.1f;
        foreach (float s in new[] { -1f, 1f })
        {
            if (roof.RidgeAlongX)
            {
                float z = r.CenterZ + s * edge;
                p.Cylinder(Zinc, new Vector3(r.CenterX, y, z), 0.1f, r.Width + 0.2f, new Vector3(0, 0, 90), 8);
                foreach (float x in new[] { r.X0 + 0.3f, r.X1 - 0.3f })
                    p.Cylinder(Zinc, new Vector3(x, y / 2, r.CenterZ + s * (halfSpan + 0.25f)), 0.06f, y, default, 6);
            }
            else
            {
                float x = r.CenterX + s * edge;
                p.Cylinder(Zinc, new Vector3(x, y, r.CenterZ), 0.1f, r.Depth + 0.2f, new Vector3(90, 0, 0), 8);
                p.Cylinder(Zinc, new Vector3(r.CenterX + s * (halfSpan + 0.25f), (y - 0.5f) / 2 + 0.5f, r.Z1 - 0.4f), 0.06f, y - 0.5f, default, 6);
            }
        }

        if (!chimney) return;
        float ridge = eaves + 0.3f / MathF.Cos(slope) + roof.Rise;
        var at = roof.RidgeAlongX ? new Vector3(r.X0 + r.Width * 0.22f, 0, r.CenterZ) : new Vector3(r.CenterX, 0, r.Z0 + r.Depth * 0.22f);
        float bottom = ridge - 1.6f, top = ridge + 2.0f;
        p.Box(PropMaterials.Brick, at + new Vector3(0, (bottom + top) / 2, 0), new Vector3(1.3f, top - bottom, 1.3f));
        p.Box(PropMaterials.Stone, at + new Vector3(0, top + 0.08f, 0), new Vector3(1.55f, 0.16f, 1.55f));
        p.Cylinder(PropMaterials.Rust, at + new Vector3(0.25f, top + 0.4f, 0), 0.16f, 0.5f, default, 8);
        p.Cylinder(PropMaterials.Rust, at + new Vector3(-0.25f, top + 0.35f, 0.1f), 0.14f, 0.4f, default, 8);
    }
}
