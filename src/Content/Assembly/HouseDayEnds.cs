using Hagwyn.Content.Assembling.GameOver;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The ends of a day and of a game: every field the captures, the end of day, the under-bed end, the game over
/// and the way back to the menu read, and the four staged deaths. Built last, so it finds what the other builders
/// made (the cell, the spider, the beds' under-bed views, the pick-up) by name; what is still missing gets a
/// stand-in in the state the day cycle expects (the cell's parts, the sauna steam and her blind marks inactive).
/// </summary>
public static class HouseDayEnds
{
    /// <summary>Clips of the music holders made here.</summary>
    public static readonly string[] SoundNames = ["teddyMusic", "huntingMusic", "nightSound", "wind"];

    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast)
    {
        SoundBank.Warm(SoundNames);
        var gc = cast.GameController;
        var find = new SceneLookup(w, w.CreateObject("DayEndStandIns", house.Root));

        // The controller's companions the captures call into.
        var hurt = Ensure<playerInBeartrap>(gc);
        (hurt.bloodScreen, hurt.bloodScreenHit, hurt.bloodScreenBiten) = (hud.HurtScreens[0], hud.HurtScreens[1], hud.HurtScreens[2]);
        (hurt.bloodScreenTexture, hurt.bloodScreenHitTexture, hurt.bloodScreenBitenTexture) =
            (hud.HurtScreens[0].SceneObject, hud.HurtScreens[1].SceneObject, hud.HurtScreens[2].SceneObject);
        Ensure<PlayerFreeze>(gc);
        Ensure<hagwynRestart>(gc);
        var underBed = Ensure<playerCaughtUnderBed>(gc);
        var ads = Ensure<FetchAds>(gc);
        ads.blackScreen ??= hud.Black.SceneObject;
        ads.hagwyn ??= cast.Hagwyn;
        // Kept alive: a later load of the house finds the one the first left.
        Menus.SensitivityHolder.KeptAlive<gameOverScenes>(w, "gameOverScenes");

        var shared = new DayEndObjects
        {
            PickUpHolder = find.Component<PickUp>(cast.MainCamera, "seeHolder", "PickUp") ?? find.StandIn("seeHolder", active: true),
            TeddyMusic = find.Named("teddyMusic") ?? Music<fadeUpDownTeddyMusic>(w, "teddyMusic", "teddyMusic"),
            HuntMusic = find.Named("HagwynHuntMusicHolder") ?? Music<fadeUpDownHagwynHunt>(w, "HagwynHuntMusicHolder", "huntingMusic"),
            BastuSteam = find.Named("bastuSteam") ?? find.StandIn("bastuSteam"),
            SpraySound = find.Named("spraySound") ?? find.StandIn("spraySound"),
        };
        WireEndDay(gc.GetComponent<endDay>()!, w, house, cast, find, shared);
        WireUnderBed(underBed, hud, cast, gc.GetComponent<endDay>()!, find, shared);
        WireCapture(cast.Player.GetComponent<playerCaught>()!, house, find, shared);

        var enemy = cast.Hagwyn.GetComponent<EnemyAIHagwyn>();
        if (enemy != null)
        {
            enemy.teddyMusicHolder ??= shared.TeddyMusic;
            enemy.HagwynHuntMusicHolder ??= shared.HuntMusic;
        }

        GameOverSets.Build(w, house, hud, cast);
    }

    private sealed class DayEndObjects
    {
        public required SceneObject PickUpHolder { get; init; }
        public required SceneObject TeddyMusic { get; init; }
        public required SceneObject HuntMusic { get; init; }
        public required SceneObject BastuSteam { get; init; }
        public required SceneObject SpraySound { get; init; }
    }

    private static void WireEndDay(endDay end, World w, HouseObjects house, HouseCast cast, SceneLookup find, DayEndObjects shared)
    {
        end.PickUpHolder = shared.PickUpHolder;
        end.playerStop = cast.MainCamera;
        end.playerStopscript ??= cast.MainCamera.GetComponent<CameraFollowExample>();
        // The outdoor night and the attic wind: quiet until a region trigger brings them up.
        end.Sound1 = find.Named("Sound1") ?? Ambience(w, "Sound1", "nightSound");
        end.Sound2 = cast.Background;
        end.Sound3 = find.Named("Sound3") ?? Ambience(w, "Sound3", "wind");
        end.cameraSee = find.Named("cameraSeeTrigger", "kameraSeeTrigger") ?? find.StandIn("cameraSeeTrigger");
        end.prisonDoorTrigger = find.Named("doorTrigger") ?? find.StandIn("doorTrigger");
        end.prisonDoor = find.Named("prisonDoor") ?? find.StandIn("prisonDoor");
        end.prisonGaller = find.Named("galler") ?? find.StandIn("galler", active: true);
        end.prisonGallerColliders = find.Named("gallerColliders") ?? find.StandIn("gallerColliders");
        end.teddyMusicHolder = shared.TeddyMusic;
        end.hagwynHuntMusicHolder = shared.HuntMusic;
        end.bastuSteamHolder = shared.BastuSteam;
        end.Spider = find.Component<spiderControll>(null, "spiderControll", "spiderParent", "Spider") ?? find.StandIn("spiderControll");
        end.HagwynEyeLock = find.Named("hagwynLock", "HagwynEyeLock") ?? find.StandIn("hagwynLock", parent: cast.Hagwyn);
        end.HagwynBlindSensor = find.Named("hagwynCloseTrigger", "HagwynBlindSensor") ?? find.StandIn("hagwynCloseTrigger", parent: cast.Hagwyn);
        end.spraySoundHolder = shared.SpraySound;
        _ = house;
    }

    private static void WireUnderBed(playerCaughtUnderBed bed, HouseHud hud, HouseCast cast, endDay end, SceneLookup find, DayEndObjects shared)
    {
        bed.blackScreenTexture = hud.Black;
        bed.daysCountHolder = cast.DaysCounter;
        bed.playerBedAnim = end.playerBedAnim;
        bed.playerInBedCam = end.playerInBedCam;
        bed.Hagwyn = cast.Hagwyn;
        bed.Player = cast.Player;
        bed.PlayerStartPos = end.PlayerStartPos;
        bed.HagwynStartPos = end.HagwynStartPos;
        bed.playerCam = cast.MainCamera.Transform;
        bed.playerHead = cast.PlayerHead.Transform;
        bed.joystick = hud.MovePad;
        bed.joystickTexture = hud.JoystickTexture;
        bed.joystickRingTexture = hud.JoystickRingTexture;
        bed.crouchButton = hud.CrouchButton;
        bed.optionButton = hud.OptionButton;
        bed.mittPrick = hud.MittPrick;
        bed.furnitureHolder = end.furnitureHolder;
        bed.allBedButtons = hud.AllBedButtons;
        // The under-bed views belong to the beds; a bed not built yet has none to close.
        bed.bedCam1Holder = find.Named(HouseHiding.BedCamHolder(1));
        bed.bedCam2Holder = find.Named(HouseHiding.BedCamHolder(2));
        bed.bedCam3Holder = find.Named(HouseHiding.BedCamHolder(3));
        bed.bedCam1 = find.Named(HouseHiding.BedCam(1));
        bed.bedCam2 = find.Named(HouseHiding.BedCam(2));
        bed.bedCam3 = find.Named(HouseHiding.BedCam(3));
        (bed.bedButton1, bed.bedButton2, bed.bedButton3) = (hud.BedButtons[0], hud.BedButtons[1], hud.BedButtons[2]);
        bed.playerStop = cast.MainCamera;
        bed.playerStopscript = cast.MainCamera.GetComponent<CameraFollowExample>();
        bed.DoorHolder = end.DoorHolder;
        bed.PickUpHolder = shared.PickUpHolder;
        bed.dropButtonHolder = hud.DropButtonHolder;
        bed.shootButtonHolder = hud.ShootButtonHolder;
        bed.dropButton = hud.DropButton;
        bed.soundHolder2 = cast.Background;
        bed.teddyMusicHolder = shared.TeddyMusic;
        bed.hagwynHuntMusicHolder = shared.HuntMusic;
        bed.bastuSteamHolder = shared.BastuSteam;
        bed.spraySoundholder = shared.SpraySound;
        bed.remoteAndSprayButtonParent = hud.RemoteAndSpray;
    }

    private static void WireCapture(playerCaught caught, HouseObjects house, SceneLookup find, DayEndObjects shared)
    {
        caught.seeHolder = shared.PickUpHolder;
        caught.playerStop = caught.MainCam;
        caught.playerStopscript ??= caught.MainCam?.GetComponent<CameraFollowExample>();
        // A bite turns the eye to the hatch the spider comes out of.
        caught.spiderPos = (find.Named("spiderPlayerPosition") ?? find.StandIn("spiderPos", active: true, at: SpiderHatch(house))).Transform;
    }

    private static System.Numerics.Vector3 SpiderHatch(HouseObjects house) =>
        house.Anchors.TryGetValue("AtticSpace", out var space)
            ? space.Transform.TransformPoint(new System.Numerics.Vector3(20.28f, 91.04f, -17.06f))
            : new System.Numerics.Vector3(30f, 9.46f, 7.5f);

    private static T Ensure<T>(SceneObject o) where T : Component, new() => o.GetComponent<T>() ?? o.AddComponent<T>();

    /// <summary>A looping music holder whose fader brings its source up and down.</summary>
    private static SceneObject Music<T>(World w, string name, string clip) where T : Behaviour, new()
    {
        var o = w.CreateObject(name);
        var s = o.AddComponent<SoundSource>();
        s.Clip = SoundBank.Clip(clip);
        s.Loop = true;
        s.Volume = 0f;
        s.Spatial = false;
        o.AddComponent<T>();
        return o;
    }

    /// <summary>An ambience bed with its fader, silent until faded up.</summary>
    private static SceneObject Ambience(World w, string name, string clip)
    {
        var o = w.CreateObject(name);
        var s = o.AddComponent<SoundSource>();
        s.Clip = SoundBank.Clip(clip);
        s.Loop = true;
        s.Volume = 0f;
        s.Spatial = false;
        s.PlayOnLive = true;
        o.AddComponent<backgroundSound>().knappLjud = SoundBank.Clip(Menus.MenuSounds.ButtonClick);
        return o;
    }
}
