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
    // Events are raised from one list while handlers may add to the other; the two swap each step.
    private List<PhysicsEvent> _events = new();
    private List<PhysicsEvent> _raising = new();
    private readonly List<ContactPoint> _eventPoints = new();
    private readonly EventDispatcher _dispatcher = new();
    // Pairs that stopped touching, kept for the next ones: pairs come and go all through a run.
    // As many as a busy stretch of track touches at once, not what a level's end lets go of together.
    private readonly Stack<ContactPair> _freePairs = new();
    private const int MAX_FREE_PAIRS = 128;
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
        var moverBody = mover.Body!; // the mover comes from its body's list of colliders
        if (ReferenceEquals(otherBody, moverBody)) return;
        // Two moving colliders: test the pair once, from the one whose body comes first.
        if (otherBody != null && otherBody.Index < moverBody.Index) return;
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
        pair = _freePairs.Count > 0 ? _freePairs.Pop() : new ContactPair();
        pair.A = a;
        pair.B = b;
        pair.IsTrigger = isTrigger;
        pair.LastStep = StepIndex;
        pair.Points.Clear();
        pair.RelativeVelocity = default;
        _pairs[key] = pair;
        if (isTrigger) ListStorage.AddClearingOld(_events, new PhysicsEvent(PhysicsEventKind.TriggerEnter, a, b, 0, 0, default));
        else ListStorage.AddClearingOld(_pendingCollisionEnters, pair);
        return pair;
    }

    private readonly List<ContactPair> _pendingCollisionEnters = new();

    private void CloseStalePairs()
    {
        // Collision enters wait until the step's contacts are all in, so they carry the points.
        foreach (var pair in _pendingCollisionEnters)
        {
            _events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, pair.A, pair.B, _eventPoints.Count, pair.Points.Count, pair.RelativeVelocity));
            _eventPoints.AddRange(pair.Points);
        }
        _pendingCollisionEnters.Clear();

        _stale.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.LastStep == StepIndex) continue;
            if (!pair.IsTrigger && (Asleep(pair.A) || Asleep(pair.B)) && !Awake(pair.A) && !Awake(pair.B)) { pair.LastStep = StepIndex; continue; }
            _stale.Add(key);
            var kind = pair.IsTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit;
            _events.Add(new PhysicsEvent(kind, pair.A, pair.B, 0, 0, default));
        }
        RemoveStale();
    }

    private void RemoveStale()
    {
        foreach (var key in _stale)
            if (_pairs.Remove(key, out var pair)) Free(pair);
    }

    private void Free(ContactPair pair)
    {
        pair.A = pair.B = null!; // a kept pair must not hold a gone level's colliders
        if (_freePairs.Count < MAX_FREE_PAIRS) _freePairs.Push(pair);
    }

    private static bool Asleep(Collider c) => !ReferenceEquals(c.Body, null) && c.Body.IsDynamic && c.Body.IsSleeping;
    private static bool Awake(Collider c) => !ReferenceEquals(c.Body, null) && c.Body.IsDynamic && !c.Body.IsSleeping;

    /// <summary>A collider left physics: its pairs end without exit calls; bodies resting on it wake.</summary>
    private void DropPairs(Collider c)
    {
        _stale.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (!ReferenceEquals(pair.A, c) && !ReferenceEquals(pair.B, c)) continue;
            _stale.Add(key);
            if (!ReferenceEquals(pair.A.Body, null)) pair.A.Body.WakeUp();
            if (!ReferenceEquals(pair.B.Body, null)) pair.B.Body.WakeUp();
        }
        // Before the pairs go back to be used again: a pending enter still names its colliders.
        for (var i = _pendingCollisionEnters.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_pendingCollisionEnters[i].A, c) || ReferenceEquals(_pendingCollisionEnters[i].B, c)) _pendingCollisionEnters.RemoveAt(i);
        RemoveStale();
    }

    private void DispatchEvents()
    {
        if (_events.Count == 0) return;
        (_raising, _events) = (_events, _raising);
        try
        {
            foreach (var e in _raising) _dispatcher.Raise(_world, e, _eventPoints);
        }
        finally
        {
            // Only collision enters carry points, and all of them are raised here.
            _raising.Clear();
            _eventPoints.Clear();
        }
    }
}
