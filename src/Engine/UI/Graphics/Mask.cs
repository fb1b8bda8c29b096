namespace LetterLane.Engine.UI.Graphics;

using LetterLane.Engine.Core;

/// <summary>
/// Clips the element's children to its rectangle, in drawing and for the pointer: a child scrolled
/// out of a scroll view's viewport is neither seen nor pressed.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the element's own graphic (the viewport's background) is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
