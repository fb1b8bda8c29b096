namespace LetterLane.Game.Settings;

using System.Text.Json.Serialization;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;
using LetterLane.Game.Core;

/// <summary>
/// The player's settings, one record for the whole run, kept as JSON text in the preference store
/// under "settings.json" and saved whenever it changes.
/// </summary>
public sealed class Settings
{
    public const string FILE_NAME = "settings.json";
    public const string DEFAULT_SKIN_LINE = "0,1,2";
    public const string DEFAULT_SKIN_TYPES_LINE = "0,1,2";

    public bool audio = true;
    public bool music = true;
    public bool vibration = true;
    public bool rated;
    public bool showTutorial = true;
    /// <summary>
    /// The names of the track tutorial pages already shown. A record from before these pages has
    /// none (null): it reads as it did, every page seen once the first tutorial is over.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string[]? tutorialPagesSeen;
    public int[] activeIndex = { 0, 1, 2 };
    public string enabledSkins = DEFAULT_SKIN_LINE;
    public string enabledSkinTypes = DEFAULT_SKIN_TYPES_LINE;
    public bool didReadTermsOfCervice;
    public long lastDateTimeAsTicks;
    public int lastloginDay = -1;

    /// <summary>The player's keys for steering, pausing and confirming.</summary>
    public KeyBindings keys = new();

    // The desktop's own settings follow the original record's fields, so its JSON keeps reading.
    /// <summary>Effects and music volume, 0 to 100 %, under the Sound and Music switches.</summary>
    public int sfxVolume = SettingsCheck.FULL_VOLUME;
    public int musicVolume = SettingsCheck.FULL_VOLUME;
    /// <summary>No screen shake, an edge tint instead of the red hit flash, no camera swings.</summary>
    public bool reduceMotion;
    /// <summary>The word's letters still to collect drawn solid on a solid plate.</summary>
    public bool highContrastWord;
    /// <summary>Text of the HUD and panels, in % (100, 125 or 150).</summary>
    public int textSize = SettingsCheck.TEXT_SIZE_DEFAULT;
    // Graphics. The defaults hold 60 frames a second in the default window on a software renderer.
    public bool antiAliasing;
    /// <summary>The 3D picture's resolution, in % of the window's (50 to 100); the UI stays sharp.</summary>
    public int renderScale = SettingsCheck.RENDER_SCALE_DEFAULT;
    /// <summary>One of <see cref="FrameCap"/>'s names: "display", "30", "60" or "uncapped".</summary>
    public string frameCap = FrameCap.DISPLAY;
    public bool fullScreen;

    /// <summary>The record a world has loaded (kept as world state, so each run reads its own store).</summary>
    private sealed class Loaded
    {
        public Settings? Record;
    }

    public static Settings Instance
    {
        get
        {
            var loaded = World.Current.State<Loaded>();
            return loaded.Record ??= Load();
        }
    }

    /// <summary>Forgets the loaded record so the next read loads it again (a restart, in tests).</summary>
    public static void ResetForTests() => World.Current.State<Loaded>().Record = null;

    public bool HasSeenTutorialPage(string page) =>
        tutorialPagesSeen != null ? Array.IndexOf(tutorialPagesSeen, page) >= 0 : !showTutorial;

    /// <summary>The first tutorial is over: from now on each track page counts on its own.</summary>
    public void FinishFirstTutorial()
    {
        tutorialPagesSeen ??= Array.Empty<string>();
        showTutorial = false;
        Save();
    }

    public void MarkTutorialPageSeen(string page)
    {
        if (tutorialPagesSeen != null && Array.IndexOf(tutorialPagesSeen, page) >= 0) return;
        tutorialPagesSeen = tutorialPagesSeen == null ? new[] { page } : tutorialPagesSeen.Append(page).ToArray();
        Save();
    }

    public void Save()
    {
        PlayerPrefs.SetString(FILE_NAME, JsonUtility.ToJson(this, SavedRecords.Default));
        PlayerPrefs.Save();
    }

    private static Settings Load()
    {
        if (!PlayerPrefs.HasKey(FILE_NAME))
        {
            var fresh = new Settings();
            PlayerPrefs.SetString(FILE_NAME, JsonUtility.ToJson(fresh, SavedRecords.Default));
            return fresh;
        }
        var text = PlayerPrefs.GetString(FILE_NAME, "{}");
        if (string.IsNullOrEmpty(text)) text = "{}";
        if (!JsonUtility.TryFromJson(text, SavedRecords.Default, out Settings? record, out var problem) || record == null)
        {
            // The player's choices are not thrown away without a trace: the text is kept aside.
            var aside = PlayerPrefs.KeepAside(FILE_NAME, text);
            Log.Warning($"The stored settings are not valid ({LogText.Clip(problem ?? "no record")}); kept as \"{aside}\", starting from the default settings.");
            record = new Settings();
        }
        if (string.IsNullOrEmpty(record.enabledSkins)) record.enabledSkins = DEFAULT_SKIN_LINE;
        record.activeIndex ??= new[] { 0, 1, 2 };
        record.enabledSkinTypes ??= DEFAULT_SKIN_TYPES_LINE;
        record.keys ??= new KeyBindings();
        record.keys.Repair();
        SettingsCheck.ResetOutOfRange(record);
        return record;
    }
}
