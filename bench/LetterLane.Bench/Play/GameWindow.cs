namespace LetterLane.Bench.Play;

using Raylib_cs;
using LetterLane.Desktop.Hosting;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Core;
using LetterLane.Engine.Frame;
using LetterLane.Game.Settings;

/// <summary>
/// A game window for a bench: opened at the game's default size and flags, it draws a world's
/// frame the way the window host does (the 3D picture, then the UI over it, then the swap) and
/// counts what each of the two drawing passes allocates on the game's thread.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly SceneRenderer _renderer;
    private readonly CanvasPainter _canvas;
    private readonly FrameStats _stats = new();
    private readonly FramePacer _pacer = new();

    public long SceneBytes { get; private set; }
    public long UiBytes { get; private set; }

    /// <summary>Wall and game-thread CPU milliseconds of the last frame's passes: 3D picture, UI, buffer swap (with the wait for the frame cap, if any).</summary>
    public PassTimes Times { get; private set; }

    /// <summary>When set, each frame waits for the GPU after the 3D picture, so the UI pass is timed on its own.</summary>
    public bool FinishAfterScene { get; set; }

    private readonly LoadPacing _pacing;

    private GameWindow(int fps)
    {
        _pacer.FramesPerSecond = fps;
        _pacing = new LoadPacing(_pacer, fps);
        _renderer = new SceneRenderer();
        _canvas = new CanvasPainter();
    }

    public const int WIDTH = ReferenceScreen.WIDTH;
    public const int HEIGHT = ReferenceScreen.HEIGHT;

    /// <summary>
    /// The window flags the game opens with by default: taken from the game's own settings record,
    /// so the bench follows when a default changes (anti-aliasing is off until the player turns it on).
    /// </summary>
    public static readonly ConfigFlags FLAGS = GraphicsSettings.FlagsFor(new Settings().antiAliasing);

    /// <summary>The game's default frame cap: the display's rate (60 when it does not say). Needs the window open.</summary>
    public static int DefaultFps()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : 60;
    }

    /// <summary>Opens the window capped at the game's default rate (<paramref name="fps"/> 0: uncapped), or says why not and gives null.</summary>
    public static GameWindow? Open(string title, int? fps = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(FLAGS);
        Raylib.InitWindow(WIDTH, HEIGHT, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window (run under xvfb-run)");
            return null;
        }
        Raylib.SetTargetFPS(0); // held by the game's own pacer, as the window host does
        return new GameWindow(fps ?? DefaultFps());
    }

    public void Draw(World world)
    {
        _pacing.Apply(world); // as the window host paces its frames
        Raylib.BeginDrawing();
        _stats.BeginFrame();
        var t0 = PassClock.Now();
        var before = GC.GetAllocatedBytesForCurrentThread();
        _renderer.Render(world, world.Output, _stats);
        var between = GC.GetAllocatedBytesForCurrentThread();
        if (FinishAfterScene)
        {
            Rlgl.DrawRenderBatchActive();
            PassClock.GlFinish();
        }
        var t1 = PassClock.Now();
        _canvas.Draw(world.Output.DrawList);
        var after = GC.GetAllocatedBytesForCurrentThread();
        _stats.EndFrame(world);
        var t2 = PassClock.Now();
        _pacer.Wait();
        Raylib.EndDrawing();
        var t3 = PassClock.Now();
        SceneBytes = between - before;
        UiBytes = after - between;
        Times = new PassTimes(t1 - t0, t2 - t1, t3 - t2);
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
