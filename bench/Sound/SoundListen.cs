/*
 * Renders three small test scenes to sound files without an audio device. Each scene gets its own
 * headless host and its own VoiceMixdown; Run alternates one slice of mixing with one simulated
 * frame, so the file's time and the game's time advance together. The scene methods trigger sounds
 * between calls to Run, and use the mix's length in seconds as the clock for marking a stretch and
 * asking for its level. The finished mix is written last.
 */
using System.Numerics;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Bench.Sound;

/// <summary>
/// `listen [folder]`: runs the house's sound behaviours headless with the real clips and writes what the
/// player would hear to WAV: every hub effect in turn (hub.wav), a walk over boards, gravel, water and the
/// nightmare floor (walk.wav), and the first morning's beds and music fading in (beds.wav). Prints the level of
/// each stretch; measure further with sox.
/// </summary>
internal sealed class SoundListen : IBenchmark
{
    public string Name => "listen";
    public string Description => "mix the hub's effects, a walk over each surface and the beds into WAV files: listen [folder]";

    /// <summary>
    /// Used both as the host's frame time and as the length of each mixed slice; if the two
    /// differed, sound and game would drift apart. At 44.1 kHz it is 882 stereo samples.
    /// </summary>
    private const float Frame = 0.02f;

    public int Run(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : "out/listen";
        Directory.CreateDirectory(folder);
        Hub(Path.Combine(folder, "hub.wav"));
        Walk(Path.Combine(folder, "walk.wav"));
        Beds(Path.Combine(folder, "beds.wav"));
        return 0;
    }

    /// <summary>
    /// Registers the builder as the one scene and starts it, so the objects exist when this
    /// returns. The fixed seed keeps the engine's random choices alike from run to run.
    /// </summary>
    private static HeadlessHost Host(Action<World> build, Dictionary<string, int>? settings = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Listen", build);
        return new HeadlessHost(scenes, new HostOptions { FrameTime = Frame, Seed = 3, Settings = settings }).Start("Listen");
    }

    private static void Run(HeadlessHost h, VoiceMixdown mix, double seconds)
    {
        var audio = h.World.GetSystem<AudioSystem>();
        // The small tolerance stops float rounding from adding a frame. 0.02f is slightly below
        // 0.02, so after 25 steps t is just under 0.5; without the tolerance, 0.5 s would run 26
        // frames.
        for (double t = 0; t < seconds - 1e-6; t += Frame)
        {
            mix.Mix(audio, Frame);
            h.Frames(1);
        }
    }

    /// <summary>
    /// Each entry must be the exact name of a public method without parameters on soundEffects,
    /// because Hub looks it up by reflection. A name that is not found makes the run fail with an
    /// exception.
    /// </summary>
    private static readonly string[] Effects =
    [
        "playerCaught", "playerCaughtNightmare", "openExitDoor", "playerGetHit", "hukarSig", "standUp", "underBed",
        "fromBed", "manakinLook", "CrossbowShoot", "CrossbowLoad", "CoffinIn", "CoffinUt", "playerLandSound",
        "playerLandBRSound", "playerFallFloor", "tavelbitPlace", "GunShoot", "CarIn", "CarOut", "loadShotgun",
        "emptyShotgun", "loadedPickup", "clickRemote",
    ];

    private static void Hub(string path)
    {
        var h = Host(w =>
        {
            var player = w.CreateObject("Player");
            player.Transform.Position = new Vector3(0f, 0f, 0f);
            w.CreateObject("Main Camera", player).AddComponent<AudioListener>();
            // The hub hangs on the player, like the camera with the listener, slightly above and
            // in front of the player's origin.
            var hub = w.CreateObject("SoundEffects", player);
            hub.Transform.LocalPosition = new Vector3(0f, 1.5f, 0.3f);
            HouseSounds.AddHub(hub);
        });
        var fx = h.Get<soundEffects>("SoundEffects");
        var mix = new VoiceMixdown();
        Console.WriteLine($"{"effect",-22} {"clip s",7} {"peak dB",8} {"rms dB",8}");
        foreach (string effect in Effects)
        {
            // The mix's length so far is the position in the file where this effect begins.
            double start = mix.Seconds;
            typeof(soundEffects).GetMethod(effect)!.Invoke(fx, null);
            var audio = h.World.GetSystem<AudioSystem>();
            // Read right after the call, while the new voices are listed. The longest clip sets
            // the length, and an effect that starts no voice gets 0.
            float length = audio.Voices.Count > 0 ? audio.Voices.Max(v => v.Clip.Length) : 0f;
            // The extra 0.4 s leaves a gap before the next effect. The level below is taken
            // without it, so the gap does not pull the RMS down.
            Run(h, mix, length + 0.4);
            var (peak, rms) = mix.Level(start, start + length);
            Console.WriteLine($"{effect,-22} {length,7:F2} {peak,8:F1} {rms,8:F1}");
        }
        mix.Write(path);
        Console.WriteLine($"{path}: {mix.Seconds:F1} s");
    }

    /// <summary>
    /// One table for both the floors and the measurement: each entry covers 20 units of Z from
    /// FromZ, so the starts must stay 20 apart. The tag "golv" comes twice, the second time with
    /// the nightmare setting on.
    /// </summary>
    private static readonly (string Tag, float FromZ, bool Nightmare)[] Stretches =
    [
        ("golv", 0f, false), ("grus", 20f, false), ("water", 40f, false), ("golv", 60f, true),
    ];

    private static void Walk(string path)
    {
        var h = Host(BuildWalker);
        var mix = new VoiceMixdown();
        // Half a second standing still lets the player settle, as he starts slightly above the
        // floor.
        Run(h, mix, 0.5);
        h.Controls.SetAxis(AxisNames.MoveY, 1f);
        var player = h.Object("Player");
        var audio = h.World.GetSystem<AudioSystem>();
        Console.WriteLine($"{"stretch",-16} {"steps",5} {"mean gap s",10} {"peak dB",8} {"rms dB",8}");
        foreach (var (tag, fromZ, nightmare) in Stretches)
        {
            h.World.Settings.SetInt("NightMareOnOff", nightmare ? 1 : 0);
            // Empties the list of played sounds, so the steps counted below belong to this stretch
            // alone.
            audio.ClearPlayed();
            // At the forward speed of 5 a stretch of 20 units takes about 4 s. The 8 s limit in
            // the loop ends it even if the player is held up.
            double start = mix.Seconds;
            while (player.Transform.Position.Z < fromZ + 20f && mix.Seconds < start + 8) Run(h, mix, Frame);
            // Footsteps are told apart by their source, the camera object, which is where
            // BuildWalker attaches them.
            var steps = audio.Played.Where(p => p.Source == "Main Camera").Select(p => p.Time).ToArray();
            // The span from first to last step over the number of gaps: steps at 1.0, 1.5 and 2.0
            // give 0.5. With fewer than two steps there is no gap and 0 is printed.
            double gap = steps.Length > 1 ? (steps[^1] - steps[0]) / (steps.Length - 1) : 0;
            var (peak, rms) = mix.Level(start, mix.Seconds);
            Console.WriteLine($"{tag + (nightmare ? " nightmare" : ""),-16} {steps.Length,5} {gap,10:F3} {peak,8:F1} {rms,8:F1}");
        }
        // Releases the stick and records one more second, so the last step can ring out before the
        // file ends.
        h.Controls.SetAxis(AxisNames.MoveY, 0f);
        Run(h, mix, 1.0);
        mix.Write(path);
        Console.WriteLine($"{path}: {mix.Seconds:F1} s");
    }

    /// <summary>A straight path of four floors, and the player's rig as the house has it.</summary>
    private static void BuildWalker(World w)
    {
        foreach (var (tag, fromZ, _) in Stretches)
        {
            // The start is part of the name, which keeps the two "golv" floors apart as "Floor
            // golv0" and "Floor golv60".
            var floor = w.CreateObject("Floor " + tag + fromZ);
            floor.Tag = tag;
            // Centred 10 units past its start and 20 long, each floor meets the next without a
            // gap, and its top lies at height 0.
            floor.Transform.Position = new Vector3(0f, -0.5f, fromZ + 10f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 20f);
        }
        var player = w.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(0f, 0.05f, 1f);
        var cc = player.AddComponent<CharacterController>();
        cc.Radius = 0.5f;
        cc.Height = 2.76f;
        cc.Center = new Vector3(0f, 1.4f, 0f);
        var fps = player.AddComponent<FPSControllerNEW>();
        (fps.forwardSpeed, fps.backwardSpeed, fps.sidestepSpeed) = (5f, 4f, 5f);
        var head = w.CreateObject("PlayerHead", player);
        head.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        var bob = w.CreateObject("HeadBob", head);
        var cam = w.CreateObject("Main Camera", bob);
        cam.AddComponent<AudioListener>();
        HouseSounds.AddFootsteps(cam, bob);
        var feet = w.CreateObject("CheckGround", player);
        feet.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var pad = w.CreateObject("MovePad", canvas).AddComponent<Joystick>();
        pad.touchZone = new Rect2D(0f, 0f, 200f, 200f);
        // The controller's links to the pad, the camera, the head bob and the ground point are set
        // by hand, since there is no scene data here to fill them.
        fps.moveTouchPad = pad;
        fps.footstepScriptHolder = cam;
        fps.headBobAnimHolder = bob;
        fps.checkGround = feet;
    }

    /// <summary>The first morning's beds: the house ambience and night fading in, then the music.</summary>
    private static void Beds(string path)
    {
        // Assigned inside the builder, which Host runs before it returns, so it is set by the time
        // the music is switched on.
        SceneObject? music = null;
        var h = Host(w =>
        {
            w.CreateObject("Main Camera").AddComponent<AudioListener>();
            HouseSounds.AddAmbience(w.CreateObject("Background"));
            HouseSounds.AddNightSound(w.CreateObject("Night"));
            music = w.CreateObject("musicHolder");
            // Switched off before the music is added, to keep it out of the first 8 seconds.
            music.SetActive(false);
            HouseSounds.AddMusic(music);
        });
        var mix = new VoiceMixdown();
        h.Get<backgroundSound>("Background").fadeUp = true;
        Run(h, mix, 8.0);
        // Times count from the start of the file. The first 4 s are left out because the beds are
        // still fading in.
        var (peak, rms) = mix.Level(4, 8);
        Console.WriteLine($"beds alone 4..8 s: peak {peak:F1} dB, rms {rms:F1} dB");
        music!.SetActive(true);
        // The music starts at 8 s and the recording ends at 20 s; the level is taken from 10 s on,
        // which skips the music's first 2 s.
        Run(h, mix, 12.0);
        (peak, rms) = mix.Level(10, 20);
        Console.WriteLine($"with music 10..20 s: peak {peak:F1} dB, rms {rms:F1} dB");
        mix.Write(path);
        Console.WriteLine($"{path}: {mix.Seconds:F1} s");
    }
}
