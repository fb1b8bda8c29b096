using LetterLane.Engine;
using Raylib_cs;

namespace LetterLane.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG (call before the frame is shown).</summary>
internal static class ScreenCapture
{
    public static bool TrySavePng(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot not saved: cannot make the folder for {path}: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved at {path}");
        else Log.Error($"Screenshot not saved: could not write {path}");
        return saved;
    }
}
