namespace LetterLane.Engine.Services.Ads;

/// <summary>
/// Rewarded videos from a provider (an ad network, or the game's own house videos). A shown video
/// reports, on the main thread, that it rewarded, failed to show, ended and closed. Subscribing a
/// handler that is already subscribed has no effect.
/// </summary>
public interface IRewardedVideoProvider
{
    void Init(string appKey, params string[] adUnits);
    void SetUserId(string userId);
    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo(string placementName);

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void OnApplicationPause(bool isPaused);

    event Action<AdPlacement> RewardedVideoOnAdRewarded;
    event Action<AdError> RewardedVideoOnAdShowFailed;
    event Action RewardedVideoOnAdClosed;
    event Action RewardedVideoOnAdEnded;
}
