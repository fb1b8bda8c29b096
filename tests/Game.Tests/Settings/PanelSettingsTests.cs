/*
 * Runs the settings panel against a real prefs directory, from a switch being flipped to the audio
 * mixer, the Sfx manager and the stored file. Each test builds a bare panel through Panel,
 * activates it and then changes its toggles as a player would. The constructor points PlayerPrefs
 * at a directory of its own before the static settings record is reset, so the record is read from
 * there. A restart is imitated by resetting the record and opening the same directory again.
 */
namespace LetterLane.Game.Tests.Settings;

using LetterLane.Engine.Core;
using LetterLane.Engine.Storage;
using LetterLane.TestSupport;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game;
using LetterLane.Game.Content.Audio;
using LetterLane.Game.Settings;
using SettingsRecord = LetterLane.Game.Settings.Settings;

public class PanelSettingsTests : IDisposable
{
    private readonly TestWorld _tw = new();
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each one its own
    /// directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ll-settings-" + Guid.NewGuid().ToString("N"));

    public PanelSettingsTests()
    {
        PlayerPrefs.Open(_dir);
        SettingsRecord.ResetForTests();
        GameEntry.RegisterContent();
    }

    public void Dispose()
    {
        _tw.Dispose();
        // A directory that is still in use or already gone must not fail a test that has passed;
        // other kinds of exception still come through.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static PanelSettings Panel()
    {
        var go = new GameObject("Panel-Settings");
        // The object stays inactive while it is put together, so the panel already has its three
        // toggles when a test activates it.
        go.SetActive(false);
        var panel = go.AddComponent<PanelSettings>();
        panel.toggleSound = new GameObject("Sound").AddComponent<Toggle>();
        panel.toggleMusic = new GameObject("Music").AddComponent<Toggle>();
        panel.toggleVibration = new GameObject("Vibration").AddComponent<Toggle>();
        return panel;
    }

    [Fact]
    public void Sound_off_is_applied_at_once_and_again_after_a_restart()
    {
        var panel = Panel();
        panel.GameObject.SetActive(true);
        panel.toggleSound.IsOn = false;
        Assert.True(ContentAudio.Mixer.GetFloat(ContentAudio.SFX_ATTENUATION, out var db));
        Assert.Equal(-100f, db);

        // The level is put back to 0 by hand, so the -100 read below can only come from
        // SettingsLoader applying the stored record.
        ContentAudio.Mixer.SetFloat(ContentAudio.SFX_ATTENUATION, 0f);
        SettingsRecord.ResetForTests();
        PlayerPrefs.Open(_dir); // a new launch
        new GameObject("Loader").AddComponent<SettingsLoader>();
        _tw.Step();
        ContentAudio.Mixer.GetFloat(ContentAudio.SFX_ATTENUATION, out db);
        Assert.Equal(-100f, db);
        ContentAudio.Mixer.GetFloat(ContentAudio.MUSIC_ATTENUATION, out db);
        Assert.Equal(0f, db);
    }

    [Fact]
    public void Opening_the_panel_shows_the_record_writes_nothing_and_keeps_one_listener_per_switch()
    {
        SettingsRecord.Instance.music = false;
        SettingsRecord.Instance.Save();
        var before = File.ReadAllText(Path.Combine(_dir, "prefs.json"));
        var panel = Panel();
        // With the activation after the loop the panel opens four times; a listener added on each
        // opening and not removed would give a count of 4 instead of 1.
        for (var i = 0; i < 3; i++)
        {
            panel.GameObject.SetActive(true);
            panel.GameObject.SetActive(false);
        }
        panel.GameObject.SetActive(true);
        Assert.False(panel.toggleMusic.IsOn);
        Assert.True(panel.toggleSound.IsOn);
        // Showing the record turns the music switch off, which is a change of value, yet it must
        // not lead to a save.
        Assert.Equal(before, File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        Assert.Equal(1, panel.toggleMusic.OnValueChanged.ListenerCount);

        panel.toggleVibration.IsOn = false;
        Assert.False(SettingsRecord.Instance.vibration);
        Assert.False(Sfx.Instance!.vibrationEnabled);
        Assert.Contains("\"vibration\":false", PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));
    }
}
