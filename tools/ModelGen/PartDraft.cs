/*
 * Holds one part of a model while it is authored: shape kind, colour, placement and shape
 * parameters. The chained setters change this same object and return it, and DraftFitter later
 * rewrites its position and lengths in place.
 */
namespace LetterLane.Tools.ModelGen;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;

/// <summary>One part being authored; the chained setters keep model code to one line a part.</summary>
public sealed class PartDraft
{
    public required string Name { get; init; }
    public required string Kind { get; init; }
    public required string Color { get; set; }
    public string? Parent { get; private set; }
    public Vector3 Position { get; set; }
    public Vector3 Rotation { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Shape parameters in the order they are written.</summary>
    public List<(string key, object value)> Parameters { get; } = new();

    public PartDraft At(double x, double y, double z) { Position = V(x, y, z); return this; }
    public PartDraft Rot(double x, double y, double z) { Rotation = V(x, y, z); return this; }
    public PartDraft Scaled(double x, double y, double z) { Scale = V(x, y, z); return this; }
    public PartDraft Scaled(double s) => Scaled(s, s, s);
    /// <summary>
    /// The parent must come earlier in the model's part list, because DraftFitter.Measure looks up
    /// its matrix by name while walking that list.
    /// </summary>
    public PartDraft Under(string parent) { Parent = parent; return this; }

    public PartDraft With(string key, object value)
    {
        Parameters.Add((key, value));
        return this;
    }

    /// <summary>
    /// A missing key yields a default tuple whose value is null, so the fallback applies; with a
    /// repeated key the first entry wins.
    /// </summary>
    [return: NotNullIfNotNull(nameof(fallback))]
    public object? Parameter(string key, object? fallback) => Parameters.FirstOrDefault(p => p.key == key).value ?? fallback;

    private static Vector3 V(double x, double y, double z) => new((float)x, (float)y, (float)z);
}
