/*
 * Gives WindowPlacement.Restore a stored size and place with a set of monitors, and compares the
 * window it chooses. Size and place are judged apart: a bad size falls back to the default while a
 * good place is kept, and a place out of reach is replaced by a centred one.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using LetterLane.Desktop.Hosting;

public class WindowPlacementTests
{
    /// <summary>
    /// Each monitor is X, Y, width, height in one shared plane; the second one of "two" starts 200
    /// above the first.
    /// </summary>
    private static readonly Dictionary<string, WindowRect[]> s_screens = new()
    {
        ["one"] = new WindowRect[] { new(0, 0, 1920, 1080) },
        ["two"] = new WindowRect[] { new(0, 0, 1920, 1080), new(1920, -200, 1440, 2560) },
        ["small"] = new WindowRect[] { new(0, 0, 1366, 768) },
    };

    private static int? Value(string text) => text == "-" ? null : int.Parse(text);

    /// <summary>Stored is "W H X Y" with - for a missing value; the result reads "WxH at X,Y".</summary>
    [Theory]
    [InlineData("kept as stored", "600 800 100 50", "one", "600x800 at 100,50")]
    [InlineData("nothing stored: the default, centred", "- - - -", "one", "540x960 at 690,60")]
    [InlineData("a size without a place: centred", "600 800 - -", "one", "600x800 at 660,140")]
    [InlineData("below the smallest window", "100 900 10 10", "one", "540x960 at 10,10")]
    [InlineData("a negative size", "-540 -960 10 10", "one", "540x960 at 10,10")]
    [InlineData("larger than every monitor", "4000 3000 0 0", "two", "540x960 at 0,0")]
    [InlineData("tall enough only for the second monitor", "900 2000 2000 0", "two", "900x2000 at 2000,0")]
    [InlineData("on the second monitor", "540 960 2500 -100", "two", "540x960 at 2500,-100")]
    [InlineData("off to the right of every monitor", "540 960 5000 10", "one", "540x960 at 690,60")]
    [InlineData("the title bar above the top", "540 960 100 -20", "one", "540x960 at 690,60")]
    [InlineData("the title bar below the bottom", "540 960 100 1070", "one", "540x960 at 690,60")]
    [InlineData("mostly off the left, the title bar still in reach", "540 960 -400 10", "one", "540x960 at -400,10")]
    [InlineData("too little of the title bar left", "540 960 -500 10", "one", "540x960 at 690,60")]
    [InlineData("the default on a small screen keeps its shape", "- - - -", "small", "388x691 at 489,38")]
    public void The_window_opens_where_it_was_unless_that_no_longer_suits_the_screens(string why, string stored, string screens, string expected)
    {
        var v = stored.Split(' ').Select(Value).ToArray();
        // Centring 540x960 on 1920x1080 gives (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. At
        // X -400 a strip of 140 is still on the screen and the place is kept; at -500 only 40 is
        // left and the window is centred.
        var placed = WindowPlacement.Restore(v[0], v[1], v[2], v[3], s_screens[screens], 540, 960);
        Assert.True(expected == placed.ToString(), $"{why}: {placed}");
    }
}
