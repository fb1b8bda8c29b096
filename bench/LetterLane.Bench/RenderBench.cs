namespace LetterLane.Bench;

using LetterLane.Engine.Frame;
using Raylib_cs;
using System.Diagnostics;
using System.Numerics;
using LetterLane.Desktop.Hosting;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Rendering;
using Color = LetterLane.Engine.Mathematics.Color;
using Material = LetterLane.Engine.Rendering.Material;

/// <summary>
/// The same frame of N boxes drawn two ways in one window, in alternating rounds so both see the
/// same machine state: by our renderer (walking the world, culling, batching, filling the instance
/// buffer) and by a bare loop that makes the same GL calls with what our renderer ended up with:
/// the same GPU mesh, the same lit shader and its values, the same instance data and the same
/// number of draw calls. A frame is timed from its start until the GPU has finished drawing it;
/// the buffer swap is left out, so the display's pace does not hide either side.
/// </summary>
internal static partial class RenderBench
{
    private const int WIDTH = ReferenceScreen.WIDTH;
    private const int HEIGHT = ReferenceScreen.HEIGHT;
    private const int WARMUP = 60;
    private const int ROUNDS = 5;
    private const int FRAMES_PER_ROUND = 120;

    public static int Run(string[] args)
    {
        var n = Program.IntArg(args, 0, 500);
        Log.ToConsole = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(WIDTH, HEIGHT, "LetterLane render bench");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("no window (run under xvfb-run)"); return 1; }
        try
        {
            return Measure(n);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(int n)
    {
        var world = WorldBuilder.Build();
        world.MakeCurrent();
        world.ScreenWidth = WIDTH;
        world.ScreenHeight = HEIGHT;
        var cam = BuildScene(Placements(n));
        var ours = new SceneRenderer();
        var stats = new FrameStats();

        void OurFrame()
        {
            stats.BeginFrame();
            ours.Render(world, world.Output, stats);
        }

        Time(OurFrame, WARMUP);
        var bare = new BareFrame(world, cam, ours);
        Time(bare.Draw, WARMUP);
        double oursMs = 0, bareMs = 0;
        for (var r = 0; r < ROUNDS; r++)
        {
            oursMs += Time(OurFrame, FRAMES_PER_ROUND);
            bareMs += Time(bare.Draw, FRAMES_PER_ROUND);
        }
        oursMs /= ROUNDS;
        bareMs /= ROUNDS;

        Console.WriteLine($"render bench: {n} boxes at {WIDTH}x{HEIGHT}, MSAA 4x hint, {ROUNDS} alternating rounds of {FRAMES_PER_ROUND} frames, swap excluded");
        Console.WriteLine($"  our renderer  {oursMs:0.00} ms per frame, {stats.DrawCalls} draw calls, {stats.ObjectsDrawn} drawn");
        Console.WriteLine($"  bare raylib   {bareMs:0.00} ms per frame, {bare.DrawCalls} draw calls, same mesh, shader and instances");
        Console.WriteLine($"  frame time ratio ours / raylib = {oursMs / bareMs:0.00}");
        bare.Dispose();
        ours.Dispose();
        return 0;
    }

    /// <summary>Mean time from a frame's start until the GPU is done with it; the swap is not counted.</summary>
    private static double Time(Action frame, int count)
    {
        var total = 0.0;
        for (var i = 0; i < count; i++)
        {
            Raylib.BeginDrawing();
            var start = Stopwatch.GetTimestamp();
            frame();
            Rlgl.DrawRenderBatchActive();
            GlFinish();
            total += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.EndDrawing();
        }
        return total / count;
    }

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    /// <summary>A field of boxes ahead of the camera, turned a little each, all in view.</summary>
    private static List<Matrix4x4> Placements(int n)
    {
        var list = new List<Matrix4x4>(n);
        var columns = (int)MathF.Ceiling(MathF.Sqrt(n));
        for (var i = 0; i < n; i++)
        {
            // Rows widen with distance, like the view, so every box stays in the picture.
            var z = 3f + i / columns * 1.3f;
            var x = (i % columns - (columns - 1) / 2f) * (0.25f + z * 0.02f);
            list.Add(Matrix4x4.CreateRotationY(i * 0.37f) * Matrix4x4.CreateScale(0.2f + z * 0.016f) * Matrix4x4.CreateTranslation(x, 0.5f, z));
        }
        return list;
    }

    private static LetterLane.Engine.Rendering.Camera BuildScene(List<Matrix4x4> placements)
    {
        var cam = new GameObject("cam").AddComponent<LetterLane.Engine.Rendering.Camera>();
        cam.BackgroundColor = Color.Hex("#9CD3F2");
        cam.Transform.Position = new Vector3(0, 9, -14);
        cam.Transform.LookAt(new Vector3(0, 0, 12));
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Color.Hex("#9CD3F2");
        RenderSettings.FogStart = 20f;
        RenderSettings.FogEnd = 80f;
        var mesh = Primitives.Box();
        var material = new Material();
        var block = new MaterialPropertyBlock();
        for (var i = 0; i < placements.Count; i++)
        {
            var go = new GameObject("box " + i);
            Matrix4x4.Decompose(placements[i], out var scale, out var rotation, out var position);
            go.Transform.SetPositionAndRotation(position, rotation);
            go.Transform.LocalScale = scale;
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            var r = go.AddComponent<MeshRenderer>();
            r.SharedMaterial = material;
            block.SetColor(ShaderProperty.BaseColor, new Color(0.4f + i % 5 * 0.12f, 0.8f, 1f - i % 7 * 0.1f));
            r.SetPropertyBlock(block);
        }
        return cam;
    }
}
