namespace LetterLane.Engine.UI.Input;

using System.Numerics;
using LetterLane.Engine.Core;

/// <summary>
/// One pointer event: where it is and how far it moved since the last drag event, in window pixels
/// (top-left origin, y down). The same object travels with one press from down to up.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public bool Dragging { get; set; }

    /// <summary>The object the pointer went down on (a UI element, a world object, or the surface).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that received the press (the nearest one handling down or click).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object that receives the drag, once one has begun.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool Used { get; private set; }
    public void Use() => Used = true;
}
