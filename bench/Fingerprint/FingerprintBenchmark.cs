using System.Numerics;
using Hagwyn.Content;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Bench.Fingerprint;

/// <summary>
/// Plays the house benchmark's patrol and hunt for a fixed number of frames and prints a hash of every object's
/// pose and active flag at checkpoints: a change to the engine's hot paths must leave these hashes as they were.
/// </summary>
internal sealed class FingerprintBenchmark : IBenchmark
{
    public string Name => "fingerprint";
    public string Description => "hash of the house's state after patrol and hunt (equal before and after a speed change)";

    public int Run(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 120f;
        var host = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions { Seed = 9, Settings = new Dictionary<string, int> { ["randomNR"] = 1 } });
        host.Start(ContentScenes.House);
        var enemy = host.Object("HagwynParent").GetComponent<EnemyAIHagwyn>()!;
        host.RunUntil(() => enemy.Enabled, 40f);
        int frames = (int)(seconds / host.Options.FrameTime);
        var objects = new List<SceneObject>();
        for (int i = 0; i < frames; i++)
        {
            enemy.playerHiding = true;
            enemy.seePlayer = false;
            host.Frames(1);
            if ((i + 1) % (frames / 4) == 0) Print($"patrol {i + 1}", host, objects);
        }
        var player = host.Object("Player");
        player.Transform.Position = host.Object("Nav1").Transform.Position + new Vector3(2f, 1.5f, 0f);
        enemy.playerHiding = false;
        for (int i = 0; i < frames; i++)
        {
            host.Frames(1);
            if ((i + 1) % (frames / 4) == 0) Print($"hunt {i + 1}", host, objects);
        }
        Console.WriteLine($"her at {enemy.Transform.Position}, player at {host.Object("Player").Transform.Position}, errors {host.World.Errors.Count}");
        return 0;
    }

    private static void Print(string label, HeadlessHost host, List<SceneObject> objects)
    {
        objects.Clear();
        host.World.GetAllObjects(objects);
        // FNV-1a over names, flags and the bits of every pose: HashCode is seeded anew in each process.
        ulong hash = 14695981039346656037UL;
        void Add(uint v) { hash = (hash ^ v) * 1099511628211UL; }
        void AddF(float f) => Add(BitConverter.SingleToUInt32Bits(f));
        foreach (var o in objects)
        {
            foreach (char c in o.Name) Add(c);
            Add(o.ActiveSelf ? 1u : 0u);
            var p = o.Transform.Position;
            var q = o.Transform.Rotation;
            AddF(p.X); AddF(p.Y); AddF(p.Z); AddF(q.X); AddF(q.Y); AddF(q.Z); AddF(q.W);
        }
        Console.WriteLine($"{label}: {objects.Count} objects, state {hash:x16}, t {host.World.Time.Now:0.00}");
    }
}
