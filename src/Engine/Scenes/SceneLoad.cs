namespace Hagwyn.Engine;

/// <summary>
/// One named step of a scene's load. <paramref name="Prepare"/> is work that touches no world (generating,
/// synthesising): a window host runs it on a worker while the scene before keeps running and drawing.
/// <paramref name="Build"/> makes the scene's objects on the world's thread once every step is prepared, one step a
/// frame. <paramref name="Finish"/> starts a job once the whole scene is built (a bake over the finished scene); the
/// load waits for it before play starts. <paramref name="Weight"/> is the step's share of the progress bar, split
/// evenly between the parts it has. <paramref name="Pieces"/> is a build done a piece at a time, in place of
/// <paramref name="Build"/>: each item it yields ends a piece, so a long build can be spread over frames.
/// </summary>
public sealed record SceneLoadStep(
    string Name,
    Action? Prepare = null,
    Action<World>? Build = null,
    Func<World, SceneLoadJob?>? Finish = null,
    float Weight = 1f,
    Func<World, IEnumerable<bool>>? Pieces = null);

/// <summary>
/// Work a scene's load waits for after the scene is built. <see cref="Advance"/> is called on the world's thread once
/// a frame until it returns true; nothing else of the world runs meanwhile, so work on a worker may read the built
/// scene as a still snapshot.
/// </summary>
public abstract class SceneLoadJob
{
    /// <summary>How far the job has come, 0 to 1; may be read from any thread.</summary>
    public abstract float Progress { get; }

    /// <summary>One frame's share of the work on the world's thread; true when the job is done.</summary>
    public abstract bool Advance();

    /// <summary>Blocks until <see cref="Advance"/> has more to do (a worker's part has ended); for loads run in one go.</summary>
    public virtual void Wait() { }

    /// <summary>
    /// <paramref name="work"/> runs on a worker (reporting its progress through the setter it is given);
    /// <paramref name="finish"/> then runs on the world's thread.
    /// </summary>
    public static SceneLoadJob OnWorker<T>(Func<Action<float>, T> work, Action<T> finish) => new WorkerJob<T>(work, finish);

    private sealed class WorkerJob<T>(Func<Action<float>, T> work, Action<T> finish) : SceneLoadJob
    {
        private Task<T>? _task;
        private volatile float _progress;

        public override float Progress => _progress;

        public override bool Advance()
        {
            _task ??= Task.Run(() => work(p => _progress = Math.Clamp(p, _progress, 1f)));
            if (!_task.IsCompleted) return false;
            finish(_task.GetAwaiter().GetResult());
            _progress = 1f;
            return true;
        }

        public override void Wait() => _task?.Wait();
    }
}

/// <summary>
/// A scene's load in progress: its steps, the one under way and how far it has come (0 to 1). It goes through
/// preparing (on a worker, the scene before still running), building (the scene replaced, one step's build a frame)
/// and finishing (the steps' jobs in order); while it builds or finishes the world runs none of its frame.
/// </summary>
public sealed class SceneLoad
{
    private readonly IReadOnlyList<SceneLoadStep> _steps;
    private readonly float _total;
    private volatile float _doneWeight;
    private volatile int _current;
    private float _shown;
    private Task? _preparing;
    private int _nextBuild, _nextFinish;
    private SceneLoadJob? _job;

    internal SceneLoad(string scene, IReadOnlyList<SceneLoadStep> steps)
    {
        Scene = scene;
        _steps = steps;
        foreach (SceneLoadStep s in steps) _total += Math.Max(0f, s.Weight);
    }

    public string Scene { get; }

    public IReadOnlyList<SceneLoadStep> Steps => _steps;

    /// <summary>The share of the work done (parts finished, and the running job's own progress); it only rises.</summary>
    public float Progress
    {
        get
        {
            if (_total <= 0f) return Phase == SceneLoadPhase.Done ? 1f : 0f;
            float done = _doneWeight;
            if (_job is { } job && Phase == SceneLoadPhase.Finishing)
            {
                done += PartWeight(_steps[_current]) * Math.Clamp(job.Progress, 0f, 1f);
            }
            float p = Phase == SceneLoadPhase.Done ? 1f : Math.Min(done / _total, 0.999f);
            // Read from the world's thread only: the bar never slips back.
            if (p > _shown) _shown = p;
            return _shown;
        }
    }

    /// <summary>The step under way (the last one once all are done).</summary>
    public string Step => _steps.Count == 0 ? "" : _steps[_current].Name;

    public SceneLoadPhase Phase { get; private set; } = SceneLoadPhase.Preparing;

    /// <summary>True once the scene before is gone: the world's frame is given to the load until it is done.</summary>
    public bool HoldsTheWorld => Phase is SceneLoadPhase.Building or SceneLoadPhase.Finishing;

    internal bool Prepared => _preparing == null || _preparing.IsCompleted;

    private static float PartWeight(SceneLoadStep s)
    {
        int parts = (s.Prepare != null ? 1 : 0) + (s.Build != null || s.Pieces != null ? 1 : 0) + (s.Finish != null ? 1 : 0);
        return parts == 0 ? 0f : Math.Max(0f, s.Weight) / parts;
    }

    private void AddDone(SceneLoadStep s) => _doneWeight += PartWeight(s);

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
                AddDone(step);
                report?.Invoke(step.Name, Progress);
            }
        }
        if (background) _preparing = Task.Run(PrepareAll);
        else PrepareAll();
    }

    /// <summary>A worker's failure surfaces on the world's thread.</summary>
    internal void ThrowIfFailed() => _preparing?.GetAwaiter().GetResult();

    internal void BeginBuilding() => Phase = SceneLoadPhase.Building;

    /// <summary>Every step's build has run (their creation hooks may still be under way).</summary>
    internal bool Built { get; set; }

    private IEnumerator<bool>? _pieces;

    /// <summary>Builds the next step that has a build, or the next piece of one built in pieces; false when none is left.</summary>
    internal bool BuildNext(World world, Action<string, float> report)
    {
        for (; _nextBuild < _steps.Count; _nextBuild++)
        {
            SceneLoadStep step = _steps[_nextBuild];
            if (step.Pieces != null)
            {
                _current = _nextBuild;
                _pieces ??= step.Pieces(world).GetEnumerator();
                if (_pieces.MoveNext()) return true;
                _pieces.Dispose();
                _pieces = null;
                _nextBuild++;
                AddDone(step);
                report(step.Name, Progress);
                return true;
            }
            if (step.Build == null) continue;
            _current = _nextBuild++;
            step.Build(world);
            AddDone(step);
            report(step.Name, Progress);
            return true;
        }
        return false;
    }

    internal void BeginFinishing() => Phase = SceneLoadPhase.Finishing;

    /// <summary>Advances the steps' jobs by one frame's share; true when all are done.</summary>
    internal bool FinishNext(World world, Action<string, float> report, bool wait)
    {
        while (true)
        {
            if (_job == null)
            {
                while (_nextFinish < _steps.Count && _steps[_nextFinish].Finish == null) _nextFinish++;
                if (_nextFinish >= _steps.Count)
                {
                    Phase = SceneLoadPhase.Done;
                    return true;
                }
                _current = _nextFinish;
                _job = _steps[_nextFinish].Finish!(world);
                if (_job == null)
                {
                    CompleteJob(report);
                    continue;
                }
            }
            if (_job.Advance())
            {
                CompleteJob(report);
                // A job finishes in the frame after it is started at the earliest, so each gets its frame on screen.
                if (!wait) return false;
                continue;
            }
            if (!wait) return false;
            _job.Wait();
        }
    }

    private void CompleteJob(Action<string, float> report)
    {
        SceneLoadStep step = _steps[_nextFinish];
        _job = null;
        _nextFinish++;
        AddDone(step);
        report(step.Name, Progress);
    }

}

public enum SceneLoadPhase
{
    Preparing,
    Building,
    Finishing,
    Done,
}
