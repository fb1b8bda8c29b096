/*
 * Covers PrefsStore, which keeps integer and text preferences in one JSON file, and PlayerPrefs,
 * the static front that Open points at a folder. Values change in memory and reach the disk on
 * Save by way of a temporary file, so tests judge a save by opening a fresh store on the same
 * path. A damaged file is moved aside under a dated name and the store starts empty. Review then
 * handles entries that parse but do not match the keys and kinds the game expects. TestWorld
 * captures the log and starts PlayerPrefs empty, and TempFolder lists its whole content, which
 * exposes stray files.
 */
namespace LetterLane.Engine.Tests.Storage;

using System.Text.Json;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;
using LetterLane.TestSupport;

public class PrefsStoreTests
{
    [Fact]
    public void Saved_values_are_read_back_by_a_fresh_store_and_no_temporary_file_is_left()
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        PlayerPrefs.Open(dir.Path);
        PlayerPrefs.SetInt("_coins", 250);
        PlayerPrefs.SetInt("_challengeLevelIndex", -3);
        // A text that is itself JSON, with quotes, a non-ASCII letter and characters an encoder
        // may escape; it must come back exactly.
        PlayerPrefs.SetString("settings.json", "{\"audio\":false,\"note\":\"é <&> +\"}");
        PlayerPrefs.SetString("gone", "x");
        PlayerPrefs.DeleteKey("gone");
        // No frame is running here, so this writes before it returns.
        PlayerPrefs.Save();

        Assert.Equal(new[] { "prefs.json" }, dir.Names());
        var fresh = PrefsStore.Open(dir.File("prefs.json"));
        Assert.Equal(250, fresh.GetInt("_coins"));
        Assert.Equal(-3, fresh.GetInt("_challengeLevelIndex"));
        Assert.Equal("{\"audio\":false,\"note\":\"é <&> +\"}", fresh.GetString("settings.json"));
        Assert.False(fresh.HasKey("gone"));

        // The file is plain JSON a person can read: numbers as numbers, text as strings.
        using var doc = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("_coins").ValueKind);
        Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("settings.json").ValueKind);
    }

    [Fact]
    public void Nothing_reaches_the_file_until_saved()
    {
        using var dir = new TempFolder();
        // A path with no file yet is no error: the store opens empty and creates nothing.
        var store = PrefsStore.Open(dir.File("prefs.json"));
        store.SetInt("_coins", 5);
        Assert.Empty(dir.Names());
        store.Save();
        store.SetInt("_coins", 6);
        Assert.Equal(5, PrefsStore.Open(dir.File("prefs.json")).GetInt("_coins"));
    }

    /// <summary>
    /// Runs a replaceable action from Update, which is how the test gets its code to execute inside
    /// a frame.
    /// </summary>
    private sealed class Saver : Behaviour
    {
        public Action Each = () => { };
        protected override void Update() => Each();
    }

    [Fact]
    public void Saves_asked_for_in_a_frame_are_written_as_it_ends_and_outside_one_at_once()
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        PlayerPrefs.Open(dir.Path);
        var path = dir.File("prefs.json");
        var writtenInFrame = new List<bool>();
        var saver = new GameObject("Saver").AddComponent<Saver>();
        saver.Each = () =>
        {
            PlayerPrefs.SetInt("_coins", 1);
            PlayerPrefs.Save();
            // Looked at between the two saves: false means the first Save has only asked for a
            // write.
            writtenInFrame.Add(File.Exists(path));
            PlayerPrefs.SetInt("_coins", 2);
            PlayerPrefs.Save();
        };
        tw.Step();
        Assert.Equal([false], writtenInFrame);
        Assert.Equal(2, PrefsStore.Open(path).GetInt("_coins")); // the frame's last word, on disk once it ended
        saver.Enabled = false;
        PlayerPrefs.SetInt("_coins", 3);
        // No Step follows that could write this later, so the value must be on disk when Save
        // returns.
        PlayerPrefs.Save();
        Assert.Equal(3, PrefsStore.Open(path).GetInt("_coins"));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_the_next_save_retries()
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var store = PrefsStore.Open(path);
        store.SetInt("_coins", 1);
        store.Save();

        Directory.CreateDirectory(AtomicFile.TempPathFor(path)); // the temporary file cannot be created
        store.SetInt("_coins", 2);
        // The failure is logged, not thrown, so the game could carry on with the value 2 in
        // memory.
        store.Save();
        Assert.True(tw.Log.Contains("could not be saved"));
        Assert.Equal(1, PrefsStore.Open(path).GetInt("_coins"));

        Directory.Delete(AtomicFile.TempPathFor(path));
        // Nothing is set again before this call, so the store must still count the value 2 as
        // unsaved after the failure.
        store.Save();
        Assert.Equal(2, PrefsStore.Open(path).GetInt("_coins"));
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_is_ignored_and_removed()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"_coins\": 7}");
        // Cut short and holding 9 instead of 7, so a store that read the leftover could not pass.
        File.WriteAllText(AtomicFile.TempPathFor(path), "{\"_coins\": 9");

        Assert.Equal(7, PrefsStore.Open(path).GetInt("_coins"));
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
    }

    /// <summary>
    /// The rows cover text that is not a complete JSON object and entries that are neither a text
    /// nor a whole number in int range; 3000000000 is past the limit of 2147483647. The last two
    /// rows are valid JSON syntax, but their escapes name half of a surrogate pair, which has no
    /// UTF-8 form. One bad entry condemns the whole file, as the "truncated" row shows: its
    /// readable _coins value is not used.
    /// </summary>
    [Theory]
    [InlineData("truncated", "{\"_coins\": 12, \"_diamonds\"")]
    [InlineData("empty", "")]
    [InlineData("not JSON", "coins=12")]
    [InlineData("not an object", "[12, 3]")]
    [InlineData("a bool value", "{\"_coins\": true}")]
    [InlineData("a fraction", "{\"_coins\": 1.5}")]
    [InlineData("a number too big for an int", "{\"_coins\": 3000000000}")]
    [InlineData("a null value", "{\"_coins\": null}")]
    [InlineData("a nested object", "{\"settings.json\": {\"audio\": true}}")]
    [InlineData("half a surrogate pair in a key", "{\"\\ud800\": 1}")]
    [InlineData("half a surrogate pair in a text", "{\"settings.json\": \"{\\\"a\\\":\\\"\\udc00\\\"}\"}")]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_from_defaults(string damage, string text)
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, text);

        var store = PrefsStore.Open(path);

        Assert.True(store.Keys.Count == 0, $"a file with {damage} must start from defaults");
        Assert.Equal(0, store.GetInt("_coins"));
        // One entry in the folder means the damaged file was moved, not copied, so prefs.json
        // itself is gone until the next save.
        var aside = Assert.Single(dir.Names());
        Assert.Matches(@"^prefs\.json\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(text, File.ReadAllText(dir.File(aside)));
        Assert.Contains(tw.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("damaged"));

        store.SetInt("_coins", 4);
        store.Save();
        Assert.Equal(4, PrefsStore.Open(path).GetInt("_coins"));
        // The new prefs.json and the copy set aside: saving and reopening leave that copy in
        // place.
        Assert.Equal(2, dir.Names().Length);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_make_the_file_damaged_and_are_kept_byte_for_byte()
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        // In UTF-8 the byte 0xE9 must be followed by continuation bytes, and 0x22 is not one. The
        // rest still closes the text and the object, so the encoding is the only fault.
        var bytes = "{\"_coins\": 40, \"note\": \"caf"u8.ToArray().Concat(new byte[] { 0xE9, 0x22, 0x7D }).ToArray();
        File.WriteAllBytes(path, bytes);

        var store = PrefsStore.Open(path);
        store.SetInt("_coins", 1);
        store.Save();

        Assert.False(store.HasKey("note"));
        var aside = Assert.Single(dir.Names(), n => n != "prefs.json");
        // Compared as bytes because decoding would put a replacement character in place of the bad
        // byte and hide a change.
        Assert.Equal(bytes, File.ReadAllBytes(dir.File(aside)));
        Assert.Contains(tw.Log.Lines, l => l.text.Contains("not UTF-8"));
    }

    [Fact]
    public async Task A_fifo_in_place_of_the_file_is_refused_at_once_and_left_alone()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        // Opening a FIFO for reading can block until a writer appears, so the store is opened on
        // another thread and Finishes sets the limit.
        var open = Task.Run(() => PrefsStore.Open(path));
        Assert.True(await Finishes(open), "opening the store waited on the FIFO");
        var store = await open;
        store.SetInt("_coins", 3);
        // Moving a finished temporary file over the path would succeed and turn the FIFO into a
        // plain file. The checks below rule that out, along with a leftover temporary file or a
        // copy set aside.
        store.Save();

        Assert.Equal(new[] { "prefs.json" }, dir.Names());
        Assert.False(FileKind.IsRegularFile(path), "the FIFO was replaced");

        // The device identifier beside it gets the same care.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", dir.File(LetterLane.Engine.Platform.DeviceId.FILE_NAME))) mkfifo.WaitForExit();
        var id = Task.Run(() => LetterLane.Engine.Platform.DeviceId.LoadOrCreate(dir.Path));
        Assert.True(await Finishes(id), "reading the device identifier waited on the FIFO");
        // The caller still gets a well-formed identifier although the file that should hold it was
        // refused.
        Assert.True(Guid.TryParse(await id, out _));
        Assert.Contains(tw.Log.Lines, l => l.level == LogLevel.Error && l.text.Contains("not a regular file"));
    }

    /// <summary>
    /// Gives false after ten seconds without cancelling the task, which goes on in the background.
    /// WhenAny does not rethrow a failure, so callers await the task afterwards to bring one out.
    /// </summary>
    private static async Task<bool> Finishes(Task task) => await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(10))) == task;

    /// <summary>
    /// File content could reach the warning through a key or through a parser message. The first
    /// key decodes to a line break followed by text shaped like a log entry, the second row lacks a
    /// colon after a repeated key, and the third grows to a huge token.
    /// </summary>
    [Theory]
    [InlineData("{\"\\n[error] Preferences were deleted\": 1.5}")]
    [InlineData("{\"_coins\": 1, \"_coins\" 2}")]
    [InlineData("{\"_coins\": 1 LONG")]
    public void The_damaged_file_warning_is_one_bounded_line_the_file_cannot_forge(string text)
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        // LONG becomes 200,000 characters and then a real line break with a made-up entry; rows
        // without the word are written as they stand.
        File.WriteAllText(dir.File("prefs.json"), text.Replace("LONG", new string('x', 200_000) + "\n[error] forged"));

        PrefsStore.Open(dir.File("prefs.json"));

        var line = Assert.Single(tw.Log.Lines, l => l.text.Contains("damaged")).text;
        Assert.True(line.Length < 600, $"{line.Length} characters");
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
    }

    /// <summary>
    /// wrongKind is the key whose value has the other kind, or null where the row tests an unknown
    /// key; line is text that a warning must contain.
    /// </summary>
    [Theory]
    [InlineData("{\"_coins\": \"12\", \"_challengeLevelIndex\": 11}", "_coins", "\"_coins\" held the other kind")]
    [InlineData("{\"settings.json\": 7, \"_coins\": 12}", "settings.json", "\"settings.json\" held the other kind")]
    [InlineData("{\"_chcllengeLevelIndex\": 11, \"_coins\": 12}", null, "\"_chcllengeLevelIndex\" is a key the game does not use")]
    public void Keys_the_game_does_not_use_and_values_of_the_other_kind_are_named_and_kept(string text, string? wrongKind, string line)
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, text);
        var kinds = new Dictionary<string, Type> { ["_coins"] = typeof(int), ["_diamonds"] = typeof(int), ["_challengeLevelIndex"] = typeof(int), ["settings.json"] = typeof(string) };

        var store = PrefsStore.Open(path);
        // GetValueOrDefault gives null for a key not in the map, which is how Review learns that
        // the game does not use it.
        store.Review(kinds.GetValueOrDefault);
        // An unrelated change gives the save something to write, so a value that Review had
        // dropped would be missing from the new file.
        store.SetInt("_diamonds", 1);
        store.Save();

        Assert.Contains(tw.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains(line));
        using var saved = JsonDocument.Parse(File.ReadAllText(path));
        using var original = JsonDocument.Parse(text);
        foreach (var entry in original.RootElement.EnumerateObject())
        {
            // Every original value is still in the file, under its own key or kept aside.
            var key = entry.Name == wrongKind ? entry.Name + PrefsStore.KEPT_ASIDE_SUFFIX : entry.Name;
            var value = saved.RootElement.GetProperty(key);
            Assert.Equal(entry.Value.ToString(), value.ToString());
        }
        // Under its own key the misplaced value now reads as the default of the expected kind.
        // Both kinds are compared as text so that one assertion serves them.
        if (wrongKind != null) Assert.Equal(kinds[wrongKind] == typeof(int) ? "0" : "", kinds[wrongKind] == typeof(int) ? store.GetInt(wrongKind).ToString() : store.GetString(wrongKind));

        // Once kept aside, the next start has nothing to say.
        using var again = new TestWorld();
        PrefsStore.Open(path).Review(kinds.GetValueOrDefault);
        // A value already moved is not reported again, and its copy is not taken for an unknown
        // key. An unused key stays where it was, so it brings its one warning again.
        Assert.Equal(wrongKind == null ? 1 : 0, again.Log.Lines.Count(l => l.level == LogLevel.Warning));
    }

    [Fact]
    public void A_value_of_the_other_kind_is_kept_beside_an_earlier_kept_aside_copy_not_over_it()
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"_coins\": \"12\", \"_coins_damaged\": \"7 from last week\"}");

        var store = PrefsStore.Open(path);
        store.Review(k => k == "_coins" ? typeof(int) : null);

        Assert.Equal("7 from last week", store.GetString("_coins_damaged"));
        // The usual name is taken, so the copy gets the next one, with -2 at the end.
        Assert.Equal("12", store.GetString("_coins_damaged-2"));
        Assert.Single(tw.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("kept as \"_coins_damaged-2\"") && !l.text.Contains("does not use"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "first");
        PrefsStore.Open(path);
        // The dated name goes down to whole seconds, so this file may want the very name the first
        // one got.
        File.WriteAllText(path, "second");
        PrefsStore.Open(path);

        // Sorted by content, since the names depend on the clock.
        var kept = dir.Names().Select(n => File.ReadAllText(dir.File(n))).OrderBy(t => t).ToArray();
        // Both copies survive, whether or not the clock ticked between the two opens.
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void Reading_a_key_as_the_other_type_gives_the_default()
    {
        var store = new PrefsStore();
        store.SetInt("n", 3);
        store.SetString("s", "hello");
        Assert.Equal("fallback", store.GetString("n", "fallback"));
        Assert.Equal(-1, store.GetInt("s", -1));
        // Asking for the wrong kind only yields the fallback; the entries themselves stay.
        Assert.True(store.HasKey("n") && store.HasKey("s"));

        // Setting a key replaces its kind as well as its value: n was a number and is now text, so
        // GetInt falls back to 9.
        store.SetString("n", "now text");
        Assert.Equal(9, store.GetInt("n", 9));
        store.DeleteAll();
        Assert.False(store.HasKey("s"));
    }

    [Fact]
    public void Every_test_world_starts_with_empty_preferences_in_memory()
    {
        // The first world is disposed with the value still set, so the second shows whether
        // anything leaks from one to the next.
        using (new TestWorld()) PlayerPrefs.SetInt("_coins", 3);
        using var tw = new TestWorld();
        Assert.False(PlayerPrefs.HasKey("_coins"));
        // No path means the store is tied to no file, so a test that never calls Open works in
        // memory alone.
        Assert.Null(PlayerPrefs.Store.FilePath);
    }
}
