namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Resources;
using LetterLane.Engine.Scenes;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Content.Audio;
using LetterLane.Game.Core;
using LetterLane.Game.Levels;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;

/// <summary>
/// The game scene: camera and light, the level's managers, the HUD and panels, the track, the
/// player and the world around it, and the controller wired to all of them. Built afresh for every
/// level, so each level starts from a clean scene.
/// </summary>
public static class GameSceneBuilder
{
    public const int BUILD_INDEX = 1;

    public const float BOOST_SPEED = 2.5f;

    /// <summary>The level set this world has read (world state: a test may give its world other data).</summary>
    private sealed class PerWorld
    {
        public LevelSet? LevelSet;
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    /// <summary>The level set is read once per run; every load of the scene shares it.</summary>
    public static LevelSet LevelSet => W.LevelSet != null ? W.LevelSet : (W.LevelSet = LevelSetLoader.LoadDefault());

    /// <summary>The set a load of the scene plays: the word list chosen, else the built-in levels.</summary>
    public static LevelSet PlayedSet
    {
        get
        {
            var chosen = LetterLane.Game.Levels.WordLists.WordListCatalog.Active;
            return chosen != null ? chosen : LevelSet;
        }
    }

    public static void Build(Scene scene)
    {
        var ctx = new GameSceneContext { Scene = scene };
        SetUpLighting();
        BuildCamera(ctx);

        new GameObject("Levels").AddComponent<Levels>().levels = PlayedSet;
        new GameObject("SpeedController").AddComponent<SpeedController>();
        Settings.Instance.keys.ApplyTo(new GameObject("FocusNavigator").AddComponent<FocusNavigator>());
        new GameObject("Screenshots").AddComponent<TakeScreenshot>();
        var bgm = Resources.Load<GameObject>(nameof(Bgm));
        if (bgm != null) EngineObject.Instantiate(bgm).Name = nameof(Bgm);

        var gameGo = new GameObject("Game");
        gameGo.SetActive(false);
        ctx.Game = gameGo.AddComponent<Game>();
        // Tuned for this track: a boost is a rush, not the whole level (strips stay as long).
        ctx.Game.boostSpeedMultiplier = BOOST_SPEED;

        HudBuilder.Build(ctx);
        PanelsBuilder.Build(ctx);
        ScreenAnalyticsRig.Attach(ctx.Panels);
        SceneRigs.Build(ctx);

        var game = ctx.Game;
        game.hudCanvasGroup = ctx.HudGroup;
        game.gestureRecognizer = ctx.Gestures;
        game.waitForAnyKey = ctx.WaitForAnyKey;
        if (game.clipFrenzy == null) game.clipFrenzy = SoundBank.Shared.MusicFrenzy;
        gameGo.SetActive(true);
    }

    private static void SetUpLighting()
    {
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Color.Hex("#BFE3FF");
        RenderSettings.FogStart = 60f;
        RenderSettings.FogEnd = 260f;
        RenderSettings.AmbientColor = new Color(0.5f, 0.52f, 0.6f);
        RenderSettings.LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f));
        RenderSettings.LightColor = new Color(1f, 0.97f, 0.92f);
    }

    private static void BuildCamera(GameSceneContext ctx)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        go.Transform.Position = new Vector3(0f, 6f, -9f);
        go.Transform.LookAt(new Vector3(0f, 1f, 6f));
        ctx.Camera = go.AddComponent<Camera>();
        ctx.Camera.BackgroundColor = Color.Hex("#8FD0FF");
        ctx.Camera.FieldOfView = 60f;
        ctx.Camera.FarClip = 600f;
    }
}
