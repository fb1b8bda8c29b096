namespace LetterLane.Desktop.Hosting;

/// <summary>A rectangle on the desktop in screen pixels: a window's place and size, or a monitor's.</summary>
internal readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public override string ToString() => $"{Width}x{Height} at {X},{Y}";
}
