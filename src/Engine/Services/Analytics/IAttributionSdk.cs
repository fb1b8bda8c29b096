namespace LetterLane.Engine.Services.Analytics;

/// <summary>An install-attribution service: set up with a developer key, then sent events with text values.</summary>
public interface IAttributionSdk
{
    void InitSDK(string devKey, IConversionDataListener listener);
    void StartSDK();
    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);
}
