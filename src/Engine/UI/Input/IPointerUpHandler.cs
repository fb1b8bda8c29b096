namespace LetterLane.Engine.UI.Input;

/// <summary>Receives the release of a press that went down on its object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
