namespace LetterLane.Game.Tests.Flow;

using LetterLane.TestSupport;
using LetterLane.Game;
using LetterLane.Game.Core;
using LetterLane.Game.Scenes;
using LetterLane.Game.Services;

/// <summary>The real game scene, headless, loaded straight away with the shipped levels.</summary>
internal sealed class GameSceneFixture : IDisposable
{
    public TestWorld Tw { get; } = new();

    public GameSceneFixture(bool showTutorial = false)
    {
        SceneManager.ResetGuard();
        LetterLane.Game.Settings.Settings.ResetForTests();
        LetterLane.Game.Settings.Settings.Instance.showTutorial = showTutorial;
        GameEntry.RegisterContent();
        var scenes = Tw.World.Scenes;
        scenes.Register(StartupSceneBuilder.BUILD_INDEX, "Startup", StartupSceneBuilder.Build);
        scenes.Register(GameSceneBuilder.BUILD_INDEX, "Game", GameSceneBuilder.Build);
        scenes.LoadScene(GameSceneBuilder.BUILD_INDEX);
        Tw.Step(3);
    }

    public Game Game => Game.Instance!;

    /// <summary>Steps until the scene has been reloaded and its new controller has started.</summary>
    public bool StepUntilReloaded(Game before, int maxFrames = 600) =>
        Tw.StepUntil(() => Game.HasInstance && Game.Instance != before && !SceneManager.IsLoading, maxFrames);

    /// <summary>
    /// Holds the pointer for two frames and releases it for two, so that stepped frames see both
    /// the press and the release.
    /// </summary>
    public void Press()
    {
        Tw.World.Input.PointerPosition = new System.Numerics.Vector2(270, 700);
        Tw.World.Input.PointerHeld = true;
        Tw.Step(2);
        Tw.World.Input.PointerHeld = false;
        Tw.Step(2);
    }

    /// <summary>A run under way, then paused; answers the HUD that paused it.</summary>
    public LetterLane.Game.UI.HUDToggler PausedRun()
    {
        var toggler = Tw.World.FindObjectOfType<LetterLane.Game.UI.HUDToggler>()!;
        Press();
        Tw.Step(30);
        toggler.showPause();
        Tw.Step(2);
        return toggler;
    }

    /// <summary>A key pressed for two frames and let go for two.</summary>
    public void Tap(LetterLane.Engine.Input.Key key)
    {
        Tw.World.Input.SetKey(key, true);
        Tw.Step(2);
        Tw.World.Input.SetKey(key, false);
        Tw.Step(2);
    }

    public void Dispose()
    {
        Tw.Dispose();
        SceneManager.ResetGuard();
    }
}
