namespace LetterLane.Desktop.Hosting;

using LetterLane.Engine.Storage;

/// <summary>
/// Checks a file an output option will write (--audio-out, --screenshot) before the run starts:
/// never one of the game's own files (the progress file and its copies, the log, the shipped
/// data), never a folder, never an existing file of another kind, and only where a file can be
/// made. Each refusal is one line naming the option.
/// </summary>
internal static class OutputFileCheck
{
    private static readonly StringComparison s_pathComparison =
        OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>Null when <paramref name="path"/> may be written, else why not.</summary>
    public static string? Problem(string option, string path, string dataDir, string? shippedData, ReadOnlySpan<byte> signature, string kind)
    {
        var target = RealPath.Of(path);
        if (Directory.Exists(target)) return $"{option}: '{path}' is a folder, not a file";
        if (IsGameFile(target, dataDir, shippedData)) return $"{option}: '{path}' is one of the game's own files; choose another name";
        if (File.Exists(target)) return StartsWith(target, signature) ? Writable(option, path, target) : $"{option}: '{path}' already exists and is not a {kind} file; it is left alone";
        return Writable(option, path, target);
    }

    private static bool IsGameFile(string target, string dataDir, string? shippedData)
    {
        if (shippedData != null && IsInside(target, RealPath.Of(shippedData))) return true;
        if (!Same(Path.GetDirectoryName(target), RealPath.Of(dataDir))) return false;
        var name = Path.GetFileName(target);
        // The progress file, its temporary and damaged copies, and the log and its older part.
        return name.StartsWith(PrefsStore.FILE_NAME, s_pathComparison) || name.StartsWith(Program.LOG_FILE_NAME, s_pathComparison) ||
            Same(name, Program.OLD_LOG_FILE_NAME);
    }

    private static string? Writable(string option, string path, string target)
    {
        var folder = Path.GetDirectoryName(target);
        while (folder != null && !Directory.Exists(folder))
        {
            if (File.Exists(folder)) return $"{option}: cannot write '{path}': '{folder}' is a file, not a folder";
            folder = Path.GetDirectoryName(folder);
        }
        if (folder == null) return $"{option}: cannot write '{path}'";
        if (FolderProbe.CannotCreateFiles(folder) is string why) return $"{option}: cannot write '{path}': {why}";
        return File.Exists(target) ? OpenForWriting(option, path, target) : null;
    }

    private static string? OpenForWriting(string option, string path, string target)
    {
        try
        {
            using (new FileStream(target, FileMode.Open, FileAccess.Write)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option}: cannot write '{path}': {e.Message}";
        }
    }

    private static bool StartsWith(string file, ReadOnlySpan<byte> signature)
    {
        try
        {
            Span<byte> head = stackalloc byte[signature.Length];
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read);
            return stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(signature);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsInside(string path, string folder) =>
        Same(path, folder) || path.StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, s_pathComparison);

    private static bool Same(string? a, string? b) =>
        a != null && b != null && string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), s_pathComparison);
}
