namespace LetterLane.Game.Services.Backend;

using System.Diagnostics.CodeAnalysis;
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
    /// <summary>A world's services (kept as world state: a new run, or the next test, gets new ones).</summary>
    private sealed class PerWorld
    {
        public IRemoteConfigService? RemoteConfig;
        public Action<string>? TokenReceived;
        public Action<PushMessage>? MessageReceived;
    }

    private static PerWorld S => World.Current.State<PerWorld>();

    /// <summary>
    /// The remote-configuration service of this run, made on first use; tests may put their own in.
    /// A new world (a new run, or the next test) gets a new service, which honours a throttle that an
    /// earlier run met and kept in the store. Set to null, the next read makes a new one.
    /// </summary>
    [AllowNull]
    public static IRemoteConfigService RemoteConfig
    {
        get
        {
            var s = S;
            return s.RemoteConfig ??= NewRemoteConfigService();
        }
        set => S.RemoteConfig = value;
    }

    private static RemoteConfigService NewRemoteConfigService()
    {
        var service = new RemoteConfigService(RemoteConfigSource());
        service.RestoreThrottle(RemoteConfigThrottleRecord.Load());
        return service;
    }

    private static IRemoteConfigSource? RemoteConfigSource()
    {
        if (!string.IsNullOrEmpty(ServiceOverrides.RemoteConfigFile)) return new FileRemoteConfigSource(ServiceOverrides.RemoteConfigFile);
        var config = ConfigManager.Current;
        var address = config != null ? config.remoteConfigUrl : null;
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (RemoteAddressPolicy.IsAllowed(address, out _)) return new HttpRemoteConfigSource(address);
        // The address may carry a token, so it is not repeated here.
        Log.Warning($"The remote configuration address in {ConfigManager.CONFIG_FILE} is refused: only https, or http on this machine, is used. The defaults hold.");
        return null;
    }

    public static event Action<string> TokenReceived
    {
        add => S.TokenReceived += value;
        remove => S.TokenReceived -= value;
    }

    public static event Action<PushMessage> MessageReceived
    {
        add => S.MessageReceived += value;
        remove => S.MessageReceived -= value;
    }

    public static void CheckAndFixDependencies(Action<DependencyStatus> onDone)
    {
        var config = ConfigManager.Current;
        var available = config == null || config.servicesAvailable;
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
    public static void DeliverForTesting(PushMessage message) => S.MessageReceived?.Invoke(message);

    public static void DeliverTokenForTesting(string token) => S.TokenReceived?.Invoke(token);

    internal static void LogOnly(string line) => Log.Info(line);
}
