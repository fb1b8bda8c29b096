namespace LetterLane.Engine.Storage;

/// <summary>
/// Reads a file the player gave under a size cap that holds while reading, since the size a file
/// reports need not be what it gives. The caller checks it is a regular file first (<see cref="FileKind"/>).
/// </summary>
public static class CappedFile
{
    /// <summary>The file's bytes, or null when it holds more than <paramref name="maxBytes"/>; IO errors are the caller's.</summary>
    public static byte[]? ReadAtMost(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[maxBytes + 1];
        var total = 0;
        int n;
        while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        return total > maxBytes ? null : buffer[..total];
    }
}
