/*
 * Runs the developer helpers in a headless TestWorld and judges them by their log lines, recorded
 * captures and effects on disk. The screenshot tests swap in a platform with its own pictures
 * folder, tap F9 and step one frame, since the tool acts on input during a step. The remaining
 * tests cover an object that hides itself and one that logs its switches.
 */
namespace LetterLane.Game.Tests.Core;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Platform;
using LetterLane.TestSupport;
using LetterLane.Game.Core;

public class DeveloperToolsTests
{
    /// <summary>A platform whose pictures folder is a test folder and whose captures are only recorded.</summary>
    private sealed class FakePlatform : HeadlessPlatformServices
    {
        public string pictures = null!;
        /// <summary>
        /// Holds each requested path and size factor. No image is written, so the files in the
        /// folder are just those a test puts there.
        /// </summary>
        public readonly List<(string path, int factor)> captures = new();
        public override string PicturesFolder => pictures;
        public override bool HasScreen => true;
        public override void CaptureScreenshot(string path, int sizeFactor) => captures.Add((path, sizeFactor));
    }

    [Fact]
    public void F9_writes_the_next_free_screenshot_number_in_the_product_folder()
    {
        using var tw = new TestWorld();
        // The Guid gives each run its own folder, so leftovers or parallel tests cannot change
        // which number is free.
        var pictures = Path.Combine(Path.GetTempPath(), "letterlane-pictures-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = Path.Combine(pictures, "LetterLane");
            Directory.CreateDirectory(folder);
            // Empty files are enough, as the names alone take up the numbers: with 1 and 2 present
            // the next is 3.
            File.WriteAllText(Path.Combine(folder, "screenshot1.png"), "");
            File.WriteAllText(Path.Combine(folder, "screenshot2.png"), "");
            var platform = new FakePlatform { pictures = pictures };
            Platform.Services = platform;
            var tool = new GameObject("dev").AddComponent<TakeScreenshot>();
            tool.quality = 2;

            // A frame without the key shows that the capture comes from F9 and not from the tool
            // starting up.
            tw.Step();
            Assert.Empty(platform.captures);
            tw.World.Input.TapKey(Key.F9);
            tw.Step();

            var expected = Path.Combine(folder, "screenshot3.png");
            Assert.Equal(new[] { (expected, 2) }, platform.captures);
            // The count follows the number in the file name, 3, although this run made a single
            // capture.
            Assert.Equal(3, tool.screenshotCount);
            Assert.True(tw.Log.Contains("Screenshot saved at : " + expected));
        }
        finally
        {
            Directory.Delete(pictures, recursive: true);
        }
    }

    [Fact]
    public void The_first_screenshot_creates_the_folder()
    {
        using var tw = new TestWorld();
        var pictures = Path.Combine(Path.GetTempPath(), "letterlane-pictures-" + Guid.NewGuid().ToString("N"));
        try
        {
            var platform = new FakePlatform { pictures = pictures };
            Platform.Services = platform;
            new GameObject("dev").AddComponent<TakeScreenshot>();
            tw.World.Input.TapKey(Key.F9);
            tw.Step();

            Assert.True(Directory.Exists(Path.Combine(pictures, "LetterLane")));
            Assert.EndsWith("screenshot1.png", platform.captures.Single().path);
        }
        finally
        {
            // The tool makes this folder, not the test. Were it missing, an unguarded delete would
            // throw and hide the failed assertion that explains why.
            if (Directory.Exists(pictures)) Directory.Delete(pictures, recursive: true);
        }
    }

    [Fact]
    public void Without_a_screen_F9_says_so_and_neither_makes_a_folder_nor_claims_a_saved_file()
    {
        using var tw = new TestWorld();
        var pictures = Path.Combine(Path.GetTempPath(), "letterlane-pictures-" + Guid.NewGuid().ToString("N"));
        var platform = new NoScreenPlatform { pictures = pictures };
        Platform.Services = platform;
        var tool = new GameObject("dev").AddComponent<TakeScreenshot>();
        tw.World.Input.TapKey(Key.F9);
        tw.Step();

        Assert.True(tw.Log.Contains("no screen to capture"));
        Assert.False(tw.Log.Contains("Screenshot saved at"));
        // Checks the root, not just the product folder, so creating either one would fail the
        // test.
        Assert.False(Directory.Exists(pictures));
        Assert.Equal(0, tool.screenshotCount);
    }

    /// <summary>
    /// Leaves HasScreen as inherited, unlike FakePlatform; the test depends on that value being
    /// false.
    /// </summary>
    private sealed class NoScreenPlatform : HeadlessPlatformServices
    {
        public string pictures = null!;
        public override string PicturesFolder => pictures;
    }

    [Fact]
    public void Developer_only_objects_switch_themselves_off_on_their_first_frame()
    {
        using var tw = new TestWorld();
        var marker = new GameObject("level guide");
        marker.AddComponent<DevOnly>();
        // Adding the component changes nothing yet; the object goes inactive during the step.
        Assert.True(marker.ActiveSelf);
        tw.Step();
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void State_debug_logs_each_switch_of_its_object()
    {
        using var tw = new TestWorld();
        var panel = new GameObject("Panel-Skins");
        // The object is already active, so adding the component logs the first OnEnabled at once.
        // No step is needed for the three lines, and the comparison allows no other log line.
        panel.AddComponent<StateDebug>();
        panel.SetActive(false);
        panel.SetActive(true);

        var lines = tw.Log.Lines.Select(l => l.text).ToArray();
        Assert.Equal(new[] { "Panel-Skins OnEnabled", "Panel-Skins OnDisabled", "Panel-Skins OnEnabled" }, lines);
    }
}
