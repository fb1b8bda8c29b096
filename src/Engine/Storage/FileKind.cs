namespace LetterLane.Engine.Storage;

using System.Runtime.InteropServices;

/// <summary>
/// Tells a plain file from the other things a path can name. Opening a FIFO to read waits for a
/// writer that never comes, and a device never ends, so a save file must be a regular file before
/// the game reads it.
/// </summary>
public static partial class FileKind
{
    private const int AT_FDCWD = -100;
    private const int AT_SYMLINK_NOFOLLOW = 0x100;
    private const uint STATX_TYPE = 0x1;
    private const int STATX_MODE_OFFSET = 28;
    private const int MODE_TYPE_BITS = 0xF000; // S_IFMT
    private const int MODE_REGULAR_FILE = 0x8000; // S_IFREG
    private const int MODE_LINK = 0xA000; // S_IFLNK

    /// <summary>True when the path (after links) is a regular file; false for a folder, FIFO, socket or device.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (!OperatingSystem.IsLinux()) return (File.GetAttributes(path) & FileAttributes.Device) == 0;
        return LinuxMode(path) is not int mode || (mode & MODE_TYPE_BITS) == MODE_REGULAR_FILE;
    }

    /// <summary>
    /// Whether the path itself (a link not followed) is a regular file, told by one look at the
    /// disk: true for a regular file, false for a link, null for anything else or when it cannot be
    /// told that way (nothing there yet, not Linux), which the caller then looks at the long way.
    /// </summary>
    public static bool? IsRegularFileItself(string path)
    {
        if (!OperatingSystem.IsLinux() || LinuxMode(path, AT_SYMLINK_NOFOLLOW) is not int mode) return null;
        return (mode & MODE_TYPE_BITS) switch
        {
            MODE_REGULAR_FILE => true,
            MODE_LINK => false,
            _ => null,
        };
    }

    // statx's record has the same layout on every Linux architecture.
    private static unsafe int? LinuxMode(string path, int flags = 0)
    {
        var buffer = stackalloc byte[256];
        try
        {
            if (Statx(AT_FDCWD, path, flags, STATX_TYPE, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return *(ushort*)(buffer + STATX_MODE_OFFSET);
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
