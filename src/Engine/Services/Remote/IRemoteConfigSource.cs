namespace LetterLane.Engine.Services.Remote;

/// <summary>Where fetched values come from: the body's bytes, a JSON object of key to value in UTF-8.</summary>
public interface IRemoteConfigSource
{
    /// <summary>
    /// Reads the body, refusing it once more than <paramref name="maxBytes"/> have been read; throws
    /// <see cref="RemoteConfigSourceException"/> on any failure. The bytes are decoded by the service,
    /// so every source is read alike.
    /// </summary>
    Task<byte[]> ReadAsync(int maxBytes, CancellationToken cancel);
}
