namespace LetterLane.Bench.Play;

using System.Diagnostics;

/// <summary>
/// `-- setup [N]`: how long the frames between levels take, while a level is put up behind the fade
/// and waits for its start (default 8 levels): the first level's slowest such frame, and the
/// slowest of the later levels', each as a share of one 60-FPS frame. The UI is painted, as in a
/// window: those are the frames a player sees (a headless run has none to keep smooth).
/// </summary>
internal static class SetUpBench
{
    public readonly record struct Result(double FirstLevelWorstMs, double LaterWorstMs, double LaterMedianWorstMs);

    public static int Run(string[] args)
    {
        var r = Measure(Program.IntArg(args, 0, 8));
        Console.WriteLine($"setup: first level's slowest set-up frame {r.FirstLevelWorstMs:0.00} ms = x{r.FirstLevelWorstMs / FrameShare.FRAME_MS:0.00} of a frame");
        Figures.Print("setup.first", r.FirstLevelWorstMs);
        Figures.Print("setup.later", r.LaterWorstMs);
        Console.WriteLine($"       later levels' slowest set-up frame {r.LaterWorstMs:0.00} ms = x{r.LaterWorstMs / FrameShare.FRAME_MS:0.00} (median of the levels' slowest x{r.LaterMedianWorstMs / FrameShare.FRAME_MS:0.00})");
        return 0;
    }

    public static Result Measure(int levels)
    {
        using var run = new GameRun(seed: 1, painted: true);
        var watch = new Stopwatch();
        var worstByLevel = new List<double>();
        var current = 0.0;
        while (worstByLevel.Count < levels)
        {
            var wasRunning = run.Running;
            watch.Restart();
            run.Step();
            var ms = watch.Elapsed.TotalMilliseconds;
            // From the frame that builds the first game scene on; the start-up scene's frames are boot.
            if (wasRunning || !LetterLane.Game.Core.Game.HasInstance) continue;
            current = Math.Max(current, ms);
            if (!run.Running) continue;
            worstByLevel.Add(current); // the run has started: this level's set-up is over
            current = 0;
        }
        var later = worstByLevel.Skip(1).Order().ToList();
        return new Result(worstByLevel[0], later.Count > 0 ? later[^1] : 0, later.Count > 0 ? later[later.Count / 2] : 0);
    }
}
