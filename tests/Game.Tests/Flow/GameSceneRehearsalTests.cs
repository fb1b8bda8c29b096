/*
 * Runs the rehearsal on a worker thread while a player's world is current, then checks that the
 * player's log, data folder, scene, preferences and random sequence are untouched. The world is
 * seeded so that its next random number can be foretold.
 */
namespace LetterLane.Game.Tests.Flow;

using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Storage;
using LetterLane.Game.Core;
using LetterLane.Game.Scenes;
using LetterLane.TestSupport;

public class GameSceneRehearsalTests
{
    [Fact]
    public async Task The_rehearsal_puts_a_level_up_in_a_world_of_its_own_and_leaves_the_players_world_log_and_files_alone()
    {
        using var tw = new TestWorld(seed: 7);
        var folder = Directory.CreateTempSubdirectory("letterlane-rehearsal-");
        try
        {
            // An empty folder of the test's own makes any file written during the rehearsal show
            // up.
            Platform.DataDirectory = folder.FullName;
            PlayerPrefs.SetInt("kept", 3);

            // On a worker, as at start-up: the player's world is current there too until the rehearsal makes its own.
            var shown = await Task.Run(() => GameSceneRehearsal.Rehearse(540, 960));

            Assert.True(shown);
            Assert.Empty(tw.Log.Lines);
            Assert.Empty(folder.EnumerateFileSystemInfos());
            Assert.False(Game.HasInstance);
            Assert.Empty(tw.World.Scenes.ActiveScene.RootObjects);
            Assert.Equal(3, PlayerPrefs.GetInt("kept"));
            // The player's next draw must still be the first one of seed 7; a single number drawn
            // from that sequence by the rehearsal would shift it.
            Assert.Equal(new Random(7).Next(0, 1_000_000), GameRandom.Range(0, 1_000_000));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
