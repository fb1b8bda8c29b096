namespace LetterLane.Engine.Services.Remote;

/// <summary>A source that could not give a body, with the reason the fetch reports.</summary>
public sealed class RemoteConfigSourceException(FetchFailureReason reason, string message, TimeSpan retryAfter = default) : Exception(message)
{
    public FetchFailureReason Reason { get; } = reason;

    /// <summary>For a throttled answer: how long the source asks us to wait (zero when it did not say).</summary>
    public TimeSpan RetryAfter { get; } = retryAfter;
}
