namespace LetterLane.Engine.Services.Analytics;

using LetterLane.Engine.Storage;

/// <summary>
/// Social app events kept on this machine. It has no screens of its own, so it never hides the
/// game; initialising completes at once.
/// </summary>
public sealed class LocalSocialSdk(LineFile file, Func<DateTime>? utcNow = null) : ISocialSdk
{
    private readonly Func<DateTime> _now = utcNow ?? (() => DateTime.UtcNow);

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void Init() => IsInitialized = true;

    public void ActivateApp() => file.Append(AnalyticsRecord.Line(_now(), "app_activated", null));

    public void LogAppEvent(string eventName, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (!IsInitialized) throw new InvalidOperationException("the social SDK is not initialised");
        IEnumerable<KeyValuePair<string, object>> all = parameters ?? new Dictionary<string, object>();
        if (valueToSum is float sum) all = all.Append(new("value_to_sum", sum));
        file.Append(AnalyticsRecord.Line(_now(), eventName, all));
    }
}
