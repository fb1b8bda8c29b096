namespace LetterLane.Engine.UI.Controls;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;

/// <summary>
/// Lets a gamepad work the buttons: one of the <see cref="NavigableButtons"/> is focused (the first
/// in reading order), the d-pad's up and down move the focus through them in that order, and A
/// presses the focused button while held and clicks it on release. Under an open modal only its
/// own buttons can be focused, and none while input is locked, so A never reaches what lies
/// beneath. Nothing is shown focused until the gamepad is used, so mouse players see the buttons
/// as they are.
/// </summary>
public sealed class GamepadNavigator : Behaviour
{
    private readonly List<Button> _candidates = new();
    private Button _focused;
    private Button _held;
    private bool _inUse;

    public Button Focused => _inUse ? _focused : null;

    private InputState Keys => OwnWorld.Input;

    protected override void Update()
    {
        if (!_inUse && !UsedThisFrame()) return;
        _inUse = true;
        NavigableButtons.Collect(_candidates);
        var index = _focused != null ? _candidates.IndexOf(_focused) : -1;
        if (index < 0) index = 0;
        if (Keys.GetKeyDown(Key.GamepadDown)) index++;
        if (Keys.GetKeyDown(Key.GamepadUp)) index--;
        Focus(_candidates.Count == 0 ? null : _candidates[(index % _candidates.Count + _candidates.Count) % _candidates.Count]);
        Press();
    }

    private bool UsedThisFrame() =>
        Keys.GetKeyDown(Key.GamepadA) || Keys.GetKeyDown(Key.GamepadUp) || Keys.GetKeyDown(Key.GamepadDown);

    private void Press()
    {
        if (Keys.GetKeyDown(Key.GamepadA) && _focused != null)
        {
            _held = _focused;
            _held.HoldByGamepad(true);
        }
        if (!Keys.GetKeyUp(Key.GamepadA) || _held == null) return;
        var button = _held;
        _held = null;
        button.HoldByGamepad(false);
        if (button == _focused) button.Click();
    }

    private void Focus(Button button)
    {
        if (_focused == button) return;
        if (_focused != null) _focused.IsFocused = false;
        _focused = button;
        if (_focused != null) _focused.IsFocused = true;
    }
}
