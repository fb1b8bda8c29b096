using System.Numerics;

namespace LetterLane.Engine;

/// <summary>One pointer event: where it is and how far it moved since the last event, in window pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public bool Dragging { get; set; }
    public GameObject PointerPress { get; set; }
    public GameObject PointerDrag { get; set; }
    public bool Used { get; private set; }
    public void Use() => Used = true;
}
