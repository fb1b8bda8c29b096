namespace LetterLane.Engine.Services.Remote;

/// <summary>Where an answered value came from.</summary>
public enum ValueSource
{
    /// <summary>The key is neither a default nor an active remote value: empty text.</summary>
    Static,

    /// <summary>The registered default.</summary>
    Default,

    /// <summary>A fetched value that has been activated.</summary>
    Remote,
}
