namespace LetterLane.Engine.Platform;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Which links the game may hand to the system. Only absolute https links to a named host: a
/// file:, javascript: or custom-scheme link from remote data must never reach the shell.
/// </summary>
public static class UrlPolicy
{
    public static bool IsAllowed([NotNullWhen(true)] string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && string.IsNullOrEmpty(uri.UserInfo);

    /// <summary>Checks the link and logs why it is refused; true when it may be opened.</summary>
    public static bool Check([NotNullWhen(true)] string? url)
    {
        if (IsAllowed(url)) return true;
        Log.Warning($"Refused to open the link \"{LogText.Clip(url)}\": only https links are opened.");
        return false;
    }
}
