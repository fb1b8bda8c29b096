namespace LetterLane.Desktop.Hosting;

using System.Globalization;
using LetterLane.Desktop.Input;

/// <summary>
/// The command line. Every option is optional:
///   --headless          no window: fixed 1/60 s frames, as fast as the CPU allows (the window size counts as 540×960)
///   --frames N          quit after N frames
///   --screenshot PATH   with a window: save the last frame as a PNG before quitting
///   --data-dir DIR      where the log and saved progress live (default: the user's local data folder/LetterLane)
///   --seed N            seed the shared random generator, to repeat a run exactly
///   --input "EVENTS"    scripted input, see <see cref="InputScript"/>
///   --stats             log frame statistics every 5 seconds
///   --fps N             frame rate cap with a window (default: the display's rate; 0 = uncapped)
///   --audio-out PATH    write the mixed sound of the run to a WAV file
///   --autoplay          a built-in driver plays: it starts runs, steers and continues on the end panels
///   --levels N          quit once N levels have been decided, printing one line per level
///   --help              print this list
/// Values may follow the option or be joined to it with '=' (--frames=120).
/// </summary>
internal sealed class HostOptions
{
    public const string USAGE = """
        Usage: LetterLane [options]
          --headless          run without a window, fixed 1/60 s frames as fast as possible
          --frames N          quit after N frames
          --screenshot PATH   (window) save the last frame as a PNG before quitting
          --data-dir DIR      folder for the log and saved progress (default ~/.local/share/LetterLane)
          --seed N            seed the random generator
          --input "EVENTS"    scripted input: FRAME:ACTION items, ACTION = a key name (F1, LeftShift...),
                              press, press=X,Y, release, drag=DX,DY or click=X,Y
          --stats             log frame statistics every 5 seconds
          --fps N             frame rate cap in a window (default: the display's rate; 0 = uncapped)
          --audio-out PATH    write the mixed sound of the run to a WAV file
          --autoplay          let the built-in driver play
          --levels N          quit after N levels have been won or lost, printing a line for each
          --help              show this help
        """;

    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string ScreenshotPath { get; private set; }
    public string DataDir { get; private set; } = DefaultDataDir();
    public int? Seed { get; private set; }
    public InputScript Input { get; private set; } = InputScript.Empty;
    public bool Stats { get; private set; }
    public int? Fps { get; private set; }
    public bool ShowHelp { get; private set; }
    public string AudioOutPath { get; private set; }
    public bool Autoplay { get; private set; }
    public int? Levels { get; private set; }

    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "LetterLane");

    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            string Value()
            {
                if (inlineValue != null) return inlineValue;
                return i + 1 < args.Count ? args[++i] : null;
            }
            error = options.Apply(name, inlineValue != null, Value);
            if (error != null) return false;
        }
        return true;
    }

    private static (string name, string value) Split(string arg)
    {
        var eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    private string Apply(string name, bool hasInlineValue, Func<string> value)
    {
        switch (name)
        {
            case "--headless": return Flag(hasInlineValue, name, () => Headless = true);
            case "--stats": return Flag(hasInlineValue, name, () => Stats = true);
            case "--autoplay": return Flag(hasInlineValue, name, () => Autoplay = true);
            case "--levels": return Int(name, value(), 1, v => Levels = v);
            case "--audio-out": return Text(name, value(), v => AudioOutPath = Path.GetFullPath(v));
            case "--help" or "-h": return Flag(hasInlineValue, name, () => ShowHelp = true);
            case "--frames": return Int(name, value(), 1, v => Frames = v);
            case "--seed": return Int(name, value(), int.MinValue, v => Seed = v);
            case "--fps": return Int(name, value(), 0, v => Fps = v);
            case "--screenshot": return Text(name, value(), v => ScreenshotPath = Path.GetFullPath(v));
            case "--data-dir": return Text(name, value(), v => DataDir = Path.GetFullPath(v));
            case "--input":
                var text = value();
                if (text == null) return "--input needs a value";
                if (!InputScript.TryParse(text, out var script, out var why)) return why;
                Input = script;
                return null;
            default:
                return $"unknown option '{name}'";
        }
    }

    private static string Flag(bool hasInlineValue, string name, Action set)
    {
        if (hasInlineValue) return $"{name} takes no value";
        set();
        return null;
    }

    private static string Int(string name, string text, int min, Action<int> set)
    {
        if (text == null) return $"{name} needs a number";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min)
            return min == int.MinValue ? $"{name} needs a whole number, not '{text}'" : $"{name} needs a whole number of {min} or more, not '{text}'";
        set(v);
        return null;
    }

    private static string Text(string name, string text, Action<string> set)
    {
        if (string.IsNullOrWhiteSpace(text) || text.StartsWith("--", StringComparison.Ordinal)) return $"{name} needs a path";
        try
        {
            set(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{name}: '{text}' is not a usable path";
        }
        return null;
    }
}
