using Hagwyn.Content;
using Hagwyn.Desktop.Cli;
using Hagwyn.Desktop.Hosting;

namespace Hagwyn.Desktop.App;

/// <summary>
/// Chooses what the window runs: the game from its first scene, another of its scenes, an engine test
/// scene ("@room") or the renderer's own test house ("@house").
/// </summary>
internal static class ContentFactory
{
    public static IHostedContent Create(DesktopOptions options, Action<string> log)
    {
        if (options.TourDirectory != null)
        {
            return TourContent.Create(options, log);
        }
        string scene = options.Scene ?? ContentScenes.First;
        if (scene == DemoContent.SceneName)
        {
            return new DemoContent(options.Quality ?? 1);
        }
        return new EngineContent(Registry(), scene, options, log);
    }

    /// <summary>The game's scenes and the engine test scenes in one registry, so either can load the other.</summary>
    public static Engine.SceneRegistry Registry()
    {
        Engine.SceneRegistry registry = ContentScenes.CreateRegistry();
        TestScenes.Register(registry);
        PropScenes.Register(registry);
        HagwynShowcase.Register(registry);
        return registry;
    }
}
