namespace LetterLane.Engine.Tests.UI;

using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Text;

public class RichTextTests
{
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
        Assert.Equal(spans, string.Join("|", RichText.Parse(markup).Select(s => s.Text)));
    }

    [Fact]
    public void Styles_nest_and_the_innermost_wins()
    {
        var spans = RichText.Parse("<size=40><color=red>a<size=50%>b</size></color><b>c</b></size>d");
        Assert.Equal(new[] { "a", "b", "c", "d" }, spans.Select(s => s.Text));
        Assert.Equal(Color.Red, spans[1].Color);
        Assert.Equal(new[] { 40f, 20f, 40f, 30f }, spans.Select(s => s.SizeFor(30f)));
        Assert.True(spans[2].Bold);
        Assert.Null(spans[3].Color);
    }
}
