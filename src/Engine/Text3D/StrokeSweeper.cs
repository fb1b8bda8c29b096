namespace LetterLane.Engine.Text3D;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Sweeps the pen's cross-section along a stroke piece into a closed solid: rings of the profile
/// at every point of the centre line, joined into bands, with the piece's ends capped. Gentle
/// bends (the sampled curves) get one mitred ring with smooth normals; real corners keep the inner
/// side mitred and turn the outer side round the corner, rounded for round pens, kept sharp or
/// clipped flat for square ones.
/// </summary>
internal sealed class StrokeSweeper
{
    private static readonly float s_smoothCos = MathF.Cos(28f * Mathf.Deg2Rad);
    private const float MITRE_LIMIT = 2f;
    private const float INNER_MITRE_LIMIT = 4f;
    internal const float ROUND_STEP_DEGREES = 12f;

    private readonly SolidWriter _out;
    private readonly PenProfile _profile;
    private readonly LetterCap _pen;
    private readonly StrokeCaps _caps;

    public StrokeSweeper(SolidWriter output, PenProfile profile, LetterCap pen)
    {
        _out = output;
        _profile = profile;
        _pen = pen;
        _caps = new StrokeCaps(output, profile);
    }

    public void Sweep(StrokePiece piece)
    {
        if (piece.IsDot)
        {
            _caps.Dot(piece.Points[0]);
            return;
        }
        var points = ExtendSquareEnds(piece);
        var frames = Frames(points, piece);
        var rings = frames.Select(Emit).ToList();
        for (var i = 0; i + 1 < rings.Count; i++)
            if (frames[i].LinksNext) Band(rings[i], rings[i + 1]);
        if (piece.Closed)
        {
            Band(rings[^1], rings[0]);
            return;
        }
        var back = -Direction(points[0], points[1]);
        var ahead = Direction(points[^2], points[^1]);
        _caps.Close(frames[0], back, CapNormal(piece.StartCut, back), piece.Start, isStart: true);
        _caps.Close(frames[^1], ahead, CapNormal(piece.EndCut, ahead), piece.End, isStart: false);
    }

    /// <summary>Square ends reach half a pen past the centre line; a level cut reaches half a pen past it in height.</summary>
    private Vector2[] ExtendSquareEnds(StrokePiece piece)
    {
        var points = (Vector2[])piece.Points.Clone();
        if (piece.Closed) return points;
        if (piece.Start == PieceEnd.Square) points[0] += Reach(-Direction(points[0], points[1]), piece.StartCut);
        if (piece.End == PieceEnd.Square) points[^1] += Reach(Direction(points[^2], points[^1]), piece.EndCut);
        return points;
    }

    private Vector2 Reach(Vector2 outward, Vector2? cut) =>
        outward * (_profile.HalfWidth / (cut is Vector2 c ? MathF.Abs(Cross(c, outward)) : 1f));

    private static Vector2 CapNormal(Vector2? cut, Vector2 outward)
    {
        if (cut is not Vector2 c) return outward;
        var n = new Vector2(-c.Y, c.X);
        return Vector2.Dot(n, outward) < 0 ? -n : n;
    }

    private List<RingFrame> Frames(Vector2[] p, StrokePiece piece)
    {
        var frames = new List<RingFrame>();
        var n = p.Length;
        var closed = piece.Closed;
        if (!closed) frames.Add(EndRing(p[0], Direction(p[0], p[1]), piece.StartCut, true));
        for (var i = closed ? 0 : 1; i < (closed ? n : n - 1); i++)
            AddJoin(frames, p[i], Direction(p[(i - 1 + n) % n], p[i]), Direction(p[i], p[(i + 1) % n]));
        if (!closed) frames.Add(EndRing(p[^1], Direction(p[^2], p[^1]), piece.EndCut, false));
        return frames;
    }

    /// <summary>The ring at an open end: square to the stroke, or lying along the cut line with the sides' own normals.</summary>
    private static RingFrame EndRing(Vector2 at, Vector2 direction, Vector2? cut, bool linksNext)
    {
        var left = Left(direction);
        if (cut is not Vector2 c) return RingFrame.Square(at, left, linksNext);
        var along = c / Vector2.Dot(c, left);
        return new RingFrame(at, along, left, -along, -left, linksNext);
    }

    private void AddJoin(List<RingFrame> frames, Vector2 at, Vector2 incoming, Vector2 outgoing)
    {
        Vector2 leftIn = Left(incoming), leftOut = Left(outgoing);
        var cos = Vector2.Dot(incoming, outgoing);
        var bisector = Unit(leftIn + leftOut);
        if (cos > 0.99999f || bisector == Vector2.Zero)
        {
            frames.Add(RingFrame.Square(at, leftIn, true));
            return;
        }
        var mitre = 1f / MathF.Max(Vector2.Dot(bisector, leftIn), 1e-3f);
        if (cos >= s_smoothCos)
        {
            frames.Add(new RingFrame(at, bisector * mitre, bisector, -bisector * mitre, -bisector, true));
            return;
        }
        if (_pen == LetterCap.Square && mitre <= MITRE_LIMIT)
        {
            frames.Add(new RingFrame(at, bisector * mitre, leftIn, -bisector * mitre, -leftIn, false));
            frames.Add(new RingFrame(at, bisector * mitre, leftOut, -bisector * mitre, -leftOut, true));
            return;
        }
        var turn = MathF.Atan2(Cross(incoming, outgoing), cos);
        var corner = new Corner(at, turn > 0, bisector * MathF.Min(mitre, INNER_MITRE_LIMIT), leftIn, leftOut);
        if (_pen == LetterCap.Round) AddRoundCorner(frames, corner, turn);
        else AddClippedCorner(frames, corner);
    }

    /// <summary>A corner being turned: the inner side stays on its mitre point while the outer side swings round.</summary>
    private readonly record struct Corner(Vector2 At, bool TurnsLeft, Vector2 Bisector, Vector2 LeftIn, Vector2 LeftOut)
    {
        public Vector2 InnerOut => TurnsLeft ? Bisector : -Bisector;
        public Vector2 OuterIn => TurnsLeft ? -LeftIn : LeftIn;
        public Vector2 OuterOut => TurnsLeft ? -LeftOut : LeftOut;
        public Vector2 InnerNormalIn => -OuterIn;
        public Vector2 InnerNormalOut => -OuterOut;

        public RingFrame Ring(Vector2 innerNormal, Vector2 outer, Vector2 outerNormal, bool linksNext) =>
            TurnsLeft
                ? new RingFrame(At, InnerOut, innerNormal, outer, outerNormal, linksNext)
                : new RingFrame(At, outer, outerNormal, InnerOut, innerNormal, linksNext);
    }

    private static void AddRoundCorner(List<RingFrame> frames, Corner c, float turn)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(turn) * Mathf.Rad2Deg / ROUND_STEP_DEGREES));
        frames.Add(c.Ring(c.InnerNormalIn, c.OuterIn, c.OuterIn, true));
        for (var j = 1; j < steps; j++)
        {
            var swung = Rotate(c.OuterIn, turn * j / steps);
            frames.Add(c.Ring(c.InnerNormalIn, swung, swung, true));
        }
        frames.Add(c.Ring(c.InnerNormalOut, c.OuterOut, c.OuterOut, true));
    }

    /// <summary>A corner too sharp to mitre: the outer side is cut off by one flat face.</summary>
    private static void AddClippedCorner(List<RingFrame> frames, Corner c)
    {
        var face = Unit(c.OuterIn + c.OuterOut);
        frames.Add(c.Ring(c.InnerNormalIn, c.OuterIn, c.OuterIn, false));
        frames.Add(c.Ring(c.InnerNormalIn, c.OuterIn, face, true));
        frames.Add(c.Ring(c.InnerNormalOut, c.OuterOut, face, false));
        frames.Add(c.Ring(c.InnerNormalOut, c.OuterOut, c.OuterOut, true));
    }

    /// <summary>Adds a ring's vertices: the minus half from the back round to the front, then the plus half from the front round to the back.</summary>
    private int[] Emit(RingFrame f)
    {
        var points = _profile.Points;
        var h = points.Count;
        var ids = new int[2 * h];
        for (var k = 0; k < h; k++)
        {
            var p = points[h - 1 - k];
            ids[k] = _out.Vertex(RingFrame.Place(f.Centre, f.MinusOut, p.S, p.Z), RingFrame.Turn(f.MinusNormal, p.NormalS, p.NormalZ), p.Shade);
        }
        for (var k = 0; k < h; k++)
        {
            var p = points[k];
            ids[h + k] = _out.Vertex(RingFrame.Place(f.Centre, f.PlusOut, p.S, p.Z), RingFrame.Turn(f.PlusNormal, p.NormalS, p.NormalZ), p.Shade);
        }
        return ids;
    }

    private void Band(int[] from, int[] to)
    {
        var n = from.Length;
        for (var k = 0; k < n; k++)
        {
            var next = (k + 1) % n;
            _out.Quad(from[k], from[next], to[next], to[k]);
        }
    }

    private static Vector2 Direction(Vector2 a, Vector2 b) => Vector2.Normalize(b - a);
    private static Vector2 Left(Vector2 d) => new(-d.Y, d.X);
    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.Zero;
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
