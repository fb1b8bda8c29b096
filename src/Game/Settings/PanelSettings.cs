namespace LetterLane.Game.Settings;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Content.Audio;
using LetterLane.Game.UI;

/// <summary>
/// The settings panel: sound, music and screen-shake switches, the volumes, accessibility and
/// graphics, each saved and applied as soon as it changes; resetting the progress (after a second
/// press) and quitting.
/// </summary>
public sealed class PanelSettings : Behaviour
{
    /// <summary>Mixer level of a switched-off group, as the original switches set it.</summary>
    public const float OFF_DB = -100f;

    public Toggle toggleSound = null!;
    public Toggle toggleMusic = null!;
    public Toggle toggleVibration = null!;
    public Slider sliderSfxVolume = null!;
    public Slider sliderMusicVolume = null!;
    public Toggle toggleReduceMotion = null!;
    public Toggle toggleHighContrastWord = null!;
    public UIPager pagerTextSize = null!;
    public Toggle toggleAntiAliasing = null!;
    public UIPager pagerRenderScale = null!;
    public UIPager pagerFrameCap = null!;
    public Toggle toggleFullScreen = null!;
    public ProgressResetButton resetProgress = null!;
    public Button buttonQuit = null!;

    private readonly List<(Toggle toggle, Action<bool> listener)> _switches = new();
    private readonly List<(Slider slider, Action<int> listener)> _sliders = new();
    private bool _showing;

    protected override void Awake() { if (buttonQuit != null) buttonQuit.OnClick.AddListener(Quit); }

    protected override void OnEnable()
    {
        // Show the stored values first, silently, so opening the panel writes nothing.
        var s = Settings.Instance;
        _showing = true;
        Listen(toggleSound, s.audio, OnSoundChanged);
        Listen(toggleMusic, s.music, OnMusicChanged);
        Listen(toggleVibration, s.vibration, OnVibrationChanged);
        Listen(toggleReduceMotion, s.reduceMotion, on => Change(r => r.reduceMotion = on));
        Listen(toggleHighContrastWord, s.highContrastWord, on => Change(r => r.highContrastWord = on));
        Listen(toggleAntiAliasing, s.antiAliasing, on => Change(r => r.antiAliasing = on));
        Listen(toggleFullScreen, s.fullScreen, on => Change(r => r.fullScreen = on));
        Listen(sliderSfxVolume, s.sfxVolume, v => Change(r => r.sfxVolume = v));
        Listen(sliderMusicVolume, s.musicVolume, v => Change(r => r.musicVolume = v));
        Choice(pagerTextSize, SettingsCheck.TEXT_SIZES.Select(p => p + " %"), Array.IndexOf(SettingsCheck.TEXT_SIZES, s.textSize),
            i => Change(r => r.textSize = SettingsCheck.TEXT_SIZES[i]));
        Choice(pagerRenderScale, RenderScales().Select(p => p + " %"), Array.IndexOf(RenderScales(), s.renderScale),
            i => Change(r => r.renderScale = RenderScales()[i]));
        Choice(pagerFrameCap, FrameCap.ALL.Select(FrameCap.Caption), Array.IndexOf(FrameCap.ALL, s.frameCap),
            i => Change(r => r.frameCap = FrameCap.ALL[i]));
        _showing = false;
    }

    protected override void OnDisable()
    {
        foreach (var (toggle, listener) in _switches) toggle.OnValueChanged.RemoveListener(listener);
        foreach (var (slider, listener) in _sliders) slider.OnValueChanged.RemoveListener(listener);
        _switches.Clear();
        _sliders.Clear();
    }

    private void Listen(Toggle toggle, bool value, Action<bool> listener)
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(value);
        toggle.OnValueChanged.AddListener(listener);
        _switches.Add((toggle, listener));
    }

    private void Listen(Slider slider, int value, Action<int> listener)
    {
        if (slider == null) return;
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(listener);
        _sliders.Add((slider, listener));
    }

    // A pager reports the value it is set up with; only the player's steps change the record.
    private void Choice(UIPager pager, IEnumerable<string> items, int selected, Action<int> onChanged)
    {
        if (pager == null) return;
        pager.Setup(items.ToList(), Math.Max(0, selected), i =>
        {
            if (!_showing) onChanged(i);
        });
    }

    /// <summary>The render scales offered, in %: 50 to 100 in steps of ten.</summary>
    public static int[] RenderScales() =>
        Enumerable.Range(0, (100 - SettingsCheck.RENDER_SCALE_MIN) / SettingsCheck.RENDER_SCALE_STEP + 1)
            .Select(i => SettingsCheck.RENDER_SCALE_MIN + i * SettingsCheck.RENDER_SCALE_STEP).ToArray();

    public void OnSoundChanged(bool isOn) => Change(s => s.audio = isOn);
    public void OnMusicChanged(bool isOn) => Change(s => s.music = isOn);
    public void OnVibrationChanged(bool isOn) => Change(s => s.vibration = isOn);

    // The switches click by themselves (their toggle sound), so a change here is only stored and applied.
    private static void Change(Action<Settings> set)
    {
        set(Settings.Instance);
        Settings.Instance.Save();
        UpdateSettings();
    }

    /// <summary>Saves everything and asks the host to close the game.</summary>
    public static void Quit()
    {
        Settings.Instance.Save();
        Engine.Storage.PlayerPrefs.Save();
        Platform.Services.Quit();
    }

    /// <summary>Applies the record to the mixer and the vibration.</summary>
    public static void UpdateSettings()
    {
        ApplySwitches();
        if (Sfx.Instance != null) Sfx.Instance.vibrationEnabled = Settings.Instance.vibration;
    }

    /// <summary>
    /// Sets the mixer's levels and the platform's vibration switch from the record; start-up calls
    /// it before anything can sound or shake. A volume below the switch scales the group's level
    /// (0 % is silence); a switch that is off silences its group whatever the volume.
    /// </summary>
    public static void ApplySwitches()
    {
        var s = Settings.Instance;
        var mixer = ContentAudio.Mixer;
        mixer.SetFloat(ContentAudio.SFX_ATTENUATION, Level(s.audio, s.sfxVolume));
        mixer.SetFloat(ContentAudio.MUSIC_ATTENUATION, Level(s.music, s.musicVolume));
        Platform.VibrationEnabled = s.vibration && !s.reduceMotion;
    }

    /// <summary>The mixer level in decibels for a switch and a volume in %.</summary>
    public static float Level(bool on, int volume)
    {
        if (!on || volume <= 0) return OFF_DB;
        return volume >= SettingsCheck.FULL_VOLUME ? 0f : Decibels.FromLinear(volume / (float)SettingsCheck.FULL_VOLUME);
    }
}
