/*
 * Checks that a grid slot returns its stored value to a caller asking for a fitting type, and
 * gives the default to others.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Game.UI;
using LetterLane.TestSupport;

public class SimpleGridSlotTests
{
    [Fact]
    public void Hands_back_its_value_and_refuses_another_type_with_an_error()
    {
        using var tw = new TestWorld();
        var slot = new GameObject("Cell").AddComponent<SimpleGridSlot>();
        Assert.Equal(0, slot.GetUserData<int>()); // nothing set: the default, quietly
        Assert.Empty(tw.Log.Lines);

        slot.SetUserData(7);
        Assert.Equal(7, slot.GetUserData<int>());
        // The slot holds an int, so asking for a string gives null and logs an error that names
        // the stored type.
        Assert.Null(slot.GetUserData<string>());
        Assert.Contains(tw.Log.Lines, l => l.level == LogLevel.Error && l.text.Contains("Int32"));

        slot.SetUserData("seven");
        Assert.Equal("seven", slot.GetUserData<string>());
        // A string is also an object, so the wider type is accepted.
        Assert.Equal("seven", slot.GetUserData<object>());
    }
}
