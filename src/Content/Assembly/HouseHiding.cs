using System.Numerics;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The hiding places of the house: the three beds, the two coffins, the car and the wardrobe. Each gets its hide
/// button (with the walking controls it puts away), the volume beside it that offers the button, its hiding view with
/// a camera the player can turn, and her side of it: where she stands to check the place, the bed views she turns to
/// her and the scare at the bed. Built after the items (their crosshair ring and spray) and before the day ends,
/// which find the bed views by name.
/// </summary>
public static class HouseHiding
{
    /// <summary>The bed cameras the bed-eyes behaviours look up, and the holders the under-bed end closes.</summary>
    public static string BedCam(int bed) => "BedCam" + bed;

    public static string BedCamHolder(int bed) => "bedCam" + bed + "Holder";

    /// <summary>Radians per second at which an under-bed view turns to her when she looks under the bed.</summary>
    public const float BedEyesSpeed = 2.5f;

    public const string BedScareClip = "scarySound";

    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast, Furnishing.HouseFurnishings furniture)
    {
        SoundBank.Warm([BedScareClip, "gardeDoorsClose", "gardeDoorsOpen"]);
        var enemy = cast.Hagwyn.GetComponent<EnemyAIHagwyn>()!;
        var find = new SceneLookup(w, w.CreateObject("HidingStandIns", house.Root));
        var controls = new Controls
        {
            Hud = hud,
            Cast = cast,
            Ring = find.Named("mittenRing"),
            SprayParticle = find.Named("sprayParticle"),
            // The day ends look the spray's sound up by this name and take this one.
            SpraySound = find.Named("spraySound") ?? find.StandIn("spraySound"),
            Look = hud.LookPad.GetComponent<LookPad>(),
            Sensitivity = w.Find("savedValue"),
        };

        var beds = new (HideButton Button, SceneObject Bed)[3];
        for (var i = 1; i <= 3; i++)
        {
            var bed = furniture.Named["Bed" + i];
            var button = hud.BedButtons[i - 1];
            HideButton hide = i switch { 1 => button.AddComponent<bedButton>(), 2 => button.AddComponent<bedButton2>(), _ => button.AddComponent<bedButton3>() };
            beds[i - 1] = (hide, bed);
            WireBed(w, i, bed, hide, button, enemy, controls);
        }

        WireCoffin(furniture.Named["HouseCoffin"], hud.CoffinButton1.AddComponent<coffinButton>(), hud.CoffinButton1, controls,
            out var houseTarget, out var houseView, out var houseLid, out var houseExit);
        (enemy.coffintargetTemp4, enemy.coffinHead1, enemy.coffinLock, enemy.PlayerCoffinPos) = (houseTarget, houseView, houseLid, houseExit);
        WireCoffin(furniture.Named["BackyardCoffin"], hud.CoffinButton2.AddComponent<coffinButtonBackyard>(), hud.CoffinButton2, controls,
            out var yardTarget, out var yardView, out var yardLid, out var yardExit);
        (enemy.coffintargetTempBY, enemy.coffinHead2, enemy.coffinLockBY, enemy.PlayerCoffinBYPos) = (yardTarget, yardView, yardLid, yardExit);

        WireCar(w, furniture.Named["Car"], hud.CarButton.AddComponent<insideCarButton>(), hud.CarButton, enemy, controls);
        WireWardrobe(furniture.Named["Wardrobe"], hud.WardrobeDoorButton, cast.Player);
    }

    /// <summary>What every hide button puts away and brings back.</summary>
    private sealed class Controls
    {
        public required HouseHud Hud { get; init; }
        public required HouseCast Cast { get; init; }
        public SceneObject? Ring { get; init; }
        public SceneObject? SprayParticle { get; init; }
        public required SceneObject SpraySound { get; init; }
        public LookPad? Look { get; init; }
        public SceneObject? Sensitivity { get; init; }

        public void Give(HideButton b, SceneObject button, SceneObject view, SceneObject cam, SceneObject exit)
        {
            b.player = Cast.Player;
            b.hagwyn = Cast.Hagwyn;
            b.underBedCam = cam;
            b.playerPosition = exit;
            b.joystick = Hud.MovePad;
            b.crouchButton = Hud.CrouchButton;
            b.dropButtonHolder = Hud.DropButtonHolder;
            b.shootButtonHolder = Hud.ShootButtonHolder;
            // One shoot button serves both guns.
            b.shootGunButtonHolder = Hud.ShootButtonHolder;
            b.sprayButtonHolder = Hud.RemoteAndSpray;
            b.soundHolder = Cast.SoundEffects;
            b.spraySoundholder = SpraySound;
            b.sprayButton = Hud.SprayButton;
            b.sprayParticle = SprayParticle;
            b.pickupButton = Hud.ActionButton;
            b.openDoorButton = Hud.OpenDoorButton;
            b.mittenRing = Ring;
            // Plain faces: the words say in or out.
            HideFace.Give(button, b, b is insideCarButton ? "Get out" : "Leave");
            b.button = button.GetComponent<UIImage>();
            b.btn1 = button.GetComponent<UIButton>();
            TurnableView(view, cam);
        }

        /// <summary>The hidden player turns the view left and right with the look pad; there is nothing to look up at.</summary>
        public CameraFollowExample TurnableView(SceneObject view, SceneObject cam)
        {
            var look = cam.GetComponent<CameraFollowExample>() ?? cam.AddComponent<CameraFollowExample>();
            look.RotateJoystick = Look;
            look.player = cam.Transform;
            look.playerActive = view;
            look.senseHolder = Sensitivity;
            look.SensData = Sensitivity?.GetComponent<saveSensitivityData>();
            // He hears from where he hides.
            if (cam.GetComponent<AudioListener>() == null) cam.AddComponent<AudioListener>();
            return look;
        }
    }

    private static void WireBed(World w, int i, SceneObject bed, HideButton hide, SceneObject button, EnemyAIHagwyn enemy, Controls c)
    {
        var view = Child(bed, "UnderBed");
        var cam = Child(view, "UnderBedCam");
        view.Name = BedCamHolder(i);
        cam.Name = BedCam(i);
        var exit = Exit(bed);
        ((BedHideButton)hide).underBed = view;
        c.Give(hide, button, view, cam, exit);
        var look = cam.GetComponent<CameraFollowExample>();
        Child(bed, "BedTrigger").AddComponent<bedTrigger>().button = button;

        var herEye = c.Cast.HagwynEye.Transform;
        switch (i)
        {
            case 1:
                var e1 = cam.AddComponent<bedEyes>();
                (e1.hagwyn, e1.speed, e1.playerStop, e1.playerStopscript) = (herEye, BedEyesSpeed, cam, look);
                break;
            case 2:
                var e2 = cam.AddComponent<bedEyes2>();
                (e2.hagwyn, e2.speed, e2.playerStop, e2.playerStopscript) = (herEye, BedEyesSpeed, cam, look);
                break;
            default:
                var e3 = cam.AddComponent<bedEyes3>();
                (e3.hagwyn, e3.speed, e3.playerStop, e3.playerStopscript) = (herEye, BedEyesSpeed, cam, look);
                break;
        }

        // She checks the bed from where he crawled under it, and the scare comes from the bed.
        var target = CheckFrom(w, bed, exit, "bedtargetTemp" + i);
        var scare = w.CreateObject("bedSound" + i, bed);
        scare.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        scare.AddComponent<soundEffectsBeds>().PCaught = SoundBank.Clip(BedScareClip);
        switch (i)
        {
            case 1: (enemy.bedtargetTemp1, enemy.bedCam1, enemy.soundHolder1) = (target, cam, scare); break;
            case 2: (enemy.bedtargetTemp2, enemy.bedCam2, enemy.soundHolder2) = (target, cam, scare); break;
            default: (enemy.bedtargetTemp3, enemy.bedCam3, enemy.soundHolder3) = (target, cam, scare); break;
        }
    }

    private static void WireCoffin(SceneObject coffin, CoffinHideButton hide, SceneObject button, Controls c,
        out Transform target, out SceneObject view, out SceneObject lid, out Transform exitPos)
    {
        view = Child(coffin, "inCoffin");
        var cam = Child(view, "InCoffinCam");
        var exit = Exit(coffin);
        lid = Child(coffin, "CoffinLid");
        hide.inCoffin = view;
        hide.coffinLock = lid;
        hide.lockRotXNer = Coffins.LidClosedX;
        hide.lockRotXUpp = Coffins.LidOpenX;
        c.Give(hide, button, view, cam, exit);
        Child(coffin, "CoffinTrigger").AddComponent<bedTrigger>().button = button;
        target = CheckFrom(coffin.World, coffin, exit, "coffintargetTemp");
        exitPos = exit.Transform;
    }

    private static void WireCar(World w, SceneObject car, insideCarButton hide, SceneObject button, EnemyAIHagwyn enemy, Controls c)
    {
        var view = Child(car, "InCar");
        var cam = Child(view, "InCarCam");
        var exit = Exit(car);
        hide.inCoffin = view;
        hide.gameController = c.Cast.GameController;
        c.Give(hide, button, view, cam, exit);
        Child(car, "CarHideTrigger").AddComponent<bedTrigger>().button = button;
        (enemy.cartargetTemp, enemy.carHead, enemy.PlayerCarPos) = (CheckFrom(w, car, exit, "cartargetTemp"), view, exit.Transform);

        // She stands beside the car where he got in: only from there does she pull him out.
        var beside = w.CreateObject("hagwynStandCarTrigger", car);
        beside.Transform.Position = exit.Transform.Position;
        var box = beside.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4.5f, 3f, 4.5f);
        beside.AddComponent<hagwynStandCarTrigger>().hagwyn = c.Cast.Hagwyn;
    }

    /// <summary>The wardrobe he shuts himself into: it stands open, and stepping in shuts it.</summary>
    private static void WireWardrobe(SceneObject wardrobe, SceneObject doorButton, SceneObject player)
    {
        var left = Child(wardrobe, "doorV");
        var right = Child(wardrobe, "doorH");
        // Open until he steps in: the doors turn out about their hinges (the left one to -yaw, the right to +yaw).
        left.Transform.LocalEulerAngles = new Vector3(0f, -Furniture.WardrobeDoorOpenDegrees, 0f);
        right.Transform.LocalEulerAngles = new Vector3(0f, Furniture.WardrobeDoorOpenDegrees, 0f);

        var shut = Child(wardrobe, "triggerCloseGarderobdoor").AddComponent<triggerCloseGarderobdoor>();
        (shut.doorV, shut.doorH, shut.doorButton, shut.player) = (left, right, doorButton, player);
        shut.gardeDoorsClose = SoundBank.Clip("gardeDoorsClose");
        var l = left.AddComponent<IfgarderobDoorOpens>();
        (l.gardeDoorH, l.doorButton, l.player, l.doorsClosed) = (right, doorButton, player, false);
        l.gardeDoorsOpen = SoundBank.Clip("gardeDoorsOpen");
        var r = right.AddComponent<IfHgarderobDoorOpens>();
        (r.gardeDoorV, r.doorButton, r.player, r.doorsClosed) = (left, doorButton, player, false);
        var push = doorButton.AddComponent<garderobDoorButton>();
        push.doorV = left;
        push.btn1 = doorButton.GetComponent<UIButton>();
    }

    /// <summary>
    /// The place's exit spot, raised from the floor to where the player object (the capsule's centre) stands; her
    /// check of the place aims at the floor below it.
    /// </summary>
    private static SceneObject Exit(SceneObject root)
    {
        var exit = Child(root, "PlayerPosition");
        exit.Transform.Position += new Vector3(0f, HouseCast.PlayerCentre, 0f);
        return exit;
    }

    /// <summary>Where she stands to check a place: the floor at its exit spot.</summary>
    private static Transform CheckFrom(World w, SceneObject root, SceneObject exit, string name)
    {
        var o = w.CreateObject(name, root);
        o.Transform.Position = exit.Transform.Position - new Vector3(0f, HouseCast.PlayerCentre, 0f);
        return o.Transform;
    }

    private static SceneObject Child(SceneObject root, string name) =>
        HouseCast.FindChild(root, name) ?? throw new InvalidOperationException($"'{root.Name}' has no '{name}'.");
}
