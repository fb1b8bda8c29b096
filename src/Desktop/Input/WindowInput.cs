namespace LetterLane.Desktop.Input;

using Raylib_cs;
using System.Numerics;
using LetterLane.Engine.Input;

/// <summary>
/// Feeds the window's mouse and keyboard into the world's input. The mouse only takes over when it
/// actually moves or its button changes, so scripted pointer input is not undone by an idle mouse
/// (the virtual screen of the window test has one that never moves).
/// </summary>
internal sealed class WindowInput
{
    private Vector2 _lastMouse = new(float.NaN);
    private bool _lastButton;
    private bool _lastFocus = true;

    /// <summary>Reads the window into the game's input; the host's own keys (F10, F11, Alt+Enter) go to <paramref name="hostKeys"/>.</summary>
    public void Poll(InputState input, ref HostKeys hostKeys)
    {
        var mouse = Raylib.GetMousePosition();
        var button = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (mouse != _lastMouse || button != _lastButton)
        {
            input.PointerPosition = mouse;
            if (button != _lastButton) input.PointerHeld = button;
            _lastMouse = mouse;
            _lastButton = button;
        }
        // Added, so a scripted turn of the wheel in the same frame stands.
        input.Scroll += Raylib.GetMouseWheelMove();
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        hostKeys.ToggleOverlay |= Raylib.IsKeyPressed(KeyboardKey.F10);
        hostKeys.ToggleFullscreen |= Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
        foreach (var (key, rk) in KeyMap.Pairs)
        {
            if (HostKeys.IsHostKey(key)) continue;
            input.SetKey(key, Raylib.IsKeyDown(rk) && !(alt && key == Key.Enter));
        }
        PollFocus(input);
        PollGamepad(input);
    }

    private static readonly (Key key, GamepadButton button)[] s_pad =
    {
        (Key.GamepadA, GamepadButton.RightFaceDown),
        (Key.GamepadB, GamepadButton.RightFaceRight),
        (Key.GamepadStart, GamepadButton.MiddleRight),
        (Key.GamepadLeft, GamepadButton.LeftFaceLeft),
        (Key.GamepadRight, GamepadButton.LeftFaceRight),
        (Key.GamepadUp, GamepadButton.LeftFaceUp),
        (Key.GamepadDown, GamepadButton.LeftFaceDown),
    };

    // The first gamepad plugged in; without one its keys are left alone, so scripted input stands.
    private static void PollGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        foreach (var (key, button) in s_pad) input.SetKey(key, Raylib.IsGamepadButtonDown(0, button));
        input.GamepadStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
    }

    // Like the mouse, focus is only written when the window's own state changes, so a scripted
    // blur is not undone by a window that never hears of one.
    private void PollFocus(InputState input)
    {
        var focus = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focus == _lastFocus) return;
        input.HasFocus = focus;
        _lastFocus = focus;
    }
}
