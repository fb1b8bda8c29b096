namespace LetterLane.Game.Scenes;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Frame;
using LetterLane.Engine.Services.Remote;
using LetterLane.Engine.Storage;
using LetterLane.Engine.Text;
using LetterLane.Engine.UI;
using LetterLane.Game.Core;
using LetterLane.Game.Services.Backend;

/// <summary>
/// Puts a game scene up once in a world of its own, on a worker, while the title card stands: the
/// first level's set-up is the first time most of the game's code runs, and what a first run costs
/// (code prepared, types loaded, tables made) would otherwise fall in the set-up frames of the level
/// the player is shown. The rehearsal world is thrown away; it keeps nothing in memory, writes
/// nothing to disk (it has no data folder and keeps its stored values in memory) and no line to
/// the log, asks no outside service, and draws from random generators of its own, so the game
/// plays as it would without it.
/// </summary>
public static class GameSceneRehearsal
{
    // The set-up is over when the start prompt shows; a few frames more run the first frames after it.
    private const int FRAMES_AFTER_PROMPT = 3;
    private const int MOST_FRAMES = 240;
    private const float FRAME_SECONDS = 1f / 60f;

    /// <summary>
    /// Starts the rehearsal as start-up work for a world whose UI is painted, on its screen. Only a
    /// window has set-up frames to keep smooth; a headless run would only wait for the rehearsal.
    /// </summary>
    public static void StartFor(World? main)
    {
        if (main == null || !main.UI.Painted) return;
        var (width, height) = (main.ScreenWidth, main.ScreenHeight);
        StartupWork.Run("Game scene rehearsal", () => Rehearse(width, height));
    }

    /// <summary>The rehearsal itself, on the calling thread; true when its level got as far as the start prompt.</summary>
    internal static bool Rehearse(int width, int height)
    {
        using var quiet = Log.Quiet();
        try
        {
            var world = WorldBuilder.Build();
            using var current = world.MakeCurrent();
            SetUp(world, width, height);
            var afterPrompt = 0;
            for (var frame = 0; frame < MOST_FRAMES && afterPrompt < FRAMES_AFTER_PROMPT; frame++)
            {
                world.Step(FRAME_SECONDS);
                if (PromptShown()) afterPrompt++;
            }
            world.Shutdown();
            return afterPrompt > 0;
        }
        catch (Exception)
        {
            // Only a head start: the real level runs the same code and says there what fails.
            return false;
        }
    }

    private static void SetUp(World world, int width, int height)
    {
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        world.UI.TextMeasurer = new GlyphTextMeasurer();
        PlayerPrefs.UseMemoryStore();
        // Remote values are fetched once a launch, by the player's world: this one asks nobody.
        AppServices.RemoteConfig = new RemoteConfigService(null);
        GameEntry.RegisterContent();
        world.Scenes.Register(GameSceneBuilder.BUILD_INDEX, "Game", GameSceneBuilder.Build);
        world.Scenes.LoadScene(GameSceneBuilder.BUILD_INDEX);
    }

    private static bool PromptShown()
    {
        var game = Game.HasInstance ? Game.Instance : null;
        return game != null && game.waitForAnyKey != null && game.waitForAnyKey.ActiveInHierarchy;
    }
}
