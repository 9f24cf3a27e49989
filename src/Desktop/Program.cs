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
        static void Log(string line) => Console.WriteLine(line);
        try
        {
            var app = new DesktopApp(options, Log);
            return app.Run(() => ContentFactory.Create(options, Log));
        }
        catch (StartupFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
