namespace LetterLane.Engine.Services.Remote;

/// <summary>Why the latest fetch failed.</summary>
public enum FetchFailureReason
{
    /// <summary>The latest fetch did not fail.</summary>
    None,

    /// <summary>Too many fetches, here or at the server; see the throttle end time.</summary>
    Throttled,

    /// <summary>The source answered badly or not at all: network, server error, timeout, size, malformed body.</summary>
    Error,

    /// <summary>There was nothing to fetch from (no address configured).</summary>
    Other,
}
