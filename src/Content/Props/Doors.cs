using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

/// <summary>
/// Moving leaves: each builder returns the object that moves, with its origin on the hinge (or, for a drawer,
/// at the middle of its front when shut), an <see cref="Engine.Animations.Animation"/> holding its clips and a
/// box collider on the leaf. A door leaf spans local x from the hinge (0) to its width (or to minus its width
/// when hung on the right), y from the floor up, and swings towards local -Z (away from the side it faces)
/// unless <c>openDegrees</c> is negative. Room doors also carry their pass-through trigger volume; sound
/// sources and nav obstacles are the assembly's.
/// </summary>
public static class Doors
{
    public const float DoorWidth = 1.8f;
    public const float DoorHeight = 3.3f;
    public const float DoorThickness = 0.12f;

    /// <summary>An old panelled inner door with a brass knob on both sides.</summary>
    public static SceneObject InnerDoor(World world, SceneObject? parent, Vector3 hingePosition, float yawDegrees,
        DoorClipSet? clips = null, bool hingeOnRight = false, float width = DoorWidth, float height = DoorHeight,
        float openDegrees = 95f, string name = "InnerDoor", Material? wood = null)
    {
        var leaf = Prop.Root(world, parent, name, hingePosition, yawDegrees);
        var p = Prop.Pieces(leaf);
        float s = hingeOnRight ? -1f : 1f;
        wood ??= PropMaterials.DarkWood;
        float t = DoorThickness;
        // Stiles and rails round four sunk panels; the leaf stops 0.02 short of the frame on every side.
        float w = width - 0.04f, x0 = 0.02f, h = height - 0.03f;
        float stile = 0.22f;
        p.Box(wood, new Vector3(s * (x0 + stile / 2), h / 2 + 0.01f, 0), new Vector3(stile, h, t));
        p.Box(wood, new Vector3(s * (x0 + w - stile / 2), h / 2 + 0.01f, 0), new Vector3(stile, h, t));
        float[] rails = [0.15f, 1.35f, h - 0.15f];
        float[] railH = [0.3f, 0.26f, 0.3f];
        for (int i = 0; i < rails.Length; i++)
            p.Box(wood, new Vector3(s * (x0 + w / 2), rails[i] + 0.01f, 0), new Vector3(w - 2 * stile, railH[i], t));
        p.Box(wood, new Vector3(s * (x0 + w / 2), (1.35f + h - 0.15f) / 2 + 0.01f, 0), new Vector3(0.16f, h - 1.35f - 0.3f, t));
        var panel = PropMaterials.PaintedWood;
        p.Box(panel, new Vector3(s * (x0 + w / 2), 0.75f, 0), new Vector3(w - 2 * stile, 0.95f, t * 0.5f));
        p.Box(panel, new Vector3(s * (x0 + w / 2), (1.48f + h - 0.3f) / 2, 0), new Vector3(w - 2 * stile, h - 0.3f - 1.48f, t * 0.5f));
        Knobs(p, s * (x0 + w - 0.22f), 1.55f, t);
        Hinges(p, s * 0.01f, h, t);
        p.Emit(leaf, isStatic: false);
        Prop.Solid(leaf, new Vector3(s * width / 2, height / 2, 0), new Vector3(width, height, t));
        PassVolume(leaf, s, width, height);
        DoorClips.AddSwing(leaf, clips ?? DoorClipNames.Inner, Vector3.UnitY, s * openDegrees);
        return leaf;
    }

    /// <summary>
    /// The trigger volume on the leaf itself, where the door behaviours expect it: whoever stands in it while
    /// the door swings is let through. It reaches a stride to both sides of the leaf.
    /// </summary>
    public static BoxCollider PassVolume(SceneObject leaf, float side, float width, float height)
    {
        var c = leaf.AddComponent<BoxCollider>();
        c.Center = new Vector3(side * width / 2, height / 2, 0);
        c.Size = new Vector3(width, height, 1.6f);
        c.IsTrigger = true;
        return c;
    }

    /// <summary>
    /// The two-way door that can be smashed: an inner door whose "H" clips swing it one way and "V" clips the
    /// other, and "InnerDoorVSmash" tears it off its hinges and drops it.
    /// </summary>
    public static SceneObject TwoWayDoor(World world, SceneObject? parent, Vector3 hingePosition, float yawDegrees,
        string name = "TwoWayDoor", float width = DoorWidth, float height = DoorHeight)
    {
        var leaf = InnerDoor(world, parent, hingePosition, yawDegrees, DoorClipNames.TwoWayH, width: width, height: height, name: name, openDegrees: 95f);
        DoorClips.AddSwing(leaf, DoorClipNames.TwoWayV, Vector3.UnitY, -95f);
        var closed = leaf.Transform.LocalRotation;
        var at = leaf.Transform.LocalPosition;
        var smash = new Engine.Animations.AnimationClip(DoorClipNames.TwoWaySmash);
        var rot = smash.Curve("").RotationTrack();
        var pos = smash.Curve("").PositionTrack();
        // Wrenched off the top hinge first, then it falls flat on its face.
        var fallen = Quaternion.Concatenate(MathUtil.FromEuler(-88f, 0f, 6f), closed);
        rot.Add(0f, closed);
        rot.Add(0.15f, Quaternion.Concatenate(MathUtil.FromEuler(-8f, -6f, 4f), closed));
        rot.Add(0.7f, fallen);
        rot.Add(0.8f, Quaternion.Concatenate(MathUtil.FromEuler(-84f, 0f, 6f), closed));
        rot.Add(0.9f, fallen);
        var down = Vector3.Transform(new Vector3(0.1f, 0.06f, -0.2f), closed);
        pos.Add(0f, at);
        pos.Add(0.7f, at + down);
        pos.Add(0.9f, at + down);
        leaf.GetComponent<Engine.Animations.Animation>()!.AddClip(smash);
        return leaf;
    }

    /// <summary>A heavy, rust-streaked steel door with rivets and a bolt box; it answers to the inner-door clips.</summary>
    public static SceneObject SteelDoor(World world, SceneObject? parent, Vector3 hingePosition, float yawDegrees,
        DoorClipSet? clips = null, bool hingeOnRight = false, float width = DoorWidth, float height = DoorHeight,
        float openDegrees = 90f, string name = "SteelDoor")
    {
        var leaf = Prop.Root(world, parent, name, hingePosition, yawDegrees);
        var p = Prop.Pieces(leaf);
        float s = hingeOnRight ? -1f : 1f;
        float w = width - 0.04f, h = height - 0.03f, t = 0.16f;
        p.Box(PropMaterials.Rust, new Vector3(s * (0.02f + w / 2), h / 2 + 0.01f, 0), new Vector3(w, h, t));
        // Raised bands with rivets on both faces.
        foreach (float y in new[] { 0.35f, h / 2, h - 0.35f })
        {
            p.Box(PropMaterials.Iron, new Vector3(s * (0.02f + w / 2), y, 0), new Vector3(w, 0.18f, t + 0.04f));
            for (int i = 0; i < 6; i++)
            {
                float x = 0.14f + i * (w - 0.28f) / 5f;
                p.Sphere(PropMaterials.Iron, new Vector3(s * (0.02f + x), y, t / 2 + 0.03f), 0.035f, segments: 6, rings: 4);
                p.Sphere(PropMaterials.Iron, new Vector3(s * (0.02f + x), y, -t / 2 - 0.03f), 0.035f, segments: 6, rings: 4);
            }
        }
        p.Box(PropMaterials.Iron, new Vector3(s * (w - 0.18f), 1.6f, 0), new Vector3(0.22f, 0.4f, t + 0.14f));
        p.Beam(PropMaterials.Iron, new Vector3(s * (w - 0.12f), 1.45f, t / 2 + 0.1f), new Vector3(s * (w - 0.12f), 1.45f, t / 2 + 0.02f), 0.05f);
        p.Box(PropMaterials.Iron, new Vector3(s * (w - 0.3f), 1.45f, t / 2 + 0.12f), new Vector3(0.3f, 0.05f, 0.05f));
        Hinges(p, s * 0.01f, h, t);
        p.Emit(leaf, isStatic: false);
        Prop.Solid(leaf, new Vector3(s * width / 2, height / 2, 0), new Vector3(width, height, t));
        PassVolume(leaf, s, width, height);
        DoorClips.AddSwing(leaf, clips ?? DoorClipNames.Inner, Vector3.UnitY, s * openDegrees);
        return leaf;
    }

    /// <summary>
    /// A drawer: its origin is the middle of its front face when shut; the box runs back along local -Z and it
    /// slides out along local +Z by <paramref name="travel"/> (three quarters of its depth unless given).
    /// </summary>
    public static SceneObject Drawer(World world, SceneObject? parent, Vector3 frontCenter, float yawDegrees,
        float width, float height, float depth, DoorClipSet? clips = null, float? travel = null,
        string name = "Drawer", Material? wood = null)
    {
        var drawer = Prop.Root(world, parent, name, frontCenter, yawDegrees);
        var p = Prop.Pieces(drawer);
        wood ??= PropMaterials.DarkWood;
        float side = 0.04f;
        p.Box(wood, new Vector3(0, 0, -0.03f), new Vector3(width, height, 0.06f));
        float iw = width - 0.08f, ih = height - 0.06f;
        p.Box(PropMaterials.OldWood, new Vector3(-iw / 2 + side / 2, -0.02f, -depth / 2), new Vector3(side, ih, depth - 0.06f));
        p.Box(PropMaterials.OldWood, new Vector3(iw / 2 - side / 2, -0.02f, -depth / 2), new Vector3(side, ih, depth - 0.06f));
        p.Box(PropMaterials.OldWood, new Vector3(0, -0.02f, -depth + 0.02f), new Vector3(iw, ih, side));
        p.Box(PropMaterials.OldWood, new Vector3(0, -ih / 2 - 0.01f, -depth / 2), new Vector3(iw, 0.03f, depth - 0.06f));
        // Two dull brass pulls, one hanging a little crooked.
        float pull = MathF.Min(0.3f, width * 0.22f);
        p.Box(PropMaterials.Brass, new Vector3(-pull, 0.02f, 0.03f), new Vector3(0.16f, 0.04f, 0.04f), new Vector3(0, 0, Prop.Lean(p, 6)));
        p.Box(PropMaterials.Brass, new Vector3(pull, 0.02f, 0.03f), new Vector3(0.16f, 0.04f, 0.04f), new Vector3(0, 0, Prop.Lean(p, 6)));
        p.Emit(drawer, isStatic: false);
        Prop.Solid(drawer, new Vector3(0, 0, -depth / 2), new Vector3(width, height, depth));
        DoorClips.AddSlide(drawer, clips ?? DoorClipNames.Loda1, Vector3.UnitZ, travel ?? depth * 0.75f);
        return drawer;
    }

    /// <summary>
    /// A cupboard door hinged at its origin, hanging along +X (or -X when hung on the right), opening outwards
    /// towards local +Z by <paramref name="openDegrees"/>. With <paramref name="glazed"/> it is a framed pane.
    /// </summary>
    public static SceneObject CupboardDoor(World world, SceneObject? parent, Vector3 hingePosition, float yawDegrees,
        float width, float height, DoorClipSet? clips = null, bool hingeOnRight = false, float openDegrees = 105f,
        bool glazed = false, string name = "CupboardDoor", Material? wood = null, float bottom = 0f)
    {
        var leaf = Prop.Root(world, parent, name, hingePosition, yawDegrees);
        var p = Prop.Pieces(leaf);
        float s = hingeOnRight ? -1f : 1f;
        wood ??= PropMaterials.DarkWood;
        float t = 0.06f, f = MathF.Min(0.12f, width * 0.18f);
        float cy = bottom + height / 2;
        if (glazed)
        {
            p.Box(wood, new Vector3(s * f / 2, cy, 0), new Vector3(f, height, t));
            p.Box(wood, new Vector3(s * (width - f / 2), cy, 0), new Vector3(f, height, t));
            p.Box(wood, new Vector3(s * width / 2, bottom + f / 2, 0), new Vector3(width - 2 * f, f, t));
            p.Box(wood, new Vector3(s * width / 2, bottom + height - f / 2, 0), new Vector3(width - 2 * f, f, t));
            p.Box(wood, new Vector3(s * width / 2, cy, 0), new Vector3(width - 2 * f, 0.04f, t * 0.8f));
            p.Box(PropMaterials.DirtyGlass, new Vector3(s * width / 2, cy, 0), new Vector3(width - 2 * f, height - 2 * f, 0.01f));
        }
        else
        {
            p.Box(wood, new Vector3(s * width / 2, cy, 0), new Vector3(width, height, t));
            p.Box(wood, new Vector3(s * width / 2, cy, t / 2 + 0.01f), new Vector3(width - 2 * f, height - 2 * f, 0.02f));
        }
        p.Sphere(PropMaterials.Brass, new Vector3(s * (width - 0.1f), cy + Prop.Lean(p, 0.05f), t / 2 + 0.05f), 0.045f, segments: 8, rings: 5);
        p.Emit(leaf, isStatic: false);
        Prop.Solid(leaf, new Vector3(s * width / 2, cy, 0), new Vector3(width, height, t));
        DoorClips.AddSwing(leaf, clips ?? DoorClipNames.KitchenDoor1, Vector3.UnitY, -s * openDegrees);
        return leaf;
    }

    private static void Knobs(PieceBuilder p, float x, float y, float t)
    {
        p.Box(PropMaterials.Brass, new Vector3(x, y - 0.05f, 0), new Vector3(0.1f, 0.3f, t + 0.03f));
        p.Cylinder(PropMaterials.Brass, new Vector3(x, y, t / 2 + 0.06f), 0.025f, 0.1f, new Vector3(90, 0, 0), 8);
        p.Sphere(PropMaterials.Brass, new Vector3(x, y, t / 2 + 0.12f), 0.06f, segments: 10, rings: 6);
        p.Cylinder(PropMaterials.Brass, new Vector3(x, y, -t / 2 - 0.06f), 0.025f, 0.1f, new Vector3(90, 0, 0), 8);
        p.Sphere(PropMaterials.Brass, new Vector3(x, y, -t / 2 - 0.12f), 0.06f, segments: 10, rings: 6);
        p.Box(PropMaterials.Iron, new Vector3(x, y - 0.18f, t / 2 + 0.012f), new Vector3(0.03f, 0.07f, 0.01f));
    }

    private static void Hinges(PieceBuilder p, float x, float h, float t)
    {
        foreach (float y in new[] { 0.4f, h - 0.4f })
            p.Cylinder(PropMaterials.Iron, new Vector3(x, y, 0), 0.035f, 0.24f, default, 8);
    }
}
