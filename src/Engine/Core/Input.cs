/*
 * Passes every read straight to the input state of the world that is current at that moment;
 * nothing is stored here, so game code needs no reference to a world.
 */
namespace LetterLane.Engine.Core;

using System.Numerics;
using LetterLane.Engine.Input;

/// <summary>Static view of the current world's input, the way game code reads keys and the pointer.</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on each read: a cached state would keep answering for the earlier world
    /// after another became current.
    /// </summary>
    private static InputState S => World.Current.Input;

    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static bool AnyKey => S.AnyKey;
    public static bool AnyKeyDown => S.AnyKeyDown;
    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool PointerHeld => S.PointerHeld;
    public static Vector2 GamepadStick => S.GamepadStick;
    public static bool PointerPressed => S.PointerPressed;
    public static bool PointerReleased => S.PointerReleased;
    public static bool FocusLost => S.FocusLost;
}
