namespace LetterLane.Engine.Tests.Platform;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Platform;
using LetterLane.TestSupport;
using LetterLane.Engine.Tests.Storage;

public class PlatformServicesTests
{
    /// <summary>A platform whose system opener only records what reaches it, and says it opened.</summary>
    private sealed class RecordingOpener : HeadlessPlatformServices
    {
        public readonly List<string> launched = new();

        protected override Task<bool> Launch(string url)
        {
            launched.Add(url);
            return Task.FromResult(true);
        }
    }

    [Theory]
    [InlineData("https://example.org/letterlane", true)]
    [InlineData("https://example.org:8443/a?b=c#d", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=org.letterlane.game", false)]
    [InlineData("https://user:secret@example.org/", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public async Task Only_https_links_are_opened_and_the_rest_are_refused_with_a_log_line(string? url, bool opened)
    {
        using var tw = new TestWorld();
        var platform = new RecordingOpener();
        Assert.Equal(opened, await platform.OpenUrl(url));
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), platform.launched);
        Assert.Equal(!opened, tw.Log.Lines.Any(l => l.level == LogLevel.Warning && l.text.Contains("Refused")));
    }

    [Fact]
    public async Task Without_a_browser_no_link_opens_and_the_log_says_so()
    {
        using var tw = new TestWorld();
        Assert.False(await new HeadlessPlatformServices().OpenUrl("https://example.org/letterlane"));
        Assert.True(tw.Log.Contains("https://example.org/letterlane was not opened"));
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_kept_in_the_data_folder()
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        Engine.Platform.Platform.DataDirectory = dir.Path;

        var first = new HeadlessPlatformServices().DeviceUniqueIdentifier;
        var again = new HeadlessPlatformServices().DeviceUniqueIdentifier;

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, again);
        Assert.Equal(first, File.ReadAllText(dir.File(DeviceId.FILE_NAME)).Trim());
    }

    [Fact]
    public void A_damaged_device_identifier_file_is_replaced_with_a_new_identifier()
    {
        using var tw = new TestWorld();
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(DeviceId.FILE_NAME), "not-a-guid");

        var id = DeviceId.LoadOrCreate(dir.Path);

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, DeviceId.LoadOrCreate(dir.Path));
        Assert.True(tw.Log.Contains("damaged"));
    }
}
