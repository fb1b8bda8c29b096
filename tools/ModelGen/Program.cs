/*
 * Builds the whole catalogue once, then fits, writes and measures the chosen models in turn.
 * Arguments after the folder are model names, and with none given all are written.
 */
using System.Globalization;
using LetterLane.Tools.ModelGen;

// Writes every word model to data/models (or the folder given), fitted to the standard box.
var folder = args.Length > 0 ? args[0] : Path.Combine("data", "models");
Directory.CreateDirectory(folder);
var drafts = Catalog.All().ToList();
var only = args.Skip(1).ToHashSet();
foreach (var m in drafts.Where(d => only.Count == 0 || only.Contains(d.Name)))
{
    // Changes the draft in place, so it must come before the writing and measuring.
    DraftFitter.Fit(m);
    File.WriteAllText(Path.Combine(folder, m.Name + ".json"), DraftWriter.Write(m));
    var (min, max) = DraftFitter.Measure(m);
    var size = max - min;
    var note = m.Parts.Count is < 5 or > 30 ? "  <-- part count" : "";
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{m.Name,-8} {m.Parts.Count,3} parts  size {size.X:0.00} x {size.Y:0.00} x {size.Z:0.00}{note}"));
}
// Counts the whole catalogue, even when names narrowed what was written.
Console.WriteLine($"{drafts.Count} models");
