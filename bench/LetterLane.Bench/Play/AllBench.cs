namespace LetterLane.Bench.Play;

/// <summary>
/// `-- bench`: every performance figure the game is held to, each measured by its own command in
/// a process of its own (so that what ran before, warmed code or a grown heap, cannot change it),
/// printed as one table with the target beside each figure and whether it is met. The window
/// rows need a display (run under xvfb-run); without one they say so and count as not met.
/// </summary>
internal static class AllBench
{
    private const int LAUNCHES = 3;

    private readonly record struct Row(string What, string Measured, string Target, bool Met);

    public static int Run(string[] args)
    {
        var rows = new List<Row>();

        Step("garbage in the window, two levels");
        var w = Figures.Parse(BenchProcess.Run("garbage", "2", "window"));
        rows.Add(Bytes("bytes allocated per running frame, window, 2 levels", w));
        // Twenty levels, as the seeded lines play: short runs weigh the once-a-level changes (the
        // word complete, the end) too heavily against the frames of play.
        Step("garbage headless, twenty levels");
        var h = Figures.Parse(BenchProcess.Run("garbage", "20"));
        rows.Add(Bytes("bytes allocated per running frame, headless, 20 levels", h));
        rows.Add(Has(h, "gen2") ? new Row("gen-2 collections while running, headless", $"{h["gen2"]:0}", "0", h["gen2"] == 0) : Missing("gen-2 collections while running, headless", "0"));

        Step("launches, by turns with a bare window");
        var (game, bare, prompt, floor) = Launches();
        rows.Add(game > 0 && bare > 0
            ? new Row("first window frame after launch / bare Raylib-cs window", $"x{game / bare:0.00} ({game:0} / {bare:0} ms)", "<= x1.50", game / bare <= 1.5)
            : Missing("first window frame after launch / bare Raylib-cs window", "<= x1.50"));
        rows.Add(prompt > 0
            ? new Row("\"Press to start\" shown, loader gone", $"{prompt / 1000:0.00} s", "<= 0.60 s", prompt <= 600)
            : Missing("\"Press to start\" shown, loader gone", "<= 0.60 s"));
        // The game waits half a second on its title card and fades the loader in and out around the
        // first load, by design: no launch can show the prompt sooner than that after its first frame.
        rows.Add(prompt > 0 && floor > 0
            ? new Row("  the design's floor (first frame + 0.5 s wait + fades)", $"{floor / 1000:0.00} s, {prompt - floor:0} ms above it", "(design)", true)
            : Missing("  the design's floor (first frame + 0.5 s wait + fades)", "(design)"));

        Step("level set-up frames");
        var u = Figures.Parse(BenchProcess.Run("setup", "8"));
        rows.Add(Share("slowest set-up frame, level 1", u, "setup.first", 0.25));
        rows.Add(Share("slowest set-up frame, later levels", u, "setup.later", 0.25));

        Step("the headless process, twenty levels");
        rows.Add(Speed("headless speed, 20 levels, whole process", Figures.Parse(BenchProcess.Run("speed", "20")), 800));
        Step("the headless process, two hundred levels");
        rows.Add(Speed("headless speed, 200 levels, whole process", Figures.Parse(BenchProcess.Run("speed", "200")), 1500));

        Step("window frames a second");
        var f = Figures.Parse(BenchProcess.Run("fps"));
        rows.Add(Has(f, "fps.mean")
            ? new Row($"window FPS at {GameWindow.WIDTH}x{GameWindow.HEIGHT}, default settings", $"{f["fps.mean"]:0} (slowest second {f["fps.slowest"]:0})", ">= 60", f["fps.mean"] >= 60 - 0.5)
            : Missing($"window FPS at {GameWindow.WIDTH}x{GameWindow.HEIGHT}, default settings", ">= 60"));

        Step("renderer against raylib's DrawMesh");
        var r = Figures.Parse(BenchProcess.Run("render"));
        rows.Add(Has(r, "render.ratio")
            ? new Row("renderer / raylib DrawMesh(Instanced), same frame", $"x{r["render.ratio"]:0.00}", "<= x0.80", r["render.ratio"] <= 0.8)
            : Missing("renderer / raylib DrawMesh(Instanced), same frame", "<= x0.80"));

        Step("memory over 200 levels");
        var m = Figures.Parse(BenchProcess.Run("memory", "200"));
        rows.Add(Ratio("live heap, level 200 / level 10", m, "heap.ratio", 1.10));
        rows.Add(Ratio("resident set, level 200 / level 10", m, "rss.ratio", 1.10));

        Print(rows);
        return 0;
    }

    private static void Step(string what) => Console.Error.WriteLine($"bench: {what}…");

    private static bool Has(Dictionary<string, double> f, string key) => f.ContainsKey(key);

    private static Row Missing(string what, string target) => new(what, "not measured", target, false);

    private static Row Bytes(string what, Dictionary<string, double> f) =>
        Has(f, "bytes.mean")
            ? new Row(what, $"mean {f["bytes.mean"]:0} B, median {f["bytes.median"]:0} B", "<= 64 B mean, 0 B median", f["bytes.mean"] <= 64 && f["bytes.median"] == 0)
            : Missing(what, "<= 64 B mean, 0 B median");

    private static Row Share(string what, Dictionary<string, double> f, string key, double limit) =>
        Has(f, key)
            ? new Row(what, $"x{f[key] / FrameShare.FRAME_MS:0.00} of a frame", $"<= x{limit:0.00}", f[key] / FrameShare.FRAME_MS <= limit)
            : Missing(what, $"<= x{limit:0.00}");

    private static Row Speed(string what, Dictionary<string, double> f, double limit) =>
        Has(f, "speed.ratio")
            ? new Row(what, $"x{f["speed.ratio"]:0}", $">= x{limit:0}", f["speed.ratio"] >= limit)
            : Missing(what, $">= x{limit:0}");

    private static Row Ratio(string what, Dictionary<string, double> f, string key, double limit) =>
        Has(f, key)
            ? new Row(what, $"x{f[key]:0.00}", $"<= x{limit:0.00}", f[key] <= limit)
            : Missing(what, $"<= x{limit:0.00}");

    /// <summary>Median first-frame times of the game and of a bare window, launched by turns, and the game's median prompt time and design floor.</summary>
    private static (double game, double bare, double prompt, double floor) Launches()
    {
        var game = new List<double>();
        var bare = new List<double>();
        var prompt = new List<double>();
        var floor = new List<double>();
        for (var i = 0; i < LAUNCHES; i++)
        {
            var b = Figures.Parse(BenchProcess.Run("launch-bare"));
            if (b.TryGetValue("first.bare", out var ms)) bare.Add(ms);
            var g = Figures.Parse(BenchProcess.Run("launch"));
            if (g.TryGetValue("first.game", out ms)) game.Add(ms);
            if (g.TryGetValue("prompt", out ms)) prompt.Add(ms);
            if (g.TryGetValue("prompt.floor", out ms)) floor.Add(ms);
        }
        return (Median(game), Median(bare), Median(prompt), Median(floor));
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        values.Sort();
        return values[values.Count / 2];
    }

    private static void Print(List<Row> rows)
    {
        var w = rows.Max(r => r.What.Length);
        var m = Math.Max(8, rows.Max(r => r.Measured.Length));
        var t = Math.Max(6, rows.Max(r => r.Target.Length));
        Console.WriteLine();
        Console.WriteLine($"{"figure".PadRight(w)}  {"measured".PadRight(m)}  {"target".PadRight(t)}  met");
        Console.WriteLine(new string('-', w + m + t + 11));
        foreach (var r in rows) Console.WriteLine($"{r.What.PadRight(w)}  {r.Measured.PadRight(m)}  {r.Target.PadRight(t)}  {(r.Met ? "yes" : "NO")}");
        var missed = rows.Count(r => !r.Met);
        Console.WriteLine(missed == 0 ? "every target met" : $"{missed} of {rows.Count} targets not met");
    }
}
