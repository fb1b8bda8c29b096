/*
 * Drives the settings panel in the real game scene and checks each setting where it takes effect:
 * the mixer, the stored JSON, the damage overlay, the finale camera and the word plate. Most tests
 * open the panel through Open, change a control as a player would and look at the result without a
 * restart. Reset is the exception, since it reloads the scene. The contrast test sets the record
 * directly and measures the colours that come out.
 */
namespace LetterLane.Game.Tests.Settings;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Storage;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Text;
using LetterLane.Game.Content.Audio;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;
using LetterLane.Game.Word;
using SettingsRecord = LetterLane.Game.Settings.Settings;

/// <summary>The settings panel in the real game scene: what each new setting does, at once and after a restart.</summary>
public class DesktopSettingsTests
{
    /// <summary>
    /// Steps 30 frames so that the panel is up and filled from the stored settings before a test
    /// touches it.
    /// </summary>
    private static PanelSettings Open(GameSceneFixture f)
    {
        PanelManager.Instance!.showPanel(PanelTitles.SETTINGS);
        f.Tw.Step(30);
        return EngineObject.FindObjectOfType<PanelSettings>()!;
    }

    [Theory]
    [InlineData(true, 100, 0f)]
    [InlineData(true, 50, -6.02f)]
    [InlineData(true, 10, -20f)]
    [InlineData(true, 0, PanelSettings.OFF_DB)]
    [InlineData(false, 100, PanelSettings.OFF_DB)]
    public void A_volume_sets_its_mixer_level_in_decibels_under_its_switch(bool on, int volume, float db) =>
        Assert.Equal(db, PanelSettings.Level(on, volume), 2);

    [Fact]
    public void Moving_a_volume_slider_is_heard_at_once_and_kept()
    {
        using var f = new GameSceneFixture();
        var panel = Open(f);
        // Assigning Value raises the slider's change event, so the mixer, the store and the label
        // are all expected to follow with no frame stepped.
        panel.sliderMusicVolume.Value = 25;
        ContentAudio.Mixer.GetFloat(ContentAudio.MUSIC_ATTENUATION, out var db);
        Assert.Equal(-12.04f, db, 2);
        Assert.Contains("\"musicVolume\":25", PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));
        Assert.Equal("25 %", panel.sliderMusicVolume.ValueText!.Text);

        panel.pagerFrameCap.buttonNext.OnClick.Invoke();
        panel.pagerRenderScale.buttonPrev.OnClick.Invoke();
        panel.pagerTextSize.buttonNext.OnClick.Invoke();
        // One press moves one choice along, and each pager must write only its own setting.
        Assert.Equal(("30", 90, 125), (SettingsRecord.Instance.frameCap, SettingsRecord.Instance.renderScale, SettingsRecord.Instance.textSize));
        // The mixer is shared between tests, so the music level is put back to 0 dB.
        ContentAudio.Mixer.SetFloat(ContentAudio.MUSIC_ATTENUATION, 0f);
    }

    [Fact]
    public void Opening_the_panel_shows_the_stored_choices_and_writes_nothing()
    {
        using var f = new GameSceneFixture();
        var s = SettingsRecord.Instance;
        (s.sfxVolume, s.textSize, s.renderScale, s.frameCap) = (30, 150, 60, "uncapped");
        // Saved before the panel opens, so the text read next is the baseline. Filling the
        // controls must not raise change events that write it again.
        s.Save();
        var before = PlayerPrefs.GetString(SettingsRecord.FILE_NAME, "");
        var panel = Open(f);
        Assert.Equal(30, panel.sliderSfxVolume.Value);
        // The stored word "uncapped" is shown to the player as "Off".
        Assert.Equal(("150 %", "60 %", "Off"), (panel.pagerTextSize.textValue.Text, panel.pagerRenderScale.textValue.Text, panel.pagerFrameCap.textValue.Text));
        Assert.Equal(before, PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));
    }

    [Fact]
    public void Reset_progress_asks_first_then_starts_afresh_and_keeps_the_settings()
    {
        using var f = new GameSceneFixture();
        // Puts something into each kind of progress (coins, level, an unlocked item, a win record
        // and a word list's own keys) so that one left out of the reset is noticed.
        CoinsManager.SetCoinsDirect(777);
        Levels.LevelIndex = 4;
        ItemsManager.Instance!.unlockables.unlockedItemsTypes.Add((int)ItemsManager.ItemType.Font);
        ItemsManager.Instance.unlockables.unlockedItemsIndices.Add(3);
        ItemsManager.Instance.Save();
        SettingsRecord.Instance.musicVolume = 40;
        SettingsRecord.Instance.Save();
        LevelRecords.RecordWin(2, 30);
        var list = LevelProgressKeys.ForList("animals");
        PlayerPrefs.SetInt(list.LevelIndex, 6);
        PlayerPrefs.SetString(list.CompletedWords!, "CAT,DOG");
        var panel = Open(f);

        panel.resetProgress.buttonReset.OnClick.Invoke();
        Assert.True(panel.resetProgress.IsAsking);
        Assert.Equal(777, CoinsManager.Instance!.Coins); // only asked so far
        // Cancelling must put the question away and leave progress untouched; only the second
        // round confirms.
        panel.resetProgress.buttonCancel.OnClick.Invoke();
        Assert.False(panel.resetProgress.IsAsking);
        Assert.Equal(777, CoinsManager.Instance.Coins);

        panel.resetProgress.buttonReset.OnClick.Invoke();
        // Taken before confirming, because the wait recognises the reload by the game object being
        // a different one.
        var before = f.Game;
        panel.resetProgress.buttonConfirm.OnClick.Invoke();
        Assert.True(f.StepUntilReloaded(before));
        Assert.Equal((0, 0), (CoinsManager.Instance.Coins, Levels.LevelIndex));
        Assert.DoesNotContain(3, ItemsManager.Instance.GetAllItemsUnlockedByType(ItemsManager.ItemType.Font));
        Assert.Equal(40, SettingsRecord.Instance.musicVolume);
        Assert.Contains("\"musicVolume\":40", PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));
        // Counts entries that are not zero, so it holds whether the reset empties the list or
        // fills it with zeros.
        Assert.Equal(0, LevelRecords.Read().completed.Count(c => c != 0));
        Assert.False(PlayerPrefs.HasKey(list.LevelIndex) || PlayerPrefs.HasKey(list.CompletedWords!));
    }

    [Fact]
    public void Quit_saves_and_asks_the_host_to_close()
    {
        using var f = new GameSceneFixture();
        var panel = Open(f);
        // Set on the record without the panel, so its arrival in the store can only come from the
        // save done on quitting.
        SettingsRecord.Instance.textSize = 125; // changed without a save of its own
        panel.buttonQuit.OnClick.Invoke();
        Assert.True(Platform.Services.QuitRequested);
        Assert.Contains("\"textSize\":125", PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_hits_tint_only_the_edges_never_shake_and_the_finale_camera_does_not_swing(bool reduce)
    {
        using var f = new GameSceneFixture();
        var panel = Open(f);
        panel.toggleReduceMotion.IsOn = reduce;
        // The one switch also governs vibration: reduced motion on means vibration off.
        Assert.Equal(!reduce, Platform.VibrationEnabled);

        // The overlay may be inactive until a hit, so inactive objects are included in the search.
        var overlay = EngineObject.FindObjectOfType<UIDamageOverlay>(true)!;
        overlay.OnHit();
        var texture = UiTextures.TryGet(overlay.picture.TextureId, out var image, out _) ? image : null;
        Assert.NotNull(texture);
        // Both looks leave the middle clear; the edge tint is only a thin band along the border,
        // where the full flash deepens towards the edges from a fifth of the way in.
        Assert.Equal(reduce ? HudTextures.DAMAGE_EDGE : HudTextures.DAMAGE, overlay.picture.TextureId);
        Assert.Equal(0f, texture.GetPixel(texture.Width / 2, texture.Height / 2).A);
        Assert.True(texture.GetPixel(0, 0).A > 0.3f);
        // A fifth of the way in is where the looks differ: the edge tint is fully clear there,
        // while the full flash already has some colour.
        Assert.Equal(reduce, texture.GetPixel(texture.Width / 5, texture.Height / 2).A == 0f);

        var finale = EngineObject.FindObjectOfType<FinaleCameraMotion>(true)!;
        // Activating the object is what sets the camera up, so the toggle has to be changed before
        // this.
        finale.GameObject.SetActive(true);
        Assert.Equal(reduce ? 0f : LetterLane.Game.Scenes.CameraRig.FINALE_OFFSET.X, finale.virtualCamera.followOffset.X);
    }

    /// <summary>Contrast ratio of two opaque colours, from their relative luminance.</summary>
    private static float Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve, as luminance is a sum of linear light. Black against white then
        // gives (1 + 0.05) / (0 + 0.05) = 21, the highest ratio there is.
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Lays a see-through colour over an opaque one. The result is made opaque so that it can serve
    /// as the backdrop for the next layer.
    /// </summary>
    private static Color Over(Color top, Color below) => Color.Lerp(below, top, top.A).WithAlpha(1f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void High_contrast_letters_still_to_collect_stand_out_from_the_plate_whatever_lies_behind_it(bool highContrast)
    {
        using var f = new GameSceneFixture();
        SettingsRecord.Instance.highContrastWord = highContrast;
        f.Tw.Step(2);
        var target = EngineObject.FindObjectOfType<TargetWord>()!;
        var plate = target.Transform.Parent!.GetComponent<Image>()!;
        var spans = RichText.Parse(target.textWord.Text);
        // The word is rich text in which the letters still to collect are the last coloured span;
        // spans without a colour of their own are passed over.
        var toCollect = spans.Last(s => s.Color != null);
        Assert.False(string.IsNullOrEmpty(toCollect.Text));
        // The span's opacity and the label's multiply, so fading either one makes the letters
        // fainter.
        var letters = toCollect.Color!.Value.WithAlpha(toCollect.Color.Value.A * target.textWord.Color.A);
        // The worst of any scene behind the plate: black, white, and the day's sky.
        var worst = new[] { Color.Black, Color.White, new Color(0.55f, 0.78f, 0.95f) }
            .Min(backdrop => Contrast(Over(letters, Over(plate.Color, backdrop)), Over(plate.Color, backdrop)));
        // The normal look must stay below 4.5, which proves that the setting makes a difference;
        // strengthening the normal colours will fail that case.
        if (highContrast) Assert.True(worst >= 4.5f, $"contrast {worst:0.00}:1");
        else Assert.True(worst < 4.5f, $"the normal look was meant to be the faint one, {worst:0.00}:1");
    }
}
