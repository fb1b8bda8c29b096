namespace LetterLane.Game.Services;

using LetterLane.Engine.Diagnostics;
using LetterLane.Game.Core;

/// <summary>Reports gameplay moments. On the desktop the events go to the log only.</summary>
public sealed class AnalyticsManager : SingletonComponent<AnalyticsManager>
{
    private const string TAG = "<color=#00FFFFFF>[Analytics]</color> ";

    protected override void OnEnable()
    {
        var events = GameEvents.Instance;
        events.onLevelStarted.AddListener(OnLevelStarted);
        events.onLevelCompleted.AddListener(OnLevelCompleted);
        events.onLevelFailed.AddListener(OnLevelFailed);
    }

    public void LogScreen(string screen) => Log.Info(TAG + $"screen {screen}");

    public static void SendEvent(string eventName) => Log.Info(TAG + eventName);

    public static void SendEvent(string eventName, string key, string value) => Log.Info(TAG + eventName + " " + value);

    private static void OnLevelStarted(int level) => Log.Info(TAG + $"level_start {level + 1}");
    private static void OnLevelCompleted(int level) => Log.Info(TAG + $"level_complete {level + 1}");
    private static void OnLevelFailed(int level) => Log.Info(TAG + $"level_fail {level + 1}");
}
