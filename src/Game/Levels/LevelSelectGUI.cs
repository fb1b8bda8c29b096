namespace LetterLane.Game.Levels;

using System.Globalization;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;
using LetterLane.Game.Levels.WordLists;
using LetterLane.Game.Track;
using LetterLane.Game.UI;

/// <summary>
/// Every level as a numbered button, in order; choosing one plays it. Every level is open: those
/// not reached yet are light buttons waiting to be played. Levels already reached show the most
/// coins taken there, a tick when their word was completed, and the one being played stands out,
/// so the player sees how far they have come. A picker above steps to each word list, whose
/// buttons show its words and a tick for each word won.
/// </summary>
public sealed class LevelSelectGUI : Behaviour
{
    public Spawner levelsSpawner = null!;

    /// <summary>Optional: scrolled on opening so the current level's row is in view.</summary>
    public ScrollRect? scroll;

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

    /// <summary>Optional: the picker over the grid that chooses between the built-in levels and each word list.</summary>
    public Label? setTitle;
    public Button? previousSet, nextSet;

    /// <summary>The name the built-in levels go by in the picker.</summary>
    public const string BUILT_IN_TITLE = "LetterLane";

    /// <summary>Levels on one page of the grid: a long word list is shown a hundred words at a time.</summary>
    public const int PAGE_SIZE = 100;

    /// <summary>One step of the picker: a set, or one page of a long list.</summary>
    private readonly record struct Page(LevelSet? Set, int First, int Count);

    private readonly List<Page> _pages = new();
    private int _shown;

    /// <summary>The set whose levels the grid shows now.</summary>
    public LevelSet? ShownSet => _pages.Count > 0 ? _pages[_shown].Set : Levels.HasInstance ? Levels.Instance.LevelSet : null;

    protected override void Start()
    {
        if (levelsSpawner == null || !Levels.HasInstance) return;
        _pages.Clear();
        var playing = Levels.Instance.LevelSet;
        var sets = WordListCatalog.AllSets().ToList();
        if (playing != null && !sets.Contains(playing)) sets.Add(playing); // a set played but not found among the lists still shows
        foreach (var set in sets)
            for (var first = 0; first == 0 || first < set.levels.Count; first += PAGE_SIZE)
                _pages.Add(new Page(set, first, Math.Min(PAGE_SIZE, set.levels.Count - first)));
        var current = Levels.LevelIndex;
        _shown = Math.Max(0, _pages.FindIndex(p => ReferenceEquals(p.Set, playing) && current >= p.First && current < p.First + Math.Max(p.Count, 1)));
        if (previousSet != null) previousSet.OnClick.AddListener(() => ShowSet(_shown - 1));
        if (nextSet != null) nextSet.OnClick.AddListener(() => ShowSet(_shown + 1));
        ShowSet(_shown);
    }

    /// <summary>
    /// Shows a step of the picker: the built-in levels (0), then each word list, a long one page by
    /// page; past either end it wraps round.
    /// </summary>
    public void ShowSet(int index)
    {
        if (_pages.Count == 0) _pages.Add(new Page(Levels.Instance!.LevelSet, 0, Levels.Instance.LevelCount));
        _shown = (index % _pages.Count + _pages.Count) % _pages.Count;
        var (set, first, count) = _pages[_shown];
        if (set == null) return;
        var title = set.WordList?.Title ?? BUILT_IN_TITLE;
        // A plain hyphen: the interface's typeface has no dash.
        if (count < set.levels.Count) title += string.Create(CultureInfo.InvariantCulture, $" {first + 1}-{first + count}");
        if (setTitle != null) setTitle.Text = title;
        if (previousSet != null) previousSet.GameObject.SetActive(_pages.Count > 1);
        if (nextSet != null) nextSet.GameObject.SetActive(_pages.Count > 1);
        levelsSpawner.Clear();
        var (current, reached) = ReferenceEquals(set, Levels.Instance!.LevelSet) ? (Levels.LevelIndex, Levels.LastLevelIndex) : Levels.StoredProgressOf(set);
        // The built-in levels keep coins and ticks by level number; a list keeps the words won.
        var records = set.WordList == null ? LevelRecords.Read() : null;
        var done = Levels.CompletedWordsOf(set).ToHashSet(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var level = first + i;
            levelsSpawner.Spawn<SimpleGridSlot>(slot =>
            {
                Fill(slot, set, level, level - first, current, reached);
                if (records != null) ShowRecord(slot, level <= reached, records.BestCoins(level), records.Completed(level));
                else ShowWordWon(slot, done.Contains(set.levels[level].word));
            });
        }
        FitContent(count);
        ScrollToRow(Math.Max(0, current - first) / columns, (count + columns - 1) / columns);
    }

    private void ScrollToRow(int row, int rows)
    {
        if (scroll == null || rows <= 1) return;
        var max = scroll.MaxScrollOffset.Y;
        var rowTop = row * (cellSize.Y + spacing);
        scroll.ScrollOffset = new Vector2(0f, Math.Clamp(rowTop - (cellSize.Y + spacing), 0f, max));
    }

    private void Fill(SimpleGridSlot slot, LevelSet set, int i, int cell, int current, int reached)
    {
        slot.SetUserData(i);
        var button = slot.GetComponent<Button>();
            if (button != null) button.OnClick.AddListener(() => OnLevelSelect(slot));
        var label = slot.GetComponentInChildren<Label>(true);
        if (label != null)
        {
            // A list's levels show their words, so a teacher sees which word is which.
            label.Text = set.WordList != null ? set.levels[i].word : (i + 1).ToString(CultureInfo.InvariantCulture);
            if (set.WordList != null) label.FontSize = WordFontSize(set.levels[i].word);
            if (i > reached) label.Color = colorAheadText;
        }
        var image = slot.GetComponent<Image>();
        if (image != null) image.Color = i == current ? colorCurrent : i <= reached ? colorReached : colorAhead;
        var mark = slot.Transform.Find(REACHED_MARK);
        if (mark != null) mark.GameObject.SetActive(i <= reached);
        if (i == current) slot.Transform.LocalScale = new Vector3(1.12f, 1.12f, 1f);
        Place(slot.GetComponent<RectTransform>(), cell);
    }

    /// <summary>The coins taken in a level reached, and the tick of a completed word.</summary>
    private static void ShowRecord(SimpleGridSlot slot, bool reached, int coins, bool completed)
    {
        var mark = slot.Transform.Find(REACHED_MARK);
        var coinsTrs = mark != null ? mark.Find(COINS_LABEL) : null;
        var coinsLabel = coinsTrs != null ? coinsTrs.GetComponent<Label>() : null;
        if (coinsLabel != null && reached) coinsLabel.Text = coins.ToString(CultureInfo.InvariantCulture);
        ShowMark(slot, COMPLETED_MARK, completed);
    }

    /// <summary>A list's word: the tick once it was won, and no coin count, which a list does not keep.</summary>
    private static void ShowWordWon(SimpleGridSlot slot, bool won)
    {
        ShowMark(slot, REACHED_MARK, false);
        var label = slot.GetComponentInChildren<Label>(true);
        if (label != null) label.RectTransform.AnchoredPosition = Vector2.Zero;
        ShowMark(slot, COMPLETED_MARK, won);
    }

    private static void ShowMark(SimpleGridSlot slot, string mark, bool on)
    {
        var found = slot.Transform.Find(mark);
        if (found != null) found.GameObject.SetActive(on);
    }

    private void Place(RectTransform? rt, int i)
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

    // A word fits its button: shorter words in bigger letters.
    private float WordFontSize(string word) => Math.Clamp(cellSize.X * 1.2f / Math.Max(word.Length, 1), 18f, 48f);

    public void OnLevelSelect(SimpleGridSlot slot)
    {
        var set = ShownSet;
        if (set != null && !ReferenceEquals(set, Levels.Instance!.LevelSet))
        {
            // Another set chosen: it plays from this load of the game scene on.
            WordListCatalog.Activate(set.WordList != null ? set : null);
            Levels.Instance.levels = set;
        }
        Levels.LevelIndex = slot.GetUserData<int>();
        if (Game.HasInstance) Game.Instance.LoadGameScene();
    }
}
