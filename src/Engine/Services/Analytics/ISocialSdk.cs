namespace LetterLane.Engine.Services.Analytics;

/// <summary>A social network's app events. Its own screens may cover the game, which it reports.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Initialises; <paramref name="onHideGame"/> is told whether the game is shown (true) or hidden behind the SDK's screens.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    void Init();
    void ActivateApp();
    void LogAppEvent(string eventName, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null);
}
