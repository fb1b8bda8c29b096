namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Text;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Levels;
using LetterLane.Game.Track;
using LetterLane.Game.UI;

/// <summary>The level list: a scrolling grid of numbered level buttons in a panel of its own.</summary>
public static class LevelListBuilder
{
    private static readonly Vector2 s_card = new(940f, 1500f);
    private static readonly Vector2 s_view = new(870f, 1000f);

    public static Animator Build(Transform parent)
    {
        var panel = UiFactory.Panel(parent, PanelTitles.LEVELS, s_card, out var card);
        UiFactory.Label(card.Transform, "Title", "Levels", UiTheme.TITLE_SIZE, UiTheme.Ink, new Vector2(0.5f, 0.93f), new Vector2(860f, 150f));

        // The picker: the built-in levels and each word list, one at a time.
        var setTitle = UiFactory.Label(card.Transform, "SetTitle", LevelSelectGUI.BUILT_IN_TITLE, 60f, UiTheme.Ink, new Vector2(0.5f, 0.835f), new Vector2(600f, 110f));
        var previous = UiFactory.Button(card.Transform, "ButtonPreviousSet", "<", UiTheme.Brand, new Vector2(0.5f, 0.835f), new Vector2(110f, 110f), new Vector2(-380f, 0f), null);
        var next = UiFactory.Button(card.Transform, "ButtonNextSet", ">", UiTheme.Brand, new Vector2(0.5f, 0.835f), new Vector2(110f, 110f), new Vector2(380f, 0f), null);

        var view = UiFactory.Rect(card.Transform, "Viewport", new Vector2(0.5f, 0.5f), s_view, new Vector2(0f, -60f));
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
        list.setTitle = setTitle;
        list.previousSet = previous;
        list.nextSet = next;
        list.cellSize = new Vector2(146f, 146f);
        list.spacing = EvenGap(s_view.X, 5, 146f);
        list.colorCurrent = UiTheme.Accent;
        list.colorReached = UiTheme.Brand;
        // Levels ahead are open to play: light buttons with the number in the brand colour, not greyed out.
        list.colorAhead = UiTheme.Paper;
        list.colorAheadText = UiTheme.Brand;
        holder.SetActive(true);

        var close = UiFactory.Button(card.Transform, "ButtonClose", "Close", UiTheme.Brand, new Vector2(0.5f, 0.07f), new Vector2(520f, 140f), Vector2.Zero, null);
        close.GameObject.AddComponent<ButtonClosePanel>();
        return panel;
    }

    /// <summary>The gap that spreads <paramref name="columns"/> cells evenly across a width.</summary>
    private static float EvenGap(float width, int columns, float cell) => (width - columns * cell) / (columns + 1);

    /// <summary>
    /// A rounded number button, outlined so a light one (a level ahead) stands on the pale list.
    /// A level reached shows a coin and the most coins taken there under its number; a completed
    /// word puts a green tick in the corner. Kept switched off.
    /// </summary>
    private static GameObject SlotTemplate()
    {
        var button = UiFactory.Button(null, "LevelSlot", "0", UiTheme.Brand, new Vector2(0f, 1f), new Vector2(146f, 146f), Vector2.Zero, null);
        var background = button.GetComponent<Image>()!;
        background.OutlineWidth = 4f;
        background.OutlineColor = UiTheme.Brand;
        var number = button.GetComponentInChildren<Label>(true)!;
        number.FontSize = 64f;
        number.RectTransform.AnchoredPosition = new Vector2(0f, 14f);
        // A cell's number and coins share a small square: they keep their size at every text size
        // (the number is large already) rather than run into each other.
        number.FollowsTextScale = false;
        button.GameObject.AddComponent<SimpleGridSlot>();

        var reached = UiFactory.Rect(button.Transform, LevelSelectGUI.REACHED_MARK, new Vector2(0.5f, 0f), new Vector2(120f, 40f), new Vector2(0f, 28f));
        var coin = UiFactory.Rect(reached.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(26f, 26f), new Vector2(22f, 0f));
        UiFactory.Image(coin, UiTheme.Accent, 13f, raycast: false);
        UiFactory.Label(reached.Transform, LevelSelectGUI.COINS_LABEL, "0", 34f, UiTheme.Paper, new Vector2(0f, 0.5f), new Vector2(80f, 40f), new Vector2(82f, 0f), TextAlignment.MiddleLeft)
            .FollowsTextScale = false;

        var completed = UiFactory.Rect(button.Transform, LevelSelectGUI.COMPLETED_MARK, new Vector2(1f, 1f), new Vector2(46f, 46f), new Vector2(-16f, -16f));
        UiFactory.Image(completed, UiTheme.Good, 23f, raycast: false);
        var tick = UiFactory.Rect(completed.Transform, "Tick", new Vector2(0.5f, 0.5f), new Vector2(40f, 40f)).GameObject.AddComponent<RawImage>();
        tick.TextureId = HudTextures.TICK;
        tick.RaycastTarget = false;
        completed.GameObject.SetActive(false);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
