using System.Numerics;
using Hagwyn.Desktop.Rendering.Baking;
using Hagwyn.Desktop.Rendering.Batching;
using Hagwyn.Desktop.Rendering.Geometry;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;
using EngineMaterial = Hagwyn.Engine.Rendering.Material;
using EngineMesh = Hagwyn.Engine.Rendering.Mesh;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// Turns the engine's render description into the renderer's frame: the main camera, fog, ambient, lights,
/// static renderers baked into chunks (rebuilt when the static set changes), moving renderers, particles
/// and the debug lines. GPU copies of meshes and materials are cached by identity and version.
/// </summary>
internal sealed partial class EngineView
{
    /// <summary>The pieces static geometry is cut into: about a room's half, so the view sends what lies in front of it.</summary>
    public static readonly Vector3 ChunkSize = new(8, 9, 8);

    /// <summary>The pieces of the open ground (seen from afar and at a slant).</summary>
    public static readonly Vector3 OpenGroundChunkSize = new(16, 9, 16);

    private readonly Dictionary<EngineMaterial, (int Id, int Version)> _materials = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int Mesh, int SubMesh), (int Handle, int Version)> _meshes = [];
    private readonly DebugGeometryFeed _debug = new();
    private readonly Dictionary<MeshRenderer, (Vector3 At, int Centre, int Low, int High)> _cellHints = new(ReferenceEqualityComparer.Instance);
    private int _bakedStaticVersion = -1;
    private World? _bakedWorld;
    private string? _bakedScene;

    /// <summary>Bakes the static geometry's shadows and dark corners when it is (re)built; off keeps it flat.</summary>
    public bool BakeLight { get; set; } = true;

    /// <summary>Where baked light is kept between runs, by scene name; null keeps it for the run only.</summary>
    public Func<string, string>? BakeCachePath { get; set; } = LightBakeCache.DefaultPath;

    /// <summary>Vertices baked afresh and read from the cache by the last bake.</summary>
    public (int Baked, int Cached, double Seconds) LastBake { get; private set; }

    public void Fill(World world, SceneRenderer renderer, FrameView view, float aspect)
    {
        view.ClearLists();
        if (!world.TryGetSystem(out RenderSystem rs))
        {
            view.CameraPosition = Vector3.Zero;
            view.FogEnabled = false;
            return;
        }

        Camera? cam = rs.MainCamera;
        if (cam != null)
        {
            cam.Aspect = aspect;
            view.CameraPosition = cam.Transform.Position;
            view.CameraRotation = cam.Transform.Rotation;
            view.FieldOfView = cam.FieldOfView;
            view.NearClip = cam.NearClip;
            view.FarClip = cam.FarClip;
            view.Background = cam.BackgroundColor.Rgb;
        }
        view.Ambient = rs.AmbientColor.Rgb;
        view.FogEnabled = rs.Fog.Enabled;
        view.FogColor = rs.Fog.Color.Rgb;
        view.FogStart = rs.Fog.Start;
        view.FogEnd = rs.Fog.End;

        CollectLights(rs, view.CameraPosition, view.Lights);
        view.IndexLights();

        view.Cells = rs.Cells;
        if (rs.Cells != null && cam != null)
        {
            rs.Cells.Update(cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView, aspect, cam.NearClip);
        }

        if (!IsBaked(world, rs))
        {
            _cellHints.Clear();
            StaticWork work = CollectStatic(world, rs, renderer, view.CameraPosition);
            ApplyStatic(work, BuildStatic(work, BakeThreads, _ => { }), renderer, view);
        }

        foreach (MeshRenderer r in rs.DynamicRenderers)
        {
            if (r.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }
            Matrix4x4 world4 = r.Transform.LocalToWorld;
            int cell = rs.Cells != null ? CellOf(rs.Cells, r, mesh, world4) : -1;
            if (r.Skin != null)
            {
                AddSkinned(r, r.Skin, renderer, view, world4, cell);
                continue;
            }
            for (int sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                EngineMaterial? m = r.MaterialFor(sub);
                if (m == null)
                {
                    continue;
                }
                int handle = MeshHandle(renderer, mesh, sub);
                view.Dynamic.Add(new DynamicDraw(handle, world4, MaterialId(renderer, m), Vector4.One, cell));
            }
        }

        ReleaseUnusedSkins(renderer);

        foreach (ParticleSystem ps in rs.ParticleSystems)
        {
            foreach (ref readonly Particle p in ps.Particles)
            {
                view.Billboards.Add(new Billboard(p.Position, p.Size, p.Color.ToVector4(), ps.Additive));
            }
        }

        rs.Debug.Enabled = view.ShowDebug;
        if (view.ShowDebug)
        {
            foreach (Engine.Rendering.DebugLine l in rs.Debug.Lines)
            {
                view.DebugLines.Add(new Rendering.Scene.DebugLine(l.From, l.To, l.Color.ToVector4()));
            }
            _debug.Fill(world, view);
        }
    }

    // A moving thing is drawn with a room its box reaches into: a door leaf or a shelf in a doorway belongs to both sides.
    // Most things stay put, so the cells of the centre and the two far corners are looked up again only when it moves.
    private int CellOf(CellGraph cells, MeshRenderer r, EngineMesh mesh, Matrix4x4 world)
    {
        Vector3 at = world.Translation;
        if (!_cellHints.TryGetValue(r, out var c) || c.At != at)
        {
            Engine.Rendering.Bounds b = mesh.Bounds.Transform(world);
            c = (at, cells.CellAt(b.Center, c.Centre), cells.CellAt(b.Min, c.Low), cells.CellAt(b.Max, c.High));
            _cellHints[r] = c;
        }
        if (cells.IsVisible(c.Centre)) return c.Centre;
        if (cells.IsVisible(c.Low)) return c.Low;
        return cells.IsVisible(c.High) ? c.High : c.Centre;
    }

    private bool IsBaked(World world, RenderSystem rs) =>
        rs.StaticVersion == _bakedStaticVersion && ReferenceEquals(world, _bakedWorld) && world.CurrentScene == _bakedScene;

    private static void CollectLights(RenderSystem rs, Vector3 cameraPosition, List<LightData> into)
    {
        foreach (Light l in rs.Lights)
        {
            if (!l.IsActiveAndEnabled || l.Intensity <= 0)
            {
                continue;
            }
            Vector3 color = l.Color.Rgb * l.Intensity;
            LightData data = l.Type switch
            {
                LightType.Spot => LightData.Spot(l.Position, l.Direction, color, l.Range, l.SpotAngle),
                // Parallel light: a point so far away that its rays are parallel and its falloff flat.
                LightType.Directional => LightData.Point(cameraPosition - l.Direction * 5000f, color, 1e6f),
                _ => LightData.Point(l.Position, color, l.Range),
            };
            data.Id = l.Id;
            data.Bakeable = l.Type != LightType.Directional;
            into.Add(data);
        }
    }

    /// <summary>Threads the static light bake may use: the machine's cores but two, for the window and the rest.</summary>
    public static int BakeThreads => Math.Max(1, Environment.ProcessorCount - 2);

    /// <summary>What the static bake needs from the world, gathered on its thread: the rest reads nothing of it.</summary>
    private sealed record StaticWork(
        World World, string? Scene, int Version, List<StaticPart> Parts, LightData[] Lights,
        Engine.Physics.PhysicsSystem? Physics, string? CachePath, int OpenCell);

    /// <summary><paramref name="Shell"/>: the house's own walls and floors, which came with their room.</summary>
    private readonly record struct StaticPart(EngineMesh Mesh, int SubMesh, Matrix4x4 Placed, int Material, int Cell, bool Shell);

    private sealed record StaticResult(List<BatchChunk> Chunks, int[][]? Slots, int Baked, int Cached, double Seconds);

    private StaticWork CollectStatic(World world, RenderSystem rs, SceneRenderer renderer, Vector3 cameraPosition)
    {
        var parts = new List<StaticPart>();
        foreach (MeshRenderer r in rs.StaticRenderers)
        {
            if (r.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }
            Matrix4x4 placed = r.Transform.LocalToWorld;
            int cell = r.Cell >= 0 || rs.Cells == null ? r.Cell : StaticCell(rs.Cells, mesh.Bounds.Transform(placed));
            for (int sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                EngineMaterial? m = r.MaterialFor(sub);
                if (m != null)
                {
                    parts.Add(new StaticPart(mesh, sub, placed, MaterialId(renderer, m), cell, r.Cell >= 0));
                }
            }
        }
        var lights = new List<LightData>();
        CollectLights(rs, cameraPosition, lights);
        Engine.Physics.PhysicsSystem? physics = BakeLight && world.TryGetSystem(out Engine.Physics.PhysicsSystem p) ? p : null;
        string? path = BakeCachePath != null && world.CurrentScene is string scene ? BakeCachePath(scene) : null;
        int open = rs.Cells?.FindCell(Content.Assembling.HouseVisibility.Outside) ?? -1;
        return new StaticWork(world, world.CurrentScene, rs.StaticVersion, parts, [.. lights], physics, path, open >= 0 ? open : int.MinValue);
    }

    // Furniture and props come without a room: they belong to the room they stand in, so a room behind a wall costs
    // nothing. Something reaching into a second room (a corner in its box, not just in a wall) stays drawn wherever it is in view.
    private static int StaticCell(CellGraph cells, Engine.Rendering.Bounds b)
    {
        int centre = cells.CellAt(b.Center);
        if (centre < 0) return -1;
        Vector3 inset = Vector3.Min((b.Max - b.Min) * 0.5f, new Vector3(0.1f));
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X + inset.X : b.Max.X - inset.X, (i & 2) == 0 ? b.Min.Y + inset.Y : b.Max.Y - inset.Y,
                (i & 4) == 0 ? b.Min.Z + inset.Z : b.Max.Z - inset.Z);
            int c = cells.CellAt(corner, centre);
            if (c >= 0 && c != centre) return -1;
        }
        return centre;
    }

    /// <summary>
    /// Merges the static pieces into chunks and bakes their light, on up to <paramref name="threads"/> threads; reads
    /// the world's meshes and physics only, which must stay still meanwhile. Reports its progress, 0 to 1.
    /// </summary>
    private static StaticResult BuildStatic(StaticWork work, int threads, Action<float> progress, bool collect = false)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var meshes = new Dictionary<(int Mesh, int SubMesh, int Version), MeshData>();
        var items = new List<StaticItem>(work.Parts.Count);
        for (int i = 0; i < work.Parts.Count; i++)
        {
            StaticPart part = work.Parts[i];
            var key = (part.Mesh.Id, part.SubMesh, part.Mesh.Version);
            if (!meshes.TryGetValue(key, out MeshData? data))
            {
                data = ToMeshData(part.Mesh, part.SubMesh);
                meshes[key] = data;
            }
            items.Add(new StaticItem(data, part.Placed, part.Material, Vector4.One, part.Cell, part.Shell));
            if ((i & 63) == 0) progress(0.1f * i / work.Parts.Count);
        }
        List<BatchChunk> chunks = StaticBatcher.Build(items, ChunkSize, work.OpenCell, OpenGroundChunkSize);
        if (collect)
        {
            // The pieces the chunks were merged from, and the merge's outgrown lists, go before the bake adds its own
            // and the GPU copies are made beside the chunks: at a load's peak they would all be held at once.
            items.Clear();
            meshes.Clear();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        progress(0.15f);
        if (work.Physics == null)
        {
            return new StaticResult(chunks, null, 0, 0, clock.Elapsed.TotalSeconds);
        }
        var cache = work.CachePath != null ? new LightBakeCache(work.CachePath) : null;
        Engine.Physics.PhysicsSystem physics = work.Physics;
        // The smooth ramps over the stair steps are for walking only: the steps under them must still see the lamps.
        var bake = new ChunkLightBake(physics, c => c.SceneObject.Name == Game.SceneNames.StairColliderC, cache);
        int total = Math.Max(1, chunks.Sum(c => c.Mesh.VertexCount));
        int[][] slots;
        using (var ticker = new Timer(_ => progress(0.15f + 0.83f * bake.DoneVertices / total), null, 0, 50))
        {
            slots = bake.BakeAll(chunks.Select(c => c.Mesh).ToList(), chunks.Select(c => c.Bounds).ToList(),
                chunks.Select(c => c.Shell).ToList(), work.Lights, threads);
        }
        cache?.Save();
        progress(1f);
        return new StaticResult(chunks, slots, bake.BakedVertices, bake.CachedVertices, clock.Elapsed.TotalSeconds);
    }

    private void ApplyStatic(StaticWork work, StaticResult result, SceneRenderer renderer, FrameView view)
    {
        view.ForgetBakedLights();
        if (result.Slots != null)
        {
            foreach (LightData l in work.Lights)
            {
                view.NoteBakedLight(l.Id, l.Position);
            }
            LastBake = (result.Baked, result.Cached, result.Seconds);
        }
        renderer.SetStatic(result.Chunks, result.Slots);
        _bakedScene = work.Scene;
        _bakedStaticVersion = work.Version;
        _bakedWorld = work.World;
    }

    /// <summary>
    /// The static bake as a job of the scene's load: gathered now, merged and baked on workers while the loading
    /// screen draws (the load holds the world, and the physics is held still for the bakers), handed to the renderer
    /// in one frame and <paramref name="baked"/> told in the next (the host collects the load's garbage there), so
    /// nothing is left for the first frame of play.
    /// </summary>
    public SceneLoadJob? BakeJob(World world, SceneRenderer renderer, FrameView view, Action baked, Func<bool> warm)
    {
        if (!world.TryGetSystem(out RenderSystem rs))
        {
            return null;
        }
        _cellHints.Clear();
        return new StaticBakeJob(this, CollectStatic(world, rs, renderer, view.CameraPosition), renderer, view, baked, warm);
    }

    private sealed class StaticBakeJob : SceneLoadJob
    {
        private readonly EngineView _owner;
        private readonly StaticWork _work;
        private readonly SceneRenderer _renderer;
        private readonly FrameView _view;
        private readonly Action _baked;
        private readonly Func<bool> _warm;
        private readonly IDisposable? _hold;
        private Task<StaticResult>? _task;
        private volatile float _progress;
        private int _stage;

        public StaticBakeJob(EngineView owner, StaticWork work, SceneRenderer renderer, FrameView view, Action baked, Func<bool> warm)
        {
            (_owner, _work, _renderer, _view, _baked, _warm) = (owner, work, renderer, view, baked, warm);
            _hold = work.Physics?.HoldStill();
            _task = Task.Run(() =>
            {
                try
                {
                    return BuildStatic(work, BakeThreads, p => _progress = Math.Max(_progress, Math.Min(p, 0.98f)), collect: true);
                }
                finally
                {
                    _hold?.Dispose();
                }
            });
        }

        public override float Progress => _progress;

        public override bool Advance()
        {
            if (_task is { IsCompleted: false }) return false;
            // A frame each: to the renderer, the load's garbage collected, then the first draw warmed up.
            switch (_stage < 2 ? _stage++ : _stage)
            {
                case 0:
                    StaticResult result = _task!.GetAwaiter().GetResult();
                    // The renderer has its copies: the merged meshes must not outlive this for the collection next frame.
                    _task = null;
                    // The bake's own garbage goes before the GPU copies are made beside the chunks.
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    _owner.ApplyStatic(_work, result, _renderer, _view);
                    _progress = 0.985f;
                    return false;
                case 1:
                    _baked();
                    _progress = 0.99f;
                    return false;
                default:
                    if (!_warm()) return false;
                    _progress = 1f;
                    return true;
            }
        }

        public override void Wait() => _task?.Wait();
    }

    private int MaterialId(SceneRenderer renderer, EngineMaterial m)
    {
        if (_materials.TryGetValue(m, out var cached))
        {
            if (cached.Version != m.Version)
            {
                renderer.UpdateMaterial(cached.Id, Convert(m));
                _materials[m] = (cached.Id, m.Version);
            }
            return cached.Id;
        }
        int id = renderer.AddMaterial(Convert(m));
        _materials[m] = (id, m.Version);
        return id;
    }

    public static RenderMaterial Convert(EngineMaterial m)
    {
        bool unlit = m.Shader != null && m.Shader.Contains("Unlit", StringComparison.OrdinalIgnoreCase);
        return new RenderMaterial(m.Color.ToVector4(), m.MainTexture, m.Emissive.Rgb, m.Transparent || m.Color.A < 0.999f, unlit)
        {
            UvScale = m.TextureScale,
            UvOffset = m.TextureOffset,
            Effect = m.Shader == "Dust",
        };
    }

    private int MeshHandle(SceneRenderer renderer, EngineMesh mesh, int sub)
    {
        var key = (mesh.Id, sub);
        if (_meshes.TryGetValue(key, out var cached))
        {
            if (cached.Version != mesh.Version)
            {
                renderer.ReplaceMesh(cached.Handle, ToMeshData(mesh, sub));
                _meshes[key] = (cached.Handle, mesh.Version);
            }
            return cached.Handle;
        }
        int handle = renderer.AddMesh(ToMeshData(mesh, sub));
        _meshes[key] = (handle, mesh.Version);
        return handle;
    }

    /// <summary>One sub-mesh as renderer geometry, with only the vertices it uses.</summary>
    public static MeshData ToMeshData(EngineMesh mesh, int subMesh)
    {
        SubMesh range = mesh.SubMeshes[subMesh];
        ReadOnlySpan<int> indices = mesh.Indices.Slice(range.IndexStart, range.IndexCount);
        var remap = new Dictionary<int, int>();
        var data = new MeshData();
        bool colors = mesh.HasColors;
        foreach (int i in indices)
        {
            if (!remap.TryGetValue(i, out int j))
            {
                Vector4 c = colors ? mesh.Colors[i].ToVector4() : Vector4.One;
                j = data.AddVertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], c);
                remap[i] = j;
            }
            data.Indices.Add(j);
        }
        return data;
    }
}
