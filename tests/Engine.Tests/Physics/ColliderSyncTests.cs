/*
 * Changes colliders between physics queries and checks that the next raycast or step works from
 * the new state. The theory shares one rig, holder and block chain: a first query misses, Apply
 * makes the named change, and a second query must hit at the expected distance. The remaining
 * tests cover a body added above an existing collider, and a destroyed collider that still had a
 * move waiting.
 */
namespace LetterLane.Engine.Tests.Physics;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.TestSupport;

/// <summary>
/// Physics looks again only at colliders that said they changed; every way a collider's place or
/// shape can change between two queries must still reach the next query.
/// </summary>
public class ColliderSyncTests
{
    [Theory]
    [InlineData("moved twice before a query", 29.5f)]
    [InlineData("moved by its grandparent", 29.5f)]
    [InlineData("parent moved again after only the parent was read", 29.5f)]
    [InlineData("resized in place", 9.5f)]
    [InlineData("moved while switched off", 29.5f)]
    [InlineData("moved, then switched off and on", 29.5f)]
    [InlineData("put under another parent", 29.5f)]
    public void A_change_between_queries_is_seen_by_the_next_query(string change, float distance)
    {
        using var tw = new TestWorld();
        var rig = new GameObject("Rig");
        var holder = new GameObject("Holder");
        holder.Transform.SetParent(rig.Transform);
        var block = PhysicsScene.Box("Block", new Vector3(-3, 0, 10), Vector3.One);
        block.Transform.SetParent(holder.Transform);
        tw.Step();
        // The block spans x from -3.5 to -2.5, so a ray along x = 0 misses. The query also makes
        // physics take in the old place, so a stale answer afterwards would be another miss.
        Assert.False(Physics.Raycast(Vector3.Zero, Vec.Forward, out _));

        Apply(change, rig, holder, block);

        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out var hit), change);
        // Distances run to the near face: a block centred at z = 30 with half depth 0.5 is hit at
        // 29.5.
        Assert.Equal(distance, hit.Distance, 3);
        block.Transform.Position = new Vector3(0, 0, 40); // and it keeps being followed afterwards
        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out hit));
        Assert.Equal(39.5f, hit.Distance, 3);
    }

    /// <summary>
    /// Makes one named change that brings the block onto the ray. The block starts at local (-3, 0,
    /// 10) under a holder and rig that both stand at the origin, so a parent moved to (3, 0, 20)
    /// puts it at (0, 0, 30).
    /// </summary>
    private static void Apply(string change, GameObject rig, GameObject holder, GameObject block)
    {
        switch (change)
        {
            case "moved twice before a query":
                // This place is off the ray; only the second one may count.
                block.Transform.Position = new Vector3(5, 0, 20);
                block.Transform.Position = new Vector3(0, 0, 30);
                break;
            case "moved by its grandparent":
                // Nothing is set on the block or its direct parent, so the change has to travel
                // down two levels.
                rig.Transform.Position = new Vector3(3, 0, 20);
                break;
            case "parent moved again after only the parent was read":
                holder.Transform.Position = new Vector3(1, 0, 0);
                // Reads the parent but not the block, so the second move comes while the block has
                // not yet been asked about the first. It must still reach the block.
                _ = holder.Transform.Position;
                holder.Transform.Position = new Vector3(3, 0, 20);
                break;
            case "resized in place":
                // The centre stays at x = -3, but a width of 7 reaches from -6.5 to 0.5 and so
                // crosses the ray. The near face stays at z = 9.5.
                block.GetComponent<BoxCollider>()!.Size = new Vector3(7, 1, 1);
                break;
            case "moved while switched off":
                block.SetActive(false);
                // The move happens while the collider is inactive, so switching it on again must
                // use the new place, not the one it had when it went off.
                block.Transform.Position = new Vector3(0, 0, 30);
                block.SetActive(true);
                break;
            case "moved, then switched off and on":
                block.Transform.Position = new Vector3(0, 0, 30);
                block.SetActive(false);
                block.SetActive(true);
                break;
            case "put under another parent":
                var other = new GameObject("Other");
                other.Transform.Position = new Vector3(3, 0, 20);
                // Keeping the local place (-3, 0, 10) under the new parent moves the block to (0,
                // 0, 30), without any position being set on it.
                block.Transform.SetParent(other.Transform, worldPositionStays: false);
                break;
        }
    }

    [Fact]
    public void A_body_added_above_a_resting_collider_takes_it_over_without_the_collider_moving()
    {
        using var tw = new TestWorld();
        var cart = new GameObject("Cart");
        var shell = PhysicsScene.Box("Shell", new Vector3(0, 0, 10), Vector3.One);
        shell.Transform.SetParent(cart.Transform);
        // Lets physics settle the collider without a body first, so the later hand-over can only
        // come from the body being added to the parent.
        tw.Step();
        var collider = shell.GetComponent<BoxCollider>()!;
        Assert.Null(collider.AttachedRigidbody);

        var body = PhysicsScene.Kinematic(cart);
        tw.Step();

        Assert.Contains(collider, body.AttachedColliders); // the step's sync handed it over
        Assert.Same(body, collider.AttachedRigidbody);
    }

    [Fact]
    public void A_collider_that_moved_just_before_it_was_destroyed_is_not_held_until_the_next_query()
    {
        using var tw = new TestWorld();
        var gone = MoveAndDestroy(tw);
        // No query or step may come before this collection, since its sync could clear the waiting
        // move and hide a reference still held.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        Assert.False(gone.TryGetTarget(out _), "physics still holds the destroyed collider's object");
        // The sync in this query must also cope with the destroyed collider and find nothing at
        // either place.
        Assert.False(Physics.Raycast(Vector3.Zero, Vec.Forward, out _));
    }

    // Not inlined, so no local of the test keeps the block alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<GameObject> MoveAndDestroy(TestWorld tw)
    {
        var block = PhysicsScene.Box("Block", new Vector3(0, 0, 10), Vector3.One);
        tw.Step();
        block.Transform.Position = new Vector3(0, 0, 20); // waits for the next sync
        EngineObject.DestroyImmediate(block);
        // A weak reference lets the test ask whether the object is gone without keeping it alive.
        return new WeakReference<GameObject>(block);
    }
}
