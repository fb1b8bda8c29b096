/*
 * Checks that a recording or screenshot path is refused when it would land on the game's own
 * files, on a folder, or on an existing file of another kind. The constructor fills a temporary
 * folder with a small progress file, earlier outputs and symbolic links, and Dispose removes it.
 * The theory hands paths straight to HostOptions.TryParse, while the last test starts the real
 * game to show that the same refusal ends the process before it touches its data.
 */
namespace LetterLane.Desktop.Tests.Hosting;

using LetterLane.Desktop.Hosting;
using LetterLane.Desktop.Tests.Window;

public class OutputFileCheckTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("letterlane-out-");

    /// <summary>
    /// xUnit builds a new instance for each row, so no row sees files that another row left behind.
    /// </summary>
    public OutputFileCheckTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir.FullName, "data"));
        File.WriteAllText(Path.Combine(_dir.FullName, "data", "prefs.json"), "{\"_coins\": 12}");
        File.WriteAllText(Path.Combine(_dir.FullName, "notes.txt"), "mine");
        // The RIFF and WAVE marks with no sound after them must be enough for the file to count as
        // a WAV that may be replaced; old.png likewise holds just the eight-byte PNG signature.
        File.WriteAllBytes(Path.Combine(_dir.FullName, "old.wav"), "RIFF\0\0\0\0WAVE"u8.ToArray());
        File.WriteAllBytes(Path.Combine(_dir.FullName, "old.png"), new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // Both links have ordinary names but lead into the data folder, so a check that compared
        // only the text of the path would let them through.
        File.CreateSymbolicLink(Path.Combine(_dir.FullName, "link.wav"), Path.Combine(_dir.FullName, "data", "prefs.json"));
        Directory.CreateSymbolicLink(Path.Combine(_dir.FullName, "linked-data"), Path.Combine(_dir.FullName, "data"));
    }

    public void Dispose() => _dir.Delete(true);

    [Theory]
    [InlineData("--audio-out", "data/prefs.json", "one of the game's own files")]
    [InlineData("--audio-out", "data/letterlane.log", "one of the game's own files")]
    [InlineData("--audio-out", "data/prefs.json.damaged-20261224-101010", "one of the game's own files")]
    [InlineData("--audio-out", "link.wav", "one of the game's own files")]
    [InlineData("--audio-out", "linked-data/letterlane.log", "one of the game's own files")]
    [InlineData("--audio-out", "linked-data/prefs.json", "one of the game's own files")]
    [InlineData("--audio-out", "data/letterlane.1.log", "one of the game's own files")]
    [InlineData("--audio-out", "SHIPPED/levels.json", "one of the game's own files")]
    [InlineData("--audio-out", "data", "is a folder")]
    [InlineData("--audio-out", "notes.txt", "already exists and is not a WAV file")]
    [InlineData("--audio-out", "notes.txt/run.wav", "is a file, not a folder")]
    [InlineData("--audio-out", "/proc/letterlane-run.wav", "cannot write")]
    [InlineData("--screenshot", "data/prefs.json", "one of the game's own files")]
    [InlineData("--screenshot", "old.wav", "already exists and is not a PNG file")]
    [InlineData("--audio-out", "new/folder/run.wav", null)]
    [InlineData("--audio-out", "old.wav", null)]
    [InlineData("--screenshot", "old.png", null)]
    [InlineData("--screenshot", "shots/last.png", null)]
    public void Output_files_never_land_on_the_games_own_files_folders_or_other_files(string option, string target, string? problem)
    {
        if (target.StartsWith("/proc", StringComparison.Ordinal) && !OperatingSystem.IsLinux()) return;
        // SHIPPED/ marks the data folder beside the running program, whose place is known only at
        // run time: SHIPPED/levels.json becomes data/levels.json under the base directory.
        var path = target.StartsWith("SHIPPED/", StringComparison.Ordinal)
            ? Path.Combine(AppContext.BaseDirectory, "data", target["SHIPPED/".Length..])
            : Path.Combine(_dir.FullName, target);
        var ok = HostOptions.TryParse(new[] { "--data-dir", Path.Combine(_dir.FullName, "data"), option, path }, out _, out var error);

        if (problem == null) Assert.True(ok, error);
        else
        {
            Assert.False(ok);
            Assert.Contains(problem, error);
            Assert.StartsWith(option, error);
        }
        Assert.Equal("{\"_coins\": 12}", File.ReadAllText(Path.Combine(_dir.FullName, "data", "prefs.json")));
        // Parsing only judges a path: an accepted target such as new/folder/run.wav must not leave
        // its parent folders behind.
        Assert.Equal(new[] { "new", "shots" }.Where(n => Directory.Exists(Path.Combine(_dir.FullName, n))), Array.Empty<string>());
    }

    [Fact]
    public void The_game_refuses_to_record_over_its_progress_file_before_it_starts()
    {
        var data = Path.Combine(_dir.FullName, "data");
        var run = GameProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", data, "--audio-out", Path.Combine(data, "prefs.json") }, window: false, TimeSpan.FromSeconds(30));

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("{\"_coins\": 12}", File.ReadAllText(Path.Combine(data, "prefs.json")));
        // A run that starts writes its log into the data folder, so a missing log shows that the
        // refusal came first.
        Assert.False(File.Exists(Path.Combine(data, "letterlane.log")), "the run started");
    }
}
