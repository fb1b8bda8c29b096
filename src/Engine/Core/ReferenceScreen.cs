namespace LetterLane.Engine.Core;

/// <summary>
/// The portrait screen the game is laid out for, in pixels: the window's size on a first start,
/// and the screen a headless run (or a fresh world) counts as having.
/// </summary>
public static class ReferenceScreen
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;
}
