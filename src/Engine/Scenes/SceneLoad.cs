namespace Hagwyn.Engine;

/// <summary>
/// One named step of a scene's load. <paramref name="Prepare"/> is work that touches no world (generating,
/// baking, synthesising): a window host runs it on a worker while the scene before keeps running and drawing.
/// <paramref name="Build"/> makes the scene's objects on the world's thread once every step is prepared.
/// </summary>
public sealed record SceneLoadStep(string Name, Action? Prepare = null, Action<World>? Build = null);

/// <summary>A scene's load in progress: its steps, the one under way and how far it has come (0 to 1).</summary>
public sealed class SceneLoad
{
    private readonly IReadOnlyList<SceneLoadStep> _steps;
    private volatile int _done;
    private volatile int _current;
    private Task? _preparing;

    internal SceneLoad(string scene, IReadOnlyList<SceneLoadStep> steps)
    {
        Scene = scene;
        _steps = steps;
    }

    public string Scene { get; }

    public IReadOnlyList<SceneLoadStep> Steps => _steps;

    /// <summary>Steps finished, prepared or built: each counts once, so the figure only rises.</summary>
    public float Progress => _steps.Count == 0 ? 1f : Math.Min(_done, _steps.Count) / (float)_steps.Count;

    /// <summary>The step under way (the last one once all are done).</summary>
    public string Step => _steps.Count == 0 ? "" : _steps[_current].Name;

    internal bool Prepared => _preparing == null || _preparing.IsCompleted;

    /// <summary>Prepares every step in order, on a worker when <paramref name="background"/>, else now.</summary>
    internal void StartPreparing(bool background, Action<string, float>? report = null)
    {
        void PrepareAll()
        {
            for (int i = 0; i < _steps.Count; i++)
            {
                SceneLoadStep step = _steps[i];
                if (step.Prepare == null) continue;
                _current = i;
                step.Prepare();
                // A step with a build is finished by its build.
                if (step.Build == null)
                {
                    _done++;
                    report?.Invoke(step.Name, Progress);
                }
            }
        }
        if (background) _preparing = Task.Run(PrepareAll);
        else PrepareAll();
    }

    /// <summary>A worker's failure surfaces on the world's thread.</summary>
    internal void ThrowIfFailed() => _preparing?.GetAwaiter().GetResult();

    internal void Build(World world, Action<string, float> report)
    {
        for (int i = 0; i < _steps.Count; i++)
        {
            SceneLoadStep step = _steps[i];
            if (step.Build == null) continue;
            _current = i;
            step.Build(world);
            _done++;
            report(step.Name, Progress);
        }
    }
}
