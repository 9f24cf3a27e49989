/*
 * Measures a navigation mesh on the fixture house in passes that share one mesh: repeated bakes,
 * random path queries, door obstacles added and removed, then a reachability count. That count
 * comes last because it leaves five obstacles on the mesh. Agents then bakes the same input into a
 * separate world and times whole frames with moving agents. Each timed pass follows an untimed
 * one, so first-call compilation stays out of the figures. Results are printed beside their
 * targets but never compared with them, and the random seeds are fixed.
 */
using System.Diagnostics;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Bench.Navigation;

/// <summary>
/// Bake, path-query and carve timings on a house-sized fixture. Targets: bake under 1 s, a path query under
/// 0.5 ms (median across the house), a carve update under 2 ms.
/// </summary>
internal sealed class NavigationBenchmark : IBenchmark
{
    public string Name => "nav";
    public string Description => "navigation mesh: bake time, median path query across the house, carve update time";

    public int Run(string[] args)
    {
        var input = HouseFixture.Build();
        var settings = new NavBakeSettings();

        NavMeshBuilder.Bake(input, settings); // warm up the JIT
        var bakes = new List<double>();
        // Assigned in the loop; the mesh of the fifth bake serves the later passes.
        NavMesh mesh = null!;
        for (int i = 0; i < 5; i++)
        {
            var sw = Stopwatch.StartNew();
            mesh = NavMeshBuilder.Bake(input, settings);
            bakes.Add(sw.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine($"house: {HouseFixture.Storeys} storeys, {HouseFixture.Storeys * 10} rooms, " +
                          $"{input.Boxes.Count} boxes; {mesh.CellCount} cells, {mesh.RegionCount} regions");
        Console.WriteLine($"bake            median {Median(bakes),8:F1} ms   (target < 1000 ms)");

        // Paths between random rooms on random storeys.
        var random = new Random(12345);
        // One result object is refilled by each query, so the allocation figure does not include a
        // new NavPath per call.
        var path = new NavPath();
        int complete = 0, queries = 5000;
        // Sized up front so that adding samples does not grow the list inside the counted
        // allocation window.
        var times = new List<double>(queries);
        // These warm-up queries draw from the same generator, so the timed ones continue its
        // sequence with further pairs.
        for (int i = 0; i < 5000; i++)
            Query(mesh, random, path);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < queries; i++)
        {
            var (a, b) = Pick(random);
            long t0 = Stopwatch.GetTimestamp();
            mesh.CalculatePath(a, b, path);
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            // Queries that end in another status are timed too; they are only left out of the
            // complete count.
            if (path.Status == NavPathStatus.Complete)
                complete++;
        }

        // Read before the sort and the printing, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        times.Sort();
        // The indexes rely on the sort: of 5000 samples, p95 is element 4750, p99 element 4950 and
        // the maximum the last.
        Console.WriteLine($"path query      median {Median(times),8:F3} ms   p95 {times[(int)(times.Count * 0.95)],6:F3} ms" +
                          $"   p99 {times[(int)(times.Count * 0.99)],6:F3} ms   max {times[^1],6:F3} ms   (target < 0.5 ms)");
        Console.WriteLine($"                {complete}/{queries} complete, {(double)allocated / queries:F0} bytes allocated per query");

        // Open and close doors: each is one carve update.
        var carves = new List<double>(1000);
        var handles = new int[5];
        for (int i = 0; i < 200; i++)
            mesh.RemoveObstacle(mesh.AddObstacle(HouseFixture.OpenDoorLeaf(i % HouseFixture.Storeys, i % 5)));
        // Each round opens five doors of one storey and closes them again, so every round starts
        // from a mesh without obstacles. 100 rounds of ten updates give 1000 samples, with adding
        // and removing mixed in one median.
        for (int round = 0; round < 100; round++)
        {
            int storey = round % HouseFixture.Storeys;
            for (int r = 0; r < 5; r++)
            {
                long t0 = Stopwatch.GetTimestamp();
                handles[r] = mesh.AddObstacle(HouseFixture.OpenDoorLeaf(storey, r));
                carves.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }

            for (int r = 0; r < 5; r++)
            {
                long t0 = Stopwatch.GetTimestamp();
                mesh.RemoveObstacle(handles[r]);
                carves.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }

        carves.Sort();
        Console.WriteLine($"carve update    median {Median(carves),8:F3} ms   p99 {carves[(int)(carves.Count * 0.99)],6:F3} ms" +
                          $"   max {carves[^1],6:F3} ms   (target < 2 ms)");

        // With every door of the ground floor open, rooms stay reachable.
        for (int r = 0; r < 5; r++)
            mesh.AddObstacle(HouseFixture.OpenDoorLeaf(0, r));
        int reachable = 0;
        for (int r = 0; r < 10; r++)
        {
            // Room r on the ground floor is paired with room 9 - r at the top, so room 0 heads for
            // room 9 and room 9 for room 0.
            mesh.CalculatePath(HouseFixture.RoomCenter(0, r), HouseFixture.RoomCenter(HouseFixture.Storeys - 1, 9 - r), path);
            if (path.Status == NavPathStatus.Complete)
                reachable++;
        }

        Console.WriteLine($"doors open      {reachable}/10 ground-floor rooms reach the top storey");

        Agents(input);
        return 0;
    }

    /// <summary>Eight agents walking from room to room; a destination change every physics step for the first.</summary>
    private static void Agents(NavBakeInput input)
    {
        var world = new World();
        var nav = world.GetSystem<NavigationSystem>();
        nav.Bake(input);
        var random = new Random(7);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 8; i++)
        {
            var o = world.CreateObject("agent" + i);
            // Room numbers 0 to 7 differ, so no two agents start in the same room.
            o.Transform.Position = HouseFixture.RoomCenter(i % HouseFixture.Storeys, i);
            var agent = o.AddComponent<NavAgent>();
            agent.Speed = 4.5f;
            agents.Add(agent);
        }

        const float dt = 1f / 60f;
        int repaths = 0;
        // The local function works on the captured agents, generator and counter, so the second
        // call carries on from where the warm-up left the agents.
        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                foreach (var a in agents)
                {
                    // An agent is left alone only while it has a path, none is pending and more
                    // than 0.01 remains; otherwise it gets a random room and is counted.
                    if (a.HasPath && !a.PathPending && a.RemainingDistance > 0.01f)
                        continue;
                    a.SetDestination(HouseFixture.RoomCenter(random.Next(HouseFixture.Storeys), random.Next(10)));
                    repaths++;
                }

                // The chaser follows a target that moves every frame.
                var t = agents[1].Transform.Position;
                // The chaser also passes through the loop above, so a room it was given there is
                // replaced here before the frame runs. This call is not counted in repaths.
                agents[0].SetDestination(t);
                world.Frame(dt);
            }
        }

        Run(600);
        // Drops the warm-up's count, so the report covers only the 6000 measured frames.
        repaths = 0;
        GC.Collect();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        const int frames = 6000;
        Run(frames);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Total milliseconds become microseconds per frame: 300 ms over 6000 frames is 50 us.
        Console.WriteLine($"agents          8 agents, one repathing every frame: {sw.Elapsed.TotalMilliseconds * 1000 / frames,6:F1} us per frame, " +
                          $"{(double)bytes / frames:F0} bytes allocated per frame, {repaths} new destinations");
    }

    private static void Query(NavMesh mesh, Random random, NavPath path)
    {
        var (a, b) = Pick(random);
        mesh.CalculatePath(a, b, path);
    }

    /// <summary>
    /// Draws two rooms, possibly the same one, and one horizontal offset from -2 up to 2 on each
    /// axis. The offset is added to the start and subtracted from the end: an x offset of 1 moves
    /// the start by +1 and the end by -1.
    /// </summary>
    private static (Vector3, Vector3) Pick(Random random)
    {
        Vector3 a = HouseFixture.RoomCenter(random.Next(HouseFixture.Storeys), random.Next(10));
        Vector3 b = HouseFixture.RoomCenter(random.Next(HouseFixture.Storeys), random.Next(10));
        var jitter = new Vector3((float)random.NextDouble() * 4 - 2, 0, (float)random.NextDouble() * 4 - 2);
        return (a + jitter, b - jitter);
    }

    /// <summary>
    /// Sorts a copy and takes the upper middle value: element 2 of 5, element 500 of 1000. The list
    /// must not be empty.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
