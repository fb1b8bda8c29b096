/*
 * Exercises HostOptions.TryParse on its own, without starting a game: defaults, accepted command
 * lines, path handling and error messages. Cases are written as one string with a bar between
 * arguments, which Args splits into the array a process would receive.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using LetterLane.Desktop.Hosting;

public class HostOptionsTests
{
    /// <summary>
    /// A bar separates arguments because --input values contain spaces. The empty string is handled
    /// apart, since Split would return one empty argument instead of none.
    /// </summary>
    private static string[] Args(string joined) => joined.Length == 0 ? Array.Empty<string>() : joined.Split('|');

    [Fact]
    public void No_options_means_a_window_with_the_default_data_folder()
    {
        Assert.True(HostOptions.TryParse(Array.Empty<string>(), out var o, out _));
        Assert.False(o.Headless);
        // Null means no limit was given, which differs from any number a user can type.
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Empty(o.Input.Events);
        Assert.Equal("LetterLane", Path.GetFileName(o.DataDir));
        Assert.True(Path.IsPathRooted(o.DataDir));
    }

    /// <summary>
    /// The cases also fix some finer rules: a value may follow a space or an equals sign, -7 counts
    /// as a value and not an option, a double space in --input adds no event, and the last of two
    /// --frames wins.
    /// </summary>
    [Theory]
    [InlineData("--headless|--frames|120", "headless frames=120")]
    [InlineData("--frames=5|--stats", "frames=5 stats")]
    [InlineData("--seed|-7", "seed=-7")]
    [InlineData("--fps|0", "fps=0")]
    [InlineData("--input|3:F1 10:press  12:release", "input=3")]
    [InlineData("--frames|2|--frames|9", "frames=9")]
    public void Good_command_lines(string args, string expected)
    {
        Assert.True(HostOptions.TryParse(Args(args), out var o, out var error), error);
        // Lists what was set in a fixed order, so an option switched on by mistake shows up as
        // extra text. The "is int" patterns test for null, not zero, so --fps 0 appears as
        // "fps=0".
        var seen = new List<string>();
        if (o.Headless) seen.Add("headless");
        if (o.Frames is int f) seen.Add($"frames={f}");
        if (o.Stats) seen.Add("stats");
        if (o.Seed is int s) seen.Add($"seed={s}");
        if (o.Fps is int fps) seen.Add($"fps={fps}");
        if (o.Input.Events.Count > 0) seen.Add($"input={o.Input.Events.Count}");
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Paths_become_absolute()
    {
        Assert.True(HostOptions.TryParse(new[] { "--screenshot", "shots/a.png", "--data-dir=save" }, out var o, out _));
        // Relative paths resolve against the current directory, as GetFullPath does here.
        Assert.Equal(Path.GetFullPath("shots/a.png"), o.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("save"), o.DataDir);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("extra", "unknown option 'extra'")]
    [InlineData("--frames", "--frames needs a number")]
    [InlineData("--frames|0", "1 or more, not '0'")]
    [InlineData("--frames|ten", "not 'ten'")]
    [InlineData("--frames|--headless", "--frames needs a number")]
    [InlineData("--seed|1.5", "--seed needs a whole number")]
    [InlineData("--fps|-1", "0 or more")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--screenshot", "--screenshot needs a path")]
    [InlineData("--data-dir|--stats", "--data-dir needs a path")]
    [InlineData("--input", "--input needs a value")]
    [InlineData("--input|5:press 7", "bad --input item '7'")]
    [InlineData("--input|5:drag=NaN,1", "bad --input item '5:drag=NaN,1'")]
    [InlineData("--input|5:click=Infinity,1", "bad --input item")]
    [InlineData("--frames|2|3", "unknown option '3'")]
    [InlineData("[diagram]|--headless", "unknown option '[diagram]'")]
    [InlineData("@args.txt", "unknown option '@args.txt'")]
    [InlineData("--version", "unknown option '--version'")]
    [InlineData("-?", "unknown option '-?'")]
    [InlineData("--levels=", "--levels needs a number")]
    public void Bad_command_lines_say_what_is_wrong(string args, string fragment)
    {
        Assert.False(HostOptions.TryParse(Args(args), out _, out var error));
        // Only a fragment is compared, so the rest of a message can be reworded freely.
        Assert.Contains(fragment, error);
    }
}
