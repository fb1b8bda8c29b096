namespace LetterLane.Engine.UI.Input;

/// <summary>Receives a click: a press and release on its object without a drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
