namespace LetterLane.Engine.Storage;

using System.Text;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// A file that lines are appended to (the log, the analytics records). Each line lands whole or
/// not at all: a write that fails partway is cut back, and a torn tail left by an earlier run is
/// cut off before the next line goes on, so a record is never glued to half of another. When the
/// file would pass the size cap it is moved aside (name.1.ext, replacing the older one). Only a
/// plain file is written: a link or anything else at the path is refused, so the lines never go
/// through it to somewhere else and a FIFO never stops the game. When the disk runs low the lines
/// wait, so the progress file keeps the last free space for itself. Each problem is reported once,
/// until a line is written again; nothing is thrown at the caller. With no path it writes nothing
/// (a run without a data folder).
/// </summary>
public sealed class LineFile
{
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;

    /// <summary>Free space left to the saves: below it no line is written.</summary>
    public const long DEFAULT_RESERVE_BYTES = 8 * 1024 * 1024;

    private const int TAIL_CHUNK = 4096;

    // The disk's free space is asked again once this long has passed, or at once when the last
    // answer, less what has been written since, comes within SPACE_MARGIN_BYTES of the reserve:
    // other programs fill the disk too, so an old answer is only trusted while far from the edge.
    private const long SPACE_MARGIN_BYTES = 256 * 1024 * 1024;
    private const long SPACE_RECHECK_MS = 1000;

    private readonly object _lock = new();
    private string? _reported; // the kind of problem last told, so each is told once until it clears
    private long? _free;        // the disk's last answer less the bytes written since; null when unknown
    private long _freeAskedAt = long.MinValue;

    public LineFile(string? path, long maxBytes = DEFAULT_MAX_BYTES)
    {
        Path = path == null ? null : System.IO.Path.GetFullPath(path);
        MaxBytes = Math.Max(1, maxBytes);
    }

    public string? Path { get; }
    public long MaxBytes { get; }

    /// <summary>Free bytes on the disk that holds a folder; null when unknown (then lines are written).</summary>
    public Func<string, long?> FreeBytes { get; init; } = DiskSpace.FreeBytes;

    public long ReserveBytes { get; init; } = DEFAULT_RESERVE_BYTES;

    /// <summary>Opens the file to read its tail and append (tests put in a disk that fills up).</summary>
    public Func<string, Stream> Open { get; init; } = OpenFile;

    /// <summary>Where the file's problems are told (the log's own file tells them on the console only).</summary>
    public Action<LogLevel, string> Report { get; init; } = Log.Write;

    /// <summary>Milliseconds on a steady clock, for when the free space is asked again (tests move it on).</summary>
    public Func<long> Milliseconds { get; init; } = static () => Environment.TickCount64;

    /// <summary>Where the previous file goes when the cap is reached.</summary>
    public string? RotatedPath => Path == null ? null : RotatedPathOf(Path);

    private static string RotatedPathOf(string path) => System.IO.Path.ChangeExtension(path, null) + ".1" + System.IO.Path.GetExtension(path);

    public void Append(string line)
    {
        var path = Path;
        if (path == null) return;
        var folder = System.IO.Path.GetDirectoryName(path)!;
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_lock)
        {
            try
            {
                if (Refusal(path, out var present) is string refusal)
                {
                    Problem("refused", $"{LogText.Clip(path)} {refusal}; its lines are not written.");
                    return;
                }
                if (Free(folder) is long free && free - bytes.Length < ReserveBytes)
                {
                    Problem("low", $"The disk of {LogText.Clip(folder)} is nearly full ({free / 1024} KiB free); lines for {System.IO.Path.GetFileName(path)} wait so that progress can still be saved.");
                    return;
                }
                if (!present) Directory.CreateDirectory(folder);
                Write(path, bytes);
                if (_free is long left) _free = left - bytes.Length;
                if (_reported != null) Report(LogLevel.Info, $"{LogText.Clip(path)} is written again.");
                _reported = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Problem("failed", $"Could not write to {LogText.Clip(path)} ({LogText.Clip(e.Message)}); its lines are dropped until it can be written again.");
            }
        }
    }

    /// <summary>Why the path may not be written, or null for a plain file (or none yet); <paramref name="present"/> when it is one already.</summary>
    private static string? Refusal(string path, out bool present)
    {
        // The usual answers (the game's own file, or a link) in one look at the path; the rest the long way.
        var regular = FileKind.IsRegularFileItself(path);
        present = regular == true;
        if (regular is bool known) return known ? null : "is a link";
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "is a link";
        return info.Exists && !FileKind.IsRegularFile(path) ? "is not a regular file" : null;
    }

    /// <summary>The free space of the folder's disk, asked again only when the last answer is old or near the reserve.</summary>
    private long? Free(string folder)
    {
        var now = Milliseconds();
        var fresh = now - _freeAskedAt < SPACE_RECHECK_MS;
        if (fresh && _free is long free && free >= ReserveBytes + SPACE_MARGIN_BYTES) return free;
        _free = FreeBytes(folder);
        _freeAskedAt = now;
        return _free;
    }

    private void Problem(string kind, string message)
    {
        if (_reported == kind) return;
        _reported = kind;
        Report(LogLevel.Warning, message);
    }

    private void Write(string path, byte[] bytes)
    {
        var stream = Open(path);
        try
        {
            // The open file tells its length, so the cap costs no look at the disk of its own.
            var length = stream.Length;
            if (length > 0 && length + bytes.Length > MaxBytes)
            {
                stream.Dispose();
                File.Move(path, RotatedPathOf(path), overwrite: true);
                stream = Open(path);
                length = stream.Length;
            }
            WriteWhole(stream, length, path, bytes);
        }
        finally
        {
            stream.Dispose();
        }
    }

    private void WriteWhole(Stream stream, long length, string path, byte[] bytes)
    {
        var end = WholeLinesEnd(stream, length);
        if (end < length)
        {
            stream.SetLength(end);
            Report(LogLevel.Warning, $"{LogText.Clip(path)} ended in a torn line (a full disk or a crash); it was cut off.");
        }
        stream.Seek(end, SeekOrigin.Begin);
        try
        {
            stream.Write(bytes);
            stream.Flush();
        }
        catch (IOException)
        {
            CutBack(stream, end);
            throw;
        }
    }

    /// <summary>A half-written line is taken back, so the file still ends on a whole line.</summary>
    private static void CutBack(Stream stream, long end)
    {
        try
        {
            stream.SetLength(end);
        }
        catch (IOException)
        {
            // The next line cuts the torn tail off before it goes on.
        }
    }

    /// <summary>The length of the file up to and including its last line break.</summary>
    private static long WholeLinesEnd(Stream stream, long length)
    {
        var end = length;
        if (end == 0) return 0;
        stream.Seek(end - 1, SeekOrigin.Begin);
        if (stream.ReadByte() == '\n') return end; // the usual case: the last line is whole
        var buffer = new byte[TAIL_CHUNK];
        while (end > 0)
        {
            var start = Math.Max(0, end - TAIL_CHUNK);
            var count = (int)(end - start);
            stream.Seek(start, SeekOrigin.Begin);
            stream.ReadExactly(buffer, 0, count);
            var at = Array.LastIndexOf(buffer, (byte)'\n', count - 1, count);
            if (at >= 0) return start + at + 1;
            end = start;
        }
        return 0;
    }

    private static Stream OpenFile(string path) =>
        new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 1);
}
