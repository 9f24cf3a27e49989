using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Clips;
using Hagwyn.Content.House;
using DoorClips = Hagwyn.Content.Clips.DoorClips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

public static partial class HouseLocks
{
    /// <summary>
    /// The steel door's sliding-plate lock on the cellar hall's side by its latch: the plate "lockDel1" (tag
    /// "skjutplatta", what a shot meets) over its bolt "lockDel2", and the lock's own volume that a dart flies into.
    /// The plate and bolt stay, knocked aside, when the lock itself is gone.
    /// </summary>
    private static void SteelDoorLock(World w, HouseObjects house, HouseCast cast, HouseItemSet items, SceneObject root)
    {
        var door = HouseFind.Any(w, "steelDoor")!;
        var o = house.Geometry.Opening("SteelDoor");
        // The hall face of the wall, beside the latch (the leaf hangs on the north jamb).
        float face = o.Wall.Coord - HouseScale.WallThickness / 2;
        var at = new Vector3(face - 0.06f, o.Bottom + 1.6f, o.Left - 0.25f);
        var group = w.CreateObject("SteelDoorLock", root);
        var lockRoot = w.CreateObject("SkjutplattaDoor", group);
        lockRoot.Transform.Position = at;
        var trigger = lockRoot.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.5f, 0.7f, 0.7f);
        Source(lockRoot);
        var plate = lockRoot.AddComponent<SkjutplattaDoor>();
        plate.steelDoor = door;
        plate.unlockLjud = HouseSounds.Clip("unlockLjud");

        // The plate turned to face the hall (-x); it swings up and away about its top edge when hit.
        var del1 = Prop.Root(w, group, "lockDel1", at + new Vector3(-0.04f, 0f, 0f), 270f);
        del1.Tag = HazardTags.skjutplatta;
        var p = Prop.Pieces(del1);
        p.Box(PropMaterials.Iron, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.04f));
        p.Box(PropMaterials.Rust, new Vector3(0f, 0.18f, 0.03f), new Vector3(0.44f, 0.06f, 0.03f));
        foreach (var x in new[] { -0.2f, 0.2f })
            p.Cylinder(PropMaterials.Rust, new Vector3(x, -0.2f, 0.03f), 0.02f, 0.02f, new Vector3(90f, 0f, 0f), 6);
        p.Emit(del1, isStatic: false);
        Prop.Solid(del1, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.06f));
        var shut = del1.Transform.LocalRotation;
        var up = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.9f), shut);
        var clip = DoorClips.Swing(SkjutplattaDoor.PlateClip, shut, up, 0.35f);
        var hang = clip.Curve("").PositionTrack();
        hang.Add(0f, del1.Transform.LocalPosition);
        hang.Add(0.35f, del1.Transform.LocalPosition + new Vector3(-0.2f, 0.28f, 0f));
        del1.AddComponent<Animation>().AddClip(clip);

        // The bolt behind it, run across into the leaf; it slides back out of the leaf's way.
        var del2 = Prop.Root(w, group, "lockDel2", at + new Vector3(-0.02f, 0f, 0f), 0f);
        var b = Prop.Pieces(del2);
        b.Box(PropMaterials.Iron, new Vector3(0f, 0f, 0.3f), new Vector3(0.1f, 0.1f, 0.7f));
        b.Emit(del2, isStatic: false);
        (plate.lockDel1, plate.lockDel2) = (del1, del2);
        del2.AddComponent<Animation>().AddClip(DoorClips.Slide(SkjutplattaDoor.BoltClip, del2.Transform.LocalPosition, del2.Transform.LocalPosition - new Vector3(0f, 0f, 0.5f), 0.5f));

        // The gun lives on the shot ray's holder, which is off until a shell is in.
        if (items.Kit.Views.TryGetValue("shootRay", out var ray) && ray.GetComponent<shootGun>() is { } gun) gun.Skjutplatta = lockRoot;
        _ = cast;
    }

    /// <summary>
    /// The pressure plate in the cellar hall and the vault's sliding door it works; the picture display on the wall
    /// beside it shows what the plate wants.
    /// </summary>
    private static void PressurePlate(World w, HouseObjects house, SceneObject root)
    {
        var spot = house.Spot("PressurePlate").Position;
        var group = w.CreateObject("PressurePlate", root);
        var plateObj = w.CreateObject("tryckplatta", group);
        plateObj.Transform.Position = spot;
        var p = Prop.Pieces(plateObj);
        p.Box(PropMaterials.Rust, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.04f, 1.6f));
        p.Box(PropMaterials.Iron, new Vector3(0f, 0.045f, 0f), new Vector3(1.4f, 0.01f, 1.4f));
        p.Emit(plateObj, isStatic: false);
        var volume = plateObj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 0.6f, 0f);
        volume.Size = new Vector3(1.5f, 1.2f, 1.5f);
        var plate = plateObj.AddComponent<tryckplatta>();
        plate.tryckplattaLjud = HouseSounds.Clip("tryckplattaLjud");

        var slide = HouseFind.Any(w, "doorSlide")!;
        var source = Source(slide, 35f);
        source.Clip = HouseSounds.Clip("slidingDoor");
        source.Loop = true;
        slide.AddComponent<doorSlide>();
        plate.slideDoor = slide;
        plate.soundHolder = slide;

        // The display on the south wall west of the plate: a weight over a plate, lit while he stands on it.
        var display = Prop.Root(w, group, "haveObjects", new Vector3(spot.X - 2.4f, spot.Y + 2.2f, 0.17f), 0f);
        var d = Prop.Pieces(display);
        d.Box(PropMaterials.DarkWood, Vector3.Zero, new Vector3(1.2f, 0.8f, 0.04f));
        d.Box(PropMaterials.Paper, new Vector3(0f, 0f, 0.025f), new Vector3(1.05f, 0.65f, 0.01f));
        d.Emit(display, isStatic: true);
        var weight = Prop.Child(display, "ironKlumpBild", new Vector3(0f, 0.08f, 0.035f));
        Prop.Pieces(weight).Box(PropMaterials.Iron, Vector3.Zero, new Vector3(0.22f, 0.18f, 0.01f)).Emit(weight, isStatic: false);
        var handle = Prop.Child(display, "handleBild", new Vector3(0f, -0.17f, 0.035f));
        Prop.Pieces(handle).Box(PropMaterials.Rust, Vector3.Zero, new Vector3(0.5f, 0.05f, 0.01f)).Emit(handle, isStatic: false);
        var crowbar = Prop.Child(display, "crowbarBild", new Vector3(0.38f, 0.2f, 0.035f));
        Prop.Pieces(crowbar).Box(PropMaterials.Rust, Vector3.Zero, new Vector3(0.04f, 0.26f, 0.01f), new Vector3(0f, 0f, 20f)).Emit(crowbar, isStatic: false);
        var have = display.AddComponent<haveObjects>();
        have.crowbarBild = crowbar;
        have.handleBild = handle;
        have.ironKlumpBild = weight;
        plate.standOnPlatta = display;
    }

    /// <summary>The two screwed-on plates: indoors in the cellar store (two screws), outside on the shed (four).</summary>
    private static void ScrewPlates(World w, HouseObjects house, HouseItemSet items, SceneObject root)
    {
        var group = w.CreateObject("ScrewPlates", root);
        // Indoors: on the store's north wall over a hole in the concrete.
        var inside = ScrewPlate(w, group, "skruvplatta", new Vector3(30f, -4.5f + 1.7f, 24f - 0.17f), 180f, 1.1f,
            [("screw1", "Screw1Open", new Vector2(-0.42f, 0.42f)), ("screw2", "Screw2Open", new Vector2(0.42f, -0.42f))]);
        var plate = inside.Plate.AddComponent<skruvplatta>();
        (plate.Screw1, plate.Screw2) = (inside.Screws[0], inside.Screws[1]);
        items.PickUp.skruvPlatta = inside.Plate;

        // Outside: the shed's south wall, west of its door, over the old fuse box.
        var outside = ScrewPlate(w, group, "skruvplattaOutside", new Vector3(4.5f, 1.7f, 44f - 0.17f), 180f, 0.9f,
            [("screwout1", "ELscrew", new Vector2(-0.35f, 0.35f)), ("screwout2", "ELscrew", new Vector2(0.35f, 0.35f)),
             ("screwout3", "ELscrew", new Vector2(-0.35f, -0.35f)), ("screwout4", "ELscrew", new Vector2(0.35f, -0.35f))]);
        var plate4 = outside.Plate.AddComponent<skruvplattaOutside>();
        (plate4.Screw1, plate4.Screw2, plate4.Screw3, plate4.Screw4) = (outside.Screws[0], outside.Screws[1], outside.Screws[2], outside.Screws[3]);
        items.PickUp.skruvPlattaOutside = outside.Plate;
    }

    /// <summary>
    /// A plate on a wall (its back to the wall, facing <paramref name="yaw"/>), a dark hole behind it, and its screws:
    /// each a tagged solid with the clip that turns it out. The plate hangs on a kinematic body and clangs on the floor.
    /// </summary>
    private static (SceneObject Plate, SceneObject[] Screws) ScrewPlate(World w, SceneObject parent, string name, Vector3 at, float yaw, float size,
        (string Tag, string Clip, Vector2 At)[] screws)
    {
        var hole = Prop.Root(w, parent, name + "Hole", at, yaw);
        Prop.Pieces(hole).Box(PropMaterials.BlackWood, new Vector3(0f, 0f, -0.01f), new Vector3(size * 0.8f, size * 0.8f, 0.01f)).Emit(hole, isStatic: true);

        var plate = Prop.Root(w, parent, name, at + Turned(MathUtil.FromEuler(0f, yaw, 0f), new Vector3(0f, 0f, 0.03f)), yaw);
        var p = Prop.Pieces(plate);
        p.Box(PropMaterials.Rust, Vector3.Zero, new Vector3(size, size, 0.04f));
        p.Box(PropMaterials.Iron, new Vector3(0f, 0f, 0.025f), new Vector3(size * 0.7f, size * 0.05f, 0.01f));
        p.Emit(plate, isStatic: false);
        Prop.Solid(plate, Vector3.Zero, new Vector3(size, size, 0.05f));
        Kinematic(plate, 4f);
        Source(plate);
        Prop.Trigger(plate, "plateFloorSensor", Vector3.Zero, new Vector3(size, size, 0.12f));
        plate.AddComponent<onlySound>().ObjectLjud = HouseSounds.Clip("luckaFaller");

        var list = new SceneObject[screws.Length];
        for (int i = 0; i < screws.Length; i++)
        {
            var (tag, clipName, xy) = screws[i];
            // The screws sit on the plate's face but are not its children: the plate falls without them.
            var screw = Prop.Root(w, parent, "Screw" + (i + 1) + "_" + name, plate.Transform.Position + Turned(plate.Transform.Rotation, new Vector3(xy.X, xy.Y, 0.04f)), yaw);
            screw.Tag = tag;
            var s = Prop.Pieces(screw);
            s.Cylinder(PropMaterials.Chrome, Vector3.Zero, 0.05f, 0.025f, new Vector3(90f, 0f, 0f), 10);
            s.Box(PropMaterials.Iron, new Vector3(0f, 0f, 0.014f), new Vector3(0.07f, 0.012f, 0.004f));
            s.Emit(screw, isStatic: false);
            Prop.Solid(screw, new Vector3(0f, 0f, 0.02f), new Vector3(0.16f, 0.16f, 0.08f));
            var shut = screw.Transform.LocalRotation;
            var pos = screw.Transform.LocalPosition;
            var clip = new AnimationClip(clipName);
            var turn = clip.Curve("").RotationTrack();
            var slide = clip.Curve("").PositionTrack();
            for (int k = 0; k <= 4; k++)
            {
                turn.Add(k * 0.18f, Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -k * MathF.PI * 0.9f), shut));
                slide.Add(k * 0.18f, pos + Turned(shut, new Vector3(0f, 0f, k * 0.02f)));
            }
            screw.AddComponent<Animation>().AddClip(clip);
            list[i] = screw;
        }
        return (plate, list);
    }

    /// <summary>A rotten bar nailed across the tunnel: walked into, it gives and swings down out of the way.</summary>
    private static void TunnelLock(World w, HouseObjects house, SceneObject root)
    {
        var spot = house.Spot("TunnelLock").Position;
        var bar = w.CreateObject("moveTunnellock", root);
        bar.Transform.Position = spot + new Vector3(0f, 1.6f, 0f);
        var p = Prop.Pieces(bar);
        p.Box(PropMaterials.OldWood, Vector3.Zero, new Vector3(2.9f, 0.22f, 0.12f), new Vector3(0f, 0f, 4f));
        p.Box(PropMaterials.OldWood, new Vector3(0.1f, -0.9f, 0f), new Vector3(2.9f, 0.22f, 0.12f), new Vector3(0f, 0f, -3f));
        p.Box(PropMaterials.Rust, new Vector3(-1.2f, -0.45f, 0f), new Vector3(0.2f, 1.4f, 0.06f));
        p.Emit(bar, isStatic: false);
        Prop.Solid(bar, new Vector3(0f, -0.5f, 0f), new Vector3(3f, 2.2f, 0.3f));
        var volume = bar.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, -0.5f, 0f);
        volume.Size = new Vector3(3f, 2.4f, 2.4f);
        Source(bar);
        var rest = bar.Transform.LocalRotation;
        var down = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.45f), rest);
        var clip = DoorClips.Swing(moveTunnellock.Clip, rest, down, 0.8f);
        var drop = clip.Curve("").PositionTrack();
        drop.Add(0f, bar.Transform.LocalPosition);
        drop.Add(0.8f, bar.Transform.LocalPosition + new Vector3(0f, -1.4f, 0.6f));
        bar.AddComponent<Animation>().AddClip(clip);
        bar.AddComponent<moveTunnellock>().ObjectLjud = HouseSounds.Clip("ObjectLjud");
    }
}
