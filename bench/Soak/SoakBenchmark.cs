/*
 * Plays one headless game per seed, counting the seed up, until the requested simulated time is
 * used. In each frame the walker sets the controls, a button may be pressed, the host runs one
 * frame, and the walker then judges the result; after that the loop gathers errors and new
 * warnings and checks the enemy, the player's height and the day. Totals are kept across games and
 * printed at the end. The exit code is 1 if there was an exception or a stuck state.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hagwyn.Content;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

using Hagwyn.Pilot;

namespace Hagwyn.Bench.Soak;

/// <summary>
/// Plays the real house with random seeds through the controls for a number of simulated hours: walks to random
/// patrol points, now and then presses a shown button. Reports exceptions, warnings, stuck states (her standing still
/// over 120 s outside a scripted state, the player below the floor), memory and speed.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    public string Name => "soak";
    public string Description => "random play in the real house: soak [hours=1] [first seed=1] [hours per seed=1]";

    /// <summary>
    /// Simulated seconds, summed from frame times, not real ones.
    /// </summary>
    private const float StillLimit = 120f;

    private static readonly string[] Buttons =
    [
        ControlNames.Action, ControlNames.OpenDoor, ControlNames.Crouch, ControlNames.Hide, ControlNames.Drop,
        ControlNames.Place, ControlNames.Shoot, ControlNames.Spray, ControlNames.Remote, ControlNames.Fill,
        ControlNames.Crank, ControlNames.FreeFromTrap, ControlNames.CarStart, ControlNames.CarForward,
        ControlNames.CarReverse, ControlNames.CarOut,
    ];

    public int Run(string[] args)
    {
        // Arguments are in hours and are turned into seconds. With "2 5 0.5" the total is 7200 s
        // at 1800 s per game, so seeds 5 to 8 are played if no game leaves the house early.
        float hours = Arg(args, 0, 1f);
        ulong seed = (ulong)Arg(args, 1, 1f);
        float perSeed = Arg(args, 2, 1f) * 3600f;
        float total = hours * 3600f;

        // Runs before the clock starts, so its time stays out of the speed figures.
        Hagwyn.Content.Sounds.SoundBank.WarmFromCache();
        var errors = new Dictionary<string, int>();
        var warnings = new Dictionary<string, int>();
        var stuck = new List<string>();
        int games = 0, walks = 0, arrived = 0, walkStuck = 0, presses = 0, days = 0;
        long peakManaged = 0;
        double simulated = 0;
        var clock = Stopwatch.StartNew();

        // A game that ends early leaves its unused time to the following seeds.
        for (; simulated < total; seed++)
        {
            games++;
            // Behaviour errors are collected by the world instead of thrown, so a game plays on
            // after one. The setting cycles with the seed: 1 gives 2, 2 gives 3, 3 gives 1.
            var host = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions
            {
                Seed = seed, ThrowOnBehaviourError = false,
                Settings = new Dictionary<string, int> { ["randomNR"] = (int)(seed % 3) + 1 },
            });
            host.Start(ContentScenes.House);
            // Seeded like the game, so the same seed draws walks and presses from the same number
            // sequence.
            var random = new Random((int)seed);
            var steer = new PlayerSteering(host);
            var walker = new PlayerWalker(host, steer);
            var hagwyn = host.Object("HagwynParent");
            var enemy = hagwyn.GetComponent<EnemyAIHagwyn>()!;
            var navs = SceneNames.Navs.Select(n => host.Object(n).Transform.Position).ToArray();
            // The lowest patrol point less 5 units: feet under this height count as fallen out of
            // the house.
            float floor = navs.Min(p => p.Y) - 5f;
            int logSeen = 0;
            float still = 0f, pause = 0f, belowFor = 0f;
            Vector3 herLast = hagwyn.Transform.Position;
            double started = simulated;
            int lastDay = 1;

            while (simulated - started < perSeed && simulated < total && host.World.CurrentScene == ContentScenes.House)
            {
                float dt = host.Options.FrameTime;
                // The conditions short-circuit, so the pause counts down only while the player is
                // up and not walking. It starts at zero, which lets the first walk begin at once.
                if (steer.IsUp && walker.Current != PlayerWalker.State.Walking && (pause -= dt) <= 0f)
                {
                    // A patrol point shifted by up to 1 unit on X and on Z, so repeated visits do
                    // not end on the same spot.
                    var to = navs[random.Next(navs.Length)] + new Vector3((float)random.NextDouble() * 2f - 1f, 0f, (float)random.NextDouble() * 2f - 1f);
                    walker.Start(to);
                    walks++;
                    pause = (float)random.NextDouble() * 3f;
                }
                // Read after a possible Start and before BeforeFrame, then compared after
                // AfterFrame, so a walk that ends in either call is still counted.
                var before = walker.Current;
                walker.BeforeFrame();
                // About one press every four seconds, of a button that shows.
                if (random.NextDouble() < dt / 4f)
                {
                    // With a 0.02 s frame the chance above is 0.005, one draw in 200 frames. A
                    // drawn button that is not shown is dropped, so real presses are rarer.
                    var button = Buttons[random.Next(Buttons.Length)];
                    if (steer.Shows(button)) { host.Press(button); presses++; }
                }
                host.Frames(1);
                simulated += dt;
                walker.AfterFrame();
                if (before == PlayerWalker.State.Walking && walker.Current == PlayerWalker.State.Arrived) arrived++;
                if (before == PlayerWalker.State.Walking && walker.Current == PlayerWalker.State.Stuck) walkStuck++;

                // Errors are grouped by type, message and top stack line. Clearing them afterwards
                // keeps the next frame from counting them again.
                foreach (var e in host.World.Errors) Count(errors, $"{e.GetType().Name}: {e.Message} at {FirstFrame(e)}");
                host.World.ClearErrors();
                var log = host.Log;
                // logSeen carries over between frames, so each log line is looked at once.
                for (; logSeen < log.Count; logSeen++)
                    if (log[logSeen].StartsWith("warning:", StringComparison.Ordinal)) Count(warnings, log[logSeen]);

                var her = hagwyn.Transform.Position;
                bool scripted = !enemy.Enabled || !steer.IsUp || enemy.playerGetCaught || enemy.attackingPlayer ||
                                enemy.hagwynInBastu || enemy.hagwynStandBesideCar || enemy.hagwynLookUnderBed;
                // The squared limit 1e-4 means 0.01 units. herLast moves only when that is
                // exceeded, so a slow drift adds up and still counts as movement.
                if (scripted || Vector3.DistanceSquared(her, herLast) > 1e-4f) { still = 0f; herLast = her; }
                else if ((still += dt) > StillLimit)
                {
                    stuck.Add($"seed {seed} at {simulated - started:0} s: she stood still {StillLimit:0} s at {her}");
                    // Adding a frame time to float.MinValue does not change it, so the same
                    // standstill is reported once, until she moves or a scripted state resets the
                    // timer.
                    still = float.MinValue;
                }
                if (steer.Feet.Y < floor)
                {
                    // belowFor is zero only in the first frame of a fall, which gives one entry
                    // per fall.
                    if (belowFor == 0f) stuck.Add($"seed {seed} at {simulated - started:0} s: the player is below the floor at {steer.Feet}");
                    belowFor += dt;
                }
                else belowFor = 0f;
                // If the counter object or its component is absent, the last known day stands and
                // no new day is counted.
                int day = (int)(host.World.Find("DaysCounter")?.GetComponent<startNewDay>()?.daysCounter ?? lastDay);
                if (day != lastDay) { days++; lastDay = day; }
            }
            // Sampled once after each game, so the peak is the highest of these readings and not
            // of the moments between them.
            peakManaged = Math.Max(peakManaged, GC.GetTotalMemory(false));
            Console.WriteLine($"seed {seed}: {simulated - started:0} s simulated, day {lastDay}, scene {host.World.CurrentScene}, " +
                              $"{simulated / clock.Elapsed.TotalSeconds:0} simulated s per real s so far, " +
                              $"managed {GC.GetTotalMemory(false) / 1048576.0:0} MB");
        }
        clock.Stop();
        GC.Collect();
        Console.WriteLine($"soak: {simulated / 3600:0.00} simulated hours in {games} games, {clock.Elapsed.TotalSeconds:0} s real, " +
                          $"{simulated / clock.Elapsed.TotalSeconds:0} simulated s per real s");
        Console.WriteLine($"  walks {walks} (arrived {arrived}, stuck {walkStuck}), presses {presses}, new days {days}");
        Console.WriteLine($"  memory: managed peak {peakManaged / 1048576.0:0} MB, after collection {GC.GetTotalMemory(true) / 1048576.0:0} MB, " +
                          $"working set {Environment.WorkingSet / 1048576.0:0} MB");
        Report("exceptions", errors);
        Report("warnings", warnings);
        Console.WriteLine($"  stuck states: {stuck.Count}");
        foreach (var s in stuck.Take(20)) Console.WriteLine("    " + s);
        // Warnings and walks that got stuck are printed but do not fail the run.
        return errors.Count == 0 && stuck.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Invariant culture makes "0.5" read the same under any system locale; a missing or unreadable
    /// argument gives the fallback.
    /// </summary>
    private static float Arg(string[] args, int i, float fallback) =>
        args.Length > i && float.TryParse(args[i], CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static void Count(Dictionary<string, int> into, string key) => into[key] = into.GetValueOrDefault(key) + 1;

    /// <summary>
    /// An exception that carries no stack trace yields an empty string, so it is still counted
    /// under its type and message.
    /// </summary>
    private static string FirstFrame(Exception e) =>
        e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";

    /// <summary>
    /// Prints the sum of all counts and the number of different keys, then the 15 most frequent:
    /// counts of 5 and 1 give "6 (2 distinct)".
    /// </summary>
    private static void Report(string what, Dictionary<string, int> counts)
    {
        Console.WriteLine($"  {what}: {counts.Values.Sum()} ({counts.Count} distinct)");
        foreach (var (k, v) in counts.OrderByDescending(kv => kv.Value).Take(15)) Console.WriteLine($"    {v} x {k}");
    }
}
