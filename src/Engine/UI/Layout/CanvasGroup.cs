namespace LetterLane.Engine.UI.Layout;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Fades and gates a whole UI subtree: alpha multiplies down the hierarchy, interactable and
/// blocks-raycasts combine by AND, and a group that ignores its parents starts afresh. A group that
/// is not interactable still catches the pointer while it blocks raycasts, but nothing inside it
/// receives events; one that does not block lets the pointer through to what lies beneath.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of every group on the object and its ancestors.</summary>
    public static GroupState StateOf(GameObject go)
    {
        var state = GroupState.Open;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var stop = false;
            foreach (var c in t.GameObject.Components)
            {
                if (c is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                state = state.With(g);
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return state;
    }
}
