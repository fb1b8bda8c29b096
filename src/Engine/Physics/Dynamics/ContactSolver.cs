/*
 * Turns a list of contacts into velocity changes on their bodies, in two calls: Prepare derives
 * masses and targets and applies the carried-over impulses, then Solve iterates over the same
 * list. Both edit the structs in place through a span, so the list must not grow or shrink
 * meanwhile. Each push reaches the bodies at once, so later contacts see it. The impulse totals
 * stay in the constraints, where ContactCache.Store can read them.
 */
namespace LetterLane.Engine.Physics.Dynamics;

using System.Numerics;
using System.Runtime.InteropServices;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Sequential impulses: each contact in turn gets the push that stops the bodies closing at it
/// (or bounces them apart), with friction bounded by the push. Overlap is removed by a separate
/// pass on pseudo velocities that move the bodies without adding energy to their motion.
/// </summary>
internal static class ContactSolver
{
    private const int VELOCITY_ITERATIONS = 10;
    private const int POSITION_ITERATIONS = 4;
    private const int DEBRIS_VELOCITY_ITERATIONS = 4;
    private const int DEBRIS_POSITION_ITERATIONS = 2;
    private const float SLOP = 0.005f;
    private const float CORRECTION = 0.4f;
    private const float MAX_CORRECTION_SPEED = 4f;
    private const float BOUNCE_THRESHOLD = 1f;

    public static void Prepare(List<ContactConstraint> contacts, float h)
    {
        foreach (ref var c in CollectionsMarshal.AsSpan(contacts))
        {
            c.RA = c.Point - c.A.Com;
            c.RB = c.BSimulated ? c.Point - c.B.Com : Vector3.Zero;
            Tangents(c.Normal, out c.Tangent1, out c.Tangent2);
            c.NormalMass = Inverse(EffectiveMass(c, c.Normal));
            c.TangentMass1 = Inverse(EffectiveMass(c, c.Tangent1));
            c.TangentMass2 = Inverse(EffectiveMass(c, c.Tangent2));
            var approach = Vector3.Dot(RelativeVelocity(c), c.Normal);
            c.TargetVelocity = Target(c, approach, h);
            // With h = 0.01, an overlap of 0.025 gives 0.4 * 0.02 / 0.01 = 0.8; an overlap of
            // 0.125 would give 4.8 and is capped at 4.
            c.BiasVelocity = c.Separation < -SLOP ? MathF.Min(CORRECTION * (-c.Separation - SLOP) / h, MAX_CORRECTION_SPEED) : 0f;
            // Warm start: last step's pushes at this point, so resting piles hold still from the first iteration.
            Apply(c, c.Normal * c.NormalImpulse + c.Tangent1 * c.TangentImpulse1 + c.Tangent2 * c.TangentImpulse2);
        }
    }

    /// <summary>
    /// A gap that will close this sub-step lets the bodies meet (and bounce, when they come fast
    /// enough); a gap that will not close asks nothing; touching bodies may not close further.
    /// </summary>
    private static float Target(in ContactConstraint c, float approach, float h)
    {
        // Approach is negative while closing: -3 with restitution 0.5 gives a bounce of 1.5, while
        // -1 or slower gives none.
        var bounce = approach < -BOUNCE_THRESHOLD ? -c.Restitution * approach : 0f;
        if (c.Separation <= 0f) return bounce;
        var closing = -c.Separation / h;
        var willClose = -approach * h >= c.Separation;
        // For a gap of 0.01 and h = 0.01, closing is -1. An approach of -0.5 is already above
        // that, so the clamp in SolveNormal leaves no push; an approach of -3 without bounce is
        // slowed to -1, which just shuts the gap.
        return willClose && bounce > 0f ? bounce : closing;
    }

    /// <summary>Solves every contact; <paramref name="roughly"/> takes fewer passes, for loose debris only.</summary>
    public static void Solve(List<ContactConstraint> contacts, bool roughly = false)
    {
        var span = CollectionsMarshal.AsSpan(contacts);
        var velocityPasses = roughly ? DEBRIS_VELOCITY_ITERATIONS : VELOCITY_ITERATIONS;
        var positionPasses = roughly ? DEBRIS_POSITION_ITERATIONS : POSITION_ITERATIONS;
        for (var it = 0; it < velocityPasses; it++)
            foreach (ref var c in span)
            {
                // Friction goes first, bounded by the normal impulse gathered so far, so the
                // normal push has the last word in each pass.
                SolveFriction(ref c);
                SolveNormal(ref c);
            }
        for (var it = 0; it < positionPasses; it++)
            foreach (ref var c in span) SolveBias(ref c);
    }

    private static void SolveNormal(ref ContactConstraint c)
    {
        var vn = Vector3.Dot(RelativeVelocity(c), c.Normal);
        var lambda = (c.TargetVelocity - vn) * c.NormalMass;
        // The running total is clamped, not the single step, so a later pass can take back excess:
        // holding 2, a lambda of -3 applies only -2.
        var total = MathF.Max(c.NormalImpulse + lambda, 0f);
        lambda = total - c.NormalImpulse;
        c.NormalImpulse = total;
        Apply(c, c.Normal * lambda);
    }

    private static void SolveFriction(ref ContactConstraint c)
    {
        var limit = c.Friction * c.NormalImpulse;
        var v = RelativeVelocity(c);
        var l1 = -Vector3.Dot(v, c.Tangent1) * c.TangentMass1;
        // Each tangent is clamped on its own, so the combined friction can reach about 1.41 times
        // the limit on a diagonal.
        var t1 = Math.Clamp(c.TangentImpulse1 + l1, -limit, limit);
        l1 = t1 - c.TangentImpulse1;
        c.TangentImpulse1 = t1;
        var l2 = -Vector3.Dot(v, c.Tangent2) * c.TangentMass2;
        var t2 = Math.Clamp(c.TangentImpulse2 + l2, -limit, limit);
        l2 = t2 - c.TangentImpulse2;
        c.TangentImpulse2 = t2;
        Apply(c, c.Tangent1 * l1 + c.Tangent2 * l2);
    }

    private static void SolveBias(ref ContactConstraint c)
    {
        if (c.BiasVelocity <= 0f && c.BiasImpulse <= 0f) return;
        var a = c.A;
        var va = a.BiasVelocity + Vector3.Cross(a.BiasAngular, c.RA);
        // An unsimulated B counts as still here; its real motion enters only through
        // RelativeVelocity.
        var vb = c.BSimulated ? c.B.BiasVelocity + Vector3.Cross(c.B.BiasAngular, c.RB) : Vector3.Zero;
        var vn = Vector3.Dot(va - vb, c.Normal);
        var lambda = (c.BiasVelocity - vn) * c.NormalMass;
        var total = MathF.Max(c.BiasImpulse + lambda, 0f);
        lambda = total - c.BiasImpulse;
        c.BiasImpulse = total;
        var p = c.Normal * lambda;
        a.BiasVelocity += p * a.InverseMass;
        a.BiasAngular += a.ApplyInverseInertia(Vector3.Cross(c.RA, p));
        if (!c.BSimulated) return;
        c.B.BiasVelocity -= p * c.B.InverseMass;
        c.B.BiasAngular -= c.B.ApplyInverseInertia(Vector3.Cross(c.RB, p));
    }

    private static Vector3 RelativeVelocity(in ContactConstraint c)
    {
        var a = c.A;
        var va = a.VelocityRef + Vector3.Cross(a.AngularRef, c.RA);
        var vb = c.BSimulated
            ? c.B.VelocityRef + Vector3.Cross(c.B.AngularRef, c.RB)
            : c.VelocityB + Vector3.Cross(c.AngularB, c.Point - c.PivotB);
        return va - vb;
    }

    private static void Apply(in ContactConstraint c, Vector3 impulse)
    {
        var a = c.A;
        // The normal points from B towards A, so A gains the impulse and B loses it.
        a.VelocityRef += impulse * a.InverseMass;
        a.AngularRef += a.ApplyInverseInertia(Vector3.Cross(c.RA, impulse));
        if (!c.BSimulated) return;
        c.B.VelocityRef -= impulse * c.B.InverseMass;
        c.B.AngularRef -= c.B.ApplyInverseInertia(Vector3.Cross(c.RB, impulse));
    }

    private static float EffectiveMass(in ContactConstraint c, Vector3 dir)
    {
        var a = c.A;
        var ra = Vector3.Cross(c.RA, dir);
        // Speed gained along dir per unit of impulse, turning included; two bodies of inverse mass
        // 1 without turning give 2, hence a factor of 0.5.
        var k = a.InverseMass + Vector3.Dot(ra, a.ApplyInverseInertia(ra));
        if (!c.BSimulated) return k;
        var rb = Vector3.Cross(c.RB, dir);
        return k + c.B.InverseMass + Vector3.Dot(rb, c.B.ApplyInverseInertia(rb));
    }

    /// <summary>
    /// Zero makes the solver apply no impulse where nothing can move, instead of dividing by zero.
    /// </summary>
    private static float Inverse(float k) => k > 1e-9f ? 1f / k : 0f;

    private static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        // Crossing with an axis nearly parallel to n would give a vector too short to normalize,
        // so the axis depends on n.X. Equal normals give equal tangents, which keeps cached
        // tangent impulses meaningful.
        t1 = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.57f ? Vec.Right : Vec.Up));
        t2 = Vector3.Cross(n, t1);
    }
}
