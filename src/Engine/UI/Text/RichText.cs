namespace LetterLane.Engine.UI.Text;

using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Parses label markup into styled spans: &lt;color=#RRGGBB[AA]&gt; (or a plain colour name),
/// &lt;size=N%&gt; and &lt;size=N&gt;, &lt;b&gt; and &lt;i&gt;, each closed by its end tag. Tags nest.
/// Anything that is not a well-formed known tag, including an end tag with nothing open, is shown
/// as written, so a stray '&lt;' in a message never swallows text.
/// </summary>
public static class RichText
{
    public static List<RichTextSpan> Parse(string text)
    {
        var spans = new List<RichTextSpan>();
        if (string.IsNullOrEmpty(text)) return spans;
        // Text without a tag (a counter, a timer, a pop) is one plain span, the string itself: it
        // is parsed each time it changes, which for a count is every pickup.
        if (text.IndexOf('<') < 0)
        {
            spans.Capacity = 1;
            spans.Add(new RichTextSpan(text));
            return spans;
        }
        var style = new StyleStack();
        var sb = new StringBuilder();
        var i = 0;
        void flush() => Flush(spans, sb, style);
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var tag, out var end) && style.Apply(tag, flush))
            {
                i = end + 1;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        Flush(spans, sb, style);
        return spans;
    }

    /// <summary>The text without its markup (what the player reads).</summary>
    public static string StripTags(string text)
    {
        var sb = new StringBuilder();
        foreach (var s in Parse(text)) sb.Append(s.Text);
        return sb.ToString();
    }

    private static void Flush(List<RichTextSpan> spans, StringBuilder sb, StyleStack style)
    {
        if (sb.Length == 0) return;
        spans.Add(style.Span(sb.ToString()));
        sb.Clear();
    }

    private static bool TryTag(string text, int start, [NotNullWhen(true)] out string? tag, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) { tag = null; return false; }
        tag = text.Substring(start + 1, end - start - 1);
        return end > start + 1 && tag.IndexOf('<') < 0;
    }

    internal static bool TryColor(string value, out Color color)
    {
        value = value.Trim('"', '\'', ' ');
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        color = value.ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "cyan" => new Color(0, 1, 1),
            "magenta" => new Color(1, 0, 1),
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1, 0.65f, 0),
            _ => Color.Clear,
        };
        return color != Color.Clear;
    }

    internal static bool TrySize(string value, out float factor, out float absolute)
    {
        factor = 1f;
        absolute = 0f;
        value = value.Trim('"', '\'', ' ');
        var percent = value.EndsWith('%');
        if (percent) value = value[..^1];
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n) || n <= 0f)
            return false;
        if (percent) factor = n / 100f;
        else absolute = n;
        return true;
    }
}
