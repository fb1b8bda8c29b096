namespace LetterLane.Bench.Play;

using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// The figures a bench command hands to `-- bench`: besides its own lines, each command prints
/// `figure NAME=VALUE` lines, which the table reads from the command's process.
/// </summary>
internal static partial class Figures
{
    public static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name}={value:R}"));

    public static Dictionary<string, double> Parse(string? output)
    {
        var found = new Dictionary<string, double>(StringComparer.Ordinal);
        if (output == null) return found;
        foreach (Match m in Line().Matches(output))
            found[m.Groups[1].Value] = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        return found;
    }

    [GeneratedRegex(@"^figure ([\w.\-]+)=(\S+)\s*$", RegexOptions.Multiline)]
    private static partial Regex Line();
}
