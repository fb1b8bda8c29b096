namespace LetterLane.Engine.UI.Input;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Controls;

/// <summary>
/// Turns the pointer into UI events once per frame, before the updates. A press goes to the topmost
/// element under the pointer; when no element is there, to the object the world picker names (a
/// tappable 3D object), else to the background <see cref="PointerSurface"/>. Each event then goes to
/// the nearest object, from the pressed one up through its parents, with a running behaviour that
/// handles that event (implements its interface, such as <see cref="IPointerDownHandler"/>), and to
/// every such behaviour on that object. Nothing is delivered into a canvas group that is not
/// interactable.
/// Events: down at the press; up at the release; click at the release when it lands on the same
/// clickable object and no drag began; begin drag once the pointer has moved more than
/// <see cref="DragThreshold"/> pixels from the press, then a drag whenever it moves (the deltas add up
/// to the whole movement since the press), and end drag at the release.
/// While the gate is locked it sends nothing and forgets the press in progress.
/// </summary>
public sealed class UIInputDispatcher
{
    public const float DEFAULT_DRAG_THRESHOLD = 8f;

    private readonly UISystem _ui;
    // The press in progress: there while the pointer is down, null between presses.
    private PointerEventData? _data;
    private GameObject? _downTarget, _upTarget, _clickTarget, _dragTarget;
    private Vector2 _lastDragPosition;
    private bool _dragging;

    internal UIInputDispatcher(UISystem ui) => _ui = ui;

    /// <summary>The dispatcher of the current world.</summary>
    public static UIInputDispatcher Current => World.Current.UI.Dispatcher;

    /// <summary>Distance in window pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = DEFAULT_DRAG_THRESHOLD;

    /// <summary>Names the world object under a window point, for presses that miss the UI (may be null).</summary>
    public Func<Vector2, GameObject?>? WorldPicker { get; set; }

    /// <summary>The press in progress, or null.</summary>
    public PointerEventData? CurrentPress => _data;

    /// <summary>What a press at the point would land on: a UI element, a world object, the surface, or null.</summary>
    public GameObject? PressTargetAt(Vector2 windowPixels)
    {
        var target = _ui.Raycast(windowPixels);
        if (target == null && WorldPicker != null) target = WorldPicker(windowPixels);
        if (target == null && _ui.ActiveSurface != null) target = _ui.ActiveSurface.GameObject;
        return target;
    }

    internal void Process(InputState input)
    {
        if (_ui.Gate.IsLocked)
        {
            Forget();
            return;
        }
        var pos = input.PointerPosition;
        if (input.PointerPressed) Press(pos);
        if (_data != null) Move(_data, pos);
        if (_data != null && input.PointerReleased) Release(_data, pos);
    }

    private void Press(Vector2 pos)
    {
        Forget();
        var hit = PressTargetAt(pos);
        var data = new PointerEventData { Position = pos, PressPosition = pos, PointerEnter = hit };
        _data = data;
        _lastDragPosition = pos;
        if (hit == null) return;
        _downTarget = Accepted(UIEventRouting.FindHandler(hit, PointerHandlers.Down));
        _upTarget = Accepted(UIEventRouting.FindHandler(hit, PointerHandlers.Up));
        _clickTarget = Accepted(UIEventRouting.FindHandler(hit, PointerHandlers.Click));
        data.PointerPress = _downTarget != null ? _downTarget : _clickTarget;
        UIEventRouting.Send(_downTarget, PointerHandlers.Down, data);
    }

    private void Move(PointerEventData data, Vector2 pos)
    {
        data.Position = pos;
        if (!_dragging && Vector2.Distance(pos, data.PressPosition) > DragThreshold) BeginDrag(data);
        if (!_dragging || pos == _lastDragPosition) return;
        data.Delta = pos - _lastDragPosition;
        _lastDragPosition = pos;
        SendIfAccepted(_dragTarget, PointerHandlers.Drag, data);
    }

    private void BeginDrag(PointerEventData data)
    {
        var hit = data.PointerEnter;
        _dragTarget = hit == null ? null : Accepted(UIEventRouting.FindHandler(hit, PointerHandlers.AnyDrag));
        if (_dragTarget == null) return;
        _dragging = true;
        data.Dragging = true;
        data.PointerDrag = _dragTarget;
        data.Delta = Vector2.Zero;
        UIEventRouting.Send(_dragTarget, PointerHandlers.BeginDrag, data);
    }

    private void Release(PointerEventData data, Vector2 pos)
    {
        data.Position = pos;
        UIEventRouting.Send(_upTarget, PointerHandlers.Up, data);
        if (!_dragging && _clickTarget != null)
        {
            var under = PressTargetAt(pos);
            if (under != null && UIEventRouting.FindHandler(under, PointerHandlers.Click) == _clickTarget)
                SendIfAccepted(_clickTarget, PointerHandlers.Click, data);
        }
        if (_dragging) UIEventRouting.Send(_dragTarget, PointerHandlers.EndDrag, data);
        Forget();
    }

    private GameObject? Accepted(GameObject? target) => target != null && _ui.Gate.Accepts(target) ? target : null;

    // A click or a drag step asks the gate again, as a modal may have opened since the press; the
    // up and the end of a drag that were let through always arrive, so nothing is left held down.
    private void SendIfAccepted(GameObject? target, PointerHandlers kind, PointerEventData data) => UIEventRouting.Send(Accepted(target), kind, data);

    private void Forget()
    {
        _dragging = false;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
        _data = null; // the press is over; holding it would hold what was pressed, level and all
    }
}
