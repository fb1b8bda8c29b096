namespace LetterLane.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Plain log lines at three levels, to the console and to a log file once the host gives one.
/// Listeners (the debug overlay) see every line as it is written; a capture (a test's) sees the
/// lines written on its own flow, so tests running side by side do not read each other's lines.
/// The console and the file are the process's; nothing of a run is kept here.
/// </summary>
public static class Log
{
    private static readonly object s_lock = new();
    private static Action<string>? s_file;

    public static event Action<LogLevel, string>? LineWritten;

    // The innermost capture of the running flow (it follows awaits and the tasks started inside it).
    private static readonly AsyncLocal<LogCapture?> s_capture = new();

    // Set on a flow whose lines go nowhere (see Quiet).
    private static readonly AsyncLocal<bool> s_quiet = new();

    /// <summary>Echo to standard output (on by default; tests turn it off).</summary>
    public static bool ToConsole { get; set; } = true;

    // Colour tags become colours on a terminal; a redirected stream and the file get plain text.
    private static readonly bool s_outColours = LogMarkup.ShowsColours(Console.IsOutputRedirected);
    private static readonly bool s_errorColours = LogMarkup.ShowsColours(Console.IsErrorRedirected);

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message) => Write(level, message, toFile: true);

    /// <summary>A line about the log file itself: to the console and the listeners, never to that file.</summary>
    public static void WriteBesideFile(LogLevel level, string message) => Write(level, message, toFile: false);

    private static void Write(LogLevel level, string message, bool toFile)
    {
        if (s_quiet.Value) return;
        message ??= "";
        var line = level switch
        {
            LogLevel.Warning => "[warning] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        lock (s_lock)
        {
            if (ToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(ForConsole(line, s_errorColours));
                else Console.Out.WriteLine(ForConsole(line, s_outColours));
            }
            if (toFile) s_file?.Invoke($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogMarkup.Strip(line)}");
        }
        LineWritten?.Invoke(level, message);
        for (var c = s_capture.Value; c != null; c = c.Outer) c.Add(level, message);
    }

    private static string ForConsole(string line, bool colours) => colours ? LogMarkup.ToAnsi(line) : LogMarkup.Strip(line);

    /// <summary>
    /// Sends every line, with its time, to <paramref name="appendLine"/> as well (the host's log
    /// file, which deals with its own failures and tells them through <see cref="WriteBesideFile"/>).
    /// </summary>
    public static void OpenFile(Action<string> appendLine)
    {
        lock (s_lock) s_file = appendLine;
    }

    public static void CloseFile()
    {
        lock (s_lock) s_file = null;
    }

    /// <summary>
    /// Until disposed, the lines written on this flow (and what it starts) go nowhere: for a world
    /// that only rehearses what the game will do, whose lines would read as the game's own.
    /// </summary>
    public static QuietScope Quiet()
    {
        var was = s_quiet.Value;
        s_quiet.Value = true;
        return new QuietScope(was);
    }

    /// <summary>Puts the flow's logging back as it was before <see cref="Quiet"/>.</summary>
    public readonly struct QuietScope(bool wasQuiet) : IDisposable
    {
        public void Dispose() => s_quiet.Value = wasQuiet;
    }

    /// <summary>Collects the lines written on this flow (and what it starts) until disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(s_capture.Value);
        s_capture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        if (s_capture.Value == capture) s_capture.Value = capture.Outer;
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel level, string text)> _lines = new();

    /// <summary>The lines so far, as a copy: workers (a fetch, a file write) log while the game thread reads.</summary>
    public IReadOnlyList<(LogLevel level, string text)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    internal LogCapture? Outer { get; }

    internal LogCapture(LogCapture? outer) => Outer = outer;

    internal void Add(LogLevel level, string text)
    {
        lock (_lines) _lines.Add((level, text));
    }

    public bool Contains(string fragment) => Lines.Any(l => l.text.Contains(fragment, StringComparison.Ordinal));
    public int Count(string fragment) => Lines.Count(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.EndCapture(this);
}
