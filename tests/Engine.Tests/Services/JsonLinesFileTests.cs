/*
 * Checks that JsonLinesFile appends one record per line, moves a full file aside and stays quiet
 * when it cannot write. The first test writes through LocalAppAnalytics with a fixed clock and
 * reads both files back; the second appends directly and looks in the TestWorld log. Both work in
 * the folder named by _dir, which Dispose deletes.
 */
namespace LetterLane.Engine.Tests.Services;

using System.Text.Json;
using LetterLane.Engine.Services.Analytics;
using LetterLane.TestSupport;

public sealed class JsonLinesFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh Guid gives each test its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"letterlane-sinks-{Guid.NewGuid():N}");
    private readonly TestWorld _tw = new();

    [Fact]
    public void Records_are_appended_as_json_lines_and_the_file_is_moved_aside_at_the_cap()
    {
        var file = new JsonLinesFile(Path.Combine(_dir, "analytics", "app.jsonl"), maxBytes: 300);
        var sink = new LocalAppAnalytics(file, () => new DateTime(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc));
        // Six records must take more than 300 bytes together, because the rotated file read below
        // exists only once the cap has been hit.
        for (var i = 0; i < 6; i++) sink.LogEvent($"event_{i}", "type", "RV \"quoted\"");

        var current = File.ReadAllLines(file.Path);
        var rotated = File.ReadAllLines(file.RotatedPath);
        Assert.True(new FileInfo(file.Path).Length <= 300);
        // Joins old and current lines in that order and takes the last six, which proves both the
        // order and that no event was lost.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"event_{i}"), rotated.Concat(current).Skip(rotated.Length + current.Length - 6).Select(Event));
        using var doc = JsonDocument.Parse(current[^1]);
        Assert.Equal("2026-12-24T20:00:00.000Z", doc.RootElement.GetProperty("time").GetString());
        Assert.Equal("RV \"quoted\"", doc.RootElement.GetProperty("parameters").GetProperty("type").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_nothing_is_thrown()
    {
        Directory.CreateDirectory(_dir);
        var blocked = Path.Combine(_dir, "app.jsonl");
        Directory.CreateDirectory(blocked); // a folder where the file should be
        var file = new JsonLinesFile(blocked);
        file.Append("{}");
        file.Append("{}");
        Assert.Equal(1, _tw.Log.Count("Could not write to"));
    }

    private static string Event(string line)
    {
        using var doc = JsonDocument.Parse(line);
        return doc.RootElement.GetProperty("event").GetString();
    }

    public void Dispose()
    {
        _tw.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
