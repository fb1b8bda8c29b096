namespace LetterLane.Engine.UI.Controls;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Events;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;

/// <summary>
/// An on/off switch: a click flips it. Setting <see cref="IsOn"/> to a new value reports it through
/// <see cref="OnValueChanged"/>; <see cref="SetIsOnWithoutNotify"/> changes it silently (a settings
/// panel showing the stored values). The optional <see cref="Graphic"/> (a check mark) shows while on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;

    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }
    public UIEvent<bool> OnValueChanged { get; set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowGraphic();
    }

    protected override void Awake() => ShowGraphic();

    public void OnPointerClick(PointerEventData e) => Submit();

    public override void Submit()
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    private void ShowGraphic()
    {
        if (_graphic != null) _graphic.Enabled = _isOn;
    }
}
