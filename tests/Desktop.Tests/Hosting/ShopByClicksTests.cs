namespace LetterLane.Desktop.Tests.Hosting;

using System.Text.Json;
using LetterLane.Desktop.Tests.Window;

public class ShopByClicksTests
{
    // Window points of a 540×960 headless window: the HUD's bag, the shop's unlock button, its close button.
    private const string BAG = "125,50", UNLOCK = "190,770", CLOSE = "462,160";

    [Theory]
    [InlineData(250, 350, false)] // quit while the highlight still runs: nothing paid, nothing given
    [InlineData(700, 50, true)]   // bought, closed, and the level restarted in the new style
    public void A_player_with_coins_buys_a_style_by_clicking_and_quitting_never_loses_it(int frames, int coins, bool bought)
    {
        var dir = Directory.CreateTempSubdirectory("letterlane-shop-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), """{ "_coins": 350, "settings.json": "{\"showTutorial\":false}" }""");
            var run = GameProcess.Run(new[]
            {
                "--headless", "--frames", frames.ToString(), "--data-dir", dir.FullName,
                "--input", $"120:click={BAG} 150:click={UNLOCK} 400:click={CLOSE}",
            }, window: false, TimeSpan.FromSeconds(120));

            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.FullName, "prefs.json")));
            var root = prefs.RootElement;
            Assert.Equal(coins, root.GetProperty("_coins").GetInt32());
            var owned = root.TryGetProperty("__UNLOCKABLES", out var record) ? record.GetString() ?? "" : "";
            Assert.Equal(bought, owned.Contains("\"unlockedItemsIndices\":[0,0,8]"));
            Assert.Equal(bought, root.TryGetProperty("__UNLOCKABLES_SELECTED_Font", out var chosen) && chosen.GetInt32() == 8);
            Assert.Equal(bought, run.Output.Contains("Game.ReloadThisLevel"));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
