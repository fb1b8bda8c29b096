/*
 * Build assembles the scene in one pass: a main camera cleared to the brand colour, a canvas with
 * two labels, and two objects that carry one service component each and are left to run on their
 * own.
 */
namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Scenes;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Services;

/// <summary>The start-up scene: a title card while the long-lived managers come up.</summary>
public static class StartupSceneBuilder
{
    public const int BUILD_INDEX = 0;

    public static void Build(Scene scene)
    {
        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        var camera = cameraGo.AddComponent<Camera>();
        camera.BackgroundColor = UiTheme.Brand;

        var canvas = UiFactory.Canvas("Canvas", 0);
        UiFactory.Label(canvas.Transform, "Title", "LetterLane", 170f, UiTheme.Paper, new Vector2(0.5f, 0.55f), new Vector2(1000f, 260f));
        // The anchors are fractions of the canvas with y pointing up, so 0.47 sets this line
        // beneath the title at 0.55.
        UiFactory.Label(canvas.Transform, "Tagline", "spell your way down the lane", UiTheme.BODY_SIZE, UiTheme.Paper.WithAlpha(0.8f), new Vector2(0.5f, 0.47f), new Vector2(1000f, 120f));

        new GameObject("GameSystemsStarter").AddComponent<GameSystemsStarter>();
        new GameObject("DailyLoginAnalytics").AddComponent<DailyLoginAnalytics>();
    }
}
