/*
 * Checks that TextMesh3D puts the right library mesh on its object's MeshFilter. Comparisons are
 * by reference, so they also prove that the cached mesh is shown and not a rebuilt one. The cases
 * cover changes on a live object, text set while the object is inactive, and a copy made from a
 * template.
 */
namespace LetterLane.Engine.Tests.Text3D;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;
using LetterLane.Engine.Text3D;

public class TextMesh3DTests
{
    private static readonly LetterStyleLibrary s_library = new(BuiltInLetterStyles.All);

    private static TextMesh3D NewText(bool active = true)
    {
        var go = new GameObject("Letter");
        // Set before the component is added, so with active false the component starts life on a
        // hidden object.
        go.SetActive(active);
        var text = go.AddComponent<TextMesh3D>();
        text.Library = s_library;
        return text;
    }

    [Fact]
    public void Shows_the_cached_letter_and_swaps_it_when_the_text_or_font_changes()
    {
        using var t = new TestWorld();
        var text = NewText();
        text.Text = "A";
        var filter = text.GetComponent<MeshFilter>()!;
        // No font has been set yet, so this also fixes classic as the default. No frame is stepped
        // either: the setters swap the mesh at once.
        Assert.Same(s_library.GetLetter("classic", 'A'), filter.SharedMesh);

        text.Text = "B";
        Assert.Same(s_library.GetLetter("classic", 'B'), filter.SharedMesh);
        text.Font = "stencil";
        Assert.Same(s_library.GetLetter("stencil", 'B'), filter.SharedMesh);
        text.Text = "BUS";
        Assert.Same(s_library.GetMesh("stencil", "BUS"), filter.SharedMesh);
        // Empty text clears the filter instead of showing an empty mesh.
        text.Text = "";
        Assert.Null(filter.SharedMesh);
    }

    [Fact]
    public void A_letter_set_while_its_object_is_hidden_is_ready_when_shown()
    {
        using var t = new TestWorld();
        var text = NewText(active: false);
        text.Font = "bubble";
        text.Text = "Q";
        text.GameObject.SetActive(true);
        t.Step();
        Assert.Same(s_library.GetLetter("bubble", 'Q'), text.Mesh);
    }

    [Fact]
    public void A_copy_of_a_template_shows_the_template_letter()
    {
        using var t = new TestWorld();
        var template = GameObject.FromRecipe(() =>
        {
            var text = GameObject.CreateTemplate("Letter").AddComponent<TextMesh3D>();
            text.Library = s_library;
            text.Font = "block";
            text.Text = "K";
            // The template is left inactive, so the copy has to be switched on before its mesh is
            // checked.
            text.GameObject.SetActive(false);
            return text.GameObject;
        });
        var copy = EngineObject.Instantiate(template).GetComponent<TextMesh3D>()!;
        copy.GameObject.SetActive(true);
        Assert.Equal("K", copy.Text);
        Assert.Equal("block", copy.Font);
        // The same instance as in the shared library, so the copy must have taken over the library
        // as well as the text and font.
        Assert.Same(s_library.GetLetter("block", 'K'), copy.Mesh);
    }
}
