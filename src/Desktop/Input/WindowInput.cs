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

    public void Poll(InputState input)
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
        input.Scroll = Raylib.GetMouseWheelMove();
        foreach (var (key, rk) in KeyMap.Pairs) input.SetKey(key, Raylib.IsKeyDown(rk));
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

    // The first gamepad plugged in; without one its keys stay up, so scripted input is left alone.
    private static void PollGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            input.GamepadStick = Vector2.Zero;
            return;
        }
        foreach (var (key, button) in s_pad) input.SetKey(key, Raylib.IsGamepadButtonDown(0, button));
        input.GamepadStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
    }
}
