namespace LetterLane.Engine.UI.Controls;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Events;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (the element
/// itself when unset) along the enabled axes, never past the content's edges; released with speed,
/// it glides to rest in real time. Offsets are in the viewport's own units: x is how far the
/// content's left edge lies left of the viewport's, y how far its top lies above the viewport's.
/// Put a <see cref="Mask"/> on the viewport to hide what is scrolled out. The mouse wheel (and a
/// touchpad's two-finger scroll) moves the content while the pointer is over the view and nothing
/// lies over it there; the view then takes that scroll, so no other view moves with it.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float REST_SPEED = 1f;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>How far one notch of the mouse wheel moves the content, in viewport units.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reports the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; set; } = new();

    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>Raised when a drag of the content starts; a page snapper stops its glide here.</summary>
    public event Action? BeginDragged;

    /// <summary>Raised when a drag ends, with the release speed in viewport units per second.</summary>
    public event Action<Vector2>? EndDragged;

    /// <summary>Raised when the wheel turns over a view that scrolls sideways only (a paged view turns its page), with the notches: positive towards the start.</summary>
    public event Action<float>? WheelTurned;

    private RectTransform? ViewRect => Viewport != null ? Viewport : GetComponent<RectTransform>();

    public Vector2 ScrollOffset
    {
        get
        {
            if (Content == null || ViewRect == null) return Vector2.Zero;
            var vp = ViewRect.Frame;
            if (IsFlat(vp)) return Vector2.Zero;
            var v = vp.CanvasRect;
            var c = Content.Frame.CanvasRect;
            return new Vector2((v.XMin - c.XMin) / vp.Scale.X, (c.YMax - v.YMax) / vp.Scale.Y);
        }
        set => MoveContentTo(value);
    }

    /// <summary>The largest offset on each axis (0 when the content is no larger than the viewport).</summary>
    public Vector2 MaxScrollOffset
    {
        get
        {
            if (Content == null || ViewRect == null) return Vector2.Zero;
            var vp = ViewRect.Frame;
            if (IsFlat(vp)) return Vector2.Zero;
            var v = vp.CanvasRect;
            var c = Content.Frame.CanvasRect;
            return new Vector2(MathF.Max(0f, c.Width - v.Width) / vp.Scale.X, MathF.Max(0f, c.Height - v.Height) / vp.Scale.Y);
        }
    }

    /// <summary>0..1 on each axis: 0 at the left and top, 1 at the right and bottom.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxScrollOffset;
            var o = ScrollOffset;
            return new Vector2(max.X > 0f ? o.X / max.X : 0f, max.Y > 0f ? o.Y / max.Y : 0f);
        }
        set => ScrollOffset = value * MaxScrollOffset;
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        BeginDragged?.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging) return;
        var d = PixelsToViewUnits(e.Delta);
        var before = ScrollOffset;
        ScrollOffset = before + new Vector2(Horizontal ? -d.X : 0f, Vertical ? d.Y : 0f);
        var dt = Time.unscaledDeltaTime;
        if (dt > 0f) Velocity = Vector2.Lerp(Velocity, (ScrollOffset - before) / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!IsDragging) return;
        IsDragging = false;
        EndDragged?.Invoke(Velocity);
    }

    /// <summary>
    /// Scrolls just far enough that the element (inside the content) lies wholly in the viewport,
    /// with a tenth of its size to spare around it for its focus ring.
    /// </summary>
    public void ScrollIntoView(RectTransform? element)
    {
        if (element == null || Content == null || ViewRect == null) return;
        var vp = ViewRect.Frame;
        if (IsFlat(vp)) return;
        var v = vp.CanvasRect;
        var r = element.Frame.CanvasRect;
        var e = Rect.MinMax(r.XMin - r.Width * 0.1f, r.YMin - r.Height * 0.1f, r.XMax + r.Width * 0.1f, r.YMax + r.Height * 0.1f);
        var offset = ScrollOffset;
        if (Vertical)
        {
            if (e.YMax > v.YMax) offset.Y -= (e.YMax - v.YMax) / vp.Scale.Y;
            else if (e.YMin < v.YMin) offset.Y += (v.YMin - e.YMin) / vp.Scale.Y;
        }
        if (Horizontal && WheelTurned == null)
        {
            if (e.XMin < v.XMin) offset.X -= (v.XMin - e.XMin) / vp.Scale.X;
            else if (e.XMax > v.XMax) offset.X += (e.XMax - v.XMax) / vp.Scale.X;
        }
        StopMovement();
        ScrollOffset = offset;
    }

    protected override void Update()
    {
        TakeWheel();
        if (IsDragging || !Inertia || Velocity == Vector2.Zero) return;
        var dt = Time.unscaledDeltaTime;
        var before = ScrollOffset;
        ScrollOffset = before + Velocity * dt;
        var moved = ScrollOffset - before;
        // Stop on an axis that hit the edge, and altogether once the glide is slow.
        var v = Velocity * MathF.Pow(DecelerationRate, dt);
        v = new Vector2(MathF.Abs(moved.X) < 1e-4f ? 0f : v.X, MathF.Abs(moved.Y) < 1e-4f ? 0f : v.Y);
        Velocity = v.Length() < REST_SPEED ? Vector2.Zero : v;
    }

    private void TakeWheel()
    {
        var input = OwnWorld.Input;
        var wheel = input.Scroll;
        if (wheel == 0f || Content == null || ViewRect == null || !ViewRect.ContainsScreenPoint(input.PointerPosition)) return;
        // Only a view the pointer reaches: not one under a panel or beneath another element on top.
        var hit = OwnWorld.UI.Raycast(input.PointerPosition);
        if (hit == null || !IsInside(hit) || !OwnWorld.UI.Gate.Accepts(GameObject)) return;
        input.Scroll = 0f;
        if (Vertical)
        {
            StopMovement();
            ScrollOffset -= new Vector2(0f, wheel * WheelStep);
        }
        else if (WheelTurned != null) WheelTurned(wheel);
        else if (Horizontal)
        {
            StopMovement();
            ScrollOffset -= new Vector2(wheel * WheelStep, 0f);
        }
    }

    private bool IsInside(GameObject go)
    {
        var view = ViewRect;
        for (var t = go.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, GameObject) || (view != null && ReferenceEquals(t.GameObject, view.GameObject))) return true;
        return false;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    // A view scaled to nothing (a panel popping in from zero) has no offsets to speak of.
    private static bool IsFlat(in UIFrame f) => f.Scale.X == 0f || f.Scale.Y == 0f || f.PixelScale <= 0f;

    /// <summary>A pointer movement in window pixels (y down) as viewport units (y up).</summary>
    private Vector2 PixelsToViewUnits(Vector2 pixels)
    {
        var view = ViewRect;
        if (view == null) return Vector2.Zero;
        var vp = view.Frame;
        if (IsFlat(vp)) return Vector2.Zero;
        return new Vector2(pixels.X / vp.PixelScale / vp.Scale.X, -pixels.Y / vp.PixelScale / vp.Scale.Y);
    }

    private void MoveContentTo(Vector2 target)
    {
        if (Content == null || ViewRect == null) return;
        var max = MaxScrollOffset;
        target = Vector2.Clamp(target, Vector2.Zero, max);
        var diff = target - ScrollOffset;
        if (diff == Vector2.Zero) return;
        var vpScale = ViewRect.Frame.Scale;
        if (vpScale.X == 0f || vpScale.Y == 0f) return;
        var parent = Content.Transform.Parent;
        var parentScale = parent == null ? Vector2.One : UILayout.FrameOf(parent.GameObject).Scale;
        if (parentScale.X == 0f || parentScale.Y == 0f) return;
        var canvasShift = new Vector2(-diff.X * vpScale.X, diff.Y * vpScale.Y);
        Content.AnchoredPosition += canvasShift / parentScale;
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
