/*
 * Checks the markup parser by writing its runs as short strings, so each case reads as input and
 * expected output. Describe leaves out a colour that is unset and a size of 1, and formats numbers
 * with the invariant culture so that the decimal point is the same on every machine. One theory
 * covers accepted tags, the other text that must survive as typed.
 */
namespace LetterLane.Engine.Tests.Text;

using System.Globalization;
using LetterLane.Engine.Text;

public class TextMarkupTests
{
    /// <summary>Runs written as [text colour size], colour and size left out when unset.</summary>
    private static string Describe(IEnumerable<MarkupRun> runs) => string.Concat(runs.Select(r =>
        "[" + r.Text + (r.Color is { } c ? " " + c.ToHex() : "") + (r.Size != 1f ? " " + r.Size.ToString("0.###", CultureInfo.InvariantCulture) : "") + "]"));

    /// <summary>
    /// Nested tags restore the outer style when closed, and an inner size replaces the outer one:
    /// 200% inside 50% gives 2, not 1. Six-digit colours get full alpha, unclosed tags last to the
    /// end, and stray closing tags vanish without splitting the run.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("", "")]
    [InlineData("C<color=#FFFFFFFF>AT</color>", "[C][AT #FFFFFFFF]")]
    [InlineData("<color=#FF0000>r</color>", "[r #FF0000FF]")]
    [InlineData("<COLOR=#00ff0080>g</Color>", "[g #00FF0080]")]
    [InlineData("<color=\"#0000FF\">b", "[b #0000FFFF]")]
    [InlineData("C<color=#FFFFFFFF><size=150%>A</size>T</color>", "[C][A #FFFFFFFF 1.5][T #FFFFFFFF]")]
    [InlineData("<size=127.5%>x</size>y", "[x 1.275][y]")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>d", "[a #FF0000FF][b #00FF00FF][c #FF0000FF][d]")]
    [InlineData("<size=50%>a<size=200%>b</size>c</size>", "[a 0.5][b 2][c 0.5]")]
    [InlineData("<color=#00FF00>go", "[go #00FF00FF]")]
    [InlineData("a</color>b</size>c", "[abc]")]
    public void Parses_tags_into_styled_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(TextMarkup.Parse(text)));

    /// <summary>
    /// A rejected opening tag stays as text, but a plain closing tag after it is still removed, so
    /// "&lt;size=20&gt;x&lt;/size&gt;" becomes "&lt;size=20&gt;x".
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b>", "[<b>bold</b>]")]
    [InlineData("<color=#GG0000>x</color>", "[<color=#GG0000>x]")]
    [InlineData("<color=red>x", "[<color=red>x]")]
    [InlineData("<color=#FFF>x", "[<color=#FFF>x]")]
    [InlineData("<size=20>x</size>", "[<size=20>x]")]
    [InlineData("<size=big%>x", "[<size=big%>x]")]
    [InlineData("<size=-50%>x", "[<size=-50%>x]")]
    [InlineData("a < b > c", "[a < b > c]")]
    [InlineData("<<color=#FFFFFF>x", "[<][x #FFFFFFFF]")]
    [InlineData("3 <", "[3 <]")]
    [InlineData("</color=#FF0000>x", "[</color=#FF0000>x]")]
    public void Leaves_unknown_or_malformed_tags_as_literal_text(string text, string expected) =>
        Assert.Equal(expected, Describe(TextMarkup.Parse(text)));

    /// <summary>
    /// Only recognised tags are stripped, so &lt;b&gt; remains.
    /// </summary>
    [Fact]
    public void Strip_tags_keeps_only_what_the_player_reads() =>
        Assert.Equal("CAT <b>", TextMarkup.StripTags("C<color=#FFFFFFFF><size=150%>A</size>T</color> <b>"));
}
