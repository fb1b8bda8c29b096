/*
 * Feeds damaged text to the game's loaders and checks what comes back against the damaged input
 * itself. Preferences go through a real file in a temporary directory, stored records through
 * PlayerPrefs, and data files straight into their parsers. TextMutator supplies the damage from a
 * fixed seed, Lines runs each load and collects the log lines it wrote, and the Check methods then
 * decide between two outcomes: kept aside or read as it stands. An exception from a loader is not
 * caught, so it fails the test by itself.
 */
namespace LetterLane.Game.Tests.Damage;

using System.Text;
using System.Text.Json;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Resources;
using LetterLane.Engine.Storage;
using LetterLane.Engine.Text3D;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Services;
using LetterLane.Game.Tests.Economy;
using LetterLane.TestSupport;
using SettingsRecord = LetterLane.Game.Settings.Settings;

/// <summary>
/// Thousands of damaged copies of every file the game reads, fed to their loaders in-process:
/// nothing may throw, every line written stays one bounded line, and a damaged text is either kept
/// aside or named in the log; a value that survives the damage is read as it stands.
/// </summary>
public class DamagedFileTests
{
    /// <summary>
    /// The mutator can insert a run of up to 3000 letters, so a loader that echoed its input
    /// unshortened would break this limit.
    /// </summary>
    private const int MAX_LINE = 1000;

    /// <summary>
    /// Comments and trailing commas count as sound JSON for the styles, fonts and levels files; the
    /// config file is judged by the strict defaults instead.
    /// </summary>
    private static readonly JsonDocumentOptions s_lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Holds only integers and strings, the two kinds CheckPrefs can compare; the nested records
    /// are strings that contain escaped JSON.
    /// </summary>
    private const string PREFS = """
        {
          "_challengeLevelIndex": 11,
          "_challengeLevelIndexMax": 11,
          "_coins": 1450,
          "__UNLOCKABLES": "{\"unlockedItemsTypes\":[0,1,0],\"unlockedItemsIndices\":[0,0,3]}",
          "__UNLOCKABLES_SELECTED_Font": 3,
          "settings.json": "{\"audio\":true,\"music\":false,\"showTutorial\":false}"
        }
        """;

    private const string SETTINGS = """{"audio":false,"music":true,"vibration":false,"rated":true,"showTutorial":false,"activeIndex":[2,0,1],"enabledSkins":"0,2","enabledSkinTypes":"0,1,2","didReadTermsOfCervice":true,"lastDateTimeAsTicks":638000000000000000,"lastloginDay":12}""";

    private const string OWNED = """{"unlockedItemsTypes":[0,1,0,1,0],"unlockedItemsIndices":[0,0,3,2,5]}""";

    /// <summary>
    /// Both filled-in keys begin with the same marker, which the data file test searches for in the
    /// log to prove that no key value is written there.
    /// </summary>
    private const string CONFIG = """{ "APP_KEY_ANDROID": "K3Y-SECRET-A", "APP_KEY_iOS": "K3Y-SECRET-I", "APP_DEV_KEY": "", "APPLE_APP_ID": "12", "servicesAvailable": true }""";

    /// <summary>
    /// The damage for all 2000 cases is drawn from one random sequence, so replaying case i means
    /// running the cases before it as well.
    /// </summary>
    [Fact]
    public void Damaged_preference_files_are_kept_aside_byte_for_byte_or_read_with_every_change_named()
    {
        using var tw = new TestWorld();
        var dir = Directory.CreateTempSubdirectory("letterlane-damage-");
        try
        {
            var path = Path.Combine(dir.FullName, PrefsStore.FILE_NAME);
            var mutator = new TextMutator(1);
            for (var i = 0; i < 2000; i++)
            {
                // Stays as bytes up to the disk, because the damage may not be valid UTF-8 and the
                // copy kept aside is compared byte for byte.
                var bytes = mutator.Mutate(PREFS);
                File.WriteAllBytes(path, bytes);
                var lines = Lines(tw, () => Opened(path), out var store);
                CheckPrefs(bytes, store, lines, dir.FullName, i);
                // Clears the copy kept aside too; a leftover would make the next case look damaged
                // and break the check for a single copy.
                foreach (var file in dir.GetFiles()) file.Delete();
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Damaged_settings_and_owned_items_records_are_kept_aside_or_read_as_they_stand()
    {
        using var f = new EconomyFixture();
        var mutator = new TextMutator(2);
        for (var i = 0; i < 1500; i++)
        {
            PlayerPrefs.UseMemoryStore();
            var settings = mutator.MutateText(SETTINGS);
            PlayerPrefs.SetString(SettingsRecord.FILE_NAME, settings);
            // The order matters: the text is stored first, then the record is reset, and only then
            // is Instance read, so that the load happens inside Lines and works on this damaged
            // text.
            SettingsRecord.ResetForTests();
            var lines = Lines(f.Tw, () => SettingsRecord.Instance, out var record);
            CheckRecord(settings, SettingsRecord.FILE_NAME, lines, i, doc => CheckSettings(doc, record));

            var owned = mutator.MutateText(OWNED);
            PlayerPrefs.SetString(ItemsManager.PLAYER_PREFS_UNLOCKABLES_KEY, owned);
            // Load returns nothing, so the lambda hands back a dummy 0 to fit the shape Lines
            // expects.
            lines = Lines(f.Tw, () => { EconomyFixture.Items.Load(); return 0; }, out _);
            CheckRecord(owned, ItemsManager.PLAYER_PREFS_UNLOCKABLES_KEY, lines, i, doc => CheckOwned(doc, EconomyFixture.Items.unlockables));
        }
        // Keeps the last damaged settings from staying in the static record for tests that run
        // later.
        SettingsRecord.ResetForTests();
    }

    public static TheoryData<string> DataFiles => new() { EnvStyleLoader.STYLES_FILE, LetterStyleLibrary.FONTS_FILE, LevelSetLoader.LEVELS_FILE, ConfigManager.CONFIG_FILE };

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void Damaged_data_files_give_a_usable_result_and_name_the_file_when_it_is_not_json(string file)
    {
        using var tw = new TestWorld();
        var valid = file == ConfigManager.CONFIG_FILE ? CONFIG : Resources.ReadText(file);
        Assert.NotNull(valid);
        // The name's length gives each run the same seed, whereas .NET string hash codes differ
        // from process to process.
        var mutator = new TextMutator(file.Length);
        for (var i = 0; i < 300; i++)
        {
            var text = mutator.MutateText(valid);
            var lines = Lines(tw, () => Load(file, text), out var usable);
            Assert.True(usable, $"{file} case {i}: nothing usable came back");
            // Only text that fails to parse must be reported here. Damage that leaves valid JSON,
            // such as a changed digit, may pass without a line, but the result must still be
            // usable.
            if (!IsJson(text, file == ConfigManager.CONFIG_FILE ? default : s_lenient))
                Assert.True(lines.Exists(l => l.Contains(file, StringComparison.Ordinal)), $"{file} case {i}: damaged text read without a line naming the file");
            if (file == ConfigManager.CONFIG_FILE)
                Assert.DoesNotContain(lines, l => l.Contains("K3Y-", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("config.json", "[1, 2]")]
    [InlineData("config.json", "\"just text\"")]
    [InlineData("config.json", "{\"\\ud800\": 1, \"APP_KEY_ANDROID\": \"K3Y-x\"}")]
    [InlineData("config.json", "{\"APP_KEY_ANDROID\": \"\\udc00\"}")]
    [InlineData("styles.json", "{\"styles\": [{\"name\": \"x\", \"colorBuildingsDay\": \"\\ud800\"}]}")]
    [InlineData("styles.json", "{\"styles\": [{\"name\": \"\\ud800\"}]}")]
    [InlineData("fonts.json", "{\"styles\": [{\"name\": \"\\ud800\"}]}")]
    [InlineData("levels.json", "{\"levels\": [{\"word\": \"\\ud800\"}]}")]
    [InlineData("levels.json", "null")]
    public void Broken_escapes_and_roots_that_are_not_objects_give_a_usable_result_and_a_line_naming_the_file(string file, string text)
    {
        using var tw = new TestWorld();
        var lines = Lines(tw, () => Load(file, text), out var usable);
        Assert.True(usable);
        Assert.Contains(lines, l => l.Contains(file, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each arm sets its own minimum for a usable result: at least one style, the default letter
    /// style, at least one level, or a config object that is not null. Any other name falls through
    /// to the config loader, which is not given the file name.
    /// </summary>
    private static bool Load(string file, string text) => file switch
    {
        EnvStyleLoader.STYLES_FILE => EnvStyleLoader.Parse(text, file).styles.Length > 0,
        LetterStyleLibrary.FONTS_FILE => LetterStyleLibrary.FromJson(text, file).Has(LetterStyleLibrary.DEFAULT_STYLE),
        LevelSetLoader.LEVELS_FILE => LevelSetLoader.Parse(text, file).levels.Count > 0,
        _ => ConfigManager.LoadAsset(text) != null,
    };

    private static void CheckPrefs(byte[] bytes, PrefsStore store, List<string> lines, string dir, int i)
    {
        // The trailing wildcard also finds copies whose names continue after the suffix.
        var aside = Directory.GetFiles(dir, PrefsStore.FILE_NAME + PrefsStore.DAMAGED_SUFFIX + "*");
        if (aside.Length > 0)
        {
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
            // Once the file is kept aside, nothing of it may leak into the store: no keys at all,
            // and at least one line to tell of it.
            Assert.True(store.Keys.Count == 0 && lines.Count > 0, $"prefs case {i}: kept aside without a fresh start and a line");
            return;
        }
        // Read as it stands: a sound object of integers and strings. Every value is there under its
        // own key, or kept aside and named; every key the game does not use is named.
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        // Parses with the strict defaults and catches nothing, so a file that is not JSON but was
        // not kept aside fails here.
        using var doc = JsonDocument.Parse(bytes);
        // Assigning by key lets the last duplicate win: {"_coins":1,"_coins":2} leaves 2, and the
        // store must hold the same.
        foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        foreach (var (key, value) in values)
        {
            // Searches for the opening quote and the clipped key without a closing quote, so a
            // long key that the log shows shortened still matches.
            var named = lines.Exists(l => l.Contains("\"" + LogText.Clip(key, 40), StringComparison.Ordinal));
            if (StoredKeys.KindOf(key) == null && !key.EndsWith(PrefsStore.KEPT_ASIDE_SUFFIX, StringComparison.Ordinal))
                Assert.True(named, $"prefs case {i}: unknown key \"{key}\" read without a line");
            // GetInt32 throws on 1.5 or 2147483648, and GetString throws on true or an object, so
            // a store that accepted such a value under its own key fails here. Those values belong
            // under the key with the kept-aside suffix.
            if (store.HasKey(key)) Assert.Equal(value.ValueKind == JsonValueKind.Number ? value.GetInt32().ToString() : value.GetString(), Stored(store, key));
            else Assert.True(named && store.HasKey(key + PrefsStore.KEPT_ASIDE_SUFFIX), $"prefs case {i}: \"{key}\" lost without a line");
        }
    }

    /// <summary>
    /// Asks for a string with null as the default and turns to the integer only when there is none,
    /// so a stored 1450 comes back as "1450", the form CheckPrefs compares.
    /// </summary>
    private static string Stored(PrefsStore store, string key) =>
        store.GetString(key, null) ?? store.GetInt(key).ToString();

    /// <summary>
    /// Accepts three outcomes: the exact text kept aside and named in the log, valid JSON that
    /// passes readAsItStands, or an empty text.
    /// </summary>
    private static void CheckRecord(string text, string key, List<string> lines, int i, Action<JsonDocument> readAsItStands)
    {
        if (PlayerPrefs.HasKey(key + PrefsStore.KEPT_ASIDE_SUFFIX))
        {
            Assert.Equal(text, PlayerPrefs.GetString(key + PrefsStore.KEPT_ASIDE_SUFFIX, null));
            Assert.True(lines.Exists(l => l.Contains(key + PrefsStore.KEPT_ASIDE_SUFFIX, StringComparison.Ordinal)), $"{key} case {i}: kept aside without a line");
            // Removes the copy so that a later check of the same key cannot take it for its own.
            PlayerPrefs.DeleteKey(key + PrefsStore.KEPT_ASIDE_SUFFIX);
            return;
        }
        JsonDocument? doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            doc = null;
        }
        // Empty text is the one input that may be replaced without a word; the mutator produces it
        // when it cuts everything from position 0.
        Assert.True(doc != null || text.Length == 0, $"{key} case {i}: text that is not JSON was replaced silently: {LogText.Clip(text)}");
        // A using statement accepts null, so the empty case passes through without a check.
        using (doc) if (doc != null) readAsItStands(doc);
    }

    private static void CheckSettings(JsonDocument doc, SettingsRecord record)
    {
        var flags = new Dictionary<string, bool> { ["audio"] = record.audio, ["music"] = record.music, ["vibration"] = record.vibration, ["rated"] = record.rated, ["showTutorial"] = record.showTutorial };
        // Throws when the root is not an object, so such a record must have been kept aside before
        // this point. A flag with another kind of value, such as "audio": null, is not compared.
        foreach (var p in doc.RootElement.EnumerateObject())
            if (flags.TryGetValue(p.Name, out var read) && p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                Assert.Equal(p.Value.GetBoolean(), read);
    }

    private static void CheckOwned(JsonDocument doc, ItemsManager.Unlockables owned)
    {
        // Unlike the settings check, a root of another kind is accepted here without comparison.
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
        // The indices must match in value and order. GetInt32 throws on an element such as null or
        // 1.5, so an array holding one has to be kept aside as a whole.
        if (doc.RootElement.TryGetProperty("unlockedItemsIndices", out var indices) && indices.ValueKind == JsonValueKind.Array)
            Assert.Equal(indices.EnumerateArray().Select(e => e.GetInt32()), owned.unlockedItemsIndices);
    }

    private static bool IsJson(string text, JsonDocumentOptions options)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, options);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Runs a load and returns the lines it wrote, each checked to be one bounded line.</summary>
    private static List<string> Lines<T>(TestWorld tw, Func<T> load, out T result)
    {
        // The log belongs to the whole world and keeps growing, so the count taken before the load
        // separates its lines from those of earlier cases.
        var before = tw.Log.Lines.Count;
        result = load();
        var lines = tw.Log.Lines.Skip(before).Select(l => l.text).ToList();
        foreach (var line in lines)
        {
            Assert.True(line.Length <= MAX_LINE, $"a {line.Length}-character line: {LogText.Clip(line)}");
            // Damaged text can carry line breaks, and an unescaped one would let file content pose
            // as a log entry of its own.
            Assert.False(line.Contains('\n') || line.Contains('\r'), $"a line that breaks: {LogText.Clip(line)}");
        }
        return lines;
    }

    /// <summary>
    /// Opening and reviewing happen in one call so that Lines captures what both of them write.
    /// </summary>
    private static PrefsStore Opened(string path)
    {
        var store = PrefsStore.Open(path);
        store.Review(StoredKeys.KindOf);
        return store;
    }
}
