/*
 * Checks the word models in the data folder in two ways: that the model named by each level loads,
 * and that each file on disk gives a model of the right size, place and part count. The models are
 * registered in the constructor, within the test's own world, whose log shows whether loading
 * complained. The file list supplies the theory cases, so an added model is tested without a
 * change here.
 */
namespace LetterLane.Game.Tests.Content;

using System.Numerics;
using System.Text.Json;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Resources;
using LetterLane.TestSupport;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Levels;

/// <summary>The models that ship in data/models, against the levels that name them.</summary>
public class ShippedWordModelTests : IDisposable
{
    private static readonly Vector3 s_box = new(2f, 2f, 2.5f);
    private readonly TestWorld _tw = new();

    public ShippedWordModelTests() => WordModelLibrary.Register();

    public void Dispose()
    {
        _tw.Dispose();
    }

    public static IEnumerable<object[]> ModelNames() =>
        Directory.GetFiles(Path.Combine(Resources.DataRoot, WordModelLibrary.MODELS_FOLDER), "*.json")
            .Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    private static IEnumerable<string> LevelObjectModels()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources.DataRoot, LevelSetLoader.LEVELS_FILE)));
        // The list is made before returning because the JSON document is disposed on the way out,
        // and a lazy query would then read from a disposed document.
        return doc.RootElement.GetProperty("levels").EnumerateArray().Select(l => l.GetProperty("objectModel").GetString()!).ToList();
    }

    [Fact]
    public void Every_level_word_resolves_to_its_own_model_without_a_warning()
    {
        var names = LevelObjectModels().ToList();
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            var model = Resources.Load<GameObject>(LevelSetLoader.WORD_OBJECTS_PREFIX + name);
            Assert.True(model != null, $"no model for \"{name}\"");
            Assert.True(model.IsTemplate, $"\"{name}\" should be a template outside any scene");
        }
        // Looked at after the loop, since loading is what would write a warning.
        Assert.DoesNotContain(_tw.Log.Lines, l => l.level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void A_model_is_drawn_and_fills_the_standard_box_standing_on_the_ground(string name)
    {
        var model = WordModelLibrary.Load(name);
        Assert.Empty(_tw.Log.Lines);
        var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.DrawnMesh!.Triangles.Length > 0 && r.SharedMaterial!.Shader == ShaderKind.Lit));

        var bounds = WordModelBuilder.MeasureBounds(model);
        // The box is an upper limit on each side, with 0.02 to spare for rounding.
        Assert.True(bounds.Size.X <= s_box.X + 0.02f && bounds.Size.Y <= s_box.Y + 0.02f && bounds.Size.Z <= s_box.Z + 0.02f, $"{name} is {bounds.Size}");
        // At least one side must come near the box's size: 1.2 × 0.8 × 2.4 passes, while a cube of
        // 1.5 fits the box but is too small.
        Assert.True(MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z)) >= 1.9f, $"{name} is only {bounds.Size}");
        // The lowest point sits at height 0 and the middle lies over the origin, so a model can be
        // placed by its root alone.
        Assert.InRange(bounds.Min.Y, -0.02f, 0.02f);
        Assert.InRange(bounds.Center.X, -0.05f, 0.05f);
        Assert.InRange(bounds.Center.Z, -0.05f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void A_model_file_keeps_to_a_toy_sized_part_count(string name)
    {
        var model = WordModelReader.Parse(Resources.ReadText($"{WordModelLibrary.MODELS_FOLDER}/{name}.json")!, name);
        Assert.InRange(model.Parts.Count, 5, 30);
        Assert.Equal(name, model.Name);
    }
}
