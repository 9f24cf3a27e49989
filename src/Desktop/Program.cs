/*
 * Starts the program and turns each way it can end into an exit code. Main checks the cheap things
 * first: the arguments, the help request, the scene and then the settings lock, so a refused start
 * returns before the app is built. Only after that does it listen for stop signals, warm the
 * sounds in the background and hand control to DesktopApp.
 */
using Hagwyn.Desktop.App;
using Hagwyn.Desktop.Cli;
using Hagwyn.Desktop.Startup;

namespace Hagwyn.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out DesktopOptions options, out string error))
        {
            Console.Error.WriteLine($"Hagwyn: {error}.");
            Console.Error.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        Engine.SceneRegistry scenes = ContentFactory.Registry();
        // The demo scene is added by hand to both the test and the list of names, beside those
        // from the registry.
        string? problem = LaunchCheck.Problem(options,
            name => name == DemoContent.SceneName || scenes.Contains(name), [.. scenes.Names, DemoContent.SceneName]);
        if (problem != null)
        {
            Console.Error.WriteLine($"Hagwyn: {problem}.");
            Console.Error.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        string settingsPath = options.SettingsFile ?? Engine.Settings.SettingsStore.DefaultPath();
        // The demo scene short-circuits this test, so it never tries the lock and can start while
        // another copy holds the settings file.
        if (options.Scene != DemoContent.SceneName && !Engine.Settings.SettingsStore.TryLock(settingsPath))
        {
            Console.Error.WriteLine($"Hagwyn cannot start: another Hagwyn is running with the settings file {settingsPath} " +
                "(close it first, or give this one its own --settings FILE).");
            return 1;
        }
        StopSignals.Listen();
        static void Log(string line) => Console.WriteLine(line);
        // The game's sounds come from the disk cache (or are rendered once into it) while the window opens.
        _ = Task.Run(() =>
        {
            // Nothing awaits this task, so a disk error is caught and logged here or it would go
            // unnoticed.
            try { Content.Sounds.SoundBank.WarmFromCache(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log($"Warning: the sound cache is unusable ({e.Message}); sounds are made as needed."); }
        });
        try
        {
            var app = new DesktopApp(options, Log);
            // Content is passed as a factory, so it is created when Run calls it, not before.
            return app.Run(() => ContentFactory.Create(options, Log));
        }
        catch (StartupFailure failure)
        {
            // Only StartupFailure becomes a plain message and exit code 1; other exceptions pass
            // through.
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
