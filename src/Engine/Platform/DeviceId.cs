namespace LetterLane.Engine.Platform;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;

/// <summary>
/// The installation's identifier: a GUID made on first launch and kept in the file "device-id"
/// in the data folder. A damaged file is replaced by a new identifier. Without a data folder, or
/// when the file cannot be read, the identifier lasts for this run only (an unreadable file is
/// left alone, since it may well hold the right one next time).
/// </summary>
public static class DeviceId
{
    public const string FILE_NAME = "device-id";

    public static string LoadOrCreate(string? dataDir)
    {
        if (string.IsNullOrEmpty(dataDir)) return NewId();
        var path = Path.Combine(dataDir, FILE_NAME);
        var (stored, mayWrite) = TryRead(path);
        if (stored != null) return stored;
        var id = NewId();
        if (mayWrite) Save(path, id);
        return id;
    }

    private static (string? id, bool mayWrite) TryRead(string path)
    {
        try
        {
            if (!File.Exists(path)) return (null, true);
            if (!FileKind.IsRegularFile(path))
            {
                Log.Warning($"The device identifier file {LogText.Clip(path)} is not a regular file; it is left alone and a new identifier is used for this run only.");
                return (null, false);
            }
            var text = File.ReadAllText(path).Trim();
            if (Guid.TryParse(text, out var guid)) return (guid.ToString("D"), false);
            Log.Warning($"The device identifier in {LogText.Clip(path)} is damaged; a new one is made.");
            return (null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device identifier could not be read from {LogText.Clip(path)}: {LogText.Clip(e.Message)}. A new one is used for this run only.");
            return (null, false);
        }
    }

    private static void Save(string path, string id)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, id + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device identifier could not be saved to {LogText.Clip(path)}: {LogText.Clip(e.Message)}. It lasts for this run only.");
        }
    }

    private static string NewId() => Guid.NewGuid().ToString("D");
}
