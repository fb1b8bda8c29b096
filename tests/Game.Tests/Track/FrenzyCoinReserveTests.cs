/*
 * Checks the supply of frenzy coins: how many spots a stretch of track offers, and how copies are
 * made ahead and handed out. Make fills the reserve in batches and Take empties it, while Ready
 * and IsFull report its state. The copies are children of the track from the start, so the tests
 * read the track's child list to see how many exist and in what order.
 */
namespace LetterLane.Game.Tests.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Game.Content.Track;
using LetterLane.Game.Track;
using LetterLane.TestSupport;

public class FrenzyCoinReserveTests
{
    /// <summary>
    /// Spots lie at distance + 2, + 4 and so on, strictly before length. From 3 to 10 they are 5, 7
    /// and 9, so three; from 9 the first would be 11, so none.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 4)] // 2, 4, 6, 8: the end itself gets none
    [InlineData(0f, 2f, 0)]
    [InlineData(1f, 10f, 4)] // 3, 5, 7, 9
    [InlineData(3f, 10f, 3)]
    [InlineData(9f, 10f, 0)]
    public void The_spots_run_every_two_units_from_past_the_player_to_the_end(float distance, float length, int expected) =>
        Assert.Equal(expected, FrenzyCoinReserve.SpotsFrom(distance, length));

    [Fact]
    public void Copies_are_made_in_batches_up_to_the_wanted_count_and_sleep_until_taken()
    {
        using var tw = new TestWorld();
        var track = new GameObject("Track");
        var reserve = new FrenzyCoinReserve(TrackTemplates.Shared.Coin, track.Transform, wanted: 5);

        reserve.Make(3);
        Assert.Equal(3, reserve.Ready);
        Assert.False(reserve.IsFull);
        // Only two of these three are made, because the reserve stops at the wanted 5; the third
        // call below adds nothing.
        reserve.Make(3);
        Assert.Equal(5, reserve.Ready);
        Assert.True(reserve.IsFull);
        reserve.Make(3);
        Assert.Equal(5, track.Transform.ChildCount);

        tw.Step(2);
        Assert.All(track.Transform.Children, c => Assert.False(c.GameObject.ActiveInHierarchy));
        Assert.Empty(tw.World.FindObjectsOfType<TrackObject>());
        Assert.Empty(Overlaps()); // nothing to touch

        // Take returns a copy that is still inactive, so the caller must switch it on. The step
        // then lets the physics and the object search find it.
        reserve.Take().SetActive(true);
        tw.Step();
        Assert.Single(Overlaps());
        Assert.Single(tw.World.FindObjectsOfType<TrackObject>());
    }

    /// <summary>
    /// Triggers are asked for explicitly, so that a coin's trigger volume counts as a hit.
    /// </summary>
    private static Collider[] Overlaps() =>
        Physics.OverlapSphere(System.Numerics.Vector3.Zero, 5f, triggers: QueryTriggerInteraction.Collide);

    [Fact]
    public void Taking_hands_out_the_made_copies_in_order_at_the_end_of_the_track_then_fresh_ones()
    {
        using var tw = new TestWorld();
        var track = new GameObject("Track");
        track.CreateChild("Road");
        var reserve = new FrenzyCoinReserve(TrackTemplates.Shared.Coin, track.Transform, wanted: 2);
        reserve.Make(2);
        // Skips "Road", the one child that was there before the copies.
        var made = track.Transform.Children.Skip(1).Select(c => c.GameObject).ToList();
        track.CreateChild("Ramp"); // added after the copies, as the track's later pieces are

        var first = reserve.Take();
        Assert.Same(made[0], first);
        // Take moves the copy to the end of the child list. The children go from Road, 0, 1, Ramp
        // to Road, 1, Ramp, 0, and after the second call to Road, Ramp, 0, 1.
        Assert.Same(first.Transform, track.Transform.GetChild(track.Transform.ChildCount - 1));
        Assert.Same(made[1], reserve.Take());
        Assert.Equal(0, reserve.Ready);

        // With nothing left in the reserve, Take still answers with a new inactive copy under the
        // same track.
        var fresh = reserve.Take();
        Assert.DoesNotContain(fresh, made);
        Assert.Same(track.Transform, fresh.Transform.Parent);
        Assert.False(fresh.ActiveSelf);
        Assert.Equal(new[] { "Road", "Ramp" }, track.Transform.Children.Take(2).Select(c => c.GameObject.Name));
    }
}
