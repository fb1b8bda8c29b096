namespace LetterLane.Desktop.Hosting;

using Raylib_cs;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Raylib's own warnings go into the game's log. While the window is being opened it also
/// watches for the window library giving up (no display, a display that went away, no OpenGL):
/// raylib carries on into OpenGL calls after that and the process dies on a null pointer, so the
/// process ends there instead, with one clear line and <see cref="Program.EXIT_FAILED"/>. That is
/// the one place a run ends without returning; the window opens before the game has read or
/// changed anything, so nothing is lost by it.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int LOG_WARNING = (int)TraceLogLevel.Warning;
    private const int MAX_LINE = 300;
    private const string GLFW_ERROR = "GLFW: Error: ";
    private const string DESCRIPTION = " Description: ";

    private static string? s_lastProblem;
    private static bool s_opening;
    private static Action<string>? s_audioLines;

    /// <summary>
    /// While the returned scope lasts, raylib's sound lines ("AUDIO: …") go to <paramref name="sink"/>
    /// instead of the log: opening the sound device reports its outcome as one line of its own.
    /// </summary>
    public static IDisposable DivertAudioLines(Action<string> sink)
    {
        s_audioLines = sink;
        return new AudioScope();
    }

    private sealed class AudioScope : IDisposable
    {
        public void Dispose() => s_audioLines = null;
    }

    public static void Install() => Raylib.SetTraceLogCallback(&OnLine);

    /// <summary>The line a run that cannot open its window ends with.</summary>
    public static string NoWindowLine(string reason) => $"No window could be opened: {reason}. Run with --headless to play without a window.";

    /// <summary>Opens the window; should the window library fail, the process ends with the reason (raylib cannot be returned to safely).</summary>
    public static void OpenWindow(int width, int height, string title)
    {
        s_opening = true;
        s_lastProblem = null;
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            s_opening = false;
        }
    }

    private static void EndProcess(string reason)
    {
        Log.Error(NoWindowLine(reason));
        Log.CloseFile();
        Environment.Exit(Program.EXIT_FAILED);
    }

    /// <summary>
    /// What a raylib line means while the window opens: the reason it cannot open, or null. The
    /// window library's errors for no display, no OpenGL, no such OpenGL version and no fitting
    /// pixel format are the end of it, as is raylib's own "Failed" line; other errors are not.
    /// </summary>
    public static string? OpeningFailure(string line, string? lastProblem)
    {
        if (ErrorDescription(line) is string problem)
            return s_fatalGlfwErrors.Contains(line[GLFW_ERROR.Length..line.IndexOf(DESCRIPTION, StringComparison.Ordinal)]) ? problem : null;
        if (line.StartsWith("GLFW: Failed", StringComparison.Ordinal) || line.StartsWith("SYSTEM: Failed", StringComparison.Ordinal))
            return lastProblem ?? line;
        return null;
    }

    // "GLFW: Error: 65550 Description: X11: Failed to open display :9"
    private static string? ErrorDescription(string line)
    {
        if (!line.StartsWith(GLFW_ERROR, StringComparison.Ordinal)) return null;
        var at = line.IndexOf(DESCRIPTION, StringComparison.Ordinal);
        return at < 0 ? null : line[(at + DESCRIPTION.Length)..];
    }

    private static readonly HashSet<string> s_fatalGlfwErrors = ["65542", "65543", "65545", "65550"];

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        // Nothing may escape back into native code.
        try
        {
            var line = LogText.Clip(Logging.GetLogMessage((nint)format, (nint)args), MAX_LINE);
            if (s_opening && OpeningFailure(line, s_lastProblem) is string reason)
            {
                EndProcess(reason);
                return;
            }
            if (ErrorDescription(line) is string problem) s_lastProblem = problem;
            if (s_audioLines != null && line.StartsWith("AUDIO:", StringComparison.Ordinal))
            {
                if (level >= LOG_WARNING) s_audioLines(line);
                return;
            }
            if (level >= LOG_WARNING) Log.Warning("raylib: " + line);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[error] raylib log line lost: {e.GetType().Name}");
        }
    }
}
