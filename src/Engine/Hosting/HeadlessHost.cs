using Hagwyn.Engine.Input;
using Hagwyn.Engine.Logging;
using Hagwyn.Engine.Settings;

namespace Hagwyn.Engine.Hosting;

public sealed record HostOptions
{
    public ulong Seed { get; init; } = 1;
    /// <summary>Settings file; null keeps the settings in memory.</summary>
    public string? SettingsPath { get; init; }
    /// <summary>Values written to the settings before the first scene loads.</summary>
    public IReadOnlyDictionary<string, int>? Settings { get; init; }
    /// <summary>Unscaled seconds per simulated frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    /// <summary>An exception in a behaviour fails the step that ran it (tests want this).</summary>
    public bool ThrowOnBehaviourError { get; init; } = true;
    /// <summary>Called with the new world before the first scene loads (to add systems).</summary>
    public Action<World>? Configure { get; init; }
    /// <summary>Scenes asked for load the way a window loads them: deferred, prepared in the background, built over frames.</summary>
    public bool LoadInBackground { get; init; }
}

/// <summary>
/// Runs the engine without a window, sound or devices: start a scene, advance simulated time in fixed
/// frames, press the game's named controls, and read objects, behaviours and the log.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(SceneRegistry scenes, HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        var log = new GameLog();
        var settings = Options.SettingsPath == null ? new SettingsStore(log) : new SettingsStore(Options.SettingsPath, log);
        if (Options.Settings != null)
            foreach (var (k, v) in Options.Settings) settings.SetInt(k, v);
        World = new World(new WorldOptions
        {
            Seed = Options.Seed, Settings = settings, Log = log, Scenes = scenes,
            LoadInBackground = Options.LoadInBackground, DeferSceneLoads = Options.LoadInBackground,
        });
        Options.Configure?.Invoke(World);
    }

    public HostOptions Options { get; }

    public World World { get; }

    public IReadOnlyList<string> Log => World.Log.Lines;

    public ControlBoard Controls => World.GetSystem<ControlBoard>();

    public HeadlessHost Start(string scene)
    {
        World.LoadSceneNow(scene);
        Check();
        return this;
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public HeadlessHost Advance(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Options.FrameTime - 1e-4f);
        return Frames(frames);
    }

    public HeadlessHost Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Frame(Options.FrameTime);
            Check();
        }
        return this;
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Options.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Frame(Options.FrameTime);
            Check();
        }
        return condition();
    }

    public SceneObject? Find(string name) => World.Find(name);

    /// <summary>The named object, active or not; fails when there is none.</summary>
    public SceneObject Object(string name)
    {
        var list = new List<SceneObject>();
        World.FindAllByName(name, list, includeInactive: true);
        return list.Count > 0 ? list[0] : throw new KeyNotFoundException($"No scene object \"{name}\".");
    }

    public T Get<T>(string objectName) where T : class =>
        Object(objectName).GetComponent<T>() ?? throw new KeyNotFoundException($"\"{objectName}\" has no {typeof(T).Name}.");

    public HeadlessHost Press(string control) { Controls.Tap(control); return this; }

    public HeadlessHost Hold(string control) { Controls.Hold(control); return this; }

    public HeadlessHost Release(string control) { Controls.Release(control); return this; }

    private void Check()
    {
        if (!Options.ThrowOnBehaviourError || World.Errors.Count == 0) return;
        var errors = World.Errors.ToArray();
        World.ClearErrors();
        throw new AggregateException("A behaviour failed during the frame.", errors);
    }
}
