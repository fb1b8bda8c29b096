namespace LetterLane.Engine.UI.Input;

/// <summary>Receives the press of a pointer on its object (or on a child that handles no press itself).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
