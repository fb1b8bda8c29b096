/*
 * Exercises LineFile, which appends one line at a time, on real files under a temporary folder.
 * Free space, the clock and the opening of the stream are replaced through its properties where a
 * condition is hard to stage. A failing append must not throw; it shows in the log that TestWorld
 * captures, so the tests count log entries as well as reading the file. xunit builds a new
 * instance for each test, so _dir and _tw are not shared between them.
 */
namespace LetterLane.Engine.Tests.Storage;

using System.Text.Json;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Services.Analytics;
using LetterLane.Engine.Storage;
using LetterLane.TestSupport;

public sealed class LineFileTests : IDisposable
{
    private const long MIB = 1024 * 1024;

    /// <summary>
    /// Only a name at this point. Tests that place something in the folder first create it
    /// themselves; the others rely on LineFile to create missing parent folders.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"letterlane-sinks-{Guid.NewGuid():N}");
    private readonly TestWorld _tw = new();

    [Fact]
    public void Records_are_appended_as_json_lines_and_the_file_is_moved_aside_at_the_cap()
    {
        var file = new LineFile(Path.Combine(_dir, "analytics", "app.jsonl"), maxBytes: 300);
        var sink = new LocalAppAnalytics(file, () => new DateTime(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc));
        // Six records come to more than 300 bytes together, so the file has to be moved aside at
        // least once.
        for (var i = 0; i < 6; i++) sink.LogEvent($"event_{i}", "type", "RV \"quoted\"");

        var path = file.Path!;
        var current = File.ReadAllLines(path);
        var rotated = File.ReadAllLines(file.RotatedPath!);
        Assert.True(new FileInfo(path).Length <= 300);
        // The rotated file holds the older lines, so it goes first, and Skip keeps the last six of
        // the two together. A negative count skips nothing, so with fewer than six lines the
        // sequences differ and the test fails.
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
        var file = new LineFile(blocked);
        file.Append("{}");
        file.Append("{}");
        Assert.Equal(1, _tw.Log.Count("Could not write to"));
    }

    [Theory]
    [InlineData("fifo", "is not a regular file")]
    [InlineData("link", "is a link")]
    public async Task Anything_but_a_plain_file_at_the_path_is_refused_with_one_warning_and_left_alone(string kind, string warning)
    {
        // Relies on the mkfifo command; on other systems the test returns here and passes without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "engine.jsonl");
        var outside = Path.Combine(_dir, "outside.txt");
        // The target of the link. If its text is unchanged at the end, nothing was appended
        // through the link.
        File.WriteAllText(outside, "not the game's\n");
        if (kind == "link") File.CreateSymbolicLink(path, outside);
        else using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) await mkfifo.WaitForExitAsync();

        var file = new LineFile(path);
        // Opening a FIFO for writing can block until a reader appears, so the appends run on
        // another thread and a hang ends as a TimeoutException after ten seconds.
        await Task.Run(() => { file.Append("{\"event\":\"a\"}"); file.Append("{\"event\":\"b\"}"); }).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("not the game's\n", File.ReadAllText(outside));
        Assert.Equal(1, _tw.Log.Count(warning));
        Assert.Equal(kind == "link", new FileInfo(path).LinkTarget != null); // still what it was
    }

    [Fact]
    public void A_torn_tail_is_cut_off_before_the_next_line_so_no_record_is_glued_to_half_of_another()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "engine.jsonl");
        // The second record stops in the middle and has no newline. The cut must go back to the
        // newline after the first record, which has to survive.
        File.WriteAllText(path, "{\"event\":\"a\"}\n{\"event\":\"b\",\"parameters\":{\"sc");

        new LineFile(path).Append("{\"event\":\"c\"}");

        Assert.Equal(new[] { "a", "c" }, File.ReadAllLines(path).Select(Event));
        Assert.Equal(1, _tw.Log.Count("torn line"));
    }

    [Fact]
    public void A_disk_that_fills_up_mid_line_leaves_whole_lines_and_writing_goes_on_when_space_returns()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "engine.jsonl");
        var full = true;
        // Open reads the flag on each call, so flipping it later decides which stream the next
        // open gets. With null as the free space, the lines are still attempted, and the failure
        // comes from the write itself.
        var file = new LineFile(path) { FreeBytes = _ => null, Open = p => full ? new FillingStream(p, room: 9) : new FileStream(p, FileMode.OpenOrCreate, FileAccess.ReadWrite) };
        full = false;
        file.Append("{\"event\":\"a\"}");
        full = true;
        // Nine bytes take no more than {"event": from a line, so this one and the next both break
        // off, and their fragments must be gone once the last line is written.
        file.Append("{\"event\":\"b\",\"parameters\":{\"screen\":\"Home\"}}");
        file.Append("{\"event\":\"c\"}");
        full = false;
        file.Append("{\"event\":\"d\"}");

        Assert.Equal(new[] { "a", "d" }, File.ReadAllLines(path).Select(Event));
        Assert.Equal(1, _tw.Log.Count("Could not write to"));
        Assert.Equal(1, _tw.Log.Count("is written again"));
    }

    [Fact]
    public void When_the_disk_runs_low_lines_wait_with_one_warning_and_come_back_with_the_space()
    {
        var path = Path.Combine(_dir, "letterlane.log");
        long free = 100 * MIB;
        var file = new LineFile(path) { FreeBytes = _ => free, ReserveBytes = 8 * MIB };
        file.Append("one");
        free = 8 * MIB + 2; // room for the line, but not with the saves' share kept
        // Its three letters alone need more than the 2 bytes above the reserve. The earlier answer
        // of 100 MiB is not reused, unlike the far roomier one in the next test.
        file.Append("two");
        file.Append("three");
        free = 50 * MIB;
        file.Append("four");

        // Lines refused while space was short are dropped, not queued: "two" and "three" do not
        // turn up after the space returns.
        Assert.Equal(new[] { "one", "four" }, File.ReadAllLines(path));
        Assert.Single(_tw.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("nearly full"));
    }

    [Fact]
    public void A_disk_that_other_programs_fill_is_noticed_within_a_second_though_the_last_answer_was_roomy()
    {
        var path = Path.Combine(_dir, "letterlane.log");
        long free = 100 * 1024 * MIB;
        long now = 0;
        var asked = 0;
        var file = new LineFile(path) { FreeBytes = _ => { asked++; return free; }, Milliseconds = () => now, ReserveBytes = 8 * MIB };
        file.Append("one");
        free = 8 * MIB + 2; // another program took the rest
        now = 500;
        file.Append("two"); // the roomy answer still holds
        now = 1000;
        file.Append("three");

        Assert.Equal(new[] { "one", "two" }, File.ReadAllLines(path));
        // Asked once at 0 and once at 1000. The append at 500 went by the first answer, which is
        // why "two" was written although space was already short.
        Assert.Equal(2, asked);
        Assert.Single(_tw.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("nearly full"));
    }

    /// <summary>A file on a disk with room for only a few more bytes.</summary>
    private sealed class FillingStream(string path, int room) : FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite)
    {
        /// <summary>
        /// Runs down over the life of one stream; a newly opened stream starts with the full room
        /// again.
        /// </summary>
        private int _room = room;

        public override void Write(byte[] buffer, int offset, int count)
        {
            var fits = Math.Min(_room, count);
            base.Write(buffer, offset, fits);
            // Pushes the part that fits out of the buffer before the exception, so a torn line
            // really is in the file.
            base.Flush();
            _room -= fits;
            if (fits < count) throw new IOException("No space left on device");
        }

        /// <summary>
        /// Sends the span overload through the same limit, so the room holds whichever overload the
        /// caller picks.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }

    private static string Event(string line)
    {
        using var doc = JsonDocument.Parse(line);
        return doc.RootElement.GetProperty("event").GetString()!;
    }

    public void Dispose()
    {
        _tw.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
