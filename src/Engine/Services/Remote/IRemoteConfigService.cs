namespace LetterLane.Engine.Services.Remote;

/// <summary>
/// Tuning values kept outside the build. Defaults are registered first; a fetch brings remote
/// values, which answer reads only once activated. Every value is stored as text.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Registers the defaults: 64-bit whole numbers, or any value stored as its text.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Fetches the remote values. The task ends successfully, faulted (the failure is in
    /// <see cref="Info"/>) or cancelled (nothing to fetch from). It may complete on another thread;
    /// callers continue on their own thread. A zero cache expiry always asks the source, within
    /// the throttle.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values the active ones; false when there was nothing new.</summary>
    bool Activate();

    RemoteConfigInfo Info { get; }

    /// <summary>The active value of the key: remote once activated, else the default, else empty.</summary>
    RemoteConfigValue GetValue(string key);
}
