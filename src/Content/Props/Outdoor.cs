/*
 * Builds outdoor props as trees of scene objects. A builder makes a root with Prop.Root, gathers
 * shapes in a piece builder and then calls Emit to put them on an object, so pieces go in before
 * that call. Colliders are added separately through Prop.Solid and are often simpler than the
 * shapes, so a changed size has to be changed in both. Parts that swing, turn or are shown later
 * sit on objects of their own, emitted as non-static. Coordinates are local to the parent object,
 * with +Y up and the front towards +Z.
 */
using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

/// <summary>The grounds: the well, the playhouse, the crow's cage, the outhouse and shed, dead trees, fences.</summary>
public static class Outdoor
{
    /// <summary>
    /// The well: a stone ring over a dark shaft, a little roof on two posts and a winch. "winch" is the drum
    /// and "brunn" the socket the crank handle is fitted to (both turn about their own z). "brunnsvevInPlace"
    /// is the fitted crank (inactive). "rope" hangs from the drum with its +Z pointing down the shaft, so
    /// moving it along its own -Z raises it; "stoprope" is the marker at its end, under a bucket.
    /// "stopRopeTrigger" is the trigger volume at the top of the shaft.
    /// </summary>
    public static SceneObject Well(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Well", float ropeLength = 6f)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        // r is the radius of the ring's centre line and h its rim height: three courses centred at
        // 0.2, 0.6 and 1.0, each 0.38 tall, end at 1.19, just under h.
        float r = 1.2f, h = 1.2f, drumY = 2.3f;
        int stones = 14;
        for (int ring = 0; ring < 3; ring++)
            for (int i = 0; i < stones; i++)
            {
                // Odd courses are turned by half a stone so the joints don't line up. With 14
                // stones the step is about 25.7 degrees and the shift about 12.9.
                float a = (i + (ring % 2) * 0.5f) * MathF.Tau / stones;
                // The angle runs from +Z towards +X, the same way as a yaw, so giving the box the
                // yaw a points its thin side outwards. Stones are 0.55 wide on a step of about
                // 0.54, which closes the ring.
                var c = new Vector3(r * MathF.Sin(a), 0.2f + ring * 0.4f, r * MathF.Cos(a));
                p.Box(PropMaterials.Stone, c, new Vector3(0.55f, 0.38f, 0.34f), new Vector3(Prop.Lean(p, 3), a * MathUtil.Rad2Deg, Prop.Lean(p, 3)));
            }
        // The shaft is a thin dark disc 0.3 below the rim. Rope and bucket pass down through it
        // and are hidden below y 0.9.
        p.Cylinder(PropMaterials.Chitin, new Vector3(0, h - 0.3f, 0), r - 0.15f, 0.02f, default, 16);
        p.Box(PropMaterials.Moss, new Vector3(0.5f, h + 0.01f, 0.9f), new Vector3(0.6f, 0.04f, 0.3f), new Vector3(0, 35, 0));
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Box(PropMaterials.GreyWood, new Vector3(sx * (r + 0.05f), 1.9f, 0), new Vector3(0.18f, 3.8f, 0.18f), new Vector3(0, 0, sx * Prop.Lean(p, 2)));
            p.Beam(PropMaterials.GreyWood, new Vector3(sx * (r + 0.05f), 3.7f, -1.1f), new Vector3(0, 4.4f, -1.1f), 0.12f);
            p.Beam(PropMaterials.GreyWood, new Vector3(sx * (r + 0.05f), 3.7f, 1.1f), new Vector3(0, 4.4f, 1.1f), 0.12f);
        }
        // Each slope is centred 0.7 out and 1.75 wide; tilted by 27 degrees its inner edge lands
        // near x = -0.08 on the far side, so the two overlap slightly at the ridge.
        foreach (float sx in new[] { -1f, 1f })
            p.Box(PropMaterials.RoofTiles, new Vector3(sx * 0.7f, 4.05f, 0), new Vector3(1.75f, 0.08f, 2.7f), new Vector3(0, 0, sx * -27f));
        p.Emit(root, isStatic: true);
        // One box fills the whole ring, mouth included, up to the rim. The posts get boxes of
        // their own because they rise above it.
        Prop.Solid(root, new Vector3(0, h / 2, 0), new Vector3(2 * r + 0.3f, h, 2 * r + 0.3f));
        foreach (float sx in new[] { -1f, 1f }) Prop.Solid(root, new Vector3(sx * (r + 0.05f), 1.9f, 0), new Vector3(0.2f, 3.8f, 0.2f));

        // The drum and its socket turn about their own z: lay them along the world's X.
        var winch = Prop.Child(root, "winch", new Vector3(0, drumY, 0), new Vector3(0, 90, 0));
        var q = Prop.Pieces(winch);
        // Cylinders stand along Y by default; the 90 degree pitch lays this one along the drum's
        // own z, the axis it turns about.
        q.Cylinder(PropMaterials.GreyWood, Vector3.Zero, 0.2f, 2.2f, new Vector3(90, 0, 0), 12);
        q.Cylinder(PropMaterials.Rope, Vector3.Zero, 0.23f, 0.7f, new Vector3(90, 0, 0), 12);
        q.Box(PropMaterials.Iron, new Vector3(0.12f, 0, 0), new Vector3(0.05f, 0.05f, 2.2f));
        q.Emit(winch, isStatic: false);
        // With the 90 degree yaw the socket's +Z points away from the well, so the crank's
        // positive z offsets below move it outwards, clear of the post.
        var socket = Prop.Child(root, "brunn", new Vector3(r + 0.2f, drumY, 0), new Vector3(0, 90, 0));
        var s = Prop.Pieces(socket);
        s.Cylinder(PropMaterials.Iron, Vector3.Zero, 0.08f, 0.15f, new Vector3(90, 0, 0), 10);
        s.Emit(socket, isStatic: false);
        Prop.Solid(socket, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
        // The crank is a child of the socket, so turning "brunn" carries it round without a motion
        // of its own.
        var crank = Prop.Child(socket, "brunnsvevInPlace", new Vector3(0, 0, 0.1f));
        var k = Pieces(crank);
        k.Box(PropMaterials.Rust, new Vector3(0, 0.25f, 0.05f), new Vector3(0.07f, 0.55f, 0.05f));
        k.Cylinder(PropMaterials.Rust, new Vector3(0, 0.5f, 0.2f), 0.035f, 0.3f, new Vector3(90, 0, 0), 8);
        k.Cylinder(PropMaterials.GreyWood, new Vector3(0, 0.5f, 0.32f), 0.05f, 0.22f, new Vector3(90, 0, 0), 8);
        k.Emit(crank, isStatic: false);
        // Round the axle over the handle's whole sweep: the crank stays in view while it turns.
        Prop.Solid(crank, new Vector3(0, 0, 0.15f), new Vector3(1.1f, 1.1f, 0.4f));
        crank.SetActive(false);

        // The rope starts at the underside of the rope wound on the drum, whose radius is 0.23.
        // The 90 degree pitch turns its +Z downwards.
        var rope = Prop.Child(root, "rope", new Vector3(0, drumY - 0.23f, 0), new Vector3(90, 0, 0));
        var rp = Pieces(rope);
        // Cylinders are centred on their position, so the half-length offset makes the rope run
        // from 0 to ropeLength, where "stoprope" sits.
        rp.Cylinder(PropMaterials.Rope, new Vector3(0, 0, ropeLength / 2), 0.03f, ropeLength, new Vector3(90, 0, 0), 6, caps: false);
        rp.Emit(rope, isStatic: false);
        var end = Prop.Child(rope, "stoprope", new Vector3(0, 0, ropeLength));
        Prop.Solid(end, Vector3.Zero, new Vector3(0.15f, 0.15f, 0.15f));
        // The -90 pitch undoes the rope's 90, so the bucket's own Y points up again and its pieces
        // can be placed at plain negative heights below the rope's end.
        var bucket = Prop.Child(end, "Bucket", Vector3.Zero, new Vector3(-90, 0, 0));
        var b = Pieces(bucket);
        b.Cone(PropMaterials.Rust, new Vector3(0, -0.55f, 0), 0.2f, 0.26f, 0.45f, default, 12, caps: false);
        b.Cylinder(PropMaterials.Rust, new Vector3(0, -0.54f, 0), 0.2f, 0.02f, default, 12);
        // The two handle beams run from the rim, at y -0.1 and 0.26 out, to the origin, so the
        // bucket visibly hangs from the marker.
        b.Beam(PropMaterials.Iron, new Vector3(-0.26f, -0.1f, 0), new Vector3(0, 0, 0), 0.02f);
        b.Beam(PropMaterials.Iron, new Vector3(0.26f, -0.1f, 0), new Vector3(0, 0, 0), 0.02f);
        b.Emit(bucket, isStatic: false);
        // The volume spans y 1.15 to 1.45. With the default rope the marker starts at 2.07 - 6 =
        // -3.93, so the rope must rise about 5 units before the marker's collider reaches it.
        Prop.Trigger(root, "stopRopeTrigger", new Vector3(0, h + 0.1f, 0), new Vector3(1.2f, 0.3f, 1.2f));
        return root;
    }

    /// <summary>
    /// A child's playhouse, paint flaking off grey boards. "playhouseDoor" is a small inner door (inner-door
    /// clips) with its padlock "phpadlock"; "playHouseLucka" is the floor hatch ("openToyLock"), opened by the
    /// cog mechanism "stortkugg" with its two cogs "kugg1inPlace"/"kugg2inPlace" (inactive).
    /// </summary>
    public static SceneObject Playhouse(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Playhouse")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        // w, d and h are the outer width, depth and wall height, t the board thickness, dw and dh
        // the doorway. The floor slab is 0.2 thick, hence the 0.2 added to heights further down.
        float w = 4.0f, d = 3.6f, h = 2.9f, t = 0.1f, dw = 1.3f, dh = 2.3f;
        var wood = PropMaterials.PaintedWood;
        p.Box(PropMaterials.GreyWood, new Vector3(0, 0.1f, 0), new Vector3(w, 0.2f, d));
        p.Box(wood, new Vector3(0, h / 2 + 0.2f, -d / 2 + t / 2), new Vector3(w, h, t));
        p.Box(wood, new Vector3(-w / 2 + t / 2, h / 2 + 0.2f, 0), new Vector3(t, h, d));
        p.Box(wood, new Vector3(w / 2 - t / 2, h / 2 + 0.2f, 0), new Vector3(t, h, d));
        // The front wall is two panels and a lintel round the doorway. Here each panel is (4.0 -
        // 1.3) / 2 = 1.35 wide and the lintel is 2.9 - 2.3 = 0.6 tall.
        float side = (w - dw) / 2;
        p.Box(wood, new Vector3(-w / 2 + side / 2, h / 2 + 0.2f, d / 2 - t / 2), new Vector3(side, h, t));
        p.Box(wood, new Vector3(w / 2 - side / 2, h / 2 + 0.2f, d / 2 - t / 2), new Vector3(side, h, t));
        p.Box(wood, new Vector3(0, 0.2f + dh + (h - dh) / 2, d / 2 - t / 2), new Vector3(dw, h - dh, t));
        // No opening is cut for the window: the pane is 0.02 thicker than the wall, so it stands
        // 0.01 proud on both faces.
        p.Box(PropMaterials.DirtyGlass, new Vector3(w / 2 - side / 2, 1.6f, d / 2 - t / 2), new Vector3(0.7f, 0.6f, t + 0.02f));
        foreach (float sx in new[] { -1f, 1f })
            p.Box(PropMaterials.RoofTiles, new Vector3(sx * w / 4, h + 0.2f + 0.55f, 0), new Vector3(w / 2 + 0.5f, 0.1f, d + 0.4f), new Vector3(0, 0, sx * -28));
        // The gable rises 1.05 over a half-width of 2, about 27.7 degrees, which matches the 28
        // degree roof slabs. Change the width or the peak and the roof angle must follow.
        Vector2[] gable = [new(-w / 2, 0), new(w / 2, 0), new(0, 1.05f)];
        p.Extrude(wood, gable, t, new Vector3(0, h + 0.2f, -d / 2));
        // Extrude grows towards +Z from the given position, so the back gable starts at the outer
        // face and the front one starts t behind it.
        p.Extrude(wood, gable, t, new Vector3(0, h + 0.2f, d / 2 - t));
        p.Emit(root, isStatic: true);
        // The wall colliders repeat the panels one by one to leave the doorway open. A flat slab
        // at eave height takes the place of the pitched roof.
        Prop.Solid(root, new Vector3(0, 0.1f, 0), new Vector3(w, 0.2f, d));
        Prop.Solid(root, new Vector3(0, h / 2 + 0.2f, -d / 2 + t / 2), new Vector3(w, h, t));
        Prop.Solid(root, new Vector3(-w / 2 + t / 2, h / 2 + 0.2f, 0), new Vector3(t, h, d));
        Prop.Solid(root, new Vector3(w / 2 - t / 2, h / 2 + 0.2f, 0), new Vector3(t, h, d));
        Prop.Solid(root, new Vector3(-w / 2 + side / 2, h / 2 + 0.2f, d / 2 - t / 2), new Vector3(side, h, t));
        Prop.Solid(root, new Vector3(w / 2 - side / 2, h / 2 + 0.2f, d / 2 - t / 2), new Vector3(side, h, t));
        Prop.Solid(root, new Vector3(0, h + 0.2f, 0), new Vector3(w, 0.2f, d));

        Doors.InnerDoor(world, root, new Vector3(-dw / 2, 0.2f, d / 2 - t / 2), 0f, DoorClipNames.Inner, width: dw, height: dh, name: "playhouseDoor", wood: PropMaterials.GreyWood);
        // The padlock hangs on the root, not on the door, so it stays where it is if the door
        // swings; it has to be dealt with separately.
        var lockObj = Prop.Child(root, "phpadlock", new Vector3(dw / 2 - 0.1f, 1.3f, d / 2 + 0.06f));
        Padlock(lockObj, 0.7f);

        // The hatch's origin is its hinge edge: the boards run from x 0 to 1.0, so a turn about
        // the origin lifts the far edge.
        var hatch = Prop.Child(root, "playHouseLucka", new Vector3(-0.5f, 0.2f, -0.6f));
        var hp = Pieces(hatch);
        hp.Box(PropMaterials.GreyWood, new Vector3(0.5f, 0.02f, 0.45f), new Vector3(1.0f, 0.04f, 0.9f));
        hp.Box(PropMaterials.Iron, new Vector3(0.85f, 0.05f, 0.45f), new Vector3(0.05f, 0.03f, 0.25f));
        hp.Emit(hatch, isStatic: false);
        Prop.Solid(hatch, new Vector3(0.5f, 0.02f, 0.45f), new Vector3(1.0f, 0.06f, 0.9f));
        // A positive turn about Z raises the +X edge, and 100 degrees leaves the hatch leaning 10
        // degrees past upright.
        DoorClips.AddOneWaySwing(hatch, "openToyLock", Vector3.UnitZ, 100f, 1.2f);

        // The -90 yaw makes the plate's front face -X, from the right-hand wall into the room.
        var cogs = Prop.Child(root, "stortkugg", new Vector3(w / 2 - t - 0.05f, 1.3f, -0.4f), new Vector3(0, -90, 0));
        var cp = Pieces(cogs);
        cp.Box(PropMaterials.Iron, Vector3.Zero, new Vector3(1.2f, 0.8f, 0.06f));
        cp.Cylinder(PropMaterials.Rust, new Vector3(-0.3f, 0, 0.06f), 0.04f, 0.1f, new Vector3(90, 0, 0), 8);
        cp.Cylinder(PropMaterials.Rust, new Vector3(0.3f, 0, 0.06f), 0.04f, 0.1f, new Vector3(90, 0, 0), 8);
        cp.Emit(cogs, isStatic: true);
        Prop.Solid(cogs, Vector3.Zero, new Vector3(1.2f, 0.8f, 0.15f));
        // The x values are those of the two spindles above, so a cog that is switched on sits on
        // its axle. Move the spindles and these must move too.
        foreach (var (cog, x, r) in new[] { ("kugg1inPlace", -0.3f, 0.3f), ("kugg2inPlace", 0.3f, 0.22f) })
        {
            var c = Prop.Child(cogs, cog, new Vector3(x, 0, 0.08f));
            Cog(c, r);
            c.SetActive(false);
        }
        return root;
    }

    /// <summary>A loose cog, the item that fits the playhouse's mechanism.</summary>
    public static void Cog(SceneObject target, float radius)
    {
        // Draws on the target itself and adds no collider, unlike Padlock, so a cog that must be
        // hit or picked needs one from the caller.
        var p = Pieces(target);
        p.Cylinder(PropMaterials.Rust, Vector3.Zero, radius * 0.8f, 0.06f, new Vector3(90, 0, 0), 16);
        // The count is cut to a whole number: radius 0.3 gives 12 teeth, 0.22 gives 8.8 and so 8.
        // Below 0.025 there are none and the loop is skipped, division included.
        int teeth = (int)(radius * 40);
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            // Teeth are placed clockwise from +Y, so the roll is -a to keep them radial. They span
            // 0.78 to 0.98 of the radius, with their roots sunk into the 0.8 disc.
            p.Box(PropMaterials.Rust, new Vector3(radius * 0.88f * MathF.Sin(a), radius * 0.88f * MathF.Cos(a), 0), new Vector3(radius * 0.14f, radius * 0.2f, 0.06f), new Vector3(0, 0, -a * MathUtil.Rad2Deg));
        }
        p.Cylinder(PropMaterials.Iron, Vector3.Zero, radius * 0.2f, 0.08f, new Vector3(90, 0, 0), 10);
        p.Emit(target, isStatic: false);
    }

    /// <summary>A heavy padlock on <paramref name="target"/>, its shackle up; <paramref name="size"/> scales it.</summary>
    public static void Padlock(SceneObject target, float size = 1f)
    {
        // The origin lies near the top of the body, where the shackle enters it. Body, shackle and
        // collider scale with size; the thickness of the brass plate does not.
        var p = Pieces(target);
        p.Box(PropMaterials.Iron, new Vector3(0, -0.08f * size, 0), new Vector3(0.2f * size, 0.18f * size, 0.08f * size));
        p.Box(PropMaterials.Brass, new Vector3(0, -0.11f * size, 0.041f * size), new Vector3(0.03f * size, 0.06f * size, 0.005f));
        foreach (float sx in new[] { -1f, 1f })
            p.Cylinder(PropMaterials.Chrome, new Vector3(sx * 0.065f * size, 0.05f * size, 0), 0.018f * size, 0.12f * size, default, 6);
        p.Cylinder(PropMaterials.Chrome, new Vector3(0, 0.11f * size, 0), 0.018f * size, 0.15f * size, new Vector3(0, 0, 90), 6);
        p.Emit(target, isStatic: false);
        Prop.Solid(target, new Vector3(0, 0, 0), new Vector3(0.22f * size, 0.36f * size, 0.12f * size));
    }

    /// <summary>
    /// The crow's cage: a domed birdcage on a stand. Its door "burDoor" opens with "BurDoorOpen"; the perch
    /// "CrowPerch" is inside and the bowl "birdseedplate" (with its inactive "Seed") on the floor in front.
    /// With <paramref name="crow"/> it also holds the crow's set: "CrowBur" on the perch, "CrowEat" at the
    /// bowl (inactive), and the flight holder "CrowFlyAnim" whose clips "FlyEat", "CrowFlyBack",
    /// "crowShootOut" and "crowShootIn" fly its children "CrowFlyEat" and "CrowFlyBack" (both inactive)
    /// between the perch, the open door and the bowl.
    /// </summary>
    public static SceneObject CrowCage(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "CrowCage", bool crow = true)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float r = 0.75f, baseY = 1.3f, h = 1.5f;
        p.Cone(PropMaterials.Iron, Vector3.Zero, 0.45f, 0.08f, 0.12f, default, 12);
        p.Cylinder(PropMaterials.Iron, new Vector3(0, baseY / 2, 0), 0.04f, baseY, default, 8);
        p.Cylinder(PropMaterials.Rust, new Vector3(0, baseY + 0.03f, 0), r, 0.06f, default, 20);
        int bars = 20;
        for (int i = 0; i < bars; i++)
        {
            float a = i * MathF.Tau / bars;
            // Bar 0 faces +Z and is left out for the door. Its neighbours stand at 18 degrees, x =
            // ±0.23, so the gap is about 0.46 wide for a door of 0.34.
            if (i == 0) continue;
            var bottom = new Vector3(r * MathF.Sin(a), baseY, r * MathF.Cos(a));
            var top = new Vector3(r * MathF.Sin(a), baseY + h, r * MathF.Cos(a));
            p.Beam(PropMaterials.Iron, bottom, top, 0.025f);
            p.Beam(PropMaterials.Iron, top, new Vector3(0, baseY + h + 0.5f, 0), 0.025f);
        }
        p.Cylinder(PropMaterials.Rust, new Vector3(0, baseY + h, 0), r, 0.04f, default, 20, caps: false);
        p.Cylinder(PropMaterials.Rust, new Vector3(0, baseY + h * 0.5f, 0), r, 0.03f, default, 20, caps: false);
        p.Sphere(PropMaterials.Iron, new Vector3(0, baseY + h + 0.55f, 0), 0.08f);
        // The perch's top is 0.6 + 0.04 = 0.64 above the cage floor, the height used for
        // "CrowPerch" and for the crow's set.
        p.Cylinder(PropMaterials.GreyWood, new Vector3(0, baseY + 0.6f, 0), 0.04f, 1.3f, new Vector3(0, 0, 90), 8);
        p.Box(PropMaterials.Feathers, new Vector3(0.2f, baseY + 0.07f, -0.3f), new Vector3(0.15f, 0.01f, 0.04f), new Vector3(0, 40, 0));
        p.Emit(root, isStatic: true);
        // One box covers stand and cage, with its front face at z 0.75. The door's collider
        // reaches 0.755, so seen straight from the front the door is met first; keep that margin
        // when resizing.
        Prop.Solid(root, new Vector3(0, (baseY + h) / 2, 0), new Vector3(2 * r, baseY + h, 2 * r));
        Prop.Marker(root, "CrowPerch", new Vector3(0, baseY + 0.64f, 0));
        var bowlAt = new Vector3(0.2f, 0f, r + 1.1f);
        var bowl = Prop.Child(root, "birdseedplate", bowlAt);
        var bp = Pieces(bowl);
        bp.Cone(PropMaterials.Enamel, Vector3.Zero, 0.12f, 0.18f, 0.08f, default, 12, caps: false);
        bp.Cylinder(PropMaterials.Enamel, new Vector3(0, 0.005f, 0), 0.12f, 0.01f, default, 12);
        bp.Emit(bowl, isStatic: false);
        Prop.Solid(bowl, new Vector3(0, 0.04f, 0), new Vector3(0.36f, 0.08f, 0.36f));
        // The seed is its own child so it can be shown and hidden without touching the bowl.
        var seed = Prop.Child(bowl, "Seed", new Vector3(0, 0.03f, 0));
        var sd = Pieces(seed);
        sd.Sphere(PropMaterials.DeadLeaves, Vector3.Zero, 0.11f, new Vector3(1, 0.25f, 1));
        sd.Emit(seed, isStatic: false);
        seed.SetActive(false);
        // The door: a hinged panel of bars in the front gap.
        var door = Prop.Child(root, "burDoor", new Vector3(-0.17f, baseY, r - 0.02f));
        var dp = Pieces(door);
        for (int i = 0; i < 4; i++) dp.Beam(PropMaterials.Iron, new Vector3(0.02f + i * 0.1f, 0, 0), new Vector3(0.02f + i * 0.1f, 0.9f, 0), 0.025f);
        dp.Beam(PropMaterials.Rust, new Vector3(0, 0.9f, 0), new Vector3(0.34f, 0.9f, 0), 0.03f);
        dp.Beam(PropMaterials.Rust, new Vector3(0, 0.02f, 0), new Vector3(0.34f, 0.02f, 0), 0.03f);
        dp.Emit(door, isStatic: false);
        Prop.Solid(door, new Vector3(0.17f, 0.45f, 0), new Vector3(0.34f, 0.9f, 0.05f));
        // A negative turn about Y takes the free +X edge towards +Z, so the door opens outwards.
        DoorClips.AddOneWaySwing(door, DoorClipNames.CageDoorOpen, Vector3.UnitY, -110f, 0.8f);
        // The doorway point lies 0.15 outside the bars. The bowl point is 0.3 short of the bowl
        // towards the cage, so the crow stands before it rather than in it.
        if (crow) CrowSet(world, root, new Vector3(0, baseY + 0.64f, 0), new Vector3(0, baseY + 0.45f, r + 0.15f), bowlAt + new Vector3(0, 0.05f, -0.3f));
        return root;
    }

    /// <summary>
    /// Takes its points in the cage's local space. The resting crows and the flying ones are
    /// separate figures, so a flight is shown by hiding one and activating another.
    /// </summary>
    private static void CrowSet(World world, SceneObject cage, Vector3 perch, Vector3 doorway, Vector3 bowl)
    {
        // The same 0.22 drop is used where flights start or end at the perch, so swapping this
        // crow for a flying one causes no jump.
        Figures.Creatures.Crow(world, cage, perch - new Vector3(0, 0.22f, 0), 0f, "CrowBur");
        Figures.Creatures.Crow(world, cage, bowl, 0f, "CrowEat").SetActive(false);
        // The holder sits at zero offset in the cage, so cage-local points can serve unchanged as
        // key positions for its children.
        var holder = Prop.Child(cage, "CrowFlyAnim", Vector3.Zero);
        var flyEat = Figures.Creatures.Crow(world, holder, perch, 0f, "CrowFlyEat");
        var flyBack = Figures.Creatures.Crow(world, holder, bowl, 180f, "CrowFlyBack");
        foreach (var bird in new[] { flyEat, flyBack })
        {
            // The wing beat plays on the bird's own Animation while the path plays on the
            // holder's, so the two run together. The crow figure must come with an Animation
            // component, or the next line throws.
            var a = bird.GetComponent<Animation>()!;
            a.Clip = a.GetClip("Fly");
            a.PlayAutomatically = true;
            bird.SetActive(false);
        }
        // The top of the arc: midway between doorway (0, 1.75, 0.9) and bowl (0.2, 0.05, 1.55),
        // then raised 0.9, which gives y 1.8.
        var high = (doorway + bowl) * 0.5f + new Vector3(0, 0.9f, 0);
        var toBowl = Quaternion.Identity;
        var home = MathUtil.FromEuler(0, 180, 0);
        var anim = holder.AddComponent<Animation>();
        // Curves name the holder's child they drive, so the second argument must match the bird's
        // object name. The clips hold position and rotation alone; whoever plays one must also
        // activate its bird.
        anim.AddClip(Flight("FlyEat", "CrowFlyEat", 1.1f, toBowl, perch - new Vector3(0, 0.22f, 0), doorway, high, bowl));
        anim.AddClip(Flight("CrowFlyBack", "CrowFlyBack", 1.1f, home, bowl, high, doorway, perch - new Vector3(0, 0.22f, 0)));
        // The two short clips cover just the stretch between perch and a point 0.3 above and 0.3
        // in front of the doorway, in 0.3 against 1.1 for the full flights.
        anim.AddClip(Flight("crowShootOut", "CrowFlyEat", 0.3f, toBowl, perch - new Vector3(0, 0.22f, 0), doorway + new Vector3(0, 0.3f, 0.3f)));
        anim.AddClip(Flight("crowShootIn", "CrowFlyBack", 0.3f, home, doorway + new Vector3(0, 0.3f, 0.3f), perch - new Vector3(0, 0.22f, 0)));
    }

    /// <summary>A flight of one bird through the given points, evenly in time, facing along the way.</summary>
    private static AnimationClip Flight(string name, string bird, float length, Quaternion facing, params Vector3[] points)
    {
        // Needs at least two points: the key times divide by the count less one, and the last key
        // looks back at the point before it.
        var clip = new AnimationClip(name);
        var pos = clip.Curve(bird).PositionTrack();
        var rot = clip.Curve(bird).RotationTrack();
        pos.Interpolation = KeyInterpolation.Smooth;
        for (int i = 0; i < points.Length; i++)
        {
            // Spreads the keys evenly whatever the distances: four points over 1.1 fall at 0,
            // 0.37, 0.73 and 1.1, so longer legs are flown faster.
            float t = length * i / (points.Length - 1);
            pos.Add(t, points[i]);
            // The last point has nothing ahead of it and keeps the direction of the final leg.
            var ahead = i + 1 < points.Length ? points[i + 1] - points[i] : points[i] - points[i - 1];
            // Dropping the height keeps the bird level, turning but not pitching. A leg with under
            // 0.01 of sideways travel has no usable heading, so the given facing is used instead
            // of normalizing a near-zero vector.
            ahead.Y = 0f;
            rot.Add(t, ahead.LengthSquared() > 1e-4f ? MathUtil.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY) : facing);
        }
        return clip;
    }

    /// <summary>An outhouse with a heart cut in its door; the door "OuthouseDoor" takes the small-door clips.</summary>
    public static SceneObject Outhouse(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Outhouse") =>
        Hut(world, parent, position, yawDegrees, name, 2.2f, 2.2f, 3.6f, "OuthouseDoor", DoorClipNames.Small, heart: true);

    /// <summary>The garden shed: a larger board hut with a sagging roof; its door "ShedDoor" takes the inner-door clips.</summary>
    public static SceneObject Shed(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Shed") =>
        Hut(world, parent, position, yawDegrees, name, 6f, 5f, 3.8f, "ShedDoor", DoorClipNames.Inner, heart: false);

    /// <summary>
    /// Shared by the outhouse and the shed. The heart flag does more than the door's ornament: it
    /// also adds the seat inside.
    /// </summary>
    private static SceneObject Hut(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name,
        float w, float d, float h, string doorName, DoorClipSet clips, bool heart)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float t = 0.1f, dw = 1.6f, dh = 3.2f;
        var wood = PropMaterials.GreyWood;
        // Vertical boards, some shorter, a gap here and there.
        void Wall(Vector3 from, Vector3 along, float length, float height, float skipFrom = -1, float skipTo = -1)
        {
            // The board count is cut to a whole number and the boards are then widened to fill the
            // wall: 2.2 gives 7 boards at a step of 0.314, each 0.02 narrower than its step.
            int n = (int)(length / 0.3f);
            for (int i = 0; i < n; i++)
            {
                float u = (i + 0.5f) * length / n;
                // A board is left out when its centre falls in the doorway. The outhouse skips 0.3
                // to 1.9, leaving just the first and last board. The defaults of -1 skip nothing,
                // since u is above zero.
                if (u > skipFrom && u < skipTo) continue;
                // Shortening comes off the top: the centre is put at half the shortened height, so
                // the foot stays on the ground.
                float bh = height - p.Wear.Range(0f, 0.12f);
                p.Box(wood, from + along * u + new Vector3(0, bh / 2, 0), along.X != 0 ? new Vector3(length / n - 0.02f, bh, t) : new Vector3(t, bh, length / n - 0.02f), new Vector3(0, 0, Prop.Lean(p, 0.8f)));
            }
        }
        Wall(new Vector3(-w / 2, 0, -d / 2), Vector3.UnitX, w, h);
        Wall(new Vector3(-w / 2, 0, d / 2), Vector3.UnitX, w, h * 0.9f, w / 2 - dw / 2, w / 2 + dw / 2);
        Wall(new Vector3(-w / 2, 0, -d / 2), Vector3.UnitZ, d, h * 0.95f);
        Wall(new Vector3(w / 2, 0, -d / 2), Vector3.UnitZ, d, h * 0.95f);
        // Fills the gap above the door up to the front wall's 0.9 h: 0.04 for the outhouse, 0.22
        // for the shed. With dh at 3.2, h must stay above about 3.56 or this height turns
        // negative.
        p.Box(wood, new Vector3(0, dh + (h * 0.9f - dh) / 2, d / 2), new Vector3(dw, h * 0.9f - dh, t));
        p.Box(PropMaterials.RoofTiles, new Vector3(0, h + 0.05f, 0.1f), new Vector3(w + 0.5f, 0.1f, d + 0.6f), new Vector3(-7, 0, 1.5f));
        p.Box(PropMaterials.Dirt, new Vector3(0, 0.02f, 0), new Vector3(w - 0.2f, 0.04f, d - 0.2f));
        if (heart)
        {
            // The seat's top is at 1.4, and the dark disc that stands for the hole lies directly
            // on it.
            p.Box(PropMaterials.GreyWood, new Vector3(0, 0.9f, -d / 2 + 0.6f), new Vector3(w - 0.2f, 1.0f, 1.0f));
            p.Cylinder(PropMaterials.Chitin, new Vector3(0, 1.405f, -d / 2 + 0.6f), 0.25f, 0.01f, default, 12);
        }
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, h / 2, -d / 2), new Vector3(w, h, t));
        Prop.Solid(root, new Vector3(-w / 2, h / 2, 0), new Vector3(t, h, d));
        Prop.Solid(root, new Vector3(w / 2, h / 2, 0), new Vector3(t, h, d));
        // Here the front collider pieces are 0.3 wide for the outhouse and 2.2 for the shed,
        // leaving the doorway free for the door's own.
        float side = (w - dw) / 2;
        Prop.Solid(root, new Vector3(-w / 2 + side / 2, h / 2, d / 2), new Vector3(side, h, t));
        Prop.Solid(root, new Vector3(w / 2 - side / 2, h / 2, d / 2), new Vector3(side, h, t));
        Prop.Solid(root, new Vector3(0, h + 0.05f, 0), new Vector3(w, 0.15f, d));
        var door = Doors.InnerDoor(world, root, new Vector3(-dw / 2, 0.02f, d / 2), 0f, clips, width: dw, height: dh, name: doorName, wood: PropMaterials.GreyWood, openDegrees: -100f);
        if (heart)
        {
            // The heart is dark shapes laid on the door's front, not a hole: two flattened spheres
            // over a cone with its point down. They go on a child of the door and so swing with
            // it.
            var hp = Pieces(door);
            hp.Sphere(PropMaterials.Chitin, new Vector3(dw / 2 - 0.06f, 2.6f, 0.065f), 0.08f, new Vector3(1, 1, 0.05f));
            hp.Sphere(PropMaterials.Chitin, new Vector3(dw / 2 + 0.06f, 2.6f, 0.065f), 0.08f, new Vector3(1, 1, 0.05f));
            hp.Cone(PropMaterials.Chitin, new Vector3(dw / 2, 2.4f, 0.065f), 0.0f, 0.13f, 0.2f, new Vector3(0, 0, 0), 4);
            hp.Emit(Prop.Child(door, "Heart", Vector3.Zero), isStatic: false);
        }
        return root;
    }

    /// <summary>
    /// A dead, gnarled tree: a leaning trunk splitting into crooked bare branches, a few dead leaves clinging.
    /// <paramref name="seed"/> picks its shape; its collider is the trunk only.
    /// </summary>
    public static SceneObject DeadTree(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "DeadTree", float height = 9f, int seed = 1)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        // The builder's random source is seeded here, and shape is drawn from it in order. The
        // same seed and height give the same tree; adding or moving a draw reshapes existing ones.
        var p = new PieceBuilder((ulong)(seed * 7919 + 13)) { Grime = 0.25f };
        float trunkR = height * 0.045f;
        var lean = new Vector3(p.Wear.Range(-0.12f, 0.12f), 1f, p.Wear.Range(-0.12f, 0.12f));
        // Branch grows the whole crown by calling itself, starting with a trunk 0.45 of the
        // height: 4.05 long and 0.405 thick in radius for the default 9.
        Branch(p, Vector3.Zero, Vector3.Normalize(lean), height * 0.45f, trunkR, 0);
        // Roots clawing into the ground.
        for (int i = 0; i < 5; i++)
        {
            // Five roots 72 degrees apart, each shifted by up to 0.3 radians (17 degrees), so
            // neighbours cannot cross. Their tips end 0.1 below ground to hide the cut ends.
            float a = i * MathF.Tau / 5 + p.Wear.Range(-0.3f, 0.3f);
            p.Limb(PropMaterials.Bark, new Vector3(0, 0.4f, 0), new Vector3(MathF.Sin(a) * trunkR * 3.5f, -0.1f, MathF.Cos(a) * trunkR * 3.5f), trunkR * 0.6f, trunkR * 0.15f, 6);
        }
        p.Emit(root, isStatic: true);
        // An upright box that ignores the trunk's lean: about 0.89 wide and 3.6 tall at the
        // default height, so the crown doesn't block.
        Prop.Solid(root, new Vector3(0, height * 0.2f, 0), new Vector3(trunkR * 2.2f, height * 0.4f, trunkR * 2.2f));
        return root;
    }

    /// <summary>
    /// Draws one limb and then its children from the tip. dir must be a unit vector, as length is
    /// measured along it.
    /// </summary>
    private static void Branch(PieceBuilder p, Vector3 from, Vector3 dir, float length, float radius, int depth)
    {
        // Crooked: each limb is two segments with a kink.
        var kink = Vector3.Normalize(dir + new Vector3(p.Wear.Range(-0.35f, 0.35f), 0.1f, p.Wear.Range(-0.35f, 0.35f)));
        var mid = from + dir * (length * 0.5f);
        var end = mid + kink * (length * 0.5f);
        // Both segments share rMid at the kink, so there is no step in thickness there.
        float rMid = radius * 0.8f, rEnd = radius * 0.62f;
        // The trunk and first branches get 9 sides, the thinner ones 5, since the number of limbs
        // grows at each level.
        p.Limb(PropMaterials.Bark, from, mid, radius, rMid, depth < 2 ? 9 : 5);
        p.Limb(PropMaterials.Bark, mid, end, rMid, rEnd, depth < 2 ? 9 : 5);
        // Checked after drawing, so the last twig is still there. A child's radius is 0.37 to 0.50
        // of its parent's; from 0.405 that falls below 0.025 by depth 4, and the depth limit bites
        // on taller trees.
        if (depth >= 4 || radius < 0.025f)
        {
            if (p.Wear.Value < 0.25f) p.Box(PropMaterials.DeadLeaves, end, new Vector3(0.18f, 0.02f, 0.12f), new Vector3(p.Wear.Range(-40, 40), p.Wear.Range(0, 180), 0));
            return;
        }
        int children = depth == 0 ? 3 : p.Wear.Range(2, 3);
        for (int i = 0; i < children; i++)
        {
            // Children are spread evenly round the limb, then shifted by up to 0.6 radians so the
            // fork looks irregular.
            float a = i * MathF.Tau / children + p.Wear.Range(-0.6f, 0.6f);
            float spread = depth == 0 ? 0.75f : 0.9f;
            var side = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var d = Vector3.Normalize(kink + side * spread + new Vector3(0, p.Wear.Range(-0.1f, 0.25f), 0));
            // A child begins at 0.6 to 0.8 of the parent's tip radius, so its base is hidden in
            // the tip. Length shrinks too, to 0.55 to 0.75 of the parent's.
            Branch(p, end, d, length * p.Wear.Range(0.55f, 0.75f), rEnd * p.Wear.Range(0.6f, 0.8f), depth + 1);
        }
    }

    /// <summary>A dead bush: a tangle of thin grey twigs from one clump.</summary>
    public static SceneObject DeadBush(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "DeadBush", float size = 1.6f, int seed = 1)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = new PieceBuilder((ulong)(seed * 104729 + 7)) { Grime = 0.3f };
        p.Sphere(PropMaterials.DeadLeaves, new Vector3(0, 0.1f, 0), size * 0.35f, new Vector3(1, 0.35f, 1));
        for (int i = 0; i < 14; i++)
        {
            float a = p.Wear.Range(0f, MathF.Tau), up = p.Wear.Range(0.5f, 1.2f);
            // Tips reach half of size sideways and vary in height: 0.56 to 1.34 for the default
            // 1.6.
            var tip = new Vector3(MathF.Sin(a) * size * 0.5f, size * up * 0.7f, MathF.Cos(a) * size * 0.5f);
            var mid = tip * 0.5f + new Vector3(p.Wear.Range(-0.15f, 0.15f), 0.05f, p.Wear.Range(-0.15f, 0.15f));
            p.Limb(PropMaterials.Bark, new Vector3(0, 0.05f, 0), mid, 0.03f, 0.02f, 4);
            p.Limb(PropMaterials.Bark, mid, tip, 0.02f, 0.006f, 4);
            // A side shoot from the twig's middle. Its bend, like the jitter and the twig
            // thicknesses, is a fixed measure that does not grow with size.
            p.Limb(PropMaterials.Bark, mid, mid + (tip - mid) * 0.6f + new Vector3(0.15f, 0.1f, -0.1f), 0.012f, 0.004f, 3);
        }
        p.Emit(root, isStatic: true);
        // The collider is 0.8 of size across while the twigs spread over the full size, so the
        // outer tips stick out of it.
        Prop.Solid(root, new Vector3(0, size * 0.3f, 0), new Vector3(size * 0.8f, size * 0.6f, size * 0.8f));
        return root;
    }

    /// <summary>A picket fence along local +X from the origin, <paramref name="length"/> long, pickets missing and leaning.</summary>
    public static SceneObject Fence(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Fence", float length = 8f, float height = 1.8f)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        var wood = PropMaterials.GreyWood;
        // Spacing is at most 2.4: a length of 8 gives 4 spans, 5 posts, 2.0 apart. The minimum of
        // two keeps the division by posts - 1 from being by zero when length is 0.
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 2.4f) + 1);
        for (int i = 0; i < posts; i++)
            p.Box(wood, new Vector3(i * length / (posts - 1), height / 2 + 0.05f, 0), new Vector3(0.16f, height + 0.1f, 0.16f), new Vector3(Prop.Lean(p, 2), 0, Prop.Lean(p, 3)));
        foreach (float y in new[] { 0.45f, height - 0.35f })
            p.Box(wood, new Vector3(length / 2, y, 0.1f), new Vector3(length, 0.1f, 0.05f));
        for (float x = 0.15f; x < length - 0.1f; x += 0.32f)
        {
            // About 8 in 100 pickets are missing. Of those left, one in ten leans by up to 18
            // degrees and the others by the usual small amount.
            if (p.Wear.Value < 0.08f) continue;
            float lean = p.Wear.Value < 0.1f ? p.Wear.Range(-18f, 18f) : Prop.Lean(p, 2f);
            float ph = height - p.Wear.Range(0f, 0.2f);
            p.Box(wood, new Vector3(x, ph / 2, 0.14f), new Vector3(0.18f, ph, 0.03f), new Vector3(0, 0, lean));
            // The four-sided cone gives the picket its point; it takes the picket's own lean and
            // shortened height.
            p.Cone(wood, new Vector3(x, ph, 0.14f), 0.09f, 0.0f, 0.12f, new Vector3(0, 45, lean), 4);
        }
        p.Emit(root, isStatic: true);
        // One unbroken box, so missing pickets leave no way through.
        Prop.Solid(root, new Vector3(length / 2, height / 2, 0.07f), new Vector3(length, height, 0.25f));
        return root;
    }

    /// <summary>A garden gate leaf hinged at its origin, along +X, answering to the inner-door clips by default.</summary>
    public static SceneObject Gate(World world, SceneObject? parent, Vector3 hingePosition, float yawDegrees,
        string name = "Gate", float width = 2.4f, float height = 1.9f, DoorClipSet? clips = null, bool hingeOnRight = false)
    {
        // The root is the moving leaf itself, with its origin on the hinge; that is why the pieces
        // are emitted as non-static.
        var leaf = Prop.Root(world, parent, name, hingePosition, yawDegrees);
        var p = Prop.Pieces(leaf);
        // Multiplies each x offset, so a right-hand hinge mirrors the leaf to run along -X.
        float s = hingeOnRight ? -1 : 1;
        var wood = PropMaterials.GreyWood;
        foreach (float y in new[] { 0.35f, height - 0.3f })
            p.Box(wood, new Vector3(s * width / 2, y, 0), new Vector3(width, 0.12f, 0.06f));
        p.Beam(wood, new Vector3(s * 0.1f, 0.4f, 0.04f), new Vector3(s * (width - 0.1f), height - 0.35f, 0.04f), 0.1f, 0.05f);
        // Boards past 60 percent of the width are 0.1 shorter. They keep the same centre, so they
        // lose 0.05 at the top and 0.05 at the foot.
        for (float x = 0.1f; x < width; x += 0.3f)
            p.Box(wood, new Vector3(s * x, height / 2, -0.04f), new Vector3(0.18f, height - 0.05f - (x > width * 0.6f ? 0.1f : 0f), 0.03f), new Vector3(0, 0, Prop.Lean(p, 1.5f)));
        p.Box(PropMaterials.Rust, new Vector3(s * (width - 0.1f), height * 0.6f, 0.05f), new Vector3(0.2f, 0.06f, 0.04f));
        foreach (float y in new[] { 0.35f, height - 0.3f }) p.Box(PropMaterials.Iron, new Vector3(s * 0.15f, y, 0.035f), new Vector3(0.35f, 0.06f, 0.01f));
        p.Emit(leaf, isStatic: false);
        Prop.Solid(leaf, new Vector3(s * width / 2, height / 2, 0), new Vector3(width, height, 0.12f));
        // The angle flips with the side: +95 takes a +X leaf towards -Z, and -95 does the same for
        // a -X leaf, so both kinds open to the same side.
        DoorClips.AddSwing(leaf, clips ?? DoorClipNames.Inner, Vector3.UnitY, s * 95f);
        return leaf;
    }

    /// <summary>
    /// Plain shorthand for Prop.Pieces; both spellings used above do the same.
    /// </summary>
    private static PieceBuilder Pieces(SceneObject o) => Prop.Pieces(o);
}
