using LetterLane.Bench;
using LetterLane.Bench.Text;

// Each benchmark prints what it measured and the ratios between variants taken in the same run;
// none of them judges a time. Name benchmarks on the command line to run only those.
var benches = new Dictionary<string, Action<string[]>>
{
    ["text"] = TextBench.Run,
    ["text-sheet"] = TextBench.WriteSheet,
    ["track"] = TrackBench.Run,
};

var chosen = args.Where(benches.ContainsKey).ToList();
if (chosen.Count == 0) chosen = benches.Keys.Where(k => k != "text-sheet").ToList();
foreach (var name in chosen)
{
    Console.WriteLine($"== {name}");
    benches[name](args);
}
