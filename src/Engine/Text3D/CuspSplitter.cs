namespace LetterLane.Engine.Text3D;

using System.Numerics;

/// <summary>
/// A pen that doubles straight back (B's middle bar runs out and back along itself) cannot be
/// swept as one tube, which would twist; the piece is split there, a loop opened there. The new
/// ends lie inside the stroke they turned back along, so they get the pen's hidden end.
/// </summary>
internal static class CuspSplitter
{
    private const float CUSP_COS = -0.985f;

    public static IEnumerable<StrokePiece> Split(StrokePiece piece, PieceEnd hidden)
    {
        var points = piece.Points;
        var n = points.Length;
        var cusps = new List<int>();
        for (var i = piece.Closed ? 0 : 1; i < (piece.Closed ? n : n - 1); i++)
        {
            var incoming = Vector2.Normalize(points[i] - points[(i - 1 + n) % n]);
            var outgoing = Vector2.Normalize(points[(i + 1) % n] - points[i]);
            if (Vector2.Dot(incoming, outgoing) < CUSP_COS) cusps.Add(i);
        }
        if (cusps.Count == 0) return new[] { piece };
        return piece.Closed ? SplitLoop(points, cusps, hidden) : SplitOpen(piece, cusps, hidden);
    }

    private static IEnumerable<StrokePiece> SplitLoop(Vector2[] points, List<int> cusps, PieceEnd hidden)
    {
        var n = points.Length;
        var first = cusps[0];
        var opened = points.Skip(first).Concat(points.Take(first + 1)).ToArray();
        var at = cusps.Select(c => (c - first + n) % n).Append(n).ToList();
        for (var i = 0; i + 1 < at.Count; i++)
            yield return new StrokePiece(opened[at[i]..(at[i + 1] + 1)], false, hidden, hidden);
    }

    private static IEnumerable<StrokePiece> SplitOpen(StrokePiece piece, List<int> cusps, PieceEnd hidden)
    {
        var at = cusps.Prepend(0).Append(piece.Points.Length - 1).ToList();
        for (var i = 0; i + 1 < at.Count; i++)
            yield return new StrokePiece(piece.Points[at[i]..(at[i + 1] + 1)], false, i == 0 ? piece.Start : hidden, i + 2 == at.Count ? piece.End : hidden)
            {
                StartCut = i == 0 ? piece.StartCut : null,
                EndCut = i + 2 == at.Count ? piece.EndCut : null,
            };
    }
}
