namespace LetterLane.Engine.UI.Layout;

using LetterLane.Engine.Core;

/// <summary>
/// Works out where UI elements are. Layout is computed on demand from the root canvas down, so a
/// change to anchors, sizes or the window shows in the same frame without any invalidation.
/// </summary>
public static class UILayout
{
    /// <summary>The frame of an object: a root canvas fills the canvas; an object without a
    /// RectTransform takes its parent's frame; an element outside any canvas is laid out in window pixels.</summary>
    public static UIFrame FrameOf(GameObject go)
    {
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return canvas.RootFrame;
        var parentTransform = go.Transform.Parent;
        var parent = parentTransform == null ? WindowFrame() : FrameOf(parentTransform.GameObject);
        return ChildFrame(go, parent);
    }

    /// <summary>The frame of an object laid out inside its parent's frame.</summary>
    public static UIFrame ChildFrame(GameObject go, in UIFrame parent)
    {
        var rt = go.GetComponent<RectTransform>();
        return rt == null ? parent : rt.Layout(parent);
    }

    internal static T? Running<T>(GameObject go) where T : Behaviour
    {
        foreach (var c in go.Components)
            if (c is T b && b.IsActiveAndEnabled) return b;
        return null;
    }

    public static Canvas? RootCanvasOf(GameObject go)
    {
        Canvas? root = null;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null) root = c;
        }
        return root;
    }

    private static UIFrame WindowFrame()
    {
        var w = World.Current;
        return UIFrame.Root(new(w.ScreenWidth, w.ScreenHeight), 1f, w.ScreenHeight);
    }
}
