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
    /// The office's hidden door: a knot in the wainscot beside it (tag "secretdoorbutton") springs it ajar, and the
    /// volume in its doorway swings it wide when he steps up to it.
    /// </summary>
    private static void SecretDoor(World w, HouseObjects house, SceneObject root)
    {
        var door = HouseFind.Any(w, "secretDoor")!;
        var o = house.Geometry.Opening("SecretDoor");
        float face = o.Wall.Coord - HouseScale.WallThickness / 2;
        var group = w.CreateObject("SecretPassage", root);
        var button = Prop.Root(w, group, "secretDoorButtonKnot", new Vector3(face - 0.03f, o.Bottom + 1.25f, o.Left - 0.45f), 270f);
        button.Tag = "secretdoorbutton";
        var p = Prop.Pieces(button);
        p.Cylinder(PropMaterials.BlackWood, Vector3.Zero, 0.07f, 0.05f, new Vector3(90f, 0f, 0f), 10);
        p.Cylinder(PropMaterials.DarkWood, new Vector3(0f, 0f, 0.03f), 0.045f, 0.02f, new Vector3(90f, 0f, 0f), 10);
        p.Emit(button, isStatic: false);
        Prop.Solid(button, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.12f));

        var sound = Prop.Child(door, "secretDoorSound", new Vector3(-0.9f, 1.6f, 0f));
        var s = Source(sound);
        s.Clip = HouseSounds.Clip("doorOpenSlow");
        s.PlayOnLive = true;
        sound.SetActive(false);

        var trigger = Prop.Trigger(group, "secretDoorTrigger", new Vector3(o.Wall.Coord - 0.6f, o.Bottom + 1.5f, o.Plan.Z), new Vector3(1.6f, 3f, o.Plan.Width));
        var open = trigger.AddComponent<openSecretDoorTrigger>();
        open.door = door;
        open.doorljud = sound;
        open.doorTrigger = trigger;
        trigger.SetActive(false);

        if (HouseFind.Any(w, "DoorOpener")?.GetComponent<openDoors>() is { } dispatcher)
        {
            dispatcher.secretDoor = door;
            dispatcher.secretDoorTrigger = trigger;
        }
    }

    /// <summary>
    /// The painting lever in the storage, on the wall beside the bookshelf: a small dark landscape on a pivot
    /// (tag "tavelspak"); pulled down, it lets the bookshelf slide aside into the hidden room's doorway.
    /// </summary>
    private static void PaintingLever(World w, HouseObjects house, SceneObject root)
    {
        var o = house.Geometry.Opening("Bookshelf");
        float face = o.Wall.Coord - HouseScale.WallThickness / 2;
        var lever = Prop.Root(w, root, "tavelspak", new Vector3(face - 0.04f, o.Bottom + 2.2f, o.Left - 1.6f), 270f);
        lever.Tag = "tavelspak";
        var p = Prop.Pieces(lever);
        p.Box(PropMaterials.Gilt, new Vector3(0f, -0.35f, 0f), new Vector3(0.8f, 0.7f, 0.05f));
        p.Box(PropMaterials.Canvas, new Vector3(0f, -0.35f, 0.03f), new Vector3(0.66f, 0.56f, 0.01f));
        p.Box(PropMaterials.FadedGreen, new Vector3(0f, -0.5f, 0.036f), new Vector3(0.62f, 0.2f, 0.005f));
        p.Emit(lever, isStatic: false);
        Prop.Solid(lever, new Vector3(0f, -0.35f, 0.02f), new Vector3(0.8f, 0.7f, 0.1f));
        // Hung from its top edge: pulled, it swings out and turns on its nail.
        var rest = lever.Transform.LocalRotation;
        var pulled = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f), rest);
        lever.AddComponent<Animation>().AddClip(DoorClips.Swing("Tavelspak", rest, pulled, 0.5f));

        if (HouseFind.Any(w, "DoorOpener")?.GetComponent<openDoors>() is { } dispatcher)
        {
            dispatcher.tavelspak = lever;
            dispatcher.bokhylla = HouseFind.Any(w, "bokhylla");
            if (dispatcher.bokhylla != null) Source(dispatcher.bokhylla);
        }
    }

    /// <summary>The gallery's loose painting: it comes off its nail as he walks by under it, or a dart hits it.</summary>
    private static void FallingPainting(World w, HouseObjects house, SceneObject root)
    {
        var spot = house.Spot("PlayerBed").Position;
        float level = spot.Y;
        // West of the front window, over the corner where things are left lying.
        var painting = Prop.Root(w, root, "rivNerTavla", new Vector3(14.25f, level + 2.6f, 0.15f + 0.14f), 0f);
        var p = Prop.Pieces(painting);
        p.Box(PropMaterials.Gilt, Vector3.Zero, new Vector3(1.3f, 1.0f, 0.06f));
        p.Box(PropMaterials.CanvasFace, new Vector3(0f, 0f, 0.035f), new Vector3(1.1f, 0.8f, 0.01f));
        p.Emit(painting, isStatic: false);
        Prop.Solid(painting, Vector3.Zero, new Vector3(1.3f, 1.0f, 0.08f));
        var body = Kinematic(painting, 3f);
        _ = body;
        var volume = painting.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Under it, clear of the floor: a trigger that touched the floor would hold the body on it.
        volume.Center = new Vector3(0f, -1.1f, 1.1f);
        volume.Size = new Vector3(2.4f, 1.8f, 2.0f);
        painting.AddComponent<rivNerTavla>();
        Source(painting);
        // The floor under it hears it land.
        var sensor = Prop.Trigger(painting, "tavlaFloorSensor", new Vector3(0f, -0.45f, 0f), new Vector3(1.2f, 0.15f, 0.3f));
        _ = sensor;
        painting.AddComponent<onlySound>().ObjectLjud = HouseSounds.Clip("objectsFallFloorTavla");
    }
}
