namespace LetterLane.Game.Services.Backend;

using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Services.Analytics;
using LetterLane.Engine.Storage;

/// <summary>
/// The four places analytics events go. On the desktop each is a local sink appending JSON lines
/// to its own file under analytics/ in the data folder. A new world (a new run, or the next test)
/// gets new sinks over the data folder of that moment; tests may put their own in.
/// </summary>
public sealed record AnalyticsDestinations(IEngineAnalytics Engine, ISocialSdk Social, IAttributionSdk Attribution, IAppAnalytics App)
{
    public const string FOLDER = "analytics";
    public const string ENGINE_FILE = "engine.jsonl";
    public const string SOCIAL_FILE = "social.jsonl";
    public const string ATTRIBUTION_FILE = "attribution.jsonl";
    public const string APP_SERVICES_FILE = "app-services.jsonl";

    /// <summary>A world's sinks (kept as world state).</summary>
    private sealed class Chosen
    {
        public AnalyticsDestinations? Sinks;
    }

    public static AnalyticsDestinations Current
    {
        get
        {
            var chosen = World.Current.State<Chosen>();
            return chosen.Sinks ??= Local(Platform.DataDirectory);
        }
        set => World.Current.State<Chosen>().Sinks = value;
    }

    /// <summary>The local sinks under the data folder; with no folder they keep nothing.</summary>
    public static AnalyticsDestinations Local(string? dataDir)
    {
        LineFile File(string name) => new(dataDir == null ? null : Path.Combine(dataDir, FOLDER, name));
        return new AnalyticsDestinations(
            new LocalEngineAnalytics(File(ENGINE_FILE)),
            new LocalSocialSdk(File(SOCIAL_FILE)),
            new LocalAttributionSdk(File(ATTRIBUTION_FILE)),
            new LocalAppAnalytics(File(APP_SERVICES_FILE)));
    }
}
