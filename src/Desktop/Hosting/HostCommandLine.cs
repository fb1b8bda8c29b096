/*
 * Turns the process's arguments into a filled HostOptions or a single line of error text. One
 * table of rows drives the parser, the help text and the storing: each row factory pairs an option
 * that checks its own text with a delegate that writes the result. TryParse refuses flags joined
 * to a value, parses, reports unknown words, then the first parser error, and only after that lets
 * the rows store. The check of the output files comes last because it reads the stored options.
 * The table and the parser are static, built once when the class initialises.
 */
namespace LetterLane.Desktop.Hosting;

using System.CommandLine;
using System.Diagnostics.CodeAnalysis;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using LetterLane.Desktop.Input;

/// <summary>
/// Every command-line option, defined once: the name, the value it takes, the line of help (the
/// same line the README's table shows), how its text is read and checked, and where it lands in
/// <see cref="HostOptions"/>. Values may follow the option or be joined to it with '='
/// (--frames=120); an option given twice keeps the last value.
/// </summary>
internal static class HostCommandLine
{
    /// <summary>One option: what the help and the README show, and how the parsed value is stored.</summary>
    public sealed record Row(Option Option, string? ValueName, Action<ParseResult, HostOptions> Store)
    {
        public string Name => Option.Name;
        public string Description => Option.Description ?? "";
        /// <summary>
        /// A null ValueName is what marks a row as a flag: the help then shows the bare name, and
        /// FlagWithValue refuses a joined value for it.
        /// </summary>
        public string Usage => ValueName == null ? Name : Name + " " + ValueName;
    }

    /// <summary>
    /// Must stay above s_command: static fields initialise in textual order, and BuildCommand walks
    /// this list. The order here is also the order of the help. Each row writes a property of its
    /// own, so the order of storing does not matter.
    /// </summary>
    public static readonly IReadOnlyList<Row> Rows =
    [
        Flag("--headless", "no window; fixed 1/60 s frames, as fast as the CPU allows", (o, v) => o.Headless = v),
        Number("--frames", "N", 1, "quit after N frames", (o, v) => o.Frames = v),
        FilePath("--screenshot", "PATH", "(window) save the last frame as PNG before quitting", (o, v) => o.ScreenshotPath = v),
        FilePath("--data-dir", "DIR", "where `prefs.json`, the log and the analytics go (F9 screenshots stay in the pictures folder)", (o, v) => o.DataDir = v),
        Number("--seed", "N", int.MinValue, "seed the shared random generator (repeatable runs)", (o, v) => o.Seed = v),
        Script("--input", "\"EVENTS\"", "scripted input: `FRAME:ACTION` items separated by spaces", (o, v) => o.Input = v),
        Flag("--stats", "print frame statistics to the log every 5 s (and when the first frame was shown)", (o, v) => o.Stats = v),
        Number("--fps", "N", 0, "(window) frame-rate cap; default the display's rate, 0 uncapped", (o, v) => o.Fps = v),
        FilePath("--audio-out", "PATH", "write the mixed sound of the run to a WAV file (works headless)", (o, v) => o.AudioOutPath = v),
        Flag("--autoplay", "a built-in driver plays: starts runs, steers, continues on the end panels", (o, v) => o.Autoplay = v),
        Number("--levels", "N", 1, "quit once N levels are decided; prints `level <n> <word> won|lost letters=a/b coins=c/d` per level, a won one ending in `landed=yes|no` (whether its leap came down on the landing)", (o, v) => o.Levels = v),
        FilePath("--remote-config", "PATH", "take the remote tuning values (a JSON object of key to value) from this file instead of the configured address", (o, v) => o.RemoteConfigPath = v),
        Choice("--ads", "MODE", ["house", "none", "fail"], "rewarded videos: `house` a short house video (default), `none` no video available, `fail` the video fails to show", (o, v) => o.AdsMode = v),
        FilePath("--words", "FILE", "play the word list in FILE (one word per line) instead of the built-in levels", (o, v) => o.WordsPath = v),
        FilePath("--check-words", "FILE", "check the word list in FILE: print a message for each bad line and the levels it makes; exit code 1 when it cannot be played", (o, v) => o.CheckWordsPath = v),
        Flag("--help", "list the options", (o, v) => o.ShowHelp = v, "-h"),
    ];

    private static readonly RootCommand s_command = BuildCommand();

    /// <summary>
    /// With bundling off, a word with a single dash is not split into one-letter options; with no
    /// token replacer, a word starting with '@' stays an ordinary word instead of being read as a
    /// file of arguments.
    /// </summary>
    private static readonly ParserConfiguration s_parsing = new() { EnablePosixBundling = false, ResponseFileTokenReplacer = null };

    /// <summary>The help text, from the same rows the parser uses.</summary>
    public static string Usage()
    {
        var text = new StringBuilder("Usage: LetterLane [options]\n");
        // The longest usage sets the column: "--remote-config PATH" has 20 characters, so
        // descriptions start 22 after the indent. The backticks are only markup for the README, so
        // they are dropped here.
        var width = Rows.Max(r => r.Usage.Length) + 2;
        foreach (var row in Rows) text.Append("  ").Append(row.Usage.PadRight(width)).Append(row.Description.Replace("`", "")).Append('\n');
        text.Append("--input actions: a key name (F1, LeftShift, Space...) taps it; press, press=X,Y, release, drag=DX,DY, click=X,Y, wheel=N.\n");
        text.Append("A value may also be joined to its option with '=' (--frames=120).\n");
        return text.ToString();
    }

    /// <summary>Reads the arguments into <paramref name="options"/>; false with one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, HostOptions options, [NotNullWhen(false)] out string? error)
    {
        // Looks at the raw arguments, since after parsing a joined flag could no longer be told
        // from an unknown word.
        error = FlagWithValue(args);
        if (error != null) return false;
        // The rows' custom parsers report through this result, so their messages are among its
        // errors.
        var result = s_command.Parse(args, s_parsing);
        // The parser sets words in brackets aside as directives; here they are words it does not know.
        var unknown = result.Tokens.Where(t => t.Type == TokenType.Directive).Select(t => t.Value).Concat(result.UnmatchedTokens).FirstOrDefault();
        // Unknown words win over parser errors, which keeps the message in this class's wording. A
        // bracketed word is named before other unmatched ones, wherever it stood.
        if (unknown != null) error = $"unknown option '{unknown}'";
        else if (result.Errors.Count > 0) error = result.Errors[0].Message;
        if (error != null) return false;
        // Reached only when every value parsed, so a parse error leaves the options untouched. A
        // problem with an output file, in contrast, returns false with the options already filled.
        foreach (var row in Rows) row.Store(result, options);
        error = OutputFiles(options);
        return error == null;
    }

    // What the run writes must never land on what the game reads; known before anything starts.
    private static string? OutputFiles(HostOptions o)
    {
        // The same folder HostStartup.UseShippedData makes the game read its content from. DataDir
        // already holds --data-dir by now, wherever that stood on the command line.
        var shipped = Path.Combine(AppContext.BaseDirectory, "data");
        if (o.AudioOutPath != null && OutputFileCheck.Problem("--audio-out", o.AudioOutPath, o.DataDir, shipped, "RIFF"u8, "WAV") is string audio) return audio;
        if (o.ScreenshotPath != null && OutputFileCheck.Problem("--screenshot", o.ScreenshotPath, o.DataDir, shipped, s_pngSignature, "PNG") is string shot) return shot;
        return null;
    }

    private static readonly byte[] s_pngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    private static RootCommand BuildCommand()
    {
        // Only our own options: no built-in help or version option, no directives.
        var command = new RootCommand("LetterLane");
        // The built-in options have to go before the rows are added, because the rows bring their
        // own --help and -h.
        command.Options.Clear();
        command.Directives.Clear();
        foreach (var row in Rows) command.Options.Add(row.Option);
        return command;
    }

    // A flag joined to a value (--headless=yes) would otherwise read as an unknown word.
    private static string? FlagWithValue(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            // For --headless=yes the name is "--headless", a row without a value, so it is
            // refused; --frames=120 names a row with one and passes. A script item such as
            // press=3,4 lacks the leading dashes and is skipped.
            var eq = arg.IndexOf('=');
            if (eq < 0 || !arg.StartsWith("--", StringComparison.Ordinal)) continue;
            var name = arg[..eq];
            if (Rows.Any(r => r.ValueName == null && r.Name == name)) return $"{name} takes no value";
        }
        return null;
    }

    /// <summary>
    /// Zero arity keeps the next word from being taken as the flag's value. The store runs only for
    /// true, so an absent flag leaves the property as it was.
    /// </summary>
    private static Row Flag(string name, string description, Action<HostOptions, bool> store, params string[] aliases)
    {
        var option = new Option<bool>(name, aliases) { Description = description, Arity = ArgumentArity.Zero };
        return new Row(option, null, (result, o) => { if (result.GetValue(option)) store(o, true); });
    }

    /// <summary>
    /// The value is nullable so that an absent option stays apart from a given 0: --fps 0 is
    /// stored, no --fps stores nothing.
    /// </summary>
    private static Row Number(string name, string valueName, int min, string description, Action<HostOptions, int> store)
    {
        var option = Valued<int?>(name, valueName, description, (r, text) =>
        {
            if (text == null) return Fail<int?>(r, $"{name} needs a number");
            // Only digits with an optional leading sign pass; spaces, separators, "1e3" and
            // numbers beyond the int range fail. --frames 0 parses but is below its minimum of 1,
            // so it ends in the message below. With int.MinValue as minimum no int is too small,
            // and the message names no bound.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min) return v;
            return Fail<int?>(r, min == int.MinValue ? $"{name} needs a whole number, not '{text}'" : $"{name} needs a whole number of {min} or more, not '{text}'");
        });
        return new Row(option, valueName, (result, o) => { if (result.GetValue(option) is int v) store(o, v); });
    }

    private static Row FilePath(string name, string valueName, string description, Action<HostOptions, string> store)
    {
        var option = Valued<string>(name, valueName, description, (r, text) =>
        {
            // A mistyped option after this one would otherwise become its path: in "--data-dir
            // --hedless" the second word is refused here.
            if (string.IsNullOrWhiteSpace(text) || text.StartsWith("--", StringComparison.Ordinal)) return Fail<string>(r, $"{name} needs a path");
            try
            {
                // Made absolute against the folder current at parse time, so a later change of
                // folder does not move it. Whether the path exists is not asked here.
                return Path.GetFullPath(text);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                return Fail<string>(r, $"{name}: '{text}' is not a usable path");
            }
        });
        return new Row(option, valueName, (result, o) => { if (result.GetValue(option) is string v) store(o, v); });
    }

    private static Row Choice(string name, string valueName, string[] choices, string description, Action<HostOptions, string> store)
    {
        var option = Valued<string>(name, valueName, description, (r, text) =>
        {
            // Case counts: "House" is refused. "--ads full" answers "--ads needs one of house,
            // none, fail, not 'full'".
            if (text != null && choices.Contains(text, StringComparer.Ordinal)) return text;
            return Fail<string>(r, $"{name} needs one of {string.Join(", ", choices)}" + (text == null ? "" : $", not '{text}'"));
        });
        return new Row(option, valueName, (result, o) => { if (result.GetValue(option) is string v) store(o, v); });
    }

    /// <summary>
    /// InputScript reads the events and words its own error, which is passed on as it is. Without
    /// the option nothing is stored, and HostOptions.Input keeps its empty script.
    /// </summary>
    private static Row Script(string name, string valueName, string description, Action<HostOptions, InputScript> store)
    {
        var option = Valued<InputScript>(name, valueName, description, (r, text) =>
        {
            if (text == null) return Fail<InputScript>(r, $"{name} needs a value");
            return InputScript.TryParse(text, out var script, out var why) ? script : Fail<InputScript>(r, why);
        });
        return new Row(option, valueName, (result, o) => { if (result.GetValue(option) is InputScript v) store(o, v); });
    }

    /// <summary>An option with one value per use; the parser sees the last value given (null when none).</summary>
    private static Option<T> Valued<T>(string name, string valueName, string description, Func<ArgumentResult, string?, T?> parse) =>
        new(name)
        {
            Description = description,
            HelpName = valueName,
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = r => parse(r, r.Tokens.Count > 0 ? r.Tokens[^1].Value : null),
        };

    /// <summary>
    /// Records the error and returns a default only to satisfy the parser's return type; TryParse
    /// stops on the error, so that default is never stored.
    /// </summary>
    private static T? Fail<T>(ArgumentResult result, string message)
    {
        result.AddError(message);
        return default;
    }
}
