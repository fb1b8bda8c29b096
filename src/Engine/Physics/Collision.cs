namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;

/// <summary>
/// A contact between two colliders, as reported to the colliding behaviours. Physics hands the
/// same object out again for later contacts, so a touch makes no garbage: read it during the call,
/// and copy what is needed later.
/// </summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> Points = new(4);

    // Set before every report (and emptied after it): during the call a contact always has the other collider.
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public IReadOnlyList<ContactPoint> Contacts => Points;
    public Vector3 RelativeVelocity { get; internal set; }
}

public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
