namespace LetterLane.Game.Settings;

using LetterLane.Engine.Diagnostics;

/// <summary>
/// The ranges of the settings that take a value rather than on/off. A stored value outside its
/// range (a hand-edited file, a damaged one) is put back to its default with one warning, and the
/// other settings stay as the player left them.
/// </summary>
public static class SettingsCheck
{
    public const int FULL_VOLUME = 100;
    public const int TEXT_SIZE_DEFAULT = 100;
    public const int RENDER_SCALE_MIN = 50;
    public const int RENDER_SCALE_DEFAULT = 100;
    public const int RENDER_SCALE_STEP = 10;

    /// <summary>The text sizes offered, in %.</summary>
    public static readonly int[] TEXT_SIZES = { 100, 125, 150 };

    public static void ResetOutOfRange(Settings s)
    {
        s.sfxVolume = InRange(nameof(Settings.sfxVolume), s.sfxVolume, 0, FULL_VOLUME, FULL_VOLUME);
        s.musicVolume = InRange(nameof(Settings.musicVolume), s.musicVolume, 0, FULL_VOLUME, FULL_VOLUME);
        s.renderScale = InRange(nameof(Settings.renderScale), s.renderScale, RENDER_SCALE_MIN, 100, RENDER_SCALE_DEFAULT);
        if (Array.IndexOf(TEXT_SIZES, s.textSize) < 0) s.textSize = Reset(nameof(Settings.textSize), s.textSize, TEXT_SIZE_DEFAULT);
        if (!FrameCap.IsKnown(s.frameCap)) s.frameCap = Reset(nameof(Settings.frameCap), s.frameCap, FrameCap.DISPLAY);
    }

    private static int InRange(string name, int value, int min, int max, int fallback) =>
        value >= min && value <= max ? value : Reset(name, value, fallback);

    private static T Reset<T>(string name, T value, T fallback)
    {
        Log.Warning($"The stored setting {name} = {LogText.Clip(value?.ToString() ?? "null")} is not one the game offers; it is back at {fallback}.");
        return fallback;
    }
}
