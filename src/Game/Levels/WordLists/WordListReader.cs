namespace LetterLane.Game.Levels.WordLists;

using System.Globalization;
using System.IO.Hashing;
using System.Text;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;

/// <summary>
/// Reads a word list: one word per line, case ignored, blank lines and lines starting with '#'
/// skipped, an optional first line "# title: ...". A bad line is left out with one message and the
/// rest still plays. A file that is too big is refused before any of it is used, and only a regular
/// file is opened (a FIFO would wait for a writer for ever, a device never ends).
/// </summary>
public static class WordListReader
{
    public const int MAX_BYTES = 1024 * 1024;
    public const int MAX_LINES = 10_000;
    public const int MIN_LETTERS = 2;
    public const int MAX_LETTERS = 10;
    public const int MAX_TITLE = 40;
    public const string TITLE_PREFIX = "title:";

    /// <summary>Reads and checks the list at <paramref name="path"/>; never throws for what the file holds or is.</summary>
    public static WordList Read(string path)
    {
        var name = SafeFileName(path);
        string? folder = null;
        try
        {
            folder = Path.GetDirectoryName(Path.GetFullPath(path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Refused(name, "is not a usable path");
        }
        if (Directory.Exists(path)) return Refused(name, "is a folder, not a list");
        if (!File.Exists(path)) return Refused(name, "does not exist");
        if (!FileKind.IsRegularFile(path)) return Refused(name, "is not a regular file");
        byte[]? bytes;
        try
        {
            bytes = CappedFile.ReadAtMost(path, MAX_BYTES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(name, $"could not be read ({e.GetType().Name})");
        }
        if (bytes == null) return Refused(name, "is over 1 MiB, too long for a word list");
        var text = new UTF8Encoding(false, false).GetString(bytes);
        return Parse(text, name, folder);
    }

    /// <summary>Checks the text of a list; <paramref name="fileName"/> names it in messages and gives its key and default title.</summary>
    public static WordList Parse(string? text, string? fileName, string? folder = null)
    {
        fileName ??= "";
        text ??= "";
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var lines = text.Split('\n');
        if (lines.Length > 0 && lines[^1].Length == 0) lines = lines[..^1];
        if (lines.Length > MAX_LINES) return Refused(fileName, $"has {lines.Length.ToString("N0", CultureInfo.InvariantCulture)} lines, over the 10,000 a list may have");

        var title = "";
        var words = new List<string>();
        var firstLine = new Dictionary<string, int>(StringComparer.Ordinal);
        var messages = new List<string>();
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = lines[i].Trim();
            if (line.Length == 0) continue;
            if (line[0] == '#')
            {
                if (number == 1) title = TitleOf(line);
                continue;
            }
            var word = line.ToUpperInvariant();
            var problem = ProblemWith(word);
            if (problem == null && firstLine.TryGetValue(word, out var earlier)) problem = $"is already in the list (line {earlier.ToString(CultureInfo.InvariantCulture)})";
            if (problem != null)
            {
                messages.Add($"line {number.ToString(CultureInfo.InvariantCulture)}: '{LogText.Clip(line, 40)}' {problem}");
                continue;
            }
            firstLine[word] = number;
            words.Add(word);
        }

        var stem = Path.GetFileNameWithoutExtension(fileName);
        return new WordList
        {
            Title = title.Length > 0 ? title : Readable(stem),
            SourceName = fileName,
            Id = IdOf(stem),
            Words = words,
            Messages = messages,
            Folder = folder,
            Refusal = words.Count == 0 ? $"the list {LogText.Clip(fileName, 60)} has no word that can be played" : null,
        };
    }

    /// <summary>What is wrong with a word, or null when it plays.</summary>
    private static string? ProblemWith(string word)
    {
        foreach (var c in word)
            if (c is < 'A' or > 'Z')
                return "has a character that is not A–Z";
        if (word.Length < MIN_LETTERS) return "is too short: a word has 2 to 10 letters";
        if (word.Length > MAX_LETTERS) return "is too long: a word has 2 to 10 letters";
        return null;
    }

    private static string TitleOf(string line)
    {
        var rest = line[1..].TrimStart();
        if (!rest.StartsWith(TITLE_PREFIX, StringComparison.OrdinalIgnoreCase)) return "";
        return Readable(rest[TITLE_PREFIX.Length..]);
    }

    /// <summary>A title as the level list shows it: no control characters, trimmed, at most 40 characters.</summary>
    private static string Readable(string? text)
    {
        var sb = new StringBuilder();
        foreach (var c in text ?? "")
            if (!char.IsControl(c) && !char.IsSurrogate(c) && c is not ('\u2028' or '\u2029')) sb.Append(c);
        var title = sb.ToString().Trim();
        return title.Length > MAX_TITLE ? title[..MAX_TITLE].TrimEnd() : title;
    }

    /// <summary>
    /// The key a list's progress is kept under: its file name's letters and digits, lower-case, with a
    /// hash of the whole name added when anything had to be left out, so two names never share a key
    /// by accident. Never a path; only a key in the preference store.
    /// </summary>
    public static string IdOf(string? stem)
    {
        stem ??= "";
        var sb = new StringBuilder();
        foreach (var c in stem.ToLowerInvariant())
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-') sb.Append(c);
        if (sb.Length > 32) sb.Length = 32;
        if (sb.Length == stem.Length && sb.Length > 0) return sb.ToString();
        var hash = XxHash32.HashToUInt32(Encoding.UTF8.GetBytes(stem));
        return (sb.Length > 0 ? sb + "-" : "list-") + hash.ToString("x8", CultureInfo.InvariantCulture);
    }

    private static string SafeFileName(string path)
    {
        try
        {
            return Path.GetFileName(path ?? "");
        }
        catch (ArgumentException)
        {
            return path ?? "";
        }
    }

    private static WordList Refused(string fileName, string why) => new()
    {
        Title = Readable(Path.GetFileNameWithoutExtension(fileName)),
        SourceName = fileName,
        Id = IdOf(Path.GetFileNameWithoutExtension(fileName)),
        Refusal = $"the list {LogText.Clip(fileName, 60)} {why}",
    };
}
