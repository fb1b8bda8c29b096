/*
 * Builds the service settings in layers: the defaults in ConfigAsset, then the JSON text, then
 * environment variables for the four credentials only. LoadAsset drives this and returns a new
 * asset without storing it in the component. Unusable JSON is logged and not thrown, so the caller
 * still gets an asset. Code elsewhere reads the held asset through Current.
 */
namespace LetterLane.Game.Services;

using System.Text.Json;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Resources;
using LetterLane.Game.Core;

/// <summary>
/// Holds the service configuration read from data/config.json. A credential may also come from an
/// environment variable of the same name (APP_DEV_KEY...), which wins over the file, so a build's
/// keys need not sit in a file at all.
/// </summary>
public sealed class ConfigManager : SingletonComponent<ConfigManager>
{
    public const string CONFIG_FILE = "config.json";

    public ConfigAsset asset = null!;

    /// <summary>
    /// Null while no instance exists, so callers must handle a missing configuration.
    /// </summary>
    public static ConfigAsset? Current => Instance != null ? Instance.asset : null;

    /// <summary>Reads the configuration file; a missing or malformed one gives empty credentials.</summary>
    public static ConfigAsset LoadAsset(string? json = null)
    {
        // Text passed in replaces the file, which is then not read; null text after this skips
        // parsing but not the environment step.
        json ??= Resources.ReadText(CONFIG_FILE);
        var asset = new ConfigAsset { Name = "ConfigAsset" };
        if (json != null) ReadFile(asset, json);
        // Must follow ReadFile, which assigns these same fields and would overwrite the
        // environment's values.
        asset.APP_KEY_ANDROID = FromEnvironment(nameof(ConfigAsset.APP_KEY_ANDROID), asset.APP_KEY_ANDROID);
        asset.APP_KEY_iOS = FromEnvironment(nameof(ConfigAsset.APP_KEY_iOS), asset.APP_KEY_iOS);
        asset.APP_DEV_KEY = FromEnvironment(nameof(ConfigAsset.APP_DEV_KEY), asset.APP_DEV_KEY);
        asset.APPLE_APP_ID = FromEnvironment(nameof(ConfigAsset.APPLE_APP_ID), asset.APPLE_APP_ID);
        return asset;
    }

    private static string FromEnvironment(string name, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(name);
        // A blank variable counts as unset, so it can't erase a key from the file.
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }

    private static void ReadFile(ConfigAsset asset, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The service configuration {CONFIG_FILE} is not an object; services start without credentials.");
                return;
            }
            asset.APP_KEY_ANDROID = ReadString(root, nameof(ConfigAsset.APP_KEY_ANDROID));
            asset.APP_KEY_iOS = ReadString(root, nameof(ConfigAsset.APP_KEY_iOS));
            asset.APP_DEV_KEY = ReadString(root, nameof(ConfigAsset.APP_DEV_KEY));
            asset.APPLE_APP_ID = ReadString(root, nameof(ConfigAsset.APPLE_APP_ID));
            asset.storePageUrl = ReadString(root, nameof(ConfigAsset.storePageUrl));
            // Only a JSON true or false is taken; a missing entry or the string "false" leaves the
            // default, true.
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(nameof(ConfigAsset.servicesAvailable), out var available) &&
                available.ValueKind is JsonValueKind.True or JsonValueKind.False)
                asset.servicesAvailable = available.GetBoolean();
            asset.remoteConfigUrl = ReadString(root, nameof(ConfigAsset.remoteConfigUrl)).Trim();
            var ads = ReadString(root, nameof(ConfigAsset.ads)).Trim();
            // An empty mode keeps the default: " none " becomes "none", while "" leaves "house".
            if (ads.Length > 0) asset.ads = ads;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The message could quote a credential, so only the fact is logged.
            Log.Error($"The service configuration {CONFIG_FILE} is malformed; services start without credentials.");
        }
    }

    /// <summary>
    /// A missing or non-string entry gives "": an identifier written as the number 123 is dropped,
    /// so it needs quotes.
    /// </summary>
    private static string ReadString(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
