/*
 * Checks how letter styles are read from JSON and what replaces text that can't be used. Most
 * tests pass a string, or null, to LetterStyleLibrary.FromJson, then compare the styles with
 * BuiltInLetterStyles by value and look at the log for what was reported. That log belongs to a
 * TestWorld, which is why one is created before the library is loaded.
 */
namespace LetterLane.Engine.Tests.Text3D;

using LetterLane.Engine.Resources;
using LetterLane.TestSupport;
using LetterLane.Engine.Text3D;

public class LetterStyleFileTests
{
    [Fact]
    public void The_shipped_file_holds_the_nine_styles_as_built_in()
    {
        using var t = new TestWorld();
        var library = LetterStyleLibrary.FromJson(Resources.ReadText(LetterStyleLibrary.FONTS_FILE), LetterStyleLibrary.FONTS_FILE);
        Assert.Empty(t.Log.Lines);
        // The two lists are compared item by item, so a style changed in the JSON alone or in the
        // code alone fails here.
        Assert.Equal(BuiltInLetterStyles.All, library.Styles);
    }

    [Theory]
    [InlineData("{ \"styles\": [ { \"name\": \"bold\", ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"styles\": [ { \"name\": \"bold\", \"caps\": \"wavy\" } ] }")]
    [InlineData("{ \"styles\": [ { \"name\": \"bold\", \"strokeWidth\": \"wide\" } ] }")]
    public void A_damaged_file_is_reported_and_the_built_in_styles_are_used(string json)
    {
        using var t = new TestWorld();
        var library = LetterStyleLibrary.FromJson(json, "fonts.json");
        Assert.Equal(BuiltInLetterStyles.All, library.Styles);
        Assert.Contains(t.Log.Lines, l => l.text.Contains("fonts.json") && l.text.Contains("built-in"));
    }

    [Fact]
    public void A_missing_file_falls_back_with_a_line_in_the_log()
    {
        using var t = new TestWorld();
        Assert.Equal(BuiltInLetterStyles.All, LetterStyleLibrary.FromJson(null, "fonts.json").Styles);
        Assert.Single(t.Log.Lines);
    }

    [Fact]
    public void An_entry_changes_only_what_it_names_and_a_bad_entry_keeps_the_built_in_style()
    {
        using var t = new TestWorld();
        // "Bold" finds the built-in "bold" whatever its case and changes one value; "slim" is
        // refused for its negative width; "wide" is a new name and starts from Classic; the last
        // entry has no name and is dropped.
        var library = LetterStyleLibrary.FromJson("""
            { "styles": [
                { "name": "Bold", "strokeWidth": 2.5 },
                { "name": "slim", "strokeWidth": -1 },
                { "name": "wide", "widthScale": 1.4, "caps": "Square" },
                { "strokeWidth": 2 }
            ] }
            """, "fonts.json");
        Assert.Equal(BuiltInLetterStyles.Bold with { StrokeWidth = 2.5f }, library.Get("bold"));
        Assert.Equal(BuiltInLetterStyles.Slim, library.Get("slim"));
        Assert.Equal(BuiltInLetterStyles.Classic with { Name = "wide", WidthScale = 1.4f, Caps = LetterCap.Square }, library.Get("wide"));
        // Nine built-in styles and "wide" make 10. The two log lines are for "slim" and the
        // nameless entry.
        Assert.Equal(10, library.Styles.Count);
        Assert.Equal(2, t.Log.Lines.Count);
    }

    [Fact]
    public void An_unknown_style_draws_in_classic_and_is_reported_once()
    {
        using var t = new TestWorld();
        var library = new LetterStyleLibrary(BuiltInLetterStyles.All);
        Assert.Same(library.GetLetter("classic", 'K'), library.GetLetter("gothic", 'K'));
        library.GetLetter("gothic", 'L');
        // Two letters were asked for in "gothic", yet the name is logged once.
        Assert.Equal(1, t.Log.Count("gothic"));
    }
}
