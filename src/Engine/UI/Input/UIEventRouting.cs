/*
 * Routes pointer events in two steps that the dispatcher calls separately: FindHandler picks a
 * receiver for one kind of event, and Send later delivers to it. Both rely on Handles, which maps
 * a kind to its interface, so Call's casts hold. No state is kept here; the caller remembers the
 * targets between press and release.
 */
namespace LetterLane.Engine.UI.Input;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Layout;

/// <summary>Finds who handles a pointer event and delivers it.</summary>
internal static class UIEventRouting
{
    /// <summary>The nearest object, from <paramref name="from"/> up through its parents, with a running behaviour handling the event.</summary>
    public static GameObject? FindHandler(GameObject from, PointerHandlers kind)
    {
        // Kinds are searched separately, so one press on a label may find its button for Click and
        // a scroll view further up for AnyDrag.
        for (var t = from.Transform; t != null; t = t.Parent)
            if (HasHandler(t.GameObject, kind)) return t.GameObject;
        return null;
    }

    private static bool HasHandler(GameObject go, PointerHandlers kind)
    {
        foreach (var c in go.Components)
            if (c is Behaviour { IsActiveAndEnabled: true } b && Handles(b, kind)) return true;
        return false;
    }

    /// <summary>Calls the event's callback on every running behaviour of the target that handles it.</summary>
    public static void Send(GameObject? target, PointerHandlers kind, PointerEventData data)
    {
        // Checked at delivery, since the target may be null or hidden since the press.
        if (target == null || !target.ActiveInHierarchy) return;
        // FindHandler ignores this state, so a non-interactable handler swallows the event rather
        // than passing it to a parent.
        if (!CanvasGroup.StateOf(target).Interactable) return;
        var world = target.World ?? World.Current;
        // Iterates a copy because a callback may add or remove components.
        foreach (var c in target.Components.ToArray())
        {
            if (c is not Behaviour { IsActiveAndEnabled: true } b || !Handles(b, kind)) continue;
            world.Guard(b, kind.ToString(), () => Call(b, kind, data));
        }
    }

    /// <summary>
    /// Matches exact values: AnyDrag serves searching, and Call has no case for it.
    /// </summary>
    private static bool Handles(Behaviour b, PointerHandlers kind) => kind switch
    {
        PointerHandlers.Down => b is IPointerDownHandler,
        PointerHandlers.Up => b is IPointerUpHandler,
        PointerHandlers.Click => b is IPointerClickHandler,
        PointerHandlers.BeginDrag => b is IBeginDragHandler,
        PointerHandlers.Drag => b is IDragHandler,
        PointerHandlers.EndDrag => b is IEndDragHandler,
        PointerHandlers.AnyDrag => b is IBeginDragHandler or IDragHandler or IEndDragHandler,
        _ => false,
    };

    private static void Call(Behaviour b, PointerHandlers kind, PointerEventData e)
    {
        switch (kind)
        {
            case PointerHandlers.Down: ((IPointerDownHandler)b).OnPointerDown(e); break;
            case PointerHandlers.Up: ((IPointerUpHandler)b).OnPointerUp(e); break;
            case PointerHandlers.Click: ((IPointerClickHandler)b).OnPointerClick(e); break;
            case PointerHandlers.BeginDrag: ((IBeginDragHandler)b).OnBeginDrag(e); break;
            case PointerHandlers.Drag: ((IDragHandler)b).OnDrag(e); break;
            case PointerHandlers.EndDrag: ((IEndDragHandler)b).OnEndDrag(e); break;
        }
    }
}
