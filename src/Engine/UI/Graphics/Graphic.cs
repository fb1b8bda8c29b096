namespace LetterLane.Engine.UI.Graphics;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// Something a canvas draws in its element's rectangle. A graphic with <see cref="RaycastTarget"/>
/// set catches the pointer over its rectangle; the events then go to the element's behaviours.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier a button or toggle lays over the colour (pressed, disabled); not authored.</summary>
    internal Color Tint = Color.White;

    /// <summary>The element's rectangle; a graphic is only ever built on a UI element, which has one.</summary>
    public RectTransform RectTransform
    {
        get
        {
            var rt = GetComponent<RectTransform>();
            return rt != null ? rt : throw new InvalidOperationException($"The graphic '{Name}' is not on a UI element (it has no RectTransform).");
        }
    }

    /// <summary>The colour as drawn: authored colour, tint and the groups' alpha.</summary>
    protected Color DrawnColor(Color color, float groupAlpha)
    {
        var c = color * Tint;
        c.A *= groupAlpha;
        return c;
    }

    /// <summary>True when the pointer (window pixels) is over this graphic.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 windowPixels, in UIFrame frame) => frame.ScreenRect.Contains(windowPixels);

    /// <summary>Adds this graphic's commands for the element's frame.</summary>
    internal abstract void Populate(CanvasDrawList list, in UIFrame frame, float groupAlpha);

    /// <summary>Converts a length in canvas units at this element's scale to window pixels.</summary>
    protected static float ToPixels(float canvasUnits, in UIFrame frame) =>
        canvasUnits * frame.PixelScale * MathF.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
}
