namespace LetterLane.Engine.Text;

using LetterLane.Engine.Mathematics;

/// <summary>
/// A stretch of text in one style. <see cref="Color"/> is null where no colour tag applies (the
/// label's own colour is used); <see cref="Size"/> scales the label's font size (1 = as set).
/// </summary>
public readonly record struct MarkupRun(string Text, Color? Color, float Size)
{
    public MarkupRun(string text) : this(text, null, 1f) { }

    public bool SameStyle(MarkupRun other) => Color == other.Color && Size == other.Size;
}
