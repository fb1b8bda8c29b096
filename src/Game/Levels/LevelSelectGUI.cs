namespace LetterLane.Game.Levels;

using System.Globalization;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;
using LetterLane.Game.Track;
using LetterLane.Game.UI;

/// <summary>
/// Every level as a numbered button, in order; choosing one plays it. Every level is open: those
/// not reached yet are light buttons waiting to be played. Levels already reached show the most
/// coins taken there, a tick when their word was completed, and the one being played stands out,
/// so the player sees how far they have come.
/// </summary>
public sealed class LevelSelectGUI : Behaviour
{
    public Spawner levelsSpawner;

    /// <summary>Optional: scrolled on opening so the current level's row is in view.</summary>
    public ScrollRect scroll;

    /// <summary>The grid the buttons are laid out in, in the spawner's units (rows run downwards).</summary>
    public int columns = 5;
    public Vector2 cellSize = new(150f, 150f);
    public float spacing = 20f;

    public Color colorCurrent = Color.Hex("#FFB627");
    public Color colorReached = Color.Hex("#6C4AF2");
    public Color colorAhead = Color.Hex("#B9B4CF");

    /// <summary>The number's colour on a level not reached yet (on the others it is the label's own).</summary>
    public Color colorAheadText = Color.Hex("#6C4AF2");

    /// <summary>The name of the child that marks a level already reached; it carries the coins taken there.</summary>
    public const string REACHED_MARK = "Reached";

    /// <summary>The label under <see cref="REACHED_MARK"/> with the most coins taken in the level.</summary>
    public const string COINS_LABEL = "Coins";

    /// <summary>The name of the child that marks a level whose word was completed.</summary>
    public const string COMPLETED_MARK = "Completed";

    protected override void Start()
    {
        if (levelsSpawner == null || !Levels.HasInstance) return;
        var count = Levels.Instance.LevelCount;
        var current = Levels.LevelIndex;
        var reached = Levels.LastLevelIndex;
        var records = LevelRecords.Read();
        for (var i = 0; i < count; i++)
        {
            var index = i;
            levelsSpawner.Spawn<SimpleGridSlot>(slot =>
            {
                Fill(slot, index, current, reached);
                ShowRecord(slot, index <= reached, records.BestCoins(index), records.Completed(index));
            });
        }
        FitContent(count);
        ScrollToRow(current / columns, (count + columns - 1) / columns);
    }

    private void ScrollToRow(int row, int rows)
    {
        if (scroll == null || rows <= 1) return;
        var max = scroll.MaxScrollOffset.Y;
        var rowTop = row * (cellSize.Y + spacing);
        scroll.ScrollOffset = new Vector2(0f, Math.Clamp(rowTop - (cellSize.Y + spacing), 0f, max));
    }

    private void Fill(SimpleGridSlot slot, int i, int current, int reached)
    {
        slot.SetUserData(i);
        slot.GetComponent<Button>()?.OnClick.AddListener(() => OnLevelSelect(slot));
        var label = slot.GetComponentInChildren<Label>(true);
        if (label != null) label.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
        if (label != null && i > reached) label.Color = colorAheadText;
        var image = slot.GetComponent<Image>();
        if (image != null) image.Color = i == current ? colorCurrent : i <= reached ? colorReached : colorAhead;
        var mark = slot.Transform.Find(REACHED_MARK);
        mark?.GameObject.SetActive(i <= reached);
        if (i == current) slot.Transform.LocalScale = new Vector3(1.12f, 1.12f, 1f);
        Place(slot.GetComponent<RectTransform>(), i);
    }

    /// <summary>The coins taken in a level reached, and the tick of a completed word.</summary>
    private static void ShowRecord(SimpleGridSlot slot, bool reached, int coins, bool completed)
    {
        var coinsLabel = slot.Transform.Find(REACHED_MARK)?.Find(COINS_LABEL)?.GetComponent<Label>();
        if (coinsLabel != null && reached) coinsLabel.Text = coins.ToString(CultureInfo.InvariantCulture);
        slot.Transform.Find(COMPLETED_MARK)?.GameObject.SetActive(completed);
    }

    private void Place(RectTransform rt, int i)
    {
        if (rt == null) return;
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = cellSize;
        var step = cellSize + new Vector2(spacing, spacing);
        rt.AnchoredPosition = new Vector2(spacing + cellSize.X / 2f + i % columns * step.X, -(spacing + cellSize.Y / 2f + i / columns * step.Y));
    }

    /// <summary>Makes the spawner's rectangle as tall as its rows, so a scroll view can move through them.</summary>
    private void FitContent(int count)
    {
        var rt = levelsSpawner.GetComponent<RectTransform>();
        if (rt == null) return;
        var rows = (count + columns - 1) / columns;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, spacing + rows * (cellSize.Y + spacing));
    }

    public void OnLevelSelect(SimpleGridSlot slot)
    {
        Levels.LevelIndex = slot.GetUserData<int>();
        if (Game.HasInstance) Game.Instance.LoadGameScene();
    }
}
