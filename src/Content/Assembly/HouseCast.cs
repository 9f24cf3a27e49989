using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Figures;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The living part of the house: the player and the in-bed rig, Hagwyn, the game controller with the day counter,
/// the sound hub and the sound holders. States at start are the first morning's: black screen, player inactive,
/// rig active, Hagwyn's behaviour disabled.
/// </summary>
public sealed class HouseCast
{
    /// <summary>Physics layer of the player's capsule: the player's own view rays pass through it.</summary>
    public const int PlayerLayer = 8;

    /// <summary>Physics layer of Hagwyn's body: her eye looks past it.</summary>
    public const int HagwynLayer = 10;

    public const float PlayerHeight = 2.76f;
    public const float PlayerRadius = 0.5f;

    /// <summary>The capsule's centre stands this high over the feet; the player object sits at the centre.</summary>
    public const float PlayerCentre = PlayerHeight * 0.5f + 0.02f;

    /// <summary>The camera over the head joint, so the standing eye is 2.5 above the floor.</summary>
    public static readonly Vector3 EyeOverHead = new(0f, 2.5f - PlayerCentre - 0.786f, 0f);

    public required SceneObject Player { get; init; }
    public required SceneObject PlayerHead { get; init; }
    public required SceneObject MainCamera { get; init; }
    public required SceneObject HeadBob { get; init; }
    public required SceneObject CheckGround { get; init; }
    public required SceneObject HagwynVoice { get; init; }
    public required SceneObject PlayerBed { get; init; }
    public required SceneObject PlayerInBed { get; init; }
    public required SceneObject Hagwyn { get; init; }
    public required SceneObject HagwynFigureRoot { get; init; }
    public required SceneObject HagwynEye { get; init; }
    public required SceneObject HagwynEyeColor { get; init; }
    public required SceneObject GameController { get; init; }
    public required SceneObject DaysCounter { get; init; }
    public required SceneObject SoundEffects { get; init; }
    public required SceneObject TitleSound { get; init; }
    public required SceneObject Background { get; init; }
    public required SceneObject Music { get; init; }
    public required SceneObject MusicNightmare { get; init; }
    public required SceneObject ClimbOutOfBed { get; init; }
    public required SceneObject[] Layouts { get; init; }

    /// <summary>Names of every clip the cast plays, made in parallel before the build.</summary>
    public static readonly string[] SoundNames =
    [
        "startText", "getOutOfBed",
        "footstepHagwyn", "footstepGrusHagwyn", "footstepWood", "footstepConcreteSticky", "footstepGrus", "footstepWater",
        .. Sounds.HouseSounds.HubClips,
    ];

    public static HouseCast Build(World w, HouseObjects house, HouseHud hud)
    {
        HouseSounds.Warm(SoundNames);
        var start = house.Anchor("PlayerStartPos");

        // The bed stands so that the wake-up rig ends exactly where the player then takes over, facing the room.
        var startYaw = house.Spot("PlayerStartPos").Yaw;
        var standLocal = InBedRig.StandPosition(1);
        var bedYaw = startYaw - InBedRig.StandYaw(1);
        var floor = start.Transform.Position;
        var bedAt = floor - Vector3.Transform(standLocal with { Y = 0f }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bedYaw * MathF.PI / 180f));
        var bed = Furniture.PlayerBed(w, house.Root, bedAt, bedYaw);
        var rig = FindChild(bed, "playerInBed") ?? throw new InvalidOperationException("The player's bed has no in-bed rig.");

        // The player object is the capsule's centre; PlayerStartPos is moved up to it so that every later morning
        // puts the player back on his feet.
        start.Transform.Position = floor + new Vector3(0f, PlayerCentre, 0f);
        var player = w.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = PlayerLayer;
        player.Transform.Position = start.Transform.Position;
        player.Transform.Rotation = start.Transform.Rotation;
        var capsule = player.AddComponent<CharacterController>();
        capsule.Radius = PlayerRadius;
        capsule.Height = PlayerHeight;
        capsule.StepOffset = 0.3f;
        capsule.SlopeLimit = 45f;
        var head = w.CreateObject(Game.SceneNames.CameraShakeAnim, player);
        head.Transform.LocalPosition = new Vector3(0f, 0.786f, 0f);
        // The bob moves everything below it, so the camera hangs from it. Its clips key the pivot round the head
        // joint itself, so the eye's height over the joint is the camera's own rest (the fall clip keys it too).
        var headBob = w.CreateObject("HeadBob", head);
        // Its clips carry the footfalls: each "step" event sounds one footstep.
        Sounds.HeadBobClips.AddTo(headBob.AddComponent<Animation>());

        var cam = w.CreateObject("Main Camera", headBob);
        cam.Transform.LocalPosition = EyeOverHead;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.05f;
        camera.FarClip = 35f;
        camera.BackgroundColor = HouseLighting.FogColor;
        cam.AddComponent<AudioListener>();

        var camAnim = cam.AddComponent<Animation>();
        camAnim.AddClip(PlayerClips.Die(EyeOverHead));
        var checkGround = w.CreateObject("CheckGround", player);
        checkGround.Transform.LocalPosition = new Vector3(0f, -PlayerCentre + 0.3f, 0f);

        // Hagwyn: the nav agent walks the parent, the figure below it is the animation holder.
        var hagwynStart = house.Anchor("HagwynStartPos");
        var hagwyn = w.CreateObject("HagwynParent");
        hagwyn.Tag = "hagwyn";
        hagwyn.Layer = HagwynLayer;
        hagwyn.Transform.Position = hagwynStart.Transform.Position;
        hagwyn.Transform.Rotation = hagwynStart.Transform.Rotation;
        var agent = hagwyn.AddComponent<NavAgent>();
        agent.Radius = 0.5f;
        agent.Height = 3.0f;
        agent.Speed = 3.5f;
        agent.AngularSpeed = 240f;
        agent.StoppingDistance = 0.3f;
        var body = hagwyn.AddComponent<CapsuleCollider>();
        body.Radius = 0.5f;
        body.Height = 3.0f;
        body.Center = new Vector3(0f, 1.5f, 0f);
        body.IsTrigger = true;
        var holder = w.CreateObject("animationHolder", hagwyn);
        var figure = HagwynFigure.Build(w, holder, Vector3.Zero, 0f);
        var eye = w.CreateObject(Game.SceneNames.HagwynEyes, hagwyn);
        eye.Transform.LocalPosition = new Vector3(0f, 2.6f, 0.15f);
        eye.Layer = HagwynLayer;
        // Her own camera is her field of view; it is never drawn (the lowest depth keeps it off the screen).
        var eyeCamera = eye.AddComponent<Camera>();
        eyeCamera.FieldOfView = 70f;
        eyeCamera.NearClip = 0.1f;
        eyeCamera.FarClip = 30f;
        eyeCamera.Depth = -100;
        var eyeColor = FindPath(figure, HagwynFigure.Eyes) ?? w.CreateObject("HagwynEyeColor", hagwyn);
        var voice = w.CreateObject("hagwynSounds", hagwyn);
        voice.AddComponent<SoundSource>();

        // Controller, sound hub and holders.
        var gc = w.CreateObject("GameController");
        var days = w.CreateObject("DaysCounter", gc);
        var sounds = w.CreateObject("SoundEffects");
        sounds.AddComponent<SoundSource>().Spatial = false;
        var titleSound = w.CreateObject("TitleSound");
        titleSound.AddComponent<SoundSource>().Spatial = false;
        // The ambience is silent until the first title has faded; the music starts later still. The music is a bed
        // under her steps and the house, not over them.
        var background = Deferred(w, "Background", "houseAmbience", 0f, active: true, applyAt: 4f);
        var music = Deferred(w, "Music", "Music", 0.2f, active: false, applyAt: 4f);
        var musicNightmare = Deferred(w, "MusicNightmare", "MusicNightmare", 0.22f, active: false, applyAt: 4f);
        var climb = Holder(w, "kliverUrBedLjud", "getOutOfBed", 0.9f, active: false, loop: false);
        climb.Transform.Position = bed.Transform.Position + new Vector3(0f, 1.5f, 0f);

        // The five item layouts: empty groups the layouts fill, switched on by the morning.
        var layouts = new SceneObject[5];
        var layoutRoot = w.CreateObject("ItemLayouts", house.Root);
        for (var k = 1; k <= 5; k++)
        {
            layouts[k - 1] = w.CreateObject("OP" + k, layoutRoot);
            layouts[k - 1].SetActive(false);
        }

        player.SetActive(false);
        return new HouseCast
        {
            Player = player,
            PlayerHead = head,
            MainCamera = cam,
            HeadBob = headBob,
            CheckGround = checkGround,
            HagwynVoice = voice,
            PlayerBed = bed,
            PlayerInBed = rig,
            Hagwyn = hagwyn,
            HagwynFigureRoot = figure,
            HagwynEye = eye,
            HagwynEyeColor = eyeColor,
            GameController = gc,
            DaysCounter = days,
            SoundEffects = sounds,
            TitleSound = titleSound,
            Background = background,
            Music = music,
            MusicNightmare = musicNightmare,
            ClimbOutOfBed = climb,
            Layouts = layouts,
        };
    }

    /// <summary>A sound holder: its source plays its clip while the holder is active.</summary>
    public static SceneObject Holder(World w, string name, string clip, float volume, bool active, bool loop = true, bool playOnLive = true, SceneObject? parent = null)
    {
        var o = w.CreateObject(name, parent);
        var s = o.AddComponent<SoundSource>();
        s.Clip = HouseSounds.Clip(clip);
        s.Loop = loop;
        s.Volume = volume;
        s.PlayOnLive = playOnLive;
        s.Spatial = false;
        o.SetActive(active);
        return o;
    }

    /// <summary>A sound holder whose long clip is made in the background and handed over <paramref name="applyAt"/> seconds in.</summary>
    public static SceneObject Deferred(World w, string name, string clip, float volume, bool active, float applyAt)
    {
        var o = w.CreateObject(name);
        var s = o.AddComponent<SoundSource>();
        s.Loop = true;
        s.Volume = volume;
        s.PlayOnLive = true;
        s.Spatial = false;
        var d = o.AddComponent<DeferredClip>();
        d.Pending = HouseSounds.Prefetch(clip);
        d.ApplyAt = w.Time.Now + applyAt;
        o.SetActive(active);
        return o;
    }

    public static SceneObject? FindChild(SceneObject root, string name)
    {
        foreach (var t in root.Transform.Children)
        {
            if (t.SceneObject.Name == name)
            {
                return t.SceneObject;
            }

            if (FindChild(t.SceneObject, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>The object at a slash-separated path of child names below <paramref name="root"/>.</summary>
    public static SceneObject? FindPath(SceneObject root, string path)
    {
        var o = root;
        foreach (var part in path.Split('/'))
        {
            o = o.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(c => c.Name == part);
            if (o == null)
            {
                return null;
            }
        }

        return o;
    }
}
