namespace LetterLane.Game.Services;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Scenes;
using LetterLane.Engine.Services.Ads;
using LetterLane.Game.Core;
using LetterLane.Game.Services.Backend;

/// <summary>
/// The game's only door to rewarded videos. It sets the provider up, subscribes to its four
/// notifications a second after start-up and after every scene load, shows a video on request and
/// reports the outcome through the caller's two callbacks, with the matching analytics events.
/// With no video available the reward is granted at once; after a watched video both callbacks
/// run (reward, then close), so callers act on the first answer only. One video plays at a time:
/// a request while one is showing is refused (logged, neither callback runs), so the first one's
/// answers and the game it paused are left as they were.
/// </summary>
public sealed class AdManager : SingletonComponent<AdManager>
{
    public const string RV_DOUBLE_COINS = "RV_WinScreen_200coins_{0}";
    public const string RV_SKIP_FAILED = "RV_skip_fail_window_{0}";
    public const string RV_SHOP_GET_SKIN_COINS = "RV_shop_100coins_{0}";

    /// <summary>The ad unit the game asks the provider for.</summary>
    public const string REWARDED_VIDEO_AD_UNIT = "REWARDED_VIDEO";

    private Action? _onRVRewarded;
    private Action? _onRVNotRewarded;
    private string _eventRewadredID = "";
    private bool _IsLoadingAds;
    private IRewardedVideoProvider _provider = null!; // from Awake on, which runs before every other hook
    private SceneSystem? _scenes;
    private bool _started;
    private bool _videoShowing;

    /// <summary>From a successful show until the video closes or fails.</summary>
    public bool IsVideoShowing => _videoShowing;

    public IRewardedVideoProvider Provider => _provider;

    protected override void Awake()
    {
        base.Awake();
        _provider = AdNetwork.Provider;
        _provider.Init((ConfigManager.Current != null ? ConfigManager.Current.APP_KEY_ANDROID : null) ?? "", REWARDED_VIDEO_AD_UNIT);
        _provider.SetUserId(Platform.Services.DeviceUniqueIdentifier);
        _scenes = World.Current.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
        ApplicationPause.Changed += OnApplicationPause;
    }

    protected override void Start()
    {
        _started = true;
        LoadAds();
    }

    protected override void OnEnable()
    {
        if (_started) LoadAds();
    }

    private void OnSceneLoaded(Scene scene) => LoadAds();

    public void LoadAds()
    {
        if (_IsLoadingAds || !Enabled || !GameObject.ActiveInHierarchy) return;
        _IsLoadingAds = true;
        StartCoroutine(LoadAdsCo());
    }

    private IEnumerator LoadAdsCo()
    {
        yield return new WaitForSecondsRealtime(1f);
        Subscribe();
        _IsLoadingAds = false;
    }

    // Repeated subscriptions have no effect with the provider.
    private void Subscribe()
    {
        _provider.RewardedVideoOnAdRewarded += OnRVAdRewarded;
        _provider.RewardedVideoOnAdShowFailed += OnRVAdShowFailed;
        _provider.RewardedVideoOnAdClosed += OnRVAdClosedEvent;
        _provider.RewardedVideoOnAdEnded += OnRVAdEnded;
    }

    protected override void OnDisable()
    {
        // A loading routine stops with the manager; the next enable starts a new one.
        _IsLoadingAds = false;
        _videoShowing = false; // its close can no longer be heard
        _provider.RewardedVideoOnAdRewarded -= OnRVAdRewarded;
        _provider.RewardedVideoOnAdShowFailed -= OnRVAdShowFailed;
        _provider.RewardedVideoOnAdClosed -= OnRVAdClosedEvent;
        _provider.RewardedVideoOnAdEnded -= OnRVAdEnded;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_scenes != null) _scenes.SceneLoaded -= OnSceneLoaded;
        ApplicationPause.Changed -= OnApplicationPause;
    }

    /// <summary>The application went to the background or came back; the provider is told.</summary>
    public void OnApplicationPause(bool isPaused) => _provider.OnApplicationPause(isPaused);

    public void ShowRewardedAd(Action onRewarded, Action onNotRewarded, string EventRewadredID, int value) =>
        ShowRewardedAd(onRewarded, onNotRewarded, string.Format(EventRewadredID ?? "", value));

    public void ShowRewardedAd(Action onRewarded, Action onNotRewarded, string EventRewadredID)
    {
        if (_videoShowing)
        {
            Log.Warning("A rewarded video is already showing; the request for " + (EventRewadredID ?? "") + " is refused.");
            return;
        }
        _eventRewadredID = EventRewadredID ?? "";
        if (_provider.IsRewardedVideoAvailable())
        {
            Log.Info("Showing reward video: " + _eventRewadredID);
            // Its close must be heard to end it, even when asked for before the first subscription.
            Subscribe();
            _videoShowing = true;
            _provider.ShowRewardedVideo(_eventRewadredID);
            _onRVRewarded = onRewarded;
            _onRVNotRewarded = onNotRewarded;
            return;
        }
        Log.Info("Reawrd video not available");
        onRewarded?.Invoke();
    }

    private void OnRVAdRewarded(AdPlacement placement)
    {
        AnalyticsManager.SendEvent(_eventRewadredID);
        _onRVRewarded?.Invoke();
    }

    private void OnRVAdShowFailed(AdError error)
    {
        _videoShowing = false;
        Log.Info("Error: " + LogText.Clip(error.Description) + ", Error Code: " + error.Code + ", Code: " + error.Code);
        var notRewarded = _onRVNotRewarded;
        ForgetAnswers();
        notRewarded?.Invoke();
    }

    private void OnRVAdClosedEvent()
    {
        _videoShowing = false;
        AnalyticsManager.SendEvent("rv_closed", "type", _eventRewadredID);
        var notRewarded = _onRVNotRewarded;
        ForgetAnswers();
        notRewarded?.Invoke();
    }

    // A closed or failed video is over: its answers go, so the panel that asked (and its level)
    // is not kept alive by the manager, which outlives every level.
    private void ForgetAnswers()
    {
        _onRVRewarded = null;
        _onRVNotRewarded = null;
    }

    private void OnRVAdEnded() => AnalyticsManager.SendEvent("rv_ended", "type", _eventRewadredID);
}
