namespace LetterLane.Bench.Play;

using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// `-- bench`: every performance figure the game is held to, measured in this run and printed as
/// one table: memory kept across levels, garbage per running frame, headless speed, level set-up
/// frames and the renderer against bare raylib (in a window of its own, so it needs a display).
/// </summary>
internal static partial class AllBench
{
    private const int MEMORY_LEVELS = 200;

    private readonly record struct Row(string What, string Measured, string Target, bool Met);

    public static int Run(string[] args)
    {
        var rows = new List<Row>();
        // First, while the process is fresh: the first level is the one a player starts the game with.
        Console.Error.WriteLine("bench: level set-up frames…");
        var u = SetUpBench.Measure(8);
        rows.Add(Share("first level's slowest set-up frame", u.FirstLevelWorstMs, 1.0));
        rows.Add(Share("later levels' slowest set-up frame", u.LaterWorstMs, 0.25));

        Console.Error.WriteLine($"bench: playing {MEMORY_LEVELS} levels for the memory figures…");
        var (early, late) = MemoryBench.Measure(MEMORY_LEVELS);
        rows.Add(Ratio("live heap, level 200 / level 10", (double)late.Heap / early.Heap, 1.10));
        rows.Add(Ratio("resident set, level 200 / level 10", (double)late.Rss / early.Rss, 1.10));

        Console.Error.WriteLine("bench: garbage over three levels…");
        var g = GarbageBench.Measure(3);
        rows.Add(new Row("bytes allocated per running frame (mean)", $"{g.MeanBytes:0} B", "<= 1024 B", g.MeanBytes <= 1024));
        rows.Add(new Row("gen-2 collections while running", g.Gen2.ToString(), "0", g.Gen2 == 0));

        Console.Error.WriteLine("bench: the headless process, twenty levels…");
        if (SpeedBench.Measure(20) is { } s)
            rows.Add(new Row("headless speed, 20 levels, whole process", $"x{s.Ratio:0}", ">= x300", s.Ratio >= 300));

        Console.Error.WriteLine("bench: renderer against bare raylib…");
        rows.Add(RenderRow());

        Print(rows);
        return 0;
    }

    private static Row Ratio(string what, double ratio, double limit) =>
        new(what, $"x{ratio:0.00}", $"<= x{limit:0.00}", ratio <= limit);

    private static Row Share(string what, double ms, double limit) =>
        new(what, $"x{ms / FrameShare.FRAME_MS:0.00} of a frame", $"<= x{limit:0.00}", ms / FrameShare.FRAME_MS <= limit);

    // The render bench opens a window: a process of its own, so a missing display costs only its row.
    private static Row RenderRow()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (!Environment.ProcessPath!.EndsWith("LetterLane.Bench", StringComparison.Ordinal) && !Environment.ProcessPath.EndsWith(".exe", StringComparison.Ordinal))
            start.ArgumentList.Add(typeof(AllBench).Assembly.Location);
        start.ArgumentList.Add("render");
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.StandardError.ReadToEnd();
        child.WaitForExit();
        var m = RenderRatio().Match(output);
        if (!m.Success) return new Row("renderer / bare raylib, same frame", "no display", "<= x1.15", false);
        var ratio = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        return Ratio("renderer / bare raylib, same frame", ratio, 1.15);
    }

    private static void Print(List<Row> rows)
    {
        var w = rows.Max(r => r.What.Length);
        var m = Math.Max(8, rows.Max(r => r.Measured.Length));
        Console.WriteLine();
        Console.WriteLine($"{"figure".PadRight(w)}  {"measured".PadRight(m)}  {"target",-10}  met");
        Console.WriteLine(new string('-', w + m + 20));
        foreach (var r in rows) Console.WriteLine($"{r.What.PadRight(w)}  {r.Measured.PadRight(m)}  {r.Target,-10}  {(r.Met ? "yes" : "NO")}");
    }

    [GeneratedRegex(@"frame time ratio ours / raylib = ([0-9.]+)")]
    private static partial Regex RenderRatio();
}
