namespace LetterLane.Engine.UI.Controls;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// Lets a gamepad work the buttons: one button on the front-most canvas that has usable ones is
/// focused (the first in reading order), the d-pad's up and down move the focus through them in
/// that order, and A presses the focused button while held and clicks it on release. Nothing is
/// shown focused until the gamepad is used, so mouse players see the buttons as they are.
/// </summary>
public sealed class GamepadNavigator : Behaviour
{
    private readonly List<Button> _candidates = new();
    private Button _focused;
    private Button _held;
    private bool _inUse;

    public Button Focused => _inUse ? _focused : null;

    private static InputState Keys => World.Current.Input;

    protected override void Update()
    {
        if (!_inUse && !UsedThisFrame()) return;
        _inUse = true;
        Collect();
        var index = _focused != null ? _candidates.IndexOf(_focused) : -1;
        if (index < 0) index = 0;
        if (Keys.GetKeyDown(Key.GamepadDown)) index++;
        if (Keys.GetKeyDown(Key.GamepadUp)) index--;
        Focus(_candidates.Count == 0 ? null : _candidates[(index % _candidates.Count + _candidates.Count) % _candidates.Count]);
        Press();
    }

    private static bool UsedThisFrame() =>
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

    /// <summary>The usable buttons of the front-most canvas that has any, top to bottom, then left to right.</summary>
    private void Collect()
    {
        _candidates.Clear();
        var front = int.MinValue;
        foreach (var b in World.Current.FindObjectsOfType<Button>())
        {
            if (!b.Navigable || !b.IsActiveAndEnabled || !b.IsInteractable() || CanvasGroup.StateOf(b.GameObject).Alpha <= 0.01f) continue;
            var canvas = b.GetComponent<RectTransform>()?.Canvas;
            var order = canvas?.SortOrder ?? 0;
            if (order < front) continue;
            if (order > front) { front = order; _candidates.Clear(); }
            _candidates.Add(b);
        }
        _candidates.Sort(static (a, b) =>
        {
            var ra = a.GetComponent<RectTransform>().ScreenRect;
            var rb = b.GetComponent<RectTransform>().ScreenRect;
            var row = ra.Y.CompareTo(rb.Y);
            return MathF.Abs(ra.Y - rb.Y) > 1f ? row : ra.X.CompareTo(rb.X);
        });
    }
}
