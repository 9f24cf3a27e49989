using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Figures;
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
/// The three weapons in the player's hands and what they leave in the world: the shotgun's shot and the parts table
/// in the office, the crossbow's dart, the pepper spray's cloud and count; and the bodies she leaves when they knock
/// her out. Each fire button sits on the overlay with its key and shows only while its weapon can act.
/// </summary>
public static class HouseWeapons
{
    /// <summary>Where the dart leaves the bow: ahead of the player's own capsule, a little right and low.</summary>
    public static readonly Vector3 BowMouth = new(0.12f, -0.12f, 0.9f);

    /// <summary>The spray's nozzle under the camera: the cloud goes where he looks.</summary>
    public static readonly Vector3 Nozzle = new(0.2f, -0.18f, 0.45f);

    /// <summary>
    /// The parts table in the office's south-east corner, along the south wall: clear of the desk, the shelf, the
    /// door's swing and the hidden door in the east wall.
    /// </summary>
    public static readonly Vector3 TableAt = new(23.9f, 0f, 19.65f);

    /// <summary>Seconds a knocked-out body lies before it fades (Extreme: 15).</summary>
    public const float BodyLies = 5f;

    public const string EmptySprayText = "The pepper spray is empty.";

    public static void Wire(World w, HouseObjects house, HouseHud hud, HouseCast cast, HouseItemSet items)
    {
        HouseSounds.Warm(["gunShot", "crossbowShoot", "pepperSpray", "placeTavelbit", "itemDropMetal"]);
        var kit = items.Kit;
        var pick = items.PickUp;
        var inventory = items.Inventory;
        Shotgun(w, hud, cast, kit);
        Crossbow(w, hud, cast, kit, pick, inventory);
        Spray(w, hud, cast, kit);
        PartsTable(w, house, hud, cast, kit);
        Bodies(w, cast);
    }

    // ---- the shotgun --------------------------------------------------------------------------------

    private static void Shotgun(World w, HouseHud hud, HouseCast cast, ItemKit kit)
    {
        var cam = cast.MainCamera;
        // The ray holder is on while a shell is in: the gun's behaviour is live exactly while it can fire.
        var ray = kit.Views["shootRay"];
        var gun = ray.AddComponent<shootGun>();
        gun.SeeRay1 = ray;
        gun.Hagwyn = cast.Hagwyn;
        gun.playerShootAnim = cam;
        cam.GetComponent<Animation>()!.AddClip(Recoil(HouseCast.EyeOverHead));
        gun.shootButton = hud.ShootButton;
        gun.ammoCheckHolder = cam;
        var held = kit.Views["oldShotgunAnim"];
        held.GetComponent<Animation>()!.AddClip(Kick());
        gun.shotgunAnim = held;
        gun.soundHolder = cast.SoundEffects;
        gun.hagwynHearSound = kit.Marker;
        gun.noiceDP = ray.Transform;

        var button = hud.ShootButton.AddComponent<shootGunButton>();
        button.shootHolder = ray;
        button.btn1 = hud.ShootButton.GetComponent<UIButton>();
    }

    /// <summary>The view jolts back from the stock and settles.</summary>
    private static AnimationClip Recoil(Vector3 rest)
    {
        var clip = new AnimationClip(shootGun.RecoilClip);
        clip.Curve()
            .PositionKey(0f, rest).PositionKey(0.06f, rest + new Vector3(0f, 0.04f, -0.12f)).PositionKey(0.35f, rest);
        return clip;
    }

    /// <summary>The barrels jump up with the shot and come down again.</summary>
    private static AnimationClip Kick()
    {
        var clip = new AnimationClip(shootGun.GunClip);
        var track = clip.Curve("").RotationTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        var euler = ItemModels.Get("oldShotgun").HeldEuler;
        track.AddEuler(0f, euler);
        track.AddEuler(0.05f, euler + new Vector3(0f, 0f, 14f));
        track.AddEuler(0.4f, euler);
        return clip;
    }

    // ---- the crossbow -------------------------------------------------------------------------------

    private static void Crossbow(World w, HouseHud hud, HouseCast cast, ItemKit kit, PickUp pick, InventoryController inventory)
    {
        var cam = cast.MainCamera;
        // On while a dart is on the bow, like the gun's ray.
        var ray = kit.Views["shootArrowRay"];
        var bow = ray.AddComponent<ShootArrow>();
        bow.SeeRay = ray;
        bow.arrow = FlyingArrow(w, kit);
        bow.bulletSpawn = Prop.Child(cam, "bulletSpawn", BowMouth).Transform;
        bow.shootButton = hud.ArrowButton;
        bow.gameController = cast.GameController;
        bow.laddad = kit.Views["Armborstladdad"];
        bow.Oladdad = kit.Views["ArmborstOladdad"];
        bow.Arrow = kit.Held["arrowArmborst"];
        bow.soundHolder = cast.SoundEffects;

        var button = hud.ArrowButton.AddComponent<shootArrowButton>();
        button.shootHolder = ray;
        button.btn1 = hud.ArrowButton.GetComponent<UIButton>();
        pick.arrowButton = hud.ArrowButton;
        inventory.arrowButton = hud.ArrowButton;
    }

    /// <summary>
    /// The dart in flight: a falling body with a thin solid box along its flight, tagged as an arrow so that it is
    /// picked up again where it lies, its floor sensor heard when it lands.
    /// </summary>
    private static SceneObject FlyingArrow(World w, ItemKit kit)
    {
        var t = w.CreateTemplate("FlyingArrow");
        t.Tag = HazardTags.arrow;
        var model = ItemModels.Get("arrowArmborst");
        // The model lies along its x; the flight is the template's forward.
        var dart = Prop.Child(t, "Dart", Vector3.Zero, new Vector3(0f, 90f, 0f));
        ItemModels.Dress(dart, model);
        var length = model.BoxSize.X;
        Prop.Solid(t, new Vector3(0f, model.BoxCentre.Y, 0f), new Vector3(0.08f, 0.08f, length));
        var body = t.AddComponent<Rigidbody>();
        body.Mass = 0.05f;
        var hit = t.AddComponent<arrowHit>();
        hit.depth = 0.25f;
        hit.arrow = kit.Templates["newArrow"];
        var sensor = Prop.Trigger(t, "FloorSensor", new Vector3(0f, model.BoxCentre.Y - 0.05f, 0f), new Vector3(0.06f, 0.1f, length * 0.8f));
        sensor.AddComponent<SoundSource>();
        var falls = sensor.AddComponent<arrowFalls>();
        falls.ParentObject = t;
        falls.spawnObject = kit.Marker;
        falls.ObjectLjud = HouseSounds.Clip("itemDropMetal");
        return t;
    }

    // ---- the pepper spray ---------------------------------------------------------------------------

    private static void Spray(World w, HouseHud hud, HouseCast cast, ItemKit kit)
    {
        var cam = cast.MainCamera;
        var enemy = cast.Hagwyn.GetComponent<EnemyAIHagwyn>()!;
        // The cloud leaves from the nozzle along the view, whatever angle the can is held at.
        var cloud = kit.Views["sprayParticle"];
        cloud.Transform.SetParent(cam.Transform, keepWorld: false);
        cloud.Transform.SetLocalPositionAndRotation(Nozzle, Quaternion.Identity);
        var particles = cloud.GetComponent<ParticleSystem>() ?? cloud.AddComponent<ParticleSystem>();
        particles.Rate = 90f;
        particles.Lifetime = 0.7f;
        particles.LifetimeJitter = 0.15f;
        particles.StartSpeed = 7f;
        particles.SpreadAngle = 9f;
        particles.StartSize = 0.08f;
        particles.EndSize = 0.6f;
        particles.StartColor = new Color(0.95f, 0.55f, 0.3f, 0.55f);
        particles.EndColor = new Color(0.9f, 0.6f, 0.4f, 0f);
        particles.Gravity = new Vector3(0f, -0.6f, 0f);
        var hit = cloud.AddComponent<PepperSprayHit>();
        hit.hagwyn = cast.Hagwyn;
        hit.HagwynClosetrigger = enemy.hagwynCloseTrigger;

        var hiss = w.CreateObject("sprayHiss", cam);
        var source = hiss.AddComponent<SoundSource>();
        source.Clip = HouseSounds.Clip("pepperSpray");
        source.PlayOnLive = true;
        source.Spatial = false;
        source.Volume = 0.8f;
        hiss.SetActive(false);

        var empty = HouseHud.Hint(w, hud.Canvas, "sprayEmptyText", EmptySprayText);
        var counter = w.CreateObject("checkSpray", cast.GameController).AddComponent<checkSprayCounter>();
        counter.sprayEmptyText = empty;

        var spray = hud.SprayButton.AddComponent<sprayPepper>();
        spray.spray = cloud;
        spray.soundHolder = hiss;
        spray.btn1 = hud.SprayButton.GetComponent<UIButton>();
        spray.checkSpray = counter.SceneObject;
    }

    // ---- the parts table ----------------------------------------------------------------------------

    private static void PartsTable(World w, HouseObjects house, HouseHud hud, HouseCast cast, ItemKit kit)
    {
        const float height = 1.1f;
        var table = Furniture.Table(w, house.Root, TableAt, 0f, "ShotgunTable", 1.6f, 0.8f, height);
        var top = height + 0.01f;
        var zone = Prop.Trigger(table, "DeliverShotgunParts", new Vector3(0f, 1.2f, 0f), new Vector3(2.6f, 2.4f, 2.6f));
        zone.AddComponent<SoundSource>();
        var deliver = zone.AddComponent<DeliverShotgunParts>();
        deliver.gameController = cast.GameController;
        deliver.dropObjectButton = hud.DropButton;
        deliver.placeObjectSound = HouseSounds.Clip("placeTavelbit");
        var onTable = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var key = "gunDel" + (i + 1);
            onTable[i] = Part(w, table, key, new Vector3(-0.5f + 0.5f * i, top, 0f));
            onTable[i].SetActive(false);
        }
        (deliver.shotgunPart1Table, deliver.shotgunPart2Table, deliver.shotgunPart3Table) = (onTable[0], onTable[1], onTable[2]);
        (deliver.shotgunPart1Hand, deliver.shotgunPart2Hand, deliver.shotgunPart3Hand) = (kit.Held["gunDel1"], kit.Held["gunDel2"], kit.Held["gunDel3"]);

        // The whole gun and a box of shells, there to take once the third part is down.
        var gun = ItemModels.Lying(w, table, "oldShotgun", Vector3.Zero, 0f, "assembledShotgun", sensor: false);
        gun.Transform.SetLocalPositionAndRotation(new Vector3(0f, top, -0.1f), Quaternion.Identity);
        gun.Tag = ItemRows.OfTag("shotgun").Tag;
        gun.SetActive(false);
        var shells = ItemModels.Lying(w, table, "ammo", Vector3.Zero, 0f, "tableShells", sensor: false);
        shells.Transform.SetLocalPositionAndRotation(new Vector3(0f, top, 0.25f), Quaternion.Identity);
        shells.Tag = ItemRows.Shells.Tag;
        shells.SetActive(false);
        deliver.Shotgun = gun;
        deliver.moreAmmo = shells;
    }

    private static SceneObject Part(World w, SceneObject table, string key, Vector3 at)
    {
        var o = ItemModels.Lying(w, table, key, Vector3.Zero, 0f, key + "Table", sensor: false);
        o.Transform.SetLocalPositionAndRotation(at, MathUtil.FromEuler(0f, 90f, 0f));
        // Laid down for good: nothing to take or knock off.
        if (o.GetComponent<Collider>() is { } c) w.Destroy(c);
        return o;
    }

    // ---- her bodies ---------------------------------------------------------------------------------

    private static void Bodies(World w, HouseCast cast)
    {
        var enemy = cast.Hagwyn.GetComponent<EnemyAIHagwyn>()!;
        // A dart or a blow lets her sink onto her side; a blast throws her on her back, across the line of fire, so
        // that either reads as a fallen body from where the player stands.
        enemy.hagwynRagdoll = Body<RagdollFade>(w, "hagwynRagdoll", new Vector3(0f, 0f, 90f)).Transform;
        var shot = Body<RagdollShotFade>(w, "hagwynForceRagdoll", new Vector3(-90f, 90f, 0f));
        enemy.hagwynForceRagdoll = shot.Transform;
    }

    /// <summary>Her figure laid on the floor where she fell, with the fading that hands her back to the countdown.</summary>
    private static SceneObject Body<T>(World w, string name, Vector3 lying) where T : FadingBody, new()
    {
        var t = w.CreateTemplate(name);
        var figure = HagwynFigure.Build(w, t, Vector3.Zero, 0f, "Body");
        figure.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.4f, 0f), MathUtil.FromEuler(lying.X, lying.Y, lying.Z));
        SceneObject Joint(string path) => HouseCast.FindPath(figure, path) ?? figure;
        var head = Joint(HagwynFigure.Head);
        var teeth = Prop.Child(head, "Tand", Vector3.Zero);
        var p = new PieceBuilder(Prop.Seed("Tand", Vector3.Zero));
        p.Box(PropMaterials.Flesh, new Vector3(0f, 0.09f, 0.2f), new Vector3(0.09f, 0.02f, 0.02f));
        p.Emit(teeth, isStatic: false);

        var fade = t.AddComponent<T>();
        fade.ragdollFade = false;
        fade.fadeStartTime = BodyLies;
        fade.timerCount = 5f;
        // Her skin is one surface: it turns transparent and fades as one.
        var body = Joint(HagwynFigure.Body);
        fade.rend = body.GetComponent<MeshRenderer>();
        fade.ragdollTexture = body;
        fade.leg1Texture = Joint(HagwynFigure.LowerLegL);
        fade.leg2Texture = Joint(HagwynFigure.LowerLegR);
        fade.Hair = head;
        fade.Eyes = Joint(HagwynFigure.Eyes);
        fade.Tand = teeth;
        fade.Bat = Joint(HagwynFigure.Bat);
        return t;
    }
}
