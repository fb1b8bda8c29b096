namespace LetterLane.Engine.Splines;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>A point on a spline: where, which way it runs, which way is up, and how far along it lies.</summary>
public readonly struct CurveSample
{
    public Vector3 Location { get; init; }

    /// <summary>Unit direction of travel.</summary>
    public Vector3 Tangent { get; init; }

    /// <summary>The up vector interpolated between the nodes (not yet made square to the tangent).</summary>
    public Vector3 Up { get; init; }

    public Vector2 Scale { get; init; }
    public float Roll { get; init; }

    /// <summary>Parameter within its curve, 0 to 1.</summary>
    public float TimeInCurve { get; init; }

    public float DistanceInCurve { get; init; }

    /// <summary>Distance from the start of the spline.</summary>
    public float Distance { get; init; }

    public CubicBezierCurve Curve { get; init; }

    /// <summary>Forward along the tangent, up as near the sample's up as the tangent allows, then the roll.</summary>
    public Quaternion Rotation =>
        Roll == 0f ? Quat.LookRotation(Tangent, Up) : Quat.LookRotation(Tangent, Up) * Quat.AngleAxis(Roll, Vec.Forward);

    public Vector3 Right => Vector3.Transform(Vec.Right, Rotation);

    /// <summary>A point given in the sample's frame (x right, y up), in the spline's space.</summary>
    public Vector3 Place(Vector3 local) => Place(local, Rotation);

    /// <summary>
    /// <see cref="Place(Vector3)"/> with the sample's <see cref="Rotation"/> already worked out, for a
    /// builder that places many points at one sample.
    /// </summary>
    public Vector3 Place(Vector3 local, Quaternion rotation) => Location + Vector3.Transform(new Vector3(local.X * Scale.X, local.Y * Scale.Y, local.Z), rotation);
}
