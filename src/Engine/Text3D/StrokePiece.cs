namespace LetterLane.Engine.Text3D;

using System.Numerics;

/// <summary>
/// A run of a glyph stroke to sweep as one solid: its centre line, whether it loops, how its ends
/// close, and for a flat end the line it is cut along (null: square to the stroke).
/// </summary>
internal sealed record StrokePiece(Vector2[] Points, bool Closed, PieceEnd Start, PieceEnd End)
{
    public Vector2? StartCut { get; init; }
    public Vector2? EndCut { get; init; }

    public bool IsDot => Points.Length == 1;

    /// <summary>Removes points that repeat their neighbour, which would give the sweep no direction.</summary>
    public static Vector2[] Clean(IReadOnlyList<Vector2> points, bool closed)
    {
        var kept = new List<Vector2>(points.Count);
        foreach (var p in points)
            if (kept.Count == 0 || Vector2.DistanceSquared(kept[^1], p) > 1e-6f) kept.Add(p);
        if (closed && kept.Count > 1 && Vector2.DistanceSquared(kept[0], kept[^1]) <= 1e-6f) kept.RemoveAt(kept.Count - 1);
        return kept.ToArray();
    }

    /// <summary>Arc length from the first point to each point (on a loop, one more entry: back to the first).</summary>
    public static float[] Distances(IReadOnlyList<Vector2> points, bool closed)
    {
        var count = closed ? points.Count + 1 : points.Count;
        var d = new float[count];
        for (var i = 1; i < count; i++) d[i] = d[i - 1] + Vector2.Distance(points[i - 1], points[i % points.Count]);
        return d;
    }
}
