namespace LetterLane.Bench.Play;

using System.Diagnostics;
using Raylib_cs;
using LetterLane.Game.Core;
using LetterLane.Game.Services;

/// <summary>
/// `-- launch` and `-- launch-bare`: how long after its process was started a window shows its
/// first frame. `launch` starts the game the way the game's own start does (content on workers,
/// the world, the window, the boot) and goes on until the "Press to start" prompt is shown with
/// the loader's overlay gone; `launch-bare` opens a bare Raylib-cs window and shows one cleared
/// frame. Each is meant to be a fresh process: `-- bench` starts them by turns.
/// </summary>
internal static class LaunchBench
{
    private const int MAX_FRAMES = 2000;

    public static int RunGame(string[] args)
    {
        if (Measure() is not { } m)
        {
            Console.Error.WriteLine("no window, or the prompt never showed");
            return 1;
        }
        var floor = m.First + START_WAIT_MS + m.FadesMs;
        Console.WriteLine($"launch: first frame {m.First:0} ms after launch, \"Press to start\" shown with the loader gone after {m.Prompt:0} ms ({m.Frames} frames)");
        Console.WriteLine($"        the design's floor: first frame + {START_WAIT_MS:0} ms wait + {m.FadesMs:0} ms of fades = {floor:0} ms; {m.Prompt - floor:0} ms above it "
            + $"(the wait ended {m.WaitEnded - m.First:0} ms after the first frame; the scene load's {m.LoadFrames} frames took {m.LoadMs:0} ms)");
        Figures.Print("first.game", m.First);
        Figures.Print("prompt", m.Prompt);
        Figures.Print("prompt.floor", floor);
        return 0;
    }

    /// <summary>The start-up scene's wait before the first load, in real time, as the game is designed.</summary>
    private const double START_WAIT_MS = 500;

    private readonly record struct Launch(double First, double Prompt, int Frames, double FadesMs, double WaitEnded, int LoadFrames, double LoadMs);

    private static Launch? Measure()
    {
        // The game's own order: content on workers and the world first, then the window, then the boot.
        using var run = new GameRun(seed: 1, painted: true, boot: false);
        using var window = GameWindow.Open("LetterLane launch bench");
        if (window == null) return null;
        run.Boot();
        double first = 0, waitEnded = 0, loadStart = 0, loadMs = 0;
        var loadFrames = 0;
        for (var frame = 0; frame < MAX_FRAMES; frame++)
        {
            var loading = run.World.Scenes.IsLoading;
            if (loading && loadFrames++ == 0) loadStart = SinceLaunchMs();
            run.Step(frame < 2 ? GameRun.FRAME_SECONDS : Raylib.GetFrameTime());
            window.Draw(run.World);
            var now = SinceLaunchMs();
            if (frame == 0) first = now;
            if (waitEnded == 0 && SceneManager.IsLoading) waitEnded = now;
            if (loading && !run.World.Scenes.IsLoading) loadMs = now - loadStart;
            if (PromptShown()) return new Launch(first, now, frame + 1, FadesMs(), waitEnded, loadFrames, loadMs);
        }
        return null;
    }

    /// <summary>The loader's two fades, in and out around the load, as the game is designed.</summary>
    private static double FadesMs()
    {
        var loader = SceneManager.HasInstance ? SceneManager.Instance : null;
        return loader != null ? 2 * loader.duration * 1000.0 : 0;
    }

    public static int RunBare(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(GameWindow.FLAGS);
        Raylib.InitWindow(GameWindow.WIDTH, GameWindow.HEIGHT, "bare window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var first = SinceLaunchMs();
        Raylib.CloseWindow();
        Console.WriteLine($"launch-bare: first frame {first:0} ms after launch");
        Figures.Print("first.bare", first);
        return 0;
    }

    private static double SinceLaunchMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The prompt waits for the player, no scene load is under way and the loader's cover is clear.</summary>
    private static bool PromptShown()
    {
        var game = Game.HasInstance ? Game.Instance : null;
        if (game == null) return false;
        var prompt = game.waitForAnyKey;
        if (prompt == null || !prompt.ActiveInHierarchy) return false;
        if (SceneManager.IsLoading) return false;
        var loader = SceneManager.HasInstance ? SceneManager.Instance : null;
        return loader == null || loader.canvasGroup == null || loader.canvasGroup.Alpha <= 0f;
    }
}
