namespace LetterLane.Bench;

using LetterLane.Engine.Frame;
using System.Diagnostics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Game;
using LetterLane.Game.Levels;
using LetterLane.Game.Scenes;
using LetterLane.Game.Track;

/// <summary>
/// `-- track [builds]`: how long the track builder takes to lay the track of the level with the
/// longest word, as a share of one 60-FPS frame. Each build gets a fresh world and rig, as every
/// level gets a fresh scene; also shown is the build together with the frame after it, where the
/// road, the strips and the ground colliders catch up with the new spline.
/// </summary>
public static class TrackBench
{

    public static void Run(string[] args)
    {
        var builds = args.Select(a => int.TryParse(a, out var n) ? n : 0).FirstOrDefault(n => n > 0);
        if (builds == 0) builds = 40;
        Log.ToConsole = false;
        var level = LevelSetLoader.LoadDefault().levels
            .OrderByDescending(l => l.word.Length).ThenByDescending(l => TruckBuilder.GetWordWeight(l.word)).First();
        for (var i = 0; i < 5; i++) Measure(level); // warm up the code paths and the shared templates
        var build = new List<double>();
        var withFrame = new List<double>();
        var objects = 0;
        for (var i = 0; i < builds; i++)
        {
            var (b, f, n) = Measure(level);
            build.Add(b);
            withFrame.Add(f);
            objects = n;
        }
        Log.ToConsole = true;

        Console.WriteLine($"track: \"{level.word}\" (weight {TruckBuilder.GetWordWeight(level.word)}), {objects} track objects, {builds} builds");
        FrameShare.Print("TruckBuilder.Build", build);
        FrameShare.Print("Build + the frame after it", withFrame);
    }


    private static (double build, double withFrame, int objects) Measure(Level level)
    {
        var world = WorldBuilder.Build();
        world.MakeCurrent();
        world.RethrowExceptions = true;
        GameEntry.RegisterContent();
        var gameGo = new GameObject("Game");
        gameGo.SetActive(false);
        var ctx = new GameSceneContext { Game = gameGo.AddComponent<LetterLane.Game.Core.Game>() };
        TrackRig.Build(ctx);
        var builder = ctx.Game.trackBuilder;
        builder.curvature = level.curvature;
        builder.curvatureY = level.curvatureY;
        builder.distanceBetweenNodes = level.distanceBetweenNodes;

        var watch = Stopwatch.StartNew();
        builder.Build(level.word, out var objects);
        var build = watch.Elapsed.TotalMilliseconds;
        world.Step(1f / 60f);
        var withFrame = watch.Elapsed.TotalMilliseconds;
        world.Shutdown();
        return (build, withFrame, objects.Values.Sum(l => l.Count));
    }
}
