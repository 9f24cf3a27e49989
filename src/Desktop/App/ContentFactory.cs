using Hagwyn.Desktop.Cli;

namespace Hagwyn.Desktop.App;

/// <summary>Chooses what the window runs: a built-in test scene or the game.</summary>
internal static class ContentFactory
{
    public static IHostedContent Create(DesktopOptions options, Action<string> log)
    {
        if (options.Scene == DemoContent.SceneName)
        {
            return new DemoContent(options.Quality ?? 1);
        }
        if (options.Scene == Hosting.TestScenes.Room)
        {
            return new Hosting.EngineContent(Hosting.TestScenes.Registry(), Hosting.TestScenes.Room, options, log);
        }
        if (options.Scene == Hosting.PropScenes.Gallery)
        {
            return new Hosting.EngineContent(Hosting.PropScenes.Registry(), Hosting.PropScenes.Gallery, options, log);
        }
        log("The game's scenes are not wired in yet; showing the render test house.");
        return new DemoContent(options.Quality ?? 1);
    }
}
