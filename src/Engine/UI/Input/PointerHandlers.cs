namespace LetterLane.Engine.UI.Input;

/// <summary>The pointer events, as the dispatcher routes them; a behaviour handles one by implementing its interface.</summary>
[Flags]
internal enum PointerHandlers
{
    None = 0,
    Down = 1,
    Up = 2,
    Click = 4,
    BeginDrag = 8,
    Drag = 16,
    EndDrag = 32,
    AnyDrag = BeginDrag | Drag | EndDrag,
}
