/*
 * Fills the draw list by a depth-first walk from each root canvas, adding an object's own graphics
 * before its children's so that later siblings and deeper objects cover earlier ones. Frame and
 * group state pass down as arguments; the class itself stores nothing.
 */
namespace LetterLane.Engine.UI.Drawing;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;

/// <summary>Walks the canvases in painter's order and lets every visible graphic add its commands.</summary>
internal static class UIPainter
{
    public static void Paint(CanvasDrawList list, IReadOnlyList<Canvas> canvasesBottomFirst)
    {
        foreach (var canvas in canvasesBottomFirst)
        {
            // A nested canvas is skipped here because the walk from its root reaches it as an
            // ordinary child; painting it here too would draw it twice.
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            var go = canvas.GameObject;
            Node(list, go, canvas.RootFrame, CanvasGroup.StateOf(go));
        }
    }

    private static void Node(CanvasDrawList list, GameObject go, in UIFrame frame, in GroupState state)
    {
        // A fully faded group draws nothing below it; hidden panels cost no commands.
        if (state.Alpha <= 0f) return;
        var mask = UILayout.Running<Mask>(go);
        if (mask == null || mask.ShowMaskGraphic)
        {
            foreach (var c in go.Components)
                if (c is Graphic { IsActiveAndEnabled: true } g) g.Populate(list, frame, state.Alpha);
        }
        // Pushed after the object's own graphics, so this mask cuts only the children; the pop
        // below must match it, or later siblings would be clipped too.
        if (mask != null) list.PushClip(frame.ScreenRect);
        foreach (var t in go.Transform.Children)
        {
            var child = t.GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            Node(list, child, UILayout.ChildFrame(child, frame), GroupState.Below(state, child));
        }
        if (mask != null) list.PopClip();
    }
}
