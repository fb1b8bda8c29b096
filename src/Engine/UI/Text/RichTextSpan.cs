namespace LetterLane.Engine.UI.Text;

using LetterLane.Engine.Mathematics;

/// <summary>
/// A piece of label text with one style, as parsed from the markup. Sizes are either a factor of the
/// label's size ("&lt;size=150%&gt;") or an absolute size in canvas units ("&lt;size=40&gt;"). In the
/// draw list the same spans carry their final colour and an absolute size in window pixels.
/// </summary>
public readonly record struct RichTextSpan(
    string Text,
    Color? Color = null,
    float SizeFactor = 1f,
    float AbsoluteSize = 0f,
    bool Bold = false,
    bool Italic = false)
{
    /// <summary>The span's size in canvas units given the label's size.</summary>
    public float SizeFor(float labelSize) => AbsoluteSize > 0f ? AbsoluteSize : labelSize * SizeFactor;
}
