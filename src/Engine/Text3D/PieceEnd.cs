namespace LetterLane.Engine.Text3D;
/// <summary>How one end of a swept stroke is closed.</summary>
internal enum PieceEnd
{
    /// <summary>A half-round dome, like a round pen lifted off the paper.</summary>
    Round,

    /// <summary>A flat end pushed out by half the pen width, like a square pen.</summary>
    Square,

    /// <summary>A flat end exactly where the stroke stops (the sides of a stencil gap).</summary>
    Butt,
}
