/*
 * Carries one contact's details to a handler: EventDispatcher builds a separate instance for each
 * side, naming the other collider, with normals and velocity reversed for B and no points on exit.
 */
namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;

/// <summary>A contact between two colliders, as reported to the colliding behaviours.</summary>
public sealed class Collision
{
    public Collider Collider { get; init; }
    public GameObject GameObject => Collider?.GameObject;
    public Transform Transform => Collider?.Transform;
    public IReadOnlyList<ContactPoint> Contacts { get; init; } = Array.Empty<ContactPoint>();
    public Vector3 RelativeVelocity { get; init; }
}

public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
