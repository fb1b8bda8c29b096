/*
 * Checks how RichText turns markup into styled spans and which input it leaves as text. Most tests
 * flatten the parsed spans into one string, either with their styles through Describe or as bare
 * texts joined by a bar, so that a wrong split shows as well as a wrong style. The last test reads
 * the span properties directly, including the final size for a given base size.
 */
namespace LetterLane.Engine.Tests.UI;

using System.Globalization;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Text;

public class RichTextTests
{
    /// <summary>Spans written as [text colour size b i]: a size factor as a number, an absolute size after '@', unset styles left out.</summary>
    private static string Describe(IEnumerable<RichTextSpan> spans) => string.Concat(spans.Select(s =>
        "[" + s.Text
        + (s.Color is { } c ? " " + c.ToHex() : "")
        + (s.AbsoluteSize > 0f ? " @" + Number(s.AbsoluteSize) : s.SizeFactor != 1f ? " " + Number(s.SizeFactor) : "")
        + (s.Bold ? " b" : "") + (s.Italic ? " i" : "") + "]"));

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, and three decimals
    /// are enough for 1.275.
    /// </summary>
    private static string Number(float n) => n.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// A closing tag brings back the enclosing style, and a tag left open runs to the end of the
    /// text. Percentages multiply: 200% inside 50% gives a factor of 1, which Describe leaves out,
    /// hence the bare [b].
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("", "")]
    [InlineData("C<color=#FFFFFFFF>AT</color>", "[C][AT #FFFFFFFF]")]
    [InlineData("<color=#FF0000>r</color>", "[r #FF0000FF]")]
    [InlineData("<COLOR=#00ff0080>g</Color>", "[g #00FF0080]")]
    [InlineData("<color=\"#0000FF\">b", "[b #0000FFFF]")]
    [InlineData("<color=red>x", "[x #FF0000FF]")]
    [InlineData("C<color=#FFFFFFFF><size=150%>A</size>T</color>", "[C][A #FFFFFFFF 1.5][T #FFFFFFFF]")]
    [InlineData("<size=127.5%>x</size>y", "[x 1.275][y]")]
    [InlineData("<size=20>x</size>", "[x @20]")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>d", "[a #FF0000FF][b #00FF00FF][c #FF0000FF][d]")]
    [InlineData("<size=50%>a<size=200%>b</size>c</size>", "[a 0.5][b][c 0.5]")] // a share of the enclosing size
    [InlineData("<color=#00FF00>go", "[go #00FF00FF]")]
    [InlineData("<b>bold</b> <i>it</i>", "[bold b][ ][it i]")]
    public void Parses_tags_into_styled_spans(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text)));

    /// <summary>
    /// A refused tag does not split the text around it, so these mostly come out as one span.
    /// Refusing an opening tag also leaves its closing tag with nothing to close, as in the #GG0000
    /// row, where both stay visible.
    /// </summary>
    [Theory]
    [InlineData("a</color>b</size>c", "[a</color>b</size>c]")]
    [InlineData("<color=#GG0000>x</color>", "[<color=#GG0000>x</color>]")]
    [InlineData("<color=#FFF>x", "[<color=#FFF>x]")]
    [InlineData("<size=big%>x", "[<size=big%>x]")]
    [InlineData("<size=-50%>x", "[<size=-50%>x]")]
    [InlineData("a < b > c", "[a < b > c]")]
    [InlineData("<<color=#FFFFFF>x", "[<][x #FFFFFFFF]")]
    [InlineData("3 <", "[3 <]")]
    [InlineData("</color=#FF0000>x", "[</color=#FF0000>x]")]
    public void Leaves_unknown_or_malformed_tags_as_literal_text(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text)));

    /// <summary>
    /// Only tags the parser knows are removed; the unknown blink tag stays because it would be
    /// drawn as text.
    /// </summary>
    [Fact]
    public void Strip_tags_keeps_only_what_the_player_reads() =>
        Assert.Equal("CAT <blink>", RichText.StripTags("C<color=#FFFFFFFF><size=150%>A</size>T</color> <blink>"));

    [Theory]
    [InlineData("C<color=#FFFFFFFF>AT</color>", "C|AT")]
    [InlineData("C<color=#FFFFFFFF><size=150%>A</size>T</color>", "C|A|T")]
    [InlineData("CAT<color=#FFFFFF80></color>", "CAT")]  // the finished word's empty span
    [InlineData("a < b", "a < b")]                       // a lone '<' is text
    [InlineData("<blink>hi</blink>", "<blink>hi</blink>")]  // unknown tags are text
    [InlineData("x</color>y", "x</color>y")]             // nothing to close: text
    [InlineData("<size=oops>z</size>", "<size=oops>z</size>")]
    public void Markup_splits_text_into_spans_and_anything_else_is_shown_as_written(string markup, string spans)
    {
        // Only the texts are compared here. The bar marks each span boundary, and an empty span
        // would show as a trailing bar.
        Assert.Equal(spans, string.Join("|", RichText.Parse(markup).Select(s => s.Text)));
    }

    [Fact]
    public void Styles_nest_and_the_innermost_wins()
    {
        var spans = RichText.Parse("<size=40><color=red>a<size=50%>b</size></color><b>c</b></size>d");
        Assert.Equal(new[] { "a", "b", "c", "d" }, spans.Select(s => s.Text));
        // The innermost tag around b sets a size only, so its colour still comes from the
        // enclosing tag.
        Assert.Equal(Color.Red, spans[1].Color);
        // The absolute 40 replaces the base of 30, and the 50% inside it gives 20. Once that tag
        // closes c is back at 40, and d, outside every tag, takes the base of 30.
        Assert.Equal(new[] { 40f, 20f, 40f, 30f }, spans.Select(s => s.SizeFor(30f)));
        Assert.True(spans[2].Bold);
        Assert.Null(spans[3].Color);
    }
}
