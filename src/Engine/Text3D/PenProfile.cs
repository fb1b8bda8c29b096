namespace LetterLane.Engine.Text3D;

using LetterLane.Engine.Mathematics;

/// <summary>
/// The cross-section a letter's strokes are swept with: one half of it, from the middle of the
/// front face round one side to the middle of the back face. The other half is its mirror image.
/// Creases (a sharp corner, a chamfer, the groove) appear as two points at one place with the
/// normals of the two faces, so the sweep gets crisp edges there and smooth shading elsewhere.
/// </summary>
internal sealed class PenProfile
{
    private readonly List<ProfilePoint> _points = new();

    private PenProfile(LetterStyle style)
    {
        HalfWidth = style.StrokeWidth / 2;
        HalfDepth = style.Depth / 2;
        SideShade = style.OutlineShade;
        Build(style);
    }

    public float HalfWidth { get; }
    public float HalfDepth { get; }

    /// <summary>The shade of faces that look sideways, the flat ends of strokes among them.</summary>
    public float SideShade { get; }
    public IReadOnlyList<ProfilePoint> Points => _points;
    public int Count => _points.Count;

    public static PenProfile For(LetterStyle style) => new(style);

    private void Build(LetterStyle style)
    {
        float a = HalfWidth, b = HalfDepth, small = MathF.Min(a, b);
        var side = style.OutlineShade;
        var frontEdge = style.Bevel > 0 ? MathF.Min(style.Bevel, small * 0.9f) : 0f;
        var frontRadius = frontEdge > 0 ? 0f : Math.Clamp(style.FrontRoundness, 0f, 1f) * small;
        var backRadius = Math.Clamp(style.BackRoundness, 0f, 1f) * small;
        var flatEnd = a - MathF.Max(frontEdge, frontRadius);

        AddGroove(style, flatEnd, b);
        if (frontEdge > 0) AddChamfer(a, b, frontEdge, side);
        else AddCorner(a - frontRadius, -b + frontRadius, frontRadius, -90f, 0f, style.CornerSegments, side);
        AddCorner(a - backRadius, b - backRadius, backRadius, 0f, 90f, style.CornerSegments, side);
        Add(new ProfilePoint(0f, b, 0f, 1f, side));
    }

    /// <summary>The middle of the front face, with the inline groove cut into it when the style has one.</summary>
    private void AddGroove(LetterStyle style, float flatEnd, float b)
    {
        var half = MathF.Min(style.InlineWidth / 2, flatEnd * 0.8f);
        var depth = MathF.Min(style.InlineDepth, b * 0.6f);
        if (half <= 0.01f || depth <= 0.01f)
        {
            Add(new ProfilePoint(0f, -b, 0f, -1f, 1f));
            return;
        }
        var floor = half * 0.35f;
        var shade = style.InlineShade;
        Add(new ProfilePoint(0f, -b + depth, 0f, -1f, shade));
        Add(new ProfilePoint(floor, -b + depth, 0f, -1f, shade));
        var wall = WallNormal(half - floor, -depth);
        Add(new ProfilePoint(floor, -b + depth, wall.s, wall.z, shade));
        Add(new ProfilePoint(half, -b, wall.s, wall.z, shade));
        Add(new ProfilePoint(half, -b, 0f, -1f, 1f));
    }

    private void AddChamfer(float a, float b, float size, float side)
    {
        Add(new ProfilePoint(a - size, -b, 0f, -1f, 1f));
        var n = MathF.Sqrt(0.5f);
        var shade = (1f + side) / 2;
        Add(new ProfilePoint(a - size, -b, n, -n, shade));
        Add(new ProfilePoint(a, -b + size, n, -n, shade));
        Add(new ProfilePoint(a, -b + size, 1f, 0f, side));
    }

    /// <summary>A quarter turn round (cs, cz) from one face to the next; radius 0 is a sharp crease.</summary>
    private void AddCorner(float cs, float cz, float radius, float fromDegrees, float toDegrees, int segments, float side)
    {
        var steps = radius > 0.001f ? Math.Max(1, segments) : 0;
        for (var i = 0; i <= steps; i++)
        {
            var (ns, nz) = Direction(fromDegrees + (toDegrees - fromDegrees) * (steps == 0 ? 0 : i / (float)steps));
            Add(new ProfilePoint(cs + radius * ns, cz + radius * nz, ns, nz, Shade(ns, side)));
        }
        if (steps == 0)
        {
            var (ns, nz) = Direction(toDegrees);
            Add(new ProfilePoint(cs, cz, ns, nz, Shade(ns, side)));
        }
    }

    /// <summary>The unit direction at an angle, exact on the axes so corner ends land exactly on the flat faces they meet.</summary>
    private static (float s, float z) Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return (MathF.Abs(cos) < 1e-6f ? 0f : cos, MathF.Abs(sin) < 1e-6f ? 0f : sin);
    }

    private static float Shade(float sideways, float side) => 1f + (side - 1f) * MathF.Max(0f, sideways);

    /// <summary>The normal of a groove wall running outward along (ds, dz): it looks into the groove, toward the front.</summary>
    private static (float s, float z) WallNormal(float ds, float dz)
    {
        var length = MathF.Sqrt(ds * ds + dz * dz);
        return (dz / length, -ds / length);
    }

    /// <summary>Skips a point that repeats the last one exactly, so flat faces of zero width leave no trace.</summary>
    private void Add(ProfilePoint p)
    {
        if (_points.Count > 0 && _points[^1] == p) return;
        _points.Add(p);
    }
}
