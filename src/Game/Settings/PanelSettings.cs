namespace LetterLane.Game.Settings;

using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Content.Audio;

/// <summary>The settings panel: sound, music and vibration switches, saved as soon as they change.</summary>
public sealed class PanelSettings : Behaviour
{
    public Toggle toggleSound;
    public Toggle toggleMusic;
    public Toggle toggleVibration;

    protected override void OnEnable()
    {
        // Show the stored values first, silently, so opening the panel writes nothing.
        var s = Settings.Instance;
        toggleSound?.SetIsOnWithoutNotify(s.audio);
        toggleMusic?.SetIsOnWithoutNotify(s.music);
        toggleVibration?.SetIsOnWithoutNotify(s.vibration);
        toggleSound?.OnValueChanged.AddListener(OnSoundChanged);
        toggleMusic?.OnValueChanged.AddListener(OnMusicChanged);
        toggleVibration?.OnValueChanged.AddListener(OnVibrationChanged);
    }

    protected override void OnDisable()
    {
        toggleSound?.OnValueChanged.RemoveListener(OnSoundChanged);
        toggleMusic?.OnValueChanged.RemoveListener(OnMusicChanged);
        toggleVibration?.OnValueChanged.RemoveListener(OnVibrationChanged);
    }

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

    /// <summary>Applies the record to the mixer and the vibration.</summary>
    public static void UpdateSettings()
    {
        ApplySwitches();
        if (Sfx.Instance != null) Sfx.Instance.vibrationEnabled = Settings.Instance.vibration;
    }

    /// <summary>
    /// Sets the mixer's levels and the platform's vibration switch from the record; start-up calls
    /// it before anything can sound or shake.
    /// </summary>
    public static void ApplySwitches()
    {
        var s = Settings.Instance;
        var mixer = ContentAudio.Mixer;
        mixer.SetFloat(ContentAudio.SFX_ATTENUATION, s.audio ? 0f : -100f);
        mixer.SetFloat(ContentAudio.MUSIC_ATTENUATION, s.music ? 0f : -100f);
        Platform.VibrationEnabled = s.vibration;
    }
}
