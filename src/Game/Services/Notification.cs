/*
 * Runs the whole push set-up in one pass when the behaviour is created: log levels and consent,
 * initialisation with the handlers, display and subscription, then a round of triggers and
 * outcomes. The service comes from the world's GameServices, which falls back to
 * DesktopPushNotifications when no other was installed; that one keeps triggers in memory and
 * calls no handler. Where a service does report back, the handlers log the event, and those for
 * notifications and in-app clicks also overwrite the shared extraMessage.
 */
using System.Text.Json;
using Hagwyn.Engine;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>
/// Push notifications: set up once with the app identifier; the handlers only log and keep the last event's text.
/// </summary>
public class Notification : Behaviour
{
    public string id = "";
    public string email = "Email Address";
    public string externalId = "External User ID";

    /// <summary>
    /// Static, so all instances share one text; it holds only the latest event, and creating
    /// another instance clears it.
    /// </summary>
    public static string extraMessage = "";
    /// <summary>
    /// Read once in OnCreate, so a change after that does not reach the service.
    /// </summary>
    public static bool requiresUserPrivacyConsent;

    private PushHandlers? _handlers;

    protected override void OnCreate()
    {
        extraMessage = "";
        var push = World.Services().Push;
        push.SetLogLevels(PushLogLevel.Verbose, PushLogLevel.None);
        push.SetRequiresUserPrivacyConsent(requiresUserPrivacyConsent);

        // All six handlers are required members, so leaving one out does not compile. The same
        // object goes to Initialize and to AddObservers.
        _handlers = new PushHandlers
        {
            Received = HandleNotificationReceived,
            Opened = HandleNotificationOpened,
            InAppMessageClicked = HandleInAppMessageClicked,
            PermissionChanged = (from, to) =>
            {
                Log.Write("PERMISSION stateChanges.from.status: " + from);
                Log.Write("PERMISSION stateChanges.to.status: " + to);
            },
            SubscriptionChanged = (userId, subscribed) =>
            {
                Log.Write("SUBSCRIPTION stateChanges: " + userId + " " + subscribed);
                Log.Write("SUBSCRIPTION stateChanges.to.userId: " + userId);
                Log.Write("SUBSCRIPTION stateChanges.to.subscribed: " + subscribed);
            },
            EmailSubscriptionChanged = (from, to) =>
            {
                Log.Write("EMAIL stateChanges.from.status: " + from);
                Log.Write("EMAIL stateChanges.to.status: " + to);
            },
        };
        push.Initialize(id, _handlers);
        push.SetInFocusDisplay(PushDisplay.Notification);

        push.AddObservers(_handlers);
        push.SetSubscription(true);
        push.GetPermissionSubscriptionState();

        // With the desktop service the line logged reads "Trigger key: key value: value". The
        // removals below then leave none of the three keys set.
        push.AddTrigger("key", "value");
        Log.Write("Trigger key: " + "key" + " value: " + push.GetTriggerValue("key"));
        push.AddTrigger("key1", "value1");
        push.AddTrigger("key2", 2);
        push.RemoveTriggers("key");
        push.RemoveTriggers("key1", "key2");
        push.PauseInAppMessages(false);

        // On the desktop these six calls only raise OutcomesDropped by 6, and PrintOutcome is not
        // called.
        push.SendOutcome("normal_1");
        push.SendOutcome("normal_2", PrintOutcome);
        push.SendUniqueOutcome("unique_1");
        push.SendUniqueOutcome("unique_2", PrintOutcome);
        push.SendOutcomeWithValue("value_1", 3.2f);
        push.SendOutcomeWithValue("value_2", 3.2f, PrintOutcome);
    }

    public void HandleNotificationReceived(PushNotification n)
    {
        Log.Write("GameControllerExample:HandleNotificationReceived: " + n.Body);
        Log.Write("displayType: " + n.DisplayType);
        extraMessage = "Notification received with text: " + n.Body;
        // Null data gets its own line; an empty dictionary is still serialised, as {}.
        Log.Write(n.AdditionalData == null
            ? "[HandleNotificationReceived] Additional Data == null"
            : "[HandleNotificationReceived] message " + n.Body + ", additionalData: " + JsonSerializer.Serialize(n.AdditionalData));
    }

    public void HandleNotificationOpened(PushOpened opened)
    {
        var n = opened.Notification;
        Log.Write("GameControllerExample:HandleNotificationOpened: " + n.Body);
        extraMessage = "Notification opened with text: " + n.Body;
        Log.Write(n.AdditionalData == null
            ? "[HandleNotificationOpened] Additional Data == null"
            : "[HandleNotificationOpened] message " + n.Body + ", additionalData: " + JsonSerializer.Serialize(n.AdditionalData));
        // Comes last so that a pressed button's id replaces the "opened" text set above; with no
        // ActionId that text stays.
        if (opened.ActionId != null) extraMessage = "Pressed ButtonId: " + opened.ActionId;
    }

    public void HandleInAppMessageClicked(InAppMessageClick click)
    {
        string text = "In-App Message Clicked: \nClick Name: " + click.Name + "\nClick Url: " + click.Url
            + "\nFirst Click: " + click.FirstClick + "\nCloses Message: " + click.ClosesMessage;
        Log.Write(text);
        extraMessage = text;
    }

    /// <summary>
    /// Success callback for outcomes. Numbers use the invariant culture, so a weight of 0.5 logs as
    /// "0.5" under any locale.
    /// </summary>
    private void PrintOutcome(PushOutcome o)
    {
        Log.Write(o.Session);
        Log.Write(string.Join(",", o.NotificationIds));
        Log.Write(o.Name);
        Log.Write(o.Timestamp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Write(o.Weight.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
