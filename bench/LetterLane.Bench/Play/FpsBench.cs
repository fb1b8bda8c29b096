namespace LetterLane.Bench.Play;

using System.Diagnostics;

/// <summary>
/// `-- fps [S]`: the game in its window at the default size and settings (frame cap included),
/// played by its driver: the frames shown per second of wall time over S seconds of running
/// frames (default 10), and the slowest second among them.
/// </summary>
internal static class FpsBench
{
    public static int Run(string[] args)
    {
        var seconds = Program.IntArg(args, 0, 10);
        if (Measure(seconds) is not { } m) return 1;
        Console.WriteLine($"fps: {m.frames} running frames at {GameWindow.WIDTH}x{GameWindow.HEIGHT}, cap {m.cap}: {m.fps:0.0} frames a second, slowest second {m.slowest:0.0}");
        Figures.Print("fps.mean", m.fps);
        Figures.Print("fps.slowest", m.slowest);
        return 0;
    }

    private static (int frames, int cap, double fps, double slowest)? Measure(int seconds)
    {
        using var window = GameWindow.Open("LetterLane fps bench");
        if (window == null) return null;
        using var run = new GameRun(seed: 1, painted: true);
        while (!run.Running) Frame(run, window);
        for (var i = 0; i < 60; i++) Frame(run, window); // past the run's first moments
        // Only running frames count, each from the end of the frame before it to its own end.
        var watch = Stopwatch.StartNew();
        var frames = 0;
        var running = 0.0;
        var slowest = double.MaxValue;
        var secondFrames = 0;
        var second = 0.0;
        while (running < seconds)
        {
            var counted = run.Running;
            var start = watch.Elapsed.TotalSeconds;
            Frame(run, window);
            if (!counted) continue;
            var took = watch.Elapsed.TotalSeconds - start;
            frames++;
            running += took;
            secondFrames++;
            second += took;
            if (second < 1.0) continue;
            slowest = Math.Min(slowest, secondFrames / second);
            secondFrames = 0;
            second = 0;
        }
        return (frames, GameWindow.DefaultFps(), frames / running, slowest);
    }

    private static void Frame(GameRun run, GameWindow window)
    {
        run.Step(Raylib_cs.Raylib.GetFrameTime());
        window.Draw(run.World);
    }
}
