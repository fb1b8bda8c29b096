namespace LetterLane.Engine.Services.Remote;

/// <summary>The fault of a failed fetch task; the reason is also in the service's fetch info.</summary>
public sealed class RemoteConfigFetchException(FetchFailureReason reason, string message) : Exception(message)
{
    public FetchFailureReason Reason { get; } = reason;
}
