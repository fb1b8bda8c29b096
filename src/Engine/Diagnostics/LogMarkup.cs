namespace LetterLane.Engine.Diagnostics;

using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

/// <summary>
/// The colour tags some log lines carry (<c>&lt;color=#00FFFFFF&gt;[Analytics]&lt;/color&gt;</c>):
/// a terminal shows them as ANSI colours, and a file or a redirected stream gets the text without
/// them. Only well-formed <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> tags and their closing
/// tags are markup; any other '&lt;' is text and stays as it is.
/// </summary>
public static class LogMarkup
{
    private const string CLOSE = "</color>";
    private const string OPEN = "<color=#";
    private const string ESC = "\u001b[";
    private const string RESET_FOREGROUND = ESC + "39m";

    public static string Strip(string line) => Rewrite(line, ansi: false);

    public static string ToAnsi(string line) => Rewrite(line, ansi: true);

    /// <summary>
    /// Whether a console stream shows colours: not when redirected to a file or a pipe, not when
    /// NO_COLOR is set or the terminal says it is dumb.
    /// </summary>
    public static bool ShowsColours(bool redirected) =>
        !redirected
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"))
        && Environment.GetEnvironmentVariable("TERM") != "dumb";

    private static string Rewrite(string line, bool ansi)
    {
        if (string.IsNullOrEmpty(line) || line.IndexOf('<') < 0) return line ?? "";
        var sb = new StringBuilder(line.Length);
        var open = new Stack<string>();
        for (var i = 0; i < line.Length;)
        {
            if (TryOpen(line, i, out var code, out var length))
            {
                open.Push(code);
                if (ansi) sb.Append(code);
                i += length;
            }
            else if (open.Count > 0 && string.CompareOrdinal(line, i, CLOSE, 0, CLOSE.Length) == 0)
            {
                open.Pop();
                if (ansi) sb.Append(open.Count > 0 ? open.Peek() : RESET_FOREGROUND);
                i += CLOSE.Length;
            }
            else sb.Append(line[i++]);
        }
        if (ansi && open.Count > 0) sb.Append(RESET_FOREGROUND); // an unclosed tag never colours the next line
        return sb.ToString();
    }

    private static bool TryOpen(string line, int at, [NotNullWhen(true)] out string? code, out int length)
    {
        code = null;
        length = 0;
        if (string.CompareOrdinal(line, at, OPEN, 0, OPEN.Length) != 0) return false;
        var start = at + OPEN.Length;
        var end = line.IndexOf('>', start);
        var digits = end - start;
        if (end < 0 || (digits != 6 && digits != 8)) return false;
        if (!int.TryParse(line.AsSpan(start, 6), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb)) return false;
        if (digits == 8 && !byte.TryParse(line.AsSpan(start + 6, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _)) return false;
        code = ESC + Nearest((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF) + "m";
        length = end + 1 - at;
        return true;
    }

    // The sixteen colours every terminal has (xterm's values), as foreground codes.
    private static readonly (int r, int g, int b, int code)[] s_palette =
    {
        (0, 0, 0, 30), (205, 0, 0, 31), (0, 205, 0, 32), (205, 205, 0, 33), (0, 0, 238, 34), (205, 0, 205, 35), (0, 205, 205, 36), (229, 229, 229, 37),
        (127, 127, 127, 90), (255, 0, 0, 91), (0, 255, 0, 92), (255, 255, 0, 93), (92, 92, 255, 94), (255, 0, 255, 95), (0, 255, 255, 96), (255, 255, 255, 97),
    };

    private static int Nearest(int r, int g, int b)
    {
        var best = s_palette[0];
        var bestDistance = int.MaxValue;
        foreach (var p in s_palette)
        {
            var d = (p.r - r) * (p.r - r) + (p.g - g) * (p.g - g) + (p.b - b) * (p.b - b);
            if (d < bestDistance) (best, bestDistance) = (p, d);
        }
        return best.code;
    }
}
