namespace LetterLane.Engine.Diagnostics;

using System.Globalization;
using System.Text;

/// <summary>
/// Outside text (a file's content, a parser's message quoting it, a file name) made safe to put
/// in a log line: control characters, line breaks and broken UTF-16 are written as escapes, so
/// the text can never start a line of its own, and it is cut to a bounded length.
/// </summary>
public static class LogText
{
    public const int DEFAULT_MAX = 160;

    public static string Clip(string? text, int max = DEFAULT_MAX)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, max) + 16);
        var i = 0;
        for (; i < text.Length && sb.Length < max; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) sb.Append(c).Append(text[++i]);
            else if (char.IsSurrogate(c) || char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085') sb.Append(Escape(c));
            else sb.Append(c);
        }
        if (i < text.Length) sb.Append("… (").Append((text.Length - i).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        return sb.ToString();
    }

    private static string Escape(char c) => c switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
    };
}
