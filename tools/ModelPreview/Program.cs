/*
 * Loads each model by name, prints its size and mesh counts, and adds its uploaded meshes to a
 * sheet that is saved at the end. Positional arguments are the output path and then the names;
 * without names, the folder's JSON files are drawn. The hidden window must open before the shader
 * loads and meshes upload, and close only after the save, because raylib's graphics context lasts
 * only as long as the window.
 */
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Resources;
using LetterLane.Game.Content.Models;
using LetterLane.Tools.ModelPreview;
using Raylib_cs;

// Renders every word model in data/models onto one contact sheet:
//   xvfb-run -s "-screen 0 1600x1600x24" dotnet run --project tools/ModelPreview -- sheet.png [--cell=400] [name ...]
// Cells of models whose file is malformed (shown as the fallback present) are tinted red.
var cell = args.Any(a => a.StartsWith("--cell=")) ? int.Parse(args.First(a => a.StartsWith("--cell="))[7..]) : 200;
args = args.Where(a => !a.StartsWith("--")).ToArray();
var output = args.Length > 0 ? args[0] : "word-models.png";
var folder = Path.Combine(Resources.DataRoot, WordModelLibrary.MODELS_FOLDER);
var names = args.Length > 1
    ? args.Skip(1).ToList()
    : Directory.GetFiles(folder, "*.json").Select(file => Path.GetFileNameWithoutExtension(file)).Order(StringComparer.Ordinal).ToList();

var columns = Math.Min(8, Math.Max(1, names.Count));
// Rounds up, so 9 models in 8 columns take 2 rows; an empty list still gets one.
var rows = Math.Max(1, (names.Count + columns - 1) / columns);
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
Raylib.InitWindow(320, 240, "Word models");
var sheet = new ContactSheet(columns, rows, cell, LambertShader.Load());
foreach (var name in names)
{
    // Each model gets its own capture, so one model's warnings do not mark the next as faulty.
    using var log = Log.Capture();
    var model = WordModelLibrary.Load(name);
    var faulty = log.Lines.Any(l => l.level != LogLevel.Info);
    var size = WordModelBuilder.MeasureBounds(model).Size;
    var meshes = new List<LetterLane.Engine.Rendering.Mesh>();
    foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
    {
        var mesh = r.DrawnMesh;
        if (mesh != null) meshes.Add(mesh);
    }
    Console.WriteLine(FormattableString.Invariant(
        $"{name,-8} size {size.X:0.00} x {size.Y:0.00} x {size.Z:0.00}  draws {meshes.Count,2}  triangles {meshes.Sum(m => m.Triangles.Length / 3),5}  largest mesh {meshes.Max(m => m.VertexCount),5} vertices{(faulty ? "  MALFORMED" : "")}"));
    sheet.Add(name, RaylibMeshes.FromModel(model), faulty);
}
sheet.Save(output);
Raylib.CloseWindow();
Console.WriteLine($"Wrote {output} with {names.Count} models.");
