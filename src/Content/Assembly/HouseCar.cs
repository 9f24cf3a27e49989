/*
 * Builds what the garage car needs to be repaired and driven, then hands it to the game's scripts
 * as references; those scripts run the play. The drive rests on one measure, the distance from the
 * parked car to the near face of the bricked-up wall: Wall works it out, ForwardStop turns it into
 * a stop for the car's root, and the clips and end sensors are both placed from it. Build must
 * therefore run while the car stands parked, and after the house, the HUD and the cast exist.
 * Sound holders, dust, the fuel meter and the broken wall start inactive, ready to be switched on.
 */
using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The car's repair and drive in the garage: the repair state on the game controller, the bonnet and boot lid as
/// doors, the fuel filler with its hold button and meter, the start, forward and reverse buttons, the track of drive
/// clips with a sensor at each end, the bricked-up wall behind the port that cracks, cracks more and gives way, and
/// the loose parts that fall off. The escape cameras that take over at the breakthrough are the car ending's.
/// </summary>
public static class HouseCar
{
    public const string SensorsName = "carSensors";
    public const string FrontSensorName = "carFrontSensor";
    public const string BackSensorName = "carBackSensor";
    /// <summary>
    /// These two names are given to the two states of the wall, which sit side by side under one
    /// root; only the whole one is active after the build.
    /// </summary>
    public const string WallName = "brickWallStart";
    public const string BrokenWallName = "brickWallBroken";
    /// <summary>
    /// The texture names reach the front sensor as plain strings, the cracked one as its minimum
    /// and the crumbling one as its maximum.
    /// </summary>
    public const string CrackedTexture = "brickCracked";
    public const string CrumblingTexture = "brickCrumbling";

    /// <summary>Along the car's forward axis from where it is parked: the back stop, the ram and the way out.</summary>
    public const float BackStop = -4f;
    /// <summary>
    /// A fixed distance, not derived from the wall: the escape clip runs from -4 to 17, 21 units in
    /// 3.2 seconds. If the BrickWall spot is moved further out, check that this still carries the
    /// car past it.
    /// </summary>
    public const float RunOut = 17f;

    /// <summary>Seconds of each clip.</summary>
    public const float ReverseTime = 2.2f, ForwardTime = 2.2f, Reverse2Time = 2.6f, EscapeTime = 3.2f;

    public const string CanNotStartText = "The car will not start. Something is still missing.";
    public const string OpenPortFirstText = "The garage door is shut. Open it first.";

    /// <summary>
    /// Lists the clips this class asks SoundBank for, so that Build can warm them together before
    /// the first is used. A clip newly used below belongs here too.
    /// </summary>
    public static readonly string[] SoundNames =
        ["carEngineStart", "carEngineSound", "carCrashSound", "fillingGas", "headHuntMusic", "doorOpen", "doorClose", "bakluckaLocked"];

    /// <summary>
    /// The order matters in places: the wall comes before the track and the sensors, which need its
    /// distance, and the buttons and holders come before the scripts that refer to them. References
    /// are looked up once, here, so an object created later under one of these names is not picked
    /// up.
    /// </summary>
    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast)
    {
        var car = HouseFind.Any(w, "Car");
        // A world without a car gets none of this: no buttons, no wall, no change to the
        // navigation source.
        if (car == null) return;
        SoundBank.Warm(SoundNames);
        var gc = cast.GameController;
        // An existing repair state is kept and filled in, so the controller does not end up with
        // two copies holding different progress.
        var state = gc.GetComponent<checkTheCar>() ?? gc.AddComponent<checkTheCar>();
        state.hagwyn = cast.Hagwyn;
        var enemy = cast.Hagwyn.GetComponent<EnemyAIHagwyn>()!;
        var hide = hud.CarButton.GetComponent<insideCarButton>()!;

        // The driving buttons sit in one holder, which the pause menu hides and shows again.
        var controls = w.CreateObject("carControls", hud.Canvas);
        // The holder stretches over the canvas, so the corner offsets of the three buttons are
        // measured from the screen's top right corner and not from a small box in the middle.
        controls.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(1920f, 1080f)).Stretch();
        var start = HouseHud.Button(w, controls, "startCarButton", "Start", ControlNames.CarStart, new Vector2(1f, 1f), new Vector2(-330f, -170f));
        var forward = HouseHud.Button(w, controls, "forwardButton", "Forward", ControlNames.CarForward, new Vector2(1f, 1f), new Vector2(-330f, -350f));
        var reverse = HouseHud.Button(w, controls, "reverseButton", "Reverse", ControlNames.CarReverse, new Vector2(1f, 1f), new Vector2(-150f, -350f));
        var cantStart = HouseHud.Hint(w, hud.Canvas, "canNotStartCarText", CanNotStartText);
        // The key hint may already have been made elsewhere; it is shared if so, and created only
        // when the search finds nothing.
        var needKey = HouseFind.Any(w, "NeedcarKeyText") ?? HouseHud.Hint(w, hud.Canvas, "NeedcarKeyText", "You need the car key.");
        var openPortFirst = HouseHud.Hint(w, hud.Canvas, "shouldOpenDoorFirstText", OpenPortFirstText);

        var sounds = w.CreateObject("carSounds", car);
        sounds.Transform.LocalPosition = new Vector3(0f, 1.2f, 1.5f);
        // Three clips serve eight holders, told apart by volume and looping: the engine loop idles
        // at 0.6 and drives at 1 or 0.9, and the starter clip at 0.25 doubles as the engine
        // stopping.
        var engineStart = Holder(w, sounds, "engineStartSound", "carEngineStart", 0.9f, loop: false);
        var engineOn = Holder(w, sounds, "engineOnSound", "carEngineSound", 0.6f, loop: true);
        var engineOff = Holder(w, sounds, "engineOffSound", "carEngineStart", 0.25f, loop: false);
        var forwardSound = Holder(w, sounds, "carForwardSound", "carEngineSound", 1f, loop: true);
        var reverseSound = Holder(w, sounds, "carReverseSound1", "carEngineSound", 0.9f, loop: true);
        var frontCrash = Holder(w, sounds, "frontCrashSound", "carCrashSound", 1f, loop: false);
        var portCrash = Holder(w, sounds, "frontCrashSound2", "carCrashSound", 0.55f, loop: false);
        var backCrash = Holder(w, sounds, "backCrashSound", "carCrashSound", 0.5f, loop: false);
        // Kept under the canvas and not with the car's other sounds, so it does not travel with
        // the car.
        var escapeMusic = Holder(w, hud.Canvas, "escapeMusic", "headHuntMusic", 0.5f, loop: true);

        var view = HouseCast.FindChild(car, "InCar")!;
        var head = HouseCast.FindChild(view, "InCarCam")!;
        head.AddComponent<Animation>();
        var headAnim = head.GetComponent<Animation>()!;
        // The clips take their names from constants on the sensor classes, which receive this same
        // head object below. The front crash pitches it by 9 degrees, the back one by 7 the other
        // way.
        headAnim.AddClip(Jolt(carFrontSensor.HeadForwardClip, 9f));
        headAnim.AddClip(Jolt(carBackSensor.HeadBackwardClip, -7f));

        // The wall must come first, since its face distance decides where the forward clip stops.
        var wall = Wall(w, house, car);
        Track(car, ForwardStop(wall));
        Lids(car);
        var hits = HitTriggers(car, cast);

        // The sensors hang under the house and not the car, so they stay at the ends of the track
        // while the car moves between them.
        var sensors = w.CreateObject(SensorsName, house.Root);
        var (at, facing) = (car.Transform.Position, Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation));
        var side = Vector3.Cross(Vector3.UnitY, facing);
        // The front sensor's near face just short of where the forward clip ends the car's nose (against the wall);
        // the back sensor's just short of where the reverse clips end its tail.
        float front = ForwardStop(wall) + Props.Car.Length / 2, back = BackStop - Props.Car.Length / 2;
        // The box is 0.5 deep, so adding 0.25 turns its near face into its centre, and the 0.1
        // makes the parts overlap: the face lies 0.1 before the nose's stopping point. With the
        // wall face at 10, the nose stops at 10 and the sensor covers 9.9 to 10.4. Without the
        // overlap the car would only touch it.
        var frontSensor = Sensor(w, sensors, FrontSensorName, at + facing * (front - 0.1f + 0.25f), facing);
        // The mirror image at the tail: signs are reversed because the near face now looks
        // forward, again leaving 0.1 of overlap.
        var backSensor = Sensor(w, sensors, BackSensorName, at + facing * (back + 0.1f - 0.25f), facing);
        // Both dusts hang under the wall's root and not under either of its states, so hiding the
        // whole wall or the broken one does not take the dust with it.
        var dust1 = Dust(w, wall.Root, "dust1", 40f);
        var dust2 = Dust(w, wall.Root, "dust2", 110f);

        state.startButton = start;
        state.forwardButton = forward;
        state.reverseButton = reverse;
        state.engineStartSound = engineStart;
        state.engineOnSound = engineOn;
        state.outOffCarButton = hud.CarButton;
        state.canNotStartCarText = cantStart;
        state.needCarKeyText = needKey;

        var s = start.AddComponent<startTheCar>();
        (s.gameController, s.btn1) = (gc, start.GetComponent<UIButton>());
        var f = forward.AddComponent<forwardCar>();
        f.carAnimation = car;
        f.forwardButton = forward;
        f.outOffCarButton = hud.CarButton;
        f.carSensorFront = frontSensor;
        f.carForwardSound = forwardSound;
        f.engineOnSound = engineOn;
        // The drive buttons hold the crash sounds of the end they drive away from: forward has the
        // back crash, reverse has both front ones. Each sensor holds those of its own end.
        f.backCrashSound = backCrash;
        f.CarHitTriggers = hits;
        f.optionButton = hud.OptionButton;
        f.escapeMusic = escapeMusic;
        f.mainMusic = cast.Music;
        f.gameController = gc;
        f.btn1 = forward.GetComponent<UIButton>();
        var r = reverse.AddComponent<reverseCar>();
        r.carAnimation = car;
        r.reverseButton = reverse;
        r.outOffCarButton = hud.CarButton;
        r.carReverseSound1 = reverseSound;
        r.engineOnSound = engineOn;
        r.frontCrashSound = frontCrash;
        r.frontCrashSound2 = portCrash;
        r.CarHitTriggers = hits;
        r.optionButton = hud.OptionButton;
        r.gameController = gc;
        r.btn1 = reverse.GetComponent<UIButton>();

        var fs = frontSensor.AddComponent<carFrontSensor>();
        fs.gameController = gc;
        fs.forwardButton = forward;
        fs.ReverseButton = reverse;
        fs.outOffCarButton = hud.CarButton;
        fs.brickWallStart = wall.Start;
        fs.brickWallBroken = wall.Broken;
        fs.brokenTextureMin = CrackedTexture;
        fs.brokenTextureMax = CrumblingTexture;
        fs.camInCar = view;
        // The escape cameras are found by name at this moment, so they must already be in the
        // world; otherwise the sensor keeps null for them.
        fs.escapeCam = HouseFind.Any(w, HouseCarEnding.EscapeCam);
        fs.escapeCamNoHagwyn = HouseFind.Any(w, HouseCarEnding.EscapeCamNoHagwyn);
        fs.hagwyn = cast.Hagwyn;
        fs.dust1 = dust1;
        fs.dust2 = dust2;
        fs.headAnim = head;
        fs.carForwardSound = forwardSound;
        fs.engineOnSound = engineOn;
        fs.crashSound = frontCrash;
        fs.crashSoundPort = portCrash;
        fs.CarHitTriggers = hits;
        fs.shouldOpenDoorFirstText = openPortFirst;
        fs.optionButton = hud.OptionButton;
        var bs = backSensor.AddComponent<carBackSensor>();
        bs.gameController = gc;
        bs.forwardButton = forward;
        bs.ReverseButton = reverse;
        bs.baklucka = HouseCast.FindChild(car, "baklucka");
        bs.outOffCarButton = hud.CarButton;
        bs.headAnim = head;
        bs.carReverseSound1 = reverseSound;
        bs.engineOnSound = engineOn;
        bs.crashSound = backCrash;
        bs.CarHitTriggers = hits;
        bs.optionButton = hud.OptionButton;

        // The bonnet comes off at the first ram into the wall.
        var loss = HouseCast.FindChild(car, "motorhuvLoss")!;
        // The loose bonnet leaves the car's hierarchy so that it stays by the wall when the car
        // backs off. Its pose is set in world terms after the move, 0.4 short of the wall face and
        // 1 up, so what it was under the car does not matter.
        loss.Transform.SetParent(sensors.Transform);
        loss.Transform.Position = at + facing * (front - 0.4f) + new Vector3(0f, 1.0f, 0f);
        loss.Transform.Rotation = car.Transform.Rotation;
        loss.AddComponent<motorhuvLoss>().motorhuv = HouseCast.FindChild(car, SceneNames.MotorhuvCar);
        // The loose bumper falls off when he walks into it.
        var bumper = HouseCast.FindChild(car, SceneNames.CarBumper)!;
        // A trigger and not a solid box, so he can walk into the bumper without being stopped. Its
        // size and centre are in the bumper's own space.
        var knock = bumper.AddComponent<BoxCollider>();
        knock.IsTrigger = true;
        knock.Size = new Vector3(Props.Car.Width, 1.2f, 0.8f);
        knock.Center = new Vector3(0f, 0.4f, 0.3f);
        bumper.AddComponent<carbumberTrigger>();
        HouseCast.FindChild(car, "CarDoorR")!.AddComponent<destroyCarDoor>();

        // The returned holder goes to both the get-in button and the enemy, which therefore act on
        // the same set of outside things.
        var objects = Fuel(w, car, hud, cast, state);

        // In and out of the car: the start button inside, the engine stopping when he gets out.
        hide.startButton = start;
        hide.reverseButton = reverse;
        hide.forwardButton = forward;
        hide.engineOffSound = engineOff;
        hide.engineOnSound = engineOn;
        hide.engineStartSound = engineStart;
        hide.objectsHolder = objects;
        (enemy.startCarButton, enemy.forwardButton, enemy.reverseButton) = (start, forward, reverse);
        (enemy.engineOnSound, enemy.engineOffSound, enemy.engineStartSound) = (engineOn, engineOff, engineStart);
        enemy.ObjectHolder = objects;

        if (HouseCast.FindChild(house.Root, "DoorOpener") is { } opener && opener.GetComponent<openDoors>() is { } doors) doors.carSensorFront = frontSensor;
        // The port's scripts need the front sensor too. This pass covers the whole world, inactive
        // objects included, where the line above looks only under the house.
        foreach (var d in Doors(w)) d.carSensorFront = frontSensor;
        if (hud.OptionButton.GetComponent<clickOptionButtonIG>() is { } pause)
        {
            pause.carControls = controls;
            var resume = new List<closeOptionMenuIG>();
            // Inactive children are included because a closed menu's buttons would otherwise be
            // missed. With no option menu the list stays empty and the loop does nothing.
            pause.optionMenu?.GetComponentsInChildren(resume, includeInactive: true);
            foreach (var c in resume) c.carControls = controls;
        }

        var pick = cast.MainCamera.GetComponent<PickUp>();
        // The cable is built only when the camera has a PickUp to own it; without one it would lie
        // there with nothing holding a reference to it.
        if (pick != null) pick.sparkPlugCable = SparkPlugCable(w, car);
    }

    /// <summary>
    /// An iterator, so the search runs when the caller loops. Objects named DoorOpener that carry
    /// no openDoors are passed over.
    /// </summary>
    private static IEnumerable<openDoors> Doors(World w)
    {
        var found = new List<SceneObject>();
        w.FindAllByName("DoorOpener", found, includeInactive: true);
        foreach (var o in found)
            if (o.GetComponent<openDoors>() is { } d) yield return d;
    }

    /// <summary>Where the forward clip stops the car's root, along its axis: its nose against the wall's face.</summary>
    private static float ForwardStop(WallSet wall) => wall.FaceDistance - Props.Car.Length / 2;

    /// <summary>
    /// Adds four clips that join end to end: parked to the back stop, back stop to the ram, ram to
    /// the back stop again, and back stop to the way out. A clip that began elsewhere than its
    /// predecessor ended would make the car jump.
    /// </summary>
    private static void Track(SceneObject car, float ram)
    {
        var anim = car.GetComponent<Animation>() ?? car.AddComponent<Animation>();
        // Any clip already under one of these names goes first, so that a name cannot stand for an
        // older track.
        foreach (var name in new[] { reverseCar.FirstClip, reverseCar.LaterClip, forwardCar.ForwardClip, forwardCar.EscapeClip })
            anim.RemoveClip(name);
        var t = car.Transform;
        // Captured once, in the parent's space: the clips hold positions fixed from here, so the
        // car must be at its parking place now. The ram distance was measured in world units, so
        // the parent must not be scaled.
        var (p, q) = (t.LocalPosition, t.LocalRotation);
        var dir = Vector3.Transform(Vector3.UnitZ, q);
        anim.AddClip(Props.Car.DriveClip(reverseCar.FirstClip, p, p + dir * BackStop, q, ReverseTime, rushed: false, offTheMark: 0.22f));
        anim.AddClip(Props.Car.DriveClip(forwardCar.ForwardClip, p + dir * BackStop, p + dir * ram, q, ForwardTime, rushed: true, offTheMark: 0.22f));
        anim.AddClip(Props.Car.DriveClip(reverseCar.LaterClip, p + dir * ram, p + dir * BackStop, q, Reverse2Time, rushed: false, offTheMark: 0.22f));
        anim.AddClip(Props.Car.DriveClip(forwardCar.EscapeClip, p + dir * BackStop, p + dir * RunOut, q, EscapeTime, rushed: true, offTheMark: 0.22f));
    }

    /// <summary>The head thrown forward (or back) at a crash and settling again.</summary>
    private static AnimationClip Jolt(string name, float degrees)
    {
        var clip = new AnimationClip(name);
        var rot = clip.Curve("").RotationTrack();
        rot.Interpolation = KeyInterpolation.Smooth;
        rot.Add(0f, Quaternion.Identity);
        rot.Add(0.12f, MathUtil.FromEuler(degrees, 0f, 0f));
        // A small rebound the other way, 15 per cent of the throw: 9 degrees forward is followed
        // by 1.35 back before the head settles at one second.
        rot.Add(0.6f, MathUtil.FromEuler(-degrees * 0.15f, 0f, 0f));
        rot.Add(1f, Quaternion.Identity);
        return clip;
    }

    private static void Lids(SceneObject car)
    {
        var bonnet = HouseCast.FindChild(car, SceneNames.MotorhuvCar)!;
        var hood = bonnet.AddComponent<openCloseMotorhuv>();
        var boot = HouseCast.FindChild(car, "baklucka")!.AddComponent<openCloseBaklucka>();
        // Both lids are handled as SwingDoor, so they share one set of sounds; a source already on
        // the lid is reused, not doubled.
        foreach (var lid in new SwingDoor[] { hood, boot })
        {
            var source = lid.SceneObject.GetComponent<SoundSource>() ?? lid.SceneObject.AddComponent<SoundSource>();
            source.MaxDistance = 25f;
            lid.doorOpen = SoundBank.Clip("doorOpen");
            lid.doorClose = SoundBank.Clip("doorClose");
            lid.doorLockedLjud = SoundBank.Clip("bakluckaLocked");
        }
    }

    /// <summary>The volume round the car that knocks her down while it drives.</summary>
    private static SceneObject HitTriggers(SceneObject car, HouseCast cast)
    {
        // The margins are split between both sides: 0.2 beyond each flank and 0.3 beyond nose and
        // tail. It starts inactive, so a parked car does not knock her down; the drive buttons and
        // sensors all get it.
        var hits = Prop.Trigger(car, "CarHitTriggers", new Vector3(0f, 1.2f, 0f), new Vector3(Props.Car.Width + 0.4f, 2.0f, Props.Car.Length + 0.6f));
        hits.AddComponent<carHitHagwyn>().Hagwyn = cast.Hagwyn;
        hits.SetActive(false);
        return hits;
    }

    /// <summary>
    /// FaceDistance runs along the car's forward axis from its parked root to the near face of the
    /// wall; it is a distance for the nose, not for the root.
    /// </summary>
    private sealed record WallSet(SceneObject Root, SceneObject Start, SceneObject Broken, float FaceDistance);

    /// <summary>
    /// The bricked-up opening just outside the port: whole at first (its own material, so its cracks are its own),
    /// and the rubble and jagged stubs it leaves, hidden until the car is through.
    /// </summary>
    private static WallSet Wall(World w, HouseObjects house, SceneObject car)
    {
        var spot = house.Spot("BrickWall");
        var root = w.CreateObject("BrickWall", house.Root);
        // Only the position is taken from the spot, so the wall keeps its width along x and its
        // thickness along z.
        root.Transform.Position = spot.Position;
        const float width = 5.6f, height = 3.9f, thick = 0.3f;
        var start = Prop.Child(root, WallName, Vector3.Zero);
        // One clone covers the whole wall and the stubs that replace it, while the rubble uses the
        // shared brick material. Cracking the shared one would mark every other brick surface that
        // uses it.
        var bricks = PropMaterials.Brick.Clone();
        var p = Prop.Pieces(start);
        p.Box(bricks, new Vector3(0f, height / 2, 0f), new Vector3(width, height, thick));
        p.Emit(start, isStatic: false);
        Prop.Solid(start, new Vector3(0f, height / 2, 0f), new Vector3(width, height, thick));
        var broken = Prop.Child(root, BrokenWallName, Vector3.Zero);
        var b = Prop.Pieces(broken);
        // The stubs and the strip on top frame a hole: the left one ends at x = -2.0, the right
        // one begins at 2.1 and the strip's underside is at 3.0, so the gap is 4.1 wide and 3
        // high. No Solid is added to this state, which leaves the way open.
        b.Box(bricks, new Vector3(-width / 2 + 0.4f, height / 2, 0f), new Vector3(0.8f, height, thick));
        b.Box(bricks, new Vector3(width / 2 - 0.35f, height / 2, 0f), new Vector3(0.7f, height, thick));
        b.Box(bricks, new Vector3(0f, height - 0.45f, 0f), new Vector3(width, 0.9f, thick));
        for (int i = 0; i < 14; i++)
        {
            // The remainders scatter the bricks without a random source, so each build gives the
            // same rubble, within x -1.9 to 1.9 and z -0.4 to -2.8. Brick 7: 4.27 wraps to 0.47,
            // so x = -1.43; 2.59 wraps to 0.19, so z = -0.59.
            float x = -1.9f + (i * 0.61f) % 3.8f, z = -0.4f - (i * 0.37f) % 2.4f;
            b.Box(PropMaterials.Brick, new Vector3(x, 0.08f, z), new Vector3(0.34f, 0.16f, 0.2f), new Vector3(0f, i * 37f, i % 3 * 9f));
        }
        b.Emit(broken, isStatic: false);
        broken.SetActive(false);
        // The wall closes the way in through the port for walkers too, as long as the house stands.
        var nav = w.GetSystem<Engine.Navigation.NavigationSystem>();
        // The earlier source is wrapped, not replaced, so this must run after HouseAssembly.Build
        // has set it; a plain assignment afterwards would drop the wall from the navigation.
        var before = nav.BakeSource;
        nav.BakeSource = () =>
        {
            var input = before?.Invoke() ?? new Engine.Navigation.NavBakeInput();
            // Runs at each bake and not now, and reads the boxes of the whole wall only.
            foreach (var box in HouseFurnishing.SolidBoxes(start)) input.AddBox(box);
            return input;
        };
        // The port faces the garage; the car comes at the wall's north face from inside.
        var facing = Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation);
        // The projection gives the distance to the wall's middle, and half the thickness brings it
        // to the near face: a middle 10 ahead gives 9.85. This holds only while the car faces
        // along the wall's thickness.
        float face = Vector3.Dot(spot.Position - car.Transform.Position, facing) - thick / 2;
        return new WallSet(root, start, broken, face);
    }

    private static SceneObject Sensor(World w, SceneObject parent, string name, Vector3 at, Vector3 facing)
    {
        var o = w.CreateObject(name, parent);
        o.Transform.Position = at + new Vector3(0f, 0.65f, 0f);
        o.Transform.Rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        // Wide across the track, thin along it: LookRotation turns the 0.5 side to the direction
        // of travel, which the placing in Build counts on. Raised by 0.65, it spans heights 0.45
        // to 0.85 above the car's root.
        c.Size = new Vector3(3f, 0.4f, 0.5f);
        return o;
    }

    private static SceneObject Dust(World w, SceneObject wall, string name, float rate)
    {
        var o = w.CreateObject(name, wall);
        o.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.3f);
        o.Transform.LocalRotation = MathUtil.FromEuler(-60f, 0f, 0f);
        var dust = o.AddComponent<ParticleSystem>();
        dust.Rate = rate;
        dust.Lifetime = 2.5f;
        dust.LifetimeJitter = 0.4f;
        dust.StartSpeed = 0.7f;
        dust.SpreadAngle = 80f;
        dust.StartSize = 0.12f;
        dust.EndSize = 0.5f;
        dust.StartColor = new Color(0.55f, 0.45f, 0.38f, 0.55f);
        dust.EndColor = new Color(0.5f, 0.45f, 0.4f, 0f);
        dust.Gravity = new Vector3(0f, -0.3f, 0f);
        // The weaker dust, 40 a second living about 2.5 seconds, keeps some 100 particles and
        // stays under this cap; the stronger, at 110, would reach about 275 and is held by it.
        dust.MaxParticles = 160;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The fuel filler: the filling logic on a holder of its own (hidden with the other outside things while he sits
    /// in the car), the hold button, the meter, the pouring sound and the cap.
    /// </summary>
    private static SceneObject Fuel(World w, SceneObject car, HouseHud hud, HouseCast cast, checkTheCar state)
    {
        // The filling script sits one level below the returned holder, so switching that holder
        // off stops the filling logic as well.
        var objects = w.CreateObject("carObjectsHolder", cast.GameController);
        var holder = w.CreateObject("fillingFuel", objects);
        var fill = holder.AddComponent<fillingFuel>();
        var button = HouseHud.Button(w, hud.Canvas, "fillFuelButton", "Fill", ControlNames.Fill, new Vector2(1f, 1f), new Vector2(-520f, -350f));
        var press = button.AddComponent<pressFueltankButton>();
        press.brunnsVevScriptHolder = holder;
        press.btn1 = button.GetComponent<UIButton>();
        var meter = w.CreateObject("fillFuelMeter", hud.Canvas);
        meter.AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(600f, 44f), new Vector2(0f, -140f));
        var frame = meter.AddComponent<UIImage>();
        frame.Color = new UIColor(0f, 0f, 0f, 0.5f);
        frame.RaycastTarget = false;
        var barObject = w.CreateObject("fillFuealBar", meter);
        // Smaller than its 600 by 44 frame, so a dark border of 8 shows at the ends and 7 above
        // and below. It starts empty, and neither image takes touches.
        barObject.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(584f, 30f));
        var bar = barObject.AddComponent<UIImage>();
        bar.Color = new UIColor(0.75f, 0.55f, 0.15f, 0.9f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        meter.SetActive(false);
        var pour = w.CreateObject("fillingGasSoundHolder", car);
        // On the car's +x flank, 1.2 ahead of the tail; as a child of the car it moves along with
        // it.
        pour.Transform.LocalPosition = new Vector3(Props.Car.Width / 2, 1.2f, -Props.Car.Length / 2 + 1.2f);
        var pourSource = pour.AddComponent<SoundSource>();
        pourSource.Clip = SoundBank.Clip("fillingGas");
        pourSource.Loop = true;
        pourSource.PlayOnLive = true;
        pourSource.MaxDistance = 15f;
        pour.SetActive(false);

        fill.gameController = cast.GameController;
        fill.fillFuelButton = button;
        fill.fillFuelMeter = meter;
        fill.fillFuealBar = bar;
        fill.doorRay = HouseCast.FindChild(cast.MainCamera, "doorRay");
        fill.pickUpButton = hud.ActionButton;
        fill.tanklockAnim = HouseCast.FindChild(car, "tanklockAnim");
        fill.fillingGasSoundHolder = pour;
        return objects;
    }

    /// <summary>The loose plug lead lying in the engine bay until the spark plug is in.</summary>
    private static SceneObject SparkPlugCable(World w, SceneObject car)
    {
        var place = HouseCast.FindChild(car, "sparkplugPlace")!;
        // The plug place's local position is used as a position in the car's space, which is right
        // only while that object is a direct child of the car.
        var cable = Prop.Child(car, "sparkPlugCable", place.Transform.LocalPosition + new Vector3(-0.15f, 0.12f, 0.1f));
        var c = Prop.Pieces(cable);
        c.Beam(PropMaterials.Rubber, Vector3.Zero, new Vector3(-0.35f, -0.05f, 0.3f), 0.025f);
        c.Emit(cable, isStatic: false);
        return cable;
    }

    private static SceneObject Holder(World w, SceneObject parent, string name, string clip, float volume, bool loop)
    {
        var o = w.CreateObject(name, parent);
        var s = o.AddComponent<SoundSource>();
        s.Clip = SoundBank.Clip(clip);
        s.Loop = loop;
        s.Volume = volume;
        s.MaxDistance = 40f;
        // With PlayOnLive set and the object left inactive, scripts are given an object to switch
        // on and need not handle the source itself.
        s.PlayOnLive = true;
        o.SetActive(false);
        return o;
    }
}
