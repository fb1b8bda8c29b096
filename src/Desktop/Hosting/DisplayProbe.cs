namespace LetterLane.Desktop.Hosting;

using System.Runtime.InteropServices;

/// <summary>
/// Checks that a display can be reached before the window library tries: on Linux raylib crashes
/// instead of failing when there is no X server, so we ask the X library ourselves first. The
/// connection is held until the window is open: an X server whose last client leaves resets, and
/// refuses newcomers while it does, so closing the probe at once would turn the window library
/// away now and then. The X library's calls are plain function pointers, which the native build
/// calls as they are.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private readonly nint _library;
    private readonly nint _display;
    private readonly delegate* unmanaged<nint, int> _close;

    private DisplayProbe(nint library, nint display, delegate* unmanaged<nint, int> close)
    {
        _library = library;
        _display = display;
        _close = close;
    }

    /// <summary>Null when a window can be tried (<paramref name="hold"/> keeps the display until disposed), else the reason it cannot.</summary>
    public static string? Problem(out IDisposable hold)
    {
        hold = new DisplayProbe(0, 0, null);
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "the DISPLAY environment variable is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "the X11 library (libX11.so.6) is not installed";
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var handle = open(0);
        if (handle == 0)
        {
            NativeLibrary.Free(x11);
            return $"the X display '{display}' cannot be opened";
        }
        hold = new DisplayProbe(x11, handle, close);
        return null;
    }

    public void Dispose()
    {
        if (_display != 0) _close(_display);
        if (_library != 0) NativeLibrary.Free(_library);
    }
}
