namespace LetterLane.Bench.Play;

using System.Diagnostics;

/// <summary>
/// `-- memory [N]`: the driver plays N levels (default 200) in one process; the live heap after a
/// full collection and the resident set are taken after level 10 and after level N, and shown as
/// the ratio of the late figure to the early one (1.00: nothing kept from the levels in between).
/// Levels differ in size, so each sample is taken with the level's scene swapped for an empty
/// one: what is left is what the game keeps from level to level. Play then goes on in a new game
/// scene.
/// </summary>
internal static class MemoryBench
{
    private const int EARLY = 10;
    private const int EMPTY_SCENE = 99;

    public static int Run(string[] args)
    {
        var late = Program.IntArg(args, 0, 200);
        var (heap, rss) = Measure(Math.Max(late, EARLY + 1));
        Print(heap, rss, late);
        return 0;
    }

    /// <summary>(early, late) live heap and resident set, in bytes.</summary>
    public static ((long early, long late) heap, (long early, long late) rss) Measure(int late)
    {
        using var run = new GameRun(seed: 1);
        run.World.Scenes.Register(EMPTY_SCENE, "Empty", _ => { });
        run.PlayUntil(EARLY);
        var early = Sample(run);
        run.PlayUntil(late);
        var after = Sample(run);
        return ((early.heap, after.heap), (early.rss, after.rss));
    }

    public static void Print((long early, long late) heap, (long early, long late) rss, int late)
    {
        Console.WriteLine($"memory: live heap after level {EARLY} {Mib(heap.early)}, after level {late} {Mib(heap.late)}: x{(double)heap.late / heap.early:0.00}");
        Console.WriteLine($"        resident set after level {EARLY} {Mib(rss.early)}, after level {late} {Mib(rss.late)}: x{(double)rss.late / rss.early:0.00}");
    }

    private static (long heap, long rss) Sample(GameRun run)
    {
        run.World.Scenes.LoadScene(EMPTY_SCENE);
        run.Step();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        var rss = self.WorkingSet64;
        run.World.Scenes.LoadScene(LetterLane.Game.Scenes.GameSceneBuilder.BUILD_INDEX);
        return (heap, rss);
    }

    private static string Mib(long bytes) => $"{bytes / (1024.0 * 1024.0),6:0.0} MiB";
}
