namespace LetterLane.Engine.Services.Remote;

using System.Net;
using LetterLane.Engine.Diagnostics;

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

    public async Task<byte[]> ReadAsync(int maxBytes, CancellationToken cancel)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(_timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, _address);
            request.Headers.Accept.ParseAdd("application/json");
            using var response = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            CheckStatus(response);
            if (response.Content.Headers.ContentLength > maxBytes) throw CappedBody.TooLarge(maxBytes);
            await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            return await CappedBody.ReadAsync(stream, maxBytes, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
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
        if (code < 200 || code > 299)
            throw new RemoteConfigSourceException(FetchFailureReason.Error, $"the server answered {code} {LogText.Clip(response.ReasonPhrase, 60)}");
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
}
