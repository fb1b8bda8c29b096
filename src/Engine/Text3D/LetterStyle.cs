namespace LetterLane.Engine.Text3D;
/// <summary>
/// One of the shop's letter styles: the pen that draws the game's glyph strokes as solid 3D
/// letters. Lengths are glyph design units (cap height 10); the finished letter is scaled to
/// <see cref="LetterMeshBuilder.LETTER_HEIGHT"/> world units whatever the pen.
/// </summary>
public sealed record LetterStyle
{
    public string Name { get; init; } = "classic";

    /// <summary>Pen width across the stroke.</summary>
    public float StrokeWidth { get; init; } = 2f;

    public LetterCap Caps { get; init; } = LetterCap.Round;

    /// <summary>Sideways lean: x moves by this much per unit of height.</summary>
    public float Slant { get; init; }

    /// <summary>Thickness of the solid from its front face to its back face.</summary>
    public float Depth { get; init; } = 2.4f;

    /// <summary>Size of a flat chamfer round the front face; when set it replaces the front rounding.</summary>
    public float Bevel { get; init; }

    /// <summary>Corner radius of the pen's cross-section at the front and back, as a share (0..1) of the smaller half size.</summary>
    public float FrontRoundness { get; init; } = 0.5f;
    public float BackRoundness { get; init; } = 0.5f;

    /// <summary>Facets in each rounded corner of the cross-section.</summary>
    public int CornerSegments { get; init; } = 4;

    /// <summary>A groove cut along the middle of the front face (width 0: none) and its depth.</summary>
    public float InlineWidth { get; init; }
    public float InlineDepth { get; init; }

    /// <summary>Brightness of the groove and of the letter's sides against its front (1: same colour), so the letter reads as outlined.</summary>
    public float InlineShade { get; init; } = 0.7f;
    public float OutlineShade { get; init; } = 1f;

    /// <summary>Length of the gap cut into each stroke, stencil fashion (0: none).</summary>
    public float StencilGap { get; init; }

    /// <summary>Horizontal stretch: below 1 condenses the letter, above 1 widens it.</summary>
    public float WidthScale { get; init; } = 1f;

    /// <summary>Overall size against the standard letter height.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Extra room between letters of a word.</summary>
    public float Tracking { get; init; }

    /// <summary>Why this style cannot be built, or null when it can.</summary>
    public string? Problem()
    {
        if (string.IsNullOrWhiteSpace(Name)) return "it has no name";
        if (!Finite(StrokeWidth, Depth, Slant, Bevel, FrontRoundness, BackRoundness, InlineWidth, InlineDepth,
                InlineShade, OutlineShade, StencilGap, WidthScale, Scale, Tracking))
            return "a value is not a number";
        if (StrokeWidth is < 0.2f or > 5f) return $"stroke width {StrokeWidth} is outside 0.2..5";
        if (Depth is < 0.1f or > 10f) return $"depth {Depth} is outside 0.1..10";
        if (WidthScale is < 0.3f or > 3f || Scale is < 0.1f or > 5f) return "its scale is outside the usable range";
        if (MathF.Abs(Slant) > 1f) return $"slant {Slant} leans too far";
        if (CornerSegments is < 0 or > 16) return $"{CornerSegments} corner segments is outside 0..16";
        if (Bevel < 0 || InlineWidth < 0 || InlineDepth < 0 || StencilGap < 0) return "a size is negative";
        return null;
    }

    private static bool Finite(params float[] values) => values.All(float.IsFinite);
}
