/*
 * Checks the coins that appear once a full word is collected: where they lie, when their objects
 * are made and how many a player can pick up. Each test runs a whole game scene through
 * GameSceneFixture and calls OnFullWordCollected directly instead of collecting letters. The first
 * two read the new coins through a shared helper, while the last plays a level to its end with and
 * without steering.
 */
namespace LetterLane.Game.Tests.Core;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Game.Core;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Track;

public class FrenzyCoinsTests
{
    /// <summary>
    /// Returns just the coins added by the word. It counts those already listed, or 0 if there is
    /// no coin entry yet, and skips that many, which relies on new coins being appended at the end.
    /// </summary>
    private static List<TrackObject> LayOutFrenzyCoins(GameSceneFixture f)
    {
        f.Press();
        var before = f.Game.SpawnedObjects.TryGetValue(TrackObject.TrackObjectType.Coin, out var c) ? c.Count : 0;
        f.Game.OnFullWordCollected();
        return f.Game.SpawnedObjects[TrackObject.TrackObjectType.Coin].Skip(before).ToList();
    }

    [Fact]
    public void The_frenzy_coins_lie_in_runs_on_the_three_lane_centres()
    {
        using var f = new GameSceneFixture();
        var coins = LayOutFrenzyCoins(f);
        var spline = f.Game.spline;
        var builder = f.Game.trackBuilder;
        Assert.True(coins.Count > 20);

        // Coins are laid 2 units apart from the first one on: find where that one lies along the track.
        var first = coins[0].Transform.LocalPosition;
        // Tries the track every 0.05 units and keeps the distance whose point is nearest to the
        // first coin. Later coins are then expected at p0 + 2, p0 + 4 and so on.
        var p0 = Enumerable.Range(0, (int)(spline.Length * 20)).Select(i => i / 20f)
            .MinBy(p => Vector3.Distance(spline.GetSampleAtDistance(p).Location, first) - 0f * p);
        var lanes = new List<int>();
        for (var k = 0; k < coins.Count; k++)
        {
            var sample = spline.GetSampleAtDistance(p0 + 2f * k);
            // Projecting the offset onto the track's right-hand direction gives the distance from
            // the centre line, even where the track bends.
            var sideways = Vector3.Dot(coins[k].Transform.LocalPosition - sample.Location, sample.Right);
            var lane = Enumerable.Range(0, 3).MinBy(j => MathF.Abs(builder.GetLanePosX(j) - sideways));
            Assert.True(MathF.Abs(builder.GetLanePosX(lane) - sideways) < 0.05f, $"coin {k} is {sideways:0.00} off the centre line");
            lanes.Add(lane);
        }
        Assert.Equal(new[] { 0, 1, 2 }, lanes.Distinct().Order());
        // Counts neighbours in the same lane: lanes 0, 0, 0, 1, 1 would give runs of 3 and 2.
        var runs = new List<int> { 1 };
        for (var k = 1; k < lanes.Count; k++)
            if (lanes[k] == lanes[k - 1]) runs[^1]++;
            else runs.Add(1);
        // The last run is left out, since it may be cut short where the coins end.
        Assert.All(runs.SkipLast(1), length => Assert.InRange(length, 5, 9)); // runs of coins, not a scatter
    }

    [Fact]
    public void The_coins_are_made_while_the_level_is_put_up_and_the_ones_behind_the_player_stay_asleep()
    {
        using var f = new GameSceneFixture();
        f.Tw.Step(10);
        f.Press();
        var track = f.Game.spline.Transform;
        // Taken before the word is completed, so an object made during the lay-out would show up
        // as a difference.
        var before = track.Children.Select(c => c.GameObject).ToList();

        var coins = LayOutFrenzyCoins(f);

        Assert.Equal(before.Count, track.ChildCount); // the lay-out copied nothing
        Assert.All(coins, c => Assert.Contains(c.GameObject, before));
        Assert.Equal(f.Game.CoinsTotal, coins.Count);
        var laid = coins.Select(c => c.GameObject).ToHashSet();
        // Spare coins are those on the track that are switched off and were not laid out. They
        // must also be absent from SpawnedObjects, as checked at the end.
        var spare = before.Where(go => go.Name.StartsWith("Coin") && !go.ActiveSelf && !laid.Contains(go)).ToList();
        Assert.NotEmpty(spare); // the player is some way along: the spots behind it were not needed
        Assert.All(spare, go => Assert.False(go.ActiveInHierarchy));
        Assert.DoesNotContain(f.Game.SpawnedObjects[TrackObject.TrackObjectType.Coin], o => spare.Contains(o.GameObject));
    }

    [Fact]
    public void The_driver_steers_for_the_coin_runs_a_player_who_never_steers_misses_most()
    {
        var shares = new List<float>();
        // Each round gets a fresh scene, so the two runs share no coins. Index 0 is the steering
        // driver and index 1 the still one.
        foreach (var drive in new[] { true, false })
        {
            using var f = new GameSceneFixture();
            var driver = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
            driver.drive = drive;
            driver.levelsToPlay = 1;
            f.Press();
            f.Game.OnFullWordCollected();
            // Gives up after 5400 steps, so a run that never finishes fails instead of hanging.
            Assert.True(f.Tw.StepUntil(() => driver.Finished, 60 * 90));
            // The cast comes before the division, which would otherwise cut the share down to a
            // whole number.
            shares.Add((float)f.Game.CoinsPickedUp / f.Game.CoinsTotal);
        }
        // The wide gap between 0.85 and 0.6 shows that steering earns the coins, without tying the
        // test to exact counts.
        Assert.True(shares[0] > 0.85f, $"the driver took {shares[0]:P0}");
        Assert.True(shares[1] < 0.6f, $"a still player took {shares[1]:P0}");
    }
}
