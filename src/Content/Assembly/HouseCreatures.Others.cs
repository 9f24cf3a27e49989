using System.Numerics;
using Hagwyn.Content.Assembling.Furnishing;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Figures;
using Hagwyn.Content.Props.Items;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

public static partial class HouseCreatures
{
    public const float Cellar = -4.5f;

    // ---- the crow -----------------------------------------------------------------------------------

    private static void Crow(World w, HouseCast cast, HouseItemSet items, shootGun? gun, SceneObject noise)
    {
        if (HouseFind.Any(w, "CrowCage") is not { } cage) return;
        var perched = HouseFind.Below(cage, "CrowBur")!;
        var eating = HouseFind.Below(cage, "CrowEat")!;
        var flights = HouseFind.Below(cage, "CrowFlyAnim")!;
        var bowl = HouseFind.Below(cage, "birdseedplate")!;
        var door = HouseFind.Below(cage, "burDoor")!;

        // The birds under one holder, which the gun switches off when it kills the crow; the cage stays.
        var crow = Prop.Child(cage, "CrowControl", Vector3.Zero);
        foreach (var bird in new[] { perched, eating, flights }) bird.Transform.SetParent(crow.Transform, keepWorld: true);
        perched.Tag = HazardTags.crowbur;
        eating.Tag = HazardTags.croweat;
        door.Tag = HazardTags.burdoor;
        bowl.Tag = CrowControl.SeedPlateTag;
        var perchAnim = Drive(perched, "CrowIdle");
        // At the bowl it pecks at the seed.
        if (eating.GetComponent<Animation>() is { } peck)
        {
            peck.Clip = peck.GetClip("Attack");
            peck.PlayAutomatically = true;
        }

        // The bars: a volume an arrow startles it through; the stand is what stops the player.
        if (cage.GetComponent<BoxCollider>() is { } body) w.Destroy(body);
        Prop.Solid(cage, new Vector3(0f, 0.65f, 0f), new Vector3(1.6f, 1.3f, 1.6f));
        var bars = Prop.Trigger(cage, "crowArrowShot", new Vector3(0f, 2.05f, 0f), new Vector3(1.5f, 1.5f, 1.5f));
        bars.AddComponent<crowArrowShot>().crow = crow;
        // The thing it guards lies on the cage floor; reaching for it while the crow is home gets him pecked.
        var guarded = Prop.Child(crow, "crowGone", new Vector3(0f, 1.38f, 0.1f));
        guarded.Tag = "playersteal";
        Prop.Solid(guarded, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f));
        var atBowl = Prop.Trigger(bowl, "crowArrowShotEat", new Vector3(0f, 0.3f, -0.2f), new Vector3(0.8f, 0.6f, 1f));
        atBowl.AddComponent<crowArrowShotEat>().crowShootLjud = HouseSounds.Clip("crowShootLjud");

        var c = crow.AddComponent<CrowControl>();
        c.CrowBur = perched;
        c.CrowFlyAnim = flights;
        c.CrowFlyEat = HouseFind.Below(flights, "CrowFlyEat");
        c.CrowFlyBack = HouseFind.Below(flights, "CrowFlyBack");
        c.CrowEat = eating;
        c.BurDoor = door;
        c.Seed = HouseFind.Below(bowl, "Seed");
        c.seedPlate = bowl;
        c.crowGone = guarded;
        c.CrowAnimHolder = perchAnim.SceneObject;
        c.HagwynHear = noise;
        c.HagwynHearSP = Prop.Marker(cage, "crowNoisePoint", new Vector3(0f, 2.4f, 0f)).Transform;
        c.crowShootLjud = HouseSounds.Clip("crowShootLjud");
        crow.AddComponent<SoundSource>().MaxDistance = 35f;
        CageLantern(w, cage);

        // The dead crow where the gun finds it: under the perch or at the bowl.
        var deadInCage = Creatures.Crow(w, cage, perched.Transform.LocalPosition with { Y = 1.36f }, 70f, "crowBurDead");
        var deadAtBowl = Creatures.Crow(w, cage, eating.Transform.LocalPosition with { Y = 0.02f }, 200f, "crowEatDead");
        foreach (var dead in new[] { deadInCage, deadAtBowl })
        {
            dead.Transform.LocalRotation *= MathUtil.FromEuler(0f, 0f, 95f);
            foreach (var col in All<Collider>(dead)) w.Destroy(col);
            dead.SetActive(false);
        }

        if (gun != null)
        {
            gun.crow = crow;
            gun.crowBurDead = deadInCage;
            gun.crowEatDead = deadAtBowl;
        }
        items.PickUp.crow = crow;
        if (HouseFind.Any(w, "DoorOpener")?.GetComponent<openDoors>() is { } open)
        {
            open.Crow = crow;
            // The peck draws blood as a trap's bite does.
            open.bloodScreenHolder ??= cast.GameController;
        }
    }

    /// <summary>
    /// A stub of candle in an iron lantern hung from a stake beside the bowl: the backyard's moon leaves the bird black
    /// on black, and the little flame lights it from above at the bowl, at the cage's door and on its perch.
    /// </summary>
    private static void CageLantern(World w, SceneObject cage)
    {
        const float hook = 0.95f;
        var stake = Prop.Child(cage, "cageLanternStake", new Vector3(0.7f, 0f, 1.75f));
        var sp = Prop.Pieces(stake);
        sp.Cylinder(PropMaterials.Iron, new Vector3(0f, (hook + 0.12f) / 2f, 0f), 0.012f, hook + 0.12f, default, 6);
        sp.Beam(PropMaterials.Iron, new Vector3(0f, hook + 0.1f, 0f), new Vector3(-0.25f, hook + 0.1f, 0f), 0.01f);
        sp.Emit(stake, isStatic: true);
        CandleLantern(stake, "cageLantern", new Vector3(-0.25f, hook - 0.28f, 0f), 613, 2.6f, 6.5f);
    }

    /// <summary>A stub of candle in a little iron lantern, its flame a flickering live light.</summary>
    internal static SceneObject CandleLantern(SceneObject parent, string name, Vector3 at, int seed, float intensity, float range)
    {
        var lantern = Prop.Child(parent, name, at);
        var lp = Prop.Pieces(lantern);
        lp.Cylinder(PropMaterials.Iron, new Vector3(0f, 0.015f, 0f), 0.08f, 0.03f, default, 10);
        lp.Cylinder(PropMaterials.Iron, new Vector3(0f, 0.28f, 0f), 0.08f, 0.02f, default, 10);
        lp.Cone(PropMaterials.Iron, new Vector3(0f, 0.29f, 0f), 0.08f, 0.01f, 0.09f, default, 10);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var side = new Vector3(0.075f * MathF.Cos(a), 0f, 0.075f * MathF.Sin(a));
            lp.Beam(PropMaterials.Iron, side + new Vector3(0f, 0.03f, 0f), side + new Vector3(0f, 0.28f, 0f), 0.007f);
        }
        lp.Cylinder(PropMaterials.Wax, new Vector3(0f, 0.07f, 0f), 0.028f, 0.08f, default, 8);
        lp.Emit(lantern, isStatic: true);
        var flame = Prop.Child(lantern, name + "Flame", new Vector3(0f, 0.14f, 0f));
        var light = flame.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = HouseLighting.Candle;
        light.Intensity = intensity;
        light.Range = range;
        var flicker = flame.AddComponent<LampFlicker>();
        flicker.BaseIntensity = light.Intensity;
        flicker.Seed = seed;
        flicker.Waver = 0.3f;
        flicker.DropRate = 0f;
        var glow = flame.AddComponent<MeshRenderer>();
        glow.Mesh = LampMeshes.Flame;
        glow.SetSharedMaterials(SurfaceMaterials.Shared.Plain("glowCandle", light.Color, (light.Color * 1.2f) with { A = 1f }));
        return lantern;
    }

    // ---- the rats -----------------------------------------------------------------------------------

    /// <summary>Two of the nightmare's boiler-room rats are alive: they wander the cellar and bite whoever steps on one.</summary>
    private static void Rats(World w, HouseCast cast, shootGun? gun, SceneObject noise)
    {
        var rats = new SceneObject?[] { HouseFind.Any(w, "Rat1"), HouseFind.Any(w, "Rat2") };
        string[] tags = [HazardTags.rat1, HazardTags.rat2];
        // The live ones sit out on the boiler room's open floor, on the walkable mesh, not tucked into its corners.
        Vector3[] places = [new(4.5f, Cellar, 9.6f), new(4.2f, Cellar, 13.6f)];
        for (int i = 0; i < rats.Length; i++)
        {
            if (rats[i] is not { } rat) continue;
            rat.Tag = tags[i];
            rat.Transform.Position = places[i];
            var anim = Drive(rat, "Idle");
            var agent = rat.AddComponent<NavAgent>();
            agent.Radius = 0.2f;
            agent.Height = 0.4f;
            agent.Speed = ratController.RunSpeed;
            agent.Acceleration = 20f;
            agent.AngularSpeed = 540f;
            var r = rat.AddComponent<ratController>();
            r.wanderRadius = 6f;
            r.waitingTimer = 3f;
            r.ratAnim = anim.SceneObject;
            r.agent = agent;
            r.ratNoise = HouseSounds.Clip("ratNoise");
            r.boxCol = rat.GetComponent<BoxCollider>();
            rat.AddComponent<SoundSource>().MaxDistance = 15f;

            var teeth = Prop.Trigger(rat, "ratBite", new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.5f, 1.2f));
            teeth.AddComponent<SoundSource>().MaxDistance = 15f;
            var bite = teeth.AddComponent<ratBite>();
            bite.playerAnim = cast.MainCamera;
            bite.noiseobject = noise;
            bite.noiseDropPoint = Prop.Marker(rat, "ratNoisePoint", new Vector3(0f, 0.6f, 0f)).Transform;
            bite.gameController = cast.GameController;
            bite.ratController = rat;
            bite.ratNoise = HouseSounds.Clip("ratNoise");
            bite.ratNoise2 = HouseSounds.Clip("ratNoise2");
        }

        if (gun != null) (gun.rat1, gun.rat2) = (rats[0], rats[1]);
    }

    // ---- the bats -----------------------------------------------------------------------------------

    /// <summary>Two bursts down the tunnel, each armed by the other: walk through one and the next waits further on.</summary>
    private static void Bats(World w, HouseObjects house, SceneObject root)
    {
        var tunnel = w.CreateObject("TunnelBats", root);
        var first = BatBurst(w, tunnel, "bats1", new Vector3(4.5f, Cellar, 30f), towardsNorth: false);
        var second = BatBurst(w, tunnel, "bats2", new Vector3(4.5f, Cellar, 44f), towardsNorth: true);
        var a = Volume(tunnel, "batsTrigger1", new Vector3(4.5f, Cellar + 1.5f, 33f), new Vector3(3f, 3f, 1f));
        var b = Volume(tunnel, "batsTrigger2", new Vector3(4.5f, Cellar + 1.5f, 41f), new Vector3(3f, 3f, 1f));
        b.SetActive(false);
        var ta = a.AddComponent<batsTrigger>();
        (ta.bats, ta.nextTrigger) = (first, b);
        var tb = b.AddComponent<batsTrigger>();
        (tb.bats, tb.nextTrigger) = (second, a);
        foreach (var burst in new[] { first, second })
        {
            var end = w.CreateObject("destroyBats", tunnel).AddComponent<destroyBats>();
            end.bats = burst;
        }
        _ = house;
    }

    /// <summary>
    /// How a flock of <see cref="Count"/> bats flies in its own frame (forwards is +z): out of a cross-section
    /// <see cref="Half"/> wide either side and <see cref="Low"/>..<see cref="High"/> up, from <see cref="From"/> behind
    /// (and up to <see cref="Strung"/> further back, so they come one after another) to <see cref="To"/> ahead, each
    /// wavering by up to <see cref="Waver"/> on the way.
    /// </summary>
    internal readonly record struct BatFlight(int Count, float Half, float Low, float High, float From, float Strung, float To, float Waver)
    {
        /// <summary>Down a passage at head height, past whoever walks in.</summary>
        public static readonly BatFlight Passage = new(9, 1.1f, 1.1f, 2.5f, -6f, 2f, 8f, 0.5f);
    }

    /// <summary>A flock that bursts from the tunnel's dark towards whoever comes and past him, flapping and squealing.</summary>
    private static SceneObject BatBurst(World w, SceneObject parent, string name, Vector3 at, bool towardsNorth) =>
        BatBurst(w, parent, name, at, MathUtil.FromEuler(0f, towardsNorth ? 0f : 180f, 0f), BatFlight.Passage);

    /// <summary>A flock that bursts along its frame's forwards for two seconds once switched on, with its wings heard.</summary>
    internal static SceneObject BatBurst(World w, SceneObject parent, string name, Vector3 at, Quaternion facing, BatFlight flight)
    {
        var flock = Prop.Root(w, parent, name, at, 0f);
        flock.Transform.LocalRotation = facing;
        var random = new GameRandom(Prop.Seed(name, at));
        var clip = new AnimationClip("batsBurst");
        for (int i = 0; i < flight.Count; i++)
        {
            var bat = Creatures.Bat(w, flock, Vector3.Zero, 0f, "Bat" + (i + 1));
            // Big ones: a burst in the dark should read as bats, not as dust.
            bat.Transform.LocalScale = new Vector3(1.8f);
            float x = random.Range(-flight.Half, flight.Half), y = random.Range(flight.Low, flight.High);
            float delay = random.Range(0f, 0.4f);
            var from = new Vector3(x, y, flight.From - random.Range(0f, flight.Strung));
            var mid = new Vector3(-x * 0.6f, y + random.Range(-flight.Waver, flight.Waver * 0.8f), 0f);
            var to = new Vector3(x * 0.8f, y - 0.3f, flight.To);
            var track = clip.Curve(bat.Name).PositionTrack();
            track.Interpolation = KeyInterpolation.Smooth;
            track.Add(0f, from).Add(delay, from).Add(delay + 0.8f, mid).Add(MathF.Min(2f, delay + 1.6f), to);
        }
        var anim = flock.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.Clip = clip;
        anim.PlayAutomatically = true;
        var wings = flock.AddComponent<SoundSource>();
        wings.Clip = HouseSounds.Clip("batWings");
        wings.PlayOnLive = true;
        wings.MaxDistance = 25f;
        flock.SetActive(false);
        return flock;
    }

    // ---- the sauna ----------------------------------------------------------------------------------

    private static void Sauna(World w, HouseObjects house, HouseCast cast, SceneObject root)
    {
        var enemy = cast.Hagwyn.GetComponent<EnemyAIHagwyn>()!;
        var frame = RoomFrame.Of(house.Geometry.Plan, "Sauna");
        var sauna = w.CreateObject("SaunaTrap", root);

        var inside = Volume(sauna, "BastuTrigger", new Vector3((frame.X0 + frame.X1) / 2f + 0.1f, Cellar + 1.6f, (frame.Z0 + frame.Z1) / 2f),
            new Vector3(frame.X1 - frame.X0 - 0.6f, 3.2f, frame.Z1 - frame.Z0 - 0.4f));
        inside.AddComponent<BastuTrigger>().hagwyn = cast.Hagwyn;

        // The steam over the stove: live while he is down in the cellar's east end, puffing while the lever is on.
        var stove = HouseFind.Any(w, "SaunaStove");
        var steamAt = (stove?.Transform.Position ?? frame.Floor(30.5f, 3f)) + new Vector3(0f, 1.4f, 0f);
        var steam = Prop.Child(sauna, "bastuSteam", Vector3.Zero, new Vector3(-90f, 0f, 0f));
        steam.Transform.Position = steamAt;
        var p = steam.AddComponent<ParticleSystem>();
        p.EmissionEnabled = false;
        p.Rate = 40f;
        p.Lifetime = 3.5f;
        p.LifetimeJitter = 0.3f;
        p.StartSpeed = 0.9f;
        p.SpreadAngle = 40f;
        p.StartSize = 0.25f;
        p.EndSize = 1.6f;
        p.StartColor = new Color(0.92f, 0.92f, 0.95f, 0.5f);
        p.EndColor = new Color(0.85f, 0.85f, 0.9f, 0f);
        p.Gravity = new Vector3(0.05f, 0.25f, 0f);
        p.MaxParticles = 200;
        var hiss = steam.AddComponent<SoundSource>();
        hiss.Clip = HouseSounds.Clip("saunaSteam");
        hiss.Loop = true;
        hiss.MaxDistance = 18f;
        steam.AddComponent<SteamHiss>();
        steam.SetActive(false);
        var on = Volume(sauna, "TriggerBastuOn", new Vector3(23.6f, Cellar + 1.5f, 3.5f), new Vector3(2.4f, 3f, 6.6f));
        on.AddComponent<TriggerBastuOn>().bastuSteam = steam;
        // Half way up the cellar stairs: leaving the cellar puts it away.
        var off = Volume(sauna, "TriggerBastuOff", new Vector3(21.1f, -2f, 8.5f), new Vector3(2.2f, 3f, 1f));
        off.AddComponent<TriggerBastuOff>().bastuSteam = steam;

        var lever = SaunaLever(w, sauna, house);
        var door = HouseFind.Any(w, "bastuDoor");
        var bar = SaunaBar(w, sauna, cast);
        // Her banging on the barred door, heard through the house while she is shut in.
        var banging = Prop.Child(sauna, "noiceObjectBastu", Vector3.Zero);
        banging.Transform.Position = new Vector3(25.3f, Cellar + 1.5f, 3.5f);
        var bang = banging.AddComponent<SoundSource>();
        bang.Clip = HouseSounds.Clip("doorBang");
        bang.PlayOnLive = true;
        bang.MaxDistance = 60f;
        banging.SetActive(false);

        if (HouseFind.Any(w, "DoorOpener")?.GetComponent<openDoors>() is { } open)
        {
            open.bastuSpak = lever;
            open.bastuSteam = steam;
            open.bastuBom = bar;
            open.noiceObjectBastu = banging;
        }
        enemy.bastuDoor = door;
        enemy.bastuDoorCarv = door != null ? HouseFind.Below(door, "bastuDoorCarv")?.GetComponent<NavObstacle>() : null;
        enemy.bastuBom = bar;
    }

    /// <summary>The steam lever on the hall wall beside the sauna door: down is off, up is on.</summary>
    private static SceneObject SaunaLever(World w, SceneObject parent, HouseObjects house)
    {
        var spot = house.Spot("SaunaSwitch");
        var plate = Prop.Root(w, parent, "bastuSpakPlate", new Vector3(24.8f, Cellar + 1.4f, spot.Position.Z), -90f);
        var pp = Prop.Pieces(plate);
        pp.Box(PropMaterials.Iron, Vector3.Zero, new Vector3(0.3f, 0.5f, 0.05f));
        pp.Emit(plate, isStatic: true);
        var lever = Prop.Child(plate, "bastuSpak", new Vector3(0f, 0f, 0.04f), new Vector3(40f, 0f, 0f));
        lever.Tag = "bastuspakOff";
        var lp = Prop.Pieces(lever);
        lp.Cylinder(PropMaterials.Iron, new Vector3(0f, 0.16f, 0f), 0.02f, 0.32f, default, 8);
        lp.Sphere(PropMaterials.Rubber, new Vector3(0f, 0.34f, 0f), 0.045f);
        lp.Emit(lever, isStatic: false);
        Prop.Solid(lever, new Vector3(0f, 0.18f, 0.02f), new Vector3(0.3f, 0.5f, 0.2f));
        var anim = lever.AddComponent<Animation>();
        var down = MathUtil.FromEuler(40f, 0f, 0f);
        var up = MathUtil.FromEuler(-40f, 0f, 0f);
        anim.AddClip(Turn("BastuSpakOn", "", down, up, 0.3f));
        anim.AddClip(Turn("BastuSpakOff", "", up, down, 0.3f));
        return lever;
    }

    /// <summary>
    /// The bar of the sauna door, on the hall side: it stands up beside the door and swings down across it into its
    /// iron brackets. Nothing in the house breaks it yet; its breaking volume waits for what will.
    /// </summary>
    private static SceneObject SaunaBar(World w, SceneObject parent, HouseCast cast)
    {
        const float length = 2.5f;
        // Hinged south of the door: the door opens out on its north side.
        var pivot = new Vector3(24.78f, Cellar + 1.6f, 2.25f);
        var brackets = Prop.Root(w, parent, "bastuBomBrackets", pivot, 180f);
        var bp = Prop.Pieces(brackets);
        bp.Box(PropMaterials.Iron, new Vector3(0f, 0f, 0f), new Vector3(0.12f, 0.2f, 0.12f));
        bp.Box(PropMaterials.Iron, new Vector3(0f, -0.08f, -length + 0.3f), new Vector3(0.12f, 0.06f, 0.16f));
        bp.Emit(brackets, isStatic: true);
        var bar = Prop.Child(brackets, "bastuBom", Vector3.Zero, new Vector3(-80f, 0f, 0f));
        bar.Tag = "bastubomUppe";
        var p = Prop.Pieces(bar);
        p.Box(PropMaterials.OldWood, new Vector3(0f, 0f, -length / 2f + 0.1f), new Vector3(0.1f, 0.14f, length));
        p.Emit(bar, isStatic: false);
        Prop.Solid(bar, new Vector3(0f, 0f, -length / 2f + 0.1f), new Vector3(0.18f, 0.2f, length));
        var anim = bar.AddComponent<Animation>();
        var raised = MathUtil.FromEuler(-80f, 0f, 0f);
        anim.AddClip(Turn("BastuBomNer", "", raised, Quaternion.Identity, 0.45f));
        anim.AddClip(Turn("BastuBomUpp", "", Quaternion.Identity, raised, 0.6f));
        var breaker = bar.AddComponent<BoxCollider>();
        breaker.Center = new Vector3(0f, 0f, -length / 2f + 0.1f);
        breaker.Size = new Vector3(0.3f, 0.3f, length);
        breaker.IsTrigger = true;
        bar.AddComponent<SoundSource>();
        var breaks = bar.AddComponent<bomDestroyTrigger>();
        breaks.taBortPlanka = HouseSounds.Clip("taBortPlanka");
        breaks.hagwyn = cast.Hagwyn;
        return bar;
    }

    private static AnimationClip Turn(string name, string path, Quaternion from, Quaternion to, float seconds)
    {
        var clip = new AnimationClip(name);
        var t = clip.Curve(path).RotationTrack();
        t.Interpolation = KeyInterpolation.Smooth;
        t.Add(0f, from).Add(seconds, to);
        return clip;
    }
}
