namespace LetterLane.Bench;

using Raylib_cs;
using System.Diagnostics;
using LetterLane.Bench.Play;
using LetterLane.Desktop.Hosting;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Frame;

/// <summary>
/// `-- render`: one frozen frame of the real game (level 1 in play, in the game's window) drawn two
/// ways, in alternating rounds so both see the same machine state: by our renderer, and by raylib's
/// own DrawMesh/DrawMeshInstanced with the same objects, batches and cameras
/// (<see cref="RaylibFrame"/>). A frame is timed from its start until the GPU has finished drawing
/// it; the buffer swap is left out, so the display's pace does not hide either side. Beside the
/// wall time it counts the CPU work of the whole process (the software renderer's threads too),
/// which a busy machine disturbs far less.
/// </summary>
internal static partial class RenderBench
{
    private const int WARMUP = 60;
    private const int ROUNDS = 5;
    private const int FRAMES_PER_ROUND = 60;
    private const int PLAYED_FRAMES = 240; // into the run, so the track ahead is full

    /// <summary>`render [--shot PATH]`: with a path, the frozen frame as our renderer and the UI show it is also saved there as a PNG.</summary>
    public static int Run(string[] args)
    {
        var shot = args.Length > 1 && args[0] == "--shot" ? args[1] : null;
        if (Measure(shot) is not { } m) return 1;
        Console.WriteLine($"render bench: a frozen frame of level 1 at {GameWindow.WIDTH}x{GameWindow.HEIGHT}, {ROUNDS} alternating rounds of {FRAMES_PER_ROUND} frames, swap excluded");
        Console.WriteLine($"  our renderer          {m.ours.wall:0.00} ms per frame ({m.ours.work:0.00} ms of CPU work), {m.ourCalls} draw calls, {m.drawn} objects drawn");
        Console.WriteLine($"  raylib's DrawMesh(…)  {m.raylib.wall:0.00} ms per frame ({m.raylib.work:0.00} ms of CPU work), {m.raylibCalls} draw calls, same objects, batches and cameras");
        Console.WriteLine($"  frame time ratio ours / raylib = {m.ours.wall / m.raylib.wall:0.00}, work ratio {m.ours.work / m.raylib.work:0.00}");
        Figures.Print("render.ratio", m.ours.wall / m.raylib.wall);
        Figures.Print("render.work", m.ours.work / m.raylib.work);
        return 0;
    }

    private static ((double wall, double work) ours, (double wall, double work) raylib, int ourCalls, int raylibCalls, int drawn)? Measure(string? shot)
    {
        using var window = GameWindow.Open("LetterLane render bench", fps: 0);
        if (window == null) return null;
        using var run = new GameRun(seed: 1, painted: true);
        while (!run.Running) { run.Step(); window.Draw(run.World); }
        for (var i = 0; i < PLAYED_FRAMES && run.Running; i++) { run.Step(); window.Draw(run.World); }

        using var ours = new SceneRenderer();
        var stats = new FrameStats();
        void OurFrame()
        {
            stats.BeginFrame();
            ours.Render(run.World, run.World.Output, stats);
        }
        using var raylib = new RaylibFrame(run.World);

        Time(OurFrame, WARMUP);
        Time(raylib.Draw, WARMUP);
        var (oursWall, oursWork, raylibWall, raylibWork) = (0.0, 0.0, 0.0, 0.0);
        for (var r = 0; r < ROUNDS; r++)
        {
            var o = Time(OurFrame, FRAMES_PER_ROUND);
            var l = Time(raylib.Draw, FRAMES_PER_ROUND);
            (oursWall, oursWork, raylibWall, raylibWork) = (oursWall + o.wall, oursWork + o.work, raylibWall + l.wall, raylibWork + l.work);
        }
        if (shot != null) Save(shot, run, ours, raylib);
        return ((oursWall / ROUNDS, oursWork / ROUNDS), (raylibWall / ROUNDS, raylibWork / ROUNDS), stats.DrawCalls, raylib.DrawCalls, stats.ObjectsDrawn);
    }

    /// <summary>The frozen frame with its UI, as the window shows it: the same every run, so two builds' pictures can be compared pixel by pixel.</summary>
    private static void Save(string path, GameRun run, SceneRenderer renderer, RaylibFrame raylib)
    {
        using var canvas = new CanvasPainter();
        Raylib.BeginDrawing();
        renderer.Render(run.World, run.World.Output, new FrameStats());
        canvas.Draw(run.World.Output.DrawList);
        ScreenCapture.TrySavePng(path, logSaved: false);
        Raylib.EndDrawing();
        // raylib's side beside it, to see that it draws the same objects.
        Raylib.BeginDrawing();
        raylib.Draw();
        ScreenCapture.TrySavePng(Path.ChangeExtension(path, null) + "-raylib.png", logSaved: false);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Means per frame from its start until the GPU is done with it (the swap is not counted): the
    /// wall time, and the work, the CPU time of every thread of the process, the software
    /// renderer's included. The work hardly depends on how busy the machine is; the wall time does.
    /// </summary>
    private static (double wall, double work) Time(Action frame, int count)
    {
        double wall = 0, work = 0;
        for (var i = 0; i < count; i++)
        {
            Raylib.BeginDrawing();
            var start = Stopwatch.GetTimestamp();
            var cpu = PassClock.ProcessCpuMs();
            frame();
            Rlgl.DrawRenderBatchActive();
            GlFinish();
            work += PassClock.ProcessCpuMs() - cpu;
            wall += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.EndDrawing();
        }
        return (wall / count, work / count);
    }

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
