using System.Numerics;
using Hagwyn.Content.Assembling.Furnishing;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Figures;
using Hagwyn.Content.Props.Items;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The house's creatures and the sauna: the spider in its attic nest with its zones, plate and hatch; the crow in
/// its backyard cage; the nightmare's rats in the cellar; the bats of the tunnel; the sauna's volumes, steam, lever
/// and bar. Built before the day ends, which find the spider, its bite seat and the steam by name.
/// </summary>
public static partial class HouseCreatures
{
    /// <summary>The spider's root: it carries <see cref="spiderControll"/> and is found by this name.</summary>
    public const string SpiderName = "Spider";

    public const float AtticFloor = 9f;
    public const float SpiderSpeed = 4f;
    public const float SpiderDamping = 3f;

    /// <summary>Where the spider sits at home, behind the hatch, facing it.</summary>
    public static readonly Vector3 SpiderHome = new(30f, AtticFloor, 2.2f);

    /// <summary>The plate by the west wall of the east attic (spot MeatPlate), within reach from the strip the spider leaves alone.</summary>
    public static readonly Vector3 PlateAt = new(29.2f, AtticFloor, 11f);

    /// <summary>Entering the east attic east of this line wakes the spider.</summary>
    public const float SpiderGroundWestEdge = 30.5f;

    public static readonly string[] SoundNames =
    [
        "spiderSee", "SpiderAttack", "SpiderDie", "luckaFaller", "crowShootLjud", "crowCaw", "ratNoise", "ratNoise2",
        "batWings", "taBortPlanka", "saunaSteam", "doorBang",
    ];

    public static void Build(World w, HouseObjects house, Hud.HouseHud hud, HouseCast cast, HouseItemSet items)
    {
        HouseSounds.Warm(SoundNames);
        var root = w.CreateObject("Creatures", house.Root);
        var noise = NoiseObject(w, items.Kit.Marker);
        var gun = items.Kit.Views["shootRay"].GetComponent<shootGun>();
        var spider = Spider(w, house, hud, cast, items, root);
        if (gun != null) gun.Spider = spider;
        Crow(w, cast, items, gun, noise);
        Bats(w, house, root);
        Sauna(w, house, cast, root);
    }

    /// <summary>The nightmare's rats come to life once the cellar is dressed with them.</summary>
    public static void WireRats(World w, HouseCast cast, HouseItemSet items) =>
        Rats(w, cast, items.Kit.Views["shootRay"].GetComponent<shootGun>(), NoiseObject(w, items.Kit.Marker, "ratNoise"));

    // ---- the spider ---------------------------------------------------------------------------------

    private static SceneObject Spider(World w, HouseObjects house, Hud.HouseHud hud, HouseCast cast, HouseItemSet items, SceneObject root)
    {
        var space = house.Anchor("AtticSpace");
        var enemy = cast.Hagwyn.GetComponent<EnemyAIHagwyn>()!;
        var nest = w.CreateObject("SpiderNest", root);

        // The goals live in the attic's own space: the hatch's shot moves the nest and the start in front of it.
        var start = Goal(space, "spiderStartPosition", SpiderHome, 0f);
        var home = Goal(space, "spiderNestPosition", SpiderHome, 0f);
        var biteSeat = Goal(space, "spiderPlayerPosition", new Vector3(30f, AtticFloor, 8f), 0f);
        var backOff = Goal(space, "spiderNotHuntPosition", new Vector3(32.5f, AtticFloor, 9.5f), 0f);

        var body = Creatures.Spider(w, nest, SpiderHome, 0f, SpiderName);
        body.Tag = HazardTags.Spider;
        // It walks through the attic on its own; what it touches is its two sensing volumes, not a solid box.
        foreach (var c in All<BoxCollider>(body)) w.Destroy(c);
        // A body of its own makes its volumes movers from the first step: the zone it sits in at home is met at once,
        // and leaving home is an exit, not a fresh arrival.
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var anim = Drive(body, "idle");
        var voice = body.AddComponent<spiderSoundEffects>();
        voice.spiderSee = HouseSounds.Clip("spiderSee");
        voice.SpiderAttack = HouseSounds.Clip("SpiderAttack");
        voice.SpiderDie = HouseSounds.Clip("SpiderDie");
        var skitter = body.AddComponent<SoundSource>();
        skitter.MaxDistance = 25f;

        var food = Sense(body, "spiderFoodCollider", new Vector3(0f, 0.5f, 0f), new Vector3(1.4f, 1f, 1.4f));
        var bite = Sense(body, "spiderPlayerCollider", new Vector3(0f, 0.6f, 0.25f), new Vector3(1.8f, 1.4f, 2.0f));
        bite.SetActive(false);
        var hit = bite.AddComponent<spiderHitPlayer>();
        hit.Player = cast.Player;
        hit.Spider = body;

        var s = body.AddComponent<spiderControll>();
        s.gameController = cast.GameController;
        s.spiderParent = body;
        s.spiderStartPosition = start.Transform;
        s.spiderPlayerPosition = biteSeat.Transform;
        s.PlayerPos = cast.Player.Transform;
        s.Player = cast.Player;
        s.Hagwyn = cast.Hagwyn;
        s.spiderSpeed = SpiderSpeed;
        s.damping = SpiderDamping;
        s.spider2AnimHolder = anim.SceneObject;
        s.foodCollider = food;
        s.playerCollider = bite;
        s.soundEffectHolder = body;
        s.playerHukaKnapp = hud.CrouchButton;
        s.playerHukaKnappParent = hud.CrouchButton.Transform.Parent?.SceneObject ?? w.Find(SceneNames.CrouchButtonParent);
        s.spiderNestPosition = home.Transform;
        s.spiderNotHuntPosition = backOff.Transform;

        // The zones: the first wakes it (east of the strip by the door), the large one is the whole east attic and
        // the nest, the leave zone is the landing outside its door.
        var zones = w.CreateObject("SpiderZones", root);
        var large = Zone(zones, "spiderTrigger2", new Vector3(28f, 0f, 0f), new Vector3(36f, 0f, 24f));
        large.SetActive(false);
        var small = Zone(zones, "spiderTrigger1", new Vector3(SpiderGroundWestEdge, 0f, 6f), new Vector3(36f, 0f, 24f));
        var leave = Zone(zones, "leavetrigger", new Vector3(25.6f, 0f, 16.8f), new Vector3(27.8f, 0f, 21.2f));
        var waitPoint = Volume(zones, "spiderBackOfPoint", backOff.Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(2.4f, 2f, 2.4f));
        waitPoint.SetActive(false);
        // Home is wherever the nest goal is: the volume rides on it when the hatch's shot moves it.
        var homeZone = Prop.Trigger(home, "resetSpider", new Vector3(0f, 1f, 0.6f), new Vector3(3f, 2f, 2.8f));

        var wake = small.AddComponent<spiderHuntPlayer>();
        (wake.largeTrigger, wake.startTrigger, wake.Spider) = (large, small, body);
        var hunt = large.AddComponent<spiderTrigger>();
        (hunt.spiderbackOfPoint, hunt.Spider) = (waitPoint, body);
        var gone = leave.AddComponent<playerLeaveSpider>();
        (gone.SpiderTrigger1, gone.SpiderTrigger2, gone.spiderbackOfPoint, gone.Spider) = (small, large, waitPoint, body);
        waitPoint.AddComponent<SpiderBackoff>().Spider = body;
        var reset = homeZone.AddComponent<resetSpider>();
        (reset.SpiderTrigger1, reset.SpiderTrigger2, reset.spiderbackOfPoint, reset.Spider) = (small, large, waitPoint, body);
        s.inactivateSpider = body;
        s.inactivateSpiderTrigger = small;
        s.spiderTrigger2 = large;
        s.leavetrigger = leave;

        // The plate, and the meat that appears on it.
        var plate = Plate(w, root, house.Spot("MeatPlate").Position with { Y = AtticFloor });
        var meat = ItemModels.Lying(w, plate, "meat", new Vector3(0f, 0.05f, 0f), 30f, "meatOnPlate", sensor: false);
        meat.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        foreach (var c in All<Collider>(meat)) w.Destroy(c);
        meat.SetActive(false);
        // Only meat on the plate stops it there: the volume is the meat's, so a spider hunting past the bare plate
        // does not sit down to eat nothing.
        var eatZone = Volume(meat, "spiderFoodTrigger", plate.Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 1.6f));
        eatZone.AddComponent<spiderFoodTrigger>().Spider = body;
        s.FoodPlate = plate.Transform;
        s.meatOnPlate = meat;
        var pick = items.PickUp;
        pick.spider = body;
        pick.meatOnPlate = meat;
        pick.spiderTrigger = large;
        pick.meatPlate ??= HouseSounds.Clip("placeTavelbit");

        // What the gun aims at in the nest; the hatch and its button.
        var nestShot = Volume(root, "spidernest", new Vector3(32f, AtticFloor + 1.2f, 3f), new Vector3(7.2f, 2.4f, 5.2f));
        nestShot.Tag = HazardTags.spidernest;
        var hatch = Hatch(w, root);
        var button = HatchButton(w, root);
        var shut = button.AddComponent<shootSpiderButton>();
        shut.luckaAnim = hatch;
        shut.spider = body;
        shut.spiderTrigger1 = small;
        shut.spiderTrigger2 = large;
        shut.leaveTrigger = leave;
        shut.shootbutton = button;
        shut.foodPos = eatZone;
        shut.spiderNestpos = home;
        shut.spiderStartpos = start;
        shut.luckaFaller = HouseSounds.Clip("luckaFaller");

        enemy.Spider = body;
        return body;
    }

    private static SceneObject Goal(SceneObject space, string name, Vector3 world, float yaw)
    {
        var o = space.World.CreateObject(name, space);
        o.Transform.SetPositionAndRotation(world, MathUtil.FromEuler(0f, yaw, 0f));
        return o;
    }

    /// <summary>A spider volume: a trigger tagged as the spider, which the zones and the traps know it by.</summary>
    private static SceneObject Sense(SceneObject body, string name, Vector3 centre, Vector3 size)
    {
        var o = Prop.Trigger(body, name, centre, size);
        o.Tag = HazardTags.Spider;
        return o;
    }

    /// <summary>A zone over the attic floor between two corners (x, _, z), three units high.</summary>
    private static SceneObject Zone(SceneObject parent, string name, Vector3 a, Vector3 b)
    {
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        var centre = new Vector3((min.X + max.X) / 2f, AtticFloor + 1.5f, (min.Z + max.Z) / 2f);
        return Volume(parent, name, centre, new Vector3(max.X - min.X, 3f, max.Z - min.Z));
    }

    private static SceneObject Volume(SceneObject parent, string name, Vector3 worldCentre, Vector3 size)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Transform.Position = worldCentre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>A chipped enamel plate on the boards; its rim is the target the meat is laid on.</summary>
    private static SceneObject Plate(World w, SceneObject root, Vector3 at)
    {
        var plate = Prop.Root(w, root, "FoodPlate", at, 0f);
        var p = Prop.Pieces(plate);
        p.Cone(PropMaterials.Enamel, Vector3.Zero, 0.2f, 0.3f, 0.04f, default, 16);
        p.Cylinder(PropMaterials.Rust, new Vector3(0f, 0.041f, 0f), 0.2f, 0.004f, default, 16);
        p.Emit(plate, isStatic: true);
        var target = Prop.Child(plate, "plateTarget", Vector3.Zero);
        target.Tag = "platevind";
        Prop.Solid(target, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.1f, 0.6f));
        return plate;
    }

    /// <summary>The nest's hatch: a plank door hung up over the crawl hole, falling shut with its clip.</summary>
    private static SceneObject Hatch(World w, SceneObject root)
    {
        const float width = 2.1f, height = 2.25f;
        var hatch = Prop.Root(w, root, "luckaAnim", new Vector3(30f, AtticFloor, 6.2f), 0f);
        var leaf = Prop.Child(hatch, "SpiderHatch", new Vector3(0f, height + 0.05f, 0f));
        var p = Prop.Pieces(leaf);
        for (int i = 0; i < 5; i++)
            p.Box(PropMaterials.OldWood, new Vector3(-width / 2f + (i + 0.5f) * width / 5f, height / 2f, 0f), new Vector3(width / 5f - 0.02f, height, 0.08f));
        p.Box(PropMaterials.Rust, new Vector3(0f, height * 0.3f, -0.06f), new Vector3(width, 0.08f, 0.04f));
        p.Emit(leaf, isStatic: false);
        Prop.Solid(leaf, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, 0.12f));
        var clip = new AnimationClip(shootSpiderButton.CloseClip);
        var drop = clip.Curve("SpiderHatch").PositionTrack();
        drop.Add(0f, new Vector3(0f, height + 0.05f, 0f)).Add(0.25f, Vector3.Zero).Add(0.32f, new Vector3(0f, 0.06f, 0f)).Add(0.4f, Vector3.Zero);
        var anim = hatch.AddComponent<Animation>();
        anim.AddClip(clip);
        var source = hatch.AddComponent<SoundSource>();
        source.MaxDistance = 30f;
        return hatch;
    }

    /// <summary>A red-painted knob on the wall beside the hatch: shot or hit with a dart, the hatch falls.</summary>
    private static SceneObject HatchButton(World w, SceneObject root)
    {
        var button = Prop.Root(w, root, "shootbutton", new Vector3(32.1f, AtticFloor + 2.5f, 6.18f), 0f);
        button.Tag = HazardTags.shootbutton;
        var p = Prop.Pieces(button);
        p.Box(PropMaterials.DarkWood, Vector3.Zero, new Vector3(0.4f, 0.4f, 0.05f));
        p.Cylinder(PropMaterials.LampRed, new Vector3(0f, 0f, 0.06f), 0.1f, 0.1f, new Vector3(90f, 0f, 0f), 12);
        p.Emit(button, isStatic: true);
        Prop.Solid(button, new Vector3(0f, 0f, 0.05f), new Vector3(0.4f, 0.4f, 0.15f));
        var sensor = button.AddComponent<BoxCollider>();
        sensor.Center = new Vector3(0f, 0f, 0.15f);
        sensor.Size = new Vector3(0.6f, 0.6f, 0.3f);
        sensor.IsTrigger = true;
        return button;
    }

    // ---- shared pieces ------------------------------------------------------------------------------

    /// <summary>
    /// Puts a figure's clips under an animator, one state each, and retires its clip list so that one player drives
    /// the figure.
    /// </summary>
    private static Animator Drive(SceneObject figure, string first)
    {
        var clips = figure.GetComponent<Animation>()!;
        var animator = figure.AddComponent<Animator>();
        foreach (var state in clips.States) animator.AddState(state.Name, state.Clip);
        animator.DefaultState = first;
        figure.World.Destroy(clips);
        return animator;
    }

    /// <summary>
    /// The noise a creature makes for her: a speck that drops to the floor, where she hears it land and the noise
    /// marker is left.
    /// </summary>
    private static SceneObject NoiseObject(World w, SceneObject marker, string name = "creatureNoise")
    {
        var t = w.CreateTemplate(name);
        var box = t.AddComponent<SphereCollider>();
        box.Radius = 0.05f;
        box.IsTrigger = true;
        t.AddComponent<Rigidbody>().Mass = 0.05f;
        t.AddComponent<noiceObjectFalls>().spawnObject = marker;
        return t;
    }

    private static List<T> All<T>(SceneObject o) where T : Component
    {
        var list = new List<T>();
        o.GetComponents(list);
        return list;
    }
}
