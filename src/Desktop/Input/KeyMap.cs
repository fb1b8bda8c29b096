/*
 * Builds, once at class initialisation, the table that WindowInput.Poll walks to copy the window's
 * key states into the game; a key TryMap cannot place is left out and so is never set from there.
 */
namespace LetterLane.Desktop.Input;

using Raylib_cs;
using LetterLane.Engine.Input;

/// <summary>The window's keys for each engine <see cref="Key"/>; names match except the digit row.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Indexed by digit, and declared above Pairs because static initialisers run in textual order
    /// and Build reads this array.
    /// </summary>
    private static readonly KeyboardKey[] s_digits =
    {
        KeyboardKey.Zero, KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four,
        KeyboardKey.Five, KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine,
    };

    /// <summary>Every engine key with its window key.</summary>
    public static readonly (Key key, KeyboardKey raylib)[] Pairs = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            if (TryMap(key, out var rk)) list.Add((key, rk));
        }
        return list.ToArray();
    }

    public static bool TryMap(Key key, out KeyboardKey raylib)
    {
        if (key >= Key.Alpha0 && key <= Key.Alpha9)
        {
            raylib = s_digits[key - Key.Alpha0];
            return true;
        }
        if (key == Key.KeypadEnter)
        {
            raylib = KeyboardKey.KpEnter;
            return true;
        }
        // The match is by exact name, case included, so an engine key without a namesake, such as
        // GamepadA, fails here.
        return Enum.TryParse(key.ToString(), false, out raylib) && raylib != KeyboardKey.Null;
    }
}
