/*
 * Holds the handler lists and set-up values that concrete rewarded-video providers build on.
 * Subscribing through an event stores the handler in that event's own list; a derived class
 * supplies availability and showing, then calls the matching Raise method to run the handlers in
 * the order they were added.
 */
namespace LetterLane.Engine.Services.Ads;

/// <summary>The subscription book-keeping every provider shares: repeated subscriptions are ignored.</summary>
public abstract class RewardedVideoProviderBase : IRewardedVideoProvider
{
    private readonly UniqueHandlers<Action<AdPlacement>> _rewarded = new();
    private readonly UniqueHandlers<Action<AdError>> _showFailed = new();
    private readonly UniqueHandlers<Action> _closed = new();
    private readonly UniqueHandlers<Action> _ended = new();

    /// <summary>
    /// Never null: empty until Init runs, and a null argument is stored as empty.
    /// </summary>
    public string AppKey { get; private set; } = "";
    public string UserId { get; private set; } = "";
    public IReadOnlyList<string> AdUnits { get; private set; } = Array.Empty<string>();

    public virtual void Init(string appKey, params string[] adUnits)
    {
        AppKey = appKey ?? "";
        AdUnits = adUnits ?? Array.Empty<string>();
    }

    public virtual void SetUserId(string userId) => UserId = userId ?? "";

    public abstract bool IsRewardedVideoAvailable();
    public abstract void ShowRewardedVideo(string placementName);
    public virtual void OnApplicationPause(bool isPaused) { }

    /// <summary>
    /// Custom accessors replace the compiler's delegate field, so the event cannot be invoked
    /// directly, even here; raising goes through RaiseRewarded.
    /// </summary>
    public event Action<AdPlacement> RewardedVideoOnAdRewarded { add => _rewarded.Add(value); remove => _rewarded.Remove(value); }
    public event Action<AdError> RewardedVideoOnAdShowFailed { add => _showFailed.Add(value); remove => _showFailed.Remove(value); }
    public event Action RewardedVideoOnAdClosed { add => _closed.Add(value); remove => _closed.Remove(value); }
    public event Action RewardedVideoOnAdEnded { add => _ended.Add(value); remove => _ended.Remove(value); }

    /// <summary>
    /// Loops over a copy, so a handler that unsubscribes itself does not break the loop. One
    /// removed during the call still runs this time.
    /// </summary>
    protected void RaiseRewarded(AdPlacement placement)
    {
        foreach (var h in _rewarded.Snapshot()) h(placement);
    }

    protected void RaiseShowFailed(AdError error)
    {
        foreach (var h in _showFailed.Snapshot()) h(error);
    }

    protected void RaiseClosed()
    {
        foreach (var h in _closed.Snapshot()) h();
    }

    protected void RaiseEnded()
    {
        foreach (var h in _ended.Snapshot()) h();
    }
}
