namespace LetterLane.Desktop.Tests.Window;

using System.Text.Json;
using static FakeKeyboard;

/// <summary>A player with a keyboard and no mouse gets through the whole game: tutorial, a level, the shop, the level list.</summary>
public class KeyboardOnlyTests
{
    private const string LOADED = "Loading Scene With Index 1";

    /// <summary>How many letter styles the saved owned-items record lists.</summary>
    private static int OwnedStyles(RunningGame game)
    {
        try
        {
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Dir.FullName, "prefs.json")));
            if (!prefs.RootElement.TryGetProperty("__UNLOCKABLES", out var owned)) return 0;
            using var record = JsonDocument.Parse(owned.GetString()!);
            return record.RootElement.GetProperty("unlockedItemsIndices").GetArrayLength();
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return -1; // caught mid-replace: asked again
        }
    }

    [WindowFact]
    public void Keys_alone_play_a_level_buy_a_style_in_the_shop_and_open_the_level_list()
    {
        // A first launch (the tutorial is due; the track's own pages, which hold the run on the way,
        // count as seen) with enough coins for an unlock.
        using var game = RunningGame.WithPrefs("""{ "_coins": 5000, "settings.json": "{\"tutorialPagesSeen\":[\"bonusLetter\",\"jumpPads\",\"boosterStrips\",\"frenzyCoins\"]}" }""", "--frames", "200000");
        var d = game.X.Display;
        Assert.True(game.Await("SCREEN_Home"), "the game scene never came up\n" + game.Seen());
        Assert.True(game.Await("SCREEN_Tutorial"), "the tutorial did not come up before the first key\n" + game.Seen());
        foreach (var _ in Enumerable.Range(0, 3))
        {
            Thread.Sleep(400);
            Type(d, RETURN); // each key turns a page; after the last the start screen waits
        }
        Thread.Sleep(400);
        Type(d, SPACE); // the run starts on the next key
        Assert.True(game.Await("SCREEN_Gameplay"), "the run did not start from the keys\n" + game.Seen());
        Type(d, LEFT, RIGHT, RIGHT, LEFT);

        Assert.True(game.Await(() => game.Seen().Contains("SCREEN_LevelCompleted") || game.Seen().Contains("SCREEN_LevelFailed"), 180),
            "the level never ended\n" + game.Seen());
        Thread.Sleep(2500); // the panel has come in and its buttons answer
        // Won or lost, a press of keypad Enter on the focused button goes on (to the next level, after
        // the video when that was the focus, or to the same one again).
        Type(d, KP_ENTER);
        Assert.True(game.Await(() => game.Count(LOADED) >= 2), "the level's panel did not answer Enter\n" + game.Seen());
        Thread.Sleep(2500);

        // Home screen: Tab reaches the menu button first, Right goes on to the bag.
        Type(d, TAB, RIGHT, RETURN);
        Assert.True(game.Await("SCREEN_Skins"), "Tab, Right and Enter did not open the shop\n" + game.Seen());
        Thread.Sleep(1000);
        var owned = OwnedStyles(game);
        // The unlock button is the last but one in reading order (the video button beside it is last).
        Chord(d, SHIFT_L, TAB);
        Chord(d, SHIFT_L, TAB);
        Type(d, SPACE);
        Assert.True(game.Await(() => game.Seen().Contains("Shop_ItemUnlocked") && OwnedStyles(game) > owned, 30), $"no style was bought (owned {owned})\n" + game.Seen());
        Thread.Sleep(1000);

        var loads = game.Count(LOADED);
        Type(d, ESCAPE); // closes the shop; the new style rides the next start
        Thread.Sleep(3000);
        Type(d, TAB, TAB, TAB, RETURN);
        Assert.True(game.Await("SCREEN_Levels"), $"Tab and Enter did not open the level list (loads {loads} -> {game.Count(LOADED)})\n" + game.Seen());
    }
}
