namespace LetterLane.Engine.UI.Drawing;

public enum DrawCommandKind
{
    /// <summary>A solid (rounded) rectangle, possibly partly filled and outlined.</summary>
    Rect,
    /// <summary>A texture the host resolves by id (a generated picture or a render texture).</summary>
    Image,
    /// <summary>Styled text laid out in a rectangle.</summary>
    Text,
    /// <summary>Start clipping to <see cref="DrawCommand.Rect"/> (already intersected with any outer clip).</summary>
    PushClip,
    /// <summary>Return to the outer clip: <see cref="DrawCommand.Rect"/> when <see cref="DrawCommand.HasClip"/>, else none.</summary>
    PopClip,
}
