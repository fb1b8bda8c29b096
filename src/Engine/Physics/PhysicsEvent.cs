namespace LetterLane.Engine.Physics;

using System.Numerics;

internal enum PhysicsEventKind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

/// <summary>
/// A begin or end of touching, raised once the step's moving is done. A collision enter's contact
/// points lie in the physics world's list of event points, <see cref="PointCount"/> of them from
/// <see cref="PointStart"/>, so that raising one allocates nothing.
/// </summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, int PointStart, int PointCount, Vector3 RelativeVelocity);
