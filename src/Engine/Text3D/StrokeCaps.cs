namespace LetterLane.Engine.Text3D;

using System.Numerics;

/// <summary>
/// Closes the ends of swept strokes: a dome made by turning the half profile round the end point
/// (round pens), or a flat face across the last ring (square pens and stencil cuts). Dots are the
/// half profile turned all the way round. Cap vertices are placed with the same arithmetic as the
/// rings they meet, so the seams are exact.
/// </summary>
internal sealed class StrokeCaps
{
    private const int DOT_STEPS = 24;

    private readonly SolidWriter _out;
    private readonly PenProfile _profile;

    public StrokeCaps(SolidWriter output, PenProfile profile)
    {
        _out = output;
        _profile = profile;
    }

    /// <summary>
    /// Closes an open end whose ring is <paramref name="ring"/>, the stroke leaving along
    /// <paramref name="outward"/>; a flat end faces <paramref name="flatNormal"/>. A start is an end
    /// seen from the other way along the stroke, so its plus and minus sides swap.
    /// </summary>
    public void Close(RingFrame ring, Vector2 outward, Vector2 flatNormal, PieceEnd end, bool isStart)
    {
        if (end == PieceEnd.Round) Dome(ring, outward, isStart);
        else Flat(ring, flatNormal, isStart);
    }

    public void Dot(Vector2 at)
    {
        var columns = new Vector2[DOT_STEPS + 1];
        for (var c = 0; c < DOT_STEPS; c++)
        {
            var (sin, cos) = MathF.SinCos(2 * MathF.PI * c / DOT_STEPS);
            columns[c] = new Vector2(cos, -sin);
        }
        columns[DOT_STEPS] = columns[0];
        Revolve(at, columns);
    }

    /// <summary>Turns the half profile from one side of the ring, through the outward direction, to the other.</summary>
    private void Dome(RingFrame ring, Vector2 outward, bool isStart)
    {
        // An even count puts a column straight ahead, so the dome reaches its full length.
        var steps = 2 * (int)MathF.Ceiling(90f / StrokeSweeper.ROUND_STEP_DEGREES);
        var (first, last) = isStart ? (ring.MinusOut, ring.PlusOut) : (ring.PlusOut, ring.MinusOut);
        var columns = new Vector2[steps + 1];
        columns[0] = first;
        for (var c = 1; c < steps; c++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * c / steps);
            columns[c] = first * cos + outward * sin;
        }
        columns[steps] = last;
        Revolve(ring.Centre, columns);
    }

    /// <summary>Sweeps the half profile through the column directions, which turn clockwise seen from the front.</summary>
    private void Revolve(Vector2 at, Vector2[] columns)
    {
        var points = _profile.Points;
        var previous = Column(at, columns[0], points);
        for (var c = 1; c < columns.Length; c++)
        {
            var current = Column(at, columns[c], points);
            for (var j = 0; j + 1 < points.Count; j++) _out.Quad(previous[j], previous[j + 1], current[j + 1], current[j]);
            previous = current;
        }
    }

    private int[] Column(Vector2 at, Vector2 direction, IReadOnlyList<ProfilePoint> points)
    {
        var ids = new int[points.Count];
        for (var j = 0; j < ids.Length; j++)
        {
            var p = points[j];
            ids[j] = _out.Vertex(RingFrame.Place(at, direction, p.S, p.Z), RingFrame.Turn(direction, p.NormalS, p.NormalZ), p.Shade);
        }
        return ids;
    }

    /// <summary>A flat face across the ring, fanned from the stroke's centre (the profile is star-shaped round it).</summary>
    private void Flat(RingFrame ring, Vector2 facing, bool isStart)
    {
        var points = _profile.Points;
        var h = points.Count;
        var normal = new Vector3(facing, 0f);
        var shade = _profile.SideShade;
        var centre = _out.Vertex(RingFrame.Place(ring.Centre, ring.PlusOut, 0f, 0f), normal, shade);
        var loop = new int[2 * h];
        for (var k = 0; k < h; k++)
        {
            var p = points[h - 1 - k];
            loop[k] = _out.Vertex(RingFrame.Place(ring.Centre, ring.MinusOut, p.S, p.Z), normal, shade);
        }
        for (var k = 0; k < h; k++)
        {
            var p = points[k];
            loop[h + k] = _out.Vertex(RingFrame.Place(ring.Centre, ring.PlusOut, p.S, p.Z), normal, shade);
        }
        for (var k = 0; k < loop.Length; k++)
        {
            var next = loop[(k + 1) % loop.Length];
            if (isStart) _out.Triangle(centre, next, loop[k]);
            else _out.Triangle(centre, loop[k], next);
        }
    }
}
