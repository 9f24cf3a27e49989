using System.Numerics;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Face = Hagwyn.Content.Assembling.Furnishing.RoomDressing.Face;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// Lamps on the walls: a backplate, a bracket and a candle in its drip pan, a bulb in a cloth tulip, or a tin oil lamp
/// in an iron ring. The passages and the hall get lit ones (weak, short-reaching lights, so a room's chunks still pick
/// the same strong lamps first); a few bedrooms and work rooms a cold one, burnt down or switched off long ago. The
/// fitting is part of the room's dressing mesh, glow and all, so it costs no draw call of its own; each sconce has
/// a marker object "Sconce&lt;Room&gt;&lt;n&gt;" at its flame, carrying the light when it is lit.
/// </summary>
internal static class WallSconces
{
    public enum Kind { Candle, Bulb, Oil }

    /// <summary>How many sconces a room gets, of what kind, and their light (none when cold).</summary>
    private sealed record Plan(string Room, int Count, Kind Kind, float Intensity = 0f, float Range = 0f, bool Flicker = false)
    {
        public bool Lit => Intensity > 0f;
    }

    private static readonly Plan[] Plans =
    [
        new("Hall", 2, Kind.Bulb, 0.9f, 3.6f),
        new("BackCorridor", 2, Kind.Bulb, 0.8f, 3.4f, Flicker: true),
        new("Gallery", 2, Kind.Candle, 0.7f, 3.4f, Flicker: true),
        new("CellarHall", 1, Kind.Oil, 0.8f, 3.6f, Flicker: true),
        new("Kitchen", 1, Kind.Oil),
        new("Bedroom", 1, Kind.Candle),
        new("SR1", 1, Kind.Candle),
        new("SR2", 1, Kind.Candle),
        new("Office", 1, Kind.Bulb),
        new("AtticLanding", 1, Kind.Oil),
    ];

    /// <summary>The flame's height over the floor: over a standing head (2.76), under the cornice and most pictures' tops.</summary>
    public const float Height = 3.05f;

    /// <summary>How far the flame stands off the wall face.</summary>
    public const float Reach = 0.34f;

    /// <summary>The fittings' scale over the proportions they are modelled in.</summary>
    private const float S = 1.4f;

    /// <summary>Clearance kept from a stretch's ends (doorway and window cuts, room corners).</summary>
    private const float EndMargin = 0.45f;

    /// <summary>Lays the room's sconces into its dressing and claims their wall, before the clutter looks for room.</summary>
    public static void Dress(PieceBuilder p, World w, HouseGeometry g, StoreyPlan storey, RoomPlan room, List<Face> faces, KeepClear clear)
    {
        var plan = Plans.FirstOrDefault(x => x.Room == room.Name);
        if (plan == null) return;
        float floor = storey.Level;
        int n = 0;
        foreach (var (face, along) in Spots(g, storey, faces, clear, floor, plan.Count))
        {
            Build(p, plan.Kind, plan.Lit, face, along, floor);
            clear.ClaimWall(face.Point(along - 0.3f, floor + Height - 0.6f, 0f), face.Point(along + 0.3f, floor + Height + 0.35f, 0.4f));
            var at = face.Point(along, floor + Height, Reach);
            var marker = w.CreateObject($"Sconce{room.Name}{++n}", Lights(w));
            marker.Transform.Position = at;
            if (plan.Lit)
                HouseLighting.AddWallLight(marker, plan.Kind == Kind.Bulb ? HouseLighting.Bulb : HouseLighting.Candle, plan.Intensity, plan.Range, plan.Flicker, plan.Kind == Kind.Candle);
        }
    }

    private static SceneObject Lights(World w) => w.Find("WallSconces") ?? w.CreateObject("WallSconces", w.Find("HouseLights"));

    /// <summary>
    /// Where the sconces go: along the free stretches of wall (every opening cut out with its margin), the longest
    /// first; two on one long stretch at its quarters, else one on each of the two longest. Spots whose wall is taken
    /// by furniture, stairs or a mechanism are passed over.
    /// </summary>
    private static IEnumerable<(Face Face, float Along)> Spots(HouseGeometry g, StoreyPlan storey, List<Face> faces, KeepClear clear, float floor, int count)
    {
        var stretches = new List<(Face Face, float A, float B)>();
        foreach (var f in faces)
            foreach (var (a, b) in f.Without(g, storey, bottomBelow: float.PositiveInfinity))
                if (b - a >= 2 * EndMargin) stretches.Add((f, a + EndMargin, b - EndMargin));
        stretches.Sort((x, y) => (y.B - y.A).CompareTo(x.B - x.A));

        var chosen = new List<(Face, float)>();
        bool Free(Face f, float along)
        {
            var a = f.Point(along - 0.3f, floor + Height - 0.6f, 0f);
            var b = f.Point(along + 0.3f, floor + Height + 0.35f, 0.4f);
            return clear.IsBare(Vector3.Min(a, b), Vector3.Max(a, b)) && !InASwing(g, storey, f.Point(along, floor + Height, Reach));
        }
        bool Take(Face f, float along)
        {
            if (!Free(f, along) || chosen.Any(c => Vector3.Distance(c.Item1.Point(c.Item2, 0, 0), f.Point(along, 0, 0)) < 2.0f)) return false;
            chosen.Add((f, along));
            return true;
        }

        if (count >= 2 && stretches.Count > 0 && stretches[0].B - stretches[0].A >= 4f)
        {
            var (f, a, b) = stretches[0];
            Take(f, a + (b - a) / 4f);
            Take(f, a + 3f * (b - a) / 4f);
        }
        foreach (var (f, a, b) in stretches)
        {
            if (chosen.Count >= count) break;
            // From the middle of the stretch outwards, every free spot far enough from the others.
            float mid = (a + b) / 2f;
            for (float d = 0f; d <= (b - a) / 2f && chosen.Count < count; d += 0.25f)
            {
                Take(f, mid - d);
                if (d > 0f && chosen.Count < count) Take(f, mid + d);
            }
        }
        return chosen.Take(count);
    }

    /// <summary>
    /// Whether a door leaf could sweep through the point as it opens: within a leaf's width (and a hand) of either
    /// edge of any door of the storey whose top is over it. Either edge, since which one is the hinge is the door's business.
    /// </summary>
    private static bool InASwing(HouseGeometry g, StoreyPlan storey, Vector3 at)
    {
        foreach (var o in g.Openings)
        {
            if (o.Storey != storey || o.Plan.Kind != OpeningKind.Door || o.Top < at.Y - 0.2f) continue;
            float reach = o.Plan.Width + 0.35f;
            foreach (float edge in new[] { o.Left, o.Right })
            {
                var hinge = o.Wall.AlongX ? new Vector2(edge, o.Wall.Coord) : new Vector2(o.Wall.Coord, edge);
                if (Vector2.Distance(hinge, new Vector2(at.X, at.Z)) < reach) return true;
            }
        }
        return false;
    }

    /// <summary>One sconce on the face at <paramref name="along"/>, its flame (or bulb) <see cref="Height"/> over the floor.</summary>
    private static void Build(PieceBuilder p, Kind kind, bool lit, Face f, float along, float floor)
    {
        // Modelled small about the flame and scaled up as one, so the parts keep their proportions.
        const float R = Reach / S;
        Vector3 L(float y, float z, float x = 0f) => f.Point(along + x * S, floor + Height + y * S, z * S);
        Vector3 V(float x, float y, float z) => new Vector3(x, y, z) * S;
        var yaw = new Vector3(0, f.Yaw, 0);
        switch (kind)
        {
            case Kind.Candle:
            {
                // A brass plate, a swan-neck arm out and up to the drip pan, a candle run down its sides.
                p.Box(PropMaterials.Brass, L(-0.14f, 0.012f), V(0.11f, 0.3f, 0.024f), yaw);
                p.Sphere(PropMaterials.Brass, L(0.02f, 0.02f), 0.03f * S, new Vector3(1f, 1f, 0.5f), yaw, 8, 4);
                p.Limb(PropMaterials.Brass, L(-0.2f, 0.02f), L(-0.26f, 0.15f), 0.016f * S, 0.013f * S, 6);
                p.Limb(PropMaterials.Brass, L(-0.26f, 0.15f), L(-0.2f, R), 0.013f * S, 0.012f * S, 6);
                p.Cylinder(PropMaterials.Brass, L(-0.19f, R), 0.075f * S, 0.014f * S, default, 10);
                p.Cylinder(PropMaterials.Brass, L(-0.17f, R), 0.032f * S, 0.03f * S, default, 8);
                float tall = lit ? 0.12f : 0.05f;
                FurnishingKit.Candle(p, L(-0.155f, R), 0.028f * S, tall * S);
                if (lit) p.Sphere(PropMaterials.Flame, L(0f, R), 0.022f * S, new Vector3(1f, 2.1f, 1f), default, 6, 4);
                break;
            }
            case Kind.Bulb:
            {
                // A round rose on the wall, an arm curving up to the holder, the bulb in a cloth tulip open to the ceiling.
                p.Box(PropMaterials.Brass, L(-0.12f, 0.012f), V(0.14f, 0.14f, 0.024f), yaw);
                p.Limb(PropMaterials.Brass, L(-0.12f, 0.02f), L(-0.2f, 0.14f), 0.014f * S, 0.012f * S, 6);
                p.Limb(PropMaterials.Brass, L(-0.2f, 0.14f), L(-0.1f, R), 0.012f * S, 0.012f * S, 6);
                p.Cylinder(PropMaterials.Brass, L(-0.085f, R), 0.024f * S, 0.05f * S, default, 8);
                p.Sphere(lit ? PropMaterials.Bulb : PropMaterials.DirtyGlass, L(0.015f, R), 0.045f * S, new Vector3(1f, 1.3f, 1f), default, 8, 5);
                p.Cone(LampFittings.Cloth, L(-0.1f, R), 0.06f * S, 0.14f * S, 0.15f * S, default, 12, caps: false);
                p.Cylinder(PropMaterials.FadedRed, L(0.05f, R), 0.142f * S, 0.02f * S, default, 12, caps: false);
                break;
            }
            default:
            {
                // An iron bracket with a brace, a ring at its end, a tin oil lamp standing in it with its glass chimney.
                p.Box(PropMaterials.Iron, L(-0.3f, 0.012f), V(0.09f, 0.34f, 0.024f), yaw);
                p.Beam(PropMaterials.Iron, L(-0.3f, 0.02f), L(-0.3f, R + 0.04f), 0.02f * S);
                p.Beam(PropMaterials.Iron, L(-0.44f, 0.02f), L(-0.3f, R - 0.06f), 0.016f * S);
                p.Cylinder(PropMaterials.Iron, L(-0.29f, R), 0.075f * S, 0.02f * S, default, 10, caps: false);
                p.Cylinder(PropMaterials.Rust, L(-0.265f, R), 0.07f * S, 0.03f * S, default, 10);
                p.Sphere(PropMaterials.Rust, L(-0.18f, R), 0.08f * S, new Vector3(1f, 0.7f, 1f), default, 10, 5);
                p.Cylinder(PropMaterials.Brass, L(-0.09f, R), 0.035f * S, 0.05f * S, default, 8);
                p.Sphere(PropMaterials.DirtyGlass, L(0.04f, R), 0.06f * S, new Vector3(1f, 1.7f, 1f), default, 10, 6);
                p.Cylinder(PropMaterials.DirtyGlass, L(0.17f, R), 0.03f * S, 0.08f * S, default, 8, caps: false);
                if (lit) p.Sphere(PropMaterials.Flame, L(0f, R), 0.02f * S, new Vector3(1.2f, 2.2f, 1.2f), default, 6, 4);
                break;
            }
        }
    }
}
