namespace LetterLane.Engine.UI.Text;

using System.Numerics;

/// <summary>
/// Measures plain text (no markup) at a font size, in the same units as the size. Lines are split at
/// '\n'; the result is the widest line's width and the height of all lines, at least one line high
/// even for empty text. The host installs the real glyph layout; tests and headless runs may keep the
/// estimate.
/// </summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
