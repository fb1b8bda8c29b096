namespace LetterLane.Engine.UI.Drawing;

using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Layout;

/// <summary>The fill of an image: how much of it shows, and from where.</summary>
public readonly record struct ImageFill(FillMethod Method, float Amount, int Origin, bool Clockwise)
{
    public static readonly ImageFill Full = new(FillMethod.Horizontal, 1f, 0, true);

    public bool IsFull => Amount >= 1f;

    /// <summary>
    /// For horizontal and vertical fills, the part of the screen rectangle that shows (the host may
    /// clip to it); radial fills return the whole rectangle and leave the sweep to the host.
    /// </summary>
    public Rect VisibleRect(Rect screen)
    {
        var a = Mathf.Clamp01(Amount);
        switch (Method)
        {
            case FillMethod.Horizontal:
                var w = screen.Width * a;
                return new Rect(Origin == 1 ? screen.XMax - w : screen.X, screen.Y, w, screen.Height);
            case FillMethod.Vertical:
                // Screen y runs down: filling from the bottom keeps the lower part.
                var h = screen.Height * a;
                return new Rect(screen.X, Origin == 1 ? screen.Y : screen.YMax - h, screen.Width, h);
            default:
                return screen;
        }
    }
}
