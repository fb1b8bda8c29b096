namespace LetterLane.Engine.UI.Input;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// Decides what may receive input now, for every device: the pointer dispatcher, the gamepad
/// navigator, the keys that press the steering surface or steer, and the back key all ask here.
/// While a <see cref="ModalScope"/> is open, only objects inside the one on top receive input, and
/// the back key goes to it alone; while someone holds a lock (a sequence that must not be cut
/// short), nothing receives anything. Letting go is never refused: a release or the end of a drag
/// still reaches whatever was pressed, so nothing is left held down under a modal.
/// A navigator for another device asks <see cref="Accepts"/> of each control it may focus, as
/// <see cref="LetterLane.Engine.UI.Controls.NavigableButtons"/> does.
/// </summary>
public sealed class InputGate
{
    private readonly List<ModalScope> _scopes = new();
    private readonly List<object> _locks = new();

    /// <summary>
    /// Whether the focus navigator has the arrow keys, Tab, Enter and Space this frame (a panel or a
    /// menu screen is up): the readers of the run beneath (steering, the key that starts the run)
    /// leave the keys alone, so a key meant for a button never also steers or starts anything.
    /// </summary>
    public bool MenuHasKeys { get; internal set; }

    /// <summary>The gate of the current world.</summary>
    public static InputGate Current => World.Current.UI.Gate;

    /// <summary>All input is off until every holder has let go.</summary>
    public bool IsLocked
    {
        get
        {
            // A holder that went without letting go (its scene was torn down) holds nothing.
            _locks.RemoveAll(static h => h is EngineObject o && !EngineObject.IsAlive(o));
            return _locks.Count > 0;
        }
    }

    public void Lock(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!_locks.Contains(holder)) _locks.Add(holder);
    }

    public void Unlock(object holder) => _locks.Remove(holder);

    /// <summary>
    /// The open modal scope on top, or null: the one on the canvas with the highest sort order, and
    /// of those on one canvas the one opened last.
    /// </summary>
    public ModalScope? Top
    {
        get
        {
            ModalScope? top = null;
            var topOrder = int.MinValue;
            foreach (var scope in _scopes)
            {
                if (!scope.IsUp) continue;
                var order = SortOrderOf(scope.Root);
                if (top != null && order < topOrder) continue;
                top = scope;
                topOrder = order;
            }
            return top;
        }
    }

    /// <summary>Whether input may reach this object (a control, the steering surface, the player): nothing is locked, and it lies inside the top modal, if one is open.</summary>
    public bool Accepts(GameObject receiver)
    {
        if (IsLocked) return false;
        var top = Top;
        return top == null || top.Contains(receiver);
    }

    /// <summary>
    /// Offers the back key to what is up: locked, it is swallowed; with a modal open, the top one's
    /// back action runs (a scope without one just holds the key). True when it was taken here;
    /// false when nothing modal is up and the game beneath may act on it.
    /// </summary>
    public bool OfferBack()
    {
        if (IsLocked) return true;
        var top = Top;
        if (top == null) return false;
        top.OnBack?.Invoke();
        return true;
    }

    internal void Register(ModalScope scope)
    {
        // The latest opened wins among equals: keep them in the order they came up.
        _scopes.Remove(scope);
        _scopes.Add(scope);
    }

    internal void Unregister(ModalScope scope) => _scopes.Remove(scope);

    internal static int SortOrderOf(GameObject root)
    {
        var rect = root.GetComponent<RectTransform>();
        var canvas = rect != null ? rect.Canvas : null;
        return canvas != null ? canvas.SortOrder : 0;
    }
}
