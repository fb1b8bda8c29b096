namespace LetterLane.Engine.UI.Controls;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.UI.Input;

/// <summary>
/// Works the buttons from the keyboard and a gamepad, with one focus for both: one of the
/// <see cref="NavigableButtons"/> is focused, the arrow keys and the d-pad move it to the nearest
/// button that way (past the last one they go on in reading order, round to the start), Tab and
/// Shift+Tab step through the buttons in reading order, and Enter, Space, keypad Enter, a
/// <see cref="ConfirmKeys"/> key or A press the focused button while held and click it on release.
/// The navigator has these keys while a modal panel is open, while a menu screen has
/// <see cref="Engage">engaged</see> it (a pause screen), or once the player has pressed Tab or the
/// d-pad on a screen with buttons (until Escape, a click, or those buttons going), and the gate
/// says so through <see cref="InputGate.MenuHasKeys"/>; otherwise (a run) they steer and start the
/// run as before. Under an open modal only its own buttons can be focused, and none while input is
/// locked. The focus is drawn only while the player uses keys or a gamepad; a press of the mouse
/// hides it, so mouse players see the buttons as they are.
/// </summary>
[ExecutionOrder(EXECUTION_ORDER)]
public sealed class FocusNavigator : Behaviour
{
    /// <summary>Before the behaviours that read keys, so they know in the same frame whose keys they are.</summary>
    public const int EXECUTION_ORDER = -1000;

    private const int LOOK_EVERY = 10;

    // While a panel shows no button yet (one still fading in), how long a search that found none
    // holds before the next: a few frames, too short to see, and the whole hierarchy is not walked
    // every frame for nothing.
    private const double EMPTY_LOOK_SECONDS = 0.05;

    private static readonly Key[] s_pressKeys = { Key.Enter, Key.KeypadEnter, Key.Space, Key.GamepadA };

    private readonly List<Selectable> _candidates = new();
    private Selectable? _focused;
    private Selectable? _held;
    private Key _heldBy;
    private bool _menu;   // a menu screen engaged it
    private bool _tabbed; // the player asked for the buttons with Tab or the d-pad
    private bool _pointerLast;
    private bool _placed;  // the focus was put on the first button, not moved there by the player
    private int _sinceLook;
    private double _nextEmptyLook = double.NegativeInfinity; // when a search that found no button may run again

    /// <summary>Keys that press the focused button besides Enter, Space, keypad Enter and A (the player's own confirm key).</summary>
    public List<Key> ConfirmKeys { get; } = new();

    /// <summary>The button drawn focused, or null while none is (mouse play, or nothing to focus).</summary>
    public Selectable? Focused => _focused != null && _focused.IsFocused ? _focused : null;

    /// <summary>Whether the navigation keys are the navigator's this frame.</summary>
    public bool HasKeys { get; private set; }

    private InputState Keys => OwnWorld.Input;

    /// <summary>A menu screen (not a modal) takes the keys while it shows, its first focus on <paramref name="first"/> when given.</summary>
    public void Engage(Selectable? first = null)
    {
        _menu = true;
        if (first == null) return;
        Focus(first);
        _placed = false; // the screen chose it: it stays
    }

    /// <summary>The menu screen has gone: the keys go back to the run.</summary>
    public void Disengage()
    {
        _menu = _tabbed = false;
        Focus(null);
    }

    protected override void Update()
    {
        var input = Keys;
        if (input.PointerPressed)
        {
            // The mouse has taken over: buttons reached with Tab give the keys back to the run.
            _pointerLast = true;
            _tabbed = false;
        }
        else if (input.AnyKeyDown) _pointerLast = false; // a key, as the pointer did not go down

        var gate = OwnWorld.UI.Gate;
        var modal = gate.Top != null;
        if (!modal && !_menu && !_tabbed && (Pressed(Key.Tab) || Pressed(Key.GamepadUp) || Pressed(Key.GamepadDown)))
        {
            NavigableButtons.Collect(_candidates);
            _tabbed = _candidates.Count > 0;
        }
        // Escape leaves buttons the player entered with Tab; a modal's or pause screen's Escape is theirs.
        else if (!modal && !_menu && Pressed(Key.Escape)) _tabbed = false;

        HasKeys = modal || _menu || _tabbed;
        gate.MenuHasKeys = HasKeys && !gate.IsLocked;
        if (!gate.MenuHasKeys)
        {
            // A lock (a sequence running, a key being listened for) keeps the focus where it was.
            if (!gate.IsLocked) Focus(null);
            ReleaseHeld();
            return;
        }
        Navigate(input);
    }

    private void Navigate(InputState input)
    {
        var move = StepAsked(input);
        var press = PressAsked(input);
        var focused = _focused != null && IsCandidate(_focused) ? _focused : null;
        var valid = focused != null;
        // Until the player moves it, the focus follows the first button as a panel's buttons come
        // in one after another (a panel that shows its main choice a moment later); looked for a
        // few times a second.
        var relook = _placed && ++_sinceLook >= LOOK_EVERY;
        var asked = move.Kind != StepKind.None || press != Key.None;
        var now = OwnWorld.Clock.UnscaledTime;
        if (asked || relook || (!valid && now >= _nextEmptyLook))
        {
            _sinceLook = 0;
            NavigableButtons.Collect(_candidates);
            if (_candidates.Count == 0)
            {
                _nextEmptyLook = now + EMPTY_LOOK_SECONDS;
                // Buttons entered with Tab are over once none show (the run has started).
                _tabbed = false;
                Focus(null);
                return;
            }
            var current = focused != null ? _candidates.IndexOf(focused) : -1;
            // A slider keeps the focus and takes left and right as steps of its value.
            if (focused != null && current >= 0 && move.Kind == StepKind.Spatial && move.Direction.Y == 0f && focused.Nudge(move.Order)) move = default;
            // With nothing focused yet, the first key lands on the first button.
            var follow = _placed && move.Kind == StepKind.None && press == Key.None;
            var next = current < 0 || follow ? FirstIndex() : move.Kind == StepKind.None ? current : Step(current, move);
            if (move.Kind != StepKind.None) _placed = false;
            else if (current < 0) _placed = true;
            Focus(_candidates[next]);
        }
        // Kept but not drawn while the player uses the mouse.
        if (_focused != null) _focused.IsFocused = !_pointerLast;
        Press(input, press);
    }

    /// <summary>Where the focus lands first: a panel's main choice when it names one, else its top button.</summary>
    private int FirstIndex()
    {
        for (var i = 0; i < _candidates.Count; i++)
            if (_candidates[i].FocusFirst) return i;
        return 0;
    }

    private enum StepKind { None, Order, Spatial }

    private readonly record struct Move(StepKind Kind, int Order, Vector2 Direction);

    private static Move StepAsked(InputState input)
    {
        if (input.GetKeyDown(Key.Tab))
            return new Move(StepKind.Order, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1, default);
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.GamepadDown)) return new Move(StepKind.Spatial, 1, new Vector2(0f, 1f));
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.GamepadUp)) return new Move(StepKind.Spatial, -1, new Vector2(0f, -1f));
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.GamepadRight)) return new Move(StepKind.Spatial, 1, new Vector2(1f, 0f));
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.GamepadLeft)) return new Move(StepKind.Spatial, -1, new Vector2(-1f, 0f));
        return default;
    }

    private Key PressAsked(InputState input)
    {
        foreach (var key in s_pressKeys)
            if (input.GetKeyDown(key)) return key;
        foreach (var key in ConfirmKeys)
            if (input.GetKeyDown(key)) return key;
        return Key.None;
    }

    /// <summary>The button a step leads to from the one at <paramref name="from"/>: the nearest that way, else the next in reading order.</summary>
    private int Step(int from, Move move)
    {
        var n = _candidates.Count;
        if (move.Kind == StepKind.Spatial)
        {
            var origin = Centre(_candidates[from]);
            var best = -1;
            var bestScore = float.MaxValue;
            for (var i = 0; i < n; i++)
            {
                if (i == from) continue;
                var d = Centre(_candidates[i]) - origin;
                var along = Vector2.Dot(d, move.Direction);
                if (along <= 1f) continue;
                var across = MathF.Abs(d.X * move.Direction.Y - d.Y * move.Direction.X);
                // Straight ahead beats off to the side: a grid's next row before the far end of this one.
                var score = along + 2f * across;
                if (score < bestScore) { bestScore = score; best = i; }
            }
            if (best >= 0) return best;
        }
        return ((from + move.Order) % n + n) % n;
    }

    private static Vector2 Centre(Selectable s) => NavigableButtons.CentreOf(s);

    private bool IsCandidate(Selectable s) =>
        EngineObject.IsAlive(s) && s.Navigable && s.IsActiveAndEnabled && s.IsInteractable() && OwnWorld.UI.Gate.Accepts(s.GameObject);

    private void Press(InputState input, Key press)
    {
        if (press != Key.None && _focused != null)
        {
            ReleaseHeld();
            if (!input.GetKey(press))
            {
                // A tap (down and up between two frames) is a whole click at once.
                _focused.Submit();
                return;
            }
            _held = _focused;
            _heldBy = press;
            _held.HoldByGamepad(true);
        }
        if (_held == null || !input.GetKeyUp(_heldBy)) return;
        var button = _held;
        ReleaseHeld();
        if (button == _focused) button.Submit();
    }

    private void ReleaseHeld()
    {
        if (_held != null && EngineObject.IsAlive(_held)) _held.HoldByGamepad(false);
        _held = null;
        _heldBy = Key.None;
    }

    private void Focus(Selectable? button)
    {
        if (_focused == button) return;
        if (_focused != null && EngineObject.IsAlive(_focused)) _focused.IsFocused = false;
        _focused = button;
        if (_focused == null) return;
        _focused.IsFocused = true;
        var scroll = _focused.GetComponentInParent<ScrollRect>();
        if (scroll != null) scroll.ScrollIntoView(_focused.GetComponent<Layout.RectTransform>());
    }

    private bool Pressed(Key key) => Keys.GetKeyDown(key);

    protected override void OnDisable()
    {
        ReleaseHeld();
        Focus(null);
        HasKeys = false;
        OwnWorld.UI.Gate.MenuHasKeys = false;
    }
}
