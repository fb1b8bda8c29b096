namespace LetterLane.Engine.Core;

using LetterLane.Engine.Input;

/// <summary>The window's size in pixels, as the host reports it (540×960 when headless).</summary>
public static class Screen
{
    public static int Width => World.Current.ScreenWidth;
    public static int Height => World.Current.ScreenHeight;
}
