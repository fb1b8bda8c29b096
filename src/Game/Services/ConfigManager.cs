namespace LetterLane.Game.Services;

using System.Text.Json;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Resources;
using LetterLane.Game.Core;

/// <summary>Holds the service configuration read from data/config.json.</summary>
public sealed class ConfigManager : SingletonComponent<ConfigManager>
{
    public const string CONFIG_FILE = "config.json";

    public ConfigAsset asset;

    public static ConfigAsset Current => Instance?.asset;

    /// <summary>Reads the configuration file; a missing or malformed one gives empty credentials.</summary>
    public static ConfigAsset LoadAsset(string json = null)
    {
        json ??= Resources.ReadText(CONFIG_FILE);
        var asset = new ConfigAsset { Name = "ConfigAsset" };
        if (json == null) return asset;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            asset.APP_KEY_ANDROID = ReadString(root, nameof(ConfigAsset.APP_KEY_ANDROID));
            asset.APP_KEY_iOS = ReadString(root, nameof(ConfigAsset.APP_KEY_iOS));
            asset.APP_DEV_KEY = ReadString(root, nameof(ConfigAsset.APP_DEV_KEY));
            asset.APPLE_APP_ID = ReadString(root, nameof(ConfigAsset.APPLE_APP_ID));
            asset.storePageUrl = ReadString(root, nameof(ConfigAsset.storePageUrl));
            if (root.TryGetProperty(nameof(ConfigAsset.servicesAvailable), out var available) &&
                available.ValueKind is JsonValueKind.True or JsonValueKind.False)
                asset.servicesAvailable = available.GetBoolean();
        }
        catch (JsonException)
        {
            // The message could quote a credential, so only the fact is logged.
            Log.Error($"The service configuration {CONFIG_FILE} is malformed; services start without credentials.");
        }
        return asset;
    }

    private static string ReadString(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
