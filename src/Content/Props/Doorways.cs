using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Content.Props;

/// <summary>
/// The leaves of the house's odd doorways: the barred cell door, the garage's up-and-over port, the vault's sliding
/// panel, the wine cellar's false wall and the office's hidden door. Hinged leaves follow <see cref="Doors"/>: the
/// origin on the hinge, hung on the right (spanning local -x), swinging towards local -z. Panels that fill a doorway
/// have their origin on the middle of its bottom edge with local x along the wall and local +z into the room behind.
/// </summary>
public static class Doorways
{
    /// <summary>A cell door of flat iron with round bars; its clips are the cell's ("prisondoorOpen" ...).</summary>
    public static SceneObject BarredDoor(World world, SceneObject? parent, Vector3 hinge, float yawDegrees, DoorClipSet clips,
        float width = Doors.DoorWidth, float height = Doors.DoorHeight, string name = "prisonDoor")
    {
        var leaf = Prop.Root(world, parent, name, hinge, yawDegrees);
        var p = Prop.Pieces(leaf);
        const float s = -1f, t = 0.08f, flat = 0.1f;
        float w = width - 0.04f, h = height - 0.03f;
        p.Box(PropMaterials.Iron, new Vector3(s * (0.02f + flat / 2), h / 2, 0), new Vector3(flat, h, t));
        p.Box(PropMaterials.Iron, new Vector3(s * (0.02f + w - flat / 2), h / 2, 0), new Vector3(flat, h, t));
        foreach (float y in new[] { flat / 2, 1.2f, h - flat / 2 })
            p.Box(PropMaterials.Rust, new Vector3(s * (0.02f + w / 2), y, 0), new Vector3(w, flat, t));
        int bars = (int)((w - 2 * flat) / 0.2f);
        for (int i = 1; i <= bars; i++)
        {
            float x = 0.02f + flat + i * (w - 2 * flat) / (bars + 1);
            p.Cylinder(PropMaterials.Iron, new Vector3(s * x, h / 2, 0), 0.022f, h - 0.1f, default, 6);
        }
        // The lock box on the corridor side and the two hinge pins that can be drawn.
        p.Box(PropMaterials.Rust, new Vector3(s * (w - 0.1f), 1.25f, t / 2 + 0.05f), new Vector3(0.2f, 0.3f, 0.1f));
        foreach (float y in new[] { 0.45f, h - 0.45f })
            p.Cylinder(PropMaterials.Iron, new Vector3(s * 0.01f, y, 0), 0.04f, 0.3f, default, 8);
        p.Emit(leaf, isStatic: false);
        Prop.Solid(leaf, new Vector3(s * width / 2, height / 2, 0), new Vector3(width, height, t + 0.04f));
        DoorClips.AddSwing(leaf, clips, Vector3.UnitY, s * 95f);
        return leaf;
    }

    /// <summary>
    /// The garage's up-and-over port: the boarded leaf "garageportAnimHolder" hangs from a pivot along its top edge and
    /// "garageportOpen" swings it up and in under the ceiling. The solid strip "garageport" inside the leaf is what the
    /// open-door ray meets; the padlock "hanglockgarage" hangs on its hasp in front of it.
    /// </summary>
    public static SceneObject GaragePort(World world, SceneObject? parent, Vector3 bottomCenter, float yawDegrees,
        float width = 5f, float height = 3.8f, string name = "GaragePort")
    {
        var root = Prop.Root(world, parent, name, bottomCenter, yawDegrees);
        var leaf = Prop.Child(root, "garageportAnimHolder", new Vector3(0f, height - 0.02f, 0f));
        var p = Prop.Pieces(leaf);
        float w = width - 0.06f, h = height - 0.06f, t = 0.08f;
        int boards = 9;
        for (int i = 0; i < boards; i++)
        {
            float bw = w / boards;
            p.Box(i % 3 == 1 ? PropMaterials.GreyWood : PropMaterials.OldWood, new Vector3(-w / 2 + bw * (i + 0.5f), -h / 2, 0), new Vector3(bw - 0.015f, h, t));
        }
        foreach (float y in new[] { -0.3f, -h / 2, -h + 0.3f })
            p.Box(PropMaterials.Iron, new Vector3(0, y, t / 2 + 0.02f), new Vector3(w, 0.1f, 0.04f));
        p.Box(PropMaterials.Iron, new Vector3(0, -h + 0.9f, t / 2 + 0.05f), new Vector3(0.5f, 0.08f, 0.06f));
        p.Emit(leaf, isStatic: false);
        Prop.Solid(leaf, new Vector3(0, -h / 2, 0), new Vector3(w, h, t));
        var shut = leaf.Transform.LocalRotation;
        var up = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f), shut);
        leaf.AddComponent<Animation>().AddClip(DoorClips.Swing("garageportOpen", shut, up, 2.2f));

        var strip = Prop.Child(root, "garageport", new Vector3(0f, height / 2, t / 2 + 0.08f));
        strip.Tag = "garageport";
        Prop.Solid(strip, Vector3.Zero, new Vector3(w, height - 0.4f, 0.06f));
        var padlock = Prop.Child(root, "hanglockgarage", new Vector3(0f, 0.8f, t / 2 + 0.2f));
        padlock.Tag = "hanglockgarage";
        Outdoor.Padlock(padlock, 1.3f);
        padlock.AddComponent<Rigidbody>().IsKinematic = true;
        return root;
    }

    /// <summary>The vault's heavy sliding panel "doorSlide", running on a rail along local x.</summary>
    public static SceneObject SlidingPanel(World world, SceneObject? parent, Vector3 bottomCenter, float yawDegrees,
        float width = 2.4f, float height = 3.4f, string name = "doorSlide")
    {
        var root = Prop.Root(world, parent, name, bottomCenter, yawDegrees);
        var p = Prop.Pieces(root);
        float t = 0.18f;
        p.Box(PropMaterials.Rust, new Vector3(0, height / 2, 0), new Vector3(width, height - 0.05f, t));
        foreach (float x in new[] { -width / 2 + 0.12f, 0f, width / 2 - 0.12f })
            p.Box(PropMaterials.Iron, new Vector3(x, height / 2, -t / 2 - 0.02f), new Vector3(0.14f, height - 0.1f, 0.04f));
        p.Box(PropMaterials.Iron, new Vector3(0, height + 0.05f, 0), new Vector3(width + 2.4f, 0.1f, 0.1f));
        p.Box(PropMaterials.Iron, new Vector3(width / 2 - 0.3f, 1.5f, -t / 2 - 0.08f), new Vector3(0.08f, 0.6f, 0.08f));
        p.Emit(root, isStatic: false);
        Prop.Solid(root, new Vector3(0, height / 2, 0), new Vector3(width, height, t));
        return root;
    }

    /// <summary>
    /// A false wall of old brick that fills a doorway; "fakeWallMove" pushes it back into the room behind and slides it
    /// aside. Its back is bare concrete.
    /// </summary>
    public static SceneObject FakeWall(World world, SceneObject? parent, Vector3 bottomCenter, float yawDegrees,
        float width = Doors.DoorWidth, float height = Doors.DoorHeight, float thickness = 0.28f, string name = "secretWall")
    {
        var root = Prop.Root(world, parent, name, bottomCenter, yawDegrees);
        var p = Prop.Pieces(root);
        p.Box(PropMaterials.Brick, new Vector3(0, height / 2, -thickness / 4), new Vector3(width - 0.02f, height - 0.02f, thickness / 2));
        p.Box(PropMaterials.Concrete, new Vector3(0, height / 2, thickness / 4), new Vector3(width - 0.02f, height - 0.02f, thickness / 2));
        p.Emit(root, isStatic: false);
        Prop.Solid(root, new Vector3(0, height / 2, 0), new Vector3(width - 0.02f, height - 0.02f, thickness));
        var shut = root.Transform.LocalPosition;
        var rot = root.Transform.LocalRotation;
        var back = shut + Vector3.Transform(new Vector3(0, 0, thickness + 0.1f), rot);
        var aside = back + Vector3.Transform(new Vector3(width + 0.1f, 0, 0), rot);
        var clip = new AnimationClip("fakeWallMove");
        var track = clip.Curve("").PositionTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        track.Add(0f, shut);
        track.Add(1.2f, back);
        track.Add(3.2f, aside);
        root.AddComponent<Animation>().AddClip(clip);
        return root;
    }

    /// <summary>
    /// The office's hidden door: a leaf panelled like the dark wainscot round it, without a knob. "SecretDoorOpenLittle"
    /// lets it spring ajar; "SecretDoorOpen" swings it the rest of the way.
    /// </summary>
    public static SceneObject SecretDoor(World world, SceneObject? parent, Vector3 hinge, float yawDegrees,
        float width = Doors.DoorWidth, float height = Doors.DoorHeight, string name = "secretDoor")
    {
        var leaf = Prop.Root(world, parent, name, hinge, yawDegrees);
        var p = Prop.Pieces(leaf);
        const float s = -1f;
        float t = 0.1f, w = width - 0.04f, h = height - 0.03f;
        p.Box(PropMaterials.DarkWood, new Vector3(s * (0.02f + w / 2), h / 2, 0), new Vector3(w, h, t));
        for (int row = 0; row < 3; row++)
            p.Box(PropMaterials.BlackWood, new Vector3(s * (0.02f + w / 2), 0.35f + row * (h - 0.5f) / 3 + (h - 0.5f) / 6, 0), new Vector3(w - 0.3f, (h - 0.5f) / 3 - 0.2f, t + 0.02f));
        p.Emit(leaf, isStatic: false);
        Prop.Solid(leaf, new Vector3(s * width / 2, height / 2, 0), new Vector3(width, height, t));
        var shut = leaf.Transform.LocalRotation;
        Quaternion Turned(float deg) => Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, s * deg * MathUtil.Deg2Rad), shut);
        var anim = leaf.AddComponent<Animation>();
        anim.AddClip(DoorClips.Swing("SecretDoorOpenLittle", shut, Turned(12f), 0.6f));
        anim.AddClip(DoorClips.Swing("SecretDoorOpen", Turned(12f), Turned(95f), 1.6f));
        return leaf;
    }
}
