/*
 * Builds a small level in code and times an enemy moving through it, frame by frame. Build lays
 * floor, walls and doors, bakes the navigation data from the floor and walls, and then adds the
 * nav points, the player and the enemy with her helper objects, leaving her switched off. Run
 * switches her on, lets the world settle, and records each frame's time along with the bytes
 * allocated on the calling thread. The fixed seed and frame time keep the simulated conditions the
 * same between runs.
 */
using System.Diagnostics;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Bench.Enemy;

/// <summary>
/// Hagwyn patrolling a walled 80 x 80 floor of eight rooms with sixteen nav points and closed doors in the
/// doorways, her eye, forward sphere and probes running, the player's door dispatcher looking at a door.
/// Reports simulated seconds per real second, the median frame and the bytes allocated per frame.
/// </summary>
internal sealed class EnemyBenchmark : IBenchmark
{
    public string Name => "enemy";
    public string Description => "enemy patrol with eye, probes, doors and dispatcher: frame time and allocations";

    private const float FrameTime = 1f / 60f;

    public int Run(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], out float s) ? s : 600f;
        var world = new World(new WorldOptions { Seed = 5 });
        Build(world);

        world.Find("HagwynParent")!.GetComponent<EnemyAIHagwyn>()!.Enabled = true;
        // Two simulated seconds, so that start-up work stays out of the recorded frames.
        for (int i = 0; i < 120; i++) world.Frame(FrameTime); // warm up
        // The default 600 s at 60 frames a second gives about 36,000 frames, each with its own
        // slot in the array.
        int frames = (int)(seconds / FrameTime);
        var times = new double[frames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        double real = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        // Sorting turns positions into percentiles: of 36,000 times, index 18,000 is the median
        // and about 35,640 the p99. The order of the frames is lost.
        Array.Sort(times);
        var e = world.Find("HagwynParent")!.GetComponent<EnemyAIHagwyn>()!;
        Console.WriteLine($"enemy: {seconds:0} simulated s in {real:0.00} s ({seconds / real:0} x real time)");
        Console.WriteLine($"  frame median {times[frames / 2] * 1000:0} µs, p99 {times[(int)(frames * 0.99)] * 1000:0} µs");
        Console.WriteLine($"  allocated {bytes / (double)frames:0} bytes per frame; she ended at nav point {EnemyAIHagwyn.NavIndexOf(e.number)}, doors opened {Opened(world)}");
        return 0;
    }

    /// <summary>
    /// Counts the doors that carry the open tag at the time of the call, not how often doors were
    /// opened.
    /// </summary>
    private static int Opened(World w)
    {
        var list = new List<SceneObject>();
        w.FindAllWithTag(DoorTags.innerdoorOpen, list);
        return list.Count;
    }

    /// <summary>
    /// Takes two opposite corners and derives centre and size from them: the floor's corners give
    /// centre (0, -0.15, 0) and size (80, 0.3, 80), so its top lies at height 0. With bake set, the
    /// same box also goes into the navigation input.
    /// </summary>
    private static SceneObject Box(World w, string name, Vector3 min, Vector3 max, NavBakeInput input, bool bake = true)
    {
        var o = w.CreateObject(name);
        o.Transform.Position = (min + max) * 0.5f;
        o.AddComponent<BoxCollider>().Size = max - min;
        if (bake) input.AddBox(min, max);
        return o;
    }

    private static void Build(World w)
    {
        var input = new NavBakeInput();
        Box(w, "Golv", new Vector3(-40, -0.3f, -40), new Vector3(40, 0, 40), input).Tag = FloorTags.golv;
        // Walls at x = 0 and z = -20, 0, 20, each with a doorway holding a closed door.
        for (int k = 0; k < 4; k++)
        {
            bool alongX = k > 0;
            // k = 0 is the wall at x = 0; k = 1, 2 and 3 give the walls at z = -20, 0 and 20.
            float at = alongX ? -20 + (k - 1) * 20 : 0;
            for (int side = -1; side <= 1; side += 2)
            {
                // Each wall is two pieces, from -40 to -1 and from 1 to 40, which leaves a gap 2
                // wide in the middle for the door.
                var a = alongX ? new Vector3(side < 0 ? -40 : 1, 0, at - 0.15f) : new Vector3(at - 0.15f, 0, side < 0 ? -40 : 1);
                var b = alongX ? new Vector3(side < 0 ? -1 : 40, 4, at + 0.15f) : new Vector3(at + 0.15f, 4, side < 0 ? -1 : 40);
                Box(w, "Wall", a, b, input);
            }
            // The door gets a collider but stays out of the bake input; baked in, it would count
            // as fixed geometry standing in the doorway.
            var door = Box(w, "Door" + k, alongX ? new Vector3(-1, 0, at - 0.1f) : new Vector3(at - 0.1f, 0, -1),
                alongX ? new Vector3(1, 3.3f, at + 0.1f) : new Vector3(at + 0.1f, 3.3f, 1), input, bake: false);
            door.Tag = DoorTags.innerdoorClosed;
            var anim = door.AddComponent<Animation>();
            foreach (var c in new[] { DoorClips.InnerdoorOpen, DoorClips.InnerdoorClose, DoorClips.InnerdoorLocked })
                anim.AddClip(new AnimationClip(c) { Length = 1f });
            door.AddComponent<SoundSource>();
            door.AddComponent<OpenCloseDoors>();
        }
        // Has to follow the loop above, because the input must already hold the floor and all the
        // walls.
        w.GetSystem<NavigationSystem>().Bake(input);

        for (int i = 1; i <= 16; i++)
        {
            // Sixteen points 22.5 degrees apart on a circle of radius 30: Nav1 lies at (0, 0, 30)
            // and Nav5 at (30, 0, 0).
            float a = (i - 1) * MathF.PI * 2 / 16;
            w.CreateObject("Nav" + i).Transform.Position = new Vector3(MathF.Sin(a) * 30, 0, MathF.Cos(a) * 30);
        }

        var player = w.CreateObject("Player");
        player.Tag = EnemyTags.Player;
        player.Layer = 8;
        player.Transform.Position = new Vector3(-30, 0, -30);
        player.AddComponent<playerCaught>();
        var cc = player.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1.4f, 0);
        var cam = w.CreateObject("Main Camera", player);
        cam.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        // A child of the camera, which is itself a child of the player, so the ray moves with both
        // and adds its own turn about the vertical axis.
        var ray = w.CreateObject("DoorRay", cam);
        ray.Transform.LocalRotation = MathUtil.FromEuler(0, 45, 0);
        var doors = w.CreateObject("Doors");
        var d = doors.AddComponent<openDoors>();
        d.doorRay = ray;
        d.openDoorButton = w.CreateObject("OpenDoorButton");

        var h = w.CreateObject("HagwynParent");
        h.Tag = EnemyTags.hagwyn;
        h.Layer = 10;
        h.Transform.Position = new Vector3(10, 0, 10);
        h.AddComponent<NavAgent>();
        var volume = h.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 2f;
        h.AddComponent<FoV>();
        var holder = w.CreateObject("HagwynAnim", h);
        var animation = holder.AddComponent<Animation>();
        foreach (var c in new[] { HagwynClips.idle, HagwynClips.Look })
            animation.AddClip(new AnimationClip(c, WrapMode.Loop) { Length = 1f });
        var walk = new AnimationClip(HagwynClips.Walk, WrapMode.Loop) { Length = 1f };
        // Two step events per cycle, half a cycle apart, and the clip loops.
        walk.AddEvent(0.25f, "step").AddEvent(0.75f, "step");
        animation.AddClip(walk);
        holder.AddComponent<SoundSource>();
        // A silent clip stands in the footstep list, so the benchmark needs no sound content.
        holder.AddComponent<HagwynFootstep>().footstepHagwyn = [SoundClip.Silent("step", 0.2f)];
        var eye = w.CreateObject("HagwynEye", h);
        eye.Transform.LocalPosition = new Vector3(0, 2.6f, 0.2f);
        eye.AddComponent<Camera>();
        var ee = eye.AddComponent<EnemyEye>();
        // The eye is wired by hand to the player and to the enemy's root, so both must exist
        // before this point.
        ee.myTransform = eye.Transform;
        ee.target = player.Transform;
        ee.hagwyn = h;
        var probe = w.CreateObject("HagwynDoorRay", h);
        probe.Transform.LocalPosition = new Vector3(0, 1.5f, 0.3f);
        var ground = w.CreateObject("HagwynCheckGround", h);
        ground.Transform.LocalPosition = new Vector3(0, 1, 0);
        var e = h.AddComponent<EnemyAIHagwyn>();
        e.hagwynEye = eye.Transform;
        e.animationHolder = holder;
        e.doorRay = probe;
        e.checkGround = ground;
        e.speed = 3;
        e.attackDistance = 4;
        // She stays off until Run enables her, when the level and the references set above are all
        // in place.
        e.Enabled = false;
    }
}
