namespace LetterLane.Bench.Play;

using LetterLane.Engine.Core;

/// <summary>
/// `-- garbage [N] [window] [types] [heavy]`: what the running frames of N autoplay levels (default 3,
/// after a first level that warms up) allocate, read from the runtime's allocation counter for the
/// game's thread, and how many collections happened while a level ran: gen-2 ones, and any at all
/// (a young one is a pause in play too). The bytes are split by part of the frame: each stage of
/// the world's step, the rest of the step (Start, updates, routines), and in a window the 3D
/// picture and the UI. `types` adds the runtime's allocation samples by type (of every thread, so
/// only a rough guide), `heavy` lists each frame of over 2 KB by part.
/// </summary>
internal static class GarbageBench
{
    public readonly record struct Part(string Name, double MeanBytes);

    public readonly record struct Result(double MeanBytes, long MedianBytes, long WorstBytes, int Frames, int Gen2, int Any, Part[] Parts);

    private static bool s_listHeavyFrames;

    public static int Run(string[] args)
    {
        var window = args.Contains("window");
        s_listHeavyFrames = args.Contains("heavy");
        using var sampler = args.Contains("types") ? new AllocationSampler() : null;
        var r = window ? MeasureInWindow(Program.IntArg(args, 0, 3), sampler) : Measure(Program.IntArg(args, 0, 3), sampler);
        if (r is not { } ok) return 1;
        Print(ok, window ? "window" : "headless");
        Figures.Print("bytes.mean", ok.MeanBytes);
        Figures.Print("bytes.median", ok.MedianBytes);
        Figures.Print("gen2", ok.Gen2);
        sampler?.Print(Console.Out);
        return 0;
    }

    public static void Print(Result r, string where)
    {
        Console.WriteLine($"garbage ({where}): {r.Frames} running frames: mean {r.MeanBytes:0} B, median {r.MedianBytes} B, worst {r.WorstBytes} B a frame; {r.Gen2} gen-2 collections during the levels, {r.Any} of any generation");
        foreach (var p in r.Parts) Console.WriteLine($"  {p.Name,-14} {p.MeanBytes,8:0.0} B a frame");
    }

    public static Result Measure(int levels, AllocationSampler? sampler = null)
    {
        using var run = new GameRun(seed: 1);
        return Measure(run, levels, null, sampler);
    }

    /// <summary>The same in the game's window: null when no window opens.</summary>
    public static Result? MeasureInWindow(int levels, AllocationSampler? sampler = null)
    {
        using var window = GameWindow.Open("LetterLane garbage bench");
        if (window == null) return null;
        using var run = new GameRun(seed: 1, painted: true);
        return Measure(run, levels, window, sampler);
    }

    private static Result Measure(GameRun run, int levels, GameWindow? window, AllocationSampler? sampler)
    {
        var meter = new StageMeter(run.World);
        void Frame()
        {
            Step();
            window?.Draw(run.World);
        }
        // A window's frame takes the time the last one took, as in the window host.
        void Step()
        {
            if (window == null) run.Step();
            else run.Step(Raylib_cs.Raylib.GetFrameTime());
        }
        while (run.Driver.LevelsDecided < 1) Frame();
        var perFrame = new List<long>();
        var stages = StageMeter.Stages;
        var sums = new double[stages.Count + 3];
        var gen2 = 0;
        var any = 0;
        meter.Take();
        if (sampler != null) sampler.On = true;
        while (run.Driver.LevelsDecided < 1 + levels)
        {
            var running = run.Running;
            if (sampler != null) sampler.On = running;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(2);
            var young = GC.CollectionCount(0); // counts every collection, whatever its generation
            Step();
            var stepped = GC.GetAllocatedBytesForCurrentThread();
            window?.Draw(run.World);
            var after = GC.GetAllocatedBytesForCurrentThread();
            var byStage = meter.Take();
            if (!running || !run.Running) continue;
            perFrame.Add(after - before);
            if (s_listHeavyFrames && after - before > 2000) Console.Error.WriteLine($"frame {run.Frame}: {after - before} B: step stages {string.Join(' ', byStage)}, rest {stepped - before - byStage.Sum()}, drawing {after - stepped}");
            gen2 += GC.CollectionCount(2) - collections;
            any += GC.CollectionCount(0) - young;
            var inStages = 0L;
            for (var s = 0; s < byStage.Length; s++)
            {
                sums[s] += byStage[s];
                inStages += byStage[s];
            }
            sums[stages.Count] += stepped - before - inStages;
            if (window == null) continue;
            sums[stages.Count + 1] += window.SceneBytes;
            sums[stages.Count + 2] += window.UiBytes;
        }
        if (sampler != null) sampler.On = false;
        var n = Math.Max(1, perFrame.Count);
        var parts = new List<Part>();
        for (var s = 0; s < stages.Count; s++) parts.Add(new Part(stages[s].ToString(), sums[s] / n));
        parts.Add(new Part("rest of step", sums[stages.Count] / n));
        if (window != null)
        {
            parts.Add(new Part("3D picture", sums[stages.Count + 1] / n));
            parts.Add(new Part("UI", sums[stages.Count + 2] / n));
        }
        perFrame.Sort();
        return new Result(perFrame.Average(), perFrame[perFrame.Count / 2], perFrame[^1], perFrame.Count, gen2, any, parts.ToArray());
    }
}
