namespace LetterLane.Game.Player;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.UI.Input;
using LetterLane.Game.Settings;

/// <summary>
/// Lets the keyboard press the steering surface: a key going down counts as the pointer going down
/// (so any key starts the run), and letting go of the last such key releases it. Developer keys,
/// Escape, Tab and the modifiers keep their own meaning and press nothing, and no key presses the
/// surface while a modal panel or the video card is over it, or a menu screen has the keys.
/// </summary>
public sealed class KeyboardPress : Behaviour
{
    public GestureRecogniser gestures = null!;

    private readonly List<Key> _held = new();

    protected override void Update()
    {
        if (gestures == null) return;
        var was = _held.Count > 0;
        // Under a modal (or while input is locked) a key presses nothing, nor while a menu screen's
        // buttons have the keys; letting go still counts.
        var gate = InputGate.Current;
        var open = gate.Accepts(gestures.GameObject) && !gate.MenuHasKeys;
        foreach (var key in World.Current.Input.KeysPressedThisFrame)
            if (open && Presses(key) && !_held.Contains(key)) _held.Add(key);
        // A tap (down and up between two frames) holds for the frame it arrives in.
        _held.RemoveAll(k => !Input.GetKey(k) && !Input.GetKeyDown(k));
        var now = _held.Count > 0;
        if (now == was || Input.PointerHeld) return;
        if (now) gestures.PointerPressed();
        else gestures.PointerReleased();
    }

    protected override void OnDisable()
    {
        if (_held.Count > 0 && gestures != null && !Input.PointerHeld) gestures.PointerReleased();
        _held.Clear();
    }

    public static bool Presses(Key key) => key != Settings.Instance.keys.Get(KeyBindings.Action.Pause) && key switch
    {
        Key.None or Key.Escape or Key.Tab => false,
        >= Key.F1 and <= Key.F12 => false,
        >= Key.LeftShift and <= Key.RightAlt => false,
        _ => true,
    };
}
