/*
 * Runs the game as a child process through GameProcess and judges it from outside, by its exit
 * code, its output and the files in its data folder. Tests that need such a folder make a
 * temporary one, sometimes put files in it before the run, and delete it in a finally block so
 * that a failed assertion leaves nothing behind. Files are read only after Run returns, so they
 * show what the game had saved by the time it ended. The runs here end with code 0 when they
 * finish, 1 when the data folder or display is unusable, and 2 for bad arguments.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using System.Text.Json;
using LetterLane.Desktop.Tests.Window;

public class ProgramTests
{
    [Fact]
    public void A_headless_run_plays_its_frames_with_scripted_input_and_logs_to_the_data_folder()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-headless-");
        try
        {
            // The script is a single argument with spaces between its items, and each item is a
            // frame number and an action. The last one, at frame 30, falls well inside the 90
            // frames.
            var run = GameProcess.Run(new[]
            {
                "--headless", "--frames", "90", "--seed", "3", "--data-dir", dir.FullName,
                "--input", "5:F1 10:press 12:drag=40,0 20:release 30:click=100,100",
            }, window: false, TimeSpan.FromSeconds(60));

            // The child's own output serves as the failure message, because an exit code alone
            // would not tell what went wrong in the other process.
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            var log = File.ReadAllText(Path.Combine(dir.FullName, "letterlane.log"));
            Assert.Contains("Headless run finished after 90 frames", log);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Quitting_as_soon_as_the_level_is_decided_keeps_the_reward_and_the_level()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-quit-");
        try
        {
            // The player presses to start, completes the word at once and never steers.
            File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), """{ "settings.json": "{\"showTutorial\":false}" }""");
            var run = GameProcess.Run(new[]
            {
                "--headless", "--levels", "1", "--frames", "8000", "--data-dir", dir.FullName, "--input", "60:press 62:release 200:F7",
            }, window: false, TimeSpan.FromSeconds(120));

            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            // The groups catch the coins collected and the coins in the level. Multiline lets $
            // match at the end of this line, not just at the end of the whole output.
            var line = System.Text.RegularExpressions.Regex.Match(run.Output, @"level 1 \w+ won letters=\d+/\d+ coins=(\d+)/(\d+) landed=yes$", System.Text.RegularExpressions.RegexOptions.Multiline);
            Assert.True(line.Success, run.Output);
            // With 20 coins in the level, 11 collected pass and 12 do not, since 0.6 × 20 is 12. A
            // level with no coins fails as well, because 0 is not below 0.
            Assert.True(int.Parse(line.Groups[1].Value) < 0.6 * int.Parse(line.Groups[2].Value), line.Value); // coins lie in lanes a still player misses
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.FullName, "prefs.json")));
            // The prepared file held no coins and no level index, so both values here were saved
            // by this run.
            Assert.True(prefs.RootElement.GetProperty("_coins").GetInt32() > 0);
            Assert.Equal(1, prefs.RootElement.GetProperty("_challengeLevelIndex").GetInt32());
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Every_key_a_played_session_stores_is_one_the_game_declares_with_its_kind()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-keys-");
        try
        {
            var run = GameProcess.Run(new[] { "--headless", "--autoplay", "--levels", "2", "--seed", "4", "--data-dir", dir.FullName }, window: false, TimeSpan.FromSeconds(120));
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);

            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.FullName, "prefs.json")));
            foreach (var entry in prefs.RootElement.EnumerateObject())
            {
                // KindOf answers null for a key that is not declared. For a declared one it gives
                // the type, which decides the JSON form checked below: int must be a number, and
                // any other kind must be a string.
                var kind = LetterLane.Game.Core.StoredKeys.KindOf(entry.Name);
                Assert.True(kind != null, $"\"{entry.Name}\" is stored but not declared, so every start would warn about it");
                Assert.Equal(kind == typeof(int) ? JsonValueKind.Number : JsonValueKind.String, entry.Value.ValueKind);
            }

            // The window's place is kept beside them and is no stranger either, with or without a window.
            var prefsPath = Path.Combine(dir.FullName, "prefs.json");
            File.WriteAllText(prefsPath, File.ReadAllText(prefsPath).Replace("{", "{ \"window.width\": 600, \"window.height\": 800, \"window.x\": 10, \"window.y\": 20,"));
            // Unknown keys are warned about at the start, so five frames are enough to bring the
            // warning out if the window's keys were taken for strangers.
            var again = GameProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", dir.FullName }, window: false, TimeSpan.FromSeconds(60));
            Assert.True(again.ExitCode == 0, again.Output + again.Errors);
            Assert.DoesNotContain("does not use", File.ReadAllText(Path.Combine(dir.FullName, "letterlane.log")));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void The_log_is_moved_aside_at_its_cap_like_the_analytics_files()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-logcap-");
        try
        {
            var log = Path.Combine(dir.FullName, "letterlane.log");
            // Each line is 54 characters with its line break, so 20,000 of them make 1,080,000
            // bytes, enough to have the log moved at the next start.
            var old = string.Concat(Enumerable.Repeat("2026-12-24 10:00:00.000 an old line of a long session\n", 20_000));
            File.WriteAllText(log, old);

            var run = GameProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", dir.FullName }, window: false, TimeSpan.FromSeconds(60));

            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            // The old text must arrive whole under the new name, neither trimmed nor mixed with
            // lines of the new run.
            Assert.Equal(old, File.ReadAllText(Path.Combine(dir.FullName, "letterlane.1.log")));
            Assert.Contains("Headless run finished after 5 frames", File.ReadAllText(log));
            // The size shows that the new log began empty: had the old lines stayed, it would be
            // over a million bytes.
            Assert.True(new FileInfo(log).Length < 64 * 1024);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_data_folder_that_takes_no_files_stops_the_run_before_it_starts_with_one_line()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Even the superuser (who may write a read-only folder) cannot make a file in /proc.
        var run = GameProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", "/proc" }, window: false, TimeSpan.FromSeconds(30));

        // Code 1 sets an unusable folder apart from a mistake in the arguments, which ends with 2.
        Assert.Equal(1, run.ExitCode);
        // Assert.Single fails on a second error line and otherwise returns the only one, so this
        // checks both the count and the text.
        Assert.Contains("cannot write to the data folder /proc", Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.DoesNotContain("Headless run finished", run.Output);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--input|3:jump", "bad --input item '3:jump'")]
    public void Bad_arguments_exit_with_code_2_and_a_clear_line(string args, string message)
    {
        // A row holds one string, so | parts the arguments: "--input|3:jump" becomes the option
        // and its value.
        var run = GameProcess.Run(args.Split('|'), window: false, TimeSpan.FromSeconds(30));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }

    [Fact]
    public void Without_a_display_the_window_mode_fails_clearly()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // they always have a display
        var dir = Directory.CreateTempSubdirectory("letterlane-nodisplay-");
        try
        {
            // Only the child loses the variable; tests running beside this one keep theirs.
            var run = GameProcess.Run(new[] { "--frames", "5", "--data-dir", dir.FullName }, window: false, TimeSpan.FromSeconds(30),
                environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
            // The run asks for a window by leaving out --headless, and must end by itself with a
            // message instead of hanging until the timeout.
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("No window could be opened", run.Errors);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
