/*
 * Runs the game on a virtual X server and checks the window size and place it starts with, draws
 * at and leaves in prefs.json. RunWindow makes the whole trip: a fresh data folder and server,
 * optional key input, then the screenshot, prefs and log read back. The tests hold the
 * screenshot's size against the stored place, which Place flattens to one line. Runs share neither
 * folder nor server, so no saved state carries over between them.
 */
namespace LetterLane.Desktop.Tests.Window;

using System.Text.Json;
using LetterLane.Engine.Imaging;

[Collection(LiveDesktopCollection.NAME)]
public class WindowModeTests
{
    /// <summary>One window run on its own 1280×1024 screen; answers the size of the last frame and the prefs it left.</summary>
    private static ((int w, int h) frame, JsonElement prefs, string log) RunWindow(string prefsJson, string? input, int frames)
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-window-mode-");
        using var x = XServer.Start("-noreset", GameProcess.SCREEN);
        try
        {
            if (prefsJson != null) File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), prefsJson);
            var shot = Path.Combine(dir.FullName, "shot.png");
            var args = new List<string> { "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", dir.FullName };
            if (input != null) args.AddRange(new[] { "--input", input });
            var run = GameProcess.Run(args, window: false, TimeSpan.FromSeconds(90), environment: new Dictionary<string, string?> { ["DISPLAY"] = x.Display });
            // Checked before any file is read, so a failed start shows the game's own output and
            // not a missing screenshot.
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var image = PngReader.Read(shot);
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.FullName, "prefs.json")));
            // The clone outlives the JsonDocument, which is disposed on return; the bare
            // RootElement would be unusable to the caller.
            return ((image.Width, image.Height), prefs.RootElement.Clone(), File.ReadAllText(Path.Combine(dir.FullName, "letterlane.log")));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// A missing key shows as "-", so a lost value fails the comparison visibly instead of
    /// throwing.
    /// </summary>
    private static string Place(JsonElement prefs) =>
        string.Join(' ', new[] { "window.width", "window.height", "window.x", "window.y" }.Select(k => prefs.TryGetProperty(k, out var v) ? v.ToString() : "-"));

    [WindowFact]
    public void The_window_opens_at_the_size_and_place_it_was_left_and_keeps_them()
    {
        var (frame, prefs, log) = RunWindow("""{ "window.width": 600, "window.height": 800, "window.x": 30, "window.y": 40 }""", null, 20);
        Assert.Equal((600, 800), frame);
        Assert.Equal("600 800 30 40", Place(prefs));
        Assert.DoesNotContain("does not suit", log);
        Assert.DoesNotContain("the game does not use", log);
    }

    [WindowFact]
    public void A_damaged_or_off_screen_place_opens_the_default_window_with_one_line()
    {
        var (frame, prefs, log) = RunWindow("""{ "window.width": 99999, "window.height": "tall", "window.x": -5000, "window.y": 40 }""", null, 20);
        Assert.Equal((540, 960), frame);
        // The default window is centred on the 1280×1024 screen: (1280 - 540) / 2 = 370 and (1024
        // - 960) / 2 = 32. The usable y of 40 is dropped along with the bad values.
        Assert.Equal("540 960 370 32", Place(prefs));
        Assert.Single(log.Split('\n'), l => l.Contains("does not suit this screen", StringComparison.Ordinal));
    }

    [WindowFact]
    public void F11_fills_the_screen_and_a_second_F11_brings_back_the_window_it_was()
    {
        const string PREFS = """{ "window.width": 500, "window.height": 700, "window.x": 20, "window.y": 30 }""";
        var (full, fullPrefs, _) = RunWindow(PREFS, "10:F11", 30);
        Assert.Equal((1280, 1024), full);
        Assert.Equal("500 700 20 30", Place(fullPrefs)); // quitting while full screen keeps the window's place

        // This run starts again from PREFS in a new folder, so the size it returns to comes from
        // before its own first F11.
        var (back, backPrefs, _) = RunWindow(PREFS, "10:F11 20:F11", 40);
        Assert.Equal((500, 700), back);
        Assert.Equal("500 700 20 30", Place(backPrefs));
    }
}
