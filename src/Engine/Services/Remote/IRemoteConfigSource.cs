namespace LetterLane.Engine.Services.Remote;

/// <summary>Where fetched values come from: the body text, a JSON object of key to value.</summary>
public interface IRemoteConfigSource
{
    /// <summary>Reads the body, at most <paramref name="maxBytes"/> long; throws <see cref="RemoteConfigSourceException"/> on any failure.</summary>
    Task<string> ReadAsync(int maxBytes, CancellationToken cancel);
}
