namespace LetterLane.Engine.Services.Remote;

/// <summary>
/// Reads a body up to a size cap, counting while it reads: a length announced up front (or a
/// file's size) can be missing or wrong, so only the bytes really read are trusted.
/// </summary>
public static class CappedBody
{
    public static async Task<byte[]> ReadAsync(Stream stream, int maxBytes, CancellationToken cancel)
    {
        var buffer = new byte[Math.Min(maxBytes + 1, 16 * 1024)];
        using var body = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            body.Write(buffer, 0, read);
            if (body.Length > maxBytes) throw TooLarge(maxBytes);
        }
        return body.ToArray();
    }

    public static RemoteConfigSourceException TooLarge(int maxBytes) =>
        new(FetchFailureReason.Error, $"the body is larger than {maxBytes} bytes");
}
