/*
 * Two behaviours fetch the remote settings and read "popstat" once the fetch reports completion.
 * Both use the same settings object, so either one's fetch raises the event for both, and each
 * unsubscribes on its first answer. InAppReview then starts the review sequence if the value is 1.
 */
using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Game.Services;

namespace Hagwyn.Game;

/// <summary>Reads "popstat" from the remote configuration; nothing else reads it.</summary>
public class RemoteConfig : Behaviour
{
    public const string PopstatKey = "popstat";
    public const string KeyLine = "the key id is ";

    public int popstat;

    private IRemoteSettings? _remote;

    protected override void OnCreate()
    {
        _remote = World.Services().RemoteSettings;
        // Subscribed before Fetch, so that even an answer raised during the call is heard.
        _remote.FetchCompleted += OnFetched;
        _remote.Fetch();
        // With the local settings the answer comes on a later frame, so this logs the value from
        // before the fetch.
        Log.Write(KeyLine + popstat);
    }

    private void OnFetched()
    {
        if (_remote == null) return;
        // One answer is enough: the other hook's fetch raises the same event.
        _remote.FetchCompleted -= OnFetched;
        popstat = _remote.GetInt(PopstatKey, 0);
        Log.Write(KeyLine + popstat);
    }

    protected override void OnDestroy()
    {
        // The settings object can outlive this behaviour and would keep calling it. Removing a
        // handler that is already gone does nothing.
        if (_remote != null) _remote.FetchCompleted -= OnFetched;
        _remote = null;
    }
}

/// <summary>
/// The store's review prompt, asked for only when the remote configuration's "popstat" is 1. Errors end the
/// request quietly.
/// </summary>
public class InAppReview : Behaviour
{
    public const string StartedLine = "start in app review";

    public int popstat;

    private IRemoteSettings? _remote;
    private ReviewInfo? _reviewInfo;

    protected override void OnCreate()
    {
        _remote = World.Services().RemoteSettings;
        _remote.FetchCompleted += OnFetched;
        _remote.Fetch();
    }

    private void OnFetched()
    {
        if (_remote == null) return;
        _remote.FetchCompleted -= OnFetched;
        popstat = _remote.GetInt(RemoteConfig.PopstatKey, 0);
        Log.Write(RemoteConfig.KeyLine + popstat);
        // The local defaults hold 0, so no review is requested with them.
        if (popstat == 1) StartSequence(RequestReview());
    }

    private IEnumerator RequestReview()
    {
        var review = World.Services().Review;
        var request = review.RequestReviewFlow();
        while (!request.IsDone) yield return null;
        // The desktop review fails its request at once, so the sequence ends here without waiting
        // a frame.
        if (request.Error != null || request.Result == null) yield break;
        _reviewInfo = request.Result;
        var launch = review.LaunchReviewFlow(_reviewInfo);
        while (!launch.IsDone) yield return null;
        _reviewInfo = null;
        if (launch.Error == null) Log.Write(StartedLine);
    }

    protected override void OnDestroy()
    {
        if (_remote != null) _remote.FetchCompleted -= OnFetched;
        _remote = null;
    }
}
