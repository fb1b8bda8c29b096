namespace LetterLane.Engine.Services.Remote;

/// <summary>The state of the latest fetch. Times are UTC; <see cref="DateTime.MinValue"/> when never set.</summary>
public readonly record struct RemoteConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime);
