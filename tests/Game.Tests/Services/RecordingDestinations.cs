/*
 * Stands in for all four analytics destinations at once and turns each call into a line of the
 * form "destination:event details". Because one object plays every part and writes to one list,
 * tests can check the order between destinations as well as the content. AsDestinations hands it
 * to the game, and Of picks out one destination's lines.
 */
namespace LetterLane.Game.Tests.Services;

using LetterLane.Engine.Services.Analytics;
using LetterLane.Game.Services.Backend;

/// <summary>The four analytics destinations, each writing what it was given as one line to a shared list.</summary>
internal sealed class RecordingDestinations : IEngineAnalytics, ISocialSdk, IAttributionSdk, IAppAnalytics
{
    /// <summary>
    /// Shared by all four roles and never cleared here; tests empty it themselves once start-up is
    /// over.
    /// </summary>
    public readonly List<string> Calls = new();

    /// <summary>Destinations that throw when the event's name starts with this (null: never).</summary>
    public string? FailEngineOn;

    /// <summary>
    /// The same instance fills all four places, which is what puts the calls into one common order.
    /// </summary>
    public AnalyticsDestinations AsDestinations() => new(this, this, this, this);

    /// <summary>
    /// Strips the prefix and its colon: "app:rv_closed" is returned as "rv_closed" for "app". The
    /// query is lazy, so it reflects Calls at the time it is enumerated.
    /// </summary>
    public IEnumerable<string> Of(string destination) => Calls.Where(c => c.StartsWith(destination + ":", StringComparison.Ordinal)).Select(c => c[(destination.Length + 1)..]);

    /// <summary>
    /// Missing parameters are written "none" and an empty dictionary "{}", so tests can tell the
    /// two apart.
    /// </summary>
    private static string Pairs<T>(IReadOnlyDictionary<string, T>? p) => p == null ? "none" : "{" + string.Join(",", p.Select(kv => $"{kv.Key}={kv.Value}")) + "}";

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null)
    {
        // Throws before adding, so a failed event leaves no line. Only custom events check the
        // prefix; the typed level and screen calls below never fail.
        if (FailEngineOn != null && eventName.StartsWith(FailEngineOn, StringComparison.Ordinal)) throw new IOException("the engine sink is broken");
        Calls.Add($"engine:{eventName} {Pairs(parameters)}");
    }

    public void LevelStart(int levelNumber) => Calls.Add($"engine:level_start {levelNumber}");
    public void LevelComplete(int levelNumber) => Calls.Add($"engine:level_complete {levelNumber}");
    public void LevelFail(int levelNumber) => Calls.Add($"engine:level_fail {levelNumber}");
    public void LevelSkip(int levelNumber) => Calls.Add($"engine:level_skip {levelNumber}");
    public void ScreenVisit(string screenName) => Calls.Add($"engine:screen_visit {screenName}");

    public bool IsInitialized { get; private set; }
    /// <summary>
    /// Completes at once, inside the call, so whatever waits for initialisation runs in the same
    /// frame. The hide callback is not kept; tests call the manager's OnAppHidden themselves.
    /// </summary>
    public void Init(Action onInitComplete, Action<bool> onHideGame) { IsInitialized = true; onInitComplete?.Invoke(); }
    public void Init() => IsInitialized = true;
    public void ActivateApp() => Calls.Add("social:activate");
    /// <summary>
    /// The value to sum is not recorded, so a test cannot notice a change in it.
    /// </summary>
    public void LogAppEvent(string eventName, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) => Calls.Add($"social:{eventName} {Pairs(parameters)}");

    /// <summary>
    /// The key is left out of the line, so tests that look for it in the log or in files are not
    /// affected by the recorder.
    /// </summary>
    public void InitSDK(string devKey, IConversionDataListener listener) => Calls.Add("attribution:init");
    public void StartSDK() => Calls.Add("attribution:start");
    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) => Calls.Add($"attribution:{eventName} {Pairs(values)}");

    public void LogEvent(string eventName) => Calls.Add($"app:{eventName}");
    public void LogEvent(string eventName, string parameterName, string parameterValue) => Calls.Add($"app:{eventName} {parameterName}={parameterValue}");
    public void SetCurrentScreen(string screenName, string screenClass) => Calls.Add($"app:screen {screenName} {screenClass}");
}
