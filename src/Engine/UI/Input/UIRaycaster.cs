namespace LetterLane.Engine.UI.Input;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// Finds the topmost UI element under the pointer: canvases from the highest sort order down, and in
/// each canvas the reverse of drawing order (later siblings and children lie on top of earlier ones).
/// An element counts when one of its graphics is a raycast target containing the point, its groups
/// block raycasts, and no mask above it cuts the point away.
/// </summary>
internal static class UIRaycaster
{
    public static GameObject? Raycast(IReadOnlyList<Canvas> canvasesBottomFirst, Vector2 windowPixels)
    {
        for (var i = canvasesBottomFirst.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesBottomFirst[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            var go = canvas.GameObject;
            var hit = Node(go, canvas.RootFrame, CanvasGroup.StateOf(go), windowPixels);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? Node(GameObject go, in UIFrame frame, in GroupState state, Vector2 p)
    {
        if (UILayout.Running<Mask>(go) != null && !frame.ScreenRect.Contains(p)) return null;
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var hit = Node(child, UILayout.ChildFrame(child, frame), GroupState.Below(state, child), p);
            if (hit != null) return hit;
        }
        return state.BlocksRaycasts && HitsOwnGraphic(go, frame, p) ? go : null;
    }

    private static bool HitsOwnGraphic(GameObject go, in UIFrame frame, Vector2 p)
    {
        foreach (var c in go.Components)
            if (c is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } g && g.HitTest(p, frame)) return true;
        return false;
    }
}
