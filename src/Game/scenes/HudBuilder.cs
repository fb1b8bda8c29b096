/*
 * Builds the in-game canvas in one call and hands back, through the context, the parts that other
 * code drives: canvas, gesture recogniser, HUD rect and group, and start prompt. The steering
 * surface is added to the root first, then the HUD, then the prompt, and that order keeps the
 * surface behind the rest. Display components get their label assigned straight after being added.
 */
using System.Numerics;
using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>The HUD: the full-screen steering surface, the level and word labels, the start prompt.</summary>
public static class HudBuilder
{
    public static void Build(GameSceneContext ctx)
    {
        ctx.Canvas = UiFactory.Canvas("Canvas", 0);
        var root = ctx.Canvas.Transform;

        // Behind everything: presses that hit no button start the run and steer.
        var surface = UiFactory.Fill(root, "InputSurface");
        surface.GameObject.AddComponent<PointerSurface>();
        ctx.Gestures = surface.GameObject.AddComponent<GestureRecogniser>();

        ctx.Hud = UiFactory.Fill(root, "HUD");
        ctx.HudGroup = ctx.Hud.GameObject.AddComponent<CanvasGroup>();
        var level = UiFactory.Label(ctx.Hud.Transform, "LevelName", "Level", 60f, UiTheme.Paper, new Vector2(0.5f, 1f), new Vector2(600f, 90f), new Vector2(0f, -90f));
        level.GameObject.AddComponent<LevelName>().textLevel = level;
        var wordPlate = UiFactory.Rect(ctx.Hud.Transform, "WordPlate", new Vector2(0.5f, 1f), new Vector2(760f, 150f), new Vector2(0f, -210f));
        // Raycasts are off so that a press on the plate is not caught here and can still steer.
        UiFactory.Image(wordPlate, UiTheme.Ink.WithAlpha(0.55f), 75f, raycast: false);
        var word = UiFactory.Label(wordPlate.Transform, "Word", "", 110f, UiTheme.Paper, new Vector2(0.5f, 0.5f), new Vector2(740f, 150f));
        word.GameObject.AddComponent<WordProgressLabel>().label = word;

        // PanelManager.Instance is looked up on each press, not now, so the HUD can be built
        // before the panels.
        var gear = UiFactory.Button(ctx.Hud.Transform, "ButtonSettings", "", UiTheme.Ink.WithAlpha(0.45f), new Vector2(0f, 1f), new Vector2(130f, 130f), new Vector2(100f, -100f),
            () => PanelManager.Instance.showPanel(PanelTitles.SETTINGS));
        // Draws the icon as three bars: i = -1, 0, 1 puts them at y = -22, 0, 22, and a height of
        // 12 leaves gaps of 10. They ignore raycasts so that the button beneath gets the press.
        for (var i = -1; i <= 1; i++)
            UiFactory.Image(UiFactory.Rect(gear.Transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(64f, 12f), new Vector2(0f, i * 22f)), UiTheme.Paper, 6f, raycast: false);
        ctx.Hud.GameObject.AddComponent<SettingsLoader>();

        ctx.WaitForAnyKey = UiFactory.Rect(root, "WaitForAnyKey", new Vector2(0.5f, 0.22f), new Vector2(900f, 300f)).GameObject;
        var prompt = UiFactory.Label(ctx.WaitForAnyKey.Transform, "Prompt", "Press to start", 96f, UiTheme.Paper, new Vector2(0.5f, 0.62f), new Vector2(900f, 140f));
        prompt.GameObject.AddComponent<PulseScale>();
        UiFactory.Label(ctx.WaitForAnyKey.Transform, "Hint", "drag or use the arrow keys to steer", 52f, UiTheme.Paper.WithAlpha(0.85f), new Vector2(0.5f, 0.2f), new Vector2(900f, 90f));
    }
}
