namespace LetterLane.Bench;

using LetterLane.Engine.Frame;
using System.Diagnostics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Game;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Levels;
using LetterLane.Game.Scenes;

/// <summary>
/// `-- env [levels]`: what dressing a level costs. The city goes up in the frames right after the
/// track is built (buildings and clouds, then the windows, then the bake into a few meshes), while
/// the player still waits at the start; shown as the slowest of those frames and their sum, each
/// as a share of one 60-FPS frame, with the size of the baked city.
/// </summary>
public static class EnvBench
{
    private const int SET_UP_FRAMES = 4;

    public static void Run(string[] args)
    {
        var runs = Program.IntArg(args, 0, 30);
        Log.ToConsole = false;
        var level = LevelSetLoader.LoadDefault().levels[0];
        for (var i = 0; i < 5; i++) Measure(level); // warm up the code paths and the shared templates
        var worst = new List<double>();
        var total = new List<double>();
        var size = (buildings: 0, batches: 0, vertices: 0);
        for (var i = 0; i < runs; i++)
        {
            var (w, t, s) = Measure(level);
            worst.Add(w);
            total.Add(t);
            size = s;
        }
        Log.ToConsole = true;

        Console.WriteLine($"env: level \"{level.word}\", {size.buildings} buildings baked into {size.batches} meshes of {size.vertices} vertices in all, {runs} runs");
        FrameShare.Print("slowest set-up frame", worst);
        FrameShare.Print($"all {SET_UP_FRAMES} set-up frames", total);
    }


    private static (double worst, double total, (int, int, int) size) Measure(Level level)
    {
        var world = WorldBuilder.Build();
        world.MakeCurrent();
        world.RethrowExceptions = true;
        GameEntry.RegisterContent();
        var gameGo = new GameObject("Game");
        gameGo.SetActive(false);
        var ctx = new GameSceneContext { Game = gameGo.AddComponent<LetterLane.Game.Core.Game>() };
        TrackRig.Build(ctx);
        EnvironmentRig.Build(ctx);
        var builder = ctx.Game.trackBuilder;
        builder.distanceBetweenNodes = level.distanceBetweenNodes;
        builder.Build(level.word, out _);

        double worst = 0, total = 0;
        var watch = new Stopwatch();
        for (var f = 0; f < SET_UP_FRAMES; f++)
        {
            watch.Restart();
            world.Step(1f / 60f);
            var ms = watch.Elapsed.TotalMilliseconds;
            worst = Math.Max(worst, ms);
            total += ms;
        }
        var env = ctx.Game.env;
        var batcher = env.GetComponent<CityBatcher>();
        if (batcher == null) throw new InvalidOperationException("The city was built without its batcher.");
        var batches = batcher.Batches;
        var size = (env.Buildings.Count, batches.Count, batches.Sum(b => b.DrawnMesh != null ? b.DrawnMesh.VertexCount : 0));
        world.Shutdown();
        return (worst, total, size);
    }
}
