namespace LetterLane.Engine.Text3D;
/// <summary>
/// The nine letter styles the game ships with, used when data/fonts.json is missing or damaged
/// and for any value the file leaves out.
/// </summary>
public static class BuiltInLetterStyles
{
    /// <summary>A medium pen with a flat face and softly rounded edges.</summary>
    public static readonly LetterStyle Classic = new()
    {
        Name = "classic", StrokeWidth = 2.0f, Depth = 2.8f, FrontRoundness = 0.3f, BackRoundness = 0.3f, CornerSegments = 3,
    };

    /// <summary>A wide pen, flat faced and crisp.</summary>
    public static readonly LetterStyle Bold = new()
    {
        Name = "bold", StrokeWidth = 3.2f, Depth = 3.2f, FrontRoundness = 0.18f, BackRoundness = 0.18f, CornerSegments = 2,
        OutlineShade = 0.85f, Tracking = 0.3f,
    };

    /// <summary>A round tube, like bent neon.</summary>
    public static readonly LetterStyle Round = new()
    {
        Name = "round", StrokeWidth = 2.4f, Depth = 2.4f, FrontRoundness = 1f, BackRoundness = 1f, CornerSegments = 6,
    };

    /// <summary>A thin pen on narrow letters, a little taller.</summary>
    public static readonly LetterStyle Slim = new()
    {
        Name = "slim", StrokeWidth = 1.1f, Depth = 2.4f, FrontRoundness = 0.5f, BackRoundness = 0.4f, CornerSegments = 3,
        WidthScale = 0.76f, Scale = 1.08f, OutlineShade = 0.9f,
    };

    public static readonly LetterStyle Italic = new()
    {
        Name = "italic", StrokeWidth = 1.9f, Depth = 2.6f, Slant = 0.26f, FrontRoundness = 0.4f, BackRoundness = 0.3f, CornerSegments = 3,
        WidthScale = 0.94f,
    };

    /// <summary>Square ends, sharp corners and a deep body.</summary>
    public static readonly LetterStyle Block = new()
    {
        Name = "block", StrokeWidth = 2.6f, Depth = 4.4f, Caps = LetterCap.Square, FrontRoundness = 0f, BackRoundness = 0f,
        CornerSegments = 0, OutlineShade = 0.75f,
    };

    /// <summary>Very fat and round, letters puffed up wide.</summary>
    public static readonly LetterStyle Bubble = new()
    {
        Name = "bubble", StrokeWidth = 3.6f, Depth = 3.6f, FrontRoundness = 1f, BackRoundness = 1f, CornerSegments = 7,
        WidthScale = 1.08f, Tracking = 0.3f,
    };

    public static readonly LetterStyle Stencil = new()
    {
        Name = "stencil", StrokeWidth = 2.4f, Depth = 2.6f, Caps = LetterCap.Square, FrontRoundness = 0.12f, BackRoundness = 0.1f,
        CornerSegments = 2, StencilGap = 1.3f, OutlineShade = 0.85f,
    };

    /// <summary>A wide square pen with a chamfer round its face.</summary>
    public static readonly LetterStyle Chunky = new()
    {
        Name = "chunky", StrokeWidth = 3.1f, Depth = 3.2f, Caps = LetterCap.Square, Bevel = 0.75f, BackRoundness = 0.15f,
        CornerSegments = 2, OutlineShade = 0.8f, Tracking = 0.3f,
    };

    public static IReadOnlyList<LetterStyle> All { get; } = new[] { Classic, Bold, Round, Slim, Italic, Block, Bubble, Stencil, Chunky };
}
