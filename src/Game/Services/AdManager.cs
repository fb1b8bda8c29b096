namespace LetterLane.Game.Services;

using LetterLane.Engine.Diagnostics;
using LetterLane.Game.Core;

/// <summary>
/// Rewarded videos. The desktop game has no ad network: a request is granted at once, and the
/// close that follows a watched video is reported too, as a real network does, so callers must act
/// on the first answer only.
/// </summary>
public sealed class AdManager : SingletonComponent<AdManager>
{
    public const string RV_DOUBLE_COINS = "RV_WinScreen_200coins_{0}";
    public const string RV_SKIP_FAILED = "RV_skip_fail_window_{0}";
    public const string RV_SHOP_GET_SKIN_COINS = "RV_shop_100coins_{0}";

    private string _eventRewadredID = "";

    public void ShowRewardedAd(Action onRewarded, Action onNotRewarded, string eventId, int value)
    {
        _eventRewadredID = eventId ?? "";
        Log.Info($"Rewarded video {_eventRewadredID} ({value}) granted");
        onRewarded?.Invoke();
        onNotRewarded?.Invoke();
    }
}
