namespace LetterLane.Game.Tests.Content;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Text3D;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Content.Track;
using LetterLane.TestSupport;

/// <summary>The game's templates, copied as a level copies them: built again, sharing only their drawn data.</summary>
public class TemplateCopyTests
{
    public static TheoryData<string> CopiedTemplates()
    {
        using var tw = new TestWorld(); // templates are made per world; their names are the same in every one
        var data = new TheoryData<string>();
        foreach (var t in Copied()) data.Add(t.Name);
        return data;
    }

    // Every template a level copies (the booster marker only marks rows and is never copied).
    private static IEnumerable<GameObject> Copied() => TrackTemplates.Shared.All
        .Where(t => t != TrackTemplates.Shared.Booster)
        .Concat(BuildingTemplates.All).Concat(CloudTemplates.All);

    private static string Shape(GameObject go) =>
        $"{go.Name}[{string.Join(",", go.Components.Select(c => c.GetType().Name))}]({string.Join(";", go.Transform.Children.Select(c => Shape(c.GameObject)))})";

    // What each renderer draws with; a 3D text's mesh comes from the letter library when it is shown, not from the recipe.
    private static IEnumerable<(Material?, Mesh?)> Drawn(GameObject go) => go.GetComponentsInChildren<MeshRenderer>(true)
        .Select<MeshRenderer, (Material?, Mesh?)>(r => (r.SharedMaterial, r.GetComponent<TextMesh3D>() == null ? r.GetComponent<MeshFilter>()!.SharedMesh : null));

    [Theory]
    [MemberData(nameof(CopiedTemplates))]
    public void A_copy_has_the_templates_shape_and_drawn_data_and_nothing_else_of_it(string name)
    {
        using var tw = new TestWorld();
        var template = Copied().Single(t => t.Name == name);

        var copy = EngineObject.Instantiate(template, new GameObject("Track").Transform);
        var other = EngineObject.Instantiate(template);

        Assert.Equal(Shape(template).Substring(name.Length), Shape(copy).Substring(copy.Name.Length));
        Assert.Equal(template.ActiveSelf, copy.ActiveSelf);
        Assert.Equal(Drawn(template), Drawn(copy));
        var ofTemplate = template.GetComponentsInChildren<Component>(true);
        Assert.DoesNotContain(copy.GetComponentsInChildren<Component>(true), ofTemplate.Contains);
        Assert.DoesNotContain(other.GetComponentsInChildren<Component>(true), copy.GetComponentsInChildren<Component>(true).Contains);

        // Switching on or dropping one copy leaves the template and the other copy as they were.
        copy.SetActive(true);
        EngineObject.DestroyImmediate(copy);
        Assert.Equal(Shape(template).Substring(name.Length), Shape(other).Substring(other.Name.Length));
        Assert.All(template.GetComponentsInChildren<MeshFilter>(true), f => Assert.False(!ReferenceEquals(f.SharedMesh, null) && f.SharedMesh.IsDestroyed));
    }

    [Fact]
    public void A_word_models_copies_draw_its_meshes_and_dropping_them_keeps_the_meshes_until_the_template_goes()
    {
        using var tw = new TestWorld();
        var template = WordModelBuilder.Build(FallbackWordModel.Create("gift"), mergeByColour: true);
        var meshes = template.GetComponentsInChildren<MeshFilter>(true).Select(f => f.SharedMesh).ToList();
        Assert.NotEmpty(meshes);

        var copy = EngineObject.Instantiate(template);
        Assert.Equal(meshes, copy.GetComponentsInChildren<MeshFilter>(true).Select(f => f.SharedMesh));
        EngineObject.DestroyImmediate(copy);
        Assert.All(meshes, m => Assert.False(m!.IsDestroyed));

        EngineObject.DestroyImmediate(template);
        Assert.All(meshes, m => Assert.True(m!.IsDestroyed));
    }
}
