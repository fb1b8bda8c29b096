namespace LetterLane.Game.Content.Models;

using System.Numerics;

/// <summary>
/// Cuts a simple polygon (no holes, may be concave) into triangles by clipping ears. Outlines of
/// word models hold a few dozen points, so the plain quadratic method is plenty.
/// </summary>
public static class PolygonTriangulator
{
    private const float EPSILON = 1e-7f;

    /// <summary>Twice the signed area: positive when the points run anticlockwise (x right, y up).</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> points)
    {
        var a = 0f;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            a += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return a;
    }

    /// <summary>Index triples of an anticlockwise polygon; null when the outline crosses itself or has no area (or runs clockwise).</summary>
    public static List<int>? Triangulate(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3 || SignedArea2(points) <= EPSILON || EdgesCross(points)) return null;
        var left = Enumerable.Range(0, points.Count).ToList();
        var triangles = new List<int>();
        while (left.Count > 3)
        {
            if (ClipOneEar(points, left, triangles)) continue;
            if (!DropStraightCorner(points, left)) return null;
        }
        if (left.Count == 3 && Cross(points[left[0]], points[left[1]], points[left[2]]) > EPSILON)
            triangles.AddRange(left);
        return triangles.Count > 0 ? triangles : null;
    }

    private static bool ClipOneEar(IReadOnlyList<Vector2> p, List<int> left, List<int> triangles)
    {
        var n = left.Count;
        for (var i = 0; i < n; i++)
        {
            int a = left[(i + n - 1) % n], b = left[i], c = left[(i + 1) % n];
            if (Cross(p[a], p[b], p[c]) <= EPSILON || AnyInside(p, left, a, b, c)) continue;
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
            left.RemoveAt(i);
            return true;
        }
        return false;
    }

    // Points in a straight line make no ear; removing the middle one keeps the same outline.
    private static bool DropStraightCorner(IReadOnlyList<Vector2> p, List<int> left)
    {
        var n = left.Count;
        for (var i = 0; i < n; i++)
        {
            if (MathF.Abs(Cross(p[left[(i + n - 1) % n]], p[left[i]], p[left[(i + 1) % n]])) > EPSILON) continue;
            left.RemoveAt(i);
            return true;
        }
        return false;
    }

    private static bool AnyInside(IReadOnlyList<Vector2> p, List<int> left, int a, int b, int c)
    {
        foreach (var k in left)
        {
            if (k == a || k == b || k == c || p[k] == p[a] || p[k] == p[b] || p[k] == p[c]) continue;
            if (Cross(p[a], p[b], p[k]) >= 0f && Cross(p[b], p[c], p[k]) >= 0f && Cross(p[c], p[a], p[k]) >= 0f) return true;
        }
        return false;
    }

    private static bool EdgesCross(IReadOnlyList<Vector2> p)
    {
        var n = p.Count;
        for (var i = 0; i < n; i++)
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                if (SegmentsCross(p[i], p[(i + 1) % n], p[j], p[(j + 1) % n])) return true;
            }
        return false;
    }

    // A proper crossing: each segment's ends lie strictly on opposite sides of the other.
    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Side(c, d, a), d2 = Side(c, d, b), d3 = Side(a, b, c), d4 = Side(a, b, d);
        return d1 * d2 < 0f && d3 * d4 < 0f;
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
}
