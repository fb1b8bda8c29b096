/*
 * Sends three rewarded-video events through AnalyticsManager into file sinks under a temporary
 * folder, then reads the files back. It runs with and without a developer key, because the key
 * decides whether an attribution file exists at all. Dispose removes the folder.
 */
namespace LetterLane.Game.Tests.Services;

using LetterLane.Game.Services;
using LetterLane.Game.Services.Backend;
using LetterLane.Game.Tests.Flow;

public sealed class AnalyticsFilesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"letterlane-analytics-{Guid.NewGuid():N}");

    [Theory]
    [InlineData("")]
    [InlineData("k3y-that-must-stay-secret")]
    public void Events_land_in_order_in_one_file_per_destination_and_no_key_is_ever_written(string devKey)
    {
        using var f = new GameSceneFixture();
        AnalyticsDestinations.Current = AnalyticsDestinations.Local(_dir); // the sinks under a data folder
        // The key has to be in place before WarmUp and the two frames that set the SDKs up.
        ConfigManager.Current!.APP_DEV_KEY = devKey;
        AnalyticsManager.WarmUp();
        f.Tw.Step(2);
        AnalyticsManager.SendEvent("RV_skip_fail_window_4");
        AnalyticsManager.SendEvent("rv_ended", "type", "RV_skip_fail_window_4");
        AnalyticsManager.SendEvent("rv_closed", "type", "RV_skip_fail_window_4");

        var folder = Path.Combine(_dir, AnalyticsDestinations.FOLDER);
        var expected = new[] { "\"event\":\"RV_skip_fail_window_4\"", "\"event\":\"rv_ended\"", "\"event\":\"rv_closed\"" };
        foreach (var file in new[] { AnalyticsDestinations.ENGINE_FILE, AnalyticsDestinations.SOCIAL_FILE, AnalyticsDestinations.APP_SERVICES_FILE })
        {
            // The filter drops lines logged while starting up. Each remaining line is then mapped
            // to the expected fragment it holds, so a wrong order, a missing line and a duplicate
            // all fail.
            var lines = File.ReadAllLines(Path.Combine(folder, file)).Where(l => l.Contains("RV_skip_fail_window_4")).ToArray();
            Assert.Equal(expected, lines.Select(l => expected.First(l.Contains)));
        }
        Assert.Equal(devKey.Length > 0, File.Exists(Path.Combine(folder, AnalyticsDestinations.ATTRIBUTION_FILE)));
        if (devKey.Length == 0) return;
        // Searches every file, not just the attribution one, for the key.
        foreach (var file in Directory.GetFiles(folder)) Assert.DoesNotContain(devKey, File.ReadAllText(file));
        Assert.DoesNotContain(f.Tw.Log.Lines, l => l.text.Contains(devKey));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
