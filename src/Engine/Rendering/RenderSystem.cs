namespace Hagwyn.Engine.Rendering;

/// <summary>
/// The scene as the renderer sees it: live cameras, renderers (static ones apart), lights and particle
/// systems, kept current as components go live and not, plus fog, ambient light, quality level and the
/// debug overlay. Simulates the particle systems in the animation stage.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    public const int MaxQualityLevel = 2;

    private readonly SlotList<Camera> _cameras = new(static c => ref c.Slot);
    private readonly SlotList<MeshRenderer> _dynamic = new(static r => ref r.Slot);
    private readonly SlotList<MeshRenderer> _static = new(static r => ref r.Slot);
    private readonly SlotList<Light> _lights = new(static l => ref l.Slot);
    private readonly SlotList<ParticleSystem> _particles = new(static p => ref p.Slot);
    private long _liveCounter;
    private int _qualityLevel = 1;

    /// <summary>Runs after the animation system so that particles follow animated emitters.</summary>
    public override int Order => 100;

    public FogSettings Fog { get; } = new();

    public Color AmbientColor { get; set; } = new(0.08f, 0.08f, 0.09f);

    public DebugDraw Debug { get; } = new();

    /// <summary>The scene's rooms and doorways for visibility; null draws everything. Cleared with the scene.</summary>
    public CellGraph? Cells { get; set; }

    /// <summary>0 low, 1 medium, 2 high; clamped.</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set => _qualityLevel = Math.Clamp(value, 0, MaxQualityLevel);
    }

    public LiveList<Camera> Cameras => _cameras.Items;

    /// <summary>Live renderers that may move; drawn one by one.</summary>
    public LiveList<MeshRenderer> DynamicRenderers => _dynamic.Items;

    /// <summary>Live static renderers; batched by the renderer and rebuilt when <see cref="StaticVersion"/> changes.</summary>
    public LiveList<MeshRenderer> StaticRenderers => _static.Items;

    public LiveList<Light> Lights => _lights.Items;

    public LiveList<ParticleSystem> ParticleSystems => _particles.Items;

    /// <summary>Changes whenever the set of live static renderers or their materials changes.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>
    /// The host's bake of the static geometry's light and shade, as a load job over the built scene; null where the
    /// host bakes nothing (headless) or bakes when it first draws.
    /// </summary>
    public Func<World, SceneLoadJob?>? StaticLightBake { get; set; }

    /// <summary>A load step's job that runs the host's <see cref="StaticLightBake"/>, so play starts with the light baked.</summary>
    public static readonly Func<World, SceneLoadJob?> BakeStep =
        static w => w.TryGetSystem(out RenderSystem rs) && rs.StaticLightBake is { } bake ? bake(w) : null;

    /// <summary>The live camera with the highest depth; among equals the one that went live last.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            var list = _cameras.Items;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (best == null || c.Depth > best.Depth || c.Depth == best.Depth && c.LiveOrder > best.LiveOrder) best = c;
            }
            return best;
        }
    }

    internal void Add(Camera c)
    {
        if (_cameras.Add(c)) c.LiveOrder = ++_liveCounter;
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(MeshRenderer r)
    {
        if (r.IsStatic)
        {
            if (_static.Add(r)) StaticVersion++;
        }
        else _dynamic.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.IsStatic)
        {
            if (_static.Remove(r)) StaticVersion++;
        }
        else _dynamic.Remove(r);
    }

    internal void StaticChanged() => StaticVersion++;

    internal void Add(Light l) => _lights.Add(l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(ParticleSystem p) => _particles.Add(p);

    internal void Remove(ParticleSystem p) => _particles.Remove(p);

    protected internal override void OnSceneUnloading() => Cells = null;

    protected internal override void OnInput() => Debug.BeginFrame(World.Time.NowPrecise);

    protected internal override void OnAnimate(float deltaTime)
    {
        var list = _particles.Items;
        // Backwards: a system that deactivates itself leaves the list without skipping another.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            list[i].Simulate(deltaTime);
        }
    }
}
