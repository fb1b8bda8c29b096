/*
 * Runs the content warm-up to its end by hand and checks that it takes several steps, fills the
 * shared templates, logs nothing and disturbs neither the active scene nor the seeded random
 * sequence.
 */
namespace LetterLane.Game.Tests.Flow;

using LetterLane.Engine.Core;
using LetterLane.Game.Content.Track;
using LetterLane.Game.Scenes;
using LetterLane.TestSupport;

public class GameSceneContentTests
{
    [Fact]
    public void Getting_the_content_ready_on_the_start_screen_leaves_the_scene_and_the_random_numbers_alone()
    {
        using var tw = new TestWorld(seed: 7);
        var roots = tw.World.Scenes.ActiveScene.RootObjects.Count;
        // A separate generator with the same seed gives the value the game must still draw first
        // if the warm-up used none.
        var expected = new System.Random(7).NextDouble();

        var steps = 0;
        for (var warm = GameSceneContent.WarmUpCo(); warm.MoveNext();) steps++;

        Assert.True(steps > 1, "the content is made over several frames, not all in one");
        Assert.Equal(roots, tw.World.Scenes.ActiveScene.RootObjects.Count);
        Assert.Equal((float)expected, GameRandom.Value);
        Assert.NotNull(TrackTemplates.Shared.Plus);
        Assert.Empty(tw.Log.Lines);
    }
}
