namespace LetterLane.Bench.Play;

/// <summary>
/// `-- garbage [N]`: what the running frames of N autoplay levels (default 3, after a first level
/// that warms up) allocate, read from the runtime's allocation counter for the game's thread, and
/// how many collections happened while a level ran: gen-2 ones, and any at all (a young one is a
/// pause in play too).
/// </summary>
internal static class GarbageBench
{
    public readonly record struct Result(double MeanBytes, long MedianBytes, long WorstBytes, int Frames, int Gen2, int Any);

    public static int Run(string[] args)
    {
        var r = Measure(Program.IntArg(args, 0, 3));
        Console.WriteLine($"garbage: {r.Frames} running frames: mean {r.MeanBytes:0} B, median {r.MedianBytes} B, worst {r.WorstBytes} B a frame; {r.Gen2} gen-2 collections during the levels, {r.Any} of any generation");
        return 0;
    }

    public static Result Measure(int levels)
    {
        using var run = new GameRun(seed: 1);
        run.PlayUntil(1);
        var perFrame = new List<long>();
        var gen2 = 0;
        var any = 0;
        while (run.Driver.LevelsDecided < 1 + levels)
        {
            var running = run.Running;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(2);
            var young = GC.CollectionCount(0); // counts every collection, whatever its generation
            run.Step();
            if (!running || !run.Running) continue;
            perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            gen2 += GC.CollectionCount(2) - collections;
            any += GC.CollectionCount(0) - young;
        }
        perFrame.Sort();
        return new Result(perFrame.Average(), perFrame[perFrame.Count / 2], perFrame[^1], perFrame.Count, gen2, any);
    }
}
