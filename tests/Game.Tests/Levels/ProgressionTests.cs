namespace LetterLane.Game.Tests.LevelData;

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
        PlayerPrefs.Open(Path.Combine(_dir, "unused"));
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Advancing_past_the_last_level_wraps_and_keeps_the_highest_index()
    {
        Assert.Equal(0, Levels.LevelIndex);
        Assert.Equal("CAT", _levels.AdvanceLevel().word);
        Assert.Equal("TREE", _levels.AdvanceLevel().word);
        Assert.Equal("BED", _levels.AdvanceLevel().word);
        Assert.Equal(0, Levels.LevelIndex);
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
        Assert.Equal("BED", _levels.Level.word);
        Assert.True(_tw.Log.Contains("Stored level index 7"));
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
        Assert.Equal("BED", _levels.Level.word);
        Assert.Equal(1, _tw.Log.Count($"Stored level index {stored} "));

        Assert.Equal("CAT", _levels.AdvanceLevel().word);
        Assert.Equal(1, Levels.LevelIndex);
    }
}
