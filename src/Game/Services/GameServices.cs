using Hagwyn.Engine;

namespace Hagwyn.Game.Services;

/// <summary>
/// The outside services the game calls, held by the world. Without a host that installs its own, the desktop's
/// local stand-ins answer: no adverts, no review prompt, no push server, the remote configuration from the
/// game's defaults. Their answers come back on the main thread at the start of the next frame.
/// </summary>
public sealed class GameServices : WorldSystem
{
    private IAdvertising? _advertising;
    private IPlatform? _platform;
    private IStoreReview? _review;
    private IRemoteSettings? _remote;
    private IPushNotifications? _push;
    private readonly List<Action> _posted = new();
    private readonly List<Action> _delivering = new();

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

    public IStoreReview Review
    {
        get => _review ??= new DesktopStoreReview(World.Log);
        set => _review = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IRemoteSettings RemoteSettings
    {
        get => _remote ??= new LocalRemoteSettings(Post);
        set => _remote = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IPushNotifications Push
    {
        get => _push ??= new DesktopPushNotifications(World.Log);
        set => _push = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Runs a service's answer at the start of the next frame, as the packages report back.</summary>
    public void Post(Action answer) => _posted.Add(answer);

    protected override void OnInput()
    {
        if (_posted.Count == 0) return;
        _delivering.AddRange(_posted);
        _posted.Clear();
        foreach (var a in _delivering) a();
        _delivering.Clear();
    }
}

public static class GameServicesAccess
{
    public static GameServices Services(this World world) => world.GetSystem<GameServices>();
}
