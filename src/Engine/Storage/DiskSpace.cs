namespace LetterLane.Engine.Storage;

/// <summary>How much room the disk holding a folder has left.</summary>
public static class DiskSpace
{
    /// <summary>Free bytes for this user on the disk of <paramref name="folder"/> (or of its nearest existing parent); null when it cannot be told.</summary>
    public static long? FreeBytes(string folder)
    {
        try
        {
            var existing = Path.GetFullPath(folder);
            while (existing != null && !Directory.Exists(existing)) existing = Path.GetDirectoryName(existing);
            return existing == null ? null : new DriveInfo(existing).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
