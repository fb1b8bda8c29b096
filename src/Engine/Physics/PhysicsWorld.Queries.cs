/*
 * Answers ray casts and sphere overlaps in two stages: the grid picks candidates, then layer,
 * trigger setting and an exact shape test decide. Each query first calls SyncTransforms, so a
 * collider moved since the last step is found where it is now. A ray cast keeps its running result
 * in a NearestHit passed to the grid by reference, while an overlap collects candidates in the
 * shared list _overlap.
 */
namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics.Broadphase;
using LetterLane.Engine.Physics.Shapes;

// Ray casts and overlap queries, always against the colliders' current transforms.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch for OverlapSphere, emptied before it returns so that it keeps no collider reachable
    /// between queries.
    /// </summary>
    private readonly List<Collider> _overlap = new();

    /// <summary>The nearest collider on the ray within maxDistance whose layer is in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DEFAULT_RAYCAST_LAYERS, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var dir = direction.NormalizedOrZero();
        // Written as a negated test so that a NaN distance is refused too; positive infinity
        // passes.
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        SyncTransforms();
        var hitTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        var nearest = new NearestHit(origin, dir, maxDistance, layerMask, hitTriggers);
        Grid.Raycast(origin, dir, maxDistance, ref nearest);
        if (nearest.Best.Collider == null) return false;
        hit = nearest.Best;
        return true;
    }

    /// <summary>The nearest hit so far of one ray cast (a struct, so a cast makes no closure).</summary>
    private struct NearestHit(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers) : IRayVisitor
    {
        /// <summary>
        /// Infinity lets the first hit win the comparison in Visit, and a Collider still null
        /// afterwards means nothing was hit.
        /// </summary>
        public RaycastHit Best = new() { Distance = float.PositiveInfinity };

        public float Visit(Collider c)
        {
            if ((LayerMask.Bit(c.GameObject.Layer) & layerMask) == 0 || (c.IsTrigger && !hitTriggers)) return Best.Distance;
            // The search shortens as hits come in: with maxDistance 10 and a hit at 4, the next
            // collider is tested only up to 4.
            if (!RayTests.Test(c.Shape, origin, dir, MathF.Min(maxDistance, Best.Distance), out var d, out var n)) return Best.Distance;
            if (d < Best.Distance) Best = new RaycastHit { Collider = c, Distance = d, Normal = n, Point = origin + dir * d };
            return Best.Distance;
        }
    }

    /// <summary>Every collider (layer in the mask) that overlaps a sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.ALL_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        SyncTransforms();
        var hitTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        var sphere = WorldShape.Sphere(center, radius, Matrix4x4.Identity);
        Grid.Query(sphere.Bounds, _overlap);
        var found = new List<Collider>();
        foreach (var c in _overlap)
        {
            if ((LayerMask.Bit(c.GameObject.Layer) & layerMask) == 0 || (c.IsTrigger && !hitTriggers)) continue;
            // The grid was asked with the sphere's bounding box, whose corners lie outside the
            // sphere; a test with zero sweep settles the real overlap.
            if (SweptOverlap.Test(sphere, Vector3.Zero, c.Shape)) found.Add(c);
        }
        _overlap.Clear();
        return found.ToArray();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
