namespace LetterLane.Desktop.Hosting;

/// <summary>
/// Whether a folder takes new files. Making and removing a file is the one sure test: permission
/// bits say nothing of a read-only mount, of /proc, or of what the superuser may do.
/// </summary>
internal static class FolderProbe
{
    /// <summary>Null when a file can be made in <paramref name="folder"/>, else why not.</summary>
    public static string? CannotCreateFiles(string folder)
    {
        var probe = Path.Combine(folder, $".letterlane-write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
