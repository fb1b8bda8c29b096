namespace LetterLane.Desktop.Tests.Window;

using System.Runtime.InteropServices;

/// <summary>Key presses typed into an X server through its test extension, reaching the focused window as a player's would.</summary>
internal static class FakeKeyboard
{
    private const string X11 = XLib.X11;
    private const string XTST = "libXtst.so.6";

    public const uint ALT_L = 0xffe9;
    public const uint SHIFT_L = 0xffe1;
    public const uint RETURN = 0xff0d;
    public const uint TAB = 0xff09;
    public const uint ESCAPE = 0xff1b;
    public const uint SPACE = 0x0020;
    public const uint LEFT = 0xff51;
    public const uint UP = 0xff52;
    public const uint RIGHT = 0xff53;
    public const uint DOWN = 0xff54;
    public const uint KP_ENTER = 0xff8d;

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

    /// <summary>Types each key in turn, a press and a release apiece.</summary>
    public static void Type(string display, params uint[] keysyms)
    {
        foreach (var k in keysyms) Chord(display, k);
    }

    // Each change stays long enough for a frame of the game to see it.
    private static void Send(nint d, uint code, bool down)
    {
        XTestFakeKeyEvent(d, code, down ? 1 : 0, 0);
        XLib.Sync(d, 0);
        Thread.Sleep(100);
    }
}
