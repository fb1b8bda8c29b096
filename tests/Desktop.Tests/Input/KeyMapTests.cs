/*
 * Checks the table that turns engine keys into window keys: one test compares the whole list of
 * pairs with the Key enum, the other looks up single keys through TryMap.
 */
namespace LetterLane.Desktop.Tests.Input;

using Raylib_cs;
using LetterLane.Desktop.Input;
using LetterLane.Engine.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_a_distinct_window_key()
    {
        // The gamepad's buttons come from the gamepad, not from the keyboard.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None && k < Key.GamepadA).ToList();
        // The order counts too: the pairs must follow the enum's value order, with no key missing
        // or repeated.
        Assert.Equal(keys, KeyMap.Pairs.Select(p => p.key));
        Assert.Equal(keys.Count, KeyMap.Pairs.Select(p => p.raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Alpha0, KeyboardKey.Zero)]
    [InlineData(Key.Alpha9, KeyboardKey.Nine)]
    [InlineData(Key.F10, KeyboardKey.F10)]
    [InlineData(Key.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.KeypadEnter, KeyboardKey.KpEnter)]
    public void Keys_map_by_name_and_digits_and_keypad_Enter_by_their_own(Key key, KeyboardKey expected)
    {
        Assert.True(KeyMap.TryMap(key, out var rk));
        Assert.Equal(expected, rk);
    }
}
