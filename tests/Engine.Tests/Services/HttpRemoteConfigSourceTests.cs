/*
 * Runs RemoteConfigService through HttpRemoteConfigSource against a real loopback server, and
 * checks which addresses the source accepts. FetchFrom builds the service with a 500 ms timeout
 * and a default of 5, fetches once, and returns the service with whatever was thrown, so a test
 * can check both the fault and the state left behind. Fetching alone does not change what reads
 * return; a later Activate does.
 */
namespace LetterLane.Engine.Tests.Services;

using LetterLane.Engine.Services.Remote;

/// <summary>
/// The fetches here race a 500 ms deadline, so the class joins the collection that does not run in
/// parallel with others.
/// </summary>
[Collection(WallClockCollection.NAME)]
public class HttpRemoteConfigSourceTests
{
    private static async Task<(RemoteConfigService service, Exception fault)> FetchFrom(LoopbackServer server, int maxBytes = 1024)
    {
        var service = new RemoteConfigService(new HttpRemoteConfigSource(server.Address, TimeSpan.FromMilliseconds(500))) { MaxBodyBytes = maxBytes };
        service.SetDefaults(new Dictionary<string, object> { ["reward_level_completed"] = 5L });
        // The exception is recorded rather than let through, because the tests also look at the
        // service after a failed fetch.
        var fault = await Record.ExceptionAsync(() => service.FetchAsync(TimeSpan.Zero));
        return (service, fault);
    }

    [Fact]
    public async Task A_good_answer_is_fetched_and_answers_reads_once_activated()
    {
        using var server = LoopbackServer.Text(200, "{\"reward_level_completed\": \"50\", \"price_unlock_skin\": [10, 20]}");
        var (service, fault) = await FetchFrom(server);
        Assert.Null(fault);
        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
        Assert.Equal(5, service.GetValue("reward_level_completed").LongValue); // fetched, not yet active
        Assert.True(service.Activate());
        Assert.Equal(50, service.GetValue("reward_level_completed").LongValue);
        Assert.Equal(ValueSource.Remote, service.GetValue("reward_level_completed").Source);
        // An array is not turned into a list: its text comes back as sent, inner space included.
        Assert.Equal("[10, 20]", service.GetValue("price_unlock_skin").StringValue);
    }

    [Theory]
    // status, body, delay before answering, why the fetch fails
    [InlineData(200, "{\"a\": \"1\"}", 3000, FetchFailureReason.Error)] // slower than the timeout
    [InlineData(500, "{\"a\": \"1\"}", 0, FetchFailureReason.Error)]
    [InlineData(200, "{\"a\": \"", 0, FetchFailureReason.Error)] // malformed JSON
    [InlineData(200, "[1, 2]", 0, FetchFailureReason.Error)] // JSON, but not an object
    [InlineData(429, "", 0, FetchFailureReason.Throttled)]
    public async Task A_bad_answer_fails_the_fetch_and_keeps_the_defaults(int status, string body, int delayMs, FetchFailureReason reason)
    {
        using var server = LoopbackServer.Text(status, body, delayMs);
        var (service, fault) = await FetchFrom(server);
        Assert.Equal(reason, Assert.IsType<RemoteConfigFetchException>(fault).Reason);
        Assert.Equal(LastFetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.Equal(reason, service.Info.LastFetchFailureReason);
        // With no good body fetched there is nothing to switch to, so Activate returns false and
        // reads still give the default 5.
        Assert.False(service.Activate());
        Assert.Equal(5, service.GetValue("reward_level_completed").LongValue);
    }

    [Fact]
    public async Task A_body_over_the_cap_is_refused_even_when_its_length_is_not_announced()
    {
        // The body is 4096 + 9 = 4105 bytes, about four times the cap of 1024, and is well-formed
        // JSON, so size is the one reason to refuse it.
        var big = "{\"a\": \"" + new string('x', 4096) + "\"}";
        using var server = new LoopbackServer(async r =>
        {
            r.SendChunked = true; // no length up front: the cap must hold while reading
            await r.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(big));
        });
        var (service, fault) = await FetchFrom(server, maxBytes: 1024);
        Assert.Contains("larger than 1024 bytes", Assert.IsType<RemoteConfigFetchException>(fault).Message);
        Assert.Equal(FetchFailureReason.Error, service.Info.LastFetchFailureReason);
    }

    [Theory]
    [InlineData("https://config.example.org/letterlane.json", true)]
    [InlineData("http://127.0.0.1:8080/c", true)]
    [InlineData("http://localhost/c", true)]
    [InlineData("http://[::1]:9000/c", true)]
    [InlineData("http://config.example.org/c", false)] // plain http off this machine
    [InlineData("http://127.0.0.1.example.org/c", false)]
    [InlineData("https://user:pw@config.example.org/c", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://127.0.0.1/c", false)]
    [InlineData("config.example.org", false)]
    [InlineData("", false)]
    public void Only_https_or_http_on_this_machine_is_allowed(string address, bool allowed)
    {
        // The policy and the constructor must agree on a refusal. Throws wants exactly
        // ArgumentException, not a derived type. The host 127.0.0.1.example.org begins like a
        // loopback address but names another machine, so matching on a text prefix would let it
        // through.
        Assert.Equal(allowed, RemoteAddressPolicy.IsAllowed(address, out _));
        if (!allowed) Assert.Throws<ArgumentException>(() => new HttpRemoteConfigSource(address));
    }
}
