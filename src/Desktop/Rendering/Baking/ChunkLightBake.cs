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
/// </summary>
internal sealed class ChunkLightBake(LightBaker baker, LightBakeCache? cache)
{
    public const int Slots = 4;

    /// <summary>Bumped when the bake's method changes, so old cached results are not reused.</summary>
    private const int Method = 3;

    public int BakedVertices { get; private set; }
    public int CachedVertices { get; private set; }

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
    public void Bake(MeshData mesh, int[] slots, ReadOnlySpan<LightData> lights, bool shell = true)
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
            CachedVertices += mesh.VertexCount;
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
        }
        mesh.Shadow = shadow;
        mesh.Openness = open;
        BakedVertices += mesh.VertexCount;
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
        _entries[key] = (shadow, open);
        _used.Add(key);
        _dirty = true;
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
