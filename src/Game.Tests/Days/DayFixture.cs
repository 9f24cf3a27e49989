/*
 * Builds a complete house scene in code and starts it on a headless host, so day-cycle tests can
 * run game time without a renderer or scene data. Start registers the scenes, plugs in the
 * advertising counter and loads the test scene, whose builder is Build. Build creates the objects
 * first and then wires the same instances into the capture hub, both day ends, the mornings, the
 * door reset, the inventory and the game-over scripts, so a change made by one script is seen by
 * the others. Later blocks read fields set by earlier ones, so the order of the blocks matters.
 * Tests then reach the scripts through the extension methods, which look them up by the object
 * names that Build uses.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game.Tests.Days;

/// <summary>An advertising service that always has an interstitial ready and counts what it shows.</summary>
internal sealed class CountingAds : IAdvertising
{
    /// <summary>
    /// Goes up by one per ShowInterstitial call whatever Ready says, so a show made while Ready is
    /// false still counts.
    /// </summary>
    public int Shown;
    /// <summary>
    /// Tests can set this to false to play through the case where no interstitial is available.
    /// </summary>
    public bool Ready = true;
    public void Initialize() { }
    public bool IsInterstitialReady() => Ready;
    public void ShowInterstitial() => Shown++;
    public void ShowBannerTop() { }
    public void HideBanner() { }
}

/// <summary>
/// A small house for the day cycle: the player with his capture hub, the game controller with the end of
/// day, the under-bed end, the inventory and the game-over scenes, the day counter with the mornings and
/// the door reset, Hagwyn, a few doors, furniture and the four staged game-over sets.
/// </summary>
internal static class DayFixture
{
    /// <summary>
    /// Build puts this on the PlayerStartPos marker and not on the player, so finding the player
    /// here means a script moved him.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(1f, 0f, 2f);
    /// <summary>
    /// Differs from the (0, 0, 6) where Build first places HagwynParent, so a return to the start
    /// position shows up in a position check.
    /// </summary>
    public static readonly Vector3 HagwynStart = new(-5f, 0f, 9f);
    public static readonly Vector3 DropPointAt = new(3f, 1f, 3f);
    /// <summary>
    /// One unit below and one unit further along z than DropPointAt, so a test can tell from the
    /// position which of the two drop points was used.
    /// </summary>
    public static readonly Vector3 FreezeDropAt = new(3f, 0f, 4f);
    public static readonly Vector3 TeddyHome = new(7f, 1f, 7f);

    /// <summary>The first morning's title speed: 0.5 s in and 1 s out, so the player is up at 19.5 s and Hagwyn at 20.5 s.</summary>
    public const float FirstMorningOver = 21f;

    /// <summary>
    /// Starts the house and returns the running host. Pass your own CountingAds to read its Shown
    /// count afterwards; with null a fresh one is made here and the caller gets no direct reference
    /// to it. The settings and settings path go to the host unchanged, null included.
    /// </summary>
    public static HeadlessHost Start(IReadOnlyDictionary<string, int>? settings = null, CountingAds? ads = null,
        Action<World>? extra = null, string? settingsPath = null)
    {
        ads ??= new CountingAds();
        var scenes = new SceneRegistry();
        // The game's other scenes are registered with builders that add nothing, so a script that
        // loads one by name finds it, and a test can check the change of scene without building
        // its content.
        foreach (var name in TestScenes.GameScenes) scenes.Register(name, static _ => { });
        // The extra action runs after Build within the same scene builder, so it can look up,
        // change or add to objects that Build has already created and wired.
        scenes.Register(TestScenes.Name, w => { Build(w); extra?.Invoke(w); });
        var host = new HeadlessHost(scenes, new HostOptions
        {
            Settings = settings,
            SettingsPath = settingsPath,
            Configure = w => w.Services().Advertising = ads,
        });
        return host.Start(TestScenes.Name);
    }


    /// <summary>
    /// These shortcuts find a component by the name of its object. Renaming DaysCounter, Player,
    /// GameController or HagwynParent in Build therefore breaks them at run time, not at compile
    /// time.
    /// </summary>
    public static startNewDay Day(this HeadlessHost h) => h.Get<startNewDay>("DaysCounter");
    public static playerCaught Caught(this HeadlessHost h) => h.Get<playerCaught>("Player");
    public static endDay End(this HeadlessHost h) => h.Get<endDay>("GameController");
    public static EnemyAIHagwyn Enemy(this HeadlessHost h) => h.Get<EnemyAIHagwyn>("HagwynParent");
    public static FPSControllerNEW Walk(this HeadlessHost h) => h.Get<FPSControllerNEW>("Player");
    public static InventoryController Inventory(this HeadlessHost h) => h.Get<InventoryController>("GameController");

    /// <summary>Seconds of game time until the condition holds, from now; fails if it does not within the limit.</summary>
    public static float SecondsUntil(this HeadlessHost h, Func<bool> condition, float limit = 60f)
    {
        // Taken before the run, so the result is a span and not a clock reading: a condition that
        // comes true at 19.5 s after a start at 5 s gives 14.5.
        float start = h.World.Time.Now;
        Assert.True(h.RunUntil(condition, limit), "the condition did not come true in time");
        return h.World.Time.Now - start;
    }

    /// <summary>
    /// Creates a child of the given parent, which need not be the canvas itself: the bed buttons,
    /// the drop button and the joystick ring hang below other controls. Active is the default here,
    /// unlike in the local Button function in Build.
    /// </summary>
    private static SceneObject Ui(World w, SceneObject canvas, string name, bool active = true)
    {
        var o = w.CreateObject(name, canvas);
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// Adds one Animation holding clips that are known by name alone. The names have to match the
    /// ones the scripts play, letter for letter.
    /// </summary>
    private static Animation Anim(SceneObject o, params string[] clips)
    {
        var a = o.AddComponent<Animation>();
        foreach (var c in clips) a.AddClip(new AnimationClip(c));
        return a;
    }

    /// <summary>
    /// Makes a bare object at a world position, used for markers whose Transform or object is
    /// handed to the scripts.
    /// </summary>
    private static SceneObject At(World w, string name, Vector3 p)
    {
        var o = w.CreateObject(name);
        o.Transform.Position = p;
        return o;
    }

    /// <summary>
    /// Fills an empty world with the house. Objects are created in the state the first morning
    /// starts from: black screen, player and bed cameras inactive, Hagwyn's scripts disabled. Keep
    /// that state when adding objects, because the tests read switches from off to on as the work
    /// of the scripts.
    /// </summary>
    public static void Build(World w)
    {
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var black = Ui(w, canvas, "BlackScreen").AddComponent<UIImage>();
        // The screen starts black because the first morning opens in the dark and fades this image
        // out. The same image is shared by the day, both day ends, the death script and the fourth
        // game-over scene.
        black.Color = UIColor.Black;

        // ---- Hagwyn ----
        var hagwyn = w.CreateObject("HagwynParent");
        hagwyn.Tag = "hagwyn";
        hagwyn.Transform.Position = new Vector3(0f, 0f, 6f);
        var enemy = hagwyn.AddComponent<EnemyAIHagwyn>();
        // Disabled until the morning wakes her at 20.5 s; left on, she would be active while the
        // player is still in bed. Her eye below is disabled in the same way.
        enemy.Enabled = false;
        var hagwynEye = w.CreateObject("HagwynEye", hagwyn);
        hagwynEye.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        hagwynEye.AddComponent<EnemyEye>().Enabled = false;
        var eyeColor = w.CreateObject("HagwynEyeColor", hagwyn);
        eyeColor.AddComponent<MeshRenderer>();

        // ---- the player ----
        var player = w.CreateObject("Player");
        player.Tag = "Player";
        var fps = player.AddComponent<FPSControllerNEW>();
        var caught = player.AddComponent<playerCaught>();
        var head = w.CreateObject("PlayerHead", player);
        head.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // The camera sits under the head and the head under the player, so switching the player
        // off takes the view with it. The object also carries the look script, the footsteps and
        // the death clip, which is why several fields below all receive cam.
        var cam = w.CreateObject("Main Camera", head);
        cam.AddComponent<Camera>().FieldOfView = 60f;
        var look = cam.AddComponent<CameraFollowExample>();
        cam.AddComponent<Footsteps>();
        Anim(cam, playerCaught.DieClip);
        // The player stays off while the bed rig stands in for him, and the morning switches him
        // on at 19.5 s.
        player.SetActive(false);

        var bedRig = w.CreateObject("PlayerInBed");
        var bedAnim = w.CreateObject("BedCamAnim", bedRig);
        // The three clips share one Animation on the bed camera, so a script picks the way of
        // waking by clip name.
        Anim(bedAnim, "PlayerInBed", "PlayerInBed2", "PlayerInBed3");

        // ---- controls ----
        SceneObject Button(string name, bool active = false) => Ui(w, canvas, name, active);
        var joystick = Button("Joystick", true);
        var swipe = Button("Swipe", true);
        var crouch = Button("CrouchButton");
        var option = Button("OptionButton");
        var mittPrick = Button("MittPrick");
        var trapButton = Button("TrapButton", true);
        var trapBar = Button("TrapBar", true);
        var removeBar = Button("RemoveBar", true).AddComponent<UIImage>();
        removeBar.FillAmount = 0.7f;
        var allBeds = Button("AllBedButtons", true);
        // Each bed button is off although its parent is on. A button is visible only when both are
        // active, so scripts can hide the three at once through AllBedButtons and still show one
        // of them by itself.
        var bed1 = Ui(w, allBeds, "BedButton1", false); bed1.AddComponent<bedButton>();
        var bed2 = Ui(w, allBeds, "BedButton2", false); bed2.AddComponent<bedButton2>();
        var bed3 = Ui(w, allBeds, "BedButton3", false); bed3.AddComponent<bedButton3>();
        var coffin1 = Button("CoffinButton1", true); coffin1.AddComponent<coffinButton>();
        var coffin2 = Button("CoffinButton2", true); coffin2.AddComponent<coffinButtonBackyard>();
        var carButton = Button("CarButton", true); carButton.AddComponent<insideCarButton>();
        var dropHolder = Button("DropButtonHolder", true);
        // Same two-level arrangement: the holder is on and the button inside it is off, so showing
        // the button needs no change to the holder.
        var dropButton = Ui(w, dropHolder, "DropButton", false);
        var shootHolder = Button("ShootButtonHolder", true);

        var doorOpener = w.CreateObject("DoorOpener");
        doorOpener.AddComponent<openDoors>().Enabled = false;
        var seeHolder = w.CreateObject("SeeHolder");
        seeHolder.AddComponent<PickUp>();

        var sounds = w.CreateObject("SoundEffects");
        var hub = sounds.AddComponent<soundEffects>();
        hub.PCaught = SoundClip.Silent("PCaught", 1f);
        hub.PCaughtNightmare = SoundClip.Silent("PCaughtNightmare", 1f);
        var background = w.CreateObject("Background");
        background.AddComponent<backgroundSound>();
        var sound1 = w.CreateObject("Sound1"); sound1.AddComponent<backgroundSound>();
        var sound2 = w.CreateObject("Sound2"); sound2.AddComponent<backgroundSound>();
        var sound3 = w.CreateObject("Sound3"); sound3.AddComponent<backgroundSound>();
        var titleSound = w.CreateObject("TitleSound");
        titleSound.AddComponent<SoundSource>();
        titleSound.AddComponent<SoundEffectsPlayerInBed>().startText = SoundClip.Silent("title", 1f);
        var teddyMusic = w.CreateObject("TeddyMusic"); teddyMusic.AddComponent<fadeUpDownTeddyMusic>();
        // Only the script is disabled; the object itself stays active. The teddy music above
        // starts with its script enabled.
        var huntMusic = w.CreateObject("HuntMusic"); huntMusic.AddComponent<fadeUpDownHagwynHunt>().Enabled = false;

        // ---- game controller ----
        var gc = w.CreateObject("GameController");
        // The end scripts, the inventory, the trap helpers and the advertising script share this
        // one object, so a script holding a reference to gameController can reach its neighbours
        // with a component lookup.
        var end = gc.AddComponent<endDay>();
        var underBed = gc.AddComponent<playerCaughtUnderBed>();
        var inventory = gc.AddComponent<InventoryController>();
        gc.AddComponent<playerInBeartrap>();
        gc.AddComponent<PlayerFreeze>().freezeON = true;
        gc.AddComponent<hagwynRestart>();
        gc.AddComponent<checkTheCar>();
        var dead = gc.AddComponent<playerDead>();
        var fetch = gc.AddComponent<FetchAds>();

        var dayObject = w.CreateObject("DaysCounter", gc);
        var day = dayObject.AddComponent<startNewDay>();
        var reset = dayObject.AddComponent<resetDay>();
        var furnitureHolder = w.CreateObject("FurnitureHolder");
        var furniture = furnitureHolder.AddComponent<furnitureControlls>();

        var startPos = At(w, "PlayerStartPos", PlayerStart);
        // A quarter turn about the vertical axis, so a test can tell that the player took over the
        // marker's rotation as well as its position.
        startPos.Transform.Rotation = MathUtil.FromEuler(0f, 90f, 0f);
        var hagwynStartPos = At(w, "HagwynStartPos", HagwynStart);

        // ---- the capture hub ----
        caught.hagwyn = hagwyn.Transform;
        caught.hagwynEye = hagwynEye.Transform;
        caught.spiderPos = At(w, "SpiderPos", new Vector3(-3f, 0.2f, 0f)).Transform;
        caught.playerEye = head.Transform;
        caught.speed = 3f;
        caught.joystick = joystick;
        caught.swipe = swipe;
        caught.duckaKnapp = crouch;
        caught.optionButton = option;
        caught.trapButton = trapButton;
        caught.trapBar = trapBar;
        caught.bedButton1 = bed1;
        caught.bedButton2 = bed2;
        caught.bedButton3 = bed3;
        caught.CoffinButton1 = coffin1;
        caught.CoffinButton2 = coffin2;
        caught.CarButton = carButton;
        caught.removeBar = removeBar;
        var crawlButton = w.CreateObject("CrawlButton");
        var crawl = crawlButton.AddComponent<playerCrawl>();
        // The crawl script needs the player before the button is handed to the hub. The button is
        // created outside the canvas, unlike the other controls.
        crawl.player = player;
        caught.playerHukaKnapp = crawlButton;
        caught.footstepScriptHolder = cam;
        caught.player = player;
        caught.dooropener = doorOpener;
        caught.seeHolder = seeHolder;
        caught.MainCam = cam;
        caught.soundHolder = sounds;
        caught.gameController = gc;

        // ---- the end of day ----
        end.gameController = gc;
        end.blackScreenTexture = black;
        end.daysCountHolder = dayObject;
        end.playerBedAnim = bedAnim;
        end.playerInBedCam = bedRig;
        end.Hagwyn = hagwyn;
        end.Player = player;
        end.PlayerStartPos = startPos.Transform;
        end.HagwynStartPos = hagwynStartPos.Transform;
        end.playerCam = cam.Transform;
        end.playerHead = head.Transform;
        end.crouchButton = crouch;
        end.optionButton = option;
        end.mittPrick = mittPrick;
        end.swipe = swipe;
        end.furnitureHolder = furnitureHolder;
        end.DoorHolder = doorOpener;
        end.PickUpHolder = seeHolder;
        end.bedButton1 = bed1;
        end.bedButton2 = bed2;
        end.bedButton3 = bed3;
        end.dropButtonHolder = dropHolder;
        end.shootButtonHolder = shootHolder;
        end.coffinButton1 = coffin1;
        end.coffinButton2 = coffin2;
        end.carButton = carButton;
        // The image is added to the trap button here and the object itself is stored on the next
        // line, so the script can fade the one and switch the other.
        end.trapButtonUI = trapButton.AddComponent<UIImage>();
        end.trapButton = trapButton;
        end.trapBar = trapBar;
        end.soundHolder2 = background;
        end.Sound1 = sound1;
        end.Sound2 = sound2;
        end.Sound3 = sound3;
        end.cameraSee = w.CreateObject("CameraSee");
        end.prisonDoorTrigger = w.CreateObject("PrisonDoorTrigger");
        end.prisonDoor = w.CreateObject("prisonDoor");
        end.prisonDoor.Tag = "prisondoorlocked";
        end.prisonGaller = w.CreateObject("PrisonGaller");
        var bars = end.prisonGaller.AddComponent<Hagwyn.Engine.Physics.BoxCollider>();
        // The bars start with their collider off and the door starts with the locked tag, so a
        // test can see whether a day end changes either of them.
        bars.Enabled = false;
        end.prisonGallerColliders = w.CreateObject("PrisonGallerColliders");
        end.teddyMusicHolder = teddyMusic;
        end.hagwynHuntMusicHolder = huntMusic;
        end.brunnsvevButton = Button("BrunnsvevButton", true);
        end.bastuSteamHolder = w.CreateObject("BastuSteam");
        var spider = w.CreateObject("Spider");
        spider.AddComponent<spiderControll>();
        end.Spider = spider;
        end.HagwynEyeLock = w.CreateObject("HagwynEyeLock");
        end.HagwynBlindSensor = w.CreateObject("HagwynBlindSensor");
        end.spraySoundHolder = w.CreateObject("SpraySound");
        end.sprayButton = Button("SprayButton", true);
        end.remoteButton = Button("RemoteButton", true);
        // Inactive by Button's default, while the spray and remote buttons above are active. Those
        // two are children of the canvas and not of this object, so switching it does not affect
        // them.
        end.remoteAndSprayButtonParent = Button("RemoteAndSpray");

        // ---- the under-bed end ----
        underBed.blackScreenTexture = black;
        underBed.daysCountHolder = dayObject;
        underBed.playerBedAnim = bedAnim;
        underBed.playerInBedCam = bedRig;
        underBed.Hagwyn = hagwyn;
        underBed.Player = player;
        underBed.PlayerStartPos = startPos.Transform;
        underBed.HagwynStartPos = hagwynStartPos.Transform;
        underBed.playerCam = cam.Transform;
        underBed.playerHead = head.Transform;
        underBed.joystick = joystick;
        underBed.joystickTexture = joystick.AddComponent<UIImage>();
        underBed.joystickRingTexture = Ui(w, joystick, "JoystickRing").AddComponent<UIImage>();
        underBed.crouchButton = crouch;
        underBed.optionButton = option;
        underBed.mittPrick = mittPrick;
        underBed.furnitureHolder = furnitureHolder;
        underBed.allBedButtons = allBeds;
        for (int i = 1; i <= 3; i++)
        {
            var holder = w.CreateObject("BedCam" + i + "Holder");
            // Switched off before the camera is created inside it, so the camera is never active
            // in the scene until a script turns the holder on. The look script is disabled as
            // well, so turning on the holder alone does not let the player look around.
            holder.SetActive(false);
            var bedCam = w.CreateObject("BedCam" + i, holder);
            var bedLook = bedCam.AddComponent<CameraFollowExample>();
            bedLook.Enabled = false;
            // The three beds have separate eye types and separate fields, so the loop cannot treat
            // them alike. The default branch is bed 3: i runs from 1 to 3, and raising the limit
            // would send bed 4 there too and overwrite bed 3's fields.
            switch (i)
            {
                case 1: bedCam.AddComponent<bedEyes>().playerStopscript = bedLook; underBed.bedCam1Holder = holder; underBed.bedCam1 = bedCam; break;
                case 2: bedCam.AddComponent<bedEyes2>().playerStopscript = bedLook; underBed.bedCam2Holder = holder; underBed.bedCam2 = bedCam; break;
                default: bedCam.AddComponent<bedEyes3>().playerStopscript = bedLook; underBed.bedCam3Holder = holder; underBed.bedCam3 = bedCam; break;
            }
        }
        underBed.bedButton1 = bed1;
        underBed.bedButton2 = bed2;
        underBed.bedButton3 = bed3;
        underBed.DoorHolder = doorOpener;
        underBed.PickUpHolder = seeHolder;
        underBed.dropButtonHolder = dropHolder;
        underBed.shootButtonHolder = shootHolder;
        underBed.dropButton = dropButton;
        underBed.soundHolder2 = background;
        underBed.teddyMusicHolder = teddyMusic;
        underBed.hagwynHuntMusicHolder = huntMusic;
        // Reads the objects back from the normal end, so both ends act on the same steam, spray
        // sound and button parent. Run before the block above, these lines would copy unset
        // fields.
        underBed.bastuSteamHolder = end.bastuSteamHolder;
        underBed.spraySoundholder = end.spraySoundHolder;
        underBed.remoteAndSprayButtonParent = end.remoteAndSprayButtonParent;

        // ---- the mornings ----
        day.fadeTextSpeed = 2f;
        day.blackScreenTexture = black;
        var titles = new UIImage[7];
        var titleObjects = new SceneObject[7];
        // The order has to match the two tuple assignments below: indexes 0 to 5 are days 1 to 6,
        // and index 6 is the separate last-day title for day 5.
        string[] titleNames = ["Day1Text", "Day2Text", "Day3Text", "Day4Text", "Day5Text", "Day6Text", "Day5LastDayText"];
        for (int i = 0; i < 7; i++)
        {
            titleObjects[i] = Ui(w, canvas, titleNames[i]);
            titles[i] = titleObjects[i].AddComponent<UIImage>();
            // White with zero alpha: the title object is active but cannot be seen until the
            // morning raises the alpha.
            titles[i].Color = new UIColor(1f, 1f, 1f, 0f);
        }
        (day.day1, day.day2, day.day3, day.day4, day.day5, day.day6, day.day5LastDay) =
            (titles[0], titles[1], titles[2], titles[3], titles[4], titles[5], titles[6]);
        (day.day1Text, day.day2Text, day.day3Text, day.day4Text, day.day5Text, day.day6Text, day.day5LastDayText) =
            (titleObjects[0], titleObjects[1], titleObjects[2], titleObjects[3], titleObjects[4], titleObjects[5], titleObjects[6]);
        day.animationHolder = bedAnim;
        day.playerInBed = bedRig;
        day.Player = player;
        day.playerCam = cam.Transform;
        day.clipPlaneHolder = cam;
        day.crouchButton = crouch;
        day.optionButton = option;
        day.allBedButtons = allBeds;
        day.mittPrick = mittPrick;
        day.Hagwyn = hagwyn;
        day.HagwynEye = hagwynEye;
        day.HagwynEyeColor = eyeColor;
        day.doorRoom2 = w.CreateObject("DoorRoom2");
        // The door's state is carried by its tag, so it begins the game as closed.
        day.doorRoom2.Tag = "innerdoorClosed";
        day.gameController = gc;
        day.soundHolder = titleSound;
        day.soundHolder2 = background;
        // Objects made inactive here are ones a morning may switch on, so finding one active later
        // shows that a script did it.
        day.kliverUrBedLjud = w.Inactive("ClimbOutOfBed");
        day.haveToLeaveText = w.Inactive("HaveToLeaveText");
        day.bloodOnBed = w.Inactive("BloodOnBed");
        day.bloodscreenDay4 = w.Inactive("BloodscreenDay4");
        day.musicHolder = w.Inactive("Music");
        day.musicHolderNightmare = w.Inactive("MusicNightmare");
        var teddy = w.CreateTemplate("Teddy");
        teddy.Tag = "teddy";
        day.Teddy = teddy;
        // The marker holds TeddyHome, so a test can compare a teddy's position with that constant.
        day.TeddyPos = At(w, "TeddyPos", TeddyHome).Transform;

        // ---- doors ----
        reset.door1 = w.CreateObject("Door1");
        Anim(reset.door1, "InnerdoorClose", "InnerdoorOpen");
        reset.loda3 = w.CreateObject("Loda3");
        Anim(reset.loda3, "Loda2Close");
        reset.vitrinDoor4 = w.CreateObject("VitrinDoor4");
        Anim(reset.vitrinDoor4, "VitrindoorHallClose");

        // ---- inventory ----
        inventory.Hagwyn = hagwyn;
        inventory.gameController = gc;
        // The two drop points are passed as objects and not as transforms, unlike the start
        // markers.
        inventory.dropPoint = At(w, "DropPoint", DropPointAt);
        inventory.dropPointFreezeTrap = At(w, "DropPointFreezeTrap", FreezeDropAt);
        inventory.dropObjectButton = dropButton;

        // ---- game over ----
        dead.blackScreenTexture = black;
        dead.gameController = gc;
        dead.player = player;
        dead.hagwyn = hagwyn;
        dead.playerInBed = bedRig;
        dead.gameOverText = w.Inactive("GameOverText");
        dead.gameOverTexture = dead.gameOverText.AddComponent<UIImage>();
        // Shares the morning's two music holders, so the game-over script acts on the very music
        // that the day started. The mornings block must have filled them first.
        dead.musicHolder = day.musicHolder;
        dead.musicHolderNM = day.musicHolderNightmare;
        dead.cam1 = w.Inactive("Cam1");
        dead.cam2 = w.Inactive("Cam2");
        dead.endScene2 = w.Inactive("EndScene2");
        dead.PlayerendScene3 = w.Inactive("PlayerendScene3");
        dead.Car = w.CreateObject("Car");
        Anim(dead.Car, "CarReverse", "CarForward");
        dead.CarStartPos = At(w, "CarStartPos", new Vector3(20f, 0f, 0f)).Transform;
        dead.hagwynOverPlayer = w.Inactive("HagwynOverPlayer");
        // The fourth ending is a script on its own inactive object. It gets the same text and
        // black screen as the death script, and gc as its ads controller because FetchAds sits
        // there.
        var scene4 = w.Inactive("GameOverScene4");
        var s4 = scene4.AddComponent<GameOverScene4>();
        s4.AdsController = gc;
        s4.gameOverText = dead.gameOverText;
        s4.blackScreenTexture = black;
        s4.Beartrap = w.Inactive("Beartrap");
        s4.BeartrapNM = w.Inactive("BeartrapNM");
        dead.GameOverScene4 = scene4;
        fetch.blackScreen = w.Inactive("MenuBlackScreen");
        fetch.hagwyn = hagwyn;

        // The discards mark these three locals as deliberately unread. Their components are
        // already attached to their objects and stay in the scene.
        _ = fps;
        _ = look;
        _ = furniture;
    }
}
