namespace LetterLane.Engine.Services.Remote;

/// <summary>How the latest fetch of remote values went.</summary>
public enum LastFetchStatus
{
    /// <summary>The values were fetched and may be activated.</summary>
    Success,

    /// <summary>The fetch failed; the reason says why.</summary>
    Failure,

    /// <summary>A fetch is running (or none was ever made).</summary>
    Pending,
}
