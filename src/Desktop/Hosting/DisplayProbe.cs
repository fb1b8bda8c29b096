namespace LetterLane.Desktop.Hosting;

using System.Runtime.InteropServices;

/// <summary>
/// Checks that a display can be reached before the window library tries: on Linux it crashes
/// instead of failing when there is no X server, so we ask the X library ourselves first.
/// </summary>
internal static class DisplayProbe
{
    private delegate nint XOpenDisplay(nint name);
    private delegate int XCloseDisplay(nint display);

    /// <summary>Null when a window can be tried, else the reason it cannot.</summary>
    public static string Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "the DISPLAY environment variable is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "the X11 library (libX11.so.6) is not installed";
        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            var handle = open(0);
            if (handle == 0) return $"the X display '{display}' cannot be opened";
            close(handle);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
