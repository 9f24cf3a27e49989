/*
 * Builds a fridge, a microwave, a bathtub, a basin with a mirror and a toilet out of simple
 * shapes. Each builder makes a root at the given position and yaw, gathers shapes in a piece set,
 * emits them on the root as static geometry, and adds a few plain solid boxes that only roughly
 * follow the look. The fridge and the microwave then make a door as a child with its own pieces,
 * emitted as non-static because a swing clip turns it. Measurements are local to the root, with y
 * = 0 at the bottom and +Z at the front. The class holds no state between calls.
 */
using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;

namespace Hagwyn.Content.Props;

/// <summary>The kitchen's and bathrooms' old machines and fittings: yellowed enamel, rust and limescale.</summary>
public static class Appliances
{
    /// <summary>A round-shouldered old fridge; its door "kylDoor" (hinged on the right) answers to "KylOpen"/"KylClose".</summary>
    public static SceneObject Fridge(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Fridge")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float w = 1.3f, d = 1.1f, h = 2.9f, t = 0.06f;
        var e = PropMaterials.Enamel;
        // The side walls are centred at h / 2 + 0.1 = 1.55 and are 2.7 tall, so they run from 0.2
        // to 2.9 and overlap the base slab, which spans 0.1 to 0.3.
        p.Box(e, new Vector3(-w / 2 + t / 2, h / 2 + 0.1f, 0), new Vector3(t, h - 0.2f, d));
        p.Box(e, new Vector3(w / 2 - t / 2, h / 2 + 0.1f, 0), new Vector3(t, h - 0.2f, d));
        p.Box(e, new Vector3(0, h / 2 + 0.1f, -d / 2 + t / 2), new Vector3(w, h - 0.2f, t));
        p.Box(e, new Vector3(0, 0.2f, 0), new Vector3(w, 0.2f, d));
        p.Capsule(e, new Vector3(0, h - 0.1f, 0), 0.16f, w, new Vector3(0, 0, 90), 10);
        p.Box(e, new Vector3(0, h - 0.12f, 0), new Vector3(w, 0.3f, d - 0.3f));
        p.Box(PropMaterials.Rust, new Vector3(0, 0.06f, 0.3f), new Vector3(w - 0.1f, 0.12f, 0.1f));
        // Shelves come at 0.9, 1.5 and 2.1. Their width, w - 2 * t = 1.18, just fills the gap
        // between the side walls. The glass below is placed by these heights, so move them
        // together.
        for (int i = 1; i <= 3; i++)
            p.Box(PropMaterials.Chrome, new Vector3(0, 0.3f + i * 0.6f, 0), new Vector3(w - 2 * t, 0.02f, d - 0.2f));
        // Something forgotten on the shelves.
        p.Cylinder(PropMaterials.DirtyGlass, new Vector3(-0.3f, 1.08f, 0), 0.1f, 0.36f, default, 10);
        p.Box(PropMaterials.Flesh, new Vector3(0.2f, 1.65f, -0.1f), new Vector3(0.5f, 0.18f, 0.35f), new Vector3(0, 12, 0));
        p.Emit(root, isStatic: true);
        // Five slabs leave the front open. A single box would also fill the inside that the open
        // door reveals.
        Prop.Solid(root, new Vector3(0, h / 2 + 0.05f, -d / 2 + 0.05f), new Vector3(w, h, 0.1f));
        Prop.Solid(root, new Vector3(-w / 2 + 0.05f, h / 2 + 0.05f, 0), new Vector3(0.1f, h, d));
        Prop.Solid(root, new Vector3(w / 2 - 0.05f, h / 2 + 0.05f, 0), new Vector3(0.1f, h, d));
        Prop.Solid(root, new Vector3(0, 0.15f, 0), new Vector3(w, 0.3f, d));
        Prop.Solid(root, new Vector3(0, h - 0.1f, 0), new Vector3(w, 0.3f, d));

        // The door's origin is its hinge at the right front edge, and its shapes lie along -X from
        // there. The swing turns the object about its origin, so shapes centred on it would spin
        // in place instead.
        var door = Prop.Root(world, root, "kylDoor", new Vector3(w / 2, 0.3f, d / 2), 0f);
        var q = Prop.Pieces(door);
        // The door starts at 0.3, level with the top of the base, and ends at 0.3 + 2.45 = 2.75, a
        // little under the top.
        float dh = h - 0.45f;
        q.Box(e, new Vector3(-w / 2, dh / 2, 0.06f), new Vector3(w, dh, 0.12f));
        q.Box(PropMaterials.Rubber, new Vector3(-w / 2, dh / 2, 0), new Vector3(w - 0.1f, dh - 0.1f, 0.02f));
        // The inner lining reaches 0.16 back into the cabinet when shut. At w - 0.2 = 1.1 wide it
        // clears the side walls, which stand 1.18 apart.
        q.Box(PropMaterials.Enamel, new Vector3(-w / 2, dh * 0.55f, -0.08f), new Vector3(w - 0.2f, dh * 0.7f, 0.16f));
        q.Box(PropMaterials.Chrome, new Vector3(-w + 0.12f, dh * 0.62f, 0.16f), new Vector3(0.08f, 0.5f, 0.08f));
        q.Box(PropMaterials.Chrome, new Vector3(-w / 2, dh - 0.2f, 0.125f), new Vector3(0.35f, 0.08f, 0.01f));
        q.Emit(door, isStatic: false);
        Prop.Solid(door, new Vector3(-w / 2, dh / 2, 0.06f), new Vector3(w, dh, 0.12f));
        // The leaf lies along -X, so a positive turn about Y brings it out towards +Z. The
        // microwave's leaf lies along +X and needs a negative angle for the same outward swing.
        DoorClips.AddSwing(door, DoorClipNames.Kyl, Vector3.UnitY, 110f);
        return root;
    }

    /// <summary>A grimy microwave; its door "microDoor" opens once with "MicroDoorOpen". "microSparks" marks where sparks fly.</summary>
    public static SceneObject Microwave(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Microwave")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float w = 0.95f, d = 0.6f, h = 0.55f;
        p.Box(PropMaterials.Enamel, new Vector3(0, h / 2, -0.03f), new Vector3(w, h, d - 0.06f));
        // The control panel starts at x = 0.245. The door leaf runs 0.7 from its hinge at -0.475
        // and ends at 0.225, leaving a gap of 0.02, so a change to w or to the leaf's fixed width
        // must keep them apart.
        p.Box(PropMaterials.Iron, new Vector3(w / 2 - 0.12f, h / 2, d / 2 - 0.02f), new Vector3(0.22f, h - 0.06f, 0.04f));
        for (int i = 0; i < 3; i++)
            p.Cylinder(PropMaterials.Chrome, new Vector3(w / 2 - 0.12f, 0.15f + i * 0.13f, d / 2 + 0.01f), 0.03f, 0.03f, new Vector3(90, 0, 0), 8);
        p.Emit(root, isStatic: true);
        // One box is enough here, since the body is itself drawn as a full block with no hollow
        // behind the door.
        Prop.Solid(root, new Vector3(0, h / 2, 0), new Vector3(w, h, d));
        var door = Prop.Root(world, root, "microDoor", new Vector3(-w / 2, 0.03f, d / 2), 0f);
        var q = Prop.Pieces(door);
        q.Box(PropMaterials.Enamel, new Vector3(0.35f, (h - 0.06f) / 2, 0.02f), new Vector3(0.7f, h - 0.06f, 0.04f));
        q.Box(PropMaterials.DirtyGlass, new Vector3(0.33f, (h - 0.06f) / 2, 0.045f), new Vector3(0.5f, h - 0.2f, 0.01f));
        q.Emit(door, isStatic: false);
        Prop.Solid(door, new Vector3(0.35f, (h - 0.06f) / 2, 0.02f), new Vector3(0.7f, h - 0.06f, 0.04f));
        DoorClips.AddOneWaySwing(door, DoorClipNames.MicroDoorOpen, Vector3.UnitY, -100f, 0.6f);
        // The marker hangs on the root, not the door, so it stays at half the body's height while
        // the door swings.
        Prop.Marker(root, "microSparks", new Vector3(-0.1f, h / 2, 0));
        return root;
    }

    /// <summary>A claw-foot bathtub with rust under the taps and a dark ring of old water.</summary>
    public static SceneObject Bathtub(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Bathtub")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        // The length runs along Z, and foot is the height of the tub's underside, so the rim lies
        // at foot + h = 1.3.
        float l = 2.6f, w = 1.15f, h = 1.05f, wall = 0.08f, foot = 0.25f;
        var e = PropMaterials.Enamel;
        p.Box(e, new Vector3(0, foot + 0.05f, 0), new Vector3(w - 0.1f, 0.1f, l - 0.2f));
        p.Box(e, new Vector3(-w / 2 + wall / 2, foot + h / 2, 0), new Vector3(wall, h, l));
        p.Box(e, new Vector3(w / 2 - wall / 2, foot + h / 2, 0), new Vector3(wall, h, l));
        p.Box(e, new Vector3(0, foot + h / 2, -l / 2 + wall / 2), new Vector3(w, h, wall));
        p.Box(e, new Vector3(0, foot + h / 2, l / 2 - wall / 2), new Vector3(w, h, wall), new Vector3(-12, 0, 0));
        // Each side gets a rim laid along Z and two feet. A foot is stretched to 0.168 above its
        // centre at 0.125, so it reaches past the underside at 0.25 and leaves no gap.
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Cylinder(e, new Vector3(sx * (w / 2 - 0.02f), foot + h, 0), 0.07f, l, new Vector3(90, 0, 0), 10);
            foreach (float sz in new[] { -1f, 1f })
                p.Sphere(PropMaterials.Iron, new Vector3(sx * (w / 2 - 0.12f), foot / 2, sz * (l / 2 - 0.25f)), 0.12f, new Vector3(1, 1.4f, 1.2f));
        }
        p.Box(PropMaterials.Dirt, new Vector3(0, foot + 0.12f, 0.2f), new Vector3(w - 0.2f, 0.02f, l - 0.5f));
        // The rust lies on the inner face of the tap end: its centre is half its own thickness
        // beyond the wall, so its back touches the wall at z = -1.22.
        p.Box(PropMaterials.Rust, new Vector3(0, foot + h * 0.55f, -l / 2 + wall + 0.005f), new Vector3(0.16f, h * 0.8f, 0.01f));
        p.Cylinder(PropMaterials.Chrome, new Vector3(0, foot + h + 0.18f, -l / 2 + 0.05f), 0.03f, 0.36f, default, 8);
        p.Beam(PropMaterials.Chrome, new Vector3(0, foot + h + 0.34f, -l / 2 + 0.05f), new Vector3(0, foot + h + 0.28f, -l / 2 + 0.3f), 0.05f);
        p.Emit(root, isStatic: true);
        // The solid fills the tub from the floor to the rim, including the space between the feet.
        Prop.Solid(root, new Vector3(0, (foot + h) / 2, 0), new Vector3(w, foot + h, l));
        return root;
    }

    /// <summary>A pedestal basin under a cracked, spotted mirror.</summary>
    public static SceneObject Sink(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Sink")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        var e = PropMaterials.Porcelain;
        // The pedestal is 1.15 tall and meets the underside of the basin, at 1.3 - 0.15.
        p.Cone(e, Vector3.Zero, 0.22f, 0.14f, 1.15f, default, 12);
        p.Box(e, new Vector3(0, 1.3f, -0.05f), new Vector3(1.0f, 0.3f, 0.75f));
        p.Box(PropMaterials.Dirt, new Vector3(0, 1.455f, 0), new Vector3(0.75f, 0.01f, 0.5f));
        foreach (float sx in new[] { -0.25f, 0.25f })
            p.Cylinder(PropMaterials.Chrome, new Vector3(sx, 1.52f, -0.32f), 0.04f, 0.14f, default, 8);
        p.Beam(PropMaterials.Chrome, new Vector3(0, 1.5f, -0.35f), new Vector3(0, 1.62f, -0.15f), 0.04f);
        // Frame, glass and crack are stacked towards +Z, with front faces at -0.375, -0.365 and
        // -0.358. Keep that order, or the nearer layer hides the others.
        p.Box(PropMaterials.BlackWood, new Vector3(0, 2.55f, -0.4f), new Vector3(0.9f, 1.1f, 0.05f));
        p.Box(PropMaterials.Mirror, new Vector3(0, 2.55f, -0.37f), new Vector3(0.8f, 1.0f, 0.01f));
        p.Box(PropMaterials.Chitin, new Vector3(0.1f, 2.6f, -0.36f), new Vector3(0.012f, 0.7f, 0.004f), new Vector3(0, 0, 28));
        p.Emit(root, isStatic: true);
        // Only the pedestal and basin are covered, up to about 1.45; the mirror gets no solid.
        Prop.Solid(root, new Vector3(0, 0.72f, -0.05f), new Vector3(1.0f, 1.45f, 0.75f));
        return root;
    }

    /// <summary>A toilet with a high cistern and a pull chain; the seat is up.</summary>
    public static SceneObject Toilet(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Toilet")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        var e = PropMaterials.Porcelain;
        p.Cone(e, Vector3.Zero, 0.22f, 0.3f, 0.55f, default, 12);
        p.Sphere(e, new Vector3(0, 0.62f, 0.1f), 0.36f, new Vector3(0.9f, 0.3f, 1.15f));
        p.Box(PropMaterials.BlackWood, new Vector3(0, 1.0f, -0.25f), new Vector3(0.62f, 0.7f, 0.05f), new Vector3(-12, 0, 0));
        // The pipe runs from 0.6 to 2.6, ending inside the cistern, whose underside is at 2.525.
        p.Cylinder(PropMaterials.Rust, new Vector3(0, 1.6f, -0.4f), 0.05f, 2.0f, default, 8);
        p.Box(PropMaterials.Iron, new Vector3(0, 2.75f, -0.32f), new Vector3(0.8f, 0.45f, 0.35f));
        // Ten beads 0.09 apart hang from 2.5 down to 1.69, just above the handle, whose top is at
        // 1.63.
        for (int i = 0; i < 10; i++)
            p.Sphere(PropMaterials.Chrome, new Vector3(0.35f, 2.5f - i * 0.09f, -0.2f), 0.015f, default, default, 5, 3);
        p.Sphere(PropMaterials.Porcelain, new Vector3(0.35f, 1.55f, -0.2f), 0.05f, new Vector3(1, 1.6f, 1));
        p.Emit(root, isStatic: true);
        // The solid stops at 0.8, so the raised seat, pipe, cistern and chain have none.
        Prop.Solid(root, new Vector3(0, 0.4f, 0), new Vector3(0.7f, 0.8f, 0.9f));
        return root;
    }
}
