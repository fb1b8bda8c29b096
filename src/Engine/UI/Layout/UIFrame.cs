namespace LetterLane.Engine.UI.Layout;

using System.Numerics;

/// <summary>
/// Where one UI element lies: its rectangle in its own layout space and the scale-and-offset that maps
/// that space onto the canvas (the product of the scales of the element and its ancestors), plus what
/// is needed to turn canvas units into window pixels. UI elements are never rotated.
/// </summary>
public readonly struct UIFrame
{
    /// <summary>The element's rectangle before its own and its ancestors' scale is applied.</summary>
    public Rect LayoutRect { get; init; }

    /// <summary>canvas = layout × Scale + Offset.</summary>
    public Vector2 Scale { get; init; }
    public Vector2 Offset { get; init; }

    /// <summary>Window pixels per canvas unit (the canvas scale factor).</summary>
    public float PixelScale { get; init; }

    /// <summary>Window height in pixels, to flip canvas y (up) into window y (down).</summary>
    public float ScreenHeight { get; init; }

    /// <summary>The canvas's text size (1 as authored): labels grow by it as far as their boxes allow.</summary>
    public float TextScale { get; init; }

    public Rect CanvasRect => ToCanvas(LayoutRect);

    public Rect ScreenRect => CanvasToScreen(CanvasRect);

    public Vector2 ToCanvas(Vector2 layoutPoint) => layoutPoint * Scale + Offset;

    public Rect ToCanvas(Rect layout)
    {
        var a = ToCanvas(layout.Min);
        var b = ToCanvas(layout.Max);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public Rect CanvasToScreen(Rect canvas) =>
        new(canvas.X * PixelScale, ScreenHeight - canvas.YMax * PixelScale, canvas.Width * PixelScale, canvas.Height * PixelScale);

    public Vector2 ScreenToCanvas(Vector2 windowPixels) =>
        new(windowPixels.X / PixelScale, (ScreenHeight - windowPixels.Y) / PixelScale);

    /// <summary>The frame of a child laid out in this frame's space and then scaled about its pivot point.</summary>
    internal UIFrame Child(Rect layoutRect, Vector2 pivotPoint, Vector2 scale) => this with
    {
        LayoutRect = layoutRect,
        Scale = Scale * scale,
        Offset = Scale * (pivotPoint * (Vector2.One - scale)) + Offset,
    };

    /// <summary>The frame of a canvas root: a rectangle of the given size at the origin, unscaled.</summary>
    internal static UIFrame Root(Vector2 canvasSize, float pixelScale, float screenHeight, float textScale = 1f) => new()
    {
        TextScale = textScale,
        LayoutRect = new Rect(Vector2.Zero, canvasSize),
        Scale = Vector2.One,
        Offset = Vector2.Zero,
        PixelScale = pixelScale,
        ScreenHeight = screenHeight,
    };
}
