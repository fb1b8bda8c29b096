namespace LetterLane.Desktop.Hosting;

using Raylib_cs;
using System.Runtime.InteropServices;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Imaging;

/// <summary>
/// Saves what has been drawn so far this frame as a PNG (call before the frame is shown). The
/// window is multisampled, and reading its pixels directly returns one sample per pixel (jagged
/// edges under Mesa); blitting it into a plain framebuffer first averages the samples, giving the
/// picture the player sees.
/// </summary>
internal static partial class ScreenCapture
{
    private const int GL_READ_FRAMEBUFFER = 0x8CA8;
    private const int GL_DRAW_FRAMEBUFFER = 0x8CA9;
    private const int GL_FRAMEBUFFER = 0x8D40;
    private const int GL_COLOR_BUFFER_BIT = 0x4000;

    // Raylib-cs 7.0.2 binds this without its arguments; the native function takes nine.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int mask);

    /// <summary>Writes the picture, enlarged by <paramref name="sizeFactor"/> within <see cref="ScreenshotSize"/>'s bounds.</summary>
    public static bool TrySavePng(string path, int sizeFactor = 1, bool logSaved = true)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot not saved: cannot make the folder for {LogText.Clip(path)}: {LogText.Clip(e.Message)}");
            return false;
        }
        var image = ResolvedScreen();
        try
        {
            var (w, h) = ScreenshotSize.Scaled(image.Width, image.Height, sizeFactor);
            if (w != image.Width || h != image.Height) Raylib.ImageResize(ref image, w, h);
            PngWriter.Write(path, RgbaBytes(ref image), image.Width, image.Height);
            if (logSaved) Log.Info($"Screenshot saved at {LogText.Clip(path)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot not saved: could not write {LogText.Clip(path)}: {LogText.Clip(e.Message)}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The picture as 8-bit RGBA rows, converted in place first if it is stored otherwise. The
    /// window is shown opaque, but translucent drawing leaves its mark in the buffer's alpha;
    /// kept, it would let the viewer's background through and make the picture paler than the screen.
    /// </summary>
    private static unsafe byte[] RgbaBytes(ref Raylib_cs.Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        for (var i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
        return bytes;
    }

    private static Raylib_cs.Image ResolvedScreen()
    {
        Rlgl.DrawRenderBatchActive();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var target = Raylib.LoadRenderTexture(w, h);
        Rlgl.BindFramebuffer(GL_READ_FRAMEBUFFER, 0);
        Rlgl.BindFramebuffer(GL_DRAW_FRAMEBUFFER, target.Id);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GL_COLOR_BUFFER_BIT);
        Rlgl.BindFramebuffer(GL_FRAMEBUFFER, 0);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image); // GL rows run bottom-up
        return image;
    }
}
