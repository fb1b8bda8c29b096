/*
 * Turns each call into one AnalyticsRecord line, stamped by the clock at the time of the call and
 * appended to the file passed in.
 */
namespace LetterLane.Engine.Services.Analytics;

using LetterLane.Engine.Storage;

/// <summary>The app-services analytics kept on this machine: events and screen changes as JSON lines.</summary>
public sealed class LocalAppAnalytics(LineFile file, Func<DateTime>? utcNow = null) : IAppAnalytics
{
    private readonly Func<DateTime> _now = utcNow ?? (() => DateTime.UtcNow);

    public void LogEvent(string eventName) => file.Append(AnalyticsRecord.Line(_now(), eventName, null));

    public void LogEvent(string eventName, string parameterName, string parameterValue) =>
        file.Append(AnalyticsRecord.Line(_now(), eventName, [new(parameterName, parameterValue)]));

    /// <summary>
    /// A screen change is stored as an ordinary event under the fixed name screen_view, in the same
    /// file as the named events.
    /// </summary>
    public void SetCurrentScreen(string screenName, string screenClass) =>
        file.Append(AnalyticsRecord.Line(_now(), "screen_view", [new("screen_name", screenName), new("screen_class", screenClass)]));
}
