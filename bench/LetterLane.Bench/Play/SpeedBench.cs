/*
 * Measures the game from outside by running it as a child process. Measure starts the executable
 * beside the bench with a fixed seed and a temporary data folder, waits for it to exit, then reads
 * the frame count and simulated seconds from the log it left there. Run prints the ratio, or
 * returns 1 when Measure gives null.
 */
namespace LetterLane.Bench.Play;

using System.Diagnostics;
using System.Text.RegularExpressions;

/// <summary>
/// `-- speed [N]`: the whole game process, start to exit, playing N seeded autoplay levels headless
/// (default 20): the game time it simulated over the wall-clock time it took, so ×300 means five
/// minutes of play in a second.
/// </summary>
internal static partial class SpeedBench
{
    public readonly record struct Result(double GameSeconds, double WallSeconds, int Frames)
    {
        public double Ratio => GameSeconds / WallSeconds;
    }

    public static int Run(string[] args)
    {
        var r = Measure(Program.IntArg(args, 0, 20));
        if (r is not { } ok) return 1;
        Figures.Print("speed.ratio", ok.Ratio);
        Console.WriteLine($"speed: {ok.Frames} frames = {ok.GameSeconds:0.0} s of game in {ok.WallSeconds:0.00} s of wall time: x{ok.Ratio:0} real time");
        return 0;
    }

    public static Result? Measure(int levels)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "LetterLane.exe" : "LetterLane");
        // The process id in the name keeps benches running at the same time from sharing a log.
        var data = Path.Combine(Path.GetTempPath(), "letterlane-speed-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--headless", "--autoplay", "--levels", levels.ToString(), "--seed", "1", "--data-dir", data }) start.ArgumentList.Add(a);
            // Started before the process, so the wall time includes the game's start-up and
            // shutdown as well as its play.
            var watch = Stopwatch.StartNew();
            using var game = Process.Start(start)!;
            game.StandardOutput.ReadToEnd();
            game.StandardError.ReadToEnd();
            game.WaitForExit();
            var wall = watch.Elapsed.TotalSeconds;
            var log = File.ReadAllText(Path.Combine(data, "letterlane.log"));
            var m = Finished().Match(log);
            if (game.ExitCode != 0 || !m.Success)
            {
                Console.Error.WriteLine($"speed: the game exited with {game.ExitCode} and no finished line");
                return null;
            }
            // Group 1 holds the frames and group 2 the seconds: "finished after 36000 frames
            // (600.0 s of game)" with 2 s of wall time gives a ratio of 300. The invariant culture
            // reads the point as the decimal mark whatever the machine's locale.
            return new Result(double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), wall, int.Parse(m.Groups[1].Value));
        }
        finally
        {
            // Runs on failure too; an IOException here leaves the folder behind rather than losing
            // the result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [GeneratedRegex(@"finished after (\d+) frames \(([0-9.]+) s of game\)")]
    private static partial Regex Finished();
}
