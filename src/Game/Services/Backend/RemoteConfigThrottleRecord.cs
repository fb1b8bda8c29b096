namespace LetterLane.Game.Services.Backend;

using System.Globalization;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;

/// <summary>
/// The end of a remote-configuration throttle (a server's "too many requests, retry after…"),
/// kept in the preference store so that a relaunch before it does not ask the server again.
/// Read and written on the game's thread only, like every stored value.
/// </summary>
public static class RemoteConfigThrottleRecord
{
    public const string KEY = "remote_config_throttled_until";

    /// <summary>The kept end (UTC), or <see cref="DateTime.MinValue"/> when none is kept or it cannot be read.</summary>
    public static DateTime Load()
    {
        var text = PlayerPrefs.GetString(KEY, "");
        if (text.Length == 0) return DateTime.MinValue;
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var end))
            return end;
        Log.Warning($"The stored end of the remote configuration's throttle (\"{LogText.Clip(text, 40)}\") is not a time; it is forgotten.");
        PlayerPrefs.DeleteKey(KEY);
        return DateTime.MinValue;
    }

    /// <summary>Keeps the end of a throttle that a fetch met.</summary>
    public static void Keep(DateTime endUtc)
    {
        PlayerPrefs.SetString(KEY, DateTime.SpecifyKind(endUtc, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    /// <summary>Forgets the kept end once a fetch has gone through.</summary>
    public static void Forget()
    {
        if (!PlayerPrefs.HasKey(KEY)) return;
        PlayerPrefs.DeleteKey(KEY);
        PlayerPrefs.Save();
    }
}
