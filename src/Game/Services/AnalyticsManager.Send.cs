namespace LetterLane.Game.Services;

using System.Globalization;
using LetterLane.Engine.Diagnostics;
using LetterLane.Game.Services.Backend;

/// <summary>Sending one event to the four destinations.</summary>
public sealed partial class AnalyticsManager
{
    private static readonly IReadOnlyDictionary<string, string> s_noValues = new Dictionary<string, string>();

    private static AnalyticsDestinations Destinations => AnalyticsDestinations.Current;

    /// <summary>The attribution developer key: configuration (or the APP_DEV_KEY environment variable), never logged.</summary>
    private static string DevKey => (ConfigManager.Current != null ? ConfigManager.Current.APP_DEV_KEY : null) ?? "";

    public static void SendEvent(string eventName)
    {
        eventName ??= "";
        Send(eventName, () => Destinations.Engine.CustomEvent(eventName), null, s_noValues, () => Destinations.App.LogEvent(eventName), logged: eventName);
    }

    public static void SendEvent(string eventName, string key, string value)
    {
        eventName ??= "";
        var parameters = new Dictionary<string, object> { [key ?? ""] = value ?? "" };
        var values = new Dictionary<string, string> { [key ?? ""] = value ?? "" };
        Send(eventName, () => Destinations.Engine.CustomEvent(eventName, parameters), parameters, values,
            () => Destinations.App.LogEvent(eventName, key ?? "", value ?? ""), logged: eventName + " " + value);
    }

    private static Dictionary<string, object> LevelName(int levelNumber) =>
        new() { [LEVEL_NAME] = levelNumber.ToString(CultureInfo.InvariantCulture) };

    private static void SendLevel(string format, int levelIndex, Action<int> engineCall)
    {
        var n = levelIndex + 1;
        var name = string.Format(format, n);
        Send(name, () => engineCall(n), LevelName(n), s_noValues, () => Destinations.App.LogEvent(name));
    }

    /// <summary>
    /// One event to every destination, each guarded on its own. The social SDK gets the parameter
    /// map (none when null) and is initialised first if it is not yet; the attribution SDK only
    /// hears of it when a developer key is configured.
    /// </summary>
    private static void Send(string eventName, Action engine, IReadOnlyDictionary<string, object>? socialParameters,
        IReadOnlyDictionary<string, string> attributionValues, Action app, string? logged = null)
    {
        Log.Info(TAG + (logged ?? eventName));
        Guard("engine analytics", engine);
        Guard("social SDK", () =>
        {
            var social = Destinations.Social;
            if (!social.IsInitialized) social.Init();
            social.LogAppEvent(eventName, null, socialParameters);
        });
        if (DevKey.Length > 0) Guard("attribution SDK", () => Destinations.Attribution.SendEvent(eventName, attributionValues));
        Guard("app-services analytics", app);
    }

    private static void Guard(string destination, Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            Log.Warning(TAG + $"The {destination} failed to take an event: {LogText.Clip(e.Message)}");
        }
    }
}
