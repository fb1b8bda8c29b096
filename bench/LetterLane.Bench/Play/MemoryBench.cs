namespace LetterLane.Bench.Play;

using System.Diagnostics;
using LetterLane.Engine.Text3D;

/// <summary>
/// `-- memory [N]`: the driver plays N levels (default 200) in one process; the live heap after a
/// full collection and the resident set are taken after level 10 and after level N, and shown as
/// the ratio of the late figure to the early one (1.00: nothing kept from the levels in between).
/// Levels differ in size, so each sample is taken with the level's scene swapped for an empty
/// one: what is left is what the game keeps from level to level. The 3D letters kept are those of
/// the style the driver wears at that moment, which it changes in the shop, and styles differ in
/// size by more than a megabyte; so the live heap is taken again without them (they are built
/// again when shown), and that figure, and the resident set then, make the ratios. Both heap
/// figures are printed. Play then goes on in a new game scene.
/// </summary>
internal static class MemoryBench
{
    private const int EARLY = 10;
    private const int EMPTY_SCENE = 99;

    public static int Run(string[] args)
    {
        var late = Program.IntArg(args, 0, 200);
        var m = Measure(Math.Max(late, EARLY + 1));
        Print(m, late);
        Figures.Print("heap.ratio", (double)m.late.Heap / m.early.Heap);
        Figures.Print("rss.ratio", (double)m.late.Rss / m.early.Rss);
        return 0;
    }

    public readonly record struct Sample(long Heap, long HeapWithLetters, long Rss);

    /// <summary>The samples after level 10 and after level <paramref name="late"/>.</summary>
    public static (Sample early, Sample late) Measure(int late)
    {
        using var run = new GameRun(seed: 1);
        run.World.Scenes.Register(EMPTY_SCENE, "Empty", _ => { });
        run.PlayUntil(EARLY);
        var early = Take(run);
        run.PlayUntil(late);
        return (early, Take(run));
    }

    public static void Print((Sample early, Sample late) m, int late)
    {
        var (e, l) = m;
        Console.WriteLine($"memory: live heap after level {EARLY} {Mib(e.Heap)}, after level {late} {Mib(l.Heap)}: x{(double)l.Heap / e.Heap:0.00}");
        Console.WriteLine($"        with the worn style's letters {Mib(e.HeapWithLetters)}, {Mib(l.HeapWithLetters)}: x{(double)l.HeapWithLetters / e.HeapWithLetters:0.00}");
        Console.WriteLine($"        resident set after level {EARLY} {Mib(e.Rss)}, after level {late} {Mib(l.Rss)}: x{(double)l.Rss / e.Rss:0.00}");
    }

    private static Sample Take(GameRun run)
    {
        run.World.Scenes.LoadScene(EMPTY_SCENE);
        run.Step();
        var withLetters = LiveHeap();
        LetterStyleLibrary.Default.ReleaseBuilt();
        var heap = LiveHeap();
        // The collector keeps freed room committed for a while, more or less by chance: an aggressive
        // collection gives it back, so the resident set shows what the game holds.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var self = Process.GetCurrentProcess();
        var rss = self.WorkingSet64;
        run.World.Scenes.LoadScene(LetterLane.Game.Scenes.GameSceneBuilder.BUILD_INDEX);
        return new Sample(heap, withLetters, rss);
    }

    private static long LiveHeap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static string Mib(long bytes) => $"{bytes / (1024.0 * 1024.0),6:0.0} MiB";
}
