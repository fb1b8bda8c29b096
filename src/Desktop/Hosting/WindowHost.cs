namespace LetterLane.Desktop.Hosting;

using Raylib_cs;
using LetterLane.Desktop.Input;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Frame;
using LetterLane.Engine.Platform;
using LetterLane.Game.Levels.WordLists;

/// <summary>
/// The host in a resizable portrait window at the display's frame rate (held by a
/// <see cref="FramePacer"/>, each frame shown at its deadline): window input in, the 3D
/// scene and the UI drawn, optionally the F10 overlay, the pictures the game asks for (F9) and at
/// the end the --screenshot.
/// </summary>
internal sealed class WindowHost : IHost
{
    public const string TITLE = "LetterLane";

    private readonly HostOptions _options;
    private readonly SceneRenderer _renderer = new();
    private readonly CanvasPainter _canvas = new();
    private readonly WindowInput _input = new();
    private readonly WindowMode _mode = new();
    private readonly GraphicsSettings _graphics;
    private readonly FramePacer _pacer = new();

    private WindowHost(HostOptions options)
    {
        _options = options;
        _graphics = new GraphicsSettings(options, _pacer);
        _pacer.FramesPerSecond = options.Fps ?? DisplayRate();
    }

    public string Name => "Window";

    public FrameStats Stats { get; } = new();

    // The settings' "Quit" ends the run as closing the window does; both save on the way out.
    public bool CloseRequested => Raylib.WindowShouldClose() || Platform.Services.QuitRequested;

    /// <summary>
    /// Opens the window, before the game has read or changed anything; null (with one line in the
    /// log) when there is no display to open it on.
    /// </summary>
    public static WindowHost? Open(HostOptions options)
    {
        var problem = DisplayProbe.Problem(out var display);
        using (display)
        {
            if (problem != null)
            {
                Log.Error(RaylibLog.NoWindowLine(problem));
                return null;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            RaylibLog.Install();
            Raylib.SetConfigFlags(GraphicsSettings.WindowFlags(options.DataDir));
            // The display answered, but may still be lost, or refuse OpenGL, while the window opens.
            RaylibLog.OpenWindow(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT, TITLE);
            if (!Raylib.IsWindowReady())
            {
                Log.Error(RaylibLog.NoWindowLine("there seems to be no display"));
                return null;
            }
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT);
        Raylib.SetTargetFPS(0); // the host keeps the frame cap (FramePacer)
        return new WindowHost(options);
    }

    public void Prepare(World world)
    {
        _mode.RestorePlacement(ReferenceScreen.WIDTH, ReferenceScreen.HEIGHT);
        MatchWindowSize(world);
        Platform.Services = new DesktopPlatformServices();
    }

    public void Poll(World world, ref HostKeys hostKeys)
    {
        MatchWindowSize(world);
        ApplicationPause.Report(Raylib.IsWindowMinimized());
        _input.Poll(world.Input, ref hostKeys);
        if (Raylib.IsFileDropped()) WordListDrop.Open(Raylib.GetDroppedFiles());
    }

    // The first frames include start-up work (shader builds, uploads); they count as ordinary frames.
    public float FrameSeconds(int frame) => frame < 2 ? 1f / 60f : Raylib.GetFrameTime();

    public void Draw(World world, FrameOutput output, HostKeys hostKeys)
    {
        if (hostKeys.ToggleOverlay) Stats.OverlayVisible = !Stats.OverlayVisible;
        if (hostKeys.ToggleFullscreen) GraphicsSettings.ToggleFullScreen();
        _graphics.Apply(world, _mode, _renderer);
        Raylib.BeginDrawing();
        Paint(world, output);
        // The game has already said where each picture goes, so only a failure is logged here.
        foreach (var shot in output.Screenshots) ScreenCapture.TrySavePng(shot.Path, shot.SizeFactor, logSaved: false);
    }

    public void Show()
    {
        _pacer.Wait();
        Raylib.EndDrawing();
    }

    // The last frame is drawn once more to be read back: a shown frame's picture is gone.
    public bool Finish(World world, FrameOutput output)
    {
        if (_options.ScreenshotPath == null) return true;
        Raylib.BeginDrawing();
        Paint(world, output);
        var saved = ScreenCapture.TrySavePng(_options.ScreenshotPath);
        Raylib.EndDrawing();
        return saved;
    }

    private void Paint(World world, FrameOutput output)
    {
        _renderer.Render(world, output, Stats);
        _canvas.Draw(output.DrawList);
        if (Stats.OverlayVisible) FrameGraphOverlay.Draw(Stats);
    }

    public void Leave() => _mode.SavePlacement();

    public void Dispose()
    {
        _renderer.Dispose();
        _canvas.Dispose();
        Raylib.CloseWindow();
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
