namespace LetterLane.Engine.Storage;

using System.Text;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Writes a file so that a crash or power cut leaves either the old content or the new one, never
/// half of each: the text goes to a temporary file beside the target, is forced to disk, and is
/// then renamed over the target in one step.
/// </summary>
public static class AtomicFile
{
    public const string TEMP_SUFFIX = ".tmp";

    /// <summary>The temporary file used while <paramref name="path"/> is being replaced.</summary>
    public static string TempPathFor(string path) => path + TEMP_SUFFIX;

    /// <summary>Replaces the file's content; on failure the old file is untouched and the exception is passed on.</summary>
    public static void WriteAllText(string path, string text)
    {
        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(false).GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes a temporary file left behind by a write that never finished.</summary>
    public static void DeleteLeftover(string path) => TryDelete(TempPathFor(path));

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary file {LogText.Clip(file)}: {LogText.Clip(e.Message)}");
        }
    }
}
