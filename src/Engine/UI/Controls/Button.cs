namespace LetterLane.Engine.UI.Controls;

using LetterLane.Engine.UI.Events;
using LetterLane.Engine.UI.Input;

/// <summary>A pressable element: a click (press and release on it, without dragging) runs <see cref="OnClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; set; } = new();

    public void OnPointerClick(PointerEventData e) => Click();

    /// <summary>What a click does, for the pointer and for a gamepad's A button alike.</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public override void Submit() => Click();
}
