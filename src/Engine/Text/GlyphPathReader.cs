namespace LetterLane.Engine.Text;

using System.Globalization;
using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Reads the little pen language the glyph table is written in and samples its curves into
/// polylines. Coordinates are design units, y up. Commands:
/// <code>
///   M x y                 start a new stroke
///   L x y                 straight line
///   C x1 y1 x2 y2 x y     cubic curve
///   A cx cy rx ry a0 a1   elliptic arc from angle a0 to a1 (degrees, 0 = +x, 90 = up)
///   O cx cy rx ry         a whole ellipse, as a stroke of its own
///   D x y                 a dot, a little rounder than the pen
///   Z                     close the current stroke
/// </code>
/// An arc or line without a current stroke starts one; an arc whose start is away from the pen
/// joins it with a straight piece, which keeps stems and bowls in one stroke.
/// </summary>
internal sealed class GlyphPathReader
{
    /// <summary>How far a sampled curve may stray from the true one, in design units.</summary>
    private const float TOLERANCE = 0.008f;
    private const float DOT_RADIUS = 0.2f;

    private readonly string[] _tokens;
    private readonly List<GlyphStroke> _strokes = new();
    private List<Vector2>? _current; // the stroke being read, between its move and its end
    private int _at;

    private GlyphPathReader(string path) =>
        _tokens = path.Split((char[])[' ', '\t', ','], StringSplitOptions.RemoveEmptyEntries);

    public static List<GlyphStroke> Read(string path)
    {
        var reader = new GlyphPathReader(path ?? "");
        reader.ReadAll();
        return reader._strokes;
    }

    private void ReadAll()
    {
        while (_at < _tokens.Length) ReadCommand(_tokens[_at++]);
        Finish(closed: false);
    }

    private void ReadCommand(string command)
    {
        switch (command)
        {
            case "M": Finish(false); _current = new List<Vector2> { Point() }; break;
            case "L": Append(Point()); break;
            case "C": Cubic(Point(), Point(), Point()); break;
            case "A": Arc(Point(), Point(), Number(), Number()); break;
            case "O": Ellipse(Point(), Point()); break;
            case "D": Dot(Point()); break;
            case "Z": Finish(true); break;
            default: throw new FormatException($"Unknown pen command '{command}'.");
        }
    }

    private void Append(Vector2 p)
    {
        _current ??= new List<Vector2>();
        if (_current.Count == 0 || Vector2.DistanceSquared(_current[^1], p) > 1e-8f) _current.Add(p);
    }

    private void Finish(bool closed)
    {
        if (_current is { Count: > 0 })
        {
            if (closed && _current.Count > 2 && Vector2.DistanceSquared(_current[0], _current[^1]) < 1e-6f) _current.RemoveAt(_current.Count - 1);
            _strokes.Add(new GlyphStroke(_current.ToArray(), closed));
        }
        _current = null;
    }

    private void Cubic(Vector2 c1, Vector2 c2, Vector2 end)
    {
        if (_current is not { Count: > 0 }) throw new FormatException("A curve needs a pen position to start from.");
        var start = _current[^1];
        var hull = Vector2.Distance(start, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, end);
        var steps = Math.Clamp((int)MathF.Ceiling(hull / 0.2f), 4, 96);
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            Append(u * u * u * start + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * end);
        }
    }

    private void Arc(Vector2 centre, Vector2 radii, float fromDegrees, float toDegrees)
    {
        var from = fromDegrees * Mathf.Deg2Rad;
        var sweep = (toDegrees - fromDegrees) * Mathf.Deg2Rad;
        var steps = ArcSteps(radii, MathF.Abs(sweep));
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + sweep * i / steps;
            Append(centre + radii * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
    }

    private void Ellipse(Vector2 centre, Vector2 radii)
    {
        Finish(false);
        _current = new List<Vector2>();
        var steps = ArcSteps(radii, 2 * MathF.PI);
        for (var i = 0; i < steps; i++)
        {
            var angle = 2 * MathF.PI * i / steps;
            _current.Add(centre + radii * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        Finish(true);
    }

    private void Dot(Vector2 centre)
    {
        Ellipse(centre, new Vector2(DOT_RADIUS));
    }

    /// <summary>Enough steps that the chord never strays more than the tolerance from the arc.</summary>
    private static int ArcSteps(Vector2 radii, float sweep)
    {
        var radius = MathF.Max(MathF.Max(radii.X, radii.Y), TOLERANCE * 2);
        var step = 2 * MathF.Acos(1 - TOLERANCE / radius);
        return Math.Clamp((int)MathF.Ceiling(sweep / step), 2, 256);
    }

    private Vector2 Point() => new(Number(), Number());

    private float Number()
    {
        if (_at >= _tokens.Length) throw new FormatException("The pen path ends in the middle of a command.");
        var token = _tokens[_at++];
        if (!float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"'{token}' is not a number.");
        return value;
    }
}
