namespace LetterLane.Engine.Services.Analytics;

using LetterLane.Engine.Storage;

/// <summary>
/// Attribution events kept on this machine. The developer key is held to mark the SDK set up and
/// is never written anywhere; nothing comes back to the listener, as no install was attributed.
/// </summary>
public sealed class LocalAttributionSdk(LineFile file, Func<DateTime>? utcNow = null) : IAttributionSdk
{
    private readonly Func<DateTime> _now = utcNow ?? (() => DateTime.UtcNow);
    private string _devKey = "";

    public bool IsStarted { get; private set; }
    public bool HasDevKey => _devKey.Length > 0;

    public void InitSDK(string devKey, IConversionDataListener listener) => _devKey = devKey ?? "";

    public void StartSDK() => IsStarted = true;

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) =>
        file.Append(AnalyticsRecord.Line(_now(), eventName, (values ?? new Dictionary<string, string>()).Select(p => new KeyValuePair<string, object>(p.Key, p.Value))));
}
