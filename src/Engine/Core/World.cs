using System.Collections;
using System.Numerics;
using Hagwyn.Engine.Logging;
using Hagwyn.Engine.Settings;

namespace Hagwyn.Engine;

/// <summary>Everything the world needs to start.</summary>
public sealed record WorldOptions
{
    public ulong Seed { get; init; } = 1;
    public SettingsStore? Settings { get; init; }
    public GameLog? Log { get; init; }
    public SceneRegistry? Scenes { get; init; }
    /// <summary>At most this many physics steps in one frame; a long frame drops the rest.</summary>
    public int MaxStepsPerFrame { get; init; } = 8;
    /// <summary>
    /// A scene asked for during a frame loads at the start of the next one instead of at its end, so that the
    /// frame in between is drawn (a window host shows its loading screen that way).
    /// </summary>
    public bool DeferSceneLoads { get; init; }
    /// <summary>
    /// A scene loaded in steps prepares them on a worker while the scene before keeps running (with its loading
    /// screen), and is built once they are ready; otherwise the whole load happens at once.
    /// </summary>
    public bool LoadInBackground { get; init; }

    /// <summary>
    /// Seconds of building a background load may spend in one frame before it lets the frame be drawn: build steps
    /// are run one after another until it is spent (at least one a frame). 0 builds one step a frame. Only how the
    /// steps fall into frames depends on it, never what they build.
    /// </summary>
    public double LoadFrameBudget { get; init; }
}

/// <summary>
/// The running engine: scene objects and their indexes, the clock, randomness, settings, log, systems and
/// the frame pipeline. One world runs on one thread; hooks interleave but never overlap.
/// </summary>
public sealed class World
{
    private readonly HashSet<SceneObject> _objects = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(SceneObject Target, double At)> _delayedDestroys = new();
    // Replaced, not changed, when a system is added: a system created during a stage (a sound source going
    // live in a trigger callback) must not break the loop that is running.
    private List<WorldSystem> _systems = new();
    private readonly Dictionary<Type, WorldSystem> _systemsByType = new();
    private readonly List<Exception> _errors = new();
    private readonly int _maxSteps;
    private long _nextId;
    private double _stepAccumulator;
    private string? _pendingScene;
    private string? _deferredScene;
    private readonly bool _deferSceneLoads;
    private readonly bool _loadInBackground;
    private float _reportedLoad = -1;
    private readonly double _loadFrameBudget;

    internal readonly ObjectIndex Index = new();

    /// <summary>Watched transforms (those with colliders) moved or relayered since physics last synced.</summary>
    internal readonly List<Transform> MovedWatched = new();
    internal readonly Lifecycle Lifecycle = new();
    internal readonly SequenceRunner Sequences;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new GameLog();
        Settings = options.Settings ?? new SettingsStore(Log);
        Scenes = options.Scenes ?? new SceneRegistry();
        Random = new GameRandom(options.Seed);
        _maxSteps = Math.Max(1, options.MaxStepsPerFrame);
        _deferSceneLoads = options.DeferSceneLoads;
        _loadInBackground = options.LoadInBackground;
        _loadFrameBudget = options.LoadFrameBudget;
        Sequences = new SequenceRunner(this);
    }

    public Time Time { get; } = new();
    public GameRandom Random { get; }
    public SettingsStore Settings { get; }
    public GameLog Log { get; }
    public SceneRegistry Scenes { get; }

    /// <summary>The scene most recently loaded.</summary>
    public string? CurrentScene { get; private set; }

    /// <summary>Counts scene loads; behaviours use it to tell the first load from later ones.</summary>
    public int SceneLoadCount { get; private set; }

    public int ObjectCount => _objects.Count;

    public int RunningSequenceCount => Sequences.Count;

    /// <summary>Exceptions thrown by behaviours; each was logged and the frame went on.</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    public void ClearErrors() => _errors.Clear();

    // ---- objects ---------------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, _nextId++);
        _objects.Add(o);
        Index.Add(o);
        if (parent != null) o.Transform.SetParent(parent.Transform, keepWorld: false);
        else o.RefreshHierarchyActive();
        return o;
    }

    /// <summary>A spawn template: a root that is never live and is only copied by <see cref="Instantiate"/>.</summary>
    public SceneObject CreateTemplate(string name)
    {
        var o = new SceneObject(this, name, _nextId++) { IsTemplate = true };
        _objects.Add(o);
        return o;
    }

    public SceneObject? Find(string name) => Index.FindByName(name);

    public SceneObject? FindWithTag(string tag) => Index.FindByTag(tag);

    public void FindAllWithTag(string tag, List<SceneObject> into) => Index.AllWithTag(tag, into);

    public void FindAllByName(string name, List<SceneObject> into, bool includeInactive = false) =>
        Index.AllWithName(name, into, includeInactive);

    /// <summary>
    /// Every object of the world that is not destroyed, inactive ones and spawn templates with their trees included,
    /// in creation order. A scan for tools and audits, not for play.
    /// </summary>
    public void GetAllObjects(List<SceneObject> into)
    {
        int start = into.Count;
        foreach (var o in _objects)
            if (!o.IsDestroyed) into.Add(o);
        into.Sort(start, into.Count - start, Comparer<SceneObject>.Create((a, b) => a.Id.CompareTo(b.Id)));
    }

    /// <summary>
    /// Deep-copies a template or any object: its tree, components and field values. The copy is named with
    /// "(Clone)" appended; references that pointed inside the original point into the copy.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"'{original.Name}' is destroyed.", nameof(original));
        Lifecycle.BeginDefer();
        try
        {
            var map = new CloneMap();
            var pairs = new List<(Component Source, Component Copy)>();
            var root = CloneTree(original, parent, map, pairs, isRoot: true);
            foreach (var (source, copy) in pairs) copy.CopyFrom(source, map);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally
        {
            Lifecycle.EndDefer();
        }
    }

    public SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    private SceneObject CloneTree(SceneObject source, SceneObject? parent, CloneMap map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new SceneObject(this, isRoot ? source.Name + "(Clone)" : source.Name, _nextId++);
        _objects.Add(copy);
        Index.Add(copy);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        // The copied local placement holds below the copied parent, at every depth; the root is placed afterwards.
        if (parent != null) copy.Transform.SetParent(parent.Transform, keepWorld: false);
        else copy.RefreshHierarchyActive();
        foreach (var c in source.Components)
        {
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Enabled = c.Enabled;
            map.Add(c, cc);
            pairs.Add((c, cc));
            copy.Attach(cc);
        }
        foreach (var child in source.Transform.Children)
            CloneTree(child.SceneObject, copy, map, pairs, isRoot: false);
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay of scaled time.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed) return;
        if (delay > 0f) _delayedDestroys.Add((target, Time.NowPrecise + delay));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (!component.IsRemoved && !_componentDestroyQueue.Contains(component)) _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once; for tools and scene unloading, not for behaviours.</summary>
    public void DestroyImmediate(SceneObject target)
    {
        if (target.IsDestroyed) return;
        MarkDestroyed(target);
        RemoveTree(target);
        target.Transform.DetachForDestroy();
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Transform.Children) MarkDestroyed(c.SceneObject);
    }

    private void RemoveTree(SceneObject o)
    {
        foreach (var c in o.Components) Lifecycle.Remove(c);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) RemoveTree(children[i].SceneObject);
        o.ForceInactive();
        Index.Remove(o);
        _objects.Remove(o);
    }

    // ---- systems ---------------------------------------------------------------------------------

    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        AddSystem(created);
        return created;
    }

    public bool TryGetSystem<T>(out T system) where T : WorldSystem
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) { system = (T)s; return true; }
        system = null!;
        return false;
    }

    public void AddSystem(WorldSystem system)
    {
        if (_systemsByType.ContainsKey(system.GetType()))
            throw new InvalidOperationException($"{system.GetType().Name} is already in the world.");
        _systemsByType[system.GetType()] = system;
        var systems = new List<WorldSystem>(_systems);
        int at = systems.FindIndex(s => s.Order > system.Order);
        systems.Insert(at < 0 ? systems.Count : at, system);
        _systems = systems;
        system.Attach(this);
    }

    // ---- scenes ----------------------------------------------------------------------------------

    /// <summary>Loads a scene by name at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name)) throw new KeyNotFoundException($"No scene is registered as \"{name}\".");
        _pendingScene = name;
    }

    /// <summary>The load under way of a scene built in steps, or null.</summary>
    public SceneLoad? SceneLoad { get; private set; }

    /// <summary>A step of a scene's load has finished: its name and the load's progress, 0 to 1, on the world's thread.</summary>
    public event Action<string, float>? SceneLoadProgress;

    private void ReportLoad(string step, float progress)
    {
        if (progress <= _reportedLoad) return;
        _reportedLoad = progress;
        SceneLoadProgress?.Invoke(step, progress);
    }

    /// <summary>Starts a stepped scene's load: its preparation runs on a worker; <see cref="Frame"/> builds it when ready.</summary>
    private void BeginSceneLoad(string name, IReadOnlyList<SceneLoadStep> steps)
    {
        _pendingScene = null;
        _deferredScene = null;
        _reportedLoad = -1;
        SceneLoad = new SceneLoad(name, steps);
        SceneLoad.StartPreparing(background: true);
    }

    /// <summary>
    /// Moves the stepped load on by one frame: while it prepares the scene before keeps running; once prepared the
    /// scene is replaced and each frame builds one step or advances the finishing jobs. True when the load holds
    /// the world this frame (nothing else of the frame runs).
    /// </summary>
    private bool AdvanceSceneLoad()
    {
        var load = SceneLoad!;
        if (load.Phase == SceneLoadPhase.Preparing)
        {
            if (load.Progress > 0) ReportLoad(load.Step, load.Progress);
            if (!load.Prepared) return false;
            load.ThrowIfFailed();
            BeginReplace(load.Scene);
            load.BeginBuilding();
        }
        try
        {
            if (load.Phase == SceneLoadPhase.Building)
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                bool InBudget() => System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds < _loadFrameBudget;
                if (!load.Built)
                {
                    if (load.BuildNext(this, ReportLoad))
                    {
                        while (InBudget() && load.BuildNext(this, ReportLoad)) { }
                        return true;
                    }
                    load.Built = true;
                    return true;
                }
                // The creation hooks of everything built, a frame's budget at a time, then the systems hear of the scene.
                if (!Lifecycle.EndDeferSome(InBudget)) return true;
                foreach (var s in _systems) s.OnSceneLoaded(load.Scene);
                load.BeginFinishing();
            }
            if (load.FinishNext(this, ReportLoad, wait: false))
            {
                SceneLoad = null;
                ReportLoad(load.Step, 1f);
            }
        }
        catch
        {
            SceneLoad = null;
            if (load.Phase == SceneLoadPhase.Building && Lifecycle.Deferring) Lifecycle.EndDefer();
            throw;
        }
        return true;
    }

    /// <summary>Replaces the scene now: every root not kept alive is destroyed and the new scene built.</summary>
    public void LoadSceneNow(string name)
    {
        var steps = Scenes.StepsOf(name);
        if (steps == null)
        {
            SceneLoad = null;
            ReplaceScene(name, Scenes.Get(name));
            return;
        }
        var load = new SceneLoad(name, steps);
        _reportedLoad = -1;
        SceneLoad = load;
        try
        {
            load.StartPreparing(background: false, ReportLoad);
            BeginReplace(name);
            load.BeginBuilding();
            try
            {
                while (load.BuildNext(this, ReportLoad)) { }
            }
            finally
            {
                EndReplace(name);
            }
            load.BeginFinishing();
            load.FinishNext(this, ReportLoad, wait: true);
        }
        finally
        {
            SceneLoad = null;
        }
        ReportLoad(load.Step, 1f);
    }

    private void ReplaceScene(string name, Action<World> build)
    {
        BeginReplace(name);
        try { build(this); }
        finally { EndReplace(name); }
    }

    private void BeginReplace(string name)
    {
        _pendingScene = null;
        _deferredScene = null;
        foreach (var s in _systems) s.OnSceneUnloading();
        var doomed = new List<SceneObject>();
        foreach (var o in _objects)
            if (o.Transform.Parent == null && !o.KeepAlive) doomed.Add(o);
        doomed.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        foreach (var o in doomed) DestroyImmediate(o);
        _destroyQueue.Clear();
        _delayedDestroys.Clear();
        CurrentScene = name;
        SceneLoadCount++;
        Lifecycle.BeginDefer();
    }

    private void EndReplace(string name)
    {
        Lifecycle.EndDefer();
        foreach (var s in _systems) s.OnSceneLoaded(name);
    }

    // ---- the frame -------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="deltaTime"/> unscaled seconds through the whole pipeline.</summary>
    public void Frame(float deltaTime)
    {
        if (_deferredScene != null)
        {
            var scene = _deferredScene;
            _deferredScene = null;
            if (_loadInBackground && Scenes.StepsOf(scene) is { } steps) BeginSceneLoad(scene, steps);
            else LoadSceneNow(scene);
        }
        if (SceneLoad != null && AdvanceSceneLoad()) return;

        Time.BeginFrame(deltaTime);

        foreach (var s in _systems) s.OnInput();

        Lifecycle.RunPendingStarts();
        Lifecycle.FrameList.ForEach(static b => b.InvokeFrame(), this);

        Sequences.RunFrame();

        foreach (var s in _systems) s.OnAnimate(Time.FrameDeltaTime);

        Lifecycle.LateList.ForEach(static b => b.InvokeLateFrame(), this);

        RunPhysicsSteps();

        RunDestroys();

        foreach (var s in _systems) s.OnEndFrame();

        if (_pendingScene != null)
        {
            if (_deferSceneLoads)
            {
                _deferredScene = _pendingScene;
                _pendingScene = null;
            }
            else LoadSceneNow(_pendingScene);
        }
    }

    /// <summary>True from a scene request until the new scene is built.</summary>
    public bool IsSceneLoadPending => _pendingScene != null || _deferredScene != null || SceneLoad != null;

    private void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        _stepAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (_stepAccumulator >= step - 1e-7)
        {
            _stepAccumulator -= step;
            if (++steps > _maxSteps)
            {
                _stepAccumulator = 0;
                break;
            }
            Time.InPhysicsStep = true;
            try
            {
                Time.CountStep();
                Lifecycle.RunPendingStarts();
                Lifecycle.StepList.ForEach(static b => b.InvokePhysicsStep(), this);
                foreach (var s in _systems) s.OnPhysicsStep(step);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
    }

    private void RunDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = Time.NowPrecise;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At > now) continue;
                var target = _delayedDestroys[i].Target;
                _delayedDestroys.RemoveAt(i);
                if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
            }
        }
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            if (c.IsRemoved) continue;
            Lifecycle.Remove(c);
            c.SceneObject.Detach(c);
        }
        _componentDestroyQueue.Clear();
        // Destroy hooks may destroy more; the index loop takes those too.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void ReportError(object source, Exception e)
    {
        _errors.Add(e);
        Log.Write($"error in {source}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>Starts a sequence not owned by any behaviour of the game (tools and tests).</summary>
    public Sequence StartSequence(Behaviour owner, IEnumerator routine) => Sequences.Start(owner, routine);
}
