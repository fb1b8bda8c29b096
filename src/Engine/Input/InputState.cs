namespace LetterLane.Engine.Input;

using System.Numerics;

/// <summary>
/// Keyboard and pointer state for one frame. The host (a window, a script or a test) sets what is
/// held; the world derives the pressed/released edges when the frame begins. Pointer positions are
/// window pixels from the top-left corner, y downwards.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _prevHeld = new();
    private readonly HashSet<Key> _pressedThisFrame = new();
    private readonly HashSet<Key> _releasedThisFrame = new();
    private readonly HashSet<Key> _tapQueue = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    private bool _prevPointer;
    private bool _pointerTapQueued;

    /// <summary>Whether the game has the player's attention: false while its window is in the background or minimised.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>True in the frame in which <see cref="HasFocus"/> went from true to false.</summary>
    public bool FocusLost { get; private set; }
    private bool _prevFocus = true;

    /// <summary>Scroll wheel movement this frame.</summary>
    public float Scroll { get; set; }

    /// <summary>A gamepad's left stick, each axis −1..1 (x right, y down); zero without a gamepad.</summary>
    public Vector2 GamepadStick { get; set; }

    public void SetKey(Key key, bool held)
    {
        if (held) _held.Add(key);
        else _held.Remove(key);
    }

    /// <summary>A key pressed and released between two frames still counts as pressed in the next one.</summary>
    public void TapKey(Key key) => _tapQueue.Add(key);

    public void TapPointer() => _pointerTapQueued = true;

    internal void BeginFrame()
    {
        _pressedThisFrame.Clear();
        _releasedThisFrame.Clear();
        foreach (var k in _held)
            if (!_prevHeld.Contains(k)) _pressedThisFrame.Add(k);
        foreach (var k in _prevHeld)
            if (!_held.Contains(k)) _releasedThisFrame.Add(k);
        foreach (var k in _tapQueue)
            if (!_held.Contains(k)) { _pressedThisFrame.Add(k); }
        _tapQueue.Clear();
        _prevHeld.Clear();
        foreach (var k in _held) _prevHeld.Add(k);

        PointerPressed = (PointerHeld && !_prevPointer) || _pointerTapQueued;
        PointerReleased = !PointerHeld && (_prevPointer || _pointerTapQueued);
        _pointerTapQueued = false;
        _prevPointer = PointerHeld;
        FocusLost = _prevFocus && !HasFocus;
        _prevFocus = HasFocus;
    }

    internal void EndFrame() => Scroll = 0f;

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _pressedThisFrame.Contains(k);
    public bool GetKeyUp(Key k) => _releasedThisFrame.Contains(k);
    public bool AnyKey => _held.Count > 0 || PointerHeld;
    public bool AnyKeyDown => _pressedThisFrame.Count > 0 || PointerPressed;
    public IEnumerable<Key> KeysPressedThisFrame => _pressedThisFrame;
}
