/*
 * Asks a window to shut itself by posting a ClientMessage through libX11, which leaves the owning
 * program to do its own closing work. Close opens a connection of its own from the display name,
 * lets Find turn the title into a window id, fills in the event by hand as raw bytes and sends it.
 * Once opened, the connection is closed on each way out, also when no window matches.
 */
namespace LetterLane.Desktop.Tests.Window;

using System.Runtime.InteropServices;

/// <summary>
/// Closes a top-level window of an X server the way a window manager's close button does: the
/// window is sent the WM_DELETE_WINDOW message of the window-manager protocols.
/// </summary>
internal static class WindowCloser
{
    private const string X11 = XLib.X11;
    private const int CLIENT_MESSAGE = 33;
    private const int XEVENT_SIZE = 192; // the XEvent union: 24 longs

    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);
    [DllImport(X11)] private static extern int XFetchName(nint display, nuint window, out nint name);
    [DllImport(X11)] private static extern int XFree(nint data);
    [DllImport(X11)] private static extern nuint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);
    [DllImport(X11)] private static extern int XSendEvent(nint display, nuint window, int propagate, nint eventMask, byte[] xevent);

    /// <summary>Sends the close message to the window titled <paramref name="title"/>; false when there is none.</summary>
    public static bool Close(string display, string title)
    {
        var d = XLib.Open(display);
        try
        {
            var window = Find(d, title);
            if (window == 0) return false;
            // The offsets are those of XClientMessageEvent where a C long has 8 bytes. The fields
            // skipped here stay zero: serial at 8, send_event at 16, display at 24.
            var message = new byte[XEVENT_SIZE];
            BitConverter.TryWriteBytes(message.AsSpan(0), CLIENT_MESSAGE);                          // type
            BitConverter.TryWriteBytes(message.AsSpan(32), (ulong)window);                          // window
            BitConverter.TryWriteBytes(message.AsSpan(40), (ulong)XInternAtom(d, "WM_PROTOCOLS", 0)); // message_type
            BitConverter.TryWriteBytes(message.AsSpan(48), 32);                                     // format
            BitConverter.TryWriteBytes(message.AsSpan(56), (ulong)XInternAtom(d, "WM_DELETE_WINDOW", 0)); // data.l[0]
            XSendEvent(d, window, 0, 0, message);
            // XSendEvent only queues the request; syncing waits until the server has processed it,
            // before the connection goes away.
            XLib.Sync(d, 0);
            return true;
        }
        finally
        {
            XLib.Close(d);
        }
    }

    private static nuint Find(nint display, string title)
    {
        // Only direct children of the root are listed, so a titled window nested deeper is not
        // found.
        XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                // A window without a name is passed over; there is no string to free then.
                if (XFetchName(display, window, out var name) == 0 || name == 0) continue;
                var found = Marshal.PtrToStringUTF8(name) == title;
                XFree(name);
                if (found) return window;
            }
            return 0;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }
}
