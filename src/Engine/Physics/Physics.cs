/*
 * Forwards static calls to the PhysicsWorld of whichever world is current, and stores nothing
 * itself. World.Current is looked up again on each call, so a setting written here stays with the
 * world it was written to when the current one changes.
 */
namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;

/// <summary>The physics queries and settings of the current world, the way game code calls them.</summary>
public static class Physics
{
    public const int ALL_LAYERS = ~0;
    public const int IGNORE_RAYCAST_LAYER = 1 << 2;
    /// <summary>
    /// The complement of a single bit: a ray cast given no mask sees each layer but the one
    /// IGNORE_RAYCAST_LAYER names.
    /// </summary>
    public const int DEFAULT_RAYCAST_LAYERS = ~IGNORE_RAYCAST_LAYER;

    private static PhysicsWorld W => World.Current.Physics;

    public static Vector3 Gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => W.QueriesHitTriggers;
        set => W.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DEFAULT_RAYCAST_LAYERS, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// The default mask is ALL_LAYERS, so unlike a ray cast this also finds colliders on the layer
    /// rays ignore.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = ALL_LAYERS,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.OverlapSphere(center, radius, layerMask, triggers);

    public static void SyncTransforms() => W.SyncTransforms();
}
