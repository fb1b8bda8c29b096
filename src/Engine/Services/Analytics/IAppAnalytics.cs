namespace LetterLane.Engine.Services.Analytics;

/// <summary>The app-services platform's analytics: named events and the current screen.</summary>
public interface IAppAnalytics
{
    void LogEvent(string eventName);
    void LogEvent(string eventName, string parameterName, string parameterValue);
    void SetCurrentScreen(string screenName, string screenClass);
}
