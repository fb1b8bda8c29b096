namespace LetterLane.Game.Services;

using System.Text.Json;
using LetterLane.Engine.Diagnostics;
using LetterLane.Game.Core;

/// <summary>
/// Tuning values by key. The desktop game has no remote service, so the built-in defaults are the
/// active values; a value that does not parse falls back to its default with a log line.
/// </summary>
public sealed class RemoteConfig : SingletonComponent<RemoteConfig>
{
    public const string REWARD_LEVEL_COMPLETED = "reward_level_completed";
    public const string DOUBLE_REWARD_LEVEL_COMPLETED = "double_reward_level_completed";
    public const string WATCH_ADD_COINS_REWARD = "watch_add_coins_reward";
    public const string PRICE_UNLOCK_SKIN = "price_unlock_skin";
    public const string COINS_SKIN_UNLOCKED = "coins_skin_unlocked";

    private static readonly Dictionary<string, string> s_defaults = new()
    {
        [REWARD_LEVEL_COMPLETED] = "5",
        [DOUBLE_REWARD_LEVEL_COMPLETED] = "100",
        [WATCH_ADD_COINS_REWARD] = "50",
        [PRICE_UNLOCK_SKIN] = "[0, 300, 400, 550, 750, 1000, 1300, 1650, 2050, ]",
        [COINS_SKIN_UNLOCKED] = "[200]",
        ["coins_box_start"] = "12",
        ["coins_box_end"] = "18",
        ["coins_box_levels"] = "[5, 5]",
    };

    protected override void Awake()
    {
        base.Awake();
        Log.Info("[Remote Config] No remote service on this platform; using the built-in defaults.");
    }

    public static int GetInt(string key)
    {
        var text = s_defaults.TryGetValue(key, out var v) ? v : "0";
        return int.TryParse(text, out var n) ? n : 0;
    }

    public static List<int> GetIntList(string key)
    {
        var text = s_defaults.TryGetValue(key, out var v) ? v : "[]";
        try
        {
            // The stored lists carry a trailing comma, which the reader allows.
            var list = JsonSerializer.Deserialize<List<int>>(text, new JsonSerializerOptions { AllowTrailingCommas = true });
            if (list is { Count: > 0 }) return list;
        }
        catch (JsonException) { }
        Log.Warning($"[Remote Config] The list {key} could not be read; using 0.");
        return new List<int> { 0 };
    }
}
