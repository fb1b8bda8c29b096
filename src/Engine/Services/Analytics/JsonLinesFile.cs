namespace LetterLane.Engine.Services.Analytics;

using System.Text;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// A log of records, one JSON object a line, appended to a file. When the file would pass the size
/// cap it is moved aside (name.1.jsonl, replacing the older one) and a new file starts, so the
/// folder never holds more than twice the cap. A file that cannot be written is reported once
/// with a warning, until a write succeeds again; nothing is thrown at the caller. With no path it
/// writes nothing (a run without a data folder).
/// </summary>
public sealed class JsonLinesFile
{
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;

    private readonly object _lock = new();
    private bool _failing;

    public JsonLinesFile(string path, long maxBytes = DEFAULT_MAX_BYTES)
    {
        Path = path;
        MaxBytes = Math.Max(1, maxBytes);
    }

    public string Path { get; }
    public long MaxBytes { get; }

    /// <summary>Where the previous file goes when the cap is reached.</summary>
    public string RotatedPath => Path == null ? null : System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);

    public void Append(string jsonLine)
    {
        if (Path == null) return;
        var bytes = Encoding.UTF8.GetBytes(jsonLine + "\n");
        lock (_lock)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
                RotateIfFull(bytes.Length);
                using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read)) stream.Write(bytes);
                _failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_failing) return;
                _failing = true;
                Log.Warning($"Could not write to {Path} ({e.Message}); its records are dropped until it can be written again.");
            }
        }
    }

    private void RotateIfFull(int incoming)
    {
        var info = new FileInfo(Path);
        if (!info.Exists || info.Length == 0 || info.Length + incoming <= MaxBytes) return;
        File.Move(Path, RotatedPath, overwrite: true);
    }
}
