namespace LetterLane.Game.Tests.Settings;

using LetterLane.Engine.Storage;
using LetterLane.TestSupport;
using SettingsRecord = LetterLane.Game.Settings.Settings;

public class SettingsRecordTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public SettingsRecordTests() => SettingsRecord.ResetForTests();

    public void Dispose()
    {
        _tw.Dispose();
    }

    [Fact]
    public void First_launch_stores_the_defaults_in_the_exact_form()
    {
        Assert.False(PlayerPrefs.HasKey(SettingsRecord.FILE_NAME));
        var s = SettingsRecord.Instance;
        Assert.True(s.audio && s.music && s.vibration && s.showTutorial);
        Assert.Equal(
            "{\"audio\":true,\"music\":true,\"vibration\":true,\"rated\":false,\"showTutorial\":true,\"activeIndex\":[0,1,2],\"enabledSkins\":\"0,1,2\",\"enabledSkinTypes\":\"0,1,2\",\"didReadTermsOfCervice\":false,\"lastDateTimeAsTicks\":0,\"lastloginDay\":-1,\"keys\":{\"steerLeft\":\"Left\",\"steerRight\":\"Right\",\"pause\":\"Escape\",\"confirm\":\"Enter\"}}",
            PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));
        Assert.Same(s, SettingsRecord.Instance);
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
        s.Save();

        Assert.True(s.music);
        Assert.Equal(stored, PlayerPrefs.GetString(SettingsRecord.FILE_NAME + PrefsStore.KEPT_ASIDE_SUFFIX, null));
        Assert.Single(_tw.Log.Lines, l => l.text.Contains("settings.json_damaged"));
    }
}
