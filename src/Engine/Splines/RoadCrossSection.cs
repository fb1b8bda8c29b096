namespace LetterLane.Engine.Splines;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// The track's cross-section: a road three lanes wide with two thin lane lines, a low curb on each
/// side, side skirts and an underside, so it reads as a road under a plain lit shader too. U is 0
/// at the road's left edge and 1 at its right edge (lane lines at 1/3 and 2/3).
/// </summary>
public static class RoadCrossSection
{
    public static List<CrossSectionFace> Build(float laneWidth, float lineWidth, float curbWidth, float curbHeight, float depth,
        Color road, Color line, Color curb, Color side)
    {
        var half = 1.5f * laneWidth;
        var outer = half + curbWidth;
        float U(float x) => (x + half) / (2f * half);
        var faces = new List<CrossSectionFace>
        {
            Face(-outer, -depth, -outer, curbHeight, side, 0f, 0f),
            Face(-outer, curbHeight, -half, curbHeight, curb, U(-outer), 0f),
            Face(-half, curbHeight, -half, 0f, curb, 0f, 0f),
        };
        var stops = new[] { -half, -laneWidth * 0.5f - lineWidth * 0.5f, -laneWidth * 0.5f + lineWidth * 0.5f,
            laneWidth * 0.5f - lineWidth * 0.5f, laneWidth * 0.5f + lineWidth * 0.5f, half };
        for (var i = 0; i + 1 < stops.Length; i++)
            faces.Add(Face(stops[i], 0f, stops[i + 1], 0f, i % 2 == 1 ? line : road, U(stops[i]), U(stops[i + 1])));
        faces.Add(Face(half, 0f, half, curbHeight, curb, 1f, 1f));
        faces.Add(Face(half, curbHeight, outer, curbHeight, curb, 1f, U(outer)));
        faces.Add(Face(outer, curbHeight, outer, -depth, side, 1f, 1f));
        faces.Add(Face(outer, -depth, -outer, -depth, side, 1f, 0f));
        return faces;
    }

    private static CrossSectionFace Face(float x0, float y0, float x1, float y1, Color color, float u0, float u1) =>
        new(new Vector2(x0, y0), new Vector2(x1, y1), color, u0, u1);
}
