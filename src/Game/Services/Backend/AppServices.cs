namespace LetterLane.Game.Services.Backend;

using LetterLane.Engine.Diagnostics;
using LetterLane.Game.Services;

/// <summary>
/// The app-services platform as the desktop game has it: everything is local. The dependency check
/// reports available unless the configuration says otherwise; push messaging never receives
/// anything, and its subscriptions and permission request complete at once, on the main thread.
/// </summary>
public static class AppServices
{
    public static event Action<string> TokenReceived;
    public static event Action<PushMessage> MessageReceived;

    public static void CheckAndFixDependencies(Action<DependencyStatus> onDone)
    {
        var available = ConfigManager.Current?.servicesAvailable ?? true;
        onDone?.Invoke(available ? DependencyStatus.Available : DependencyStatus.UnavailableOther);
    }

    public static void SubscribePush(Action<string> onToken, Action<PushMessage> onMessage)
    {
        TokenReceived += onToken;
        MessageReceived += onMessage;
    }

    public static void UnsubscribePush(Action<string> onToken, Action<PushMessage> onMessage)
    {
        TokenReceived -= onToken;
        MessageReceived -= onMessage;
    }

    public static void RequestNotificationPermission(Action onDone) => onDone?.Invoke();

    /// <summary>Delivers a message as if the service had pushed it (developer tools and tests).</summary>
    public static void DeliverForTesting(PushMessage message) => MessageReceived?.Invoke(message);

    public static void DeliverTokenForTesting(string token) => TokenReceived?.Invoke(token);

    internal static void LogOnly(string line) => Log.Info(line);
}
