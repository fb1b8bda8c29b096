namespace LetterLane.Game.Services;

using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Text.Json;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Services.Remote;
using LetterLane.Game.Core;
using LetterLane.Game.Services.Backend;

/// <summary>
/// The game's tuning values (rewards, prices) from the remote-configuration service, with built-in
/// defaults that hold until a fetch succeeds. Defaults are registered and the fetch starts on the
/// first frame, once per launch; every read asks the service for the value active at that moment.
/// A value that is not what its key needs, or lies outside the key's range, answers the key's
/// default, with one warning for that value. Values come from outside, so they are clipped and
/// escaped before they go into a log line.
/// </summary>
public sealed class RemoteConfig : SingletonComponent<RemoteConfig>
{
    private const string TAG = "[Remote Config] ";

    public const string k_reward_level_completed = "reward_level_completed";
    public const long k_reward_level_completed_value = 5;
    public const string k_double_reward_level_completed = "double_reward_level_completed";
    public const long k_double_reward_level_completed_value = 100;
    public const string k_watch_add_coins_reward = "watch_add_coins_reward";
    public const long k_watch_add_coins_reward_value = 50;
    public const string k_price_unlock_skin = "price_unlock_skin";
    public const string k_price_unlock_skin_value = "[0, 300, 400, 550, 750, 1000, 1300, 1650, 2050, ]";
    public const string k_coins_skin_unlocked = "coins_skin_unlocked";
    public const string k_coins_skin_unlocked_value = "[200]";
    public const string k_coins_box_start = "coins_box_start";
    public const long k_coins_box_start_value = 12;
    public const string k_coins_box_end = "coins_box_end";
    public const long k_coins_box_end_value = 18;
    public const string k_coins_box_levels = "coins_box_levels";
    public const string k_coins_box_levels_value = "[5, 5]";

    // The names the economy and the panels read the keys by.
    public const string REWARD_LEVEL_COMPLETED = k_reward_level_completed;
    public const string DOUBLE_REWARD_LEVEL_COMPLETED = k_double_reward_level_completed;
    public const string WATCH_ADD_COINS_REWARD = k_watch_add_coins_reward;
    public const string PRICE_UNLOCK_SKIN = k_price_unlock_skin;
    public const string COINS_SKIN_UNLOCKED = k_coins_skin_unlocked;

    public static readonly IReadOnlyDictionary<string, object> _Defaults = new Dictionary<string, object>
    {
        [k_reward_level_completed] = k_reward_level_completed_value,
        [k_double_reward_level_completed] = k_double_reward_level_completed_value,
        [k_watch_add_coins_reward] = k_watch_add_coins_reward_value,
        [k_price_unlock_skin] = k_price_unlock_skin_value,
        [k_coins_skin_unlocked] = k_coins_skin_unlocked_value,
        [k_coins_box_start] = k_coins_box_start_value,
        [k_coins_box_end] = k_coins_box_end_value,
        [k_coins_box_levels] = k_coins_box_levels_value,
    };

    // What each key may hold: nothing is paid or priced below zero, and a cap far above the defaults
    // keeps a mistyped value from flooding the economy (a list is checked entry by entry).
    private const long MAX_REWARD = 100_000;
    private const long MAX_PRICE = 10_000_000;

    public static readonly IReadOnlyDictionary<string, RemoteValueRange> _Ranges = new Dictionary<string, RemoteValueRange>
    {
        [k_reward_level_completed] = new(0, MAX_REWARD),
        [k_double_reward_level_completed] = new(0, MAX_REWARD),
        [k_watch_add_coins_reward] = new(0, MAX_REWARD),
        [k_price_unlock_skin] = new(0, MAX_PRICE),
        [k_coins_skin_unlocked] = new(0, MAX_REWARD),
        [k_coins_box_start] = new(0, MAX_REWARD),
        [k_coins_box_end] = new(0, MAX_REWARD),
        [k_coins_box_levels] = new(0, 1_000),
    };

    private IRemoteConfigService? _service;
    private bool _initialized;
    private readonly HashSet<(string name, string text)> _warned = new();

    public bool IsInitialized => _initialized;

    protected override void Start() => InitializeService();

    private void InitializeService()
    {
        var service = _service = AppServices.RemoteConfig;
        service.SetDefaults(_Defaults);
        FetchDataAsync(service);
        DebugLog(TAG + "RemoteConfig configured and ready!");
        _initialized = true;
    }

    private void FetchDataAsync(IRemoteConfigService service)
    {
        DebugLog(TAG + "Fetching data...");
        StartCoroutine(ContinueOnMainThreadCo(service.FetchAsync(TimeSpan.Zero), task => FetchComplete(service, task)));
    }

    // The service may finish on another thread; the game continues on its own, a frame later at the earliest.
    private static IEnumerator ContinueOnMainThreadCo(Task task, Action<Task> then)
    {
        yield return new WaitUntil(() => task.IsCompleted);
        then(task);
    }

    private void FetchComplete(IRemoteConfigService service, Task fetchTask)
    {
        if (fetchTask.IsCanceled) DebugLog(TAG + "Fetch canceled.");
        else if (fetchTask.IsFaulted) DebugLog(TAG + "Fetch encountered an error.");
        else if (fetchTask.IsCompleted) DebugLog(TAG + "Fetch completed successfully!");

        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                DebugLogWarning(TAG + "Latest Fetch call still pending.");
                return;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                RemoteConfigThrottleRecord.Keep(info.ThrottledEndTime);
                DebugLogError(TAG + "Fetch throttled until " + Stamp(info.ThrottledEndTime));
                return;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                DebugLogError(TAG + "Fetch failed for unknown reason");
                return;
            case LastFetchStatus.Failure:
                return;
            case LastFetchStatus.Success:
                RemoteConfigThrottleRecord.Forget();
                service.Activate();
                DebugLog(string.Format(TAG + "Remote data loaded and ready (last fetch time {0}).", Stamp(info.FetchTime)));
                return;
        }
    }

    private static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The active value as a 64-bit whole number, truncated to 32 bits; then held to the key's range.</summary>
    public static int GetInt(string name)
    {
        var value = ActiveValue(name);
        int result;
        if (!value.TryGetLong(out var wide)) result = Fallback(name, value, "is not a whole number", DefaultInt(name));
        else if (!InRange(name, unchecked((int)wide))) result = Fallback(name, value, "is outside " + RangeOf(name), DefaultInt(name));
        else result = unchecked((int)wide);
        DebugLog(TAG + name + " = " + result);
        return result;
    }

    /// <summary>The active value as a JSON array of whole numbers; a trailing comma adds no element.</summary>
    public static List<int> GetIntList(string name)
    {
        var value = ActiveValue(name);
        DebugLog(TAG + name + " = " + LogText.Clip(value.StringValue));
        if (!TryParseList(value.StringValue, out var list))
            return Fallback(name, value, "is not a list of whole numbers with at least one entry", DefaultList(name));
        if (!list.TrueForAll(n => InRange(name, n)))
            return Fallback(name, value, "has an entry outside " + RangeOf(name), DefaultList(name));
        return list;
    }

    // A remote value the game cannot use answers the default; each such value is named once per
    // run, not at every read (the price is read for every look at the shop and its button).
    private static T Fallback<T>(string name, RemoteConfigValue value, string problem, T fallback)
    {
        var config = Instance;
        if (value.Source == ValueSource.Remote && config != null && config._warned.Add((name, value.StringValue)))
            DebugLogWarning($"{TAG}{name} = \"{LogText.Clip(value.StringValue, 60)}\" {problem}; its default {DefaultText(name) ?? "[0]"} is used.");
        return fallback;
    }

    private static bool InRange(string name, long value) => name == null || !_Ranges.TryGetValue(name, out var range) || range.Contains(value);

    private static string RangeOf(string name) => _Ranges.TryGetValue(name, out var range) ? range.ToString() : "its range";

    private static List<int> DefaultList(string name) => TryParseList(DefaultText(name), out var d) ? d : new List<int> { 0 };

    /// <summary>Parses a throwaway list, so the serialiser's reader for it is built before play asks (any thread).</summary>
    internal static void RehearseParsing() => TryParseList("[0]", out _);

    private static bool TryParseList(string? text, [NotNullWhen(true)] out List<int>? list)
    {
        list = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            list = JsonSerializer.Deserialize(text, RemoteListJson.Default.ListInt32);
        }
        catch (JsonException)
        {
            return false;
        }
        return list is { Count: > 0 };
    }

    /// <summary>What the service holds now; the built-in default before the service is up, or when it never comes up.</summary>
    private static RemoteConfigValue ActiveValue(string name)
    {
        var service = HasInstance && Instance._initialized ? Instance._service : null;
        var value = service?.GetValue(name) ?? new RemoteConfigValue("", ValueSource.Static);
        if (value.Source != ValueSource.Static) return value;
        var fallback = DefaultText(name);
        return fallback == null ? value : new RemoteConfigValue(fallback, ValueSource.Default);
    }

    private static string? DefaultText(string? name) =>
        name != null && _Defaults.TryGetValue(name, out var v) ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) : null;

    private static int DefaultInt(string name) =>
        name != null && _Defaults.TryGetValue(name, out var v) && v is long l ? unchecked((int)l) : 0;

    public static void DebugLog(string message) => Log.Info(message);
    public static void DebugLogWarning(string message) => Log.Warning(message);
    public static void DebugLogError(string message) => Log.Error(message);
}
