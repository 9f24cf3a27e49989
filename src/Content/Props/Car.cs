using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

/// <summary>
/// The old car in the garage, facing local +Z, in separate parts the repair and the drive need:
/// "CarBody" (tagged "car"), the bonnet "MotorhuvCar" and boot lid "baklucka" with their clips, the doors
/// "CarDoorL" and the loose "CarDoorR" (tagged "brokencardoor"), four wheels, the glove box "handskfack",
/// the fuel cap "tanklockAnim" and its "fueltankPlace", the engine bay's "topplockPlace" with six
/// "topplocksskruv" screws, "carbatteryPlace" and "sparkplugPlace" (each with an inactive "…InPlace" model),
/// the loose front "CarBumper", the trigger "motorhuvLoss" at the front, the hiding view "InCar" (inactive)
/// with its camera "InCarCam", "PlayerPosition" and the trigger "CarHideTrigger" by the driver's door.
/// Loose parts carry kinematic rigid bodies for the game to let go of. The root is what the drive clips move.
/// </summary>
public static class Car
{
    public const float Length = 6.4f;
    public const float Width = 2.6f;
    public const float WheelRadius = 0.52f;

    public static SceneObject Build(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Car")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        float l = Length, w = Width, floor = 0.55f, belt = 1.45f, roof = 2.3f;
        float hoodRear = 0.9f, bootFront = -1.7f, front = l / 2, rear = -l / 2;
        var paint = PropMaterials.CarPaint;

        var body = Prop.Child(root, "CarBody", Vector3.Zero);
        body.Tag = "car";
        var p = Prop.Pieces(body);
        // Lower body with rounded wings over the wheels.
        p.Box(paint, new Vector3(0, (floor + belt) / 2, 0), new Vector3(w - 0.3f, belt - floor, l - 0.3f));
        foreach (float sx in new[] { -1f, 1f })
            foreach (float z in new[] { l / 2 - 1.25f, -l / 2 + 1.2f })
                p.Cylinder(paint, new Vector3(sx * (w / 2 - 0.2f), WheelRadius + 0.1f, z), WheelRadius + 0.25f, 0.42f, new Vector3(0, 0, 90), 16);
        // Engine bay walls, boot tub, cabin and glass.
        p.Box(paint, new Vector3(0, belt - 0.05f, front - 0.1f), new Vector3(w - 0.3f, 0.12f, 0.2f));
        p.Box(PropMaterials.Iron, new Vector3(0, belt - 0.1f, (front + hoodRear) / 2), new Vector3(w - 0.5f, 0.05f, front - hoodRear - 0.4f));
        p.Box(PropMaterials.Rust, new Vector3(0, belt - 0.3f, (front + hoodRear) / 2 + 0.1f), new Vector3(1.1f, 0.5f, 1.3f));
        float cabinF = hoodRear - 0.1f, cabinR = bootFront + 0.1f;
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Beam(paint, new Vector3(sx * (w / 2 - 0.25f), belt, cabinF), new Vector3(sx * (w / 2 - 0.35f), roof, cabinF - 0.7f), 0.1f);
            p.Beam(paint, new Vector3(sx * (w / 2 - 0.25f), belt, cabinR), new Vector3(sx * (w / 2 - 0.35f), roof, cabinR + 0.6f), 0.12f);
            p.Box(PropMaterials.DirtyGlass, new Vector3(sx * (w / 2 - 0.3f), (belt + roof) / 2, (cabinF + cabinR) / 2 - 0.05f), new Vector3(0.02f, roof - belt - 0.1f, cabinF - cabinR - 1.3f));
        }
        p.Box(paint, new Vector3(0, roof, (cabinF + cabinR) / 2 - 0.05f), new Vector3(w - 0.6f, 0.1f, cabinF - cabinR - 1.2f));
        p.Box(PropMaterials.DirtyGlass, new Vector3(0, (belt + roof) / 2, cabinF - 0.35f), new Vector3(w - 0.7f, 0.02f, 1.0f), new Vector3(-55, 0, 0));
        p.Box(PropMaterials.DirtyGlass, new Vector3(0, (belt + roof) / 2, cabinR + 0.3f), new Vector3(w - 0.7f, 0.02f, 0.9f), new Vector3(50, 0, 0));
        // Inside: dashboard, steering wheel, seats.
        p.Box(PropMaterials.BlackWood, new Vector3(0, belt + 0.05f, cabinF - 0.2f), new Vector3(w - 0.6f, 0.35f, 0.35f));
        p.Cylinder(PropMaterials.Rubber, new Vector3(-0.55f, belt + 0.15f, cabinF - 0.6f), 0.3f, 0.04f, new Vector3(-65, 0, 0), 14, caps: false);
        p.Box(PropMaterials.FadedRed, new Vector3(0, floor + 0.35f, -0.45f), new Vector3(w - 0.5f, 0.3f, 0.8f));
        p.Box(PropMaterials.FadedRed, new Vector3(0, floor + 0.95f, -0.9f), new Vector3(w - 0.5f, 1.0f, 0.2f), new Vector3(-12, 0, 0));
        // Face: a chrome grille, round lamps (one broken), a rusty rear bumper.
        p.Box(PropMaterials.Chrome, new Vector3(0, 1.0f, front - 0.14f), new Vector3(0.9f, 0.6f, 0.05f));
        for (int i = 0; i < 7; i++) p.Box(PropMaterials.Iron, new Vector3(-0.36f + i * 0.12f, 1.0f, front - 0.11f), new Vector3(0.03f, 0.55f, 0.02f));
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Cylinder(PropMaterials.Chrome, new Vector3(sx * 0.85f, 1.1f, front - 0.15f), 0.2f, 0.1f, new Vector3(90, 0, 0), 14);
            p.Cylinder(sx < 0 ? PropMaterials.DirtyGlass : PropMaterials.Chitin, new Vector3(sx * 0.85f, 1.1f, front - 0.09f), 0.16f, 0.02f, new Vector3(90, 0, 0), 14);
            p.Box(PropMaterials.LampRed, new Vector3(sx * 0.95f, 1.15f, rear + 0.13f), new Vector3(0.2f, 0.12f, 0.03f));
        }
        p.Box(PropMaterials.Rust, new Vector3(0, 0.65f, rear + 0.1f), new Vector3(w - 0.2f, 0.18f, 0.15f));
        p.Box(PropMaterials.Rust, new Vector3(0.5f, 0.8f, rear + 0.16f), new Vector3(0.6f, 0.3f, 0.01f));
        p.Emit(body, isStatic: false);
        // The one box tagged "car", low along the whole length: the track's sensors meet it once a run.
        float inner = w - 0.3f, sill = 1.0f;
        Prop.Solid(body, new Vector3(0, (0.3f + sill) / 2, 0), new Vector3(inner, sill - 0.3f, l));
        // The rest of the shell, untagged: a boot, sills and a dashboard round an open cabin (the glove box is seen
        // through the loose door's gap), an engine bay open under the bonnet, and the roof. The doors
        // stand just outside it, so the view ray meets them first.
        var shell = Prop.Child(root, "CarShell", Vector3.Zero);
        float high = belt - sill;
        Prop.Solid(shell, new Vector3(0, (sill + belt) / 2, (rear + cabinR) / 2), new Vector3(inner, high, cabinR - rear));
        foreach (float sx in new[] { -1f, 1f })
        {
            Prop.Solid(shell, new Vector3(sx * (inner / 2 - 0.1f), (sill + belt) / 2, (cabinR + hoodRear) / 2), new Vector3(0.2f, high, hoodRear - cabinR));
            Prop.Solid(shell, new Vector3(sx * (inner / 2 - 0.07f), (sill + belt) / 2, (hoodRear + front) / 2), new Vector3(0.14f, high, front - hoodRear));
        }
        Prop.Solid(shell, new Vector3(0, (sill + belt + 0.1f) / 2, (cabinF - 0.2f + hoodRear) / 2), new Vector3(inner, high + 0.1f, hoodRear - cabinF + 0.2f));
        Prop.Solid(shell, new Vector3(0, (sill + belt) / 2, front - 0.12f), new Vector3(inner, high, 0.24f));
        Prop.Solid(shell, new Vector3(0, roof, (cabinF + cabinR) / 2 - 0.05f), new Vector3(w - 0.6f, 0.12f, cabinF - cabinR - 1.2f));

        // Wheels, the rear left one flat.
        foreach (var (n, x, z) in new[] { ("WheelFL", -1f, l / 2 - 1.25f), ("WheelFR", 1f, l / 2 - 1.25f), ("WheelRL", -1f, -l / 2 + 1.2f), ("WheelRR", 1f, -l / 2 + 1.2f) })
        {
            bool flat = n == "WheelRL";
            var wheel = Prop.Child(root, n, new Vector3(x * (w / 2 - 0.2f), WheelRadius - (flat ? 0.1f : 0f), z));
            var q = Prop.Pieces(wheel);
            var squash = flat ? new Vector3(1, 0.8f, 1.1f) : Vector3.One;
            q.Use(PropMaterials.Rubber, Vector3.Zero, new Vector3(0, 0, 90), squash).Cylinder(WheelRadius, 0.4f, 16);
            q.Cylinder(PropMaterials.Chrome, new Vector3(x * 0.21f, 0, 0), WheelRadius * 0.5f, 0.03f, new Vector3(0, 0, 90), 12);
            q.Emit(wheel, isStatic: false);
        }

        Lid(world, root, Game.SceneNames.MotorhuvCar, new Vector3(0, belt, hoodRear), new Vector3(w - 0.35f, 0.06f, front - hoodRear - 0.1f), forward: true, DoorClipNames.Motorhuv, -55f).Tag = "motorhuvClosed";
        Lid(world, root, "baklucka", new Vector3(0, belt, bootFront), new Vector3(w - 0.35f, 0.06f, bootFront - rear - 0.1f), forward: false, DoorClipNames.Baklucka, 60f).Tag = "bakluckaLocked";

        CarDoor(world, root, "CarDoorL", -1f, floor, belt, roof, cabinF);
        var broken = CarDoor(world, root, "CarDoorR", 1f, floor, belt, roof, cabinF);
        broken.Tag = "brokencardoor";
        broken.Transform.LocalEulerAngles = new Vector3(0, 0, -4f);

        var glove = Prop.Child(root, "handskfack", new Vector3(0.55f, belt - 0.1f, cabinF - 0.38f));
        glove.Tag = "handskfack";
        var g = Prop.Pieces(glove);
        g.Box(PropMaterials.BlackWood, new Vector3(0, 0.1f, 0), new Vector3(0.5f, 0.2f, 0.03f));
        g.Box(PropMaterials.Chrome, new Vector3(0, 0.17f, -0.02f), new Vector3(0.08f, 0.03f, 0.02f));
        g.Emit(glove, isStatic: false);
        Prop.Solid(glove, new Vector3(0, 0.1f, 0.1f), new Vector3(0.5f, 0.2f, 0.25f));
        DoorClips.AddOneWaySwing(glove, DoorClipNames.GloveBoxOpen, Vector3.UnitX, -70f, 0.6f);

        var cap = Prop.Child(root, "tanklockAnim", new Vector3(w / 2 - 0.14f, 1.2f, -l / 2 + 1.1f), new Vector3(0, 90, 0));
        var c = Prop.Pieces(cap);
        c.Cylinder(paint, new Vector3(0.12f, 0, 0.02f), 0.12f, 0.03f, new Vector3(90, 0, 0), 12);
        c.Emit(cap, isStatic: false);
        DoorClips.AddSwing(cap, new DoorClipSet(DoorClipNames.FuelCapOpen, DoorClipNames.FuelCapClose, null, 0.5f), Vector3.UnitY, -100f);
        var fuel = Prop.Child(root, "fueltankPlace", new Vector3(w / 2 - 0.1f, 1.2f, -l / 2 + 1.22f));
        fuel.Tag = "fueltankPlace";
        Prop.Solid(fuel, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));

        float bay = (front + hoodRear) / 2;
        var head = Prop.Child(root, "topplockPlace", new Vector3(0, belt - 0.12f, bay + 0.1f));
        head.Tag = "topplockPlace";
        Prop.Solid(head, Vector3.Zero, new Vector3(1.0f, 0.1f, 1.1f));
        var headModel = Prop.Child(root, "topplockInPlace", new Vector3(0, belt - 0.14f, bay + 0.1f));
        var hm = Prop.Pieces(headModel);
        hm.Box(PropMaterials.Chrome, Vector3.Zero, new Vector3(0.95f, 0.18f, 1.05f));
        hm.Emit(headModel, isStatic: false);
        headModel.SetActive(false);
        for (int i = 0; i < 6; i++)
        {
            var screw = Prop.Child(root, "topplocksskruv", new Vector3(i % 2 == 0 ? -0.42f : 0.42f, belt - 0.06f, bay - 0.35f + (i / 2) * 0.45f));
            screw.Tag = "topplocksskruv";
            var sp = Prop.Pieces(screw);
            sp.Cylinder(PropMaterials.Iron, Vector3.Zero, 0.04f, 0.08f, default, 6);
            sp.Emit(screw, isStatic: false);
            Prop.Solid(screw, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f));
        }
        Place(root, "carbatteryPlace", new Vector3(-0.72f, belt - 0.27f, bay + 0.3f), new Vector3(0.5f, 0.4f, 0.35f), PropMaterials.Rubber);
        Place(root, "sparkplugPlace", new Vector3(0.72f, belt - 0.22f, bay - 0.3f), new Vector3(0.12f, 0.25f, 0.12f), PropMaterials.Porcelain);

        var bumper = Prop.Child(root, Game.SceneNames.CarBumper, new Vector3(0, 0.62f, front - 0.02f), new Vector3(0, 0, 5));
        var bp = Prop.Pieces(bumper);
        bp.Box(PropMaterials.Chrome, Vector3.Zero, new Vector3(w - 0.1f, 0.18f, 0.15f));
        bp.Emit(bumper, isStatic: false);
        Prop.Solid(bumper, Vector3.Zero, new Vector3(w - 0.1f, 0.18f, 0.15f));
        bumper.AddComponent<Rigidbody>().IsKinematic = true;
        Prop.Trigger(root, "motorhuvLoss", new Vector3(0, 1.0f, front + 0.3f), new Vector3(w, 1.4f, 0.4f));

        var view = Prop.Marker(root, "InCar", new Vector3(-0.55f, floor + 1.3f, -0.4f));
        var cam = Prop.Child(view, "InCarCam", Vector3.Zero).AddComponent<Camera>();
        cam.FieldOfView = 65f;
        cam.NearClip = 0.05f;
        view.SetActive(false);
        Prop.Marker(root, "PlayerPosition", new Vector3(-(w / 2 + 1.2f), 0, -0.3f), -90f);
        Prop.Trigger(root, "CarHideTrigger", new Vector3(-(w / 2 + 0.8f), 1.3f, -0.3f), new Vector3(1.6f, 2.6f, 2.4f));
        return root;
    }

    private static SceneObject Lid(World world, SceneObject root, string name, Vector3 hinge, Vector3 size, bool forward, DoorClipSet clips, float degrees)
    {
        var lid = Prop.Child(root, name, hinge);
        var p = Prop.Pieces(lid);
        float z = forward ? size.Z / 2 : -size.Z / 2;
        p.Box(PropMaterials.CarPaint, new Vector3(0, 0.03f, z), size, new Vector3(forward ? 3 : -3, 0, 0));
        p.Box(PropMaterials.Chrome, new Vector3(0, 0.07f, z), new Vector3(0.06f, 0.02f, size.Z * 0.9f));
        p.Emit(lid, isStatic: false);
        Prop.Solid(lid, new Vector3(0, 0.03f, z), size);
        var pass = lid.AddComponent<BoxCollider>();
        pass.Center = new Vector3(0, 0.6f, z);
        pass.Size = size + new Vector3(0.6f, 1.2f, 0.6f);
        pass.IsTrigger = true;
        lid.AddComponent<Rigidbody>().IsKinematic = true;
        DoorClips.AddSwing(lid, clips, Vector3.UnitX, degrees);
        return lid;
    }

    private static SceneObject CarDoor(World world, SceneObject root, string name, float side, float floor, float belt, float roof, float hingeZ)
    {
        // Hinged at its front edge; the leaf runs back along -Z and swings outwards.
        var door = Prop.Child(root, name, new Vector3(side * (Width / 2 - 0.14f), 0, hingeZ - 0.1f));
        var p = Prop.Pieces(door);
        float len = 1.5f;
        p.Box(PropMaterials.CarPaint, new Vector3(0, (floor + belt) / 2 + 0.05f, -len / 2), new Vector3(0.08f, belt - floor, len));
        p.Box(PropMaterials.DirtyGlass, new Vector3(0, (belt + roof) / 2 - 0.05f, -len / 2 - 0.1f), new Vector3(0.02f, roof - belt - 0.2f, len - 0.4f));
        p.Box(PropMaterials.Chrome, new Vector3(side * 0.05f, belt - 0.15f, -len + 0.2f), new Vector3(0.04f, 0.05f, 0.25f));
        p.Emit(door, isStatic: false);
        Prop.Solid(door, new Vector3(0, (floor + belt) / 2 + 0.05f, -len / 2), new Vector3(0.1f, belt - floor, len));
        door.AddComponent<Rigidbody>().IsKinematic = true;
        return door;
    }

    private static void Place(SceneObject root, string name, Vector3 at, Vector3 size, Material look)
    {
        var place = Prop.Child(root, name, at);
        place.Tag = name;
        Prop.Solid(place, Vector3.Zero, size + new Vector3(0.1f, 0.1f, 0.1f));
        var model = Prop.Child(root, name.Replace("Place", "InPlace"), at);
        var p = Prop.Pieces(model);
        p.Box(look, Vector3.Zero, size);
        p.Emit(model, isStatic: false);
        model.SetActive(false);
    }

    /// <summary>
    /// The car's root driven from one place to another, facing the same way: backing slowly (smoothed), or flooring it
    /// — slow off the mark (<paramref name="offTheMark"/> of the way at 45% of the time), then ever faster.
    /// </summary>
    public static AnimationClip DriveClip(string name, Vector3 from, Vector3 to, Quaternion facing, float seconds, bool rushed, float offTheMark = 0.2f)
    {
        var clip = new AnimationClip(name);
        var pos = clip.Curve("").PositionTrack();
        pos.Interpolation = rushed ? KeyInterpolation.Linear : KeyInterpolation.Smooth;
        pos.Add(0f, from);
        if (rushed) pos.Add(seconds * 0.45f, Vector3.Lerp(from, to, offTheMark));
        pos.Add(seconds, to);
        var rot = clip.Curve("").RotationTrack();
        rot.Add(0f, facing);
        rot.Add(seconds, facing);
        return clip;
    }
}
