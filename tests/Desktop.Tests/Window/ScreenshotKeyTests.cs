/*
 * Presses F9 by scripted input at frame 100 of a 200-frame run and judges the outcome by the log
 * and the files under a temporary home folder. One test runs headless and expects a message but no
 * picture; the other runs in a window and expects a real one. Both start the game through
 * GameProcess.Run with the variables from HomeAt, and delete their folder even when an assertion
 * fails.
 */
namespace LetterLane.Desktop.Tests.Window;

using System.Runtime.InteropServices;
using LetterLane.Engine.Imaging;

[Collection(LiveDesktopCollection.NAME)]
public class ScreenshotKeyTests
{
    private static readonly string[] s_f9At100 = { "--frames", "200", "--input", "100:F9" };

    /// <summary>A home folder of the test's own, so the pictures land where the test can see them (and nowhere else).</summary>
    private static Dictionary<string, string?> HomeAt(string dir, string? display = null)
    {
        // A null value removes the variable, so an inherited XDG_CONFIG_HOME cannot point away
        // from this home.
        var env = new Dictionary<string, string?> { ["HOME"] = dir, ["XDG_CONFIG_HOME"] = null };
        if (display != null) env["DISPLAY"] = display;
        return env;
    }

    [Fact]
    public void Headless_F9_logs_that_there_is_no_screen_and_the_run_goes_on()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-f9-headless-");
        try
        {
            var args = s_f9At100.Concat(new[] { "--headless", "--data-dir", Path.Combine(dir.FullName, "data") });
            var run = GameProcess.Run(args, window: false, TimeSpan.FromSeconds(60), environment: HomeAt(dir.FullName));

            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            var log = File.ReadAllText(Path.Combine(dir.FullName, "data", "letterlane.log"));
            Assert.Contains("there is no screen to capture", log);
            Assert.DoesNotContain("Screenshot saved at", log);
            Assert.Contains("Headless run finished after 200 frames", log);
            Assert.False(Directory.Exists(Path.Combine(dir.FullName, "Pictures")));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [WindowFact]
    public void In_a_window_F9_writes_the_picture_and_says_where()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-f9-window-");
        using var x = XServer.Start("-noreset", GameProcess.SCREEN);
        try
        {
            var args = s_f9At100.Concat(new[] { "--data-dir", Path.Combine(dir.FullName, "data") });
            // The game does open a window here. With window: true, Run could start a server of its
            // own and replace the DISPLAY that HomeAt set to x.
            var run = GameProcess.Run(args, window: false, TimeSpan.FromSeconds(120), environment: HomeAt(dir.FullName, x.Display));

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var shot = Path.Combine(dir.FullName, "Pictures", "LetterLane", "screenshot1.png");
            var log = File.ReadAllText(Path.Combine(dir.FullName, "data", "letterlane.log"));
            Assert.Contains("Screenshot saved at : " + shot, log);
            Assert.True(File.Exists(shot), "no picture was written\n" + log);
            Assert.DoesNotContain("Screenshot not saved", log);
            var image = PngReader.Read(shot);
            // The picture has the window's size, not the 1280 by 1024 of the screen.
            Assert.Equal((540, 960), (image.Width, image.Height));
            // Four bytes make one pixel, read as one uint; a picture of a single colour would
            // count 1.
            Assert.True(MemoryMarshal.Cast<byte, uint>(image.Pixels).ToArray().Distinct().Count() > 100, "the picture looks blank");
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
