using Hagwyn.Engine.Logging;

namespace Hagwyn.Game.Services;

/// <summary>
/// The desktop has no store to ask: every review request ends with an error, so the prompt never opens.
/// </summary>
public sealed class DesktopStoreReview(GameLog log) : IStoreReview
{
    public const string NotAvailable = "no review service on the desktop";

    public int Requests { get; private set; }

    public ServiceRequest<ReviewInfo> RequestReviewFlow()
    {
        Requests++;
        log.Write("review: request flow (none on the desktop)");
        var request = new ServiceRequest<ReviewInfo>();
        request.Fail(NotAvailable);
        return request;
    }

    public ServiceRequest<ReviewInfo> LaunchReviewFlow(ReviewInfo info)
    {
        var request = new ServiceRequest<ReviewInfo>();
        request.Fail(NotAvailable);
        return request;
    }
}

/// <summary>
/// The remote configuration read from the game's own defaults: a fetch asks nobody and completes on the next
/// frame, as a real one would, so the hooks see the same order of events.
/// </summary>
public sealed class LocalRemoteSettings(Action<Action> post, IReadOnlyDictionary<string, int>? defaults = null) : IRemoteSettings
{
    /// <summary>The shipped defaults: no review prompt.</summary>
    public static readonly IReadOnlyDictionary<string, int> Defaults = new Dictionary<string, int> { ["popstat"] = 0 };

    private readonly IReadOnlyDictionary<string, int> _values = defaults ?? Defaults;

    public event Action? FetchCompleted;

    public void Fetch() => post(() => FetchCompleted?.Invoke());

    public int GetInt(string key, int fallback) => _values.TryGetValue(key, out int v) ? v : fallback;
}

/// <summary>
/// Push notifications on the desktop: nothing registers with a server and nothing arrives. Triggers are kept in
/// memory so the set-up reads back what it wrote; outcomes are dropped and their handlers never called.
/// </summary>
public sealed class DesktopPushNotifications(GameLog log) : IPushNotifications
{
    private readonly Dictionary<string, object> _triggers = new();

    public bool Initialized { get; private set; }
    public int OutcomesDropped { get; private set; }

    public void SetLogLevels(PushLogLevel logLevel, PushLogLevel onScreen) { }

    public void SetRequiresUserPrivacyConsent(bool required) { }

    public void Initialize(string appId, PushHandlers handlers)
    {
        Initialized = true;
        log.Write("push: initialise (local, no server)");
    }

    public void SetInFocusDisplay(PushDisplay display) { }

    public void AddObservers(PushHandlers handlers) { }

    public void SetSubscription(bool on) { }

    public PushState GetPermissionSubscriptionState() => new("NotDetermined", null, false);

    public void AddTrigger(string key, object value) => _triggers[key] = value;

    public object? GetTriggerValue(string key) => _triggers.GetValueOrDefault(key);

    public void RemoveTriggers(params string[] keys)
    {
        foreach (var k in keys) _triggers.Remove(k);
    }

    public void PauseInAppMessages(bool pause) { }

    public void SendOutcome(string name, Action<PushOutcome>? onSuccess = null) => OutcomesDropped++;

    public void SendUniqueOutcome(string name, Action<PushOutcome>? onSuccess = null) => OutcomesDropped++;

    public void SendOutcomeWithValue(string name, float value, Action<PushOutcome>? onSuccess = null) => OutcomesDropped++;
}
