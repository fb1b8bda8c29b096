namespace LetterLane.Engine.UI.Input;

/// <summary>Told when a press on its object has moved far enough to become a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
