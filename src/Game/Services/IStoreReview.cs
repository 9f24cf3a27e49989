namespace Hagwyn.Game.Services;

/// <summary>A service call that finishes later, on the main thread: done, and either a result or an error.</summary>
public sealed class ServiceRequest<T> where T : class
{
    public bool IsDone { get; private set; }
    public string? Error { get; private set; }
    public T? Result { get; private set; }

    public void Complete(T result)
    {
        Result = result;
        IsDone = true;
    }

    public void Fail(string error)
    {
        Error = error;
        IsDone = true;
    }
}

/// <summary>What the store hands back for one review prompt; opaque to the game.</summary>
public sealed class ReviewInfo;

/// <summary>The store's in-app review prompt.</summary>
public interface IStoreReview
{
    ServiceRequest<ReviewInfo> RequestReviewFlow();

    ServiceRequest<ReviewInfo> LaunchReviewFlow(ReviewInfo info);
}

/// <summary>The remote configuration: fetched once, then read key by key with a default.</summary>
public interface IRemoteSettings
{
    /// <summary>Raised on the main thread, after <see cref="Fetch"/>, whether the fetch found anything or not.</summary>
    event Action? FetchCompleted;

    void Fetch();

    int GetInt(string key, int fallback);
}
