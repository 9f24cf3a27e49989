/*
 * Builds the storage furniture of a scene: wardrobe, drawers, cupboards, cabinet, locker and
 * shelves. A builder emits the fixed case as static shapes on a root and adds solid boxes. Where
 * there are doors or drawers, it then hangs them through Doors.CupboardDoor or Doors.Drawer as
 * separate objects, tied to clip names from DoorClipNames. DoorClips adds a second clip set where
 * one leaf must answer to two. Coordinates are local, with the front towards +Z, and y 0 is the
 * floor except on the wall shelf, where it is the board.
 */
using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

/// <summary>
/// Selects the pair of clip names DisplayCabinet gives its doors; the cabinet's shape is the same
/// for both.
/// </summary>
public enum VitrinKind
{
    /// <summary>The hall's cabinet: doors answer to "VitrindoorHall(L)Open/Close".</summary>
    Hall,
    /// <summary>The second cabinet: doors answer to "VitrindoorVRL/VRROpen/Close".</summary>
    Second,
}

public static partial class Furniture
{
    /// <summary>
    /// A tall wardrobe. With <paramref name="hiding"/> it is the one the player shuts himself into: hollow,
    /// 1.3 deep inside, doors "doorV" (left) and "doorH" (right) with the "V/HgarderobDoor" clips, and the
    /// trigger volume "triggerCloseGarderobdoor" inside. Otherwise one door "garde1Door" ("Garde1" clips)
    /// and a drawer "Loda1" under it.
    /// </summary>
    /// <summary>How far the hiding wardrobe's doors swing open.</summary>
    public const float WardrobeDoorOpenDegrees = 110f;

    /// <summary>
    /// The case is the same in both modes; the hiding flag decides what is fitted to its open
    /// front. Object names and clip names are fixed strings, so code that looks them up depends on
    /// them staying as they are.
    /// </summary>
    public static SceneObject Wardrobe(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Wardrobe", bool hiding = true)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float w = 2.6f, d = 1.5f, h = 3.6f, t = 0.08f, plinth = 0.25f;
        var wood = PropMaterials.DarkWood;
        p.Box(wood, new Vector3(-w / 2 + t / 2, h / 2, 0), new Vector3(t, h, d));
        p.Box(wood, new Vector3(w / 2 - t / 2, h / 2, 0), new Vector3(t, h, d));
        p.Box(wood, new Vector3(0, h / 2, -d / 2 + t / 2), new Vector3(w, h, t));
        p.Box(wood, new Vector3(0, plinth / 2, 0), new Vector3(w, plinth, d));
        p.Box(wood, new Vector3(0, h - t / 2, 0), new Vector3(w, t, d));
        // Cornice leaning forward a touch, and a rail with two bent hangers.
        p.Box(PropMaterials.BlackWood, new Vector3(0, h + 0.08f, 0.03f), new Vector3(w + 0.2f, 0.16f, d + 0.12f), new Vector3(Prop.Lean(p, 1f), 0, Prop.Lean(p, 0.6f)));
        p.Cylinder(PropMaterials.Iron, new Vector3(0, h - 0.45f, 0), 0.03f, w - 0.2f, new Vector3(0, 0, 90), 8);
        // Both beams start from the same point under the rail and spread to either side, forming
        // the two arms of a hanger.
        p.Beam(PropMaterials.Iron, new Vector3(0.5f, h - 0.5f, 0), new Vector3(0.2f, h - 0.75f, 0.05f), 0.02f);
        p.Beam(PropMaterials.Iron, new Vector3(0.5f, h - 0.5f, 0), new Vector3(0.8f, h - 0.75f, -0.05f), 0.02f);
        p.Box(PropMaterials.Dress, new Vector3(-0.6f, h - 1.35f, 0), new Vector3(0.9f, 1.7f, 0.12f), new Vector3(0, 20, 3));
        p.Emit(root, isStatic: true);
        // Sides, back and top get a solid box each instead of one block, which keeps the inside
        // hollow for someone to stand in. The front has none here, and neither do the plinth, rail
        // or dress.
        Prop.Solid(root, new Vector3(-w / 2 + t / 2, h / 2, 0), new Vector3(t, h, d));
        Prop.Solid(root, new Vector3(w / 2 - t / 2, h / 2, 0), new Vector3(t, h, d));
        Prop.Solid(root, new Vector3(0, h / 2, -d / 2 + t / 2), new Vector3(w, h, t));
        Prop.Solid(root, new Vector3(0, h, 0), new Vector3(w, 0.2f, d));

        // Door sizes follow from the opening between the side panels: 2.6 - 0.16 is 2.44, so each
        // leaf is 1.21 wide and the pair leaves a gap of 0.02. The front value, 0.72, sets the
        // doors slightly back from the case's front edge.
        float dh = h - plinth - 0.06f, dw = (w - 2 * t) / 2 - 0.01f, front = d / 2 - 0.03f;
        // The depths below work together. The trigger starts at the back panel's inner face and
        // ends at z -0.35. Taking 0.5 as the capsule's radius, it touches with its centre at z
        // 0.15 and its front at 0.65, still behind the doors at 0.72. A deeper trigger would fire
        // while the player stands in the doorway.
        if (hiding)
        {
            Doors.CupboardDoor(world, root, new Vector3(-w / 2 + t, plinth, front), 0, dw, dh, DoorClipNames.WardrobeLeft, name: "doorV", openDegrees: WardrobeDoorOpenDegrees);
            Doors.CupboardDoor(world, root, new Vector3(w / 2 - t, plinth, front), 0, dw, dh, DoorClipNames.WardrobeRight, hingeOnRight: true, name: "doorH", openDegrees: WardrobeDoorOpenDegrees);
            // At the back only: a 0.5 capsule touches it once it stands wholly behind the shutting doors.
            Prop.Trigger(root, "triggerCloseGarderobdoor", new Vector3(0, 1.5f, -d / 2 + t + 0.16f), new Vector3(w - 0.5f, 2.6f, 0.32f));
            // The marker lies at z 1.95. A leaf 1.21 wide hinged at 0.72 sweeps out to 1.93, so
            // this point is just beyond its reach.
            Prop.Marker(root, "PlayerPosition", new Vector3(0, 0, d / 2 + 1.2f), 180f);
        }
        else
        {
            // Height given to the drawer and taken from the door. The drawer's slot runs from y
            // 0.25 to 0.85 and the door starts at 0.85, so its upper edge stays level with that of
            // the paired doors.
            float lh = 0.6f;
            Doors.CupboardDoor(world, root, new Vector3(-w / 2 + t, plinth + lh, front), 0, w - 2 * t - 0.02f, dh - lh, DoorClipNames.Garde1, name: "garde1Door");
            Doors.Drawer(world, root, new Vector3(0, plinth + lh / 2, d / 2), 0, w - 2 * t - 0.02f, lh - 0.04f, d - 0.2f, DoorClipNames.Loda1, name: "Loda1");
        }
        return root;
    }

    /// <summary>
    /// A chest of drawers with <paramref name="drawers"/> (4 to 6) sliding drawers "Loda1".."LodaN", each
    /// answering to both drawer clip pairs ("Loda1Open/Close" and "Loda2Open/Close"), so the assembly can give
    /// any drawer either drawer behaviour. A spotted mirror stands on it.
    /// </summary>
    public static SceneObject ChestOfDrawers(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "ChestOfDrawers", int drawers = 5, bool mirror = true)
    {
        // Counts outside the range are pulled to the nearest end, so a request for 2 builds 4.
        // This also keeps the division by drawers below from meeting zero.
        drawers = Math.Clamp(drawers, 4, 6);
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float w = 2.2f, d = 1.0f, h = 2.0f, t = 0.06f, feet = 0.2f;
        var wood = PropMaterials.DarkWood;
        p.Box(wood, new Vector3(-w / 2 + t / 2, feet + (h - feet) / 2, 0), new Vector3(t, h - feet, d));
        p.Box(wood, new Vector3(w / 2 - t / 2, feet + (h - feet) / 2, 0), new Vector3(t, h - feet, d));
        p.Box(wood, new Vector3(0, feet + (h - feet) / 2, -d / 2 + t / 2), new Vector3(w, h - feet, t));
        p.Box(wood, new Vector3(0, feet + 0.03f, 0), new Vector3(w, t, d));
        p.Box(PropMaterials.BlackWood, new Vector3(0, h + 0.03f, 0.02f), new Vector3(w + 0.12f, 0.07f, d + 0.08f));
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
                p.Cone(wood, new Vector3(sx * (w / 2 - 0.12f), 0, sz * (d / 2 - 0.12f)), 0.07f, 0.1f, feet, default, 8);
        // Rails between the drawers.
        float inner = h - feet - 0.06f, step = inner / drawers;
        // One more rail than drawers, to close the stack at top and bottom. With five drawers,
        // step is 1.74 / 5 = 0.348 and the rails run from y 0.23 to 1.97.
        for (int i = 0; i <= drawers; i++)
            p.Box(wood, new Vector3(0, feet + 0.03f + i * step, d / 2 - 0.03f), new Vector3(w, 0.04f, 0.06f));
        // Frame and glass share the same tilt and must keep it, or the glass would cut into the
        // frame. The wax stump belongs to this branch too, so it goes when the mirror does.
        if (mirror)
        {
            p.Box(PropMaterials.BlackWood, new Vector3(0, h + 0.9f, -d / 2 + 0.12f), new Vector3(1.3f, 1.6f, 0.08f), new Vector3(-6, 0, 0));
            p.Box(PropMaterials.Mirror, new Vector3(0, h + 0.9f, -d / 2 + 0.17f), new Vector3(1.1f, 1.4f, 0.02f), new Vector3(-6, 0, 0));
            p.Cylinder(PropMaterials.Wax, new Vector3(0.8f, h + 0.25f, 0.1f), 0.05f, 0.35f, new Vector3(0, 0, 8), 8);
        }
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, h / 2 + 0.02f, -0.05f), new Vector3(w, h, d - 0.1f));

        var sets = new[] { DoorClipNames.Loda1, DoorClipNames.Loda2 };
        for (int i = 0; i < drawers; i++)
        {
            // Counts down from the top, so Loda1 is the highest drawer; the half step aims at the
            // middle of a slot. With five drawers, the first lies at 0.25 + 0.348 * 4.5 = 1.816
            // and the last at 0.424.
            float y = feet + 0.05f + step * (drawers - i - 0.5f);
            var drawer = Doors.Drawer(world, root, new Vector3(0, y, d / 2), 0, w - 2 * t - 0.02f, step - 0.05f, d - 0.15f, sets[0], name: $"Loda{i + 1}");
            // Doors.Drawer was given the first clip set; this adds the second to the same object.
            // The slide runs towards the front for three quarters of the drawer's depth, 0.85 *
            // 0.75 = 0.6375, so its rear stays in the case.
            DoorClips.AddSlide(drawer, sets[1], Vector3.UnitZ, (d - 0.15f) * 0.75f);
        }
        return root;
    }

    /// <summary>
    /// Kitchen cupboards: <paramref name="units"/> base units under a worn counter, each with two doors
    /// "KitchenDoor{n}L"/"KitchenDoor{n}R" answering to both kitchen-door clip pairs, and with
    /// <paramref name="wallUnits"/> the same number of wall cupboards ("KitchenWallDoor{n}L/R").
    /// </summary>
    public static SceneObject KitchenCupboards(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "KitchenCupboards", int units = 2, bool wallUnits = true)
    {
        // Zero or negative counts become one unit, so the width never collapses; there is no upper
        // limit.
        units = Math.Max(1, units);
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float uw = 1.8f, d = 1.0f, h = 1.35f, t = 0.05f, top = 0.07f;
        float w = uw * units;
        var body = PropMaterials.PaintedWood;
        p.Box(body, new Vector3(0, 0.08f, 0.02f), new Vector3(w, 0.16f, d - 0.1f));
        // Neighbouring units share an upright, so there is one more upright than units: two units
        // give x -1.8, 0 and 1.8.
        for (int i = 0; i <= units; i++)
            p.Box(body, new Vector3(-w / 2 + i * uw, h / 2, 0), new Vector3(t, h, d));
        p.Box(body, new Vector3(0, h / 2, -d / 2 + t / 2), new Vector3(w, h, t));
        p.Box(PropMaterials.GreyWood, new Vector3(0, h + top / 2, 0.04f), new Vector3(w + 0.08f, top, d + 0.08f));
        // Dirty crockery and a dented pot.
        p.Cylinder(PropMaterials.Enamel, new Vector3(-w / 2 + 0.5f, h + top + 0.18f, -0.1f), 0.25f, 0.36f, default, 12);
        p.Cylinder(PropMaterials.Iron, new Vector3(-w / 2 + 0.5f, h + top + 0.38f, -0.1f), 0.26f, 0.04f, new Vector3(6, 0, 0), 12);
        p.Cylinder(PropMaterials.Porcelain, new Vector3(w / 2 - 0.6f, h + top + 0.02f, 0.1f), 0.2f, 0.03f, default, 12);
        p.Cylinder(PropMaterials.Porcelain, new Vector3(w / 2 - 0.55f, h + top + 0.06f, 0.12f), 0.19f, 0.03f, new Vector3(4, 0, 2), 12);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, (h + top) / 2, -0.03f), new Vector3(w, h + top, d - 0.06f));

        for (int u = 0; u < units; u++)
        {
            // x0 and x1 are the inner faces of the unit's two uprights, where the leaves hinge.
            // For the first of two units they are -1.775 and -0.025, which gives leaves of 0.865
            // with 0.02 between them.
            float x0 = -w / 2 + u * uw + t / 2, x1 = x0 + uw - t, dw = (uw - t) / 2 - 0.01f;
            var l = Doors.CupboardDoor(world, root, new Vector3(x0, 0.17f, d / 2), 0, dw, h - 0.2f, DoorClipNames.KitchenDoor1, name: $"KitchenDoor{u + 1}L", wood: body);
            var r = Doors.CupboardDoor(world, root, new Vector3(x1, 0.17f, d / 2), 0, dw, h - 0.2f, DoorClipNames.KitchenDoor1, hingeOnRight: true, name: $"KitchenDoor{u + 1}R", wood: body);
            // The second clip set goes on the same leaves. The signs are mirrored because the
            // hinges are on opposite edges: about +Y, a negative angle brings the left leaf
            // forward and a positive one the right.
            DoorClips.AddSwing(l, DoorClipNames.KitchenDoor2, Vector3.UnitY, -105f);
            DoorClips.AddSwing(r, DoorClipNames.KitchenDoor2, Vector3.UnitY, 105f);
        }

        if (wallUnits)
        {
            // The wall row has its own frame and its own builder, with y 0 at the underside of the
            // cupboards. The z offset puts its back at -0.5, in line with the back of the base
            // units although it is shallower.
            var wall = Prop.Child(root, "WallCupboards", new Vector3(0, 2.7f, -d / 2 + 0.35f));
            var q = Prop.Pieces(wall);
            float wh = 1.3f, wd = 0.7f;
            for (int i = 0; i <= units; i++) q.Box(body, new Vector3(-w / 2 + i * uw, wh / 2, 0), new Vector3(t, wh, wd));
            q.Box(body, new Vector3(0, wh / 2, -wd / 2 + t / 2), new Vector3(w, wh, t));
            q.Box(body, new Vector3(0, t / 2, 0), new Vector3(w, t, wd));
            q.Box(body, new Vector3(0, wh - t / 2, 0), new Vector3(w + 0.06f, t, wd + 0.04f));
            q.Emit(wall, isStatic: true);
            Prop.Solid(wall, new Vector3(0, wh / 2, 0), new Vector3(w, wh, wd));
            for (int u = 0; u < units; u++)
            {
                float x0 = -w / 2 + u * uw + t / 2, x1 = x0 + uw - t, dw = (uw - t) / 2 - 0.01f;
                var l = Doors.CupboardDoor(world, wall, new Vector3(x0, 0.04f, wd / 2), 0, dw, wh - 0.08f, DoorClipNames.KitchenDoor1, name: $"KitchenWallDoor{u + 1}L", wood: body);
                var r = Doors.CupboardDoor(world, wall, new Vector3(x1, 0.04f, wd / 2), 0, dw, wh - 0.08f, DoorClipNames.KitchenDoor1, hingeOnRight: true, name: $"KitchenWallDoor{u + 1}R", wood: body);
                DoorClips.AddSwing(l, DoorClipNames.KitchenDoor2, Vector3.UnitY, -105f);
                DoorClips.AddSwing(r, DoorClipNames.KitchenDoor2, Vector3.UnitY, 105f);
            }
        }
        return root;
    }

    /// <summary>
    /// A display cabinet with two glazed doors ("VitrinDoorL", "VitrinDoorR") and shelves of dusty china.
    /// The doors answer to the hall cabinet's clips or the second cabinet's, by <paramref name="kind"/>.
    /// </summary>
    public static SceneObject DisplayCabinet(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Vitrin", VitrinKind kind = VitrinKind.Hall)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float w = 2.0f, d = 0.9f, h = 3.2f, t = 0.07f, bottom = 0.3f;
        var wood = PropMaterials.DarkWood;
        p.Box(wood, new Vector3(-w / 2 + t / 2, h / 2, 0), new Vector3(t, h, d));
        p.Box(wood, new Vector3(w / 2 - t / 2, h / 2, 0), new Vector3(t, h, d));
        p.Box(wood, new Vector3(0, h / 2, -d / 2 + t / 2), new Vector3(w, h, t));
        p.Box(wood, new Vector3(0, bottom / 2, 0), new Vector3(w, bottom, d));
        p.Box(PropMaterials.BlackWood, new Vector3(0, h, 0.02f), new Vector3(w + 0.14f, 0.12f, d + 0.08f));
        for (int s = 1; s <= 3; s++)
        {
            // Three shelves split the space above the base into four equal bays, at y 1.025, 1.75
            // and 2.475.
            float y = bottom + s * (h - bottom) / 4;
            p.Box(PropMaterials.DirtyGlass, new Vector3(0, y, 0), new Vector3(w - 2 * t, 0.03f, d - 0.15f));
            // Plates leaning on the back, cups, one toppled.
            for (int i = 0; i < 3; i++)
            {
                float x = -w / 2 + 0.4f + i * 0.6f;
                p.Cylinder(PropMaterials.Porcelain, new Vector3(x, y + 0.25f, -d / 2 + 0.13f), 0.22f, 0.03f, new Vector3(80, 0, 0), 14);
                // The clutter follows a fixed pattern, the same in each cabinet. A cup is left out
                // where i + s is a multiple of 3, once per shelf, and lies on its side where the
                // remainder by 4 is 1. That leaves six cups, toppled at sums 1 and 5.
                if ((i + s) % 3 != 0)
                    p.Cone(PropMaterials.Porcelain, new Vector3(x + 0.2f, y + 0.02f, 0.1f), 0.06f, 0.08f, 0.14f, (i + s) % 4 == 1 ? new Vector3(0, 0, 90) : default, 8);
            }
        }
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, h / 2, -0.04f), new Vector3(w, h, d - 0.08f));
        // Both names are chosen together so the leaves cannot end up with clips from different
        // cabinets. A kind other than Hall takes the second pair.
        var (left, right) = kind == VitrinKind.Hall ? (DoorClipNames.VitrinHallL, DoorClipNames.VitrinHallR) : (DoorClipNames.VitrinVRL, DoorClipNames.VitrinVRR);
        float dw = (w - 2 * t) / 2 - 0.01f;
        Doors.CupboardDoor(world, root, new Vector3(-w / 2 + t, bottom, d / 2 - 0.02f), 0, dw, h - bottom - 0.06f, left, glazed: true, name: "VitrinDoorL", openDegrees: 100);
        Doors.CupboardDoor(world, root, new Vector3(w / 2 - t, bottom, d / 2 - 0.02f), 0, dw, h - bottom - 0.06f, right, hingeOnRight: true, glazed: true, name: "VitrinDoorR", openDegrees: 100);
        return root;
    }

    /// <summary>A dented steel locker; its door "LockerDoor" answers to "LockerDoorOpen"/"LockerDoorClose".</summary>
    public static SceneObject Locker(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Locker")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float w = 1.1f, d = 1.0f, h = 3.3f, t = 0.05f;
        var steel = PropMaterials.Rust;
        p.Box(steel, new Vector3(-w / 2 + t / 2, h / 2, 0), new Vector3(t, h, d));
        p.Box(steel, new Vector3(w / 2 - t / 2, h / 2, 0), new Vector3(t, h, d));
        p.Box(steel, new Vector3(0, h / 2, -d / 2 + t / 2), new Vector3(w, h, t));
        p.Box(steel, new Vector3(0, t / 2 + 0.1f, 0), new Vector3(w, t, d));
        p.Box(steel, new Vector3(0, h - t / 2, 0), new Vector3(w, t, d));
        p.Box(PropMaterials.Iron, new Vector3(0, h - 0.6f, 0), new Vector3(w - 2 * t, 0.03f, d - 0.1f));
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(-w / 2 + t / 2, h / 2, 0), new Vector3(t, h, d));
        Prop.Solid(root, new Vector3(w / 2 - t / 2, h / 2, 0), new Vector3(t, h, d));
        Prop.Solid(root, new Vector3(0, h / 2, -d / 2 + t / 2), new Vector3(w, h, t));
        // Unlike the wardrobe's leaves, this door spans the full width and lies over the edges of
        // the side panels, hinged at the left outer edge.
        var door = Doors.CupboardDoor(world, root, new Vector3(-w / 2, 0.1f, d / 2), 0, w, h - 0.12f, DoorClipNames.Locker, name: "LockerDoor", wood: PropMaterials.Rust, openDegrees: 110);
        // The slots are placed in the door's own space, whose origin is the hinge, so x w / 2 is
        // the middle of the leaf. They are emitted under the door as non-static, so that they
        // swing along with it.
        var vents = Prop.Pieces(door);
        for (int i = 0; i < 5; i++) vents.Box(PropMaterials.Chitin, new Vector3(w / 2, h - 0.5f - i * 0.1f, 0.035f), new Vector3(0.5f, 0.03f, 0.01f));
        vents.Emit(Prop.Child(door, "Vents", Vector3.Zero), isStatic: false);
        return root;
    }

    /// <summary>An open bookcase, a little out of true, with sagging rows of old books.</summary>
    public static SceneObject Bookshelf(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Bookshelf", float width = 2.4f, float height = 3.4f, int shelves = 5)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float d = 0.7f, t = 0.07f;
        var wood = PropMaterials.DarkWood;
        p.Box(wood, new Vector3(-width / 2 + t / 2, height / 2, 0), new Vector3(t, height, d));
        p.Box(wood, new Vector3(width / 2 - t / 2, height / 2, 0), new Vector3(t, height, d));
        p.Box(PropMaterials.BlackWood, new Vector3(0, height / 2, -d / 2 + 0.02f), new Vector3(width, height, 0.04f));
        Color[] spines = [new(0.45f, 0.2f, 0.18f), new(0.25f, 0.3f, 0.22f), new(0.3f, 0.28f, 0.35f), new(0.5f, 0.42f, 0.3f), new(0.2f, 0.18f, 0.16f), new(0.55f, 0.5f, 0.42f)];
        // Runs one past the shelf count because the last board is the top, which carries no books.
        // By default the boards are 0.64 apart, from y 0.1 to 3.3. The shelves value must be at
        // least 1, as it divides the height.
        for (int s = 0; s <= shelves; s++)
        {
            float y = 0.1f + s * (height - 0.2f) / shelves;
            p.Box(wood, new Vector3(0, y, 0), new Vector3(width - 2 * t, t, d - 0.04f), new Vector3(0, 0, s == 2 ? 1.2f : 0));
            if (s == shelves) continue;
            float x = -width / 2 + t + 0.02f, rowH = (height - 0.2f) / shelves;
            // Stops once less than 0.2 is left before the side panel. The widest book is 0.16, so
            // an upright one started just inside the limit still fits.
            while (x < width / 2 - t - 0.2f)
            {
                // Width and height are drawn before the choice between standing and fallen, so a
                // fallen book uses up both draws too. Reordering the draws would rearrange the
                // rows. Keep rowH at 0.53 or more, so that the upper height bound stays above
                // 0.45.
                float bw = p.Wear.Range(0.06f, 0.16f), bh = p.Wear.Range(0.45f, MathF.Min(0.8f, rowH - 0.08f));
                // Now and then a gap, and the book beside it has fallen over.
                if (p.Wear.Value < 0.08f)
                {
                    // The step comes before the box, so x - 0.15 is the middle of the gap just
                    // opened. It also keeps the loop advancing, since continue skips the step at
                    // the end.
                    x += 0.3f;
                    p.TintedBox(PropMaterials.Linen, new Vector3(x - 0.15f, y + 0.07f, 0), new Vector3(0.5f, 0.1f, 0.4f), spines[p.Wear.Range(0, spines.Length - 1)], new Vector3(0, Prop.Lean(p, 20), 0));
                    continue;
                }
                float lean = p.Wear.Value < 0.15f ? -14f : 0f;
                // Half the board's thickness plus half the book's height puts the foot of the book
                // on the upper face of the board.
                p.TintedBox(PropMaterials.Linen, new Vector3(x + bw / 2, y + t / 2 + bh / 2, 0.02f), new Vector3(bw, bh, p.Wear.Range(0.35f, 0.5f)), spines[p.Wear.Range(0, spines.Length - 1)], new Vector3(0, 0, lean));
                x += bw + 0.005f;
            }
        }
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, height / 2, 0), new Vector3(width, height, d));
        return root;
    }

    /// <summary>A plain wall shelf on iron brackets; <paramref name="clutter"/> puts jars and a tin on it.</summary>
    public static SceneObject WallShelf(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "WallShelf", float width = 2.0f, bool clutter = true)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        // The root's origin is the centre of the board, not the floor, so position sets the height
        // at which the shelf hangs. The brackets reach down to y -0.4.
        p.Box(PropMaterials.GreyWood, new Vector3(0, 0, 0), new Vector3(width, 0.06f, 0.5f), new Vector3(0, 0, Prop.Lean(p, 1.5f)));
        // These are fractions of the width, not plain signs, so the brackets move out with a
        // longer shelf: x is -0.7 and 0.7 at width 2.0.
        foreach (float sx in new[] { -0.35f, 0.35f })
        {
            p.Beam(PropMaterials.Iron, new Vector3(sx * width, -0.03f, -0.24f), new Vector3(sx * width, -0.4f, -0.24f), 0.04f);
            p.Beam(PropMaterials.Iron, new Vector3(sx * width, -0.35f, -0.24f), new Vector3(sx * width, -0.03f, 0.15f), 0.03f);
        }
        if (clutter)
        {
            p.Cylinder(PropMaterials.DirtyGlass, new Vector3(-width / 3, 0.2f, 0), 0.12f, 0.34f, default, 10);
            p.Cylinder(PropMaterials.Rust, new Vector3(-width / 3, 0.38f, 0), 0.125f, 0.04f, default, 10);
            p.Cylinder(PropMaterials.Rust, new Vector3(0.1f, 0.15f, 0.02f), 0.14f, 0.24f, default, 10);
            // This jar lies on its side: the roll of 90 degrees turns it along x, and its centre
            // height of 0.14 less the radius of 0.1 puts it just above the board.
            p.Cylinder(PropMaterials.DirtyGlass, new Vector3(width / 3, 0.14f, -0.05f), 0.1f, 0.22f, new Vector3(0, 0, 90), 10);
        }
        p.Emit(root, isStatic: true);
        Prop.Solid(root, Vector3.Zero, new Vector3(width, 0.08f, 0.5f));
        return root;
    }
}
