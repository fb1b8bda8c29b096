/*
 * Checks one written part and fills in what it leaves out, stopping at the first fault with a
 * WordModelFormatException. Read settles the kind first, because the allowed parameters, defaults
 * and limits depend on it, then refuses foreign parameters, and only then takes each value through
 * Length, Count, PositiveVector or Outline. As foreign parameters never get through, the fields a
 * kind does not use hold the same values in every shape of that kind and cannot make two PartShape
 * keys differ.
 */
namespace LetterLane.Game.Content.Models;

using System.Numerics;

/// <summary>
/// Turns a written part's kind and parameters into a <see cref="PartShape"/>. A parameter that its
/// kind does not take is an error rather than silently ignored: it is nearly always a typo or a
/// shape changed without its numbers.
/// </summary>
internal static class PartShapeReader
{
    /// <summary>
    /// Bounds lengths and size components, and also outline coordinates on both sides of zero, so
    /// an outline may span up to 40.
    /// </summary>
    public const float MAX_LENGTH = 20f;

    /// <summary>
    /// The names must match the strings CheckOnlyOwnParameters collects, and every kind needs an
    /// entry, since the lookup there throws KeyNotFoundException without one. The keys also supply
    /// the list of kinds in Read's error message.
    /// </summary>
    private static readonly Dictionary<PartShapeKind, string[]> s_parameters = new()
    {
        [PartShapeKind.Box] = new[] { "size" },
        [PartShapeKind.Wedge] = new[] { "size" },
        [PartShapeKind.Plane] = new[] { "width", "depth" },
        [PartShapeKind.Sphere] = new[] { "radius", "segments", "rings" },
        [PartShapeKind.Hemisphere] = new[] { "radius", "segments", "rings" },
        [PartShapeKind.Cylinder] = new[] { "radius", "height", "segments" },
        [PartShapeKind.Cone] = new[] { "radius", "height", "segments" },
        [PartShapeKind.Capsule] = new[] { "radius", "height", "segments", "rings" },
        [PartShapeKind.Torus] = new[] { "radius", "tube", "segments", "sides" },
        [PartShapeKind.Prism] = new[] { "radius", "height", "sides" },
        [PartShapeKind.Extrude] = new[] { "points", "depth" },
        [PartShapeKind.Lathe] = new[] { "points", "segments" },
    };

    public static PartShape Read(WordModelFilePart p, string where)
    {
        // The letter test is needed because Enum.TryParse also accepts numbers: "3" would
        // otherwise pass as Sphere. Case and surrounding blanks do not matter, so " Box " reads as
        // Box.
        if (string.IsNullOrWhiteSpace(p.Kind) || !char.IsLetter(p.Kind.Trim()[0]) || !Enum.TryParse<PartShapeKind>(p.Kind.Trim(), true, out var kind) || !Enum.IsDefined(kind))
            throw new WordModelFormatException($"{where}: unknown kind \"{p.Kind}\" (use {string.Join(", ", s_parameters.Keys.Select(k => k.ToString().ToLowerInvariant()))}).");
        CheckOnlyOwnParameters(p, kind, where);
        return new PartShape
        {
            Kind = kind,
            Size = p.Size == null ? Vector3.One : PositiveVector(p.Size, "size", where),
            Radius = Length(p.Radius, kind is PartShapeKind.Torus ? 0.4f : 0.5f, "radius", where),
            Height = Length(p.Height, kind is PartShapeKind.Capsule ? 2f : 1f, "height", where),
            Tube = Length(p.Tube, 0.15f, "tube", where),
            Width = Length(p.Width, 1f, "width", where),
            Depth = Length(p.Depth, kind is PartShapeKind.Extrude ? 0.2f : 1f, "depth", where),
            Segments = Count(p.Segments, kind is PartShapeKind.Torus ? 24 : 16, 3, 64, "segments", where),
            Rings = Count(p.Rings, DefaultRings(kind), kind is PartShapeKind.Capsule ? 1 : 2, 32, "rings", where),
            Sides = Count(p.Sides, kind is PartShapeKind.Torus ? 10 : 6, 3, 64, "sides", where),
            Points = Outline(p.Points, kind, where),
        };
    }

    /// <summary>
    /// Kinds that take no rings get 10 as well, which merely keeps that field constant in their
    /// keys.
    /// </summary>
    private static int DefaultRings(PartShapeKind kind) => kind switch
    {
        PartShapeKind.Capsule => 4,
        PartShapeKind.Hemisphere => 5,
        _ => 10,
    };

    /// <summary>
    /// Goes by whether a value was written, not by what it is, so a box with radius 0.5 is refused
    /// even though 0.5 is the default. It must run before Outline, which turns missing points into
    /// an empty list.
    /// </summary>
    private static void CheckOnlyOwnParameters(WordModelFilePart p, PartShapeKind kind, string where)
    {
        var given = new List<string>();
        if (p.Size != null) given.Add("size");
        if (p.Radius != null) given.Add("radius");
        if (p.Height != null) given.Add("height");
        if (p.Tube != null) given.Add("tube");
        if (p.Width != null) given.Add("width");
        if (p.Depth != null) given.Add("depth");
        if (p.Segments != null) given.Add("segments");
        if (p.Rings != null) given.Add("rings");
        if (p.Sides != null) given.Add("sides");
        if (p.Points != null) given.Add("points");
        var own = s_parameters[kind];
        var foreign = given.Where(g => !own.Contains(g)).ToList();
        if (foreign.Count > 0)
            throw new WordModelFormatException($"{where}: a {kind.ToString().ToLowerInvariant()} takes {string.Join(", ", own)}, not {string.Join(", ", foreign)}.");
        if (kind is PartShapeKind.Extrude or PartShapeKind.Lathe && p.Points == null)
            throw new WordModelFormatException($"{where}: a {kind.ToString().ToLowerInvariant()} needs \"points\".");
    }

    private static float Length(float? v, float fallback, string what, string where)
    {
        if (v == null) return fallback;
        // NaN makes both comparisons false, so only the IsFinite test stops it. Zero is refused,
        // while exactly MAX_LENGTH passes.
        if (!float.IsFinite(v.Value) || v.Value <= 0f || v.Value > MAX_LENGTH)
            throw new WordModelFormatException($"{where}: {what} must be above 0 and at most {MAX_LENGTH}, not {v.Value}.");
        return v.Value;
    }

    /// <summary>
    /// Both ends of the range are allowed: with 3 to 64, 64 passes and 65 throws. A written value
    /// is never clamped, and the fallback is returned unchecked.
    /// </summary>
    private static int Count(int? v, int fallback, int min, int max, string what, string where)
    {
        if (v == null) return fallback;
        if (v.Value < min || v.Value > max)
            throw new WordModelFormatException($"{where}: {what} must be from {min} to {max}, not {v.Value}.");
        return v.Value;
    }

    private static Vector3 PositiveVector(float[] v, string what, string where)
    {
        var r = WordModelReader.Vector(v, what, where);
        if (r.X <= 0f || r.Y <= 0f || r.Z <= 0f || r.X > MAX_LENGTH || r.Y > MAX_LENGTH || r.Z > MAX_LENGTH)
            throw new WordModelFormatException($"{where}: every {what} must be above 0 and at most {MAX_LENGTH}.");
        return r;
    }

    private static IReadOnlyList<Vector2> Outline(float[][]? points, PartShapeKind kind, string where)
    {
        // Only kinds that take no points arrive here with null, since an extrude or lathe without
        // them has already been refused.
        if (points == null) return Array.Empty<Vector2>();
        // An extrude needs three points to enclose an area, a lathe two to form one profile
        // segment. An outline that crosses itself still passes here; ExtrudeMesh.Build answers it
        // with null.
        var min = kind == PartShapeKind.Extrude ? 3 : 2;
        if (points.Length < min || points.Length > 128)
            throw new WordModelFormatException($"{where}: points must hold {min} to 128 pairs, not {points.Length}.");
        var list = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var q = points[i];
            if (q == null || q.Length != 2 || !float.IsFinite(q[0]) || !float.IsFinite(q[1]) || MathF.Abs(q[0]) > MAX_LENGTH || MathF.Abs(q[1]) > MAX_LENGTH)
                throw new WordModelFormatException($"{where}: point {i} must be a pair of numbers within ±{MAX_LENGTH}.");
            // A lathe's first number is the distance from the axis it turns about, so 0 is allowed
            // and puts the point on the axis. An extrude's x may be negative.
            if (kind == PartShapeKind.Lathe && q[0] < 0f)
                throw new WordModelFormatException($"{where}: point {i} of a lathe has a negative radius.");
            list[i] = new Vector2(q[0], q[1]);
        }
        return list;
    }
}
