using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props;
using Hagwyn.Content.Props.Items;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The traps: the bear traps she leaves after a search (plain, and the living one of the nightmare) with the
/// player's way out of one; the freeze trap he sets down and the frozen body it leaves of her; the guillotine over
/// the melon in the cellar store; the gas can by the outhouse and its blast; the loose boxes that come down as he
/// passes.
/// </summary>
public static class HouseTraps
{
    public const string BearTrapName = "bearTrap";
    public const string OrganicTrapName = "bearTrapOrganic";
    public const string FrozenBodyName = "hagwynFreezedoll";
    public const string GasCanName = "gasCanOH";
    public const string ExplosionName = "explosion";

    /// <summary>The blast's reach round the can: the outhouse's front and a good stretch of its path.</summary>
    public const float BlastRadius = 4.5f;

    /// <summary>Seconds her frozen body stands before it shatters (Extreme: 15).</summary>
    public const float FrozenStands = 5f;

    /// <summary>The two loose boxes: where each sits on its bracket, and the box (centre, size) he walks through below it.</summary>
    public static readonly (string Name, string Room, Vector3 At, float Yaw, Vector3 TriggerCentre, Vector3 TriggerSize)[] LooseBoxes =
    [
        // Inside the attic's west door: it comes down beside him as he steps through.
        ("looseBoxAttic", "AtticWest", new Vector3(12.6f, 12f, 10f), -90f, new Vector3(11.8f, 10.5f, 7.5f), new Vector3(2.4f, 3f, 2.6f)),
        // In the cellar store, on the way from the steel door to the guillotine.
        ("looseBoxStore", "CellarStore", new Vector3(25.45f, -1.5f, 14.5f), 90f, new Vector3(27.3f, -3f, 13.5f), new Vector3(4f, 3f, 4f)),
    ];

    public static readonly string[] SoundNames =
        ["bearTrap", "itemDropMetal", "beartrapOpen", "beartrapOpenOrganic", "freezeTrapBlast", "explosion", "crashLjud", "giljotinLjud", "looseBoxFalls"];

    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast, HouseItemSet items)
    {
        HouseSounds.Warm(SoundNames);
        var root = w.CreateObject("Traps", house.Root);
        var enemy = cast.Hagwyn.GetComponent<EnemyAIHagwyn>()!;
        enemy.bearTrap = BearTrapTemplate(w, BearTrapName, items.Kit, organic: false);
        enemy.bearTrapOrganic = BearTrapTemplate(w, OrganicTrapName, items.Kit, organic: true);
        enemy.hagwynFreezedoll = FrozenBody(w).Transform;
        FreeMe(hud, cast);
        FreezeTrap(w, items.Kit);
        Guillotine(w, house, root, cast, items);
        GasCan(w, house, root, cast);
        foreach (var box in LooseBoxes) LooseBox(w, root, box.Name, box.At, box.Yaw, box.TriggerCentre, box.TriggerSize);

        // The fan's cut shows the same blood as a trap's bite.
        if (HouseFind.Any(w, "DoorOpener")?.GetComponent<openDoors>() is { } open) open.bloodScreenHolder = cast.GameController;
    }

    // ---- the bear traps -----------------------------------------------------------------------------

    /// <summary>
    /// A trap as she drops it: the model with its jaws and clips, a body that settles it on the floor, the sensor
    /// round the jaws a foot or a thrown thing springs, and its own source for the snap.
    /// </summary>
    private static SceneObject BearTrapTemplate(World w, string name, ItemKit kit, bool organic)
    {
        var t = w.CreateTemplate(name);
        t.Tag = HazardTags.beartrap;
        Oddities.BearTrapOnto(t, organic);
        // Only a thin plate to rest on: he walks into the jaws, never onto a box that his feet would shove about.
        if (t.GetComponent<BoxCollider>() is { } rest)
        {
            rest.Center = new Vector3(0f, 0.02f, 0f);
            rest.Size = new Vector3(0.8f, 0.04f, 0.7f);
        }
        var jaws = t.AddComponent<BoxCollider>();
        jaws.IsTrigger = true;
        jaws.Center = new Vector3(0f, 0.4f, 0f);
        jaws.Size = new Vector3(1.0f, 0.8f, 0.9f);
        var body = t.AddComponent<Rigidbody>();
        body.Mass = 6f;
        var source = t.AddComponent<SoundSource>();
        source.MinDistance = 2f;
        source.MaxDistance = 45f;
        var trap = t.AddComponent<BearTrap>();
        trap.spawnObject = kit.Marker;
        trap.ObjectLjud = HouseSounds.Clip("bearTrap");
        trap.BeartrapOnFloor = HouseSounds.Clip("itemDropMetal");
        if (organic) t.AddComponent<organicBeartrap>();
        return t;
    }

    /// <summary>
    /// The eye's look for the trap that holds him and the hold-to-fill button that frees him. The button lives on,
    /// shown only by its image, which the eye switches on while a sprung trap is in view.
    /// </summary>
    private static void FreeMe(HouseHud hud, HouseCast cast)
    {
        var cam = cast.MainCamera;
        var button = hud.TrapButton;
        var image = button.GetComponent<UIImage>()!;
        image.Enabled = false;
        button.SetActive(true);
        hud.TrapBar.SetActive(true);
        ImageShowsButton.Give(button);

        var see = cam.AddComponent<seeBearTrap>();
        see.button = image;
        see.removeBar = hud.RemoveBar;
        see.SeeRay = cam;
        see.player = cast.Player;
        see.joystick = hud.MovePad;
        // The trap put away the crouch button's holder; freed, he gets the holder back.
        see.crawlButton = hud.CrouchButton.Transform.Parent?.SceneObject;
        see.allBedButtons = hud.AllBedButtons;
        see.removeBeartrapSound = HouseSounds.Clip("beartrapOpen");
        see.removeBeartrapOrganicSound = HouseSounds.Clip("beartrapOpenOrganic");
        var source = cam.GetComponent<SoundSource>() ?? cam.AddComponent<SoundSource>();
        source.Spatial = false;

        var remove = button.AddComponent<removeBeartrap>();
        remove.removeBar = hud.RemoveBar;
        remove.rayHolder = cam;
    }

    // ---- the freeze trap ----------------------------------------------------------------------------

    public const string DisarmedTexture = "trapPaintRed";
    public const string ArmedTexture = "trapPaintGreen";

    /// <summary>
    /// The set-down form of the carried freeze trap: its plate shows red until it lies on a floor, then green; its
    /// sensor over the plate catches her, him or the spider; the cold gas rises from it as it springs.
    /// </summary>
    private static void FreezeTrap(World w, ItemKit kit)
    {
        var t = kit.Templates[ItemRows.OfTag(HazardTags.freezetrap).Template];
        if (t.GetComponent<MeshRenderer>() is { } look) look.Material.Color = new Color(0.85f, 0.85f, 0.85f);
        var sensor = t.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Center = new Vector3(0f, 0.5f, 0f);
        sensor.Size = new Vector3(0.9f, 1.0f, 0.9f);
        if (t.GetComponent<SoundSource>() == null) t.AddComponent<SoundSource>().MaxDistance = 40f;

        var steam = Prop.Child(t, "freezeSteam", new Vector3(0f, 0.1f, 0f), new Vector3(-90f, 0f, 0f));
        var gas = steam.AddComponent<ParticleSystem>();
        gas.EmissionEnabled = false;
        gas.Rate = 120f;
        gas.Lifetime = 1.4f;
        gas.StartSpeed = 2.5f;
        gas.SpreadAngle = 25f;
        gas.StartSize = 0.25f;
        gas.EndSize = 1.6f;
        gas.StartColor = new Color(0.85f, 0.95f, 1f, 0.7f);
        gas.EndColor = new Color(0.8f, 0.9f, 1f, 0f);
        gas.Gravity = new Vector3(0f, -0.4f, 0f);

        var trap = t.AddComponent<freezeTrap>();
        trap.spawnObject = kit.Marker;
        trap.steam = gas;
        trap.red = DisarmedTexture;
        trap.green = ArmedTexture;
        trap.freezeSound = HouseSounds.Clip("freezeTrapBlast");
    }

    /// <summary>Her body as the freeze trap left it: standing in ice, and shattering into its pieces.</summary>
    private static SceneObject FrozenBody(World w)
    {
        var t = w.CreateTemplate(FrozenBodyName);
        var (top, head, left, right) = Traps.FrozenBody(w, t);
        // A sensor at her knees: only a statue that has toppled over touches the floor with it.
        var knees = t.AddComponent<BoxCollider>();
        knees.IsTrigger = true;
        knees.Center = new Vector3(0f, 1.2f, 0f);
        knees.Size = new Vector3(0.3f, 0.3f, 0.3f);
        t.AddComponent<SoundSource>().MaxDistance = 40f;
        var frost = Prop.Child(t, "frost", new Vector3(0f, 0.2f, 0f), new Vector3(-90f, 0f, 0f));
        var mist = frost.AddComponent<ParticleSystem>();
        mist.Rate = 14f;
        mist.Lifetime = 2f;
        mist.StartSpeed = 0.3f;
        mist.SpreadAngle = 70f;
        mist.StartSize = 0.4f;
        mist.EndSize = 1.2f;
        mist.StartColor = new Color(0.85f, 0.95f, 1f, 0.35f);
        mist.EndColor = new Color(0.85f, 0.95f, 1f, 0f);
        var statue = t.AddComponent<HagwynBreak>();
        statue.parent = t;
        (statue.top, statue.head, statue.leftArm, statue.RightArm) = (top, head, left, right);
        statue.crashLjud = HouseSounds.Clip("crashLjud");
        statue.fadeStartTime = FrozenStands;
        return t;
    }

    // ---- the guillotine -----------------------------------------------------------------------------

    /// <summary>
    /// The guillotine on its spot in the cellar store: the lever the open-door button pulls, the cutting place a melon
    /// is laid on, the melon whole and cut, the key it hides, and the sensor on the block the falling blade enters.
    /// </summary>
    private static void Guillotine(World w, HouseObjects house, SceneObject root, HouseCast cast, HouseItemSet items)
    {
        var spot = house.Spot("Guillotine");
        var (machine, blade, lever) = Traps.Guillotine(w, root, spot.Position, spot.Yaw, "giljotin");
        machine.AddComponent<SoundSource>().MaxDistance = 40f;
        lever.Tag = HazardTags.giljotinspak;
        Prop.Solid(lever, new Vector3(0.22f, 0.25f, 0.22f), new Vector3(0.35f, 0.6f, 0.35f));

        // The blade's edge, moved by the clip on a held-still body so that the block's sensor feels it arrive.
        var edge = Prop.Child(blade, "giljotinklinga", new Vector3(0f, -0.2f, 0f));
        edge.Tag = HazardTags.giljotinklinga;
        var edgeBox = edge.AddComponent<BoxCollider>();
        edgeBox.IsTrigger = true;
        edgeBox.Size = new Vector3(0.8f, 0.3f, 0.1f);
        edge.AddComponent<Rigidbody>().IsKinematic = true;

        float top = Traps.BlockTop;
        var cutArea = Prop.Child(machine, "giljocutarea", new Vector3(0f, top + 0.05f, 0f));
        cutArea.Tag = "giljocutarea";
        Prop.Solid(cutArea, Vector3.Zero, new Vector3(0.6f, 0.1f, 0.5f));

        var whole = Prop.Child(machine, "melonInPlace", new Vector3(0f, top, 0f));
        ItemModels.Dress(whole, ItemModels.Get("melon"));
        whole.SetActive(false);
        var cut = Traps.CutMelon(w, machine, new Vector3(0f, top, 0f), "deladMelon");
        cut.SetActive(false);
        var keyRow = ItemRows.OfTag("weaponkey");
        var key = ItemModels.Lying(w, machine, keyRow.Held, new Vector3(0f, top + 0.06f, 0.12f), 20f, "keyShow", sensor: false);
        key.Tag = keyRow.Tag;
        key.SetActive(false);

        var sensor = Prop.Trigger(machine, "giljotinTrigger", new Vector3(0f, top + 0.25f, 0f), new Vector3(0.7f, 0.3f, 0.4f));
        sensor.AddComponent<SoundSource>().MaxDistance = 40f;
        var cutter = sensor.AddComponent<giljotinTrigger>();
        cutter.melon = whole;
        cutter.deladMelon = cut;
        cutter.Hagwyn = cast.Hagwyn;
        cutter.spawnObject = items.Kit.Marker;
        cutter.ObjectLjud = HouseSounds.Clip("giljotinLjud");
        cutter.spak = lever;
        cutter.keyShow = key;

        var pick = items.PickUp;
        pick.giljoCutArea = cutArea;
        pick.melonInPlace = whole;
        pick.giljotin = sensor;
        if (HouseFind.Any(w, "DoorOpener")?.GetComponent<openDoors>() is { } open) open.giljotin = machine;
    }

    // ---- the gas can --------------------------------------------------------------------------------

    /// <summary>
    /// The red can by the outhouse, and its blast hidden inside it. It lies on the layer the hands' rays look
    /// through: the shot finds it, the hand does not take it (it is no can for the car).
    /// </summary>
    private static void GasCan(World w, HouseObjects house, SceneObject root, HouseCast cast)
    {
        var spot = house.Spot("GasCan");
        var can = ItemModels.Lying(w, root, "gascan", spot.Position, spot.Yaw, GasCanName, sensor: false);
        can.Tag = HazardTags.gascan;
        can.Layer = HouseCast.PlayerLayer;

        var blast = Prop.Child(can, ExplosionName, new Vector3(0f, 0.3f, 0f));
        var sphere = blast.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = BlastRadius;
        // A held-still body: the blast is the moving side of its touches, whoever stands still inside it.
        blast.AddComponent<Rigidbody>().IsKinematic = true;
        var sound = blast.AddComponent<SoundSource>();
        sound.Clip = HouseSounds.Clip("explosion");
        sound.PlayOnLive = true;
        sound.MinDistance = 6f;
        sound.MaxDistance = 120f;
        var light = blast.AddComponent<Light>();
        light.Color = new Color(1f, 0.62f, 0.3f);
        light.Range = 22f;
        light.Intensity = 0f;
        var fire = Particles(blast, "fireball", new Color(1f, 0.75f, 0.35f, 0.95f), new Color(0.9f, 0.25f, 0.05f, 0f), 9f, 0.7f, 0.6f, 3.2f, additive: true);
        var smoke = Particles(blast, "smoke", new Color(0.2f, 0.18f, 0.16f, 0.75f), new Color(0.3f, 0.28f, 0.26f, 0f), 3f, 3.5f, 1f, 5f, additive: false);
        smoke.Gravity = new Vector3(0f, 0.8f, 0f);
        var burst = blast.AddComponent<BlastFlash>();
        burst.Flash = light;
        burst.Fire = fire;
        burst.Smoke = smoke;
        burst.Can = can.GetComponent<BoxCollider>();
        var trigger = blast.AddComponent<explodeTrigger>();
        trigger.Hagwyn = cast.Hagwyn;
        trigger.gameController = cast.GameController;
        blast.SetActive(false);

        var boom = can.AddComponent<explode>();
        boom.explosion = blast;
        boom.parent = can;
    }

    private static ParticleSystem Particles(SceneObject parent, string name, Color start, Color end, float speed, float life, float size, float endSize, bool additive)
    {
        var o = Prop.Child(parent, name, Vector3.Zero, new Vector3(-90f, 0f, 0f));
        var p = o.AddComponent<ParticleSystem>();
        p.EmissionEnabled = false;
        p.Rate = 0f;
        p.StartSpeed = speed;
        p.SpreadAngle = 80f;
        p.Lifetime = life;
        p.LifetimeJitter = life * 0.3f;
        p.StartSize = size;
        p.EndSize = endSize;
        p.StartColor = start;
        p.EndColor = end;
        p.Additive = additive;
        p.MaxParticles = 256;
        return p;
    }

    // ---- the loose boxes ----------------------------------------------------------------------------

    private static void LooseBox(World w, SceneObject root, string name, Vector3 at, float yaw, Vector3 triggerCentre, Vector3 triggerSize)
    {
        Traps.Bracket(w, root, at, yaw, name + "Bracket");
        var box = Traps.LooseBox(w, root, at, yaw, name);
        var body = box.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 4f;
        // The sensor is the box's own, laid out in the world where he passes (the box is upright, only turned).
        var sensor = box.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        var local = Quaternion.Inverse(MathUtil.FromEuler(0f, yaw, 0f));
        sensor.Center = Vector3.Transform(triggerCentre - at, local);
        var size = Vector3.Transform(triggerSize, local);
        sensor.Size = new Vector3(MathF.Abs(size.X), MathF.Abs(size.Y), MathF.Abs(size.Z));
        var source = box.AddComponent<SoundSource>();
        source.MaxDistance = 45f;
        box.AddComponent<disableKinematic>().sound = HouseSounds.Clip("looseBoxFalls");
    }
}
