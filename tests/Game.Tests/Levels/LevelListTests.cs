/*
 * Tests the level list panel on top of the real game scene: its buttons, marks, scrolling and
 * choice of level, and the win records it shows. Progress lives in Levels and results in
 * LevelRecords; the tests set both before opening the panel, then read the spawned slots. Slot
 * indices count from zero while the printed numbers count from one. Choosing a level reloads the
 * scene, so those tests compare Game instances as well as indices.
 */
namespace LetterLane.Game.Tests.Levels;

using LetterLane.Engine.Core;
using LetterLane.Engine.Storage;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Levels;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

public class LevelListTests
{
    /// <summary>
    /// Opens the panel and steps a few frames before looking for the list. The search includes
    /// inactive objects. Set progress and records before calling this, so that the slots are filled
    /// from them.
    /// </summary>
    private static LevelSelectGUI Open(GameSceneFixture f)
    {
        PanelManager.Instance!.showPanel(PanelTitles.LEVELS);
        f.Tw.Step(5);
        return EngineObject.FindObjectOfType<LevelSelectGUI>(true)!;
    }

    [Fact]
    public void Every_level_gets_a_numbered_button_with_reached_ones_marked_and_the_current_one_standing_out()
    {
        using var f = new GameSceneFixture();
        Levels.LevelIndex = 7;
        Levels.LevelIndex = 5; // the highest reached stays 7
        var list = Open(f);
        var count = Levels.Instance!.LevelCount;
        // Guards the loop below: it needs slots on both sides of index 5 and beyond index 7 to see
        // all three colours.
        Assert.True(count >= 10);
        Assert.Equal(count, list.levelsSpawner.Count);
        for (var i = 0; i < count; i++)
        {
            var slot = list.levelsSpawner.Get<SimpleGridSlot>(i);
            // The slot carries the zero-based index and shows it plus one: slot 0 reads "1".
            Assert.Equal(i, slot.GetUserData<int>());
            Assert.Equal((i + 1).ToString(), slot.GetComponentInChildren<Label>(true)!.Text);
            var mark = slot.Transform.Find(LevelSelectGUI.REACHED_MARK)!.GameObject;
            Assert.Equal(i <= 7, mark.ActiveSelf);
            var colour = slot.GetComponent<Image>()!.Color;
            // The current level is tested first because it is also a reached one. Here slot 5 is
            // current, slot 6 reached and slot 8 ahead.
            Assert.Equal(i == 5 ? list.colorCurrent : i <= 7 ? list.colorReached : list.colorAhead, colour);
        }
        // laid out in a grid: the sixth button starts the second row under the first
        var first = list.levelsSpawner.Get<Engine.UI.Layout.RectTransform>(0).AnchoredPosition;
        // An index equal to the column count is the first slot of the second row, so it must share
        // the first slot's X. Anchored Y grows upwards, hence the smaller value below.
        var sixth = list.levelsSpawner.Get<Engine.UI.Layout.RectTransform>(list.columns).AnchoredPosition;
        Assert.Equal(first.X, sixth.X, 3);
        Assert.True(sixth.Y < first.Y);
    }

    /// <summary>
    /// Button 3 lies within the reached levels and leaves the highest at 7. Button 10 lies beyond
    /// them, can still be chosen, and raises the highest to 9.
    /// </summary>
    [Theory]
    // button (1-based), level index afterwards, highest reached afterwards
    [InlineData(3, 2, 7)]
    [InlineData(10, 9, 9)]
    public void Choosing_a_button_plays_that_level(int button, int expectedIndex, int expectedLast)
    {
        using var f = new GameSceneFixture();
        Levels.LevelIndex = 7;
        // Going back to 0 keeps 7 as the highest reached, so the current and the highest level
        // differ before the choice.
        Levels.LevelIndex = 0;
        var list = Open(f);
        var before = f.Game;
        list.levelsSpawner.Get<Button>(button - 1).OnClick.Invoke();
        Assert.True(f.StepUntilReloaded(before));
        Assert.Equal(expectedIndex, Levels.LevelIndex);
        Assert.Equal(expectedLast, Levels.LastLevelIndex);
        // The index alone could be right while the scene was built for another level; the word
        // shows what is really being played.
        Assert.Equal(Levels.Instance!.Level!.word, f.Game.CurrentWord);
    }

    [Fact]
    public void Dragging_over_the_buttons_scrolls_to_the_later_levels_without_choosing_one()
    {
        using var f = new GameSceneFixture();
        var list = Open(f);
        f.Tw.Step(30); // the panel has grown in
        var before = f.Game;
        var input = f.Tw.World.Input;
        // The drag starts in the centre of a button, where a press and release without movement
        // would count as a click.
        var start = list.levelsSpawner.Get<Engine.UI.Layout.RectTransform>(12).ScreenRect.Center;
        input.PointerPosition = start;
        input.PointerHeld = true;
        // The press is held still for two frames so that it lands on the button before the
        // movement begins.
        f.Tw.Step(2);
        for (var i = 1; i <= 10; i++)
        {
            // Ten steps of 25 move the pointer 250 towards the top of the screen. The check asks
            // for more than 100 of scrolling, not the full distance.
            input.PointerPosition = start - new System.Numerics.Vector2(0f, 25f * i);
            f.Tw.Step();
        }
        input.PointerHeld = false;
        // These frames also give a wrongly chosen level time to start loading, which the checks
        // below would notice.
        f.Tw.Step(30);
        var scroll = list.scroll!;
        Assert.True(scroll.ScrollOffset.Y > 100f, $"scrolled {scroll.ScrollOffset.Y}");
        Assert.Same(before, f.Game); // no level was chosen by the drag
        Assert.Equal(0, Levels.LevelIndex);
    }

    [Fact]
    public void Reached_levels_show_their_best_coins_and_a_tick_for_a_completed_word_and_later_ones_look_open()
    {
        using var f = new GameSceneFixture();
        LevelRecords.RecordWin(0, 81);
        LevelRecords.RecordWin(0, 40); // a poorer replay keeps the best
        LevelRecords.RecordWin(2, 30);
        // This makes levels 0 to 3 reached. Levels 1 and 3 have no win recorded, so they show "0"
        // and no tick, while level 4 shows no coin line.
        Levels.LevelIndex = 3;
        var list = Open(f);

        // level index, coins shown (null: no coin line), tick shown
        (int index, string? coins, bool tick)[] expected = { (0, "81", true), (1, "0", false), (2, "30", true), (3, "0", false), (4, null, false), (9, null, false) };
        foreach (var (index, coins, tick) in expected)
        {
            var slot = list.levelsSpawner.Get<SimpleGridSlot>(index).Transform;
            var reached = slot.Find(LevelSelectGUI.REACHED_MARK)!;
            Assert.Equal(coins != null, reached.GameObject.ActiveSelf);
            // The label is read only where coins are expected; on levels ahead, the hidden mark is
            // what keeps the line away.
            if (coins != null) Assert.Equal(coins, reached.Find(LevelSelectGUI.COINS_LABEL)!.GetComponent<Label>()!.Text);
            Assert.Equal(tick, slot.Find(LevelSelectGUI.COMPLETED_MARK)!.GameObject.ActiveSelf);
        }
        var ahead = list.levelsSpawner.Get<SimpleGridSlot>(5);
        Assert.Equal(list.colorAhead, ahead.GetComponent<Image>()!.Color);
        Assert.Equal(list.colorAheadText, ahead.GetComponentInChildren<Label>(true)!.Color);
        Assert.True(ahead.GetComponent<Button>()!.Interactable);
        // Nearly opaque and bright: a mid grey of 0.5 would fail the brightness limit, and a half
        // transparent white the alpha limit.
        Assert.True(list.colorAhead.A > 0.95f && Luma(list.colorAhead) > 0.8f, "a level ahead is drawn greyed out, as if locked");
    }

    [Fact]
    public void A_win_is_recorded_beside_the_progress_keys_and_leaves_them_as_they_were()
    {
        using var f = new GameSceneFixture();
        // The current level ends at 2 and the highest at 4, so overwriting either with the other
        // would change a stored value.
        Levels.LevelIndex = 4;
        Levels.LevelIndex = 2;
        string[] progress = { "_challengeLevelIndex", "_challengeLevelIndexMax", "_levelsAfterMysteryBox" };
        // Each key is read both as text and as a number, since the test does not rely on which
        // kind is stored. The defaults make an absent key comparable too.
        var before = progress.Select(k => PlayerPrefs.GetString(k, "") + "|" + PlayerPrefs.GetInt(k, -1)).ToArray();
        for (var i = 0; i < 7; i++) f.Game.PlayerAddCoin();

        // Showing the panel is what records the win here: CompleteGame is not called, and the
        // seven coins go to the current level, index 2.
        PanelManager.Instance!.showPanel(PanelTitles.LEVEL_COMPLETED);

        var record = LevelRecords.Read();
        Assert.Equal(7, record.BestCoins(2));
        Assert.True(record.Completed(2));
        // The level before it must stay unmarked, which catches a record written one index too
        // low.
        Assert.False(record.Completed(1));
        Assert.Equal(before, progress.Select(k => PlayerPrefs.GetString(k, "") + "|" + PlayerPrefs.GetInt(k, -1)).ToArray());
    }

    [Fact]
    public void A_damaged_record_gives_one_warning_and_an_empty_list_of_marks()
    {
        using var f = new GameSceneFixture();
        // The JSON breaks off inside the array, so it cannot be parsed.
        PlayerPrefs.SetString(LevelRecords.KEY, "{\"bestCoins\": [1, 2");
        var list = Open(f);
        Assert.False(list.levelsSpawner.Get<SimpleGridSlot>(0).Transform.Find(LevelSelectGUI.COMPLETED_MARK)!.GameObject.ActiveSelf);
        // Many slots are filled from the record, yet the log may name its key just once, not once
        // per slot.
        Assert.Single(f.Tw.Log.Lines, l => l.text.Contains(LevelRecords.KEY));
    }

    /// <summary>
    /// Weighted brightness from 0 for black to 1 for white; alpha is ignored, which is why the
    /// caller checks it separately.
    /// </summary>
    private static float Luma(Engine.Mathematics.Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
