namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Physics.Dynamics;
using LetterLane.Engine.Physics.Shapes;

// Moving the dynamic bodies: sub-steps short enough that no body passes through a thin solid,
// contacts gathered within a margin that covers the sub-step's travel, then solved.
public sealed partial class PhysicsWorld
{
    private const int MAX_SUBSTEPS = 16;
    private const int MAX_DEBRIS_SUBSTEPS = 1; // contacts gathered ahead of the move keep a shard on the road
    private const float CONTACT_MARGIN = 0.02f;

    private readonly List<Rigidbody> _simulated = new();
    private readonly List<ContactConstraint> _contacts = new();
    private readonly List<ManifoldPoint> _manifold = new();
    private readonly List<Collider> _nearby = new();
    private readonly ContactCache _cache = new();

    /// <summary>Sub-steps the last fixed step took (debug counter).</summary>
    public int LastSubsteps { get; private set; }

    /// <summary>Contact points solved in the last sub-step (debug counter).</summary>
    public int LastContactCount { get; private set; }

    /// <summary>Bodies simulated in the last fixed step (sleeping and kinematic ones are not).</summary>
    public int LastSimulatedBodies { get; private set; }

    private void SimulateBodies(float dt)
    {
        LastSubsteps = 0;
        LastContactCount = 0;
        LastSimulatedBodies = 0;
        _simulated.Clear();
        foreach (var b in _bodies)
            if (b.NeedsSimulation)
            {
                b.SimulationSlot = _simulated.Count;
                _simulated.Add(b);
            }
        if (_simulated.Count == 0) return;

        var substeps = 1;
        var onlyDebris = true;
        foreach (var b in _simulated)
        {
            b.ReadPose();
            substeps = Math.Max(substeps, SubstepsFor(b, dt));
            onlyDebris &= b.IsDebris;
        }
        var h = dt / substeps;
        LastSubsteps = substeps;
        for (var s = 0; s < substeps; s++)
        {
            foreach (var b in _simulated) b.IntegrateVelocity(h, Gravity);
            GatherContacts(h);
            _cache.WarmStart(_contacts);
            ContactSolver.Prepare(_contacts, h);
            ContactSolver.Solve(_contacts, onlyDebris);
            _cache.Store(_contacts);
            foreach (var b in _simulated)
            {
                b.IntegratePosition(h);
                foreach (var c in b.AttachedColliders) c.RefreshShape();
            }
        }
        foreach (var b in _simulated)
        {
            b.EndStep(dt);
            b.SimulationSlot = -1;
        }
        // The lists are scratch: left filled they would hold a finished level's bodies.
        LastContactCount = _contacts.Count;
        LastSimulatedBodies = _simulated.Count;
        _contacts.Clear();
        _simulated.Clear();
    }

    private int SubstepsFor(Rigidbody b, float dt)
    {
        var speed = b.Velocity.Length() + Gravity.Length() * dt + b.AngularVelocity.Length() * b.Reach;
        var n = (int)MathF.Ceiling(speed * dt / b.SafeMove);
        return Math.Clamp(n, 1, b.IsDebris ? MAX_DEBRIS_SUBSTEPS : MAX_SUBSTEPS);
    }

    private void GatherContacts(float h)
    {
        _contacts.Clear();
        foreach (var body in _simulated)
        {
            var reach = CONTACT_MARGIN + (body.Velocity.Length() + body.AngularVelocity.Length() * body.Reach) * h;
            foreach (var c in body.AttachedColliders)
            {
                if (c.IsTrigger || !c.IsRegistered) continue;
                var area = c.Shape.Bounds;
                area.Extents += new Vector3(reach);
                Grid.Query(area, _nearby);
                foreach (var other in _nearby) Collide(body, c, other, reach, h);
                _nearby.Clear(); // a finished level's colliders are not held until the next query
            }
        }
    }

    private void Collide(Rigidbody body, Collider c, Collider other, float reach, float h)
    {
        if (other.IsTrigger || ReferenceEquals(other, c)) return;
        var otherBody = other.Body;
        if (ReferenceEquals(otherBody, body)) return;
        // Pieces of a burst fly apart; letting them also knock each other would cost a pair test and
        // contacts for every two shards and change nothing anyone watches for.
        if (body.IsDebris && !ReferenceEquals(otherBody, null) && otherBody.IsDebris) return;
        if (!ReferenceEquals(otherBody, null) && otherBody.SimulationSlot >= 0 && otherBody.SimulationSlot < body.SimulationSlot) return;
        var margin = reach;
        if (otherBody != null)
        {
            // A resting neighbour only wakes for a real knock, so a settling pile can fall asleep.
            if (otherBody.IsDynamic && otherBody.IsSleeping && IsKnocking(body)) otherBody.WakeUp();
            var v = otherBody.IsDynamic ? otherBody.Velocity : otherBody.KinematicVelocity;
            margin += v.Length() * h;
        }
        if (!Narrowphase.Collide(c.Shape, other.Shape, margin, _manifold, out var normal)) return;
        AddContacts(body, c, other, normal, h);
    }

    private static bool IsKnocking(Rigidbody b) => b.Velocity.LengthSquared() > 0.25f || b.AngularVelocity.LengthSquared() > 1f;

    private void AddContacts(Rigidbody body, Collider c, Collider other, Vector3 normal, float h)
    {
        var otherBody = other.Body;
        var simulatedB = !ReferenceEquals(otherBody, null) && otherBody.SimulationSlot >= 0 ? otherBody : null;
        var kinematic = otherBody != null && simulatedB == null && !otherBody.IsDynamic ? otherBody : null;
        var friction = (c.Friction + other.Friction) * 0.5f;
        var restitution = Math.Clamp((c.Bounciness + other.Bounciness) * 0.5f, 0f, 1f);
        var touches = false;
        var key = ContactPair.Key(c, other);
        foreach (var p in _manifold)
        {
            // A gap that closes within this sub-step is the moment of impact.
            var approach = Vector3.Dot(PointVelocity(body, p.Point) - PointVelocity(otherBody, p.Point), normal);
            touches |= p.Separation <= CONTACT_MARGIN || -approach * h >= p.Separation;
            _contacts.Add(new ContactConstraint
            {
                A = body, B = simulatedB, PairKey = key, Normal = normal, Point = p.Point, Separation = p.Separation,
                Friction = friction, Restitution = restitution,
                VelocityB = kinematic != null ? kinematic.KinematicVelocity : Vector3.Zero,
                AngularB = kinematic != null ? kinematic.KinematicAngular : Vector3.Zero,
                PivotB = kinematic != null ? kinematic.Transform.Position : Vector3.Zero,
            });
        }
        if (touches) RecordTouch(body, c, other, normal);
    }

    private static Vector3 PointVelocity(Rigidbody? b, Vector3 p) => b == null ? Vector3.Zero
        : b.IsDynamic ? b.Velocity + Vector3.Cross(b.AngularVelocity, p - b.Com)
        : b.KinematicVelocity + Vector3.Cross(b.KinematicAngular, p - b.Transform.Position);

    private void RecordTouch(Rigidbody body, Collider c, Collider other, Vector3 normal)
    {
        var pair = Touch(c, other, isTrigger: false);
        if (pair.Points.Count > 0) return;
        var flip = ReferenceEquals(pair.A, c) ? 1f : -1f;
        foreach (var p in _manifold) pair.Points.Add(new ContactPoint(p.Point, normal * flip, p.Separation));
        var otherBody = other.Body;
        var otherVelocity = otherBody == null ? Vector3.Zero : otherBody.IsDynamic ? otherBody.Velocity : otherBody.KinematicVelocity;
        pair.RelativeVelocity = (otherVelocity - body.Velocity) * flip;
    }
}
