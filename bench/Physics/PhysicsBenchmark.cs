/*
 * Builds three storeys of box rooms with crates and a walking controller, then calls the physics
 * system directly instead of running whole world frames. Each round moves the controller, kicks
 * five crates, runs one step and casts a fixed set of rays, with move, step and rays timed apart.
 * A second pass repeats the rays with no steps in between. One seeded generator feeds the house,
 * the rays and the kicks in that order, so an added or removed draw changes everything after it.
 */
using System.Diagnostics;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Bench.Physics;

/// <summary>
/// A house-sized physics scene: about 2,000 static colliders (three storeys of rooms with walls, floors and
/// furniture, some of it turned), 50 moving crates kept awake, one character controller walking, 200 trigger
/// volumes, and 500 ray casts per step. Reports the median time of a physics step and of one ray cast.
/// </summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";
    public string Description => "house-sized scene: median physics step and ray cast times (targets 1 ms, 2 µs)";

    private const float Dt = 0.02f;
    private const int RaysPerStep = 500;

    public int Run(string[] args)
    {
        // A missing or non-numeric first argument gives 1000 steps. At least one is needed, since
        // the percentiles cannot be taken from an empty list.
        int steps = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 1000;
        var world = new World(new WorldOptions { Seed = 3 });
        var physics = world.GetSystem<PhysicsSystem>();
        var rng = new Random(11);
        var crates = new List<Rigidbody>();
        BuildHouse(world, rng, crates);
        var player = world.CreateObject("player");
        player.Layer = 8;
        // The middle of the first room, 0.1 above the floor's top face.
        player.Transform.Position = new Vector3(3, 0.1f, 3);
        var cc = player.AddComponent<CharacterController>();
        cc.Height = 2.76f;
        cc.Radius = 0.5f;
        cc.Center = new Vector3(0, 1.4f, 0);
        cc.StepOffset = 0.4f;

        // The rays are drawn once, so each step and the warm pass cast the same 500.
        var origins = new Vector3[RaysPerStep];
        var dirs = new Vector3[RaysPerStep];
        for (int i = 0; i < RaysPerStep; i++)
        {
            // Origins spread over the 60 by 60 plan, from 0.5 to 12.5 high, inside the 13.5 of
            // three storeys.
            origins[i] = new Vector3(rng.NextSingle() * 60f, 0.5f + rng.NextSingle() * 12f, rng.NextSingle() * 60f);
            // The vertical part is halved before normalising, so the rays lean towards the
            // horizontal.
            dirs[i] = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.5f, rng.NextSingle() - 0.5f));
        }

        var stepTimes = new List<double>();
        var rayTimes = new List<double>();
        var moveTimes = new List<double>();
        int hits = 0;
        // The first 200 rounds are warm-up: their times are dropped, but their ray hits are
        // counted, which is why the hit rate divides by steps + 200.
        for (int s = 0; s < steps + 200; s++)
        {
            // Walk a square in the first room; kick a few crates so the bodies keep moving.
            float phase = s * Dt * 0.5f % 4f;
            // The phase grows by 1 every 100 steps and wraps at 4, one unit for each side of the
            // square. Step 250 gives 250 * 0.02 * 0.5 = 2.5, which walks towards -X.
            Vector3 walk = phase switch { < 1 => Vector3.UnitX, < 2 => Vector3.UnitZ, < 3 => -Vector3.UnitX, _ => -Vector3.UnitZ };
            long m0 = Stopwatch.GetTimestamp();
            // Move is given a displacement, so the speed is multiplied by Dt; the -5 keeps
            // pressing the controller down.
            cc.Move((walk * 3f + new Vector3(0, -5f, 0)) * Dt);
            long m1 = Stopwatch.GetTimestamp();
            for (int k = 0; k < 5; k++)
            {
                // BENCH_CRATES can be 0, and the modulo below would then divide by zero.
                if (crates.Count == 0) break;
                // Takes the next five crates in turn; with 50 crates each one is kicked every
                // tenth step.
                var rb = crates[(s * 5 + k) % crates.Count];
                // The upward impulse is 1.2 * 4 = 4.8, which adds 2.4 to the speed of a crate of
                // mass 2.
                rb.AddForce(new Vector3(rng.NextSingle() - 0.5f, 1.2f, rng.NextSingle() - 0.5f) * 4f, ForceMode.Impulse);
            }

            long t0 = Stopwatch.GetTimestamp();
            // The step is called here without world.Frame, so the flag is raised by hand around it
            // and lowered before the ray casts.
            world.Time.InPhysicsStep = true;
            physics.OnPhysicsStep(Dt);
            world.Time.InPhysicsStep = false;
            long t1 = Stopwatch.GetTimestamp();
            for (int i = 0; i < RaysPerStep; i++)
            {
                // Even rays leave out layer 8, the player's, and odd ones layer 10. The warm pass
                // must repeat this mask and the lengths for its times to be comparable.
                int mask = (i & 1) == 0 ? ~(1 << 8) : ~(1 << 10);
                if (physics.Raycast(origins[i], dirs[i], out _, i % 3 == 0 ? 26f : 5f, mask)) hits++;
            }
            long t2 = Stopwatch.GetTimestamp();
            if (s >= 200)
            {
                stepTimes.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
                // One sample is the mean of 500 rays in microseconds: 0.5 ms for the batch is 1 µs
                // a ray. The p95 is therefore across steps, not across single rays.
                rayTimes.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds * 1000.0 / RaysPerStep);
                moveTimes.Add(Stopwatch.GetElapsedTime(m0, m1).TotalMilliseconds * 1000.0);
            }
        }

        // The same rays again in a tight loop, caches warm (the figure above follows a step, caches cold).
        var hotTimes = new List<double>();
        int warmHits = 0;
        for (int r = 0; r < 200; r++)
        {
            long h0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < RaysPerStep; i++)
            {
                int mask = (i & 1) == 0 ? ~(1 << 8) : ~(1 << 10);
                if (physics.Raycast(origins[i], dirs[i], out _, i % 3 == 0 ? 26f : 5f, mask)) warmHits++;
            }
            hotTimes.Add(Stopwatch.GetElapsedTime(h0).TotalMilliseconds * 1000.0 / RaysPerStep);
        }

        int awake = crates.Count(c => !c.IsSleeping);
        // The hit rate is a share of all casts: 240,000 hits in 1000 steps is 240,000 * 100 / 1200
        // / 500 = 40%.
        Console.WriteLine($"physics: {physics.ColliderCount} colliders, {physics.BodyCount} bodies ({awake} awake at the end), " +
            $"1 controller, {steps} steps, {RaysPerStep} rays per step ({hits * 100.0 / (steps + 200) / RaysPerStep:F0}% hit)");
        Console.WriteLine($"  query layer: {physics.Scene.TreePrimitiveCount} primitives in the tree, {physics.Scene.LooseCount} scanned apart");
        Console.WriteLine($"  physics step:      median {Median(stepTimes):F3} ms   p95 {Percentile(stepTimes, 0.95):F3} ms   (target < 1 ms)");
        Console.WriteLine($"  ray cast:          median {Median(rayTimes):F3} µs   p95 {Percentile(rayTimes, 0.95):F3} µs   (target < 2 µs)");
        Console.WriteLine($"  ray cast, warm:    median {Median(hotTimes):F3} µs   ({warmHits} hits)");
        Console.WriteLine($"  controller move:   median {Median(moveTimes):F1} µs");
        return 0;
    }

    /// <summary>
    /// Fills a 10 by 10 grid on three floors. Each room gets seven fixed boxes, 2100 in all, before
    /// chairs, zones and crates. The bodies are added to the caller's list, which the kicks index.
    /// </summary>
    private static void BuildHouse(World world, Random rng, List<Rigidbody> crates)
    {
        const int Rooms = 10;
        const float Room = 6f;
        const float Storey = 4.5f;
        int triggers = 0;
        for (int floor = 0; floor < 3; floor++)
        {
            float y0 = floor * Storey;
            for (int x = 0; x < Rooms; x++)
            {
                for (int z = 0; z < Rooms; z++)
                {
                    var c = new Vector3(x * Room + Room / 2, y0, z * Room + Room / 2);
                    // The slab is 0.2 thick with its centre 0.1 down, so its top face lies exactly
                    // at y0.
                    Box(world, "floor", c + new Vector3(0, -0.1f, 0), new Vector3(Room, 0.2f, Room), 0, false);
                    // Walls on two sides with a door gap, so every room is closed by its neighbours.
                    Box(world, "wall", c + new Vector3(-Room / 2, 2.25f, -1.5f), new Vector3(0.2f, 4.5f, 3f), 0, false);
                    // With the wall above, which spans -3 to 0 along z, this one from 1.8 to 3
                    // leaves a gap of 1.8. The next pair does the same along x, with the gap from
                    // -1.8 to 0.
                    Box(world, "wall", c + new Vector3(-Room / 2, 2.25f, 2.4f), new Vector3(0.2f, 4.5f, 1.2f), 0, false);
                    Box(world, "wall", c + new Vector3(1.5f, 2.25f, -Room / 2), new Vector3(3f, 4.5f, 0.2f), 0, false);
                    Box(world, "wall", c + new Vector3(-2.4f, 2.25f, -Room / 2), new Vector3(1.2f, 4.5f, 0.2f), 0, false);
                    // Furniture: a table, a cupboard, in some rooms a turned chair and a trigger volume.
                    Box(world, "table", c + new Vector3(1, 0.5f, 1), new Vector3(1.6f, 1f, 1f), 0, false);
                    Box(world, "cupboard", c + new Vector3(-2, 1.2f, 2), new Vector3(1f, 2.4f, 0.6f), 0, false);
                    // 34 of the 100 rooms on a floor pass this test, so the house gets 102 chairs
                    // and 102 zones.
                    if ((x + z) % 3 != 0) continue;
                    var chair = Box(world, "chair", c + new Vector3(1.8f, 0.4f, -1.5f), new Vector3(0.6f, 0.8f, 0.6f), 0, false);
                    // A random turn about the vertical axis means the query and contact code also
                    // meets boxes that are not axis-aligned.
                    chair.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6f, 0, 0);
                    if (triggers < 200)
                    {
                        Box(world, "zone", c + new Vector3(0, 1.5f, 0), new Vector3(2f, 3f, 2f), 2, true);
                        triggers++;
                    }
                }
            }
        }
        // The environment variable overrides the 50 crates; text that is not a whole number
        // throws.
        int crateCount = Environment.GetEnvironmentVariable("BENCH_CRATES") is { } cs ? int.Parse(cs) : 50;
        for (int i = 0; i < crateCount; i++)
        {
            // Steps through the ground-floor rooms six at a time: crate 17 gives 102 % 100 = 2,
            // column 0 and row 2. The sequence repeats after 50, so crate 50 would start inside
            // crate 0.
            int room = i * 6 % 100;
            var c = new Vector3(room / 10 * Room + 2.2f, 1.5f, room % 10 * Room + 2.2f);
            var o = Box(world, "crate", c, new Vector3(0.5f), 0, false);
            var rb = o.AddComponent<Rigidbody>();
            rb.Mass = 2f;
            crates.Add(rb);
        }
    }

    /// <summary>
    /// Returns the object so that the caller can still turn it or add a body; without a Rigidbody
    /// the box stays static.
    /// </summary>
    private static SceneObject Box(World world, string name, Vector3 at, Vector3 size, int layer, bool trigger)
    {
        var o = world.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = at;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        b.IsTrigger = trigger;
        return o;
    }

    private static double Median(List<double> v) => Percentile(v, 0.5);

    /// <summary>
    /// Sorts a copy and cuts the position down to a whole index: of 1000 values, p95 is element 949
    /// and the median element 499. An empty list makes Clamp throw, because its upper bound is then
    /// -1.
    /// </summary>
    private static double Percentile(List<double> v, double p)
    {
        var s = v.OrderBy(x => x).ToList();
        return s[Math.Clamp((int)(p * (s.Count - 1)), 0, s.Count - 1)];
    }
}
