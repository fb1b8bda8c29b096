namespace LetterLane.Engine.Input;
/// <summary>Keyboard keys the game and its developer tools read. Names match the --input option.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Space, Enter, Escape, Backspace, Tab,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Left, Right, Up, Down,
    KeypadEnter,

    // A gamepad's buttons read as keys: the face button that confirms, the one that backs out, the
    // menu button and the d-pad.
    GamepadA, GamepadB, GamepadStart, GamepadLeft, GamepadRight, GamepadUp, GamepadDown,
}
