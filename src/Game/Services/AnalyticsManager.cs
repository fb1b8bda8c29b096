namespace LetterLane.Game.Services;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Scenes;
using LetterLane.Engine.Services.Analytics;
using LetterLane.Engine.Time;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Services.Backend;

/// <summary>
/// Names the game's analytics events and sends each to the four destinations: the engine's
/// analytics, the social app events, the attribution service (only with a developer key) and the
/// app-services analytics. It listens to the hub for level and shop events, renewing its one
/// subscription after every scene load, and offers screen views and named events to the rest of
/// the game. A destination that throws is logged and the others still get the event.
/// </summary>
public sealed partial class AnalyticsManager : SingletonComponent<AnalyticsManager>, IConversionDataListener
{
    private const string TAG = "<color=#00FFFFFF>[Analytics]</color> ";

    /// <summary>The screen class the app-services analytics files every screen under: the game's one window.</summary>
    public const string SCREEN_CLASS = "LetterLane.GameWindow";

    public const string LEVEL_BEGIN = "level_begin_{0,0:D3}";
    public const string LEVEL_FINISH = "level_finish_{0,0:D3}";
    public const string LEVEL_FAIL = "level_fail_{0,0:D3}";
    public const string LEVEL_SKIP = "level_skip_{0,0:D3}";
    public const string LEVEL_RESTART = "level_restart_{0,0:D3}";
    public const string SHOP_ITEM_UNLOCKED = "Shop_ItemUnlocked_{0, 0:D3}_{1, 0:D2}";
    public const string SCREEN = "SCREEN_{1}_{0,0:D3}";
    public const string LEVEL_NAME = "level_name";

    private SceneSystem? _scenes;
    private GameEvents? _subscribedHub;

    protected override void Awake()
    {
        base.Awake();
        _scenes = World.Current.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start() => StartCoroutine(StartCo());

    private IEnumerator StartCo()
    {
        InitSocialSdk();
        InitAttribution();
        Subscribe();
        yield return null;
    }

    private void InitSocialSdk()
    {
        var social = AnalyticsDestinations.Current.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(SocialSdkInitCallback, OnAppHidden);
    }

    private void SocialSdkInitCallback()
    {
        var social = AnalyticsDestinations.Current.Social;
        if (social.IsInitialized) social.ActivateApp();
        else Log.Error(TAG + "The social SDK failed to initialize");
    }

    /// <summary>The social SDK's screens cover the game (false) or let it show again (true): the game pauses meanwhile.</summary>
    public void OnAppHidden(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;

    private void InitAttribution()
    {
        var attribution = AnalyticsDestinations.Current.Attribution;
        Log.Info(TAG + "Initializing the attribution SDK");
        attribution.InitSDK(DevKey, this);
        Log.Info(TAG + "Starting the attribution SDK");
        attribution.StartSDK();
        Log.Info(TAG + "The attribution SDK is initialized");
    }

    private void OnSceneLoaded(Scene scene) => Subscribe();

    /// <summary>Removes, then adds, each handler: exactly one subscription, whether the hub was kept or is new.</summary>
    private void Subscribe()
    {
        var hub = GameEvents.Instance;
        if (hub == null) return;
        if (_subscribedHub != null && _subscribedHub != hub) Unsubscribe(_subscribedHub);
        Unsubscribe(hub);
        hub.onLevelStarted.AddListener(OnLevelStarted);
        hub.onLevelCompleted.AddListener(OnLevelCompleted);
        hub.onLevelFailed.AddListener(OnLevelFailed);
        hub.onLevelSkipped.AddListener(OnLevelSkip);
        hub.onLevelRestarted.AddListener(OnLevelRestart);
        hub.onItemUnlocked.AddListener(OnItemUnlocked);
        _subscribedHub = hub;
    }

    private void Unsubscribe(GameEvents hub)
    {
        hub.onLevelStarted.RemoveListener(OnLevelStarted);
        hub.onLevelCompleted.RemoveListener(OnLevelCompleted);
        hub.onLevelFailed.RemoveListener(OnLevelFailed);
        hub.onLevelSkipped.RemoveListener(OnLevelSkip);
        hub.onLevelRestarted.RemoveListener(OnLevelRestart);
        hub.onItemUnlocked.RemoveListener(OnItemUnlocked);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_scenes != null) _scenes.SceneLoaded -= OnSceneLoaded;
        if (GameEvents.Spawned) Unsubscribe(GameEvents.Instance);
    }

    public void OnLevelStarted(int levelIndex) => SendLevel(LEVEL_BEGIN, levelIndex, n => Destinations.Engine.LevelStart(n));
    public void OnLevelCompleted(int levelIndex) => SendLevel(LEVEL_FINISH, levelIndex, n => Destinations.Engine.LevelComplete(n));
    public void OnLevelFailed(int levelIndex) => SendLevel(LEVEL_FAIL, levelIndex, n => Destinations.Engine.LevelFail(n));
    public void OnLevelSkip(int levelIndex) => SendLevel(LEVEL_SKIP, levelIndex, n => Destinations.Engine.LevelSkip(n));

    public void OnLevelRestart(int levelIndex) =>
        SendLevel(LEVEL_RESTART, levelIndex, n => Destinations.Engine.CustomEvent(string.Format(LEVEL_RESTART, n), LevelName(n)));

    public void OnItemUnlocked(ItemsManager.ItemType type, int index)
    {
        var name = string.Format(SHOP_ITEM_UNLOCKED, Levels.LevelIndex + 1, index);
        var empty = new Dictionary<string, object>();
        Send(name, () => Destinations.Engine.CustomEvent(name, empty), empty, s_noValues, () => Destinations.App.LogEvent(name));
    }

    public void LogScreen(string name)
    {
        var n = Levels.LevelIndex + 1;
        var eventName = string.Format(SCREEN, n, name);
        Send(eventName, () => Destinations.Engine.ScreenVisit(name), LevelName(n), s_noValues, () => Destinations.App.SetCurrentScreen(name, SCREEN_CLASS));
    }

    // The attribution SDK's reports are not used by the game.
    public void OnConversionDataSuccess(string conversionData) { }
    public void OnConversionDataFail(string error) { }
    public void OnAppOpenAttribution(string attributionData) { }
    public void OnAppOpenAttributionFailure(string error) { }
}
