namespace LetterLane.Desktop.Hosting;

using Raylib_cs;
using System.Numerics;
using LetterLane.Desktop.Audio;
using LetterLane.Desktop.Input;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Input;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Text;
using LetterLane.Engine.UI;
using LetterLane.Game;

/// <summary>
/// Runs the game in a resizable portrait window at the display's frame rate: window input in,
/// one world step, the 3D scene drawn, optionally the F10 overlay, and at the end the screenshot.
/// </summary>
internal sealed class WindowHost(HostOptions options, AudioDeviceOutput audio)
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;
    public const string TITLE = "LetterLane";

    public int Run(World world)
    {
        var problem = DisplayProbe.Problem(out var display);
        using (display)
        {
            if (problem != null)
            {
                Log.Error(NoWindowLine(problem));
                return Program.EXIT_FAILED;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            RaylibLog.Install();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
            // The display answered, but may still be lost, or refuse OpenGL, while the window opens.
            RaylibLog.OpenWindow(DEFAULT_WIDTH, DEFAULT_HEIGHT, TITLE, NoWindow);
            if (!Raylib.IsWindowReady()) NoWindow("there seems to be no display");
        }
        try
        {
            return Loop(world);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static string NoWindowLine(string reason) => $"No window could be opened: {reason}. Run with --headless to play without a window.";

    /// <summary>Ends the run where the window failed: raylib is half set up and must not be called again.</summary>
    private static void NoWindow(string reason)
    {
        Log.Error(NoWindowLine(reason));
        Log.CloseFile();
        Environment.Exit(Program.EXIT_FAILED);
    }

    private int Loop(World world)
    {
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT);
        Raylib.SetTargetFPS(options.Fps ?? DisplayRate());
        using var renderer = new SceneRenderer();
        using var canvas = new CanvasPainter();
        world.UI.TextMeasurer = new GlyphTextMeasurer();
        var input = new WindowInput();
        var stats = new FrameStats();
        var mode = new WindowMode();
        mode.RestorePlacement(DEFAULT_WIDTH, DEFAULT_HEIGHT);
        try
        {
            return Frames(world, renderer, canvas, input, stats, mode);
        }
        finally
        {
            mode.SavePlacement();
        }
    }

    private int Frames(World world, SceneRenderer renderer, CanvasPainter canvas, WindowInput input, FrameStats stats, WindowMode mode)
    {
        MatchWindowSize(world);
        var platform = new DesktopPlatformServices();
        Platform.Services = platform;
        GameEntry.Boot(world);
        var driver = AutoPlay.Attach(options);
        audio.Start(world.Audio);

        for (var frame = 0; ; frame++)
        {
            if (Raylib.WindowShouldClose()) return options.ScreenshotPath == null || DrawFrame(world, renderer, canvas, stats, true) ? 0 : 1;
            stats.BeginFrame();
            MatchWindowSize(world);
            ApplicationPause.Report(Raylib.IsWindowMinimized());
            input.Poll(world.Input);
            options.Input.Apply(frame, world.Input, new Vector2(world.ScreenWidth / 2f, world.ScreenHeight / 2f));
            // The first frames include start-up work (shader builds, uploads); they count as ordinary frames.
            world.Step(frame < 2 ? 1f / 60f : Raylib.GetFrameTime());
            audio.Pump();
            if (world.Input.GetKeyDown(Key.F10)) stats.OverlayVisible = !stats.OverlayVisible;
            if (world.Input.GetKeyDown(Key.F11) || input.FullscreenChord) mode.Toggle();
            var last = (options.Frames is int n && frame + 1 >= n) || AutoPlay.Done(driver);
            var saved = DrawFrame(world, renderer, canvas, stats, last && options.ScreenshotPath != null);
            if (options.Stats) stats.LogEvery(5.0);
            if (!last) continue;
            if (options.Stats) stats.LogEvery(0.0);
            return saved ? 0 : 1;
        }
    }

    /// <summary>Draws the current state; with <paramref name="capture"/> also saves it. False when the capture failed.</summary>
    private bool DrawFrame(World world, SceneRenderer renderer, CanvasPainter canvas, FrameStats stats, bool capture)
    {
        Raylib.BeginDrawing();
        renderer.Render(world, stats);
        canvas.Draw(world);
        if (stats.OverlayVisible) FrameGraphOverlay.Draw(stats);
        var saved = !capture || ScreenCapture.TrySavePng(options.ScreenshotPath);
        SaveRequestedScreenshots();
        stats.EndFrame(world);
        Raylib.EndDrawing();
        return saved;
    }

    // Screenshots the game asked for (F9) are taken from the finished picture; the game has
    // already said where each one goes, so only a failure is logged here.
    private static void SaveRequestedScreenshots()
    {
        if (Platform.Services is not DesktopPlatformServices desktop || desktop.PendingScreenshots.Count == 0) return;
        foreach (var (path, factor) in desktop.PendingScreenshots) ScreenCapture.TrySavePng(path, factor, logSaved: false);
        desktop.ClearPendingScreenshots();
    }

    private static void MatchWindowSize(World world)
    {
        world.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        world.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }

    private static int DisplayRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }
}
