/*
 * Pins down how TextLayout turns text and settings into placed quads, a block size, a line count
 * and a fit flag. Most tests go through Lay, which builds fresh settings, applies an optional
 * tweak and runs the one shared layout. Expected positions are not hard-coded: they come from
 * Measure, the glyph atlas or a second layout to compare with. Baseline and the pen sums in the
 * alignment test undo a glyph's own box, so that letters of different shapes can be compared.
 */
namespace LetterLane.Engine.Tests.Text;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Text;
using LetterLane.Engine.UI.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Shared by the whole class. Tests hold two results at once, such as small and large, so a
    /// later call must not overwrite an earlier result.
    /// </summary>
    private static readonly TextLayout s_layout = new();

    /// <summary>
    /// The box defaults to zero by zero, which leaves an unwrapped line free to run on. The tweak
    /// runs last, so it can override the size and box given here.
    /// </summary>
    private static TextLayoutResult Lay(string? text, float size = 30f, Vector2 box = default, Action<TextLayoutSettings>? tweak = null)
    {
        var settings = new TextLayoutSettings { FontSize = size, BoxSize = box };
        tweak?.Invoke(settings);
        return s_layout.Layout(text, settings);
    }

    /// <summary>The baseline a quad was placed on, worked back from its glyph's box.</summary>
    private static float Baseline(GlyphQuad quad) =>
        quad.Max.Y + GlyphAtlas.Default.Get(quad.Character).QuadMin.Y * quad.FontSize / GlyphSet.EM_SIZE;

    [Fact]
    public void Width_grows_with_every_character_and_height_stays_one_line()
    {
        // Starting from zero makes the first letter prove a positive width too.
        var previous = Vector2.Zero;
        const string word = "LETTERLANE";
        for (var n = 1; n <= word.Length; n++)
        {
            var size = s_layout.Measure(word[..n], 30f);
            Assert.True(size.X > previous.X, $"'{word[..n]}' is not wider than '{word[..(n - 1)]}'");
            Assert.Equal(30f * GlyphSet.LINE_HEIGHT / GlyphSet.EM_SIZE, size.Y, 3);
            previous = size;
        }
    }

    [Theory]
    [InlineData("Level 12")]
    [InlineData("two\nlines")]
    [InlineData("C<size=150%>A</size>T")]
    public void Size_scales_measurements_and_quads_linearly(string text)
    {
        // From 20 to 60 is a factor of 3, which positions must follow as well as sizes. The tagged
        // case shows that a percentage size scales along with the label.
        var small = Lay(text, 20f);
        var large = Lay(text, 60f);
        Assert.Equal(small.Size.X * 3, large.Size.X, 2);
        Assert.Equal(small.Size.Y * 3, large.Size.Y, 2);
        for (var i = 0; i < small.Quads.Count; i++)
        {
            Assert.Equal(small.Quads[i].Min.X * 3, large.Quads[i].Min.X, 2);
            Assert.Equal(small.Quads[i].Max.Y * 3, large.Quads[i].Max.Y, 2);
        }
    }

    [Fact]
    public void A_newline_starts_a_line_one_line_height_lower()
    {
        var one = Lay("AB");
        var two = Lay("AB\nAB");
        Assert.Equal(2, two.LineCount);
        Assert.Equal(one.Size.Y * 2, two.Size.Y, 3);
        Assert.Equal(one.Size.X, two.Size.X, 3);
        // The newline makes no quad, so quads 0 and 1 are the first line and quad 2 is the second
        // line's A. Y grows downwards, hence the line height is added.
        Assert.Equal(Baseline(two.Quads[0]) + 30f * GlyphSet.LINE_HEIGHT / GlyphSet.EM_SIZE, Baseline(two.Quads[2]), 3);
        Assert.Equal(two.Quads[0].Min.X, two.Quads[2].Min.X, 3);
        // An empty line between two newlines counts, and so does the one opened by a trailing
        // newline. Empty text still has one line, while null text yields no quads.
        Assert.Equal(3, Lay("A\n\nB").LineCount);
        Assert.Equal(2, Lay("A\n").LineCount);
        Assert.Equal((1, 0), (Lay("").LineCount, Lay(null).Quads.Count));
    }

    [Fact]
    public void Spaces_and_tags_make_no_quads_and_colours_come_from_tags_or_the_label()
    {
        var result = Lay("A <color=#FF0000>B</color> C", tweak: s => s.Color = Color.Blue);
        Assert.Equal("ABC", new string(result.Quads.Select(q => q.Character).ToArray()));
        Assert.Equal(new[] { Color.Blue, Color.Red, Color.Blue }, result.Quads.Select(q => q.Color));
        // With markup off the tag is plain text, so its three characters become three quads.
        var plain = Lay("<b>", tweak: s => s.TextMarkup = false);
        Assert.Equal(3, plain.Quads.Count);
    }

    [Fact]
    public void A_sized_letter_grows_on_the_shared_baseline_and_lifts_the_line()
    {
        var normal = Lay("CAT");
        var popped = Lay("C<size=150%>A</size>T");
        Assert.Equal(normal.Quads[1].Size.Y * 1.5f, popped.Quads[1].Size.Y, 3);
        // The middle letter is 1.5 times as large, yet the three baselines agree: it grows upwards
        // from the line, and the line's height follows its largest letter.
        Assert.Equal(Baseline(popped.Quads[0]), Baseline(popped.Quads[1]), 3);
        Assert.Equal(Baseline(popped.Quads[0]), Baseline(popped.Quads[2]), 3);
        Assert.Equal(normal.Size.Y * 1.5f, popped.Size.Y, 3);
        Assert.True(popped.Size.X > normal.Size.X);
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, 0f)]
    [InlineData(HorizontalAlign.Center, 0.5f)]
    [InlineData(HorizontalAlign.Right, 1f)]
    public void Lines_align_across_the_box(HorizontalAlign align, float share)
    {
        var box = new Vector2(600, 200);
        var result = Lay("WIDE LINE\nmid", box: box, tweak: s => s.Horizontal = align);
        var firstWidth = s_layout.Measure("WIDE LINE", 30f).X;
        var secondWidth = s_layout.Measure("mid", 30f).X;
        // A quad starts at the glyph's box, not at the pen, so the scaled left edge of that box is
        // taken off to get back to where the line began.
        var wPen = result.Quads[0].Min.X - GlyphAtlas.Default.Get('W').QuadMin.X * 2f;
        // The space makes no quad: the first line fills quads 0 to 7, and quad 8 is the m that
        // opens the second line.
        var mPen = result.Quads[8].Min.X - GlyphAtlas.Default.Get('m').QuadMin.X * 2f;
        Assert.Equal((box.X - firstWidth) * share, wPen, 2);
        Assert.Equal((box.X - secondWidth) * share, mPen, 2);
        Assert.Equal((box.X - firstWidth) * share, result.Offset.X, 2);
    }

    [Theory]
    [InlineData(VerticalAlign.Top, 0f)]
    [InlineData(VerticalAlign.Middle, 0.5f)]
    [InlineData(VerticalAlign.Bottom, 1f)]
    public void The_block_aligns_down_the_box(VerticalAlign align, float share)
    {
        var box = new Vector2(400, 300);
        var top = Lay("A\nB", box: box);
        var result = Lay("A\nB", box: box, tweak: s => s.Vertical = align);
        // The spare height times the share: none of it goes above the block for top, half for
        // middle and the whole for bottom.
        var shift = (box.Y - result.Size.Y) * share;
        Assert.Equal(shift, result.Offset.Y, 3);
        Assert.Equal(top.Quads[1].Min.Y + shift, result.Quads[1].Min.Y, 3);
    }

    [Fact]
    public void Word_wrap_breaks_at_spaces_within_the_width()
    {
        var wordWidth = s_layout.Measure("bbb", 30f).X;
        // Two and a half words wide: two words and their space fit on a line, a third does not.
        // The height of zero sets no limit, since the result still counts as fitting.
        var box = new Vector2(wordWidth * 2.5f, 0);
        var result = Lay("aaa bbb ccc ddd", box: box, tweak: s => s.WordWrap = true);
        Assert.Equal(2, result.LineCount);
        Assert.True(result.Size.X <= box.X);
        Assert.True(result.Fits);
        // Quads 0 to 5 are the first two words and quad 6 opens the third, so the break must fall
        // exactly between them.
        Assert.Equal(Baseline(result.Quads[0]), Baseline(result.Quads[5]), 3);
        Assert.True(Baseline(result.Quads[6]) > Baseline(result.Quads[5]));
        Assert.Equal(1, Lay("aaa bbb ccc ddd", box: box).LineCount);
    }

    [Fact]
    public void A_word_wider_than_the_box_is_split_and_reported_as_not_fitting()
    {
        // Nine letters in a box three wide give three lines. Each line is within the width, but
        // having to split a word is enough for Fits to be false.
        var box = new Vector2(s_layout.Measure("WWW", 30f).X, 0);
        var result = Lay("WWWWWWWWW", box: box, tweak: s => s.WordWrap = true);
        Assert.Equal(3, result.LineCount);
        Assert.False(result.Fits);
        Assert.Equal(2, Lay("self-made", box: new Vector2(s_layout.Measure("self-m", 30f).X, 0), tweak: s => s.WordWrap = true).LineCount);
    }

    [Theory]
    [InlineData("LEVEL COMPLETED", false)]
    [InlineData("You collected every letter of the word, well done", true)]
    public void Best_fit_picks_the_largest_size_that_fits(string text, bool wrap)
    {
        var box = new Vector2(300, 120);
        void Settings(TextLayoutSettings s)
        {
            s.AutoSize = true;
            s.WordWrap = wrap;
            s.MinFontSize = 8;
            s.MaxFontSize = 200;
        }
        var result = Lay(text, box: box, tweak: Settings);
        Assert.True(result.Fits);
        Assert.InRange(result.FontSize, 8f, 200f);
        Assert.True(result.Size.X <= box.X + 0.01f && result.Size.Y <= box.Y + 0.01f);
        // Laid out at a fixed size half a unit above the one chosen, the text must overflow. This
        // ties the search to within 0.5 of the largest fitting size, where a merely fitting size
        // would pass the checks above.
        var larger = Lay(text, result.FontSize + 0.5f, box, s => s.WordWrap = wrap);
        Assert.False(larger.Fits);
    }

    [Fact]
    public void Best_fit_keeps_to_its_bounds()
    {
        // The tuple assignment sets both settings in one expression. Even with room to spare the
        // size stops at the maximum.
        var roomy = Lay("Hi", box: new Vector2(1000, 1000), tweak: s => (s.AutoSize, s.MaxFontSize) = (true, 48));
        Assert.Equal(48f, roomy.FontSize);
        var cramped = Lay("A very long line of text", box: new Vector2(20, 10), tweak: s => (s.AutoSize, s.MinFontSize) = (true, 12));
        // At the lower bound the text is still laid out, and only Fits tells the caller that it
        // overflows.
        Assert.Equal(12f, cramped.FontSize, 1);
        Assert.False(cramped.Fits);
    }

    [Fact]
    public void Characters_the_typeface_lacks_are_drawn_as_a_question_mark()
    {
        var result = Lay("a€b");
        // The quad carries the substitute character, not the one that was asked for.
        Assert.Equal("a?b", new string(result.Quads.Select(q => q.Character).ToArray()));
    }

    [Fact]
    public void A_label_laid_out_into_a_kept_list_has_the_quads_of_its_own_layout()
    {
        var spans = new List<RichTextSpan> { new("GREAT WORD", Bold: true), new(" +12", SizeFactor: 0.5f) };
        var settings = new TextLayoutSettings { FontSize = 57.3f, BoxSize = new Vector2(200f, 150f), WordWrap = true, Horizontal = HorizontalAlign.Right, Vertical = VerticalAlign.Bottom };
        // The stale entry must be gone afterwards, or the lists would differ in length.
        var quads = new List<GlyphQuad> { default };

        s_layout.LayoutInto(quads, spans, settings);

        Assert.Equal(s_layout.Layout(spans, settings).Quads, quads);
    }
}
