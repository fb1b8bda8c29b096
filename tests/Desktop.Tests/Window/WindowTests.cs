namespace LetterLane.Desktop.Tests.Window;

using System.Runtime.InteropServices;
using LetterLane.Engine.Imaging;

[Collection(LiveDesktopCollection.NAME)]
public class WindowTests
{
    [WindowFact]
    public void The_game_draws_a_scene_in_a_real_window()
    {
        Assert.True(GameProcess.Xvfb != null || GameProcess.HasDisplay, "no Xvfb and no DISPLAY: cannot open a window here");
        var dir = Directory.CreateTempSubdirectory("letterlane-window-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            var run = GameProcess.Run(new[] { "--autoplay", "--frames", "420", "--screenshot", shot, "--data-dir", dir.FullName }, window: true, TimeSpan.FromSeconds(120));

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.True(File.Exists(shot), "no screenshot was written");
            var image = PngReader.Read(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));

            // What the window shows is opaque; see-through pixels would make the saved picture
            // paler than the screen wherever a translucent panel or shade was drawn.
            var seeThrough = 0;
            for (var i = 3; i < image.Pixels.Length; i += 4) if (image.Pixels[i] != 255) seeThrough++;
            Assert.True(seeThrough == 0, $"{seeThrough} pixels of the screenshot are not opaque");

            var pixels = MemoryMarshal.Cast<byte, uint>(image.Pixels).ToArray();
            var counts = pixels.GroupBy(p => p).Select(g => g.Count()).OrderDescending().ToList();
            Assert.True(counts.Count >= 300, $"only {counts.Count} distinct colours: the frame looks blank");
            Assert.True(counts[0] < pixels.Length * 0.5, "one colour covers half the frame");
            Assert.True(File.Exists(Path.Combine(dir.FullName, "letterlane.log")));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [WindowFact]
    public void Stored_graphics_settings_open_the_window_with_them_and_still_draw_the_scene()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-graphics-");
        try
        {
            const string SETTINGS = "{\\\"showTutorial\\\":false,\\\"antiAliasing\\\":true,\\\"renderScale\\\":50,\\\"frameCap\\\":\\\"30\\\"}";
            File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), "{\"settings.json\": \"" + SETTINGS + "\"}");
            var shot = Path.Combine(dir.FullName, "shot.png");
            var run = GameProcess.Run(new[] { "--autoplay", "--frames", "150", "--screenshot", shot, "--data-dir", dir.FullName }, window: true, TimeSpan.FromSeconds(120));
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var image = PngReader.Read(shot);
            Assert.Equal((540, 960), (image.Width, image.Height)); // the picture fills the window, not a corner of it
            var pixels = MemoryMarshal.Cast<byte, uint>(image.Pixels).ToArray();
            Assert.True(pixels.Distinct().Count() >= 300, "the frame looks blank");
            // The lower right quarter is scene, drawn into the half-size picture and stretched over it.
            var corner = 0;
            for (var y = 700; y < 960; y++) for (var x = 400; x < 540; x++) if ((pixels[y * 540 + x] & 0xFFFFFF) != 0) corner++;
            Assert.True(corner > 140 * 260 * 0.9, "the scaled picture does not reach the window's far corner");
            var prefs = File.ReadAllText(Path.Combine(dir.FullName, "prefs.json"));
            Assert.Contains("\\\"renderScale\\\":50", prefs);
            Assert.Contains("\\\"frameCap\\\":\\\"30\\\"", prefs);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    // This machine, like CI's, has no sound card: the sound libraries had some thirty lines to say.
    [WindowFact]
    public void A_window_run_prints_no_colour_markup_and_at_most_one_line_about_sound()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-console-");
        try
        {
            var run = GameProcess.Run(new[] { "--frames", "120", "--data-dir", dir.FullName }, window: true, TimeSpan.FromSeconds(120));
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
            var console = (run.Output + "\n" + run.Errors).Split('\n');
            var log = File.ReadAllText(Path.Combine(dir.FullName, "letterlane.log"));
            Assert.Contains("[Analytics] GameLaunch_00", run.Output); // the tagged lines are there, plain
            foreach (var text in new[] { run.Output, run.Errors, log })
            {
                Assert.DoesNotContain("<color", text);
                Assert.DoesNotContain("\u001b[", text); // redirected: no colour codes either
            }
            var sound = console.Where(l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("Audio", StringComparison.OrdinalIgnoreCase)).ToList();
            Assert.True(sound.Count <= 1, string.Join("\n", sound));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    // Each start is tried several times: a crash in the window library came in some starts only.
    [WindowFact]
    public void A_display_that_cannot_be_had_ends_every_start_with_one_clear_line_and_exit_code_1()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-nogl-");
        // An X server without OpenGL: the display opens, the window library then gives up.
        using var noGl = XServer.Start("-extension GLX");
        try
        {
            var args = new[] { "--frames", "5", "--data-dir", dir.FullName };
            foreach (var display in new[] { noGl.Display, noGl.Display, noGl.Display, ":8765", ":8765" })
            {
                var run = GameProcess.Run(args, window: false, TimeSpan.FromSeconds(60), environment: new Dictionary<string, string?> { ["DISPLAY"] = display });
                Assert.True(run.ExitCode == 1, $"DISPLAY={display}: exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
                Assert.Single(run.Errors.Split('\n'), l => l.Contains("No window could be opened", StringComparison.Ordinal));
            }
        }
        finally
        {
            dir.Delete(true);
        }
    }

    // An X server resets when its last client leaves and turns newcomers away meanwhile; under load
    // a display check that let go of the display just before the window opened lost that race.
    [WindowFact]
    public void Window_starts_side_by_side_on_fresh_displays_all_open()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-fresh-");
        try
        {
            var runs = Enumerable.Range(0, 12).AsParallel().WithDegreeOfParallelism(12).Select(i =>
            {
                using var x = XServer.Start("");
                var args = new[] { "--frames", "3", "--data-dir", Path.Combine(dir.FullName, i.ToString()) };
                return GameProcess.Run(args, window: false, TimeSpan.FromSeconds(90), environment: new Dictionary<string, string?> { ["DISPLAY"] = x.Display });
            }).ToList();
            foreach (var run in runs) Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
