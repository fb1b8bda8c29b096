/*
 * Lays out the panel of key bindings and the settings row that leads to it. Build makes one row
 * per entry of KeyBindings.Actions and hands the row buttons, message label and reset button to a
 * PanelKeyBindings on the panel. Navigation goes through PanelShortcut by title, so the two panels
 * hold no reference to each other.
 */
namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Text;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Settings;
using LetterLane.Game.UI;

/// <summary>The keys panel, reached from the settings, and the settings' button that opens it.</summary>
public static class KeyBindingsBuilder
{
    private static readonly Vector2 s_card = new(900f, 1240f);

    public static Animator Build(Transform parent)
    {
        var panel = UiFactory.Panel(parent, PanelTitles.KEYS, s_card, out var card);
        UiFactory.Label(card.Transform, "Title", "Keys", UiTheme.TITLE_SIZE, UiTheme.Ink, new Vector2(0.5f, 0.91f), new Vector2(860f, 150f));
        var keys = panel.GameObject.AddComponent<PanelKeyBindings>();
        // Rows step down by 0.12 of the card's 1240 height, about 149 units for a row 130 tall.
        // The fourth is centred at 0.41; a fifth, at 0.29, would land on the message at 0.28.
        var y = 0.77f;
        foreach (var action in KeyBindings.Actions)
        {
            var row = UiFactory.Rect(card.Transform, action.ToString(), new Vector2(0.5f, y), new Vector2(760f, 130f));
            UiFactory.Label(row.Transform, "Caption", KeyBindings.Caption(action), UiTheme.BODY_SIZE, UiTheme.Ink, new Vector2(0f, 0.5f), new Vector2(440f, 120f), new Vector2(220f, 0f), TextAlignment.MiddleLeft);
            // Added in the order of KeyBindings.Actions, so a button's index in the list matches
            // its action's. The caption spans 0 to 440 of the row's 760 and the button 460 to 760.
            keys.buttons.Add(UiFactory.Button(row.Transform, "ButtonKey", "", UiTheme.Brand, new Vector2(1f, 0.5f), new Vector2(300f, 120f), new Vector2(-150f, 0f), null));
            y -= 0.12f;
        }
        keys.textMessage = UiFactory.Label(card.Transform, "Message", "", 48f, UiTheme.Bad, new Vector2(0.5f, 0.28f), new Vector2(860f, 90f));
        keys.buttonReset = UiFactory.Button(card.Transform, "ButtonReset", "Reset to defaults", UiTheme.AccentDark, new Vector2(0.5f, 0.19f), new Vector2(640f, 130f), Vector2.Zero, null);
        keys.buttonReset.GetComponentInChildren<Label>(true)!.FontSize = 60f;
        // Done (and Escape, which presses it) goes back to the settings the panel came from.
        UiFactory.Button(card.Transform, "ButtonClose", "Done", UiTheme.Brand, new Vector2(0.5f, 0.07f), new Vector2(640f, 130f), Vector2.Zero,
            PanelShortcut.To(PanelTitles.SETTINGS));
        return panel;
    }

    /// <summary>The settings' row that opens the keys panel.</summary>
    public static void OpenButton(Transform settingsCard, Vector2 anchor) =>
        UiFactory.Button(settingsCard, "ButtonKeys", "Keys", UiTheme.Ink.WithAlpha(0.55f), anchor, new Vector2(720f, 120f), Vector2.Zero,
            PanelShortcut.To(PanelTitles.KEYS)).GetComponentInChildren<Label>(true)!.FontSize = 60f;
}
