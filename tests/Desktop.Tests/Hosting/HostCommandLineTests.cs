/*
 * Keeps three descriptions of the command line in step: the parser's rows in HostCommandLine, the
 * help text, and the table in README.md. The README is found by climbing from the test binaries to
 * the solution folder, then its table rows are cut into usage and meaning pairs for comparison.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using LetterLane.Desktop.Hosting;

public class HostCommandLineTests
{
    [Fact]
    public void The_readme_table_lists_the_options_the_parser_knows_with_the_same_words()
    {
        var documented = ReadmeOptionRows();
        var defined = HostCommandLine.Rows.Select(r => (r.Usage, r.Description)).ToList();
        // List equality also compares order, so a new option must take the same place in the
        // README as in Rows.
        Assert.Equal(defined, documented);
    }

    [Fact]
    public void The_help_names_every_option_with_its_value_and_meaning()
    {
        var help = HostOptions.Usage.Split('\n');
        foreach (var row in HostCommandLine.Rows)
        {
            // The added space stops a usage from matching a longer one that begins with the same
            // text.
            var line = Assert.Single(help, l => l.TrimStart().StartsWith(row.Usage + " ", StringComparison.Ordinal));
            Assert.EndsWith(row.Description.Replace("`", ""), line);
        }
    }

    private static List<(string usage, string description)> ReadmeOptionRows()
    {
        var lines = File.ReadAllLines(Path.Combine(RepoRoot(), "README.md"));
        var start = Array.FindIndex(lines, l => l.StartsWith("## Command-line options", StringComparison.Ordinal));
        Assert.True(start >= 0, "README.md has no command-line options section");
        // Skipping to the first row that opens with an option passes over the table's heading and
        // divider; the first line without a leading bar ends the table.
        return lines.Skip(start + 1)
            .SkipWhile(l => !l.StartsWith("| `--", StringComparison.Ordinal))
            .TakeWhile(l => l.StartsWith('|'))
            .Select(Cells)
            .ToList();
    }

    // "| `--frames N` | quit after N frames |": the usage in backticks, then the meaning, '\|' for a bar inside it.
    private static (string, string) Cells(string row)
    {
        // The row's leading bar makes cells[0] empty, so usage is cells[1] and meaning cells[2].
        // Escaped bars become U+0001 before the split and turn back into bars afterwards.
        var cells = row.Replace("\\|", "\u0001").Split('|', StringSplitOptions.TrimEntries);
        return (cells[1].Trim('`'), cells[2].Replace('\u0001', '|'));
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LetterLane.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("LetterLane.sln not found above the test folder");
    }
}
