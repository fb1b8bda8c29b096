namespace LetterLane.Engine.UI.Layout;

using System.Numerics;
using LetterLane.Engine.Core;

/// <summary>
/// The rectangle of a UI element, beside its Transform. Canvas units run from the canvas's
/// bottom-left corner with y upwards (window pixels from the top-left with y down are converted at
/// the edges: input and the draw list). The anchors are fractions of the parent's rectangle; the
/// anchored position is the pivot's offset from the anchor point; the size is the anchors' span
/// plus <see cref="SizeDelta"/>. The Transform's local scale (x, y) scales the element about its
/// pivot; its local position and rotation are not used by the UI.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = s_half;
    public Vector2 AnchorMax { get; set; } = s_half;
    public Vector2 Pivot { get; set; } = s_half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Extra scale a pressed button applies to itself, on top of the Transform's scale.</summary>
    internal float PressScale = 1f;

    /// <summary>The rectangle relative to the pivot, in the element's own units (before scaling).</summary>
    public Rect Rect
    {
        get
        {
            var r = Frame.LayoutRect;
            return new Rect(-r.Width * Pivot.X, -r.Height * Pivot.Y, r.Width, r.Height);
        }
    }

    public UIFrame Frame => UILayout.FrameOf(GameObject);

    /// <summary>The rectangle on the canvas, scale included (bottom-left origin, y up).</summary>
    public Rect CanvasRect => Frame.CanvasRect;

    /// <summary>The rectangle in window pixels (top-left origin, y down).</summary>
    public Rect ScreenRect => Frame.ScreenRect;

    /// <summary>The canvas at the root of this element's hierarchy, or null.</summary>
    public Canvas? Canvas => UILayout.RootCanvasOf(GameObject);

    public bool ContainsScreenPoint(Vector2 windowPixels) => ScreenRect.Contains(windowPixels);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, less an inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Lays this element out inside the parent's frame.</summary>
    internal UIFrame Layout(in UIFrame parent)
    {
        var p = parent.LayoutRect;
        var aMin = p.Min + AnchorMin * p.Size;
        var aMax = p.Min + AnchorMax * p.Size;
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var rect = new Rect(pivotPoint - size * Pivot, size);
        var s = Transform.LocalScale;
        return parent.Child(rect, pivotPoint, new Vector2(s.X, s.Y) * PressScale);
    }
}
