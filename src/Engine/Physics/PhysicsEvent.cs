namespace LetterLane.Engine.Physics;

using System.Numerics;

internal enum PhysicsEventKind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

/// <summary>A begin or end of touching, raised once the step's moving is done.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, ContactPoint[] Points, Vector3 RelativeVelocity);
