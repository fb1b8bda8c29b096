namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics.Broadphase;

/// <summary>
/// The colliders and bodies of one world and their fixed step:
/// 1. pending kinematic moves are taken and every collider is brought up to its transform;
/// 2. dynamic bodies move in sub-steps short enough not to pass through thin solids, with contacts;
/// 3. colliders with a body are tested against triggers along the path swept since the last step;
/// 4. pairs that began or ended touching raise their enter and exit calls, after all moving is done.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly IndexedRegistry<Collider> _colliders = new();
    private readonly IndexedRegistry<Rigidbody> _bodies = new();
    private readonly List<Collider> _query = new();
    // Colliders whose transform or shape changed since the last sync, and those whose shape follows
    // things that do not say when they change: only these need looking at before a step or query.
    private readonly List<Collider> _toSync = new();
    private readonly List<Collider> _followOthers = new();
    private int _syncedEpoch = -1;

    internal SpatialGrid Grid { get; }
    internal int BodyEpoch { get; private set; }
    internal int StepIndex { get; private set; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether ray casts and overlaps report trigger volumes unless told otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;
    public ListView<Rigidbody> Bodies => _bodies.Items;

    internal PhysicsWorld(World world, float cellSize = 4f)
    {
        _world = world;
        Grid = new SpatialGrid(cellSize);
    }

    internal void Add(Collider c)
    {
        if (!_colliders.Add(c)) return;
        if (c.ShapeFollowsOthers) ListStorage.AddClearingOld(_followOthers, c);
        c.Refresh(BodyEpoch);
        Grid.Update(c);
    }

    internal void Remove(Collider c)
    {
        if (!_colliders.Remove(c)) return;
        if (c.ShapeFollowsOthers) _followOthers.Remove(c);
        // A collider that moved just before it went would otherwise wait in the queue for the next
        // sync, and keep its whole level reachable until then.
        if (c.QueuedForSync)
        {
            c.QueuedForSync = false;
            _toSync.Remove(c);
        }
        Grid.Remove(c);
        DropPairs(c);
    }

    /// <summary>Marks a collider to be brought up to date at the next sync (once, however often it moves).</summary>
    internal void QueueForSync(Collider c)
    {
        if (c.QueuedForSync) return;
        c.QueuedForSync = true;
        ListStorage.AddClearingOld(_toSync, c);
    }

    internal void Add(Rigidbody b)
    {
        if (_bodies.Add(b)) BodyEpoch++;
    }

    internal void Remove(Rigidbody b)
    {
        if (!_bodies.Remove(b)) return;
        BodyEpoch++;
        foreach (var c in b.AttachedColliders.ToArray()) c.ForgetBody();
    }

    /// <summary>
    /// Brings every collider up to its transform (done before each step and each query). Only the
    /// colliders queued since the last sync can have changed, unless a body came or went, which may
    /// hand any collider to another body. They are refreshed in their registry order, the order a
    /// walk over all of them takes, so the grid's cells fill the same way either way.
    /// </summary>
    public void SyncTransforms()
    {
        var epoch = BodyEpoch;
        foreach (var c in _followOthers) QueueForSync(c);
        if (epoch != _syncedEpoch)
        {
            _syncedEpoch = epoch;
            ClearSyncQueue();
            foreach (var c in _colliders) c.Refresh(epoch);
            return;
        }
        if (_toSync.Count == 0) return;
        if (_toSync.Count > 1) _toSync.Sort(s_byRegistryIndex);
        foreach (var c in _toSync)
        {
            c.QueuedForSync = false;
            if (c.IsRegistered && c.Index >= 0) c.Refresh(epoch);
        }
        _toSync.Clear();
    }

    private static readonly Comparison<Collider> s_byRegistryIndex = (a, b) => a.Index.CompareTo(b.Index);

    private void ClearSyncQueue()
    {
        foreach (var c in _toSync) c.QueuedForSync = false;
        _toSync.Clear();
    }

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        StepIndex++;
        foreach (var b in _bodies) b.BeginStep(dt);
        SyncTransforms();
        SimulateBodies(dt);
        FindTriggerOverlaps();
        RememberSweepStarts();
        CloseStalePairs();
        DispatchEvents();
    }

    private void RememberSweepStarts()
    {
        foreach (var b in _bodies)
            foreach (var c in b.AttachedColliders)
            {
                c.PreviousShape = c.Shape;
                c.HasPrevious = true;
            }
    }

    /// <summary>How far a collider came since the last step (zero for static ones or after a teleport).</summary>
    internal static Vector3 SweepOf(Collider c) =>
        c.Body != null && c.HasPrevious ? c.Shape.Center - c.PreviousShape.Center : Vector3.Zero;
}
