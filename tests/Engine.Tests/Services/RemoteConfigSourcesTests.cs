/*
 * Feeds the same service from files and from a loopback server, and checks that both sources hold
 * to the same rules on size and encoding. NewService sets a default of 5 where the good body says
 * 50, so a read after the fetch tells a refused body from a taken one. Sources that might block
 * are fetched through FetchFault, which puts a deadline on a separate thread.
 */
namespace LetterLane.Engine.Tests.Services;

using System.Diagnostics;
using LetterLane.Engine.Services.Remote;

/// <summary>What the file and network sources let through: the same bodies, under the same rules.</summary>
public sealed class RemoteConfigSourcesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder, and Dispose
    /// deletes it with its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("letterlane-remote-").FullName;

    private static readonly byte[] s_bom = [0xEF, 0xBB, 0xBF];
    private static readonly byte[] s_good = "{\"reward_level_completed\": \"50\"}"u8.ToArray();

    private static RemoteConfigService NewService(IRemoteConfigSource source, int maxBytes = RemoteConfigService.DEFAULT_MAX_BODY_BYTES)
    {
        var service = new RemoteConfigService(source) { MaxBodyBytes = maxBytes };
        service.SetDefaults(new Dictionary<string, object> { ["reward_level_completed"] = 5L });
        return service;
    }

    /// <summary>The fetch's fault, waited for on a thread of its own: a source that hangs fails the test instead of the run.</summary>
    private static Exception? FetchFault(RemoteConfigService service)
    {
        Exception? fault = null;
        // GetResult rethrows the fetch's own exception, not an AggregateException, so callers can
        // check its type. As a background thread it cannot keep the process alive if the source
        // never returns.
        var caller = new Thread(() => fault = Record.Exception(() => service.FetchAsync(TimeSpan.Zero).GetAwaiter().GetResult())) { IsBackground = true };
        caller.Start();
        Assert.True(caller.Join(TimeSpan.FromSeconds(10)), "the fetch did not end");
        return fault;
    }

    private string Fifo()
    {
        var path = Path.Combine(_dir, "fifo.json");
        // Opening a FIFO for reading blocks while it has no writer, so a source that opened the
        // path before checking its kind would hang.
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("folder")]
    public void Anything_but_a_regular_file_is_refused_without_reading_it(string kind)
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs and /dev exist only there
        var path = kind switch { "fifo" => Fifo(), "folder" => _dir, _ => kind };
        var service = NewService(new FileRemoteConfigSource(path));
        var fault = Assert.IsType<RemoteConfigFetchException>(FetchFault(service));
        Assert.Equal(FetchFailureReason.Error, fault.Reason);
        // Either wording passes, so the test does not fix which kind gets which message.
        Assert.Matches("is not a regular file|does not exist", fault.Message);
        Assert.Equal(5, service.GetValue("reward_level_completed").LongValue);
    }

    [Fact]
    public void A_file_is_held_to_the_cap_while_it_is_read_not_by_its_reported_size()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A regular file whose reported size is 0 but which gives far more than 100 bytes.
        Assert.Equal(0, new FileInfo("/proc/self/status").Length);
        // The reported size of 0 is under the cap of 100, so a check of that size alone would let
        // the file in; the refusal has to come from counting bytes as they arrive.
        var fault = Assert.IsType<RemoteConfigFetchException>(FetchFault(NewService(new FileRemoteConfigSource("/proc/self/status"), maxBytes: 100)));
        Assert.Contains("larger than 100 bytes", fault.Message);
    }

    /// <summary>
    /// The good body ends in 50"}. Cutting three bytes from the end puts 0xC3 between the 5 and the
    /// 0, where it lacks the continuation byte it needs; cutting two puts 0xFF, which UTF-8 never
    /// uses, just before the closing quote. Both sit inside the string, so a decoder that replaced
    /// bad bytes would still see sound JSON.
    /// </summary>
    public static TheoryData<string, byte[], bool> Bodies => new()
    {
        // source, body, whether it is taken
        { "file", [.. s_bom, .. s_good], true },
        { "http", [.. s_bom, .. s_good], true },
        { "file", [.. s_good[..^3], 0xC3, .. s_good[^3..]], false }, // a lone lead byte inside the value
        { "http", [.. s_good[..^3], 0xC3, .. s_good[^3..]], false },
        { "file", [.. s_good[..^2], 0xFF, .. s_good[^2..]], false },
        { "http", [.. s_good[..^2], 0xFF, .. s_good[^2..]], false },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task Both_sources_skip_a_byte_order_mark_and_refuse_bytes_that_are_not_utf8(string source, byte[] body, bool taken)
    {
        using var server = new LoopbackServer(r => r.OutputStream.WriteAsync(body).AsTask());
        var file = Path.Combine(_dir, "remote.json");
        File.WriteAllBytes(file, body);
        var service = NewService(source == "file" ? new FileRemoteConfigSource(file) : new HttpRemoteConfigSource(server.Address, TimeSpan.FromSeconds(2)));

        var fault = await Record.ExceptionAsync(() => service.FetchAsync(TimeSpan.Zero));
        // Called after a refused body as well, to show that activation then changes nothing.
        service.Activate();
        if (taken)
        {
            Assert.Null(fault);
            Assert.Equal(50, service.GetValue("reward_level_completed").LongValue);
        }
        else
        {
            Assert.Contains("not valid UTF-8", Assert.IsType<RemoteConfigFetchException>(fault).Message);
            Assert.Equal(new RemoteConfigValue("5", ValueSource.Default), service.GetValue("reward_level_completed"));
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
