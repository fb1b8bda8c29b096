namespace LetterLane.Engine.Services.Analytics;

/// <summary>The engine's own analytics: custom events and the standard level and screen events.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null);
    void LevelStart(int levelNumber);
    void LevelComplete(int levelNumber);
    void LevelFail(int levelNumber);
    void LevelSkip(int levelNumber);
    void ScreenVisit(string screenName);
}
