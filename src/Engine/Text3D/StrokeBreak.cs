namespace LetterLane.Engine.Text3D;

using System.Numerics;

/// <summary>
/// A gap in an open stroke: the piece before it stops at <see cref="EndAt"/> (arc position), the
/// piece after it starts at <see cref="StartAt"/>, each with its own kind of end and, for a flat
/// end, the line it is cut along (null: square to the stroke).
/// </summary>
internal readonly record struct StrokeBreak(float EndAt, PieceEnd EndKind, Vector2? EndCut, float StartAt, PieceEnd StartKind, Vector2? StartCut)
{
    /// <summary>A gap of the given length centred on arc position <paramref name="at"/>, both sides cut square to the stroke.</summary>
    public static StrokeBreak Gap(float at, float length) =>
        new(at - length / 2, PieceEnd.Butt, null, at + length / 2, PieceEnd.Butt, null);
}
