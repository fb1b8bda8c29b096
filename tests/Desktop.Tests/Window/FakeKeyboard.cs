namespace LetterLane.Desktop.Tests.Window;

using System.Runtime.InteropServices;

/// <summary>Key presses typed into an X server through its test extension, reaching the focused window as a player's would.</summary>
internal static class FakeKeyboard
{
    private const string X11 = XLib.X11;
    private const string XTST = "libXtst.so.6";

    public const uint ALT_L = 0xffe9;
    public const uint RETURN = 0xff0d;

    [DllImport(X11)] private static extern byte XKeysymToKeycode(nint display, nuint keysym);
    [DllImport(XTST)] private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    /// <summary>Holds the keys down in order, then lets them go in reverse (a chord such as Alt+Enter).</summary>
    public static void Chord(string display, params uint[] keysyms)
    {
        var d = XLib.Open(display);
        try
        {
            var codes = keysyms.Select(k => (uint)XKeysymToKeycode(d, k)).ToArray();
            foreach (var c in codes) Send(d, c, true);
            foreach (var c in codes.Reverse()) Send(d, c, false);
        }
        finally
        {
            XLib.Close(d);
        }
    }

    // Each change stays long enough for a frame of the game to see it.
    private static void Send(nint d, uint code, bool down)
    {
        XTestFakeKeyEvent(d, code, down ? 1 : 0, 0);
        XLib.Sync(d, 0);
        Thread.Sleep(100);
    }
}
