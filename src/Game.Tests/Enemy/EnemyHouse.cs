/*
 * Builds the scene the enemy tests run in and gives them shortcuts to drive and read it. A test
 * sets the init properties, then calls Start, which has TestScenes run Build, enables the enemy
 * and runs one frame. Host is null until then, so Enemy, Agent, Anim, Clip, Noise and WalkTo may
 * be used only afterwards. Build makes the floor and extra geometry first, bakes the mesh, and
 * creates the enemy last, since her fields point at objects made before her.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game.Tests.Enemy;

/// <summary>
/// A flat 80 x 80 floor with a baked navigation mesh, the sixteen nav points on a ring, the player, the game
/// controller and Hagwyn with her animation holder, eye, probes, sounds and hunt music. Extra geometry (walls,
/// doors) goes in through <see cref="Extra"/>, which also feeds the bake.
/// </summary>
internal sealed class EnemyHouse
{
    public Vector3 HagwynAt { get; init; } = Vector3.Zero;
    public Vector3 PlayerAt { get; init; } = new(0, 0, -30);
    /// <summary>
    /// Radius of the ring of nav points. The floor reaches 40 units from the centre, so a larger
    /// radius puts points off the mesh.
    /// </summary>
    public float NavRing { get; init; } = 20f;
    public bool PlayerCaughtLastTime { get; init; }
    /// <summary>
    /// Objects made here are not baked by themselves: whatever should shape her paths must also be
    /// added to the bake input. It runs before the player and Hagwyn exist, so it cannot look them
    /// up.
    /// </summary>
    public Action<World, NavBakeInput>? Extra { get; init; }

    /// <summary>
    /// Walk is missing here because Build makes it by hand, with the footstep events it needs.
    /// </summary>
    public static readonly string[] HerClips =
        [HagwynClips.idle, HagwynClips.Look, HagwynClips.lookBed, HagwynClips.Hit, HagwynClips.arrowHit];

    public void Build(World w)
    {
        var input = new NavBakeInput();
        // The baked box and the solid floor both have their top at height 0, so the mesh and the
        // collider agree.
        input.AddBox(new Vector3(-40, -0.3f, -40), new Vector3(40, 0, 40));
        Solid(w, "Golv", new Vector3(0, -0.15f, 0), new Vector3(80, 0.3f, 80)).Tag = FloorTags.golv;
        Extra?.Invoke(w, input);
        w.GetSystem<NavigationSystem>().Bake(input);

        for (int i = 1; i <= 16; i++)
        {
            // The points are 22.5 degrees apart, starting in the +Z direction. With the default
            // radius Nav1 is at (0, 0, 20) and Nav5, a quarter turn on, at (20, 0, 0).
            float a = (i - 1) * MathF.PI * 2 / 16;
            w.CreateObject("Nav" + i).Transform.Position = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * NavRing;
        }

        var player = w.CreateObject("Player");
        player.Tag = EnemyTags.Player;
        player.Transform.Position = PlayerAt;
        player.AddComponent<playerCaught>();
        var capsule = player.AddComponent<CapsuleCollider>();
        // Centre 1.4 and height 2.76 make the capsule span 0.02 to 2.78, so it stands just clear
        // of the floor.
        capsule.Center = new Vector3(0, 1.4f, 0);
        capsule.Height = 2.76f;
        capsule.Radius = 0.5f;
        w.CreateObject("Main Camera", player).Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        var crouchParent = w.CreateObject("CrouchParent");
        w.CreateObject("CrouchButton", crouchParent).AddComponent<playerCrawl>();

        var gc = w.CreateObject("GameController");
        gc.AddComponent<furnitureControlls>();
        gc.AddComponent<playerCaughtUnderBed>();
        gc.AddComponent<playerInBeartrap>();
        gc.AddComponent<checkTheCar>();
        var sounds = w.CreateObject("PlayerSounds");
        sounds.AddComponent<soundEffects>();
        var music = w.CreateObject("HuntMusic");
        music.AddComponent<SoundSource>().Clip = Clips.Sound("hunt");
        music.GetComponent<SoundSource>()!.Loop = true;
        // The hunt music starts silent, so any volume it has later was set during the test.
        music.GetComponent<SoundSource>()!.Volume = 0;
        music.AddComponent<fadeUpDownHagwynHunt>();
        w.CreateObject("TeddyMusic").AddComponent<fadeUpDownTeddyMusic>();
        w.CreateObject("OptionButton");
        w.CreateObject("AllBedButtons");

        var trap = w.CreateTemplate("BearTrap");
        trap.Tag = "beartrap";
        var organic = w.CreateTemplate("BearTrapOrganic");
        organic.Tag = "beartrap";
        MarkerTemplate = w.CreateTemplate("TempNavObjects");
        // This tag is how she recognises and clears used markers. Noise places copies of the
        // template.
        MarkerTemplate.Tag = EnemyAIHagwyn.NoiseObjectTag;

        var h = w.CreateObject("HagwynParent");
        h.Tag = EnemyTags.hagwyn;
        h.Layer = 10;
        h.Transform.Position = HagwynAt;
        var agent = h.AddComponent<NavAgent>();
        agent.AngularSpeed = 720;
        var volume = h.AddComponent<SphereCollider>();
        // A trigger only reports who is inside, so her volume does not push the player away.
        volume.IsTrigger = true;
        volume.Radius = 2f;

        var anim = w.CreateObject("HagwynAnim", h);
        var animation = anim.AddComponent<Animation>().AddClips(HerClips);
        animation[HagwynClips.idle].WrapMode = WrapMode.Loop;
        animation[HagwynClips.Look].WrapMode = WrapMode.Loop;
        var walk = new AnimationClip(HagwynClips.Walk, WrapMode.Loop) { Length = 1f };
        walk.Curve();
        // One loop lasts a second, so the events at 0.25 and 0.75 give two footsteps per second at
        // normal clip speed.
        walk.AddEvent(0.25f, "step").AddEvent(0.75f, "step");
        animation.AddClip(walk);
        anim.AddComponent<SoundSource>();
        var steps = anim.AddComponent<HagwynFootstep>();
        steps.footstepHagwyn = [Clips.Sound("step1"), Clips.Sound("step2")];
        steps.footstepGrusHagwyn = [Clips.Sound("grus1")];

        var eye = w.CreateObject("HagwynEye", h);
        eye.Transform.LocalPosition = new Vector3(0, 2.6f, 0.2f);
        var eyes = w.CreateObject("HagwynEyes", h);
        eyes.AddComponent<MeshRenderer>();
        var doorRay = w.CreateObject("HagwynDoorRay", h);
        doorRay.Transform.LocalPosition = new Vector3(0, 1.5f, 0.3f);
        var ground = w.CreateObject("HagwynCheckGround", h);
        ground.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var voice = w.CreateObject("HagwynVoice", h);
        voice.AddComponent<SoundSource>();
        var hs = voice.AddComponent<HagwynSounds>();
        hs.Glaugh = [Clips.Sound("mutter1"), Clips.Sound("mutter2")];
        hs.skratt = Clips.Sound("skratt");
        var trapSpot = w.CreateObject("BearTrapSP", h);
        trapSpot.Transform.LocalPosition = new Vector3(0, 0, -1);

        var e = h.AddComponent<EnemyAIHagwyn>();
        e.hagwynEye = eye.Transform;
        e.animationHolder = anim;
        e.doorRay = doorRay;
        e.checkGround = ground;
        e.hagwynSounds = voice;
        e.hagwynEyeColor = eyes;
        e.speed = 3f;
        // Tests choose their distances around this value: a player 3 units away is within reach,
        // one at 30 is not.
        e.attackDistance = 4f;
        e.gameController = gc;
        e.Player = player;
        e.playerSounds = sounds;
        e.HagwynHuntMusicHolder = music;
        e.teddyMusicHolder = w.Find("TeddyMusic");
        e.bearTrap = trap;
        e.bearTrapOrganic = organic;
        e.bearTrapSP = trapSpot.Transform;
        e.playerHukaKnapp = w.Find("CrouchButton");
        e.playerHukaKnappParent = crouchParent;
        e.optionButton = w.Find("OptionButton");
        e.allBedButtons = w.Find("AllBedButtons");
        e.playerCaughtLastTime = PlayerCaughtLastTime;
        // She stays off while the scene is put together. Start enables her once the host is up.
        e.Enabled = false;
    }

    public static SceneObject Solid(World w, string name, Vector3 center, Vector3 size, SceneObject? parent = null)
    {
        var o = w.CreateObject(name, parent);
        // The centre is a world position even when a parent is given, so callers need not convert
        // it.
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public HeadlessHost Host { get; private set; } = null!;
    public SceneObject MarkerTemplate { get; private set; } = null!;

    /// <summary>Starts the fixture, wakes her as the morning does and runs one frame.</summary>
    public HeadlessHost Start(IReadOnlyDictionary<string, int>? settings = null, ulong seed = 1)
    {
        // Build runs inside this call and leaves her disabled. She is enabled next, and the one
        // frame lets her first update happen before a test reads or changes her state.
        Host = TestScenes.Start(Build, settings, seed);
        Enemy.Enabled = true;
        Host.Frames(1);
        return Host;
    }

    public EnemyAIHagwyn Enemy => Host.Get<EnemyAIHagwyn>("HagwynParent");

    public NavAgent Agent => Host.Get<NavAgent>("HagwynParent");

    public Animation Anim => Host.Get<Animation>("HagwynAnim");

    public T Get<T>(string name) where T : class => Host.Get<T>(name);

    /// <summary>The clip with the most weight now.</summary>
    public string? Clip
    {
        get
        {
            // Disabled clips and those of zero weight are passed over, so the result is null when
            // nothing plays. In a blend of 0.3 idle and 0.7 Hit it is Hit; on a tie the first one
            // found stays.
            string? best = null;
            float weight = 0;
            foreach (var s in Anim.States)
            {
                if (s.Enabled && s.Weight > weight)
                {
                    weight = s.Weight;
                    best = s.Name;
                }
            }
            return best;
        }
    }

    /// <summary>Leaves a noise marker the way a noise maker does and raises the alert.</summary>
    public SceneObject Noise(Vector3 at)
    {
        var w = Host.World;
        var current = w.Find(NoiseMarkers.Current);
        // Only one marker may carry the current name, so an earlier one is renamed before the new
        // one is created. Otherwise a lookup by name could return the old one.
        if (current != null) current.Name = NoiseMarkers.Old;
        var marker = w.Instantiate(MarkerTemplate, at, Quaternion.Identity);
        var e = Enemy;
        e.hagwynHearObject = true;
        // A search already running is cancelled and its timer cleared, so the search at the new
        // marker gets its full eight seconds.
        e.startTimerSearch = false;
        e.HagwynSearching = false;
        e.resetSafeTimer = false;
        e.timerSearch = 0;
        return marker;
    }

    /// <summary>Sends her towards a point as her current patrol target.</summary>
    public void WalkTo(int nav)
    {
        var e = Enemy;
        // This sets the target alone and leaves the enemy's number as it was, so the two need not
        // agree until she next picks a point herself.
        e.target = e.NavPoint(nav);
        e.waypointStart = true;
        e.waypointStop = false;
    }

    /// <summary>
    /// Height is ignored, so only ground distance counts: from (0, 0, 0) to (3, 5, 4) it is 5.
    /// </summary>
    public float Distance(Vector3 a, Vector3 b) => Vector3.Distance(new Vector3(a.X, 0, a.Z), new Vector3(b.X, 0, b.Z));

    /// <summary>
    /// Read afresh on each use. Vector3 is a value type, so a stored result does not follow her as
    /// she moves.
    /// </summary>
    public Vector3 Her => Host.Object("HagwynParent").Transform.Position;
}
