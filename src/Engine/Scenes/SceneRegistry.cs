namespace Hagwyn.Engine;

/// <summary>Scene builders by name; the content layer registers them, the world runs them on load.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal Action<World> Get(string name) =>
        _builders.TryGetValue(name, out var b)
            ? b
            : throw new KeyNotFoundException($"No scene is registered as \"{name}\". Known: {string.Join(", ", _builders.Keys)}.");
}
