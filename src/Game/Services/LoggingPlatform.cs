using Hagwyn.Engine.Logging;

namespace Hagwyn.Game.Services;

/// <summary>
/// The platform without an operating system behind it (headless runs and tests): pages and exit are only
/// logged. The desktop host installs its own <see cref="IPlatform"/>.
/// </summary>
public sealed class LoggingPlatform(GameLog log) : IPlatform
{
    public int ExitRequests { get; private set; }

    public void Open(AppLink link) => log.Write($"platform: open {AppLinks.AddressOf(link)}");

    public void Exit()
    {
        ExitRequests++;
        log.Write("platform: exit");
    }
}
