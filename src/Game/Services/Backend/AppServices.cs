namespace LetterLane.Game.Services.Backend;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Services.Remote;
using LetterLane.Game.Services;

/// <summary>
/// The app-services platform as the desktop game has it: everything is local. The dependency check
/// reports available unless the configuration says otherwise; push messaging never receives
/// anything, and its subscriptions and permission request complete at once, on the main thread.
/// Remote configuration is fetched from a local file the player named, else from the configured
/// address; with neither, fetches fail quietly and the defaults hold.
/// </summary>
public static class AppServices
{
    private static IRemoteConfigService s_remoteConfig;
    private static World s_remoteConfigWorld;

    /// <summary>
    /// The remote-configuration service of this run, made on first use; tests may put their own in.
    /// A new world (a new run, or the next test) gets a new service, which honours a throttle that an
    /// earlier run met and kept in the store.
    /// </summary>
    public static IRemoteConfigService RemoteConfig
    {
        get
        {
            if (s_remoteConfig == null || s_remoteConfigWorld != World.Current) RemoteConfig = NewRemoteConfigService();
            return s_remoteConfig;
        }
        set
        {
            s_remoteConfig = value;
            s_remoteConfigWorld = World.Current;
        }
    }

    private static RemoteConfigService NewRemoteConfigService()
    {
        var service = new RemoteConfigService(RemoteConfigSource());
        service.RestoreThrottle(RemoteConfigThrottleRecord.Load());
        return service;
    }

    private static IRemoteConfigSource RemoteConfigSource()
    {
        if (!string.IsNullOrEmpty(ServiceOverrides.RemoteConfigFile)) return new FileRemoteConfigSource(ServiceOverrides.RemoteConfigFile);
        var address = ConfigManager.Current?.remoteConfigUrl;
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (RemoteAddressPolicy.IsAllowed(address, out _)) return new HttpRemoteConfigSource(address);
        // The address may carry a token, so it is not repeated here.
        Log.Warning($"The remote configuration address in {ConfigManager.CONFIG_FILE} is refused: only https, or http on this machine, is used. The defaults hold.");
        return null;
    }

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
