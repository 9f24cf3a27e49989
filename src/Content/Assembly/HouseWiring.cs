/*
 * Attaches the behaviour components to objects that the house, the HUD and the cast already hold,
 * then fills their fields with references to one another. Wire works through the player, Hagwyn,
 * the capture, the game controller, the mornings and the doors, keeping each shared component in a
 * local until the objects its fields need exist. The game controller and the days counter each
 * carry several components, and other behaviours are handed the holder object. Door references are
 * filled in last, because the doors and their opener are only created at the end.
 */
using Hagwyn.Content.Hud;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// Puts the game's behaviours on the house's objects and sets every field they read from the scene: the mornings,
/// the capture and the end of a day, the player's movement and look, Hagwyn and her eye, the sound hub.
/// </summary>
public static class HouseWiring
{
    /// <summary>
    /// Has to run before HouseWindowJump.Build, ExitDoorItems.Build and HouseWell.Build. The first
    /// two look up "DoorOpener" by name and the third looks for "doorRay" under the main camera,
    /// and both objects are created at the end of this method. Without the opener, the window jump
    /// skips its hand-over to openDoors without an error.
    /// </summary>
    public static void Wire(World w, HouseObjects house, HouseHud hud, HouseCast cast)
    {
        var player = cast.Player;
        var cam = cast.MainCamera;
        var head = cast.PlayerHead;
        var gc = cast.GameController;

        // ---- the sound hub and holders ----
        Sounds.HouseSounds.AddHub(cast.SoundEffects);
        // Every fader carries the pause menu's click, whichever source the menu finds first.
        cast.Background.AddComponent<backgroundSound>().knappLjud = HouseSounds.Clip(Menus.MenuSounds.ButtonClick);
        cast.TitleSound.AddComponent<SoundEffectsPlayerInBed>().startText = HouseSounds.Clip("startText");

        // ---- the player ----
        var fps = player.AddComponent<FPSControllerNEW>();
        fps.forwardSpeed = 5f;
        fps.backwardSpeed = 4f;
        fps.sidestepSpeed = 5f;
        fps.jumpSpeed = 8f;
        // Only attached here. Its fields are filled in the capture section, once Hagwyn's parts
        // and the look script are there to refer to, and its door opener at the very end.
        var caught = player.AddComponent<playerCaught>();
        player.AddComponent<pushRigidbody>();
        var move = hud.MovePad.AddComponent<Joystick>();
        // The zone is taken from the pad's UIRect at this moment, so the pad must already have
        // that component; a missing one fails here with a null reference. The look pad below
        // follows the same rule.
        move.touchZone = hud.MovePad.GetComponent<UIRect>()!.Rect;
        var look = hud.LookPad.AddComponent<LookPad>();
        look.touchZone = hud.LookPad.GetComponent<UIRect>()!.Rect;
        // The joystick gets the returned script itself, while the player controller and the
        // capture get the camera object as their footstep holder. Moving the footsteps off the
        // camera means changing all three.
        var steps = Sounds.HouseSounds.AddFootsteps(cam, cast.HeadBob);
        move.footstepScript = steps;

        // One holder serves both the camera look here and the mornings further down, so the two
        // work from the same saved sensitivity. It must carry saveSensitivityData, which
        // startNewDay fetches from it.
        var saved = Menus.SensitivityHolder.Get(w);
        var camLook = cam.AddComponent<CameraFollowExample>();
        camLook.RotateJoystick = look;
        camLook.player = player.Transform;
        camLook.playerHead = head.Transform;
        camLook.playerActive = player;
        camLook.senseHolder = saved;

        // The crawl behaviour sits on the crouch button, not on the player, which is why other
        // behaviours are handed the button when they deal with crouching.
        var crawl = hud.CrouchButton.AddComponent<playerCrawl>();
        crawl.player = player;
        crawl.playerHead = head.Transform;
        crawl.soundHolder = cast.SoundEffects;
        crawl.btn1 = hud.CrouchButton.GetComponent<UIButton>();
        crawl.button = hud.CrouchButton.GetComponent<UIImage>();

        // These fields wait until now because the joystick and the footsteps on the camera had to
        // be made first.
        fps.moveTouchPad = move;
        fps.cameraPivot = head.Transform;
        fps.thisTransform = player.Transform;
        fps.character = player.GetComponent<Engine.Physics.CharacterController>();
        fps.footstepScriptHolder = cam;
        fps.headBobAnimHolder = cast.HeadBob;
        fps.soundHolder = cast.SoundEffects;
        fps.hagwyn = cast.Hagwyn;
        fps.Player = player;
        fps.checkGround = cast.CheckGround;

        // ---- Hagwyn ----
        var enemy = cast.Hagwyn.AddComponent<EnemyAIHagwyn>();
        // She is added switched off and nothing in this method turns her on, so whatever starts
        // her must enable the component.
        enemy.Enabled = false;
        enemy.myTransform = cast.Hagwyn.Transform;
        enemy.hagwynEye = cast.HagwynEye.Transform;
        // Her own probes: a ray ahead at chest height for doors, one straight down for stairs and gravel.
        var herDoorRay = w.CreateObject("doorRay", cast.Hagwyn);
        // As a child of Hagwyn the probe moves and turns with her; the offset is 1.8 up and 0.3
        // ahead in her own space. The camera gets a child with the same name "doorRay" below, so
        // look either one up under its parent, not across the whole world.
        herDoorRay.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1.8f, 0.3f);
        herDoorRay.Layer = cast.Hagwyn.Layer;
        enemy.doorRay = herDoorRay;
        var herGround = w.CreateObject("checkGround", cast.Hagwyn);
        herGround.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);
        herGround.Layer = cast.Hagwyn.Layer;
        enemy.checkGround = herGround;
        enemy.attackDistance = EnemyAIHagwyn.FloorAttackDistance;
        enemy.navComponent = cast.Hagwyn.GetComponent<Engine.Navigation.NavAgent>();
        // Three fields point at him in different ways: player is the body's transform, Player the
        // body object, and playerPos the camera's transform, which follows his eyes and not his
        // feet.
        enemy.player = player.Transform;
        enemy.Player = player;
        enemy.playerPos = cam.Transform;
        enemy.animationHolder = cast.HagwynFigureRoot;
        enemy.gameController = gc;
        enemy.hagwynSounds = cast.HagwynVoice;
        enemy.playerSounds = cast.SoundEffects;
        enemy.hagwynEyeColor = cast.HagwynEyeColor;
        enemy.optionButton = hud.OptionButton;
        enemy.allBedButtons = hud.AllBedButtons;
        enemy.playerHukaKnapp = hud.CrouchButton;
        var navs = new Transform?[16];
        for (var i = 0; i < 16; i++)
        {
            // Anchors count from 1 and the array from 0: i = 0 takes "Nav1" and i = 15 takes
            // "Nav16". The house must therefore supply all sixteen names.
            navs[i] = house.Anchor("Nav" + (i + 1)).Transform;
        }

        (enemy.nav1, enemy.nav2, enemy.nav3, enemy.nav4, enemy.nav5, enemy.nav6, enemy.nav7, enemy.nav8) =
            (navs[0], navs[1], navs[2], navs[3], navs[4], navs[5], navs[6], navs[7]);
        (enemy.nav9, enemy.nav10, enemy.nav11, enemy.nav12, enemy.nav13, enemy.nav14, enemy.nav15, enemy.nav16) =
            (navs[8], navs[9], navs[10], navs[11], navs[12], navs[13], navs[14], navs[15]);
        // Her first destination is nav1, so the target is already set before she is enabled.
        enemy.target = navs[0];
        var eye = cast.HagwynEye.AddComponent<EnemyEye>();
        eye.hagwyn = cast.Hagwyn;
        eye.myTransform = cast.HagwynEye.Transform;
        // The line of sight ends on the player's capsule, and the hit is compared with the target by name.
        eye.target = player.Transform;
        eye.cam = cast.HagwynEye.GetComponent<Camera>();
        eye.playerCrouch = hud.CrouchButton;
        var footsteps = cast.HagwynFigureRoot.AddComponent<HagwynFootstep>();
        footsteps.footstepHagwyn = HouseSounds.Set("footstepHagwyn");
        footsteps.footstepGrusHagwyn = HouseSounds.Set("footstepGrusHagwyn");
        // Goes on the same object as HagwynFootstep, which is also the animationHolder her AI was
        // given above.
        cast.HagwynFigureRoot.AddComponent<SoundSource>();

        // ---- the capture hub ----
        caught.hagwyn = cast.Hagwyn.Transform;
        caught.hagwynEye = cast.HagwynEye.Transform;
        // The eye is the head's transform, the same pivot that the movement, look and crawl
        // scripts use, not the camera's.
        caught.playerEye = head.Transform;
        caught.speed = 3f;
        caught.joystick = hud.MovePad;
        caught.swipe = hud.LookPad;
        caught.duckaKnapp = hud.CrouchButton;
        caught.optionButton = hud.OptionButton;
        caught.trapButton = hud.TrapButton;
        caught.trapBar = hud.TrapBar;
        caught.removeBar = hud.RemoveBar;
        // Indexes 0 to 2 are read here and again for the day's end, so the HUD must build at least
        // three bed buttons.
        caught.bedButton1 = hud.BedButtons[0];
        caught.bedButton2 = hud.BedButtons[1];
        caught.bedButton3 = hud.BedButtons[2];
        caught.CoffinButton1 = hud.CoffinButton1;
        caught.CoffinButton2 = hud.CoffinButton2;
        caught.CarButton = hud.CarButton;
        // The same button as duckaKnapp above. The capture script has two fields for it, so a
        // replaced crouch button has to be set in both.
        caught.playerHukaKnapp = hud.CrouchButton;
        caught.footstepScriptHolder = cam;
        caught.player = player;
        caught.playerStopscript = camLook;
        caught.MainCam = cam;
        caught.soundHolder = cast.SoundEffects;
        caught.gameController = gc;
        // The hide buttons themselves are the hiding places' (HouseHiding).

        // ---- the game controller ----
        var end = gc.AddComponent<endDay>();
        var inventory = gc.AddComponent<InventoryController>();
        var dead = gc.AddComponent<playerDead>();
        // The mornings live on the days counter, which endDay receives below as daysCountHolder.
        // resetDay joins them on that object once the doors are built.
        var day = cast.DaysCounter.AddComponent<startNewDay>();
        // The tidy-up lives on the game controller, where the day's end and Hagwyn both look for it.
        var furnitureHolder = gc;
        furnitureHolder.AddComponent<furnitureControlls>();

        end.gameController = gc;
        end.blackScreenTexture = hud.Black;
        end.daysCountHolder = cast.DaysCounter;
        // The bed animation and the bed camera are one object, and the mornings use it for both
        // roles too. Splitting them means changing the fields in endDay and startNewDay together.
        end.playerBedAnim = cast.PlayerInBed;
        end.playerInBedCam = cast.PlayerInBed;
        end.Hagwyn = cast.Hagwyn;
        end.Player = player;
        end.PlayerStartPos = house.Anchor("PlayerStartPos").Transform;
        end.HagwynStartPos = house.Anchor("HagwynStartPos").Transform;
        end.playerCam = cam.Transform;
        end.playerHead = head.Transform;
        end.crouchButton = hud.CrouchButton;
        end.optionButton = hud.OptionButton;
        end.mittPrick = hud.MittPrick;
        end.playerStopscript = camLook;
        end.swipe = hud.LookPad;
        end.furnitureHolder = furnitureHolder;
        end.bedButton1 = hud.BedButtons[0];
        end.bedButton2 = hud.BedButtons[1];
        end.bedButton3 = hud.BedButtons[2];
        end.dropButtonHolder = hud.DropButtonHolder;
        end.shootButtonHolder = hud.ShootButtonHolder;
        end.coffinButton1 = hud.CoffinButton1;
        end.coffinButton2 = hud.CoffinButton2;
        end.carButton = hud.CarButton;
        end.trapButton = hud.TrapButton;
        end.trapButtonUI = hud.TrapButton.GetComponent<UIImage>();
        end.trapBar = hud.TrapBar;
        end.soundHolder2 = cast.Background;
        end.brunnsvevButton = hud.CrankButton;
        end.sprayButton = hud.SprayButton;
        end.remoteButton = hud.RemoteButton;
        end.remoteAndSprayButtonParent = hud.RemoteAndSpray;

        inventory.Hagwyn = cast.Hagwyn;
        inventory.gameController = gc;
        inventory.dropObjectButton = hud.DropButton;
        // The inventory takes what WeaponButtons returns for these three buttons, whereas endDay
        // above holds the HUD's own spray and remote buttons.
        inventory.shootButton = WeaponButtons.Shown(hud.ShootButton);
        inventory.sprayButton = WeaponButtons.Shown(hud.SprayButton);
        inventory.useRemoteButton = WeaponButtons.ShownRemote(hud.RemoteButton);
        WeaponButtons.Wire(hud);
        var dropPoint = w.CreateObject("dropPoint", cam);
        // A child of the camera, so the point where things are dropped follows the view, including
        // its tilt: 0.6 below the eye and 1.2 along the camera's local Z.
        dropPoint.Transform.LocalPosition = new System.Numerics.Vector3(0f, -0.6f, 1.2f);
        inventory.dropPoint = dropPoint;

        dead.blackScreenTexture = hud.Black;
        dead.gameController = gc;
        dead.player = player;
        dead.hagwyn = cast.Hagwyn;
        dead.playerInBed = cast.PlayerInBed;
        dead.gameOverText = hud.GameOverText;
        dead.gameOverTexture = hud.GameOverImage;
        dead.musicHolder = cast.Music;
        dead.musicHolderNM = cast.MusicNightmare;
        dead.soundHolder = cast.SoundEffects;

        // ---- the mornings ----
        day.fadeTextSpeed = 1f;
        // The titles and their objects below are matched by index, and both lists need seven
        // entries. Indexes 0 to 5 are days 1 to 6, while index 6 is the alternative last-day title
        // for day 5, not a seventh day.
        day.blackScreenTexture = hud.Black;
        (day.day1, day.day2, day.day3, day.day4, day.day5, day.day6, day.day5LastDay) =
            (hud.Titles[0], hud.Titles[1], hud.Titles[2], hud.Titles[3], hud.Titles[4], hud.Titles[5], hud.Titles[6]);
        (day.day1Text, day.day2Text, day.day3Text, day.day4Text, day.day5Text, day.day6Text, day.day5LastDayText) =
            (hud.TitleObjects[0], hud.TitleObjects[1], hud.TitleObjects[2], hud.TitleObjects[3], hud.TitleObjects[4], hud.TitleObjects[5], hud.TitleObjects[6]);
        day.animationHolder = cast.PlayerInBed;
        day.playerInBed = cast.PlayerInBed;
        day.Player = player;
        day.playerCam = cam.Transform;
        day.clipPlaneHolder = cam;
        day.playerHead = head.Transform;
        day.crouchButton = hud.CrouchButton;
        day.optionButton = hud.OptionButton;
        day.allBedButtons = hud.AllBedButtons;
        day.mittPrick = hud.MittPrick;
        day.joystick = hud.MovePad;
        day.swipe = hud.LookPad;
        day.Hagwyn = cast.Hagwyn;
        day.HagwynEye = cast.HagwynEye;
        day.HagwynEyeColor = cast.HagwynEyeColor;
        day.gameController = gc;
        // Here soundHolder is the title sound, the object given SoundEffectsPlayerInBed above,
        // while in the other behaviours a field of that name holds the general sound effects.
        day.soundHolder = cast.TitleSound;
        day.soundHolder2 = cast.Background;
        day.musicHolder = cast.Music;
        day.musicHolderNightmare = cast.MusicNightmare;
        day.kliverUrBedLjud = cast.ClimbOutOfBed;
        day.haveToLeaveText = hud.HaveToLeaveText;
        // The second morning's hint slides away after its three seconds like every hint.
        hud.HaveToLeaveText.AddComponent<TextInactivate>();
        day.savedValue = saved;
        day.scriptC = saved.GetComponent<saveSensitivityData>();
        day.playerGetExtraDay = hud.ExtraDayText;
        var extra = hud.ExtraDayText.AddComponent<HagwynGoneText>();
        extra.text = hud.ExtraDayText.GetComponent<UIImage>();
        // A spot is only a position and a yaw, so an object is made there to supply the transform.
        // If the plan has no such spot, TeddyPos stays null.
        day.TeddyPos = house.Spot("TeddyPos") is { } teddy ? Place(w, "TeddyPos", teddy).Transform : null;
        (day.OP1, day.OP2, day.OP3, day.OP4, day.OP5) = (cast.Layouts[0], cast.Layouts[1], cast.Layouts[2], cast.Layouts[3], cast.Layouts[4]);
        WireLayoutParts(w, day, cast.Layouts);

        // ---- doors and the open-door button ----
        var doors = HouseDoors.Build(w, house);
        var reset = cast.DaysCounter.AddComponent<resetDay>();
        (reset.door1, reset.door2, reset.door3, reset.door4, reset.door5) = (doors["door1"], doors["door2"], doors["door3"], doors["door4"], doors["door5"]);
        (reset.door6, reset.door10) = (doors["door6"], doors["door10"]);
        day.doorRoom1 = doors[HouseDoors.DoorRoom1];
        day.doorRoom2 = doors[HouseDoors.DoorRoom2];
        day.doorklocka1 = doors[HouseDoors.DoorKlocka1];
        day.doorklocka2 = doors[HouseDoors.DoorKlocka2];
        // Set here and not with the other playerDead fields because the doors have only just been
        // built.
        dead.cellarDoor = doors["cellarDoor"];
        var doorRay = w.CreateObject("doorRay", cam);
        // The name is a contract: the garden window and the front door's lock keeper find this
        // object by it.
        var opener = w.CreateObject("DoorOpener");
        var open = opener.AddComponent<openDoors>();
        open.hagwyn = cast.Hagwyn;
        open.gameController = gc;
        open.openDoorButton = hud.OpenDoorButton;
        open.doorRay = doorRay;
        open.footstepScriptHolder = cam;
        open.doorLockedLjud = HouseSounds.Clip("doorLockedLjud");
        var press = hud.OpenDoorButton.AddComponent<pressOpenDoor>();
        press.btn1 = hud.OpenDoorButton.GetComponent<UIButton>();
        press.doorScriptHolder = opener;
        caught.dooropener = opener;
        // The day's end gets the same opener as the capture, so both act on the one openDoors
        // component.
        end.DoorHolder = opener;
    }

    /// <summary>The layouts' further parts (OP1_2 ...): empty groups beside their first part, filled with items later.</summary>
    private static void WireLayoutParts(World w, startNewDay day, SceneObject[] layouts)
    {
        // Parts per layout, counting the first one that already exists: 7 for OP1 means six new
        // groups, OP1_2 to OP1_7. Each count must agree with the assignments below; a smaller one
        // makes them read past the end of the array.
        int[] counts = [7, 5, 6, 7, 7];
        var parts = new SceneObject[5][];
        for (var k = 0; k < 5; k++)
        {
            // One slot extra lets the index equal the part number. Slots 0 and 1 stay null, since
            // part 1 is the layout itself.
            parts[k] = new SceneObject[counts[k] + 1];
            for (var n = 2; n <= counts[k]; n++)
            {
                // With k = 0 and n = 2 this makes "OP1_2" under the same parent as the first part;
                // if that part has no parent, the group is created without one.
                parts[k][n] = w.CreateObject($"OP{k + 1}_{n}", layouts[k].Transform.Parent?.SceneObject);
                // Hidden from the start, so an unused part shows nothing until something activates
                // it.
                parts[k][n].SetActive(false);
            }
        }

        (day.OP1_2, day.OP1_3, day.OP1_4, day.OP1_5, day.OP1_6, day.OP1_7) = (parts[0][2], parts[0][3], parts[0][4], parts[0][5], parts[0][6], parts[0][7]);
        (day.OP2_2, day.OP2_3, day.OP2_4, day.OP2_5) = (parts[1][2], parts[1][3], parts[1][4], parts[1][5]);
        (day.OP3_2, day.OP3_3, day.OP3_4, day.OP3_5, day.OP3_6) = (parts[2][2], parts[2][3], parts[2][4], parts[2][5], parts[2][6]);
        (day.OP4_2, day.OP4_3, day.OP4_4, day.OP4_5, day.OP4_6, day.OP4_7) = (parts[3][2], parts[3][3], parts[3][4], parts[3][5], parts[3][6], parts[3][7]);
        (day.OP5_2, day.OP5_3, day.OP5_4, day.OP5_5, day.OP5_6, day.OP5_7) = (parts[4][2], parts[4][3], parts[4][4], parts[4][5], parts[4][6], parts[4][7]);
    }

    /// <summary>
    /// Passes no parent, so the anchor's position and yaw are not tied to another object.
    /// </summary>
    private static SceneObject Place(World w, string name, House.Geometry.HouseAnchor a) =>
        HouseAssembly.Place(w, name, null, a.Position, a.Yaw);
}
