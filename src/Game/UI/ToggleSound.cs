namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Settings;

/// <summary>A switch that answers with one sound going on and another going off.</summary>
public sealed class ToggleSound : Behaviour
{
    public Sfx.SfxID sfxID_On = Sfx.SfxID.ToggleOn;
    public Sfx.SfxID sfxID_Off = Sfx.SfxID.ToggleOff;

    protected override void Awake()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle != null) toggle.OnValueChanged.RemoveListener(OnValueChanged);
        if (toggle != null) toggle.OnValueChanged.AddListener(OnValueChanged);
    }

    private void OnValueChanged(bool isOn) => Sfx.Play(isOn ? sfxID_On : sfxID_Off);
}
