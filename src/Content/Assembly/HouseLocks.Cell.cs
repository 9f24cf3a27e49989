using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Clips;
using Hagwyn.Content.House;
using DoorClips = Hagwyn.Content.Clips.DoorClips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

public static partial class HouseLocks
{
    /// <summary>The cell door's swing out of its frame, as the barred door's clips have it.</summary>
    private const float CellSwing = -95f;

    /// <summary>Where the camera trap waits: the back of the cell, clear of the door's swing.</summary>
    public static readonly (Vector3 Min, Vector3 Max) CellTrap = (new(0.5f, 0f, 0.5f), new(5.4f, 3f, 7.5f));

    /// <summary>
    /// The cell: its barred door standing open, the camera that shuts it on whoever walks in (with its alarm lamp
    /// and the four noises that call her), the bars at its window, the two hinge pins with their glints, her
    /// sensor at the door and the hiding volume inside.
    /// </summary>
    private static void Cell(World w, HouseObjects house, HouseCast cast, HouseItemSet items, SceneObject root)
    {
        var group = w.CreateObject("Cell", root);
        float floor = house.Spot("CellCamera").Position.Y - 3.9f;
        var door = HouseFind.Any(w, "prisonDoor")!;
        var closed = door.Transform.LocalRotation;
        // Open to start: the trap shuts it.
        door.Transform.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, CellSwing * MathUtil.Deg2Rad), closed);
        door.Tag = SceneObject.Untagged;
        Kinematic(door, 60f);
        Source(door, 40f);
        var cell = door.AddComponent<prisonDoorOpenClose>();
        cell.doorOpen = HouseSounds.Clip("doorOpenSlow");
        cell.doorClose = HouseSounds.Clip("doorBang");
        cell.doorLockedLjud = HouseSounds.Clip("doorLockedLjud");
        cell.hagwyn = cast.Hagwyn;
        // The door's own volume (its body hears it): she comes through it to fetch him.
        var doorTrigger = Prop.Trigger(door, "doorTrigger", new Vector3(-0.9f, 1.6f, 0f), new Vector3(1.8f, 3.2f, 3.2f));
        doorTrigger.SetActive(false);
        cell.doorTrigger = doorTrigger;

        // The hinge pins stand on the cell side of the hinge, where a prisoner reaches them.
        var hinge = door.Transform.Position;
        var inward = Turned(closed, -Vector3.UnitZ);
        var along = Turned(closed, -Vector3.UnitX);
        for (int n = 1; n <= 2; n++)
        {
            float y = n == 1 ? 0.45f : 2.85f;
            var at = hinge + inward * 0.12f + along * 0.05f + new Vector3(0f, y, 0f);
            var (pin, glint) = HingePin(w, group, n, at);
            if (n == 1) (cell.sprint1, cell.sparcle1) = (pin, glint);
            else (cell.sprint2, cell.sparcle2) = (pin, glint);
        }

        // The bars in the cell's window, solid whatever happens; the separate colliders stand while the trap is live.
        var bars = house.Geometry.Opening("CellBars");
        var galler = Bars(w, group, bars.BottomCenter, bars.Plan.Width, bars.Plan.Height);
        cell.galler = galler;
        var gallerColliders = Prop.Child(galler, "gallerColliders", Vector3.Zero);
        Prop.Solid(gallerColliders, new Vector3(0f, bars.Plan.Height / 2, 0f), new Vector3(0.3f, bars.Plan.Height, bars.Plan.Width));
        cell.gallerColliders = gallerColliders;

        // The camera high in the north-west corner, looking at the door; its lamp and its noises.
        var spot = house.Spot("CellCamera").Position;
        var (kamera, kameraBroken) = Camera(w, group, spot);
        var lamp = AlarmLamp(w, group, spot + new Vector3(0.35f, -0.05f, -0.1f));
        var noises = w.CreateObject("cellNoises", group);
        var noise = new SceneObject[4];
        for (int i = 0; i < 4; i++) noise[i] = Noise(w, noises, i + 1, new Vector3(2.5f + i, floor + 1.2f, 4f), items.Kit.Marker, cast.Hagwyn);

        var trap = w.CreateObject("cameraSeeTrigger", group);
        trap.Transform.Position = new Vector3(0f, floor, 0f) + (CellTrap.Min + CellTrap.Max) / 2;
        var box = trap.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = CellTrap.Max - CellTrap.Min;
        var see = trap.AddComponent<cameraSeeTrigger>();
        (see.noiceObject1, see.noiceObject2, see.noiceObject3, see.noiceObject4) = (noise[0], noise[1], noise[2], noise[3]);
        see.Hagwyn = cast.Hagwyn;
        see.player = cast.MainCamera;
        see.doorTrigger = doorTrigger;
        see.cameraAlarm = lamp;
        see.galler = galler;
        see.gallerColliders = gallerColliders;
        see.prisonDoor = door;
        cell.camSeeTrigger = trap;
        cell.camSound = lamp;

        // Her sensor outside the door, and the volume in which he counts as hidden.
        var hall = Prop.Trigger(group, "hagwynClosePrisondoor", door.Transform.Position + Turned(closed, new Vector3(-0.9f, 1.6f, 1.6f)), new Vector3(2.6f, 3.2f, 2.4f));
        var close = hall.AddComponent<hagwynClosePrisondoor>();
        close.prisonDoor = door;
        close.hagwyn = cast.Hagwyn;
        close.hagwynEyes = HouseFind.Any(w, SceneNames.HagwynEyes);
        close.noiceObjects = noises;
        close.camSound = lamp;
        var hide = Prop.Trigger(group, "closePrisonDoorSimple", new Vector3(3.5f, floor + 1.5f, 4f), new Vector3(6.5f, 3f, 7.4f));
        var simple = hide.AddComponent<closePrisonDoorSimple>();
        simple.hagwyn = cast.Hagwyn;
        simple.prisonDoor = door;

        items.PickUp.kamera = kamera;
        items.PickUp.kameraBroken = kameraBroken;
        items.PickUp.kameraSeeTrigger = trap;
        items.PickUp.prisonDoor = door;
        items.PickUp.galler = galler;
        items.PickUp.gallerColliders = gallerColliders;
    }

    /// <summary>A hinge pin with its knuckle and the glint that points it out (off until the cell has been shut a while).</summary>
    private static (SceneObject Pin, SceneObject Glint) HingePin(World w, SceneObject parent, int n, Vector3 at)
    {
        var pin = w.CreateObject("Sprint" + n, parent);
        pin.Transform.Position = at;
        var p = Prop.Pieces(pin);
        p.Cylinder(PropMaterials.Iron, Vector3.Zero, 0.045f, 0.34f, default, 10);
        p.Cylinder(PropMaterials.Rust, new Vector3(0f, 0.19f, 0f), 0.07f, 0.04f, default, 10);
        p.Emit(pin, isStatic: false);
        Prop.Solid(pin, new Vector3(0f, 0.03f, 0f), new Vector3(0.16f, 0.42f, 0.16f));
        Kinematic(pin, 0.4f);
        pin.AddComponent<Animation>().AddClip(DoorClips.Slide(PickUp.SprintClip, at, at + new Vector3(0f, 0.38f, 0f), 0.7f));
        var glint = Glint(pin, "Sparkle" + n);
        pin.AddComponent<sprintScript>().sparcle1 = glint;
        // Shut cell only: the pins come alive when the door closes.
        pin.Tag = SceneObject.Untagged;
        return (pin, glint);
    }

    private static SceneObject Glint(SceneObject at, string name)
    {
        var glint = Prop.Child(at, name, new Vector3(0f, 0.2f, 0f));
        var p = glint.AddComponent<ParticleSystem>();
        p.Rate = 6f;
        p.Lifetime = 0.6f;
        p.LifetimeJitter = 0.4f;
        p.StartSpeed = 0.05f;
        p.SpreadAngle = 180f;
        p.StartSize = 0.09f;
        p.EndSize = 0.01f;
        p.StartColor = new Color(1f, 0.97f, 0.8f, 1f);
        p.EndColor = new Color(1f, 0.9f, 0.6f, 0f);
        p.Gravity = Vector3.Zero;
        p.Additive = true;
        p.MaxParticles = 12;
        glint.SetActive(false);
        return glint;
    }

    /// <summary>Round bars across the window; their own collider is off while the trap's colliders stand.</summary>
    private static SceneObject Bars(World w, SceneObject parent, Vector3 bottomCenter, float width, float height)
    {
        var galler = w.CreateObject("galler", parent);
        galler.Transform.Position = bottomCenter;
        var p = Prop.Pieces(galler);
        int count = (int)(width / 0.22f);
        for (int i = 0; i <= count; i++)
            p.Cylinder(PropMaterials.Iron, new Vector3(0f, height / 2, -width / 2 + i * width / count), 0.03f, height, default, 6);
        foreach (float y in new[] { 0.05f, height - 0.05f })
            p.Box(PropMaterials.Rust, new Vector3(0f, y, 0f), new Vector3(0.08f, 0.08f, width));
        p.Emit(galler, isStatic: false);
        var solid = Prop.Solid(galler, new Vector3(0f, height / 2, 0f), new Vector3(0.3f, height, width));
        solid.Enabled = false;
        return galler;
    }

    /// <summary>The camera on its bracket ("camera" while whole) and the smashed one that hangs off it once hit.</summary>
    private static (SceneObject Whole, SceneObject Broken) Camera(World w, SceneObject parent, Vector3 at)
    {
        // It looks at the door from the back corner: south-east and down.
        var yaw = 125f;
        var whole = Prop.Root(w, parent, "kamera", at, yaw);
        whole.Tag = "camera";
        var p = Prop.Pieces(whole);
        p.Box(PropMaterials.Iron, new Vector3(0f, 0.12f, -0.15f), new Vector3(0.06f, 0.25f, 0.06f));
        p.Box(PropMaterials.Enamel, new Vector3(0f, 0f, 0.1f), new Vector3(0.28f, 0.24f, 0.5f), new Vector3(18f, 0f, 0f));
        p.Cylinder(PropMaterials.Glass, new Vector3(0f, -0.08f, 0.37f), 0.08f, 0.06f, new Vector3(108f, 0f, 0f), 10);
        p.Emit(whole, isStatic: false);
        Prop.Solid(whole, new Vector3(0f, 0f, 0.1f), new Vector3(0.4f, 0.4f, 0.6f));
        Source(whole);

        var broken = Prop.Root(w, parent, "kameraBroken", at, yaw);
        var b = Prop.Pieces(broken);
        b.Box(PropMaterials.Iron, new Vector3(0f, 0.12f, -0.15f), new Vector3(0.06f, 0.25f, 0.06f));
        b.Box(PropMaterials.Enamel, new Vector3(0.05f, -0.28f, 0f), new Vector3(0.28f, 0.24f, 0.5f), new Vector3(70f, 0f, 25f));
        b.Box(PropMaterials.Glass, new Vector3(0.1f, -0.55f, 0.1f), new Vector3(0.12f, 0.02f, 0.1f), new Vector3(0f, 30f, 0f));
        b.Emit(broken, isStatic: false);
        broken.SetActive(false);
        return (whole, broken);
    }

    /// <summary>The alarm lamp beside the camera: its own material, lit red or dull grey by the blink.</summary>
    private static SceneObject AlarmLamp(World w, SceneObject parent, Vector3 at)
    {
        var lamp = w.CreateObject(SceneNames.Kameralampa, parent);
        lamp.Transform.Position = at;
        var look = new Material("camLamp", new Color(1f, 0.12f, 0.08f), "concrete") { Emissive = new Color(0.25f, 0.02f, 0.01f) };
        var p = Prop.Pieces(lamp);
        p.Cylinder(look, Vector3.Zero, 0.06f, 0.08f, default, 10);
        p.Emit(lamp, isStatic: false);
        var blink = lamp.AddComponent<camLampBlink>();
        // Lit: the plain colour; out: the dull concrete over it.
        blink.red = "lampLit";
        blink.grey = "concrete";
        blink.pipljud = HouseSounds.Clip("pipljud");
        var s = Source(lamp, 45f);
        s.Volume = 0.8f;
        return lamp;
    }

    /// <summary>One of the camera's noises: a small thing that drops in the cell when its turn comes, and she hears it.</summary>
    private static SceneObject Noise(World w, SceneObject parent, int n, Vector3 at, SceneObject marker, SceneObject hagwyn)
    {
        var o = w.CreateObject("noiceObject" + n, parent);
        o.Transform.Position = at;
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(0.2f, 0.2f, 0.2f);
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 0.2f;
        var falls = o.AddComponent<noiceObjectFalls>();
        falls.spawnObject = marker;
        falls.Hagwyn = hagwyn;
        o.SetActive(false);
        return o;
    }
}
