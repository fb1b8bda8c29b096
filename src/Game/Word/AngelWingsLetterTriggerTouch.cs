/*
 * Passes a press on this object to the letter found among its parents.
 */
namespace LetterLane.Game.Word;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Input;

/// <summary>The bonus letter's tappable collider.</summary>
public sealed class AngelWingsLetterTriggerTouch : Behaviour, IPointerDownHandler
{
    private AngelWingsLetter? _wings;

    protected override void Awake() => _wings = GetComponentInParent<AngelWingsLetter>();

    /// <summary>
    /// Repeated or late presses are harmless: pick returns early unless the letter is visible and
    /// unpicked.
    /// </summary>
    public void OnPointerDown(PointerEventData e) { if (_wings != null) _wings.pick(); }
}
