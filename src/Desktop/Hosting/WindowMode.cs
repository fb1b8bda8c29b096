namespace LetterLane.Desktop.Hosting;

using Raylib_cs;
using System.Numerics;

/// <summary>
/// The window's own conventions: F11 or Alt+Enter switch between the window and a borderless window
/// covering the monitor, coming back to the size and place it had; that windowed place is what the
/// prefs keep, and where the next start opens.
/// </summary>
internal sealed class WindowMode
{
    private WindowRect _windowed;

    public bool Fullscreen { get; private set; }

    /// <summary>Opens at the remembered place (the window is already open at its default size).</summary>
    public void RestorePlacement(int defaultWidth, int defaultHeight)
    {
        var placed = WindowPlacement.Load(Monitors(), defaultWidth, defaultHeight);
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        _windowed = placed;
    }

    public void Toggle()
    {
        if (!Fullscreen) _windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
        if (Fullscreen) return;
        Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
        Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
    }

    /// <summary>Keeps the windowed place for the next start; a minimised window keeps the place it had before.</summary>
    public void SavePlacement()
    {
        if (!Fullscreen && !Raylib.IsWindowMinimized()) _windowed = Current();
        if (_windowed.Width > 0 && _windowed.Height > 0) WindowPlacement.Save(_windowed);
    }

    private static WindowRect Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<WindowRect> Monitors()
    {
        var list = new List<WindowRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new WindowRect((int)at.X, (int)at.Y, w, h));
        }
        return list;
    }
}
