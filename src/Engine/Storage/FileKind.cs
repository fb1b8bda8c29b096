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
    private const uint STATX_TYPE = 0x1;
    private const int STATX_MODE_OFFSET = 28;
    private const int MODE_TYPE_BITS = 0xF000; // S_IFMT
    private const int MODE_REGULAR_FILE = 0x8000; // S_IFREG

    /// <summary>True when the path (after links) is a regular file; false for a folder, FIFO, socket or device.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (!OperatingSystem.IsLinux()) return (File.GetAttributes(path) & FileAttributes.Device) == 0;
        return LinuxMode(path) is not int mode || (mode & MODE_TYPE_BITS) == MODE_REGULAR_FILE;
    }

    // statx's record has the same layout on every Linux architecture.
    private static unsafe int? LinuxMode(string path)
    {
        var buffer = stackalloc byte[256];
        try
        {
            if (Statx(AT_FDCWD, path, 0, STATX_TYPE, buffer) != 0) return null;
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
