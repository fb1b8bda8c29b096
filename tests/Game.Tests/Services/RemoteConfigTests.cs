/*
 * Runs the RemoteConfig manager against a file, a throttling source or no source, and checks the
 * values it answers and the lines it logs. Start builds the service and the manager and steps the
 * first frame, where defaults are registered and the fetch begins. StepUntilFetched then steps
 * until the outcome is logged; reads before that point see only defaults. Most tests follow that
 * order: start, wait, read, compare with the built-in default.
 */
namespace LetterLane.Game.Tests.Services;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Services.Remote;
using LetterLane.Engine.Storage;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Backend;
using LetterLane.TestSupport;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly TestWorld _tw = new();
    /// <summary>
    /// A fresh name for each test instance, so tests running side by side never read each other's
    /// body.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"letterlane-remote-{Guid.NewGuid():N}.json");

    private sealed class ThrottledSource : IRemoteConfigSource
    {
        /// <summary>
        /// Throws from the call itself instead of returning a failed task, so the service must cope
        /// with a source that fails before there is anything to await.
        /// </summary>
        public Task<byte[]> ReadAsync(int maxBytes, CancellationToken cancel) =>
            throw new RemoteConfigSourceException(FetchFailureReason.Throttled, "too many requests", TimeSpan.FromMinutes(30));
    }

    /// <summary>A remote-config manager fetching the given body (null: no source at all), stepped past its first frame.</summary>
    private RemoteConfig Start(string? body, IRemoteConfigSource? source = null)
    {
        if (body != null)
        {
            File.WriteAllText(_file, body);
            source = new FileRemoteConfigSource(_file);
        }
        // The service must be in place before the component is added, because the manager's first
        // frame already starts the fetch on it.
        AppServices.RemoteConfig = new RemoteConfigService(source);
        var config = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        _tw.Step(); // first frame: defaults registered, the fetch starts
        return config;
    }

    /// <summary>Steps frames until the fetch's outcome is logged: the file is read on a worker, so that may take more than a frame.</summary>
    private void StepUntilFetched() => StepUntil(_tw, () => RemoteLines().Length >= 3);

    /// <summary>
    /// Takes the world as a parameter because the throttle test steps a second one.
    /// </summary>
    private static void StepUntil(TestWorld world, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            // Limits real time rather than frames, since the read happens on a worker thread and
            // frames here can pass faster than the disk answers.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the fetch never completed");
            world.Step();
            // Gives the worker a chance to run instead of spinning through thousands of frames.
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Leaves out the lines for single reads, which contain " = ", so what remains is the course of
    /// the fetch: fetching, configured, outcome. The third line is therefore the outcome, which the
    /// waiting and the [2] lookups rely on.
    /// </summary>
    private string[] RemoteLines() => _tw.Log.Lines.Select(l => l.text).Where(t => t.StartsWith("[Remote Config] ", StringComparison.Ordinal) && !t.Contains(" = ")).ToArray();

    [Fact]
    public void Before_the_fetch_completes_reads_answer_the_defaults_and_log_each_read()
    {
        Start("{\"reward_level_completed\": \"50\"}");
        // The file already says 50, but its answer has not been taken yet, so the default 5 is
        // returned.
        Assert.Equal(5, RemoteConfig.GetInt(RemoteConfig.k_reward_level_completed));
        Assert.True(_tw.Log.Contains("[Remote Config] reward_level_completed = 5"));
        Assert.Equal(new[] { 200 }, RemoteConfig.GetIntList(RemoteConfig.k_coins_skin_unlocked));
        Assert.True(_tw.Log.Contains("[Remote Config] coins_skin_unlocked = [200]"));
        Assert.Equal(new[] { 0, 300, 400, 550, 750, 1000, 1300, 1650, 2050 }, RemoteConfig.GetIntList(RemoteConfig.k_price_unlock_skin));

        StepUntilFetched(); // the answer is taken a frame later at the earliest, like a network answer
        Assert.Equal(50, RemoteConfig.GetInt(RemoteConfig.k_reward_level_completed));
        Assert.Equal(new[]
        {
            "[Remote Config] Fetching data...",
            "[Remote Config] RemoteConfig configured and ready!",
            "[Remote Config] Fetch completed successfully!",
        }, RemoteLines()[..3]);
        Assert.StartsWith("[Remote Config] Remote data loaded and ready (last fetch time ", RemoteLines()[3]);
    }

    [Theory]
    // remote value of "reward_level_completed", what GetInt answers, whether a warning says the default is used
    [InlineData("\"50\"", 50, false)]
    [InlineData("77", 77, false)] // a JSON number reads as its text
    [InlineData("\"4294967301\"", 5, false)] // above 32 bits: the low 32 bits
    [InlineData("\"-4294967296\"", 0, false)]
    [InlineData("\"fifty\"", 5, true)]
    [InlineData("\"12.5\"", 5, true)]
    [InlineData("[1]", 5, true)]
    [InlineData("\"-1\"", 5, true)] // nothing is paid below zero
    [InlineData("\"100000\"", 100000, false)]
    [InlineData("\"100001\"", 5, true)] // above the cap
    public void Integers_read_as_64_bits_truncated_to_32_and_a_wrong_type_or_range_answers_the_default(string remote, int expected, bool warned)
    {
        // The remote text is pasted in as raw JSON, which is why string cases carry their own
        // quotes and 77 and [1] do not.
        Start("{\"reward_level_completed\": " + remote + "}");
        StepUntilFetched();
        Assert.Equal(expected, RemoteConfig.GetInt(RemoteConfig.k_reward_level_completed));
        // The warning tells apart cases whose value is the same: 4294967301 is 2^32 + 5, so its
        // low 32 bits give 5, just like the default, but without a warning.
        Assert.Equal(warned, _tw.Log.Lines.Any(l => l.level == LogLevel.Warning && l.text.Contains("reward_level_completed") && l.text.Contains("default 5")));
    }

    [Theory]
    // remote value of "price_unlock_skin", the list read
    [InlineData("\"[10, 20, ]\"", new[] { 10, 20 })] // the trailing comma adds no element
    [InlineData("[7]", new[] { 7 })]
    [InlineData("\"[]\"", new[] { 0, 300, 400, 550, 750, 1000, 1300, 1650, 2050 })] // callers need one entry at least
    [InlineData("\"[1, \\\"x\\\"]\"", new[] { 0, 300, 400, 550, 750, 1000, 1300, 1650, 2050 })]
    [InlineData("\"300\"", new[] { 0, 300, 400, 550, 750, 1000, 1300, 1650, 2050 })]
    [InlineData("\"[-100000]\"", new[] { 0, 300, 400, 550, 750, 1000, 1300, 1650, 2050 })] // a negative price pays the buyer
    [InlineData("\"[0, 10000001]\"", new[] { 0, 300, 400, 550, 750, 1000, 1300, 1650, 2050 })]
    [InlineData("\"[0, 10000000]\"", new[] { 0, 10000000 })]
    public void Lists_accept_a_trailing_comma_and_anything_but_a_non_empty_list_of_numbers_in_range_answers_the_default(string remote, int[] expected)
    {
        Start("{\"price_unlock_skin\": " + remote + "}");
        StepUntilFetched();
        // One bad element rejects the whole list: [0, 10000001] falls back entirely, while [0,
        // 10000000] sits exactly on the cap and is kept.
        Assert.Equal(expected, RemoteConfig.GetIntList(RemoteConfig.k_price_unlock_skin));
    }

    [Fact]
    public void A_value_the_game_cannot_use_is_warned_about_once_however_often_it_is_read()
    {
        Start("{\"price_unlock_skin\": \"[-100000]\", \"reward_level_completed\": \"-7\"}");
        StepUntilFetched();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0, RemoteConfig.GetIntList(RemoteConfig.k_price_unlock_skin)[0]);
            Assert.Equal(5, RemoteConfig.GetInt(RemoteConfig.k_reward_level_completed));
        }
        // Six reads of two bad values leave two warnings, one for each key. Any other warning in
        // the run would fail this as well.
        Assert.Equal(2, _tw.Log.Lines.Count(l => l.level == LogLevel.Warning));
    }

    /// <summary>
    /// The first two try to start a new log line, the third is sheer length. Each begins with three
    /// printable characters that the test later counts in the log.
    /// </summary>
    public static TheoryData<string> OutsideTexts => new()
    {
        "250\n[error] fake log line\u001b[31m",
        "[1]\r\n[error] fake\u2028line",
        new string('9', 20_000), // three times over, nearly the whole 64 KiB a body may hold
    };

    [Theory]
    [MemberData(nameof(OutsideTexts))]
    public void Remote_text_cannot_forge_a_log_line_nor_flood_the_log(string text)
    {
        // Serialising escapes the control characters so that the body is valid JSON; parsing
        // restores them, and the game meets the raw text. It is used as two values and also as a
        // key whose value is null.
        var escaped = System.Text.Json.JsonSerializer.Serialize(text);
        Start($"{{\"reward_level_completed\": {escaped}, \"price_unlock_skin\": {escaped}, {escaped}: null}}");
        StepUntilFetched();
        RemoteConfig.GetInt(RemoteConfig.k_reward_level_completed);
        RemoteConfig.GetIntList(RemoteConfig.k_price_unlock_skin);

        Assert.True(_tw.Log.Count(text[..3]) >= 3); // each is logged: the left-out key, the read, the warning
        Assert.All(_tw.Log.Lines, l =>
        {
            Assert.DoesNotMatch(@"[\p{Cc}\u2028\u2029]", l.text);
            Assert.InRange(l.text.Length, 0, 600);
        });
    }

    [Fact]
    public void A_throttle_a_fetch_met_is_kept_and_honoured_by_the_next_launch()
    {
        // The throttle has to outlive the first world, so this test needs preferences on disk in
        // place of the memory store.
        var dataDir = Directory.CreateTempSubdirectory("letterlane-throttle-").FullName;
        try
        {
            PlayerPrefs.Open(dataDir);
            Start(null, new ThrottledSource());
            StepUntilFetched();
            var until = Assert.Single(_tw.Log.Lines, l => l.level == LogLevel.Error).text;
            // Ends the first launch before the second world is built; only the data folder carries
            // over.
            _tw.Dispose();

            // The next launch: a new world, the same data folder, a source that would answer.
            using var relaunch = new TestWorld();
            PlayerPrefs.Open(dataDir);
            File.WriteAllText(_file, "{\"reward_level_completed\": \"50\"}");
            ServiceOverrides.RemoteConfigFile = _file;
            // Drops the service that holds the throttling source, so the second launch cannot
            // simply meet the same throttle again.
            AppServices.RemoteConfig = null;
            new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
            StepUntil(relaunch, () => relaunch.Log.Lines.Any(l => l.level == LogLevel.Error));
            // The message contains the end time, so equal text means the stored end was used and
            // not a new 30 minutes from now.
            Assert.Equal(until, relaunch.Log.Lines.Single(l => l.level == LogLevel.Error).text);
            // The file would have answered 50; the default 5 shows that it was not used while the
            // throttle lasts.
            Assert.Equal(5, RemoteConfig.GetInt(RemoteConfig.k_reward_level_completed));
        }
        finally
        {
            // Preferences leave the folder before it is deleted, and later tests get the memory
            // store back.
            PlayerPrefs.UseMemoryStore();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_throttled_fetch_logs_the_throttle_end_and_keeps_the_defaults()
    {
        Start(null, new ThrottledSource());
        StepUntilFetched();
        Assert.Equal("[Remote Config] Fetch encountered an error.", RemoteLines()[2]);
        var error = Assert.Single(_tw.Log.Lines, l => l.level == LogLevel.Error);
        Assert.Matches(@"^\[Remote Config\] Fetch throttled until \d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC$", error.text);
        Assert.Equal(5, RemoteConfig.GetInt(RemoteConfig.k_reward_level_completed));
    }

    [Theory]
    // body of the fetched file (null: no source configured), outcome line, error line (null: none)
    [InlineData(null, "[Remote Config] Fetch canceled.", null)]
    [InlineData("{\"reward_level_completed\": ", "[Remote Config] Fetch encountered an error.", "[Remote Config] Fetch failed for unknown reason")]
    public void A_failed_fetch_logs_its_outcome_and_the_defaults_hold(string? body, string outcome, string? error)
    {
        Start(body);
        StepUntilFetched();
        Assert.Equal(outcome, RemoteLines()[2]);
        // With no error line, SingleOrDefault gives a default entry whose text is null, matching
        // the null in the first case. More than one error line would throw.
        Assert.Equal(error, _tw.Log.Lines.SingleOrDefault(l => l.level == LogLevel.Error).text);
        Assert.Equal(100, RemoteConfig.GetInt(RemoteConfig.k_double_reward_level_completed));
    }

    [Fact]
    public void Without_the_service_reads_answer_the_built_in_defaults()
    {
        // Nothing was started in this test, so reads come from the built-in table, and a key it
        // does not know answers 0.
        Assert.False(RemoteConfig.HasInstance);
        Assert.Equal(50, RemoteConfig.GetInt(RemoteConfig.k_watch_add_coins_reward));
        Assert.Equal(new[] { 5, 5 }, RemoteConfig.GetIntList(RemoteConfig.k_coins_box_levels));
        Assert.Equal(0, RemoteConfig.GetInt("no_such_key"));
    }

    public void Dispose()
    {
        _tw.Dispose();
        // Deleting a file that was never written is harmless, so tests without a body need no
        // check.
        File.Delete(_file);
    }
}
