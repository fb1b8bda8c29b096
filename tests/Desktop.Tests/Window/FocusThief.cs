namespace LetterLane.Desktop.Tests.Window;

using System.Runtime.InteropServices;

/// <summary>
/// Another program's window on an X server, mapped and given the keyboard focus, as when the player
/// clicks away from the game; the game's window hears it lose the focus. Closed on dispose.
/// </summary>
internal sealed class FocusThief : IDisposable
{
    private const string X11 = XLib.X11;
    private const int REVERT_TO_PARENT = 2;

    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);
    [DllImport(X11)] private static extern int XMapWindow(nint display, nuint window);
    [DllImport(X11)] private static extern int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

    private readonly nint _display;

    private FocusThief(nint display) => _display = display;

    public static FocusThief Steal(string display)
    {
        var d = XLib.Open(display);
        var window = XCreateSimpleWindow(d, XDefaultRootWindow(d), 1000, 900, 50, 50, 0, 0, 0);
        XMapWindow(d, window);
        XLib.Sync(d, 0);
        Thread.Sleep(200); // the window must be viewable before it can take the focus
        XSetInputFocus(d, window, REVERT_TO_PARENT, 0);
        XLib.Sync(d, 0);
        return new FocusThief(d);
    }

    public void Dispose() => XLib.Close(_display);
}
