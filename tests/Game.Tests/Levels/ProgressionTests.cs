/*
 * Checks how a Levels component moves through its level set and what it leaves in PlayerPrefs: the
 * current index, the highest index reached and the count since the last mystery box. The
 * constructor opens the static store on a fresh temp folder, then gives the component a three-word
 * set, so valid indexes run from 0 to 2. The tests act through the component or write the raw
 * keys, then compare the static properties with what is stored. xUnit builds a new instance for
 * each case, so progress does not pass from one to the next.
 */
namespace LetterLane.Game.Tests.Levels;

using LetterLane.Engine.Core;
using LetterLane.Engine.Storage;
using LetterLane.TestSupport;
using LetterLane.Game.Levels;

public class ProgressionTests : IDisposable
{
    private readonly TestWorld _tw = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ll-prog-" + Guid.NewGuid().ToString("N"));
    private readonly Levels _levels;

    public ProgressionTests()
    {
        PlayerPrefs.Open(_dir);
        var set = new LevelSet();
        foreach (var w in new[] { "BED", "CAT", "TREE" }) set.levels.Add(new Level { word = w });
        _levels = new GameObject("Levels").AddComponent<Levels>();
        _levels.levels = set;
    }

    public void Dispose()
    {
        _tw.Dispose();
        // The static store is pointed away from _dir before that folder is deleted. A delete that
        // fails with an IOException is ignored, so a leftover temp folder does not fail a test.
        PlayerPrefs.Open(Path.Combine(_dir, "unused"));
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Advancing_past_the_last_level_wraps_and_keeps_the_highest_index()
    {
        Assert.Equal(0, Levels.LevelIndex);
        Assert.Equal("CAT", _levels.AdvanceLevel()!.word);
        Assert.Equal("TREE", _levels.AdvanceLevel()!.word);
        Assert.Equal("BED", _levels.AdvanceLevel()!.word);
        Assert.Equal(0, Levels.LevelIndex);
        // The index ran 0, 1, 2, 0. The highest index stays at 2 after the wrap, while the counter
        // has gone up on all three advances, the wrapping one included.
        Assert.Equal(2, Levels.LastLevelIndex);
        Assert.Equal(3, Levels.LevelsAfterMysteryBox);

        Levels.LevelIndex = 1;
        Assert.Equal(2, Levels.LastLevelIndex);
        _levels.ResetToLevel10();
        Assert.Equal(9, PlayerPrefs.GetInt(Levels.LEVEL_INDEX_KEY, 0)); // stored as asked, though this set has three levels
        Assert.Equal(164, Levels.LastLevelIndex);
    }

    [Fact]
    public void Progress_survives_a_restart_and_a_stored_index_past_the_end_reads_as_the_first_level()
    {
        _levels.AdvanceLevel();
        PlayerPrefs.Open(_dir); // a new launch reads the file again
        Assert.Equal(1, Levels.LevelIndex);
        Assert.Equal(1, Levels.LevelsAfterMysteryBox);

        Levels.LevelIndex = 7;
        Assert.Equal("BED", _levels.Level!.word);
        Assert.True(_tw.Log.Contains("Stored level index 7"));
        // A new Level with a word that is in the set is still not found: sharing the word is not
        // enough for a match.
        Assert.Equal(-1, _levels.GetLevelIndex(new Level { word = "CAT" }));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(75)]
    [InlineData(-4)]
    [InlineData(int.MaxValue)]
    public void A_stored_index_that_names_no_level_is_level_one_everywhere_and_advancing_goes_to_the_second(int stored)
    {
        PlayerPrefs.SetInt(Levels.LEVEL_INDEX_KEY, stored);
        Assert.Equal(0, Levels.LevelIndex);
        Assert.Equal(0, Levels.LevelIndex);
        Assert.Equal("BED", _levels.Level!.word);
        // The three reads above log once between them. The space after the number stops 7 from
        // matching 75.
        Assert.Equal(1, _tw.Log.Count($"Stored level index {stored} "));

        // Advancing counts from the index as read, 0, not from the stored number, so int.MaxValue
        // gives 1 and does not overflow.
        Assert.Equal("CAT", _levels.AdvanceLevel()!.word);
        Assert.Equal(1, Levels.LevelIndex);
    }

    /// <summary>
    /// The cases are JSON cut off midway, a word with characters that are not allowed, and a bare
    /// JSON null.
    /// </summary>
    [Theory]
    [InlineData("{\"levels\": [ {\"word\": \"BED\"")]
    [InlineData("{\"levels\": [ {\"word\": \"bed!\"} ]}")]
    [InlineData("null")]
    public void While_the_level_file_is_damaged_the_built_in_levels_play_and_the_stored_position_is_kept(string damaged)
    {
        PlayerPrefs.SetInt(Levels.LEVEL_INDEX_KEY, 11);
        PlayerPrefs.SetInt(Levels.LAST_LEVEL_INDEX_KEY, 11);
        _levels.levels = LevelSetLoader.Parse(damaged, "levels.json");

        Assert.Equal(0, Levels.LevelIndex);
        var first = _levels.Level!.word;
        var second = _levels.AdvanceLevel()!.word;
        Assert.NotEqual(first, second);
        Assert.Equal(1, Levels.LevelIndex);
        Assert.Equal(second, _levels.Level!.word);
        // The advance to 1 shows through LevelIndex but is not written under the key, which still
        // holds 11.
        Assert.Equal(11, PlayerPrefs.GetInt(Levels.LEVEL_INDEX_KEY, -1));
        Assert.Equal(11, Levels.LastLevelIndex);
        Assert.Contains(_tw.Log.Lines, l => l.text.Contains("levels.json", StringComparison.Ordinal) && l.text.Contains("built-in levels", StringComparison.Ordinal));

        // Once the file reads again, the player is where they were.
        var repaired = new LevelSet();
        // Twenty levels, WA to WT, make 11 a valid index again.
        for (var i = 0; i < 20; i++) repaired.levels.Add(new Level { word = "W" + (char)('A' + i) });
        _levels.levels = repaired;
        Assert.Equal(11, Levels.LevelIndex);
    }
}
