/*
 * Exercises RemoteConfigService with in-memory sources: throttling, a restored throttle, the
 * thread the source is read on, a missing source, and how values and bodies are parsed. The
 * throttling tests pass a clock that reads a local variable, so they move time by assigning it and
 * never wait. FixedSource counts its reads to show whether a fetch reached it, and StuckSource
 * blocks until the test releases it.
 */
namespace LetterLane.Engine.Tests.Services;

using LetterLane.Engine.Services.Remote;

public class RemoteConfigServiceTests
{
    /// <summary>
    /// Ignores the cap and the token and answers at once with the same body, so the service's own
    /// rules decide the outcome.
    /// </summary>
    private sealed class FixedSource(string body) : IRemoteConfigSource
    {
        public int Reads;
        public Task<byte[]> ReadAsync(int maxBytes, CancellationToken cancel)
        {
            Reads++;
            return Task.FromResult(System.Text.Encoding.UTF8.GetBytes(body));
        }
    }

    private static readonly DateTime s_start = new(2026, 12, 24, 20, 0, 0, DateTimeKind.Utc);

    [Fact]
    public async Task Repeated_fetches_are_throttled_until_the_window_has_passed_and_keep_what_was_active()
    {
        var now = s_start;
        var source = new FixedSource("{\"k\": \"2\"}");
        // The lambda captures the variable, not its value, so each later assignment to now moves
        // the service's clock.
        var service = new RemoteConfigService(source, () => now) { MaxFetchesPerWindow = 2, ThrottleWindow = TimeSpan.FromMinutes(10) };
        service.SetDefaults(new Dictionary<string, object> { ["k"] = 1L });
        await service.FetchAsync(TimeSpan.Zero);
        service.Activate();
        now = s_start.AddMinutes(1);
        await service.FetchAsync(TimeSpan.Zero);

        // The fetches at minutes 0 and 1 fill the window of two, so this one at minute 2 is
        // refused.
        now = s_start.AddMinutes(2);
        var fault = await Record.ExceptionAsync(() => service.FetchAsync(TimeSpan.Zero));
        Assert.Equal(FetchFailureReason.Throttled, Assert.IsType<RemoteConfigFetchException>(fault).Reason);
        Assert.Equal(s_start.AddMinutes(10), service.Info.ThrottledEndTime); // the first fetch leaves the window then
        Assert.Equal(2, source.Reads); // a throttled fetch does not ask the source
        // The value activated after the first fetch still answers; a refusal does not fall back to
        // the default 1.
        Assert.Equal(2, service.GetValue("k").LongValue);

        // The end of the window is inclusive: at exactly minute 10 the first fetch no longer
        // counts, which leaves one of two used.
        now = s_start.AddMinutes(10);
        await service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
        Assert.Equal(s_start.AddMinutes(10), service.Info.FetchTime);
    }

    [Fact]
    public async Task A_throttle_carried_over_from_an_earlier_run_is_honoured_up_to_its_cap()
    {
        var now = s_start;
        var source = new FixedSource("{\"k\": \"2\"}");
        var service = new RemoteConfigService(source, () => now) { MaxThrottle = TimeSpan.FromHours(24) };
        // 400 days ahead is cut to the clock's now plus MaxThrottle, that is 24 hours after the
        // start.
        service.RestoreThrottle(s_start.AddDays(400)); // a clock set back, or a damaged record
        Assert.Equal(s_start.AddHours(24), service.Info.ThrottledEndTime);

        // One hour before the capped end the fetch is still refused with no read; at exactly 24
        // hours it goes through.
        now = s_start.AddHours(23);
        var fault = await Record.ExceptionAsync(() => service.FetchAsync(TimeSpan.Zero));
        Assert.Equal(FetchFailureReason.Throttled, Assert.IsType<RemoteConfigFetchException>(fault).Reason);
        Assert.Equal(0, source.Reads);

        now = s_start.AddHours(24);
        await service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(1, source.Reads);
    }

    [Fact]
    public async Task The_source_is_read_off_the_callers_thread()
    {
        using var release = new ManualResetEventSlim();
        var source = new StuckSource(release);
        var service = new RemoteConfigService(source);
        Task fetch = null!; // set by the caller thread, which is joined before it is read
        // Called on a thread of its own, so a fetch that waits for the source fails here instead of hanging the run.
        var caller = new Thread(() => fetch = service.FetchAsync(TimeSpan.Zero));
        caller.Start();
        Assert.True(caller.Join(TimeSpan.FromSeconds(5)), "the fetch waited for the source on the caller's thread");
        // The call has returned while the source is still blocked, so the task must be open and
        // the status Pending.
        Assert.False(fetch.IsCompleted);
        Assert.Equal(LastFetchStatus.Pending, service.Info.LastFetchStatus);
        release.Set();
        await fetch.WaitAsync(TimeSpan.FromSeconds(5));
        // ReadOnThread is looked at after the fetch has been awaited, so the source has already
        // written it.
        Assert.NotEqual(caller.ManagedThreadId, source.ReadOnThread);
        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
    }

    /// <summary>A source that blocks its caller (as a read of a FIFO or a hung disk does) until released.</summary>
    private sealed class StuckSource(ManualResetEventSlim release) : IRemoteConfigSource
    {
        public int ReadOnThread;
        public Task<byte[]> ReadAsync(int maxBytes, CancellationToken cancel)
        {
            ReadOnThread = Environment.CurrentManagedThreadId;
            // The limit frees the blocked thread if the test fails before Set. It is longer than
            // the 5-second Join, so a fetch that blocks its caller is noticed before the source
            // gives up by itself.
            release.Wait(TimeSpan.FromSeconds(10));
            return Task.FromResult("{}"u8.ToArray());
        }
    }

    [Fact]
    public async Task Without_a_source_the_fetch_is_cancelled_quietly_and_the_defaults_answer()
    {
        var service = new RemoteConfigService(null);
        service.SetDefaults(new Dictionary<string, object> { ["n"] = 7L, ["list"] = "[1, 2, ]" });
        var fetch = service.FetchAsync(TimeSpan.Zero);
        // ThrowsAny also accepts derived types such as TaskCanceledException, which Throws would
        // reject.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => fetch);
        Assert.True(fetch.IsCanceled);
        // The task counts as cancelled, yet the status records a Failure with reason Other, so
        // callers that look at Info still see that nothing was fetched.
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Other), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        Assert.Equal(new RemoteConfigValue("7", ValueSource.Default), service.GetValue("n"));
        Assert.Equal("[1, 2, ]", service.GetValue("list").StringValue);
        // A key with neither a default nor a remote value answers with source Static instead of
        // throwing.
        Assert.Equal(new RemoteConfigValue("", ValueSource.Static), service.GetValue("missing"));
    }

    [Theory]
    // the value's text, whether it reads as a 64-bit number, the number
    [InlineData("50", true, 50L)]
    [InlineData(" -3 ", true, -3L)]
    [InlineData("4294967301", true, 4294967301L)]
    [InlineData("9223372036854775808", false, 0L)] // beyond 64 bits
    [InlineData("12.5", false, 0L)]
    [InlineData("fifty", false, 0L)]
    [InlineData("", false, 0L)]
    public void Values_are_text_read_as_64_bit_numbers_on_request(string text, bool isNumber, long expected)
    {
        var value = new RemoteConfigValue(text, ValueSource.Remote);
        // 4294967301 is 2^32 + 5, so a 32-bit read would wrap to 5, and 9223372036854775808 is one
        // more than long.MaxValue. Spaces around a number are accepted. Text that is no whole
        // number makes TryGetLong false and LongValue 0, without an exception.
        Assert.Equal(isNumber, value.TryGetLong(out _));
        Assert.Equal(expected, value.LongValue);
    }

    [Fact]
    public void A_body_keeps_text_numbers_and_arrays_and_leaves_out_values_with_no_text()
    {
        var result = RemoteConfigBody.Parse("{\"a\": \"x\", \"b\": 12, \"c\": [1, 2, ], \"d\": null, \"e\": {\"f\": 1}, \"g\": true}");
        // Numbers, booleans and arrays keep their JSON text, so the trailing comma in the array
        // must be both tolerated and preserved. Null and the nested object give no value; their
        // keys are reported in Skipped.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "x", ["b"] = "12", ["c"] = "[1, 2, ]", ["g"] = "true" }, result.Values);
        Assert.Equal(new[] { "d", "e" }, result.Skipped);
    }
}
