/*
 * Registers the caller's build delegate as the scene Name, beside empty scenes for GameScenes, and
 * wraps them in a HeadlessHost. Host returns with no scene entered; Start makes the same host and
 * then enters Name. Keys and Inactive supply what callers pass in or build with: stored settings,
 * and objects that begin switched off.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Game.Tests;

/// <summary>Builds a one-scene host around a fixture builder, with the settings a test wants already stored.</summary>
internal static class TestScenes
{
    public const string Name = "Fixture";

    /// <summary>Other scene names the fixture may load; they build empty scenes.</summary>
    public static readonly string[] GameScenes = ["Splash", "Menu", "Scene", "EndScene"];

    public static HeadlessHost Host(Action<World> build, IReadOnlyDictionary<string, int>? settings = null,
        ulong seed = 1, float frameTime = 1f / 60f, Action<World>? configure = null)
    {
        var scenes = new SceneRegistry();
        foreach (var name in GameScenes) scenes.Register(name, static _ => { });
        scenes.Register(Name, build);
        return new HeadlessHost(scenes, new HostOptions
        {
            Seed = seed,
            Settings = settings,
            FrameTime = frameTime,
            Configure = configure,
        });
    }

    public static HeadlessHost Start(Action<World> build, IReadOnlyDictionary<string, int>? settings = null,
        ulong seed = 1, float frameTime = 1f / 60f, Action<World>? configure = null) =>
        Host(build, settings, seed, frameTime, configure).Start(Name);

    public static Dictionary<string, int> Keys(params (string Key, int Value)[] pairs)
    {
        var d = new Dictionary<string, int>();
        // The indexer lets a repeated key overwrite the earlier value, where Add would throw.
        foreach (var (k, v) in pairs) d[k] = v;
        return d;
    }

    public static SceneObject Inactive(this World w, string name, SceneObject? parent = null)
    {
        var o = w.CreateObject(name, parent);
        // Components the caller adds to the returned object land on one that is already inactive.
        o.SetActive(false);
        return o;
    }
}
