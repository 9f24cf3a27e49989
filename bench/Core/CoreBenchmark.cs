/*
 * Measures the cost of World.Frame for three scenes built in code. Report registers a build
 * delegate as a scene, loads it into a fresh world with a fixed seed, steps it past its start-up
 * and then times a fixed number of frames on the calling thread. The nested behaviours are the
 * load: some turn and move their object, some run an endless sequence, one creates and destroys
 * copies, and some do nothing.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Bench.Core;

/// <summary>
/// Stresses the scene graph and the frame pipeline: thousands of objects, hundreds of busy behaviours with
/// running sequences, spawning and destroying every frame; and, apart, 500 idle behaviours.
/// </summary>
internal sealed class CoreBenchmark : IBenchmark
{
    public string Name => "core";
    public string Description => "scene graph, behaviours and sequences: simulated seconds per real second, allocations per frame";

    private const float FrameTime = 1f / 60f;

    public int Run(string[] args)
    {
        Report("idle: 500 idle behaviours", BuildIdle, frames: 120_000);
        Report("busy: 4000 objects, 400 per-frame behaviours, 400 sequences", BuildBusy(spawn: false), frames: 20_000);
        Report("busy + spawn/destroy 5 per frame", BuildBusy(spawn: true), frames: 20_000);
        return 0;
    }

    private static void Report(string label, Action<World> build, int frames)
    {
        var scenes = new SceneRegistry();
        scenes.Register("bench", build);
        var world = new World(new WorldOptions { Scenes = scenes, Seed = 7 });
        world.LoadSceneNow("bench");
        // 600 frames are 10 simulated seconds; the spawner needs only 10 frames to fill its queue
        // of 50.
        for (int i = 0; i < 600; i++) world.Frame(FrameTime); // warm up, reach the steady state

        // Collects the garbage of building and warming up first, so that it is less likely to be
        // charged to the timed frames.
        GC.Collect();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.Frame(FrameTime);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

        double simulated = frames * FrameTime;
        Console.WriteLine($"{label}");
        Console.WriteLine($"  {simulated / sw.Elapsed.TotalSeconds,10:F0} simulated s per real s   " +
                          $"{sw.Elapsed.TotalMilliseconds * 1000 / frames,8:F2} us per frame   " +
                          $"{(double)bytes / frames,8:F1} bytes allocated per frame   objects {world.ObjectCount}");
    }

    private static void BuildIdle(World w)
    {
        for (int i = 0; i < 500; i++) w.CreateObject("idle" + i).AddComponent<IdleBehaviour>();
    }

    /// <summary>
    /// Only returns the delegate; the objects are made when the scene loads.
    /// </summary>
    private static Action<World> BuildBusy(bool spawn) => w =>
    {
        var template = w.CreateTemplate("Spark");
        w.CreateObject("child", template).AddComponent<IdleBehaviour>();
        for (int i = 0; i < 4000; i++)
        {
            var o = w.CreateObject("obj" + i);
            o.Tag = (i % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Indices 0 to 399 spin, 400 to 799 pulse, 800 to 1299 idle, and the remaining 2700
            // objects get no behaviour.
            if (i < 400) o.AddComponent<Spinner>().Seed = i;
            else if (i < 800) o.AddComponent<Pulser>();
            else if (i < 1300) o.AddComponent<IdleBehaviour>();
        }
        if (spawn) w.CreateObject("spawner").AddComponent<Spawner>().Template = template;
    };

    private sealed class IdleBehaviour : Behaviour { }

    private sealed class Spinner : Behaviour
    {
        public int Seed;
        private float _angle;

        protected override void OnFrame()
        {
            // The seed spreads the turning rates over 30 to 36 per second: seed 10 gives 30 + 3 =
            // 33.
            _angle += Time.DeltaTime * (30 + Seed % 7);
            Transform.LocalRotation = MathUtil.FromEuler(0f, _angle, 0f);
            Transform.Position += new Vector3(0f, MathF.Sin(_angle * 0.01f) * 0.001f, 0f);
        }
    }

    private sealed class Pulser : Behaviour
    {
        /// <summary>
        /// One wait object shared by every pulser, so the loop creates no new one per tick.
        /// </summary>
        private static readonly WaitSeconds Tick = new(0.25f);
        public int Count;

        protected override void OnStart() => StartSequence(Pulse());

        private IEnumerator Pulse()
        {
            while (true)
            {
                Count++;
                yield return Tick;
                yield return null;
            }
        }
    }

    private sealed class Spawner : Behaviour
    {
        public SceneObject? Template;
        private readonly Queue<SceneObject> _live = new();

        protected override void OnFrame()
        {
            if (Template == null) return;
            for (int i = 0; i < 5; i++)
            {
                _live.Enqueue(Instantiate(Template, new Vector3(i, 0, 0), Quaternion.Identity));
                // Oldest out first: the 51st copy removes the first, and from the 11th frame on
                // five go for every five made.
                if (_live.Count > 50) Destroy(_live.Dequeue());
            }
        }
    }
}
