namespace LetterLane.Bench;

using Raylib_cs;
using System.Diagnostics;
using LetterLane.Bench.Play;
using LetterLane.Desktop.Hosting;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Core;
using LetterLane.Engine.Frame;
using LetterLane.Game.Word;

/// <summary>
/// `-- goal`: what the HUD's goal picture costs. The real game plays in a window; in alternating
/// frames the goal camera draws its object into its texture or is switched off, and the extra time
/// is shown as a share of the whole frame (world step, 3D picture, UI and buffer swap).
/// </summary>
internal static class GoalPictureBench
{
    private const int ROUNDS = 16;
    private const int FRAMES_PER_ROUND = 30;

    public static int Run(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT, "LetterLane goal picture bench");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("no window (run under xvfb-run)"); return 1; }
        try
        {
            (double with, double without) ms;
            using (var run = new GameRun(seed: 1, painted: true)) ms = Measure(run); // the run silences the console while it lives
            if (ms.with <= 0) { Console.Error.WriteLine("the scene has no goal picture"); return 1; }
            Console.WriteLine($"goal picture: level 1 in play at {ReferenceScreen.WIDTH}x{ReferenceScreen.HEIGHT}, {ROUNDS * 2} rounds of {FRAMES_PER_ROUND} frames, the camera on in half of them");
            Console.WriteLine($"  frame with the goal camera     {ms.with:0.00} ms");
            Console.WriteLine($"  frame without it               {ms.without:0.00} ms");
            Console.WriteLine($"  goal camera share of the frame {(ms.with - ms.without) / ms.with * 100:0.0} %");
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static (double with, double without) Measure(GameRun run)
    {
        using var renderer = new SceneRenderer();
        using var canvas = new CanvasPainter();
        var stats = new FrameStats();
        while (!run.Running) Frame(run, renderer, canvas, stats);
        var goal = EngineObject.FindObjectOfType<GoalImage>(true);
        if (goal == null || goal.renderCam == null) return (0, 0);
        for (var i = 0; i < 60; i++) Frame(run, renderer, canvas, stats); // warm up both ways
        // Short rounds in the order on, off, off, on, ...: the level's slow change from start to
        // frenzy falls on both sides alike, and a round's first frame pays for the one before it.
        double with = 0, without = 0;
        var sw = new Stopwatch();
        for (var r = 0; r < ROUNDS * 2; r++)
        {
            var on = r % 4 is 0 or 3;
            goal.renderCam.Enabled = on;
            Frame(run, renderer, canvas, stats); // settles the switch
            sw.Restart();
            for (var i = 0; i < FRAMES_PER_ROUND; i++) Frame(run, renderer, canvas, stats);
            if (on) with += sw.Elapsed.TotalMilliseconds;
            else without += sw.Elapsed.TotalMilliseconds;
        }
        goal.renderCam.Enabled = true;
        with /= ROUNDS * FRAMES_PER_ROUND;
        without /= ROUNDS * FRAMES_PER_ROUND;
        return (with, without);
    }

    private static void Frame(GameRun run, SceneRenderer renderer, CanvasPainter canvas, FrameStats stats)
    {
        run.Step();
        Raylib.BeginDrawing();
        stats.BeginFrame();
        renderer.Render(run.World, run.World.Output, stats);
        canvas.Draw(run.World.Output.DrawList);
        stats.EndFrame(run.World);
        Raylib.EndDrawing();
    }
}
