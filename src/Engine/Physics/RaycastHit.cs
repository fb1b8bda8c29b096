namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;

/// <summary>
/// What a ray cast hit: the collider, the world point and surface normal, and the distance along the
/// ray. A cast that hit nothing leaves it empty (no collider).
/// </summary>
public struct RaycastHit
{
    public Collider? Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Transform? Transform => ReferenceEquals(Collider, null) ? null : Collider.Transform;
    public readonly GameObject? GameObject => ReferenceEquals(Collider, null) ? null : Collider.GameObject;
    public readonly Rigidbody? Rigidbody => ReferenceEquals(Collider, null) ? null : Collider.AttachedRigidbody;
}
