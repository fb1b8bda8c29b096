/*
 * Pins down how the settings record is written to and read from PlayerPrefs: its exact JSON form,
 * its defaults, and what becomes of missing, unusable or damaged text. Most tests store a text
 * first and only then touch the static Instance, which loads once and is kept until ResetForTests.
 * Calling that reset between two uses of Instance stands for a restart. The captured log of the
 * test world shows whether a problem was reported, and how often.
 */
namespace LetterLane.Game.Tests.Settings;

using LetterLane.Engine.Storage;
using LetterLane.TestSupport;
using SettingsRecord = LetterLane.Game.Settings.Settings;

public class SettingsRecordTests : IDisposable
{
    private readonly TestWorld _tw = new();

    /// <summary>
    /// Runs after the test world has been created, so the next use of Instance loads from the
    /// world's store and not from a record an earlier test left behind.
    /// </summary>
    public SettingsRecordTests() => SettingsRecord.ResetForTests();

    public void Dispose()
    {
        _tw.Dispose();
    }

    [Fact]
    public void First_launch_stores_the_defaults_in_the_exact_form_with_the_desktop_settings_after_them()
    {
        Assert.False(PlayerPrefs.HasKey(SettingsRecord.FILE_NAME));
        // Reading Instance is enough to write the defaults; the test makes no call to Save.
        var s = SettingsRecord.Instance;
        Assert.True(s.audio && s.music && s.vibration && s.showTutorial);
        // The comparison covers names, order and number format, so renaming or moving a field of
        // the record breaks it, and texts already stored under the old name would no longer fill
        // that field. The list of tutorial pages seen is absent while it has not been set.
        Assert.Equal(
            "{\"audio\":true,\"music\":true,\"vibration\":true,\"rated\":false,\"showTutorial\":true,\"activeIndex\":[0,1,2],\"enabledSkins\":\"0,1,2\",\"enabledSkinTypes\":\"0,1,2\",\"didReadTermsOfCervice\":false,\"lastDateTimeAsTicks\":0,\"lastloginDay\":-1,\"keys\":{\"steerLeft\":\"Left\",\"steerRight\":\"Right\",\"pause\":\"Escape\",\"confirm\":\"Enter\"}"
            + ",\"sfxVolume\":100,\"musicVolume\":100,\"reduceMotion\":false,\"highContrastWord\":false,\"textSize\":100,\"antiAliasing\":false,\"renderScale\":100,\"frameCap\":\"display\",\"fullScreen\":false}",
            PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));
        Assert.Same(s, SettingsRecord.Instance);
    }

    [Fact]
    public void The_desktop_settings_come_back_after_a_restart()
    {
        // Each value differs from its default, for example 35 against 100 and uncapped against
        // display, so a field that is not stored or not read back cannot pass by chance.
        var s = SettingsRecord.Instance;
        (s.sfxVolume, s.musicVolume, s.reduceMotion, s.highContrastWord, s.textSize) = (35, 0, true, true, 150);
        (s.antiAliasing, s.renderScale, s.frameCap, s.fullScreen) = (true, 70, "uncapped", true);
        s.Save();
        SettingsRecord.ResetForTests();

        var back = SettingsRecord.Instance;
        Assert.NotSame(s, back);
        Assert.Equal((35, 0, true, true, 150), (back.sfxVolume, back.musicVolume, back.reduceMotion, back.highContrastWord, back.textSize));
        Assert.Equal((true, 70, "uncapped", true), (back.antiAliasing, back.renderScale, back.frameCap, back.fullScreen));
        Assert.DoesNotContain(_tw.Log.Lines, l => l.level != LetterLane.Engine.Diagnostics.LogLevel.Info);
    }

    /// <summary>
    /// The rows take values just past a limit (101, -1), a size between two offered ones (130,
    /// where 125 and 150 are accepted), and frame caps that are not in the list, null among them.
    /// </summary>
    [Theory]
    [InlineData("\"sfxVolume\":101", "sfxVolume")]
    [InlineData("\"musicVolume\":-1", "musicVolume")]
    [InlineData("\"textSize\":130", "textSize")]
    [InlineData("\"renderScale\":49", "renderScale")]
    [InlineData("\"renderScale\":1000", "renderScale")]
    [InlineData("\"frameCap\":\"45\"", "frameCap")]
    [InlineData("\"frameCap\":null", "frameCap")]
    public void A_value_the_game_does_not_offer_goes_back_to_its_default_with_one_warning_and_the_rest_stays(string value, string field)
    {
        // The bad value is appended to a full set of good ones, so its name occurs twice and the
        // later one counts. With sfxVolume 40 followed by 101 the result must be the default 100,
        // not the earlier 40.
        PlayerPrefs.SetString(SettingsRecord.FILE_NAME, "{\"music\":false,\"sfxVolume\":40,\"musicVolume\":60,\"textSize\":125,\"renderScale\":80,\"frameCap\":\"30\"," + value + "}");
        var s = SettingsRecord.Instance;
        // A record made directly does not go through the store, so it supplies the plain defaults
        // to compare with.
        var fresh = new SettingsRecord();
        var kept = new Dictionary<string, object> { ["sfxVolume"] = 40, ["musicVolume"] = 60, ["textSize"] = 125, ["renderScale"] = 80, ["frameCap"] = "30" };
        var actual = new Dictionary<string, object> { ["sfxVolume"] = s.sfxVolume, ["musicVolume"] = s.musicVolume, ["textSize"] = s.textSize, ["renderScale"] = s.renderScale, ["frameCap"] = s.frameCap };
        var defaults = new Dictionary<string, object> { ["sfxVolume"] = fresh.sfxVolume, ["musicVolume"] = fresh.musicVolume, ["textSize"] = fresh.textSize, ["renderScale"] = fresh.renderScale, ["frameCap"] = fresh.frameCap };
        // Only the damaged field may equal its default; the other four must still hold the stored
        // values.
        foreach (var (name, v) in actual) Assert.Equal(name == field ? defaults[name] : kept[name], v);
        Assert.False(s.music);
        var warning = Assert.Single(_tw.Log.Lines, l => l.level == LetterLane.Engine.Diagnostics.LogLevel.Warning);
        Assert.Contains(field, warning.text);
    }

    [Theory]
    [InlineData("{\"music\":false}", false, true)]
    [InlineData("", true, true)]
    [InlineData("not json", true, true)]
    [InlineData("{\"music\":false,\"showTutorial\":false,\"enabledSkins\":\"\"}", false, false)]
    public void Stored_text_is_read_with_defaults_for_what_it_lacks(string stored, bool music, bool tutorial)
    {
        PlayerPrefs.SetString(SettingsRecord.FILE_NAME, stored);
        var s = SettingsRecord.Instance;
        Assert.Equal(music, s.music);
        Assert.Equal(tutorial, s.showTutorial);
        Assert.True(s.audio);
        Assert.Equal("0,1,2", s.enabledSkins);
        if (stored == "not json") Assert.True(_tw.Log.Contains("starting from the default settings"));
    }

    /// <summary>
    /// The rows are broken JSON, a wrong type, an escape that is half a surrogate pair, and two
    /// valid JSON texts that are not objects. One unreadable field gives up the whole record: in
    /// the third row music is stored as false but comes back true.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"music\":\"loud\"}")]
    [InlineData("{\"music\":false,\"enabledSkins\":\"\\ud800\"}")]
    [InlineData("null")]
    [InlineData("[false]")]
    public void Damaged_settings_text_is_kept_aside_before_the_defaults_are_saved_over_it(string stored)
    {
        PlayerPrefs.SetString(SettingsRecord.FILE_NAME, stored);
        var s = SettingsRecord.Instance;
        // This save overwrites the stored text with the defaults, so the damaged text survives
        // only if loading has already copied it to the key with the suffix.
        s.Save();

        Assert.True(s.music);
        Assert.Equal(stored, PlayerPrefs.GetString(SettingsRecord.FILE_NAME + PrefsStore.KEPT_ASIDE_SUFFIX));
        Assert.Single(_tw.Log.Lines, l => l.text.Contains("settings.json_damaged"));
    }

    /// <summary>
    /// What decides is whether the list exists. Without one, a finished tutorial counts for the
    /// track pages too; with one, even an empty one, a page counts as seen only if it is named
    /// there.
    /// </summary>
    [Theory]
    // stored record, then whether the bonus letter's and the jump pads' pages count as seen
    [InlineData("{\"showTutorial\":false}", true, true)] // a player from before these pages: as before, no tutorial
    [InlineData("{\"showTutorial\":true}", false, false)]
    [InlineData("{\"showTutorial\":false,\"tutorialPagesSeen\":[]}", false, false)]
    [InlineData("{\"showTutorial\":false,\"tutorialPagesSeen\":[\"jumpPads\"]}", false, true)]
    public void The_track_pages_seen_are_read_beside_the_tutorial_flag(string stored, bool bonusSeen, bool padsSeen)
    {
        PlayerPrefs.SetString(SettingsRecord.FILE_NAME, stored);
        var s = SettingsRecord.Instance;
        Assert.Equal((bonusSeen, padsSeen), (s.HasSeenTutorialPage("bonusLetter"), s.HasSeenTutorialPage("jumpPads")));
    }

    [Fact]
    public void Finishing_the_first_tutorial_leaves_every_track_page_to_come_and_each_is_kept_once_seen()
    {
        var s = SettingsRecord.Instance;
        // Finishing must also create the list of seen pages. If it only cleared showTutorial, the
        // record would look like the first row above and the track pages would never be shown.
        s.FinishFirstTutorial();
        Assert.False(s.HasSeenTutorialPage("bonusLetter"));
        s.MarkTutorialPageSeen("bonusLetter");
        // The second call must not add the page again, as the list compared at the end holds it
        // once.
        s.MarkTutorialPageSeen("bonusLetter");

        // Save is not called before the reset, so finishing the tutorial and marking a page each
        // have to store the record themselves.
        SettingsRecord.ResetForTests();
        var again = SettingsRecord.Instance;
        Assert.False(again.showTutorial);
        Assert.True(again.HasSeenTutorialPage("bonusLetter"));
        Assert.False(again.HasSeenTutorialPage("jumpPads"));
        Assert.Equal(new[] { "bonusLetter" }, again.tutorialPagesSeen);
    }
}
