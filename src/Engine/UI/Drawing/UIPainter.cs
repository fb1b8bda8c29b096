namespace LetterLane.Engine.UI.Drawing;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// Walks the canvases in painter's order and lets every visible graphic add its commands; the
/// focused button gets its ring after its own contents, so nothing of it covers the ring.
/// </summary>
internal static class UIPainter
{
    public static void Paint(CanvasDrawList list, IReadOnlyList<Canvas> canvasesBottomFirst, FocusRing ring)
    {
        for (var i = 0; i < canvasesBottomFirst.Count; i++) // by index: an enumerator through the interface is garbage
        {
            var canvas = canvasesBottomFirst[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            var go = canvas.GameObject;
            Node(list, go, canvas.RootFrame, CanvasGroup.StateOf(go), ring);
        }
    }

    private static void Node(CanvasDrawList list, GameObject go, in UIFrame frame, in GroupState state, FocusRing ring)
    {
        // A fully faded group draws nothing below it; hidden panels cost no commands.
        if (state.Alpha <= 0f) return;
        var mask = UILayout.Running<Mask>(go);
        Selectable? focused = null;
        foreach (var c in go.Components)
        {
            if (c is Graphic { IsActiveAndEnabled: true } g && (mask == null || mask.ShowMaskGraphic)) g.Populate(list, frame, state.Alpha);
            else if (c is Selectable { IsFocused: true, IsActiveAndEnabled: true } s) focused = s;
        }
        if (mask != null) list.PushClip(frame.ScreenRect);
        foreach (var t in go.Transform.Children)
        {
            var child = t.GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            Node(list, child, UILayout.ChildFrame(child, frame), GroupState.Below(state, child), ring);
        }
        if (mask != null) list.PopClip();
        if (focused != null) Ring(list, focused, frame, state.Alpha, ring);
    }

    private static void Ring(CanvasDrawList list, Selectable focused, in UIFrame frame, float alpha, FocusRing ring)
    {
        var scale = frame.PixelScale;
        var width = MathF.Max(2f, ring.Width * scale);
        var gap = ring.Gap * scale;
        var radius = focused.TargetGraphic is Image image ? image.CornerRadius * frame.PixelScale * MathF.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y)) : 0f;
        var inner = Grow(frame.ScreenRect, gap);
        var outer = Grow(frame.ScreenRect, gap + width);
        list.AddRect(outer, Color.Clear, radius + gap + width, ImageFill.Full, width, ring.Outer.WithAlpha(ring.Outer.A * alpha));
        list.AddRect(inner, Color.Clear, radius + gap, ImageFill.Full, width, ring.Inner.WithAlpha(ring.Inner.A * alpha));
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
