/*
 * Turns each engine event into one AnalyticsRecord line, stamped by the clock and appended to the
 * file passed in; the four level methods differ only in the event name they give to Level.
 */
namespace LetterLane.Engine.Services.Analytics;

using LetterLane.Engine.Storage;

/// <summary>The engine's analytics kept on this machine: each event a JSON line in its file.</summary>
public sealed class LocalEngineAnalytics(LineFile file, Func<DateTime>? utcNow = null) : IEngineAnalytics
{
    private readonly Func<DateTime> _now = utcNow ?? (() => DateTime.UtcNow);

    /// <summary>
    /// Null parameters still produce a record, with an empty parameters object.
    /// </summary>
    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null) =>
        file.Append(AnalyticsRecord.Line(_now(), eventName, parameters));

    public void LevelStart(int levelNumber) => Level("level_start", levelNumber);
    public void LevelComplete(int levelNumber) => Level("level_complete", levelNumber);
    public void LevelFail(int levelNumber) => Level("level_fail", levelNumber);
    public void LevelSkip(int levelNumber) => Level("level_skip", levelNumber);

    public void ScreenVisit(string screenName) =>
        file.Append(AnalyticsRecord.Line(_now(), "screen_visit", [new("screen_name", screenName)]));

    /// <summary>
    /// The level is passed as an int, so it is written as a JSON number: LevelStart(3) records
    /// level_start with level 3, not "3".
    /// </summary>
    private void Level(string standardEvent, int levelNumber) =>
        file.Append(AnalyticsRecord.Line(_now(), standardEvent, [new("level", levelNumber)]));
}
