namespace LetterLane.Desktop.Tests.Hosting;

using LetterLane.Desktop.Hosting;
using LetterLane.Engine.Diagnostics;
using LetterLane.TestSupport;

/// <summary>The desktop's links go to a stand-in opener: a small script that behaves as told.</summary>
public sealed class LinkOpeningTests : IDisposable
{
    private const string PAGE = "https://example.org/rate?id=org.letterlane.game&x=a b";
    private readonly string _folder = Directory.CreateTempSubdirectory("letterlane-opener-").FullName;

    private string Opener(string? body)
    {
        var path = Path.Combine(_folder, "opener");
        File.WriteAllText(path, "#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > \"" + Path.Combine(_folder, "args") + "\"\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Theory]
    // what the opener does, whether the page counts as opened, what the log says
    [InlineData("exit 0", true, null)]
    [InlineData("exit 3", false, "ended with code 3")]       // xdg-open: no tool to open it with
    [InlineData("exec sleep 3", true, null)]                 // still running: the browser has the page
    [InlineData(null, false, "did not start")]               // no opener installed
    public async Task The_answer_is_what_the_opener_did(string? body, bool opened, string? logged)
    {
        using var tw = new TestWorld();
        var opener = body == null ? Path.Combine(_folder, "missing") : Opener(body);
        var platform = new DesktopPlatformServices(opener, exitCodeTells: true, TimeSpan.FromSeconds(1));

        Assert.Equal(opened, await platform.OpenUrl(PAGE));

        if (body != null) Assert.Equal(new[] { "1", PAGE }, File.ReadAllLines(Path.Combine(_folder, "args"))); // one argument, as given
        var warnings = tw.Log.Lines.Where(l => l.level == LogLevel.Warning).Select(l => l.text).ToList();
        if (logged == null) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.Contains(logged));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
