namespace Hagwyn.Game.Services;

public enum PushLogLevel
{
    None,
    Verbose,
}

/// <summary>How a notification that arrives while the game is in front is shown.</summary>
public enum PushDisplay
{
    None,
    InAppAlert,
    Notification,
}

public sealed record PushNotification(string Body, string DisplayType, IReadOnlyDictionary<string, object>? AdditionalData);

public sealed record PushOpened(PushNotification Notification, string? ActionId);

public sealed record InAppMessageClick(string Name, string Url, bool FirstClick, bool ClosesMessage);

public sealed record PushOutcome(string Session, IReadOnlyList<string> NotificationIds, string Name, long Timestamp, double Weight);

public sealed record PushState(string PermissionStatus, string? UserId, bool Subscribed);

/// <summary>The handlers and observers the game registers with the push service; every one only logs.</summary>
public sealed class PushHandlers
{
    public required Action<PushNotification> Received { get; init; }
    public required Action<PushOpened> Opened { get; init; }
    public required Action<InAppMessageClick> InAppMessageClicked { get; init; }
    public required Action<string, string> PermissionChanged { get; init; }
    public required Action<string?, bool> SubscriptionChanged { get; init; }
    public required Action<string, string> EmailSubscriptionChanged { get; init; }
}

/// <summary>The push-notification package as the game calls it.</summary>
public interface IPushNotifications
{
    void SetLogLevels(PushLogLevel log, PushLogLevel onScreen);

    void SetRequiresUserPrivacyConsent(bool required);

    /// <summary>Starts initialisation with the app identifier (no sender number), registers the handlers, ends it.</summary>
    void Initialize(string appId, PushHandlers handlers);

    void SetInFocusDisplay(PushDisplay display);

    void AddObservers(PushHandlers handlers);

    void SetSubscription(bool on);

    PushState GetPermissionSubscriptionState();

    void AddTrigger(string key, object value);

    object? GetTriggerValue(string key);

    void RemoveTriggers(params string[] keys);

    void PauseInAppMessages(bool pause);

    void SendOutcome(string name, Action<PushOutcome>? onSuccess = null);

    void SendUniqueOutcome(string name, Action<PushOutcome>? onSuccess = null);

    void SendOutcomeWithValue(string name, float value, Action<PushOutcome>? onSuccess = null);
}
