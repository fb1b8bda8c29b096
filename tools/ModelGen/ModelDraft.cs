/*
 * Collects the parts of one model and offers a method for each shape. The shape methods all go
 * through Add, which appends the part, and then record their measurements on it with With. They
 * return the part, so callers can go on to place, turn, scale or parent it. Rod turns two end
 * points into a positioned capsule or cylinder, and Arc is a chain of rods.
 */
namespace LetterLane.Tools.ModelGen;

using System.Numerics;

/// <summary>A model being authored: parts added in order, each shape with the file's own parameter names.</summary>
public sealed class ModelDraft
{
    /// <summary>
    /// Shared by all kinds and raised only when a name is null: a nameless box followed by a
    /// nameless torus gives "box1" and "torus2".
    /// </summary>
    private int _unnamed;

    public ModelDraft(string name) => Name = name;

    public string Name { get; }
    /// <summary>
    /// Kept in the order of the Add calls.
    /// </summary>
    public List<PartDraft> Parts { get; } = new();

    /// <summary>
    /// The part is in the list before its measurements are set, so later chained calls change the
    /// listed object. Names are not checked for duplicates here.
    /// </summary>
    public PartDraft Add(string kind, string name, string color)
    {
        var part = new PartDraft { Kind = kind, Name = name ?? $"{kind}{++_unnamed}", Color = color };
        Parts.Add(part);
        return part;
    }

    public PartDraft Box(string name, double w, double h, double d, string color) =>
        Add("box", name, color).With("size", new[] { w, h, d });

    public PartDraft Wedge(string name, double w, double h, double d, string color) =>
        Add("wedge", name, color).With("size", new[] { w, h, d });

    public PartDraft Plane(string name, double w, double d, string color) =>
        Add("plane", name, color).With("width", w).With("depth", d);

    /// <summary>
    /// Each count is passed with its default beside it, so a changed default must be changed in
    /// both places.
    /// </summary>
    public PartDraft Sphere(string name, double r, string color, int segments = 16, int rings = 10) =>
        Add("sphere", name, color).With("radius", r).WithCounts(segments, 16, rings, 10);

    public PartDraft Hemi(string name, double r, string color, int segments = 16, int rings = 5) =>
        Add("hemisphere", name, color).With("radius", r).WithCounts(segments, 16, rings, 5);

    public PartDraft Cyl(string name, double r, double h, string color, int segments = 16) =>
        Add("cylinder", name, color).With("radius", r).With("height", h).WithCounts(segments, 16);

    public PartDraft Cone(string name, double r, double h, string color, int segments = 16) =>
        Add("cone", name, color).With("radius", r).With("height", h).WithCounts(segments, 16);

    public PartDraft Capsule(string name, double r, double h, string color, int segments = 16, int rings = 4) =>
        Add("capsule", name, color).With("radius", r).With("height", h).WithCounts(segments, 16, rings, 4);

    public PartDraft Torus(string name, double radius, double tube, string color, int segments = 24, int sides = 10)
    {
        var p = Add("torus", name, color).With("radius", radius).With("tube", tube);
        // Counts are recorded only when they differ from the defaults: 24 and 8 store just the
        // sides.
        if (segments != 24) p.With("segments", segments);
        if (sides != 10) p.With("sides", sides);
        return p;
    }

    public PartDraft Prism(string name, double r, double h, int sides, string color) =>
        Add("prism", name, color).With("radius", r).With("height", h).With("sides", sides);

    /// <summary>An outline given as x, y, x, y… in the XY plane, pushed out along Z.</summary>
    public PartDraft Extrude(string name, IEnumerable<double> xy, double depth, string color) =>
        Add("extrude", name, color).With("points", Pairs(xy)).With("depth", depth);

    /// <summary>A profile given as radius, height, radius, height… turned about Y.</summary>
    public PartDraft Lathe(string name, IEnumerable<double> ry, string color, int segments = 16) =>
        Add("lathe", name, color).With("points", Pairs(ry)).WithCounts(segments, 16);

    /// <summary>A capsule (or cylinder) from one point to another; capsule ends are rounded around the points.</summary>
    public PartDraft Rod(string name, Vector3 from, Vector3 to, double radius, string color, bool capsule = true, int segments = 12)
    {
        // The end points must differ. A zero length would turn the direction, and then the angles,
        // into NaN.
        var d = to - from;
        var length = d.Length();
        d /= length;
        // Shapes stand along Y, so pitch tips them away from it and yaw swings them round it.
        // Straight up gives 0 and 0, while along +Z gives 90 and 0. The clamp keeps rounding just
        // past 1 from making Acos return NaN.
        var pitch = MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var mid = (from + to) / 2;
        // A capsule's height includes its caps, so both radii are added: length 1 and radius 0.1
        // give 1.2. A cylinder ends exactly at the points.
        var part = capsule ? Capsule(name, radius, length + 2 * radius, color, segments) : Cyl(name, radius, length, color, segments);
        return part.At(mid.X, mid.Y, mid.Z).Rot(pitch, yaw, 0);
    }

    /// <summary>An arc of short capsules in the plane facing +Z, from one angle to another (degrees, 0 = +X, anticlockwise).</summary>
    public void Arc(string name, double cx, double cy, double z, double radius, double fromDeg, double toDeg, int pieces, double thickness, string color)
    {
        for (var i = 0; i < pieces; i++)
        {
            // Neighbours share an end point. From 200 to 340 in 3 pieces, the joints fall near
            // 246.7 and 293.3.
            double a0 = (fromDeg + (toDeg - fromDeg) * i / pieces) * Math.PI / 180, a1 = (fromDeg + (toDeg - fromDeg) * (i + 1) / pieces) * Math.PI / 180;
            var p0 = new Vector3((float)(cx + Math.Cos(a0) * radius), (float)(cy + Math.Sin(a0) * radius), (float)z);
            var p1 = new Vector3((float)(cx + Math.Cos(a1) * radius), (float)(cy + Math.Sin(a1) * radius), (float)z);
            // A single piece keeps the bare name, while several are numbered from 1.
            Rod(pieces == 1 ? name : $"{name} {i + 1}", p0, p1, thickness, color, true, 8);
        }
    }

    private static double[][] Pairs(IEnumerable<double> flat)
    {
        // Copied once because the pairs are read by index. Halving the count drops an unpaired
        // last number.
        var list = flat.ToList();
        return Enumerable.Range(0, list.Count / 2).Select(i => new[] { list[2 * i], list[2 * i + 1] }).ToArray();
    }
}
