namespace Hagwyn.Engine;

/// <summary>Scene builders by name; the content layer registers them, the world runs them on load.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<SceneLoadStep>> _steps = new(StringComparer.Ordinal);

    public void Register(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
        _steps.Remove(name);
    }

    /// <summary>A scene loaded in named steps, so that its load can report progress and prepare off the world's thread.</summary>
    public void Register(string name, IReadOnlyList<SceneLoadStep> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var copy = steps.ToArray();
        Register(name, world =>
        {
            foreach (var step in copy)
            {
                step.Prepare?.Invoke();
                step.Build?.Invoke(world);
            }
        });
        _steps[name] = copy;
    }

    /// <summary>The named steps of a scene, or null for a scene built in one go.</summary>
    public IReadOnlyList<SceneLoadStep>? StepsOf(string name) => _steps.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal Action<World> Get(string name) =>
        _builders.TryGetValue(name, out var b)
            ? b
            : throw new KeyNotFoundException($"No scene is registered as \"{name}\". Known: {string.Join(", ", _builders.Keys)}.");
}
