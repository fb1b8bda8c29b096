namespace LetterLane.Engine.Text;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// How a label lays out its text. Font sizes are pixels per em: capitals stand
/// <see cref="GlyphSet.CAP_HEIGHT"/>/<see cref="GlyphSet.EM_SIZE"/> (two thirds) of it on their centre
/// lines, about 0.72 em in ink, and one line takes 1.2 em. A box dimension of 0 leaves that
/// direction unbounded; centred or end-aligned text then lines up on the box's origin.
/// </summary>
public sealed class TextLayoutSettings
{
    public float FontSize { get; set; } = 36f;
    public Vector2 BoxSize { get; set; }
    public HorizontalAlign Horizontal { get; set; } = HorizontalAlign.Left;
    public VerticalAlign Vertical { get; set; } = VerticalAlign.Top;

    /// <summary>Break lines at spaces (or after a hyphen) to keep within the box width.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Best fit: the largest size between the bounds at which the text fits the box.</summary>
    public bool AutoSize { get; set; }
    public float MinFontSize { get; set; } = 10f;
    public float MaxFontSize { get; set; } = 72f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Extra space after each character, in ems.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Read the labels' markup (see <see cref="LetterLane.Engine.UI.Text.RichText"/>); off, the text is shown exactly as written.</summary>
    public bool TextMarkup { get; set; } = true;

    public TextLayoutSettings Clone() => (TextLayoutSettings)MemberwiseClone();
}
