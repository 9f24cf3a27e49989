using System.Numerics;
using System.Runtime.InteropServices;
using Hagwyn.Desktop.Rendering.Batching;
using Hagwyn.Desktop.Rendering.Geometry;
using Hagwyn.Desktop.Rendering.Scene;
using BakeLight = Hagwyn.Engine.Rendering.BakeLight;
using LightBaker = Hagwyn.Engine.Rendering.LightBaker;
using Bounds = Hagwyn.Desktop.Rendering.Geometry.Bounds;

namespace Hagwyn.Desktop.Rendering.Baking;

/// <summary>
/// Bakes the static chunks' light and shade per vertex: each chunk is given the (up to) four strongest still
/// lights that reach it as its shadowing lights, and each vertex learns how much of each it sees and how open the
/// space round it is. The lights themselves stay live in the shader, so flicker and switching still show; only
/// their shadows are fixed. Results are kept on disk by what went into them, so a second start reads them.
/// Chunks may be baked on several threads at once, one baker each, over a physics world held still: every vertex's
/// result depends on the colliders and the vertex alone, so the bake is the same however it is shared out.
/// </summary>
internal sealed class ChunkLightBake(Engine.Physics.PhysicsSystem physics, Func<Engine.Physics.Collider, bool>? ignore, LightBakeCache? cache)
{
    public const int Slots = 4;

    /// <summary>Bumped when the bake's method changes, so old cached results are not reused.</summary>
    private const int Method = 3;

    private int _baked, _cached, _done;

    public int BakedVertices => _baked;
    public int CachedVertices => _cached;

    /// <summary>Vertices finished so far (baked or read), readable from any thread while a bake runs.</summary>
    public int DoneVertices => Volatile.Read(ref _done);

    /// <summary>
    /// Picks every chunk's slot lights and bakes them all, on up to <paramref name="threads"/> threads (each with a
    /// baker of its own); <paramref name="shell"/> says per chunk whether it is the house's own shell.
    /// </summary>
    public int[][] BakeAll(IReadOnlyList<MeshData> meshes, IReadOnlyList<Bounds> bounds, IReadOnlyList<bool> shell,
        LightData[] lights, int threads)
    {
        var slots = new int[meshes.Count][];
        for (int i = 0; i < meshes.Count; i++) slots[i] = PickSlots(bounds[i], lights);
        // Biggest first, so the last thread to finish is not left with a big chunk alone.
        int[] order = Enumerable.Range(0, meshes.Count).OrderByDescending(i => meshes[i].VertexCount).ThenBy(i => i).ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) };
        // Held still for the bakers: the query tree is brought up to date once here, not by their first rays at once.
        using (physics.HoldStill())
        {
            Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(order, loadBalance: true), options,
                () => new LightBaker(physics) { Ignore = ignore }, (i, _, baker) =>
                {
                    Bake(baker, meshes[i], slots[i], lights, shell[i]);
                    return baker;
                }, _ => { });
        }
        return slots;
    }

    /// <summary>Chooses the chunk's shadowing lights; unused slots are 0.</summary>
    public static int[] PickSlots(Bounds bounds, ReadOnlySpan<LightData> lights)
    {
        var slots = new int[Slots];
        Span<float> scores = stackalloc float[Slots];
        Span<int> chosen = stackalloc int[Slots];
        var still = new List<LightData>(lights.Length);
        foreach (LightData l in lights)
        {
            if (l.Bakeable && l.Id != 0) still.Add(l);
        }
        int n = LightPicker.Pick(CollectionsMarshal.AsSpan(still), bounds, chosen, scores);
        for (int i = 0; i < n; i++) slots[i] = still[chosen[i]].Id;
        return slots;
    }

    /// <summary>Fills the chunk mesh's shadow and openness for its slot lights (found among <paramref name="lights"/> by id).</summary>
    /// <remarks><paramref name="shell"/>: the house's own walls and floors, whose edges run inside the walls; furniture sits inside its own collider.</remarks>
    public void Bake(LightBaker baker, MeshData mesh, int[] slots, ReadOnlySpan<LightData> lights, bool shell = true)
    {
        var slotLights = new BakeLight?[Slots];
        for (int k = 0; k < Slots; k++)
        {
            foreach (LightData l in lights)
            {
                if (slots[k] != 0 && l.Id == slots[k])
                {
                    slotLights[k] = new BakeLight(l.Position, l.Range, l.Direction, l.SpotCosOuter);
                }
            }
        }

        ulong key = Key(mesh, slotLights) ^ (shell ? 0UL : 0x9E3779B97F4A7C15UL);
        if (cache != null && cache.TryGet(key, mesh.VertexCount, out Vector4[] shadow, out float[] open))
        {
            mesh.Shadow = shadow;
            mesh.Openness = open;
            Interlocked.Add(ref _cached, mesh.VertexCount);
            Interlocked.Add(ref _done, mesh.VertexCount);
            return;
        }

        shadow = new Vector4[mesh.VertexCount];
        open = new float[mesh.VertexCount];
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Vector3 p = mesh.Positions[v], nrm = mesh.Normals[v];
            Vector4 s = Vector4.One;
            for (int k = 0; k < Slots; k++)
            {
                if (slotLights[k] is not { } bl)
                {
                    continue;
                }
                float d = Vector3.Distance(p, bl.Position);
                float value = d >= bl.Range ? 0f : baker.Visibility(p, nrm, bl, shell);
                SetComponent(ref s, k, value);
            }
            shadow[v] = s;
            open[v] = baker.Openness(p, nrm, shell);
            if ((v & 255) == 255) Interlocked.Add(ref _done, 256);
        }
        mesh.Shadow = shadow;
        mesh.Openness = open;
        Interlocked.Add(ref _baked, mesh.VertexCount);
        Interlocked.Add(ref _done, mesh.VertexCount & 255);
        cache?.Put(key, shadow, open);
    }

    private static void SetComponent(ref Vector4 v, int k, float value)
    {
        switch (k)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            case 2: v.Z = value; break;
            default: v.W = value; break;
        }
    }

    // What the result depends on: the chunk's surface points and the lights' places. The colliders that cast the
    // shadows come from the same house as the geometry, so a changed house changes its surfaces too.
    private static ulong Key(MeshData mesh, BakeLight?[] lights)
    {
        ulong h = 14695981039346656037UL;
        h = Fnv(h, BitConverter.GetBytes(Method));
        h = Fnv(h, MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(mesh.Positions)));
        h = Fnv(h, MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(mesh.Normals)));
        foreach (BakeLight? l in lights)
        {
            BakeLight b = l ?? default;
            Span<float> f = [b.Position.X, b.Position.Y, b.Position.Z, b.Range, b.SpotCosOuter, l.HasValue ? 1 : 0];
            h = Fnv(h, MemoryMarshal.AsBytes(f));
        }
        return h;
    }

    private static ulong Fnv(ulong h, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            h = (h ^ b) * 1099511628211UL;
        }
        return h;
    }
}

/// <summary>
/// The baked light of one scene on disk, in $XDG_CACHE_HOME/hagwyn: entries by key, read whole at the first bake and
/// written back when new entries were made. Best effort, like the sound cache: a missing or damaged file means a
/// new bake.
/// </summary>
internal sealed class LightBakeCache
{
    private const int Magic = 0x4B4C4748; // "HGLK"
    private readonly string _path;
    private readonly Dictionary<ulong, (Vector4[] Shadow, float[] Open)> _entries = [];
    private readonly HashSet<ulong> _used = [];
    private bool _dirty;

    public LightBakeCache(string path)
    {
        _path = path;
        Read();
    }

    public static string DefaultPath(string scene) =>
        Path.Combine(Engine.Settings.UserFolders.Cache, $"light-{scene.Trim('@')}.bin");

    public bool TryGet(ulong key, int vertices, out Vector4[] shadow, out float[] open)
    {
        lock (_entries) return TryGetLocked(key, vertices, out shadow, out open);
    }

    private bool TryGetLocked(ulong key, int vertices, out Vector4[] shadow, out float[] open)
    {
        _used.Add(key);
        if (_entries.TryGetValue(key, out var e) && e.Shadow.Length == vertices)
        {
            (shadow, open) = e;
            return true;
        }
        shadow = [];
        open = [];
        return false;
    }

    public void Put(ulong key, Vector4[] shadow, float[] open)
    {
        lock (_entries)
        {
            _entries[key] = (shadow, open);
            _used.Add(key);
            _dirty = true;
        }
    }

    /// <summary>Writes the entries used by this bake (dropping stale ones) when anything new was baked.</summary>
    public void Save()
    {
        if (!_dirty) return;
        _dirty = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            string temp = _path + ".tmp" + Environment.ProcessId;
            using (var w = new BinaryWriter(File.Create(temp)))
            {
                w.Write(Magic);
                int count = _entries.Keys.Count(_used.Contains);
                w.Write(count);
                foreach (var (key, (shadow, open)) in _entries)
                {
                    if (!_used.Contains(key)) continue;
                    w.Write(key);
                    w.Write(shadow.Length);
                    w.Write(MemoryMarshal.AsBytes(shadow.AsSpan()));
                    w.Write(MemoryMarshal.AsBytes(open.AsSpan()));
                }
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start bakes again.
        }
    }

    private void Read()
    {
        try
        {
            if (!File.Exists(_path)) return;
            using var r = new BinaryReader(File.OpenRead(_path));
            if (r.ReadInt32() != Magic) return;
            int count = r.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                ulong key = r.ReadUInt64();
                int n = r.ReadInt32();
                if (n < 0 || n > 1 << 20) return;
                var shadow = new Vector4[n];
                var open = new float[n];
                if (r.Read(MemoryMarshal.AsBytes(shadow.AsSpan())) != n * 16) return;
                if (r.Read(MemoryMarshal.AsBytes(open.AsSpan())) != n * 4) return;
                _entries[key] = (shadow, open);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            _entries.Clear();
        }
    }
}
