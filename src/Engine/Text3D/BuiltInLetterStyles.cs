namespace LetterLane.Engine;

/// <summary>
/// The nine letter styles the game ships with, used when data/fonts.json is missing or damaged
/// and for any value the file leaves out.
/// </summary>
public static class BuiltInLetterStyles
{
    public static readonly LetterStyle Classic = new()
    {
        Name = "classic", StrokeWidth = 2.0f, Depth = 2.6f, FrontRoundness = 0.55f, BackRoundness = 0.35f, CornerSegments = 4,
    };

    public static readonly LetterStyle Bold = new()
    {
        Name = "bold", StrokeWidth = 3.0f, Depth = 3.0f, FrontRoundness = 0.35f, BackRoundness = 0.25f, CornerSegments = 3, Tracking = 0.3f,
    };

    public static readonly LetterStyle Round = new()
    {
        Name = "round", StrokeWidth = 2.4f, Depth = 2.4f, FrontRoundness = 1f, BackRoundness = 1f, CornerSegments = 6,
    };

    public static readonly LetterStyle Slim = new()
    {
        Name = "slim", StrokeWidth = 1.15f, Depth = 2.2f, FrontRoundness = 0.6f, BackRoundness = 0.4f, CornerSegments = 3,
        WidthScale = 0.78f, Scale = 1.06f, OutlineShade = 0.9f,
    };

    public static readonly LetterStyle Italic = new()
    {
        Name = "italic", StrokeWidth = 2.0f, Depth = 2.4f, Slant = 0.24f, FrontRoundness = 0.55f, BackRoundness = 0.35f, CornerSegments = 4,
    };

    public static readonly LetterStyle Block = new()
    {
        Name = "block", StrokeWidth = 2.6f, Depth = 4.4f, Caps = LetterCap.Square, FrontRoundness = 0.08f, BackRoundness = 0f,
        CornerSegments = 2, OutlineShade = 0.78f,
    };

    public static readonly LetterStyle Bubble = new()
    {
        Name = "bubble", StrokeWidth = 3.3f, Depth = 3.3f, FrontRoundness = 1f, BackRoundness = 1f, CornerSegments = 7, Tracking = 0.4f,
    };

    public static readonly LetterStyle Stencil = new()
    {
        Name = "stencil", StrokeWidth = 2.4f, Depth = 2.6f, Caps = LetterCap.Square, FrontRoundness = 0.12f, BackRoundness = 0.1f,
        CornerSegments = 2, StencilGap = 1.3f, OutlineShade = 0.85f,
    };

    public static readonly LetterStyle Chunky = new()
    {
        Name = "chunky", StrokeWidth = 3.1f, Depth = 3.2f, Caps = LetterCap.Square, Bevel = 0.75f, BackRoundness = 0.15f,
        CornerSegments = 2, InlineWidth = 0f, OutlineShade = 0.8f, Tracking = 0.3f,
    };

    public static IReadOnlyList<LetterStyle> All { get; } = new[] { Classic, Bold, Round, Slim, Italic, Block, Bubble, Stencil, Chunky };
}
