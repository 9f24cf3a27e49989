/*
 * Dresses one room's walls with loose props, and Scatter is the only way in. It sets a quota of
 * floor piles, pictures and wall shelves from the room's use and area, then tries random spots
 * along the given faces and keeps those that pass the KeepClear test. The piece methods below it
 * test nothing and only emit shapes into the PieceBuilder, so a new kind of piece needs its space
 * checked in Scatter first. Random choices are drawn from p.Wear.
 */
using System.Numerics;
using Hagwyn.Content.House.Plan;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;
using Face = Hagwyn.Content.Assembling.Furnishing.RoomDressing.Face;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// The small things a lived-in house gathers along its walls, chosen by what the room is for: pictures and wall
/// shelves of books and jars upstairs and down, crates, sacks, bottles and tins in the cellar, boxes, trunks and
/// sheets in the attic, buckets and tools in the outbuildings. Pure looks: nothing here has a collider, and every
/// piece is laid only where <see cref="KeepClear"/> says the wall is free.
/// </summary>
internal static class RoomClutter
{
    /// <summary>
    /// The three book covers are used both by the floor stacks in Books and by the rows in
    /// WallShelf.
    /// </summary>
    private static readonly Material Book1 = new("clutter.book1", Color.FromBytes(92, 40, 34), "fabric") { TextureScale = new Vector2(0.3f, 0.3f) };
    private static readonly Material Book2 = new("clutter.book2", Color.FromBytes(46, 62, 52), "fabric") { TextureScale = new Vector2(0.3f, 0.3f) };
    private static readonly Material Book3 = new("clutter.book3", Color.FromBytes(110, 92, 62), "fabric") { TextureScale = new Vector2(0.3f, 0.3f) };
    private static readonly Material Sheet = new("clutter.sheet", Color.FromBytes(168, 162, 146), "fabric") { TextureScale = new Vector2(0.5f, 0.5f) };

    public static void Scatter(PieceBuilder p, StoreyPlan storey, RoomPlan room, List<Face> faces, KeepClear clear)
    {
        // With no faces there is no wall to dress, and the modulo by faces.Count below would
        // divide by zero.
        if (faces.Count == 0) return;
        float floor = storey.Level;
        var kind = Kind(storey, room);
        float area = room.Rect.Width * room.Rect.Depth;
        // Quotas come from floor area, cut down to whole numbers and then clamped. A 12 by 10 home
        // room has area 120, giving 8 piles, 4 pictures and 2 shelves; a 5 by 6 one gets 2, 1 and
        // 1, the shelf only through the lower clamp.
        int piles = Math.Clamp((int)(area / 14f), 2, 9);
        int pictures = kind == Use.Home ? Math.Clamp((int)(area / 30f), 1, 4) : 0;
        int shelves = kind is Use.Home or Use.Cellar or Use.Wet ? Math.Clamp((int)(area / 45f), 1, 3) : 0;

        // Tries are limited, so a crowded room ends up with fewer piles instead of searching on.
        for (int tries = 0; tries < piles * 6 && piles > 0; tries++)
        {
            // The modulo wraps the index to 0 should the draw be exactly 1, which would otherwise
            // point one past the last face.
            var f = faces[(int)(p.Wear.Value * faces.Count) % faces.Count];
            // The spot stays 0.6 from either end of the face. A pile reaches 0.5 to each side, so
            // it cannot stick out past a corner, and a face of 1.4 still leaves 0.2 to choose
            // from.
            if (f.Length < 1.4f) continue;
            float along = p.Wear.Range(f.From + 0.6f, f.To - 0.6f);
            float depth = 0.7f, width = 1.0f;
            var c = f.Point(along, floor, 0.45f);
            // Width runs along the wall and depth away from it, so the two swap between walls
            // along X and walls along Z.
            var size = f.AlongX ? new Vector2(width, depth) : new Vector2(depth, width);
            if (!clear.FloorIsFree(c, size, floor, 0.15f)) continue;
            Pile(p, kind, c, f.Yaw);
            // Claimed at once, so that later piles in this loop keep off this one.
            clear.Claim(c, size, floor);
            piles--;
        }

        for (int tries = 0; tries < pictures * 6 && pictures > 0; tries++)
        {
            var f = faces[(int)(p.Wear.Value * faces.Count) % faces.Count];
            if (f.Length < 1.6f) continue;
            float along = p.Wear.Range(f.From + 0.7f, f.To - 0.7f);
            float w = p.Wear.Range(0.5f, 1.0f), h = p.Wear.Range(0.6f, 1.1f), y = floor + p.Wear.Range(2.2f, 2.8f);
            // The tested area is 0.3 larger than the picture each way, leaving a margin of 0.15 on
            // every side.
            if (!WallIsFree(clear, f, along, y, w + 0.3f, h + 0.3f)) continue;
            Picture(p, f, along, y, w, h);
            pictures--;
        }

        for (int tries = 0; tries < shelves * 6 && shelves > 0; tries++)
        {
            var f = faces[(int)(p.Wear.Value * faces.Count) % faces.Count];
            if (f.Length < 2.4f) continue;
            float along = p.Wear.Range(f.From + 1.0f, f.To - 1.0f), y = floor + 2.2f;
            // The plank lies at 2.2 over the floor; the test covers 2.0 to 3.0, taking in what
            // will stand on it.
            if (!WallIsFree(clear, f, along, y + 0.3f, 1.8f, 1.0f)) continue;
            WallShelf(p, kind, f, along, y);
            shelves--;
        }
    }

    private enum Use { Home, Wet, Cellar, Attic, Out }

    /// <summary>
    /// Arms are tried in order, so the storey outranks the room's materials: a tiled cellar room is
    /// still Cellar, and a garage with a concrete floor is Out, not Wet.
    /// </summary>
    private static Use Kind(StoreyPlan storey, RoomPlan room) => storey.Name switch
    {
        "Cellar" => Use.Cellar,
        "Attic" => Use.Attic,
        "Grounds" => Use.Out,
        _ when room.Name is "Garage" => Use.Out,
        _ when room.Wall is "tiles" or "plaster" || room.Floor is "tiles" or "concrete" => Use.Wet,
        _ => Use.Home,
    };

    private static bool WallIsFree(KeepClear clear, Face f, float along, float y, float w, float h)
    {
        // Opposite corners of a box from the wall face to 0.5 out. Which corner is the smaller
        // depends on the wall's direction, hence the Min and Max.
        var a = f.Point(along - w / 2, y - h / 2, 0.0f);
        var b = f.Point(along + w / 2, y + h / 2, 0.5f);
        return clear.IsFree(Vector3.Min(a, b), Vector3.Max(a, b), items: false);
    }

    /// <summary>
    /// Turns an offset given in a piece's own frame (x sideways, z to the front) by yaw degrees and
    /// adds it to c. At yaw 90 the offset (0.3, 0, 0.1) becomes (0.1, 0, -0.3).
    /// </summary>
    private static Vector3 Local(Vector3 c, float yaw, float x, float y, float z)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return c + Vector3.Transform(new Vector3(x, y, z), q);
    }

    /// <summary>A heap of what this kind of room keeps against its walls; c is on the floor, front along yaw.</summary>
    private static void Pile(PieceBuilder p, Use kind, Vector3 c, float yaw)
    {
        // A single draw decides the heap, and the order of the guarded cases matters. In the
        // cellar, below 0.4 gives crates, 0.4 to 0.7 sacks and the rest a bucket; with the 0.7
        // case first, crates would never come up there.
        float pick = p.Wear.Value;
        switch (kind)
        {
            case Use.Cellar when pick < 0.4f:
            case Use.Out when pick < 0.35f:
            case Use.Attic when pick < 0.3f:
                Crates(p, c, yaw);
                break;
            case Use.Cellar when pick < 0.7f:
                Sacks(p, c, yaw);
                Bottles(p, Local(c, yaw, 0.3f, 0, 0.1f), yaw, 3);
                break;
            case Use.Cellar:
            case Use.Out:
                Bucket(p, Local(c, yaw, -0.2f, 0, 0), yaw);
                Bottles(p, Local(c, yaw, 0.3f, 0, 0.05f), yaw, 4);
                break;
            case Use.Attic when pick < 0.65f:
                Trunk(p, c, yaw);
                break;
            case Use.Attic:
                Draped(p, c, yaw);
                break;
            case Use.Wet:
                Bucket(p, c, yaw);
                Bottles(p, Local(c, yaw, 0.35f, 0, 0), yaw, 2);
                break;
            default:
                Books(p, Local(c, yaw, -0.15f, 0, 0), yaw, 6);
                if (pick < 0.5f) Frame(p, Local(c, yaw, 0.25f, 0, -0.2f), yaw);
                else Bottles(p, Local(c, yaw, 0.3f, 0, 0.05f), yaw, 1);
                break;
        }
    }

    private static void Crates(PieceBuilder p, Vector3 c, float yaw)
    {
        float s = p.Wear.Range(0.45f, 0.6f);
        p.Box(PropMaterials.OldWood, c + new Vector3(0, s / 2, 0), new Vector3(s * 1.3f, s, s), new Vector3(0, yaw + Prop.Lean(p, 10), 0));
        // The slats are slightly larger than the crate so that they stand out from its faces.
        for (int i = 0; i < 2; i++)
            p.Box(PropMaterials.BlackWood, c + new Vector3(0, s * (0.3f + i * 0.4f), 0), new Vector3(s * 1.32f, 0.04f, s * 1.02f), new Vector3(0, yaw, 0));
        if (p.Wear.Value < 0.6f)
            p.Box(PropMaterials.GreyWood, c + new Vector3(0, s + 0.18f, 0), new Vector3(0.5f, 0.36f, 0.4f), new Vector3(0, yaw + Prop.Lean(p, 25), 0));
    }

    private static void Sacks(PieceBuilder p, Vector3 c, float yaw)
    {
        // The lower sack dips just under the floor and the upper one sinks into it, so both look
        // slumped, not balanced.
        p.Sphere(PropMaterials.Burlap, Local(c, yaw, -0.2f, 0.28f, 0), 0.35f, new Vector3(1.1f, 0.85f, 0.8f), new Vector3(0, yaw, Prop.Lean(p, 10)), 8, 6);
        p.Sphere(PropMaterials.Burlap, Local(c, yaw, -0.15f, 0.62f, -0.05f), 0.26f, new Vector3(1.1f, 0.8f, 0.8f), new Vector3(0, yaw + 30, 0), 8, 6);
    }

    private static void Bottles(PieceBuilder p, Vector3 c, float yaw, int n)
    {
        for (int i = 0; i < n; i++)
        {
            // Bottles stand 0.14 apart, wider than their 0.11 thickness, so upright ones do not
            // touch. With n = 4 the row runs from -0.28 to 0.14.
            var at = Local(c, yaw, i * 0.14f - n * 0.07f, 0, p.Wear.Range(-0.1f, 0.1f));
            bool fallen = p.Wear.Value < 0.25f;
            if (fallen)
                p.Cylinder(PropMaterials.DirtyGlass, at + new Vector3(0, 0.06f, 0), 0.055f, 0.3f, new Vector3(90, yaw + p.Wear.Range(0, 180), 0), 7);
            else
            {
                p.Cylinder(PropMaterials.DirtyGlass, at + new Vector3(0, 0.13f, 0), 0.055f, 0.26f, default, 7);
                p.Cylinder(PropMaterials.DirtyGlass, at + new Vector3(0, 0.31f, 0), 0.02f, 0.1f, default, 5);
            }
        }
    }

    private static void Bucket(PieceBuilder p, Vector3 c, float yaw)
    {
        p.Cone(PropMaterials.Rust, c, 0.17f, 0.22f, 0.4f, new Vector3(0, yaw, 0), 10, caps: false);
        // The cone has no caps, so this disc serves as the bucket's bottom.
        p.Cylinder(PropMaterials.Dirt, c + new Vector3(0, 0.02f, 0), 0.17f, 0.02f, default, 10);
        p.Beam(PropMaterials.Iron, c + new Vector3(-0.21f, 0.4f, 0), c + new Vector3(0.21f, 0.4f, 0) + new Vector3(0, 0, 0.1f), 0.015f);
    }

    private static void Books(PieceBuilder p, Vector3 c, float yaw, int n)
    {
        Material[] covers = [Book1, Book2, Book3];
        // Height of the stack so far: each book is centred half its thickness above it, so it
        // rests on the one below.
        float y = 0;
        for (int i = 0; i < n; i++)
        {
            float t = p.Wear.Range(0.05f, 0.1f);
            p.Box(covers[i % 3], c + new Vector3(0, y + t / 2, 0), new Vector3(p.Wear.Range(0.35f, 0.45f), t, p.Wear.Range(0.26f, 0.32f)), new Vector3(0, yaw + Prop.Lean(p, 20), 0));
            y += t;
        }
    }

    /// <summary>An empty picture frame leaning on the wall.</summary>
    private static void Frame(PieceBuilder p, Vector3 c, float yaw)
    {
        float w = 0.7f, h = 0.9f;
        var tilt = new Vector3(-12f, yaw, 0);
        var mid = Local(c, yaw, 0, h / 2, 0.1f);
        p.Box(PropMaterials.Gilt, mid, new Vector3(w, h, 0.05f), tilt);
        // Centred on the frame's front face, so the panel shows in front of the gilt.
        p.Box(PropMaterials.CanvasFace, Local(c, yaw, 0, h / 2, 0.125f), new Vector3(w - 0.14f, h - 0.14f, 0.02f), tilt);
    }

    private static void Trunk(PieceBuilder p, Vector3 c, float yaw)
    {
        var e = new Vector3(0, yaw + Prop.Lean(p, 8), 0);
        p.Box(PropMaterials.DarkWood, c + new Vector3(0, 0.3f, 0), new Vector3(1.0f, 0.6f, 0.6f), e);
        // A cylinder on its side, as wide as the trunk is deep and half sunk in the box, so only
        // its upper half shows, as a domed lid.
        p.Cylinder(PropMaterials.DarkWood, c + new Vector3(0, 0.6f, 0), 0.3f, 1.0f, e + new Vector3(0, 0, 90), 10);
        foreach (float x in new[] { -0.35f, 0.35f })
            p.Box(PropMaterials.Iron, Local(c, yaw, x, 0.45f, 0), new Vector3(0.05f, 0.9f, 0.62f));
        p.Box(PropMaterials.Brass, Local(c, yaw, 0, 0.55f, 0.31f), new Vector3(0.1f, 0.12f, 0.02f), e);
    }

    /// <summary>Something tall under a dust sheet: a chair, a mirror, nobody looks.</summary>
    private static void Draped(PieceBuilder p, Vector3 c, float yaw)
    {
        p.Cone(Sheet, c, 0.45f, 0.25f, 1.3f, new Vector3(0, yaw, Prop.Lean(p, 4)), 9, caps: false);
        // A flattened sphere closes the cone's open top.
        p.Sphere(Sheet, c + new Vector3(0, 1.3f, 0), 0.28f, new Vector3(1, 0.5f, 1), default, 9, 5);
    }

    private static void Picture(PieceBuilder p, Face f, float along, float y, float w, float h)
    {
        var e = new Vector3(0, f.Yaw, Prop.Lean(p, 3));
        p.Box(PropMaterials.Gilt, f.Point(along, y, 0.03f), new Vector3(w, h, 0.05f), e);
        var canvas = p.Wear.Value < 0.5f ? PropMaterials.CanvasFace : PropMaterials.Canvas;
        // The canvas starts inside the frame's thickness and ends 0.008 in front of it, so the two
        // faces do not coincide.
        p.Box(canvas, f.Point(along, y, 0.058f), new Vector3(w - 0.12f, h - 0.12f, 0.01f), e);
        p.Beam(PropMaterials.Iron, f.Point(along - w * 0.3f, y + h / 2, 0.02f), f.Point(along, y + h / 2 + 0.25f, 0.01f), 0.008f);
        p.Beam(PropMaterials.Iron, f.Point(along + w * 0.3f, y + h / 2, 0.02f), f.Point(along, y + h / 2 + 0.25f, 0.01f), 0.008f);
    }

    /// <summary>A plank on two brackets with books, jars or tins on it.</summary>
    private static void WallShelf(PieceBuilder p, Use kind, Face f, float along, float y)
    {
        float len = 1.6f, d = 0.32f;
        var e = new Vector3(0, f.Yaw, 0);
        p.Box(PropMaterials.OldWood, f.Point(along, y, d / 2), new Vector3(len, 0.04f, d), e);
        foreach (float a in new[] { -len * 0.35f, len * 0.35f })
            p.Box(PropMaterials.Iron, f.Point(along + a, y - 0.12f, d * 0.3f), new Vector3(0.03f, 0.22f, d * 0.6f), e);
        Material[] covers = [Book1, Book2, Book3];
        // Fills the plank from left to right. Every branch must advance x, or the loop would not
        // end.
        for (float x = -len / 2 + 0.1f; x < len / 2 - 0.1f;)
        {
            // One draw picks the next item. At home, below 0.75 is a book, up to 0.85 a tin, and
            // above that a gap; jars need k under 0.55, so they appear only on other shelves.
            float k = p.Wear.Value;
            if (kind == Use.Home && k < 0.75f)
            {
                float t = p.Wear.Range(0.05f, 0.09f), bh = p.Wear.Range(0.22f, 0.32f);
                // The cover reuses k and saves a draw: k = 0.35 gives 10, and 10 % 3 picks Book2.
                // The 0.02 is half the plank's thickness, so the book stands on its top.
                p.Box(covers[(int)(k * 30) % 3], f.Point(along + x, y + 0.02f + bh / 2, d / 2), new Vector3(t, bh, 0.22f), new Vector3(0, f.Yaw, Prop.Lean(p, 6)));
                x += t + 0.01f;
            }
            else if (k < 0.55f)
            {
                p.Cylinder(PropMaterials.DirtyGlass, f.Point(along + x + 0.06f, y + 0.13f, d / 2), 0.06f, 0.22f, default, 7);
                x += 0.16f;
            }
            else if (k < 0.85f)
            {
                p.Cylinder(PropMaterials.Rust, f.Point(along + x + 0.06f, y + 0.1f, d / 2), 0.065f, 0.16f, default, 7);
                x += 0.17f;
            }
            else x += 0.15f;
        }
    }
}
