namespace LetterLane.Game.Player;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Input;
using LetterLane.Game.Core;

/// <summary>
/// Turns the pointer events of the full-screen input surface into named gestures: press, hold,
/// release, click, drag and swipes. Times are real time, so input works while the game is paused.
/// </summary>
public sealed class GestureRecogniser : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float HOLD_TIME = 0.25f;

    /// <summary>Gesture lists without an argument.</summary>
    public sealed class Callback : EventList { }

    /// <summary>Gesture lists with a distance.</summary>
    public sealed class ValueCallback : EventList<float> { }

    /// <summary>Drag steps, with the pointer's movement in window pixels.</summary>
    public sealed class VeCtor2Callback : EventList<Vector2> { }

    public float timeThreshold = 0.1f;
    public float distanceThreshold = 0.1f;
    public Callback onSwipeLeft = new(), onSwipeRight = new(), onSwipeUp = new(), onSwipeDown = new();
    public ValueCallback onMoveLeft = new(), onMoveRight = new(), onMoveUp = new(), onMoveDown = new();
    public Callback onBeginDrag = new();
    public VeCtor2Callback onDrag = new();
    public Callback onEndDrag = new();
    public Callback onClick = new();
    public Callback onPointerDown = new();
    public Callback onPointerDownImmediate = new();
    public Callback onPointerUp = new();

    private float _timeDragStarted;
    private Vector3 _positionoDragStarted;
    private bool _dragConsumed;
    private bool _eventWasDrag;
    private bool _eventWasPush;
    private bool _isPointerDown;

    public bool anyKey => _isPointerDown;

    protected override void Update()
    {
        if (_isPointerDown && !_eventWasPush && !_eventWasDrag && Time.unscaledTime - _timeDragStarted > HOLD_TIME)
        {
            _dragConsumed = true;
            _eventWasPush = true;
            onPointerDown.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData e) => PointerPressed();

    /// <summary>A press from the keyboard or the scripted driver, where no pointer is involved.</summary>
    public void PointerPressed()
    {
        onPointerDownImmediate.Invoke();
        _timeDragStarted = Time.unscaledTime;
        _isPointerDown = true;
    }

    public void OnPointerUp(PointerEventData e) => PointerReleased();

    public void PointerReleased()
    {
        _isPointerDown = false;
        onPointerUp.Invoke();
        _eventWasPush = false;
    }

    public void OnPointerClick(PointerEventData e) => onClick.Invoke();

    public void OnBeginDrag(PointerEventData e) => BeginDrag(e.Position);

    public void BeginDrag(Vector2 position)
    {
        _eventWasDrag = false;
        _timeDragStarted = Time.unscaledTime;
        _dragConsumed = false;
        _positionoDragStarted = new Vector3(position.X, position.Y, 0f);
        onBeginDrag.Invoke();
    }

    public void OnDrag(PointerEventData e) => Drag(e.Position, e.Delta);

    public void Drag(Vector2 position, Vector2 delta)
    {
        _eventWasDrag = true;
        if (_dragConsumed) return;
        if (Time.unscaledTime - _timeDragStarted <= timeThreshold) SwipeTest(position);
        onDrag.Invoke(delta);
    }

    // The sense is taken from the current position back to the start, so a pointer moving towards
    // smaller x raises a right swipe.
    private void SwipeTest(Vector2 position)
    {
        var d = new Vector2(_positionoDragStarted.X - position.X, _positionoDragStarted.Y - position.Y);
        if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            if (MathF.Abs(d.X) < distanceThreshold) return;
            if (d.X > 0) onSwipeRight.Invoke();
            else if (d.X < 0) onSwipeLeft.Invoke();
        }
        else
        {
            if (MathF.Abs(d.Y) < distanceThreshold) return;
            if (d.Y > 0) onSwipeUp.Invoke();
            else if (d.Y < 0) onSwipeDown.Invoke();
        }
    }

    public void OnEndDrag(PointerEventData e) => EndDrag();

    public void EndDrag()
    {
        onEndDrag.Invoke();
        _dragConsumed = false;
    }

    public void SwipeLeft() => onSwipeLeft.Invoke();
    public void SwipeRight() => onSwipeRight.Invoke();
    public void SwipeUp() => onSwipeUp.Invoke();
    public void SwipeDown() => onSwipeDown.Invoke();
    public void MoveLeft(float d) => onMoveLeft.Invoke(d);
    public void MoveRight(float d) => onMoveRight.Invoke(d);
    public void MoveUp(float d) => onMoveUp.Invoke(d);
    public void MoveDown(float d) => onMoveDown.Invoke(d);
}
