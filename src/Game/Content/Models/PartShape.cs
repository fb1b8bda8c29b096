namespace LetterLane.Game.Content.Models;

using System.Globalization;
using System.Numerics;
using System.Text;

/// <summary>
/// A shape with its parameters, already checked and with defaults filled in. Two parts with the same
/// <see cref="Key"/> share one mesh.
/// </summary>
public sealed class PartShape
{
    public PartShapeKind Kind { get; init; }
    public Vector3 Size { get; init; } = Vector3.One;
    public float Radius { get; init; } = 0.5f;
    public float Height { get; init; } = 1f;
    public float Tube { get; init; } = 0.2f;
    public float Width { get; init; } = 1f;
    public float Depth { get; init; } = 1f;
    public int Segments { get; init; } = 16;
    public int Rings { get; init; } = 8;
    public int Sides { get; init; } = 6;
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();

    private string? _key;

    /// <summary>Kind and every parameter that shapes the mesh, as text.</summary>
    public string Key => _key ??= MakeKey();

    private string MakeKey()
    {
        var sb = new StringBuilder(Kind.ToString());
        void Add(float v) => sb.Append(' ').Append(v.ToString("R", CultureInfo.InvariantCulture));
        Add(Size.X); Add(Size.Y); Add(Size.Z);
        Add(Radius); Add(Height); Add(Tube); Add(Width); Add(Depth);
        Add(Segments); Add(Rings); Add(Sides);
        foreach (var p in Points) { Add(p.X); Add(p.Y); }
        return sb.ToString();
    }
}
