/*
 * Creates the completed, failed and settings panels on a canvas of their own and registers them
 * with one PanelManager, which is left in the context. Each helper builds a card under a title
 * from PanelTitles and returns its Animator for the manager's list. Button handlers reach
 * Game.Instance only when pressed, so Game need not be ready during the build.
 */
using System.Numerics;
using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>The modal panels of a level and the manager that opens them by title.</summary>
public static class PanelsBuilder
{
    private static readonly Vector2 CARD = new(900f, 820f);
    /// <summary>
    /// Sized to stack: anchors 0.4 and 0.16 on a card 820 high put the centres about 197 apart,
    /// which leaves roughly 27 between two buttons of height 170.
    /// </summary>
    private static readonly Vector2 BUTTON = new(640f, 170f);

    public static void Build(GameSceneContext ctx)
    {
        // Order 10 against the HUD canvas's 0 places the panels and their shade over the HUD.
        var canvas = UiFactory.Canvas("PanelsCanvas", 10);
        var overlayRect = UiFactory.Fill(canvas.Transform, "Overlay");
        UiFactory.Image(overlayRect, UiTheme.Shade);
        var overlay = overlayRect.GameObject.AddComponent<CanvasGroup>();

        var managerGo = new GameObject("PanelManager");
        // The manager's object stays inactive until its overlay and panel list are filled, so
        // activation finds it complete. Add any new panel before SetActive(true).
        managerGo.SetActive(false);
        var manager = managerGo.AddComponent<PanelManager>();
        manager.overlay = overlay;
        manager.panels.Add(Completed(canvas.Transform));
        manager.panels.Add(Failed(canvas.Transform));
        manager.panels.Add(SettingsPanel(canvas.Transform));
        managerGo.SetActive(true);
        ctx.Panels = manager;
    }

    private static Animator Completed(Transform parent)
    {
        var panel = UiFactory.Panel(parent, PanelTitles.LEVEL_COMPLETED, CARD, out var card);
        UiFactory.Label(card.Transform, "Title", "Level complete!", 96f, UiTheme.Ink, new Vector2(0.5f, 0.82f), new Vector2(860f, 160f));
        UiFactory.Label(card.Transform, "Subtitle", "You spelled it!", UiTheme.BODY_SIZE, UiTheme.Ink.WithAlpha(0.7f), new Vector2(0.5f, 0.66f), new Vector2(860f, 100f));
        UiFactory.Button(card.Transform, "ButtonContinue", "Continue", UiTheme.Good, new Vector2(0.5f, 0.4f), BUTTON, Vector2.Zero, () => Game.Instance.MoveToNextLevel());
        UiFactory.Button(card.Transform, "ButtonRetry", "Play again", UiTheme.Brand, new Vector2(0.5f, 0.16f), BUTTON, Vector2.Zero, () => Game.Instance.ReloadThisLevel());
        return panel;
    }

    private static Animator SettingsPanel(Transform parent)
    {
        // Uses a taller card than CARD to fit three switches; anchor steps of 0.16 on a height of
        // 900 space them 144 apart.
        var panel = UiFactory.Panel(parent, PanelTitles.SETTINGS, new Vector2(900f, 900f), out var card);
        UiFactory.Label(card.Transform, "Title", "Settings", UiTheme.TITLE_SIZE, UiTheme.Ink, new Vector2(0.5f, 0.86f), new Vector2(860f, 160f));
        var settings = panel.GameObject.AddComponent<PanelSettings>();
        settings.toggleSound = UiFactory.Switch(card.Transform, "Sound", "Sound", new Vector2(0.5f, 0.66f), 720f);
        settings.toggleMusic = UiFactory.Switch(card.Transform, "Music", "Music", new Vector2(0.5f, 0.5f), 720f);
        settings.toggleVibration = UiFactory.Switch(card.Transform, "Vibration", "Screen shake", new Vector2(0.5f, 0.34f), 720f);
        // No click action is passed because ButtonClosePanel adds its own listener in Awake. It
        // finds the Button with GetComponent, so it has to sit on this same object.
        var close = UiFactory.Button(card.Transform, "ButtonClose", "Done", UiTheme.Brand, new Vector2(0.5f, 0.13f), BUTTON, Vector2.Zero, null);
        close.GameObject.AddComponent<ButtonClosePanel>();
        return panel;
    }

    private static Animator Failed(Transform parent)
    {
        var panel = UiFactory.Panel(parent, PanelTitles.LEVEL_FAILED, CARD, out var card);
        UiFactory.Label(card.Transform, "Title", "So close!", UiTheme.TITLE_SIZE, UiTheme.Ink, new Vector2(0.5f, 0.82f), new Vector2(860f, 160f));
        UiFactory.Label(card.Transform, "Subtitle", "The word wasn't finished.", UiTheme.BODY_SIZE, UiTheme.Ink.WithAlpha(0.7f), new Vector2(0.5f, 0.66f), new Vector2(860f, 100f));
        UiFactory.Button(card.Transform, "ButtonRetry", "Retry", UiTheme.Good, new Vector2(0.5f, 0.4f), BUTTON, Vector2.Zero, () => Game.Instance.ReloadThisLevel());
        // Skipping goes through RV_Show, unlike Continue on the completed panel, which calls
        // MoveToNextLevel directly.
        UiFactory.Button(card.Transform, "ButtonContinue", "Skip level", UiTheme.AccentDark, new Vector2(0.5f, 0.16f), BUTTON, Vector2.Zero, () => Game.Instance.RV_Show());
        return panel;
    }
}
