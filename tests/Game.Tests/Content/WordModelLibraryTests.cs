/*
 * Checks how word models get from JSON to template objects: placing of parts, sharing of meshes
 * and materials, loading on demand, reading ahead, and the present that takes the place of a model
 * that cannot be read. Tests of the file handling write a small data folder under the temp path,
 * point the resource root at it and then register, in that order, because registering lists the
 * files of the current root. The root and the merge switch are static, so they are saved as each
 * test object is made and restored in Dispose. The test world's log is read to see what was
 * reported and when.
 */
namespace LetterLane.Game.Tests.Content;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Resources;
using LetterLane.TestSupport;
using LetterLane.Game.Content.Models;

public class WordModelLibraryTests : IDisposable
{
    /// <summary>
    /// Three parts in two colours: a red box, a green sphere placed relative to the box, and a
    /// second green sphere of the same radius placed relative to the model. The tests below rely on
    /// these counts and on the order of the parts.
    /// </summary>
    private const string TWO_PARTS = """
        { "name": "pair", "parts": [
          { "name": "base", "kind": "box", "size": [1, 1, 1], "position": [0, 1, 0], "rotation": [0, 90, 0], "color": "#FF0000" },
          { "name": "arm", "kind": "sphere", "radius": 0.25, "parent": "base", "position": [1, 0, 0], "color": "#00FF00" },
          { "name": "arm twin", "kind": "sphere", "radius": 0.25, "position": [0, 3, 0], "color": "#00FF00" }
        ] }
        """;

    private readonly TestWorld _tw = new();
    private readonly string _oldRoot = Resources.DataRoot;
    private readonly bool _oldMerge = WordModelLibrary.MergeByColour;
    private string? _tempRoot;

    public void Dispose()
    {
        // The root is put back before the temporary folder is deleted, so it does not point at a
        // folder that is gone.
        Resources.DataRoot = _oldRoot;
        WordModelLibrary.MergeByColour = _oldMerge;
        if (_tempRoot != null) Directory.Delete(_tempRoot, true);
        _tw.Dispose();
    }

    // The arm's vertices wherever they ended up: in its own part, or baked into the green mesh.
    private static Bounds GreenPointsBelow(GameObject model, float height)
    {
        // Points are taken to world space, so the result is the same whether the arm is its own
        // object or part of a merged mesh. The height limit keeps out the twin, which has the same
        // colour but sits around height 3.
        var points = model.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.SharedMaterial!.Color.ToHex().StartsWith("#00FF00"))
            .SelectMany(r => r.DrawnMesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.LocalToWorldMatrix)))
            .Where(p => p.Y < height).ToList();
        // Starting from the first point rather than from an empty box keeps the origin out of the
        // bounds. At least one point must match, or the index fails.
        var b = new Bounds(points[0], Vector3.Zero);
        foreach (var p in points) b.Encapsulate(p);
        return b;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Children_are_placed_in_their_parent_part_and_both_builds_agree(bool merge)
    {
        WordModelLibrary.MergeByColour = merge;
        var model = WordModelLibrary.FromJson(TWO_PARTS, "pair");

        var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
        // Merging leaves one renderer per colour, red and green; without it each of the three
        // parts has its own.
        Assert.Equal(merge ? 2 : 3, renderers.Count);
        var whole = WordModelBuilder.MeasureBounds(model);
        // The box is 1 high and centred at height 1, so it starts at 0.5. The twin's centre at 3
        // plus its radius of 0.25 gives the top, 3.25.
        Assert.Equal(0.5f, whole.Min.Y, 3);
        Assert.Equal(3.25f, whole.Max.Y, 3);
        // The arm sits one unit along the base's X, which the base's quarter turn points to −Z.
        var arm = GreenPointsBelow(model, 2f);
        Assert.Equal(new Vector3(0f, 1f, -1f).X, arm.Center.X, 2);
        Assert.Equal(1f, arm.Center.Y, 2);
        Assert.Equal(-1f, arm.Center.Z, 2);
        // The height is the sphere's diameter, twice 0.25. A larger value would mean that points
        // of the twin had slipped in.
        Assert.Equal(0.5f, arm.Size.Y, 2);
        Assert.Empty(_tw.Log.Lines);
    }

    [Fact]
    public void Equal_colours_share_a_material_and_equal_shapes_share_a_mesh_across_models()
    {
        // Merging would leave two renderers per model, and the checks below need one per part:
        // index 0 is the base, 1 the arm, 2 the twin.
        WordModelLibrary.MergeByColour = false;
        var first = WordModelLibrary.FromJson(TWO_PARTS, "pair");
        // The second model's base turns green, written in lower case, so the shared material also
        // shows that the case of a colour does not matter.
        var second = WordModelLibrary.FromJson(TWO_PARTS.Replace("#FF0000", "#00ff00"), "pair too");
        var a = first.GetComponentsInChildren<MeshRenderer>(true);
        var b = second.GetComponentsInChildren<MeshRenderer>(true);

        Assert.Same(a[1].SharedMaterial, b[0].SharedMaterial);
        Assert.NotSame(a[0].SharedMaterial, a[1].SharedMaterial);
        Assert.Same(a[1].GameObject.GetComponent<MeshFilter>()!.SharedMesh, a[2].GameObject.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Same(a[0].GameObject.GetComponent<MeshFilter>()!.SharedMesh, b[0].GameObject.GetComponent<MeshFilter>()!.SharedMesh);
    }

    /// <summary>
    /// Each case is one kind of mistake with the words its message must contain, so that whoever
    /// edits a model can find the spot. In the last case the outline crosses itself: the edge from
    /// (0,0) to (1,1) meets the one from (1,0) to (0,1) at (0.5,0.5).
    /// </summary>
    [Theory]
    [InlineData("not a model at all", "not a valid model file")]
    [InlineData("{ \"parts\": [] }", "no parts")]
    [InlineData("{ \"parts\": [ { \"kind\": \"blob\" } ] }", "unknown kind \"blob\"")]
    [InlineData("{ \"parts\": [ { \"kind\": \"box\", \"radius\": 1 } ] }", "not radius")]
    [InlineData("{ \"parts\": [ { \"kind\": \"sphere\", \"radius\": -1 } ] }", "radius must be above 0")]
    [InlineData("{ \"parts\": [ { \"kind\": \"box\", \"parent\": \"body\" } ] }", "parent \"body\"")]
    [InlineData("{ \"parts\": [ { \"kind\": \"box\", \"color\": \"red\" } ] }", "colour \"red\"")]
    [InlineData("{ \"parts\": [ { \"kind\": \"box\", \"scale\": [1, -1, 1] } ] }", "scale must be above 0")]
    [InlineData("{ \"parts\": [ { \"kind\": \"box\", \"position\": [1, 2] } ] }", "position must be three")]
    [InlineData("{ \"parts\": [ { \"kind\": \"box\", \"colour\": \"#FF0000\" } ] }", "colour")]
    [InlineData("{ \"parts\": [ { \"kind\": \"lathe\" } ] }", "needs \"points\"")]
    [InlineData("{ \"parts\": [ { \"name\": \"bow tie\", \"kind\": \"extrude\", \"points\": [[0,0],[1,1],[1,0],[0,1]] } ] }", "part \"bow tie\"")]
    public void A_malformed_file_gives_the_present_and_says_what_is_wrong(string json, string hint)
    {
        var model = WordModelLibrary.FromJson(json, "oops");

        Assert.Equal("oops", model.Name);
        Assert.NotEmpty(model.GetComponentsInChildren<MeshRenderer>(true));
        // A single line is expected: one bad file gives one error, with no follow-up messages from
        // building the present.
        var line = Assert.Single(_tw.Log.Lines);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Contains("\"oops\" is malformed", line.text);
        Assert.Contains(hint, line.text);
    }

    [Fact]
    public void Register_offers_every_file_lazily_and_a_damaged_one_still_loads_as_the_present()
    {
        // The random part of the name keeps tests that run side by side out of each other's
        // folders.
        _tempRoot = Path.Combine(Path.GetTempPath(), "ll-models-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_tempRoot, WordModelLibrary.MODELS_FOLDER));
        File.WriteAllText(Path.Combine(_tempRoot, WordModelLibrary.MODELS_FOLDER, "pair.json"), TWO_PARTS);
        File.WriteAllText(Path.Combine(_tempRoot, WordModelLibrary.MODELS_FOLDER, "torn.json"), "{ \"parts\": [ { \"kind\": ");
        Resources.DataRoot = _tempRoot;

        Assert.Equal(new[] { "pair", "torn" }, WordModelLibrary.Register());
        Assert.True(Resources.Has("Words/pair") && Resources.Has("Words/torn"));
        // One of the two files is cut off in the middle, so an empty log here shows that
        // registering did not parse them.
        Assert.Empty(_tw.Log.Lines);

        var pair = Resources.Load<GameObject>("Words/pair");
        Assert.NotNull(pair);
        // The second load returns the same object, so the file is built into a template once.
        Assert.Same(pair, Resources.Load<GameObject>("Words/pair"));
        // Two renderers for three parts means the model was merged by colour. This test does not
        // set the switch, so it depends on merging being on beforehand.
        Assert.Equal(2, pair.GetComponentsInChildren<MeshRenderer>(true).Count);
        var torn = Resources.Load<GameObject>("Words/torn");
        Assert.NotNull(torn);
        Assert.NotEmpty(torn.GetComponentsInChildren<MeshRenderer>(true));
        Assert.True(_tw.Log.Contains("\"torn\" is malformed"));
        // A name that was not registered gives null; the present stands in only for a registered
        // model that turns out to be damaged.
        Assert.Null(Resources.Load<GameObject>("Words/missing"));
    }

    [Fact]
    public void A_model_read_ahead_for_its_level_is_the_one_put_up_and_a_damaged_one_says_so_only_then()
    {
        _tempRoot = Path.Combine(Path.GetTempPath(), "ll-models-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(_tempRoot, WordModelLibrary.MODELS_FOLDER);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "pair.json"), TWO_PARTS);
        File.WriteAllText(Path.Combine(folder, "torn.json"), "{ \"parts\": [ { \"kind\": ");
        Resources.DataRoot = _tempRoot;
        WordModelLibrary.Register();
        // The levels name no model, so the file is found from the word in lower case: PAIR leads
        // to pair.json.
        var levels = LetterLane.Game.Levels.LevelSetLoader.Parse("""{ "levels": [ { "word": "PAIR" }, { "word": "TORN" } ] }""", "levels.json").levels;

        WordModelLibrary.Prefetch(levels[0]);
        WordModelLibrary.Prefetch(levels[1]);
        // The reads must have finished before the file is overwritten below, or the new text could
        // be the one that is read.
        WordModelLibrary.WaitForPrefetches();
        // Changed after it was read: the level shows what was read ahead.
        File.WriteAllText(Path.Combine(folder, "pair.json"), """{ "name": "pair", "parts": [ { "name": "b", "kind": "box", "size": [1, 1, 1], "color": "#0000FF" } ] }""");
        // The damaged file has been read by now, yet nothing is logged until its level asks for
        // the model.
        Assert.Empty(_tw.Log.Lines);

        var pair = WordModelLibrary.TemplateFor(levels[0]);
        Assert.NotNull(pair);
        // The expected model is built from the old text. The new file holds a single box named
        // "b", so picking it up would already fail the comparison of names.
        var direct = WordModelLibrary.FromJson(TWO_PARTS, "pair");
        var ahead = pair.GetComponentsInChildren<MeshFilter>(true);
        var now = direct.GetComponentsInChildren<MeshFilter>(true);
        Assert.Equal(now.Select(f => f.GameObject.Name), ahead.Select(f => f.GameObject.Name));
        for (var i = 0; i < now.Count; i++) Assert.Equal(now[i].SharedMesh!.Vertices, ahead[i].SharedMesh!.Vertices);
        var torn = WordModelLibrary.TemplateFor(levels[1]);
        Assert.NotNull(torn);
        Assert.NotEmpty(torn.GetComponentsInChildren<MeshRenderer>(true));
        // The error appears once, even though the file was handled twice, first by the read-ahead
        // and then by the request.
        Assert.Single(_tw.Log.Lines, l => l.level == LogLevel.Error && l.text.Contains("\"torn\" is malformed"));
    }

    [Fact]
    public void A_read_ahead_looks_only_among_the_files_of_the_data_folder_in_use()
    {
        _tempRoot = Path.Combine(Path.GetTempPath(), "ll-models-" + Guid.NewGuid().ToString("N"));
        // Each pass switches the root and registers again, so the second folder is the one in use
        // afterwards, while "pair" was registered under the first.
        foreach (var (root, file) in new[] { ("first", "pair.json"), ("second", "other.json") })
        {
            var folder = Path.Combine(_tempRoot, root, WordModelLibrary.MODELS_FOLDER);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, file), TWO_PARTS);
            Resources.DataRoot = Path.Combine(_tempRoot, root);
            WordModelLibrary.Register();
        }
        var level = LetterLane.Game.Levels.LevelSetLoader.Parse("""{ "levels": [ { "word": "PAIR" } ] }""", "levels.json").levels[0];

        WordModelLibrary.Prefetch(level); // "pair" is a file of the first folder only
        WordModelLibrary.WaitForPrefetches();

        // The read-ahead must pass over a model that the current folder does not have without
        // logging anything.
        Assert.Empty(_tw.Log.Lines);
    }

    [Fact]
    public void A_model_without_its_file_gives_the_present_and_an_error()
    {
        var model = WordModelLibrary.Load("no-such-word");
        Assert.NotEmpty(model.GetComponentsInChildren<MeshRenderer>(true));
        // Loading a model directly by a name that has no file is an error, whereas a level whose
        // model is missing, tested below, gets a warning.
        Assert.Contains(_tw.Log.Lines, l => l.level == LogLevel.Error && l.text.Contains("\"no-such-word\" could not be read"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_whose_model_file_is_missing_or_a_folder_gets_the_present_and_one_line(bool folderInItsPlace)
    {
        _tempRoot = Path.Combine(Path.GetTempPath(), "ll-models-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(_tempRoot, WordModelLibrary.MODELS_FOLDER);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "pair.json"), TWO_PARTS);
        // A folder with the file's name makes the path exist without being readable as a file, and
        // it has to be treated like a missing one.
        if (folderInItsPlace) Directory.CreateDirectory(Path.Combine(folder, "quux.json"));
        Resources.DataRoot = _tempRoot;
        WordModelLibrary.Register();
        var level = LetterLane.Game.Levels.LevelSetLoader.Parse("""{ "levels": [ { "word": "QUUX" } ] }""", "levels.json").levels[0];

        var first = WordModelLibrary.TemplateFor(level);
        // Asking twice checks two things: the same present is handed out again, and the warning is
        // not repeated.
        var again = WordModelLibrary.TemplateFor(level);

        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.NotEmpty(first.GetComponentsInChildren<MeshRenderer>(true));
        Assert.Single(_tw.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("\"quux\" for QUUX is missing"));
    }

    [Fact]
    public void The_present_fits_the_standard_box()
    {
        var size = WordModelBuilder.MeasureBounds(WordModelLibrary.BuildFallback("present")).Size;
        // The upper limits are the box the shipped models must fit, 2 × 2 × 2.5. The lower limit
        // on height keeps the present from being too small to see in a model's place.
        Assert.True(size.X <= 2f && size.Y <= 2f && size.Z <= 2.5f && size.Y > 1f, size.ToString());
    }
}
