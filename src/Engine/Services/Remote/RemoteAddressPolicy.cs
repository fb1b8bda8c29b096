namespace LetterLane.Engine.Services.Remote;

using System.Diagnostics.CodeAnalysis;
using System.Net;

/// <summary>
/// Which addresses remote values may come from: https to a named host, or plain http only to this
/// machine (a local server in tests and development). No user name or password in the address.
/// </summary>
public static class RemoteAddressPolicy
{
    public static bool IsAllowed(string address, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed) || string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo))
            return false;
        var ok = parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && IsLoopback(parsed));
        if (ok) uri = parsed;
        return ok;
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
