using System.ComponentModel;
using System.Diagnostics;
using Hagwyn.Game.Services;

namespace Hagwyn.Desktop.Hosting;

/// <summary>Starts an outside program; the desktop's one door to the operating system, so tests can watch it.</summary>
internal interface IProcessLauncher
{
    void Start(ProcessStartInfo start);
}

/// <summary>Starts the program and lets it run on by itself.</summary>
internal sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo start) => Process.Start(start)?.Dispose();
}

/// <summary>
/// The game's platform on the desktop: Quit ends the window loop, and the menu's links open the system browser
/// (<c>xdg-open</c>) on the app's fixed addresses, handed over as one argument without a shell, so nothing typed or
/// read anywhere can become part of a command.
/// </summary>
internal sealed class DesktopPlatform(Action requestQuit, IProcessLauncher launcher, Action<string> log) : IPlatform
{
    public const string Opener = "xdg-open";

    public void Exit()
    {
        log("Quit requested.");
        requestQuit();
    }

    public void Open(AppLink link)
    {
        string address = AppLinks.AddressOf(link);
        var start = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address);
        try
        {
            launcher.Start(start);
            log($"Opened {address} in the browser.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log($"Warning: {address} could not be opened ({Opener}: {e.Message}).");
        }
    }
}
