namespace LetterLane.Engine.Services.Remote;

using System.Globalization;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// The remote-configuration service: defaults, one source to fetch from, the fetched and the
/// active values, the state of the latest fetch and a throttle. The source is read and its body
/// parsed on a worker, never on the caller's thread (a slow disk or a stuck source must not stop
/// the game), so the state is kept under a lock; reads see only activated values.
/// </summary>
/// <remarks>
/// The throttle allows <see cref="MaxFetchesPerWindow"/> fetches within <see cref="ThrottleWindow"/>;
/// a source that answers "too many requests" extends it by the wait it asks for. A fetch while
/// throttled fails at once without asking the source. The throttle's end can be carried over from
/// an earlier run (<see cref="RestoreThrottle"/>), so a relaunch does not ask again too soon.
/// </remarks>
public sealed class RemoteConfigService : IRemoteConfigService
{
    public const int DEFAULT_MAX_BODY_BYTES = 64 * 1024;

    private readonly object _lock = new();
    private readonly IRemoteConfigSource? _source;
    private readonly Func<DateTime> _utcNow;
    private readonly Queue<DateTime> _recentFetches = new();
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched; // fetched and not yet activated
    private RemoteConfigInfo _info = new(LastFetchStatus.Pending, FetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);
    private DateTime _lastSuccess = DateTime.MinValue;

    /// <param name="source">Where to fetch from; null when nothing is configured (every fetch is cancelled).</param>
    /// <param name="utcNow">The clock (tests pass their own).</param>
    public RemoteConfigService(IRemoteConfigSource? source, Func<DateTime>? utcNow = null)
    {
        _source = source;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public int MaxBodyBytes { get; init; } = DEFAULT_MAX_BODY_BYTES;
    public int MaxFetchesPerWindow { get; init; } = 5;
    public TimeSpan ThrottleWindow { get; init; } = TimeSpan.FromMinutes(60);

    /// <summary>How long a source's "too many requests" holds when it names no wait.</summary>
    public TimeSpan DefaultRetryAfter { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>The longest wait honoured, asked for by a source or carried over from an earlier run.</summary>
    public TimeSpan MaxThrottle { get; init; } = TimeSpan.FromHours(24);

    /// <summary>
    /// Carries over the end of a throttle from an earlier run: fetches before it fail as throttled.
    /// An end further away than <see cref="MaxThrottle"/> (a clock set back, a damaged record) is cut to it.
    /// </summary>
    public void RestoreThrottle(DateTime endUtc)
    {
        lock (_lock)
        {
            var end = Min(endUtc, _utcNow() + MaxThrottle);
            _info = _info with { ThrottledEndTime = Max(_info.ThrottledEndTime, end) };
        }
    }

    public RemoteConfigInfo Info
    {
        get { lock (_lock) return _info; }
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults ?? new Dictionary<string, object>())
            texts[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        lock (_lock) _defaults = texts;
    }

    public RemoteConfigValue GetValue(string key)
    {
        key ??= "";
        lock (_lock)
        {
            if (_active.TryGetValue(key, out var remote)) return new RemoteConfigValue(remote, ValueSource.Remote);
            if (_defaults.TryGetValue(key, out var fallback)) return new RemoteConfigValue(fallback, ValueSource.Default);
        }
        return new RemoteConfigValue("", ValueSource.Static);
    }

    public bool Activate()
    {
        lock (_lock)
        {
            if (_fetched == null) return false;
            _active = _fetched;
            _fetched = null;
            return true;
        }
    }

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        var source = _source;
        if (source == null)
        {
            Fail(FetchFailureReason.Other);
            throw new OperationCanceledException("no remote configuration source is set");
        }
        var refusal = BeginFetch(cacheExpiration, out var fromCache);
        if (refusal != null) throw refusal;
        if (fromCache) return;
        try
        {
            var parsed = await Task.Run(() => ReadAndParseAsync(source)).ConfigureAwait(false);
            if (parsed.Skipped.Count > 0)
                Log.Warning($"Remote configuration: {parsed.Skipped.Count} value(s) with no text were left out ({string.Join(", ", parsed.Skipped.Take(5).Select(k => LogText.Clip(k, 40)))}).");
            Succeed(parsed.Values);
        }
        catch (RemoteConfigSourceException e)
        {
            throw Failed(e.Reason, e.Message, e.RetryAfter);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or HttpRequestException)
        {
            throw Failed(FetchFailureReason.Error, e.Message, TimeSpan.Zero);
        }
    }

    private async Task<RemoteConfigBody.Result> ReadAndParseAsync(IRemoteConfigSource source)
    {
        var body = await source.ReadAsync(MaxBodyBytes, CancellationToken.None).ConfigureAwait(false);
        return RemoteConfigBody.Parse(body);
    }

    /// <summary>Starts a fetch under the throttle; the exception to fault with when it may not run.</summary>
    private RemoteConfigFetchException? BeginFetch(TimeSpan cacheExpiration, out bool fromCache)
    {
        lock (_lock)
        {
            var now = _utcNow();
            fromCache = cacheExpiration > TimeSpan.Zero && _lastSuccess != DateTime.MinValue && now - _lastSuccess < cacheExpiration;
            if (fromCache)
            {
                _info = _info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.None };
                return null;
            }
            while (_recentFetches.Count > 0 && now - _recentFetches.Peek() >= ThrottleWindow) _recentFetches.Dequeue();
            if (_recentFetches.Count > 0 && _recentFetches.Count >= MaxFetchesPerWindow)
                _info = _info with { ThrottledEndTime = Max(_info.ThrottledEndTime, _recentFetches.Peek() + ThrottleWindow) };
            if (now < _info.ThrottledEndTime)
            {
                _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled };
                return new RemoteConfigFetchException(FetchFailureReason.Throttled, "fetching is throttled");
            }
            _recentFetches.Enqueue(now);
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending, LastFetchFailureReason = FetchFailureReason.None };
            return null;
        }
    }

    private void Succeed(Dictionary<string, string> values)
    {
        lock (_lock)
        {
            _fetched = values;
            _lastSuccess = _utcNow();
            _info = _info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.None, FetchTime = _lastSuccess };
        }
    }

    private RemoteConfigFetchException Failed(FetchFailureReason reason, string message, TimeSpan retryAfter)
    {
        lock (_lock)
        {
            if (reason == FetchFailureReason.Throttled)
            {
                var wait = retryAfter > TimeSpan.Zero ? Min(retryAfter, MaxThrottle) : DefaultRetryAfter;
                _info = _info with { ThrottledEndTime = Max(_info.ThrottledEndTime, _utcNow() + wait) };
            }
            _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason };
        }
        Log.Warning($"Remote configuration fetch failed: {LogText.Clip(message, 400)}.");
        return new RemoteConfigFetchException(reason, message);
    }

    private void Fail(FetchFailureReason reason)
    {
        lock (_lock) _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason };
    }

    private static DateTime Max(DateTime a, DateTime b) => a > b ? a : b;
    private static DateTime Min(DateTime a, DateTime b) => a < b ? a : b;
    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
