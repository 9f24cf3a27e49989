using System.Diagnostics;
using System.Numerics;
using Hagwyn.Content;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Bench.House;

/// <summary>
/// The real house headless with every behaviour live: the first morning, then Hagwyn patrolling (the player
/// hidden from her) and hunting (the player in the open). Reports simulated seconds per real second.
/// </summary>
internal sealed class HouseBenchmark : IBenchmark
{
    public string Name => "house";
    public string Description => "the real house headless, Hagwyn patrolling and hunting: simulated seconds per real second";

    private const double WarmUpSeconds = 4;

    public int Run(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 300f;

        var sounds = Stopwatch.StartNew();
        Hagwyn.Content.Sounds.SoundBank.WarmFromCache();
        sounds.Stop();
        Console.WriteLine($"sounds from the disk cache: {sounds.Elapsed.TotalMilliseconds:0} ms");
        var load = Stopwatch.StartNew();
        var host = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions { Seed = 9, Settings = new Dictionary<string, int> { ["randomNR"] = 1 } });
        host.Start(ContentScenes.House);
        load.Stop();
        Console.WriteLine($"house scene load (build and navigation bake): {load.Elapsed.TotalMilliseconds:0} ms first in the process");
        var again = Stopwatch.StartNew();
        host.World.LoadSceneNow(ContentScenes.House);
        again.Stop();
        Console.WriteLine($"house scene load again (the next game): {again.Elapsed.TotalMilliseconds:0} ms");

        var enemy = host.Object("HagwynParent").GetComponent<EnemyAIHagwyn>()!;
        host.RunUntil(() => enemy.Enabled, 40f);

        Action patrol = () => { enemy.playerHiding = true; enemy.seePlayer = false; };
        // The runtime compiles hot code again, optimised, in the background and only after it has run a while; on a
        // busy machine that takes seconds. A run of a few seconds would measure that start-up of the process, not
        // the house (a play session runs optimised code within its first minute), so patrol runs unmeasured first.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < WarmUpSeconds)
        {
            patrol();
            host.Frames(1);
        }
        Console.WriteLine($"warm-up: {WarmUpSeconds:0} s of patrol, not counted");
        Measure("patrol (player hidden)", host, seconds, patrol);

        var player = host.Object("Player");
        player.Transform.Position = host.Object("Nav1").Transform.Position + new Vector3(2f, 1.5f, 0f);
        enemy.playerHiding = false;
        Measure("hunt (player in the open, caught, next morning...)", host, seconds, null);
        DoorCarving(host);
        return 0;
    }

    // Each carving door's obstacle switched on and off as a door that opens and closes does: the frame that carries
    // the re-carve (the switch itself and the frame after it), worst of each, over every door of the house.
    private static void DoorCarving(HeadlessHost host)
    {
        var objects = new List<SceneObject>();
        host.World.GetAllObjects(objects);
        var obstacles = objects.Select(o => o.GetComponent<CarvingSwingDoor>()?.Innerdoor).OfType<Hagwyn.Engine.Navigation.NavObstacle>().Distinct().ToList();
        double worstOpen = 0, worstClose = 0, cpuOpen = 0, cpuClose = 0;
        var one = new Stopwatch();
        // Rounds for half a second first, unmeasured: as with the patrol's warm-up, the runtime compiles the carving
        // code optimised only after it has run a while, and a round takes a few milliseconds.
        var warm = Stopwatch.StartNew();
        int warmRounds = 0;
        while (warm.Elapsed.TotalSeconds < 0.5 || warmRounds < 2)
        {
            warmRounds++;
            foreach (var obstacle in obstacles)
            {
                obstacle.Carving = !obstacle.Carving;
                host.Frames(1);
                obstacle.Carving = !obstacle.Carving;
                host.Frames(1);
            }
        }
        for (int round = 0; round < 3; round++)
        {
            foreach (var obstacle in obstacles)
            {
                bool was = obstacle.Carving;
                double cpu0 = ThreadCpu.Seconds();
                one.Restart();
                obstacle.Carving = !was;
                host.Frames(1);
                double first = one.Elapsed.TotalMilliseconds;
                double cpu1 = ThreadCpu.Seconds();
                one.Restart();
                obstacle.Carving = was;
                host.Frames(1);
                double back = one.Elapsed.TotalMilliseconds;
                double cpu2 = ThreadCpu.Seconds();
                worstOpen = Math.Max(worstOpen, was ? back : first);
                worstClose = Math.Max(worstClose, was ? first : back);
                cpuOpen = Math.Max(cpuOpen, 1000 * (was ? cpu2 - cpu1 : cpu1 - cpu0));
                cpuClose = Math.Max(cpuClose, 1000 * (was ? cpu1 - cpu0 : cpu2 - cpu1));
            }
        }
        Console.WriteLine($"door re-carve: {obstacles.Count} carving doors, worst frame with a door opening {worstOpen * 1000:0} us, closing {worstClose * 1000:0} us");
        // A frame in which the thread lost its processor counts the wait as well; its own processor time does not.
        Console.WriteLine($"  the same frames in the thread's processor time: opening {cpuOpen * 1000:0} us, closing {cpuClose * 1000:0} us");
    }

    private static void Measure(string label, HeadlessHost host, float seconds, Action? eachFrame)
    {
        int frames = (int)(seconds / host.Options.FrameTime);
        var frameTimes = new double[frames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0), gc2 = GC.CollectionCount(2);
        var pause0 = GC.GetTotalPauseDuration();
        double cpu0 = ThreadCpu.Seconds();
        var total = Stopwatch.StartNew();
        var one = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            one.Restart();
            host.Frames(1);
            frameTimes[i] = one.Elapsed.TotalMilliseconds;
        }
        total.Stop();
        double cpu = ThreadCpu.Seconds() - cpu0;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Console.WriteLine($"  collections gen0 {GC.CollectionCount(0) - gc0}, gen2 {GC.CollectionCount(2) - gc2}, pauses {(GC.GetTotalPauseDuration() - pause0).TotalMilliseconds:0} ms of {total.Elapsed.TotalMilliseconds:0} ms");
        Array.Sort(frameTimes);
        double sum = frameTimes.Sum(), slow = frameTimes.Where(t => t > 0.3).Sum();
        Console.WriteLine($"  p90 frame {frameTimes[frames * 9 / 10] * 1000:0} us, worst {frameTimes[^1] * 1000:0} us; " +
                          $"{frameTimes.Count(t => t > 0.3)} frames over 0.3 ms hold {100 * slow / sum:0}% of the time");
        var scene = host.World.GetSystem<Hagwyn.Engine.Physics.PhysicsSystem>().Scene;
        Console.WriteLine($"  shapes: {scene.LooseCount} in the moving list, {scene.RestCount} resting, resting tree built {scene.RestBuilds} times so far");
        Console.WriteLine($"{label}: {seconds / total.Elapsed.TotalSeconds:0} simulated s per real s, " +
                          $"median frame {frameTimes[frames / 2] * 1000:0} us, p99 {frameTimes[frames * 99 / 100] * 1000:0} us, " +
                          $"{(double)bytes / frames:0} bytes allocated per frame, day {host.World.Find("DaysCounter")?.GetComponent<startNewDay>()?.daysCounter}");
        // The share of the real time the thread had a processor: well under 100% means the figures above are the
        // machine's load more than the house's cost.
        if (cpu > 0) Console.WriteLine($"  the thread ran {100 * cpu / total.Elapsed.TotalSeconds:0}% of the real time");
    }
}

/// <summary>The calling thread's processor time (clock_gettime on Linux), or 0 where it cannot be read.</summary>
internal static class ThreadCpu
{
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static double Seconds()
    {
        const int threadCpuClock = 3;
        try
        {
            return ClockGetTime(threadCpuClock, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }
}
