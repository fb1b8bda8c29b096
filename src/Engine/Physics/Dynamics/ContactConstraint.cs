namespace LetterLane.Engine.Physics.Dynamics;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using LetterLane.Engine.Physics;

/// <summary>
/// One contact point between a simulated body (A) and another body or a static collider (B),
/// with the impulses gathered so far. B without simulation has infinite mass; a kinematic B moves
/// with the velocity it was given through its transform.
/// </summary>
internal struct ContactConstraint
{
    public Rigidbody A;
    public Rigidbody? B; // null for a static or unsimulated other side
    public long PairKey;
    public Vector3 Normal, Point, RA, RB, Tangent1, Tangent2;
    public Vector3 VelocityB, AngularB, PivotB; // motion of an unsimulated B
    public float Separation, Friction, Restitution, TargetVelocity, BiasVelocity;
    public float NormalMass, TangentMass1, TangentMass2;
    public float NormalImpulse, TangentImpulse1, TangentImpulse2, BiasImpulse;

    [MemberNotNullWhen(true, nameof(B))]
    public readonly bool BSimulated => B != null;
}
