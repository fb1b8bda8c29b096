namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Levels;
using LetterLane.Game.Track;
using LetterLane.Game.UI;

/// <summary>The level list: a scrolling grid of numbered level buttons in a panel of its own.</summary>
public static class LevelListBuilder
{
    private static readonly Vector2 s_card = new(940f, 1500f);
    private static readonly Vector2 s_view = new(870f, 1140f);

    public static Animator Build(Transform parent)
    {
        var panel = UiFactory.Panel(parent, PanelTitles.LEVELS, s_card, out var card);
        UiFactory.Label(card.Transform, "Title", "Levels", UiTheme.TITLE_SIZE, UiTheme.Ink, new Vector2(0.5f, 0.93f), new Vector2(860f, 150f));

        var view = UiFactory.Rect(card.Transform, "Viewport", new Vector2(0.5f, 0.5f), s_view, new Vector2(0f, 10f));
        UiFactory.Image(view, UiTheme.PaperSoft, 40f);
        view.GameObject.AddComponent<Mask>();
        var content = UiFactory.Rect(view.Transform, "Content", new Vector2(0.5f, 1f), new Vector2(s_view.X, s_view.Y));
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;

        var holder = WordHudBuilder.Holder(card.Transform, "LevelSelect");
        var spawner = content.GameObject.AddComponent<Spawner>();
        spawner.template = GameObject.FromRecipe(SlotTemplate);
        spawner.template.Transform.SetParent(content.Transform, false);
        var list = holder.AddComponent<LevelSelectGUI>();
        list.levelsSpawner = spawner;
        list.scroll = scroll;
        list.cellSize = new Vector2(146f, 146f);
        list.spacing = EvenGap(s_view.X, 5, 146f);
        list.colorCurrent = UiTheme.Accent;
        list.colorReached = UiTheme.Brand;
        list.colorAhead = UiTheme.Ink.WithAlpha(0.3f);
        holder.SetActive(true);

        var close = UiFactory.Button(card.Transform, "ButtonClose", "Close", UiTheme.Brand, new Vector2(0.5f, 0.07f), new Vector2(520f, 140f), Vector2.Zero, null);
        close.GameObject.AddComponent<ButtonClosePanel>();
        return panel;
    }

    /// <summary>The gap that spreads <paramref name="columns"/> cells evenly across a width.</summary>
    private static float EvenGap(float width, int columns, float cell) => (width - columns * cell) / (columns + 1);

    /// <summary>A rounded number button with a green dot in its corner for levels already reached; kept switched off.</summary>
    private static GameObject SlotTemplate()
    {
        var button = UiFactory.Button(null, "LevelSlot", "0", UiTheme.Brand, new Vector2(0f, 1f), new Vector2(146f, 146f), Vector2.Zero, null);
        button.GetComponentInChildren<Label>(true).FontSize = 64f;
        button.GameObject.AddComponent<SimpleGridSlot>();
        var mark = UiFactory.Rect(button.Transform, LevelSelectGUI.REACHED_MARK, new Vector2(1f, 1f), new Vector2(40f, 40f), new Vector2(-18f, -18f));
        UiFactory.Image(mark, UiTheme.Good, 20f, raycast: false);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
