using System.Numerics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Engine.Navigation;

/// <summary>
/// The world's navigation: holds the baked mesh, keeps carving obstacles stamped into it and moves the agents
/// along their paths in the animation stage.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavAgent> _agents = [];
    private readonly List<NavObstacle> _obstacles = [];
    private readonly List<Vector3> _debugTriangles = [];
    private readonly List<Vector3> _debugMeshLines = [];
    private readonly List<Vector3> _debugPathLines = [];
    private NavMesh? _debugMesh;
    private int _debugVersion = -1;

    /// <summary>Each frame, hand the mesh outlines and the agents' paths to the render system's debug lines.</summary>
    public bool DrawDebug { get; set; }

    public Color DebugMeshColor { get; set; } = new(0.2f, 0.8f, 1f, 0.6f);

    public Color DebugPathColor { get; set; } = Color.Yellow;

    public NavBakeSettings BakeSettings { get; set; } = new();

    /// <summary>
    /// Where <see cref="Bake()"/> takes the static geometry from. Unset, it is the solid static colliders of the
    /// world's physics, in the layers of <see cref="BakeLayerMask"/>.
    /// </summary>
    public Func<NavBakeInput>? BakeSource { get; set; }

    public int BakeLayerMask { get; set; } = Physics.Layers.All;

    public NavMesh? Mesh { get; private set; }

    /// <summary>When a scene has loaded without baking a mesh of its own, bake one from <see cref="BakeSource"/>.</summary>
    public bool BakeOnSceneLoad { get; set; } = true;

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Bakes from <see cref="BakeSource"/>.</summary>
    public NavMesh Bake()
    {
        return Bake(BakeSource?.Invoke() ?? FromStaticColliders());
    }

    /// <summary>The solid static colliders of the world: boxes as solids, meshes as triangles.</summary>
    public NavBakeInput FromStaticColliders()
    {
        var input = new NavBakeInput();
        if (World.TryGetSystem<Physics.PhysicsSystem>(out var physics))
            physics.CollectStaticGeometry(input.Vertices, input.Indices, BakeLayerMask,
                (center, half, rotation) => input.AddBox(new NavBox(center, half, rotation)));
        return input;
    }

    public NavMesh Bake(NavBakeInput input)
    {
        var mesh = NavMeshBuilder.Bake(input, BakeSettings);
        SetMesh(mesh);
        return mesh;
    }

    /// <summary>Swaps the mesh: carving obstacles are stamped into the new one and agents find their place on it.</summary>
    public void SetMesh(NavMesh? mesh)
    {
        foreach (var o in _obstacles)
            o.ForgetMesh();
        Mesh = mesh;
        foreach (var o in _obstacles)
            o.Sync(mesh, force: true);
        foreach (var a in _agents)
            a.OnMeshReplaced();
    }

    public bool SamplePosition(Vector3 position, float radius, out Vector3 hit)
    {
        hit = default;
        return Mesh != null && Mesh.SamplePosition(position, radius, out hit);
    }

    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path) =>
        Mesh != null ? Mesh.CalculatePath(from, to, path) : ClearPath(path);

    private static bool ClearPath(NavPath path)
    {
        path.Clear();
        return false;
    }

    /// <summary>Mesh triangles and outlines plus every agent's remaining path as line segments, for a debug view.</summary>
    public void CollectDebugGeometry(List<Vector3> meshTriangles, List<Vector3> meshLines, List<Vector3> pathLines)
    {
        ArgumentNullException.ThrowIfNull(pathLines);
        Mesh?.CollectDebugGeometry(meshTriangles, meshLines);
        foreach (var agent in _agents)
            agent.CollectPathLines(pathLines);
    }

    internal void Register(NavAgent agent) => _agents.Add(agent);

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    internal void Register(NavObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        obstacle.Sync(Mesh, force: true);
    }

    internal void Unregister(NavObstacle obstacle)
    {
        obstacle.Release(Mesh);
        _obstacles.Remove(obstacle);
    }

    internal void Refresh(NavObstacle obstacle) => obstacle.Sync(Mesh, force: true);

    protected internal override void OnAnimate(float deltaTime)
    {
        foreach (var o in _obstacles)
            o.Sync(Mesh, force: false);
        if (deltaTime <= 0)
            return;
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].Tick(Mesh, deltaTime);
        if (DrawDebug)
            PushDebugLines();
    }

    private void PushDebugLines()
    {
        if (!World.TryGetSystem(out RenderSystem render) || !render.Debug.Enabled)
            return;
        if (Mesh != _debugMesh || (Mesh != null && Mesh.Version != _debugVersion))
        {
            _debugTriangles.Clear();
            _debugMeshLines.Clear();
            Mesh?.CollectDebugGeometry(_debugTriangles, _debugMeshLines);
            _debugMesh = Mesh;
            _debugVersion = Mesh?.Version ?? -1;
        }

        var debug = render.Debug;
        for (int i = 0; i + 1 < _debugMeshLines.Count; i += 2)
            debug.Line(_debugMeshLines[i], _debugMeshLines[i + 1], DebugMeshColor);
        _debugPathLines.Clear();
        foreach (var agent in _agents)
            agent.CollectPathLines(_debugPathLines);
        for (int i = 0; i + 1 < _debugPathLines.Count; i += 2)
            debug.Line(_debugPathLines[i], _debugPathLines[i + 1], DebugPathColor);
    }

    protected internal override void OnSceneUnloading() => SetMesh(null);

    /// <summary>
    /// A load step's job that bakes the mesh on a worker from the built scene's static geometry (gathered first on the
    /// world's thread, so the worker reads nothing of the world); a scene whose load has it is not baked at its load.
    /// </summary>
    public static readonly Func<World, SceneLoadJob?> BakeStep = static w => w.GetSystem<NavigationSystem>().BakeJob();

    private SceneLoadJob? BakeJob()
    {
        if (!BakeOnSceneLoad || Mesh != null || !CanBake) return null;
        NavBakeInput input = BakeSource?.Invoke() ?? FromStaticColliders();
        NavBakeSettings settings = BakeSettings;
        return SceneLoadJob.OnWorker(_ => NavMeshBuilder.Bake(input, settings), SetMesh);
    }

    private bool CanBake => BakeSource != null || World.TryGetSystem<Physics.PhysicsSystem>(out _);

    protected internal override void OnSceneLoaded(string name)
    {
        if (World.SceneLoad?.Steps.Any(s => s.Finish == BakeStep) == true) return;
        if (BakeOnSceneLoad && Mesh == null && CanBake)
            Bake();
    }
}
