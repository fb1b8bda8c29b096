namespace LetterLane.Engine.Physics;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics.Shapes;

// Which colliders touch, and the enter and exit calls that follow from it.
public sealed partial class PhysicsWorld
{
    // Room for a busy level's pairs from the start: a table that grows leaves its old entries behind
    // in an old generation, still pointing at this level's colliders, which the collection after
    // the level would then keep and copy. (Its order of pairs does not depend on its room.)
    private readonly Dictionary<long, ContactPair> _pairs = new(PAIRS_ROOM);
    private const int PAIRS_ROOM = 512;
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<long> _stale = new();

    public int PairCount => _pairs.Count;

    /// <summary>
    /// Triggers fire when a trigger meets any collider and at least one of the two has a body
    /// (kinematic counts). Only colliders with a body move, so each is tested along its sweep
    /// against what lies near that path.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        foreach (var body in _bodies)
            foreach (var mover in body.AttachedColliders)
            {
                if (!mover.IsRegistered) continue;
                var sweep = SweepOf(mover);
                var area = mover.Shape.Bounds;
                area.Encapsulate(mover.Shape.Moved(-sweep).Bounds);
                Grid.Query(area, _query);
                foreach (var other in _query) TestTrigger(mover, sweep, other);
                _query.Clear();
            }
    }

    private void TestTrigger(Collider mover, System.Numerics.Vector3 sweep, Collider other)
    {
        if (ReferenceEquals(other, mover) || !(mover.IsTrigger || other.IsTrigger)) return;
        var otherBody = other.Body;
        if (ReferenceEquals(otherBody, mover.Body)) return;
        // Two moving colliders: test the pair once, from the one whose body comes first.
        if (otherBody != null && otherBody.Index < mover.Body.Index) return;
        var relative = sweep - SweepOf(other);
        if (!SweptOverlap.Test(mover.Shape, relative, other.Shape)) return;
        Touch(mover, other, isTrigger: true);
    }

    /// <summary>Marks a pair as touching in this step; a new pair raises its enter call.</summary>
    internal ContactPair Touch(Collider a, Collider b, bool isTrigger)
    {
        var key = ContactPair.Key(a, b);
        if (_pairs.TryGetValue(key, out var pair))
        {
            if (pair.LastStep != StepIndex) pair.Points.Clear();
            pair.LastStep = StepIndex;
            return pair;
        }
        pair = new ContactPair { A = a, B = b, IsTrigger = isTrigger, LastStep = StepIndex };
        _pairs[key] = pair;
        if (isTrigger) ListStorage.AddClearingOld(_events, new PhysicsEvent(PhysicsEventKind.TriggerEnter, a, b, null, default));
        else ListStorage.AddClearingOld(_pendingCollisionEnters, pair);
        return pair;
    }

    private readonly List<ContactPair> _pendingCollisionEnters = new();

    private void CloseStalePairs()
    {
        // Collision enters wait until the step's contacts are all in, so they carry the points.
        foreach (var pair in _pendingCollisionEnters)
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, pair.A, pair.B, pair.Points.ToArray(), pair.RelativeVelocity));
        _pendingCollisionEnters.Clear();

        _stale.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.LastStep == StepIndex) continue;
            if (!pair.IsTrigger && (Asleep(pair.A) || Asleep(pair.B)) && !Awake(pair.A) && !Awake(pair.B)) { pair.LastStep = StepIndex; continue; }
            _stale.Add(key);
            var kind = pair.IsTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit;
            _events.Add(new PhysicsEvent(kind, pair.A, pair.B, null, default));
        }
        foreach (var key in _stale) _pairs.Remove(key);
    }

    private static bool Asleep(Collider c) => c.Body is { IsDynamic: true, IsSleeping: true };
    private static bool Awake(Collider c) => c.Body is { IsDynamic: true, IsSleeping: false };

    /// <summary>A collider left physics: its pairs end without exit calls; bodies resting on it wake.</summary>
    private void DropPairs(Collider c)
    {
        _stale.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (!ReferenceEquals(pair.A, c) && !ReferenceEquals(pair.B, c)) continue;
            _stale.Add(key);
            pair.A.Body?.WakeUp();
            pair.B.Body?.WakeUp();
        }
        foreach (var key in _stale) _pairs.Remove(key);
        _pendingCollisionEnters.RemoveAll(p => ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c));
    }

    private void DispatchEvents()
    {
        if (_events.Count == 0) return;
        var events = _events.ToArray();
        _events.Clear();
        foreach (var e in events) EventDispatcher.Raise(_world, e);
    }
}
