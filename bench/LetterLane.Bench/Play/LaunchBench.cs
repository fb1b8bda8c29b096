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
        Console.WriteLine($"launch: first frame {m.first:0} ms after launch, \"Press to start\" shown with the loader gone after {m.prompt:0} ms ({m.frames} frames)");
        Figures.Print("first.game", m.first);
        Figures.Print("prompt", m.prompt);
        return 0;
    }

    private static (double first, double prompt, int frames)? Measure()
    {
        // The game's own order: content on workers and the world first, then the window, then the boot.
        using var run = new GameRun(seed: 1, painted: true, boot: false);
        using var window = GameWindow.Open("LetterLane launch bench");
        if (window == null) return null;
        run.Boot();
        double first = 0;
        for (var frame = 0; frame < MAX_FRAMES; frame++)
        {
            run.Step(frame < 2 ? GameRun.FRAME_SECONDS : Raylib.GetFrameTime());
            window.Draw(run.World);
            if (frame == 0) first = SinceLaunchMs();
            if (PromptShown()) return (first, SinceLaunchMs(), frame + 1);
        }
        return null;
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
