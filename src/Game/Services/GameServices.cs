using Hagwyn.Engine;

namespace Hagwyn.Game.Services;

/// <summary>
/// The outside services the game calls, held by the world. Without a host that installs its own, the
/// desktop advertising stand-in and a logging platform answer.
/// </summary>
public sealed class GameServices : WorldSystem
{
    private IAdvertising? _advertising;
    private IPlatform? _platform;

    public IAdvertising Advertising
    {
        get => _advertising ??= new DesktopAdvertising(World.Log);
        set => _advertising = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IPlatform Platform
    {
        get => _platform ??= new LoggingPlatform(World.Log);
        set => _platform = value ?? throw new ArgumentNullException(nameof(value));
    }
}

public static class GameServicesAccess
{
    public static GameServices Services(this World world) => world.GetSystem<GameServices>();
}
