using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// The wear and trim every room gets from its plan: skirting and cornices, ceiling joists, cobwebs in the corners,
/// water stains, damp, torn paper, rugs and a scatter of small clutter. All of it is one static mesh per room with no
/// colliders, painted over the room's own materials (<see cref="DressPalette"/>), so it costs a few batched draws and never stands in anybody's way; the clutter keeps clear of every
/// doorway, item spot, mechanism and piece of furniture already standing when it is laid.
/// </summary>
internal static class RoomDressing
{
    private static Material Clear(string name, Color c) => new(name, c) { Transparent = true, DoubleSided = true };

    private static readonly Material Skirting = new("dress.skirting", Color.FromBytes(74, 58, 46), "darkWood") { TextureScale = new Vector2(0.5f, 0.5f) };
    private static readonly Material Cornice = new("dress.cornice", Color.FromBytes(150, 144, 128), "plaster") { TextureScale = new Vector2(0.5f, 0.5f) };
    private static readonly Material Joist = new("dress.joist", Color.FromBytes(70, 56, 44), "darkWood") { TextureScale = new Vector2(0.4f, 0.4f) };
    private static readonly Material Web = Clear("dress.web", new Color(0.78f, 0.78f, 0.74f, 0.16f));
    private static readonly Material Strand = Clear("dress.strand", new Color(0.85f, 0.85f, 0.8f, 0.35f));
    private static readonly Material Stain = Clear("dress.stain", new Color(0.16f, 0.11f, 0.06f, 0.28f));
    private static readonly Material Damp = Clear("dress.damp", new Color(0.09f, 0.11f, 0.07f, 0.34f));
    private static readonly Material Torn = new("dress.torn", Color.FromBytes(150, 140, 118), "plaster") { TextureScale = new Vector2(0.6f, 0.6f) };

    private const float Half = 0.15f;

    /// <summary>Lays the dressing of every room; run once the furniture and the mechanisms stand, so it can keep clear of them.</summary>
    public static void Build(World w, HouseObjects house)
    {
        foreach (bool _ in Pieces(w, house)) { }
    }

    /// <summary>The dressing a piece at a time (the lamps, the front, then a room each), for a load that builds a little a frame.</summary>
    public static IEnumerable<bool> Pieces(World w, HouseObjects house)
    {
        var root = w.CreateObject("RoomDressing", house.Root);
        var dust = new DustInTheLight();
        LampFittings.Build(w, house, root, dust);
        dust.Windows(house.Geometry);
        dust.Emit(w, root);
        yield return true;
        Facade.Build(w, house, root);
        yield return true;
        var clear = KeepClear.Gather(w, house);
        foreach (var storey in house.Geometry.Plan.Storeys)
        {
            foreach (var room in storey.Rooms)
            {
                var o = w.CreateObject(storey.Name + "/" + room.Name, root);
                var p = new PieceBuilder(Prop.Seed(room.Name, new Vector3(room.Rect.X0, storey.Level, room.Rect.Z0))) { Grime = 0.25f, Repaint = Palette(room).Of };
                Dress(p, w, house.Geometry, storey, room, clear);
                InCell(w, p.Emit(o, isStatic: true), room.Name);
                yield return true;
            }
        }
    }

    /// <summary>Paints over what the room is drawn with, so the dressing adds few chunks to its cell.</summary>
    internal static DressPalette Palette(RoomPlan room) => new(room.Floor, room.Wall, room.Ceiling);

    /// <summary>Puts a dressing renderer in its room's visibility cell, so it is drawn only when the room can be seen.</summary>
    internal static void InCell(World w, MeshRenderer? r, string space)
    {
        if (r?.Mesh != null && w.GetSystem<RenderSystem>().Cells is { } cells)
            r.Cell = HouseVisibility.CellOfMesh(cells, space, r.Mesh.Bounds);
    }

    private enum Look { Parlour, Wet, Cellar, Attic, Shed, Duct }

    private static Look LookOf(StoreyPlan storey, RoomPlan room)
    {
        if (room.Name == "Duct") return Look.Duct;
        if (storey.Name == "Cellar") return Look.Cellar;
        if (storey.Name == "Attic") return Look.Attic;
        if (storey.Name == "Grounds" || room.Name == "Garage") return Look.Shed;
        return room.Wall is "tiles" or "plaster" || room.Floor is "tiles" or "concrete" ? Look.Wet : Look.Parlour;
    }

    private static void Dress(PieceBuilder p, World w, HouseGeometry g, StoreyPlan storey, RoomPlan room, KeepClear clear)
    {
        var look = LookOf(storey, room);
        if (look == Look.Duct) return;
        var r = room.Rect;
        float floor = storey.Level, ceiling = storey.Level + storey.CeilingHeightOf(room);
        var faces = Faces(g, storey, room).ToList();

        foreach (var f in faces)
        {
            if (look is Look.Parlour or Look.Wet)
            {
                foreach (var (a, b) in f.Without(g, storey, bottomBelow: floor + 0.3f))
                    f.Strip(p, look == Look.Parlour ? Skirting : Cornice, a, b, floor, floor + 0.2f, 0.03f);
                foreach (var (a, b) in f.Without(g, storey, topAbove: ceiling - 0.3f))
                {
                    f.Strip(p, Cornice, a, b, ceiling - 0.16f, ceiling, 0.06f);
                    f.Strip(p, Cornice, a, b, ceiling - 0.26f, ceiling - 0.16f, 0.025f);
                }
            }
        }

        if (look is Look.Cellar or Look.Attic or Look.Shed || room.Name is "Kitchen" or "VR")
            Joists(p, r, ceiling, look == Look.Cellar ? 3.2f : 2.6f);

        Webs(p, r, floor, ceiling, look);
        Blotches(p, faces, floor, ceiling, look);
        if (look == Look.Parlour && room.Wall.StartsWith("wallpaper", StringComparison.Ordinal))
            TornPaper(p, faces, floor);
        if (look == Look.Parlour)
            Rug(p, storey, room, clear);
        WallSconces.Dress(p, w, g, storey, room, faces, clear);
        RoomClutter.Scatter(p, storey, room, faces, clear);
    }

    /// <summary>Joists across the shorter span, up under the ceiling.</summary>
    private static void Joists(PieceBuilder p, PlanRect r, float ceiling, float spacing)
    {
        bool acrossX = r.Width <= r.Depth;
        float span = acrossX ? r.Width : r.Depth, length = acrossX ? r.Depth : r.Width;
        int n = Math.Max(1, (int)(length / spacing));
        for (int i = 0; i < n; i++)
        {
            float t = (i + 0.5f) / n;
            var c = acrossX
                ? new Vector3(r.CenterX, ceiling - 0.14f, float.Lerp(r.Z0, r.Z1, t))
                : new Vector3(float.Lerp(r.X0, r.X1, t), ceiling - 0.14f, r.CenterZ);
            var size = acrossX ? new Vector3(span - 2 * Half, 0.28f, 0.26f) : new Vector3(0.26f, 0.28f, span - 2 * Half);
            p.Box(Joist, c, size, new Vector3(Prop.Lean(p, 0.6f), 0, 0));
        }
    }

    /// <summary>A web across most upper corners, and in the cellar and attic a few low ones too.</summary>
    private static void Webs(PieceBuilder p, PlanRect r, float floor, float ceiling, Look look)
    {
        (float X, float Z, float Yaw)[] corners =
        [
            (r.X0 + Half, r.Z0 + Half, 45f), (r.X1 - Half, r.Z0 + Half, 135f),
            (r.X1 - Half, r.Z1 - Half, 225f), (r.X0 + Half, r.Z1 - Half, 315f),
        ];
        foreach (var (x, z, yaw) in corners)
        {
            if (p.Wear.Value < 0.25f) continue;
            float size = p.Wear.Range(0.7f, look is Look.Cellar or Look.Attic or Look.Shed ? 1.6f : 1.1f);
            Web1(p, new Vector3(x, ceiling, z), yaw, size, down: true);
            if (look is Look.Cellar or Look.Attic && p.Wear.Value < 0.45f)
                Web1(p, new Vector3(x, floor, z), yaw, size * 0.7f, down: false);
        }
    }

    /// <summary>
    /// A sheet across the corner, tipped so its far edges run into the walls and the ceiling (or the floor) and
    /// only a torn triangle shows, with a few strands over it.
    /// </summary>
    private static void Web1(PieceBuilder p, Vector3 corner, float yaw, float size, bool down)
    {
        float s = down ? -1f : 1f;
        float rad = yaw * MathF.PI / 180f;
        var into = new Vector3(MathF.Sin(rad), 0, MathF.Cos(rad));
        var c = corner + into * (size * 0.32f) + new Vector3(0, s * size * 0.32f, 0);
        p.Box(Web, c, new Vector3(size * 1.4f, size * 0.9f, 0.004f), new Vector3(s * -40f, yaw, 0));
        var side = Vector3.Cross(Vector3.UnitY, into);
        for (int i = 0; i < 4; i++)
        {
            float a = p.Wear.Range(-0.9f, 0.9f);
            var end = corner + into * (size * 0.55f) + side * (a * size * 0.5f) + new Vector3(0, s * size * p.Wear.Range(0.3f, 0.7f), 0);
            p.Beam(Strand, corner + into * 0.08f, end, 0.006f);
        }
    }

    /// <summary>Stains from old leaks high on the walls, rising damp low down (most in the cellar and wet rooms), and on the ceiling.</summary>
    private static void Blotches(PieceBuilder p, List<Face> faces, float floor, float ceiling, Look look)
    {
        foreach (var f in faces)
        {
            int damp = look switch { Look.Cellar => 3, Look.Wet => 1, Look.Shed => 1, _ => 0 };
            if (f.Length < 2.5f) continue;
            for (int i = 0; i < damp; i++)
            {
                if (p.Wear.Value < 0.4f) continue;
                float along = p.Wear.Range(f.From + 0.8f, f.To - 0.8f);
                Blot(p, f, Damp, along, floor + p.Wear.Range(0.3f, 0.6f), p.Wear.Range(0.5f, 1.1f), 1.6f);
            }
            if (look != Look.Attic && p.Wear.Value < 0.45f)
            {
                float along = p.Wear.Range(f.From + 0.8f, f.To - 0.8f);
                Blot(p, f, Stain, along, ceiling - p.Wear.Range(0.5f, 0.9f), p.Wear.Range(0.35f, 0.7f), 0.7f);
            }
        }
    }

    private static void Blot(PieceBuilder p, Face f, Material m, float along, float y, float radius, float tall)
    {
        for (int k = 0; k < 4; k++)
        {
            float da = p.Wear.Range(-radius, radius) * 0.6f, dy = p.Wear.Range(-radius, radius) * 0.4f * tall;
            var c = f.Point(along + da, y + dy, 0.006f + k * 0.0015f);
            float rr = radius * p.Wear.Range(0.4f, 0.9f);
            f.Disc(p, m, c, rr, rr * tall * p.Wear.Range(0.7f, 1.2f));
        }
    }

    /// <summary>Paper peeled off in patches, the plaster behind it showing, mostly low where chairs and hands rubbed.</summary>
    private static void TornPaper(PieceBuilder p, List<Face> faces, float floor)
    {
        foreach (var f in faces)
        {
            if (f.Length < 3f || p.Wear.Value < 0.5f) continue;
            float along = p.Wear.Range(f.From + 1f, f.To - 1f), y = floor + p.Wear.Range(0.5f, 2.8f);
            f.Disc(p, Torn, f.Point(along, y, 0.005f), p.Wear.Range(0.2f, 0.45f), p.Wear.Range(0.25f, 0.6f));
            f.Disc(p, Torn, f.Point(along + p.Wear.Range(-0.3f, 0.3f), y - 0.2f, 0.0055f), p.Wear.Range(0.12f, 0.25f), p.Wear.Range(0.15f, 0.3f));
        }
    }

    /// <summary>A worn rug in the open middle of a living room or bedroom, clear of the creaking boards and item spots.</summary>
    private static void Rug(PieceBuilder p, StoreyPlan storey, RoomPlan room, KeepClear clear)
    {
        var r = room.Rect;
        float w = MathF.Min(4.2f, r.Width * 0.45f), d = MathF.Min(3.0f, r.Depth * 0.4f);
        var c = new Vector3(r.CenterX, storey.Level, r.CenterZ);
        if (!clear.FloorIsFree(c, new Vector2(w, d), storey.Level, margin: 0.1f, items: false)) return;
        Material[] cloth = [PropMaterials.FadedRed, PropMaterials.FadedGreen, PropMaterials.DustyBlue];
        var main = cloth[(int)(p.Wear.Value * cloth.Length) % cloth.Length];
        float yaw = Prop.Lean(p, 6f);
        p.Box(main, c + new Vector3(0, 0.006f, 0), new Vector3(w, 0.012f, d), new Vector3(0, yaw, 0));
        p.Box(PropMaterials.Burlap, c + new Vector3(0, 0.007f, 0), new Vector3(w - 0.5f, 0.012f, d - 0.5f), new Vector3(0, yaw, 0));
        p.Box(main, c + new Vector3(0, 0.008f, 0), new Vector3(w - 0.9f, 0.012f, d - 0.9f), new Vector3(0, yaw, 0));
    }

    /// <summary>The wall faces of a room: each stretch of real wall along its edges, seen from inside.</summary>
    internal static IEnumerable<Face> Faces(HouseGeometry g, StoreyPlan storey, RoomPlan room)
    {
        var r = room.Rect;
        (bool AlongX, float Coord, float From, float To, float Inward)[] sides =
        [
            (true, r.Z0, r.X0, r.X1, 1f), (true, r.Z1, r.X0, r.X1, -1f),
            (false, r.X0, r.Z0, r.Z1, 1f), (false, r.X1, r.Z0, r.Z1, -1f),
        ];
        foreach (var s in sides)
        {
            foreach (var run in g.WallRuns)
            {
                if (run.Storey != storey.Name || run.Kind != LineKind.Wall || run.AlongX != s.AlongX || MathF.Abs(run.Coord - s.Coord) > 0.01f)
                    continue;
                float a = MathF.Max(run.From, s.From + Half), b = MathF.Min(run.To, s.To - Half);
                if (b - a > 0.3f)
                    yield return new Face(run, s.AlongX, s.Coord + s.Inward * run.Thickness * 0.5f, s.Inward, a, b);
            }
        }
    }

    /// <summary>One wall face: along x (or z) from From to To, at Coord, its room on the Inward side.</summary>
    internal readonly record struct Face(WallRun Run, bool AlongX, float Coord, float Inward, float From, float To)
    {
        public float Length => To - From;

        public Vector3 Point(float along, float y, float off) =>
            AlongX ? new Vector3(along, y, Coord + Inward * off) : new Vector3(Coord + Inward * off, y, along);

        /// <summary>The yaw that turns a piece's front (+Z) away from this wall into the room.</summary>
        public float Yaw => AlongX ? (Inward > 0 ? 0f : 180f) : (Inward > 0 ? 90f : 270f);

        /// <summary>A strip along the face from a to b, between heights y0 and y1, standing out by depth.</summary>
        public void Strip(PieceBuilder p, Material m, float a, float b, float y0, float y1, float depth)
        {
            var c = Point((a + b) * 0.5f, (y0 + y1) * 0.5f, depth * 0.5f);
            var size = AlongX ? new Vector3(b - a, y1 - y0, depth) : new Vector3(depth, y1 - y0, b - a);
            p.Box(m, c, size);
        }

        /// <summary>A flat oval on the face, rx along it and ry up it.</summary>
        public void Disc(PieceBuilder p, Material m, Vector3 c, float rx, float ry)
        {
            var euler = AlongX ? new Vector3(90, 0, 0) : new Vector3(0, 0, 90);
            var scale = AlongX ? new Vector3(rx, 1, ry) : new Vector3(ry, 1, rx);
            var b = p.Use(m, c, euler, scale);
            b.Cylinder(1f, 0.003f, 10, true);
        }

        /// <summary>The stretches of the face between the openings in it that reach below (or above) the given height.</summary>
        public IEnumerable<(float A, float B)> Without(HouseGeometry g, StoreyPlan storey, float bottomBelow = float.NegativeInfinity, float topAbove = float.PositiveInfinity)
        {
            var cuts = new List<(float, float)>();
            foreach (var o in g.Openings)
            {
                if (!ReferenceEquals(o.Wall, Run)) continue;
                if (o.Bottom < bottomBelow || o.Top > topAbove)
                    cuts.Add((o.Left - 0.2f, o.Right + 0.2f));
            }
            cuts.Sort();
            float at = From;
            foreach (var (l, rt) in cuts)
            {
                if (l > at + 0.05f) yield return (at, MathF.Min(l, To));
                at = MathF.Max(at, rt);
                if (at >= To) yield break;
            }
            if (To > at + 0.05f) yield return (at, To);
        }
    }
}

/// <summary>
/// What loose dressing must keep away from: doorways, the item spots, the plan's spots and anchors, the creaking
/// boards, and every collider already standing (furniture, mechanisms and their triggers, stairs); only the house's
/// own walls and floors and the big zones that just watch over a room are left out.
/// </summary>
internal sealed class KeepClear
{
    private readonly List<(Vector3 Min, Vector3 Max)> _boxes = [];
    private readonly List<(Vector3 At, float Radius)> _points = [];
    private readonly List<(Vector3 At, float Radius)> _items = [];
    private readonly List<(Vector3 Min, Vector3 Max)> _shown = [];

    public static KeepClear Gather(World w, HouseObjects house)
    {
        var k = new KeepClear();
        foreach (var o in house.Geometry.Openings)
        {
            var c = o.BottomCenter;
            k._points.Add((c, o.Plan.Width * 0.5f + 1.6f));
        }
        foreach (var a in house.Geometry.Anchors) k._items.Add((a.Position, 1.0f));
        foreach (var b in HouseDressings.ExtremeBoards) k._points.Add((new Vector3(b.X, b.Level, b.Z), 1.2f));
        foreach (var s in ItemSpots.All) k._items.Add((s.Floor, 1.2f));

        var walls = w.Find("HouseColliders");
        var all = new List<SceneObject>();
        w.GetAllObjects(all);
        foreach (var o in all)
        {
            // What is drawn small on or near a wall (pictures, mirrors, the nightmare's portraits), colliders or not.
            if (o.GetComponent<MeshRenderer>() is not { Mesh: { } mesh, Skin: null } || o.Transform.Parent?.SceneObject.Name is "HouseStatic" or "RoomDressing") continue;
            var b = mesh.Bounds.Transform(o.Transform.LocalToWorld);
            if (b.Max.X - b.Min.X < 8f && b.Max.Z - b.Min.Z < 8f && b.Max.Y - b.Min.Y < 8f) k._shown.Add((b.Min, b.Max));
        }
        foreach (var o in all)
        foreach (var box in o.Components.OfType<BoxCollider>())
        {
            if (walls != null && o.Transform.Parent == walls.Transform && !o.Name.Contains("Stair", StringComparison.Ordinal)) continue;
            var t = o.Transform;
            var half = box.Size * 0.5f * t.LossyScale;
            if (box.IsTrigger && (half.X > 3f || half.Z > 3f)) continue;
            var centre = t.TransformPoint(box.Center);
            var m = Matrix4x4.CreateFromQuaternion(t.Rotation);
            var e = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            k._boxes.Add((centre - e, centre + e));
        }
        return k;
    }

    /// <summary>Whether a box between min and max touches nothing to keep clear of.</summary>
    public bool IsFree(Vector3 min, Vector3 max, bool items = true, bool doorways = true)
    {
        foreach (var (a, b) in _boxes)
            if (min.X < b.X && max.X > a.X && min.Y < b.Y && max.Y > a.Y && min.Z < b.Z && max.Z > a.Z) return false;
        var c = (min + max) * 0.5f;
        var reach = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f;
        foreach (var (at, r) in doorways ? _points : [])
            if (MathF.Abs(at.Y - c.Y) < 4f && Vector2.Distance(new(at.X, at.Z), new(c.X, c.Z)) < r + reach) return false;
        if (items)
            foreach (var (at, r) in _items)
                if (MathF.Abs(at.Y - min.Y) < 2f && Vector2.Distance(new(at.X, at.Z), new(c.X, c.Z)) < r + reach) return false;
        return true;
    }

    /// <summary>Marks a footprint as taken, so two heaps never share a spot.</summary>
    public void Claim(Vector3 c, Vector2 size, float level) =>
        _boxes.Add((new Vector3(c.X - size.X / 2, level, c.Z - size.Y / 2), new Vector3(c.X + size.X / 2, level + 1.2f, c.Z + size.Y / 2)));

    /// <summary>Whether a box on a wall is clear of colliders and of everything drawn there (for fittings that must not cut a picture).</summary>
    public bool IsBare(Vector3 min, Vector3 max)
    {
        foreach (var (a, b) in _shown)
            if (min.X < b.X && max.X > a.X && min.Y < b.Y && max.Y > a.Y && min.Z < b.Z && max.Z > a.Z) return false;
        // A door's floor clearance is for heaps underfoot; the fitting keeps to its wall stretch and off the leaf's swing.
        return IsFree(min, max, items: false, doorways: false);
    }

    /// <summary>Marks the box between two corners (in any order) as taken: a fitting on a wall that pictures and shelves keep off.</summary>
    public void ClaimWall(Vector3 a, Vector3 b) => _boxes.Add((Vector3.Min(a, b), Vector3.Max(a, b)));

    /// <summary>A footprint of the given size on the floor at c, up to knee height.</summary>
    public bool FloorIsFree(Vector3 c, Vector2 size, float level, float margin, bool items = true) =>
        IsFree(new Vector3(c.X - size.X / 2 - margin, level + 0.02f, c.Z - size.Y / 2 - margin),
               new Vector3(c.X + size.X / 2 + margin, level + 1.2f, c.Z + size.Y / 2 + margin), items);
}
