namespace LetterLane.Engine.UI.Input;

/// <summary>Receives each movement of a drag that began on its object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
