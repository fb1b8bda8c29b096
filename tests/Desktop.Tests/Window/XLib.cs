namespace LetterLane.Desktop.Tests.Window;

using System.Runtime.InteropServices;

/// <summary>The X library calls the window tests share: opening a connection to a test's server, flushing it, closing it.</summary>
internal static class XLib
{
    public const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport(X11, EntryPoint = "XSync")] public static extern int Sync(nint display, int discard);
    [DllImport(X11, EntryPoint = "XCloseDisplay")] public static extern int Close(nint display);

    public static nint Open(string display)
    {
        var d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"cannot open the X display {display}");
        return d;
    }
}
