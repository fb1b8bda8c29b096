/*
 * Supplies RemoteConfigService with body text over HTTP. The constructor checks the address once;
 * ReadAsync then sends the request, checks the status and declared length, and reads the body
 * under the cap. Timeouts, bad statuses and oversized bodies surface as
 * RemoteConfigSourceException, whose reason and wait drive the service's fetch state and throttle.
 * Instances hold only their address and timeout, and share one HttpClient.
 */
namespace LetterLane.Engine.Services.Remote;

using System.Net;
using System.Text;

/// <summary>
/// Fetches the body with one GET. The whole request, body included, must finish within the
/// timeout; a body over the size cap is refused while it is read, not after. Redirects are not
/// followed, so the answer always comes from the address that passed the policy.
/// </summary>
public sealed class HttpRemoteConfigSource : IRemoteConfigSource
{
    public static readonly TimeSpan DEFAULT_TIMEOUT = TimeSpan.FromSeconds(5);

    private static readonly HttpClient s_client = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request has its own deadline
    };

    private readonly Uri _address;
    private readonly TimeSpan _timeout;

    /// <summary>Throws <see cref="ArgumentException"/> for an address <see cref="RemoteAddressPolicy"/> refuses.</summary>
    public HttpRemoteConfigSource(string address, TimeSpan? timeout = null)
    {
        if (!RemoteAddressPolicy.IsAllowed(address, out var uri))
            throw new ArgumentException("only https addresses, or http on this machine, are allowed", nameof(address));
        _address = uri;
        _timeout = timeout ?? DEFAULT_TIMEOUT;
    }

    public async Task<string> ReadAsync(int maxBytes, CancellationToken cancel)
    {
        // One token serves both the request and the body read, so a slow body cannot outlast the
        // deadline; the caller's cancellation ends it too.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(_timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, _address);
            request.Headers.Accept.ParseAdd("application/json");
            // Returns once the headers are in; the default would buffer the whole body before the
            // size checks below.
            using var response = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            CheckStatus(response);
            // An undeclared length is null and compares false, leaving the capped read to decide.
            if (response.Content.Headers.ContentLength > maxBytes) throw TooLarge(maxBytes);
            return await ReadCappedAsync(response.Content, maxBytes, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The filter lets the caller's own cancellation through unchanged, so only an expired
            // deadline becomes an Error.
            throw new RemoteConfigSourceException(FetchFailureReason.Error, $"no answer within {_timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            throw new RemoteConfigSourceException(FetchFailureReason.Error, $"the request failed ({e.HttpRequestError})");
        }
    }

    private static void CheckStatus(HttpResponseMessage response)
    {
        var code = (int)response.StatusCode;
        if (response.StatusCode == HttpStatusCode.TooManyRequests)
            throw new RemoteConfigSourceException(FetchFailureReason.Throttled, "the server asks to fetch less often", RetryAfter(response));
        // An unfollowed redirect, such as a 302, also ends here.
        if (code < 200 || code > 299)
            throw new RemoteConfigSourceException(FetchFailureReason.Error, $"the server answered {code} {response.ReasonPhrase}");
    }

    private static TimeSpan RetryAfter(HttpResponseMessage response)
    {
        // The header holds either a delay or a date. A past date gives a negative wait, which the
        // service treats like zero, using its DefaultRetryAfter.
        var retry = response.Headers.RetryAfter;
        if (retry?.Delta is TimeSpan delta) return delta;
        if (retry?.Date is DateTimeOffset date) return date - DateTimeOffset.UtcNow;
        return TimeSpan.Zero;
    }

    private static async Task<string> ReadCappedAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // The extra byte lets a small cap be exceeded in one read: a cap of 100 gives a 101-byte
        // buffer.
        var buffer = new byte[Math.Min(maxBytes + 1, 16 * 1024)];
        using var body = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            body.Write(buffer, 0, read);
            if (body.Length > maxBytes) throw TooLarge(maxBytes);
        }
        // GetBuffer avoids a copy but may have unused space at its end, hence the explicit length.
        return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
    }

    private static RemoteConfigSourceException TooLarge(int maxBytes) =>
        new(FetchFailureReason.Error, $"the body is larger than {maxBytes} bytes");
}
