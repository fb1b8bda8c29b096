namespace LetterLane.Engine.UI.Layout;

using LetterLane.Engine.Core;

/// <summary>What the canvas groups above an element allow: its alpha and whether it may be used or hit.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Open = new(1f, true, true);

    internal GroupState With(CanvasGroup g) =>
        new(Alpha * g.Alpha, Interactable && g.Interactable, BlocksRaycasts && g.BlocksRaycasts);

    /// <summary>The state of an object given its parent's, when walking the hierarchy downwards.</summary>
    internal static GroupState Below(in GroupState parent, GameObject go)
    {
        GroupState? own = null;
        var ignore = false;
        foreach (var c in go.Components)
        {
            if (c is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
            own = (own ?? Open).With(g);
            ignore |= g.IgnoreParentGroups;
        }
        if (own == null) return parent;
        if (ignore) return own.Value;
        var o = own.Value;
        return new(parent.Alpha * o.Alpha, parent.Interactable && o.Interactable, parent.BlocksRaycasts && o.BlocksRaycasts);
    }
}
