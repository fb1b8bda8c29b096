namespace LetterLane.Bench.Text;

using System.Diagnostics;
using System.Numerics;
using LetterLane.Engine.Text;

/// <summary>
/// What text costs at start-up and per label: building the distance-field atlas (with and without
/// the spatial cut) and laying out labels (plain, wrapped, best fit).
/// </summary>
public static class TextBench
{
    private const int REPEATS = 5;
    private const int LAYOUTS = 2000;

    public static void Run(string[] args)
    {
        var glyphs = GlyphSet.Default;
        var cold = Time(() => GlyphAtlas.Build(glyphs));
        WarmUp(glyphs);
        var warm = Best(() => GlyphAtlas.Build(glyphs));
        var uncut = Best(() => GlyphAtlas.Build(glyphs, useTiles: false));
        var large = Best(() => GlyphAtlas.Build(glyphs, 128));
        Console.WriteLine($"atlas, 64 px cells: first build {cold:0.0} ms (with start-up costs), then {warm:0.0} ms");
        Console.WriteLine($"without the spatial cut {uncut:0.0} ms (the cut is {uncut / warm:0.0}x faster)");
        Console.WriteLine($"128 px cells: {large:0.0} ms ({large / warm:0.0}x the 64 px atlas for 4x the texels)");
        LayoutCosts();
    }

    private static void LayoutCosts()
    {
        var layout = new TextLayout();
        const string label = "C<color=#FFFFFFFF><size=127.5%>A</size>T</color> and a longer line of words to wrap in the box";
        var box = new Vector2(300, 140);
        var plain = PerLayout(layout, label, new TextLayoutSettings { FontSize = 32, BoxSize = box });
        var wrapped = PerLayout(layout, label, new TextLayoutSettings { FontSize = 32, BoxSize = box, WordWrap = true });
        var fitted = PerLayout(layout, label, new TextLayoutSettings { BoxSize = box, WordWrap = true, AutoSize = true, MaxFontSize = 120 });
        Console.WriteLine($"layout of a {label.Length}-character label: {plain:0.0} µs; wrapped {wrapped / plain:0.00}x; best fit {fitted / plain:0.0}x");
    }

    public static void WriteSheet(string[] args)
    {
        var path = args.FirstOrDefault(a => a.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) ?? "/tmp/text-sheet.png";
        TextSampleSheet.Render().SavePng(path);
        Console.WriteLine($"sample sheet written to {path}");
    }

    private static double PerLayout(TextLayout layout, string text, TextLayoutSettings settings)
    {
        layout.Layout(text, settings);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < LAYOUTS; i++) layout.Layout(text, settings);
        return watch.Elapsed.TotalMilliseconds * 1000.0 / LAYOUTS;
    }

    /// <summary>Enough builds for the runtime to finish optimising the hot loops, so the order of measuring does not matter.</summary>
    private static void WarmUp(GlyphSet glyphs)
    {
        for (var i = 0; i < 30; i++)
        {
            GlyphAtlas.Build(glyphs, 32);
            GlyphAtlas.Build(glyphs, 32, useTiles: false);
        }
        Thread.Sleep(200);
    }

    /// <summary>The fastest of a few runs: the least disturbed by whatever else the machine is doing.</summary>
    private static double Best(Action action) => Enumerable.Range(0, REPEATS).Min(_ => Time(action));

    private static double Time(Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        return watch.Elapsed.TotalMilliseconds;
    }
}
