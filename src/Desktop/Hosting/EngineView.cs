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
    public static readonly Vector3 ChunkSize = new(16, 9, 16);

    private readonly Dictionary<EngineMaterial, (int Id, int Version)> _materials = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int Mesh, int SubMesh), (int Handle, int Version)> _meshes = [];
    private readonly Dictionary<(int Mesh, int SubMesh, int Version), MeshData> _cpuMeshes = [];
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
                LightType.Directional => LightData.Point(view.CameraPosition - l.Direction * 5000f, color, 1e6f),
                _ => LightData.Point(l.Position, color, l.Range),
            };
            data.Id = l.Id;
            data.Bakeable = l.Type != LightType.Directional;
            view.Lights.Add(data);
        }
        view.IndexLights();

        view.Cells = rs.Cells;
        if (rs.Cells != null && cam != null)
        {
            rs.Cells.Update(cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView, aspect, cam.NearClip);
        }

        if (rs.StaticVersion != _bakedStaticVersion || !ReferenceEquals(world, _bakedWorld) || world.CurrentScene != _bakedScene)
        {
            _bakedScene = world.CurrentScene;
            _cellHints.Clear();
            BakeStatic(world, rs, renderer, view);
            _bakedStaticVersion = rs.StaticVersion;
            _bakedWorld = world;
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

    private void BakeStatic(World world, RenderSystem rs, SceneRenderer renderer, FrameView view)
    {
        var items = new List<StaticItem>();
        foreach (MeshRenderer r in rs.StaticRenderers)
        {
            if (r.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }
            Matrix4x4 placed = r.Transform.LocalToWorld;
            for (int sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                EngineMaterial? m = r.MaterialFor(sub);
                if (m != null)
                {
                    items.Add(new StaticItem(CpuMesh(mesh, sub), placed, MaterialId(renderer, m), Vector4.One, r.Cell));
                }
            }
        }
        List<BatchChunk> chunks = StaticBatcher.Build(items, ChunkSize);
        int[][]? slots = null;
        view.ForgetBakedLights();
        if (BakeLight && world.TryGetSystem(out Engine.Physics.PhysicsSystem physics))
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            string? path = BakeCachePath != null && world.CurrentScene is string scene ? BakeCachePath(scene) : null;
            var cache = path != null ? new LightBakeCache(path) : null;
            // The smooth ramps over the stair steps are for walking only: the steps under them must still see the lamps.
            var baker = new Engine.Rendering.LightBaker(physics) { Ignore = c => c.SceneObject.Name == Game.SceneNames.StairColliderC };
            var bake = new ChunkLightBake(baker, cache);
            ReadOnlySpan<LightData> lights = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(view.Lights);
            slots = new int[chunks.Count][];
            for (int i = 0; i < chunks.Count; i++)
            {
                slots[i] = ChunkLightBake.PickSlots(chunks[i].Bounds, lights);
                bake.Bake(chunks[i].Mesh, slots[i], lights, shell: chunks[i].Cell >= 0);
            }
            foreach (LightData l in lights)
            {
                view.NoteBakedLight(l.Id, l.Position);
            }
            cache?.Save();
            LastBake = (bake.BakedVertices, bake.CachedVertices, clock.Elapsed.TotalSeconds);
        }
        renderer.SetStatic(chunks, slots);
        // The renderer holds its own copies now; the merged pieces are made again only when the static set changes.
        _cpuMeshes.Clear();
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

    private MeshData CpuMesh(EngineMesh mesh, int sub)
    {
        var key = (mesh.Id, sub, mesh.Version);
        if (!_cpuMeshes.TryGetValue(key, out MeshData? data))
        {
            data = ToMeshData(mesh, sub);
            _cpuMeshes[key] = data;
        }
        return data;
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
