namespace LetterLane.Engine.Splines;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// A mesh to bend, with a placement applied first: translated, then rotated, then scaled. After
/// that placement the mesh's +Z runs along the spline, +X to its right and +Y up.
/// </summary>
public readonly struct SourceMesh
{
    public Mesh Mesh { get; init; }
    public Vector3 Translation { get; init; }
    public Quaternion Rotation { get; init; }
    public Vector3 Scale { get; init; }

    public static SourceMesh Build(Mesh mesh) => new() { Mesh = mesh, Rotation = Quaternion.Identity, Scale = Vector3.One };

    public SourceMesh Translated(Vector3 translation) => this with { Translation = translation };
    public SourceMesh Rotated(Quaternion rotation) => this with { Rotation = rotation };
    public SourceMesh Rotated(Vector3 eulerDegrees) => this with { Rotation = Quat.Euler(eulerDegrees) };
    public SourceMesh Scaled(Vector3 scale) => this with { Scale = scale };

    public Vector3 Place(Vector3 v) => Vector3.Transform(v + Translation, Rotation) * Scale;

    public Vector3 PlaceNormal(Vector3 n) => (Vector3.Transform(n, Rotation) / NonZero(Scale)).NormalizedOrZero();

    private static Vector3 NonZero(Vector3 s) => new(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y, s.Z == 0f ? 1f : s.Z);
}
