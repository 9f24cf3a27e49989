/*
 * Builds a locked door as a tree of named scene objects, working in the root's local space. Each
 * part follows the same path: make a child, gather shapes in its piece builder, emit them as its
 * mesh, then add a collider, body or clips where it needs them. Build fixes the depth at which the
 * hardware sits and hands positions to the private helpers; CellarCable is a second entry point
 * that shares only Cable with it. The helpers return nothing and no references are stored, so
 * object names, tags and clip names are the handles by which other code reaches the parts.
 */
using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

/// <summary>
/// The front door and everything that holds it shut, standing in a 2.0 × 3.4 opening centred on the origin,
/// the inside of the house towards local +Z. The leaf "exitdoor" (tagged so) does not swing here: opening
/// it ends the game. Core locks: the two lamp locks "LampaDoor1"/"LampaDoor2" (red lamps the game turns
/// green) with lamp 1's wire "bluekabel" (its cut look "avklipptKabel" inactive; lamp 2's wire is in the
/// cellar, see <see cref="CellarCable"/>), two planks "Planka1"/"Planka2" (tag "planka", hinged, kinematic),
/// the bar "Bom" with its padlock "hanglock". Extra locks, all inactive until placed: the code padlock
/// "extraLock" (holding "dpadlock" and "DdoorLock" with clip "DlockAnim"), the battery lock "extraLockHard"
/// ("batteryholder" with "BatteryLockOpen", "batterySpak" with "BattSpakOK"/"BattSpakNotOK", and an
/// inactive "batteryOnPlace") and the lever lock "extraLockExtreme" ("spak" with "Spak", "lockmotor",
/// lamps "extremeLockOn" and an inactive "extremeLockOff").
/// </summary>
public static class FrontDoor
{
    /// <summary>
    /// Plank reads this as well as Build, so a wider door also lengthens the planks and the bar and
    /// moves the side locks outwards. The code padlock and the padlock on the bar keep their fixed
    /// x offsets.
    /// </summary>
    public const float Width = 2.0f;
    /// <summary>
    /// Only the leaf, its boards and its collider follow this value. Locks, planks, bar and knob
    /// sit at fixed heights and have to be moved by hand if it changes.
    /// </summary>
    public const float Height = 3.4f;

    public static SceneObject Build(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "FrontDoor")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        // The leaf is centred on z = 0, so its inner face lies at t / 2 = 0.08; inside is 0.02 in
        // front of that, at 0.10.
        float w = Width, h = Height, t = 0.16f, inside = t / 2 + 0.02f;

        var leaf = Prop.Child(root, "exitdoor", Vector3.Zero);
        leaf.Tag = "exitdoor";
        var p = Prop.Pieces(leaf);
        p.Box(PropMaterials.BlackWood, new Vector3(0, h / 2, 0), new Vector3(w - 0.04f, h - 0.02f, t));
        // Seven boards share the width evenly: centres run from -0.84 to 0.84 in steps of 0.28,
        // and at 0.22 wide they leave gaps of 0.06. Each spans z 0.075 to 0.105, so its back is
        // sunk slightly into the leaf and no two faces coincide.
        for (int i = 0; i < 7; i++)
            p.Box(PropMaterials.DarkWood, new Vector3(-w / 2 + 0.16f + i * (w - 0.32f) / 6f, h / 2, inside - 0.01f), new Vector3(0.22f, h - 0.3f, 0.03f));
        p.Box(PropMaterials.Brass, new Vector3(w / 2 - 0.25f, 1.6f, inside + 0.02f), new Vector3(0.12f, 0.35f, 0.04f));
        p.Sphere(PropMaterials.Brass, new Vector3(w / 2 - 0.25f, 1.55f, inside + 0.1f), 0.07f);
        p.Box(PropMaterials.Iron, new Vector3(0, 2.6f, inside + 0.005f), new Vector3(0.3f, 0.12f, 0.01f));
        // Scratches at hand height: somebody has tried this door before.
        for (int i = 0; i < 5; i++)
            p.Box(PropMaterials.OldWood, new Vector3(0.2f + i * 0.05f, 1.3f + i * 0.03f, inside + 0.012f), new Vector3(0.012f, 0.4f, 0.004f), new Vector3(0, 0, 8 + i * 3));
        p.Emit(leaf, isStatic: true);
        // The collider is the plain slab, 0.16 thick; the boards, knob and plates stand out in
        // front of it.
        Prop.Solid(leaf, new Vector3(0, h / 2, 0), new Vector3(w, h, t));

        // Common depth of the hardware, 0.16. Planks and bar add 0.05, 0.1 and 0.12 to it, which
        // layers them in front of each other with the bar outermost.
        float z = inside + 0.06f;
        LampLock(root, "LampaDoor1", new Vector3(-w / 2 - 0.35f, 2.3f, z));
        LampLock(root, "LampaDoor2", new Vector3(w / 2 + 0.35f, 2.3f, z));
        // The top end, at 2.1, lies just inside the lamp housing, whose underside is at 2.3 - 0.25
        // = 2.05, so no gap shows between box and wire.
        Cable(root, "bluekabel", "avklipptKabel", new Vector3(-w / 2 - 0.35f, 2.1f, z), new Vector3(-w / 2 - 0.35f, 0.2f, z));

        Plank(root, "Planka1", new Vector3(0, 2.45f, z + 0.05f), 14f);
        Plank(root, "Planka2", new Vector3(0, 1.05f, z + 0.1f), -10f);

        // The brackets are pieces of the bar's own mesh and the padlock is its child, so moving or
        // hiding the bar takes all of them along.
        var bar = Prop.Child(root, "Bom", new Vector3(0, 1.75f, z + 0.12f));
        var b = Prop.Pieces(bar);
        b.Box(PropMaterials.Iron, Vector3.Zero, new Vector3(w + 0.7f, 0.14f, 0.08f));
        foreach (float sx in new[] { -1f, 1f })
            b.Box(PropMaterials.Rust, new Vector3(sx * (w / 2 + 0.22f), 0, -0.06f), new Vector3(0.12f, 0.3f, 0.12f));
        b.Emit(bar, isStatic: false);
        Prop.Solid(bar, Vector3.Zero, new Vector3(w + 0.7f, 0.14f, 0.1f));
        bar.AddComponent<Rigidbody>().IsKinematic = true;
        var hang = Prop.Child(bar, "hanglock", new Vector3(0.3f, -0.12f, 0.08f));
        hang.Tag = "hanglock";
        Outdoor.Padlock(hang, 1.3f);
        hang.AddComponent<Rigidbody>().IsKinematic = true;

        CodePadlock(root, new Vector3(-0.45f, 2.0f, z + 0.04f));
        BatteryLock(root, new Vector3(w / 2 + 0.45f, 1.3f, z));
        LeverLock(root, new Vector3(-w / 2 - 0.5f, 1.3f, z));
        return root;
    }

    /// <summary>The cellar end of lamp lock 2's wire: "bluekabelcellar" running down a wall, its cut look "avklipptKabelCellar".</summary>
    public static SceneObject CellarCable(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "CellarCable")
    {
        // The origin belongs on the wall's face at floor level: the box spans z 0 to 0.12, and the
        // wire starts at 2.4, just inside the box's lower edge at 2.375.
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var box = Prop.Pieces(root);
        box.Box(PropMaterials.Iron, new Vector3(0, 2.6f, 0.06f), new Vector3(0.35f, 0.45f, 0.12f));
        box.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 2.6f, 0.06f), new Vector3(0.35f, 0.45f, 0.12f));
        Cable(root, "bluekabelcellar", "avklipptKabelCellar", new Vector3(0, 2.4f, 0.05f), new Vector3(0, 0.6f, 0.05f));
        return root;
    }

    /// <summary>
    /// The lamp is a sibling of its housing, not a child, and takes the bare name while the housing
    /// gets the suffix. That way a lookup of the lock's name finds the part whose colour changes.
    /// </summary>
    private static void LampLock(SceneObject root, string name, Vector3 at)
    {
        var housing = Prop.Child(root, name + "Housing", at);
        var p = Prop.Pieces(housing);
        p.Box(PropMaterials.Iron, Vector3.Zero, new Vector3(0.35f, 0.5f, 0.14f));
        p.Box(PropMaterials.Rust, new Vector3(0, -0.15f, 0.075f), new Vector3(0.2f, 0.08f, 0.01f));
        p.Emit(housing, isStatic: true);
        Prop.Solid(housing, Vector3.Zero, new Vector3(0.35f, 0.5f, 0.14f));
        // The lamp has its own renderer and material so the game can turn just this one green.
        var lamp = Prop.Child(root, name, at + new Vector3(0, 0.08f, 0.09f));
        var l = Prop.Pieces(lamp);
        l.Sphere(PropMaterials.LampRed, Vector3.Zero, 0.07f, new Vector3(1, 1, 0.6f));
        l.Emit(lamp, isStatic: false);
    }

    /// <summary>
    /// Builds the whole and the cut wire in the same place, both children at the root's origin so
    /// that top and bottom mean the same point for each. Cutting is then a matter of hiding one
    /// object and showing the other. The name doubles as the tag of the whole wire.
    /// </summary>
    private static void Cable(SceneObject root, string name, string cutName, Vector3 top, Vector3 bottom)
    {
        var cable = Prop.Child(root, name, Vector3.Zero);
        cable.Tag = name;
        var p = Prop.Pieces(cable);
        // The middle is pushed 0.12 sideways and 0.05 outwards, so the wire bows instead of
        // running straight.
        var mid = (top + bottom) * 0.5f + new Vector3(0.12f, 0, 0.05f);
        var blue = new Color(0.25f, 0.35f, 0.75f);
        p.Limb(PropMaterials.Rubber, top, mid, 0.025f, 0.025f, 6);
        p.Limb(PropMaterials.Rubber, mid, bottom, 0.025f, 0.025f, 6);
        p.TintedBox(PropMaterials.Enamel, mid, new Vector3(0.06f, 0.08f, 0.06f), blue);
        p.Emit(cable, isStatic: false);
        // The box is centred on the bowed middle and is as tall as the wire's vertical run, 1.9 at
        // the door and 1.8 in the cellar. At 0.3 wide it still covers both ends, which lie 0.12 to
        // one side.
        Prop.Solid(cable, mid, new Vector3(0.3f, MathF.Abs(top.Y - bottom.Y), 0.2f));
        var cut = Prop.Child(root, cutName, Vector3.Zero);
        var c = Prop.Pieces(cut);
        // The stubs stop short of the middle from either end. At the door the upper one ends at y
        // = 2.1 - 0.8 * 0.95 = 1.34 and the lower at about 0.91, the latter also bent aside; a
        // thin bare strand pokes out of the upper one.
        c.Limb(PropMaterials.Rubber, top, Vector3.Lerp(top, mid, 0.8f), 0.025f, 0.02f, 6);
        c.Limb(PropMaterials.Rubber, bottom, Vector3.Lerp(bottom, mid, 0.75f) + new Vector3(0.1f, 0, 0.06f), 0.025f, 0.02f, 6);
        c.Limb(PropMaterials.Chrome, Vector3.Lerp(top, mid, 0.8f), Vector3.Lerp(top, mid, 0.86f), 0.008f, 0.006f, 4);
        c.Emit(cut, isStatic: false);
        cut.SetActive(false);
    }

    private static void Plank(SceneObject root, string name, Vector3 at, float roll)
    {
        var plank = Prop.Child(root, name, at, new Vector3(0, 0, roll));
        plank.Tag = "planka";
        var p = Prop.Pieces(plank);
        // At 2.9 long the plank overlaps the opening by 0.45 on each side, which puts the nails,
        // at x = ±1.3, over the wall rather than the doorway.
        float len = Width + 0.9f;
        p.Box(PropMaterials.GreyWood, Vector3.Zero, new Vector3(len, 0.32f, 0.08f));
        foreach (float sx in new[] { -1f, 1f })
            for (int i = 0; i < 2; i++)
                p.Cylinder(PropMaterials.Iron, new Vector3(sx * (len / 2 - 0.15f), -0.08f + i * 0.16f, 0.045f), 0.02f, 0.02f, new Vector3(90, 0, 0), 6);
        p.Emit(plank, isStatic: false);
        Prop.Solid(plank, Vector3.Zero, new Vector3(len, 0.32f, 0.08f));
        // While the body is kinematic, physics leaves the plank where it was nailed; the hinge
        // below only comes into play once that flag is cleared.
        plank.AddComponent<Rigidbody>().IsKinematic = true;
        // Pulling the nails at one end leaves the plank hanging from the other.
        var hinge = plank.AddComponent<HingeJoint>();
        // The anchor is x = -1.3, midway between the two nails of the -X end, so that is the end
        // that holds. The axis is the door's normal, which keeps the swinging plank flat to the
        // door. Move the anchor along with the nails.
        hinge.Anchor = new Vector3(-len / 2 + 0.15f, 0, 0);
        hinge.Axis = Vector3.UnitZ;
    }

    private static void CodePadlock(SceneObject root, Vector3 at)
    {
        var group = Prop.Child(root, "extraLock", at);
        var hasp = Prop.Pieces(group);
        hasp.Box(PropMaterials.Iron, new Vector3(-0.2f, 0, -0.02f), new Vector3(0.3f, 0.1f, 0.03f));
        hasp.Box(PropMaterials.Iron, new Vector3(0.2f, 0, -0.02f), new Vector3(0.3f, 0.1f, 0.03f));
        hasp.Emit(group, isStatic: false);
        var body = Prop.Child(group, "dpadlock", new Vector3(0, -0.12f, 0.04f));
        body.Tag = "dpadlock";
        var p = Prop.Pieces(body);
        p.Box(PropMaterials.Brass, Vector3.Zero, new Vector3(0.24f, 0.2f, 0.08f));
        for (int i = 0; i < 4; i++)
            p.Cylinder(PropMaterials.Iron, new Vector3(-0.075f + i * 0.05f, -0.02f, 0.045f), 0.02f, 0.03f, new Vector3(90, 0, 0), 8);
        p.Emit(body, isStatic: false);
        // Taller than the 0.2 brass body, so that it also takes in the lower part of the shackle.
        Prop.Solid(body, Vector3.Zero, new Vector3(0.24f, 0.3f, 0.1f));
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var shackle = Prop.Child(body, "DdoorLock", new Vector3(0, 0.1f, 0));
        var s = Prop.Pieces(shackle);
        foreach (float sx in new[] { -1f, 1f }) s.Cylinder(PropMaterials.Chrome, new Vector3(sx * 0.07f, 0.06f, 0), 0.018f, 0.12f, default, 6);
        s.Cylinder(PropMaterials.Chrome, new Vector3(0, 0.12f, 0), 0.018f, 0.16f, new Vector3(0, 0, 90), 6);
        s.Emit(shackle, isStatic: false);
        var clip = new AnimationClip("DlockAnim");
        var track = clip.Curve("").PositionTrack();
        // The keys are absolute local positions, so they are read from the shackle after it has
        // been placed. It rises from y = 0.1 to 0.18, lifting its legs 0.08 clear of the body.
        track.Add(0f, shackle.Transform.LocalPosition);
        track.Add(0.3f, shackle.Transform.LocalPosition + new Vector3(0, 0.08f, 0));
        shackle.AddComponent<Animation>().AddClip(clip);
        group.SetActive(false);
    }

    private static void BatteryLock(SceneObject root, Vector3 at)
    {
        var group = Prop.Child(root, "extraLockHard", at);
        var p = Prop.Pieces(group);
        p.Box(PropMaterials.Iron, Vector3.Zero, new Vector3(0.45f, 0.7f, 0.16f));
        p.Box(PropMaterials.Enamel, new Vector3(0, 0.22f, 0.085f), new Vector3(0.3f, 0.12f, 0.01f));
        p.Emit(group, isStatic: false);
        Prop.Solid(group, Vector3.Zero, new Vector3(0.45f, 0.7f, 0.16f));
        // The origin is the cover's left edge, not its centre: the cover is drawn from x = 0 to
        // 0.36, so the turn of -100 degrees about Y swings it open like a small door, out from the
        // box.
        var holder = Prop.Child(group, "batteryholder", new Vector3(-0.18f, -0.1f, 0.09f));
        holder.Tag = "batteryholder";
        var h = Prop.Pieces(holder);
        h.Box(PropMaterials.Rust, new Vector3(0.18f, 0, 0.01f), new Vector3(0.36f, 0.3f, 0.02f));
        h.Emit(holder, isStatic: false);
        Prop.Solid(holder, new Vector3(0.18f, 0, 0.02f), new Vector3(0.36f, 0.3f, 0.06f));
        Hagwyn.Content.Clips.DoorClips.AddOneWaySwing(holder, "BatteryLockOpen", Vector3.UnitY, -100f, 0.5f);
        var battery = Prop.Child(group, "batteryOnPlace", new Vector3(0, -0.1f, 0.02f));
        var bp = Prop.Pieces(battery);
        bp.Cylinder(PropMaterials.Rubber, Vector3.Zero, 0.06f, 0.25f, new Vector3(0, 0, 90), 10);
        bp.Emit(battery, isStatic: false);
        // The battery has its own switch, so activating the whole lock later still leaves it
        // hidden until it is shown separately.
        battery.SetActive(false);
        var lever = Prop.Child(group, "batterySpak", new Vector3(0.15f, 0.22f, 0.1f), new Vector3(0, 0, 40));
        var l = Prop.Pieces(lever);
        l.Box(PropMaterials.Chitin, new Vector3(0, 0.07f, 0), new Vector3(0.02f, 0.14f, 0.01f));
        l.Emit(lever, isStatic: false);
        var ok = new AnimationClip("BattSpakOK");
        var okTrack = ok.Curve("").RotationTrack();
        okTrack.Interpolation = KeyInterpolation.Smooth;
        // Both clips start at 40 degrees, the roll the lever is built with; change the three
        // together or the lever jumps when a clip starts.
        okTrack.AddEuler(0f, new Vector3(0, 0, 40));
        okTrack.AddEuler(0.8f, new Vector3(0, 0, -40));
        var notOk = new AnimationClip("BattSpakNotOK");
        var nt = notOk.Curve("").RotationTrack();
        nt.AddEuler(0f, new Vector3(0, 0, 40));
        nt.AddEuler(0.15f, new Vector3(0, 0, 30));
        nt.AddEuler(0.3f, new Vector3(0, 0, 42));
        nt.AddEuler(0.45f, new Vector3(0, 0, 36));
        // Ends on the starting angle, so the refusal can be played again and again, whereas the
        // other clip leaves the lever at -40.
        nt.AddEuler(0.6f, new Vector3(0, 0, 40));
        var anim = lever.AddComponent<Animation>();
        anim.AddClip(ok);
        anim.AddClip(notOk);
        group.SetActive(false);
    }

    private static void LeverLock(SceneObject root, Vector3 at)
    {
        var group = Prop.Child(root, "extraLockExtreme", at);
        var p = Prop.Pieces(group);
        p.Box(PropMaterials.Iron, Vector3.Zero, new Vector3(0.4f, 0.8f, 0.2f));
        p.Emit(group, isStatic: false);
        var motor = Prop.Child(group, "lockmotor", Vector3.Zero);
        motor.Tag = "lockmotor";
        // An object with no mesh, only a collider the size of the iron box. The group has none of
        // its own, so a ray that meets the box reports the tagged motor.
        Prop.Solid(motor, Vector3.Zero, new Vector3(0.4f, 0.8f, 0.2f));
        // Stood off the box's face, so that the eye finds the lever and not the motor behind it.
        var lever = Prop.Child(group, "spak", new Vector3(0, -0.15f, 0.2f), new Vector3(-30, 0, 0));
        lever.Tag = "spak";
        var l = Prop.Pieces(lever);
        l.Cylinder(PropMaterials.Chrome, new Vector3(0, 0.15f, 0), 0.02f, 0.3f, default, 6);
        l.Sphere(PropMaterials.LampRed, new Vector3(0, 0.32f, 0), 0.045f);
        // Its pivot reaches back to the box.
        l.Box(PropMaterials.Iron, new Vector3(0, 0f, -0.05f), new Vector3(0.06f, 0.06f, 0.1f));
        l.Emit(lever, isStatic: false);
        // Much wider than the 0.04 rod, so a ray that narrowly misses the rod still meets the
        // lever.
        Prop.Solid(lever, new Vector3(0, 0.15f, 0), new Vector3(0.16f, 0.4f, 0.16f));
        var clip = new AnimationClip("Spak");
        var track = clip.Curve("").RotationTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        // The first key repeats the tilt given when the lever was placed, and the pull is a
        // quarter turn from there.
        track.AddEuler(0f, new Vector3(-30, 0, 0));
        track.AddEuler(0.6f, new Vector3(60, 0, 0));
        lever.AddComponent<Animation>().AddClip(clip);
        // Both lamps occupy the same spot, so exactly one should be active at a time; the red one
        // starts shown. Whoever switches one must switch the other.
        foreach (var (n, m, on) in new[] { ("extremeLockOn", PropMaterials.LampRed, true), ("extremeLockOff", PropMaterials.LampGreen, false) })
        {
            var lamp = Prop.Child(group, n, new Vector3(0, 0.28f, 0.11f));
            var q = Prop.Pieces(lamp);
            q.Sphere(m, Vector3.Zero, 0.05f, new Vector3(1, 1, 0.6f));
            q.Emit(lamp, isStatic: false);
            lamp.SetActive(on);
        }
        // Hides the box, motor, lever and lamps together, while each lamp keeps its own setting
        // for when the group is activated.
        group.SetActive(false);
    }
}
