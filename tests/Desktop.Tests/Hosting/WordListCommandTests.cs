/*
 * Runs the game on word list files, once only to check them and otherwise to play them. Checking
 * reports to the output, while playing also reads and writes the data folder, which in these tests
 * is the folder that holds the list. A list with at least one playable word is accepted and its
 * bad lines are left out; a list with none ends the run with code 1.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using System.Text.Json;
using LetterLane.Desktop.Tests.Window;

public class WordListCommandTests
{
    [Theory]
    // the list, the exit code, lines the output must hold (| between them)
    [InlineData("# title: Week 4\nCAT\nJAR\nCAT5\nA", 0, "line 4: 'CAT5' has a character that is not A–Z|line 5: 'A' is too short: a word has 2 to 10 letters|\"Week 4\": 2 levels, 2 lines left out|level 1 CAT: 23 letter steps, curvature 0.189/0.07, turns into its model (cat)|level 2 JAR: 28 letter steps, curvature 0.22/0.085, turns into its own letters")]
    [InlineData("# title: Nothing\nCAT5\n", 1, "line 2: 'CAT5' has a character that is not A–Z|refused: the list week.txt has no word that can be played")]
    public void Check_words_prints_each_bad_line_and_the_levels_and_fails_a_list_that_cannot_play(string text, int exitCode, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-check-");
        try
        {
            var list = Path.Combine(dir.FullName, "week.txt");
            File.WriteAllText(list, text);
            var run = GameProcess.Run(new[] { "--check-words", list }, window: false, TimeSpan.FromSeconds(60));
            Assert.True(run.ExitCode == exitCode, run.Output + run.Errors);
            Assert.Equal(expected.Split('|'), run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Empty(dir.GetFiles("*.json")); // checking plays nothing and writes no progress
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Autoplay_wins_a_list_headless_and_leaves_the_built_in_progress_alone()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-words-");
        try
        {
            // The three values are unlike those of a new player, so a list that reset or advanced
            // the built-in progress would show below.
            File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), """{ "_challengeLevelIndex": 7, "_challengeLevelIndexMax": 12, "_levelsAfterMysteryBox": 30 }""");
            var list = Path.Combine(dir.FullName, "week.txt");
            File.WriteAllText(list, "JAR\nDOG\n");
            var run = GameProcess.Run(new[] { "--words", list, "--headless", "--autoplay", "--levels", "2", "--seed", "1", "--data-dir", dir.FullName }, window: false, TimeSpan.FromSeconds(180));
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            // The output holds other lines as well; the result of each level is the one that
            // starts with "level ".
            var levels = run.Output.Split('\n').Where(l => l.StartsWith("level ", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, levels.Count);
            // The word must be completed, but the coins and the landing depend on how the autoplay
            // steers, so any numbers and either answer will do.
            Assert.Matches(@"^level 1 JAR won letters=3/3 coins=\d+/\d+ landed=(yes|no)$", levels[0]);
            Assert.Matches(@"^level 2 DOG won letters=3/3 coins=\d+/\d+ landed=(yes|no)$", levels[1]);

            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.FullName, "prefs.json")));
            var root = prefs.RootElement;
            Assert.Equal(7, root.GetProperty("_challengeLevelIndex").GetInt32());
            Assert.Equal(12, root.GetProperty("_challengeLevelIndexMax").GetInt32());
            Assert.Equal(30, root.GetProperty("_levelsAfterMysteryBox").GetInt32());
            // Progress in a list has its own key, which carries the file's name without its
            // extension, and holds the finished words in the order they were played.
            Assert.Equal("JAR DOG", root.GetProperty("_wordList.week.completedWords").GetString());
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_list_named_on_the_command_line_that_cannot_play_stops_the_run_with_one_line()
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-words-");
        try
        {
            var list = Path.Combine(dir.FullName, "bad.txt");
            File.WriteAllText(list, "1234\n");
            var run = GameProcess.Run(new[] { "--words", list, "--headless", "--frames", "10", "--data-dir", dir.FullName }, window: false, TimeSpan.FromSeconds(60));
            Assert.Equal(1, run.ExitCode);
            // The error output says only that the list cannot be played; the reason for each line
            // goes to the log in the data folder.
            Assert.Contains("cannot be played", run.Errors);
            Assert.Contains("line 1: '1234' has a character that is not A–Z", File.ReadAllText(Path.Combine(dir.FullName, "letterlane.log")));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
