/*
 * Builds a dictionary of glyphs from text that holds one glyph per line: a character, its spacing,
 * then a pen path. Read sends each line to ReadLine, which parses those fields in order, has
 * GlyphPathReader turn the path into strokes and lets Place position them. The helpers signal bad
 * input by throwing FormatException, which Read catches line by line; other exception types end
 * the whole read. No state is kept between calls.
 */
namespace LetterLane.Engine.Text;

using System.Globalization;
using System.Numerics;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Turns the glyph table's lines into placed glyphs. A line that cannot be read is logged and
/// skipped, so one slip in the table costs one character (drawn as the fallback), not the text.
/// </summary>
internal static class GlyphTableReader
{
    public static Dictionary<char, Glyph> Read(string table, float halfStroke)
    {
        var glyphs = new Dictionary<char, Glyph>();
        var lineNumber = 0;
        foreach (var raw in table.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so logged numbers match the
            // table's own lines, starting at 1.
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            try
            {
                var glyph = ReadLine(line, halfStroke);
                if (!glyphs.TryAdd(glyph.Character, glyph)) Log.Warning($"Glyph table line {lineNumber}: '{LogText.Clip(glyph.Character.ToString())}' is drawn twice; the first one is kept.");
            }
            catch (FormatException e)
            {
                Log.Error($"Glyph table line {lineNumber} is skipped: {LogText.Clip(e.Message)}");
            }
        }
        return glyphs;
    }

    private static Glyph ReadLine(string line, float halfStroke)
    {
        // The limit of 2 keeps spacing and path together in the second field. Read passes only
        // trimmed, non-empty lines, so fields[0] exists.
        var fields = line.Split((char[])[' ', '\t'], 2, StringSplitOptions.RemoveEmptyEntries);
        var character = ReadCharacter(fields[0]);
        var rest = fields.Length > 1 ? fields[1].TrimStart() : "";
        var (spacing, path) = SplitSpacing(rest, character);
        var strokes = GlyphPathReader.Read(path);
        return Place(character, strokes, spacing, halfStroke);
    }

    /// <summary>
    /// A lone character stands for itself, even 'U'. The hex form serves characters that splitting
    /// would swallow: U+0020 gives a space. Values above FFFF overflow ushort and are rejected.
    /// </summary>
    private static char ReadCharacter(string token)
    {
        if (token.Length == 1) return token[0];
        if (token.StartsWith("U+", StringComparison.OrdinalIgnoreCase) &&
            ushort.TryParse(token.AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
            return (char)code;
        throw new FormatException($"'{token}' is not a character.");
    }

    /// <summary>Either "w&lt;advance&gt;" (centred ink) or two side bearings, then the pen path.</summary>
    private static (Spacing spacing, string path) SplitSpacing(string rest, char character)
    {
        var parts = rest.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries).ToList();
        if (parts.Count >= 1 && parts[0].StartsWith('w'))
            return (new Spacing(0, 0, ParseNumber(parts[0][1..], character)), string.Join(' ', parts.Skip(1)));
        if (parts.Count < 2) throw new FormatException($"'{character}' needs two side bearings or a fixed advance.");
        var spacing = new Spacing(ParseNumber(parts[0], character), ParseNumber(parts[1], character), 0);
        return (spacing, string.Join(' ', parts.Skip(2)));
    }

    private static float ParseNumber(string token, char character)
    {
        if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        throw new FormatException($"'{character}' has '{token}' where a number belongs.");
    }

    /// <summary>
    /// A FixedAdvance of 0 or less means the bearings apply, so "w0" acts as two zero bearings.
    /// </summary>
    private readonly record struct Spacing(float Left, float Right, float FixedAdvance);

    /// <summary>Moves the strokes so the ink begins at the left bearing (or sits centred) and works out the advance.</summary>
    private static Glyph Place(char character, List<GlyphStroke> strokes, Spacing spacing, float halfStroke)
    {
        // Without strokes there is no ink to measure, so bearings 2 and 3 simply give an advance
        // of 5.
        if (strokes.Count == 0)
            return new Glyph(character, spacing.FixedAdvance > 0 ? spacing.FixedAdvance : spacing.Left + spacing.Right, strokes, halfStroke);
        var (min, max) = Glyph.MeasureInk(strokes, halfStroke);
        var inkWidth = max.X - min.X;
        var advance = spacing.FixedAdvance > 0 ? spacing.FixedAdvance : spacing.Left + inkWidth + spacing.Right;
        var left = spacing.FixedAdvance > 0 ? (advance - inkWidth) / 2 : spacing.Left;
        // Subtracting min.X cancels where the path was drawn. With ink from -1 to 5 and "w10",
        // left is 2 and the shift 3, so the ink spans 2 to 8.
        var shift = new Vector2(left - min.X, 0);
        var placed = strokes.Select(s => s.Offset(shift)).ToList();
        return new Glyph(character, advance, placed, halfStroke);
    }
}
